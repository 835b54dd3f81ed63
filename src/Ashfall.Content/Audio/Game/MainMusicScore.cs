namespace Ashfall.Content;

/// <summary>
/// The notes of the main music: 32 bars in A minor at 90 beats a minute, in four sections of eight
/// bars. A opens with a descending Dorian bass (Am G D/F# F) and the flute's theme; B lifts into the
/// relative major with the celesta taking the tune; A′ brings the theme back higher, answered by
/// celesta bells; C is a calm interlude (no drums, a darker B-flat colour, a low slow flute) that
/// turns on E back to the start. The ear gets a change of colour every eight bars and the theme
/// comes home before it can tire.
/// </summary>
internal static class MainMusicScore
{
    public const int Bars = 32;
    public const int BarsPerSection = 8;
    public const int BeatsPerBar = 4;

    /// <summary>Lowest note of the arpeggio's range.</summary>
    private const int ArpeggioFloor = 62;

    private static readonly Chord Am = new(45, [57, 60, 64]);
    private static readonly Chord G = new(43, [55, 59, 62]);
    private static readonly Chord DOverFSharp = new(42, [54, 57, 62]);
    private static readonly Chord F = new(41, [53, 57, 60]);
    private static readonly Chord Fmaj7 = new(41, [53, 57, 60, 64]);
    private static readonly Chord E = new(40, [52, 56, 59, 64]);
    private static readonly Chord C = new(48, [55, 60, 64]);
    private static readonly Chord Dm = new(38, [53, 57, 62]);
    private static readonly Chord Dm9 = new(38, [53, 57, 60, 64]);
    private static readonly Chord Bbmaj7 = new(46, [53, 57, 62]);
    private static readonly Chord Esus4 = new(40, [52, 57, 59, 64]);

    /// <summary>The chord of every bar.</summary>
    public static readonly Chord[] Progression =
    [
        Am, G, DOverFSharp, F, Am, G, Fmaj7, E,
        F, C, G, Am, F, C, Dm, E,
        Am, G, DOverFSharp, F, Am, C, Dm, E,
        Dm9, Am, Bbmaj7, E, F, G, Esus4, E,
    ];

    /// <summary>The lead: the theme (A), its return (A′) and the interlude's slow line (C), with a low counter-line under B.</summary>
    public static readonly Note[] Flute =
    [
        new(0, 0, 1.5, 69), new(0, 1.5, 0.5, 72), new(0, 2, 2, 76),
        new(1, 0, 1.5, 74), new(1, 1.5, 0.5, 71), new(1, 2, 2, 67),
        new(2, 0, 1.5, 66), new(2, 1.5, 0.5, 69), new(2, 2, 1.5, 74), new(2, 3.5, 0.5, 72),
        new(3, 0, 3, 72), new(3, 3, 1, 69),
        new(4, 0, 1.5, 69), new(4, 1.5, 0.5, 72), new(4, 2, 1, 76), new(4, 3, 1, 79),
        new(5, 0, 1, 74), new(5, 1, 0.5, 76), new(5, 1.5, 0.5, 74), new(5, 2, 2, 71),
        new(6, 0, 1, 69), new(6, 1, 1, 72), new(6, 2, 1.5, 76), new(6, 3.5, 0.5, 74),
        new(7, 0, 2, 71), new(7, 2, 2, 68),

        new(12, 0, 4, 69, 0.55f), new(13, 0, 4, 67, 0.55f), new(14, 0, 4, 65, 0.55f), new(15, 0, 4, 64, 0.55f),

        new(16, 0, 1.5, 69), new(16, 1.5, 0.5, 72), new(16, 2, 1, 76), new(16, 3, 1, 81),
        new(17, 0, 1.5, 79), new(17, 1.5, 0.5, 74), new(17, 2, 2, 71),
        new(18, 0, 1, 69), new(18, 1, 1, 74), new(18, 2, 1.5, 78), new(18, 3.5, 0.5, 76),
        new(19, 0, 1, 76), new(19, 1, 1, 72), new(19, 2, 2, 69),
        new(20, 0, 1, 72), new(20, 1, 1, 76), new(20, 2, 1, 81), new(20, 3, 1, 79),
        new(21, 0, 2, 79), new(21, 2, 1, 76), new(21, 3, 1, 72),
        new(22, 0, 1, 74), new(22, 1, 1, 77), new(22, 2, 1, 76), new(22, 3, 1, 74),
        new(23, 0, 3, 71),

        new(24, 0, 2, 65, 0.8f), new(24, 2, 2, 64, 0.8f),
        new(25, 0, 3, 69, 0.8f), new(25, 3, 1, 67, 0.8f),
        new(26, 0, 2, 65, 0.8f), new(26, 2, 2, 69, 0.8f),
        new(27, 0, 4, 68, 0.8f),
        new(28, 0, 2, 69, 0.8f), new(28, 2, 2, 72, 0.8f),
        new(29, 0, 2, 71, 0.8f), new(29, 2, 2, 74, 0.8f),
        new(30, 0, 4, 76, 0.8f),
        new(31, 0, 2, 74, 0.8f), new(31, 2, 1.5, 71, 0.8f),
    ];

