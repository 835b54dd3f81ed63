using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Ashfall.Desktop.Persistence;
using Ashfall.Engine;

namespace Ashfall.Desktop.Services;

/// <summary>
/// The games service of the desktop, kept in a folder: by default <c>cloud</c> in the data folder; the
/// player may point it at a folder that a sync tool shares between machines (<see cref="FolderVariable"/>
/// or <c>--saved-games</c>), and the machines then share one cloud save. Sign-in always succeeds.
/// <para>
/// Every saved game is one file (<see cref="SavedGameFile"/>), written atomically. When two machines
/// wrote the same saved game, the sync tool leaves conflicting copies beside it under names of its own;
/// opening or listing resolves them: the copy with the longest played time wins and becomes the saved
/// game, and every other copy is kept as an entry of its own (<c>…-kept-….kept</c>) that the select
/// screen lists and the player may delete. Nothing is deleted before its contents are safe elsewhere,
/// and a copy that does not read is left alone.
/// </para>
/// <para>
/// Only a copy whose data is a save text the game takes competes: a copy of any played time whose
/// data is no such text (or a state play never produces) is set aside as <c>….refused</c>, with the
/// reason in the log, and never becomes the saved game. Files are read only when they are regular
/// files within <see cref="MaxFileBytes"/>, counted while reading; any other is skipped, and logged.
/// </para>
/// <para>
/// The leaderboard keeps the player's own best scores with the date each was reached; a score only ever
/// rises. Callbacks never run inside the request: they are queued and delivered by
/// <see cref="DeliverPending"/>, which the host calls on the main thread at the start of each frame, as a
/// platform service would. The game draws its own select and leaderboard screens.
/// </para>
/// </summary>
public sealed class LocalGamesService : IGamesService
{
    /// <summary>The environment variable that points the saved games at another folder.</summary>
    public const string FolderVariable = "ASHFALL_SAVED_GAMES";

    public const string DefaultFolderName = "cloud";

    private const string Extension = ".save";
    private const string KeptExtension = ".kept";
    private const string LegacyInfoExtension = ".info";
    private const string KeptMark = "-kept-";
    private const string DamagedSuffix = ".damaged";
    private const string RefusedSuffix = ".refused";

    /// <summary>Longest saved-game file read: a save text is a few kilobytes.</summary>
    public const int MaxFileBytes = 1 << 20;

    private readonly string folder;
    private readonly Action<string> log;
    private readonly Func<byte[], int?> stageOf;
    private readonly Func<DateTime> utcNow;
    private readonly Func<byte[], string?> refusal;
    private readonly Queue<Action> callbacks = new();
    private readonly HashSet<string> told = new(StringComparer.Ordinal);

    /// <param name="folder">The folder that holds the saved games (created when first written).</param>
    /// <param name="log">Receives a line for every failure and every resolved conflict.</param>
    /// <param name="stageOf">Tells the stage a saved game's data stands at, for the select screen.</param>
    /// <param name="utcNow">The time stamped on writes and scores.</param>
    /// <param name="refusal">Why a saved game's data is no state the game takes, or null when it is; a
    /// copy it refuses never competes in a conflict. Without it, every readable copy competes.</param>
    public LocalGamesService(string folder, Action<string> log, Func<byte[], int?>? stageOf = null, Func<DateTime>? utcNow = null, Func<byte[], string?>? refusal = null)
    {
        this.folder = folder;
        this.log = log;
        this.stageOf = stageOf ?? (static _ => null);
        this.utcNow = utcNow ?? (static () => DateTime.UtcNow);
        this.refusal = refusal ?? (static _ => null);
    }

    public bool IsSignedIn { get; private set; }

    public string Folder => folder;

    /// <summary>
    /// The saved-games folder: the one given on the command line, else the one in
    /// <see cref="FolderVariable"/>, else <c>cloud</c> in the data folder. A folder the player names is
    /// used as given (a relative one from the working folder).
    /// </summary>
    public static string ResolveFolder(string? commandLine, Func<string, string?> environment, string dataFolder)
    {
        if (!string.IsNullOrWhiteSpace(commandLine))
        {
            return Path.GetFullPath(commandLine);
        }

        var variable = environment(FolderVariable);
        return !string.IsNullOrWhiteSpace(variable) ? Path.GetFullPath(variable) : Path.Combine(dataFolder, DefaultFolderName);
    }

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

