/*
 * Drives cloud saving, cloud loading, the select screen and the ranking through
 * GamesServiceManager, with an in-memory service in place of a platform's. A test builds a rig,
 * sets how the service will answer, calls the bridge, then reads the service's stored games, the
 * device's messages and quit count, and the notice on the options screen. The in-memory service
 * answers within the call, so most results can be checked at once; only the delayed quit needs the
 * rig's time to run. The last test wraps the same service in a queue to hold its answers back and
 * so overlap a save with a load.
 */
using System.Text;
using Ashfall.Engine;
using Ashfall.Game.Core;
using Ashfall.Game.Services;
using Ashfall.Game.Workshop;

namespace Ashfall.Game.Tests.Services;

public class GamesServiceTests
{
    /// <summary>
    /// The bridge is read from its static instance only after the rig is built, so it belongs to
    /// this test's world. The cast holds because the rig's world carries the in-memory service,
    /// whose switches the tests then set.
    /// </summary>
    private static (GameRig Rig, InMemoryGamesService Service, GamesServiceManager Bridge) SignedIn(bool signedIn = true)
    {
        var rig = new GameRig();
        var service = (InMemoryGamesService)rig.World.GamesService;
        service.IsSignedIn = signedIn;
        return (rig, service, GamesServiceManager.instance!);
    }

    /// <summary>
    /// A hidden notice counts as an empty string, so comparing this with a message proves both that
    /// the text is right and that its panel is open.
    /// </summary>
    private static string Notice(GameRig rig) => rig.Refs.Options.instruction!.activeSelf ? rig.Refs.Options.instructionText!.text : string.Empty;

    [Fact]
    public void Signed_out_every_request_only_asks_for_a_sign_in()
    {
        // Sign-in is made to fail as well, so the state stays signed out from one call to the next
        // and each of the three requests has to ask again: three calls, three sign-in requests,
        // and no game, score or screen.
        var (rig, service, bridge) = SignedIn(false);
        service.SignInSucceeds = false;

        bridge.SaveCloud();
        bridge.ShowSelectUI();
        bridge.PostRankScoreToLeaderBoard();

        Assert.Equal(3, service.SignInRequests);
        Assert.Empty(service.Games);
        Assert.Empty(service.ReportedScores);
        Assert.False(rig.World.Find("SavedGameScreen")!.GetComponent<SavedGameScreen>()!.panel!.activeSelf);
    }

