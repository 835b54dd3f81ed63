using System.Runtime.CompilerServices;
using static Ashfall.Content.MainMusicScore;

namespace Ashfall.Content;

/// <summary>
/// Renders the main music from <see cref="MainMusicScore"/>: a warm detuned pad, a round bass,
/// a plucked harp arpeggio with echoes, a breathy flute and a celesta for the tune, a frame drum,
/// shaker and rim, all in a small hall. Every layer is mixed round the loop, so notes, echoes and
/// reverb ringing past the end come back in at the start and the seam cannot be heard.
/// </summary>
/// <remarks>
/// A minute and a half of stereo is a lot of samples, so the work is arranged to be cheap and to
/// spread over the cores: the score is first realised as events, every distinct sound is then
/// rendered once (side by side), each bus is mixed by its own task, and the reverb runs over
/// fixed segments that each take a few seconds of run-in. Every piece of work writes only its
/// own buffer and the pieces are combined in a fixed order, so the result is the same to the last
/// bit on any machine and any number of cores.
/// </remarks>
internal static class MainMusic
{
    private const int Rate = AudioClipData.DefaultSampleRate;

    // 90 beats a minute: a beat is exactly 29 400 frames, so every note starts on a whole frame.
    private const int BeatFrames = Rate * 60 / 90;
    private const double BeatSeconds = 60.0 / 90.0;
    private const int BarFrames = BeatFrames * BeatsPerBar;

    // Effects that feed back are first run over this much of what precedes the part they process
    // (for the loop's start: its end). By then their memory of anything earlier has died away far
    // below hearing, so they pick up exactly where a continuous run would be.
    private const int RunInFrames = Rate * 4;
    private const int ReverbSegments = 8;

    // Under the effects: the game plays music at 0.7 by default, and a battle's blows should stand
    // out of it.
    private const float TargetLoudness = 0.1f;
    private const float Ceiling = 0.95f;

    private const int WaveTableSize = 2048;
    private static readonly float[] FluteTable = BuildFluteTable();

    private enum Drum
    {
        Frame,
        ShakerOn,
        ShakerOff,
        Rim,
        Swell,
    }

    public static AudioClipData Synthesize(string id)
    {
        var frames = Bars * BarFrames;

        var bass = BassEvents();
        var harp = HarpEvents();
        var hits = PercussionEvents();

        var padTones = RenderAll(PadPitches(), RenderPadTone);
        var chords = RenderAll(Progression, chord => RenderPadChord(chord, padTones));
        var bassNotes = RenderAll(Keys(bass), key => RenderBass(key.Pitch, key.Quarters));
        var plucks = RenderAll(Keys(harp), key => RenderPluck(key.Pitch));
        var flutes = RenderAll(Keys(Flute), key => RenderFlute(key.Pitch, key.Quarters));
        var bells = RenderAll(Keys(Celesta), key => RenderCelesta(key.Pitch));
        var kit = RenderAll(Enum.GetValues<Drum>(), RenderDrum);

        var left = new float[frames];
        var right = new float[frames];
        var harpBus = new float[frames];
        var tuneBus = new float[frames];
        Parallel.Invoke(
            () => MixBed(left, chords, bass, bassNotes, hits, kit, leftSide: true),
            () => MixBed(right, chords, bass, bassNotes, hits, kit, leftSide: false),
            () => MixNotes(harpBus, harp, plucks, 1f),
            () =>
            {
                MixNotes(tuneBus, Flute, flutes, 0.3f);
                MixNotes(tuneBus, Celesta, bells, 0.26f);
            });

        // The harp sits right of centre and the tune in the middle; echoes at different times on
        // each side widen both.
        Parallel.Invoke(
            () =>
            {
                AddEchoed(left, harpBus, new Echo(0.75 * BeatSeconds, feedback: 0.3f, mix: 0.3f, damping: 0.5f, sampleRate: Rate), 0.14f);
                AddEchoed(left, tuneBus, new Echo(1.5 * BeatSeconds, feedback: 0.25f, mix: 0.22f, damping: 0.55f, sampleRate: Rate), 0.95f);
            },
            () =>
            {
                AddEchoed(right, harpBus, new Echo(1.0 * BeatSeconds, feedback: 0.3f, mix: 0.3f, damping: 0.5f, sampleRate: Rate), 0.2f);
                AddEchoed(right, tuneBus, new Echo(1.25 * BeatSeconds, feedback: 0.25f, mix: 0.18f, damping: 0.55f, sampleRate: Rate), 0.95f);
            });

        Parallel.Invoke(
            () => ReverbLooped(left, stereoSpread: 0),
            () => ReverbLooped(right, stereoSpread: 23));

        // One gain for both sides keeps the stereo picture. Over a minute and a half of full-range
        // music plain RMS tracks loudness well enough, at a fraction of the cost of weighting.
        float leftRms = 0, rightRms = 0;
        Parallel.Invoke(() => leftRms = Dsp.Rms(left), () => rightRms = Dsp.Rms(right));
        var loudness = (leftRms + rightRms) / 2;
        var gain = loudness > 0 ? TargetLoudness / loudness : 1f;
        Parallel.Invoke(() => Level(left, gain), () => Level(right, gain));
        return AudioClipData.FromStereo(id, left, right, isLoop: true, sampleRate: Rate);
    }

