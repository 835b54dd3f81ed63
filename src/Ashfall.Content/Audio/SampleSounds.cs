namespace Ashfall.Content;

/// <summary>
/// The basic interface and feedback cues plus a demo music loop. Every recipe is deterministic
/// (noise comes from fixed seeds) and peaks below full scale.
/// </summary>
public static class SampleSounds
{
    /// <summary>Short soft click for buttons.</summary>
    public const string Click = "sfx/click";

    /// <summary>Low double buzz for refused actions.</summary>
    public const string Error = "sfx/error";

    /// <summary>Sparkling two-note chime for collected gold.</summary>
    public const string Coin = "sfx/coin";

    /// <summary>Punchy impact.</summary>
    public const string Hit = "sfx/hit";

    /// <summary>Bright rising arpeggio for a completed purchase.</summary>
    public const string Purchase = "sfx/purchase";

    /// <summary>A 16-second seamless stereo music loop.</summary>
    public const string DemoMusic = "music/demo";

    private const int Rate = AudioClipData.DefaultSampleRate;

    /// <summary>Adds this group's cues to <paramref name="catalog"/>.</summary>
    public static void Register(SoundCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        catalog
            .Add(Click, SynthClick)
            .Add(Error, SynthError)
            .Add(Coin, SynthCoin)
            .Add(Hit, SynthHit)
            .Add(Purchase, SynthPurchase)
            .Add(DemoMusic, Ashfall.Content.DemoMusic.Synthesize);
    }

    private static AudioClipData SynthClick(string id)
    {
        var n = Dsp.Frames(0.06);
        var tone = Oscillator.Render(Waveform.Sine, n, 2400, 1100, SweepShape.Exponential);
        Dsp.ExponentialDecay(tone, 0.007);

        var tick = WhiteNoise.Render(n, seed: 11);
        BiquadFilter.BandPass(4200, 1.4).Process(tick);
        Dsp.ExponentialDecay(tick, 0.0025);

        var mix = new float[n];
        Dsp.MixInto(mix, tone, gain: 0.8f);
        Dsp.MixInto(mix, tick, gain: 0.9f);
        new OnePoleLowPass(9000).Process(mix);
        return Finish(id, mix, peak: 0.55f);
    }

    private static AudioClipData SynthError(string id)
    {
        var mix = new float[Dsp.Frames(0.34)];
        MixBuzz(mix, 0.0, 0.13, 110);
        MixBuzz(mix, 0.17, 0.15, 98);
        Dsp.SoftClip(mix, 1.8f);
        return Finish(id, mix, peak: 0.5f);
    }

    // One buzz: a square and a slightly sharp saw beat against each other, muffled so it grumbles
    // rather than screeches.
    private static void MixBuzz(float[] mix, double start, double gate, double hz)
    {
        var envelope = new Adsr(0.004f, 0.05f, 0.75f, 0.04f);
        var n = Dsp.Frames(envelope.Length(gate));
        var buzz = Oscillator.Render(Waveform.Square, n, hz);
        Dsp.MixInto(buzz, Oscillator.Render(Waveform.Saw, n, hz * 1.06), gain: 0.6f);
        BiquadFilter.LowPass(1100, 1.2).Process(buzz);
        envelope.Apply(buzz, gate);
        Dsp.MixInto(mix, buzz, Dsp.Frames(start));
    }

    private static AudioClipData SynthCoin(string id)
    {
        var mix = new float[Dsp.Frames(0.7)];
        MixBell(mix, 0.0, Dsp.MidiToHz(83), 0.045, 0.12);
        MixBell(mix, 0.075, Dsp.MidiToHz(88), 0.14, 0.6);

        // Shimmer: high partials with a fast tremolo, the "sparkle" over the chime.
        var start = Dsp.Frames(0.075);
        var n = mix.Length - start;
        var shimmer = new float[n];
        double[] partials = [2637, 3520, 4186];
        foreach (var hz in partials)
        {
            Dsp.MixInto(shimmer, Oscillator.Render(Waveform.Sine, n, hz), gain: 0.33f);
        }

        var tremolo = Oscillator.Render(Waveform.Sine, n, 19);
        for (var i = 0; i < n; i++)
        {
            shimmer[i] *= 0.6f + (0.4f * tremolo[i]);
        }

        Dsp.ExponentialDecay(shimmer, 0.09);
        Dsp.FadeIn(shimmer, Dsp.Frames(0.004));
        Dsp.MixInto(mix, shimmer, start, 0.35f);

        new Echo(0.085, feedback: 0.3f, mix: 0.28f, damping: 0.4f).Process(mix);
        return Finish(id, mix, peak: 0.75f);
    }

