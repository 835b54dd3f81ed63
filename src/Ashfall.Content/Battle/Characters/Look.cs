using SkiaSharp;

namespace Ashfall.Content;

/// <summary>
/// How one creature picture is dressed: plain, mutated (corrupted colours, spikes, burning eyes and a
/// violet aura) or royal (a boss, crowned; rank 2 is the tenth-stage boss with the grand crown).
/// The creature drawers take every colour through <see cref="Tint"/>, so the same shapes serve the
/// ordinary kind, its mutated variant and its boss without separate artwork.
/// </summary>
internal sealed class Look
{
    private static readonly SKColor Corruption = new(0x3C, 0x12, 0x5E);

    private Look(bool mutated, int rank, float scale)
    {
        Mutated = mutated;
        Rank = rank;
        Scale = scale;

        // Outlines thicken a little on the big bosses but less than the picture does, so a boss reads
        // as the same style drawn larger rather than as a zoomed-in small sprite.
        Line = 3.4f / MathF.Sqrt(scale);
    }

    /// <summary>An ordinary monster at its 128 px size.</summary>
    public static Look Plain { get; } = new(false, 0, 1f);

    /// <summary>The mutated variant of an ordinary kind.</summary>
    public static Look Corrupted { get; } = new(true, 0, 1f);

    /// <summary>True for the mutated variants.</summary>
    public bool Mutated { get; }

    /// <summary>0 for ordinary monsters, 1 for a boss, 2 for the tenth-stage boss.</summary>
    public int Rank { get; }

    /// <summary>How much larger than the 128 px design the picture is drawn.</summary>
    public float Scale { get; }

    /// <summary>Outline width in design units.</summary>
    public float Line { get; }

    /// <summary>True when the eyes burn rather than look.</summary>
    public bool GlowingEyes => Mutated || Rank > 0;

    /// <summary>The colour eyes burn with: hot pink-red on mutated kinds, ember gold on bosses.</summary>
    public SKColor EyeGlow => Mutated ? new SKColor(0xFF, 0x33, 0x66) : Palette.EmberLight;

    /// <summary>A boss of the given rank drawn at <paramref name="scale"/>.</summary>
    public static Look Boss(int rank, float scale) => new(false, rank, scale);

    /// <summary>The colour as this look wears it: mutated kinds are darker and pulled towards violet.</summary>
    public SKColor Tint(SKColor color) => Mutated ? Palette.Mix(Palette.Darken(color, 0.3f), Corruption, 0.38f) : color;
}

/// <summary>Where a crown sits on a creature: the middle of the brow, the head's width and its tilt.</summary>
internal readonly record struct Crest(SKPoint Top, float Width, float TiltDegrees = 0f);

/// <summary>
/// One creature design. <see cref="Draw"/> paints it around its feet at the origin (x right, y down,
/// so the body lies at negative y) in a 128 px design space, and returns where a crown would go.
/// <see cref="Width"/> and <see cref="Height"/> are its extent in that space; <see cref="Fit"/> shrinks
/// a design that is drawn a little wider than the 128 px frame allows.
/// </summary>
internal sealed record Creature(float Width, float Height, Func<SKCanvas, Look, Crest> Draw, float Fit = 1f);

/// <summary>A land's creatures: five kinds weakest first, its boss and its tenth-stage boss.</summary>
internal sealed record MonsterTheme(Creature[] Kinds, BossDesign Boss, BossDesign GreatBoss);

/// <summary>A boss: which creature, and how much larger than its 128 px design it is drawn.</summary>
internal sealed record BossDesign(Creature Creature, float Scale);
