using System.Globalization;
using System.Runtime.CompilerServices;

namespace Ashfall.Game.Core;

/// <summary>
/// The number type of the economy and of combat: a mantissa <see cref="value"/> times
/// 1000^<see cref="unit"/>, shown with letter units (1,500 is "1.5 A", 2,000,000 is "2.0 B", and after
/// Z come AA, AB and so on).
/// </summary>
/// <remarks>
/// <para>
/// After <see cref="SetMoney"/> an amount is either exactly zero at unit 0, a mantissa of at least 1 and
/// below 1000 in absolute value, or a fractional mantissa at unit 0. The sign lives in the mantissa.
/// Every constructor, arithmetic result and text conversion ends normalised; the fields stay public so
/// that callers may set them directly, and then <c>==</c> compares them exactly as set.
/// </para>
/// <para>
/// The scale factors between units are single-precision powers (0.001f and 1000f) widened to double,
/// so 1.5 A + 500 is 2.0000000237 A rather than exactly 2 A. That is intended: every amount in the
/// game is defined with these factors.
/// </para>
/// <para>
/// A non-finite mantissa (infinity or not-a-number) is left unchanged by normalisation, at its unit.
/// The unit is an unsigned 32-bit count and, like any <see cref="uint"/>, wraps around past
/// <see cref="uint.MaxValue"/> in multiplication and normalisation; such amounts (1000^4294967295)
/// are far beyond anything a double mantissa can grow to in play.
/// </para>
/// <para>
/// The type deliberately does not implement <see cref="IComparable{T}"/>: the operators <c>&gt;=</c>
/// and <c>&lt;=</c> also test the fields as set, so an amount whose fields were set directly to
/// (1500, 0) is neither less than, greater than, nor equal to (1.5, 1), and not-a-number is ordered
/// with nothing. No single three-way comparison agrees with all of that.
/// </para>
/// </remarks>
public struct Money : IEquatable<Money>
{
    /// <summary>Letters per unit digit.</summary>
    public const int AlphabetNumber = 26;

    /// <summary>Factor between neighbouring units.</summary>
    public const int UnitRate = 1000;

    /// <summary>The mantissa; carries the sign.</summary>
    public double value;

    /// <summary>The power of 1000 the mantissa is multiplied by.</summary>
    public uint unit;

    private const string DefaultFormat = "0.0";
    private const string ValueFormat = "0.00";
    private const string WholeFormat = "0";

    // uint.MaxValue takes seven letters in bijective base 26 (six letters end at 321,272,406).
    private const int MaxUnitLetters = 7;
    private const int FormatBufferLength = 64;

    // Mantissas from which one step of normalisation lands in [1, 1000): 0.001 × 1000 rounds to 1, and
    // anything below 10^6 divided by 1000 stays below 1000.
    private const double OneStepDown = 0.001;
    private const double OneStepUp = 1e6;

    private const NumberStyles DisplayStyles = NumberStyles.Float | NumberStyles.AllowThousands;
    private const NumberStyles StorageStyles = NumberStyles.Float;

    // 0.001^k in single precision, widened, for k = 0 to 16. The single-precision power underflows to 0
    // from k = 16 on, so the last entry (0) serves every larger unit difference, exactly as the power
    // would give; clamping the index keeps the lookup free of branches.
    private const uint LastDownScale = 16;
    private static readonly double[] DownScale = BuildPowers(0.001f, (int)LastDownScale + 1);

    // 1000^k in single precision, widened: exact up to k = 3, rounded from 4, and beyond the
    // single-precision range from 13 on.
    private static readonly double[] UpScale = BuildPowers(1000f, 13);

    // 26^k truncated to int, for the unit letters; from 26^7 on the truncation saturates.
    private static readonly int[] LetterPowers = BuildLetterPowers(MaxUnitLetters);