    private static int FrameOf(int bar, double beat) => (bar * BarFrames) + (int)Math.Round(beat * BeatFrames);

    private static int Quarters(double beats) => (int)Math.Round(beats * 4);

    // Renders each distinct key's sound once, in parallel; each result depends on its key alone.
    private static Dictionary<TKey, TSound> RenderAll<TKey, TSound>(IEnumerable<TKey> keys, Func<TKey, TSound> render)
        where TKey : notnull
    {
        var unique = keys.Distinct().ToArray();
        var sounds = new TSound[unique.Length];
        Parallel.For(0, unique.Length, i => sounds[i] = render(unique[i]));
        var map = new Dictionary<TKey, TSound>(unique.Length);
        for (var i = 0; i < unique.Length; i++)
        {
            map.Add(unique[i], sounds[i]);
        }

        return map;
    }

    private static IEnumerable<(int Pitch, int Quarters)> Keys(IEnumerable<Note> notes) =>
        notes.Select(note => (note.Pitch, Quarters(note.Beats)));

    private static IEnumerable<int> PadPitches() => Progression.SelectMany(chord => chord.Pad);

    // The bass: half notes in A, a walking figure in B and A′, whole notes in the interlude.
    private static List<Note> BassEvents()
    {
        var notes = new List<Note>();
        for (var bar = 0; bar < Bars; bar++)
        {
            var root = Progression[bar].Bass;
            switch (SectionOf(bar))
            {
                case Section.A:
                    notes.Add(new Note(bar, 0, 1.75, root));
                    notes.Add(new Note(bar, 2, 1.75, root, 0.85f));
                    break;
                case Section.C:
                    notes.Add(new Note(bar, 0, 3.75, root, 0.9f));
                    break;
                default:
                    notes.Add(new Note(bar, 0, 1.5, root));
                    notes.Add(new Note(bar, 1.5, 0.5, root, 0.6f));
                    notes.Add(new Note(bar, 2, 1, root + 12, 0.7f));
                    notes.Add(new Note(bar, 3, 1, root + 7, 0.75f));
                    break;
            }
        }

        return notes;
    }

    // The harp: eighths over the chord's tones (flowing up and down in A and A′, weaving in B),
    // slowing to quarters in the interlude. Notes on the beat lean a little heavier.
    private static List<Note> HarpEvents()
    {
        int[] flowing = [0, 1, 2, 3, 4, 3, 2, 1];
        int[] weaving = [0, 2, 1, 3, 2, 4, 3, 1];
        int[] calm = [0, 2, 4, 2];
        var notes = new List<Note>();
        for (var bar = 0; bar < Bars; bar++)
        {
            var tones = ArpeggioTones(Progression[bar]);
            var pattern = SectionOf(bar) switch
            {
                Section.B => weaving,
                Section.C => calm,
                _ => flowing,
            };

            var step = (double)BeatsPerBar / pattern.Length;
            for (var i = 0; i < pattern.Length; i++)
            {
                var onBeat = i * BeatsPerBar % pattern.Length == 0;
                notes.Add(new Note(bar, i * step, step, tones[pattern[i]], onBeat ? 1f : 0.78f));
            }
        }

        return notes;
    }

