/*
 * Checks the lifetime statistics: how merges, deaths, final battles won and gold earned are
 * counted, how they are stored, and how the panel shows them. The tests change the game's data or
 * flags and run frames, in which the GameStatistics component takes note of the change. Its
 * numbers are kept in an InMemoryStatisticsStore apart from the game's save, so a restart is
 * played by building a second rig on the same store. The later tests cover the gold rate over
 * time, the panel's texts and its entry in the options menu.
 */
using System.Numerics;
using Ashfall.Engine;
using Ashfall.Game.Core;
using Ashfall.Game.Meta;
using Ashfall.Game.Scene;
using Ashfall.Game.Workshop;

namespace Ashfall.Game.Tests.Meta;

public class StatisticsTests
{
    private static GameStatistics Statistics(GameRig rig) => rig.World.Find(StatisticsLayout.StatisticsName)!.GetComponent<GameStatistics>()!;

    /// <summary>
    /// Brings about a real merge on the weapon board instead of raising the counter. The save's
    /// counts for the level and the board are raised by two first, so that they agree with the two
    /// items then created.
    /// </summary>
    private static void MergeTwo(GameRig rig, int level)
    {
        var shop = rig.Refs.Shop;
        shop.ChangeItemCategory(0);
        BoardPlaces.CountsOf(rig.Data, 0)![level] += 2;
        rig.Data.currentBeMadeItemNumber[0] += 2;
        var a = shop.Board.CreateItem(0, level)!;
        var b = shop.Board.CreateItem(0, level)!;
        // The two items lie 0.2 apart across and 0.1 down, about 0.22 in all, near enough for
        // CheckMergable to pair them.
        a.transform.position = new Vector3(0.2f, -2f, 0f);
        b.transform.position = new Vector3(0.4f, -2.1f, 0f);
        rig.Frames(1);
        a.CheckMergable();
        rig.Frames(1);
    }

    [Fact]
    public void Every_counter_at_its_maximum_stays_there_instead_of_wrapping_round()
    {
        var rig = new GameRig();
        // Without waves the monster spawned below is the only one the test has to reckon with.
        rig.StopWaves();
        var data = rig.Data;
        var stats = Statistics(rig);
        (data.currentKillMonsterCount, data.currentUseSkillCount, data.totalMakingItemCount) = (int.MaxValue, int.MaxValue, int.MaxValue);
        (stats.merges, stats.deaths, stats.finalBattlesWon) = (long.MaxValue, int.MaxValue, int.MaxValue);

        // One of each: a merge, a craft, a kill, a cast, a death and a final battle won.
        MergeTwo(rig, 2);
        data.currentMakableNumber = 2;
        // With the workshop open this call is a tap on the craft button; the 90 frames after it
        // leave time for the craft to happen.
        rig.Refs.Shop.ChangePanel(true);
        rig.Frames(90);
        var monster = rig.Spawn("m0_0");
        rig.Frames(2);
        // A blow of the full maximum hit points kills at once, whatever the monster's strength.
        monster.TakeDamage(monster.finalMaxHp, dieMotion: true, critical: false);
        rig.Seconds(0.7);
        rig.World.Find(SceneNames.SkillManager)!.GetComponent<Game.Shop.SkillManager>()!.ActivateSkill(Game.Shop.SkillManager.Lightning);
        rig.Game.playerDead = true;
        rig.Frames(1);
        rig.Game.finalBossClear = true;
        // The flag drops for one frame so that its next rise is a new fall. The first fall counted
        // as a death; this one comes with finalBossClear set and counts as a final battle won.
        rig.Game.playerDead = false;
        rig.Frames(1);
        rig.Game.playerDead = true;
        rig.Frames(1);

        // Makes sure the kill took place. Had the monster lived, its counter would have stayed at
        // the maximum without being put to the test.
        Assert.False(monster.gameObject.activeSelf, "The monster did not die.");
        Assert.Equal((int.MaxValue, int.MaxValue, int.MaxValue), (data.currentKillMonsterCount, data.currentUseSkillCount, data.totalMakingItemCount));
        Assert.Equal((long.MaxValue, int.MaxValue, int.MaxValue), (stats.merges, stats.deaths, stats.finalBattlesWon));
        // Null means the rules for a valid save raise no objection, so counters at their maximum
        // can still be saved and loaded.
        Assert.Null(SaveStateRules.Refusal(data));
    }