    private static readonly Money Int32Upper = new(int.MaxValue);
    private static readonly Money Int32Lower = new(int.MinValue);
    private static readonly Money Int64Upper = new(9223372036854775808.0);
    private static readonly Money Int64Lower = new(-9223372036854775808.0);

    /// <summary>An amount of <paramref name="value"/> at unit 0, normalised.</summary>
    public Money(double value)
    {
        this = Normalised(value, 0);
    }

    /// <summary>The amount <paramref name="value"/> × 1000^<paramref name="unit"/>, normalised.</summary>
    public Money(double value, uint unit)
    {
        this = Normalised(value, unit);
    }

    /// <summary>
    /// The amount <paramref name="value"/> at the unit named by <paramref name="unitString"/>
    /// (see <see cref="GetUnitFromString"/>), normalised.
    /// </summary>
    public Money(double value, string? unitString)
    {
        this = Normalised(value, GetUnitFromString(unitString));
    }

    /// <summary>
    /// Normalises in place: zero becomes (0, 0); otherwise the mantissa is brought into [1, 1000) in
    /// absolute value, except that an amount below 1 stays at unit 0 with a fractional mantissa. A
    /// non-finite mantissa is left as it is, at its unit.
    /// </summary>
    public void SetMoney() => this = Normalised(value, unit);

