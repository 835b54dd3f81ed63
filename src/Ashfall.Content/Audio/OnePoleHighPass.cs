namespace Ashfall.Content;

/// <summary>A gentle 6 dB-per-octave high-pass: thins out lows and removes DC offset.</summary>
public sealed class OnePoleHighPass
{
    private readonly OnePoleLowPass low;

    /// <summary>A filter with its corner at <paramref name="cutoffHz"/>.</summary>
    public OnePoleHighPass(double cutoffHz, int sampleRate = AudioClipData.DefaultSampleRate)
    {
        low = new OnePoleLowPass(cutoffHz, sampleRate);
    }

    /// <summary>The corner frequency; may be changed between samples for sweeps.</summary>
    public double Cutoff
    {
        get => low.Cutoff;
        set => low.Cutoff = value;
    }

    /// <summary>Filters one sample.</summary>
    public float Process(float input) => input - low.Process(input);

    /// <summary>Filters a buffer in place.</summary>
    public void Process(Span<float> buffer)
    {
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] = Process(buffer[i]);
        }
    }

    /// <summary>Forgets past input.</summary>
    public void Reset() => low.Reset();
}
