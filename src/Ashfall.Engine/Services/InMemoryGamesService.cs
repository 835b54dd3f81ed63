/*
 * Stands in for a cloud games service by holding saved games in a dictionary and reporting every
 * outcome through the callback before the method returns. A typical path signs in, opens a game by
 * name to get its record, then reads or commits with that record, whose name is the key back into
 * the dictionary. Requests that can fail check their switches before touching stored state, so a
 * forced failure leaves the games and scores as they were. Counters and lists record what was
 * asked for, so a test can inspect it afterwards.
 */
namespace Ashfall.Engine;

/// <summary>
/// A games service kept in memory. Callbacks run synchronously, which tests rely on to follow a
/// whole save or load sequence without stepping frames; switches make each request fail on demand.
/// </summary>
public sealed class InMemoryGamesService : IGamesService
{
    /// <summary>
    /// Names match by exact characters: "Slot" and "slot" are two games.
    /// </summary>
    private readonly Dictionary<string, (SavedGame Game, byte[] Data)> games = new(StringComparer.Ordinal);

    public bool IsSignedIn { get; set; }

    /// <summary>Whether a sign-in request succeeds.</summary>
    public bool SignInSucceeds { get; set; } = true;

    /// <summary>
    /// Fails listing as well as opening.
    /// </summary>
    public bool FailOpen { get; set; }

    public bool FailRead { get; set; }

    public bool FailCommit { get; set; }

    public bool FailReport { get; set; }

    /// <summary>What the select screen answers: a pick of the first game, a cancel, or a failure.</summary>
    public GamesServiceStatus SelectOutcome { get; set; } = GamesServiceStatus.Success;

    public int SignInRequests { get; private set; }

    public List<(string Leaderboard, long Score)> ReportedScores { get; } = new();

    public List<string> ShownLeaderboards { get; } = new();

    public int SelectScreensShown { get; private set; }

    /// <summary>
    /// A live view of the store, not a snapshot: later commits and deletes show through it.
    /// </summary>
    public IReadOnlyDictionary<string, (SavedGame Game, byte[] Data)> Games => games;

    /// <summary>
    /// Seeds or replaces a game directly, with no sign-in or callback; the timestamp given here
    /// decides its place in the list.
    /// </summary>
    public void Put(string name, byte[] data, TimeSpan playedTime, string description = "", DateTime lastModifiedUtc = default) =>
        games[name] = (new SavedGame(name, description, playedTime, lastModifiedUtc), data);

    public void SignIn(Action<bool> completed)
    {
        // Counted before the outcome is known, so refused requests count too.
        SignInRequests++;
        if (SignInSucceeds)
        {
            // Set before the callback runs, so the callback can open a game straight away.
            IsSignedIn = true;
        }

        completed(SignInSucceeds);
    }

    public void OpenSavedGame(string name, Action<GamesServiceStatus, SavedGame?> completed)
    {
        if (FailOpen || !IsSignedIn)
        {
            completed(GamesServiceStatus.Failure, null);
            return;
        }

        if (!games.TryGetValue(name, out var entry))
        {
            // Opening an unknown name creates it, so a read that follows yields an empty array
            // rather than a failure.
            entry = (new SavedGame(name, string.Empty, TimeSpan.Zero, default), Array.Empty<byte>());
            games[name] = entry;
        }

        completed(GamesServiceStatus.Success, entry.Game);
    }

    public void ReadSavedGame(SavedGame game, Action<GamesServiceStatus, byte[]?> completed)
    {
        if (FailRead || !games.TryGetValue(game.Name, out var entry))
        {
            completed(GamesServiceStatus.Failure, null);
            return;
        }

        // A copy, so a caller editing the bytes cannot alter the stored game.
        completed(GamesServiceStatus.Success, (byte[])entry.Data.Clone());
    }

    public void CommitSavedGame(SavedGame game, TimeSpan playedTime, string description, byte[] data, Action<GamesServiceStatus, SavedGame?> completed)
    {
        if (FailCommit)
        {
            completed(GamesServiceStatus.Failure, null);
            return;
        }

        var updated = game with { Description = description, PlayedTime = playedTime };
        // Stored before the callback, so a read made inside it already sees the new data.
        games[game.Name] = (updated, (byte[])data.Clone());
        completed(GamesServiceStatus.Success, updated);
    }

    public void ShowSelectSavedGameUi(string title, int maxEntries, bool allowCreate, bool allowDelete, Action<GamesServiceStatus, SavedGame?> completed)
    {
        SelectScreensShown++;
        SavedGame? first = null;
        foreach (var entry in games.Values)
        {
            first = entry.Game;
            break;
        }

        if (SelectOutcome == GamesServiceStatus.Success && first != null)
        {
            completed(GamesServiceStatus.Success, first);
        }
        else
        {
            // With nothing to pick, success turns into a cancel, so success always comes with a
            // game.
            completed(SelectOutcome == GamesServiceStatus.Success ? GamesServiceStatus.Cancelled : SelectOutcome, null);
        }
    }

    public void ListSavedGames(int maxEntries, Action<GamesServiceStatus, IReadOnlyList<SavedGame>> completed)
    {
        if (FailOpen || !IsSignedIn)
        {
            completed(GamesServiceStatus.Failure, Array.Empty<SavedGame>());
            return;
        }

        var list = new List<SavedGame>();
        foreach (var entry in games.Values)
        {
            list.Add(entry.Game);
        }

        // Comparing b to a puts the newest first; games with equal times may come in any order.
        list.Sort(static (a, b) => b.LastModifiedUtc.CompareTo(a.LastModifiedUtc));
        // Cut after sorting, so the newest survive. With 2 games, a limit of 5 gives 2 and -1
        // gives none.
        completed(GamesServiceStatus.Success, list.GetRange(0, Math.Min(Math.Max(maxEntries, 0), list.Count)));
    }

    public void DeleteSavedGame(string name, Action<GamesServiceStatus> completed)
    {
        if (!IsSignedIn)
        {
            completed(GamesServiceStatus.Failure);
            return;
        }

        // Deleting a name that is not there still reports success.
        games.Remove(name);
        completed(GamesServiceStatus.Success);
    }

    public void ReportScore(string leaderboardId, long score, Action<bool> completed)
    {
        if (FailReport)
        {
            completed(false);
            return;
        }

        ReportedScores.Add((leaderboardId, score));
        completed(true);
    }

    /// <summary>The best score reported to each board, as the player's own single line.</summary>
    public void LoadLeaderboardScores(string leaderboardId, int maxEntries, Action<GamesServiceStatus, IReadOnlyList<LeaderboardEntry>> completed)
    {
        // Null rather than 0 marks "no score yet", so negative scores count: -5 and -2 give -2.
        long? best = null;
        foreach (var (board, score) in ReportedScores)
        {
            if (board == leaderboardId && (best == null || score > best))
            {
                best = score;
            }
        }

        completed(GamesServiceStatus.Success, best == null || maxEntries <= 0 ? Array.Empty<LeaderboardEntry>() : [new LeaderboardEntry(1, string.Empty, best.Value, true)]);
    }

    public void ShowLeaderboardUi(string leaderboardId) => ShownLeaderboards.Add(leaderboardId);
}
