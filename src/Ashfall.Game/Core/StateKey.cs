using System.Globalization;
using System.Text;
using Ashfall.Engine;

namespace Ashfall.Game.Core;

/// <summary>A field of the game state, by reference, so that one accessor serves reading and writing.</summary>
internal delegate ref T StateFieldRef<T>(DataManager state);

/// <summary>
/// One row of the stored-field table (<see cref="StateKeys"/>): a scalar stored under its own key
/// (<see cref="ScalarStateKey{T}"/>), or an array stored one key per entry, named by the entry's index
/// and the array ("0upgradeLevel") (<see cref="ArrayStateKey{T}"/>). The row knows how its value is
/// read from the store and the save text and written to both, so loading and saving cannot disagree on
/// a key, a position or a type.
/// </summary>
internal abstract class StateKey
{
    // Entry key names per array, built once: a save writes some three hundred of them.
    private static readonly Dictionary<string, string[]> EntryKeyCache = new(StringComparer.Ordinal);

    protected StateKey(string key, string field)
    {
        Key = key;
        Field = field;
    }

    /// <summary>The scalar's key, or the array's name that follows each entry's index.</summary>
    public string Key { get; }

    /// <summary>The name of the game-state field.</summary>
    public string Field { get; }

    public static ScalarStateKey<Money> Gold(string key, string field, StateFieldRef<Money> at) => new(key, field, at, StoredKinds.Gold);

    public static ScalarStateKey<int> Int(string key, string field, StateFieldRef<int> at) => new(key, field, at, StoredKinds.Int);

    public static ScalarStateKey<float> Float(string key, string field, StateFieldRef<float> at) => new(key, field, at, StoredKinds.Float);

    public static ScalarStateKey<bool> Bool(string key, string field, StateFieldRef<bool> at) => new(key, field, at, StoredKinds.Bool);

    public static ArrayStateKey<int> Ints(string field, Func<DataManager, int[]> of) => new(field, of, StoredKinds.Int);

    public static ArrayStateKey<float> Floats(string field, Func<DataManager, float[]> of) => new(field, of, StoredKinds.Float);

    public static ArrayStateKey<bool> Bools(string field, Func<DataManager, bool[]> of) => new(field, of, StoredKinds.Bool);

    /// <summary>The key of entry <paramref name="index"/> of the array <paramref name="arrayName"/>.</summary>
    public static string EntryKey(int index, string arrayName) => EntryKeys(arrayName, index + 1)[index];

    /// <summary>The number of keys, and of save-text fields, this row has in a state shaped like
    /// <paramref name="state"/>: 1 for a scalar, an array's length.</summary>
    public abstract int Count(DataManager state);

    /// <summary>The keys this row reads and writes for a state shaped like <paramref name="state"/>, in order.</summary>
    public abstract void AddKeys(DataManager state, List<string> into);

    /// <summary>Reads the row's value(s) from <paramref name="prefs"/> into <paramref name="state"/>. A
    /// value that is no valid one of its type (gold that is no amount, a float that is not finite) is
    /// added to <paramref name="failures"/> and leaves its field as it was.</summary>
    public abstract void Read(IPreferenceStore prefs, DataManager state, ref List<string>? failures);

    /// <summary>Writes the row's value(s) of <paramref name="state"/> to <paramref name="prefs"/>.</summary>
    public abstract void Write(IPreferenceStore prefs, DataManager state);

    /// <summary>Appends the row's save-text field(s), each followed by "%".</summary>
    public abstract void AppendText(StringBuilder text, DataManager state);

    /// <summary>Reads the row's first <paramref name="count"/> save-text field(s) from
    /// <paramref name="position"/> into <paramref name="state"/> (an array's later entries keep their
    /// value); a field that does not parse throws the reader's <see cref="FormatException"/>.</summary>
    public abstract void ReadText(SaveTextReader reader, DataManager state, int position, int count);

    /// <summary>The keys of the first <paramref name="length"/> entries of the array <paramref name="arrayName"/>.</summary>
    protected static string[] EntryKeys(string arrayName, int length)
    {
        lock (EntryKeyCache)
        {
            if (!EntryKeyCache.TryGetValue(arrayName, out var keys) || keys.Length < length)
            {
                keys = new string[length];
                for (var i = 0; i < length; i++)
                {
                    keys[i] = i.ToString(CultureInfo.InvariantCulture) + arrayName;
                }

                EntryKeyCache[arrayName] = keys;
            }

            return keys;
        }
    }
}
