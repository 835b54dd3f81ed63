using System.Globalization;
using System.Text;
using Ashfall.Simulator.Recording;

namespace Ashfall.Simulator.Running;

/// <summary>
/// Judges a soak run: it must end without an exception, and after the warm-up the managed memory and the object pools must stay within 10 % of where
/// the warm-up left them.
/// </summary>
internal sealed class SoakVerdict
{
    public const double Tolerance = 0.10;

    private SoakVerdict(RunRecord run, double warmUpSeconds)
    {
        Run = run;
        WarmUpSeconds = warmUpSeconds;
        var after = run.Memory.Where(m => m.Seconds >= WarmUpSeconds).ToList();
        if (after.Count == 0)
        {
            Problems.Add("no memory reading after the warm-up");
            return;
        }

        Baseline = after[0];
        Peak = new MemoryReading(after.Max(m => m.Seconds), after.Max(m => m.Bytes), after.Max(m => m.Pooled), after.Max(m => m.Objects));
        Final = after[^1];
        if (run.Failure != null)
        {
            Problems.Add("an exception ended the run: " + run.Failure.Split('\n')[0]);
        }

        foreach (var m in after)
        {
            if (Math.Abs(m.Bytes - Baseline.Bytes) > Tolerance * Baseline.Bytes)
            {
                Problems.Add(string.Create(CultureInfo.InvariantCulture, $"managed memory at {m.Seconds / 3600:0.00} h is {m.Bytes / 1e6:0.0} MB, more than 10 % from {Baseline.Bytes / 1e6:0.0} MB after the warm-up"));
                break;
            }
        }

        if (Peak.Pooled > (1 + Tolerance) * Baseline.Pooled)
        {
            Problems.Add($"the pools grew from {Baseline.Pooled} to {Peak.Pooled} copies after the warm-up");
        }

        if (Peak.Objects > (1 + Tolerance) * Baseline.Objects)
        {
            Problems.Add($"the scene grew from {Baseline.Objects} to {Peak.Objects} objects after the warm-up");
        }
    }

    public RunRecord Run { get; }

    public double WarmUpSeconds { get; }

    public MemoryReading Baseline { get; }

    public MemoryReading Peak { get; }

    public MemoryReading Final { get; }

    public List<string> Problems { get; } = new();

    public bool Passed => Problems.Count == 0;

    /// <summary>Judges a run after a warm-up: by default the first hour, or the first sixth of a shorter run.</summary>
    public static SoakVerdict Judge(RunRecord run, double? warmUpSeconds = null) =>
        new(run, warmUpSeconds ?? Math.Min(3600, run.Seconds / 6));

    public string Report()
    {
        var c = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        sb.Append(c, $"Soak: {Run.Seconds / 3600:0.##} h of the active player in {Run.WallSeconds:0.0} s ({Run.Seconds / Math.Max(Run.WallSeconds, 1e-9):0}x real time), {Run.Frames} frames\n");
        sb.Append(c, $"  exception            {(Run.Failure == null ? "none" : Run.Failure.Split('\n')[0])}\n");
        sb.Append(c, $"  managed memory       {Baseline.Bytes / 1e6:0.0} MB after {WarmUpSeconds / 60:0} min warm-up, peak {Peak.Bytes / 1e6:0.0} MB, end {Final.Bytes / 1e6:0.0} MB\n");
        sb.Append(c, $"  pooled copies        {Baseline.Pooled} after warm-up, peak {Peak.Pooled}, end {Final.Pooled}\n");
        sb.Append(c, $"  scene objects        {Baseline.Objects} after warm-up, peak {Peak.Objects}, end {Final.Objects}\n");
        sb.Append(c, $"  reached              stage {Run.Rows[^1].Stage + 1}, farthest {Run.Rows[^1].FarthestStage + 1}, {Run.Deaths} deaths, {Run.FinalBattlesWon} final battles won\n");
        sb.Append(Passed ? "  PASSED\n" : "  FAILED\n");
        foreach (var p in Problems)
        {
            sb.Append("  - ").Append(p).Append('\n');
        }

        return sb.ToString();
    }
}
