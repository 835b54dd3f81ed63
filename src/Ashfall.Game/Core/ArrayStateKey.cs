/*
 * Describes one array field of the player's state and moves it between that state, the preference
 * store and the save text. Each operation fetches the array through a delegate from the state it
 * is given, so one instance serves any DataManager. Stored keys and text fields follow index
 * order, and the StoredKind converts the single values. Arrays are filled in place and never
 * replaced.
 */
using System.Text;
using Ashfall.Engine;

namespace Ashfall.Game.Core;

/// <summary>A stored array: one key per entry, named by the entry's index and the array
/// ("0upgradeLevel"), and one save-text field per entry, in order.</summary>
internal sealed class ArrayStateKey<T> : StateKey
{
    private readonly Func<DataManager, T[]> of;
    private readonly StoredKind<T> kind;

    public ArrayStateKey(string field, Func<DataManager, T[]> of, StoredKind<T> kind)
        : base(field, field)
    {
        ArgumentNullException.ThrowIfNull(of);
        ArgumentNullException.ThrowIfNull(kind);
        this.of = of;
        this.kind = kind;
    }

    public override int Count(DataManager state) => of(state).Length;

    public override void AddKeys(DataManager state, List<string> into)
    {
        var length = of(state).Length;
        var keys = EntryKeys(Key, length);
        for (var i = 0; i < length; i++)
        {
            into.Add(keys[i]);
        }
    }

    public override void Read(IPreferenceStore prefs, DataManager state, ref List<string>? failures)
    {
        var into = of(state);
        var keys = EntryKeys(Key, into.Length);
        for (var i = 0; i < into.Length; i++)
        {
            // An entry whose read returns false keeps the value it already had, and the loop goes
            // on with the next one.
            if (kind.TryRead(prefs, keys[i], Field, i, out var value, ref failures))
            {
                into[i] = value;
            }
        }
    }

    public override void Write(IPreferenceStore prefs, DataManager state)
    {
        var values = of(state);
        var keys = EntryKeys(Key, values.Length);
        for (var i = 0; i < values.Length; i++)
        {
            kind.Write(prefs, keys[i], values[i]);
        }
    }

    /// <summary>
    /// Appends no count, so a reader must learn the number of entries elsewhere.
    /// </summary>
    public override void AppendText(StringBuilder text, DataManager state)
    {
        foreach (var value in of(state))
        {
            kind.Append(text, value);
        }
    }

    /// <summary>
    /// Entry i comes from text field position + i: with position 20 and count 3, fields 20 to 22
    /// fill entries 0 to 2. The count must not exceed the array's length; entries beyond it stay
    /// unchanged.
    /// </summary>
    public override void ReadText(SaveTextReader reader, DataManager state, int position, int count)
    {
        var into = of(state);
        for (var i = 0; i < count; i++)
        {
            into[i] = kind.Read(reader, position + i, Field, i);
        }
    }
}
