using static Ashfall.Content.CueKit;

namespace Ashfall.Content;

/// <summary>
/// The skills. Attack skills are elemental (cracks and thunder, fire, shadow, a falling star);
/// support skills are musical (a warm chord, a humming barrier, a growl, runs of notes) so the
/// player hears at once which kind of skill went off.
/// </summary>
internal static class SkillCues
{
    public static AudioClipData Lightning(string id)
    {
        var mix = Buffer(1.1);
        const ulong Seed = 3000;

        // A stuttering crack, sizzle and buzz, then the thunder behind it.
        double[] cracks = [0.0, 0.03, 0.07];
        float[] crackGains = [1f, 0.7f, 0.4f];
        for (var i = 0; i < cracks.Length; i++)
        {
            var crack = Noise(0.08, Seed + (ulong)i);
            new OnePoleHighPass(1500).Process(crack);
            AttackDecay(crack, 0.0005, 0.012);
            Add(mix, crack, cracks[i], crackGains[i]);
        }

        var sizzle = Crackle(0.45, Seed + 5, 1500, 100, 0.001);
        new OnePoleHighPass(3000).Process(sizzle);
        Add(mix, sizzle, 0.01, 0.45f);

        var buzz = Tone(Waveform.Saw, 0.35, 90, 70);
        BiquadFilter.BandPass(1500, 1.0).Process(buzz);
        Tremolo(buzz, 50, 0.7f);
        AttackDecay(buzz, 0.002, 0.08);
        Add(mix, buzz, 0.01, 0.45f);

        Add(mix, Thump(0.4, 80, 40, 0.05, 0.12), 0, 0.5f);

        var thunder = Noise(0.95, Seed + 6);
        BiquadFilter.LowPass(250, 0.8).Process(thunder);
        Flutter(thunder, Seed + 7, 6, 0.5f);
        Hump(thunder, 0.15);
        Add(mix, thunder, 0.03, 0.9f);

        new Reverb(roomSize: 0.5f, damping: 0.5f, mix: 0.25f).Process(mix);
        return Finish(id, mix, CueRole.Skill);
    }

    public static AudioClipData ShadowMissileExplosion(string id)
    {
        var mix = Buffer(0.75);
        const ulong Seed = 3100;

        // A hollow whump, a dark burst sinking in pitch and an eerie, inharmonic ring.
        Add(mix, Thump(0.5, 160, 40, 0.06, 0.09), 0, 0.9f);

        var burst = Noise(0.4, Seed);
        SweepBandPass(burst, 900, 250, 1.5, 0.3);
        AttackDecay(burst, 0.003, 0.08);
        Add(mix, burst, 0, 0.9f);

        var ring = Fm(0.6, 180, 120, 1.414, 3.0, 0.1);
        AttackDecay(ring, 0.005, 0.12);
        Add(mix, ring, 0, 0.35f);

        new Reverb(roomSize: 0.45f, damping: 0.5f, mix: 0.2f).Process(mix);

        // Several missiles can burst in one volley, so each sits a little below the other skills.
        return Finish(id, mix, CueRole.Skill, playedAt: 0.6f);
    }

    public static AudioClipData MeteorExplosion(string id)
    {
        var mix = Buffer(1.6);
        const ulong Seed = 3200;

        // A falling star lands: boom and blast, then fire crackling and roaring away.
        Add(mix, Thump(1.2, 110, 30, 0.08, 0.22), 0, 1f);

        var blast = Noise(0.6, Seed);
        SweepLowPass(blast, 8000, 500, 0.8, 0.4);
        AttackDecay(blast, 0.001, 0.09);
        Add(mix, blast, 0, 0.8f);

        var embers = Crackle(1.3, Seed + 1, 150, 10, 0.004);
        BiquadFilter.BandPass(2500, 0.7).Process(embers);
        Add(mix, embers, 0.05, 0.4f);

        var roar = Noise(1.3, Seed + 2);
        BiquadFilter.BandPass(400, 0.8).Process(roar);
        Flutter(roar, Seed + 3, 10, 0.5f);
        Hump(roar, 0.1);
        Add(mix, roar, 0.02, 0.5f);

        new Reverb(roomSize: 0.6f, damping: 0.5f, mix: 0.25f).Process(mix);
        return Finish(id, mix, CueRole.Skill, playedAt: 0.5f);
    }

