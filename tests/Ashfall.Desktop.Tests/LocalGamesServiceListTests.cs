/*
 * Runs the local games service on a temporary folder. Requests only queue their answers, so a
 * callback's result can be read once DeliverPending has run.
 */
using Ashfall.Desktop.Services;
using Ashfall.Desktop.Tests.Persistence;
using Ashfall.Engine;

namespace Ashfall.Desktop.Tests;

/// <summary>What the game's own select-saved-game and leaderboard screens read from the desktop's games service.</summary>
public sealed class LocalGamesServiceListTests
{
    [Fact]
    public void The_saved_games_list_newest_first_a_deleted_one_is_gone_and_the_board_holds_the_best_score()
    {
        using var temp = new TempFolder();
        var service = new LocalGamesService(temp.Path, static _ => { });
        service.SignIn(static _ => { });
        foreach (var name in new[] { "Older", "DemonSave" })
        {
            service.OpenSavedGame(name, (_, g) => service.CommitSavedGame(g!, TimeSpan.FromHours(1), name, [1, 2], static (_, _) => { }));
            // The first delivery opens the save, and its callback starts the commit. That commit's
            // own answer needs the second delivery.
            service.DeliverPending();
            service.DeliverPending();
        }

        // Both saves were written moments apart, so this one's file time is set back to make the
        // expected order certain.
        File.SetLastWriteTimeUtc(Path.Combine(temp.Path, "Older.save"), new DateTime(2025, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        IReadOnlyList<SavedGame> listed = [];
        service.ListSavedGames(5, (_, games) => listed = games);
        service.DeliverPending();
        Assert.Equal(["DemonSave", "Older"], listed.Select(g => g.Name));

        var deleted = GamesServiceStatus.Failure;
        service.DeleteSavedGame("Older", s => deleted = s);
        // This name points outside the folder. Its answer is ignored, and the list that follows
        // must still hold just the other save.
        service.DeleteSavedGame("../escape", static _ => { });
        service.ListSavedGames(5, (_, games) => listed = games);
        service.DeliverPending();
        Assert.Equal(GamesServiceStatus.Success, deleted);
        Assert.Equal(["DemonSave"], listed.Select(g => g.Name));

        IReadOnlyList<LeaderboardEntry> board = [];
        // The lower score comes second, so a board that kept the latest score would show 9 instead
        // of 12.
        service.ReportScore("FarthestStage", 12, static _ => { });
        service.ReportScore("FarthestStage", 9, static _ => { });
        service.LoadLeaderboardScores("FarthestStage", 8, (_, entries) => board = entries);
        service.DeliverPending();
        Assert.Equal(new LeaderboardEntry(1, string.Empty, 12, true), Assert.Single(board));
    }
}
