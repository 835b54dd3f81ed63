using System.Globalization;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Ashfall.Benchmarks;

/// <summary>A column with each benchmark's mean time as a share of one frame at 60 fps (16.7 ms): the
/// part of the frame the game takes before the host draws.</summary>
public sealed class FrameBudgetColumn : IColumn
{
    /// <summary>Nanoseconds of one frame at 60 frames per second.</summary>
    public const double FrameNanoseconds = 1e9 / 60.0;

    public string Id => nameof(FrameBudgetColumn);

    public string ColumnName => "Of 16.7 ms";

    public bool AlwaysShow => true;

    public ColumnCategory Category => ColumnCategory.Custom;

    public int PriorityInCategory => 0;

    public bool IsNumeric => true;

    public UnitType UnitType => UnitType.Dimensionless;

    public string Legend => "Mean time as a share of one 60 fps frame (16.7 ms)";

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase)
    {
        var mean = summary[benchmarkCase]?.ResultStatistics?.Mean;
        return mean is { } ns ? (ns / FrameNanoseconds).ToString("P2", CultureInfo.InvariantCulture) : "-";
    }

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style) => GetValue(summary, benchmarkCase);

    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

    public bool IsAvailable(Summary summary) => true;
}

/// <summary>The default columns and the share of the frame budget.</summary>
public sealed class FrameBudgetConfig : ManualConfig
{
    public FrameBudgetConfig() => AddColumn(new FrameBudgetColumn());
}
