/*
 * Exercises the save component inside a simulated world: start and load, pause and return, the
 * game clock, play time, periodic saves, quitting and the time away. Most tests start a
 * PersistenceRig, move its world or its clock by hand, then read the preference store, the log or
 * the game state. Frame time and the unbiased clock are moved separately: the world drives timers
 * and play time, while the clock supplies the saved time stamps. Two tests use the full GameRig
 * instead, because they need the battle controller that answers a return from the background.
 */
using Ashfall.Engine;
using Ashfall.Game.Core;
using Ashfall.Game.Scene;

namespace Ashfall.Game.Tests.Core;

public class SaveAndLoadTests
{
    private const double Frame = 1 / 60.0;

    [Fact]
    public void A_first_start_on_an_empty_store_keeps_the_starting_values_and_logs_one_load_error()
    {
        // This snapshot comes from a rig that never ran a frame, so it holds the untouched
        // starting values to compare with.
        var fresh = PersistenceRig.Snapshot(PersistenceRig.Start().Data);

        var rig = PersistenceRig.Start();
        rig.World.RunFrames(10);

        Assert.Equal(1, rig.Count("load error"));
        var now = PersistenceRig.Snapshot(rig.Data);
        // Play time rises from the first frame, so its line would differ between the two snapshots
        // and is dropped from both.
        now.RemoveAll(line => line.StartsWith("sumOfPlayTime", StringComparison.Ordinal));
        fresh.RemoveAll(line => line.StartsWith("sumOfPlayTime", StringComparison.Ordinal));
        Assert.Equal(fresh, now);
    }

    [Theory]
    [InlineData(SystemLanguage.Korean, 1)]
    [InlineData(SystemLanguage.English, 0)]
    [InlineData(SystemLanguage.Other, 0)]
    [InlineData(SystemLanguage.Unknown, 0)]
    public void The_language_is_Korean_only_for_a_Korean_device(SystemLanguage language, int expected)
    {
        PersistenceRig.Start(language: language);

        Assert.Equal(expected, SaveAndLoad.languageNum);
    }

    /// <summary>
    /// Game time is real seconds times the time scale: 3 seconds at scale 2 give 6 and pass the
    /// limit, while 20 seconds at scale 0 give 0 and do not.
    /// </summary>
    [Theory]
    [InlineData(4.9, 1f, false)]
    [InlineData(5.1, 1f, true)]
    // Game time counts, not real time: a stopped clock never passes the first five seconds.
    [InlineData(20.0, 0f, false)]
    [InlineData(3.0, 2f, true)]
    public void Going_to_the_background_saves_only_after_five_seconds_of_game_time(double realSeconds, float timeScale, bool saves)
    {
        var rig = PersistenceRig.Start();
        rig.World.Time.timeScale = timeScale;
        rig.World.AdvanceSeconds(realSeconds);
        rig.Data.currentGem = 42;

        rig.World.NotifyApplicationPause(true);

        var store = (InMemoryPreferenceStore)rig.Store;
        Assert.Equal(saves, rig.Count("Pause Save") == 1);
        Assert.Equal(saves, store.HasKey("0") && store.HasKey("SaveString") && store.HasKey("sysString"));
        // Key "1" holds currentGem. Without a save the key is missing and GetInt falls back to 0,
        // so the 42 set above must not show up.
        Assert.Equal(saves ? 42 : 0, store.GetInt("1"));
        Assert.Equal(saves ? 1 : 0, store.SaveCount);
        if (saves)
        {
            Assert.Equal(SaveAndLoad.FormatTimeStamp(rig.Clock.UtcNow), store.GetString("sysString"));
        }
    }

    [Fact]
    public void Returning_from_the_background_reaches_the_battle_controller_except_for_the_start_notification()
    {
        // The real scene: the battle controller answers a return by stamping the time anew, so the
        // stamp shows whether the call arrived.
        var rig = new GameRig();
        var clock = (ManualUnbiasedClock)rig.World.UnbiasedClock;
        var store = rig.World.Preferences;
        var atStart = store.GetString(SaveAndLoad.TimeKey);
        Assert.Same(rig.Game, rig.World.Find(SceneNames.SaveAndLoad)!.GetComponent<SaveAndLoad>()!.gameManager);

        // The notification the platform sends at start is ignored even late in the game.
        rig.Seconds(6);
        // Moving the clock first makes a new stamp differ from the one taken at start; without
        // this, an ignored call and an answered one would look alike.
        clock.Advance(TimeSpan.FromMinutes(1));
        rig.World.NotifyApplicationPause(false);
        Assert.Equal(atStart, store.GetString(SaveAndLoad.TimeKey));

        // A return is not a start: half an hour away offers no offline gold, even after the tutorial.
        rig.Data.tutorialOrder = 11;
        rig.World.NotifyApplicationPause(true);
        clock.Advance(TimeSpan.FromMinutes(30));
        rig.World.NotifyApplicationPause(false);
        // The expected stamp includes the 30 minutes away, so a stamp written at the pause cannot
        // satisfy this; only the return can have produced it.
        Assert.Equal(SaveAndLoad.FormatTimeStamp(clock.UtcNow), store.GetString(SaveAndLoad.TimeKey));
        Assert.Null(rig.World.Panels.Top);
    }

