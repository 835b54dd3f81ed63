/*
 * Paints the fixed pieces of the skill page and the battle slots onto the caller's canvas, keeping
 * no state between calls. Most pieces are built from the outside in: the canvas bounds are inset,
 * a shadow and a raised panel are drawn, then a darker field and a thin trim on top. Icon and
 * LevelUp share Tile for that base and add their own picture over it. Insets, corner radii and
 * many line widths are fixed pixels, while the pictures scale with the canvas, so a much smaller
 * canvas gets relatively heavier frames.
 */
using SkiaSharp;

namespace Ashfall.Content;

/// <summary>The skill page's and the slots' furniture: icons, badge, lock, slot frame and cover, the
/// level-up icon, the row plate and the small buttons, in the panels' bronze and night style.</summary>
internal static class SkillIcons
{
    /// <summary>A skill's icon: a bronze-rimmed tile tinted in the skill's colour with its motif on it.</summary>
    public static void Icon(SKCanvas c, int skill, int width, int height)
    {
        var rect = ArtKit.Inset(ArtKit.Bounds(width, height), 4f);
        // The same number picks the colour here and the motif below, so it must be valid for both.
        var colour = SkillMotifs.Colors[skill];
        // The tile is drawn before the clip is set, because its frame and shadow lie outside the
        // clipped area.
        Tile(c, rect, colour);
        c.Save();
        // With the 4 pixels above this leaves 14 on each side: a 128 pixel canvas gives a motif
        // 100 wide. The tile's field is inset by only 8, so 2 pixels of it stay visible round the
        // motif.
        var inner = ArtKit.Inset(rect, 10f);
        using (var clip = ArtKit.RoundedRectPath(inner, 14f))
        {
            // Cuts off whatever a motif paints into the rounded corners or over the frame.
            c.ClipPath(clip, antialias: true);
        }

        c.Translate(inner.Left, inner.Top);
        // Motifs draw from their own origin, hence the move above, and are sized by the width
        // alone, so the canvas should be square.
        SkillMotifs.Draw(c, skill, inner.Width);
        c.Restore();
    }

    /// <summary>The tile under an icon: a bronze frame around a dark field lit in <paramref name="colour"/>.</summary>
    private static void Tile(SKCanvas c, SKRect rect, SKColor colour)
    {
        using (var shadow = ArtKit.RoundedRectPath(rect, 20f))
        {
            ArtKit.DropShadow(c, shadow, 6f, new SKPoint(0f, 3f), Palette.WithAlpha(SKColors.Black, 0.5f));
        }

        ArtKit.RoundedPanel(c, rect, 20f, Palette.Lighten(Palette.Bronze, 0.25f), Palette.Darken(Palette.Bronze, 0.45f), Palette.Outline, 3f);
        var field = ArtKit.Inset(rect, 8f);
        // The light's centre is raised by a tenth of the field's height, so the tile looks lit
        // from slightly above, and it falls off to the night colour at the edges.
        using (var fill = ArtKit.ShaderPaint(ArtKit.RadialGradient(new SKPoint(field.MidX, field.MidY - (field.Height * 0.1f)), field.Width * 0.75f, [Palette.Darken(colour, 0.35f), Palette.Darken(colour, 0.7f), Palette.NightDeep])))
        {
            c.DrawRoundRect(field, 15f, 15f, fill);
            fill.Shader?.Dispose();
        }

        using var rim = ArtKit.StrokePaint(Palette.WithAlpha(Palette.GoldLight, 0.5f), 1.5f);
        c.DrawRoundRect(field, 15f, 15f, rim);
    }