    public static AudioClipData Flame(string id)
    {
        var mix = Buffer(1.2);
        const ulong Seed = 3300;

        // Ignition ("fwoomp"), a fluttering roar and crackle, with a low body under it.
        var ignite = Noise(0.35, Seed);
        SweepBandPass(ignite, 300, 2500, 1.2, 0.25);
        Hump(ignite, 0.6);
        Add(mix, ignite, 0, 0.6f);

        var roar = Noise(1.05, Seed + 1);
        BiquadFilter.LowPass(1200, 0.7).Process(roar);
        Flutter(roar, Seed + 2, 12, 0.55f);
        Hump(roar, 0.3);
        Add(mix, roar, 0.08, 0.8f);

        var crackle = Crackle(1.0, Seed + 3, 40, 120, 0.003);
        BiquadFilter.BandPass(3000, 0.8).Process(crackle);
        Hump(crackle, 0.5);
        Add(mix, crackle, 0.1, 0.4f);

        Add(mix, Thump(0.5, 90, 50, 0.1, 0.15), 0.05, 0.4f);
        return Finish(id, mix, CueRole.Skill);
    }

    public static AudioClipData BigLightningWaiting(string id)
    {
        var mix = Buffer(2.1);
        const ulong Seed = 3400;

        // Power gathering for two seconds: a rising, ever faster pulsing tone, a deepening hum and
        // sparks that thicken. It is cut off when the great bolt strikes.
        var charge = Tone(Waveform.Saw, 2.1, 80, 600);
        Dsp.MixInto(charge, Tone(Waveform.Sine, 2.1, 160, 1200), gain: 0.5f);
        BiquadFilter.LowPass(1500, 1.0).Process(charge);
        AcceleratingTremolo(charge, 4, 30, 0.6f);
        Ramp(charge, 0.15f, 1f);
        Add(mix, charge, 0, 0.5f);

        var hum = Tone(Waveform.Sine, 2.1, 55, 110);
        Ramp(hum, 0.2f, 1f);
        Add(mix, hum, 0, 0.35f);

        var sparks = Crackle(2.1, Seed, 20, 600, 0.0015);
        new OnePoleHighPass(2000).Process(sparks);
        Ramp(sparks, 0.2f, 1f);
        Add(mix, sparks, 0, 0.5f);

        Dsp.FadeIn(mix, Dsp.Frames(0.15));
        Dsp.FadeOut(mix, Dsp.Frames(0.08));

        // Played at 0.4 so it does not drown the battle while it waits.
        return Finish(id, mix, CueRole.Skill, playedAt: 0.4f);
    }

    public static AudioClipData BigLightning(string id)
    {
        var mix = Buffer(2.6);
        const ulong Seed = 3500;

        // The great bolt: a branching volley of cracks, a sub boom, sizzle and rolling thunder.
        double[] cracks = [0.0, 0.018, 0.04, 0.07, 0.11];
        float[] crackGains = [1f, 0.8f, 0.9f, 0.55f, 0.35f];
        for (var i = 0; i < cracks.Length; i++)
        {
            var crack = Noise(0.1, Seed + (ulong)i);
            new OnePoleHighPass(800).Process(crack);
            AttackDecay(crack, 0.0005, 0.015);
            Add(mix, crack, cracks[i], crackGains[i]);
        }

        Add(mix, Thump(1.5, 70, 28, 0.08, 0.4), 0, 1f);

        var sizzle = Crackle(0.6, Seed + 8, 2000, 100, 0.001);
        new OnePoleHighPass(3000).Process(sizzle);
        Add(mix, sizzle, 0.01, 0.4f);

        var thunder = Noise(2.5, Seed + 9);
        BiquadFilter.LowPass(200, 0.8).Process(thunder);
        Flutter(thunder, Seed + 10, 3, 0.6f);
        Hump(thunder, 0.1);
        Add(mix, thunder, 0.02, 1.1f);

        var rumble = Noise(2.0, Seed + 11);
        BiquadFilter.LowPass(600, 0.7).Process(rumble);
        Flutter(rumble, Seed + 12, 5, 0.6f);
        Hump(rumble, 0.08);
        Add(mix, rumble, 0.02, 0.3f);

        new Reverb(roomSize: 0.8f, damping: 0.5f, mix: 0.3f).Process(mix);
        return Finish(id, mix, CueRole.Weighty);
    }

