using System.Numerics;
using Ashfall.Engine;
using Ashfall.Game.Scene;
using Ashfall.Game.Core;
using Ashfall.Game.Meta;
using Ashfall.Game.Workshop;

namespace Ashfall.Game.Battle;

/// <summary>
/// The charging cycle both enemy kinds share: walk to a waiting point, charge the demon, clash, fall
/// back, settle and charge again until one side dies. Every move is a tween on the body, stored in
/// <see cref="EnemyController.actionTween"/>, so stopping the movement is killing that tween.
/// </summary>
public abstract class ChargingEnemy : EnemyController
{
    public float jumpPower = 1f;
    public float waitDelay = 1f;
    public float firstAttackDelay = 0.6f;
    public float reAttackDelay = 0.3f;
    public Vector3 initStartPos;
    public Vector3 startPos;
    public Vector3 fightPos;
    public Vector3 reAttackPos;

    private Action? dash;
    private Action? forceToBack;
    private Action? reDash;

    /// <summary>Extra height of this kind's positions above its spawn height.</summary>
    protected virtual float HeightOffset => 0f;

    protected void CachePositions()
    {
        initStartPos = world.Find(SceneNames.StartPosX)?.transform.position ?? Vector3.Zero;
        fightPos = world.FindWithTag(SceneNames.PlayerTag)?.transform.position ?? Vector3.Zero;
        reAttackPos = world.Find(SceneNames.ReAttackPosX)?.transform.position ?? Vector3.Zero;
        dash = Dash;
        forceToBack = ForceToBack;
        reDash = ReDash;
    }

    public override void OnObjectSpawn()
    {
        base.OnObjectSpawn();
        var y = initPosY + HeightOffset;
        startPos = new Vector3(initStartPos.X + world.Random.Range(-0.7f, 0.7f), y, initStartPos.Z);
        fightPos = new Vector3(fightPos.X, y, fightPos.Z);
        reAttackPos = new Vector3(reAttackPos.X, y, reAttackPos.Z);
        SetStartPos();
    }

    protected bool PlayerDead => gameManager != null && gameManager.playerDead;

    public void SetStartPos()
    {
        if (PlayerDead || body == null)
        {
            return;
        }

        actionTween = body.DOMove(startPos, world.Random.Range(0.9f, 1.1f)).SetEase(Ease.Linear).OnComplete(dash);
    }

    /// <summary>The first charge: either a pause and a fast run, or a slow run at once.</summary>
    public void Dash()
    {
        if (PlayerDead)
        {
            WhenPlayerDieAction();
            return;
        }

        if (world.Random.Range(0f, 1f) > 0.5f)
        {
            waitDelay = 1.5f;
            firstAttackDelay = 0.5f;
        }
        else
        {
            waitDelay = 0f;
            firstAttackDelay = 1.2f;
        }

        if (body != null)
        {
            actionTween = body.DOMove(fightPos, firstAttackDelay).SetDelay(waitDelay).SetEase(Ease.Linear);
        }
    }

    public override void HitByBasicAttack()
    {
        var gm = gameManager;
        if (gm == null || gm.playerDead)
        {
            WhenPlayerDieAction();
            return;
        }

        actionTween.Kill();
        var centre = BodyCentre();
        var particles = gm.particleObjectPooler;
        if (world.Random.Range(0f, 1f) < gm.criticalRatio)
        {
            SoundManager.instance?.PlayerCriticalAttackSound();
            particles?.DisableParticleSystem(particles.GetPooledObject(gm.criticalAttackEffect, centre, Vector3.Zero), EffectSeconds);
            TakeDamage(gm.finalDamage * (Money)2, true, true);
        }
        else
        {
            SoundManager.instance?.PlayerAttackSound(EquippedWeaponSound());
            particles?.DisableParticleSystem(particles.GetPooledObject(gm.normalAttackEffect, centre, Vector3.Zero), EffectSeconds);
            TakeDamage(gm.finalDamage, true, false);
        }

        if (!gm.playerDead)
        {
            gm.playerAnimator?.SetTrigger(AnimatorParameters.Attack);
        }

        // The enemy's own blow lands in the same clash, even when the demon's blow has just killed it.
        gm.TakeDamage(finalDamage);
        AfterClash();
    }

    /// <summary>What the kind does once both blows have landed.</summary>
    protected abstract void AfterClash();

    private static int EquippedWeaponSound()
    {
        var data = Core.DataManager.instance;
        var catalogue = ItemInfoManager.instance;
        if (data == null || catalogue == null || catalogue.weapons.Length == 0)
        {
            return 0;
        }

        var n = Math.Clamp(data.currentEquippedItemNumber[0], 0, Math.Min(ShopManager.itemLastNumber, catalogue.weapons.Length - 1));
        return catalogue.weapons[n].sfxNumber;
    }

    /// <summary>A point just right of the retreat point: bosses land only to its right.</summary>
    protected Vector3 RetreatPoint(float minOffset) =>
        new(reAttackPos.X + world.Random.Range(minOffset, 0.5f), reAttackPos.Y, reAttackPos.Z);

    /// <summary>Settles at the retreat point before the next charge.</summary>
    public void ForceToBack()
    {
        if (PlayerDead)
        {
            WhenPlayerDieAction();
            return;
        }

        if (body != null)
        {
            actionTween = body.DOMove(reAttackPos, 0.4f).SetEase(Ease.OutQuint).OnComplete(reDash);
        }
    }

    public void ReDash()
    {
        if (PlayerDead)
        {
            WhenPlayerDieAction();
            return;
        }

        if (body != null)
        {
            actionTween = body.DOMove(fightPos, reAttackDelay).SetEase(Ease.Linear);
        }
    }

    protected Action? ForceToBackAction => forceToBack;
}
