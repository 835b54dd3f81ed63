using System.Runtime.CompilerServices;

namespace Ashfall.Content;

/// <summary>
/// Plucked-string synthesis (a noise burst circulating in a tuned, damped delay loop): harp- and
/// lute-like notes that decay naturally, higher notes faster.
/// </summary>
public static class Pluck
{
    /// <summary>
    /// Renders one plucked note.
    /// </summary>
    /// <param name="frequencyHz">Pitch, 30 Hz up to a quarter of the sample rate.</param>
    /// <param name="seconds">Length of the rendered buffer; the last 10 % fades out.</param>
    /// <param name="seed">Noise seed: equal seeds give equal notes.</param>
    /// <param name="brightness">0 (dull, soft attack) to 1 (bright, wiry).</param>
    /// <param name="sustain">Loop gain per pass, 0.9 (short) to 0.9999 (long ring).</param>
    /// <param name="sampleRate">Frames per second.</param>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Render(double frequencyHz, double seconds, ulong seed, float brightness = 0.5f, float sustain = 0.996f, int sampleRate = AudioClipData.DefaultSampleRate)
    {
        if (!(frequencyHz >= 30 && frequencyHz <= sampleRate / 4.0))
        {
            throw new ArgumentOutOfRangeException(nameof(frequencyHz), frequencyHz, $"A pluck must lie between 30 Hz and {sampleRate / 4} Hz.");
        }

        var frames = Dsp.Frames(seconds, sampleRate);
        var output = new float[frames];
        if (frames == 0)
        {
            return output;
        }

        // The loop delays by its length, plus half a sample for the averaging filter, plus a
        // fractional all-pass; splitting the period this way keeps high notes in tune.
        var period = sampleRate / frequencyHz;
        var length = Math.Max(2, (int)Math.Floor(period - 0.6));
        var fraction = period - 0.5 - length;
        var allPassCoefficient = (float)((1 - fraction) / (1 + fraction));

        var line = new float[length];
        var noise = new WhiteNoise(seed);
        var excitation = new OnePoleLowPass(300 + (Math.Clamp(brightness, 0f, 1f) * 12000), sampleRate);
        for (var i = 0; i < length; i++)
        {
            line[i] = excitation.Process(noise.Next());
        }

        // Low-passing the burst also lowers its level; bring it back so loudness does not depend on brightness.
        Dsp.Normalize(line, 1f);
        var gain = Math.Clamp(sustain, 0.5f, 0.99995f);
        float previous = 0, apIn = 0, apOut = 0;
        var index = 0;
        for (var n = 0; n < frames; n++)
        {
            var current = line[index];
            output[n] = current;
            var averaged = 0.5f * (current + previous);
            previous = current;
            var tuned = (allPassCoefficient * averaged) + apIn - (allPassCoefficient * apOut);
            apIn = averaged;
            apOut = tuned;
            line[index] = tuned * gain;
            index = index + 1 == length ? 0 : index + 1;
        }

        Dsp.FadeIn(output, Dsp.Frames(0.002, sampleRate));
        Dsp.FadeOut(output, frames / 10);
        return output;
    }
}
