/*
 * Checks how LocalGamesService keeps saved games and leaderboards in a folder that a sync tool may
 * fill with copies from other machines. The conflict tests play two machines: a "desk" service
 * works on the Shared folder, a "laptop" service often writes to a folder of its own, and the
 * laptop's file is then copied in under another name. The service answers through callbacks that
 * run in DeliverPending, so Commit, Open, Read and List each wrap a request and its delivery into
 * one plain call. Clocks are passed in as functions, which lets a test decide when each write
 * happened.
 */
using System.Text;
using Ashfall.Desktop.Services;
using Ashfall.Desktop.Tests.Persistence;
using Ashfall.Engine;

namespace Ashfall.Desktop.Tests;

public sealed class LocalGamesServiceTests : IDisposable
{
    /// <summary>
    /// The fixed starting time of the tests' clocks; other writes are placed minutes, hours or days
    /// from it, so results do not depend on when the tests run.
    /// </summary>
    private static readonly DateTime Morning = new(2026, 12, 25, 8, 0, 0, DateTimeKind.Utc);

    private readonly TempFolder folder = new();
    /// <summary>
    /// Services made within a test write to this one list, so a count of its lines covers them
    /// together.
    /// </summary>
    private readonly List<string> log = new();

    private string Shared => folder.File("Sync/Ashfall saves");

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Three ways of naming a conflicting copy must lead to the same result: the longer play takes
    /// the plain name, and the shorter one is kept as a listed copy.
    /// </summary>
    [Theory]
    [InlineData("DemonSave.sync-conflict-20261225-101010-7QKXDFE.save")]
    [InlineData("DemonSave (laptop's conflicted copy 2026-12-25).save")]
    [InlineData("DemonSave-LAPTOP.save")]
    public void Conflicting_copies_are_resolved_by_the_longest_play_and_the_loser_stays_listed(string conflictName)
    {
        // The desk machine saved 5 hours of play at stage 30; the laptop, offline, 7 hours at stage 41;
        // the sync tool kept the desk's file and put the laptop's beside it.
        var desk = Service(Morning);
        Commit(desk, TimeSpan.FromHours(5), Stage(29));
        var laptopFolder = folder.File("laptop");
        Commit(new LocalGamesService(laptopFolder, log.Add, SaveTextStage.Of, () => Morning.AddMinutes(5)), TimeSpan.FromHours(7), Stage(40));
        File.Copy(Path.Combine(laptopFolder, "DemonSave.save"), Path.Combine(Shared, conflictName));

        var opened = Open(desk);
        // Stages are saved counted from 0 and reported counted from 1, so the laptop's Stage(40)
        // shows as 41 and the desk's Stage(29) as 30.
        Assert.Equal((TimeSpan.FromHours(7), 41), (opened.PlayedTime, opened.Stage));
        Assert.Equal(Stage(40), Read(desk, opened));

        var listed = List(desk);
        Assert.Equal([("DemonSave", false, 41, 7.0), (listed[1].Name, true, 30, 5.0)], listed.Select(g => (g.Name, g.IsKeptCopy, g.Stage, g.PlayedTime.TotalHours)));
        Assert.Equal(Stage(29), Read(desk, listed[1]));
        // The sync tool's file is gone once the conflict is settled; left in place, it would be
        // weighed again at the next look.
        Assert.False(File.Exists(Path.Combine(Shared, conflictName)));

        // The laptop, seeing the same folder later, finds one saved game and the same kept copy.
        var laptop = Service(Morning.AddHours(1));
        Assert.Equal(listed, List(laptop));

        // Deleting the kept copy by its listed name must leave the winner alone, and the desk's
        // service must see the change too, as both work on the same folder.
        var deleted = GamesServiceStatus.Failure;
        laptop.DeleteSavedGame(listed[1].Name, s => deleted = s);
        laptop.DeliverPending();
        Assert.Equal(GamesServiceStatus.Success, deleted);
        Assert.Equal(["DemonSave"], List(desk).Select(g => g.Name));
    }

