using static Ashfall.Content.CueKit;

namespace Ashfall.Content;

/// <summary>
/// The basic-attack family. Every attack is the same little drama, a swing through the air and
/// the blow landing at its end, told with different materials: blades ring (0-2, 5, 6), heavy
/// weapons thump and crunch (3, 4, 7-10), enchanted weapons add ice, fire, lightning, shadow or
/// light (11-19). Sharing the swing keeps the family related; the blow makes each one its own.
/// </summary>
internal static class WeaponCues
{
    public static AudioClipData Attack(string id, int number)
    {
        var mix = Buffer(0.5);
        var seed = 1000 + ((ulong)number * 16);
        switch (number)
        {
            case 0:
                // Dagger: a quick flick and a light, high tick of steel.
                Cut(mix, Swing(mix, 0.07, 2500, 6000, 1.5, 0.6f, seed), 3400, 0.35, 0.25f, 0.5f, seed);
                break;
            case 1:
                // Short sword: a clean swing, a bright ring and a little weight.
                var hit1 = Swing(mix, 0.1, 1500, 4500, 1.5, 0.6f, seed);
                Cut(mix, hit1, 2500, 0.5, 0.35f, 0.5f, seed);
                Blunt(mix, hit1, 200, 110, 0.02, 0.3f, 0, 0f, seed);
                break;
            case 2:
                // Saber: a long whistling arc and a thin, singing edge.
                Cut(mix, Swing(mix, 0.15, 1200, 3800, 4.0, 0.7f, seed), 2900, 0.7, 0.3f, 0.45f, seed);
                break;
            case 3:
                // Axe: a chop into wood and bone.
                var hit3 = Swing(mix, 0.13, 700, 2200, 1.3, 0.6f, seed);
                Blunt(mix, hit3, 170, 75, 0.035, 0.7f, 900, 0.5f, seed);
                Cut(mix, hit3, 1500, 0.3, 0.15f, 0.2f, seed);
                break;
            case 4:
                // Club: a dull, deep whack.
                Blunt(mix, Swing(mix, 0.12, 450, 1400, 1.2, 0.6f, seed), 130, 55, 0.05, 0.9f, 500, 0.6f, seed);
                break;
            case 5:
                // Spear: a thrust (the air falls in pitch, it moves away) and a piercing zip.
                var hit5 = Swing(mix, 0.06, 3500, 1800, 2.0, 0.6f, seed);
                Cut(mix, hit5, 3800, 0.3, 0.2f, 0.6f, seed);
                Zap(mix, hit5, 0.06, 3000, 1500, 1.0, 0.5, 0.12f);
                break;
            case 6:
                // Broadsword: a heavy arc, a long ring and the weight of the blade behind it.
                var hit6 = Swing(mix, 0.18, 600, 2800, 1.4, 0.7f, seed);
                Cut(mix, hit6, 1750, 0.8, 0.4f, 0.5f, seed);
                Blunt(mix, hit6, 160, 80, 0.03, 0.4f, 0, 0f, seed);
                break;
            case 7:
                // Mace: a thud with a short clank of iron.
                var hit7 = Swing(mix, 0.12, 500, 1600, 1.2, 0.55f, seed);
                Blunt(mix, hit7, 120, 50, 0.045, 0.8f, 700, 0.4f, seed);
                Clank(mix, hit7, 880, 0.35, 0.35f);
                break;
            case 8:
                // Hammer: a big thump and the bright chip of a struck anvil.
                var hit8 = Swing(mix, 0.15, 400, 1300, 1.2, 0.55f, seed);
                Blunt(mix, hit8, 100, 42, 0.06, 1f, 450, 0.5f, seed);
                Clank(mix, hit8, 1200, 0.25, 0.2f);
                break;
            case 9:
                // War hammer: the deepest blow, with a low bell-like ring.
                var hit9 = Swing(mix, 0.17, 350, 1200, 1.0, 0.6f, seed);
                Blunt(mix, hit9, 85, 38, 0.08, 1f, 400, 0.6f, seed);
                Clank(mix, hit9, 640, 0.6, 0.35f);
                break;
            case 10:
                // Flail: the chain rattles through the swing, then the head lands.
                var hit10 = Swing(mix, 0.16, 500, 1800, 1.2, 0.5f, seed);
                var chain = Crackle(hit10, seed + 1, 90, 260, 0.006);
                BiquadFilter.BandPass(4200, 1.5).Process(chain);
                Hump(chain, 0.8);
                Add(mix, chain, 0, 0.5f);
                Blunt(mix, hit10, 140, 60, 0.04, 0.8f, 600, 0.4f, seed);
                Clank(mix, hit10, 1450, 0.2, 0.15f);
                break;
            case 11:
                // Magic staff: a soft swing releasing a falling zap and a few sparks.
                var hit11 = Swing(mix, 0.1, 800, 2000, 1.2, 0.35f, seed);
                Zap(mix, hit11 - 0.02, 0.22, 1400, 350, 1.5, 3.0, 0.6f);
                Sparkle(mix, hit11, seed, 96, 0.12f);
                break;
            case 12:
                // Ice blade: a keen swing and a glassy ring with frost crackling off it.
                var hit12 = Swing(mix, 0.12, 1800, 5000, 2.0, 0.5f, seed);
                Cut(mix, hit12, 2600, 0.4, 0.15f, 0.35f, seed);
                Add(mix, Modal(0.35, 1960, Glass, 0.5), hit12, 0.3f);
                var frost = Crackle(0.18, seed + 2, 500, 80, 0.002);
                new OnePoleHighPass(5000).Process(frost);
                Add(mix, frost, hit12, 0.35f);
                break;
            case 13:
                // Fire blade: the swing trails a roar of flame that crackles on impact.
                var hit13 = Swing(mix, 0.14, 800, 2500, 1.2, 0.5f, seed);
                var roar = Noise(0.3, seed + 3);
                SweepBandPass(roar, 500, 1400, 0.9, 0.3);
                Hump(roar, 0.45);
                Add(mix, roar, 0.02, 0.45f);
                var embers = Crackle(0.25, seed + 4, 120, 20, 0.004);
                BiquadFilter.BandPass(2500, 0.8).Process(embers);
                Add(mix, embers, hit13, 0.4f);
                Cut(mix, hit13, 2000, 0.3, 0.15f, 0.2f, seed);
                break;
            case 14:
                // Thunder blade: a swing that lands with an electric snap and a short buzz.
                var hit14 = Swing(mix, 0.11, 1500, 4500, 1.5, 0.5f, seed);
                var buzz = Tone(Waveform.Saw, 0.16, 130, 95);
                BiquadFilter.BandPass(1800, 1.2).Process(buzz);
                Tremolo(buzz, 38, 0.8f);
                AttackDecay(buzz, 0.002, 0.04);
                Add(mix, buzz, hit14, 0.5f);
                var sparks = Crackle(0.12, seed + 5, 900, 200, 0.0015);
                new OnePoleHighPass(2500).Process(sparks);
                Add(mix, sparks, hit14, 0.45f);
                Cut(mix, hit14, 2300, 0.25, 0.12f, 0.3f, seed);
                break;
            case 15:
                // Shadow blade: a low, hollow swing and a dark pulse dropping away.
                var hit15 = Swing(mix, 0.16, 300, 1100, 1.5, 0.6f, seed);
                Zap(mix, hit15, 0.3, 220, 110, 0.5, 2.0, 0.55f);
                Blunt(mix, hit15, 140, 60, 0.04, 0.4f, 0, 0f, seed);
                Cut(mix, hit15, 1250, 0.35, 0.12f, 0.2f, seed);
                break;
            case 16:
                // Crystal sword: a bright swing and a long crystal ring with two glints.
                var hit16 = Swing(mix, 0.12, 1500, 4200, 1.5, 0.55f, seed);
                Cut(mix, hit16, 2700, 0.3, 0.1f, 0.35f, seed);
                Add(mix, Modal(0.4, 1760, Glass, 0.8), hit16, 0.35f);
                Sparkle(mix, hit16 + 0.03, seed, 100, 0.12f);
                break;
            case 17:
                // Holy sword: a clean strike blooming into a little A-major bell chord.
                var hit17 = Swing(mix, 0.14, 1200, 3800, 1.5, 0.55f, seed);
                Cut(mix, hit17, 2200, 0.3, 0.15f, 0.4f, seed);
                int[] chord = [81, 85, 88];
                for (var i = 0; i < chord.Length; i++)
                {
                    Add(mix, Modal(0.35, Dsp.MidiToHz(chord[i]), Chime, 0.6), hit17 + (0.012 * i), 0.18f);
                }

                break;
            case 18:
                // Demon blade: a heavy swing and a growling, beating low zap.
                var hit18 = Swing(mix, 0.18, 350, 1600, 1.2, 0.7f, seed);
                Blunt(mix, hit18, 110, 45, 0.05, 0.7f, 550, 0.3f, seed);
                Zap(mix, hit18, 0.3, 300, 80, 1.01, 4.0, 0.45f);
                Cut(mix, hit18, 1400, 0.35, 0.12f, 0.25f, seed);
                break;
            default:
                // The legendary blade: every part at once, crowned with sparks.
                var hit19 = Swing(mix, 0.18, 600, 3500, 1.5, 0.7f, seed);
                Cut(mix, hit19, 1900, 0.9, 0.35f, 0.5f, seed);
                Blunt(mix, hit19, 130, 55, 0.05, 0.6f, 0, 0f, seed);
                Zap(mix, hit19, 0.35, 2000, 500, 2.0, 2.0, 0.25f);
                Sparkle(mix, hit19 + 0.02, seed, 98, 0.12f);
                break;
        }

        return Finish(id, mix, CueRole.Blow, PlayedAt(number));
    }

