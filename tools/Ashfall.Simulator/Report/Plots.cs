/*
 * Draws the comparison plots over all runs, plus one item plot per run, and saves them as PNG
 * files. `DrawAll` calls the plot methods in turn; they turn minute rows, stage events, day
 * windows or death counts into series, add target marks and end in `Finish`, which saves the
 * picture and returns its path. `Styled`, `Colour` and `Label` keep a run recognisable from one
 * plot to the next. Log plots are drawn on a linear axis: the data and target lines are converted
 * to log10 first, and `LogAxis` only turns the tick labels back.
 */
using Ashfall.Simulator.Policies;
using Ashfall.Simulator.Recording;
using ScottPlot;

namespace Ashfall.Simulator.Report;

/// <summary>
/// The runs' pictures. Every run keeps one look across them: a colour per policy and a line style per
/// seed; the legend sits outside the curves, and the pacing targets are drawn as lines and bands.
/// </summary>
internal static class Plots
{
    /// <summary>
    /// Size of the saved pictures in pixels, legend included.
    /// </summary>
    private const int Width = 1400;
    private const int Height = 760;

    /// <summary>
    /// Indexed by the policy's position in `PolicyBook.Names`, so reordering those names changes
    /// the colours. A sixth policy would share the first one's colour.
    /// </summary>
    private static readonly Color[] PolicyColours =
    [
        Color.FromHex("#1f77b4"), Color.FromHex("#d62728"), Color.FromHex("#2ca02c"), Color.FromHex("#9467bd"), Color.FromHex("#ff7f0e"),
    ];

    /// <summary>
    /// Picked by (seed - 1) modulo 4, so seed 1 is solid, seed 4 densely dashed and seed 5 solid
    /// again. Seeds must start at 1, because seed 0 would give index -1.
    /// </summary>
    private static readonly LinePattern[] SeedPatterns = [LinePattern.Solid, LinePattern.Dashed, LinePattern.Dotted, LinePattern.DenselyDashed];

    private static readonly Color Target = Colors.Gray.WithAlpha(0.6);

    /// <summary>Draws every plot into <paramref name="folder"/>; returns the files written.</summary>
    public static List<string> DrawAll(string folder, IReadOnlyList<RunRecord> runs)
    {
        // The initializer draws the plots as it runs, so this order is also the order of the
        // returned paths. The folder is not created here and has to exist.
        var files = new List<string>
        {
            FirstHours(folder, runs),
            StageOverDays(folder, runs),
            FarthestByDay(folder, runs),
            MinutesPerStage(folder, runs),
            Gems(folder, runs),
            DemonAndSkills(folder, runs),
            GoldAndPrice(folder, runs),
            DeathsPerStage(folder, runs),
        };
        foreach (var run in runs)
        {
            files.Add(ItemLevels(folder, run));
        }

        return files;
    }

    /// <summary>The farthest stage over the first eight hours of play, with the newcomer's targets.</summary>
    private static string FirstHours(string folder, IReadOnlyList<RunRecord> runs)
    {
        var plot = new Plot();
        foreach (var run in runs)
        {
            // Minutes with the game closed are dropped, because the x axis counts play and not
            // clock time. The cut is at 28,800 seconds of play.
            var rows = run.Rows.Where(r => r.Open && r.PlaySeconds <= 8 * 3600).ToList();
            // Stored stages count from 0, hence the + 1. Steps hold a stage level until the next
            // row rather than suggest stages in between.
            Styled(plot.Add.ScatterLine(rows.Select(r => r.PlaySeconds / 3600).ToArray(), rows.Select(r => (double)r.FarthestStage + 1).ToArray()), run, step: true);
        }

        TargetPoint(plot, 0.25, 10, "stage 10 by 15 min");
        TargetPoint(plot, 1, 25, "stage 25 by 60 min");
        // The span runs along the x axis, from hour 3 to hour 5 at full height. Together with the
        // line at stage 50 it marks where the curve should cross, so the line needs no legend
        // entry of its own.
        var band = plot.Add.HorizontalSpan(3, 5);
        band.FillStyle.Color = Colors.Gray.WithAlpha(0.12);
        band.LegendText = "target: stage 50 after 3 to 5 h of play";
        TargetLine(plot.Add.HorizontalLine(50), null);
        plot.Title("Farthest stage over the first 8 hours of play");
        plot.XLabel("hours of play");
        plot.YLabel("farthest stage (as shown)");
        return Finish(plot, folder, "first-hours.png");
    }

