using Ashfall.Simulator.Running;
using BenchmarkDotNet.Attributes;

namespace Ashfall.Benchmarks;

/// <summary>
/// The balance simulator on several cores: twenty game minutes of the active player in one process of
/// its own, against one such process per job at once (up to four cores, the share of this machine a
/// simulation may take). Both include starting the process and building the scene, as every run does.
/// The ratio close to 1 means the runs do not slow each other down.
/// </summary>
[SimpleJob(launchCount: 1, warmupCount: 1, iterationCount: 3)]
public class ParallelSimulationBenchmarks
{
    private const double Hours = 20.0 / 60.0;

    private readonly string folder = Path.Combine(Path.GetTempPath(), "ashfall-sim-bench");

    public static int AllJobs => Math.Clamp(Environment.ProcessorCount, 1, 4);

    [Benchmark(Baseline = true)]
    public int OneRunAlone() => Play(1);

    [Benchmark]
    public int OneRunPerCore() => Play(AllJobs);

    private int Play(int jobs)
    {
        var options = Options.Parse(["--hours", Hours.ToString("R", System.Globalization.CultureInfo.InvariantCulture), "--jobs", jobs.ToString(System.Globalization.CultureInfo.InvariantCulture), "--policies", "active"]);
        var runs = Enumerable.Range(1, jobs).Select(s => ("active", s)).ToList();
        var failures = RunLauncher.PlayAll(runs, options, folder, showProgress: false);
        return failures.Count == 0 ? jobs : throw new InvalidOperationException(string.Join("; ", failures));
    }
}
