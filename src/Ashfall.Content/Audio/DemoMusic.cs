namespace Ashfall.Content;

/// <summary>
/// The demo loop: eight bars at 120 beats per minute in A minor (Am F C G | Am F Dm E), a warm
/// detuned pad, a soft bass and a plucked melody in a small room. Every part is mixed round the
/// loop, so notes and echoes that ring past the end come back in at the start and the seam is inaudible.
/// </summary>
internal static class DemoMusic
{
    private const int Rate = AudioClipData.DefaultSampleRate;
    private const double BeatSeconds = 0.5;
    private const int Bars = 8;
    private const int BeatsPerBar = 4;

    // Chord voicings (MIDI notes) chosen for smooth voice leading, and the bass root of each bar.
    private static readonly int[][] Chords =
    [
        [57, 60, 64], [53, 57, 60], [55, 60, 64], [55, 59, 62],
        [57, 60, 64], [53, 57, 60], [57, 62, 65], [56, 59, 64],
    ];

    private static readonly int[] Roots = [45, 41, 48, 43, 45, 41, 50, 40];

    // (start beat, length in beats, MIDI note)
    private static readonly (double Beat, double Length, int Note)[] Melody =
    [
        (0, 1, 76), (1, 0.5, 81), (1.5, 0.5, 83), (2, 1, 84), (3, 0.5, 83), (3.5, 0.5, 81),
        (4, 1.5, 81), (5.5, 0.5, 79), (6, 1, 77), (7, 1, 76),
        (8, 1, 79), (9, 0.5, 76), (9.5, 0.5, 79), (10, 1.5, 84), (11.5, 0.5, 83),
        (12, 1, 86), (13, 1, 83), (14, 1.5, 79), (15.5, 0.5, 81),
        (16, 1, 84), (17, 0.5, 83), (17.5, 0.5, 81), (18, 1, 76), (19, 1, 81),
        (20, 1, 84), (21, 1, 81), (22, 1.5, 77), (23.5, 0.5, 79),
        (24, 1, 81), (25, 0.5, 77), (25.5, 0.5, 81), (26, 1.5, 86), (27.5, 0.5, 84),
        (28, 1, 83), (29, 1, 80), (30, 2, 76),
    ];

    public static AudioClipData Synthesize(string id)
    {
        var frames = Dsp.Frames(Bars * BeatsPerBar * BeatSeconds, Rate);
        var left = new float[frames];
        var right = new float[frames];
        var barSeconds = BeatsPerBar * BeatSeconds;

        for (var bar = 0; bar < Bars; bar++)
        {
            var start = Dsp.Frames(bar * barSeconds, Rate);
            MixPadChord(left, right, start, Chords[bar], barSeconds);

            MixBassNote(left, right, start, Dsp.MidiToHz(Roots[bar]), 1.5 * BeatSeconds);
            MixBassNote(left, right, start + Dsp.Frames(2 * BeatSeconds, Rate), Dsp.MidiToHz(Roots[bar]), 1.5 * BeatSeconds);
        }

        var melodyLeft = new float[frames];
        var melodyRight = new float[frames];
        for (var i = 0; i < Melody.Length; i++)
        {
            var (beat, length, note) = Melody[i];
            var pluck = Pluck.Render(Dsp.MidiToHz(note), Math.Max(1.2, length * BeatSeconds * 3), seed: 1000 + (ulong)i, brightness: 0.3f, sustain: 0.998f, sampleRate: Rate);

            // Takes the wiry edge off the attack so the melody sits softly over the pad.
            new OnePoleLowPass(4500, Rate).Process(pluck);
            var at = Dsp.Frames(beat * BeatSeconds, Rate);
            Dsp.MixIntoLooped(melodyLeft, pluck, at, 0.95f);
            Dsp.MixIntoLooped(melodyRight, pluck, at, 0.85f);
        }

        // Different echo times left and right spread the melody across the stereo field.
        new Echo(0.75 * BeatSeconds, feedback: 0.3f, mix: 0.35f, damping: 0.45f, sampleRate: Rate).ProcessLooped(melodyLeft);
        new Echo(1.0 * BeatSeconds, feedback: 0.3f, mix: 0.35f, damping: 0.45f, sampleRate: Rate).ProcessLooped(melodyRight);
        Dsp.MixInto(left, melodyLeft, gain: 0.85f);
        Dsp.MixInto(right, melodyRight, gain: 0.85f);

        new Reverb(roomSize: 0.6f, damping: 0.45f, mix: 0.35f, stereoSpread: 0, sampleRate: Rate).ProcessLooped(left);
        new Reverb(roomSize: 0.6f, damping: 0.45f, mix: 0.35f, stereoSpread: 23, sampleRate: Rate).ProcessLooped(right);

        // One gain for both channels keeps the stereo balance; tanh then rounds off any peak.
        var peak = Math.Max(Dsp.Peak(left), Dsp.Peak(right));
        var gain = peak > 0 ? 0.9f / peak : 1f;
        Dsp.Gain(left, gain);
        Dsp.Gain(right, gain);
        Dsp.SoftClip(left, 1.2f);
        Dsp.SoftClip(right, 1.2f);
        return AudioClipData.FromStereo(id, left, right, isLoop: true, sampleRate: Rate);
    }

