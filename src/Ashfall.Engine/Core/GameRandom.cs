namespace Ashfall.Engine;

/// <summary>
/// The world's one random source (xoshiro128**), seeded at construction so that a test or a replay
/// sees the same sequence every time. It offers the two ranges the game uses.
/// </summary>
public sealed class GameRandom
{
    private uint s0;
    private uint s1;
    private uint s2;
    private uint s3;

    public GameRandom(int seed)
    {
        Reseed(seed);
    }

    public void Reseed(int seed)
    {
        // SplitMix32 spreads the seed over the whole state so that nearby seeds are unrelated.
        var x = (uint)seed;
        s0 = SplitMix(ref x);
        s1 = SplitMix(ref x);
        s2 = SplitMix(ref x);
        s3 = SplitMix(ref x);
        if ((s0 | s1 | s2 | s3) == 0)
        {
            s0 = 1;
        }
    }

    private static uint SplitMix(ref uint x)
    {
        x += 0x9E3779B9u;
        var z = x;
        z = (z ^ (z >> 16)) * 0x85EBCA6Bu;
        z = (z ^ (z >> 13)) * 0xC2B2AE35u;
        return z ^ (z >> 16);
    }

    public uint NextUInt()
    {
        var result = RotateLeft(s1 * 5, 7) * 9;
        var t = s1 << 9;
        s2 ^= s0;
        s3 ^= s1;
        s1 ^= s2;
        s0 ^= s3;
        s2 ^= t;
        s3 = RotateLeft(s3, 11);
        return result;
    }

    private static uint RotateLeft(uint x, int k) => (x << k) | (x >> (32 - k));

    /// <summary>A float in the closed range [<paramref name="min"/>, <paramref name="max"/>].</summary>
    public float Range(float min, float max)
    {
        // 24 random bits over 2^24 - 1 reach both ends exactly.
        var t = (NextUInt() >> 8) / 16777215f;
        return min + ((max - min) * t);
    }

    /// <summary>An int in the half-open range [<paramref name="min"/>, <paramref name="maxExclusive"/>);
    /// <paramref name="min"/> when the range is empty.</summary>
    public int Range(int min, int maxExclusive)
    {
        if (maxExclusive <= min)
        {
            return min;
        }

        var span = (uint)(maxExclusive - min);
        return min + (int)(((ulong)NextUInt() * span) >> 32);
    }

    /// <summary>A float in [0, 1].</summary>
    public float Value => Range(0f, 1f);
}