    // Drums come in under the second half of the theme and play fully in B and A′; the interlude
    // keeps only a soft downbeat. A rising wash leads every section into the next.
    private static List<(int Frame, Drum Drum, float Left, float Right)> PercussionEvents()
    {
        var hits = new List<(int Frame, Drum Drum, float Left, float Right)>();
        for (var bar = 0; bar < Bars; bar++)
        {
            var section = SectionOf(bar);
            var inBar = bar % BarsPerSection;
            var full = section is Section.B or Section.APrime;
            if (full || (section == Section.A && inBar >= 4))
            {
                hits.Add((FrameOf(bar, 0), Drum.Frame, 0.34f, 0.34f));
                if (full)
                {
                    hits.Add((FrameOf(bar, 2.5), Drum.Frame, 0.22f, 0.22f));
                    hits.Add((FrameOf(bar, 1), Drum.Rim, 0.05f, 0.08f));
                    hits.Add((FrameOf(bar, 3), Drum.Rim, 0.05f, 0.08f));
                }

                var shaker = full ? 0.05f : 0.035f;
                for (var eighth = 0; eighth < 8; eighth++)
                {
                    // The off-beats carry the lilt.
                    var offBeat = eighth % 2 == 1;
                    var level = offBeat ? shaker : shaker * 0.55f;
                    hits.Add((FrameOf(bar, eighth * 0.5), offBeat ? Drum.ShakerOff : Drum.ShakerOn, level, level * 0.6f));
                }
            }
            else if (section == Section.C)
            {
                hits.Add((FrameOf(bar, 0), Drum.Frame, 0.2f, 0.2f));
            }

            if (inBar == BarsPerSection - 1)
            {
                hits.Add((FrameOf(bar + 1, 0) - BarFrames, Drum.Swell, 0.045f, 0.045f));
            }
        }

        return hits;
    }

    // One side of the bed: pad, bass and drums.
    private static void MixBed(
        float[] side,
        Dictionary<Chord, (float[] Left, float[] Right)> chords,
        List<Note> bass,
        Dictionary<(int Pitch, int Quarters), float[]> bassNotes,
        List<(int Frame, Drum Drum, float Left, float Right)> hits,
        Dictionary<Drum, float[]> kit,
        bool leftSide)
    {
        for (var bar = 0; bar < Bars; bar++)
        {
            var voices = chords[Progression[bar]];

            // The interlude has no drums; the pad steps forward a little to carry it.
            var level = SectionOf(bar) == Section.C ? 0.12f : 0.1f;
            Dsp.MixIntoLooped(side, leftSide ? voices.Left : voices.Right, FrameOf(bar, 0), level);
        }

        foreach (var note in bass)
        {
            Dsp.MixIntoLooped(side, bassNotes[(note.Pitch, Quarters(note.Beats))], FrameOf(note.Bar, note.Beat), 0.2f * note.Level);
        }

        foreach (var hit in hits)
        {
            Dsp.MixIntoLooped(side, kit[hit.Drum], hit.Frame, leftSide ? hit.Left : hit.Right);
        }
    }

    private static void MixNotes(float[] bus, IEnumerable<Note> notes, Dictionary<(int Pitch, int Quarters), float[]> sounds, float gain)
    {
        foreach (var note in notes)
        {
            Dsp.MixIntoLooped(bus, sounds[(note.Pitch, Quarters(note.Beats))], FrameOf(note.Bar, note.Beat), gain * note.Level);
        }
    }

    // Adds the source, run through the echo, into the destination. The echo first hears the end of
    // the loop, so the start carries the end's repeats.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddEchoed(float[] destination, float[] source, Echo echo, float gain)
    {
        for (var i = Math.Max(0, source.Length - RunInFrames); i < source.Length; i++)
        {
            echo.Process(source[i]);
        }

        for (var i = 0; i < source.Length; i++)
        {
            destination[i] += echo.Process(source[i]) * gain;
        }
    }

    // The hall, in fixed segments processed side by side. Each segment's run-in (the dry signal
    // just before it, for the first segment the loop's end) is copied before any segment is
    // processed in place.
    private static void ReverbLooped(float[] buffer, int stereoSpread)
    {
        var length = buffer.Length;
        var runIns = new float[ReverbSegments][];
        for (var s = 0; s < ReverbSegments; s++)
        {
            var start = (int)((long)length * s / ReverbSegments);
            var runIn = new float[Math.Min(RunInFrames, length)];
            for (var k = 0; k < runIn.Length; k++)
            {
                runIn[k] = buffer[(start - runIn.Length + k + length) % length];
            }

            runIns[s] = runIn;
        }

        Parallel.For(0, ReverbSegments, s =>
        {
            var start = (int)((long)length * s / ReverbSegments);
            var end = (int)((long)length * (s + 1) / ReverbSegments);
            var reverb = new Reverb(roomSize: 0.65f, damping: 0.45f, mix: 0.3f, stereoSpread: stereoSpread, sampleRate: Rate);
            reverb.Process(runIns[s]);
            reverb.Process(buffer.AsSpan(start, end - start));
        });
    }

