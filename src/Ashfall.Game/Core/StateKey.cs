using System.Globalization;
using Ashfall.Engine;

namespace Ashfall.Game.Core;

/// <summary>A field of the game state, by reference, so that one accessor serves reading and writing.</summary>
internal delegate ref T StateFieldRef<T>(DataManager state);

/// <summary>
/// One row of the preference-key table (<see cref="StateKeys"/>): a scalar stored under its own key, or
/// an array stored one key per entry, named by the entry's index and the array ("0upgradeLevel"). The
/// row knows how its value is read from the store and written to it, so loading and saving cannot
/// disagree on a key or on its type.
/// </summary>
internal sealed class StateKey
{
    // Entry key names per array, built once: a save writes some three hundred of them.
    private static readonly Dictionary<string, string[]> EntryKeyCache = new(StringComparer.Ordinal);

    private readonly StateFieldRef<Money>? gold;
    private readonly StateFieldRef<int>? integer;
    private readonly StateFieldRef<float>? number;
    private readonly StateFieldRef<bool>? flag;
    private readonly Func<DataManager, int[]>? integers;
    private readonly Func<DataManager, float[]>? numbers;
    private readonly Func<DataManager, bool[]>? flags;

    private StateKey(
        string key,
        string field,
        StateFieldRef<Money>? gold = null,
        StateFieldRef<int>? integer = null,
        StateFieldRef<float>? number = null,
        StateFieldRef<bool>? flag = null,
        Func<DataManager, int[]>? integers = null,
        Func<DataManager, float[]>? numbers = null,
        Func<DataManager, bool[]>? flags = null)
    {
        Key = key;
        Field = field;
        this.gold = gold;
        this.integer = integer;
        this.number = number;
        this.flag = flag;
        this.integers = integers;
        this.numbers = numbers;
        this.flags = flags;
    }

    /// <summary>The scalar's key, or the array's name that follows each entry's index.</summary>
    public string Key { get; }

    /// <summary>The name of the game-state field.</summary>
    public string Field { get; }

    /// <summary>An array, stored one key per entry.</summary>
    public bool IsArray => integers != null || numbers != null || flags != null;

    public static StateKey Gold(string key, string field, StateFieldRef<Money> at) => new(key, field, gold: at);

    public static StateKey Int(string key, string field, StateFieldRef<int> at) => new(key, field, integer: at);

    public static StateKey Float(string key, string field, StateFieldRef<float> at) => new(key, field, number: at);

    public static StateKey Bool(string key, string field, StateFieldRef<bool> at) => new(key, field, flag: at);

    public static StateKey Ints(string field, Func<DataManager, int[]> of) => new(field, field, integers: of);

    public static StateKey Floats(string field, Func<DataManager, float[]> of) => new(field, field, numbers: of);

    public static StateKey Bools(string field, Func<DataManager, bool[]> of) => new(field, field, flags: of);

    /// <summary>The key of entry <paramref name="index"/> of the array <paramref name="arrayName"/>.</summary>
    public static string EntryKey(int index, string arrayName) => EntryKeys(arrayName, index + 1)[index];

    /// <summary>The keys this row reads and writes for a state shaped like <paramref name="state"/>, in order.</summary>
    public void AddKeys(DataManager state, List<string> into)
    {
        var length = Length(state);
        if (length < 0)
        {
            into.Add(Key);
            return;
        }

        var keys = EntryKeys(Key, length);
        for (var i = 0; i < length; i++)
        {
            into.Add(keys[i]);
        }
    }

