using static Ashfall.Content.CueKit;

namespace Ashfall.Content;

/// <summary>
/// Interface and workshop cues. They share a light, wooden-and-brass palette: soft taps for
/// buttons, mallet and chime notes in A major for good news, a muffled low pair for refusals.
/// </summary>
internal static class InterfaceCues
{
    public static AudioClipData Click(string id)
    {
        var mix = Buffer(0.05);

        // A falling blip with a round low body: a soft "tk", never a sharp tick.
        var blip = Tone(Waveform.Sine, 0.05, 1900, 1100);
        Decay(blip, 0.006);
        Add(mix, blip, gain: 0.8f);

        var body = Tone(Waveform.Sine, 0.05, 430, 380);
        Decay(body, 0.01);
        Add(mix, body, gain: 0.5f);

        var tick = Noise(0.02, 101);
        BiquadFilter.BandPass(3500, 1.2).Process(tick);
        Decay(tick, 0.002);
        Add(mix, tick, gain: 0.6f);

        new OnePoleLowPass(8000).Process(mix);
        return Finish(id, mix, CueRole.Tap);
    }

    public static AudioClipData Error(string id)
    {
        var mix = Buffer(0.38);
        AddLowNote(mix, 0.0, 0.11, 196, 0.99);
        AddLowNote(mix, 0.15, 0.16, 147, 0.96);
        return Finish(id, mix, CueRole.Refusal);
    }

    public static AudioClipData Buy(string id)
    {
        var mix = Buffer(0.7);

        // The drawer's clack, then two bright bells a fourth apart: "ka-ching".
        var clack = Noise(0.05, 111);
        BiquadFilter.BandPass(2400, 2.0).Process(clack);
        Decay(clack, 0.007);
        Add(mix, clack, gain: 0.8f);
        var knock = Thump(0.06, 420, 260, 0.02, 0.012);
        Add(mix, knock, gain: 0.5f);

        Add(mix, Modal(0.6, Dsp.MidiToHz(91), Chime, 0.7), 0.035, 0.55f);
        Add(mix, Modal(0.6, Dsp.MidiToHz(96), Chime, 0.9), 0.085, 0.6f);

        var glitter = Noise(0.4, 112);
        new OnePoleHighPass(7000).Process(glitter);
        Tremolo(glitter, 24, 0.7f);
        AttackDecay(glitter, 0.01, 0.07);
        Add(mix, glitter, 0.08, 0.18f);

        new Echo(0.09, feedback: 0.25f, mix: 0.22f, damping: 0.4f).Process(mix);
        return Finish(id, mix, CueRole.Reward);
    }

    public static AudioClipData Success(string id)
    {
        var mix = Buffer(1.0);

        // A quick A-major run up to the octave, then the chord held softly underneath.
        int[] run = [69, 73, 76, 81];
        for (var i = 0; i < run.Length; i++)
        {
            var last = i == run.Length - 1;
            var hz = Dsp.MidiToHz(run[i]);
            var note = Modal(last ? 0.9 : 0.4, hz, Mallet, last ? 1.6 : 0.8);
            var edge = Tone(Waveform.Triangle, last ? 0.9 : 0.4, hz * 2, hz * 2);
            Decay(edge, 0.04);
            Dsp.MixInto(note, edge, gain: 0.2f);
            Add(mix, note, i * 0.065, last ? 0.8f : 0.6f);
        }

        var chord = Buffer(0.8);
        int[] chordNotes = [57, 61, 64, 69];
        foreach (var note in chordNotes)
        {
            Dsp.MixInto(chord, Tone(Waveform.Sine, 0.8, Dsp.MidiToHz(note), Dsp.MidiToHz(note)), gain: 0.25f);
        }

        Hump(chord, 0.25);
        Add(mix, chord, 0.15, 0.5f);

        var sparkle = Noise(0.5, 121);
        new OnePoleHighPass(6500).Process(sparkle);
        Tremolo(sparkle, 17, 0.8f);
        AttackDecay(sparkle, 0.02, 0.1);
        Add(mix, sparkle, 0.2, 0.12f);

        new Echo(0.11, feedback: 0.3f, mix: 0.25f, damping: 0.45f).Process(mix);
        return Finish(id, mix, CueRole.Reward);
    }