    /// <summary>The evolved badge: a violet gem with a gold double chevron, pointing up.</summary>
    public static void Evolved(SKCanvas c, int width, int height)
    {
        var centre = new SKPoint(width * 0.5f, height * 0.5f);
        // The smaller side keeps the gem round on any canvas. The 3 pixels spare room for the
        // outline, which reaches 1 pixel beyond r: a 40 pixel canvas gives r = 17 and an outer
        // edge at 18.
        var r = (Math.Min(width, height) * 0.5f) - 3f;
        ArtKit.Sphere(c, centre, r, Palette.VioletLight, Palette.Violet, Palette.Darken(Palette.Violet, 0.6f));
        using (var ring = ArtKit.StrokePaint(Palette.Gold, 3f))
        {
            // Moved in by half its stroke, the gold ring ends at r, and the dark outline drawn
            // last covers that edge.
            c.DrawCircle(centre, r - 1.5f, ring);
        }

        using var chevron = ArtKit.StrokePaint(Palette.GoldLight, r * 0.22f);
        for (var k = 0; k < 2; k++)
        {
            // The y axis points down, so the second chevron is 0.42 r higher than the first. With
            // r = 100 their base lines are 10 below and 32 above the centre.
            var y = centre.Y + (r * 0.1f) - (k * r * 0.42f);
            using var path = new SKPathBuilder();
            path.MoveTo(centre.X - (r * 0.45f), y + (r * 0.25f));
            path.LineTo(centre.X, y - (r * 0.15f));
            path.LineTo(centre.X + (r * 0.45f), y + (r * 0.25f));
            using var p = path.Detach();
            c.DrawPath(p, chevron);
        }

        using var outline = ArtKit.StrokePaint(Palette.Outline, 2f);
        c.DrawCircle(centre, r, outline);
    }

    /// <summary>The cover of a locked entry: the night colour, nearly opaque, with a faint chained edge.</summary>
    public static void LockCover(SKCanvas c, int width, int height)
    {
        var rect = ArtKit.Inset(ArtKit.Bounds(width, height), 3f);
        // Never fully opaque, so the locked entry still shows faintly through.
        using (var fill = ArtKit.ShaderPaint(ArtKit.VerticalGradient(rect, Palette.WithAlpha(Palette.NightDeep, 0.8f), Palette.WithAlpha(Palette.NightDeep, 0.92f))))
        {
            c.DrawRoundRect(rect, 22f, 22f, fill);
            fill.Shader?.Dispose();
        }

        using var edge = ArtKit.StrokePaint(Palette.WithAlpha(Palette.Ash, 0.7f), 2f);
        // Dashes of 10 with gaps of 6 make the chained look; the effect is disposed only after the
        // draw.
        edge.PathEffect = SKPathEffect.CreateDash([10f, 6f], 0f);
        c.DrawRoundRect(ArtKit.Inset(rect, 6f), 18f, 18f, edge);
        edge.PathEffect?.Dispose();
    }

    /// <summary>An iron padlock.</summary>
    public static void Padlock(SKCanvas c, int width, int height)
    {
        var body = new SKRect(width * 0.12f, height * 0.42f, width * 0.88f, height * 0.94f);
        // The arc's oval is centred at 0.35 of the height, so its upper half ends there, and the
        // two straight legs carry on from that point.
        using (var shackle = ArtKit.StrokePaint(Palette.IronLight, width * 0.13f))
        using (var arc = ArtKit.ArcPath(new SKRect(width * 0.26f, height * 0.08f, width * 0.74f, height * 0.62f), 180f, 180f))
        {
            c.DrawPath(arc, shackle);
            c.DrawLine(width * 0.26f, height * 0.35f, width * 0.26f, height * 0.45f, shackle);
            c.DrawLine(width * 0.74f, height * 0.35f, width * 0.74f, height * 0.45f, shackle);
        }

        // Drawn after the shackle so that it hides the leg ends: they reach 0.45 of the height
        // while the body starts at 0.42, which leaves no gap between them.
        ArtKit.RoundedPanel(c, body, 8f, Palette.Lighten(Palette.Gold, 0.1f), Palette.GoldDeep, Palette.Outline, 2.5f);
        using var hole = ArtKit.FillPaint(Palette.Outline);
        c.DrawCircle(body.MidX, body.MidY - 3f, width * 0.08f, hole);
        // Starts at the middle of the round hole and is narrower than it, 0.07 against 0.16 of the
        // width, so the two merge into one keyhole.
        c.DrawRect(body.MidX - (width * 0.035f), body.MidY - 3f, width * 0.07f, height * 0.14f, hole);
    }

