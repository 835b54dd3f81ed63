using System.Numerics;
using Ashfall.Engine;
using Ashfall.Game.Scene;
using Ashfall.Game.Core;
using Ashfall.Game.Meta;

namespace Ashfall.Game.Battle;

/// <summary>
/// A skill missile: it explodes once, on the first monster or on the ground it meets, and is taken off
/// at once by the destroy line at the edge of the battlefield. The skill sets its damage, explosion and
/// flight after taking it from the pool.
/// </summary>
public sealed class MissileController : Component, IPooledObject
{
    /// <summary>Game seconds an explosion stays before its pool takes it back.</summary>
    public const float ExplosionSeconds = 2f;

    public Money damage;
    public string explosionName = string.Empty;
    public Tween actionTween;
    public ObjectPooler? particleObjectPooler;
    public Collider2D? coll;

    private Action? disableParticle;

    protected override void Awake()
    {
        particleObjectPooler = world.Find(SceneNames.ParticleObjectPooler)?.GetComponent<ObjectPooler>();
        coll = GetComponent<Collider2D>();
        disableParticle = DisableParticle;
    }

    public void OnObjectSpawn()
    {
        if (coll != null)
        {
            coll.enabled = true;
        }
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (coll == null || !coll.enabled)
        {
            return;
        }

        if (other.CompareTag(SceneNames.EnemyTag))
        {
            var enemy = other.gameObject.GetComponentInParent<EnemyController>();
            if (enemy == null)
            {
                return;
            }

            Explode(enemy.BodyCentre());
            enemy.TakeDamage(damage, false, false);
            Finish();
        }
        else if (other.CompareTag(SceneNames.SkillDestroyColliderTag))
        {
            actionTween.Kill();
            gameObject.SetActive(false);
        }
        else if (other.CompareTag(SceneNames.SkillGroundColliderTag))
        {
            Explode(transform.position);
            Finish();
        }
    }

    private void Explode(Vector3 at)
    {
        var explosion = particleObjectPooler?.GetPooledObject(explosionName, at, Vector3.Zero);
        PlayExplosionSound(explosionName);
        particleObjectPooler?.DisableParticleSystem(explosion, ExplosionSeconds);
    }

    private void Finish()
    {
        actionTween.Kill();
        if (coll != null)
        {
            coll.enabled = false;
        }

        Invoke(disableParticle!, 0.3f);
    }

    private static void PlayExplosionSound(string name)
    {
        switch (name)
        {
            case PoolTags.ShadowBlast:
                SoundManager.instance?.Skill_ShadowMissileExplosionSound();
                break;
            case PoolTags.MeteorBlast:
                SoundManager.instance?.Skill_MetorExplosionSound();
                break;
        }
    }

    private void DisableParticle() => gameObject.SetActive(false);
}
