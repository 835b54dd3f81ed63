using System.Diagnostics;
using Ashfall.Simulator.Play;
using Ashfall.Simulator.Policies;
using Ashfall.Simulator.Recording;

namespace Ashfall.Simulator.Running;

/// <summary>Plays one game with one policy for a span of the player's day, in this process.</summary>
internal static class SingleRun
{
    /// <summary>Frames between two progress reports.</summary>
    public const int ProgressFrames = 3600;

    public static RunRecord Play(string policyName, int seed, double seconds, bool measureMemory, Action<double>? progress = null)
    {
        // About a hundred readings whatever the length, at least one a minute.
        var memoryEvery = measureMemory ? Math.Max(1, (int)(seconds / 60 / 100)) : 0;
        return Play(policyName, seed, seconds, memoryEvery, progress);
    }

    private static RunRecord Play(string policyName, int seed, double seconds, int memoryEveryMinutes, Action<double>? progress)
    {
        var policy = Policy(policyName);
        var record = new RunRecord { Policy = policy.Name, Seed = seed };
        var wall = Stopwatch.StartNew();
        var session = new GameSession(seed);
        var player = new Player(session, record, seconds);
        var recorder = new Recorder(session, player.Shopfront, record, memoryEveryMinutes, seconds);
        try
        {
            // The first frame starts the scene (its components' Start), so the first row shows the game
            // as the player first sees it.
            session.Step();
            recorder.Observe();
            while (session.Elapsed < seconds)
            {
                var startsBefore = session.Starts;
                policy.Act(player);
                if (session.Starts != startsBefore)
                {
                    // The policy left and came back: the new scene is seen before its first frame.
                    recorder.Observe();
                    continue;
                }

                session.Step();
                recorder.Observe();
                if (progress != null && session.Frames % ProgressFrames == 0)
                {
                    progress(Math.Min(1.0, session.Elapsed / seconds));
                }
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            record.Failure = e.ToString();
        }

        foreach (var (list, row) in player.Upgrades.EverOutOfReach)
        {
            var records = list == 0 ? session.Refs.Shop.makingUpgradePro : session.Refs.Shop.upgradePro;
            var title = row < records.Length ? records[row].engTitle : row.ToString(System.Globalization.CultureInfo.InvariantCulture);
            record.NotOffered.Add($"buy '{title}' (its purchase button lies out of reach on the upgrade screen)");
        }

        if (player.Achievements.Covered)
        {
            record.NotOffered.Add("reach the achievement list directly (it opens beneath the options menu; the player closes the menu first)");
        }

        if (session.LostState is { } lost)
        {
            record.NotOffered.Add(lost);
        }

        recorder.Finish();
        record.WallSeconds = wall.Elapsed.TotalSeconds;
        progress?.Invoke(1.0);
        return record;
    }

    public static IPlayerPolicy Policy(string name) => PolicyBook.Create(name);

    public static string[] PolicyNames => PolicyBook.Names;
}
