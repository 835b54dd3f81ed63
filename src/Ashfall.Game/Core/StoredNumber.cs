using System.Globalization;

namespace Ashfall.Game.Core;

/// <summary>
/// How numbers are written wherever the game stores them (preference keys, the save text, tuning
/// files): always in the invariant culture, so a save moved between devices with different decimal
/// separators reads back the same. Texts shown to the player keep the device culture.
/// </summary>
internal static class StoredNumber
{
    public static readonly CultureInfo Culture = CultureInfo.InvariantCulture;

    /// <summary>General format with up to 7 significant digits (0.7, 3600, 1.234568E+07).</summary>
    public static string FormatFloat(float value) => value.ToString("G7", Culture);

    public static string FormatBool(bool value) => value ? "True" : "False";

    /// <summary>Gold in the round-trip form of <see cref="Money.ToStorageString"/>: the mantissa exactly,
    /// a blank and the unit letters ("1.234567 B"), which the display-text reader reads as well.</summary>
    public static string FormatGold(Money gold) => double.IsFinite(gold.value) ? gold.ToStorageString() : "0";

    /// <summary>
    /// A float as it may be stored: a non-finite value (a broken timer) is stored as 0, its reset
    /// value, because the readers refuse non-finite numbers and one such field would otherwise make the
    /// whole save text unreadable.
    /// </summary>
    public static float Finite(float value) => float.IsFinite(value) ? value : 0f;

    public static bool TryParseInt(ReadOnlySpan<char> text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, Culture, out value);

    /// <summary>Reads a float; not-a-number and infinities (also from overflowing exponents) are no
    /// valid timer or volume and count as unparsable.</summary>
    public static bool TryParseFloat(ReadOnlySpan<char> text, out float value)
    {
        if (float.TryParse(text, NumberStyles.Float, Culture, out value) && float.IsFinite(value))
        {
            return true;
        }

        value = 0f;
        return false;
    }

    /// <summary>True or False in any letter case.</summary>
    public static bool TryParseBool(ReadOnlySpan<char> text, out bool value) => bool.TryParse(text, out value);

    /// <summary>
    /// Reads stored gold: a finite mantissa, optionally one blank and capital unit letters. Both the
    /// round-trip form of <see cref="Money.ToStorageString"/> and the one-decimal display form of older
    /// saves ("1.5 A") are accepted; anything else (stray characters, a second blank) is refused rather
    /// than read as some unit.
    /// </summary>
    public static bool TryParseGold(ReadOnlySpan<char> text, out Money gold)
    {
        var blank = text.IndexOf(' ');
        if (blank >= 0)
        {
            var letters = text[(blank + 1)..];
            if (letters.IsEmpty)
            {
                gold = default;
                return false;
            }

            foreach (var c in letters)
            {
                if (c is < 'A' or > 'Z')
                {
                    gold = default;
                    return false;
                }
            }
        }

        return Money.TryParse(text, Culture, out gold);
    }
}
