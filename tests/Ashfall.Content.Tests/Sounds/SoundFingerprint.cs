/*
 * Reduces a clip to two decibel profiles and measures how far apart two clips are, so that tests
 * can tell real variants from near copies. Of averages the channels to mono, then BandProfile
 * takes the spectrum through Fft and EnvelopeProfile takes the level per time step. The band count
 * does not depend on the clip, while the envelope grows with its length, which is why the
 * distances pad the shorter side. Instances hold only the finished profiles.
 */
using System.Numerics;

namespace Ashfall.Content.Tests.Sounds;

/// <summary>
/// A coarse description of how a clip sounds: its spectrum in third-octave bands (timbre and
/// pitch region) and its loudness over time in 10 ms steps (shape), both in decibels relative to
/// the clip's own level so that loudness alone never makes two clips "different".
/// </summary>
internal sealed class SoundFingerprint
{
    /// <summary>
    /// Must be a power of two for the radix-2 transform. At 44100 Hz it puts the bins about 21.5 Hz
    /// apart.
    /// </summary>
    private const int FftSize = 2048;
    /// <summary>
    /// Bands quieter than this are clamped to it, so differences far below hearing do not add to
    /// the distance.
    /// </summary>
    private const double FloorDb = -60;

    // Shape is compared over the part that is clearly heard.
    private const double ShapeFloorDb = -40;

    private SoundFingerprint(double[] bands, double[] envelope)
    {
        Bands = bands;
        Envelope = envelope;
    }

    public double[] Bands { get; }

    public double[] Envelope { get; }

    public static SoundFingerprint Of(AudioClipData clip)
    {
        var mono = new float[clip.FrameCount];
        for (var i = 0; i < mono.Length; i++)
        {
            var sum = 0f;
            for (var c = 0; c < clip.Channels; c++)
            {
                sum += clip.Samples[(i * clip.Channels) + c];
            }

            mono[i] = sum / clip.Channels;
        }

        return new SoundFingerprint(BandProfile(mono, clip.SampleRate), EnvelopeProfile(mono, clip.SampleRate));
    }

    /// <summary>RMS difference, in dB, between two band profiles.</summary>
    public double SpectralDistance(SoundFingerprint other) => RmsDifference(Bands, other.Bands, FloorDb);

    /// <summary>RMS difference, in dB, between two loudness curves (the shorter padded with silence).</summary>
    public double ShapeDistance(SoundFingerprint other) => RmsDifference(Envelope, other.Envelope, ShapeFloorDb);

    /// <summary>
    /// The pad must equal the floor of the profile, so that missing steps count as silence. For 0,
    /// -10, -20 against 0, -10 with a pad of -40, only the last step differs, by 20, and the result
    /// is the root of 400 / 3, about 11.5 dB.
    /// </summary>
    private static double RmsDifference(double[] a, double[] b, double pad)
    {
        var n = Math.Max(a.Length, b.Length);
        var sum = 0.0;
        for (var i = 0; i < n; i++)
        {
            var x = i < a.Length ? a[i] : pad;
            var y = i < b.Length ? b[i] : pad;
            sum += (x - y) * (x - y);
        }

        return Math.Sqrt(sum / n);
    }

    // Welch-averaged power in third-octave bands from 100 Hz to 16 kHz.
    private static double[] BandProfile(float[] samples, int rate)
    {
        var power = new double[(FftSize / 2) + 1];
        var frame = new Complex[FftSize];
        var hop = FftSize / 2;
        var frames = 0;
        // The first window runs even when the clip is shorter than it, with zeros filling the
        // rest. In longer clips, a tail that does not fill a window is left out.
        for (var start = 0; start == 0 || start + FftSize <= samples.Length; start += hop)
        {
            for (var i = 0; i < FftSize; i++)
            {
                // A Hann window fades the frame at both ends, which limits leakage into other
                // bands; windows overlap by half, so what one fades the next one weighs fully.
                var window = 0.5 - (0.5 * Math.Cos(2 * Math.PI * i / (FftSize - 1)));
                var at = start + i;
                frame[i] = new Complex(at < samples.Length ? samples[at] * window : 0, 0);
            }

            Fft(frame);
            // The spectrum of a real signal is symmetric, so the bins up to the middle hold all
            // there is to know.
            for (var k = 0; k < power.Length; k++)
            {
                power[k] += frame[k].Magnitude * frame[k].Magnitude;
            }

            frames++;
        }

        var bands = new List<double>();
        var total = 0.0;
        for (var low = 100.0; low < 16000; low *= Math.Pow(2, 1.0 / 3))
        {
            var high = low * Math.Pow(2, 1.0 / 3);
            var sum = 0.0;
            // Bin k lies at k * rate / FftSize Hz. At 44100 Hz the band from 100 to 126 Hz runs
            // from 4.64 to 5.85 and so holds only bin 5. The upper end is excluded, so no bin
            // counts in two bands.
            for (var k = (int)Math.Ceiling(low * FftSize / rate); k < Math.Min(power.Length, high * FftSize / rate); k++)
            {
                sum += power[k];
            }

            bands.Add(sum / frames);
            total += sum / frames;
        }

        // Dividing by the total removes the clip's own level. The tiny constant avoids the
        // logarithm of zero and a division by zero for silence.
        return [.. bands.Select(b => Math.Max(FloorDb, 10 * Math.Log10((b + 1e-30) / (total + 1e-30))))];
    }

    private static double[] EnvelopeProfile(float[] samples, int rate)
    {
        var step = rate / 100;
        // Rounded up, so a last step of less than 10 ms gets its own entry; it is averaged over
        // the samples it really has.
        var levels = new double[(samples.Length + step - 1) / step];
        for (var f = 0; f < levels.Length; f++)
        {
            var sum = 0.0;
            var end = Math.Min(samples.Length, (f + 1) * step);
            for (var i = f * step; i < end; i++)
            {
                sum += samples[i] * (double)samples[i];
            }

            levels[f] = sum / Math.Max(1, end - (f * step));
        }

        // Levels are relative to the loudest step. Max throws on an empty array, so the clip needs
        // at least one sample.
        var peak = levels.Max();
        return [.. levels.Select(l => Math.Max(ShapeFloorDb, 10 * Math.Log10((l + 1e-30) / (peak + 1e-30))))];
    }

    // In-place iterative radix-2 FFT.
    private static void Fft(Complex[] data)
    {
        var n = data.Length;
        // Puts the data in bit-reversed order, with j following i as its mirrored counter. For
        // eight items, 1 (001) trades places with 4 (100). Swapping only when i is less than j
        // keeps a pair from being swapped back.
        for (int i = 1, j = 0; i < n; i++)
        {
            var bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1)
            {
                j ^= bit;
            }

            j ^= bit;
            if (i < j)
            {
                (data[i], data[j]) = (data[j], data[i]);
            }
        }

        // Each pass joins neighbouring transforms of half the length into one of the full length,
        // which works only on the reordered data. The result is not scaled by n, which cancels out
        // in the relative band levels.
        for (var length = 2; length <= n; length <<= 1)
        {
            var angle = -2 * Math.PI / length;
            var unit = new Complex(Math.Cos(angle), Math.Sin(angle));
            for (var i = 0; i < n; i += length)
            {
                var w = Complex.One;
                for (var k = 0; k < length / 2; k++)
                {
                    var even = data[i + k];
                    var odd = data[i + k + (length / 2)] * w;
                    data[i + k] = even + odd;
                    data[i + k + (length / 2)] = even - odd;
                    w *= unit;
                }
            }
        }
    }
}