    private static string StageOverDays(string folder, IReadOnlyList<RunRecord> runs)
    {
        var plot = new Plot();
        foreach (var run in runs)
        {
            Styled(plot.Add.ScatterLine(Days(run), Column(run, r => r.FarthestStage + 1)), run, step: true);
        }

        // The faint day lines depend on the longest run, so shorter runs simply end before the
        // last of them.
        DayLines(plot, runs);
        foreach (var stage in new[] { 25, 50, 100 })
        {
            TargetLine(plot.Add.HorizontalLine(stage), null);
        }

        // The end of day 2 is x = 2, as the clock starts at 0. The curve should have met the stage
        // 25 line by this point.
        TargetLine(plot.Add.VerticalLine(2), "checkin: stage 25 by the end of day 2");
        plot.Title("Farthest stage over the player's clock");
        plot.XLabel("days of the player's clock");
        plot.YLabel("farthest stage (as shown)");
        return Finish(plot, folder, "stage-over-days.png");
    }

    private static string FarthestByDay(string folder, IReadOnlyList<RunRecord> runs)
    {
        var plot = new Plot();
        foreach (var run in runs)
        {
            // Only the windows named "day N" are kept; those of the first hours of play would not
            // fit a day axis.
            var days = Windows.Of(run).Where(w => w.Window.StartsWith("day ", StringComparison.Ordinal)).ToList();
            // The x value is the window's place in the list, not the number in its name, so this
            // relies on the days coming in order without gaps. The window's stage is used as it
            // is, without the + 1 that row stages get.
            var line = plot.Add.Scatter(days.Select((_, i) => (double)(i + 1)).ToArray(), days.Select(w => (double)w.FarthestStage).ToArray());
            Styled(line, run);
            // Must follow `Styled`, which sets the marker size to 0. With markers, a run of a
            // single day still shows as a point.
            line.MarkerSize = 7;
        }

        TargetLine(plot.Add.HorizontalLine(50), "checkin: stage 50 within the week");
        TargetLine(plot.Add.HorizontalLine(25), "checkin: stage 25 by day 2");
        plot.Title("Farthest stage at the end of each day");
        plot.XLabel("day");
        plot.YLabel("farthest stage (as shown)");
        WholeNumbers(plot.Axes.Bottom);
        return Finish(plot, folder, "farthest-by-day.png");
    }

    /// <summary>Minutes of play each new farthest stage took, on a log axis, with the wait targets.</summary>
    private static string MinutesPerStage(string folder, IReadOnlyList<RunRecord> runs)
    {
        var plot = new Plot();
        foreach (var run in runs)
        {
            var e = run.FarthestStages;
            var xs = new List<double>();
            var ys = new List<double>();
            // Starts at 1 because a wait is the gap between two events, and the first event has
            // none before it.
            for (var i = 1; i < e.Count; i++)
            {
                xs.Add(e[i].FarthestStage + 1);
                // Events at 600 and 1,800 seconds of play give 20 minutes, plotted as about 1.3.
                // The floor of 0.05 minutes (3 seconds) keeps two stages reached at the same
                // moment from giving log10(0), which is minus infinity.
                ys.Add(Math.Log10(Math.Max((e[i].Play - e[i - 1].Play) / 60, 0.05)));
            }

            Styled(plot.Add.ScatterLine(xs.ToArray(), ys.ToArray()), run);
        }

        // Target heights need the same log10 as the data: a line at plain 20 would sit at 10 to
        // the power of 20 on this axis.
        TargetLine(plot.Add.HorizontalLine(Math.Log10(20)), "new: 20 min (first 3 h)");
        TargetLine(plot.Add.HorizontalLine(Math.Log10(40)), "new: 40 min (first 8 h)");
        TargetLine(plot.Add.HorizontalLine(Math.Log10(60)), "active: 60 min (every day)");
        LogAxis(plot.Axes.Left);
        plot.Title("Minutes of play per new farthest stage");
        plot.XLabel("farthest stage reached (as shown)");
        plot.YLabel("minutes of play since the last new farthest stage (log)");
        return Finish(plot, folder, "minutes-per-stage.png");
    }

