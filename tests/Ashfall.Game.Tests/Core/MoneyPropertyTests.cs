/*
 * Compares Money with a slow model over random amounts from CsCheck. Each sample of the arithmetic
 * test goes both to Money's operators, constructor and double conversion and to StepByStep, which
 * works out the same rules with plain loops, and AssertSame demands identical bits. The text tests
 * use no model: they write an amount or a unit, read it back through Money and compare it with the
 * start.
 */
using System.Globalization;
using Ashfall.Game.Core;
using CsCheck;

namespace Ashfall.Game.Tests.Core;

public class MoneyPropertyTests
{
    private const long Iterations = 20_000;

    // Mantissas around every range the normalisation treats differently, plus the special values.
    private static readonly Gen<double> Mantissa = Gen.OneOf(
        Gen.Double[-1000.0, 1000.0],
        Gen.Double[-2e6, 2e6],
        Gen.Double[-1.0, 1.0],
        Gen.Double[-0.002, 0.002],
        Gen.Double[-1e-6, 1e-6],
        Gen.Double.Special);

    // Fields as set: not necessarily normalised, with unit differences on both sides of 16.
    private static readonly Gen<Money> RawAmount =
        Gen.Select(Mantissa, Gen.UInt[0, 40], (value, unit) => new Money { value = value, unit = unit });

    /// <summary>
    /// Built through the constructor, so these amounts are already normalised and can be compared
    /// directly with what the parser returns. Non-finite values are filtered out because their
    /// stored text reads back as zero.
    /// </summary>
    private static readonly Gen<Money> FiniteAmount =
        Gen.Select(Gen.Double.Where(double.IsFinite), Gen.UInt[0, 100_000], (value, unit) => new Money(value, unit));

    /// <summary>
    /// Comparing bit patterns tells -0.0 from 0.0 and lets no rounding difference in the last digit
    /// pass, which a tolerance would hide.
    /// </summary>
    private static void AssertSame(Money expected, Money actual)
    {
        Assert.Equal(BitConverter.DoubleToInt64Bits(expected.value), BitConverter.DoubleToInt64Bits(actual.value));
        Assert.Equal(expected.unit, actual.unit);
    }

    [Fact]
    public void Arithmetic_and_ordering_match_the_step_by_step_rules()
    {
        // Both operands keep their fields as set, so the operators and the model must agree on
        // unnormalised input too.
        Gen.Select(RawAmount, RawAmount).Sample((left, right) =>
        {
            AssertSame(StepByStep.Add(left, right), left + right);
            AssertSame(StepByStep.Subtract(left, right), left - right);
            AssertSame(StepByStep.Multiply(left, right), left * right);
            AssertSame(StepByStep.Divide(left, right), left / right);
            AssertSame(StepByStep.Normalise(left.value, left.unit), new Money(left.value, left.unit));
            // The ordering is expected to follow one number per amount. A NaN key makes both sides
            // false here and on the next check.
            Assert.Equal(StepByStep.Key(left) < StepByStep.Key(right), left < right);
            Assert.Equal(StepByStep.Key(left) > StepByStep.Key(right), left > right);
            Assert.Equal(
                BitConverter.DoubleToInt64Bits(StepByStep.ToDouble(left)),
                BitConverter.DoubleToInt64Bits((double)left));
        }, iter: Iterations);
    }

    [Fact]
    public void The_storage_form_reads_back_to_exactly_the_same_amount()
    {
        FiniteAmount.Sample(money =>
        {
            // The sign of zero has to survive as well, since "-0" must give back the bits of -0.0.
            AssertSame(money, Money.Parse(money.ToStorageString(), CultureInfo.InvariantCulture));
        }, iter: Iterations);
    }

    [Fact]
    public void The_displayed_text_reads_back_to_one_decimal_of_its_unit()
    {
        var amounts = Gen.Select(Gen.Double[-1000.0, 1000.0], Gen.UInt[0, 60], (value, unit) => new Money(value, unit));
        amounts.Sample(money =>
        {
            Money read = money.ToString();

            // Rounding can carry into the next unit ("999.96 A" shows as "1000.0 A", read as 1.0 B).
            double mantissaAtOwnUnit = read.unit == money.unit + 1 ? read.value * 1000.0 : read.value;
            Assert.True(read.unit == money.unit || read.unit == money.unit + 1, $"{money.ToStorageString()} read as {read.ToStorageString()}");
            // Unit 0 is shown without decimals, so rounding can move it by 0.5; other units show
            // one decimal and move by at most 0.05. For 999.96 A the text reads as 1.0 B, which is
            // 1000 at the old unit and 0.04 away. The extra 1e-9 absorbs floating-point error.
            double tolerance = money.unit == 0 ? 0.5 : 0.05;
            Assert.InRange(Math.Abs(mantissaAtOwnUnit - money.value), 0.0, tolerance + 1e-9);
        }, iter: Iterations);
    }

