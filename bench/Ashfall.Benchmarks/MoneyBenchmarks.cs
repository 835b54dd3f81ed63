/*
 * Measures what arithmetic, comparison, formatting and parsing of game amounts cost in three
 * number types. Setup fills the shared operand and text arrays first, and the benchmarks only read
 * those, so they can run in any order. Each benchmark walks all the indices once and either writes
 * into a result array made in advance or folds its results into one number. That array or number
 * is returned because BenchmarkDotNet consumes return values, which stops the JIT from dropping
 * the work as unused.
 */
using System.Globalization;
using System.Numerics;
using Ashfall.Game.Core;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;

namespace Ashfall.Benchmarks;

/// <summary>
/// <see cref="Money"/> against <see cref="double"/> (the baseline of each category) and
/// <see cref="BigInteger"/> on the same amounts: 1024 prepared operand pairs with mantissas in
/// [1, 1000) and units from 0 to <see cref="MaxUnit"/>. Times are per operation.
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory, BenchmarkLogicalGroupRule.ByParams)]
[CategoriesColumn]
public class MoneyBenchmarks
{
    /// <summary>
    /// Sizes the arrays, bounds the loops and serves as OperationsPerInvoke, which divides the
    /// measured time. All three must agree or the time per operation is wrong; an attribute
    /// argument also has to be a constant.
    /// </summary>
    private const int Count = 1024;
    /// <summary>
    /// At most two decimals with trailing zeros dropped: 12.5 gives "12.5" and 3 gives "3".
    /// </summary>
    private const string DisplayFormat = "0.##";

    /// <summary>
    /// Passed explicitly so that separators and digits do not depend on the machine's regional
    /// settings.
    /// </summary>
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>
    /// Index i stands for the same amount in all three types, apart from the fraction a BigInteger
    /// cannot hold.
    /// </summary>
    private readonly Money[] moneyLeft = new Money[Count];
    private readonly Money[] moneyRight = new Money[Count];
    /// <summary>
    /// Allocated once and overwritten by each arithmetic benchmark, so the memory column shows what
    /// the operations allocate, not the arrays.
    /// </summary>
    private readonly Money[] moneyResult = new Money[Count];
    private readonly double[] doubleLeft = new double[Count];
    private readonly double[] doubleRight = new double[Count];
    private readonly double[] doubleResult = new double[Count];
    private readonly BigInteger[] bigLeft = new BigInteger[Count];
    private readonly BigInteger[] bigRight = new BigInteger[Count];
    private readonly BigInteger[] bigResult = new BigInteger[Count];
    /// <summary>
    /// Texts of the left operands only, made in advance so that the parse benchmarks do not also
    /// time formatting.
    /// </summary>
    private readonly string[] moneyText = new string[Count];
    private readonly string[] doubleText = new string[Count];
    private readonly string[] bigText = new string[Count];

    /// <summary>
    /// The largest unit among the operands: 8 keeps amounts below 10^27 (past what a long holds, the
    /// early game), 100 spreads them over nearly the whole double range (up to 10^303, a long game).
    /// </summary>
    [Params(8, 100)]
    public int MaxUnit { get; set; }