    /// <summary>Reads the row's value(s) from <paramref name="prefs"/> into <paramref name="state"/>. A
    /// value that is no valid one of its type (gold that is no amount, a float that is not finite) is
    /// added to <paramref name="failures"/> and leaves its field as it was.</summary>
    public void Read(IPreferenceStore prefs, DataManager state, ref List<string>? failures)
    {
        if (gold != null)
        {
            ReadGold(prefs.GetString(Key), state, ref failures);
        }
        else if (integer != null)
        {
            integer(state) = prefs.GetInt(Key);
        }
        else if (number != null)
        {
            ReadFloat(prefs, Key, Field, -1, ref number(state), ref failures);
        }
        else if (flag != null)
        {
            flag(state) = prefs.GetBool(Key);
        }
        else if (integers != null)
        {
            var into = integers(state);
            var keys = EntryKeys(Key, into.Length);
            for (var i = 0; i < into.Length; i++)
            {
                into[i] = prefs.GetInt(keys[i]);
            }
        }
        else if (numbers != null)
        {
            var into = numbers(state);
            var keys = EntryKeys(Key, into.Length);
            for (var i = 0; i < into.Length; i++)
            {
                ReadFloat(prefs, keys[i], Field, i, ref into[i], ref failures);
            }
        }
        else if (flags != null)
        {
            var into = flags(state);
            var keys = EntryKeys(Key, into.Length);
            for (var i = 0; i < into.Length; i++)
            {
                into[i] = prefs.GetBool(keys[i]);
            }
        }
    }

    /// <summary>Reads a gold row from its stored <paramref name="text"/>.</summary>
    public void ReadGold(string text, DataManager state, ref List<string>? failures)
    {
        if (gold != null && StoredNumber.TryParseGold(text, out var value))
        {
            gold(state) = value;
        }
        else
        {
            (failures ??= new()).Add($"Stored key \"{Key}\" ({Field}) holds \"{text}\", which is no amount of gold.");
        }
    }

    /// <summary>Writes the row's value(s) of <paramref name="state"/> to <paramref name="prefs"/>.</summary>
    public void Write(IPreferenceStore prefs, DataManager state)
    {
        if (gold != null)
        {
            prefs.SetString(Key, StoredNumber.FormatGold(gold(state)));
        }
        else if (integer != null)
        {
            prefs.SetInt(Key, integer(state));
        }
        else if (number != null)
        {
            prefs.SetFloat(Key, StoredNumber.Finite(number(state)));
        }
        else if (flag != null)
        {
            prefs.SetBool(Key, flag(state));
        }
        else if (integers != null)
        {
            var values = integers(state);
            var keys = EntryKeys(Key, values.Length);
            for (var i = 0; i < values.Length; i++)
            {
                prefs.SetInt(keys[i], values[i]);
            }
        }
        else if (numbers != null)
        {
            var values = numbers(state);
            var keys = EntryKeys(Key, values.Length);
            for (var i = 0; i < values.Length; i++)
            {
                prefs.SetFloat(keys[i], StoredNumber.Finite(values[i]));
            }
        }
        else if (flags != null)
        {
            var values = flags(state);
            var keys = EntryKeys(Key, values.Length);
            for (var i = 0; i < values.Length; i++)
            {
                prefs.SetBool(keys[i], values[i]);
            }
        }
    }

    /// <summary>The array's length in <paramref name="state"/>, or −1 for a scalar.</summary>
    private int Length(DataManager state) =>
        integers != null ? integers(state).Length
        : numbers != null ? numbers(state).Length
        : flags != null ? flags(state).Length
        : -1;

    // The entry's name (field[index], or the field alone for a scalar's index -1) is written only into
    // a failure: a load that reads well builds no text.
    private static void ReadFloat(IPreferenceStore prefs, string key, string field, int index, ref float into, ref List<string>? failures)
    {
        var value = prefs.GetFloat(key);
        if (float.IsFinite(value))
        {
            into = value;
        }
        else
        {
            var name = index < 0 ? field : string.Create(CultureInfo.InvariantCulture, $"{field}[{index}]");
            (failures ??= new()).Add($"Stored key \"{key}\" ({name}) holds {value.ToString(CultureInfo.InvariantCulture)}, which is no finite number.");
        }
    }

    private static string[] EntryKeys(string arrayName, int length)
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
