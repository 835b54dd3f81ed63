using System.Runtime.CompilerServices;

namespace Ashfall.Content;

/// <summary>
/// A second-order (12 dB-per-octave) filter with resonance, after the usual audio-EQ cookbook
/// formulas. Coefficients can be re-set between samples for sweeps while the state carries on.
/// </summary>
public sealed class BiquadFilter
{
    private readonly int sampleRate;
    private double b0, b1, b2, a1, a2;
    private double z1, z2;

    private BiquadFilter(int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        this.sampleRate = sampleRate;
    }

    /// <summary>A resonant low-pass; <paramref name="q"/> 0.707 is flat, higher values ring at the cutoff.</summary>
    public static BiquadFilter LowPass(double cutoffHz, double q = 0.707, int sampleRate = AudioClipData.DefaultSampleRate)
    {
        var filter = new BiquadFilter(sampleRate);
        filter.SetLowPass(cutoffHz, q);
        return filter;
    }

    /// <summary>A resonant high-pass.</summary>
    public static BiquadFilter HighPass(double cutoffHz, double q = 0.707, int sampleRate = AudioClipData.DefaultSampleRate)
    {
        var filter = new BiquadFilter(sampleRate);
        filter.SetHighPass(cutoffHz, q);
        return filter;
    }

    /// <summary>A band-pass with unit gain at <paramref name="centreHz"/>.</summary>
    public static BiquadFilter BandPass(double centreHz, double q = 1.0, int sampleRate = AudioClipData.DefaultSampleRate)
    {
        var filter = new BiquadFilter(sampleRate);
        filter.SetBandPass(centreHz, q);
        return filter;
    }

    /// <summary>Turns the filter into a low-pass at the given cutoff.</summary>
    public void SetLowPass(double cutoffHz, double q = 0.707)
    {
        var (cos, alpha) = Prepare(cutoffHz, q);
        Set((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>Turns the filter into a high-pass at the given cutoff.</summary>
    public void SetHighPass(double cutoffHz, double q = 0.707)
    {
        var (cos, alpha) = Prepare(cutoffHz, q);
        Set((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>Turns the filter into a band-pass at the given centre.</summary>
    public void SetBandPass(double centreHz, double q = 1.0)
    {
        var (cos, alpha) = Prepare(centreHz, q);
        Set(alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>Filters one sample.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Process(float input)
    {
        // Transposed direct form II: two state values, good numeric behaviour in double.
        var output = (b0 * input) + z1;
        z1 = (b1 * input) - (a1 * output) + z2;
        z2 = (b2 * input) - (a2 * output);
        return (float)output;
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
    public void Reset()
    {
        z1 = 0;
        z2 = 0;
    }

    private (double Cos, double Alpha) Prepare(double frequencyHz, double q)
    {
        var f = Math.Clamp(frequencyHz, 10.0, sampleRate * 0.45);
        var w = 2 * Math.PI * f / sampleRate;
        return (Math.Cos(w), Math.Sin(w) / (2 * Math.Max(q, 0.1)));
    }

    private void Set(double nb0, double nb1, double nb2, double na0, double na1, double na2)
    {
        b0 = nb0 / na0;
        b1 = nb1 / na0;
        b2 = nb2 / na0;
        a1 = na1 / na0;
        a2 = na2 / na0;
    }
}
