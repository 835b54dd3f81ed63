/*
 * Turns the minute rows and death counts of finished runs into PNG files through ScottPlot.
 * DrawAll calls one method per kind of picture; each builds its own Plot, adds its series and
 * hands it to Save, whose path goes into the returned list. Three pictures compare the runs with
 * each other, while item levels get one file per run. Hours and Column supply the x and y values
 * of the lines; DeathsPerStage reads DeathsByStage instead of the rows.
 */
using Ashfall.Simulator.Recording;
using ScottPlot;

namespace Ashfall.Simulator.Report;

/// <summary>The run's pictures: stage over time per policy, gold against the next price, item levels
/// over time, and deaths per stage.</summary>
internal static class Plots
{
    private const int Width = 1200;
    private const int Height = 700;

    /// <summary>Draws every plot into <paramref name="folder"/>; returns the files written.</summary>
    public static List<string> DrawAll(string folder, IReadOnlyList<RunRecord> runs)
    {
        var files = new List<string>
        {
            StageOverTime(folder, runs),
            GoldAndPrice(folder, runs),
            DeathsPerStage(folder, runs),
        };
        foreach (var run in runs)
        {
            files.Add(ItemLevels(folder, run));
        }

        return files;
    }

    private static string StageOverTime(string folder, IReadOnlyList<RunRecord> runs)
    {
        var plot = new Plot();
        foreach (var run in runs)
        {
            var line = plot.Add.ScatterLine(Hours(run), Column(run, r => r.FarthestStage + 1));
            line.LegendText = Label(run) + " farthest";
            line.LineWidth = 2;
            // A stage is held until the next row and then jumps; a sloping join would show values
            // such as 3.5 that no stage has.
            line.ConnectStyle = ConnectStyle.StepHorizontal;
            var now = plot.Add.ScatterLine(Hours(run), Column(run, r => r.Stage + 1));
            now.LegendText = Label(run) + " current";
            // The current stage borrows the farthest line's colour, paler and dotted, so that a
            // run's two lines read as a pair.
            now.Color = line.Color.WithAlpha(0.45);
            now.LinePattern = LinePattern.Dotted;
        }

        foreach (var stage in Recorder.StageMilestones)
        {
            var mark = plot.Add.HorizontalLine(stage);
            mark.Color = Colors.Gray.WithAlpha(0.4);
            mark.LinePattern = LinePattern.Dashed;
        }

        // Holds the lower end of the stage axis at 0, wherever automatic scaling would put it.
        plot.Axes.Rules.Add(new ScottPlot.AxisRules.LockedBottom(plot.Axes.Left, 0));
        plot.Title("Stage over time");
        plot.XLabel("hours of the player's day");
        plot.YLabel("stage (as shown)");
        WholeNumbers(plot.Axes.Left);
        plot.ShowLegend(Alignment.UpperLeft);
        return Save(plot, folder, "stage-over-time.png");
    }

    private static string GoldAndPrice(string folder, IReadOnlyList<RunRecord> runs)
    {
        var plot = new Plot();
        var anyPrice = false;
        foreach (var run in runs)
        {
            var gold = plot.Add.ScatterLine(Hours(run), Column(run, r => Log10(r.Gold)));
            gold.LegendText = Label(run) + " gold";
            gold.LineWidth = 2;
            // Rows without a price become NaN. A run with nothing but NaN gets no price line and
            // no legend entry, and the title changes only when no run has a price.
            var prices = Column(run, r => Log10(r.NextPrice));
            if (prices.Any(double.IsFinite))
            {
                anyPrice = true;
                var price = plot.Add.ScatterLine(Hours(run), prices);
                price.LegendText = Label(run) + " cheapest next price";
                price.Color = gold.Color.WithAlpha(0.6);
                price.LinePattern = LinePattern.Dashed;
            }
        }

        plot.Title(anyPrice ? "Gold and the cheapest next price" : "Gold (the game offers nothing to buy yet, so no price line)");
        plot.XLabel("hours of the player's day");
        plot.YLabel("log10 of gold");
        plot.ShowLegend(Alignment.UpperLeft);
        return Save(plot, folder, "gold-and-price.png");
    }

