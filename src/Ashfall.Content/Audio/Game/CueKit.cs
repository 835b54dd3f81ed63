using System.Runtime.CompilerServices;

namespace Ashfall.Content;

/// <summary>
/// The building blocks the game's cues are assembled from: struck and ringing bodies, swept
/// noise, thumps, crackle, formant voices and FM tones, plus the envelopes and sweeps that shape
/// them. Every layer is a mono buffer mixed into the cue at a time offset, so a cue reads as a
/// short score of layers. Everything is deterministic: noise comes from the seeds passed in.
/// </summary>
internal static class CueKit
{
    public const int Rate = AudioClipData.DefaultSampleRate;

    /// <summary>A free metal bar (anvil, blade): strongly inharmonic, upper modes dying fast.</summary>
    public static readonly Mode[] Anvil = [new(1, 1f, 0.15), new(2.756, 0.55f, 0.08), new(5.404, 0.35f, 0.045), new(8.933, 0.2f, 0.025)];

    /// <summary>A small tuned chime: nearly harmonic, so it reads as a clear note.</summary>
    public static readonly Mode[] Chime = [new(1, 1f, 0.3), new(2, 0.45f, 0.16), new(3.01, 0.25f, 0.09), new(4.2, 0.12f, 0.05), new(5.4, 0.06f, 0.03)];

    /// <summary>Glass and crystal: sparse inharmonic partials that ring long.</summary>
    public static readonly Mode[] Glass = [new(1, 1f, 0.5), new(2.32, 0.5f, 0.3), new(4.25, 0.3f, 0.15), new(6.63, 0.15f, 0.08)];

    /// <summary>A soft mallet note: a fundamental and a little octave, warm rather than bright.</summary>
    public static readonly Mode[] Mallet = [new(1, 1f, 0.25), new(2, 0.25f, 0.1), new(3, 0.08f, 0.05)];

    /// <summary>A silent buffer of <paramref name="seconds"/>.</summary>
    public static float[] Buffer(double seconds) => new float[Dsp.Frames(seconds)];

    /// <summary>Adds <paramref name="layer"/> into <paramref name="mix"/> from <paramref name="startSeconds"/> on.</summary>
    public static void Add(float[] mix, float[] layer, double startSeconds = 0, float gain = 1f) =>
        Dsp.MixInto(mix, layer, Dsp.Frames(startSeconds), gain);

    /// <summary>A tone gliding from <paramref name="fromHz"/> to <paramref name="toHz"/>.</summary>
    public static float[] Tone(Waveform waveform, double seconds, double fromHz, double toHz, SweepShape sweep = SweepShape.Exponential) =>
        Oscillator.Render(waveform, Dsp.Frames(seconds), fromHz, toHz, sweep);

    /// <summary>Seeded white noise.</summary>
    public static float[] Noise(double seconds, ulong seed) => WhiteNoise.Render(Dsp.Frames(seconds), seed);

    /// <summary>
    /// The body of a blow: a sine that falls from <paramref name="fromHz"/> to <paramref name="toHz"/>
    /// in <paramref name="dropSeconds"/>, holds there and dies away. The fast fall is what the ear
    /// hears as weight.
    /// </summary>
    public static float[] Thump(double seconds, double fromHz, double toHz, double dropSeconds, double halfLife)
    {
        var body = Buffer(seconds);
        var drop = Math.Min(body.Length, Dsp.Frames(dropSeconds));
        var osc = new Oscillator(Waveform.Sine);
        osc.Render(body.AsSpan(0, drop), fromHz, toHz);
        osc.Render(body.AsSpan(drop), toHz, toHz * 0.92);
        Decay(body, halfLife);
        return body;
    }

    /// <summary>
    /// A struck resonant body: one decaying sine per mode at <paramref name="hz"/> × ratio. Metal
    /// bars, bells and glass differ only in their ratios and how fast the upper modes die.
    /// </summary>
    public static float[] Modal(double seconds, double hz, ReadOnlySpan<Mode> modes, double decayScale = 1)
    {
        var body = Buffer(seconds);
        foreach (var mode in modes)
        {
            AddDecayingSine(body, hz * mode.Ratio, mode.Gain, mode.HalfLife * decayScale);
        }

        // A millisecond of onset: a partial jumping in at full strength splashes across the spectrum.
        Dsp.FadeIn(body, Dsp.Frames(0.001));
        CloseLayer(body);
        return body;
    }

