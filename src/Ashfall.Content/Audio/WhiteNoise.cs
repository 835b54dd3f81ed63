namespace Ashfall.Content;

/// <summary>
/// Seeded white noise: the same seed gives the same samples on every machine and run, so sounds
/// built from noise are as repeatable as the rest of the content.
/// </summary>
public sealed class WhiteNoise
{
    private ulong state;

    /// <summary>A generator started from <paramref name="seed"/>.</summary>
    public WhiteNoise(ulong seed)
    {
        state = seed;
    }

    /// <summary>The next value, uniform in [0, 1).</summary>
    public double NextUnit()
    {
        // SplitMix64: tiny, fast and well mixed even for adjacent seeds.
        state += 0x9E3779B97F4A7C15UL;
        var z = state;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        z ^= z >> 31;
        return (z >> 11) * (1.0 / (1UL << 53));
    }

    /// <summary>The next sample, uniform in [-1, 1).</summary>
    public float Next() => (float)((NextUnit() * 2.0) - 1.0);

    /// <summary>Fills <paramref name="destination"/> with noise scaled by <paramref name="amplitude"/>.</summary>
    public void Fill(Span<float> destination, float amplitude = 1f)
    {
        for (var i = 0; i < destination.Length; i++)
        {
            destination[i] = Next() * amplitude;
        }
    }

    /// <summary>A new buffer of <paramref name="frames"/> noise samples.</summary>
    public static float[] Render(int frames, ulong seed, float amplitude = 1f)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        var buffer = new float[frames];
        new WhiteNoise(seed).Fill(buffer, amplitude);
        return buffer;
    }
}
