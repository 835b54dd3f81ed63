using Ashfall.Desktop.Services;
using Ashfall.Engine;

namespace Ashfall.Desktop.Persistence;

/// <summary>
/// The desktop preference store: every value in one file in the user's data folder, kept in memory
/// and written as a whole by <see cref="Save"/>.
/// </summary>
/// <remarks>
/// <para>
/// A save never leaves a half-written file in place (<see cref="AtomicFile"/>): the new contents go to
/// a temporary file beside the preference file (<c>.tmp</c>), are flushed to the disk, and then replace
/// the preference file in one rename, the previous generation staying behind as the backup (<c>.bak</c>).
/// </para>
/// <para>
/// Reading takes the newest complete generation: a complete temporary file left by a save that was
/// cut short between flushing and renaming, otherwise the preference file, otherwise the backup,
/// otherwise the file kept aside by an earlier recovery (<c>.corrupt</c>). A damaged preference file is
/// moved aside to <c>.corrupt</c> so that the next save does not turn it into the backup (unless the
/// file there still holds a readable state). A file that exists but cannot be read at all (a
/// permission error) is not damage: it is left alone, and the store then writes nothing in this run
/// (<see cref="ReadFailure"/>), so a start without the player's progress can never replace it. When
/// nothing can be read the store starts empty, and the game then falls back to its save text or its
/// starting values. Every recovery is reported through the log callback and <see cref="Source"/>; the
/// store itself never throws on a damaged or missing file.
/// </para>
/// </remarks>
public sealed class FilePreferenceStore : IPreferenceStore
{
    public const string FileName = "preferences.txt";

    private readonly Dictionary<string, PreferenceValue> values = new(StringComparer.Ordinal);
    private readonly Action<string>? log;
    private readonly Func<string, byte[]> readFile;
    private bool dirty;

    /// <summary>A store at <see cref="DefaultPath"/>.</summary>
    public FilePreferenceStore(Action<string>? log = null)
        : this(DefaultPath(), log)
    {
    }

    /// <summary>A store in the file <paramref name="filePath"/>, read at once.</summary>
    /// <param name="filePath">The preference file; its folder is created by the first save.</param>
    /// <param name="log">Receives a line for every recovery and every failed write.</param>
    public FilePreferenceStore(string filePath, Action<string>? log = null)
        : this(filePath, log, File.ReadAllBytes)
    {
    }

