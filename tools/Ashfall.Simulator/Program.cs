/*
 * Turns the command line into one of four jobs: play a single run in this process, or launch a
 * batch, a soak or a speed measurement through RunLauncher.PlayAll. A run's result travels by
 * file: PlaySingle writes a record into the output folder, and Load reads the records back once
 * PlayAll has returned. Standard output carries only the progress of a single run. The exit code
 * is 2 for bad options, 1 for a failed run or verdict, and 0 otherwise.
 */
using System.Diagnostics;
using System.Globalization;
using Ashfall.Simulator.Recording;
using Ashfall.Simulator.Report;
using Ashfall.Simulator.Running;

namespace Ashfall.Simulator;

/// <summary>Plays the real game headless with scripted players and reports its pacing; see --help.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        Options options;
        try
        {
            options = Options.Parse(args);
        }
        catch (OptionsException e)
        {
            Console.Error.WriteLine("simulate: " + e.Message);
            Console.Error.WriteLine(Options.Usage);
            return 2;
        }

        if (options.Help)
        {
            Console.WriteLine(Options.Usage);
            return 0;
        }

        // Tested before Soak because a single run may carry the soak flag too, which PlaySingle
        // passes on; in the other order such a run would launch a soak instead of playing.
        if (options.Single is { } single)
        {
            return PlaySingle(options, single.Policy, single.Seed);
        }

        return options.Soak ? Soak(options) : options.Speed ? Speed(options) : Simulate(options);
    }

    /// <summary>A child process: plays one run, reports progress on standard output, writes its record.</summary>
    private static int PlaySingle(Options options, string policy, int seed)
    {
        // The invariant culture keeps the decimal point, so 0.25 is printed as 0.2500 whatever the
        // machine's locale.
        var record = SingleRun.Play(policy, seed, options.Seconds, options.Soak, f =>
            Console.WriteLine(RunLauncher.ProgressPrefix + f.ToString("0.0000", CultureInfo.InvariantCulture)));
        // Written before the failure is checked, so a run that failed still leaves its record to
        // be loaded.
        RunFiles.Write(options.Out, record);
        if (record.Failure != null)
        {
            Console.Error.WriteLine(record.Failure);
            return 1;
        }

        return 0;
    }

    /// <summary>
    /// Pairs each policy with seeds 1 to Seeds, so 2 policies and 3 seeds make 6 runs.
    /// </summary>
    private static int Simulate(Options options)
    {
        var runs = new List<(string, int)>();
        foreach (var policy in options.Policies)
        {
            for (var seed = 1; seed <= options.Seeds; seed++)
            {
                runs.Add((policy, seed));
            }
        }

        // The longest runs (most hours open a day) start first, so the last to finish is not a long one
        // started late.
        runs = runs.OrderByDescending(r => OpenHours(r.Item1)).ToList();
        Console.WriteLine($"Playing {runs.Count} run(s) of {options.Hours / 24:0.##} day(s), {options.Jobs} at once, into {options.Out}");
        var wall = Stopwatch.StartNew();
        var failures = RunLauncher.PlayAll(runs, options, options.Out);
        var seconds = wall.Elapsed.TotalSeconds;
        // Load adds unreadable records to the same failures list, so the exit code below covers
        // them as well as what PlayAll reported.
        var records = Load(options.Out, runs, failures);
        // PlaySeconds counts frames played, not time closed: 4 runs of 3600 s finished in 60 s of
        // wall time give 240x.
        var text = Summary.Write(records, options.Hours)
            + string.Create(CultureInfo.InvariantCulture, $"All runs: {records.Sum(r => r.PlaySeconds) / seconds:0}x real time together over the frames played ({seconds:0.0} s wall, {options.Jobs} at once)\n");
        File.WriteAllText(Path.Combine(options.Out, "summary.txt"), text);
        File.WriteAllText(Path.Combine(options.Out, "summary.json"), Summary.WriteJson(records, seconds, options.Jobs));
        var files = Plots.DrawAll(options.Out, records);
        Console.WriteLine();
        Console.Write(text);
        Console.WriteLine("Wrote " + string.Join(", ", files.Select(Path.GetFileName)) + ", summary.txt, summary.json and one CSV per run.");
        return failures.Count == 0 ? 0 : 1;
    }

    /// <summary>
    /// A policy without a schedule counts as 0; the sort is stable, so ties keep their policy and
    /// seed order.
    /// </summary>
    private static double OpenHours(string policy) =>
        SingleRun.Policy(policy) is Policies.ScheduledPolicy p ? p.Schedule.OpenPerDay : 0;

    private static int Soak(Options options)
    {
        var runs = new List<(string, int)> { ("active", 1) };
        Console.WriteLine($"Soak: {options.Hours:0.##} h of the active player");
        var failures = RunLauncher.PlayAll(runs, options, options.Out);
        var records = Load(options.Out, runs, failures);
        // The verdict needs records[0], so an empty list ends here with the collected failures as
        // the explanation.
        if (records.Count == 0)
        {
            Console.Error.WriteLine("simulate: the soak run left no record: " + string.Join("; ", failures));
            return 1;
        }

        var verdict = SoakVerdict.Judge(records[0]);
        var report = verdict.Report();
        File.WriteAllText(Path.Combine(options.Out, "soak.txt"), report);
        Console.Write(report);
        return verdict.Passed ? 0 : 1;
    }

    /// <summary>Game seconds per wall second: one run alone, then one run per job at once.</summary>
    private static int Speed(Options options)
    {
        var alone = new List<(string, int)> { ("active", 1) };
        var folder = Path.Combine(options.Out, "speed");
        // Seed 1 of the active player is in both batches and shares the folder, so this batch must
        // be played and loaded before the next one starts.
        var one = Timed(alone, options.WithJobs(1), folder);
        var many = Enumerable.Range(1, options.Jobs).Select(s => ("active", s)).ToList();
        var all = Timed(many, options, folder);
        var text = string.Create(CultureInfo.InvariantCulture, $"""
            Speed of the active player over {options.Hours:0.##} h of game time, each run in its own process:
              one run alone          {one.PerRun:0}x real time
              {options.Jobs + " runs at once",-22} {all.PerRun:0}x real time each, {all.Together:0}x together
            """) + "\n";
        File.WriteAllText(Path.Combine(options.Out, "speed.txt"), text);
        Console.Write(text);
        return 0;
    }

    /// <summary>
    /// PerRun averages each run's own ratio, while Together divides all play by the batch's wall
    /// time. Two runs of 3600 s taking 30 s and 40 s give 120x and 90x, so 105x each; if the batch
    /// took 45 s, together they make 160x.
    /// </summary>
    private static (double PerRun, double Together) Timed(List<(string, int)> runs, Options options, string folder)
    {
        var wall = Stopwatch.StartNew();
        var failures = RunLauncher.PlayAll(runs, options, folder);
        var seconds = wall.Elapsed.TotalSeconds;
        var records = Load(folder, runs, failures);
        var perRun = records.Average(r => r.PlaySeconds / r.WallSeconds);
        return (perRun, records.Sum(r => r.PlaySeconds) / seconds);
    }

    /// <summary>
    /// Keeps the order of the runs but can return fewer: an IOException, such as a missing file,
    /// becomes a line in the caller's failures list, while other exceptions pass through.
    /// </summary>
    private static List<RunRecord> Load(string folder, List<(string Policy, int Seed)> runs, List<string> failures)
    {
        var records = new List<RunRecord>();
        foreach (var (policy, seed) in runs)
        {
            try
            {
                records.Add(RunFiles.Read(folder, policy, seed));
            }
            catch (IOException e)
            {
                failures.Add($"{policy} seed {seed}: {e.Message}");
            }
        }

        return records;
    }
}