    [Fact]
    public void The_counters_follow_the_game_and_survive_a_restart_beside_an_unchanged_save_text()
    {
        var store = new InMemoryStatisticsStore();
        var rig = new GameRig(statistics: store);
        rig.StopWaves();
        var stats = Statistics(rig);
        var save = rig.World.Find(SceneNames.SaveAndLoad)!.GetComponent<SaveAndLoad>()!;

        MergeTwo(rig, 2);
        MergeTwo(rig, 4);
        // Gain and spending fall in separate frames. Earned gold counts only what comes in, so the
        // 200 spent must not lower the 1,500 to 1,300.
        rig.Data.currentGold += 1500;
        rig.Frames(1);
        rig.Data.currentGold -= 200;
        rig.Frames(1);
        rig.Game.playerDead = true;
        rig.Frames(1);
        // The hero stands up for a frame, so that the next fall is a second event and not the
        // first one still going on.
        rig.Game.playerDead = false;
        rig.Frames(1);

        // The hero's fall sets both flags: a final battle won, not a death.
        rig.Game.playerDead = true;
        rig.Game.finalBossClear = true;
        rig.Frames(1);

        Assert.Equal((2L, 1, 1), (stats.merges, stats.deaths, stats.finalBattlesWon));
        Assert.Equal(1500.0, (double)stats.goldEarned, 3);

        var text = save.GetSaveString();
        // Pausing makes the game write its state. The save text must be the same before and after,
        // with no statistics mixed into it.
        rig.World.NotifyApplicationPause(true);
        Assert.Equal(text, save.GetSaveString());
        Assert.DoesNotContain("merges", rig.World.Preferences.GetString("SaveString"), StringComparison.Ordinal);

        // A new rig on the same store stands for the next start of the game, and its counters can
        // only come from what was stored.
        var next = new GameRig(statistics: store);
        var again = Statistics(next);
        Assert.Equal((2L, 1, 1), (again.merges, again.deaths, again.finalBattlesWon));
        Assert.Equal(1500.0, (double)again.goldEarned, 3);
    }

