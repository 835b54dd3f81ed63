using System.Numerics;
using Ashfall.Engine;
using Ashfall.Game.Battle;
using Ashfall.Game.Core;
using Ashfall.Game.Workshop;

namespace Ashfall.Game.Scene;

/// <summary>
/// The busiest battle the game shows, held steady for measuring: the largest wave and a boss clashing
/// with the demon again and again, twenty skill missiles crossing the sky, thirty coins and gems
/// bouncing and flying to the counters (topped up as they land), and a full board below. The demon
/// cannot fall and the monsters cannot die, so the picture stays the same frame after frame.
/// </summary>
internal sealed class BusyBattle
{
    public const int Missiles = 20;
    public const int Drops = 30;

    private readonly World world;
    private readonly ObjectPooler drops;
    private readonly List<GameObject> dropCopies;
    private int nextDrop;

    private BusyBattle(World world, ObjectPooler drops)
    {
        this.world = world;
        this.drops = drops;
        dropCopies = drops.pools[0].PooledObjects;
    }

    /// <summary>Builds the scene into <paramref name="world"/> and sets the battle up.</summary>
    public static BusyBattle Create(World world)
    {
        var refs = GameScene.Build(world);

        // A player past the tutorial: the battle runs and nothing waits for a guided step.
        DataManager.instance!.tutorialOrder = Meta.TutorialManager.tutorialLastNumber;
        world.Step(1.0 / 60.0);
        var data = DataManager.instance!;
        refs.Spawner.StopAllCoroutines();
        refs.Game.invincible = true;

        // The largest wave of the game, its boss, and a full board.
        var wave = 0;
        foreach (var n in refs.Spawner.enemyNames)
        {
            wave = Math.Max(wave, n.maxWaveSpawnAmount);
        }

        var pool = refs.Spawner.enemyObjectPooler!;
        for (var i = 0; i <= wave; i++)
        {
            var tag = i < wave ? "m0_" + (i % 5) : "b0_1";
            var at = refs.Spawner.spawnPos[i % refs.Spawner.spawnPos.Length].position;
            var monster = pool.GetPooledObject(tag, at, Vector3.Zero)!.GetComponent<EnemyController>()!;
            monster.finalMaxHp = monster.currentHp = new Money(1, 20);
        }

        // A full workshop: every charge ready and the weapon board at its storage limit.
        data.currentMakableNumber = refs.Shop.CalculateFinalMakingMaxNumber(0);
        var limit = refs.Shop.CalculateFinalPossessMaxNumber(0);
        data.currentBeMadeWeaponInfo[0] = limit;
        data.currentBeMadeItemNumber[0] = limit;
        refs.Shop.InitCurrentBeMadeItemsOnTheBoard();

        var busy = new BusyBattle(world, world.Find("DropsObjectPooler")!.GetComponent<ObjectPooler>()!);
        busy.LaunchMissiles(world.Find("ParticleObjectPooler")!.GetComponent<ObjectPooler>()!);

        // Enough copies that topping up never has to grow the pool while the battle is measured.
        for (var i = 0; i < Drops * 3 / 2; i++)
        {
            busy.drops.GetPooledObject("d0", new Vector3(0f, -20f, 0f), Vector3.Zero);
        }

        foreach (var copy in busy.dropCopies)
        {
            copy.SetActive(false);
        }

        busy.TopUpDrops();
        return busy;
    }

    /// <summary>One frame, with the drops that landed replaced so thirty stay in the air.</summary>
    public void Step(double seconds)
    {
        world.Step(seconds);
        TopUpDrops();
    }

    private void TopUpDrops()
    {
        var active = 0;
        for (var i = 0; i < dropCopies.Count; i++)
        {
            if (dropCopies[i].activeInHierarchy)
            {
                active++;
            }
        }

        for (; active < Drops; active++)
        {
            nextDrop = (nextDrop + 1) % 7;
            var at = new Vector3(0.2f + (nextDrop * 0.3f), 2f, 0f);
            var coin = drops.GetPooledObject("d0", at, Vector3.Zero);
            if (coin?.GetComponent<DropsController>() is { } d)
            {
                d.rewardGoldAmount = default;
            }
        }
    }

    /// <summary>Missiles on long, slow paths across the sky, high above every monster.</summary>
    private void LaunchMissiles(ObjectPooler particles)
    {
        var missile = new Prefab("s0", static w =>
        {
            var go = new GameObject(w, "s0");
            var picture = go.AddComponent<SpriteRenderer>();
            picture.sprite = w.Sprites.Get("fx/spark");
            picture.sortingOrder = 22;
            var coll = go.AddComponent<CircleCollider2D>();
            coll.isTrigger = true;
            coll.radius = 0.15f;
            go.AddComponent<MissileController>();
            return go;
        });
        var pools = new Pool[particles.pools.Length + 1];
        particles.pools.CopyTo(pools, 0);
        pools[^1] = new Pool("s0", missile, Missiles);
        particles.pools = pools;
        for (var i = 0; i < Missiles; i++)
        {
            var start = new Vector3(-3.4f + (i * 0.3f), 5.6f - ((i % 4) * 0.15f), 0f);
            var go = particles.GetPooledObject("s0", start, Vector3.Zero)!;
            var m = go.GetComponent<MissileController>()!;
            m.explosionName = "s0_0";
            m.actionTween = go.transform.DOMove(start + new Vector3(0.6f, -0.3f, 0f), 2f).SetLoops(-1, LoopType.Yoyo);
        }
    }
}
