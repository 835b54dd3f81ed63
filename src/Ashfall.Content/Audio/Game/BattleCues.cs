using static Ashfall.Content.CueKit;

namespace Ashfall.Content;

/// <summary>
/// Deaths, the revival and the boss warning. Deaths are built from weight (a falling thump and
/// a crunch), a voice (a short cry, a roar, a groan) and a puff or rumble as the body goes.
/// </summary>
internal static class BattleCues
{
    private static readonly Creature[] Creatures =
    [
        new(140, 0.06, 3000, 230, 0.55, 0.24, [new(600, 5, 1f), new(1000, 6, 0.6f), new(2400, 8, 0.15f)], 2200, 0.35),
        new(105, 0.1, 1800, 140, 0.6, 0.38, [new(430, 5, 1f), new(780, 6, 0.55f), new(2300, 8, 0.12f)], 1200, 0.5),
        new(200, 0.035, 5500, 360, 0.45, 0.17, [new(350, 5, 0.6f), new(2200, 7, 1f), new(3100, 8, 0.3f)], 4500, 0.25),
    ];

    public static AudioClipData EnemyDie(string id, int variant)
    {
        var mix = Buffer(0.7);
        var seed = 2000 + ((ulong)variant * 16);
        var creature = Creatures[variant];

        // Three creatures falling: a grunting brute, a big moaning beast and a small squealer.
        // Each has its own weight of blow, crunch, cry and the puff it vanishes in.
        Add(mix, Thump(0.4, creature.ThumpHz, creature.ThumpHz * 0.38, 0.03, creature.ThumpHalfLife), 0, 0.8f);

        var crunch = Noise(0.25, seed);
        SweepLowPass(crunch, creature.CrunchHz, creature.CrunchHz / 7, 0.9, 0.1);
        AttackDecay(crunch, 0.001, 0.04);
        Add(mix, crunch, 0, 0.5f);

        var cry = Voice(creature.CrySeconds, creature.CryHz, creature.CryHz * creature.CryFall, creature.Mouth, 7, 40);
        AttackDecay(cry, 0.01, creature.CrySeconds / 3.5);
        Add(mix, cry, 0.005, 0.7f);

        var puff = Noise(creature.PuffSeconds, seed + 1);
        SweepBandPass(puff, creature.PuffHz, creature.PuffHz / 4, 1.0, creature.PuffSeconds);
        Hump(puff, 0.2);
        Add(mix, puff, 0.05, 0.35f);

        return Finish(id, mix, CueRole.Blow, playedAt: 0.5f);
    }

    public static AudioClipData BossDie(string id)
    {
        var mix = Buffer(2.3);
        const ulong Seed = 2100;

        // The giant falls: a deep boom and crash, a roar dropping away, debris and a long rumble.
        Add(mix, Thump(1.6, 90, 32, 0.08, 0.35), 0, 1f);

        var crash = Noise(1.0, Seed);
        SweepLowPass(crash, 5000, 300, 0.8, 0.6);
        AttackDecay(crash, 0.002, 0.15);
        Add(mix, crash, 0, 0.7f);

        Formant[] throat = [new(500, 4, 1f), new(900, 5, 0.6f), new(2400, 6, 0.15f)];
        var roar = Voice(1.3, 160, 55, throat, 5, 35);
        Dsp.MixInto(roar, Voice(1.3, 108, 37, throat, 4.3, 30), gain: 0.7f);
        Hump(roar, 0.15);
        Add(mix, roar, 0.02, 0.6f);

        var debris = Crackle(1.2, Seed + 1, 60, 5, 0.01);
        new OnePoleLowPass(2000).Process(debris);
        Add(mix, debris, 0.1, 0.3f);

        var rumble = Noise(2.2, Seed + 2);
        BiquadFilter.LowPass(150, 0.8).Process(rumble);
        Hump(rumble, 0.15);
        Add(mix, rumble, 0, 0.8f);

        new Reverb(roomSize: 0.7f, damping: 0.5f, mix: 0.3f).Process(mix);
        return Finish(id, mix, CueRole.Weighty, playedAt: 0.6f);
    }

    public static AudioClipData PlayerDie1(string id)
    {
        var mix = Buffer(1.0);
        const ulong Seed = 2200;

        // The demon's body hits the ground: a low thud, a dull impact and the clatter of armour.
        Add(mix, Thump(0.9, 110, 38, 0.05, 0.15), 0, 1f);

        var impact = Noise(0.4, Seed);
        SweepLowPass(impact, 600, 150, 0.8, 0.2);
        AttackDecay(impact, 0.002, 0.06);
        Add(mix, impact, 0, 0.8f);

        double[] clatter = [0.05, 0.12, 0.21];
        double[] clatterHz = [1800, 2600, 2100];
        for (var i = 0; i < clatter.Length; i++)
        {
            Add(mix, Modal(0.25, clatterHz[i], Anvil, 0.35), clatter[i], 0.12f - (0.03f * i));
        }

        new Reverb(roomSize: 0.5f, damping: 0.5f, mix: 0.25f).Process(mix);
        return Finish(id, mix, CueRole.Weighty);
    }

