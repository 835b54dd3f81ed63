using Ashfall.Simulator.Recording;

namespace Ashfall.Simulator.Report;

/// <summary>Cuts a run into the windows its figures are read in: the first hour and the first three
/// hours of play, then each day of the player's clock.</summary>
internal static class Windows
{
    public const double Day = 86400;

    /// <summary>Gems on hand above this many times the cheapest gem price count as a pile.</summary>
    public const double GemPileFactor = 20;

    /// <summary>An absence at least this long should leave enough for a few purchases on return.</summary>
    public const double LongAbsenceSeconds = 4 * 3600;

    // A run's windows are read by the summary, the targets and the plots; each run is cut once.
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<RunRecord, IReadOnlyList<WindowFigures>> Cut = new();

    /// <summary>The windows of a finished run, worked out on the first call for it.</summary>
    public static IReadOnlyList<WindowFigures> Of(RunRecord run) => Cut.GetValue(run, CutInto);

    private static IReadOnlyList<WindowFigures> CutInto(RunRecord run)
    {
        var list = new List<WindowFigures>();
        foreach (var (name, hours) in new[] { ("first hour of play", 1.0), ("first 3 hours of play", 3.0), ("first 8 hours of play", 8.0) })
        {
            var playTo = hours * 3600;
            if (run.PlaySeconds + 1 >= playTo)
            {
                list.Add(Figures(run, name, 0, ClockAtPlay(run, playTo)));
            }
        }

        for (var d = 1; (d - 1) * Day < run.Seconds - 1; d++)
        {
            list.Add(Figures(run, "day " + d, (d - 1) * Day, Math.Min(d * Day, run.Seconds)));
        }

        return list;
    }

    /// <summary>The clock second at which play reached <paramref name="play"/> seconds.</summary>
    public static double ClockAtPlay(RunRecord run, double play)
    {
        foreach (var r in run.Rows)
        {
            if (r.PlaySeconds >= play)
            {
                return Math.Min(r.Minute * 60.0, run.Seconds);
            }
        }

        return run.Seconds;
    }

    private static double PlayAtClock(RunRecord run, double clock)
    {
        var m = (int)Math.Min(run.Rows.Count - 1, Math.Max(0, Math.Round(clock / 60)));
        return run.Rows.Count == 0 ? 0 : run.Rows[m].PlaySeconds;
    }

    private static WindowFigures Figures(RunRecord run, string name, double clockFrom, double clockTo)
    {
        var rows = run.Rows.Where(r => r.Minute * 60.0 >= clockFrom && r.Minute * 60.0 <= clockTo).ToList();
        var first = rows.Count > 0 ? rows[0] : default;
        var last = rows.Count > 0 ? rows[^1] : default;
        var playFrom = PlayAtClock(run, clockFrom);
        var playTo = PlayAtClock(run, clockTo);

        // A wait ends at a new farthest stage inside the window, measured from the one before it (or the
        // start); the stretch still open at the window's end counts as well.
        var events = run.FarthestStages;
        double waitPlay = 0, waitClock = 0;
        var fresh = 0;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.Clock < clockFrom || e.Clock >= clockTo || i == 0)
            {
                continue;
            }

            fresh++;
            waitPlay = Math.Max(waitPlay, e.Play - events[i - 1].Play);
            waitClock = Math.Max(waitClock, e.Clock - events[i - 1].Clock);
        }

        var before = events.LastOrDefault(e => e.Clock < clockTo);
        waitPlay = Math.Max(waitPlay, playTo - before.Play);
        waitClock = Math.Max(waitClock, clockTo - before.Clock);

        // The longest stretch of minutes with more gems on hand than the pile factor allows.
        double pile = 0, stretch = 0;
        foreach (var r in rows)
        {
            stretch = !double.IsNaN(r.CheapestGemPrice) && r.Gems > GemPileFactor * r.CheapestGemPrice ? stretch + 1 : 0;
            pile = Math.Max(pile, stretch);
        }

        // A window's gems through the exchange, as hours of the gold its play earned.
        var gems = last.GemsEarned - first.GemsEarned;
        var gold = last.GoldEarned - first.GoldEarned;
        var playHours = (playTo - playFrom) / 3600;
        var price = run.ExchangePrice;
        var exchangeGold = rows.Count > 0 ? rows.Max(r => r.ExchangeGold) : 0;
        var exchangeHours = price > 0 && gold > 0 && playHours > 0 ? gems / price * exchangeGold / (gold / playHours) : double.NaN;

        var returns = run.Returns.Where(r => r.Clock >= clockFrom && r.Clock < clockTo && r.AwaySeconds >= LongAbsenceSeconds).ToList();
        return new WindowFigures(
            name,
            clockFrom,
            clockTo,
            playFrom,
            playTo,
            last.FarthestStage + 1,
            fresh,
            waitPlay / 60,
            waitClock / 60,
            last.Deaths - first.Deaths,
            last.FinalBattlesWon,
            last.DemonLevel,
            last.SkillsLearnt,
            rows.Count > 0 ? rows.Max(r => r.Gems) : 0,
            pile,
            gems,
            gold,
            exchangeHours,
            last.UpgradeRowsMaxed,
            returns.Count > 0 ? returns.Min(r => r.Purchases) : null,
            returns.Count);
    }
}
