using System.Globalization;
using Ashfall.Game.Core;
using CsCheck;

namespace Ashfall.Game.Tests.Core;

/// <summary>Every notation over the same amounts: nothing, small amounts, each side of the first
/// thousand and of every change in the number of unit letters (Z/AA, ZZ/AAA), and the largest amount.</summary>
public class AmountTextTests
{
    public static TheoryData<double, uint, string, string> Letters => new()
    {
        { 0, 0, "0.##", "0" },
        { 7, 0, "0.##", "7" },
        { 999, 0, "0.##", "999" },
        { 1000, 0, "0.##", "1 A" },
        { 1500, 0, "0.##", "1.5 A" },
        { -2500, 0, "0.##", "-2.5 A" },
        { 999_999, 0, "0.##", "1000 A" },
        { 1_000_000, 0, "0.##", "1 B" },
        { 1_234_567, 0, "0.###", "1.235 B" },
        { 999.4, 26, "0.##", "999.4 Z" },
        { 1, 27, "0.##", "1 AA" },
        { 999.4, 702, "0.##", "999.4 ZZ" },
        { 1, 703, "0.##", "1 AAA" },
        { 999.4, uint.MaxValue, "0.##", "999.4 MWLQKWU" },
    };

    public static TheoryData<double, uint, string, string> Scientific => new()
    {
        { 0, 0, "0.##", "0" },
        { 7, 0, "0.##", "7" },
        { 999, 0, "0.##", "999" },
        { 1000, 0, "0.##", "1e3" },
        { 1500, 0, "0.##", "1.5e3" },
        { -2500, 0, "0.##", "-2.5e3" },
        { 12_345, 0, "0.##", "1.23e4" },
        { 999_999, 0, "0.##", "1e6" },
        { 1_000_000, 0, "0.##", "1e6" },
        { 1_234_567, 0, "0.###", "1.235e6" },
        { 999.4, 26, "0.##", "9.99e80" },
        { 1, 27, "0.##", "1e81" },
        { 999.4, 702, "0.##", "9.99e2108" },
        { 1, 703, "0.##", "1e2109" },
        { 999.4, uint.MaxValue, "0.##", "9.99e12884901887" },
    };

    public static TheoryData<double, uint, string, string> Engineering => new()
    {
        { 0, 0, "0.##", "0" },
        { 7, 0, "0.##", "7" },
        { 999, 0, "0.##", "999" },
        { 1000, 0, "0.##", "1e3" },
        { 1500, 0, "0.##", "1.5e3" },
        { -2500, 0, "0.##", "-2.5e3" },
        { 12_345, 0, "0.##", "12.35e3" },
        { 999_999, 0, "0.##", "1e6" },
        { 1_000_000, 0, "0.##", "1e6" },
        { 1_234_567, 0, "0.###", "1.235e6" },
        { 999.4, 26, "0.##", "999.4e78" },
        { 1, 27, "0.##", "1e81" },
        { 999.4, 702, "0.##", "999.4e2106" },
        { 1, 703, "0.##", "1e2109" },
        { 999.4, uint.MaxValue, "0.##", "999.4e12884901885" },
    };

    [Theory]
    [MemberData(nameof(Letters))]
    public void Letters_are_the_amounts_own_text(double value, uint unit, string format, string expected)
    {
        var amount = new Money(value, unit);
        Assert.Equal(expected, AmountText.Format(amount, format, NumberNotation.Letters, CultureInfo.InvariantCulture));
        Assert.Equal(amount.ToString(format, true, CultureInfo.InvariantCulture), expected);
    }

    [Theory]
    [MemberData(nameof(Scientific))]
    public void Scientific_keeps_one_digit_before_the_point(double value, uint unit, string format, string expected) =>
        Assert.Equal(expected, AmountText.Format(new Money(value, unit), format, NumberNotation.Scientific, CultureInfo.InvariantCulture));

    [Theory]
    [MemberData(nameof(Engineering))]
    public void Engineering_keeps_powers_of_a_thousand(double value, uint unit, string format, string expected) =>
        Assert.Equal(expected, AmountText.Format(new Money(value, unit), format, NumberNotation.Engineering, CultureInfo.InvariantCulture));

