using System.Globalization;
using System.Numerics;

namespace Ashfall.Game.Core;

/// <summary>
/// The full value of an amount written out in digits with thousands separators ("1.109 A" is "1,109"),
/// for a player who does not read the unit letters yet. The digits come from the mantissa's shortest
/// exact text shifted by three places per unit, so nothing is lost to a double's rounding on the way,
/// and the result is rounded to a whole number. Past <see cref="MaxDigits"/> digits a row of digits no
/// longer reads, so the value is shown as a power of ten instead ("1.109 × 10^48").
/// </summary>
public static class MoneyFullText
{
    /// <summary>The longest whole number written out digit by digit.</summary>
    public const int MaxDigits = 45;

    /// <summary>The full value in the current culture's digit grouping; empty for a non-finite amount.</summary>
    public static string Format(Money amount) => Format(amount, CultureInfo.CurrentCulture);

    public static string Format(Money amount, IFormatProvider provider)
    {
        amount.SetMoney();
        var mantissa = amount.value;
        if (!double.IsFinite(mantissa))
        {
            return string.Empty;
        }

        var text = Math.Abs(mantissa).ToString("R", CultureInfo.InvariantCulture);
        var exponentAt = text.IndexOfAny(['E', 'e']);
        var exponent = exponentAt < 0 ? 0 : int.Parse(text.AsSpan(exponentAt + 1), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
        var digitsPart = exponentAt < 0 ? text : text[..exponentAt];
        var point = digitsPart.IndexOf('.', StringComparison.Ordinal);
        var whole = point < 0 ? digitsPart : digitsPart[..point];
        var fraction = point < 0 ? string.Empty : digitsPart[(point + 1)..];

        // The decimal point moves right by three places per unit (and by the mantissa's own exponent).
        var shift = (3L * amount.unit) + exponent;
        var leading = whole.TrimStart('0').Length;
        if (leading + shift > MaxDigits)
        {
            var power = leading - 1 + shift;
            var scaled = mantissa / Math.Pow(10, leading - 1);
            return string.Create(provider, $"{scaled:0.###} × 10^{power}");
        }

        var digits = whole + fraction;
        var wholeLength = whole.Length + shift;
        BigInteger value;
        var roundUp = false;
        if (wholeLength <= 0)
        {
            value = BigInteger.Zero;
            roundUp = wholeLength == 0 && digits.Length > 0 && digits[0] >= '5';
        }
        else if (wholeLength >= digits.Length)
        {
            value = BigInteger.Parse(digits, CultureInfo.InvariantCulture) * BigInteger.Pow(10, (int)(wholeLength - digits.Length));
        }
        else
        {
            value = BigInteger.Parse(digits.AsSpan(0, (int)wholeLength), CultureInfo.InvariantCulture);
            roundUp = digits[(int)wholeLength] >= '5';
        }

        if (roundUp)
        {
            value += BigInteger.One;
        }

        if (mantissa < 0)
        {
            value = -value;
        }

        return value.ToString("N0", provider);
    }
}