    public static AudioClipData GetNewItem(string id)
    {
        var mix = Buffer(1.2);

        // A glittering rise that opens into a ringing D-major chord, with sparks drifting down after.
        var rise = Buffer(0.36);
        double[] riseFrom = [700, 880, 1050, 1320];
        foreach (var start in riseFrom)
        {
            Dsp.MixInto(rise, Tone(Waveform.Sine, 0.36, start, start * 3), gain: 0.25f);
        }

        Hump(rise, 0.85);
        Add(mix, rise, 0, 0.55f);

        var air = Noise(0.36, 131);
        SweepBandPass(air, 1500, 7000, 2.5, 0.36);
        Hump(air, 0.85);
        Add(mix, air, 0, 0.35f);

        var at = 0.3;
        int[] chordNotes = [74, 78, 81, 86];
        foreach (var note in chordNotes)
        {
            var hz = Dsp.MidiToHz(note);
            Add(mix, Modal(0.85, hz, Chime, 1.6), at, 0.3f);
            Add(mix, Modal(0.85, Dsp.Detune(hz, 8), Chime, 1.4), at, 0.18f);
        }

        double[] sparks = [0.38, 0.47, 0.55, 0.66, 0.74, 0.86];
        int[] sparkNotes = [98, 102, 105, 100, 98, 93];
        for (var i = 0; i < sparks.Length; i++)
        {
            Add(mix, Modal(0.25, Dsp.MidiToHz(sparkNotes[i]), Glass, 0.25), sparks[i], 0.22f - (0.02f * i));
        }

        new Echo(0.13, feedback: 0.3f, mix: 0.25f, damping: 0.4f).Process(mix);
        new Reverb(roomSize: 0.4f, damping: 0.5f, mix: 0.2f).Process(mix);
        return Finish(id, mix, CueRole.Reward);
    }

    public static AudioClipData MakingButtonClick(string id)
    {
        var mix = Buffer(0.32);

        // A wooden mallet on the anvil: the knock of the wood first, then the short ring of iron.
        var knock = Thump(0.08, 300, 190, 0.015, 0.014);
        Add(mix, knock, gain: 0.9f);

        var wood = Noise(0.05, 141);
        BiquadFilter.BandPass(950, 3.0).Process(wood);
        Decay(wood, 0.008);
        Add(mix, wood, gain: 1.2f);

        var ring = Modal(0.32, 1320, Anvil, 0.6);
        Add(mix, ring, 0.002, 0.3f);

        new OnePoleLowPass(9000).Process(mix);
        return Finish(id, mix, CueRole.Tap);
    }

    public static AudioClipData Merge(string id, int variant)
    {
        var mix = Buffer(0.55);

        // A magical "whoop" that folds two items into one and lands on a chime. The variants land
        // on three notes of one chord, so a chain of merges sounds like a little tune.
        double[] whoopFrom = [330, 392, 294];
        int[] landing = [88, 91, 93];
        var whoop = Tone(Waveform.Sine, 0.17, whoopFrom[variant], whoopFrom[variant] * 4);
        Dsp.MixInto(whoop, Tone(Waveform.Triangle, 0.17, whoopFrom[variant] * 1.5, whoopFrom[variant] * 6), gain: 0.25f);
        Hump(whoop, 0.75);
        Add(mix, whoop, 0, 0.5f);

        var swirl = Noise(0.17, 151 + (ulong)variant);
        SweepBandPass(swirl, 600, 3200, 3, 0.17);
        Hump(swirl, 0.75);
        Add(mix, swirl, 0, 0.45f);

        var land = 0.14;
        var pop = Tone(Waveform.Sine, 0.05, 650, 1300);
        Decay(pop, 0.01);
        Add(mix, pop, land, 0.5f);

        var hz = Dsp.MidiToHz(landing[variant]);
        Add(mix, Modal(0.4, hz, Chime, 0.8), land, 0.45f);
        Add(mix, Modal(0.4, hz * 1.5, Chime, 0.6), land + 0.03, 0.22f);

        new Echo(0.08, feedback: 0.25f, mix: 0.2f, damping: 0.4f).Process(mix);
        return Finish(id, mix, CueRole.Workshop);
    }

