using System.Globalization;
using Ashfall.Game.Core;

namespace Ashfall.Desktop.Persistence;

/// <summary>
/// What happened at start when the stored game held a state the game refuses (a value play never
/// produces, as an edited or damaged file holds): why, where the refused file is kept, and what the
/// game went on from (<paramref name="BackupName"/> names the backup: its number and when it was taken).
/// <see cref="Choose"/> makes the choice.
/// </summary>
public sealed record StartupRecovery(string Reason, string? KeptAs, RecoveryStart Start, string? BackupName = null)
{
    /// <summary>
    /// Holds the values <paramref name="store"/> read against the game's own check, and when they are
    /// refused falls back in order: the save text stored with them, the previous generation of the
    /// file, the rolling backups newest first, and last a new game. Nothing refused is taken; the
    /// refused file is kept beside the store under a name of its own, never replacing one kept earlier,
    /// and every step is logged. The store holds the chosen values afterwards (the next save writes
    /// them); the files themselves are not changed.
    /// </summary>
    /// <returns>Null when the stored values are taken as they are (or nothing is stored).</returns>
    public static StartupRecovery? Choose(FilePreferenceStore store, BackupShelf shelf, Action<string> log)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(shelf);
        ArgumentNullException.ThrowIfNull(log);
        var reason = SaveAndLoad.CheckStore(store, out var fromText);
        if (reason == null)
        {
            return null;
        }

        var source = store.SourcePath;
        var kept = source != null ? KeepAside(source, store.FilePath, log) : null;
        log($"Preferences: the stored game is refused ({reason}){(kept != null ? $"; the file is kept as {kept}" : string.Empty)}.");
        if (fromText)
        {
            log("Preferences: the save text stored with it is whole and is used instead.");
            return new StartupRecovery(reason, kept, RecoveryStart.SaveText);
        }

        if (store.Source is PreferenceFileSource.Main or PreferenceFileSource.UnfinishedSave
            && TryAdopt(store, store.BackupPath, store.BackupPath, log, keepIfRefused: true))
        {
            return new StartupRecovery(reason, kept, RecoveryStart.PreviousSave);
        }

        foreach (var backup in shelf.List())
        {
            var name = string.Create(CultureInfo.InvariantCulture, $"backup {backup.Number} ({backup.Path})");
            if (TryAdopt(store, backup.Path, name, log, keepIfRefused: false))
            {
                return new StartupRecovery(reason, kept, RecoveryStart.Backup, string.Create(CultureInfo.InvariantCulture, $"{backup.Number} ({backup.Taken:yyyy-MM-dd HH:mm})"));
            }
        }

        store.DeleteAll();
        log("Preferences: no earlier copy holds a state the game takes; a new game starts.");
        return new StartupRecovery(reason, kept, RecoveryStart.NewGame);
    }

    // Takes the copy at path into the store when the game accepts its state; a refused copy that the
    // next save would write over is kept aside first.
    private static bool TryAdopt(FilePreferenceStore store, string path, string name, Action<string> log, bool keepIfRefused)
    {
        var contents = Backup.ReadFile(path, out var found, out var problem);
        if (contents == null)
        {
            if (found != BoundedRead.Missing)
            {
                log(found == BoundedRead.Read
                    ? $"Preferences: {name} is damaged ({problem}); it is passed over."
                    : $"Preferences: {name} {problem}; it is passed over.");
            }

            return false;
        }

        // A generation written before the first save of the game (a time stamp alone) holds no game:
        // the copies after it may still hold the player's progress.
        if (contents.HoldsNoGame)
        {
            log($"Preferences: {name} holds no saved game; it is passed over.");
            return false;
        }

        var refusal = contents.Check(out var fromText);
        if (refusal != null && !fromText)
        {
            var kept = keepIfRefused ? KeepAside(path, store.FilePath, log) : null;
            log($"Preferences: {name} is refused too ({refusal}){(kept != null ? $"; it is kept as {kept}" : string.Empty)}.");
            return false;
        }

        store.Adopt(contents.Bytes, out _);
        log($"Preferences: the game goes on from {name}.");
        return true;
    }

    /// <summary>Copies a refused file to the first free name <c>preferences.txt.refused</c>,
    /// <c>.refused-2</c>, … beside the store; the path, or null when it could not be copied (logged).</summary>
    private static string? KeepAside(string path, string storePath, Action<string> log)
    {
        try
        {
            for (var n = 1; ; n++)
            {
                var aside = n == 1 ? storePath + ".refused" : string.Create(CultureInfo.InvariantCulture, $"{storePath}.refused-{n}");
                if (File.Exists(aside))
                {
                    continue;
                }

                File.Copy(path, aside, overwrite: false);
                AtomicFile.FlushFolder(Path.GetDirectoryName(aside)!);
                return aside;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"Preferences: could not keep the refused file {path} aside ({e.Message}).");
            return null;
        }
    }
}