    /// <summary>
    /// Adds a sine that decays exponentially, computed by rotating and shrinking one vector, so a
    /// dozen bell partials cost no more than a few multiplications per sample each.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void AddDecayingSine(Span<float> destination, double hz, float gain, double halfLife)
    {
        if (hz <= 0 || hz >= Rate * 0.48)
        {
            return;
        }

        var (stepSin, stepCos) = Math.SinCos(2.0 * Math.PI * hz / Rate);
        var shrink = Math.Pow(0.5, 1.0 / (halfLife * Rate));
        stepSin *= shrink;
        stepCos *= shrink;
        double s = 0, c = gain;
        for (var i = 0; i < destination.Length; i++)
        {
            destination[i] += (float)s;
            var next = (s * stepCos) + (c * stepSin);
            c = (c * stepCos) - (s * stepSin);
            s = next;
        }
    }

    /// <summary>
    /// Frequency modulation: a sine carrier whose phase is pushed by a modulator at
    /// <paramref name="ratio"/> × the carrier. The index (brightness) starts at
    /// <paramref name="index"/> and halves every <paramref name="indexHalfLife"/> seconds, the way
    /// struck things lose their upper partials first. The carrier may glide.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Fm(double seconds, double fromHz, double toHz, double ratio, double index, double indexHalfLife)
    {
        var output = Buffer(seconds);
        var n = output.Length;
        var glide = n > 1 ? Math.Pow(toHz / fromHz, 1.0 / (n - 1)) : 1.0;
        var indexFade = Math.Pow(0.5, 1.0 / (indexHalfLife * Rate));
        double hz = fromHz, carrier = 0, modulator = 0, depth = index;
        for (var i = 0; i < n; i++)
        {
            output[i] = (float)Math.Sin(carrier + (depth * Math.Sin(modulator)));
            carrier += 2.0 * Math.PI * hz / Rate;
            modulator += 2.0 * Math.PI * hz * ratio / Rate;
            if (carrier > 2.0 * Math.PI * 64)
            {
                // Keeps both phases small so the sine stays accurate on long notes.
                carrier -= 2.0 * Math.PI * 64;
            }

            if (modulator > 2.0 * Math.PI * 64)
            {
                modulator -= 2.0 * Math.PI * 64;
            }

            hz *= glide;
            depth *= indexFade;
        }

        return output;
    }

    /// <summary>
    /// Crackle: sparse grains of noise, each struck at a random level and dying within
    /// <paramref name="grainHalfLife"/>. The rate of grains moves from <paramref name="fromPerSecond"/>
    /// to <paramref name="toPerSecond"/>, so sparks can thicken into a charge or thin into embers.
    /// </summary>
    public static float[] Crackle(double seconds, ulong seed, double fromPerSecond, double toPerSecond, double grainHalfLife)
    {
        var output = Buffer(seconds);
        var noise = new WhiteNoise(seed);
        var fade = (float)Math.Pow(0.5, 1.0 / (grainHalfLife * Rate));
        var n = output.Length;
        var level = 0f;
        for (var i = 0; i < n; i++)
        {
            var perSecond = fromPerSecond + ((toPerSecond - fromPerSecond) * i / n);
            if (noise.NextUnit() < perSecond / Rate)
            {
                level = (float)(0.35 + (0.65 * noise.NextUnit()));
            }

            output[i] = level * noise.Next();
            level *= fade;
        }

        CloseLayer(output);
        return output;
    }

    /// <summary>
    /// A throat: a band-limited saw gliding from <paramref name="fromHz"/> to <paramref name="toHz"/>
    /// with a slow vibrato, shaped by band-pass formants (centre, Q, gain). Grunts, groans and roars.
    /// </summary>
    public static float[] Voice(double seconds, double fromHz, double toHz, ReadOnlySpan<Formant> formants, double vibratoHz = 5, double vibratoCents = 25)
    {
        var n = Dsp.Frames(seconds);
        var source = new float[n];
        var saw = new Oscillator(Waveform.Saw);
        var glide = n > 1 ? Math.Pow(toHz / fromHz, 1.0 / (n - 1)) : 1.0;
        var (stepSin, stepCos) = Math.SinCos(2.0 * Math.PI * vibratoHz / Rate);
        var wobbleDepth = vibratoCents / 1200.0 * Math.Log(2.0);
        double wobble = 0, wobbleCos = 1;
        var hz = fromHz;
        for (var i = 0; i < n; i++)
        {
            source[i] = saw.Next(hz * (1.0 + (wobbleDepth * wobble)));
            hz *= glide;
            var next = (wobble * stepCos) + (wobbleCos * stepSin);
            wobbleCos = (wobbleCos * stepCos) - (wobble * stepSin);
            wobble = next;
        }

        var output = new float[n];
        foreach (var formant in formants)
        {
            var band = BiquadFilter.BandPass(formant.Hz, formant.Q);
            for (var i = 0; i < n; i++)
            {
                output[i] += band.Process(source[i]) * formant.Gain;
            }
        }

        return output;
    }