    [Fact]
    public void A_save_writes_the_save_text_with_the_real_play_time_and_says_so_only_once_written()
    {
        var (rig, service, bridge) = SignedIn();
        rig.Data.currentGem = 321;
        // 90,000 seconds is 25 hours. A play time past one day shows that the whole span reaches
        // the saved game and not just its hours and minutes.
        rig.Data.sumOfPlayTime = 90_000f;

        bridge.SaveCloud();

        var (game, data) = service.Games[GamesServiceManager.SavedGameName];
        // The save text is built a second time here, after the save, so the comparison also relies
        // on the save leaving the game state as it was.
        Assert.Equal(SaveAndLoad.instance!.GetSaveString(), Encoding.ASCII.GetString(data));
        Assert.Equal(TimeSpan.FromSeconds(90_000), game.PlayedTime);
        Assert.StartsWith("Saved Game at ", game.Description, StringComparison.Ordinal);
        Assert.Equal("Saved successfully", Notice(rig));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_save_that_fails_to_open_or_to_write_tells_the_player_it_was_not_saved(bool failOpen, bool failCommit)
    {
        // One failure is switched on per case. The player reads the same notice for both, so the
        // logged message is what tells them apart: "Error" when opening fails, "Error Writing
        // game" when the commit fails.
        var (rig, service, bridge) = SignedIn();
        service.FailOpen = failOpen;
        service.FailCommit = failCommit;

        bridge.SaveCloud();

        Assert.Equal("Could not save.\nPlease try again later", Notice(rig));
        Assert.Contains(failOpen ? "Error" : "Error Writing game", rig.Device.Messages);
    }

    [Fact]
    public void Of_two_conflicting_copies_the_one_with_more_play_time_is_the_one_saved_later_in_play()
    {
        // Yesterday's copy was made at 21:30 after two hours of play, today's at 10:00 after five.
        var (rig, _, bridge) = SignedIn();
        // Played time is taken from the running total of seconds, 5 hours against 2, so the copy
        // with more play wins. Going by the hour of the day would rank 21:30 above 10:00 and
        // choose the older copy.
        rig.Data.sumOfPlayTime = 5 * 3600f;
        var today = GamesServiceManager.PlayedTime();
        rig.Data.sumOfPlayTime = 2 * 3600f;
        var yesterday = GamesServiceManager.PlayedTime();

        Assert.True(today > yesterday);
        // TimeSpan.FromSeconds throws on NaN, so a broken total has to be turned into zero before
        // the conversion, or the save would fail with it.
        rig.Data.sumOfPlayTime = float.NaN;
        Assert.Equal(TimeSpan.Zero, GamesServiceManager.PlayedTime());
        GC.KeepAlive(bridge);
    }

    [Fact]
    public void A_pick_on_the_select_screen_loads_the_saved_game_and_the_game_quits_a_second_later_on_the_loaded_state()
    {
        var (rig, service, bridge) = SignedIn();
        // The cloud copy is a separate stage filled from the live data, then changed in two
        // fields. The live game keeps its own values, so 4242 gems and stage 77 can only appear in
        // it through the load.
        var saved = DataManager.CreateStage(rig.Data);
        rig.Data.CopyStateTo(saved);
        saved.currentGem = 4242;
        saved.farthestStage = 77;
        service.Put(GamesServiceManager.SavedGameName, Encoding.ASCII.GetBytes(SaveAndLoad.BuildSaveString(saved)), TimeSpan.FromHours(3), "Saved Game at noon", new DateTime(2026, 1, 2, 0, 0, 0, DateTimeKind.Utc));
        // These three bytes are no save text. They make the pick of entry 1 below meaningful: a
        // load that read the picked entry would not end with 4242 gems.
        service.Put("Older", [1, 2, 3], TimeSpan.FromHours(1), "An older copy", new DateTime(2025, 12, 1, 0, 0, 0, DateTimeKind.Utc));

        // Loading from within the stopped options menu.
        rig.Refs.Options.OpenOptionPanel();
        bridge.ShowSelectUI();
        var screen = rig.World.Find("SavedGameScreen")!.GetComponent<SavedGameScreen>()!;
        Assert.True(screen.panel!.activeSelf);
        Assert.Equal("Select saved game", screen.titleText!.text);
        Assert.Equal(["Saved Game at noon", "An older copy"], screen.Shown.Select(g => g.Description));
        // "Played 3:00:00" is 14 characters long, so the slice compares the play time and leaves
        // out whatever the row shows after it.
        Assert.Equal("Played 3:00:00", screen.rows[0].detailText!.text[..14]);

        // Whichever entry is picked, the cloud game "DemonSave" is the one loaded.
        screen.Pick(1);

        Assert.Equal(4242, rig.Data.currentGem);
        Assert.Equal(77, rig.Data.farthestStage);
        Assert.Equal("successfully loaded the data.\nApp will automatically shutdown", Notice(rig));
        // The load began in a menu that stops time, so time has to be running again afterwards.
        // The quit count is still 0 here and becomes 1 once 1.1 seconds pass, which leaves the
        // player a moment to read the notice.
        Assert.Equal(1f, rig.World.Time.timeScale);
        Assert.Equal(0, rig.Device.QuitCount);
        rig.Seconds(1.1);
        Assert.Equal(1, rig.Device.QuitCount);
    }

    [Fact]
    public void In_the_second_before_the_quit_the_old_board_changes_nothing_of_the_loaded_state_that_is_saved()
    {
        // The old board holds two level-3 swords; the cloud copy has no item on its board at all.
        var (rig, service, bridge) = SignedIn();
        rig.StopWaves();
        rig.Seconds(6);
        var shop = rig.Refs.Shop;
        var saved = DataManager.CreateStage(rig.Data);
        rig.Data.CopyStateTo(saved);
        saved.currentGem = 4242;
        // The expected text is fixed before the swords are made, so it describes a board without
        // them and can be compared letter for letter with what the store holds at the end.
        var loadedText = SaveAndLoad.BuildSaveString(saved);
        service.Put(GamesServiceManager.SavedGameName, Encoding.ASCII.GetBytes(loadedText), TimeSpan.FromHours(3));
        // The counts are set by hand to agree with the two items created next: two of kind 0 at
        // level 3, and two items of that kind in total.
        BoardPlaces.CountsOf(rig.Data, 0)![3] = 2;
        rig.Data.currentBeMadeItemNumber[0] = 2;
        var a = shop.Board.CreateItem(0, 3)!;
        var b = shop.Board.CreateItem(0, 3)!;

        bridge.ShowSelectUI();
        rig.World.Find("SavedGameScreen")!.GetComponent<SavedGameScreen>()!.Pick(0);
        Assert.Equal(4242, rig.Data.currentGem);

        // Within the second the old pair still merges, and the window loses the focus once (a save).
        shop.Merge(a, b);
        rig.Frames(2);
        // Losing the focus triggers a save, the one moment in which the old board could overwrite
        // the loaded state. It comes after the merge so that the merge's result would be written
        // too.
        rig.World.NotifyApplicationPause(true);
        rig.World.NotifyApplicationPause(false);
        rig.Seconds(1.1);
        Assert.Equal(1, rig.Device.QuitCount);

        var store = (InMemoryPreferenceStore)rig.World.Preferences;
        // Level 3 is where the old pair was counted and level 4 is where its merged sword would
        // be. Both must be 0, or the old board has leaked into the saved entries.
        Assert.Equal(0, store.GetInt(SaveAndLoad.EntryKey(3, nameof(DataManager.currentBeMadeWeaponInfo))));
        Assert.Equal(0, store.GetInt(SaveAndLoad.EntryKey(4, nameof(DataManager.currentBeMadeWeaponInfo))));
        Assert.Equal(loadedText, store.GetString(SaveAndLoad.SaveStringKey));
        // A new game started on the same store shows that the loaded state is what the player gets
        // back after the quit, not only what the store's keys hold.
        var again = GameRig.StartAgain(store);
        Assert.Equal(4242, again.Data.currentGem);
        Assert.All(again.Data.currentBeMadeWeaponInfo, count => Assert.Equal(0, count));
        Assert.Equal(0, again.Data.currentBeMadeItemNumber[0]);
    }

    [Fact]
    public void A_refused_cloud_text_tells_the_player_changes_nothing_and_does_not_quit()
    {
        var (rig, service, bridge) = SignedIn();
        service.Put(GamesServiceManager.SavedGameName, Encoding.ASCII.GetBytes("12%not a save"), TimeSpan.FromHours(3));
        rig.Data.currentGem = 9;

        bridge.ShowSelectUI();
        rig.World.Find("SavedGameScreen")!.GetComponent<SavedGameScreen>()!.Pick(0);
        // Two seconds is longer than the delay before the quit after a good load, so a quit count
        // of 0 means that none was scheduled.
        rig.Seconds(2);

        Assert.Equal(9, rig.Data.currentGem);
        Assert.Equal(0, rig.Device.QuitCount);
        Assert.Contains("Could not load the data.", rig.Refs.Options.instructionText!.text, StringComparison.Ordinal);
        Assert.Contains("load error", rig.Device.Messages);
    }

    [Fact]
    public void Closing_the_select_screen_loads_nothing_and_its_bin_deletes_a_saved_game()
    {
        var (rig, service, bridge) = SignedIn();
        service.Put(GamesServiceManager.SavedGameName, [1], TimeSpan.FromHours(1), "one", new DateTime(2026, 1, 2, 0, 0, 0, DateTimeKind.Utc));
        service.Put("Spare", [2], TimeSpan.FromHours(2), "two", new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        bridge.ShowSelectUI();
        var screen = rig.World.Find("SavedGameScreen")!.GetComponent<SavedGameScreen>()!;
        // Counted before the delete, so neither the delete nor the close may log anything. A close
        // that was treated as a failed load would show up as one more message.
        var logged = rig.Device.Messages.Count;

        screen.Delete(1);
        Assert.False(service.Games.ContainsKey("Spare"));
        Assert.Single(screen.Shown);
        Assert.False(screen.rows[1].root!.activeSelf);

        screen.Close();
        rig.Seconds(0.5);
        Assert.False(screen.panel!.activeSelf);
        Assert.Equal(logged, rig.Device.Messages.Count);
        Assert.Equal(0, rig.Device.QuitCount);
    }

    /// <summary>
    /// Stages are stored from 0 and posted from 1: a farthest stage of 36 is posted as 37, and a
    /// new player's 0 as 1. In the failing case only the closed leaderboard is checked, so its
    /// score is not compared.
    /// </summary>
    [Theory]
    [InlineData(0, false, 1L)]
    [InlineData(36, false, 37L)]
    [InlineData(36, true, 37L)]
    public void The_ranking_posts_the_farthest_stage_counted_from_one_and_shows_the_board_once_posted(int farthest, bool failReport, long score)
    {
        var (rig, service, bridge) = SignedIn();
        service.FailReport = failReport;
        rig.Data.farthestStage = farthest;

        bridge.PostRankScoreToLeaderBoard();

        var screen = rig.World.Find("LeaderboardScreen")!.GetComponent<LeaderboardScreen>()!;
        Assert.Equal(!failReport, screen.panel!.activeSelf);
        if (!failReport)
        {
            Assert.Equal(("FarthestStage", score), Assert.Single(service.ReportedScores));
            Assert.Equal("STAGE " + score, screen.rows[0].scoreText!.text);
            Assert.StartsWith("You", screen.rows[0].nameText!.text, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void A_load_asked_for_while_a_save_is_on_its_way_waits_so_the_save_still_writes()
    {
        var inner = new InMemoryGamesService { IsSignedIn = true };
        var service = new DeferredGamesService(inner);
        var services = WorldServices.InMemory(11, Game.Scene.ContentSpriteCatalog.Default, Game.Scene.ContentClipCatalog.Default);
        // The world takes the default in-memory services with the games service alone exchanged.
        // It is built by hand because the deferred service has to be in place before the scene is
        // built.
        var world = new World(new WorldServices
        {
            Preferences = services.Preferences,
            UnbiasedClock = services.UnbiasedClock,
            Device = services.Device,
            GamesService = service,
            Audio = services.Audio,
            Sprites = services.Sprites,
            Clips = services.Clips,
        });
        Game.Scene.GameScene.Build(world);
        world.Step(GameRig.Frame);
        var bridge = GamesServiceManager.instance!;

        bridge.SaveCloud();
        bridge.LoadCloud();
        // The first delivery answers the open, upon which the save asks for its commit; the second
        // answers the commit. The load was asked for between the save's start and its first
        // answer, so it must not take over the request under way.
        service.Deliver();
        service.Deliver();

        Assert.True(inner.Games.ContainsKey(GamesServiceManager.SavedGameName));
        Assert.Equal(SaveAndLoad.instance!.GetSaveString(), Encoding.ASCII.GetString(inner.Games[GamesServiceManager.SavedGameName].Data));
        Assert.False(bridge.busy);
        Assert.Equal(0, ((InMemoryDeviceServices)world.Device).QuitCount);
    }

    /// <summary>The in-memory service with its answers held back until <see cref="Deliver"/>, as a
    /// platform's would come in a later frame.</summary>
    private sealed class DeferredGamesService(InMemoryGamesService inner) : IGamesService
    {
        /// <summary>
        /// First in, first out, so the answers arrive in the order in which the inner service gave
        /// them.
        /// </summary>
        private readonly Queue<Action> pending = new();

        public bool IsSignedIn => inner.IsSignedIn;

        public void Deliver()
        {
            // The count is taken once, before any answer runs. An answer that leads to a further
            // request adds to the queue, and that new answer waits for the next call: with one
            // open pending, this runs the open and leaves the commit it caused in the queue.
            for (var n = pending.Count; n > 0; n--)
            {
                pending.Dequeue()();
            }
        }

        /// <summary>
        /// The inner service does its work at once and only the answer is queued, here and in the
        /// methods below. A committed game is therefore already in the inner store before its
        /// caller hears of it.
        /// </summary>
        public void SignIn(Action<bool> completed) => inner.SignIn(ok => pending.Enqueue(() => completed(ok)));

        public void OpenSavedGame(string name, Action<GamesServiceStatus, SavedGame?> completed) => inner.OpenSavedGame(name, (s, g) => pending.Enqueue(() => completed(s, g)));

        public void ReadSavedGame(SavedGame game, Action<GamesServiceStatus, byte[]?> completed) => inner.ReadSavedGame(game, (s, d) => pending.Enqueue(() => completed(s, d)));

        public void CommitSavedGame(SavedGame game, TimeSpan playedTime, string description, byte[] data, Action<GamesServiceStatus, SavedGame?> completed) =>
            inner.CommitSavedGame(game, playedTime, description, data, (s, g) => pending.Enqueue(() => completed(s, g)));

        public void ShowSelectSavedGameUi(string title, int maxEntries, bool allowCreate, bool allowDelete, Action<GamesServiceStatus, SavedGame?> completed) =>
            inner.ShowSelectSavedGameUi(title, maxEntries, allowCreate, allowDelete, (s, g) => pending.Enqueue(() => completed(s, g)));

        public void ListSavedGames(int maxEntries, Action<GamesServiceStatus, IReadOnlyList<SavedGame>> completed) => inner.ListSavedGames(maxEntries, (s, g) => pending.Enqueue(() => completed(s, g)));

        public void DeleteSavedGame(string name, Action<GamesServiceStatus> completed) => inner.DeleteSavedGame(name, s => pending.Enqueue(() => completed(s)));

        public void ReportScore(string leaderboardId, long score, Action<bool> completed) => inner.ReportScore(leaderboardId, score, ok => pending.Enqueue(() => completed(ok)));

        public void LoadLeaderboardScores(string leaderboardId, int maxEntries, Action<GamesServiceStatus, IReadOnlyList<LeaderboardEntry>> completed) =>
            inner.LoadLeaderboardScores(leaderboardId, maxEntries, (s, e) => pending.Enqueue(() => completed(s, e)));

        /// <summary>
        /// There is no callback to hold back, so the call goes straight through.
        /// </summary>
        public void ShowLeaderboardUi(string leaderboardId) => inner.ShowLeaderboardUi(leaderboardId);
    }
}
