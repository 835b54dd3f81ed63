using System.Globalization;

namespace Ashfall.Game.Core;

/// <summary>
/// Writes an amount for the screen in the notation the player chose. The letters are
/// <see cref="Money.ToString(string)"/> itself; the two powers-of-ten forms keep its rules: an amount
/// below 1,000 is a whole number, and the mantissa takes the same pattern ("0.##" shows up to two
/// decimals, "0.###" three). A mantissa that rounds up to the next power (9.999e3 with two decimals)
/// is written with that power ("1e4"), never as "10e3". Stored texts never come through here: the
/// save always writes the letters' own form.
/// </summary>
public static class AmountText
{
    /// <summary>The notation of every amount on screen; the letters unless the player chose otherwise.</summary>
    public static NumberNotation notation;

    /// <summary><paramref name="amount"/> in <see cref="notation"/> and the current culture.</summary>
    public static string Format(Money amount, string format) => Format(amount, format, notation, CultureInfo.CurrentCulture);

    public static string Format(Money amount, string format, NumberNotation shownAs, IFormatProvider provider)
    {
        amount.SetMoney();
        if (shownAs == NumberNotation.Letters || amount.unit == 0 || !double.IsFinite(amount.value))
        {
            return amount.ToString(format, true, provider);
        }

        var mantissa = amount.value;
        var exponent = 3L * amount.unit;
        var step = shownAs == NumberNotation.Scientific ? 10.0 : 1000.0;
        if (shownAs == NumberNotation.Scientific)
        {
            // The letters' mantissa lies in [1, 1000): one or two digits move behind the point.
            while (Math.Abs(mantissa) >= 10.0)
            {
                mantissa /= 10.0;
                exponent++;
            }
        }

        // Rounded as the pattern rounds it (written and read back on the stack, so only the finished
        // text is allocated); a mantissa that reaches the next step moves up a power.
        Span<char> text = stackalloc char[64];
        if (mantissa.TryFormat(text, out var roundedLength, format, CultureInfo.InvariantCulture)
            && double.TryParse(text[..roundedLength], NumberStyles.Float, CultureInfo.InvariantCulture, out var rounded)
            && Math.Abs(rounded) >= step)
        {
            mantissa = rounded / step;
            exponent += shownAs == NumberNotation.Scientific ? 1 : 3;
        }

        if (mantissa.TryFormat(text, out var written, format, provider)
            && exponent.TryFormat(text[(written + 1)..], out var digits, "0", CultureInfo.InvariantCulture))
        {
            text[written] = 'e';
            return new string(text[..(written + 1 + digits)]);
        }

        return string.Concat(mantissa.ToString(format, provider), "e", exponent.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Whether a text shows an amount in a short form whose full value is worth a look: a unit
    /// letter ("1.5 A") or a power of ten ("1.5e3").</summary>
    public static bool IsShortForm(string text)
    {
        if (text.Length < 3 || !(char.IsAsciiDigit(text[0]) || text[0] == '-'))
        {
            return false;
        }

        if (char.IsAsciiLetterUpper(text[^1]))
        {
            return true;
        }

        var e = text.LastIndexOf('e');
        return e > 0 && e < text.Length - 1 && char.IsAsciiDigit(text[e - 1]) && char.IsAsciiDigit(text[^1]);
    }
}
