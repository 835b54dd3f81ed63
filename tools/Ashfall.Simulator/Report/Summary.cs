/*
 * Builds one block of text per run from the totals in its RunRecord and from its last minute row,
 * and returns the whole as a string without writing it anywhere. Milestones go through Moment,
 * which looks them up by name, and durations through Clock. The invariant culture keeps the
 * figures the same whatever the machine's locale.
 */
using System.Globalization;
using System.Text;
using Ashfall.Simulator.Recording;

namespace Ashfall.Simulator.Report;

/// <summary>The headline figures of every run, as text for the console and <c>summary.txt</c>.</summary>
internal static class Summary
{
    public static string Write(IReadOnlyList<RunRecord> runs, double hours)
    {
        var c = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        sb.Append(c, $"Ashfall balance simulation: {hours:0.##} h of the player's day per run\n\n");
        foreach (var run in runs)
        {
            var playedHours = run.Seconds / 3600.0;
            sb.Append(c, $"{run.Policy} (seed {run.Seed})\n");
            sb.Append(c, $"  first merge                          {Moment(run, "first merge")}\n");
            foreach (var stage in Recorder.StageMilestones)
            {
                // The key is built as "stage " plus the number and must match the one the
                // milestone was recorded under: a key that is absent prints "not reached" and
                // raises no error.
                sb.Append(c, $"  stage {stage,-2}                             {Moment(run, "stage " + stage)}\n");
            }

            sb.Append(c, $"  longest without a new farthest stage {Clock(run.LongestWithoutNewFarthest)}\n");
            sb.Append(c, $"  longest without an affordable buy    {(run.LongestWithoutAffordable < 0 ? "the game offers nothing to buy yet" : Clock(run.LongestWithoutAffordable))}\n");
            // The floor of 1e-9 avoids a division by zero when a run ended before any time passed;
            // with no deaths the rate then prints as 0.0.
            sb.Append(c, $"  deaths per hour                      {run.Deaths / Math.Max(playedHours, 1e-9):0.0} ({run.Deaths} in all)\n");
            sb.Append(c, $"  final battles won                    {run.FinalBattlesWon}\n");
            // A run that failed early may have no rows, and indexing its last one would throw.
            var last = run.Rows.Count > 0 ? run.Rows[^1] : default;
            sb.Append(c, $"  at the end                           stage {last.Stage + 1}, farthest {last.FarthestStage + 1}, items {last.WeaponLevel}/{last.ShieldLevel}/{last.PotionLevel}, {last.Crafts} crafts, {last.Merges} merges, {last.Purchases} purchases\n");
            sb.Append(c, $"  speed                                {run.Seconds / Math.Max(run.WallSeconds, 1e-9):0}x real time ({run.WallSeconds:0.0} s wall)\n");
            if (run.NotOffered.Count > 0)
            {
                sb.Append(c, $"  what the player could not do        {string.Join("; ", run.NotOffered)}\n");
            }

            if (run.Failure != null)
            {
                // Failure holds the exception's full text with its stack trace, so only its first
                // line goes into the block.
                sb.Append(c, $"  FAILED                               {run.Failure.Split('\n')[0]}\n");
            }

            sb.Append('\n');
        }

        return sb.ToString();
    }

    /// <summary>A moment of the player's day, or "not reached".</summary>
    private static string Moment(RunRecord run, string milestone) =>
        run.Milestones.TryGetValue(milestone, out var s) ? Clock(s) : "not reached";

    /// <summary>
    /// Rounds to whole seconds before choosing the form, so 3599.6 becomes 1h00m00s and not 59m60s.
    /// Hours come from TotalHours and do not wrap at a day: 100000 seconds give 27h46m40s.
    /// </summary>
    public static string Clock(double seconds)
    {
        var t = TimeSpan.FromSeconds(Math.Round(seconds));
        return t.TotalHours >= 1
            ? string.Create(CultureInfo.InvariantCulture, $"{(int)t.TotalHours}h{t.Minutes:00}m{t.Seconds:00}s")
            : string.Create(CultureInfo.InvariantCulture, $"{t.Minutes}m{t.Seconds:00}s");
    }
}