    /// <param name="filePath">The preference file.</param>
    /// <param name="log">Receives a line for every recovery and every failed write.</param>
    /// <param name="readFile">Reads a whole file; tests use it to refuse a read as a locked file would.</param>
    internal FilePreferenceStore(string filePath, Action<string>? log, Func<string, byte[]> readFile)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        FilePath = Path.GetFullPath(filePath);
        this.log = log;
        this.readFile = readFile;
        Reload();
    }

    public string FilePath { get; }

    /// <summary>The previous generation of <see cref="FilePath"/>.</summary>
    public string BackupPath => FilePath + ".bak";

    /// <summary>Where a save is written before it replaces <see cref="FilePath"/>.</summary>
    public string TemporaryPath => FilePath + AtomicFile.TemporarySuffix;

    /// <summary>Where a damaged preference file is kept, for inspection and as the last place a state is read from.</summary>
    public string CorruptPath => FilePath + ".corrupt";

    /// <summary>Where the values of the last <see cref="Reload"/> came from.</summary>
    public PreferenceFileSource Source { get; private set; }

    /// <summary>The file the values of the last <see cref="Reload"/> were read from, or null when they
    /// came from none.</summary>
    public string? SourcePath => Source switch
    {
        PreferenceFileSource.Main => FilePath,
        PreferenceFileSource.UnfinishedSave => TemporaryPath,
        PreferenceFileSource.Backup => BackupPath,
        PreferenceFileSource.SetAside => CorruptPath,
        _ => null,
    };

    /// <summary>
    /// Why this store writes nothing in this run: a file of its chain exists but could not be read (a
    /// permission error, not damage). Null when every file it needed was read or was missing.
    /// </summary>
    public string? ReadFailure { get; private set; }

    /// <summary>Why the last save wrote nothing (the write failed, or <see cref="ReadFailure"/>); null
    /// once a save succeeds.</summary>
    public SaveFailure? WriteFailure { get; private set; }

    /// <summary>Called after every successful write with the file's new contents (the host keeps its
    /// rolling backups from it).</summary>
    public Action<byte[]>? Written { get; set; }

    /// <summary>Values have been set since the last successful write.</summary>
    public bool IsDirty => dirty;

    /// <summary>The preference file in the user's data folder (<see cref="UserDataFolder"/>).</summary>
    public static string DefaultPath() => Path.Combine(UserDataFolder.Resolve(), FileName);

    /// <summary>Forgets unsaved values and reads the newest readable generation from disk.</summary>
    public void Reload()
    {
        values.Clear();
        dirty = false;
        ReadFailure = null;
        WriteFailure = null;

        switch (TryRead(TemporaryPath, values, out var tempError))
        {
            case ReadResult.Read:
                Source = PreferenceFileSource.UnfinishedSave;
                dirty = true;
                Log($"Preferences: recovered the newest save from {TemporaryPath}, which was written but not yet moved into place.");
                return;
            case ReadResult.Damaged:
                // A save cut off while writing: the preference file still holds the last complete one.
                Log($"Preferences: discarded the unfinished save {TemporaryPath} ({tempError}).");
                TryDelete(TemporaryPath);
                break;
            case ReadResult.Unreachable:
                // It may be the newest complete save; the next save would write over it.
                Hold(TemporaryPath, tempError);
                break;
        }

        var main = TryRead(FilePath, values, out var mainError);
        if (main == ReadResult.Read)
        {
            Source = PreferenceFileSource.Main;
            return;
        }

        if (main == ReadResult.Unreachable)
        {
            Hold(FilePath, mainError);
        }

        var backup = TryRead(BackupPath, values, out var backupError);
        var asideError = string.Empty;
        var aside = backup == ReadResult.Read ? ReadResult.Missing : TryRead(CorruptPath, values, out asideError);
        if (main == ReadResult.Damaged)
        {
            // The damaged file goes aside so that the next save does not turn it into the backup, unless
            // the file already kept aside holds a readable state: that one is never written over.
            var keptAsideReadable = aside == ReadResult.Read || TryRead(CorruptPath, new(StringComparer.Ordinal), out _) == ReadResult.Read;
            if (keptAsideReadable)
            {
                Log($"Preferences: {FilePath} cannot be read ({mainError}); {CorruptPath} already holds a readable state and is kept.");
            }
            else
            {
                Log($"Preferences: {FilePath} cannot be read ({mainError}); it is kept as {CorruptPath}.");
                MoveAside(FilePath, CorruptPath);
            }
        }

        if (backup == ReadResult.Read)
        {
            Source = PreferenceFileSource.Backup;
            dirty = ReadFailure == null;
            Log($"Preferences: recovered from the backup {BackupPath}.");
            return;
        }

        if (backup == ReadResult.Damaged)
        {
            Log($"Preferences: the backup {BackupPath} cannot be read either ({backupError}).");
        }
        else if (backup == ReadResult.Unreachable)
        {
            Hold(BackupPath, backupError);
        }

        if (aside == ReadResult.Read)
        {
            Source = PreferenceFileSource.SetAside;
            dirty = ReadFailure == null;
            Log($"Preferences: recovered from {CorruptPath}, the file kept aside after an earlier failed read.");
            return;
        }

        if (aside == ReadResult.Unreachable)
        {
            Hold(CorruptPath, asideError);
        }

        if (main == ReadResult.Missing && backup == ReadResult.Missing && aside == ReadResult.Missing && ReadFailure == null)
        {
            Source = PreferenceFileSource.New;
            return;
        }

        Source = PreferenceFileSource.Unreadable;
        Log(ReadFailure == null
            ? "Preferences: nothing could be read; starting with an empty store."
            : "Preferences: nothing could be read; starting with an empty store that is not saved.");
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Text ? v.Text! : defaultValue;

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Float ? v.Float : defaultValue;

    public bool GetBool(string key, bool defaultValue = false) =>
        values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Bool ? v.Bool : defaultValue;

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, PreferenceValue.Of(value));
    }

    public void SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, PreferenceValue.Of(value));

    public void SetBool(string key, bool value) => Set(key, PreferenceValue.Of(value));

    public void DeleteKey(string key)
    {
        if (values.Remove(key))
        {
            dirty = true;
        }
    }

    public void DeleteAll()
    {
        if (values.Count > 0)
        {
            values.Clear();
            dirty = true;
        }
    }

    /// <summary>
    /// Writes the values if any changed since the last write. A failed write (a full disk, a folder
    /// without write permission) is logged, kept in <see cref="WriteFailure"/> and leaves the values
    /// unsaved for the next attempt; the files on disk stay as they were. A store that found a file it
    /// could not read (<see cref="ReadFailure"/>) writes nothing at all.
    /// </summary>
    public void Save()
    {
        if (ReadFailure != null)
        {
            WriteFailure = new SaveFailure(SaveFailureKind.Unreadable, ReadFailure);
            return;
        }

        if (!dirty)
        {
            return;
        }

        byte[] contents;
        try
        {
            contents = PreferenceFile.Serialize(values);
            AtomicFile.Write(FilePath, contents, BackupPath);
            dirty = false;
            WriteFailure = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            WriteFailure = SaveFailure.Of(e);
            Log($"Preferences: could not write {FilePath} ({e.Message}); the values stay unsaved until the next save.");
            return;
        }

        Written?.Invoke(contents);
    }

    /// <summary>The values as a complete store file, as a save would write them now.</summary>
    public byte[] Snapshot() => PreferenceFile.Serialize(values);

    /// <summary>
    /// Replaces every value with those of a complete store file (a backup being restored); nothing
    /// changes when <paramref name="file"/> is not one.
    /// </summary>
    /// <returns>Whether the values were replaced; the next <see cref="Save"/> writes them.</returns>
    public bool Adopt(byte[] file, out string error)
    {
        var read = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        if (!PreferenceFile.TryParse(file, read, out error))
        {
            return false;
        }

        values.Clear();
        foreach (var (key, value) in read)
        {
            values[key] = value;
        }

        dirty = true;
        return true;
    }

    private void Set(string key, PreferenceValue value)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        if (values.TryGetValue(key, out var old) && old.SameAs(value))
        {
            return;
        }

        values[key] = value;
        dirty = true;
    }

    /// <summary>Reads one generation into <paramref name="into"/> (left empty unless it is read).</summary>
    private ReadResult TryRead(string path, Dictionary<string, PreferenceValue> into, out string error)
    {
        into.Clear();
        error = string.Empty;
        if (!File.Exists(path))
        {
            return ReadResult.Missing;
        }

        byte[] bytes;
        try
        {
            bytes = readFile(path);
        }
        catch (FileNotFoundException)
        {
            return ReadResult.Missing;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return ReadResult.Unreachable;
        }

        return PreferenceFile.TryParse(bytes, into, out error) ? ReadResult.Read : ReadResult.Damaged;
    }

    /// <summary>A file exists but cannot be read (no permission, a failing disk): it is not damaged and
    /// may hold the newest progress, so this run must not write over it, nor over anything else.</summary>
    private void Hold(string path, string error)
    {
        ReadFailure ??= $"{path} cannot be read ({error})";
        WriteFailure ??= new SaveFailure(SaveFailureKind.Unreadable, ReadFailure);
        Log($"Preferences: {path} exists but cannot be read ({error}). It is kept as it is, and nothing is saved in this run; "
            + "give the game access to it again (check the file's owner and permissions) and restart.");
    }

    private void MoveAside(string path, string aside)
    {
        try
        {
            File.Move(path, aside, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log($"Preferences: could not move {path} aside ({e.Message}).");
        }
    }

    private void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log($"Preferences: could not delete {path} ({e.Message}).");
        }
    }

    private void Log(string message) => log?.Invoke(message);

    private enum ReadResult
    {
        Missing,
        Read,

        /// <summary>Read, but not a complete preference file.</summary>
        Damaged,

        /// <summary>There, but the system refused to read it.</summary>
        Unreachable,
    }
}
