using System.Diagnostics;
using System.Globalization;
using System.Reflection;

namespace Ashfall.Simulator.Running;

/// <summary>
/// Plays many runs at once, each in a process of its own: the game keeps its singletons in statics and
/// clears them whenever any world is created, so two worlds in one process would wipe each other's game.
/// Each child is this tool started with --single; it reports progress on its standard output and leaves
/// its record in the output folder.
/// </summary>
internal static class RunLauncher
{
    public const string ProgressPrefix = "progress ";

    /// <summary>Plays every run, <paramref name="jobs"/> at once; returns the runs that failed to finish.</summary>
    public static List<string> PlayAll(IReadOnlyList<(string Policy, int Seed)> runs, Options options, string runFolder, bool showProgress = true)
    {
        var names = runs.Select(r => $"{r.Policy} seed {r.Seed}").ToList();
        var board = new ProgressBoard(names, showProgress);
        var failures = new List<string>();
        var gate = new Lock();
        // The runs start in the order given (longest first, from the caller), one whenever a job is free.
        var order = System.Collections.Concurrent.Partitioner.Create(Enumerable.Range(0, runs.Count), System.Collections.Concurrent.EnumerablePartitionerOptions.NoBuffering);
        Parallel.ForEach(order, new ParallelOptions { MaxDegreeOfParallelism = options.Jobs }, i =>
        {
            var error = PlayChild(runs[i], options, runFolder, f => board.Set(i, f));
            if (error != null)
            {
                lock (gate)
                {
                    failures.Add($"{names[i]}: {error}");
                }

                board.Set(i, 1, $"  {names[i]} failed: {error}");
            }
        });
        return failures;
    }

    private static string? PlayChild((string Policy, int Seed) run, Options options, string runFolder, Action<double> progress)
    {
        var start = ChildStart();
        start.ArgumentList.Add("--single");
        start.ArgumentList.Add($"{run.Policy}:{run.Seed}");
        start.ArgumentList.Add("--hours");
        start.ArgumentList.Add((options.Seconds / 3600.0).ToString("R", CultureInfo.InvariantCulture));
        start.ArgumentList.Add("--out");
        start.ArgumentList.Add(runFolder);
        if (options.Soak)
        {
            start.ArgumentList.Add("--soak");
        }

        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        using var child = Process.Start(start) ?? throw new InvalidOperationException("could not start a simulation process");
        var errors = new System.Text.StringBuilder();
        child.ErrorDataReceived += (_, e) =>
        {
            if (e.Data != null)
            {
                lock (errors)
                {
                    errors.AppendLine(e.Data);
                }
            }
        };
        child.BeginErrorReadLine();
        while (child.StandardOutput.ReadLine() is { } line)
        {
            if (line.StartsWith(ProgressPrefix, StringComparison.Ordinal)
                && double.TryParse(line.AsSpan(ProgressPrefix.Length), NumberStyles.Float, CultureInfo.InvariantCulture, out var f))
            {
                progress(f);
            }
        }

        child.WaitForExit();
        lock (errors)
        {
            return child.ExitCode == 0 ? null : $"exit code {child.ExitCode}: {errors.ToString().Trim()}";
        }
    }

    /// <summary>How to start this tool again: its own executable when it runs as one, otherwise the dotnet
    /// host with the tool's assembly (started through dotnet, or from another program such as a benchmark).</summary>
    private static ProcessStartInfo ChildStart()
    {
        var tool = typeof(RunLauncher).Assembly;
        var path = Environment.ProcessPath;
        var host = path != null && Path.GetFileNameWithoutExtension(path).Equals("dotnet", StringComparison.OrdinalIgnoreCase);
        if (path != null && !host && Assembly.GetEntryAssembly() == tool)
        {
            return new ProcessStartInfo(path);
        }

        var start = new ProcessStartInfo(host ? path! : "dotnet");
        start.ArgumentList.Add(tool.Location);
        return start;
    }
}
