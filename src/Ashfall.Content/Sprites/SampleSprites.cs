using SkiaSharp;

namespace Ashfall.Content;

/// <summary>
/// The basic interface pieces, two currency icons and two props for trying out scenes. Every sprite
/// here is drawn with <see cref="ArtKit"/> in the shared palette. The panel, button, spark and plain
/// white are the game's own ones from <see cref="BattleWorldSprites"/>; their ids are repeated here so
/// the demo scene keeps naming them from one place.
/// </summary>
public static class SampleSprites
{
    /// <summary>The ornate popup panel, 560x640, sliced 64 px on each side (drawn by <see cref="BattleWorldSprites"/>).</summary>
    public const string Panel = BattleWorldSprites.Panel;

    /// <summary>The warm gold button, 240x84, sliced 40 px left and right (drawn by <see cref="BattleWorldSprites"/>).</summary>
    public const string Button = BattleWorldSprites.Button;

    /// <summary>Slider groove, 300x24.</summary>
    public const string SliderTrack = "ui/slider_track";

    /// <summary>Slider fill drawn over the track, 300x24.</summary>
    public const string SliderFill = "ui/slider_fill";

    /// <summary>Slider knob, 48x48.</summary>
    public const string SliderHandle = "ui/slider_handle";

    /// <summary>Soft white glow dot, 32x32, meant to be tinted (drawn by <see cref="BattleWorldSprites"/>).</summary>
    public const string Spark = BattleWorldSprites.Spark;

    /// <summary>Glowing magic orb, 128x128.</summary>
    public const string Orb = "demo/orb";

    /// <summary>Iron-bound wooden crate, 128x128, standing on its bottom edge.</summary>
    public const string Crate = "demo/crate";

    /// <summary>Gold coin icon, 64x64.</summary>
    public const string GoldIcon = "icon/gold";

    /// <summary>Gem icon, 64x64.</summary>
    public const string GemIcon = "icon/gem";

    /// <summary>Solid white 8x8, for plain tinted rectangles and fades (drawn by <see cref="BattleWorldSprites"/>).</summary>
    public const string White = BattleWorldSprites.White;

    /// <summary>Adds this group's sprites to <paramref name="catalog"/>.</summary>
    public static void Register(SpriteCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        catalog
            .Add(SliderTrack, 300, 24, SpritePivot.Center, DrawSliderTrack, border: new SpriteBorder(12, 0, 12, 0))
            .Add(SliderFill, 300, 24, SpritePivot.Center, DrawSliderFill, border: new SpriteBorder(12, 0, 12, 0))
            .Add(SliderHandle, 48, 48, SpritePivot.Center, DrawSliderHandle)
            .Add(Orb, 128, 128, SpritePivot.Center, DrawOrb)
            .Add(Crate, 128, 128, SpritePivot.BottomCenter, DrawCrate)
            .Add(GoldIcon, 64, 64, SpritePivot.Center, DrawGoldIcon)
            .Add(GemIcon, 64, 64, SpritePivot.Center, DrawGemIcon);
    }

    private static void DrawSliderTrack(SKCanvas canvas, int width, int height)
    {
        var rect = ArtKit.Inset(ArtKit.Bounds(width, height), 2f);
        ArtKit.Pill(canvas, rect, Palette.NightDeep, Palette.Darken(Palette.Dusk, 0.1f), Palette.Outline, 2f);

        // An inner shadow along the top edge makes the groove look sunk into the panel.
        using var shadow = ArtKit.StrokePaint(Palette.WithAlpha(SKColors.Black, 0.6f), 3f);
        var r = rect.Height * 0.5f;
        canvas.DrawLine(rect.Left + r, rect.Top + 4f, rect.Right - r, rect.Top + 4f, shadow);
    }

    private static void DrawSliderFill(SKCanvas canvas, int width, int height)
    {
        var rect = ArtKit.Inset(ArtKit.Bounds(width, height), 2f);
        ArtKit.Pill(canvas, rect, Palette.EmberLight, Palette.EmberDeep, Palette.Outline, 2f);
        using var gloss = ArtKit.StrokePaint(Palette.WithAlpha(Palette.Flame, 0.7f), 2.5f);
        var r = rect.Height * 0.5f;
        canvas.DrawLine(rect.Left + r, rect.Top + 5.5f, rect.Right - r, rect.Top + 5.5f, gloss);
    }