    /// <summary>A slot of the battle screen: a near-white stone ring (tinted when empty) around a dark well.</summary>
    public static void Slot(SKCanvas c, int width, int height)
    {
        var rect = ArtKit.Inset(ArtKit.Bounds(width, height), 4f);
        using (var shadow = ArtKit.RoundedRectPath(rect, 26f))
        {
            ArtKit.DropShadow(c, shadow, 6f, new SKPoint(0f, 3f), Palette.WithAlpha(SKColors.Black, 0.55f));
        }

        ArtKit.RoundedPanel(c, rect, 26f, new SKColor(0xF4, 0xEE, 0xE6), new SKColor(0xA8, 0x9E, 0x98), Palette.Outline, 3f);
        // The 4 and 9 pixel insets put the well 13 pixels from the canvas edge. SlotCover repeats
        // that 13 and the corner radius of 19, so change them together or the cover will no longer
        // match the well.
        var well = ArtKit.Inset(rect, 9f);
        using (var fill = ArtKit.ShaderPaint(ArtKit.VerticalGradient(well, new SKColor(0x12, 0x0C, 0x18), new SKColor(0x2A, 0x20, 0x34))))
        {
            c.DrawRoundRect(well, 19f, 19f, fill);
            fill.Shader?.Dispose();
        }

        using var rim = ArtKit.StrokePaint(Palette.WithAlpha(Palette.Outline, 0.8f), 2f);
        c.DrawRoundRect(well, 19f, 19f, rim);
        foreach (var (x, y) in new[] { (0.16f, 0.16f), (0.84f, 0.16f), (0.16f, 0.84f), (0.84f, 0.84f) })
        {
            ArtKit.Rivet(c, new SKPoint(width * x, height * y), 4f, Palette.IronLight);
        }
    }

    /// <summary>The cool-time cover: a dark square over the icon (shown half clear), cut away as the time runs out.</summary>
    public static void SlotCover(SKCanvas c, int width, int height)
    {
        var well = ArtKit.Inset(ArtKit.Bounds(width, height), 13f);
        // The alpha is not lowered here; the half clear look has to come from whoever draws the
        // cover.
        using var fill = ArtKit.FillPaint(Palette.NightDeep);
        c.DrawRoundRect(well, 19f, 19f, fill);
    }

