using Ashfall.Engine;
using Ashfall.Game.Scene;

namespace Ashfall.Game.Battle;

/// <summary>The contact area of a monster: touching the demon starts a clash.</summary>
public sealed class EnemyCollisionDectection : Component
{
    public EnemyController? enemyController;

    protected override void Awake() => enemyController = transform.parent?.GetComponent<EnemyController>();

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag(SceneNames.PlayerTag))
        {
            enemyController?.HitByBasicAttack();
        }
    }
}