    private static void Level(float[] side, float gain)
    {
        Dsp.Gain(side, gain);
        CueLoudness.Limit(side, Ceiling);
    }

    // One pad tone: a saw for each side, detuned apart so the pad breathes across the stereo field,
    // over a quiet sine an octave down for warmth. Long enough for a bar and its release.
    private static (float[] Left, float[] Right) RenderPadTone(int note)
    {
        var frames = Dsp.Frames(PadEnvelope.Length(PadGate), Rate);
        var hz = Dsp.MidiToHz(note);
        var sub = Oscillator.Render(Waveform.Sine, frames, hz * 0.5, 0.2f, Rate);
        var leftSaw = new float[frames];
        new Oscillator(Waveform.Saw, Rate).Render(leftSaw, Dsp.Detune(hz, -8), Dsp.Detune(hz, -8), SweepShape.Linear);
        var rightSaw = new float[frames];
        new Oscillator(Waveform.Saw, Rate, phase: 0.37).Render(rightSaw, Dsp.Detune(hz, 8), Dsp.Detune(hz, 8), SweepShape.Linear);
        Dsp.MixInto(leftSaw, sub);
        Dsp.MixInto(rightSaw, sub);
        return (leftSaw, rightSaw);
    }

    private static Adsr PadEnvelope => new(0.5f, 0.9f, 0.75f, 1.3f);

    private static double PadGate => BeatsPerBar * BeatSeconds;

    // A chord is the sum of its tones, filtered and shaped once per side.
    private static (float[] Left, float[] Right) RenderPadChord(Chord chord, Dictionary<int, (float[] Left, float[] Right)> tones)
    {
        var frames = tones[chord.Pad[0]].Left.Length;
        var left = new float[frames];
        var right = new float[frames];
        foreach (var note in chord.Pad)
        {
            Dsp.MixInto(left, tones[note].Left);
            Dsp.MixInto(right, tones[note].Right);
        }

        float[][] sides = [left, right];
        foreach (var side in sides)
        {
            BiquadFilter.LowPass(1000, 0.7, Rate).Process(side);
            PadEnvelope.Apply(side, PadGate, Rate);
        }

        return (left, right);
    }

    private static float[] RenderBass(int note, int quarters)
    {
        var envelope = new Adsr(0.012f, 0.35f, 0.6f, 0.25f);
        var gate = (quarters / 4.0 * BeatSeconds) - 0.05;
        var n = Dsp.Frames(envelope.Length(gate), Rate);
        var hz = Dsp.MidiToHz(note);
        var sound = Oscillator.Render(Waveform.Triangle, n, hz, 1f, Rate);
        Dsp.MixInto(sound, Oscillator.Render(Waveform.Sine, n, hz, 0.7f, Rate));
        new OnePoleLowPass(600, Rate).Process(sound);
        envelope.Apply(sound, gate, Rate);
        return sound;
    }

    private static float[] RenderPluck(int note)
    {
        var pluck = Pluck.Render(Dsp.MidiToHz(note), 1.6, seed: 5000 + (ulong)note, brightness: 0.3f, sustain: 0.997f, sampleRate: Rate);
        new OnePoleLowPass(3200, Rate).Process(pluck);
        return pluck;
    }

    // A soft flute: a wavetable of a few gentle harmonics, a vibrato that grows in after the attack,
    // and a breath of noise on the onset.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] RenderFlute(int note, int quarters)
    {
        var hz = Dsp.MidiToHz(note);
        var gate = (quarters / 4.0 * BeatSeconds) - 0.04;
        var envelope = new Adsr(0.07f, 0.3f, 0.75f, 0.35f);
        var n = Dsp.Frames(envelope.Length(gate), Rate);
        var tone = new float[n];
        var table = FluteTable;
        var phase = 0.0;
        var (stepSin, stepCos) = Math.SinCos(2.0 * Math.PI * 5.2 / Rate);
        double wobble = 0, wobbleCos = 1;
        var vibratoGrow = 1.0 / (0.45 * Rate);
        var increment = hz * WaveTableSize / Rate;
        for (var i = 0; i < n; i++)
        {
            var depth = Math.Min(1.0, i * vibratoGrow) * 0.004;
            var position = (int)phase;
            var fraction = (float)(phase - position);
            var a = table[position];
            var b = table[(position + 1) & (WaveTableSize - 1)];
            tone[i] = a + ((b - a) * fraction);
            phase += increment * (1.0 + (depth * wobble));
            if (phase >= WaveTableSize)
            {
                phase -= WaveTableSize;
            }

            // The vibrato's sine by rotation: no sine call per sample.
            var next = (wobble * stepCos) + (wobbleCos * stepSin);
            wobbleCos = (wobbleCos * stepCos) - (wobble * stepSin);
            wobble = next;
        }

        // The breath dies within half a second; no need to render it for the whole note.
        var breath = WhiteNoise.Render(Math.Min(n, Dsp.Frames(0.6, Rate)), 6000 + (ulong)note, 0.06f);
        BiquadFilter.BandPass(hz * 2, 1.2, Rate).Process(breath);
        CueKit.Decay(breath, 0.12);
        Dsp.MixInto(tone, breath);
        new OnePoleLowPass(3500, Rate).Process(tone);
        envelope.Apply(tone, gate, Rate);
        return tone;
    }