    private static void DrawSliderHandle(SKCanvas canvas, int width, int height)
    {
        var centre = new SKPoint(width * 0.5f, height * 0.5f);
        var radius = (width * 0.5f) - 4f;
        using (var shadow = ArtKit.CirclePath(centre, radius))
        {
            ArtKit.DropShadow(canvas, shadow, 4f, new SKPoint(0f, 2f), Palette.WithAlpha(SKColors.Black, 0.5f));
        }

        ArtKit.Sphere(canvas, centre, radius, Palette.Lighten(Palette.AshLight, 0.4f), Palette.Ash, Palette.AshDark);
        using (var outline = ArtKit.StrokePaint(Palette.Outline, 2.5f))
        {
            canvas.DrawCircle(centre, radius, outline);
        }

        ArtKit.GlowCircle(canvas, centre, radius * 0.75f, Palette.Ember, 0.7f);
        ArtKit.Sphere(canvas, centre, radius * 0.36f, Palette.Flame, Palette.Ember, Palette.EmberDeep);
        using var coreOutline = ArtKit.StrokePaint(Palette.Outline, 1.5f);
        canvas.DrawCircle(centre, radius * 0.36f, coreOutline);
    }

    private static void DrawOrb(SKCanvas canvas, int width, int height)
    {
        var centre = new SKPoint(width * 0.5f, height * 0.5f);
        ArtKit.GlowCircle(canvas, centre, width * 0.5f, Palette.Violet, 1f);
        ArtKit.GlowCircle(canvas, centre, width * 0.42f, Palette.VioletLight, 0.6f);
        var radius = width * 0.33f;
        ArtKit.Sphere(canvas, centre, radius, Palette.Lighten(Palette.VioletLight, 0.3f), Palette.Violet, Palette.Darken(Palette.Violet, 0.6f));

        // The ember core shows through the glass, a little below centre so the highlight stays clear.
        ArtKit.GlowCircle(canvas, new SKPoint(centre.X + (radius * 0.08f), centre.Y + (radius * 0.12f)), radius * 0.75f, Palette.Ember, 0.85f);
        ArtKit.GlowCircle(canvas, new SKPoint(centre.X + (radius * 0.08f), centre.Y + (radius * 0.12f)), radius * 0.35f, Palette.Flame, 0.95f);

        using (var outline = ArtKit.StrokePaint(Palette.WithAlpha(Palette.Outline, 0.9f), 3f))
        {
            canvas.DrawCircle(centre, radius, outline);
        }

        using (var rim = ArtKit.StrokePaint(Palette.WithAlpha(Palette.VioletLight, 0.6f), 1.5f))
        {
            canvas.DrawCircle(centre, radius - 3f, rim);
        }

        ArtKit.Sparkle(canvas, new SKPoint(centre.X - (radius * 0.45f), centre.Y - (radius * 0.5f)), radius * 0.55f, SKColors.White);
        ArtKit.Sparkle(canvas, new SKPoint(centre.X + (radius * 1.25f), centre.Y - (radius * 0.9f)), radius * 0.4f, Palette.Lighten(Palette.VioletLight, 0.5f));
        ArtKit.Sparkle(canvas, new SKPoint(centre.X - (radius * 1.2f), centre.Y + (radius * 0.95f)), radius * 0.3f, Palette.Lighten(Palette.VioletLight, 0.5f));
    }