        Resolve(name);
        var game = Read(DataPath(name), kept: false)?.Game ?? new SavedGame(name, string.Empty, TimeSpan.Zero, default);
        callbacks.Enqueue(() => completed(GamesServiceStatus.Success, game));
    }

    public void ReadSavedGame(SavedGame game, Action<GamesServiceStatus, byte[]?> completed)
    {
        byte[]? data = null;
        if (IsSignedIn && ValidName(game.Name))
        {
            var path = game.IsKeptCopy ? KeptPath(game.Name) : DataPath(game.Name);
            if (!File.Exists(path))
            {
                data = [];
            }
            else if (Read(path, game.IsKeptCopy) is { } entry)
            {
                data = entry.Data;
            }
            else
            {
                Fail($"Cannot read saved game '{game.Name}': {path} is not a complete saved game.");
            }
        }

        var status = data != null ? GamesServiceStatus.Success : GamesServiceStatus.Failure;
        callbacks.Enqueue(() => completed(status, data));
    }

    public void CommitSavedGame(SavedGame game, TimeSpan playedTime, string description, byte[] data, Action<GamesServiceStatus, SavedGame?> completed)
    {
        SavedGame? result = null;
        if (IsSignedIn && ValidName(game.Name) && !game.IsKeptCopy)
        {
            try
            {
                var file = new SavedGameFile(game.Name, playedTime, utcNow(), description, data);
                AtomicFile.Write(DataPath(game.Name), file.Serialize());
                File.Delete(Path.Combine(folder, game.Name + LegacyInfoExtension));
                result = Describe(file, kept: false, game.Name);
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
        var games = IsSignedIn ? List(maxEntries) : [];
        var status = !IsSignedIn ? GamesServiceStatus.Failure : games.Count > 0 ? GamesServiceStatus.Success : GamesServiceStatus.Cancelled;
        SavedGame? first = games.Count > 0 ? games[0] : null;
        callbacks.Enqueue(() => completed(status, first));
    }

    /// <summary>The saved games and the copies kept from conflicts, newest first.</summary>
    public void ListSavedGames(int maxEntries, Action<GamesServiceStatus, IReadOnlyList<SavedGame>> completed)
    {
        IReadOnlyList<SavedGame> games = IsSignedIn ? List(maxEntries) : [];
        var status = IsSignedIn ? GamesServiceStatus.Success : GamesServiceStatus.Failure;
        callbacks.Enqueue(() => completed(status, games));
    }

    /// <summary>Deletes a saved game or a kept copy by the name the list gave it.</summary>
    public void DeleteSavedGame(string name, Action<GamesServiceStatus> completed)
    {
        var status = GamesServiceStatus.Failure;
        if (IsSignedIn && ValidName(name))
        {
            try
            {
                foreach (var path in new[] { DataPath(name), KeptPath(name), Path.Combine(folder, name + LegacyInfoExtension) })
                {
                    File.Delete(path);
                }

                if (Directory.Exists(folder))
                {
                    AtomicFile.FlushFolder(folder);
                }

                status = GamesServiceStatus.Success;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Fail($"Cannot delete saved game '{name}': {e.Message}");
            }
        }

        callbacks.Enqueue(() => completed(status));
    }

    public void ReportScore(string leaderboardId, long score, Action<bool> completed)
    {
        var ok = false;
        if (IsSignedIn && ValidName(leaderboardId))
        {
            try
            {
                var records = Records(leaderboardId);
                if (records.Count == 0 || score > records[^1].Score)
                {
                    records.Add((score, utcNow()));
                    WriteRecords(leaderboardId, records);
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

    /// <summary>The one player of this machine as a ranking lists a player: once, with the best score and
    /// the date it was reached. The earlier bests stay in the file; they are the player's history, not
    /// other players.</summary>
    public void LoadLeaderboardScores(string leaderboardId, int maxEntries, Action<GamesServiceStatus, IReadOnlyList<LeaderboardEntry>> completed)
    {
        var ok = IsSignedIn && ValidName(leaderboardId);
        var entries = new List<LeaderboardEntry>(1);
        if (ok && maxEntries > 0 && Records(leaderboardId) is [.., var best])
        {
            entries.Add(new LeaderboardEntry(1, string.Empty, best.Score, true, best.ReachedUtc));
        }

        IReadOnlyList<LeaderboardEntry> result = entries;
        callbacks.Enqueue(() => completed(ok ? GamesServiceStatus.Success : GamesServiceStatus.Failure, result));
    }

    public void ShowLeaderboardUi(string leaderboardId)
    {
        var best = BestScore(leaderboardId);
        log(best != null ? $"Leaderboard '{leaderboardId}': best score {best.Value.ToString(CultureInfo.InvariantCulture)}." : $"Leaderboard '{leaderboardId}': no score yet.");
    }

    /// <summary>The best score kept on a leaderboard, or null when there is none.</summary>
    public long? BestScore(string leaderboardId)
    {
        var records = ValidName(leaderboardId) ? Records(leaderboardId) : [];
        return records.Count > 0 ? records[^1].Score : null;
    }

    /// <summary>Names become file names, so only plain ones are accepted: nothing derived from a name can
    /// leave the folder.</summary>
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

    /// <summary>
    /// Folds the conflicting copies of <paramref name="name"/> into one: the longest played time wins
    /// (then the later write, then the file name, so that every machine picks the same), the others are
    /// kept as entries of their own, and only then are the copies removed. A kill at any point leaves
    /// every version readable somewhere.
    /// </summary>
    private void Resolve(string name)
    {
        var main = DataPath(name);
        var versions = new List<(string Path, SavedGameFile File, byte[] Bytes)>();
        foreach (var path in Files("*" + Extension))
        {
            if (!string.Equals(path, main, StringComparison.Ordinal) && ReadFile(path) is { } copy && copy.File.Name == name
                && Competes(name, path, copy.File))
            {
                versions.Add((path, copy.File, copy.Bytes));
            }
        }

        if (versions.Count == 0)
        {
            return;
        }

        var current = ReadFile(main)?.File ?? ReadLegacy(main);
        var refused = current != null ? refusal(current.Data) : null;
        if (current != null && refused == null)
        {
            versions.Add((main, current, current.Serialize()));
        }
        else if (File.Exists(main))
        {
            // A damaged or refused saved game is not written over: it stays beside the others for a
            // person to look at, and a copy that competes takes its place.
            var aside = string.Create(CultureInfo.InvariantCulture, $"{main}.{utcNow():yyyyMMdd-HHmmss}{(refused != null ? RefusedSuffix : DamagedSuffix)}");
            try
            {
                File.Move(main, aside, overwrite: false);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Fail($"Saved game '{name}': {main} {(refused != null ? "holds no state the game takes" : "does not read")} and cannot be moved aside ({e.Message}); its copies wait.");
                return;
            }

            if (refused != null)
            {
                Fail($"Saved game '{name}': {main} holds no state the game takes ({refused}); it is kept as {aside}, and a copy that does takes its place.");
            }
        }

        versions.Sort(static (a, b) =>
        {
            var byTime = b.File.PlayedTime.CompareTo(a.File.PlayedTime);
            if (byTime != 0)
            {
                return byTime;
            }

            var byWrite = b.File.ModifiedUtc.CompareTo(a.File.ModifiedUtc);
            return byWrite != 0 ? byWrite : string.CompareOrdinal(a.Path, b.Path);
        });

        try
        {
            var winner = versions[0];
            for (var i = 1; i < versions.Count; i++)
            {
                // Named by content: two machines resolving the same conflict keep the same file.
                var kept = KeptPath(string.Create(CultureInfo.InvariantCulture, $"{name}{KeptMark}{Convert.ToHexStringLower(SHA256.HashData(versions[i].Bytes))[..16]}"));
                if (!File.Exists(kept))
                {
                    AtomicFile.Write(kept, versions[i].Bytes);
                }
            }

            if (!string.Equals(winner.Path, main, StringComparison.Ordinal))
            {
                AtomicFile.Write(main, winner.Bytes);
                File.Delete(Path.Combine(folder, name + LegacyInfoExtension));
            }

            foreach (var version in versions)
            {
                if (!string.Equals(version.Path, main, StringComparison.Ordinal))
                {
                    File.Delete(version.Path);
                }
            }

            AtomicFile.FlushFolder(folder);
            log($"Saved game '{name}': {versions.Count} conflicting copies resolved; the one played longest ({winner.File.PlayedTime}) is kept as the saved game, the others as older entries.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail($"Saved game '{name}': its conflicting copies could not be resolved yet ({e.Message}).");
        }
    }

    private List<SavedGame> List(int maxEntries)
    {
        // Copies are found by the name inside them: a sync tool names its copies as it likes.
        var names = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var path in Files("*" + Extension))
        {
            var stem = Path.GetFileNameWithoutExtension(path);
            var name = ReadFile(path)?.File.Name ?? stem;
            if (ValidName(name))
            {
                names.Add(name);
            }
        }

        foreach (var name in names)
        {
            Resolve(name);
        }

        var games = new List<SavedGame>();
        foreach (var pattern in new[] { "*" + Extension, "*" + KeptExtension })
        {
            foreach (var path in Files(pattern))
            {
                var name = Path.GetFileNameWithoutExtension(path);
                if (ValidName(name) && Read(path, pattern.EndsWith(KeptExtension, StringComparison.Ordinal)) is { } entry)
                {
                    games.Add(entry.Game);
                }
            }
        }

        games.Sort(static (a, b) => b.LastModifiedUtc.CompareTo(a.LastModifiedUtc));
        return games.GetRange(0, Math.Clamp(maxEntries, 0, games.Count));
    }

    private string[] Files(string pattern)
    {
        try
        {
            return Directory.Exists(folder) ? Directory.GetFiles(folder, pattern) : [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail($"Cannot look into the saved-games folder {folder}: {e.Message}");
            return [];
        }
    }

    /// <summary>
    /// A conflicting copy competes only when its data is a save text the game takes; one that is not
    /// is set aside under a name that no listing reads again (<c>….refused</c>), and logged.
    /// </summary>
    private bool Competes(string name, string path, SavedGameFile copy)
    {
        if (refusal(copy.Data) is not { } why)
        {
            return true;
        }

        var aside = path + RefusedSuffix;
        for (var n = 2; File.Exists(aside); n++)
        {
            aside = string.Create(CultureInfo.InvariantCulture, $"{path}{RefusedSuffix}-{n}");
        }

        try
        {
            File.Move(path, aside, overwrite: false);
            Fail($"Saved game '{name}': the conflicting copy {path} holds no state the game takes ({why}); it does not compete and is kept as {aside}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Tell(path, $"Saved game '{name}': the conflicting copy {path} holds no state the game takes ({why}); it does not compete (it cannot be moved aside: {e.Message}).");
        }

        return false;
    }

    /// <summary>A saved-game file, read as a regular file within <see cref="MaxFileBytes"/>; null when
    /// it is not there or is no complete saved game, which is logged once per file and problem.</summary>
    private (SavedGameFile File, byte[] Bytes)? ReadFile(string path)
    {
        var found = BoundedFile.TryRead(path, MaxFileBytes, out var bytes, out var problem);
        if (found == BoundedRead.Missing)
        {
            return null;
        }

        if (found != BoundedRead.Read)
        {
            Tell(path, $"Saved games: {path} is skipped: {problem}.");
            return null;
        }

        if (SavedGameFile.Parse(bytes) is { } file)
        {
            return (file, bytes);
        }

        Tell(path, $"Saved games: {path} is skipped: it is no complete saved game.");
        return null;
    }

    // The same problem of the same file is logged once: a listing reads each file more than once.
    private void Tell(string path, string message)
    {
        if (told.Add(path + "\n" + message))
        {
            Fail(message);
        }
    }

    /// <summary>A saved game or kept copy as the service reports it, with its data.</summary>
    private (SavedGame Game, byte[] Data)? Read(string path, bool kept)
    {
        var file = ReadFile(path)?.File ?? (kept ? null : ReadLegacy(path));
        return file == null ? null : (Describe(file, kept, Path.GetFileNameWithoutExtension(path)), file.Data);
    }

    /// <summary>A saved game written by an earlier build: the data alone, its description in a
    /// <c>.info</c> file beside it.</summary>
    private SavedGameFile? ReadLegacy(string path)
    {
        var name = Path.GetFileNameWithoutExtension(path);
        var info = Path.Combine(folder, name + LegacyInfoExtension);
        if (!File.Exists(path) || !File.Exists(info))
        {
            return null;
        }

        if (BoundedFile.TryRead(path, MaxFileBytes, out var data, out var problem) != BoundedRead.Read
            || BoundedFile.TryRead(info, MaxFileBytes, out var infoBytes, out problem) != BoundedRead.Read)
        {
            Tell(path, $"Saved game '{name}' could not be read: {problem}.");
            return null;
        }

        var lines = Encoding.UTF8.GetString(infoBytes).Split('\n');
        var played = lines.Length > 0 && long.TryParse(lines[0].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var ticks) && ticks >= 0 ? TimeSpan.FromTicks(ticks) : TimeSpan.Zero;
        return new SavedGameFile(name, played, File.GetLastWriteTimeUtc(path), lines.Length > 1 ? lines[1].TrimEnd('\r') : string.Empty, data);
    }

    private SavedGame Describe(SavedGameFile file, bool kept, string entryName) =>
        new(entryName, file.Description, file.PlayedTime, file.ModifiedUtc, stageOf(file.Data), kept);

    /// <summary>The scores of a leaderboard that were each a new best, oldest first (so rising), merged
    /// with any conflicting copies a sync tool left.</summary>
    private List<(long Score, DateTime? ReachedUtc)> Records(string leaderboardId)
    {
        var all = new List<(long Score, DateTime? ReachedUtc)>();
        foreach (var path in LeaderboardFiles(leaderboardId))
        {
            if (BoundedFile.TryRead(path, MaxFileBytes, out var bytes, out var problem) != BoundedRead.Read)
            {
                Tell(path, $"Leaderboard '{leaderboardId}': {path} is skipped: {problem}.");
                continue;
            }

            foreach (var line in Encoding.UTF8.GetString(bytes).Split('\n'))
            {
                var parts = line.Split('\t');
                if (long.TryParse(parts[0].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var score))
                {
                    DateTime? when = parts.Length > 1 && DateTime.TryParse(parts[1], CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var t) ? t.ToUniversalTime() : null;
                    all.Add((score, when));
                }
            }
        }

        all.Sort(static (a, b) => a.Score != b.Score ? a.Score.CompareTo(b.Score) : Nullable.Compare(a.ReachedUtc, b.ReachedUtc));
        var rising = new List<(long Score, DateTime? ReachedUtc)>();
        foreach (var record in all)
        {
            if (rising.Count == 0 || record.Score > rising[^1].Score)
            {
                rising.Add(record);
            }
        }

        return rising;
    }

    private void WriteRecords(string leaderboardId, List<(long Score, DateTime? ReachedUtc)> records)
    {
        var text = new StringBuilder();
        foreach (var (score, when) in records)
        {
            text.Append(CultureInfo.InvariantCulture, $"{score}\t{when?.ToString("O", CultureInfo.InvariantCulture)}\n");
        }

        var main = Path.Combine(folder, LeaderboardStem(leaderboardId) + ".txt");
        AtomicFile.Write(main, Encoding.UTF8.GetBytes(text.ToString()));

        // The merged records are now in the main file: conflicting copies have nothing left to keep.
        foreach (var path in LeaderboardFiles(leaderboardId))
        {
            if (!string.Equals(path, main, StringComparison.Ordinal))
            {
                File.Delete(path);
            }
        }
    }

    /// <summary>The leaderboard's file and the copies a sync tool made of it ("leaderboard-stage (conflicted
    /// copy).txt"), but not the file of another leaderboard whose name merely starts the same.</summary>
    private List<string> LeaderboardFiles(string leaderboardId)
    {
        var stem = LeaderboardStem(leaderboardId);
        var found = new List<string>();
        foreach (var path in Files(stem + "*.txt"))
        {
            var name = Path.GetFileNameWithoutExtension(path);
            if (name.Length == stem.Length || !(char.IsAsciiLetterOrDigit(name[stem.Length]) || name[stem.Length] is '-' or '_'))
            {
                found.Add(path);
            }
        }

        return found;
    }

    private void Fail(string message) => log(message);

    private string DataPath(string name) => Path.Combine(folder, name + Extension);

    private string KeptPath(string name) => Path.Combine(folder, name + KeptExtension);

    private static string LeaderboardStem(string id) => "leaderboard-" + id;
}