    /// <summary>The celesta: the tune of B, the answering bells of A′ and a few high lights in C.</summary>
    public static readonly Note[] Celesta =
    [
        new(8, 0, 1, 72), new(8, 1, 1, 77), new(8, 2, 1, 76), new(8, 3, 1, 72),
        new(9, 0, 2, 76), new(9, 2, 1, 74), new(9, 3, 1, 72),
        new(10, 0, 1, 71), new(10, 1, 1, 74), new(10, 2, 2, 79),
        new(11, 0, 3, 76), new(11, 3, 1, 72),
        new(12, 0, 1.5, 81), new(12, 1.5, 0.5, 79), new(12, 2, 1, 77), new(12, 3, 1, 76),
        new(13, 0, 1, 79), new(13, 1, 1, 76), new(13, 2, 2, 72),
        new(14, 0, 1, 74), new(14, 1, 1, 77), new(14, 2, 1, 81), new(14, 3, 1, 79),
        new(15, 0, 2, 80), new(15, 2, 1, 76), new(15, 3, 1, 71),

        new(16, 0, 4, 88, 0.45f), new(18, 0, 4, 90, 0.45f), new(20, 0, 4, 88, 0.45f), new(22, 0, 4, 86, 0.45f),

        new(25, 2, 2, 84, 0.4f), new(27, 2, 2, 83, 0.4f), new(29, 2, 2, 86, 0.4f),
    ];

    /// <summary>Which section a bar belongs to.</summary>
    public static Section SectionOf(int bar) => (Section)(bar / BarsPerSection % 4);

    /// <summary>
    /// The arpeggio's five tones for a chord: its pitch classes, bass included, from
    /// <see cref="ArpeggioFloor"/> upwards.
    /// </summary>
    public static int[] ArpeggioTones(Chord chord)
    {
        var tones = new int[5];
        var count = 0;
        for (var note = ArpeggioFloor; count < tones.Length; note++)
        {
            if (HasPitchClass(chord, note))
            {
                tones[count++] = note;
            }
        }

        return tones;
    }

    private static bool HasPitchClass(Chord chord, int note)
    {
        if ((note - chord.Bass) % 12 == 0)
        {
            return true;
        }

        foreach (var tone in chord.Pad)
        {
            if ((note - tone) % 12 == 0)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>A bar's harmony: the bass root and the pad's voicing (MIDI notes).</summary>
    public sealed record Chord(int Bass, int[] Pad);

    /// <summary>A note: bar, beat in the bar, length in beats, MIDI note and a level (1 for the tune).</summary>
    public readonly record struct Note(int Bar, double Beat, double Beats, int Pitch, float Level = 1f);

    /// <summary>The four sections of the loop.</summary>
    public enum Section
    {
        A,
        B,
        APrime,
        C,
    }
}
