using System.Globalization;
using System.Text;
using Ashfall.Desktop.Persistence;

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
        string text;
        try
        {
            var info = new FileInfo(file);
            if (!info.Exists)
            {
                return Refuse($"{file} does not exist; nothing was changed.");
            }

            if (info.Length > MaxImportBytes)
            {
                return Refuse($"{file} is far too long to be a save text of Ashfall; nothing was changed.");
            }

            text = File.ReadAllText(file, Encoding.UTF8).Trim();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Refuse($"Could not read {file}: {e.Message}; nothing was changed.");
        }

        var store = OpenStore();
        var game = HeadlessGame.Load(store, new SystemUnbiasedClock());
        var messages = game.Device.Messages.Count;
        if (!game.Persistence.TryLoadFromString(text))
        {
            var why = game.Device.Messages.Count - messages > 1 ? game.Device.Messages[^2] : "the file is empty";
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

    /// <summary>Lists the backups, newest first, numbered for <see cref="Restore"/>.</summary>
    public int ListBackups()
    {
        var backups = shelf.List();
        if (backups.Count == 0)
        {
            output.WriteLine($"No backups yet in {shelf.Folder}.");
            return Ok;
        }

        output.WriteLine($"Backups in {shelf.Folder}, newest first:");
        for (var i = 0; i < backups.Count; i++)
        {
            var backup = backups[i];
            var contents = backup.Read();
            var what = contents == null
                ? "damaged, cannot be restored"
                : string.Create(CultureInfo.InvariantCulture, $"stage {contents.Stage}, played {PlayTime(contents.PlaySeconds)}");
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{i + 1,3}  {BackupShelf.KindName(backup.Kind),-8}  {backup.Taken:yyyy-MM-dd HH:mm}  {what}"));
        }

        return Ok;
    }

    /// <summary>Brings back backup <paramref name="number"/> of <see cref="ListBackups"/>, keeping a backup
    /// of the state it replaces.</summary>
    public int Restore(int number)
    {
        var backups = shelf.List();
        if (number < 1 || number > backups.Count)
        {
            return Refuse(backups.Count == 0
                ? "There are no backups to restore."
                : string.Create(CultureInfo.InvariantCulture, $"There is no backup {number}: --list-backups shows 1 to {backups.Count}."));
        }

        var backup = backups[number - 1];
        var contents = backup.Read();
        if (contents == null)
        {
            return Refuse(string.Create(CultureInfo.InvariantCulture, $"Backup {number} ({backup.Path}) is damaged and cannot be restored; nothing was changed."));
        }

        var store = OpenStore();
        if (!KeepReplaced(store, out var kept))
        {
            return Refused;
        }

        store.Adopt(contents.Bytes, out _);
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

        if (shelf.Take(BackupKind.Replaced, store.Snapshot(), now()) == null)
        {
            Refuse("Could not keep a backup of the current state; nothing was changed.");
            return false;
        }

        kept = " The state it replaced is kept as backup 1 (see --list-backups).";
        return true;
    }

    private int Refuse(string message)
    {
        log.WriteLine($"Ashfall: {message}");
        return Refused;
    }
}