    /// <summary>
    /// One row for each kind of damage: a wrong first line, a value that is no number, a negative
    /// amount, and a name without a value.
    /// </summary>
    [Theory]
    [InlineData("some other file\nmerges=3\n")]
    [InlineData("ashfall statistics 1\nmerges=many\n")]
    [InlineData("ashfall statistics 1\ngoldEarned=-5\n")]
    [InlineData("ashfall statistics 1\ndeaths\n")]
    public void A_damaged_statistics_file_is_said_set_aside_and_counting_starts_afresh_without_touching_the_store(string damaged)
    {
        var store = new InMemoryStatisticsStore { Text = damaged };
        var rig = new GameRig(statistics: store);
        var stats = Statistics(rig);
        var persistence = rig.World.Find(SceneNames.SaveAndLoad)!.GetComponent<SaveAndLoad>()!;
        var game = persistence.GetSaveString();
        rig.Data.currentGold = 4321;
        game = persistence.GetSaveString();
        // The damaged text is put back and loaded by hand, now in a running game that holds 4,321
        // gold, so any harm to the game's own save would show.
        store.Text = damaged;
        stats.Load();

        Assert.Equal((0L, 0, 0), (stats.merges, stats.deaths, stats.finalBattlesWon));
        // The unreadable text is kept word for word elsewhere instead of being lost when the next
        // save overwrites the store.
        Assert.Equal(damaged, store.SetAsideText);
        Assert.Contains(rig.Device.Messages, m => m.Contains("statistics file cannot be read", StringComparison.Ordinal));
        Assert.Equal(game, persistence.GetSaveString());
        Assert.Equal(4321.0, (double)rig.Data.currentGold);

        stats.Save();
        Assert.StartsWith(GameStatistics.Header, store.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_counter_of_a_later_version_is_no_damage()
    {
        // The name bossesSeen is unknown but the line is well formed, so it is passed over: merges
        // still loads as 9 and nothing is set aside.
        var store = new InMemoryStatisticsStore { Text = "ashfall statistics 1\nmerges=9\nbossesSeen=4\n" };
        var rig = new GameRig(statistics: store);
        Assert.Equal(9L, Statistics(rig).merges);
        Assert.Null(store.SetAsideText);
    }

    [Fact]
    public void Gold_per_minute_averages_the_last_ten_minutes_of_real_time()
    {
        var rig = new GameRig();
        rig.StopWaves();
        var stats = Statistics(rig);

        // Half a minute at 300 gold: early in a run the rate counts the one minute.
        rig.Data.currentGold += 300;
        rig.Seconds(30);
        // 300 gold in half a minute would be 600 a minute. The divisor is never less than one
        // minute, so the rate stays at 300.
        Assert.Equal(300.0, (double)stats.GoldPerMinute(), 0);

        // Twelve minutes at 600 gold a minute, 10 a second, then ten at none.
        for (var second = 0; second < 12 * 60; second++)
        {
            rig.Data.currentGold += 10;
            rig.World.RunFrames(2, 0.5);
        }

        // Ten minutes at 600 make 6,000 gold, and 6,000 / 10 = 600. The margin of 10 a minute
        // equals 100 gold over the window, ten seconds of income.
        Assert.InRange((double)stats.GoldPerMinute(), 590.0, 610.0);
        rig.Seconds(600);
        // Exactly zero, because the window now holds only the ten minutes without income.
        Assert.Equal(0.0, (double)stats.GoldPerMinute());
    }

    [Fact]
    public void The_panel_shows_every_number_and_the_best_item_of_each_kind()
    {
        using var culture = new Core.MoneyCultureScope(string.Empty);
        var rig = new GameRig();
        var data = rig.Data;
        (data.sumOfPlayTime, data.totalMakingItemCount, data.currentKillMonsterCount, data.farthestStage, data.currentUseSkillCount) = (3725f, 41, 230, 12, 17);
        data.currentEquippedItemNumber[1] = 7;
        var stats = Statistics(rig);

        stats.OpenStatisticsPanel();
        rig.Frames(2);

        Assert.Same(stats.statisticsPanel, rig.World.Panels.Top);
        Assert.Equal(0f, rig.World.Time.timeScale);
        string Value(GameStatistics.Row row) => stats.statisticValues[(int)row]!.text;
        // 3,725 seconds are one hour (3,600), two minutes (120) and five seconds.
        Assert.Equal("1:02:05", Value(GameStatistics.Row.PlayTime));
        Assert.Equal("41", Value(GameStatistics.Row.ItemsCrafted));
        Assert.Equal("230", Value(GameStatistics.Row.MonstersKilled));
        // Stages are stored counting from zero, so 12 reads as 13. Item levels work the same way:
        // the stored 7 reads as Lv.8 below.
        Assert.Equal("13", Value(GameStatistics.Row.FarthestStage));
        Assert.Equal("17", Value(GameStatistics.Row.SkillsCast));
        Assert.Equal("Lv.8", stats.bestItemLevels[1]!.text);
        Assert.Equal(rig.Refs.Catalogue.RecordFor(1, 7)!.sprite, stats.bestItemImages[1]!.sprite);

        rig.World.Input.PressBack();
        rig.Frames(1);
        Assert.False(stats.statisticsPanel!.isOpen);
        Assert.Equal(1f, rig.World.Time.timeScale);
    }

    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(1, 2, 4)]
    [InlineData(2, 3, 30)]
    public void The_best_item_level_reads_as_the_achievement_that_item_reaches_names_it(int category, int need, int level)
    {
        var rig = new GameRig();
        var achievements = rig.World.Find(SceneNames.AchievementManager)!.GetComponent<AchievementManager>()!;
        achievements.needProgress[category] = need;
        // Sets the achievement's progress so that the next one falls due exactly at this level.
        // For level 30 with a need of 3 that is 30 / 3 - 1 = 9, and the tenth asks for 10 x 3 =
        // 30.
        rig.Data.achievements[category] = (level / need) - 1;
        rig.Data.currentEquippedItemNumber[category] = level;
        achievements.SetAchievements();
        var row = achievements.achievementList[category];
        var title = row.titleText!.text;
        // The level stands inside a markup tag in the title. The cut runs from after the first '>'
        // to the next "</", so a title whose tag encloses " 5 " gives "5".
        var named = title[(title.IndexOf('>') + 1)..title.IndexOf("</", StringComparison.Ordinal)].Trim();
        // An open reward button proves that this equipped level reaches the achievement, so the
        // two texts compared below speak of the same item.
        Assert.True(row.getGemButton!.interactable, title);

        var stats = Statistics(rig);
        stats.OpenStatisticsPanel();
        rig.Frames(2);

        Assert.Equal("Lv." + named, stats.bestItemLevels[category]!.text);
    }

    [Fact]
    public void The_options_menu_keeps_its_five_entries_and_opens_the_statistics_from_a_sixth_after_them()
    {
        var rig = new GameRig();
        var options = rig.Refs.Options;
        options.OpenOptionPanel();
        rig.Frames(20);

        var texts = options.optionMenuTexts.Select(t => t!.text).ToArray();
        Assert.Equal([Texts.Get(TextKeys.Achievement), Texts.Get(TextKeys.Ranking), Texts.Get(TextKeys.Collections), Texts.Get(TextKeys.CloudSave), Texts.Get(TextKeys.ExitGame)], texts);
        var entries = new[] { "AchievementEntry", "RankEntry", "BookEntry", "CloudSaveEntry", "ExitEntry", OptionsLayout.StatisticsEntryName, OptionsLayout.DisplayEntryName }
            .Select(name => rig.World.Find(name)!.rectTransform.anchoredPosition.Y).ToArray();
        // A larger Y lies higher on the screen, so entries already in descending order stand in
        // the menu from top to bottom as listed.
        Assert.Equal(entries.OrderByDescending(y => y), entries);

        // A click on the last entry: the statistics over the menu, the back key takes them away first.
        var entry = rig.World.Find(OptionsLayout.StatisticsEntryName)!.GetComponent<Button>()!;
        Assert.True(rig.World.EventSystem.ClickForKey(entry));
        rig.Frames(1);
        var stats = Statistics(rig);
        Assert.Same(stats.statisticsPanel, rig.World.Panels.Top);
        // The back key takes away only the topmost panel, so the menu must be on top again
        // afterwards.
        rig.World.Input.PressBack();
        rig.Frames(1);
        Assert.Same(options.optionPanel!.GetComponent<ModalPanel>(), rig.World.Panels.Top);
    }
}