    public static AudioClipData Critical(string id)
    {
        var mix = Buffer(0.75);
        const ulong Seed = 1400;

        // A bigger arc, a double ring of steel, a crunch with a low boom and a bright "shing".
        var hit = Swing(mix, 0.16, 700, 4000, 1.5, 0.7f, Seed);
        Cut(mix, hit, 1600, 0.9, 0.35f, 0.7f, Seed);
        Add(mix, Modal(0.5, 2400, Anvil, 0.8), hit + 0.004, 0.25f);
        Blunt(mix, hit, 150, 45, 0.07, 0.9f, 1200, 0.5f, Seed);

        var shing = Noise(0.3, Seed + 7);
        SweepBandPass(shing, 5000, 9000, 5, 0.3);
        AttackDecay(shing, 0.005, 0.06);
        Add(mix, shing, hit, 0.35f);

        new Echo(0.07, feedback: 0.2f, mix: 0.2f, damping: 0.5f).Process(mix);
        return Finish(id, mix, CueRole.Skill);
    }

    // The game plays these numbers at half the effects volume and the others at 0.3 of it; each
    // clip is levelled for its own scale so the whole family is heard equally loud.
    private static float PlayedAt(int number) => number is 1 or 3 or 4 or (>= 7 and <= 14) or 19 ? 0.5f : 0.3f;

