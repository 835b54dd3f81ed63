/*
 * Covers the exchange of blows between demon and monster, what a death sets off, and the formulas
 * that make monsters stronger by stage. Waves are stopped wherever a monster is spawned by hand,
 * so that no other monster disturbs the counts. Some tests call the hit or damage methods directly
 * and assert at once, while others step the world so that walking, contact and the death jump play
 * out.
 */
using Ashfall.Content;
using Ashfall.Engine;
using Ashfall.Game.Battle;
using Ashfall.Game.Core;

namespace Ashfall.Game.Tests.Battle;

public class ClashTests
{
    [Theory]
    [InlineData(0f, false)]
    [InlineData(1f, true)]
    public void The_demon_crits_below_the_critical_ratio_and_the_monster_strikes_back_even_when_killed(float ratio, bool critical)
    {
        var rig = new GameRig();
        rig.StopWaves();
        var gm = rig.Game;
        var monster = rig.Spawn("m0_0");
        // Half of one blow's damage is left, so the monster dies with or without a critical hit
        // and its counterblow comes from a dead monster.
        monster.currentHp = gm.finalDamage * (Money)0.5;
        gm.criticalRatio = ratio;
        var hpBefore = gm.currentHP;
        rig.Audio.Clear();

        monster.HitByBasicAttack();

        Assert.True(monster.die);
        Assert.Equal(hpBefore - monster.finalDamage, gm.currentHP);
        var cue = critical ? GameSounds.Critical : GameSounds.WeaponSound(0);
        Assert.Contains(rig.Audio.Events, e => e.Clip == cue);
        // The newest damage number is the canvas's first child.
        var numberObject = rig.World.Find(Ashfall.Game.Scene.SceneNames.MainCanvas)!.transform.GetChild(0);
        var number = numberObject.gameObject.GetComponentInChildren<Text>()!;
        Assert.Equal((critical ? gm.finalDamage * (Money)2 : gm.finalDamage).ToString("0.##"), number.text);
        Assert.Equal(critical ? 1.4f : 1f, numberObject.localScale.X);
        Assert.Equal(critical ? new Color(1f, 0f, 0f, 1f) : Color.White, number.color);
    }

    [Fact]
    public void A_charging_monster_clashes_with_the_demon_through_the_contact_areas_once_per_charge()
    {
        // Nothing calls the hit: the monster walks to its waiting point and charges, and the overlap of
        // its contact area with the demon's is what starts the clash.
        var rig = new GameRig();
        rig.StopWaves();
        var gm = rig.Game;
        gm.criticalRatio = 0f;
        var monster = rig.Spawn("m0_0");
        monster.currentHp = gm.finalDamage * (Money)10;
        var demonHp = gm.currentHP;
        var frames = 0;
        // The monster's health is the signal that the clash happened. The 600-frame limit keeps a
        // monster that never arrives from hanging the test; the range check below then fails too.
        while (monster.currentHp == gm.finalDamage * (Money)10 && frames++ < 600)
        {
            rig.Frames(1);
        }

        Assert.Equal(gm.finalDamage * (Money)9, monster.currentHp);
        Assert.Equal(demonHp - monster.finalDamage, gm.currentHP);
        Assert.InRange(frames, 60, 240);
        Assert.Contains(rig.Audio.Events, e => e.Clip == GameSounds.WeaponSound(0));

        // Knocked back, the monster stays clear of the demon until its next charge: one blow each way.
        rig.Seconds(0.25);
        Assert.Equal(gm.finalDamage * (Money)9, monster.currentHp);
        rig.Seconds(4);
        Assert.True(monster.currentHp < gm.finalDamage * (Money)9, "The monster never charged again.");
    }

    [Fact]
    public void A_killing_blow_jumps_the_monster_back_then_drops_two_or_three_coins_at_the_end_of_the_jump()
    {
        var rig = new GameRig();
        rig.StopWaves();
        var monster = rig.Spawn("m0_0");
        rig.Frames(2);
        var start = monster.body!.position;
        monster.TakeDamage(monster.finalMaxHp, dieMotion: true, critical: false);

        Assert.True(monster.gameObject.activeSelf);
        rig.Seconds(0.3);
        // The demon stands to the left, so being knocked back means a larger X.
        Assert.True(monster.body.position.X > start.X);
        rig.Seconds(0.3);
        Assert.False(monster.gameObject.activeSelf);
        var coins = rig.Drops.pools[0].PooledObjects.Count(g => g.activeInHierarchy);
        Assert.InRange(coins, 2, 3);
        Assert.Equal(1, rig.Data.currentKillMonsterCount);
    }