    public static AudioClipData ItemProduce(string id, int variant)
    {
        var mix = Buffer(0.38);

        // A small hammer clink on the anvil and the item popping out onto the board.
        double[] clinkHz = [2100, 2350, 1880];
        double[] popFrom = [360, 420, 300];
        var tap = Noise(0.01, 161 + (ulong)variant);
        new OnePoleHighPass(3000).Process(tap);
        Decay(tap, 0.0015);
        Add(mix, tap, gain: 0.6f);
        Add(mix, Modal(0.3, clinkHz[variant], Anvil, 0.7), 0, 0.5f);
        if (variant == 1)
        {
            // A lighter rebound of the hammer.
            Add(mix, Modal(0.2, clinkHz[variant], Anvil, 0.4), 0.075, 0.2f);
        }

        var pop = Tone(Waveform.Sine, 0.07, popFrom[variant], popFrom[variant] * 2.6);
        AttackDecay(pop, 0.002, 0.016);
        Add(mix, pop, 0.06, 0.9f);

        var puff = Noise(0.05, 171 + (ulong)variant);
        BiquadFilter.BandPass(1100, 1.5).Process(puff);
        AttackDecay(puff, 0.003, 0.01);
        Add(mix, puff, 0.06, 0.35f);

        return Finish(id, mix, CueRole.Workshop);
    }

    public static AudioClipData SkillEquip(string id)
    {
        var mix = Buffer(0.55);

        // A latch snapping shut (two clicks and a thunk) and a clear fifth ringing out.
        double[] clicks = [0.0, 0.035];
        for (var i = 0; i < clicks.Length; i++)
        {
            var at = clicks[i];
            var click = Noise(0.02, 181 + (ulong)i);
            BiquadFilter.BandPass(3000, 2).Process(click);
            Decay(click, 0.0025);
            Add(mix, click, at, 0.7f);
        }

        Add(mix, Thump(0.1, 220, 120, 0.02, 0.02), 0.035, 0.6f);
        Add(mix, Modal(0.5, Dsp.MidiToHz(81), Chime, 0.7), 0.05, 0.45f);
        Add(mix, Modal(0.5, Dsp.MidiToHz(88), Chime, 0.6), 0.09, 0.3f);

        new Echo(0.09, feedback: 0.2f, mix: 0.2f, damping: 0.4f).Process(mix);
        return Finish(id, mix, CueRole.Reward);
    }

    public static AudioClipData Activate(string id)
    {
        var mix = Buffer(0.8);

        // A mechanism spinning up, its hum pulsing faster, then a two-note "ready".
        Add(mix, Thump(0.08, 260, 150, 0.02, 0.018), 0, 0.5f);

        var motor = Tone(Waveform.Saw, 0.5, 90, 260);
        BiquadFilter.LowPass(900, 1.2).Process(motor);
        AcceleratingTremolo(motor, 6, 28, 0.7f);
        Hump(motor, 0.8);
        Add(mix, motor, 0.02, 0.5f);

        Add(mix, Modal(0.35, Dsp.MidiToHz(76), Chime, 0.6), 0.44, 0.45f);
        Add(mix, Modal(0.35, Dsp.MidiToHz(83), Chime, 0.9), 0.52, 0.5f);

        new Echo(0.1, feedback: 0.2f, mix: 0.2f, damping: 0.4f).Process(mix);
        return Finish(id, mix, CueRole.Reward);
    }

    // One note of the refusal: a hollow square and a triangle an octave down, muffled and
    // drooping a little in pitch, so it says "no" without buzzing.
    private static void AddLowNote(float[] mix, double start, double gate, double hz, double droop)
    {
        var envelope = new Adsr(0.005f, 0.06f, 0.6f, 0.06f);
        var length = envelope.Length(gate);
        var note = Tone(Waveform.Square, length, hz, hz * droop);
        Dsp.MixInto(note, Tone(Waveform.Triangle, length, hz * 0.5, hz * 0.5 * droop), gain: 0.8f);
        BiquadFilter.LowPass(720, 1.0).Process(note);
        envelope.Apply(note, gate);
        Add(mix, note, start);
        Add(mix, Thump(0.08, hz * 1.5, hz * 0.75, 0.02, 0.02), start, 0.4f);
    }
}
