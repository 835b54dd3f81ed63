using System.Globalization;
using System.Text;
using Ashfall.Desktop.Persistence;
using Ashfall.Game.Core;

namespace Ashfall.Desktop.Hosting;

/// <summary>
/// The command-line tools of the save: export the save text to a file, import one, list the backups and
/// restore one. They run without a window, on the same store the game uses (the caller holds the data
/// folder's lock, so no running game writes it meanwhile). Whatever an import or a restore replaces is
/// first kept as a backup, and nothing changes when that backup cannot be made.
/// </summary>
public sealed class SaveFileCommands
{
    public const int Ok = 0;
    public const int Refused = 1;

    /// <summary>Longest file an import reads: a save text is a few kilobytes.</summary>
    public const int MaxImportBytes = 1 << 20;

    private readonly string storePath;
    private readonly BackupShelf shelf;
    private readonly TextWriter output;
    private readonly TextWriter log;
    private readonly Func<DateTime> now;

    /// <param name="dataFolder">The game's data folder.</param>
    /// <param name="output">Where the results go (standard output).</param>
    /// <param name="log">Where problems go (standard error and the log file).</param>
    /// <param name="now">The local time, for the names of backups.</param>
    public SaveFileCommands(string dataFolder, TextWriter output, TextWriter log, Func<DateTime>? now = null)
    {
        storePath = Path.Combine(dataFolder, FilePreferenceStore.FileName);
        shelf = new BackupShelf(Path.Combine(dataFolder, BackupShelf.FolderName), log.WriteLine);
        this.output = output;
        this.log = log;
        this.now = now ?? (static () => DateTime.Now);
    }

