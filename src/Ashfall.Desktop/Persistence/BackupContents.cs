namespace Ashfall.Desktop.Persistence;

/// <summary>What a readable backup holds: its bytes and its values.</summary>
public sealed class BackupContents
{
    private readonly Dictionary<string, PreferenceValue> values;

    internal BackupContents(byte[] bytes, Dictionary<string, PreferenceValue> values)
    {
        Bytes = bytes;
        this.values = values;
    }

    public byte[] Bytes { get; }

    /// <summary>The play time stored with the state, in seconds (0 when none is stored).</summary>
    public double PlaySeconds => values.TryGetValue(Backup.PlayTimeKey, out var v) && v.Kind == PreferenceKind.Float && float.IsFinite(v.Float) ? v.Float : 0;

    /// <summary>The stage the state stands at, counted from 1 (1 when none is stored).</summary>
    public int Stage => (values.TryGetValue(Backup.StageKey, out var v) && v.Kind == PreferenceKind.Int ? Math.Max(0, v.Int) : 0) + 1;
}