    /// <summary>Low-pass with a cutoff that moves exponentially from one value to another over <paramref name="sweepSeconds"/>, then stays.</summary>
    public static void SweepLowPass(Span<float> buffer, double fromHz, double toHz, double q, double sweepSeconds) =>
        Sweep(buffer, FilterShape.LowPass, fromHz, toHz, q, sweepSeconds);

    /// <summary>Band-pass with a moving centre; the moving resonance is the "whoosh" of a swing or a gust.</summary>
    public static void SweepBandPass(Span<float> buffer, double fromHz, double toHz, double q, double sweepSeconds) =>
        Sweep(buffer, FilterShape.BandPass, fromHz, toHz, q, sweepSeconds);

    /// <summary>High-pass with a moving corner.</summary>
    public static void SweepHighPass(Span<float> buffer, double fromHz, double toHz, double q, double sweepSeconds) =>
        Sweep(buffer, FilterShape.HighPass, fromHz, toHz, q, sweepSeconds);

    /// <summary>
    /// A swell: rises from silence to full level at <paramref name="peakFraction"/> of the buffer and
    /// falls back to silence at its end, along smooth sine-squared curves (no corners to click).
    /// </summary>
    public static void Hump(Span<float> buffer, double peakFraction)
    {
        var n = buffer.Length;
        var peak = Math.Clamp((int)(n * peakFraction), 1, Math.Max(1, n - 1));

        // sin² of a quarter turn is (1 - cos)/2 of a half turn; the cosine comes from a rotation.
        HalfCosineRamp(buffer[..peak], rising: true);
        HalfCosineRamp(buffer[peak..], rising: false);
    }

    /// <summary>A quick rise over <paramref name="attackSeconds"/> followed by an exponential decay.</summary>
    public static void AttackDecay(Span<float> buffer, double attackSeconds, double halfLife)
    {
        Decay(buffer, halfLife);
        Dsp.FadeIn(buffer, Math.Max(1, Dsp.Frames(attackSeconds)));
    }

    /// <summary>
    /// The natural decay of struck things, halving every <paramref name="halfLife"/> seconds, ending
    /// in a fade so a layer that is still faintly sounding when its buffer runs out does not stop
    /// on a step.
    /// </summary>
    public static void Decay(Span<float> buffer, double halfLife)
    {
        Dsp.ExponentialDecay(buffer, halfLife);
        CloseLayer(buffer);
    }

    /// <summary>Fades out the last tenth of a layer.</summary>
    public static void CloseLayer(Span<float> buffer) => Dsp.FadeOut(buffer, buffer.Length / 10);