    public static AudioClipData Heal(string id)
    {
        var mix = Buffer(1.3);
        const ulong Seed = 3600;

        // A warm A-major swell with twinkles rising through it.
        var pad = Buffer(1.1);
        int[] chord = [69, 73, 76, 83];
        foreach (var note in chord)
        {
            var hz = Dsp.MidiToHz(note);
            Dsp.MixInto(pad, Tone(Waveform.Sine, 1.1, Dsp.Detune(hz, -6), Dsp.Detune(hz, -6)), gain: 0.25f);
            Dsp.MixInto(pad, Tone(Waveform.Triangle, 1.1, Dsp.Detune(hz, 6), Dsp.Detune(hz, 6)), gain: 0.12f);
        }

        Hump(pad, 0.3);
        Add(mix, pad, 0, 0.6f);

        int[] twinkles = [81, 85, 88, 93, 95, 100];
        for (var i = 0; i < twinkles.Length; i++)
        {
            Add(mix, Modal(0.35, Dsp.MidiToHz(twinkles[i]), Glass, 0.35), 0.05 + (i * 0.1), 0.15f);
        }

        var breath = Noise(1.0, Seed);
        new OnePoleHighPass(3000).Process(breath);
        Hump(breath, 0.4);
        Add(mix, breath, 0, 0.06f);

        new Reverb(roomSize: 0.6f, damping: 0.45f, mix: 0.3f).Process(mix);
        return Finish(id, mix, CueRole.Skill);
    }

    public static AudioClipData Shield(string id)
    {
        var mix = Buffer(1.0);
        const ulong Seed = 3700;

        // A bright clang as the barrier closes, its metallic "shwing", and the pulsing hum of the field.
        Add(mix, Modal(0.9, 620, Anvil, 1.2), 0, 0.45f);

        var shwing = Noise(0.5, Seed);
        SweepBandPass(shwing, 6000, 2000, 8, 0.4);
        Hump(shwing, 0.15);
        Add(mix, shwing, 0, 0.5f);

        var field = Buffer(0.85);
        double[] tones = [110, 112.5, 165, 220];
        foreach (var hz in tones)
        {
            Dsp.MixInto(field, Tone(Waveform.Sine, 0.85, hz, hz), gain: 0.25f);
        }

        Dsp.MixInto(field, Tone(Waveform.Triangle, 0.85, 330, 330), gain: 0.1f);
        Tremolo(field, 9, 0.4f);
        Hump(field, 0.25);
        Add(mix, field, 0.02, 0.6f);

        new Reverb(roomSize: 0.5f, damping: 0.5f, mix: 0.2f).Process(mix);
        return Finish(id, mix, CueRole.Skill);
    }

    public static AudioClipData Rage(string id)
    {
        var mix = Buffer(1.2);
        const ulong Seed = 3800;

        // A rising growl and a distorted power chord, a rush of fire and a final hit.
        Formant[] throat = [new(400, 3, 1f), new(800, 4, 0.6f), new(2000, 5, 0.2f)];
        var growl = Voice(0.9, 70, 105, throat, 6, 30);
        Tremolo(growl, 28, 0.6f);
        Hump(growl, 0.6);
        Add(mix, growl, 0, 0.7f);

        var chord = Buffer(0.9);
        double[] tones = [110, 164.8, 220];
        foreach (var hz in tones)
        {
            Dsp.MixInto(chord, Tone(Waveform.Saw, 0.9, hz * 0.98, hz), gain: 0.3f);
        }

        Dsp.SoftClip(chord, 3f);
        BiquadFilter.LowPass(2000, 0.8).Process(chord);
        Hump(chord, 0.7);
        Add(mix, chord, 0, 0.35f);

        var rush = Noise(0.85, Seed);
        SweepBandPass(rush, 300, 2500, 1.2, 0.8);
        Hump(rush, 0.85);
        Add(mix, rush, 0, 0.35f);

        Add(mix, Thump(0.35, 150, 50, 0.04, 0.07), 0.78, 0.7f);
        var crash = Noise(0.25, Seed + 1);
        SweepLowPass(crash, 4000, 600, 0.8, 0.15);
        AttackDecay(crash, 0.001, 0.05);
        Add(mix, crash, 0.78, 0.4f);

        return Finish(id, mix, CueRole.Skill);
    }

