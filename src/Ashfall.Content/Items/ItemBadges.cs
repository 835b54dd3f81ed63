using System.Globalization;
using SkiaSharp;

namespace Ashfall.Content;

/// <summary>
/// What the board lays over its items so that levels read apart at a glance: a rim whose metal names
/// the step within the tier (green, blue, violet, gold) with as many stars on top
/// as the step's number, and the pulsing ring that marks the items a dragged item can merge with.
/// These belong to the board only; the item pictures themselves, which the demon also carries, stay
/// free of them. Every badge is 128x128 like the pictures and centred on them.
/// </summary>
public static class ItemBadges
{
    /// <summary>Steps within a tier, each with its own rim.</summary>
    public const int StepCount = 4;

    /// <summary>The ring that marks an equal item while another is dragged.</summary>
    public const string MatchRing = "item/match";

    /// <summary>Radius of the plate a rim draws round its item, to the outer edge of the rim's dark bed,
    /// in pixels of the 128-pixel picture.</summary>
    public const float PlateRadius = RimRadius + (BedWidth * 0.5f);

    /// <summary>How far above the item's centre the stars on the rim reach, outline included, in pixels of
    /// the 128-pixel picture: the one part of a rim that stands out of its plate.</summary>
    public const float StarsReach = RimRadius - StarSink + (StarRadius * (1f + (StarOutline * 0.5f)));

    private const float RimRadius = 56f;
    private const float BedWidth = 10f;
    private const float StarRadius = 11f;

    /// <summary>Stars sit this far inside the rim's line; their outline is this share of their radius.</summary>
    private const float StarSink = 4f;
    private const float StarOutline = 0.42f;

    private static readonly string[] StepIds = BuildStepIds();

    /// <summary>Rim colours per step, the rarity ladder players know from loot (green, blue, violet,
    /// gold), each bright against the wood of the board.</summary>
    private static readonly SKColor[] RimColors =
    [
        new(0x62, 0xDA, 0x6C),
        new(0x4C, 0xB6, 0xFF),
        new(0xCC, 0x84, 0xFF),
        new(0xFF, 0xD2, 0x40),
    ];

    /// <summary>The rim of an item's level: its step within the tier (levels above the catalogue
    /// show the last picture, and so its rim).</summary>
    public static string StepId(int level) => StepIds[Math.Clamp(level, 0, ItemSprites.LastLevel) % StepCount];

    /// <summary>Adds the step rims and the match ring to <paramref name="catalog"/>.</summary>
    public static void Register(SpriteCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        for (var step = 0; step < StepCount; step++)
        {
            var s = step;
            catalog.Add(StepIds[step], ItemSprites.Size, ItemSprites.Size, SpritePivot.Center, (c, w, h) => DrawStep(c, w, h, s), pixelsPerUnit: ItemSprites.PixelsPerUnit);
        }

        catalog.Add(MatchRing, ItemSprites.Size, ItemSprites.Size, SpritePivot.Center, DrawMatchRing, pixelsPerUnit: ItemSprites.PixelsPerUnit);
    }

    internal static void DrawStep(SKCanvas canvas, int width, int height, int step)
    {
        var k = width / (float)ItemSprites.Size;
        var centre = new SKPoint(width * 0.5f, height * 0.5f);
        var radius = RimRadius * k;
        var color = RimColors[step];

        // A dark bed under the rim keeps it readable on light wood and on bright halos alike.
        using (var bed = ArtKit.StrokePaint(Palette.WithAlpha(Palette.Outline, 0.75f), BedWidth * k))
        {
            canvas.DrawCircle(centre, radius, bed);
        }

        using (var rim = ArtKit.StrokePaint(color, 6f * k))
        {
            canvas.DrawCircle(centre, radius, rim);
        }

        using (var shine = ArtKit.StrokePaint(Palette.WithAlpha(SKColors.White, 0.55f), 1.6f * k))
        {
            var arc = new SKRect(centre.X - radius, centre.Y - radius, centre.X + radius, centre.Y + radius);
            canvas.DrawArc(arc, 200f, 60f, false, shine);
        }

        // One star for the first step up to four for the last, side by side on top of the rim.
        var count = step + 1;
        const float Spacing = 22f;
        for (var i = 0; i < count; i++)
        {
            var x = centre.X + (((i - ((count - 1) * 0.5f)) * Spacing) * k);
            DrawStar(canvas, new SKPoint(x, centre.Y - radius + (StarSink * k)), StarRadius * k, color);
        }
    }

    internal static void DrawMatchRing(SKCanvas canvas, int width, int height)
    {
        var k = width / (float)ItemSprites.Size;
        var centre = new SKPoint(width * 0.5f, height * 0.5f);
        var radius = 57f * k;
        ArtKit.GlowCircle(canvas, centre, 64f * k, Palette.GoldLight, 0.85f);
        using (var glow = ArtKit.StrokePaint(Palette.Gold, 14f * k))
        using (var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3.5f * k))
        {
            glow.MaskFilter = blur;
            canvas.DrawCircle(centre, radius, glow);
        }

        using var core = ArtKit.StrokePaint(SKColors.White, 6f * k);
        canvas.DrawCircle(centre, radius, core);
    }

    private static void DrawStar(SKCanvas canvas, SKPoint centre, float outer, SKColor color)
    {
        var inner = outer * 0.46f;
        using var star = HitEffects.StarPath(centre, 5, outer, inner, 0f, 1f);
        ItemPainter.Stroke(canvas, star, Palette.Outline, outer * StarOutline);
        ItemPainter.Fill(canvas, star, color);
        using var light = ArtKit.FillPaint(Palette.WithAlpha(SKColors.White, 0.6f));
        canvas.DrawCircle(centre.X - (outer * 0.15f), centre.Y - (outer * 0.2f), outer * 0.22f, light);
    }

    private static string[] BuildStepIds()
    {
        var ids = new string[StepCount];
        for (var step = 0; step < StepCount; step++)
        {
            ids[step] = string.Create(CultureInfo.InvariantCulture, $"item/step/{step}");
        }

        return ids;
    }
}
