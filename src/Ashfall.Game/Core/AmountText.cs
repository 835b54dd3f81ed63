using System.Globalization;
using Ashfall.Engine;

namespace Ashfall.Game.Core;

/// <summary>
/// Shows amounts in texts that change all the time (the gold counter, the demon's figures, the
/// floating damage numbers) as <see cref="Money.ToString(string)"/> writes them, but as characters
/// written straight into the text's buffer (<see cref="Text.SetText(ReadOnlySpan{char})"/>): a new
/// amount every frame makes no string, and the same amount again changes nothing.
/// </summary>
public static class AmountText
{
    private const int Length = 64;

    /// <summary>Shows <paramref name="amount"/> in <paramref name="format"/> with its unit.</summary>
    public static void Show(Text? text, Money amount, string format)
    {
        if (text == null)
        {
            return;
        }

        Span<char> chars = stackalloc char[Length];
        if (amount.TryFormat(chars, out var written, format, true, CultureInfo.CurrentCulture))
        {
            text.SetText(chars[..written]);
        }
        else
        {
            text.text = amount.ToString(format);
        }
    }

    /// <summary>Shows "a/b", both amounts in <paramref name="format"/> with their units.</summary>
    public static void ShowRatio(Text? text, Money a, Money b, string format)
    {
        if (text == null)
        {
            return;
        }

        Span<char> chars = stackalloc char[(2 * Length) + 1];
        if (a.TryFormat(chars[..Length], out var first, format, true, CultureInfo.CurrentCulture))
        {
            chars[first] = '/';
            if (b.TryFormat(chars[(first + 1)..], out var second, format, true, CultureInfo.CurrentCulture))
            {
                text.SetText(chars[..(first + 1 + second)]);
                return;
            }
        }

        text.text = a.ToString(format) + "/" + b.ToString(format);
    }
}