    [Fact]
    public void Every_unit_reads_back_from_its_letters()
    {
        Gen.UInt.Sample(unit => Assert.Equal(unit, Money.GetUnitFromString(Money.GetUnitString(unit))), iter: Iterations);
    }

    /// <summary>The rules for amounts taken one step at a time, with no tables and no fast paths.</summary>
    private static class StepByStep
    {
        /// <summary>
        /// The power is taken in single precision on purpose of the expected results: 0.001f is
        /// slightly above 0.001, and a double factor would give other bits. From a difference of 16
        /// the power, about 1e-48, is below the smallest float and becomes 0.
        /// </summary>
        private static double Scale(uint difference) => MathF.Pow(0.001f, difference);

        public static Money Normalise(double value, uint unit)
        {
            // Infinity must leave here, because dividing it by 1000 never brings it below 1000 and
            // the second loop would not end.
            if (!double.IsFinite(value))
            {
                return new Money { value = value, unit = unit };
            }

            // Zero drops to unit 0 at once and keeps its sign. Multiplying it would never reach 1,
            // so the first loop would have to count down the whole unit.
            if (value == 0)
            {
                return new Money { value = value, unit = 0 };
            }

            // Unit 0 is the floor: 0.5 at unit 0 stays a fraction, while 0.002 at unit 2 becomes 2
            // at unit 1.
            while (Math.Abs(value) < 1 && unit != 0)
            {
                value *= 1000;
                unit--;
            }

            while (Math.Abs(value) >= 1000)
            {
                value /= 1000;
                unit++;
            }

            return new Money { value = value, unit = unit };
        }

        /// <summary>
        /// Both mantissas are brought to the larger unit first. For 1.5 at unit 1 plus 500 at unit
        /// 0 that is 1.5 + 500 × 0.001f, a little over 2 at unit 1.
        /// </summary>
        public static Money Add(Money m1, Money m2)
        {
            uint unit = Math.Max(m1.unit, m2.unit);
            return Normalise((m1.value * Scale(unit - m1.unit)) + (m2.value * Scale(unit - m2.unit)), unit);
        }

        public static Money Subtract(Money m1, Money m2)
        {
            uint unit = Math.Max(m1.unit, m2.unit);
            return Normalise((m1.value * Scale(unit - m1.unit)) - (m2.value * Scale(unit - m2.unit)), unit);
        }

        public static Money Multiply(Money m1, Money m2) => Normalise(m1.value * m2.value, m1.unit + m2.unit);

        /// <summary>
        /// Units are unsigned, so a smaller dividend unit cannot be subtracted from; the quotient
        /// is scaled down at unit 0 instead. 500 at unit 0 divided by 2 at unit 1 is 250 × 0.001f,
        /// about 0.25.
        /// </summary>
        public static Money Divide(Money m1, Money m2) => m1.unit >= m2.unit
            ? Normalise(m1.value / m2.value, m1.unit - m2.unit)
            : Normalise(m1.value / m2.value * Scale(m2.unit - m1.unit), 0);

        /// <summary>
        /// A normalised mantissa stays below 1000 in size, so adding 1000 per unit, with the
        /// amount's sign, ranks units before mantissas. -1 at unit 2 gives -2001 and sorts below
        /// -999 at unit 1, which gives -1999.
        /// </summary>
        public static double Key(Money money)
        {
            var normalised = Normalise(money.value, money.unit);
            double sign = normalised.value < 0 ? -1 : 1;
            return normalised.value + (sign * 1000 * normalised.unit);
        }

        /// <summary>
        /// Zero is returned early because from unit 13 the single-precision power is infinite, and
        /// zero times infinity would be NaN.
        /// </summary>
        public static double ToDouble(Money money) =>
            money.value == 0 ? money.value : money.value * MathF.Pow(1000f, money.unit);
    }
}