    /// <summary>
    /// With equal play the time of writing decides: at +5 minutes the laptop's stage 41 wins, at -5
    /// the desk's stage 30 does, though the laptop's file is the oddly named one both times.
    /// </summary>
    [Theory]
    [InlineData(5, 41)]
    [InlineData(-5, 30)]
    public void Of_two_copies_played_equally_long_the_later_write_wins_whichever_file_is_which(int laptopMinutes, int stage)
    {
        // Both machines saved five hours of play; the laptop some minutes after or before the desk.
        var desk = Service(Morning);
        Commit(desk, TimeSpan.FromHours(5), Stage(29));
        var laptopFolder = folder.File("laptop");
        Commit(new LocalGamesService(laptopFolder, log.Add, SaveTextStage.Of, () => Morning.AddMinutes(laptopMinutes)), TimeSpan.FromHours(5), Stage(40));
        File.Copy(Path.Combine(laptopFolder, "DemonSave.save"), Path.Combine(Shared, "DemonSave (laptop).save"));

        var opened = Open(desk);
        Assert.Equal((TimeSpan.FromHours(5), stage), (opened.PlayedTime, opened.Stage));
        // The reported stage is one above the saved one, so 41 is compared with Stage(40) and 30
        // with Stage(29).
        Assert.Equal(Stage(stage - 1), Read(desk, opened));
    }

    /// <summary>
    /// Played time comes before the time of writing: the laptop's copy is two hours newer but holds
    /// 2 hours of play against 9, so it becomes the kept copy. The unreadable file neither appears
    /// in the list nor loses its name.
    /// </summary>
    [Fact]
    public void A_copy_that_played_less_never_replaces_the_saved_game_and_a_damaged_one_is_left_alone()
    {
        var desk = Service(Morning);
        Commit(desk, TimeSpan.FromHours(9), Stage(55));
        var laptopFolder = folder.File("laptop");
        Commit(new LocalGamesService(laptopFolder, log.Add, SaveTextStage.Of, () => Morning.AddHours(2)), TimeSpan.FromHours(2), Stage(12));
        File.Copy(Path.Combine(laptopFolder, "DemonSave.save"), Path.Combine(Shared, "DemonSave (1).save"));
        File.WriteAllText(Path.Combine(Shared, "DemonSave (2).save"), "ashfall-saved-game 1\nname DemonSave\nplayed 99999999999999");

        Assert.Equal(Stage(55), Read(desk, Open(desk)));
        // False sorts before true, so the saved game comes first and the kept copy second,
        // whatever order the service lists them in.
        Assert.Equal([(false, 56), (true, 13)], List(desk).Select(g => (g.IsKeptCopy, g.Stage ?? 0)).OrderBy(g => g.Item1));
        Assert.True(File.Exists(Path.Combine(Shared, "DemonSave (2).save")));
    }

    /// <summary>
    /// Here the file under the plain name is the unreadable one. The readable copy must take over
    /// that name, while the damaged text survives unchanged in a file ending in .damaged.
    /// </summary>
    [Fact]
    public void A_damaged_saved_game_gives_way_to_a_readable_copy_and_stays_aside()
    {
        var laptopFolder = folder.File("laptop");
        Commit(new LocalGamesService(laptopFolder, log.Add, SaveTextStage.Of, () => Morning), TimeSpan.FromHours(3), Stage(20));
        // No service has committed to the shared folder yet, so it has to be made before files can
        // be put there.
        Directory.CreateDirectory(Shared);
        File.Copy(Path.Combine(laptopFolder, "DemonSave.save"), Path.Combine(Shared, "DemonSave (laptop).save"));
        File.WriteAllText(Path.Combine(Shared, "DemonSave.save"), "cut off by a full disk");
        var desk = Service(Morning);

        Assert.Equal([("DemonSave", 21)], List(desk).Select(g => (g.Name, g.Stage ?? 0)));
        Assert.Equal(Stage(20), Read(desk, Open(desk)));
        Assert.Equal("cut off by a full disk", File.ReadAllText(Assert.Single(Directory.GetFiles(Shared, "*.damaged"))));
    }

