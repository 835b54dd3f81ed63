using Ashfall.Engine;
using Ashfall.Game.Core;

namespace Ashfall.Desktop.Persistence;

/// <summary>What a readable backup holds: its bytes and its values.</summary>
public sealed class BackupContents
{
    private readonly Dictionary<string, PreferenceValue> values;

    // The values as the game reads them, built on the first check.
    private InMemoryPreferenceStore? store;

    internal BackupContents(byte[] bytes, Dictionary<string, PreferenceValue> values)
    {
        Bytes = bytes;
        this.values = values;
    }

    public byte[] Bytes { get; }

    /// <summary>The play time stored with the state, in seconds (0 when none is stored).</summary>
    public double PlaySeconds => values.TryGetValue(Backup.PlayTimeKey, out var v) && v.Kind == PreferenceKind.Float && float.IsFinite(v.Float) ? v.Float : 0;

    /// <summary>Why the game would refuse the state this backup holds (the same check as at start),
    /// or null when it takes it.</summary>
    public string? Refusal => Check(out _);

    /// <summary>The backup was taken before the first save of the game: it holds no game yet.</summary>
    public bool HoldsNoGame => !SaveAndLoad.HoldsState(Store);

    private InMemoryPreferenceStore Store => store ??= ToStore(values);

    /// <summary>As <see cref="Refusal"/>; <paramref name="recoveredFromText"/> tells that the keys are
    /// refused but the save text beside them passes, so the game would start from the text (see
    /// <see cref="SaveAndLoad.CheckStore"/>).</summary>
    internal string? Check(out bool recoveredFromText) => SaveAndLoad.CheckStore(Store, out recoveredFromText);

    /// <summary>The values as a store in memory, to check them as the game reads them.</summary>
    private static InMemoryPreferenceStore ToStore(IReadOnlyDictionary<string, PreferenceValue> values)
    {
        var store = new InMemoryPreferenceStore();
        foreach (var (key, value) in values)
        {
            switch (value.Kind)
            {
                case PreferenceKind.Text:
                    store.SetString(key, value.Text ?? string.Empty);
                    break;
                case PreferenceKind.Int:
                    store.SetInt(key, value.Int);
                    break;
                case PreferenceKind.Float:
                    store.SetFloat(key, value.Float);
                    break;
                default:
                    store.SetBool(key, value.Bool);
                    break;
            }
        }

        return store;
    }

    /// <summary>The stage the state stands at, counted from 1 (1 when none is stored).</summary>
    public int Stage => (values.TryGetValue(Backup.StageKey, out var v) && v.Kind == PreferenceKind.Int ? Math.Max(0, v.Int) : 0) + 1;
}