    [Fact]
    public void Damage_numbers_of_hits_in_a_row_stand_apart_and_a_later_hit_starts_again_at_the_centre()
    {
        var rig = new GameRig();
        rig.StopWaves();
        var monster = rig.Spawn("m0_0");
        rig.Frames(2);
        // Hits of one percent leave the monster alive through all four, so each shows its number
        // on a living target.
        var small = monster.finalMaxHp * (Money)0.01;
        var canvas = rig.World.Find(Ashfall.Game.Scene.SceneNames.MainCanvas)!.transform;

        // Each new number is put first among the canvas's children; the monster walks meanwhile, so
        // where a number starts is measured from the monster's centre at its hit.
        var starts = new List<System.Numerics.Vector3>();
        for (var hit = 0; hit < 3; hit++)
        {
            var centre = monster.BodyCentre();
            monster.TakeDamage(small, dieMotion: false, critical: false);
            starts.Add(canvas.GetChild(0).position - centre);
            rig.Seconds(0.15);
        }

        for (var a = 0; a < starts.Count; a++)
        {
            for (var b = a + 1; b < starts.Count; b++)
            {
                Assert.True(System.Numerics.Vector3.Distance(starts[a], starts[b]) > 0.3f, $"Numbers {a} and {b} start at {starts[a]} and {starts[b]}.");
            }
        }

        // Waiting longer than the stagger time ends the row of hits, so the next number starts at
        // the body centre again.
        rig.Seconds(EnemyController.NumberStaggerSeconds + 0.1);
        var later = monster.BodyCentre();
        monster.TakeDamage(small, dieMotion: false, critical: false);
        Assert.True(System.Numerics.Vector3.Distance(later, canvas.GetChild(0).position) < 1e-3f);
    }

    [Fact]
    public void Two_hits_in_one_frame_kill_once()
    {
        var rig = new GameRig();
        rig.StopWaves();
        var monster = rig.Spawn("m0_0");
        // With two monsters counted, a death handled twice would leave 0 instead of 1.
        rig.Refs.Spawner.currentSpawnedNumber = 2;

        monster.TakeDamage(monster.finalMaxHp, dieMotion: false, critical: false);
        monster.TakeDamage(monster.finalMaxHp, dieMotion: false, critical: false);

        Assert.Equal(1, rig.Data.currentKillMonsterCount);
        Assert.Equal(1, rig.Refs.Spawner.currentSpawnedNumber);
    }

    [Fact]
    public void Stage_scaling_is_the_template_at_stage_0_and_grows_in_chunks_of_thirty_levels()
    {
        var rig = new GameRig();
        rig.StopWaves();
        var plain = rig.Spawn("m0_3");
        Assert.Equal(plain.basicMaxHp, plain.finalMaxHp);
        Assert.Equal(plain.basicRewardGold, plain.finalRewardGold);

        // Level 65 is split into 30 + 30 + 5 and the powers multiplied as Money, which keeps each
        // float power small. Level 29 fits in one chunk.
        var thirty = EnemyController.CalculateExponentialFunc(1.2f, 65);
        var expected = (Money)MathF.Pow(1.2f, 30) * (Money)MathF.Pow(1.2f, 30) * (Money)MathF.Pow(1.2f, 5);
        Assert.Equal(expected, thirty);
        Assert.Equal((Money)MathF.Pow(1.2f, 29), EnemyController.CalculateExponentialFunc(1.2f, 29));
    }

    [Fact]
    public void The_theme_bonus_adds_a_step_every_ten_stages_and_another_every_fifty()
    {
        var rig = new GameRig();
        var gm = rig.Game;
        gm.enemyStrengthIncreaseByThemeRatio = 1f;
        // With a ratio of 1 the bonus equals the step count, stage / 10 + stage / 50 in whole
        // numbers: 49 gives 4 + 0, 50 gives 5 + 1, and 100 gives 10 + 2.
        foreach (var (stage, steps) in new[] { (9, 0f), (10, 1f), (49, 4f), (50, 6f), (69, 7f), (100, 12f) })
        {
            rig.Data.currentStage = stage;
            Assert.Equal(steps, gm.IncreaseEnemyAbilityByTheme());
        }
    }
}