    private static string Gems(string folder, IReadOnlyList<RunRecord> runs)
    {
        var plot = new Plot();
        foreach (var run in runs)
        {
            // Zero gems are drawn as 1, whose log10 is 0, so an empty purse stays on the curve at
            // the height labelled 1.
            Styled(plot.Add.ScatterLine(Days(run), Column(run, r => Math.Log10(Math.Max(r.Gems, 1)))), run);
        }

        foreach (var run in runs.Where(r => r.Policy == "active"))
        {
            // The limit moves with the cheapest gem price of that minute, so it is a curve per
            // active run and not a fixed line. A NaN price stays NaN. The "20x" in the legend is
            // fixed text and has to be changed along with `Windows.GemPileFactor`.
            var pile = plot.Add.ScatterLine(Days(run), Column(run, r => double.IsNaN(r.CheapestGemPrice) ? double.NaN : Math.Log10(Windows.GemPileFactor * r.CheapestGemPrice)));
            pile.Color = Target;
            // Same pattern as the run's own gem curve, so the two can be paired by eye although
            // the limit is grey.
            pile.LinePattern = SeedPatterns[(run.Seed - 1) % SeedPatterns.Length];
            pile.LegendText = $"target: 20x the cheapest gem price, active #{run.Seed}";
        }

        DayLines(plot, runs);
        LogAxis(plot.Axes.Left);
        plot.Title("Gems on hand");
        plot.XLabel("days of the player's clock");
        plot.YLabel("gems on hand (log)");
        return Finish(plot, folder, "gems.png");
    }

    private static string DemonAndSkills(string folder, IReadOnlyList<RunRecord> runs)
    {
        var plot = new Plot();
        foreach (var run in runs)
        {
            Styled(plot.Add.ScatterLine(Days(run), Column(run, r => r.SkillsLearnt)), run, step: true);
        }

        // The curve should reach its top to the left of this line, which stands at the end of day
        // 3.
        TargetLine(plot.Add.VerticalLine(3), "active: every skill learnt within 3 days");
        TargetLine(plot.Add.HorizontalLine(11), null);
        plot.Title("Skills learnt (one a demon level: the demon's level is skills learnt + 1)");
        plot.XLabel("days of the player's clock");
        plot.YLabel("skills learnt");
        WholeNumbers(plot.Axes.Left);
        return Finish(plot, folder, "demon-and-skills.png");
    }

    private static string GoldAndPrice(string folder, IReadOnlyList<RunRecord> runs)
    {
        var plot = new Plot();
        foreach (var run in runs)
        {
            // `Log10` turns zero gold into NaN, unlike the gem plot, which raises zero to 1.
            Styled(plot.Add.ScatterLine(Days(run), Column(run, r => Log10(r.Gold))), run);
            var prices = Column(run, r => Log10(r.NextPrice));
            // A run without a single usable price adds no price series at all.
            if (prices.Any(double.IsFinite))
            {
                var price = plot.Add.ScatterLine(Days(run), prices);
                // The price keeps the run's colour and pattern and differs only in strength, so it
                // can be matched to its gold curve. It sets no legend text; the title explains the
                // pale lines.
                price.Color = Colour(run).WithAlpha(0.35);
                price.LinePattern = SeedPatterns[(run.Seed - 1) % SeedPatterns.Length];
            }
        }

        LogAxis(plot.Axes.Left);
        plot.Title("Gold on hand (strong) and the cheapest next price (pale)");
        plot.XLabel("days of the player's clock");
        plot.YLabel("gold (log)");
        return Finish(plot, folder, "gold-and-price.png");
    }

    private static string ItemLevels(string folder, RunRecord run)
    {
        var plot = new Plot();
        string[] names = ["weapon", "shield", "potion"];
        // Paired with `names` by index, so a new item needs an entry at the same place in both
        // arrays.
        Func<MinuteRow, double>[] columns = [r => r.WeaponLevel, r => r.ShieldLevel, r => r.PotionLevel];
        for (var k = 0; k < names.Length; k++)
        {
            // `Styled` is not used here: the picture shows one run, so colours have to tell the
            // items apart and the legend names items.
            var line = plot.Add.ScatterLine(Days(run), Column(run, columns[k]));
            line.LegendText = names[k];
            line.LineWidth = 2;
            line.ConnectStyle = ConnectStyle.StepHorizontal;
        }

        plot.Title($"Equipped item levels, {Label(run)}");
        plot.XLabel("days of the player's clock");
        plot.YLabel("level");
        WholeNumbers(plot.Axes.Left);
        // The run's file name is part of the picture's name, which keeps the runs from overwriting
        // one another.
        return Finish(plot, folder, $"item-levels-{RunFiles.Name(run.Policy, run.Seed)}.png");
    }