    // The normalised form of (value, unit). Results are passed and returned by value, never through a
    // reference, so the JIT keeps them in registers.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Money Normalised(double value, uint unit)
    {
        // Almost every result is in range already or one step away from it (sums and products of
        // normalised mantissas stay below 10^6, quotients at or above 0.001), so those cases stay
        // inline and take the single step the loops below would take. A zero never passes the first
        // test unless it sits at unit 0 already.
        double magnitude = Math.Abs(value);
        Money result;
        if (magnitude < UnitRate)
        {
            if (magnitude >= 1.0 || unit == 0)
            {
                result.value = value;
                result.unit = unit;
                return result;
            }

            if (magnitude >= OneStepDown)
            {
                result.value = value * UnitRate;
                result.unit = unit - 1;
                return result;
            }
        }
        else if (magnitude < OneStepUp)
        {
            result.value = value / UnitRate;
            result.unit = unchecked(unit + 1);
            return result;
        }

        return NormalisedOutOfRange(value, unit);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static Money NormalisedOutOfRange(double value, uint unit)
    {
        Money result;
        if (value == 0)
        {
            result.value = value;
            result.unit = 0;
            return result;
        }

        // Not-a-number fails both loop tests by itself; infinity would divide forever.
        if (!double.IsInfinity(value))
        {
            while (unit != 0 && Math.Abs(value) < 1.0)
            {
                value *= UnitRate;
                unit--;
            }

            // A mantissa below 1 times 1000 stays below 1000, so after the loop above this one only
            // runs for amounts that started at 1000 or more.
            while (Math.Abs(value) >= UnitRate)
            {
                value /= UnitRate;
                unit++;
            }
        }

        result.value = value;
        result.unit = unit;
        return result;
    }

    /// <summary>Same as <c>new Money(value)</c>.</summary>
    public static implicit operator Money(double value) => new(value);

    /// <summary>
    /// Reads a displayed amount in the current culture: a mantissa, optionally followed by one blank and
    /// unit letters; text after a second blank is ignored. Unparsable or non-finite text gives zero, and
    /// so does <see langword="null"/>.
    /// </summary>
    /// <remarks>Stored numbers are read with <see cref="Parse(string?, IFormatProvider?)"/> and the
    /// invariant culture instead.</remarks>
    public static implicit operator Money(string? text)
    {
        TryParseCore(text.AsSpan(), DisplayStyles, CultureInfo.CurrentCulture, out var result);
        return result;
    }

    /// <summary>
    /// The amount as a double: the mantissa times the single-precision power 1000^<see cref="unit"/>,
    /// widened. Exact up to unit 3, rounded to single precision from unit 4, and ±infinity from unit 13
    /// on; a zero mantissa gives zero at any unit.
    /// </summary>
    public static explicit operator double(Money money)
    {
        if (money.unit < (uint)UpScale.Length)
        {
            return money.value * UpScale[money.unit];
        }

        // Zero times the infinite power would be not-a-number; an amount of zero is zero.
        return money.value == 0 ? money.value : money.value * double.PositiveInfinity;
    }

    // The arithmetic and ordering operators are inlined on purpose: left to the JIT's judgement, a call
    // site is sometimes inlined and sometimes not, and the call costs as much as the operation.
    /// <summary>Sum; the smaller unit's mantissa is scaled by the single-precision 0.001^difference.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Money operator +(Money m1, Money m2)
    {
        // The operand with the larger unit gets the factor 0.001^0 = 1, which changes nothing; taking
        // both factors from the table avoids a branch on which unit is larger.
        uint unit = LargerUnit(m1.unit, m2.unit);
        return Normalised((m1.value * DownScaleFor(unit - m1.unit)) + (m2.value * DownScaleFor(unit - m2.unit)), unit);
    }

    /// <summary>Difference, scaled as in addition. A larger subtrahend gives a negative amount.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Money operator -(Money m1, Money m2)
    {
        uint unit = LargerUnit(m1.unit, m2.unit);
        return Normalised((m1.value * DownScaleFor(unit - m1.unit)) - (m2.value * DownScaleFor(unit - m2.unit)), unit);
    }

    /// <summary>Product: mantissas multiplied, units added.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Money operator *(Money m1, Money m2) => Normalised(m1.value * m2.value, unchecked(m1.unit + m2.unit));

    /// <summary>
    /// Quotient: mantissas divided and units subtracted; when the divisor has the larger unit, the
    /// quotient is scaled by the single-precision 0.001^difference and lands at unit 0.
    /// </summary>
    /// <remarks>
    /// A zero divisor gives the IEEE quotient of the mantissas rather than an error or a hang: a
    /// non-zero amount divided by zero is ±infinity (by the IEEE sign rule, so the dividend's sign for
    /// a plain zero) at the dividend's unit, and zero divided by zero is not-a-number at unit 0.
    /// Normalisation leaves both as they are.
    /// </remarks>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Money operator /(Money m1, Money m2)
    {
        // When the dividend's unit is not smaller, the factor is 0.001^0 = 1 and changes nothing. The
        // two cases are chosen with masks rather than a branch, as in LargerUnit.
        long difference = (long)m1.unit - m2.unit;
        long divisorLarger = difference >> 63;
        var scaleDifference = (uint)(-difference & divisorLarger);
        var unit = (uint)(difference & ~divisorLarger);
        return Normalised(m1.value / m2.value * DownScaleFor(scaleDifference), unit);
    }

    /// <summary>Compares the normalised amounts by their comparison keys.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool operator >(Money m1, Money m2) => CompareKey(m1) > CompareKey(m2);

    /// <summary>Compares the normalised amounts by their comparison keys.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool operator <(Money m1, Money m2) => CompareKey(m1) < CompareKey(m2);

    /// <summary><c>m1 &gt; m2</c>, or both fields identical as passed.</summary>
    public static bool operator >=(Money m1, Money m2) => m1 > m2 || m1 == m2;

    /// <summary><c>m1 &lt; m2</c>, or both fields identical as passed.</summary>
    public static bool operator <=(Money m1, Money m2) => m1 < m2 || m1 == m2;

    /// <summary>
    /// Both fields equal as passed, without normalisation; the mantissas compare as doubles, so
    /// not-a-number is equal to nothing.
    /// </summary>
    public static bool operator ==(Money m1, Money m2) => m1.value == m2.value && m1.unit == m2.unit;

    /// <summary>The negation of <c>==</c>.</summary>
    public static bool operator !=(Money m1, Money m2) => !(m1 == m2);

    // The larger of two units without a branch, which on a mix of units would be mispredicted about
    // half the time.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static uint LargerUnit(uint unit1, uint unit2)
    {
        long difference = (long)unit1 - unit2;
        return (uint)(unit1 - (difference & (difference >> 63)));
    }

    // The 0.001^k factor for a unit difference of k.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static double DownScaleFor(uint difference) => DownScale[Math.Min(difference, LastDownScale)];

    // 999 has key 999, 1 A has key 1001 and −1 A has key −1001, so the keys order amounts across
    // units; zero counts as positive.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static double CompareKey(Money money)
    {
        var normalised = Normalised(money.value, money.unit);
        return normalised.value + ((normalised.value < 0 ? -1000.0 : 1000.0) * normalised.unit);
    }

    /// <summary>
    /// The letters for <paramref name="unit"/> in bijective base 26: 0 is the empty text, 1 is A,
    /// 26 Z, 27 AA, 52 AZ, 53 BA, 702 ZZ, 703 AAA.
    /// </summary>
    public static string GetUnitString(uint unit)
    {
        if (unit == 0)
        {
            return string.Empty;
        }

        Span<char> letters = stackalloc char[MaxUnitLetters];
        int start = FillUnitLetters(letters, unit);
        return new string(letters[start..]);
    }

    /// <summary>
    /// The unit named by <paramref name="unitString"/>, the inverse of <see cref="GetUnitString"/>:
    /// the sum, left to right, of (character code − 64) × 26^(characters after it), each power taken in
    /// single precision and truncated to a 32-bit integer. Characters are not checked, so any text
    /// gives a unit; the empty text and <see langword="null"/> give 0.
    /// </summary>
    /// <remarks>
    /// The sum is formed in wrapping (unchecked) 32-bit arithmetic and read as unsigned, so long or
    /// unusual texts give some unit instead of an overflow; every unit's own letters read back exactly.
    /// </remarks>
    public static uint GetUnitFromString(string? unitString) => UnitFromLetters(unitString.AsSpan());

    private static uint UnitFromLetters(ReadOnlySpan<char> letters)
    {
        var sum = 0;
        for (var i = 0; i < letters.Length; i++)
        {
            int after = letters.Length - 1 - i;
            int power = after < LetterPowers.Length ? LetterPowers[after] : (int)MathF.Pow(AlphabetNumber, after);
            sum = unchecked(sum + ((letters[i] - 64) * power));
        }

        return unchecked((uint)sum);
    }

    // Writes the letters right-aligned into a buffer of MaxUnitLetters and returns where they start.
    private static int FillUnitLetters(Span<char> letters, uint unit)
    {
        int start = letters.Length;
        while (unit != 0)
        {
            uint digit = unit - 1;
            letters[--start] = (char)('A' + (digit % AlphabetNumber));
            unit = digit / AlphabetNumber;
        }

        return start;
    }

    /// <summary>The letters of this amount's unit, as <see cref="GetUnitString"/> gives them.</summary>
    public readonly string GetUnit() => GetUnitString(unit);

    /// <summary>
    /// The mantissa in the current culture: with <paramref name="format"/> when the unit is not 0,
    /// as a whole number ("0") at unit 0. Does not normalise.
    /// </summary>
    public readonly string GetValue(string format) =>
        value.ToString(unit != 0 ? format : WholeFormat, CultureInfo.CurrentCulture);

    /// <summary>The mantissa with two decimals ("0.00"), as <see cref="GetValue(string)"/>.</summary>
    public readonly string GetValue() => GetValue(ValueFormat);

    /// <summary>
    /// Normalises in place and shows the amount in the current culture: the mantissa as
    /// <see cref="GetValue(string)"/> gives it and, when <paramref name="showUnit"/> is true and the
    /// unit is not 0, one blank and the unit letters.
    /// </summary>
    public string ToString(string format, bool showUnit) => ToString(format, showUnit, CultureInfo.CurrentCulture);

    /// <summary>
    /// As <see cref="ToString(string, bool)"/>, with the number format of <paramref name="provider"/>.
    /// </summary>
    public string ToString(string format, bool showUnit, IFormatProvider? provider)
    {
        // One allocation, the finished text, for every pattern the game shows. A pattern with more
        // places than the buffer holds is written again into a buffer twice as long until it fits;
        // a double's text is finite, so that ends.
        Span<char> text = stackalloc char[FormatBufferLength];
        int written;
        while (!TryFormat(text, out written, format, showUnit, provider))
        {
            text = new char[text.Length * 2];
        }

        return new string(text[..written]);
    }

    /// <summary>
    /// Writes into <paramref name="destination"/> what <see cref="ToString(string, bool, IFormatProvider)"/>
    /// returns, without making a string; false (and nothing to use) when it does not fit.
    /// </summary>
    public bool TryFormat(Span<char> destination, out int charsWritten, string format, bool showUnit, IFormatProvider? provider)
    {
        SetMoney();
        if (unit == 0)
        {
            return value.TryFormat(destination, out charsWritten, WholeFormat, provider);
        }

        if (!showUnit)
        {
            return value.TryFormat(destination, out charsWritten, format, provider);
        }

        Span<char> letters = stackalloc char[MaxUnitLetters];
        int start = FillUnitLetters(letters, unit);
        ReadOnlySpan<char> unitLetters = letters[start..];
        if (value.TryFormat(destination, out int written, format, provider) && written + 1 + unitLetters.Length <= destination.Length)
        {
            destination[written++] = ' ';
            unitLetters.CopyTo(destination[written..]);
            charsWritten = written + unitLetters.Length;
            return true;
        }

        charsWritten = 0;
        return false;
    }

    /// <summary>Shows the amount with its unit, as <see cref="ToString(string, bool)"/>.</summary>
    public string ToString(string format) => ToString(format, true);

    /// <summary>Shows the amount with one decimal and its unit ("0.0"), in the current culture.</summary>
    public override string ToString() => ToString(DefaultFormat, true);

    /// <summary>
    /// The text to store this amount under: the normalised mantissa in the shortest form that reads
    /// back to the same double (invariant culture), then one blank and the unit letters when the unit
    /// is not 0. <see cref="Parse(string?, IFormatProvider?)"/> with
    /// <see cref="CultureInfo.InvariantCulture"/> reads it back to exactly the same amount.
    /// </summary>
    /// <remarks>A non-finite mantissa gives text that reads back as zero.</remarks>
    public readonly string ToStorageString()
    {
        var normalised = Normalised(value, unit);
        string mantissa = normalised.value.ToString("R", CultureInfo.InvariantCulture);
        return normalised.unit == 0 ? mantissa : string.Concat(mantissa, " ", GetUnitString(normalised.unit));
    }

    /// <summary>
    /// Reads "mantissa[ letters]" with the number format of <paramref name="provider"/>; gives zero for
    /// unparsable or non-finite text and for <see langword="null"/>. Group separators are not accepted.
    /// </summary>
    public static Money Parse(string? text, IFormatProvider? provider)
    {
        TryParseCore(text.AsSpan(), StorageStyles, provider, out var result);
        return result;
    }

    /// <summary>
    /// As <see cref="Parse(string?, IFormatProvider?)"/>, telling whether the text held a finite
    /// amount; <paramref name="result"/> is zero when it did not.
    /// </summary>
    public static bool TryParse(string? text, IFormatProvider? provider, out Money result) =>
        TryParseCore(text.AsSpan(), StorageStyles, provider, out result);

    /// <summary>As <see cref="TryParse(string?, IFormatProvider?, out Money)"/>, on a span.</summary>
    public static bool TryParse(ReadOnlySpan<char> text, IFormatProvider? provider, out Money result) =>
        TryParseCore(text, StorageStyles, provider, out result);

    private static bool TryParseCore(ReadOnlySpan<char> text, NumberStyles styles, IFormatProvider? provider, out Money result)
    {
        // The text splits at every blank: the first piece is the mantissa, the second the unit letters,
        // and anything after a further blank is ignored. A leading blank leaves an empty mantissa.
        int blank = text.IndexOf(' ');
        ReadOnlySpan<char> mantissa = blank < 0 ? text : text[..blank];
        uint parsedUnit = 0;
        if (blank >= 0)
        {
            ReadOnlySpan<char> letters = text[(blank + 1)..];
            int end = letters.IndexOf(' ');
            parsedUnit = UnitFromLetters(end < 0 ? letters : letters[..end]);
        }

        // "NaN", "Infinity" and overflowing exponents are no amount of gold.
        if (!double.TryParse(mantissa, styles, provider, out double parsed) || !double.IsFinite(parsed))
        {
            result = default;
            return false;
        }

        result = new Money(parsed, parsedUnit);
        return true;
    }

    /// <summary>
    /// (true, the amount as a double truncated toward zero) when the amount lies within the signed
    /// 32-bit range, otherwise (false, 0). A not-a-number amount is out of range.
    /// </summary>
    public readonly MoneyToInt32 ToInt32()
    {
        // Not-a-number fails every key comparison and would otherwise pass as in range.
        if (double.IsNaN(value) || this > Int32Upper || this < Int32Lower)
        {
            return new MoneyToInt32(false, 0);
        }

        return new MoneyToInt32(true, (int)(double)this);
    }

    /// <summary>
    /// (true, the amount as a double truncated toward zero) when the amount lies within ±2^63,
    /// otherwise (false, 0). A not-a-number amount is out of range.
    /// </summary>
    public readonly MoneyToInt64 ToInt64()
    {
        if (double.IsNaN(value) || this > Int64Upper || this < Int64Lower)
        {
            return new MoneyToInt64(false, 0);
        }

        return new MoneyToInt64(true, (long)(double)this);
    }

    /// <summary>
    /// True when both fields equal <paramref name="other"/>'s as set, without normalisation. Unlike
    /// <c>==</c>, a not-a-number mantissa equals another not-a-number mantissa, so an amount always
    /// equals itself (as <see cref="double.Equals(double)"/> does).
    /// </summary>
    public readonly bool Equals(Money other) => value.Equals(other.value) && unit == other.unit;

    /// <inheritdoc cref="Equals(Money)"/>
    public override readonly bool Equals(object? obj) => obj is Money other && Equals(other);

    /// <summary>
    /// Normalises in place, then hashes k = value + 1000 × unit (the product as an unsigned 32-bit
    /// number): the low 32 bits of k's bit pattern XOR the high 32 bits. Both zeros hash alike, and so
    /// do all not-a-number patterns.
    /// </summary>
    public override int GetHashCode()
    {
        SetMoney();
        double key = value + unchecked(1000u * unit);
        long bits = BitConverter.DoubleToInt64Bits(key);
        if (double.IsNaN(key) || key == 0)
        {
            // Keep only the exponent: every zero hashes as 0, every not-a-number as one pattern.
            bits &= 0x7FF0000000000000;
        }

        return unchecked((int)bits ^ (int)(bits >> 32));
    }

    private static double[] BuildPowers(float radix, int count)
    {
        var powers = new double[count];
        for (var k = 0; k < count; k++)
        {
            powers[k] = MathF.Pow(radix, k);
        }

        return powers;
    }

    private static int[] BuildLetterPowers(int count)
    {
        var powers = new int[count];
        for (var k = 0; k < count; k++)
        {
            powers[k] = (int)MathF.Pow(AlphabetNumber, k);
        }

        return powers;
    }
}