    public static AudioClipData PlayerDie(string id)
    {
        var mix = Buffer(1.8);

        // A groan that falls away, over a dark A-minor chord sinking with it.
        Formant[] mouth = [new(700, 5, 1f), new(1100, 6, 0.6f), new(2600, 8, 0.2f)];
        var groan = Voice(1.5, 150, 62, mouth, 4.5, 30);
        Dsp.FadeIn(groan, Dsp.Frames(0.08));
        Hump(groan, 0.2);
        Add(mix, groan, 0, 0.7f);

        var chord = Buffer(1.6);
        int[] notes = [45, 57, 60, 64];
        foreach (var note in notes)
        {
            var hz = Dsp.MidiToHz(note);
            Dsp.MixInto(chord, Tone(Waveform.Triangle, 1.6, hz, hz * 0.75), gain: 0.25f);
        }

        BiquadFilter.LowPass(900, 0.7).Process(chord);
        Hump(chord, 0.12);
        Add(mix, chord, 0, 0.6f);

        new Reverb(roomSize: 0.6f, damping: 0.5f, mix: 0.3f).Process(mix);
        return Finish(id, mix, CueRole.Weighty);
    }

    public static AudioClipData PlayerRestart(string id)
    {
        var mix = Buffer(1.5);
        const ulong Seed = 2300;

        // Rising again: a harp sweep up two octaves of A major, a swelling tone and air, then the
        // A-major chord ringing out.
        int[] gliss = [57, 59, 61, 64, 66, 69, 71, 73, 76, 78, 81];
        for (var i = 0; i < gliss.Length; i++)
        {
            var pluck = Pluck.Render(Dsp.MidiToHz(gliss[i]), 0.9, Seed + (ulong)i, brightness: 0.5f, sustain: 0.996f);
            Add(mix, pluck, i * 0.045, 0.3f);
        }

        var swell = Tone(Waveform.Sine, 1.0, 220, 880);
        Dsp.MixInto(swell, Tone(Waveform.Sine, 1.0, 330, 1320), gain: 0.5f);
        Hump(swell, 0.8);
        Add(mix, swell, 0, 0.25f);

        var air = Noise(0.9, Seed + 20);
        SweepBandPass(air, 400, 4000, 1.5, 0.9);
        Hump(air, 0.8);
        Add(mix, air, 0, 0.25f);

        int[] chord = [69, 73, 76, 81];
        foreach (var note in chord)
        {
            Add(mix, Modal(0.8, Dsp.MidiToHz(note), Chime, 1.5), 0.62, 0.22f);
        }

        new Reverb(roomSize: 0.5f, damping: 0.45f, mix: 0.25f).Process(mix);
        return Finish(id, mix, CueRole.Reward);
    }

    public static AudioClipData Warning(string id)
    {
        var mix = Buffer(2.0);
        const ulong Seed = 2400;

        // A war horn sounding twice over a deep drum: the boss is coming.
        AddHornBlast(mix, 0.0, 0.45);
        AddHornBlast(mix, 0.62, 0.8);
        double[] drums = [0.0, 0.31, 0.62];
        for (var i = 0; i < drums.Length; i++)
        {
            Add(mix, Thump(0.6, 120, 45, 0.04, 0.1), drums[i], i == 1 ? 0.5f : 0.8f);
            var skin = Noise(0.15, Seed + (ulong)i);
            BiquadFilter.LowPass(800, 0.8).Process(skin);
            AttackDecay(skin, 0.001, 0.02);
            Add(mix, skin, drums[i], 0.4f);
        }

        new Reverb(roomSize: 0.75f, damping: 0.45f, mix: 0.3f).Process(mix);
        return Finish(id, mix, CueRole.Weighty);
    }

    // How one kind of creature dies: its body's thump (pitch and length), crunch brightness, cry
    // (pitch, fall, length and mouth) and the puff it vanishes in (brightness and length).
    private sealed record Creature(
        double ThumpHz,
        double ThumpHalfLife,
        double CrunchHz,
        double CryHz,
        double CryFall,
        double CrySeconds,
        Formant[] Mouth,
        double PuffHz,
        double PuffSeconds);

    // A brassy power chord on A: detuned saws through a filter that opens as the note sounds, with
    // a slight upward scoop and a little vibrato.
    private static void AddHornBlast(float[] mix, double start, double seconds)
    {
        var blast = Buffer(seconds);
        double[] tones = [110, 165, 220];
        float[] gains = [0.6f, 0.45f, 0.35f];
        double[] detune = [-6, 6];
        for (var i = 0; i < tones.Length; i++)
        {
            foreach (var cents in detune)
            {
                var hz = Dsp.Detune(tones[i], cents);
                Dsp.MixInto(blast, Tone(Waveform.Saw, seconds, hz * 0.97, hz, SweepShape.Linear), gain: gains[i]);
            }
        }

        SweepLowPass(blast, 350, 1800, 1.1, 0.18);
        Tremolo(blast, 6.5, 0.15f);
        var envelope = new Adsr(0.07f, 0.15f, 0.8f, 0.12f);
        envelope.Apply(blast, seconds - 0.12);
        Add(mix, blast, start, 0.5f);
    }
}
