using Ashfall.Engine;

namespace Ashfall.Desktop.Persistence;

/// <summary>
/// The desktop preference store: every value in one file in the user's data folder, kept in memory
/// and written as a whole by <see cref="Save"/>.
/// </summary>
/// <remarks>
/// <para>
/// A save never leaves a half-written file in place: the new contents go to a temporary file beside
/// the preference file (<c>.tmp</c>), are flushed to the disk, and then replace the preference file
/// in one rename, the previous generation staying behind as the backup (<c>.bak</c>).
/// </para>
/// <para>
/// Reading takes the newest complete generation: a complete temporary file left by a save that was
/// cut short between flushing and renaming, otherwise the preference file, otherwise the backup. An
/// unreadable preference file is moved aside (<c>.corrupt</c>) so that the next save does not turn it
/// into the backup. When nothing can be read the store starts empty, and the game then falls back to
/// its save text or its starting values. Every recovery is reported through the log callback and
/// <see cref="Source"/>; the store itself never throws on a damaged or missing file.
/// </para>
/// </remarks>
public sealed class FilePreferenceStore : IPreferenceStore
{
    public const string FileName = "preferences.txt";
    public const string FolderName = "Ashfall";

    private readonly Dictionary<string, PreferenceValue> values = new(StringComparer.Ordinal);
    private readonly Action<string>? log;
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
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        FilePath = Path.GetFullPath(filePath);
        this.log = log;
        Reload();
    }

    public string FilePath { get; }

    /// <summary>The previous generation of <see cref="FilePath"/>.</summary>
    public string BackupPath => FilePath + ".bak";

    /// <summary>Where a save is written before it replaces <see cref="FilePath"/>.</summary>
    public string TemporaryPath => FilePath + ".tmp";

    /// <summary>Where an unreadable preference file is kept for inspection.</summary>
    public string CorruptPath => FilePath + ".corrupt";

    /// <summary>Where the values of the last <see cref="Reload"/> came from.</summary>
    public PreferenceFileSource Source { get; private set; }

    /// <summary>Values have been set since the last successful write.</summary>
    public bool IsDirty => dirty;

    /// <summary>
    /// The preference file in the user's data folder: <c>$XDG_DATA_HOME/Ashfall</c> (or
    /// <c>~/.local/share/Ashfall</c>) on Linux, the application-data folder elsewhere.
    /// </summary>
    public static string DefaultPath() => Path.Combine(
        DataFolder(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD(), Environment.GetEnvironmentVariable("XDG_DATA_HOME")),
        FolderName,
        FileName);

    /// <summary>The user's data folder; an unset or relative XDG data home is ignored, as the XDG rules say.</summary>
    internal static string DataFolder(bool xdg, string? xdgDataHome)
    {
        if (!xdg)
        {
            return Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
        }

        if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome))
        {
            return xdgDataHome;
        }

        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
    }

    /// <summary>Forgets unsaved values and reads the newest readable generation from disk.</summary>
    public void Reload()
    {
        values.Clear();
        dirty = false;

        if (File.Exists(TemporaryPath))
        {
            if (TryRead(TemporaryPath, out var tempError))
            {
                Source = PreferenceFileSource.UnfinishedSave;
                dirty = true;
                Log($"Preferences: recovered the newest save from {TemporaryPath}, which was written but not yet moved into place.");
                return;
            }

            // A save cut off while writing: the preference file still holds the last complete one.
            Log($"Preferences: discarded the unfinished save {TemporaryPath} ({tempError}).");
            TryDelete(TemporaryPath);
        }

        var mainExists = File.Exists(FilePath);
        if (mainExists)
        {
            if (TryRead(FilePath, out var mainError))
            {
                Source = PreferenceFileSource.Main;
                return;
            }

            Log($"Preferences: {FilePath} cannot be read ({mainError}); it is kept as {CorruptPath}.");
            MoveAside(FilePath, CorruptPath);
        }

        if (File.Exists(BackupPath))
        {
            if (TryRead(BackupPath, out var backupError))
            {
                Source = PreferenceFileSource.Backup;
                dirty = true;
                Log($"Preferences: recovered from the backup {BackupPath}.");
                return;
            }

            Log($"Preferences: the backup {BackupPath} cannot be read either ({backupError}).");
        }
        else if (!mainExists)
        {
            Source = PreferenceFileSource.New;
            return;
        }

        Source = PreferenceFileSource.Unreadable;
        Log("Preferences: nothing could be read; starting with an empty store.");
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
    /// without write permission) is logged and leaves the values unsaved for the next attempt; the
    /// files on disk stay as they were.
    /// </summary>
    public void Save()
    {
        if (!dirty)
        {
            return;
        }

        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            var contents = PreferenceFile.Serialize(values);
            using (var temp = new FileStream(TemporaryPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                temp.Write(contents);
                temp.Flush(flushToDisk: true);
            }

            if (File.Exists(FilePath))
            {
                File.Replace(TemporaryPath, FilePath, BackupPath, ignoreMetadataErrors: true);
            }
            else
            {
                File.Move(TemporaryPath, FilePath);
            }

            dirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log($"Preferences: could not write {FilePath} ({e.Message}); the values stay unsaved until the next save.");
        }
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

    private bool TryRead(string path, out string error)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            values.Clear();
            return false;
        }

        return PreferenceFile.TryParse(bytes, values, out error);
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
}