    [Fact]
    public void The_leaderboard_keeps_each_new_best_with_its_date_never_falls_and_ranks_the_player_once_at_the_best()
    {
        // The service's clock reads this variable through the lambda, so moving it on a day before
        // each report dates the five scores one day apart.
        var now = Morning;
        var service = new LocalGamesService(Shared, log.Add, null, () => now);
        service.SignIn(static _ => { });
        foreach (var score in new long[] { 3, 7, 5, 7, 12 })
        {
            now = now.AddDays(1);
            service.ReportScore("farthest", score, static _ => { });
        }

        // A copy the sync tool made on another machine, and a board whose name only starts the same.
        File.WriteAllText(Path.Combine(Shared, "leaderboard-farthest (conflicted copy).txt"), "9\t2026-12-20T10:00:00.0000000Z\n");
        // A score of 500 would beat the others if files were matched by the start of the name
        // alone.
        File.WriteAllText(Path.Combine(Shared, "leaderboard-farthest2.txt"), "500\n");
        IReadOnlyList<LeaderboardEntry> entries = [];
        service.LoadLeaderboardScores("farthest", 10, (_, e) => entries = e);
        service.DeliverPending();

        // One entry is expected: the 12 reported on the fifth day. The copy's 9 is lower and gets
        // no rank of its own.
        Assert.Equal([(1, 12L, Morning.AddDays(5), true)], entries.Select(e => (e.Rank, e.Score, e.AchievedUtc!.Value, e.IsLocalPlayer)));

        // A report of 10 is below the best and must leave 12 standing. BestScore is read with no
        // DeliverPending between, so a report counts before its callback is delivered.
        service.ReportScore("farthest", 10, static _ => { });
        Assert.Equal(12, service.BestScore("farthest"));

        // A new best folds the copy into the board's own file.
        service.ReportScore("farthest", 13, static _ => { });
        Assert.Equal(13, service.BestScore("farthest"));
        Assert.Equal(["leaderboard-farthest.txt", "leaderboard-farthest2.txt"], Directory.GetFiles(Shared, "leaderboard-*").Select(Path.GetFileName).Order());
    }

    /// <summary>
    /// The command line wins over the environment variable, and without either the folder is
    /// "cloud" under the data folder. A blank or empty value counts as not given, as the last row
    /// shows.
    /// </summary>
    [Theory]
    [InlineData("/mnt/sync/saves", "/env/saves", "/mnt/sync/saves")]
    [InlineData(null, "/env/saves", "/env/saves")]
    [InlineData(null, null, "/data/Ashfall/cloud")]
    [InlineData("  ", "", "/data/Ashfall/cloud")]
    public void The_saved_games_folder_comes_from_the_command_line_then_the_environment(string? commandLine, string? variable, string expected)
    {
        Assert.Equal(expected, LocalGamesService.ResolveFolder(commandLine, n => n == LocalGamesService.FolderVariable ? variable : null, "/data/Ashfall"));
    }

    [Fact]
    public void Names_that_are_no_plain_file_names_are_refused_and_touch_nothing_outside()
    {
        var service = Service(Morning);
        File.WriteAllText(folder.File("victim.save"), "keep me");
        // Starting from Success means that the check below passes only if the callback really
        // delivered a Failure.
        var status = GamesServiceStatus.Success;

        service.DeleteSavedGame("../victim", s => status = s);
        service.DeliverPending();

        Assert.Equal(GamesServiceStatus.Failure, status);
        Assert.True(File.Exists(folder.File("victim.save")));
    }