    [Fact]
    public void Returning_within_the_first_five_seconds_pays_nothing_and_a_scene_without_a_receiver_is_fine()
    {
        var rig = new GameRig();
        var clock = (ManualUnbiasedClock)rig.World.UnbiasedClock;
        var atStart = rig.World.Preferences.GetString(SaveAndLoad.TimeKey);
        clock.Advance(TimeSpan.FromMinutes(1));
        // Two notifications are sent because the first is swallowed as the platform's start
        // notification; the second is the one stopped by the five-second limit.
        rig.World.NotifyApplicationPause(false);
        rig.World.NotifyApplicationPause(false);
        Assert.Equal(atStart, rig.World.Preferences.GetString(SaveAndLoad.TimeKey));

        // This rig has no battle controller to receive the return, so the test only needs the
        // calls to pass without throwing and isFirst to be cleared.
        var bare = PersistenceRig.Start();
        bare.World.AdvanceSeconds(6);
        bare.World.NotifyApplicationPause(false);
        bare.World.NotifyApplicationPause(false);
        Assert.False(bare.Persistence.isFirst);
    }

    /// <summary>
    /// Stops are counted: two stops and one restore leave the counter at 1 and the clock at 0, and
    /// the second restore brings back the running speed, which is 2 with doubleSpeed on and 1
    /// otherwise.
    /// </summary>
    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 2f)]
    public void Nested_stops_keep_the_clock_stopped_until_the_last_restore(bool doubleSpeed, float running)
    {
        var rig = PersistenceRig.Start();
        var persistence = rig.Persistence;
        Game.Meta.OptionManager.doubleSpeed = doubleSpeed;

        persistence.TimeScaleStopController();
        persistence.TimeScaleStopController();
        persistence.TimeScaleRestoreController();
        Assert.Equal(0f, rig.World.Time.timeScale);

        persistence.TimeScaleRestoreController();
        Assert.Equal(running, rig.World.Time.timeScale);

        // A restore with no stop left keeps the counter at 0, so the next stop still stops the game.
        persistence.TimeScaleRestoreController();
        Assert.Equal((0, running), (persistence.timeScaleZeroNumber, rig.World.Time.timeScale));
        persistence.TimeScaleStopController();
        Assert.Equal((1, 0f), (persistence.timeScaleZeroNumber, rig.World.Time.timeScale));
        persistence.TimeScaleRestoreController();
        Assert.Equal((0, running), (persistence.timeScaleZeroNumber, rig.World.Time.timeScale));

        // The reset goes to scale 1 even in the doubleSpeed row, unlike a restore, which would
        // give 2.
        persistence.ResetTimeScale();
        Assert.Equal((0, 1f), (persistence.timeScaleZeroNumber, rig.World.Time.timeScale));
    }

    [Fact]
    public void Play_time_counts_real_seconds_from_the_first_frame_even_with_the_clock_stopped()
    {
        var rig = PersistenceRig.Start();
        rig.Persistence.TimeScaleStopController();

        rig.World.Step(Frame);
        Assert.Equal(1f, rig.Data.sumOfPlayTime);

        // The first frame counted 1 at once; the next counts fall 1, 2 and 3 seconds later, so 3.5
        // more seconds give 4.
        rig.World.AdvanceSeconds(3.5);
        Assert.Equal(4f, rig.Data.sumOfPlayTime);
    }

    [Fact]
    public void Every_thirty_real_seconds_the_time_of_leaving_and_the_state_are_saved()
    {
        var rig = PersistenceRig.Start();
        var store = (InMemoryPreferenceStore)rig.Store;
        // Stops just short of the 30-second mark; the 0.2 seconds below carry the total to 30.1
        // and trigger exactly one save, and another 30 seconds reach 60.1 for the second.
        rig.World.AdvanceSeconds(29.9);
        Assert.Equal(0, store.SaveCount);

        rig.Data.currentKillMonsterCount = 321;
        rig.Clock.Advance(TimeSpan.FromSeconds(30));
        rig.World.AdvanceSeconds(0.2);

        Assert.Equal(1, store.SaveCount);
        Assert.Equal(321, store.GetInt("16"));
        Assert.NotEqual(string.Empty, store.GetString("SaveString"));

        // The 64-bit binary date form, as invariant decimal text.
        var stamp = DateTime.FromBinary(long.Parse(store.GetString("sysString"), System.Globalization.CultureInfo.InvariantCulture));
        // Kind is compared separately because DateTime equality looks at the ticks alone, so a
        // stamp that lost its UTC mark would otherwise pass.
        Assert.Equal((rig.Clock.UtcNow, DateTimeKind.Utc), (stamp, stamp.Kind));

        rig.World.AdvanceSeconds(30);
        Assert.Equal(2, store.SaveCount);
    }

    [Fact]
    public void Closing_the_window_and_the_exit_button_both_save_the_time_and_the_state()
    {
        var closed = PersistenceRig.Start();
        closed.World.RunFrames(2);
        closed.Data.currentGem = 9;
        closed.World.NotifyApplicationQuit();
        var store = (InMemoryPreferenceStore)closed.Store;
        Assert.Equal((9, true, 1), (store.GetInt("1"), store.HasKey("sysString"), store.SaveCount));

        var exited = PersistenceRig.Start();
        exited.Data.currentGem = 10;
        // Besides saving, the exit button has to ask the device to quit, and exactly once; no
        // frame runs here, so the save happens inside the call.
        exited.Persistence.ExitGame();
        store = (InMemoryPreferenceStore)exited.Store;
        Assert.Equal((10, true, 1), (store.GetInt("1"), store.HasKey("sysString"), exited.Device.QuitCount));
    }

    /// <summary>
    /// A clock set back an hour gives 0 seconds away rather than a negative time, while the
    /// difference field still keeps the raw -3600 seconds.
    /// </summary>
    [Theory]
    [InlineData(90.0, 90f)]
    [InlineData(-3600.0, 0f)]
    public void The_time_away_is_measured_on_the_unbiased_clock(double secondsLater, float expected)
    {
        var rig = PersistenceRig.Start();
        Assert.Equal(0f, rig.Persistence.CalculateDifferenceTime());

        rig.Persistence.SaveTimeData();
        rig.Clock.Advance(TimeSpan.FromSeconds(secondsLater));

        Assert.Equal(expected, rig.Persistence.CalculateDifferenceTime());
        Assert.Equal(rig.Clock.UtcNow, rig.Persistence.currentDate);
        Assert.Equal(TimeSpan.FromSeconds(secondsLater), rig.Persistence.difference);
    }

    /// <summary>
    /// The last row is the largest 64-bit number: it parses as a long, but its tick part lies
    /// beyond the latest DateTime, so FromBinary throws. The other two rows already fail to parse.
    /// </summary>
    [Theory]
    [InlineData("yesterday")]
    [InlineData("")]
    [InlineData("9223372036854775807")]
    public void A_stored_time_that_is_no_time_gives_no_time_away(string stored)
    {
        var store = new InMemoryPreferenceStore();
        store.SetString("sysString", stored);
        var rig = PersistenceRig.Start(store);

        Assert.Equal(0f, rig.Persistence.CalculateDifferenceTime());
    }

    [Fact]
    public void Loading_happens_once_per_process_and_a_second_copy_removes_itself()
    {
        var rig = PersistenceRig.Start();
        rig.World.Step(Frame);
        // Gem count 5 goes to the store and 6 stays in memory, so a second load by the copy would
        // be seen as a drop back to 5.
        rig.Data.currentGem = 5;
        rig.Persistence.SaveData();
        rig.Data.currentGem = 6;

        SaveAndLoad? copy = null;
        rig.World.Build(() => copy = new GameObject(rig.World, "SaveAndLoad again").AddComponent<SaveAndLoad>());
        rig.World.AdvanceSeconds(2);

        Assert.True(copy!.gameObject.isDestroyed);
        Assert.NotSame(copy, SaveAndLoad.instance);
        Assert.Equal(6, rig.Data.currentGem);
        Assert.Equal(1, rig.Count("load error"));

        // Only the one component counts play time.
        Assert.Equal(3f, rig.Data.sumOfPlayTime);
    }
}
