namespace Ashfall.Content;

/// <summary>
/// A tiny deterministic number source for scattering details in the landscape art (xorshift32).
/// The art must come out the same on every run and every machine, which rules out
/// <see cref="System.Random"/> and its unspecified algorithm.
/// </summary>
internal struct ArtRandom
{
    private uint state;

    public ArtRandom(uint seed)
    {
        state = Hash(seed) | 1u;
    }

    /// <summary>A well-mixed 32-bit hash of <paramref name="value"/> (the murmur3 finaliser).</summary>
    public static uint Hash(uint value)
    {
        value ^= value >> 16;
        value *= 0x85EBCA6Bu;
        value ^= value >> 13;
        value *= 0xC2B2AE35u;
        value ^= value >> 16;
        return value;
    }

    /// <summary>A seed for one picture made from a few small numbers (theme, layer, variant...).</summary>
    public static uint Seed(int a, int b = 0, int c = 0) =>
        Hash((uint)a * 0x9E3779B1u ^ Hash((uint)b + 0x7F4A7C15u) ^ Hash((uint)c * 0x165667B1u + 0x27D4EB2Fu));

    public uint NextUInt()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state;
    }

    /// <summary>A number in 0 (inclusive) to 1 (exclusive).</summary>
    public float Next() => (NextUInt() >> 8) / 16777216f;

    /// <summary>A number between <paramref name="min"/> and <paramref name="max"/>.</summary>
    public float Range(float min, float max) => min + ((max - min) * Next());

    /// <summary>A whole number from <paramref name="min"/> up to, not including, <paramref name="maxExclusive"/>.</summary>
    public int Int(int min, int maxExclusive) => min + (int)(Next() * (maxExclusive - min));

    /// <summary>True with probability <paramref name="chance"/>.</summary>
    public bool Chance(float chance) => Next() < chance;
}
