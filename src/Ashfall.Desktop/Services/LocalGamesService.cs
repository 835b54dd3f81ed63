using System.Globalization;
using System.Text;
using Ashfall.Engine;

namespace Ashfall.Desktop.Services;

/// <summary>
/// The games service of the desktop, kept on this machine: saved games are files in the user's data
/// folder under <c>Ashfall/cloud/</c> (the data as given, plus a small description file), sign-in always
/// succeeds, and each leaderboard keeps the best score reported. There is a single version of every
/// saved game, so no conflict ever needs resolving.
/// <para>
/// Callbacks never run inside the request: they are queued and delivered by <see cref="DeliverPending"/>,
/// which the host calls on the main thread at the start of each frame, as a platform service would.
/// The select-saved-game screen picks the first saved game by name (or answers Cancelled when there is
/// none); the leaderboard screen writes the best score to the log. The game draws its own screens for
/// both with the engine's interface.
/// </para>
/// </summary>
public sealed class LocalGamesService : IGamesService
{
    private const string DataExtension = ".save";
    private const string InfoExtension = ".info";
    private readonly string folder;
    private readonly Action<string> log;
    private readonly Queue<Action> callbacks = new();

    /// <param name="folder">The folder that holds the saved games (created when first written).</param>
    public LocalGamesService(string folder, Action<string> log)
    {
        this.folder = folder;
        this.log = log;
    }

    /// <summary>The service in the user's data folder.</summary>
    public static LocalGamesService ForUser(Action<string> log) => new(Path.Combine(UserDataFolder.Resolve(), "cloud"), log);

    public bool IsSignedIn { get; private set; }

    public string Folder => folder;

    /// <summary>Runs the callbacks of requests made so far, in order; callbacks queued by those wait for the next call.</summary>
    public void DeliverPending()
    {
        for (var n = callbacks.Count; n > 0; n--)
        {
            callbacks.Dequeue()();
        }
    }

    public void SignIn(Action<bool> completed)
    {
        IsSignedIn = true;
        callbacks.Enqueue(() => completed(true));
    }

    public void OpenSavedGame(string name, Action<GamesServiceStatus, SavedGame?> completed)
    {
        if (!IsSignedIn || !ValidName(name))
        {
            Fail($"Cannot open saved game '{name}': {(IsSignedIn ? "the name may hold only letters, digits, '-' and '_'" : "not signed in")}.");
            callbacks.Enqueue(() => completed(GamesServiceStatus.Failure, null));
            return;
        }

        var game = Describe(name) ?? new SavedGame(name, string.Empty, TimeSpan.Zero, default);
        callbacks.Enqueue(() => completed(GamesServiceStatus.Success, game));
    }

    public void ReadSavedGame(SavedGame game, Action<GamesServiceStatus, byte[]?> completed)
    {
        byte[]? data = null;
        if (IsSignedIn && ValidName(game.Name))
        {
            var path = DataPath(game.Name);
            try
            {
                data = File.Exists(path) ? File.ReadAllBytes(path) : Array.Empty<byte>();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Fail($"Cannot read saved game '{game.Name}': {e.Message}");
            }
        }

        var status = data != null ? GamesServiceStatus.Success : GamesServiceStatus.Failure;
        callbacks.Enqueue(() => completed(status, data));
    }

    public void CommitSavedGame(SavedGame game, TimeSpan playedTime, string description, byte[] data, Action<GamesServiceStatus, SavedGame?> completed)
    {
        SavedGame? result = null;
        if (IsSignedIn && ValidName(game.Name))
        {
            try
            {
                Directory.CreateDirectory(folder);
                WriteAtomically(DataPath(game.Name), data);
                var info = string.Create(CultureInfo.InvariantCulture, $"{playedTime.Ticks}\n{description.Replace('\n', ' ')}\n");
                WriteAtomically(InfoPath(game.Name), Encoding.UTF8.GetBytes(info));
                result = Describe(game.Name);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Fail($"Cannot write saved game '{game.Name}': {e.Message}");
            }
        }

        var status = result != null ? GamesServiceStatus.Success : GamesServiceStatus.Failure;
        callbacks.Enqueue(() => completed(status, result));
    }

    public void ShowSelectSavedGameUi(string title, int maxEntries, bool allowCreate, bool allowDelete, Action<GamesServiceStatus, SavedGame?> completed)
    {
        SavedGame? first = null;
        if (IsSignedIn && Directory.Exists(folder))
        {
            var files = Directory.GetFiles(folder, "*" + DataExtension);
            Array.Sort(files, StringComparer.Ordinal);
            foreach (var file in files)
            {
                var name = Path.GetFileNameWithoutExtension(file);
                if (ValidName(name))
                {
                    first = Describe(name);
                    break;
                }
            }
        }

        var status = !IsSignedIn ? GamesServiceStatus.Failure : first != null ? GamesServiceStatus.Success : GamesServiceStatus.Cancelled;
        callbacks.Enqueue(() => completed(status, first));
    }

