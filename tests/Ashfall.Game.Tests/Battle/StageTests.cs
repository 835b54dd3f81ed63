/*
 * Checks how battle stages move on: a fall and the revival after it, the clearing of waves,
 * mutated monsters, the boss, the change of theme and the end of a cycle. Each test builds its own
 * GameRig, writes the stage and wave state straight into it, sets off one event such as TakeDamage
 * or ReduceEnemyCount, and then steps game time forward. The waits add up, so a check holds only
 * at its place in the sequence, and changing one wait shifts those after it. Stored stages count
 * from zero: a currentStage of 1 shows as "STAGE 2".
 */
using Ashfall.Engine;
using Ashfall.Game.Battle;
using Ashfall.Game.Core;

namespace Ashfall.Game.Tests.Battle;

public class StageTests
{
    /// <summary>
    /// 17 drops to 16, while 10 and 0 each begin a block of ten and stay, so a fall neither crosses
    /// back into the previous block nor goes below zero.
    /// </summary>
    [Theory]
    [InlineData(17, 16)]
    [InlineData(10, 10)]
    [InlineData(0, 0)]
    public void A_fallen_demon_restarts_one_stage_back_except_on_the_first_of_ten(int stage, int after)
    {
        var rig = new GameRig();
        rig.Data.currentStage = stage;
        // With one hit point left, the blow of 1000 kills whatever finalHP is. It overshoots by
        // far, so the text check below also proves that the display stops at 0 instead of going
        // negative.
        rig.Game.currentHP = 1;

        rig.Game.TakeDamage(1000);
        Assert.True(rig.Game.playerDead);
        Assert.Equal("0/" + rig.Game.finalHP.ToString("0.##"), rig.Game.HPText!.text);

        // This lands while the fade is fully opaque. Stage, hit points and wave must already be
        // reset here, hidden from the player, before the fade lifts.
        rig.Seconds(GameManager.RestartDelay + 1.2);
        Assert.Equal(1f, rig.Game.fadeInOut!.GetComponent<Image>()!.color.a);
        Assert.False(rig.Game.playerDead);
        Assert.Equal(after, rig.Data.currentStage);
        Assert.Equal(rig.Game.finalHP, rig.Game.currentHP);
        Assert.Equal(0, rig.Refs.Spawner.currentWaveNumber);
        rig.Seconds(2.5);
        Assert.False(rig.Game.fadeInOut.activeSelf);
        Assert.True(rig.Game.reviveEffect!.activeSelf);
        rig.Seconds(3.6);
        Assert.False(rig.Game.reviveEffect.activeSelf);
    }

    [Fact]
    public void A_revived_demon_stands_upright_after_every_fall()
    {
        var rig = new GameRig();
        // A second fall shows whether the first revival left any tilt or state behind.
        for (var fall = 0; fall < 2; fall++)
        {
            rig.Game.TakeDamage(rig.Game.finalHP * (Money)2);
            rig.Seconds(1);
            Assert.True(Math.Abs(Tilt(rig)) > 45f, "The fall should lay him down.");

            rig.Seconds(GameManager.RestartDelay + 1.2);
            Assert.False(rig.Game.playerDead);
            AssertUprightWhileRunning(rig);
            rig.Seconds(5);
            AssertUprightWhileRunning(rig);
        }
    }

    /// <summary>The run's sway and the lunge of his blow tip him by up to fourteen degrees; lying on his
    /// side is some seventy.</summary>
    private static void AssertUprightWhileRunning(GameRig rig)
    {
        // The sway changes from frame to frame, so one sample could miss a bad pose; sixty frames
        // are checked one at a time.
        for (var frame = 0; frame < 60; frame++)
        {
            rig.Frames(1);
            Assert.InRange(Tilt(rig), -15f, 15f);
        }
    }

    private static float Tilt(GameRig rig)
    {
        // Turns the angle into a signed lean: 350 becomes -10, so a small tilt to either side fits
        // a range around zero.
        var z = rig.Game.playerBody!.eulerAngles.Z;
        return z > 180f ? z - 360f : z;
    }

    [Fact]
    public void A_fallen_demon_drinks_no_potion_before_he_is_revived()
    {
        var rig = new GameRig();
        rig.StopWaves();
        rig.Seconds(6);
        rig.Game.TakeDamage(rig.Game.finalHP * (Money)2);

        // The wait must end before the revival, which restores full hit points; the playerDead
        // check below fails first if the delay ever becomes shorter.
        rig.Seconds(4.2);

        Assert.True(rig.Game.playerDead);
        Assert.Equal((Money)0, rig.Game.currentHP);
    }

