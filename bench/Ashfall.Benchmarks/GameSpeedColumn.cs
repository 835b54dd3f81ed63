/*
 * Divides the game time one operation plays by its measured mean wall time and prints the quotient
 * as a whole number with an "x", for a benchmark config that adds the column.
 */
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Ashfall.Benchmarks;

/// <summary>A column that turns the mean time of an operation that plays <c>gameSeconds</c> of the game
/// into game seconds per wall second.</summary>
internal sealed class GameSpeedColumn : IColumn
{
    private readonly double gameSeconds;

    /// <summary>
    /// The value must match the game time one benchmark operation really plays, since the column
    /// cannot check it and scales directly with it.
    /// </summary>
    public GameSpeedColumn(double gameSeconds) => this.gameSeconds = gameSeconds;

    public string Id => nameof(GameSpeedColumn);

    public string ColumnName => "Game s / wall s";

    public bool AlwaysShow => true;

    public ColumnCategory Category => ColumnCategory.Custom;

    public int PriorityInCategory => 0;

    public bool IsNumeric => true;

    public UnitType UnitType => UnitType.Dimensionless;

    public string Legend => "Seconds of game time played per second of wall time";

    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

    public bool IsAvailable(Summary summary) => true;

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, SummaryStyle.Default);

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
    {
        var stats = summary[benchmarkCase]?.ResultStatistics;
        // The mean is in nanoseconds, hence 1e-9: 60 game seconds in 120,000,000 ns is 60 / 0.12,
        // shown as "500x". A missing or zero mean gives "-".
        return stats == null || stats.Mean <= 0
            ? "-"
            : (gameSeconds / (stats.Mean * 1e-9)).ToString("0", System.Globalization.CultureInfo.InvariantCulture) + "x";
    }
}