    // Every unit boundary, not only the ones in the tables: just under a unit and at it, each notation
    // writes the power of ten that unit stands for.
    [Fact]
    public void Each_side_of_any_unit_boundary_takes_its_own_power()
    {
        Gen.UInt[1, uint.MaxValue].Sample(unit =>
        {
            var below = new Money(999.4, unit - 1);
            var at = new Money(1, unit);
            var power = 3L * unit;
            var inv = CultureInfo.InvariantCulture;
            Assert.Equal(unit == 1 ? "999" : "9.99e" + (power - 1), AmountText.Format(below, "0.##", NumberNotation.Scientific, inv));
            Assert.Equal("1e" + power, AmountText.Format(at, "0.##", NumberNotation.Scientific, inv));
            Assert.Equal("1e" + power, AmountText.Format(at, "0.##", NumberNotation.Engineering, inv));
            Assert.Equal(unit == 1 ? "999" : "999.4e" + (power - 3), AmountText.Format(below, "0.##", NumberNotation.Engineering, inv));
            Assert.Equal("1 " + Money.GetUnitString(unit), AmountText.Format(at, "0.##", NumberNotation.Letters, inv));
        }, iter: 5_000);
    }

    // Engineering is the letters with a power of ten for the letters: the same mantissa, always, except
    // where the letters' mantissa rounds up to 1000 and engineering moves to the next power instead.
    [Fact]
    public void Engineering_writes_the_letters_mantissa_with_the_power_of_its_unit()
    {
        var inv = CultureInfo.InvariantCulture;
        Gen.Select(Gen.Double[-999.999, 999.999], Gen.UInt[1, 5000]).Sample((value, unit) =>
        {
            var amount = new Money(value, unit);
            var letters = AmountText.Format(amount, "0.##", NumberNotation.Letters, inv);
            var engineering = AmountText.Format(amount, "0.##", NumberNotation.Engineering, inv);
            amount.SetMoney();
            if (amount.unit == 0)
            {
                Assert.Equal(letters, engineering);
                return;
            }

            var mantissa = letters[..letters.IndexOf(' ', StringComparison.Ordinal)];
            var expected = mantissa.TrimStart('-') == "1000"
                ? (mantissa[0] == '-' ? "-1e" : "1e") + ((3L * amount.unit) + 3)
                : mantissa + "e" + (3L * amount.unit);
            Assert.Equal(expected, engineering);
        }, iter: 20_000);
    }

    [Fact]
    public void The_mantissa_follows_the_culture_and_the_power_does_not()
    {
        var german = CultureInfo.GetCultureInfo("de-DE");
        Assert.Equal("1,23e45", AmountText.Format(new Money(1.234, 15), "0.##", NumberNotation.Scientific, german));
        Assert.Equal("12,3e45", AmountText.Format(new Money(12.3, 15), "0.##", NumberNotation.Engineering, german));
    }

    [Theory]
    [InlineData("1.5 A", true)]
    [InlineData("1.23e45", true)]
    [InlineData("-2.5e3", true)]
    [InlineData("12,3e45", true)]
    [InlineData("999", false)]
    [InlineData("MAX", false)]
    [InlineData("Get", false)]
    [InlineData("1e", false)]
    public void Short_forms_are_told_apart_from_plain_numbers_and_words(string text, bool shortForm) =>
        Assert.Equal(shortForm, AmountText.IsShortForm(text));