    /// <summary>Writes the save text of the stored game to <paramref name="file"/>.</summary>
    public int Export(string file)
    {
        var store = OpenStore();
        if (store.Source == PreferenceFileSource.New)
        {
            return Refuse($"There is no saved game yet in {Path.GetDirectoryName(storePath)}; nothing was exported.");
        }

        var game = HeadlessGame.Load(store, new SystemUnbiasedClock());
        if (game.Persistence.loadRefusal is { } refused)
        {
            return Refuse($"The saved game in {storePath} is refused ({refused}); the game falls back to an earlier copy at its next start. Nothing was exported.");
        }

        var text = game.Persistence.GetSaveString();
        try
        {
            AtomicFile.Write(file, Encoding.ASCII.GetBytes(text + "\n"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Refuse($"Could not write {file}: {e.Message}");
        }

        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Exported the saved game (stage {game.Data.currentStage + 1}) to {Path.GetFullPath(file)}."));
        return Ok;
    }

    /// <summary>Replaces the stored game with the save text in <paramref name="file"/>, keeping a backup of
    /// the state it replaces; a file that holds no good save text changes nothing.</summary>
    public int Import(string file)
    {
        var found = BoundedFile.TryRead(file, MaxImportBytes, out var bytes, out var problem);
        if (found != BoundedRead.Read)
        {
            return Refuse(found == BoundedRead.TooLong
                ? $"{file} is far too long to be a save text of Ashfall ({problem}); nothing was changed."
                : $"{file} cannot be imported: {problem}; nothing was changed.");
        }

        string text;
        try
        {
            // A byte-order mark, as some editors write one, is no part of the text.
            text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes).TrimStart('\uFEFF').Trim();
        }
        catch (DecoderFallbackException)
        {
            return Refuse($"{file} is not a save text of Ashfall (it is no text); nothing was changed.");
        }

        var store = OpenStore();
        var game = HeadlessGame.Load(store, new SystemUnbiasedClock());
        if (!game.Persistence.TryLoadFromString(text))
        {
            var why = SaveAndLoad.CheckSaveText(text) ?? "the file is empty";
            return Refuse($"{file} is not a save text of Ashfall ({why}); nothing was changed.");
        }

        if (!KeepReplaced(store, out var kept))
        {
            return Refused;
        }

        game.Persistence.SaveData();
        if (store.WriteFailure != null)
        {
            return Refuse($"Could not write the save ({store.WriteFailure.Detail}); nothing was changed.");
        }

        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Imported {file}: the game now stands at stage {game.Data.currentStage + 1}.{kept}"));
        return Ok;
    }

    /// <summary>Lists the backups, newest first, by the numbers <see cref="Restore"/> takes.</summary>
    public int ListBackups()
    {
        var backups = shelf.List();
        if (backups.Count == 0)
        {
            output.WriteLine($"No backups yet in {shelf.Folder}.");
            return Ok;
        }

        output.WriteLine($"Backups in {shelf.Folder}, newest first:");
        foreach (var backup in backups)
        {
            var contents = backup.Read(out var problem);
            var what = contents == null
                ? $"{problem}; it cannot be restored"
                : contents.Refusal is { } refused
                    ? $"refused, it cannot be restored: {refused}"
                    : contents.HoldsNoGame
                        ? "taken before the first save: it holds no game yet"
                    : string.Create(CultureInfo.InvariantCulture, $"stage {contents.Stage}, played {PlayTime(contents.PlaySeconds)}");
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{backup.Number,4}  {BackupShelf.KindName(backup.Kind),-8}  {backup.Taken:yyyy-MM-dd HH:mm}  {what}"));
        }

        return Ok;
    }

    /// <summary>Brings back the backup numbered <paramref name="number"/> in <see cref="ListBackups"/>,
    /// keeping a backup of the state it replaces; a backup that cannot be read or holds a state the
    /// game refuses changes nothing.</summary>
    public int Restore(int number)
    {
        var backups = shelf.List();
        var backup = shelf.Find(number);
        if (backup == null)
        {
            return Refuse(backups.Count == 0
                ? "There are no backups to restore."
                : string.Create(CultureInfo.InvariantCulture, $"There is no backup {number}: --list-backups shows {backups[^1].Number} to {backups[0].Number}."));
        }

        var contents = backup.Read(out var problem);
        if (contents == null)
        {
            return Refuse(string.Create(CultureInfo.InvariantCulture, $"Backup {number} ({backup.Path}) {problem}; it cannot be restored, and nothing was changed."));
        }

        if (contents.Refusal is { } refused)
        {
            return Refuse(string.Create(CultureInfo.InvariantCulture, $"Backup {number} ({backup.Path}) holds a state the game refuses ({refused}); nothing was changed."));
        }

        var store = OpenStore();
        if (!KeepReplaced(store, out var kept))
        {
            return Refused;
        }

        if (!store.Adopt(contents.Bytes, out var error))
        {
            return Refuse(string.Create(CultureInfo.InvariantCulture, $"Backup {number} could not be read into the save ({error}); nothing was changed."));
        }

        store.Save();
        if (store.WriteFailure != null)
        {
            return Refuse($"Could not write the save ({store.WriteFailure.Detail}); nothing was changed.");
        }

        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Restored backup {number} ({BackupShelf.KindName(backup.Kind)} of {backup.Taken:yyyy-MM-dd HH:mm}): the game stands at stage {contents.Stage}.{kept}"));
        return Ok;
    }

    private static string PlayTime(double seconds)
    {
        var t = TimeSpan.FromSeconds(Math.Max(0, seconds));
        return string.Create(CultureInfo.InvariantCulture, $"{(int)t.TotalHours}:{t.Minutes:00}:{t.Seconds:00}");
    }

    private FilePreferenceStore OpenStore() => new(storePath, log.WriteLine);

    /// <summary>Keeps the stored state as a backup before it is replaced; a store that holds nothing yet
    /// needs none.</summary>
    private bool KeepReplaced(FilePreferenceStore store, out string kept)
    {
        kept = string.Empty;
        if (store.ReadFailure != null)
        {
            Refuse($"The save cannot be read ({store.ReadFailure}); nothing was changed.");
            return false;
        }

        if (store.Source == PreferenceFileSource.New)
        {
            return true;
        }

        if (shelf.Take(BackupKind.Replaced, store.Snapshot(), now()) is not { } backup)
        {
            Refuse("Could not keep a backup of the current state; nothing was changed.");
            return false;
        }

        kept = string.Create(CultureInfo.InvariantCulture, $" The state it replaced is kept as backup {backup.Number} (see --list-backups).");
        return true;
    }

    private int Refuse(string message)
    {
        log.WriteLine($"Ashfall: {message}");
        return Refused;
    }
}