    [Fact]
    public void Clearing_the_last_wave_raises_the_stage_and_the_farthest_stage_and_the_next_stage_starts()
    {
        var rig = new GameRig();
        rig.StopWaves();
        var spawner = rig.Refs.Spawner;
        rig.Game.invincible = true;
        spawner.lastWave = true;
        spawner.currentWaveNumber = spawner.totalWaveNumber - 1;
        // Last wave with one monster left: the single ReduceEnemyCount below brings the count to
        // zero and clears the stage.
        spawner.currentSpawnedNumber = 1;

        spawner.ReduceEnemyCount();

        // The stage rises within the call itself; the wave counter, the lastWave flag and the
        // stage text are checked only after the wait.
        Assert.Equal(1, rig.Data.currentStage);
        Assert.Equal(1, rig.Data.farthestStage);
        rig.Seconds(1.1);
        Assert.Equal(0, spawner.currentWaveNumber);
        Assert.False(spawner.lastWave);
        Assert.Equal("STAGE 2", rig.Game.stageText!.text);
        rig.Seconds(EnemySpawner.FirstWaveWait + 1.5);
        Assert.True(spawner.currentSpawnedNumber >= 2);
    }

    [Fact]
    public void A_clear_at_the_last_stage_a_state_may_hold_keeps_the_stage_there()
    {
        var rig = new GameRig();
        rig.StopWaves();
        var spawner = rig.Refs.Spawner;
        rig.Data.currentStage = rig.Data.farthestStage = Ashfall.Game.Core.SaveStateRules.StageCap;
        spawner.lastWave = true;
        spawner.currentSpawnedNumber = 1;

        spawner.ReduceEnemyCount();

        // The literal pins the value of StageCap, so a changed cap fails here. A null Refusal
        // means the save rules still accept the state.
        Assert.Equal((999_999, 999_999), (rig.Data.currentStage, rig.Data.farthestStage));
        Assert.Null(Ashfall.Game.Core.SaveStateRules.Refusal(rig.Data));
    }

    /// <summary>
    /// Each chance pulls against the expected result: certain mutation at 5 must give none, and
    /// zero chance at 250 must give only mutants. The outcome can therefore come only from the
    /// stage.
    /// </summary>
    [Theory]
    [InlineData(5, 1f, false)]
    [InlineData(250, 0f, true)]
    public void Mutated_monsters_never_come_before_stage_6_and_always_from_stage_250(int stage, float basicChance, bool mutated)
    {
        var rig = new GameRig();
        rig.StopWaves();
        rig.Data.currentStage = stage;
        rig.Game.SetTheme();
        rig.Game.invincible = true;
        var spawner = rig.Refs.Spawner;
        spawner.basicMutationSpawnPossibility = basicChance;
        spawner.StartWave();
        rig.Seconds(EnemySpawner.FirstWaveWait + 2.5);

        var active = rig.World.FindGameObjectsWithTag("Enemy").Select(c => c.transform.parent!.name).ToList();
        // Assert.All passes on an empty list, so this makes sure some monsters came.
        Assert.NotEmpty(active);
        Assert.All(active, name => Assert.Equal(mutated, name.StartsWith('u')));
    }

    [Fact]
    public void The_tenth_wave_shows_the_warning_and_ends_with_the_boss()
    {
        var rig = new GameRig();
        rig.Game.invincible = true;
        // One monster short of finishing the last wave but one, so the next kill opens the boss's
        // wave.
        var spawner = rig.AtWave(rig.Refs.Spawner.totalWaveNumber - 2, alive: 1);

        spawner.ReduceEnemyCount();

        Assert.True(spawner.lastWave);
        Assert.True(spawner.warningGB!.activeSelf);
        rig.Seconds(EnemySpawner.NextWaveWait + 2.5);
        Assert.Contains(rig.World.FindGameObjectsWithTag("Enemy"), c => c.transform.parent!.name == "b0_0");
    }

    [Fact]
    public void The_last_wave_waits_for_its_boss_even_when_its_monsters_fall_before_the_boss_comes()
    {
        var rig = new GameRig();
        rig.Game.invincible = true;
        var spawner = rig.AtWave(rig.Refs.Spawner.totalWaveNumber - 1, alive: 0);
        spawner.StartWave();

        // The moment the ordinary monsters are all out, they fall at once, before the boss's 0.7 s.
        while (spawner.currentSpawnedNumber == 0 || rig.World.FindGameObjectsWithTag("Enemy").Length < spawner.currentSpawnedNumber - 1)
        {
            // currentSpawnedNumber already includes the boss, so the loop ends when one fewer than
            // that number are out.
            rig.Frames(1);
        }

        foreach (var contact in rig.World.FindGameObjectsWithTag("Enemy"))
        {
            // Each unit is a factor of a thousand, so this blow is 1 × 1000^10, or 1e30.
            contact.transform.parent!.GetComponent<EnemyController>()!.TakeDamage(new Money(1, 10), false, false);
        }

        // The boss still counts as alive before he appears, so the stage must not be cleared yet.
        Assert.Equal(0, rig.Data.currentStage);
        rig.Seconds(1);
        var boss = Assert.Single(rig.World.FindGameObjectsWithTag("Enemy")).transform.parent!.GetComponent<EnemyController>()!;
        Assert.True(boss.boss);

        boss.TakeDamage(boss.finalMaxHp, false, false);
        Assert.Equal(1, rig.Data.currentStage);
    }