    // A celesta: a struck, nearly harmonic bar with a quick tine on top, ringing about two seconds.
    private static float[] RenderCelesta(int note)
    {
        var hz = Dsp.MidiToHz(note);
        var bell = new float[Dsp.Frames(2.2, Rate)];
        CueKit.AddDecayingSine(bell, hz, 1f, 0.55);
        CueKit.AddDecayingSine(bell, hz * 2, 0.3f, 0.25);
        CueKit.AddDecayingSine(bell, hz * 3, 0.1f, 0.12);
        CueKit.AddDecayingSine(bell, hz * 4.07, 0.06f, 0.05);
        Dsp.FadeIn(bell, Dsp.Frames(0.003, Rate));
        Dsp.FadeOut(bell, Dsp.Frames(0.2, Rate));
        return bell;
    }

    private static float[] RenderDrum(Drum drum)
    {
        switch (drum)
        {
            case Drum.Frame:
                // A frame drum: a soft, low skin rather than a kick.
                var body = CueKit.Thump(0.45, 115, 58, 0.04, 0.09);
                var skin = WhiteNoise.Render(Dsp.Frames(0.08, Rate), 7000);
                new OnePoleLowPass(500, Rate).Process(skin);
                CueKit.Decay(skin, 0.012);
                Dsp.MixInto(body, skin, gain: 0.6f);
                Dsp.FadeOut(body, Dsp.Frames(0.05, Rate));
                return body;
            case Drum.ShakerOn:
            case Drum.ShakerOff:
                // Two grains of seed, so neighbouring shakes are never identical.
                var shaker = WhiteNoise.Render(Dsp.Frames(0.09, Rate), drum == Drum.ShakerOn ? 7001UL : 7002UL);
                BiquadFilter.BandPass(7000, 0.8, Rate).Process(shaker);
                CueKit.AttackDecay(shaker, 0.006, 0.022);
                Dsp.FadeOut(shaker, Dsp.Frames(0.02, Rate));
                return shaker;
            case Drum.Rim:
                // A light wooden tick.
                var rim = CueKit.Modal(0.1, 1700, CueKit.Mallet, 0.1);
                var click = WhiteNoise.Render(Dsp.Frames(0.02, Rate), 7100);
                BiquadFilter.BandPass(2500, 2, Rate).Process(click);
                CueKit.Decay(click, 0.002);
                Dsp.MixInto(rim, click, gain: 0.8f);
                Dsp.FadeOut(rim, Dsp.Frames(0.02, Rate));
                return rim;
            default:
                // A bar-long rising wash of filtered noise that stops just short of the next downbeat.
                var swell = WhiteNoise.Render(BarFrames, 7200);
                CueKit.SweepBandPass(swell, 1000, 6000, 1.0, BeatsPerBar * BeatSeconds);
                for (var i = 0; i < swell.Length; i++)
                {
                    var x = (float)i / swell.Length;
                    swell[i] *= x * x;
                }

                Dsp.FadeOut(swell, Dsp.Frames(0.03, Rate));
                return swell;
        }
    }

    private static float[] BuildFluteTable()
    {
        var table = new float[WaveTableSize];
        for (var i = 0; i < table.Length; i++)
        {
            var x = 2.0 * Math.PI * i / WaveTableSize;
            table[i] = (float)((Math.Sin(x) + (0.22 * Math.Sin(2 * x)) + (0.08 * Math.Sin(3 * x)) + (0.03 * Math.Sin(4 * x))) / 1.2);
        }

        return table;
    }
}
