using System.Globalization;
using Ashfall.Engine;

namespace Ashfall.Game.Core;

/// <summary>
/// Writes an amount for the screen in the notation the player chose. The letters are
/// <see cref="Money.ToString(string)"/> itself; the two powers-of-ten forms keep its rules: an amount
/// below 1,000 is a whole number, and the mantissa takes the same pattern ("0.##" shows up to two
/// decimals, "0.###" three). A mantissa that rounds up to the next power (9.999e3 with two decimals)
/// is written with that power ("1e4"), never as "10e3". Stored texts never come through here: the
/// save always writes the letters' own form.
/// <para>
/// Texts that change all the time (the gold counter, the demon's figures, the floating damage
/// numbers) are written with <see cref="Show"/> and <see cref="ShowRatio"/>: as characters straight
/// into the text's buffer (<see cref="Text.SetText(ReadOnlySpan{char})"/>), so a new amount every frame
/// makes no string, and the same amount again changes nothing.
/// </para>
/// </summary>
public static class AmountText
{
    private const int Length = 64;

    /// <summary>The notation of every amount on screen; the letters unless the player chose otherwise.</summary>
    public static NumberNotation notation;

    /// <summary><paramref name="amount"/> in <see cref="notation"/> and the current culture.</summary>
    public static string Format(Money amount, string format) => Format(amount, format, notation, CultureInfo.CurrentCulture);

    public static string Format(Money amount, string format, NumberNotation shownAs, IFormatProvider provider)
    {
        // One allocation, the finished text, for every pattern the game shows; a longer pattern is
        // written again into larger buffers, as Money.ToString does.
        Span<char> text = stackalloc char[Length];
        int written;
        while (!TryFormat(text, out written, amount, format, shownAs, provider))
        {
            text = new char[text.Length * 2];
        }

        return new string(text[..written]);
    }

    /// <summary>Writes what <see cref="Format(Money, string, NumberNotation, IFormatProvider)"/> returns into
    /// <paramref name="destination"/>, without making a string; false when it does not fit.</summary>
    public static bool TryFormat(Span<char> destination, out int written, Money amount, string format, NumberNotation shownAs, IFormatProvider provider)
    {
        amount.SetMoney();
        if (shownAs == NumberNotation.Letters || amount.unit == 0 || !double.IsFinite(amount.value))
        {
            return amount.TryFormat(destination, out written, format, true, provider);
        }

        var (mantissa, exponent) = PowerOfTen(amount, format, shownAs);
        if (mantissa.TryFormat(destination, out var length, format, provider) && length < destination.Length
            && exponent.TryFormat(destination[(length + 1)..], out var digits, "0", CultureInfo.InvariantCulture))
        {
            destination[length] = 'e';
            written = length + 1 + digits;
            return true;
        }

        written = 0;
        return false;
    }

    /// <summary>Shows <paramref name="amount"/> in <paramref name="format"/> and <see cref="notation"/>.</summary>
    public static void Show(Text? text, Money amount, string format)
    {
        if (text == null)
        {
            return;
        }

        // Every pattern the game shows fits the stack; only a longer one takes the heap.
        Span<char> chars = stackalloc char[Length];
        int written;
        while (!TryFormat(chars, out written, amount, format, notation, CultureInfo.CurrentCulture))
        {
            chars = new char[chars.Length * 2];
        }

        text.SetText(chars[..written]);
    }

    /// <summary>Shows "a/b", both amounts in <paramref name="format"/> and <see cref="notation"/>.</summary>
    public static void ShowRatio(Text? text, Money a, Money b, string format)
    {
        if (text == null)
        {
            return;
        }

        Span<char> chars = stackalloc char[(2 * Length) + 1];
        int written;
        while (!TryFormatRatio(chars, out written, a, b, format, CultureInfo.CurrentCulture))
        {
            chars = new char[chars.Length * 2];
        }

        text.SetText(chars[..written]);
    }

    /// <summary>Whether a text shows an amount in a short form whose full value is worth a look: a unit
    /// letter ("1.5 A") or a power of ten ("1.5e3"). It reads the characters, so a text written as
    /// characters is looked at without making a string of it.</summary>
    public static bool IsShortForm(ReadOnlySpan<char> text)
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

    // "a/b" into destination; false when it does not fit.
    private static bool TryFormatRatio(Span<char> destination, out int written, Money a, Money b, string format, IFormatProvider provider)
    {
        if (TryFormat(destination, out var first, a, format, notation, provider) && first < destination.Length
            && TryFormat(destination[(first + 1)..], out var second, b, format, notation, provider))
        {
            destination[first] = '/';
            written = first + 1 + second;
            return true;
        }

        written = 0;
        return false;
    }

    // The mantissa and power of ten of a normalised amount with a unit, rounded as the pattern rounds
    // it: a mantissa that reaches the next step moves up a power.
    private static (double Mantissa, long Exponent) PowerOfTen(Money amount, string format, NumberNotation shownAs)
    {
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

        // Written and read back on the stack, so nothing is allocated; a pattern longer than the
        // buffer must be read back whole too, or its mantissa would not move up ("10e3").
        Span<char> text = stackalloc char[Length];
        int roundedLength;
        while (!mantissa.TryFormat(text, out roundedLength, format, CultureInfo.InvariantCulture))
        {
            text = new char[text.Length * 2];
        }

        if (double.TryParse(text[..roundedLength], NumberStyles.Float, CultureInfo.InvariantCulture, out var rounded)
            && Math.Abs(rounded) >= step)
        {
            mantissa = rounded / step;
            exponent += shownAs == NumberNotation.Scientific ? 1 : 3;
        }

        return (mantissa, exponent);
    }
}