    private static void DrawCrate(SKCanvas canvas, int width, int height)
    {
        // The box stands on the bottom edge (the pivot), leaving room above for nothing but the outline.
        var box = new SKRect(8f, 12f, width - 8f, height - 6f);

        // Contact shadow on the ground line the pivot stands on.
        using (var ground = ArtKit.OvalPath(new SKRect(box.Left - 2f, box.Bottom - 5f, box.Right + 2f, box.Bottom + 5f)))
        {
            ArtKit.DropShadow(canvas, ground, 5f, SKPoint.Empty, Palette.WithAlpha(SKColors.Black, 0.6f));
        }

        using (var wood = ArtKit.ShaderPaint(ArtKit.VerticalGradient(box, Palette.Lighten(Palette.Wood, 0.15f), Palette.Wood, Palette.Darken(Palette.Wood, 0.25f))))
        {
            canvas.DrawRect(box, wood);
            wood.Shader?.Dispose();
        }

        // Planks: three horizontal boards with dark grooves and a light top edge each.
        const int Planks = 4;
        var plankHeight = box.Height / Planks;
        using (var groove = ArtKit.StrokePaint(Palette.WoodDark, 2.5f))
        using (var edge = ArtKit.StrokePaint(Palette.WithAlpha(Palette.Lighten(Palette.Wood, 0.45f), 0.7f), 1.5f))
        using (var grain = ArtKit.StrokePaint(Palette.WithAlpha(Palette.WoodDark, 0.45f), 1.2f))
        {
            for (var i = 0; i < Planks; i++)
            {
                var top = box.Top + (i * plankHeight);
                if (i > 0)
                {
                    canvas.DrawLine(box.Left, top, box.Right, top, groove);
                }

                canvas.DrawLine(box.Left + 2f, top + 2.5f, box.Right - 2f, top + 2.5f, edge);

                // Grain streaks at fixed, plank-dependent places (no randomness: sprites must be repeatable).
                var offset = (i * 37) % 23;
                using var builder = new SKPathBuilder();
                builder.MoveTo(box.Left + 12f + offset, top + (plankHeight * 0.55f));
                builder.QuadTo(box.MidX, top + (plankHeight * 0.4f), box.Right - 30f + offset, top + (plankHeight * 0.62f));
                using var streak = builder.Detach();
                canvas.DrawPath(streak, grain);
            }
        }

        // Diagonal brace between the iron bands.
        var frame = 14f;
        using (var brace = ArtKit.StrokePaint(Palette.Darken(Palette.Wood, 0.1f), 14f))
        using (var braceOutline = ArtKit.StrokePaint(Palette.WoodDark, 18f))
        {
            brace.StrokeCap = SKStrokeCap.Butt;
            braceOutline.StrokeCap = SKStrokeCap.Butt;
            var from = new SKPoint(box.Left + frame, box.Bottom - frame);
            var to = new SKPoint(box.Right - frame, box.Top + frame);
            canvas.DrawLine(from, to, braceOutline);
            canvas.DrawLine(from, to, brace);
        }

        // Iron frame: a band round the edge, drawn as a thick stroke with a lit inner edge.
        var band = ArtKit.Inset(box, frame * 0.5f);
        using (var iron = ArtKit.StrokePaint(Palette.Iron, frame))
        {
            iron.StrokeJoin = SKStrokeJoin.Miter;
            using var ironShader = ArtKit.VerticalGradient(box, Palette.Lighten(Palette.Iron, 0.35f), Palette.Iron, Palette.Darken(Palette.Iron, 0.35f));
            iron.Shader = ironShader;
            canvas.DrawRect(band, iron);
        }

        // Bevel: lit top and left faces, shaded bottom and right, as if the light came from the upper left.
        using (var lit = ArtKit.StrokePaint(Palette.WithAlpha(Palette.IronLight, 0.55f), 2f))
        using (var shade = ArtKit.StrokePaint(Palette.WithAlpha(SKColors.Black, 0.45f), 2f))
        {
            var outerEdge = ArtKit.Inset(box, 2.5f);
            var innerBevel = ArtKit.Inset(box, frame - 2f);
            canvas.DrawLine(outerEdge.Left, outerEdge.Top, outerEdge.Right, outerEdge.Top, lit);
            canvas.DrawLine(outerEdge.Left, outerEdge.Top, outerEdge.Left, outerEdge.Bottom, lit);
            canvas.DrawLine(outerEdge.Left, outerEdge.Bottom, outerEdge.Right, outerEdge.Bottom, shade);
            canvas.DrawLine(outerEdge.Right, outerEdge.Top, outerEdge.Right, outerEdge.Bottom, shade);
            canvas.DrawLine(innerBevel.Left, innerBevel.Bottom, innerBevel.Right, innerBevel.Bottom, lit);
            canvas.DrawLine(innerBevel.Right, innerBevel.Top, innerBevel.Right, innerBevel.Bottom, lit);
            canvas.DrawLine(innerBevel.Left, innerBevel.Top, innerBevel.Right, innerBevel.Top, shade);
            canvas.DrawLine(innerBevel.Left, innerBevel.Top, innerBevel.Left, innerBevel.Bottom, shade);
        }

        using (var innerEdge = ArtKit.StrokePaint(Palette.Outline, 2f))
        {
            innerEdge.StrokeJoin = SKStrokeJoin.Miter;
            canvas.DrawRect(ArtKit.Inset(box, frame), innerEdge);
        }

        var rivetOffset = frame * 0.5f;
        foreach (var (x, y) in new[]
                 {
                     (box.Left + rivetOffset, box.Top + rivetOffset), (box.Right - rivetOffset, box.Top + rivetOffset),
                     (box.Left + rivetOffset, box.Bottom - rivetOffset), (box.Right - rivetOffset, box.Bottom - rivetOffset),
                     (box.MidX, box.Top + rivetOffset), (box.MidX, box.Bottom - rivetOffset),
                     (box.Left + rivetOffset, box.MidY), (box.Right - rivetOffset, box.MidY),
                 })
        {
            ArtKit.Rivet(canvas, new SKPoint(x, y), 3.5f, Palette.IronLight);
        }

        using var outline = ArtKit.StrokePaint(Palette.Outline, 3f);
        outline.StrokeJoin = SKStrokeJoin.Miter;
        canvas.DrawRect(box, outline);
    }

    private static void DrawGoldIcon(SKCanvas canvas, int width, int height) =>
        ArtKit.Coin(canvas, new SKPoint(width * 0.5f, (height * 0.5f) - 1f), (width * 0.5f) - 4f);

    private static void DrawGemIcon(SKCanvas canvas, int width, int height)
    {
        ArtKit.GlowCircle(canvas, new SKPoint(width * 0.5f, height * 0.48f), width * 0.5f, Palette.Frost, 0.45f);
        ArtKit.Gem(canvas, new SKRect(5f, 7f, width - 5f, height - 5f), Palette.Frost);
    }
}
