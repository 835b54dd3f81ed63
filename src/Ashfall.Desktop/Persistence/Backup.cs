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
        var contents = ReadFile(Path, out var found, out var why);
        problem = contents != null ? string.Empty
            : found == BoundedRead.Read ? $"is damaged: {why}"
            : $"cannot be read: {why}";
        return contents;
    }

    /// <summary>
    /// Reads the store file at <paramref name="path"/> (a backup, or the store's previous generation),
    /// within <see cref="MaxBytes"/>. Null when it is not there (<paramref name="found"/> is
    /// <see cref="BoundedRead.Missing"/>), cannot be read (another outcome, <paramref name="problem"/>
    /// says why, "it is a folder, not a file"), or was read but is no complete store file (found is
    /// <see cref="BoundedRead.Read"/>, and problem is what the store file's reader found wrong).
    /// </summary>
    internal static BackupContents? ReadFile(string path, out BoundedRead found, out string problem)
    {
        found = BoundedFile.TryRead(path, MaxBytes, out var bytes, out problem);
        if (found != BoundedRead.Read)
        {
            return null;
        }

        var values = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        if (!PreferenceFile.TryParse(bytes, values, out var error))
        {
            problem = error;
            return null;
        }

        return new BackupContents(bytes, values);
    }
}