    // A display shows a new amount every frame: the text must read as the amount's own text, in every
    // notation, and once the text's buffer has grown, neither a new amount nor the same one again may
    // make anything. One thread: the texts and the notation are shared by every sample.
    [Theory]
    [InlineData(NumberNotation.Letters)]
    [InlineData(NumberNotation.Scientific)]
    [InlineData(NumberNotation.Engineering)]
    public void An_amount_shows_as_its_own_text_and_a_new_one_makes_no_garbage(NumberNotation shownAs)
    {
        var was = AmountText.notation;
        AmountText.notation = shownAs;
        try
        {
            // Buffers as long as any amount's text: they have grown, as a display's do after a while.
            var text = new Engine.Text();
            var ratio = new Engine.Text();
            text.SetText(new string('0', 64));
            ratio.SetText(new string('0', 64));
            var amounts = Gen.Select(Gen.Double[-1e6, 1e6], Gen.UInt[0, 700], (value, unit) => new Money(value, unit));
            Gen.Select(amounts, amounts).Sample((a, b) =>
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                AmountText.Show(text, a, "0.##");
                AmountText.Show(text, a, "0.##");
                AmountText.ShowRatio(ratio, a, b, "0.##");
                var made = GC.GetAllocatedBytesForCurrentThread() - before;

                Assert.Equal(0, made);
                Assert.Equal(AmountText.Format(a, "0.##"), text.text);
                Assert.Equal(AmountText.Format(a, "0.##") + "/" + AmountText.Format(b, "0.##"), ratio.text);
            }, iter: 2_000, threads: 1);
        }
        finally
        {
            AmountText.notation = was;
        }
    }

    // The edges of what an amount can be: the largest finite double, the largest double below 1000
    // just under each change in the number of unit letters and under the last unit, and the largest
    // amount there is; in the game's patterns and in one longer than any text the game shows, whose
    // mantissa moves up a power just as a short pattern's does.
    public static TheoryData<double, uint, string, NumberNotation, string> Extremes
    {
        get
        {
            var below = Math.BitDecrement(1000.0);
            var places = "0." + Zeros(70);
            var data = new TheoryData<double, uint, string, NumberNotation, string>();
            foreach (var (value, unit, format, letters, scientific, engineering) in new (double, uint, string, string, string, string)[]
            {
                (double.MaxValue, 0, "0.##", "179.77 CX", "1.8e308", "179.77e306"),
                (-double.MaxValue, 0, "0.###", "-179.769 CX", "-1.798e308", "-179.769e306"),
                (below, 0, "0.##", "1000", "1000", "1000"),
                (below, 26, "0.###", "1000 Z", "1e81", "1e81"),
                (below, 702, "0.##", "1000 ZZ", "1e2109", "1e2109"),
                (below, uint.MaxValue - 1, "0.###", "1000 MWLQKWT", "1e12884901885", "1e12884901885"),
                (below, uint.MaxValue, "0.##", "1000 MWLQKWU", "1e12884901888", "1e12884901888"),
                (-below, uint.MaxValue, "0.###", "-1000 MWLQKWU", "-1e12884901888", "-1e12884901888"),
                (double.MaxValue, 0, places, "179.769313486232" + Zeros(58) + " CX", "1.79769313486232" + Zeros(56) + "e308", "179.769313486232" + Zeros(58) + "e306"),
                (-below, uint.MaxValue, places, "-1000." + Zeros(70) + " MWLQKWU", "-1." + Zeros(70) + "e12884901888", "-1." + Zeros(70) + "e12884901888"),
            })
            {
                data.Add(value, unit, format, NumberNotation.Letters, letters);
                data.Add(value, unit, format, NumberNotation.Scientific, scientific);
                data.Add(value, unit, format, NumberNotation.Engineering, engineering);
            }

            return data;
        }
    }

    // However an amount is written (a string, characters shown, a ratio, the letters' own text), the
    // text is the same.
    [Theory]
    [MemberData(nameof(Extremes))]
    public void Extreme_amounts_give_the_same_text_however_they_are_written(double value, uint unit, string format, NumberNotation shownAs, string expected)
    {
        var amount = new Money(value, unit);
        var was = AmountText.notation;
        AmountText.notation = shownAs;
        using var scope = new MoneyCultureScope("");
        try
        {
            var text = new Engine.Text();
            var ratio = new Engine.Text();
            AmountText.Show(text, amount, format);
            AmountText.ShowRatio(ratio, amount, amount, format);

            Assert.Equal(expected, AmountText.Format(amount, format));
            Assert.Equal(expected, text.text);
            Assert.Equal(expected + "/" + expected, ratio.text);
            if (shownAs == NumberNotation.Letters)
            {
                Assert.Equal(expected, amount.ToString(format));
            }
        }
        finally
        {
            AmountText.notation = was;
        }
    }

    private static string Zeros(int count) => new('0', count);

    [Fact]
    public void Characters_set_again_change_nothing_and_a_string_set_after_them_wins()
    {
        var text = new Engine.Text();
        text.SetText("12.5 A");
        var shown = text.text;
        var changes = text.changeCount;
        text.SetText("12.5 A");
        Assert.Same(shown, text.text);
        Assert.Equal(changes, text.changeCount);

        text.text = "STAGE 3";
        Assert.Equal("STAGE 3", text.characters.ToString());
        text.SetText("1");
        Assert.Equal("1", text.text);
        Assert.True(text.changeCount > changes);
    }
}