    public void ListSavedGames(int maxEntries, Action<GamesServiceStatus, IReadOnlyList<SavedGame>> completed)
    {
        var games = new List<SavedGame>();
        if (IsSignedIn && Directory.Exists(folder))
        {
            try
            {
                foreach (var file in Directory.GetFiles(folder, "*" + DataExtension))
                {
                    var name = Path.GetFileNameWithoutExtension(file);
                    if (ValidName(name) && Describe(name) is { } game)
                    {
                        games.Add(game);
                    }
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Fail($"Cannot list the saved games: {e.Message}");
            }
        }

        games.Sort(static (a, b) => b.LastModifiedUtc.CompareTo(a.LastModifiedUtc));
        IReadOnlyList<SavedGame> result = games.GetRange(0, Math.Min(Math.Max(maxEntries, 0), games.Count));
        var status = IsSignedIn ? GamesServiceStatus.Success : GamesServiceStatus.Failure;
        callbacks.Enqueue(() => completed(status, result));
    }

    public void DeleteSavedGame(string name, Action<GamesServiceStatus> completed)
    {
        var status = GamesServiceStatus.Failure;
        if (IsSignedIn && ValidName(name))
        {
            try
            {
                File.Delete(DataPath(name));
                File.Delete(InfoPath(name));
                status = GamesServiceStatus.Success;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Fail($"Cannot delete saved game '{name}': {e.Message}");
            }
        }

        callbacks.Enqueue(() => completed(status));
    }

    /// <summary>The leaderboard kept here has one line: the best score reported on this machine.</summary>
    public void LoadLeaderboardScores(string leaderboardId, int maxEntries, Action<GamesServiceStatus, IReadOnlyList<LeaderboardEntry>> completed)
    {
        var ok = IsSignedIn && ValidName(leaderboardId);
        var best = ok ? BestScore(leaderboardId) : null;
        IReadOnlyList<LeaderboardEntry> entries = best != null && maxEntries > 0 ? [new LeaderboardEntry(1, string.Empty, best.Value, true)] : Array.Empty<LeaderboardEntry>();
        var status = ok ? GamesServiceStatus.Success : GamesServiceStatus.Failure;
        callbacks.Enqueue(() => completed(status, entries));
    }

    public void ReportScore(string leaderboardId, long score, Action<bool> completed)
    {
        var ok = false;
        if (IsSignedIn && ValidName(leaderboardId))
        {
            try
            {
                var best = BestScore(leaderboardId);
                if (best == null || score > best)
                {
                    Directory.CreateDirectory(folder);
                    WriteAtomically(LeaderboardPath(leaderboardId), Encoding.ASCII.GetBytes(score.ToString(CultureInfo.InvariantCulture)));
                }

                ok = true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Fail($"Cannot record the score on '{leaderboardId}': {e.Message}");
            }
        }

        callbacks.Enqueue(() => completed(ok));
    }

    public void ShowLeaderboardUi(string leaderboardId)
    {
        var best = ValidName(leaderboardId) ? BestScore(leaderboardId) : null;
        log(best != null ? $"Leaderboard '{leaderboardId}': best score {best.Value.ToString(CultureInfo.InvariantCulture)}." : $"Leaderboard '{leaderboardId}': no score yet.");
    }

    /// <summary>The best score kept on a leaderboard, or null when there is none.</summary>
    public long? BestScore(string leaderboardId)
    {
        var path = LeaderboardPath(leaderboardId);
        try
        {
            return File.Exists(path) && long.TryParse(File.ReadAllText(path).Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Names become file names, so only plain ones are accepted.</summary>
    private static bool ValidName(string name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > 100)
        {
            return false;
        }

        foreach (var c in name)
        {
            if (!(char.IsAsciiLetterOrDigit(c) || c is '-' or '_'))
            {
                return false;
            }
        }

        return true;
    }

    private SavedGame? Describe(string name)
    {
        var data = DataPath(name);
        if (!File.Exists(data))
        {
            return null;
        }

        var played = TimeSpan.Zero;
        var description = string.Empty;
        try
        {
            var info = File.Exists(InfoPath(name)) ? File.ReadAllLines(InfoPath(name)) : Array.Empty<string>();
            if (info.Length > 0 && long.TryParse(info[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var ticks) && ticks >= 0)
            {
                played = TimeSpan.FromTicks(ticks);
            }

            if (info.Length > 1)
            {
                description = info[1];
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"Saved game '{name}': its description could not be read ({e.Message}).");
        }

        return new SavedGame(name, description, played, File.GetLastWriteTimeUtc(data));
    }

    private static void WriteAtomically(string path, byte[] bytes)
    {
        var temp = path + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }

        File.Move(temp, path, overwrite: true);
    }

    private void Fail(string message) => log(message);

    private string DataPath(string name) => Path.Combine(folder, name + DataExtension);

    private string InfoPath(string name) => Path.Combine(folder, name + InfoExtension);

    private string LeaderboardPath(string id) => Path.Combine(folder, "leaderboard-" + id + ".txt");
}
