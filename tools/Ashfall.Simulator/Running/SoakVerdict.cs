using System.Globalization;
using System.Text;
using Ashfall.Simulator.Recording;

namespace Ashfall.Simulator.Running;

/// <summary>
/// Judges a soak run. It must end without an exception. After the warm-up, memory and pools may grow
/// only with new content: a new farthest stage brings monsters of new kinds and larger waves, whose pool
/// copies stay, as pools are meant to (the overall change after the warm-up is reported beside). So the
/// readings are cut into stretches of one farthest stage, and within each stretch the managed memory,
/// the pooled copies and the scene's objects must stay within 10 % of where the stretch began. A leak
/// shows in the long stretches where the demon makes no new ground and the game repeats itself.
/// </summary>
internal sealed class SoakVerdict
{
    public const double Tolerance = 0.10;

    private SoakVerdict(RunRecord run, double warmUpSeconds)
    {
        Run = run;
        WarmUpSeconds = warmUpSeconds;
        if (run.Failure != null)
        {
            Problems.Add("an exception ended the run: " + run.Failure.Split('\n')[0]);
        }

        var after = run.Memory.Where(m => m.Seconds >= WarmUpSeconds).ToList();
        if (after.Count == 0)
        {
            Problems.Add("no memory reading after the warm-up");
            return;
        }

        Baseline = after[0];
        Final = after[^1];
        var from = run.Memory.Count - after.Count;
        var start = 0;
        for (var i = 1; i <= after.Count; i++)
        {
            if (i < after.Count && after[i].FarthestStage == after[start].FarthestStage)
            {
                continue;
            }

            Judge(after, start, i - 1, from);
            start = i;
        }
    }

    public RunRecord Run { get; }

    public double WarmUpSeconds { get; }

    public MemoryReading Baseline { get; }

    public MemoryReading Final { get; }

    /// <summary>The longest stretch without a new farthest stage after the warm-up: its first and last reading.</summary>
    public (MemoryReading First, MemoryReading Last) LongestStretch { get; private set; }

    public List<string> Problems { get; } = new();

    public bool Passed => Problems.Count == 0;

    /// <summary>Judges a run after a warm-up: by default the first hour, or the first sixth of a shorter run.</summary>
    public static SoakVerdict Judge(RunRecord run, double? warmUpSeconds = null) =>
        new(run, warmUpSeconds ?? Math.Min(3600, run.Seconds / 6));

    private void Judge(List<MemoryReading> readings, int first, int last, int offset)
    {
        var a = readings[first];
        var b = readings[last];
        if (b.Seconds - a.Seconds > LongestStretch.Last.Seconds - LongestStretch.First.Seconds)
        {
            LongestStretch = (a, b);
        }

        var c = CultureInfo.InvariantCulture;
        for (var i = first; i <= last; i++)
        {
            var m = readings[i];
            if (m.Bytes > (1 + Tolerance) * a.Bytes)
            {
                Problems.Add(string.Create(c, $"managed memory rose from {a.Bytes / 1e6:0.000} MB at {a.Seconds / 3600:0.00} h to {m.Bytes / 1e6:0.000} MB at {m.Seconds / 3600:0.00} h without a new stage"));
                return;
            }

            if (m.Pooled > (1 + Tolerance) * a.Pooled)
            {
                Problems.Add(string.Create(c, $"the pools grew from {a.Pooled} to {m.Pooled} copies between {a.Seconds / 3600:0.00} h and {m.Seconds / 3600:0.00} h without a new stage: {GrowingPools(Run, offset + first, offset + i)}"));
                return;
            }

            if (m.Objects > (1 + Tolerance) * a.Objects)
            {
                Problems.Add(string.Create(c, $"the scene grew from {a.Objects} to {m.Objects} objects between {a.Seconds / 3600:0.00} h and {m.Seconds / 3600:0.00} h without a new stage"));
                return;
            }
        }
    }

    /// <summary>The pools that hold more copies at reading <paramref name="to"/> than at <paramref name="from"/>.</summary>
    private static string GrowingPools(RunRecord run, int from, int to)
    {
        var grown = new List<string>();
        foreach (var (pool, sizes) in run.PoolSizes)
        {
            if (sizes.Count > to && sizes[to] > sizes[from])
            {
                grown.Add($"{pool} {sizes[from]} to {sizes[to]}");
            }
        }

        return string.Join(", ", grown);
    }

    public string Report()
    {
        var c = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        var last = Run.Rows.Count > 0 ? Run.Rows[^1] : default;
        sb.Append(c, $"Soak: {Run.Seconds / 3600:0.##} h of the active player in {Run.WallSeconds:0.0} s ({Run.Seconds / Math.Max(Run.WallSeconds, 1e-9):0}x real time), {Run.Frames} frames\n");
        sb.Append(c, $"  exception            {(Run.Failure == null ? "none" : Run.Failure.Split('\n')[0])}\n");
        sb.Append(c, $"  managed memory       {Baseline.Bytes / 1e6:0.000} MB after {WarmUpSeconds / 60:0} min warm-up (farthest stage {Baseline.FarthestStage + 1}), {Final.Bytes / 1e6:0.000} MB at the end (farthest stage {Final.FarthestStage + 1}), {Change(Baseline.Bytes, Final.Bytes)}\n");
        sb.Append(c, $"  pooled copies        {Baseline.Pooled} after warm-up, {Final.Pooled} at the end, {Change(Baseline.Pooled, Final.Pooled)}\n");
        sb.Append(c, $"  scene objects        {Baseline.Objects} after warm-up, {Final.Objects} at the end, {Change(Baseline.Objects, Final.Objects)}\n");
        var (a, b) = LongestStretch;
        sb.Append(c, $"  longest stretch without a new stage, {a.Seconds / 3600:0.00} h to {b.Seconds / 3600:0.00} h: memory {Change(a.Bytes, b.Bytes)}, pools {a.Pooled} to {b.Pooled}, objects {a.Objects} to {b.Objects}\n");
        sb.Append(c, $"  reached              stage {last.Stage + 1}, farthest {last.FarthestStage + 1}, {Run.Deaths} deaths, {Run.FinalBattlesWon} final battles won\n");
        sb.Append(Passed ? "  PASSED\n" : "  FAILED\n");
        foreach (var p in Problems)
        {
            sb.Append("  - ").Append(p).Append('\n');
        }

        return sb.ToString();
    }

    private static string Change(double from, double to) =>
        string.Create(CultureInfo.InvariantCulture, $"{(from > 0 ? ((to / from) - 1) * 100 : 0):+0.0;-0.0;0.0} %");
}
