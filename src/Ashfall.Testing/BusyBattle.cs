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
/// With skills, the demon also casts every one of the eleven skills again each
/// <see cref="CastSeconds"/>: five shadow missiles, the lightning strike, twenty meteors, the ground
/// fire with its ticks, the great lightning, the heal, the shield, rage, the gold fountain, the item
/// charging and the cool-down cut, so all of them run at once for most of every cycle. Damage and gold
/// are the game's own: the demon's blow, the skills' amounts with their random spread, and coins that
/// pay a monster's share of reward gold, so the counters and the floating numbers change as in play.
/// </para>
/// <para>
/// The monsters stand either in a heap at the demon, clashing with him again and again, or, as a
/// <see cref="Formation.Column"/>, march in a column across the battlefield in front of him.
/// </para>
/// </summary>
public sealed class BusyBattle
{
    public const int Missiles = 20;
    public const int Drops = 30;

    /// <summary>Floating damage numbers made ready before the battle is measured.</summary>
    public const int DamageNumbers = 120;

    /// <summary>Game seconds between two rounds of casts.</summary>
    public const float CastSeconds = 3.3f;

    /// <summary>The skills cast each round: all eleven.</summary>
    public static readonly int[] CastSkills =
    [
        SkillManager.ShadowMissiles, SkillManager.Lightning, SkillManager.MeteorShower, SkillManager.GroundFire, SkillManager.GreatLightning,
        SkillManager.Heal, SkillManager.Invincibility, SkillManager.Rage, SkillManager.GoldFountain, SkillManager.ItemCharging, SkillManager.CoolTimeCut,
    ];

    /// <summary>Level of every skill cast.</summary>
    public const int SkillLevel = 5;

    /// <summary>How the monsters stand.</summary>
    public enum Formation
    {
        /// <summary>At the demon, clashing with him: every contact area over his.</summary>
        Heap,

        /// <summary>In a column marching across the battlefield in front of the demon, out of his reach.</summary>
        Column,
    }

    /// <summary>Distance between two monsters of a column, and how far the column moves a second.</summary>
    private const float ColumnSpacing = 0.35f;
    private const float MarchSpeed = 1.5f;
    private const float ColumnStartX = 1.8f;

    private readonly World world;
    private readonly ObjectPooler drops;
    private readonly List<GameObject> dropCopies;
    private readonly SkillManager? skills;
    private readonly GameManager game;
    private readonly int dropCount;
    private readonly Money coinGold;
    private readonly Transform[] column;
    private readonly float[] columnY;
    private int nextDrop;
    private double castTimer;
    private float march;

    private BusyBattle(World world, GameManager game, ObjectPooler drops, SkillManager? skills, int dropCount, Money coinGold, Transform[] column, float[] columnY)
    {
        this.world = world;
        this.game = game;
        this.drops = drops;
        this.skills = skills;
        this.dropCount = dropCount;
        this.coinGold = coinGold;
        this.column = column;
        this.columnY = columnY;
        dropCopies = drops.pools[0].PooledObjects;
    }

    /// <summary>Builds the scene into <paramref name="world"/> and sets the battle up, casting the battle
    /// skills over and over when <paramref name="withSkills"/> is set.</summary>
    /// <param name="world">The world to build into.</param>
    /// <param name="withSkills">Cast the battle skills over and over.</param>
    /// <param name="monsters">Monsters on the field, boss included; 0 for the largest wave of the game and its boss.</param>
    /// <param name="drops">Coins kept in the air.</param>
    /// <param name="formation">Whether the monsters clash with the demon or march past in a column.</param>
    public static BusyBattle Create(World world, bool withSkills = false, int monsters = 0, int drops = Drops, Formation formation = Formation.Heap)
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
        var coinGold = default(Money);
        var column = formation == Formation.Column ? new Transform[wave + 1] : [];
        var columnY = new float[column.Length];
        for (var i = 0; i <= wave; i++)
        {
            var tag = i < wave ? "m0_" + (i % 5) : "b0_1";
            var at = refs.Spawner.spawnPos[i % refs.Spawner.spawnPos.Length].position;
            var monster = pool.GetPooledObject(tag, at, Vector3.Zero)!.GetComponent<EnemyController>()!;
            monster.finalMaxHp = monster.currentHp = new Money(1, 20);

            // A coin pays a third of a monster's reward, as when it dies with three coins.
            coinGold = monster.finalRewardGold / 3;

            if (column.Length > 0)
            {
                // Held in the column: no charge of its own, so it never reaches the demon.
                monster.StopActionTweens();
                monster.StopAllCoroutines();
                column[i] = monster.body!;
                columnY[i] = monster.body!.position.Y;
            }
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
                data.skillUpgradeLevel[k] = SkillLevel;
            }

            // Every slot holds a skill, so the cool-down cut has cool times to cut.
            for (var slot = 0; slot < data.equippedSkillNumber.Length; slot++)
            {
                data.equippedSkillNumber[slot] = CastSkills[slot % CastSkills.Length];
            }
        }

        // Floating numbers enough for more hits within a second than the battle has shown so far: with
        // the skills' real spread the most at once creeps up over minutes, and the pool would grow then.
        var particles = world.Find(SceneNames.ParticleObjectPooler)!.GetComponent<ObjectPooler>()!;
        var numbers = new List<GameObject>();
        for (var i = 0; i < DamageNumbers; i++)
        {
            numbers.Add(particles.GetPooledObject(PoolTags.DamageNumber, new Vector3(0f, -20f, 0f), Vector3.Zero)!);
        }

        foreach (var number in numbers)
        {
            // Each number's text keeps a buffer once it has shown one; these have, as in a long battle.
            number.GetComponentInChildren<Text>()?.SetText("0");
            number.SetActive(false);
        }

        var busy = new BusyBattle(world, refs.Game, world.Find(SceneNames.DropsObjectPooler)!.GetComponent<ObjectPooler>()!, skills, drops, coinGold, column, columnY);
        LaunchMissiles(world.Find(SceneNames.ParticleObjectPooler)!.GetComponent<ObjectPooler>()!);
        busy.Cast();

        // Enough copies that topping up never has to grow the pool while the battle is measured.
        for (var i = 0; i < drops * 3 / 2; i++)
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
        March(seconds);
        world.Step(seconds);

        // The shield's end takes the demon's invincibility away; he stays standing all the same.
        game.invincible = true;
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

        for (; active < dropCount; active++)
        {
            nextDrop = (nextDrop + 1) % 7;
            var at = new Vector3(0.2f + (nextDrop * 0.3f), 2f, 0f);
            var coin = drops.GetPooledObject(PoolTags.Coin, at, Vector3.Zero);
            if (coin?.GetComponent<DropsController>() is { } d)
            {
                d.rewardGoldAmount = coinGold;
            }
        }
    }

    /// <summary>Moves a column one frame on: it marches left and comes in again on the right, each
    /// monster touching its neighbours, none the demon.</summary>
    private void March(double seconds)
    {
        if (column.Length == 0)
        {
            return;
        }

        var length = column.Length * ColumnSpacing;
        march = (march + (float)(seconds * world.Time.timeScale * MarchSpeed)) % length;
        for (var i = 0; i < column.Length; i++)
        {
            var x = ((i * ColumnSpacing) - march + length) % length;
            column[i].position = new Vector3(ColumnStartX + x, columnY[i], 0f);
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
