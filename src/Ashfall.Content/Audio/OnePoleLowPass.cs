using System.Runtime.CompilerServices;

namespace Ashfall.Content;

/// <summary>A gentle 6 dB-per-octave low-pass: softens highs without ringing.</summary>
public sealed class OnePoleLowPass
{
    private readonly int sampleRate;
    private float coefficient;
    private float state;

    /// <summary>A filter with its corner at <paramref name="cutoffHz"/>.</summary>
    public OnePoleLowPass(double cutoffHz, int sampleRate = AudioClipData.DefaultSampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        this.sampleRate = sampleRate;
        Cutoff = cutoffHz;
    }

    /// <summary>The corner frequency; may be changed between samples for sweeps.</summary>
    public double Cutoff
    {
        get;
        set
        {
            field = Math.Clamp(value, 1.0, sampleRate * 0.49);
            coefficient = (float)(1.0 - Math.Exp(-2.0 * Math.PI * field / sampleRate));
        }
    }

    /// <summary>Filters one sample.</summary>
    public float Process(float input)
    {
        state += coefficient * (input - state);
        return state;
    }

    /// <summary>Filters a buffer in place.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Process(Span<float> buffer)
    {
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] = Process(buffer[i]);
        }
    }

    /// <summary>Forgets past input.</summary>
    public void Reset() => state = 0f;
}