    // The air of the swing: noise through a moving band, swelling to the moment of the blow.
    // Returns that moment, a little before the swing's end so the air runs into the impact.
    private static double Swing(float[] mix, double seconds, double fromHz, double toHz, double q, float gain, ulong seed)
    {
        var air = Noise(seconds, seed);
        SweepBandPass(air, fromHz, toHz, q, seconds);
        Hump(air, 0.7);
        Add(mix, air, 0, gain);
        return seconds * 0.8;
    }

    // An edge meeting its target: a bright scrape and a ringing blade.
    private static void Cut(float[] mix, double at, double ringHz, double ringDecay, float ringGain, float scrapeGain, ulong seed)
    {
        var scrape = Noise(0.06, seed + 8);
        new OnePoleHighPass(2500).Process(scrape);
        AttackDecay(scrape, 0.001, 0.008);
        Add(mix, scrape, at, scrapeGain);
        Add(mix, Modal(0.4, ringHz, Anvil, ringDecay), at, ringGain);
    }

    // The weight of a blow: a falling thump and, if asked, a low crunch.
    private static void Blunt(float[] mix, double at, double fromHz, double toHz, double halfLife, float gain, double crunchHz, float crunchGain, ulong seed)
    {
        Add(mix, Thump(0.3, fromHz, toHz, 0.03, halfLife), at, gain);
        if (crunchGain > 0)
        {
            var crunch = Noise(0.12, seed + 9);
            SweepLowPass(crunch, crunchHz * 3, crunchHz, 1.0, 0.05);
            AttackDecay(crunch, 0.001, 0.018);
            Add(mix, crunch, at, crunchGain);
        }
    }

    // Iron on iron: a short, low-pitched anvil ring.
    private static void Clank(float[] mix, double at, double hz, double decay, float gain) =>
        Add(mix, Modal(0.4, hz, Anvil, decay), at, gain);

    // A magic discharge: an FM tone gliding in pitch, bright at first and mellowing.
    private static void Zap(float[] mix, double at, double seconds, double fromHz, double toHz, double ratio, double index, float gain)
    {
        var zap = Fm(seconds, fromHz, toHz, ratio, index, seconds / 3);
        AttackDecay(zap, 0.003, seconds / 4);
        Add(mix, zap, Math.Max(0, at), gain);
    }

    // Two tiny glass pings a few notes apart.
    private static void Sparkle(float[] mix, double at, ulong seed, int note, float gain)
    {
        var offset = (int)(seed % 3);
        Add(mix, Modal(0.2, Dsp.MidiToHz(note + offset), Glass, 0.2), at, gain);
        Add(mix, Modal(0.2, Dsp.MidiToHz(note + offset + 5), Glass, 0.2), at + 0.05, gain * 0.8f);
    }
}
