using System.Globalization;
using System.Text;
using Ashfall.Engine;

namespace Ashfall.Game.Core;

/// <summary>
/// The four kinds of stored value. Numbers go through the store's typed values and are written to the
/// save text in the invariant culture; gold is text in its round-trip form in both. A float that is
/// not finite is stored as 0 (see <see cref="StoredNumber.Finite"/>) and refused when read.
/// </summary>
internal static class StoredKinds
{
    public static readonly StoredKind<Money> Gold = new GoldKind();

    public static readonly StoredKind<int> Int = new IntKind();

    public static readonly StoredKind<float> Float = new FloatKind();

    public static readonly StoredKind<bool> Bool = new BoolKind();

    /// <summary>Reads gold from its stored <paramref name="text"/>; false, with the reason added to
    /// <paramref name="failures"/>, when it is no amount.</summary>
    public static bool TryReadGold(string text, string key, string field, out Money value, ref List<string>? failures)
    {
        if (StoredNumber.TryParseGold(text, out value))
        {
            return true;
        }

        (failures ??= new()).Add($"Stored key \"{key}\" ({field}) holds \"{text}\", which is no amount of gold.");
        return false;
    }

    // The entry's name is built only into a failure: a load that reads well builds no text.
    private static string EntryName(string field, int index) =>
        index < 0 ? field : string.Create(CultureInfo.InvariantCulture, $"{field}[{index}]");

    private sealed class GoldKind : StoredKind<Money>
    {
        public override bool TryRead(IPreferenceStore prefs, string key, string field, int index, out Money value, ref List<string>? failures) =>
            TryReadGold(prefs.GetString(key), key, EntryName(field, index), out value, ref failures);

        public override void Write(IPreferenceStore prefs, string key, Money value) => prefs.SetString(key, StoredNumber.FormatGold(value));

        public override void Append(StringBuilder text, Money value) => text.Append(StoredNumber.FormatGold(value)).Append('%');

        public override Money Read(SaveTextReader reader, int position, string field, int index) => reader.Gold(position, field);
    }

    private sealed class IntKind : StoredKind<int>
    {
        public override bool TryRead(IPreferenceStore prefs, string key, string field, int index, out int value, ref List<string>? failures)
        {
            value = prefs.GetInt(key);
            return true;
        }

        public override void Write(IPreferenceStore prefs, string key, int value) => prefs.SetInt(key, value);

        public override void Append(StringBuilder text, int value) => text.Append(StoredNumber.Culture, $"{value}%");

        public override int Read(SaveTextReader reader, int position, string field, int index) => reader.Int(position, field, index);
    }

    private sealed class FloatKind : StoredKind<float>
    {
        public override bool TryRead(IPreferenceStore prefs, string key, string field, int index, out float value, ref List<string>? failures)
        {
            value = prefs.GetFloat(key);
            if (float.IsFinite(value))
            {
                return true;
            }

            (failures ??= new()).Add($"Stored key \"{key}\" ({EntryName(field, index)}) holds {value.ToString(CultureInfo.InvariantCulture)}, which is no finite number.");
            return false;
        }

        public override void Write(IPreferenceStore prefs, string key, float value) => prefs.SetFloat(key, StoredNumber.Finite(value));

        public override void Append(StringBuilder text, float value) =>
            text.Append(StoredNumber.FormatFloat(StoredNumber.Finite(value))).Append('%');

        public override float Read(SaveTextReader reader, int position, string field, int index) => reader.Float(position, field, index);
    }

    private sealed class BoolKind : StoredKind<bool>
    {
        public override bool TryRead(IPreferenceStore prefs, string key, string field, int index, out bool value, ref List<string>? failures)
        {
            value = prefs.GetBool(key);
            return true;
        }

        public override void Write(IPreferenceStore prefs, string key, bool value) => prefs.SetBool(key, value);

        public override void Append(StringBuilder text, bool value) => text.Append(StoredNumber.FormatBool(value)).Append('%');

        public override bool Read(SaveTextReader reader, int position, string field, int index) => reader.Bool(position, field, index);
    }
}
