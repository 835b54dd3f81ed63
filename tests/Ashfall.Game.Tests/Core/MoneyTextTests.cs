/*
 * Pins how Money turns into text and back: unit letters, display formats, parsing and the storage
 * form. Display and the implicit conversion from string follow the current culture, whereas
 * storage is invariant, so tests that use the current culture set it first through
 * MoneyCultureScope. Text that cannot be read gives a zero amount instead of an exception, and
 * TryParse is the way to tell it from a real zero.
 */
using System.Globalization;
using Ashfall.Game.Core;

namespace Ashfall.Game.Tests.Core;

public class MoneyTextTests
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>
    /// The letters count in base 26 with digits 1 to 26 and no zero digit, so unit 0 is the empty
    /// text. "AZ" is 1 × 26 + 26 = 52 and "BA" is 2 × 26 + 1 = 53.
    /// </summary>
    [Theory]
    [InlineData(0u, "")]
    [InlineData(1u, "A")]
    [InlineData(26u, "Z")]
    [InlineData(27u, "AA")]
    [InlineData(52u, "AZ")]
    [InlineData(53u, "BA")]
    [InlineData(702u, "ZZ")]
    [InlineData(703u, "AAA")]
    [InlineData(uint.MaxValue, "MWLQKWU")]
    public void Unit_letters_convert_both_ways(uint unit, string letters)
    {
        Assert.Equal(letters, Money.GetUnitString(unit));
        Assert.Equal(unit, Money.GetUnitFromString(letters));
        // A mantissa of 1 is already normalised, so the constructor leaves the unit alone and the
        // letters belong to the unit passed in.
        Assert.Equal(letters, new Money(1.0, unit).GetUnit());
    }

    /// <summary>
    /// Each character counts as its code minus 64, whatever it is. 'a' is 97 - 64 = 33; '1' is 49 -
    /// 64 = -15, which wraps to 4294967281; "AZa" is 676 + 26 × 26 + 33 = 1385. Null reads as no
    /// letters.
    /// </summary>
    [Theory]
    [InlineData("a", 33u)]
    [InlineData("1", 4294967281u)]
    [InlineData("AZa", 1385u)]
    [InlineData(null, 0u)]
    public void Unit_letters_are_read_without_checking_the_characters(string? letters, uint unit)
    {
        Assert.Equal(unit, Money.GetUnitFromString(letters));
    }

    [Fact]
    public void Unit_texts_far_longer_than_any_unit_still_give_a_unit()
    {
        // Powers of 26 past the 32-bit range saturate, and the sum wraps instead of overflowing.
        Money.GetUnitFromString(new string('Z', 100_000));
        // As with the call before it, the unit returned does not matter here; the test fails only
        // if the call throws.
        Money.GetUnitFromString(new string('\uffff', 40));
        Money money = "1 " + new string('Q', 5_000);
        // A text that failed to parse would give 0, so a nonzero mantissa shows that the long unit
        // was accepted.
        Assert.NotEqual(0.0, money.value);
    }

    /// <summary>
    /// A '0' in the format keeps a trailing zero and a '#' drops it, so 1500 shows as "1.50 A" with
    /// "0.00" and 1200000 as "1.2 B" with "0.###". At unit 0 the decimals of the format are
    /// ignored: 999.4 gives "999". Rounding happens after the unit is chosen, which is why 999960
    /// shows as "1000.0 A" and not "1.0 B".
    /// </summary>
    [Theory]
    [InlineData(1250000.0, "0.##", "1.25 B")]
    [InlineData(1200000.0, "0.##", "1.2 B")]
    [InlineData(999.4, "0.##", "999")]
    [InlineData(0.0, "0.##", "0")]
    [InlineData(1500.0, "0.0", "1.5 A")]
    [InlineData(1500.0, "0.00", "1.50 A")]
    [InlineData(1234567.0, "0.###", "1.235 B")]
    [InlineData(1200000.0, "0.###", "1.2 B")]
    [InlineData(-2500.0, "0.##", "-2.5 A")]
    // Halves round away from zero; a mantissa just under 1000 can show as 1000.
    [InlineData(2.5, "0.0", "3")]
    [InlineData(0.5, "0.##", "1")]
    [InlineData(999960.0, "0.0", "1000.0 A")]
    public void Formats_show_the_mantissa_with_its_unit_letters(double plain, string format, string text)
    {
        Assert.Equal(text, new Money(plain).ToString(format, true, Invariant));
    }

    [Fact]
    public void The_current_culture_forms_follow_the_format_rules()
    {
        // The empty name selects the invariant culture, so the points expected below do not depend
        // on the machine's settings.
        using var scope = new MoneyCultureScope("");
        var money = new Money(1.25, 2u);

        // Without a format one decimal is shown, and the half in 1.25 rounds away from zero to
        // 1.3.
        Assert.Equal("1.3 B", money.ToString());
        Assert.Equal("1.25 B", money.ToString("0.##"));
        // Passing false leaves out the blank and the unit letters.
        Assert.Equal("1.25", money.ToString("0.##", false));
        Assert.Equal("1.25", money.GetValue("0.###"));
        Assert.Equal("1.25", money.GetValue());
        Assert.Equal("999", new Money(999.456).GetValue());
        Assert.Equal("B", money.GetUnit());

        // A format longer than the text buffer still gives the whole text.
        string longFormat = "0." + new string('0', 70);
        // 70 decimals are asked for: 25 followed by 68 zeros.
        Assert.Equal("1.25" + new string('0', 68) + " B", money.ToString(longFormat));
    }

    /// <summary>
    /// The order of the calls matters: GetValue has to see the fields as set, because ToString then
    /// rewrites them to 1.5 at unit 1. GetValue shows "1500" without the decimal of "0.0" since the
    /// unit is still 0.
    /// </summary>
    [Fact]
    public void ToString_normalises_in_place_but_GetValue_does_not()
    {
        var money = MoneyTests.Raw(1500.0, 0u);
        Assert.Equal("1500", money.GetValue("0.0"));
        Assert.Equal(0u, money.unit);

        Assert.Equal("1.5 A", money.ToString("0.0", true, Invariant));
        Assert.Equal(1.5, money.value);
        Assert.Equal(1u, money.unit);
    }

    /// <summary>
    /// The text is cut at blanks: the first piece is the mantissa, the second the unit letters, and
    /// the result is normalised, so "1500 A" becomes 1.5 at unit 2. Non-finite mantissas are
    /// refused, which covers "1e400" too, as it overflows to infinity.
    /// </summary>
    [Theory]
    [InlineData("1.5 A", true, 1.5, 1u)]
    [InlineData("1500", true, 1.5, 1u)]
    [InlineData("1500 A", true, 1.5, 2u)]
    [InlineData("-2.5 A", true, -2.5, 1u)]
    [InlineData("2 ZZ", true, 2.0, 702u)]
    [InlineData("0.25", true, 0.25, 0u)]
    [InlineData("1.5 a", true, 1.5, 33u)]
    [InlineData("1E-05", true, 1e-5, 0u)]
    // Pieces after the second blank are ignored; a doubled blank leaves an empty unit piece.
    [InlineData("1.5 A B", true, 1.5, 1u)]
    [InlineData("1.5  A", true, 1.5, 0u)]
    [InlineData("1.5 ", true, 1.5, 0u)]
    // A leading blank leaves an empty mantissa.
    [InlineData(" 1.5 A", false, 0.0, 0u)]
    [InlineData("abc", false, 0.0, 0u)]
    [InlineData("", false, 0.0, 0u)]
    [InlineData(null, false, 0.0, 0u)]
    [InlineData("A 1.5", false, 0.0, 0u)]
    [InlineData("NaN", false, 0.0, 0u)]
    [InlineData("Infinity A", false, 0.0, 0u)]
    [InlineData("-Infinity", false, 0.0, 0u)]
    [InlineData("1e400", false, 0.0, 0u)]
    public void Text_reads_as_mantissa_and_unit_letters_and_anything_else_as_zero(
        string? text, bool parses, double value, uint unit)
    {
        // The implicit conversion takes no culture, so the current one is set to match the
        // Invariant passed to the other calls.
        using var scope = new MoneyCultureScope("");

        Money implicitly = text;
        Assert.Equal(value, implicitly.value, 1e-15);
        Assert.Equal(unit, implicitly.unit);

        // The string, span and implicit routes must agree on each text. Parse does not throw on
        // bad input but returns the same zero as TryParse leaves behind.
        Assert.Equal(parses, Money.TryParse(text, Invariant, out var parsed));
        Assert.Equal(implicitly, parsed);
        Assert.Equal(implicitly, Money.Parse(text, Invariant));
        // AsSpan turns a null string into an empty span, so null and "" take the same path here.
        Assert.Equal(parses, Money.TryParse(text.AsSpan(), Invariant, out var fromSpan));
        Assert.Equal(implicitly, fromSpan);
    }

    [Fact]
    public void Display_follows_the_current_culture_while_storage_stays_invariant()
    {
        using var scope = new MoneyCultureScope("de-DE");
        var money = new Money(1.25, 2u);

        Assert.Equal("1,3 B", money.ToString());
        Assert.Equal("1,25 B", money.ToString("0.##"));
        Assert.Equal("1,25", money.GetValue());
        Assert.Equal("1.25 B", money.ToString("0.##", true, Invariant));

        // The implicit conversion reads with the comma of de-DE, so what a player's culture
        // displays can be read back under that same culture.
        Money read = "1,25 B";
        Assert.Equal(money, read);

        string stored = money.ToStorageString();
        Assert.Equal("1.25 B", stored);
        Assert.Equal(money, Money.Parse(stored, Invariant));

        // Storage text never holds group separators, so a comma there is a fault, not a thousand.
        Assert.False(Money.TryParse("1,25 B", Invariant, out var rejected));
        Assert.Equal(new Money(0.0), rejected);
        // The infinity sign is refused under this culture too, and the implicit conversion below
        // turns it into zero.
        Assert.False(Money.TryParse("∞", CultureInfo.GetCultureInfo("de-DE"), out _));
        Money infinite = "∞";
        Assert.Equal(new Money(0.0), infinite);
    }

    /// <summary>
    /// Digits are written so that the double reads back exactly, including the sign of -0.0. The
    /// unnormalised 1500 at unit 0 is stored as "1.5 A".
    /// </summary>
    [Theory]
    [InlineData(1.5, 1u, "1.5 A")]
    [InlineData(0.0, 0u, "0")]
    [InlineData(-0.0, 0u, "-0")]
    [InlineData(0.1, 0u, "0.1")]
    [InlineData(999.9999999999999, 1u, "999.9999999999999 A")]
    [InlineData(2.0000000237487257, 702u, "2.0000000237487257 ZZ")]
    [InlineData(1e-5, 0u, "1E-05")]
    [InlineData(1500.0, 0u, "1.5 A")]
    public void The_storage_form_keeps_every_digit_of_the_normalised_mantissa(double value, uint unit, string stored)
    {
        var money = MoneyTests.Raw(value, unit);

        Assert.Equal(stored, money.ToStorageString());
        var read = Money.Parse(stored, Invariant);
        // The parsed amount is normalised, so the one built by Raw must be as well before their
        // bits are compared.
        money.SetMoney();
        Assert.Equal(BitConverter.DoubleToInt64Bits(money.value), BitConverter.DoubleToInt64Bits(read.value));
        Assert.Equal(money.unit, read.unit);
    }

    /// <summary>
    /// NaN and infinity can be written but not read: loading such a text reports failure and yields
    /// zero, so a non-finite amount does not survive a round trip through storage.
    /// </summary>
    [Fact]
    public void Non_finite_amounts_are_stored_as_text_that_reads_back_as_zero()
    {
        Assert.False(Money.TryParse(new Money(double.NaN).ToStorageString(), Invariant, out var nan));
        Assert.Equal(new Money(0.0), nan);
        Assert.False(Money.TryParse(new Money(double.NegativeInfinity, 3u).ToStorageString(), Invariant, out var infinite));
        Assert.Equal(new Money(0.0), infinite);
    }
}
