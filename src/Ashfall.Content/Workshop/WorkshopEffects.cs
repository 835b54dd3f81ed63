using SkiaSharp;

namespace Ashfall.Content;

/// <summary>
/// The workshop's lights: the crafting timer ring and its groove, and the two white effects the
/// game tints at run time (the merge burst and the little star). The ring is shaded the same at
/// every angle, because the game reveals it with a radial fill and any angle-bound highlight would
/// slide into view as the timer runs.
/// </summary>
internal static class WorkshopEffects
{
    /// <summary>Radius of the middle of the timer ring in a 120 px sprite.</summary>
    public const float RingRadius = 50f;

    /// <summary>Thickness of the timer ring's bright band.</summary>
    public const float RingThickness = 12f;

    /// <summary>How far the groove reaches beyond the band on each side, so the band sits inside it.</summary>
    public const float GrooveMargin = 2f;

    public static void DrawTimerRing(SKCanvas canvas, int width, int height)
    {
        var (centre, scale) = RingFrame(width, height);
        var r = RingRadius * scale;
        var half = RingThickness * 0.5f * scale;
        var inner = r - half;
        var outer = r + half;

        // The band is a tube of molten gold: dark at both edges, a hot stripe just outside its middle.
        using (var band = ArtKit.StrokePaint(Palette.Gold, RingThickness * scale))
        using (var shader = ArtKit.RadialGradient(
                   centre,
                   outer,
                   [Palette.EmberDeep, Palette.Ember, Palette.Gold, Palette.GoldLight, Palette.Flame, Palette.Gold, Palette.EmberDeep],
                   [inner / outer, (inner + (half * 0.35f)) / outer, (r - (half * 0.3f)) / outer, (r + (half * 0.15f)) / outer, (r + (half * 0.35f)) / outer, (outer - (half * 0.4f)) / outer, 1f]))
        {
            band.Shader = shader;
            band.StrokeCap = SKStrokeCap.Butt;
            canvas.DrawCircle(centre, r, band);
        }

        using (var outline = ArtKit.StrokePaint(Palette.Outline, 2f * scale))
        {
            canvas.DrawCircle(centre, outer - scale, outline);
            canvas.DrawCircle(centre, inner + scale, outline);
        }
    }

    public static void DrawTimerRingBackground(SKCanvas canvas, int width, int height)
    {
        var (centre, scale) = RingFrame(width, height);
        var r = RingRadius * scale;
        var half = ((RingThickness * 0.5f) + GrooveMargin) * scale;
        var inner = r - half;
        var outer = r + half;

        // A channel cut into the bench: darkest against its walls.
        using (var groove = ArtKit.StrokePaint(Palette.Night, half * 2f))
        using (var shader = ArtKit.RadialGradient(
                   centre,
                   outer,
                   [Palette.Outline, Palette.NightDeep, Palette.Lighten(Palette.Night, 0.04f), Palette.NightDeep, Palette.Outline],
                   [inner / outer, (inner + (half * 0.4f)) / outer, r / outer, (outer - (half * 0.4f)) / outer, 1f]))
        {
            groove.Shader = shader;
            groove.StrokeCap = SKStrokeCap.Butt;
            canvas.DrawCircle(centre, r, groove);
        }

        // Sunk, so lit from above it is the lower wall that catches the light and the upper that shades.
        var wallRect = new SKRect(centre.X - outer + (2.5f * scale), centre.Y - outer + (2.5f * scale), centre.X + outer - (2.5f * scale), centre.Y + outer - (2.5f * scale));
        using (var lit = ArtKit.StrokePaint(Palette.WithAlpha(Palette.Bronze, 0.55f), 1.5f * scale))
        using (var litArc = ArtKit.ArcPath(wallRect, 20f, 140f))
        {
            canvas.DrawPath(litArc, lit);
        }

        var innerWall = new SKRect(centre.X - inner - (2.5f * scale), centre.Y - inner - (2.5f * scale), centre.X + inner + (2.5f * scale), centre.Y + inner + (2.5f * scale));
        using (var lit = ArtKit.StrokePaint(Palette.WithAlpha(Palette.Bronze, 0.4f), 1.2f * scale))
        using (var litArc = ArtKit.ArcPath(innerWall, 200f, 140f))
        {
            canvas.DrawPath(litArc, lit);
        }

        using (var outline = ArtKit.StrokePaint(Palette.Outline, 2f * scale))
        {
            canvas.DrawCircle(centre, outer - scale, outline);
            canvas.DrawCircle(centre, inner + scale, outline);
        }

        // A thin bronze lip round the outside sets the groove into its surroundings.
        using var bezel = ArtKit.StrokePaint(Palette.WithAlpha(Palette.Lighten(Palette.Bronze, 0.2f), 0.6f), 1f * scale);
        canvas.DrawCircle(centre, outer + (0.5f * scale), bezel);
    }

