namespace Ashfall.Desktop.Persistence;

/// <summary>One backup of the store: a complete store file.</summary>
public sealed record Backup(string Path, BackupKind Kind, DateTime Taken)
{
    /// <summary>The key of the play time in seconds.</summary>
    public const string PlayTimeKey = "11";

    /// <summary>The key of the current stage, counted from 0.</summary>
    public const string StageKey = "2";

    /// <summary>Reads the backup; null when it cannot be read or is not a complete store file.</summary>
    public BackupContents? Read()
    {
        try
        {
            var bytes = File.ReadAllBytes(Path);
            var values = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
            return PreferenceFile.TryParse(bytes, values, out _) ? new BackupContents(bytes, values) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