    private static string DeathsPerStage(string folder, IReadOnlyList<RunRecord> runs)
    {
        var plot = new Plot();
        // The bars of one stage share 0.8 of a unit, which leaves a gap of 0.2 before the next
        // stage. `Math.Max` avoids dividing by zero when there are no runs.
        var width = 0.8 / Math.Max(1, runs.Count);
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
                    FillColor = Colour(runs[i]).WithAlpha(1.0 - (0.25 * ((runs[i].Seed - 1) % 3))),
                    LineWidth = 0,
                });
            }

            plot.Add.Bars(bars).LegendText = Label(runs[i]);
        }

        plot.Title("Deaths per stage (paler bars: later seeds)");
        plot.XLabel("stage (as shown)");
        plot.YLabel("deaths");
        WholeNumbers(plot.Axes.Left);
        WholeNumbers(plot.Axes.Bottom);
        // Without a lower margin the bars stand directly on the axis.
        plot.Axes.Margins(bottom: 0);
        return Finish(plot, folder, "deaths-per-stage.png");
    }

    private static Color Colour(RunRecord run)
    {
        var i = Array.IndexOf(PolicyBook.Names, run.Policy);
        // A policy that is not in the book gives -1 and falls back to the first colour instead of
        // failing.
        return PolicyColours[(i < 0 ? 0 : i) % PolicyColours.Length];
    }

    private static void Styled(ScottPlot.Plottables.Scatter line, RunRecord run, bool step = false)
    {
        line.Color = Colour(run);
        line.LinePattern = SeedPatterns[(run.Seed - 1) % SeedPatterns.Length];
        line.LineWidth = 2;
        line.MarkerSize = 0;
        line.LegendText = Label(run);
        if (step)
        {
            line.ConnectStyle = ConnectStyle.StepHorizontal;
        }
    }

    private static void TargetLine(ScottPlot.Plottables.AxisLine line, string? label)
    {
        line.Color = Target;
        line.LinePattern = LinePattern.Dashed;
        line.LineWidth = 1.5f;
        // A null label leaves the line out of the target entries, for lines whose meaning another
        // entry already gives.
        if (label != null)
        {
            line.LegendText = "target: " + label;
        }
    }

    private static void TargetPoint(Plot plot, double hours, double stage, string label)
    {
        var mark = plot.Add.Marker(hours, stage);
        mark.Color = Colors.Black;
        mark.Size = 12;
        mark.Shape = MarkerShape.OpenSquare;
        mark.LegendText = "target: " + label;
    }

    /// <summary>A thin line at every midnight of the clock.</summary>
    private static void DayLines(Plot plot, IReadOnlyList<RunRecord> runs)
    {
        // `Max` throws on an empty list, hence the check. A longest run of 2.5 days rounds up to 3
        // and gets lines at 1 and 2; one of exactly 7 days gets 1 to 6, none at its end.
        var days = runs.Count == 0 ? 0 : (int)Math.Ceiling(runs.Max(r => r.Days));
        for (var d = 1; d < days; d++)
        {
            var line = plot.Add.VerticalLine(d);
            line.Color = Colors.Gray.WithAlpha(0.2);
            line.LineWidth = 1;
        }
    }

    /// <summary>An axis that holds log10 values, labelled with the values themselves.</summary>
    private static void LogAxis(ScottPlot.IAxis axis) =>
        axis.TickGenerator = new ScottPlot.TickGenerators.NumericAutomatic
        {
            IntegerTicksOnly = true,
            LabelFormatter = v => Math.Pow(10, v).ToString("G3", System.Globalization.CultureInfo.InvariantCulture),
        };

    /// <summary>Stages, levels and deaths are counts: no ticks between them.</summary>
    private static void WholeNumbers(ScottPlot.IAxis axis) =>
        axis.TickGenerator = new ScottPlot.TickGenerators.NumericAutomatic { IntegerTicksOnly = true };

    private static string Label(RunRecord run) => $"{run.Policy} #{run.Seed}";

    /// <summary>
    /// A day has 1,440 minutes, so minute 720 lands at 0.5. Closed minutes count too.
    /// </summary>
    private static double[] Days(RunRecord run) => run.Rows.Select(r => r.Minute / 1440.0).ToArray();

    /// <summary>
    /// Takes one value per row in row order, as `Days` does, so the two arrays match in length and
    /// can be plotted against each other.
    /// </summary>
    private static double[] Column(RunRecord run, Func<MinuteRow, double> pick) => run.Rows.Select(pick).ToArray();

    /// <summary>
    /// Zero, negative, NaN and infinite values all become NaN, so no infinity reaches the axis
    /// limits.
    /// </summary>
    private static double Log10(double v) => v > 0 && double.IsFinite(v) ? Math.Log10(v) : double.NaN;

    private static string Finish(Plot plot, string folder, string name)
    {
        plot.ShowLegend(Edge.Right);
        var path = Path.Combine(folder, name);
        plot.SavePng(path, Width, Height);
        return path;
    }
}
