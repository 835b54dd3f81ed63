using System.Text;

namespace Ashfall.Game.Tests.Battle;

/// <summary>
/// What each measured frame allocated, split into its input and world step, and the collection of the
/// picture. Filled during the measured frames without allocating (the arrays are made up front), so a
/// failing count says where the bytes went instead of only how many there were.
/// </summary>
internal sealed class FrameAllocations
{
    private readonly long[] step;
    private readonly long[] collect;

    public FrameAllocations(int frames)
    {
        step = new long[frames];
        collect = new long[frames];
    }

    public void Record(int frame, long stepBytes, long collectBytes)
    {
        step[frame] = stepBytes;
        collect[frame] = collectBytes;
    }

    /// <summary>The total and the first frames that allocated, each with the bytes of its step and of its collection.</summary>
    public string Report(long total)
    {
        var text = new StringBuilder();
        text.Append(total).Append(" bytes allocated in steady frames");
        var shown = 0;
        var allocating = 0;
        for (var i = 0; i < step.Length; i++)
        {
            if (step[i] == 0 && collect[i] == 0)
            {
                continue;
            }

            allocating++;
            if (shown < 20)
            {
                text.Append(shown == 0 ? ": " : ", ").Append("frame ").Append(i)
                    .Append(" (step ").Append(step[i]).Append(", collect ").Append(collect[i]).Append(')');
                shown++;
            }
        }

        return text.Append("; ").Append(allocating).Append(" of ").Append(step.Length).Append(" frames allocated.").ToString();
    }
}
