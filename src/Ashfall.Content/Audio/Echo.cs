using System.Runtime.CompilerServices;

namespace Ashfall.Content;

/// <summary>
/// A feedback delay: each repeat comes <c>delaySeconds</c> later, <c>feedback</c> times as loud
/// and a little darker (<c>damping</c>), like a sound thrown back from a far wall.
/// The dry signal passes at full level; <c>mix</c> sets the level of the repeats.
/// </summary>
public sealed class Echo
{
    private readonly float[] line;
    private readonly float feedback;
    private readonly float mix;
    private readonly OnePoleLowPass damping;
    private int position;

    /// <summary>An echo of <paramref name="delaySeconds"/> (at most 4 s).</summary>
    public Echo(double delaySeconds, float feedback = 0.35f, float mix = 0.3f, float damping = 0.3f, int sampleRate = AudioClipData.DefaultSampleRate)
    {
        if (!(delaySeconds > 0 && delaySeconds <= 4))
        {
            throw new ArgumentOutOfRangeException(nameof(delaySeconds), delaySeconds, "An echo delay must be above 0 and at most 4 seconds.");
        }

        line = new float[Math.Max(1, (int)Math.Round(delaySeconds * sampleRate))];
        this.feedback = Math.Clamp(feedback, 0f, 0.95f);
        this.mix = Math.Max(0f, mix);

        // Damping 0 keeps repeats bright; 1 leaves only a dull thud after a few repeats.
        var cutoff = 18000.0 * Math.Pow(1.0 - Math.Clamp(damping, 0f, 0.99f), 2.0) + 300.0;
        this.damping = new OnePoleLowPass(cutoff, sampleRate);
    }

    /// <summary>Processes one sample: the input plus the echoes.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Process(float input)
    {
        var delayed = line[position];
        line[position] = input + (damping.Process(delayed) * feedback);
        position = position + 1 == line.Length ? 0 : position + 1;
        return input + (delayed * mix);
    }

    /// <summary>Processes a buffer in place.</summary>
    public void Process(Span<float> buffer)
    {
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] = Process(buffer[i]);
        }
    }

    /// <summary>
    /// Processes a buffer that loops: echoes running past the end come back in at the start, so
    /// the loop point is as smooth as any other moment.
    /// </summary>
    public void ProcessLooped(Span<float> buffer)
    {
        Reset();
        var warm = buffer.ToArray();
        Process(warm);
        Process(buffer);
    }

    /// <summary>Silences the delay line.</summary>
    public void Reset()
    {
        Array.Clear(line);
        damping.Reset();
        position = 0;
    }
}