    /// <summary>
    /// Both copies claim far more play than the saved game's 5 hours and a later time, so they
    /// would win on those grounds. Their data rules them out first: one is no save text, the other
    /// has 99999 for tutorialOrder. They are set aside under .refused, with the reason logged.
    /// </summary>
    [Fact]
    public void A_copy_whose_data_is_no_state_the_game_takes_never_competes_whatever_its_played_time()
    {
        var desk = Checked(Morning);
        Commit(desk, TimeSpan.FromHours(5), SaveText(29));
        var liar = new SavedGameFile("DemonSave", TimeSpan.MaxValue, Morning.AddHours(1), "Saved Game at noon", Encoding.ASCII.GetBytes("no save text at all"));
        var impossible = new SavedGameFile("DemonSave", TimeSpan.FromDays(900), Morning.AddHours(2), "Saved Game at one", Encoding.ASCII.GetBytes(
            Ashfall.Testing.StateCases.ApplyToText(Encoding.ASCII.GetString(SaveText(40)), [("tutorialOrder", "99999")])));
        File.WriteAllBytes(Path.Combine(Shared, "DemonSave (liar).save"), liar.Serialize());
        File.WriteAllBytes(Path.Combine(Shared, "DemonSave (edited).save"), impossible.Serialize());

        var opened = Open(desk);

        Assert.Equal((TimeSpan.FromHours(5), 30), (opened.PlayedTime, opened.Stage));
        Assert.Equal(SaveText(29), Read(desk, opened));
        Assert.Equal(["DemonSave"], List(desk).Select(g => g.Name));
        Assert.True(File.Exists(Path.Combine(Shared, "DemonSave (liar).save.refused")));
        Assert.True(File.Exists(Path.Combine(Shared, "DemonSave (edited).save.refused")));
        Assert.Contains(log, line => line.Contains("(liar).save", StringComparison.Ordinal) && line.Contains("does not compete", StringComparison.Ordinal));
        Assert.Contains(log, line => line.Contains("99999 for tutorialOrder", StringComparison.Ordinal));
    }

    /// <summary>
    /// Commit itself succeeds with a currentStage of -5; the refusal comes when the saved game is
    /// opened. The copy then wins with 2 hours against 9, because a refused game does not compete,
    /// and the refused file is kept under a .refused name.
    /// </summary>
    [Fact]
    public void A_saved_game_the_game_refuses_gives_way_to_a_copy_it_takes_and_stays_aside()
    {
        var desk = Checked(Morning);
        Commit(desk, TimeSpan.FromHours(9), Encoding.ASCII.GetBytes(Ashfall.Testing.StateCases.ApplyToText(Encoding.ASCII.GetString(SaveText(50)), [("currentStage", "-5")])));
        var laptopFolder = folder.File("laptop");
        Commit(new LocalGamesService(laptopFolder, log.Add, SaveTextStage.Of, () => Morning.AddHours(2)), TimeSpan.FromHours(2), SaveText(12));
        File.Copy(Path.Combine(laptopFolder, "DemonSave.save"), Path.Combine(Shared, "DemonSave (1).save"));

        Assert.Equal(SaveText(12), Read(desk, Open(desk)));
        Assert.Single(Directory.GetFiles(Shared, "DemonSave.save.*.refused"));
        Assert.Contains(log, line => line.Contains("-5 for currentStage", StringComparison.Ordinal));
    }

    [Fact]
    public void A_copy_over_the_size_limit_or_no_regular_file_is_skipped_with_the_reason_in_the_log()
    {
        var desk = Checked(Morning);
        Commit(desk, TimeSpan.FromHours(5), SaveText(29));
        using (var huge = File.Create(Path.Combine(Shared, "DemonSave (huge).save")))
        {
            // Setting the length gives a file of 104,857,600 bytes without writing any content
            // from here.
            huge.SetLength(100L << 20);
        }

        // A pipe with no writer can block whoever opens it for reading, so a service that tried to
        // read this one could hang. Where no pipe can be made, piped is false and the check on its
        // log line is passed over.
        var pipe = Path.Combine(Shared, "DemonSave (pipe).save");
        var piped = Persistence.NamedPipe.TryMake(pipe);

        var listed = List(desk);

        Assert.Equal(["DemonSave"], listed.Select(g => g.Name));
        Assert.Equal(SaveText(29), Read(desk, Open(desk)));
        Assert.Contains(log, line => line.Contains("(huge).save is skipped", StringComparison.Ordinal) && line.Contains("more than the", StringComparison.Ordinal));
        Assert.True(!piped || log.Any(line => line.Contains("(pipe).save is skipped", StringComparison.Ordinal)));
        // The folder is looked at by List and again by Open, yet the reason must be logged only
        // once.
        Assert.Equal(1, log.Count(line => line.Contains("(huge).save is skipped", StringComparison.Ordinal)));
    }

