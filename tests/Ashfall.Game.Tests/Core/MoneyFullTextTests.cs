using System.Globalization;
using Ashfall.Game.Core;

namespace Ashfall.Game.Tests.Core;

public class MoneyFullTextTests
{
    public static TheoryData<double, uint, string> Amounts => new()
    {
        { 1.109, 1, "1,109" },
        { 1.5, 1, "1,500" },
        { 999.999, 1, "999,999" },
        { 2.0, 2, "2,000,000" },
        { 1.23456789, 3, "1,234,567,890" },
        { 7.25, 5, "7,250,000,000,000,000" },
        // A fraction of a whole gold is rounded.
        { 1.0005, 1, "1,001" },
        { 1.0004, 1, "1,000" },
        { -3.5, 2, "-3,500,000" },
        { 12.5, 0, "13" },
        // A value given at a smaller unit normalises first.
        { 1500, 1, "1,500,000" },
        // Fifteen units make 46 or more digits: a power of ten reads better.
        { 1.109, 15, "1.109 × 10^45" },
        { 123.4, 15, "1.234 × 10^47" },
    };

    [Theory]
    [MemberData(nameof(Amounts))]
    public void The_full_value_is_every_digit_of_the_amount_grouped_by_thousands(double value, uint unit, string expected)
    {
        Assert.Equal(expected, MoneyFullText.Format(new Money(value, unit), CultureInfo.InvariantCulture));
    }

    [Fact]
    public void The_grouping_follows_the_culture_and_a_non_finite_amount_has_no_full_value()
    {
        Assert.Equal("1.109", MoneyFullText.Format(new Money(1.109, 1), CultureInfo.GetCultureInfo("de-DE")));
        Assert.Equal(string.Empty, MoneyFullText.Format(new Money(double.PositiveInfinity, 2), CultureInfo.InvariantCulture));
    }
}