    private static string ItemLevels(string folder, RunRecord run)
    {
        var plot = new Plot();
        string[] names = ["weapon", "shield", "potion"];
        // Parallel to names: index k must mean the same item in both arrays, or a line gets the
        // wrong legend.
        Func<MinuteRow, double>[] columns = [r => r.WeaponLevel, r => r.ShieldLevel, r => r.PotionLevel];
        for (var k = 0; k < names.Length; k++)
        {
            var line = plot.Add.ScatterLine(Hours(run), Column(run, columns[k]));
            line.LegendText = names[k];
            line.LineWidth = 2;
            line.ConnectStyle = ConnectStyle.StepHorizontal;
        }

        plot.Axes.Rules.Add(new ScottPlot.AxisRules.LockedBottom(plot.Axes.Left, 0));
        plot.Title($"Equipped item levels, {Label(run)}");
        plot.XLabel("hours of the player's day");
        plot.YLabel("level");
        WholeNumbers(plot.Axes.Left);
        plot.ShowLegend(Alignment.UpperLeft);
        // Policy and seed in the file name keep the pictures of different runs apart in one
        // folder.
        return Save(plot, folder, $"item-levels-{RunFiles.Name(run.Policy, run.Seed)}.png");
    }

    private static string DeathsPerStage(string folder, IReadOnlyList<RunRecord> runs)
    {
        var plot = new Plot();
        // The bars of one stage share a band 0.8 wide, centred on the stage number as shown. With
        // two runs each bar is 0.4 wide, and for stage 0 their centres lie at 1 - 0.4 + 0.2 = 0.8
        // and 1 - 0.4 + 0.6 = 1.2. Max keeps the division valid when there are no runs.
        var width = 0.8 / Math.Max(1, runs.Count);
        var palette = new ScottPlot.Palettes.Category10();
        for (var i = 0; i < runs.Count; i++)
        {
            var bars = new List<Bar>();
            foreach (var (stage, deaths) in runs[i].DeathsByStage)
            {
                bars.Add(new Bar
                {
                    Position = stage + 1 - 0.4 + (width * (i + 0.5)),
                    Value = deaths,
                    Size = width,
                    FillColor = palette.GetColor(i),
                    LineWidth = 0,
                });
            }

            var series = plot.Add.Bars(bars);
            series.LegendText = Label(runs[i]);
        }

        plot.Title("Deaths per stage");
        plot.XLabel("stage (as shown)");
        plot.YLabel("deaths");
        WholeNumbers(plot.Axes.Left);
        WholeNumbers(plot.Axes.Bottom);
        // Lets the bars stand on the bottom edge, without a gap beneath zero.
        plot.Axes.Margins(bottom: 0);
        plot.ShowLegend(Alignment.UpperRight);
        return Save(plot, folder, "deaths-per-stage.png");
    }

    /// <summary>Stages, levels and deaths are counts: no ticks between them.</summary>
    private static void WholeNumbers(ScottPlot.IAxis axis) =>
        axis.TickGenerator = new ScottPlot.TickGenerators.NumericAutomatic { IntegerTicksOnly = true };

    private static string Label(RunRecord run) => $"{run.Policy} #{run.Seed}";

    private static double[] Hours(RunRecord run) => run.Rows.Select(r => r.Minute / 60.0).ToArray();

    /// <summary>
    /// Walks Rows in the same order as Hours, so entry n of both arrays comes from the same row, as
    /// the x and y values of a line must.
    /// </summary>
    private static double[] Column(RunRecord run, Func<MinuteRow, double> pick) => run.Rows.Select(pick).ToArray();

    /// <summary>
    /// Zero, negative and non-finite values have no place on a log scale and become NaN; Math.Log10
    /// alone would turn 0 into negative infinity. A value of 1000 gives 3.
    /// </summary>
    private static double Log10(double v) => v > 0 && double.IsFinite(v) ? Math.Log10(v) : double.NaN;

    private static string Save(Plot plot, string folder, string name)
    {
        var path = Path.Combine(folder, name);
        plot.SavePng(path, Width, Height);
        return path;
    }
}
