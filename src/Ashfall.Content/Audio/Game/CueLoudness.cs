using System.Runtime.CompilerServices;

namespace Ashfall.Content;

/// <summary>
/// How loud a cue sounds, and the levels the game's cues are set to. Peak level says little about
/// loudness (a click and a rumble with the same peak are worlds apart), so cues are levelled by
/// their loudest moment instead: the RMS of the loudest 50 ms, measured after a weighting that
/// discounts deep bass and favours the presence range the ear is most sensitive to. A cue is then
/// heard at about its target whatever its shape, and a family of cues sits evenly in the mix.
/// </summary>
/// <remarks>
/// Each cue is heard at the level of its role (<see cref="CueRole"/>). A cue the game plays at a
/// reduced volume scale (a weapon at 0.3, the boss's death at 0.6) is made louder by the inverse, so
/// the scales of the game's sound table stay on top and the cue is still heard at its role's level;
/// those cues come nearest the ceiling at their peaks.
/// </remarks>
internal static class CueLoudness
{
    /// <summary>Highest sample level of an effect: headroom for effects that overlap.</summary>
    public const float EffectCeiling = 0.9f;

    /// <summary>How far a cue's heard level may lie from its role's, in decibels.</summary>
    public const float RoleToleranceDecibels = 1f;

    /// <summary>
    /// The level a cue of <paramref name="role"/> is heard at: its loudness (<see cref="Measure"/>) times
    /// the volume scale the game plays it at, in decibels of full scale. The steps between roles are a
    /// few decibels, so the whole set of effects spans about eight and no cue jumps out of the mix.
    /// </summary>
    public static float HeardDecibels(CueRole role) => role switch
    {
        CueRole.Coin => -25f,
        CueRole.Tap => -24f,
        CueRole.Blow => -23f,
        CueRole.Pickup => -22.5f,
        CueRole.Refusal => -21f,
        CueRole.Workshop => -20.5f,
        CueRole.Reward => -18.5f,
        CueRole.Skill => -18.5f,
        CueRole.Weighty => -17f,
        _ => throw new ArgumentOutOfRangeException(nameof(role), role, "A cue role without a level."),
    };

    /// <summary><see cref="HeardDecibels"/> as a linear level.</summary>
    public static float HeardLevel(CueRole role) => MathF.Pow(10f, HeardDecibels(role) / 20f);

    private const double WindowSeconds = 0.05;

    /// <summary>The loudness of <paramref name="buffer"/>: weighted RMS of its loudest 50 ms.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Measure(ReadOnlySpan<float> buffer)
    {
        var n = buffer.Length;
        if (n == 0)
        {
            return 0f;
        }

        // The weighted energy is summed in blocks of a quarter window; the loudest run of four
        // blocks is the loudest window, to within a block's placement.
        var hop = Math.Max(1, Dsp.Frames(WindowSeconds) / 4);
        var blocks = new double[(n + hop - 1) / hop];
        var weighting = new Weighting();
        for (var b = 0; b < blocks.Length; b++)
        {
            var sum = 0.0;
            var end = Math.Min(n, (b + 1) * hop);
            for (var i = b * hop; i < end; i++)
            {
                var w = weighting.Process(buffer[i]);
                sum += w * (double)w;
            }

            blocks[b] = sum;
        }

        if (blocks.Length <= 4)
        {
            var total = 0.0;
            foreach (var block in blocks)
            {
                total += block;
            }

            return (float)Math.Sqrt(total / n);
        }

        var run = blocks[0] + blocks[1] + blocks[2] + blocks[3];
        var best = run;
        for (var b = 4; b < blocks.Length; b++)
        {
            run += blocks[b] - blocks[b - 4];
            best = Math.Max(best, run);
        }

        return (float)Math.Sqrt(Math.Max(0, best) / (4.0 * hop));
    }

    /// <summary>The weighted RMS over the whole buffer: the loudness of something long and even, such as music.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float MeasureAverage(ReadOnlySpan<float> buffer)
    {
        if (buffer.IsEmpty)
        {
            return 0f;
        }

        var weighting = new Weighting();
        var sum = 0.0;
        foreach (var sample in buffer)
        {
            var w = weighting.Process(sample);
            sum += w * (double)w;
        }

        return (float)Math.Sqrt(sum / buffer.Length);
    }

    /// <summary>
    /// Scales <paramref name="buffer"/> to loudness <paramref name="target"/>. Where that would push a
    /// peak past <paramref name="ceiling"/>, the peaks are rounded off softly rather than the whole cue
    /// turned down, so punchy cues keep their weight without clipping.
    /// </summary>
    public static void SetLevel(Span<float> buffer, float target, float ceiling)
    {
        var loudness = Measure(buffer);
        if (loudness <= 1e-9f)
        {
            return;
        }

        Dsp.Gain(buffer, target / loudness);

        // Rounding off peaks takes a little loudness away; measure again and make it up, twice at
        // most, which lands within a few per cent without squashing the cue.
        for (var pass = 0; pass < 2 && Dsp.Peak(buffer) > ceiling; pass++)
        {
            Limit(buffer, ceiling);
            var gain = target / Measure(buffer);
            if (gain < 1.04f)
            {
                return;
            }

            Dsp.Gain(buffer, gain);
        }

        Limit(buffer, ceiling);
    }

    /// <summary>Rounds every sample towards ±<paramref name="ceiling"/> (a tanh knee) once the peak passes it.</summary>
    public static void Limit(Span<float> buffer, float ceiling)
    {
        if (Dsp.Peak(buffer) <= ceiling)
        {
            return;
        }

        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] = ceiling * MathF.Tanh(buffer[i] / ceiling);
        }
    }

    // Roughly the broadcast loudness curve: bass below ~100 Hz counts for little, the range above
    // ~1.5 kHz counts about 4 dB more.
    private sealed class Weighting
    {
        private readonly BiquadFilter bass = BiquadFilter.HighPass(100, 0.6);
        private readonly BiquadFilter presence = BiquadFilter.HighPass(1500, 0.7);

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public float Process(float sample)
        {
            var weighted = bass.Process(sample);
            return weighted + (0.58f * presence.Process(weighted));
        }
    }
}
