using static Ashfall.Content.CueKit;

namespace Ashfall.Content;

/// <summary>
/// Collected drops and the potion. Coins arrive in showers, so theirs is the shortest and
/// lightest cue; the gem rings longer in glass; the potion bubbles and gulps.
/// </summary>
internal static class PickupCues
{
    public static AudioClipData GetCoin(string id)
    {
        var mix = Buffer(0.4);
        const ulong Seed = 4000;

        // Two quick high bells a fourth apart, with a fast shimmer on top.
        Add(mix, Modal(0.3, Dsp.MidiToHz(95), Chime, 0.3), 0, 0.5f);
        Add(mix, Modal(0.35, Dsp.MidiToHz(100), Chime, 0.45), 0.055, 0.6f);

        var shimmer = Noise(0.3, Seed);
        new OnePoleHighPass(8000).Process(shimmer);
        Tremolo(shimmer, 30, 0.8f);
        AttackDecay(shimmer, 0.004, 0.05);
        Add(mix, shimmer, 0.055, 0.25f);

        // Played at 0.3: a shower of coins must not pile up into noise.
        return Finish(id, mix, CueRole.Coin, playedAt: 0.3f);
    }

    public static AudioClipData GetGem(string id)
    {
        var mix = Buffer(0.9);
        const ulong Seed = 4100;

        // Two crystal notes a fifth apart, each doubled a few cents off so they shimmer as they ring.
        int[] notes = [93, 100];
        for (var i = 0; i < notes.Length; i++)
        {
            var hz = Dsp.MidiToHz(notes[i]);
            Add(mix, Modal(0.8, hz, Glass, 0.9), i * 0.07, 0.45f);
            Add(mix, Modal(0.8, Dsp.Detune(hz, 9), Glass, 0.8), i * 0.07, 0.3f);
        }

        var glint = Noise(0.3, Seed);
        SweepBandPass(glint, 6000, 11000, 4, 0.3);
        AttackDecay(glint, 0.005, 0.06);
        Add(mix, glint, 0.07, 0.25f);

        new Echo(0.12, feedback: 0.3f, mix: 0.25f, damping: 0.4f).Process(mix);
        return Finish(id, mix, CueRole.Pickup, playedAt: 0.6f);
    }

    public static AudioClipData GetPotion(string id)
    {
        var mix = Buffer(0.75);
        const ulong Seed = 4200;

        // A few bubbles rising in the flask, a gulp, and a small glint as it takes effect.
        var dice = new WhiteNoise(Seed);
        for (var i = 0; i < 6; i++)
        {
            var at = (i * 0.04) + (dice.NextUnit() * 0.02);
            var hz = 320 + (dice.NextUnit() * 420);
            var bubble = Tone(Waveform.Sine, 0.05, hz, hz * 1.8);
            AttackDecay(bubble, 0.002, 0.012);
            Add(mix, bubble, at, 0.5f - (0.04f * i));
        }

        Formant[] throat = [new(350, 5, 1f), new(700, 6, 0.5f)];
        var gulp = Voice(0.18, 260, 140, throat, 0, 0);
        AttackDecay(gulp, 0.01, 0.05);
        Add(mix, gulp, 0.29, 0.9f);
        Add(mix, Thump(0.15, 300, 150, 0.04, 0.03), 0.29, 0.5f);

        Add(mix, Modal(0.35, Dsp.MidiToHz(88), Glass, 0.4), 0.45, 0.12f);
        return Finish(id, mix, CueRole.Pickup, playedAt: 0.6f);
    }
}