    /// <summary>Amplitude wobble at <paramref name="rateHz"/>; <paramref name="depth"/> 1 dips to silence.</summary>
    public static void Tremolo(Span<float> buffer, double rateHz, float depth)
    {
        var (stepSin, stepCos) = Math.SinCos(2.0 * Math.PI * rateHz / Rate);
        double s = 0, c = 1;
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] *= 1f - (depth * 0.5f * (1f - (float)c));
            var next = (s * stepCos) + (c * stepSin);
            c = (c * stepCos) - (s * stepSin);
            s = next;
        }
    }

    /// <summary>
    /// Amplitude wobble whose rate glides from <paramref name="fromHz"/> to <paramref name="toHz"/>:
    /// pulses that speed up read as something gathering power.
    /// </summary>
    public static void AcceleratingTremolo(Span<float> buffer, double fromHz, double toHz, float depth)
    {
        var n = buffer.Length;
        var glide = Math.Pow(toHz / fromHz, 1.0 / Math.Max(1, n - 1));
        var step = 2.0 * Math.PI * fromHz / Rate;
        var phase = 0.0;
        for (var i = 0; i < n; i++)
        {
            buffer[i] *= 1f - (depth * 0.5f * (1f - (float)Math.Cos(phase)));
            phase += step;
            step *= glide;
        }
    }

    /// <summary>Ends the cue: a short fade at each end so it never starts or stops on a click, then sets its loudness.</summary>
    /// <param name="id">The cue id.</param>
    /// <param name="mix">The mixed cue, changed in place.</param>
    /// <param name="role">What the cue does in the mix, which sets the level it is heard at (<see cref="CueLoudness.HeardDecibels"/>).</param>
    /// <param name="playedAt">
    /// The volume scale the game plays this cue at. A cue played at 0.3 is made louder by 1/0.3 so
    /// it is heard at the same level as a cue played at full scale.
    /// </param>
    public static AudioClipData Finish(string id, float[] mix, CueRole role, float playedAt = 1f)
    {
        mix = TrimSilentTail(mix);
        RemoveDc(mix);
        Dsp.FadeIn(mix, Dsp.Frames(0.001));

        // Long cues close with a longer fade, so reverb still ringing at the end dies away.
        Dsp.FadeOut(mix, Math.Clamp(mix.Length / 16, Dsp.Frames(0.012), Dsp.Frames(0.15)));
        CueLoudness.SetLevel(mix, CueLoudness.HeardLevel(role) / playedAt, CueLoudness.EffectCeiling);
        return AudioClipData.FromMono(id, mix);
    }

    // Cues are laid out in generous buffers; what is left after the last audible sound (70 dB below
    // the peak) is dropped, keeping 20 ms for the closing fade.
    private static float[] TrimSilentTail(float[] mix)
    {
        var floor = Dsp.Peak(mix) * 3e-4f;
        var last = mix.Length - 1;
        while (last > 0 && Math.Abs(mix[last]) <= floor)
        {
            last--;
        }

        var keep = Math.Min(mix.Length, last + 1 + Dsp.Frames(0.02));
        return keep == mix.Length ? mix : mix[..keep];
    }

    // Long noise layers through resonant filters can leave a little offset; it wastes headroom and
    // thumps when the cue starts and stops.
    private static void RemoveDc(Span<float> mix)
    {
        var sum = 0.0;
        foreach (var sample in mix)
        {
            sum += sample;
        }

        var mean = (float)(sum / Math.Max(1, mix.Length));
        for (var i = 0; i < mix.Length; i++)
        {
            mix[i] -= mean;
        }
    }

    // Multiplies by (1 - cos)/2 over half a turn, rising from 0 to 1 or falling from 1 to 0.
    private static void HalfCosineRamp(Span<float> buffer, bool rising)
    {
        var (stepSin, stepCos) = Math.SinCos(Math.PI / Math.Max(1, buffer.Length));
        double s = 0, c = 1;
        var sign = rising ? 1.0 : -1.0;
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] *= (float)(0.5 * (1.0 - (sign * c)));
            var next = (s * stepCos) + (c * stepSin);
            c = (c * stepCos) - (s * stepSin);
            s = next;
        }
    }

    private static void Sweep(Span<float> buffer, FilterShape shape, double fromHz, double toHz, double q, double sweepSeconds)
    {
        var filter = BiquadFilter.LowPass(fromHz, q);
        var sweep = Math.Max(1, Dsp.Frames(sweepSeconds));
        for (var i = 0; i < buffer.Length; i++)
        {
            // Coefficients every 16 samples: smooth to the ear, a sixteenth of the cost.
            if ((i & 15) == 0 && (i <= sweep + 16))
            {
                var hz = fromHz * Math.Pow(toHz / fromHz, Math.Min(1.0, (double)i / sweep));
                switch (shape)
                {
                    case FilterShape.LowPass:
                        filter.SetLowPass(hz, q);
                        break;
                    case FilterShape.BandPass:
                        filter.SetBandPass(hz, q);
                        break;
                    default:
                        filter.SetHighPass(hz, q);
                        break;
                }
            }

            buffer[i] = filter.Process(buffer[i]);
        }
    }

    /// <summary>One resonance of a struck body: frequency ratio to the fundamental, level and half-life in seconds.</summary>
    public readonly record struct Mode(double Ratio, float Gain, double HalfLife);

    /// <summary>One formant of a voice: centre frequency, Q and level.</summary>
    public readonly record struct Formant(double Hz, double Q, float Gain);

    private enum FilterShape
    {
        LowPass,
        BandPass,
        HighPass,
    }
}
