using Ashfall.Engine;
using Ashfall.Game.Core;

namespace Ashfall.Desktop.Persistence;

/// <summary>One backup of the store: a complete store file, named by its sequence number, which the
/// list, a restore and every message use, whatever the clock said when it was taken.</summary>
public sealed record Backup(string Path, BackupKind Kind, DateTime Taken, int Number)
{
    /// <summary>The key of the play time in seconds.</summary>
    public const string PlayTimeKey = "11";

    /// <summary>The key of the current stage, counted from 0.</summary>
    public const string StageKey = "2";

    /// <summary>Longest backup read: a store file is some tens of kilobytes.</summary>
    public const int MaxBytes = 1 << 20;

    /// <summary>Reads the backup; null when it cannot be read or is not a complete store file.</summary>
    public BackupContents? Read() => Read(out _);

    /// <summary>Reads the backup; null when it cannot be read (<paramref name="problem"/> says why:
    /// the system refused it, or it is damaged: no complete store file).</summary>
    public BackupContents? Read(out string problem)
    {
        if (BoundedFile.TryRead(Path, MaxBytes, out var bytes, out var why) != BoundedRead.Read)
        {
            problem = $"cannot be read: {why}";
            return null;
        }

        var values = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        if (!PreferenceFile.TryParse(bytes, values, out var error))
        {
            problem = $"is damaged: {error}";
            return null;
        }

        problem = string.Empty;
        return new BackupContents(bytes, values);
    }
}
