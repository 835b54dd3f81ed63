/*
 * Turns the runs into a readable report and into a JSON document; both methods return a string and
 * leave saving to the caller. `Write` and `WriteJson` take their window figures from `Windows.Of`
 * and their verdicts from `Targets.Judge`, so the two outputs rest on the same numbers. Numbers
 * and times in the text are formatted with the invariant culture, so the machine's locale does not
 * alter them.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using Ashfall.Simulator.Recording;

namespace Ashfall.Simulator.Report;

/// <summary>The figures of every run, per window of time (first hour and first 3 hours of play, each day
/// of the clock) in play and clock time, with the pacing targets judged over all seeds: as text for the
/// console and <c>summary.txt</c>, and as <c>summary.json</c>.</summary>
internal static class Summary
{
    /// <summary>
    /// Figures may be NaN or infinite, and the serializer throws on those unless named literals are
    /// allowed. They are then written as strings such as "NaN".
    /// </summary>
    private static readonly JsonSerializerOptions Json = new()
    {
        WriteIndented = true,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    /// <summary>
    /// `hours` only feeds the heading, where 36 prints as 1.5 days; the figures come from the runs.
    /// </summary>
    public static string Write(IReadOnlyList<RunRecord> runs, double hours)
    {
        var c = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        sb.Append(c, $"Ashfall balance simulation: {hours / 24:0.##} day(s) of the player's clock per run\n\n");
        var verdicts = Targets.Judge(runs);
        // Short runs or other policies can leave no target to judge, and then the heading is
        // skipped too.
        if (verdicts.Count > 0)
        {
            sb.Append("Targets (every seed, the worst first)\n");
            foreach (var v in verdicts)
            {
                sb.Append(c, $"  [{(v.Met ? "met" : "NOT MET")}] {v.Target}\n      {string.Join("; ", v.Figures)}\n");
            }

            sb.Append('\n');
        }

        foreach (var run in runs)
        {
            sb.Append(c, $"{run.Policy} (seed {run.Seed}): {Clock(run.PlaySeconds)} of play in {Clock(run.Seconds)} of clock\n");
            foreach (var (name, at) in run.Milestones.OrderBy(m => m.Value))
            {
                // Milestones are listed by clock time. If one has no play time recorded, its clock
                // time is shown in both columns.
                sb.Append(c, $"  {name,-24} clock {Clock(at),-12} play {Clock(run.MilestonesPlayed.GetValueOrDefault(name, at))}\n");
            }

            sb.Append("  window                   clock            play             farthest new wait(play/clock min) deaths finals demon skills gems(max/pile min/earned) exch.h rows-maxed returns>=4h(fewest buys)\n");
            foreach (var w in Windows.Of(run))
            {
                // The widths here line up with the heading text above the loop, so a column has to
                // be changed in both places. A dash stands for a window with no purchase figure
                // after a long absence.
                sb.Append(c, $"  {w.Window,-24} {Clock(w.ClockFrom),-7}-{Clock(w.ClockTo),-8} {Clock(w.PlayFrom),-7}-{Clock(w.PlayTo),-8} {w.FarthestStage,8} {w.NewFarthestStages,3} {w.LongestWaitPlayMinutes,9:0.0}/{w.LongestWaitClockMinutes,-9:0.0} {w.Deaths,6} {w.FinalBattlesWon,6} {w.DemonLevel,5} {w.SkillsLearnt,6} {w.MostGemsOnHand,9}/{w.LongestGemPileMinutes,4:0}/{w.GemsEarned,-8} {w.ExchangeHoursOfGold,6:0.00} {w.UpgradeRowsMaxed,10} {w.ReturnsAfterLongAbsence,3}({(w.FewestPurchasesAfterLongAbsence?.ToString(c) ?? "-")})\n");
            }

            if (run.MaxedAt.Count > 0)
            {
                sb.Append("  rows maxed               " + string.Join(", ", run.MaxedAt.OrderBy(m => m.Value).Select(m => $"{m.Key} at {Clock(m.Value)}")) + "\n");
            }

            // Six deaths in 5,400 seconds of play print as 4.0 an hour. The tiny lower bound
            // avoids a division by zero when nothing was played.
            sb.Append(c, $"  deaths                   {run.Deaths} ({run.Deaths / Math.Max(run.PlaySeconds / 3600, 1e-9):0.0} an hour of play); final battles won {run.FinalBattlesWon}\n");
            sb.Append(c, $"  speed                    {run.PlaySeconds / Math.Max(run.WallSeconds, 1e-9):0}x real time over the frames played ({run.WallSeconds:0.0} s wall)\n");
            if (run.NotOffered.Count > 0)
            {
                sb.Append(c, $"  what the player could not do  {string.Join("; ", run.NotOffered)}\n");
            }

            if (run.Failure != null)
            {
                // Only the first line of the failure is printed, so a long message cannot break up
                // the layout; the JSON has it whole.
                sb.Append(c, $"  FAILED                   {run.Failure.Split('\n')[0]}\n");
            }

            sb.Append('\n');
        }

        return sb.ToString();
    }

    /// <summary>The same figures for programs: every run's windows and moments, and the targets.</summary>
    public static string WriteJson(IReadOnlyList<RunRecord> runs, double wallSeconds, int jobs)
    {
        // Member names become the JSON keys as written, since no naming policy is set: `r.Policy`
        // gives "Policy", while the renamed ones start in lower case. Renaming a member therefore
        // changes the output for its readers. The overall speed divides the play of all runs by
        // the `wallSeconds` passed in, not by the runs' own wall times: two runs of 36,000 seconds
        // in 100 give 720.
        var doc = new
        {
            wallSeconds,
            jobs,
            playedSecondsPerWallSecond = runs.Sum(r => r.PlaySeconds) / Math.Max(wallSeconds, 1e-9),
            targets = Targets.Judge(runs),
            runs = runs.Select(r => new
            {
                r.Policy,
                r.Seed,
                clockSeconds = r.Seconds,
                playSeconds = r.PlaySeconds,
                r.WallSeconds,
                r.Frames,
                r.Deaths,
                r.FinalBattlesWon,
                milestonesClock = r.Milestones,
                milestonesPlay = r.MilestonesPlayed,
                r.MaxedAt,
                r.Returns,
                windows = Windows.Of(r),
                r.NotOffered,
                r.Failure,
            }),
        };
        return JsonSerializer.Serialize(doc, Json);
    }

    public static string Clock(double seconds)
    {
        // Rounding comes before the split, so 59.6 seconds prints as 1m00s and not 0m60s. The
        // value must be finite, or `TimeSpan` throws.
        var t = TimeSpan.FromSeconds(Math.Round(seconds));
        return t.TotalHours >= 1
            ? string.Create(CultureInfo.InvariantCulture, $"{(int)t.TotalHours}h{t.Minutes:00}m")
            : string.Create(CultureInfo.InvariantCulture, $"{t.Minutes}m{t.Seconds:00}s");
    }
}