    public static AudioClipData ItemCharging(string id)
    {
        var mix = Buffer(1.0);

        // A quick run up the A-major pentatonic over a rising hum, topped with a sparkle.
        int[] run = [69, 71, 73, 76, 78, 81, 83, 85, 88];
        for (var i = 0; i < run.Length; i++)
        {
            var hz = Dsp.MidiToHz(run[i]);
            var blip = Tone(Waveform.Sine, 0.12, hz, hz);
            var edge = new Oscillator(Waveform.Square) { PulseWidth = 0.25f };
            var buzz = new float[blip.Length];
            edge.Render(buzz, hz, hz);
            Dsp.MixInto(blip, buzz, gain: 0.2f);
            new OnePoleLowPass(5000).Process(blip);
            AttackDecay(blip, 0.002, 0.03);
            Add(mix, blip, i * 0.055, 0.35f);
        }

        var hum = Tone(Waveform.Saw, 0.6, 110, 440);
        BiquadFilter.LowPass(1200, 0.8).Process(hum);
        Hump(hum, 0.9);
        Add(mix, hum, 0, 0.2f);

        Add(mix, Modal(0.5, Dsp.MidiToHz(93), Glass, 0.6), 0.5, 0.25f);
        Add(mix, Modal(0.5, Dsp.MidiToHz(100), Glass, 0.5), 0.53, 0.15f);

        new Echo(0.09, feedback: 0.25f, mix: 0.2f, damping: 0.4f).Process(mix);
        return Finish(id, mix, CueRole.Skill);
    }

    public static AudioClipData CoolTimeDecrease(string id)
    {
        var mix = Buffer(1.0);
        const ulong Seed = 3900;

        // A clock that speeds up (tick, tock, ever closer), a rush upward and a chime: time saved.
        double[] ticks = [0.0, 0.14, 0.26, 0.36, 0.44, 0.5, 0.55];
        for (var i = 0; i < ticks.Length; i++)
        {
            var hz = i % 2 == 0 ? 2000.0 : 1600.0;
            Add(mix, Modal(0.1, hz, Mallet, 0.12), ticks[i], 0.35f);
            var click = Noise(0.01, Seed + (ulong)i);
            BiquadFilter.BandPass(hz * 2, 2).Process(click);
            Decay(click, 0.0015);
            Add(mix, click, ticks[i], 0.3f);
        }

        var rush = Noise(0.3, Seed + 10);
        SweepBandPass(rush, 800, 5000, 2, 0.3);
        Hump(rush, 0.9);
        Add(mix, rush, 0.34, 0.3f);

        Add(mix, Modal(0.4, Dsp.MidiToHz(88), Chime, 0.9), 0.62, 0.4f);
        Add(mix, Modal(0.4, Dsp.MidiToHz(95), Chime, 0.8), 0.66, 0.3f);

        new Echo(0.1, feedback: 0.25f, mix: 0.2f, damping: 0.4f).Process(mix);
        return Finish(id, mix, CueRole.Skill);
    }

    // Irregular amplitude movement, from noise slowed to about rateHz: the
    // unsteady surge of fire and the roll of thunder.
    private static void Flutter(Span<float> buffer, ulong seed, double rateHz, float depth)
    {
        var wander = WhiteNoise.Render(buffer.Length, seed);
        var smooth = new OnePoleLowPass(rateHz);
        var smoother = new OnePoleLowPass(rateHz);
        for (var i = 0; i < wander.Length; i++)
        {
            wander[i] = smoother.Process(smooth.Process(wander[i]));
        }

        // Slowed noise is faint; stretch it to swing through the full range.
        Dsp.Normalize(wander, 1f);
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] *= 1f - (depth * 0.5f * (1f - wander[i]));
        }
    }

    // A straight-line level change across the buffer.
    private static void Ramp(Span<float> buffer, float from, float to)
    {
        var n = Math.Max(1, buffer.Length - 1);
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] *= from + ((to - from) * i / n);
        }
    }
}