    /// <summary>
    /// Runs after MaxUnit is set and outside the measured time. The order within a pass matters:
    /// doubles are derived from the Money values, BigIntegers from the doubles, and texts from the
    /// finished numbers.
    /// </summary>
    [GlobalSetup]
    public void Setup()
    {
        // A fixed seed keeps every run on the same operands.
        var random = new Random(20261223);
        for (var i = 0; i < Count; i++)
        {
            // NextDouble is below 1, so the mantissa starts at 1 and stays under 1000; the upper
            // bound of Next is exclusive, hence the + 1. Draws of 0.5 and 2 give 500.5 with unit
            // 2, which is 500,500,000.
            moneyLeft[i] = new Money(1.0 + (random.NextDouble() * 999.0), (uint)random.Next(0, MaxUnit + 1));
            moneyRight[i] = new Money(1.0 + (random.NextDouble() * 999.0), (uint)random.Next(0, MaxUnit + 1));
            // Full double precision here: the game's own conversion uses a single-precision power of
            // 1000 and is infinite from unit 13 on.
            doubleLeft[i] = moneyLeft[i].value * Math.Pow(Money.UnitRate, moneyLeft[i].unit);
            // With units up to 100 this stays finite. From unit 102 a large mantissa would pass
            // the double limit of about 1.8 × 10^308, and the BigInteger constructor throws on
            // infinity.
            doubleRight[i] = moneyRight[i].value * Math.Pow(Money.UnitRate, moneyRight[i].unit);
            // The constructor cuts off the fraction, so 1.5 becomes 1. Amounts start at 1, so no
            // operand becomes zero, which the division below relies on.
            bigLeft[i] = new BigInteger(doubleLeft[i]);
            bigRight[i] = new BigInteger(doubleRight[i]);
            moneyText[i] = moneyLeft[i].ToStorageString();
            // "R" writes enough digits to read back exactly the same double, so the parser gets
            // full-length input.
            doubleText[i] = doubleLeft[i].ToString("R", Invariant);
            bigText[i] = bigLeft[i].ToString(Invariant);
        }
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Count), BenchmarkCategory("Add")]
    public double[] AddDouble()
    {
        for (var i = 0; i < Count; i++)
        {
            doubleResult[i] = doubleLeft[i] + doubleRight[i];
        }

        return doubleResult;
    }

    [Benchmark(OperationsPerInvoke = Count), BenchmarkCategory("Add")]
    public Money[] AddMoney()
    {
        for (var i = 0; i < Count; i++)
        {
            // Units are drawn independently, so only about one pair in nine shares a unit at
            // MaxUnit 8, and one in 101 at 100.
            moneyResult[i] = moneyLeft[i] + moneyRight[i];
        }

        return moneyResult;
    }

    [Benchmark(OperationsPerInvoke = Count), BenchmarkCategory("Add")]
    public BigInteger[] AddBigInteger()
    {
        for (var i = 0; i < Count; i++)
        {
            bigResult[i] = bigLeft[i] + bigRight[i];
        }

        return bigResult;
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Count), BenchmarkCategory("Subtract")]
    public double[] SubtractDouble()
    {
        for (var i = 0; i < Count; i++)
        {
            // Neither operand is sorted to be the larger, so about half of these differences are
            // negative.
            doubleResult[i] = doubleLeft[i] - doubleRight[i];
        }

        return doubleResult;
    }

    [Benchmark(OperationsPerInvoke = Count), BenchmarkCategory("Subtract")]
    public Money[] SubtractMoney()
    {
        for (var i = 0; i < Count; i++)
        {
            moneyResult[i] = moneyLeft[i] - moneyRight[i];
        }

        return moneyResult;
    }

    [Benchmark(OperationsPerInvoke = Count), BenchmarkCategory("Subtract")]
    public BigInteger[] SubtractBigInteger()
    {
        for (var i = 0; i < Count; i++)
        {
            bigResult[i] = bigLeft[i] - bigRight[i];
        }

        return bigResult;
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Count), BenchmarkCategory("Multiply")]
    public double[] MultiplyDouble()
    {
        for (var i = 0; i < Count; i++)
        {
            // At MaxUnit 100 many products exceed the double range and become infinity without an
            // exception: 10^200 times 10^200 does.
            doubleResult[i] = doubleLeft[i] * doubleRight[i];
        }

        return doubleResult;
    }

    [Benchmark(OperationsPerInvoke = Count), BenchmarkCategory("Multiply")]
    public Money[] MultiplyMoney()
    {
        for (var i = 0; i < Count; i++)
        {
            moneyResult[i] = moneyLeft[i] * moneyRight[i];
        }

        return moneyResult;
    }

    [Benchmark(OperationsPerInvoke = Count), BenchmarkCategory("Multiply")]
    public BigInteger[] MultiplyBigInteger()
    {
        for (var i = 0; i < Count; i++)
        {
            // The product is exact, up to about 606 digits at MaxUnit 100, so time and memory grow
            // with the unit.
            bigResult[i] = bigLeft[i] * bigRight[i];
        }

        return bigResult;
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Count), BenchmarkCategory("Divide")]
    public double[] DivideDouble()
    {
        for (var i = 0; i < Count; i++)
        {
            doubleResult[i] = doubleLeft[i] / doubleRight[i];
        }

        return doubleResult;
    }

    [Benchmark(OperationsPerInvoke = Count), BenchmarkCategory("Divide")]
    public Money[] DivideMoney()
    {
        for (var i = 0; i < Count; i++)
        {
            moneyResult[i] = moneyLeft[i] / moneyRight[i];
        }

        return moneyResult;
    }

    [Benchmark(OperationsPerInvoke = Count), BenchmarkCategory("Divide")]
    public BigInteger[] DivideBigInteger()
    {
        for (var i = 0; i < Count; i++)
        {
            // Integer division: 7 / 2 gives 3, and a left operand smaller than the right gives 0.
            bigResult[i] = bigLeft[i] / bigRight[i];
        }

        return bigResult;
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Count), BenchmarkCategory("Compare")]
    public int CompareDouble()
    {
        var less = 0;
        for (var i = 0; i < Count; i++)
        {
            // Counting the true results makes each comparison matter to the returned value.
            less += doubleLeft[i] < doubleRight[i] ? 1 : 0;
        }

        return less;
    }

    [Benchmark(OperationsPerInvoke = Count), BenchmarkCategory("Compare")]
    public int CompareMoney()
    {
        var less = 0;
        for (var i = 0; i < Count; i++)
        {
            less += moneyLeft[i] < moneyRight[i] ? 1 : 0;
        }

        return less;
    }

    [Benchmark(OperationsPerInvoke = Count), BenchmarkCategory("Compare")]
    public int CompareBigInteger()
    {
        var less = 0;
        for (var i = 0; i < Count; i++)
        {
            less += bigLeft[i] < bigRight[i] ? 1 : 0;
        }

        return less;
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Count), BenchmarkCategory("Format")]
    public int FormatDouble()
    {
        var length = 0;
        for (var i = 0; i < Count; i++)
        {
            // Summing lengths uses each string without keeping it. The double is written out in
            // full, over 300 characters for the largest amounts.
            length += doubleLeft[i].ToString(DisplayFormat, Invariant).Length;
        }

        return length;
    }

    [Benchmark(OperationsPerInvoke = Count), BenchmarkCategory("Format")]
    public int FormatMoney()
    {
        var length = 0;
        for (var i = 0; i < Count; i++)
        {
            length += moneyLeft[i].ToString(DisplayFormat, true, Invariant).Length;
        }

        return length;
    }

    /// <summary>The amount in scientific notation, as the screen shows it when the player chose it.</summary>
    [Benchmark(OperationsPerInvoke = Count), BenchmarkCategory("Format")]
    public int FormatMoneyScientific() => FormatIn(NumberNotation.Scientific);

    /// <summary>The amount in engineering notation.</summary>
    [Benchmark(OperationsPerInvoke = Count), BenchmarkCategory("Format")]
    public int FormatMoneyEngineering() => FormatIn(NumberNotation.Engineering);

    [Benchmark(OperationsPerInvoke = Count), BenchmarkCategory("Format")]
    public int FormatBigInteger()
    {
        var length = 0;
        for (var i = 0; i < Count; i++)
        {
            // No display format is needed, as the value is whole; every digit is written.
            length += bigLeft[i].ToString(Invariant).Length;
        }

        return length;
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Count), BenchmarkCategory("Parse")]
    public double ParseDouble()
    {
        var sum = 0.0;
        for (var i = 0; i < Count; i++)
        {
            // The sum stays finite even at MaxUnit 100: 1024 amounts below 10^303 add up to less
            // than about 10^306.
            sum += double.Parse(doubleText[i], Invariant);
        }

        return sum;
    }

    [Benchmark(OperationsPerInvoke = Count), BenchmarkCategory("Parse")]
    public uint ParseMoney()
    {
        var units = 0u;
        for (var i = 0; i < Count; i++)
        {
            // Adding the units is a cheap use of the parsed value and reaches at most 102,400, far
            // from overflowing.
            units += Money.Parse(moneyText[i], Invariant).unit;
        }

        return units;
    }

    [Benchmark(OperationsPerInvoke = Count), BenchmarkCategory("Parse")]
    public int ParseBigInteger()
    {
        var signs = 0;
        for (var i = 0; i < Count; i++)
        {
            // Each amount is positive, so Sign adds 1 and the result is 1024.
            signs += BigInteger.Parse(bigText[i], Invariant).Sign;
        }

        return signs;
    }

    /// <summary>
    /// Shared loop of the scientific and engineering benchmarks, on the same operands and format as
    /// FormatMoney, so that only the notation differs between the two.
    /// </summary>
    private int FormatIn(NumberNotation notation)
    {
        var length = 0;
        for (var i = 0; i < Count; i++)
        {
            length += AmountText.Format(moneyLeft[i], DisplayFormat, notation, Invariant).Length;
        }

        return length;
    }
}
