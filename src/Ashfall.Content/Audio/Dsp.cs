using System.Runtime.CompilerServices;

namespace Ashfall.Content;

/// <summary>
/// Buffer helpers for building sounds: sizes and pitches, mixing (also round a loop), gain,
/// fades and decays, normalising and soft clipping. Buffers are mono float spans in -1..1.
/// </summary>
public static class Dsp
{
    /// <summary>Frames in <paramref name="seconds"/>, rounded, never negative.</summary>
    public static int Frames(double seconds, int sampleRate = AudioClipData.DefaultSampleRate) =>
        seconds > 0 ? (int)Math.Round(seconds * sampleRate) : 0;

    /// <summary>The frequency of a MIDI note number (69 = A4 = 440 Hz; 60 = middle C).</summary>
    public static double MidiToHz(double note) => 440.0 * Math.Pow(2.0, (note - 69.0) / 12.0);

    /// <summary>A frequency moved by <paramref name="cents"/> (100 to the semitone).</summary>
    public static double Detune(double frequencyHz, double cents) => frequencyHz * Math.Pow(2.0, cents / 1200.0);

    /// <summary>
    /// Adds <paramref name="source"/> times <paramref name="gain"/> into <paramref name="destination"/>
    /// from <paramref name="offset"/> on; whatever runs past the end is dropped.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void MixInto(Span<float> destination, ReadOnlySpan<float> source, int offset = 0, float gain = 1f)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(offset);
        var count = Math.Min(source.Length, destination.Length - offset);
        for (var i = 0; i < count; i++)
        {
            destination[offset + i] += source[i] * gain;
        }
    }

    /// <summary>
    /// Adds <paramref name="source"/> into a looping <paramref name="destination"/> at
    /// <paramref name="offset"/>; whatever runs past the end continues from the start, so a
    /// note held over the loop point rings on seamlessly.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void MixIntoLooped(Span<float> destination, ReadOnlySpan<float> source, int offset, float gain = 1f)
    {
        var n = destination.Length;
        if (n == 0)
        {
            return;
        }

        var position = ((offset % n) + n) % n;
        for (var i = 0; i < source.Length; i++)
        {
            destination[position] += source[i] * gain;
            position = position + 1 == n ? 0 : position + 1;
        }
    }

    /// <summary>Multiplies every sample by <paramref name="gain"/>.</summary>
    public static void Gain(Span<float> buffer, float gain)
    {
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] *= gain;
        }
    }

    /// <summary>Multiplies <paramref name="buffer"/> sample by sample with <paramref name="modulator"/> (ring modulation, custom envelopes).</summary>
    public static void Multiply(Span<float> buffer, ReadOnlySpan<float> modulator)
    {
        var count = Math.Min(buffer.Length, modulator.Length);
        for (var i = 0; i < count; i++)
        {
            buffer[i] *= modulator[i];
        }
    }

    /// <summary>The largest absolute sample value.</summary>
    public static float Peak(ReadOnlySpan<float> buffer)
    {
        var peak = 0f;
        for (var i = 0; i < buffer.Length; i++)
        {
            peak = Math.Max(peak, Math.Abs(buffer[i]));
        }

        return peak;
    }

    /// <summary>Root-mean-square level, a measure of loudness.</summary>
    public static float Rms(ReadOnlySpan<float> buffer)
    {
        if (buffer.IsEmpty)
        {
            return 0f;
        }

        var sum = 0.0;
        for (var i = 0; i < buffer.Length; i++)
        {
            sum += buffer[i] * (double)buffer[i];
        }

        return (float)Math.Sqrt(sum / buffer.Length);
    }

    /// <summary>Scales the buffer so its peak is <paramref name="targetPeak"/>; silence stays silence.</summary>
    public static void Normalize(Span<float> buffer, float targetPeak = 0.9f)
    {
        var peak = Peak(buffer);
        if (peak > 1e-9f)
        {
            Gain(buffer, targetPeak / peak);
        }
    }

    /// <summary>
    /// Rounds off peaks with a tanh curve: quiet parts pass almost unchanged, loud ones saturate
    /// warmly and can never exceed ±1. <paramref name="drive"/> above 1 adds grit.
    /// </summary>
    public static void SoftClip(Span<float> buffer, float drive = 1f)
    {
        var d = Math.Max(drive, 0.01f);
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] = MathF.Tanh(buffer[i] * d);
        }
    }

    /// <summary>Ramps the first <paramref name="frames"/> samples up from silence (avoids a click at the start).</summary>
    public static void FadeIn(Span<float> buffer, int frames)
    {
        var count = Math.Min(frames, buffer.Length);
        for (var i = 0; i < count; i++)
        {
            buffer[i] *= (float)i / count;
        }
    }

    /// <summary>Ramps the last <paramref name="frames"/> samples down to silence (avoids a click at the end).</summary>
    public static void FadeOut(Span<float> buffer, int frames)
    {
        var count = Math.Min(frames, buffer.Length);
        var start = buffer.Length - count;
        for (var i = 0; i < count; i++)
        {
            buffer[start + i] *= (float)(count - 1 - i) / count;
        }
    }

    /// <summary>An exponential fade that halves the level every <paramref name="halfLifeSeconds"/>: the natural decay of struck things.</summary>
    public static void ExponentialDecay(Span<float> buffer, double halfLifeSeconds, int sampleRate = AudioClipData.DefaultSampleRate)
    {
        if (!(halfLifeSeconds > 0))
        {
            throw new ArgumentOutOfRangeException(nameof(halfLifeSeconds), halfLifeSeconds, "A half-life must be positive.");
        }

        var factor = Math.Pow(0.5, 1.0 / (halfLifeSeconds * sampleRate));
        var level = 1.0;
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] *= (float)level;
            level *= factor;
        }
    }
}