    // Per chord tone two saws detuned apart, one per side, over a sine an octave down. The tones of
    // a chord share one envelope, so each side is summed first and then filtered and shaped once.
    private static void MixPadChord(float[] left, float[] right, int start, int[] notes, double gate)
    {
        var envelope = new Adsr(0.45f, 0.6f, 0.7f, 1.1f);
        var n = Dsp.Frames(envelope.Length(gate), Rate);
        var sub = new float[n];
        var leftVoice = new float[n];
        var rightVoice = new float[n];
        var scratch = new float[n];
        foreach (var note in notes)
        {
            var hz = Dsp.MidiToHz(note);
            new Oscillator(Waveform.Sine, Rate).Render(scratch, hz * 0.5, hz * 0.5, SweepShape.Linear, 0.2f);
            Dsp.MixInto(sub, scratch);
            new Oscillator(Waveform.Saw, Rate).Render(scratch, Dsp.Detune(hz, -7), Dsp.Detune(hz, -7), SweepShape.Linear);
            Dsp.MixInto(leftVoice, scratch);
            new Oscillator(Waveform.Saw, Rate).Render(scratch, Dsp.Detune(hz, 7), Dsp.Detune(hz, 7), SweepShape.Linear);
            Dsp.MixInto(rightVoice, scratch);
        }

        MixPadSide(left, start, leftVoice, sub, envelope, gate);
        MixPadSide(right, start, rightVoice, sub, envelope, gate);
    }

    private static void MixPadSide(float[] side, int start, float[] voice, float[] sub, Adsr envelope, double gate)
    {
        Dsp.MixInto(voice, sub);
        BiquadFilter.LowPass(1200, 0.8, Rate).Process(voice);
        envelope.Apply(voice, gate, Rate);
        Dsp.MixIntoLooped(side, voice, start, 0.1f);
    }

    private static void MixBassNote(float[] left, float[] right, int start, double hz, double gate)
    {
        var envelope = new Adsr(0.01f, 0.35f, 0.45f, 0.25f);
        var n = Dsp.Frames(envelope.Length(gate), Rate);
        var bass = Oscillator.Render(Waveform.Triangle, n, hz, 1f, Rate);
        Dsp.MixInto(bass, Oscillator.Render(Waveform.Sine, n, hz, 0.6f, Rate));
        new OnePoleLowPass(700, Rate).Process(bass);
        envelope.Apply(bass, gate, Rate);
        Dsp.MixIntoLooped(left, bass, start, 0.2f);
        Dsp.MixIntoLooped(right, bass, start, 0.2f);
    }
}