    /// <summary>
    /// A white burst: a hot core, a broad soft halo, a faint shock ring and eight rays of two
    /// lengths, every part fading to nothing before the sprite's edge so the tinted flash never
    /// shows a square.
    /// </summary>
    public static void DrawMergeFlash(SKCanvas canvas, int width, int height)
    {
        var centre = new SKPoint(width * 0.5f, height * 0.5f);
        var reach = (MathF.Min(width, height) * 0.5f) - 2f;

        ArtKit.GlowCircle(canvas, centre, reach, SKColors.White, 0.8f);

        using (var ring = ArtKit.StrokePaint(Palette.WithAlpha(SKColors.White, 0.25f), reach * 0.08f))
        using (var ringBlur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, reach * 0.04f))
        {
            ring.MaskFilter = ringBlur;
            canvas.DrawCircle(centre, reach * 0.62f, ring);
        }

        using (var rayShader = ArtKit.RadialGradient(
                   centre,
                   reach,
                   [SKColors.White, Palette.WithAlpha(SKColors.White, 0.8f), Palette.WithAlpha(SKColors.White, 0.3f), Palette.WithAlpha(SKColors.White, 0f)],
                   [0f, 0.4f, 0.75f, 0.98f]))
        using (var rayPaint = ArtKit.ShaderPaint(rayShader))
        using (var soft = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, reach * 0.035f))
        using (var rays = ItemPainter.Path(b =>
        {
            const int Count = 8;
            for (var i = 0; i < Count; i++)
            {
                // Long rays on the axes, shorter ones between: reads as a burst, not a wheel.
                var angle = (i * MathF.PI * 2f / Count) - (MathF.PI * 0.5f);
                var length = i % 2 == 0 ? reach * 0.94f : reach * 0.7f;
                var spread = i % 2 == 0 ? 0.22f : 0.17f;
                var root = reach * 0.16f;
                b.MoveTo(centre.X + (MathF.Cos(angle - spread) * root), centre.Y + (MathF.Sin(angle - spread) * root));
                b.LineTo(centre.X + (MathF.Cos(angle) * length), centre.Y + (MathF.Sin(angle) * length));
                b.LineTo(centre.X + (MathF.Cos(angle + spread) * root), centre.Y + (MathF.Sin(angle + spread) * root));
                b.Close();
            }
        }))
        {
            rayPaint.MaskFilter = soft;
            canvas.DrawPath(rays, rayPaint);
        }

        ArtKit.GlowCircle(canvas, centre, reach * 0.55f, SKColors.White, 1f);
        ArtKit.GlowCircle(canvas, centre, reach * 0.25f, SKColors.White, 1f);
    }

    /// <summary>A white five-pointed star with slightly rounded points and a soft glow.</summary>
    public static void DrawStar(SKCanvas canvas, int width, int height)
    {
        var centre = new SKPoint(width * 0.5f, (height * 0.5f) + (height * 0.02f));
        var outer = MathF.Min(width, height) * 0.36f;
        var inner = outer * 0.45f;

        ArtKit.GlowCircle(canvas, centre, MathF.Min(width, height) * 0.48f, SKColors.White, 0.6f);

        using var star = HitEffects.StarPath(centre, 5, outer, inner, 0f, 1f);

        using (var halo = ArtKit.FillPaint(Palette.WithAlpha(SKColors.White, 0.6f)))
        using (var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, outer * 0.14f))
        {
            halo.MaskFilter = blur;
            canvas.DrawPath(star, halo);
        }

        using (var fill = ArtKit.FillPaint(SKColors.White))
        using (var round = SKPathEffect.CreateCorner(outer * 0.08f))
        {
            fill.PathEffect = round;
            canvas.DrawPath(star, fill);
        }
    }

    /// <summary>The ring's centre and the scale from the 120 px design to the sprite's size.</summary>
    private static (SKPoint Centre, float Scale) RingFrame(int width, int height) =>
        (new SKPoint(width * 0.5f, height * 0.5f), MathF.Min(width, height) / 120f);
}
