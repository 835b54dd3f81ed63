/*
 * Checks the runs against fixed pacing targets and returns a verdict for each target that could be
 * judged. `Judge` groups the runs by policy, then goes through the targets in report order; its
 * local functions add to one shared verdict list. `Moment` tests when a milestone was reached, and
 * `Figure` tests a number that `Window` or `Days` picks from the run's time windows. The
 * comparison of background play with other policies is worked out in place, because it needs
 * several runs at once.
 */
using System.Globalization;
using Ashfall.Simulator.Recording;

namespace Ashfall.Simulator.Report;

/// <summary>
/// The pacing targets of a week of play, judged on every seed: each target's figure per seed (worst
/// first) and whether all seeds meet it. A target whose policy or days were not played is left out.
/// </summary>
internal static class Targets
{
    /// <summary>
    /// Lengths in seconds, the unit of the recorded moments; they serve both as limits and as
    /// divisors for display.
    /// </summary>
    private const double Minute = 60;
    private const double Hour = 3600;
    private const double Day = 86400;

    /// <summary>
    /// `Figures` holds finished text, one entry per judged seed, already in display order.
    /// </summary>
    public sealed record Verdict(string Target, bool Met, List<string> Figures);

    public static List<Verdict> Judge(IReadOnlyList<RunRecord> runs)
    {
        var verdicts = new List<Verdict>();
        var byPolicy = runs.GroupBy(r => r.Policy).ToDictionary(g => g.Key, g => g.OrderBy(r => r.Seed).ToList());
        // An unplayed policy gives an empty list, which the helpers take as a sign to add no
        // verdict.
        List<RunRecord> Of(string p) => byPolicy.GetValueOrDefault(p) ?? new List<RunRecord>();

        // Lower is better for a time; a missing moment is the worst.
        void Moment(string target, string policy, string milestone, bool played, double min, double max, double unit, string unitName)
        {
            var list = Of(policy);
            if (list.Count == 0)
            {
                return;
            }

            // A milestone never reached counts as infinity, which fails the upper limit and so
            // makes the target unmet. `played` chooses between time of play and the player's
            // clock.
            var figures = list.Select(r => (r.Seed, At: (played ? r.MilestonesPlayed : r.Milestones).TryGetValue(milestone, out var s) ? s : double.PositiveInfinity)).ToList();
            var met = figures.All(f => f.At >= min && f.At <= max);
            // Seeds are sorted by distance from the middle of the allowed range, so a seed that is
            // too early can also lead. For 3 to 5 hours the middle is 4: a seed at 2 hours comes
            // before one at 4.5, and an unreached one before both.
            verdicts.Add(new Verdict(target, met, figures.OrderByDescending(f => Math.Abs(f.At - ((min + max) / 2))).Select(f => $"seed {f.Seed}: {(double.IsInfinity(f.At) ? "not reached" : (f.At / unit).ToString("0.#", CultureInfo.InvariantCulture) + " " + unitName)}").ToList()));
        }

        void Figure(string target, string policy, Func<RunRecord, double?> figure, Func<double, bool> ok, string format, bool higherIsWorse = true)
        {
            var list = Of(policy);
            // Seeds without a value are not listed, but the count check below still turns the
            // target to unmet if only some seeds have one. With no values at all, the target is
            // left out.
            var figures = list.Select(r => (r.Seed, Value: figure(r))).Where(f => f.Value.HasValue).Select(f => (f.Seed, Value: f.Value!.Value)).ToList();
            if (figures.Count == 0)
            {
                return;
            }

            var ordered = higherIsWorse ? figures.OrderByDescending(f => f.Value) : figures.OrderBy(f => f.Value);
            verdicts.Add(new Verdict(target, figures.Count == list.Count && figures.All(f => ok(f.Value)), ordered.Select(f => $"seed {f.Seed}: {f.Value.ToString(format, CultureInfo.InvariantCulture)}").ToList()));
        }

        double? Window(RunRecord r, string name, Func<WindowFigures, double> pick) =>
            Windows.Of(r).FirstOrDefault(w => w.Window == name) is { } w ? pick(w) : null;

        double? Days(RunRecord r, int from, int to, Func<WindowFigures, double> pick, bool max = true)
        {
            // The prefix test has to come first, so that only the number in "day 3" is parsed.
            // Both ends of the range are included.
            var days = Windows.Of(r).Where(w => w.Window.StartsWith("day ", StringComparison.Ordinal) && int.Parse(w.Window[4..], CultureInfo.InvariantCulture) is var d && d >= from && d <= to).Select(pick).ToList();
            // One day stands for the whole range: the highest value where high is bad, the lowest
            // where low is bad. Null means that the run has none of these days.
            return days.Count == 0 ? null : max ? days.Max() : days.Min();
        }

        Moment("new: first merge within 2 minutes of the start, reading included", "new", "first merge", false, 0, 2 * Minute, Minute, "min");
        Moment("new: stage 10 within 15 minutes", "new", "stage 10", true, 0, 15 * Minute, Minute, "min");
        Moment("new: stage 25 within 60 minutes", "new", "stage 25", true, 0, 60 * Minute, Minute, "min");
        Moment("new: the first final battle (stage 50) after 3 to 5 hours of play", "new", "stage 50", true, 3 * Hour, 5 * Hour, Hour, "h of play");
        Figure("new: no wait for a new farthest stage over 20 min in the first 3 hours of play (min)", "new", r => Window(r, "first 3 hours of play", w => w.LongestWaitPlayMinutes), v => v <= 20, "0.0");
        Figure("new: no wait for a new farthest stage over 40 min in the first 8 hours of play (min)", "new", r => Window(r, "first 8 hours of play", w => w.LongestWaitPlayMinutes), v => v <= 40, "0.0");
        // Without this check, runs too short to cover three days would be reported as missing the
        // target. One long enough run is sufficient, and then all active seeds are judged.
        if (Of("active").Any(r => r.Days >= 3))
        {
            Moment("active: the second final battle won within the first 3 days", "active", "final battle 2 won", false, 0, 3 * Day, Day, "days");
        }

        Figure("active: each day, no wait over 60 min of play for a new farthest stage (worst day, min)", "active", r => Days(r, 1, 7, w => w.LongestWaitPlayMinutes), v => v <= 60, "0.0");
        if (Of("checkin").Any(r => r.Days >= 2))
        {
            Moment("checkin: stage 25 by the end of day 2", "checkin", "stage 25", false, 0, 2 * Day, Day, "days");
        }

        if (Of("checkin").Any(r => r.Days >= 7))
        {
            Moment("checkin: stage 50 within the week", "checkin", "stage 50", false, 0, 7 * Day, Day, "days");
        }

        // A day without a long absence counts as infinity so that it cannot be the minimum: days
        // with none, 5 and 3 give 3. If no day had one, the result is still infinite and becomes
        // null, so the seed has no figure.
        Figure("checkin: every return after 4 h or more away affords 3 purchases (fewest bought in the first 2 min back)", "checkin", r => Days(r, 1, 7, w => w.FewestPurchasesAfterLongAbsence ?? double.PositiveInfinity, max: false) is { } v && !double.IsInfinity(v) ? v : null, v => v >= 3, "0", higherIsWorse: false);
        if (Of("background").Count > 0 && Of("active").Count > 0 && Of("checkin").Count > 0)
        {
            var figures = new List<(int Seed, double Ratio, string Text, bool Ok)>();
            foreach (var b in Of("background"))
            {
                // Runs are compared only within the same seed; a seed missing from either other
                // policy is skipped.
                var a = Of("active").FirstOrDefault(r => r.Seed == b.Seed);
                var c = Of("checkin").FirstOrDefault(r => r.Seed == b.Seed);
                if (a == null || c == null)
                {
                    continue;
                }

                var fb = Window(b, "day 1", w => w.FarthestStage) ?? 0;
                // The fallback is 1 here and 0 for the others because this value is the divisor of
                // the ratio.
                var fa = Window(a, "day 1", w => w.FarthestStage) ?? 1;
                var fc = Window(c, "day 1", w => w.FarthestStage) ?? 0;
                // Half is tested as `fb * 2 >= fa`, so stage 30 against 55 passes (60 to 55) and
                // shows 0.55. Being level with checkin is not enough.
                figures.Add((b.Seed, fb / fa, $"seed {b.Seed}: stage {fb:0} against active {fa:0} ({fb / fa:0.00}) and checkin {fc:0}", fb * 2 >= fa && fb > fc));
            }

            verdicts.Add(new Verdict("background: by the end of day 1 at least half the farthest stage of active, and farther than checkin", figures.All(f => f.Ok), figures.OrderBy(f => f.Ratio).Select(f => f.Text).ToList()));
        }

        // The poorest day decides, so a single day without a new stage fails the seed.
        Figure("idle: a new farthest stage on every day of the week (fewest new stages in a day)", "idle", r => Days(r, 1, 7, w => w.NewFarthestStages, max: false), v => v >= 1, "0", higherIsWorse: false);
        // Day 3 begins once two full days have passed, hence the limit of 2. A run with no maxed
        // row is scored by its own length, so a week without one shows 7.00.
        Figure("active: no upgrade row maxed before day 3 (first row maxed, days)", "active", r => FirstMaxed(r) is { } s ? s / Day : r.Days, v => v >= 2, "0.00", higherIsWorse: false);
        // Starts at day 2, so a run of a single day yields null and is not judged on this.
        Figure("active: from day 2 on, gems on hand above 20x the cheapest gem price for at most an hour (longest stretch, min)", "active", r => Days(r, 2, 7, w => w.LongestGemPileMinutes), v => v <= 60, "0");
        if (Of("active").Any(r => r.Days >= 3))
        {
            Moment("active: every skill learnt (the demon at its highest level) within the first 3 days", "active", "every skill learnt", false, 0, 3 * Day, Day, "days");
        }

        // NaN days count as 0 hours. If all days were NaN, the maximum would be NaN too, and NaN
        // <= 1.25 is false.
        Figure("active: a day's gems buy at most about an hour of the day's gold through the exchange (worst day, hours)", "active", r => Days(r, 1, 7, w => double.IsNaN(w.ExchangeHoursOfGold) ? 0 : w.ExchangeHoursOfGold), v => v <= 1.25, "0.00");
        return verdicts;
    }

    /// <summary>When the first row of the upgrade screen (crafting or stat) reached its maximum.</summary>
    private static double? FirstMaxed(RunRecord r)
    {
        double? first = null;
        foreach (var (row, at) in r.MaxedAt)
        {
            // `MaxedAt` also holds skills under keys such as "skill 3"; those are passed over. All
            // entries are compared because a dictionary promises no order in time. The result
            // stays null if only skills, or nothing, reached the maximum.
            if (!row.StartsWith("skill ", StringComparison.Ordinal) && (first == null || at < first))
            {
                first = at;
            }
        }

        return first;
    }
}