    /// <summary>A real save text of a game at <paramref name="stage"/> (counted from 0).</summary>
    private static byte[] SaveText(int stage) =>
        Encoding.ASCII.GetBytes(Ashfall.Game.Core.SaveAndLoad.BuildSaveString(new Ashfall.Game.Core.DataManager { currentStage = stage, farthestStage = stage }));

    /// <summary>A service that holds every copy against the game's own check, as the game's is.</summary>
    private LocalGamesService Checked(DateTime now)
    {
        var service = new LocalGamesService(Shared, log.Add, SaveTextStage.Of, () => now, SaveTextStage.Refusal);
        service.SignIn(static _ => { });
        service.DeliverPending();
        return service;
    }

    /// <summary>
    /// A short text that SaveTextStage.Of can read a stage from. It serves the services built
    /// without a refusal check; tests with Checked use SaveText instead.
    /// </summary>
    private static byte[] Stage(int stage) => Encoding.ASCII.GetBytes($"1.5 A%25%{stage}%{stage}%30%0%0%True%");

    /// <summary>
    /// Makes a signed-in service on the shared folder whose clock stands still at the given time,
    /// with the sign-in callback already delivered. It passes no refusal check, unlike Checked.
    /// </summary>
    private LocalGamesService Service(DateTime now)
    {
        var service = new LocalGamesService(Shared, log.Add, SaveTextStage.Of, () => now);
        service.SignIn(static _ => { });
        service.DeliverPending();
        return service;
    }

    /// <summary>
    /// Signs in first, because the laptop services are handed over fresh from their constructor.
    /// Two deliveries are needed: the first runs the open callback, which asks for the commit, and
    /// the second brings the commit's answer. The status starts as Failure, so an answer that never
    /// arrives fails the test here.
    /// </summary>
    private static void Commit(LocalGamesService service, TimeSpan played, byte[] data)
    {
        service.SignIn(static _ => { });
        var status = GamesServiceStatus.Failure;
        service.OpenSavedGame("DemonSave", (_, game) => service.CommitSavedGame(game!, played, "Saved Game at 25.12.2026", data, (s, _) => status = s));
        service.DeliverPending();
        service.DeliverPending();
        Assert.Equal(GamesServiceStatus.Success, status);
    }

    /// <summary>
    /// Opening is also the step that settles conflicts, so tests call this before they look at the
    /// files. A failed open would hand back null despite the return type.
    /// </summary>
    private static SavedGame Open(LocalGamesService service)
    {
        SavedGame? game = null;
        service.OpenSavedGame("DemonSave", (_, g) => game = g);
        service.DeliverPending();
        return game!;
    }

    private static byte[] Read(LocalGamesService service, SavedGame game)
    {
        byte[]? data = null;
        service.ReadSavedGame(game, (_, d) => data = d);
        service.DeliverPending();
        return data!;
    }

    /// <summary>
    /// Listing settles conflicts as opening does: the damaged-file test lists first and already
    /// finds the copy under the plain name.
    /// </summary>
    private static List<SavedGame> List(LocalGamesService service)
    {
        IReadOnlyList<SavedGame> games = [];
        service.ListSavedGames(5, (_, g) => games = g);
        service.DeliverPending();
        return games.ToList();
    }
}