    /// <summary>The demon level-up: two curved horns over an ember crown and a rising arrow.</summary>
    public static void LevelUp(SKCanvas c, int width, int height)
    {
        var rect = ArtKit.Inset(ArtKit.Bounds(width, height), 4f);
        Tile(c, rect, Palette.Blood);
        // Everything below is a fraction of the tile's width, measured from its top left corner,
        // so the tile is taken to be square.
        var s = rect.Width;
        c.Save();
        c.Translate(rect.Left, rect.Top);
        ArtKit.GlowCircle(c, new SKPoint(s * 0.5f, s * 0.55f), s * 0.42f, Palette.Ember, 0.6f);
        // Takes only the values -1 and 1. Multiplying each sideways offset by it mirrors one horn
        // into the other.
        for (var side = -1; side <= 1; side += 2)
        {
            using var b = new SKPathBuilder();
            // For s = 100 the roots are at x = 38 and 62, and the tips, 22 further out, at x = 16
            // and 84 with y = 14.
            var x0 = (s * 0.5f) + (side * s * 0.12f);
            b.MoveTo(x0, s * 0.62f);
            b.CubicTo(x0 + (side * s * 0.3f), s * 0.62f, x0 + (side * s * 0.32f), s * 0.3f, x0 + (side * s * 0.22f), s * 0.14f);
            // Comes back from the tip along the inner side and ends above the root, so closing the
            // path gives the horn a thick base.
            b.CubicTo(x0 + (side * s * 0.2f), s * 0.32f, x0 + (side * s * 0.12f), s * 0.46f, x0 - (side * s * 0.02f), s * 0.48f);
            b.Close();
            using var horn = b.Detach();
            // Only the top and bottom of this rectangle matter to a vertical gradient, so a width
            // of 1 is enough.
            using var fill = ArtKit.ShaderPaint(ArtKit.VerticalGradient(new SKRect(0f, s * 0.14f, 1f, s * 0.62f), Palette.AshLight, Palette.Ash, Palette.AshDark));
            c.DrawPath(horn, fill);
            fill.Shader?.Dispose();
            using var outline = ArtKit.StrokePaint(Palette.Outline, 2.5f);
            c.DrawPath(horn, outline);
        }

        // Painted after the horns, so the arrow covers their roots where they cross. Its seven
        // points run clockwise from the tip, with a head 0.4 and a shaft 0.16 of the width across.
        using (var arrow = ArtKit.PolygonPath(
                   new SKPoint(s * 0.5f, s * 0.3f), new SKPoint(s * 0.7f, s * 0.52f), new SKPoint(s * 0.58f, s * 0.52f),
                   new SKPoint(s * 0.58f, s * 0.84f), new SKPoint(s * 0.42f, s * 0.84f), new SKPoint(s * 0.42f, s * 0.52f), new SKPoint(s * 0.3f, s * 0.52f)))
        {
            using var fill = ArtKit.ShaderPaint(ArtKit.VerticalGradient(new SKRect(0f, s * 0.3f, 1f, s * 0.84f), Palette.Flame, Palette.Ember, Palette.EmberDeep));
            c.DrawPath(arrow, fill);
            fill.Shader?.Dispose();
            using var outline = ArtKit.StrokePaint(Palette.Outline, 2.5f);
            c.DrawPath(arrow, outline);
        }

        c.Restore();
    }

    /// <summary>One entry's plate: a dark panel with a bronze edge and a faint ember light at the bottom.</summary>
    public static void Row(SKCanvas c, int width, int height)
    {
        var rect = ArtKit.Inset(ArtKit.Bounds(width, height), 4f);
        using (var shadow = ArtKit.RoundedRectPath(rect, 22f))
        {
            ArtKit.DropShadow(c, shadow, 6f, new SKPoint(0f, 3f), Palette.WithAlpha(SKColors.Black, 0.5f));
        }

        ArtKit.RoundedPanel(c, rect, 22f, Palette.Darken(Palette.Bronze, 0.15f), Palette.Darken(Palette.Bronze, 0.55f), Palette.Outline, 3f);
        // The corner radii shrink with the insets, from 22 to 16 to 13, so the plate, field and
        // trim keep nearly parallel corners.
        var field = ArtKit.Inset(rect, 7f);
        using (var fill = ArtKit.ShaderPaint(ArtKit.VerticalGradient(field, new SKColor(0x2A, 0x1E, 0x34), new SKColor(0x18, 0x10, 0x1E))))
        {
            c.DrawRoundRect(field, 16f, 16f, fill);
            fill.Shader?.Dispose();
        }

        using var trim = ArtKit.StrokePaint(Palette.WithAlpha(Palette.Gold, 0.45f), 1.5f);
        c.DrawRoundRect(ArtKit.Inset(field, 3f), 13f, 13f, trim);
    }

    /// <summary>A small raised button in <paramref name="face"/>.</summary>
    public static void SmallButton(SKCanvas c, int width, int height, SKColor face) =>
        ArtKit.Button(c, ArtKit.Inset(ArtKit.Bounds(width, height), 2f), face, 20f);
}