    [Fact]
    public void Clearing_stage_10_changes_the_theme_behind_the_fade_and_shows_the_map()
    {
        var rig = new GameRig();
        rig.StopWaves();
        rig.Game.invincible = true;
        rig.Data.currentStage = rig.Data.farthestStage = 9;
        rig.Game.SetTheme();
        var spawner = rig.Refs.Spawner;
        spawner.lastWave = true;
        spawner.currentSpawnedNumber = 1;

        spawner.ReduceEnemyCount();
        // The theme number changes at once, but the backdrop is checked only once the fade has had
        // time to cover the swap.
        Assert.Equal(1, rig.Game.currentThemeNumber);
        rig.Seconds(2.9);
        Assert.False(rig.Game.fadeInOut!.activeSelf);
        rig.Seconds(1.3);
        Assert.True(rig.Game.mapPanel!.activeSelf);
        Assert.Equal("Landscape1", rig.Game.currentBackgroundSet!.name);
        Assert.Equal(rig.Game.backgroundDefaultColor[1], rig.World.MainCamera!.backgroundColor);

        rig.Seconds(8.5);
        Assert.False(rig.Game.fadeInOut.activeSelf);
        Assert.False(rig.Game.mapPanel.activeSelf);
        Assert.Equal(0, spawner.currentWaveNumber);
        // Either sign will do, as the new wave may be waiting or already spawning.
        Assert.True(spawner.waveProgressing || spawner.currentSpawnedNumber > 0);
    }

    [Fact]
    public void Stage_50_ends_with_the_hero_alone_and_his_fall_starts_a_new_cycle_with_the_other_figure()
    {
        var rig = new GameRig();
        rig.StopWaves();
        rig.Game.invincible = true;
        rig.Data.currentStage = rig.Data.farthestStage = 49;
        rig.Game.SetTheme();
        var spawner = rig.AtWave(rig.Refs.Spawner.totalWaveNumber - 1, alive: 0);
        spawner.StartWave();
        rig.Seconds(EnemySpawner.NextWaveWait + EnemySpawner.BossDelay + 0.1);

        var hero = Assert.Single(rig.World.FindGameObjectsWithTag("Enemy")).transform.parent!.GetComponent<EnemyController>()!;
        Assert.IsType<PlayerEnemy>(hero);
        Assert.Equal("efb0", hero.name);

        // The ending's three pages before the fight, then the final backdrop holds and the fight runs.
        rig.Seconds(GameManager.EndingCaptionDelay + 0.1);
        for (var page = 0; page < GameManager.EndingPagesBeforeBattle; page++)
        {
            rig.Game.ClickEndingCartoonNext();
        }

        Assert.True(rig.Game.finalBackground!.activeSelf);
        rig.Seconds(GameManager.FightExitSeconds + 0.1);

        hero.TakeDamage(hero.finalMaxHp, false, false);
        rig.Seconds(0.6);
        // The demon is invincible, yet the hero's death puts him in the dead state too; this leads
        // into the new cycle.
        Assert.True(rig.Game.playerDead);
        Assert.True(rig.Game.finalBossClear);
        Assert.Equal(50, rig.Data.currentStage);
        Assert.Equal(50, rig.Data.farthestStage);

        // The ending's page after the victory leads into the new cycle.
        rig.Seconds(GameManager.LastEndingDelay + GameManager.EndingCaptionDelay + 0.1);
        rig.Game.ClickEndingCartoonNext();
        rig.Seconds(5.2);
        Assert.False(rig.Game.playerDead);
        Assert.False(rig.Game.finalBossClear);
        Assert.False(rig.Game.finalBackground.activeSelf);
        // Stage 50 returns to theme 0, and only the figure changes, from the first to Demon1.
        Assert.Equal(0, rig.Game.currentThemeNumber);
        Assert.Equal(1, rig.Game.playerNumber);
        Assert.Equal("Demon1", rig.Game.currentPlayer!.name);
        Assert.Equal("STAGE 51", rig.Game.stageText!.text);
        AssertUprightWhileRunning(rig);
    }
}