    private static void MixBell(float[] mix, double start, double hz, double halfLife, double length)
    {
        var n = Dsp.Frames(length);
        var bell = Oscillator.Render(Waveform.Sine, n, hz);
        Dsp.MixInto(bell, Oscillator.Render(Waveform.Sine, n, hz * 2), gain: 0.35f);
        Dsp.MixInto(bell, Oscillator.Render(Waveform.Triangle, n, hz * 3), gain: 0.12f);
        Dsp.ExponentialDecay(bell, halfLife);
        Dsp.FadeIn(bell, Dsp.Frames(0.002));
        Dsp.FadeOut(bell, Dsp.Frames(0.01));
        Dsp.MixInto(mix, bell, Dsp.Frames(start));
    }

    private static AudioClipData SynthHit(string id)
    {
        var n = Dsp.Frames(0.32);

        // Body: a sine that drops fast in pitch, the thump of the blow.
        var body = new float[n];
        var drop = Dsp.Frames(0.08);
        var thump = new Oscillator(Waveform.Sine);
        thump.Render(body.AsSpan(0, drop), 170, 55);
        thump.Render(body.AsSpan(drop), 55, 45);
        Dsp.ExponentialDecay(body, 0.06);

        // Crack: noise through a low-pass that closes quickly.
        var crack = WhiteNoise.Render(n, seed: 23);
        var filter = BiquadFilter.LowPass(6000, 0.9);
        var sweep = Dsp.Frames(0.12);
        for (var i = 0; i < n; i++)
        {
            if (i < sweep && i % 16 == 0)
            {
                filter.SetLowPass(6000 * Math.Pow(300.0 / 6000.0, (double)i / sweep), 0.9);
            }

            crack[i] = filter.Process(crack[i]);
        }

        Dsp.ExponentialDecay(crack, 0.025);

        var snap = Oscillator.Render(Waveform.Square, Dsp.Frames(0.004), 1200);
        Dsp.ExponentialDecay(snap, 0.001);

        var mix = new float[n];
        Dsp.MixInto(mix, body);
        Dsp.MixInto(mix, crack, gain: 0.7f);
        Dsp.MixInto(mix, snap, gain: 0.3f);
        Dsp.FadeIn(mix, Dsp.Frames(0.0005));
        Dsp.SoftClip(mix, 2.5f);
        return Finish(id, mix, peak: 0.9f);
    }

    private static AudioClipData SynthPurchase(string id)
    {
        var mix = new float[Dsp.Frames(0.9)];
        int[] notes = [84, 88, 91, 96];
        for (var i = 0; i < notes.Length; i++)
        {
            var last = i == notes.Length - 1;
            var n = Dsp.Frames(last ? 0.7 : 0.25);
            var hz = Dsp.MidiToHz(notes[i]);
            var note = Oscillator.Render(Waveform.Triangle, n, hz);
            var edge = new Oscillator(Waveform.Square) { PulseWidth = 0.25f };
            var buzz = new float[n];
            edge.Render(buzz, hz, hz);
            Dsp.MixInto(note, buzz, gain: 0.22f);
            new OnePoleLowPass(7000).Process(note);
            Dsp.ExponentialDecay(note, last ? 0.16 : 0.07);
            Dsp.FadeIn(note, Dsp.Frames(0.002));
            Dsp.FadeOut(note, Dsp.Frames(0.01));
            Dsp.MixInto(mix, note, Dsp.Frames(i * 0.055));
        }

        var glitter = WhiteNoise.Render(Dsp.Frames(0.3), seed: 31);
        new OnePoleHighPass(6000).Process(glitter);
        Dsp.ExponentialDecay(glitter, 0.05);
        Dsp.FadeIn(glitter, Dsp.Frames(0.003));
        Dsp.MixInto(mix, glitter, Dsp.Frames(3 * 0.055), 0.25f);

        new Echo(0.12, feedback: 0.35f, mix: 0.3f, damping: 0.35f).Process(mix);
        return Finish(id, mix, peak: 0.8f);
    }

    // Every one-shot ends in a short fade so it never stops on a click, then is set to its loudness.
    private static AudioClipData Finish(string id, float[] mix, float peak)
    {
        Dsp.FadeOut(mix, Dsp.Frames(0.015));
        Dsp.Normalize(mix, peak);
        return AudioClipData.FromMono(id, mix, sampleRate: Rate);
    }
}
