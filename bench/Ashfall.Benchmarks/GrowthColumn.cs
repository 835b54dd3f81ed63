using System.Globalization;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Ashfall.Benchmarks;

/// <summary>
/// How much a case costs for each doubling of one of its parameters: the mean against the mean of the
/// case with the next smaller value (all else equal), as a factor per doubling, (t / t₀)^(1 / log₂(n / n₀)).
/// 2 is growth in proportion to the count, 4 growth with its square.
/// </summary>
public sealed class GrowthColumn(string parameter) : IColumn
{
    public string Id => nameof(GrowthColumn) + parameter;

    public string ColumnName => "Per doubling";

    public bool AlwaysShow => true;

    public ColumnCategory Category => ColumnCategory.Custom;

    public int PriorityInCategory => 1;

    public bool IsNumeric => true;

    public UnitType UnitType => UnitType.Dimensionless;

    public string Legend => $"Mean time against the case with the next smaller {parameter}, per doubling of it";

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase)
    {
        var n = Count(benchmarkCase);
        var mean = summary[benchmarkCase]?.ResultStatistics?.Mean;
        if (n is not { } count || mean is not { } t)
        {
            return "-";
        }

        BenchmarkCase? previous = null;
        var previousCount = 0.0;
        foreach (var other in summary.BenchmarksCases)
        {
            if (Count(other) is { } c && c < count && c > previousCount && SameElse(other, benchmarkCase))
            {
                previous = other;
                previousCount = c;
            }
        }

        var before = previous == null ? null : summary[previous]?.ResultStatistics?.Mean;
        if (before is not { } t0 || !(t0 > 0))
        {
            return "-";
        }

        var factor = Math.Pow(t / t0, 1.0 / Math.Log2(count / previousCount));
        return factor.ToString("0.00", CultureInfo.InvariantCulture) + "x";
    }

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style) => GetValue(summary, benchmarkCase);

    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

    public bool IsAvailable(Summary summary) => true;

    private double? Count(BenchmarkCase c)
    {
        var value = c.Parameters[parameter];
        return value is int i ? i : null;
    }

    // The same method and the same values of every other parameter.
    private bool SameElse(BenchmarkCase a, BenchmarkCase b)
    {
        if (a.Descriptor != b.Descriptor)
        {
            return false;
        }

        foreach (var p in a.Parameters.Items)
        {
            if (p.Name != parameter && !Equals(p.Value, b.Parameters[p.Name]))
            {
                return false;
            }
        }

        return true;
    }
}
