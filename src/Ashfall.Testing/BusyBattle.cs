using System.Numerics;
using Ashfall.Engine;
using Ashfall.Game.Battle;
using Ashfall.Game.Core;
using Ashfall.Game.Scene;
using Ashfall.Game.Shop;
using Ashfall.Game.Workshop;

namespace Ashfall.Testing;

/// <summary>
/// The busiest battle the game shows, held steady for measuring: the largest wave and a boss clashing
/// with the demon again and again, twenty skill missiles crossing the sky, thirty coins and gems
/// bouncing and flying to the counters (topped up as they land), and a full board below. The demon
/// cannot fall and the monsters cannot die, so the picture stays the same frame after frame.
/// <para>
/// With skills, the demon also casts every battle skill again each <see cref="CastSeconds"/>: five
/// shadow missiles, the lightning strike, twenty meteors, the ground fire with its ticks and the gold
/// fountain, so all of them run at once for most of every cycle. The damage and the gold they deal are
/// zero, as the coins' gold is: the numbers on screen then repeat, and what is measured is the effects,
/// not the making of a new number's text.
/// </para>
/// </summary>
public sealed class BusyBattle
{
    public const int Missiles = 20;
    public const int Drops = 30;

    /// <summary>Game seconds between two rounds of casts.</summary>
    public const float CastSeconds = 3.3f;

    /// <summary>The skills cast each round: missiles, lightning, meteors, ground fire, gold fountain.</summary>
    public static readonly int[] CastSkills = [SkillManager.ShadowMissiles, SkillManager.Lightning, SkillManager.MeteorShower, SkillManager.GroundFire, SkillManager.GoldFountain];

    private readonly World world;
    private readonly ObjectPooler drops;
    private readonly List<GameObject> dropCopies;
    private readonly SkillManager? skills;
    private int nextDrop;
    private double castTimer;

    private BusyBattle(World world, ObjectPooler drops, SkillManager? skills)
    {
        this.world = world;
        this.drops = drops;
        this.skills = skills;
        dropCopies = drops.pools[0].PooledObjects;
    }

    /// <summary>Builds the scene into <paramref name="world"/> and sets the battle up, casting the battle
    /// skills over and over when <paramref name="withSkills"/> is set.</summary>
    /// <param name="world">The world to build into.</param>
    /// <param name="withSkills">Cast the battle skills over and over.</param>
    /// <param name="monsters">Monsters on the field, boss included; 0 for the largest wave of the game and its boss.</param>
    public static BusyBattle Create(World world, bool withSkills = false, int monsters = 0)
    {
        var refs = GameScene.Build(world);

        PastTheTutorial.Apply(DataManager.instance!);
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

        if (monsters > 0)
        {
            wave = monsters - 1;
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

        SkillManager? skills = null;
        if (withSkills)
        {
            skills = world.Find(SceneNames.SkillManager)!.GetComponent<SkillManager>()!;
            foreach (var k in CastSkills)
            {
                data.skillUpgradeLevel[k] = 0;
            }

            refs.Game.finalDamage = 0;
            refs.Game.standardRewardGold = 0;
        }

        var busy = new BusyBattle(world, world.Find(SceneNames.DropsObjectPooler)!.GetComponent<ObjectPooler>()!, skills);
        LaunchMissiles(world.Find(SceneNames.ParticleObjectPooler)!.GetComponent<ObjectPooler>()!);
        busy.Cast();

        // Enough copies that topping up never has to grow the pool while the battle is measured.
        for (var i = 0; i < Drops * 3 / 2; i++)
        {
            busy.drops.GetPooledObject(PoolTags.Coin, new Vector3(0f, -20f, 0f), Vector3.Zero);
        }

        foreach (var copy in busy.dropCopies)
        {
            copy.SetActive(false);
        }

        busy.TopUpDrops();
        return busy;
    }

    /// <summary>One frame, with the drops that landed replaced so thirty stay in the air, and a new
    /// round of casts when one is due.</summary>
    public void Step(double seconds)
    {
        world.Step(seconds);
        TopUpDrops();
        castTimer += seconds * world.Time.timeScale;
        if (castTimer >= CastSeconds)
        {
            castTimer -= CastSeconds;
            Cast();
        }
    }

    private void Cast()
    {
        if (skills == null)
        {
            return;
        }

        foreach (var k in CastSkills)
        {
            skills.ActivateSkill(k);
        }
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
            var coin = drops.GetPooledObject(PoolTags.Coin, at, Vector3.Zero);
            if (coin?.GetComponent<DropsController>() is { } d)
            {
                d.rewardGoldAmount = default;
            }
        }
    }

    /// <summary>Shadow missiles on long, slow paths across the sky, high above every monster.</summary>
    private static void LaunchMissiles(ObjectPooler particles)
    {
        for (var i = 0; i < Missiles; i++)
        {
            var start = new Vector3(-3.4f + (i * 0.3f), 5.6f - ((i % 4) * 0.15f), 0f);
            var go = particles.GetPooledObject(PoolTags.ShadowMissile, start, Vector3.Zero)!;
            var m = go.GetComponent<MissileController>()!;
            m.explosionName = PoolTags.ShadowBlast;
            m.actionTween = go.transform.DOMove(start + new Vector3(0.6f, -0.3f, 0f), 2f).SetLoops(-1, LoopType.Yoyo);
        }
    }
}
