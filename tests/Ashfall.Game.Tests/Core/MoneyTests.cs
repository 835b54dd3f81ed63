/*
 * Pins the numeric behaviour of Money with worked cases: normalisation, the operators, comparison,
 * equality and hashing, and conversion to double and to integers. An amount is a mantissa with a
 * unit, and each unit step is worth a factor of 1000. Cases built with Raw keep their fields as
 * given, while cases built with a constructor start out normalised, so the choice between the two
 * decides what a test exercises. Most expected digits include the error of the single-precision
 * powers and are therefore not the exact decimal results.
 */
using System.Globalization;
using Ashfall.Game.Core;

namespace Ashfall.Game.Tests.Core;

public class MoneyTests
{
    // Fields exactly as given, without the normalisation every constructor applies.
    internal static Money Raw(double value, uint unit) => new() { value = value, unit = unit };

    /// <summary>
    /// Checks the fields one by one instead of using Money's own equality, which is itself under
    /// test. The comparison has no tolerance, but NaN matches NaN and 0.0 matches -0.0, because
    /// that is how double.Equals works.
    /// </summary>
    private static void AssertFields(double value, uint unit, Money actual)
    {
        Assert.Equal(value, actual.value);
        Assert.Equal(unit, actual.unit);
    }

    /// <summary>
    /// 1234567 is divided by 1000 twice, giving 1.234567 at unit 2, shown as "1.2 B". At unit 0 the
    /// text has no decimals whatever the format asks, so 0.25 shows as "0" although the field keeps
    /// the fraction.
    /// </summary>
    [Theory]
    [InlineData(0.0, 0.0, 0u, "0")]
    [InlineData(0.25, 0.25, 0u, "0")]
    [InlineData(999.0, 999.0, 0u, "999")]
    [InlineData(1500.0, 1.5, 1u, "1.5 A")]
    [InlineData(1234567.0, 1.234567, 2u, "1.2 B")]
    [InlineData(-2500.0, -2.5, 1u, "-2.5 A")]
    public void Plain_numbers_normalise_to_a_mantissa_below_1000(double plain, double value, uint unit, string text)
    {
        Money money = plain;

        // Repeated division by 1000 can disturb the last bits, hence the small tolerance.
        Assert.Equal(value, money.value, 1e-12);
        Assert.Equal(unit, money.unit);
        Assert.Equal(text, money.ToString("0.0", true, CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The mantissa ends between 1 and 1000 in size, with 1000 itself moving up a unit and 1
    /// staying. 0.000999 at unit 2 takes two steps down to 999 at unit 0; 0.5 at unit 0 has no
    /// lower unit and stays; zero drops to unit 0 from any unit tried here.
    /// </summary>
    [Theory]
    [InlineData(1500.0, 0u, 1.5, 1u)]
    [InlineData(0.0, 7u, 0.0, 0u)]
    [InlineData(0.002, 2u, 2.0, 1u)]
    [InlineData(0.000002, 3u, 2.0, 1u)]
    [InlineData(0.5, 0u, 0.5, 0u)]
    [InlineData(-0.0005, 1u, -0.5, 0u)]
    [InlineData(1000.0, 0u, 1.0, 1u)]
    [InlineData(999999.0, 0u, 999.999, 1u)]
    [InlineData(1e6, 0u, 1.0, 2u)]
    [InlineData(0.001, 1u, 1.0, 0u)]
    [InlineData(0.000999, 2u, 999.0, 0u)]
    [InlineData(-0.0, 3u, 0.0, 0u)]
    public void SetMoney_moves_the_mantissa_between_units(double value, uint unit, double expectedValue, uint expectedUnit)
    {
        // The constructor would normalise the fields before SetMoney could, leaving nothing to
        // test.
        var money = Raw(value, unit);

        money.SetMoney();

        Assert.Equal(expectedValue, money.value, 1e-12);
        Assert.Equal(expectedUnit, money.unit);
    }

    /// <summary>
    /// 1 at unit 1 minus 1 at unit 0 is 1 - 0.001f, just under 0.999, which normalises to
    /// 998.9999999525025 at unit 0. Equal units divide to a plain number: 5 by 2 at unit 3 is 2.5
    /// at unit 0, shown as "3" since unit 0 rounds to a whole number.
    /// </summary>
    [Theory]
    [InlineData(999.0, 0u, '+', 2.0, 0u, 1.001, 1u, "1.0 A")]
    [InlineData(1.0, 1u, '-', 1.0, 0u, 998.9999999525025, 0u, "999")]
    [InlineData(2.0, 1u, '*', 3.0, 2u, 6.0, 3u, "6.0 C")]
    [InlineData(3.0, 3u, '/', 2.0, 1u, 1.5, 2u, "1.5 B")]
    [InlineData(500.0, 0u, '/', 2.0, 1u, 0.2500000118743628, 0u, "0")]
    [InlineData(0.5, 0u, '*', 2.0, 1u, 1.0, 1u, "1.0 A")]
    // The single-precision factor 0.001f is a little above 0.001, and it shows.
    [InlineData(1.5, 1u, '+', 500.0, 0u, 2.0000000237487257, 1u, "2.0 A")]
    [InlineData(500.0, 0u, '+', 1.5, 1u, 2.0000000237487257, 1u, "2.0 A")]
    [InlineData(1.0, 1u, '-', 1.0, 1u, 0.0, 0u, "0")]
    [InlineData(1.0, 0u, '-', 3.0, 0u, -2.0, 0u, "-2")]
    [InlineData(999.0, 0u, '*', 999.0, 0u, 998.001, 1u, "998.0 A")]
    [InlineData(5.0, 3u, '/', 2.0, 3u, 2.5, 0u, "3")]
    // From a unit difference of 16 on the smaller operand contributes nothing.
    [InlineData(1.0, 20u, '-', 999.0, 4u, 1.0, 20u, "1.0 T")]
    [InlineData(7.0, 0u, '+', 1.0, 16u, 1.0, 16u, "1.0 P")]
    public void Arithmetic_gives_the_normalised_result(
        double leftValue, uint leftUnit, char operation, double rightValue, uint rightUnit,
        double value, uint unit, string text)
    {
        var left = new Money(leftValue, leftUnit);
        var right = new Money(rightValue, rightUnit);

        var result = operation switch
        {
            '+' => left + right,
            '-' => left - right,
            '*' => left * right,
            _ => left / right,
        };

        // The match is exact, so replacing the single-precision factor by a double 0.001 would
        // fail here: 1.5 at unit 1 plus 500 would give 2 instead of 2.0000000237487257.
        AssertFields(value, unit, result);
        Assert.Equal(text, result.ToString("0.0", true, CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Ordering goes by amount, but equality goes by fields. For 1500 at unit 0 against 1.5 at unit
    /// 1 neither side is less, greater or equal, so &lt;= and &gt;= are false as well. Code that
    /// relies on one of the comparisons being true needs normalised operands.
    /// </summary>
    [Theory]
    [InlineData(999.0, 0u, 1.0, 1u, true, false, false)]
    [InlineData(-999.0, 0u, -1.0, 1u, false, true, false)]
    [InlineData(0.0, 0u, 0.5, 0u, true, false, false)]
    [InlineData(-0.5, 0u, 0.0, 0u, true, false, false)]
    [InlineData(1.0, 2u, 999.0, 1u, false, true, false)]
    [InlineData(-1.0, 2u, -999.0, 1u, true, false, false)]
    [InlineData(1.5, 1u, 1.5, 1u, false, false, true)]
    [InlineData(0.0, 0u, -0.0, 0u, false, false, true)]
    // Set directly, not normalised: the same amount by key, yet not the same fields.
    [InlineData(1500.0, 0u, 1.5, 1u, false, false, false)]
    [InlineData(2.0, 1u, 2000.0, 0u, false, false, false)]
    // Ordering normalises a copy, so an unnormalised operand still orders by its amount.
    [InlineData(1500.0, 0u, 1.0, 1u, false, true, false)]
    [InlineData(0.0009, 1u, 1.0, 0u, true, false, false)]
    public void Comparison_orders_amounts_across_units_and_equality_takes_fields_as_set(
        double leftValue, uint leftUnit, double rightValue, uint rightUnit, bool less, bool greater, bool equal)
    {
        var left = Raw(leftValue, leftUnit);
        var right = Raw(rightValue, rightUnit);

        Assert.Equal(less, left < right);
        Assert.Equal(greater, left > right);
        Assert.Equal(equal, left == right);
        Assert.Equal(!equal, left != right);
        Assert.Equal(greater || equal, left >= right);
        Assert.Equal(less || equal, left <= right);
        // Swapping the operands must mirror the answer, so the two directions cannot drift apart.
        Assert.Equal(less, right > left);
        Assert.Equal(greater, right < left);
        // Operators take copies: the fields of the operands stay as set.
        AssertFields(leftValue, leftUnit, left);
    }

    [Fact]
    public void Equal_fields_hash_alike_and_hashing_normalises_in_place()
    {
        var unnormalised = Raw(1500.0, 0u);
        var normalised = Raw(1.5, 1u);
        // This check has to come before the hashing: GetHashCode rewrites the fields of the
        // unnormalised amount to 1.5 at unit 1, after which the two would be equal.
        Assert.False(unnormalised.Equals(normalised));
        Assert.Equal(normalised.GetHashCode(), unnormalised.GetHashCode());
        AssertFields(1.5, 1u, unnormalised);

        // The two zeros are equal, so they must share a hash code. The -0.0 at unit 5 joins them
        // because normalising takes it to unit 0.
        Assert.True(Raw(0.0, 0u).Equals(Raw(-0.0, 0u)));
        Assert.Equal(Raw(0.0, 0u).GetHashCode(), Raw(-0.0, 0u).GetHashCode());
        Assert.Equal(Raw(0.0, 0u).GetHashCode(), Raw(-0.0, 5u).GetHashCode());

        // A not-a-number amount equals itself for Equals (so it can be found again in a set), not for ==.
        var nan = Raw(double.NaN, 3u);
        // Another NaN with a different bit pattern, so equality and hashing must not depend on
        // which NaN it is.
        var otherNan = Raw(BitConverter.Int64BitsToDouble(unchecked((long)0xFFF8_0000_0000_1234)), 3u);
        Assert.True(nan.Equals(otherNan));
        Assert.False(nan == otherNan);
        Assert.Equal(nan.GetHashCode(), otherNan.GetHashCode());
        // The hash of a NaN amount ignores the unit, although normalisation leaves that unit in
        // place.
        Assert.Equal(nan.GetHashCode(), Raw(double.NaN, 9u).GetHashCode());

        // The constructor has already turned 1500 into 1.5 at unit 1, so the fields match. Through
        // the object overload a boxed double is not converted to Money and is unequal even at the
        // same amount.
        Assert.True(new Money(1.5, 1u).Equals((object)new Money(1500.0)));
        Assert.False(new Money(1500.0).Equals((object)1500.0));
        Assert.False(new Money(0.0).Equals((object?)null));
    }

    [Fact]
    public void Different_amounts_hash_apart_even_where_the_unit_product_wraps()
    {
        var hashes = new HashSet<int>();
        // Multiplied by 1000, 4,294,967 still fits in 32 bits and 4,294,968 no longer does, so the
        // list has units on both sides of that wrap.
        uint[] units = [0u, 1u, 2u, 25u, 4_294_967u, 4_294_968u, uint.MaxValue];
        foreach (uint unit in units)
        {
            foreach (double value in new[] { 1.0, 1.5, 999.0 })
            {
                hashes.Add(new Money(value, unit).GetHashCode());
            }
        }

        // The set drops repeated hash codes, so 7 units times 3 mantissas must leave 21 entries;
        // one collision makes it 20.
        Assert.Equal(units.Length * 3, hashes.Count);
    }

    /// <summary>
    /// The power of 1000 is a float: at unit 4 it is 999999995904 rather than 1e12, and at unit 13
    /// it passes the largest float and becomes infinite. Zero at unit 20 must still give 0, not the
    /// NaN of zero times infinity.
    /// </summary>
    [Theory]
    [InlineData(1.5, 1u, 1500.0)]
    [InlineData(999.0, 3u, 999e9)]
    [InlineData(1.0, 4u, 999999995904.0)]
    [InlineData(1.5, 5u, 1499999980486656.0)]
    [InlineData(-2.5, 1u, -2500.0)]
    [InlineData(1.0, 13u, double.PositiveInfinity)]
    [InlineData(-2.0, 40u, double.NegativeInfinity)]
    [InlineData(0.0, 20u, 0.0)]
    public void Double_conversion_uses_the_single_precision_power(double value, uint unit, double expected)
    {
        Assert.Equal(expected, (double)Raw(value, unit));
    }

    /// <summary>
    /// An amount that does not fit is reported as not valid with the value 0; it is neither clamped
    /// nor wrapped. 3 at unit 2 is 3,000,000 and fits, while 3 at unit 3 is 3 billion and exceeds
    /// int.MaxValue. Fractions are cut toward zero, so -1.75 becomes -1.
    /// </summary>
    [Theory]
    [InlineData(3.0, 2u, true, 3000000)]
    [InlineData(3.0, 3u, false, 0)]
    [InlineData(-3.0, 3u, false, 0)]
    [InlineData(2147483647.0, 0u, true, int.MaxValue)]
    [InlineData(2147483648.0, 0u, false, 0)]
    // The mantissa -2.147483648 times 1e9 lands a hair above -2^31, and truncation goes toward zero.
    [InlineData(-2147483648.0, 0u, true, -2147483647)]
    [InlineData(-2147483649.0, 0u, false, 0)]
    [InlineData(-1.75, 0u, true, -1)]
    [InlineData(0.75, 0u, true, 0)]
    [InlineData(double.NaN, 0u, false, 0)]
    [InlineData(double.PositiveInfinity, 0u, false, 0)]
    [InlineData(double.NegativeInfinity, 2u, false, 0)]
    public void ToInt32_reports_amounts_outside_the_range(double value, uint unit, bool valid, int expected)
    {
        Assert.Equal(new MoneyToInt32(valid, expected), new Money(value, unit).ToInt32());
    }

    /// <summary>
    /// The limit is 2^63, about 9.223e18, so 9.2 at unit 6 fits and 9.3 does not. The odd digits
    /// are those of the double conversion: 1.5 at unit 5 gives 1499999980486656 in both.
    /// </summary>
    [Theory]
    [InlineData(3.0, 3u, true, 3000000000L)]
    [InlineData(1.5, 5u, true, 1499999980486656L)]
    [InlineData(9.2, 6u, true, 9199999855622093824L)]
    [InlineData(9.3, 6u, false, 0L)]
    [InlineData(-9.3, 6u, false, 0L)]
    [InlineData(1.0, 7u, false, 0L)]
    [InlineData(double.NaN, 1u, false, 0L)]
    public void ToInt64_reports_amounts_outside_the_range(double value, uint unit, bool valid, long expected)
    {
        Assert.Equal(new MoneyToInt64(valid, expected), new Money(value, unit).ToInt64());
    }

    /// <summary>
    /// The zero divisor sits at unit 0, so the unit difference is the dividend's own unit, and a
    /// non-finite quotient is not moved from it. No exception is thrown.
    /// </summary>
    [Theory]
    [InlineData(5.0, 2u, double.PositiveInfinity, 2u)]
    [InlineData(-5.0, 2u, double.NegativeInfinity, 2u)]
    [InlineData(0.25, 0u, double.PositiveInfinity, 0u)]
    [InlineData(0.0, 0u, double.NaN, 0u)]
    public void Dividing_by_zero_gives_the_ieee_quotient_at_the_dividend_unit(double value, uint unit, double quotient, uint quotientUnit)
    {
        var result = new Money(value, unit) / new Money(0.0);

        AssertFields(quotient, quotientUnit, result);
    }

    [Fact]
    public void Non_finite_mantissas_stay_as_they_are_and_everything_still_answers()
    {
        AssertFields(double.PositiveInfinity, 5u, new Money(double.PositiveInfinity, 5u));
        AssertFields(double.NegativeInfinity, 0u, new Money(double.NegativeInfinity));
        AssertFields(double.NaN, 7u, new Money(double.NaN, 7u));

        var infinite = new Money(double.PositiveInfinity, 2u);
        // A non-finite result still follows the unit rules: a sum takes the larger unit, 2, and a
        // product adds them, 2 + 2 = 4.
        AssertFields(double.PositiveInfinity, 2u, infinite + new Money(1.0, 1u));
        AssertFields(double.PositiveInfinity, 4u, infinite * new Money(3.0, 2u));
        // Infinity wins over any finite amount by its mantissa alone, even one 898 units higher.
        Assert.True(infinite > new Money(999.0, 900u));
        Assert.Equal("Infinity B", infinite.ToString("0.0", true, CultureInfo.InvariantCulture));

        var nan = new Money(double.NaN, 1u);
        // The copy has identical fields, yet >= and <= are still false, as for a plain NaN.
        var sameNan = nan;
        Assert.False(nan < new Money(1.0) || nan > new Money(1.0) || nan >= sameNan || nan <= sameNan);
        Assert.Equal("NaN A", nan.ToString("0.##", true, CultureInfo.InvariantCulture));
        Assert.Equal("NaN", nan.ToStorageString().Split(' ')[0]);
    }

    [Fact]
    public void Extreme_mantissas_normalise_in_bounded_steps()
    {
        // double.MaxValue is about 1.8e308; 102 divisions by 1000 leave about 179.77.
        var largest = new Money(double.MaxValue);
        Assert.Equal(102u, largest.unit);
        Assert.Equal(179.76931348623157, largest.value, 1e-12);

        // double.Epsilon is about 4.9e-324, so it takes 108 multiplications by 1000 to reach 1 or
        // more, and 200 - 108 = 92.
        var smallest = new Money(double.Epsilon, 200u);
        Assert.InRange(smallest.value, 1.0, 999.9999999);
        Assert.Equal(92u, smallest.unit);

        // Starting at unit 0 there is no lower unit to move to, so the tiny mantissa stays
        // untouched.
        var belowOne = new Money(double.Epsilon);
        AssertFields(double.Epsilon, 0u, belowOne);
    }
}
