/*
 * Paints the pieces of the battle display straight onto a canvas the caller passes in, at a size
 * given in pixels. Nothing is kept between calls and no method depends on another having run
 * first; the two gem colours are the only shared data. A piece is built back to front, so the
 * order of the draw calls is what hides seams and keeps outlines crisp. Crystal, Skull and Heart
 * take a rectangle or a centre and radius instead of a sprite size, and the gem, boss flag and
 * heart icons place them. Where a method clips, shifts or rotates the canvas, it restores it
 * before drawing what must not be affected.
 */
using SkiaSharp;

namespace Ashfall.Content;

/// <summary>
/// The battle's status display: currency icons, counter pills, the health bar, the wave progress bar
/// with its markers, the boss warning banner, the stage plate and the small stat icons.
/// </summary>
internal static class HudArt
{
    /// <summary>The violet of the gem currency at its lit top.</summary>
    public static readonly SKColor GemViolet = new(0x96, 0x48, 0xF0);

    /// <summary>The crimson the gem deepens to at its tip.</summary>
    public static readonly SKColor GemCrimson = new(0xC8, 0x14, 0x36);

    /// <summary>
    /// Both radii come from the width alone and the height only centres the coin, so this suits a
    /// square sprite. At 64 by 64 the coin has radius 26.24 inside a glow of radius 32, which
    /// leaves a halo of just under 6 px.
    /// </summary>
    public static void Gold(SKCanvas canvas, int width, int height)
    {
        var c = new SKPoint(width * 0.5f, height * 0.5f);
        ArtKit.GlowCircle(canvas, c, width * 0.5f, Palette.Gold, 0.35f);
        ArtKit.Coin(canvas, c, width * 0.41f);
    }

    /// <summary>
    /// The glow goes down first so the crystal covers its middle. The crystal takes 60% of the
    /// width and 84% of the height, and the margin left over holds its shadow and the outer half of
    /// its outline.
    /// </summary>
    public static void Gem(SKCanvas canvas, int width, int height)
    {
        var c = new SKPoint(width * 0.5f, height * 0.5f);
        ArtKit.GlowCircle(canvas, c, width * 0.5f, GemViolet, 0.4f);
        Crystal(canvas, new SKRect(width * 0.2f, height * 0.08f, width * 0.8f, height * 0.92f), GemViolet, GemCrimson);
    }

    /// <summary>
    /// An elongated, faceted crystal filling <paramref name="b"/>: violet where the light enters at the
    /// top, deepening to crimson at the tip, each facet shaded by the way it faces.
    /// </summary>
    public static void Crystal(SKCanvas canvas, SKRect b, SKColor top, SKColor bottom)
    {
        // Maps fractions of the rectangle to canvas pixels, so the shape stretches with it. For a
        // rectangle from (20, 8), 60 wide and 84 high, P(0.5, 0.3) gives (50, 33.2).
        SKPoint P(float x, float y) => new(b.Left + (b.Width * x), b.Top + (b.Height * y));
        // Picks the hue by height and the brightness by the sign of light. At(0.6, -0.2) goes 60%
        // of the way from top to bottom colour, then darkens by 0.2; the minus sign hands Darken a
        // positive amount.
        SKColor At(float y, float light) => light >= 0f ? Palette.Lighten(Palette.Mix(top, bottom, y), light) : Palette.Darken(Palette.Mix(top, bottom, y), -light);

        // Six rim points clockwise from the top, then three inner points where the facets meet.
        // Facets, lines and silhouette all reuse these nine, so moving one here keeps the pieces
        // joined.
        var t = P(0.5f, 0.02f);
        var ur = P(0.96f, 0.3f);
        var lr = P(0.8f, 0.78f);
        var bt = P(0.5f, 0.98f);
        var ll = P(0.2f, 0.78f);
        var ul = P(0.04f, 0.3f);
        var a = P(0.34f, 0.36f);
        var bi = P(0.66f, 0.36f);
        var ci = P(0.5f, 0.82f);
        // Six percent of the width, but at least 1.5 px so a small gem keeps a visible rim. The
        // floor applies below a width of 25; at 60 the stroke is 3.6 px.
        var outlineWidth = MathF.Max(1.5f, b.Width * 0.06f);

        using (var silhouette = ArtKit.PolygonPath(t, ur, lr, bt, ll, ul))
        {
            ArtKit.DropShadow(canvas, silhouette, b.Width * 0.08f, new SKPoint(0f, b.Height * 0.03f), Palette.WithAlpha(SKColors.Black, 0.5f));
        }

        // Ten triangles cover the six-sided silhouette with no gap or overlap, so adding or
        // removing a point means redoing the list. The second number lights the facet: left and
        // front faces are mostly raised, the right-hand ones mostly lowered, which puts the light
        // at the upper left.
        ArtKit.Facet(canvas, At(0.15f, 0.28f), t, ul, a);
        ArtKit.Facet(canvas, At(0.15f, 0.42f), t, a, bi);
        ArtKit.Facet(canvas, At(0.2f, 0.08f), t, bi, ur);
        ArtKit.Facet(canvas, At(0.5f, 0.1f), ul, ll, a);
        ArtKit.Facet(canvas, At(0.55f, -0.05f), a, ll, ci);
        ArtKit.Facet(canvas, At(0.5f, 0.16f), a, ci, bi);
        ArtKit.Facet(canvas, At(0.6f, -0.2f), bi, ci, lr);
        ArtKit.Facet(canvas, At(0.5f, -0.35f), bi, lr, ur);
        ArtKit.Facet(canvas, At(0.9f, -0.1f), ll, bt, ci);
        ArtKit.Facet(canvas, At(0.9f, -0.45f), ci, bt, lr);

        // A faint white bloom over the finished facets, slightly left of centre. It comes before
        // the edge lines and outline so that it does not wash them out.
        using (var inner = ArtKit.ShaderPaint(ArtKit.RadialGradient(P(0.45f, 0.5f), b.Width * 0.4f, [Palette.WithAlpha(SKColors.White, 0.2f), Palette.WithAlpha(SKColors.White, 0f)])))
        using (var body = ArtKit.PolygonPath(t, ur, lr, bt, ll, ul))
        {
            canvas.DrawPath(body, inner);
            inner.Shader?.Dispose();
        }

        // Nine of the twelve inner edges get a light line; a to ll, bi to lr and ci to bt are left
        // to the change of shade alone. The lines are 0.4 of the outline width, so 1.44 px beside
        // a 3.6 px outline.
        using (var lines = ArtKit.StrokePaint(Palette.WithAlpha(Palette.Lighten(top, 0.7f), 0.6f), MathF.Max(0.8f, outlineWidth * 0.4f)))
        {
            canvas.DrawLine(ul, a, lines);
            canvas.DrawLine(a, bi, lines);
            canvas.DrawLine(bi, ur, lines);
            canvas.DrawLine(a, ci, lines);
            canvas.DrawLine(bi, ci, lines);
            canvas.DrawLine(ll, ci, lines);
            canvas.DrawLine(ci, lr, lines);
            canvas.DrawLine(t, a, lines);
            canvas.DrawLine(t, bi, lines);
        }

        // Drawn after the edge lines so the dark rim covers their ends where they meet the
        // silhouette.
        using (var outline = ArtKit.StrokePaint(Palette.Outline, outlineWidth))
        using (var body = ArtKit.PolygonPath(t, ur, lr, bt, ll, ul))
        {
            canvas.DrawPath(body, outline);
        }

        ArtKit.Sparkle(canvas, P(0.36f, 0.2f), b.Width * 0.4f, SKColors.White);
    }

    /// <summary>
    /// The 2 px inset leaves room for the outer half of the 3 px outline and part of the shadow. A
    /// corner radius of half the height turns both ends into half circles.
    /// </summary>
    public static void Counter(SKCanvas canvas, int width, int height)
    {
        var rect = ArtKit.Inset(ArtKit.Bounds(width, height), 2f);
        using (var shadow = ArtKit.RoundedRectPath(rect, rect.Height * 0.5f))
        {
            ArtKit.DropShadow(canvas, shadow, 5f, new SKPoint(0f, 2f), Palette.WithAlpha(SKColors.Black, 0.5f));
        }

        ArtKit.Pill(canvas, rect, Palette.WithAlpha(Palette.Darken(Palette.Dusk, 0.25f), 0.94f), Palette.WithAlpha(Palette.NightDeep, 0.96f), Palette.Outline, 3f);

        // A thin bronze inlay inside the rim.
        var inlay = ArtKit.Inset(rect, 5f);
        // The radius is taken from the inlay's own height, which keeps its ends concentric with
        // the rim. In a sprite 60 high the pill's radius is 28 and the inlay's 23, so the 5 px gap
        // holds all the way round.
        using var trim = ArtKit.StrokePaint(Palette.WithAlpha(Palette.Bronze, 0.8f), 1.5f);
        canvas.DrawRoundRect(inlay, inlay.Height * 0.5f, inlay.Height * 0.5f, trim);
    }

    public static void HpFrame(SKCanvas canvas, int width, int height)
    {
        var rect = ArtKit.Inset(ArtKit.Bounds(width, height), 1.5f);
        using (var shadow = ArtKit.RoundedRectPath(rect, rect.Height * 0.5f))
        {
            ArtKit.DropShadow(canvas, shadow, 4f, new SKPoint(0f, 2f), Palette.WithAlpha(SKColors.Black, 0.5f));
        }

        // A bronze rim around a sunken, near-black groove the fill sits in.
        ArtKit.Pill(canvas, rect, Palette.Lighten(Palette.Bronze, 0.2f), Palette.Darken(Palette.Bronze, 0.4f), Palette.Outline, 2.5f);
        // With the outer inset of 1.5 the groove starts 5.5 px from the sprite's edge. HpFill
        // insets by 6, so a fill of the same sprite size lies half a pixel inside it; change these
        // insets together.
        var groove = ArtKit.Inset(rect, 4f);
        ArtKit.Pill(canvas, groove, new SKColor(0x12, 0x08, 0x0C), new SKColor(0x26, 0x12, 0x18), Palette.Darken(Palette.Bronze, 0.6f), 1.5f);
        using var inner = ArtKit.StrokePaint(Palette.WithAlpha(SKColors.Black, 0.6f), 3f);
        var r = groove.Height * 0.5f;
        // A dark line under the upper lip makes the groove look sunken. It stops one end radius
        // short of either side, so it stays on the straight part of the pill; this expects a bar
        // wider than it is tall.
        canvas.DrawLine(groove.Left + r, groove.Top + 3f, groove.Right - r, groove.Top + 3f, inner);
    }

    public static void HpFill(SKCanvas canvas, int width, int height)
    {
        // The fill sits inside the frame's groove, so it is inset by the rim.
        var rect = ArtKit.Inset(ArtKit.Bounds(width, height), 6f);
        ArtKit.Pill(canvas, rect, new SKColor(0xFF, 0x5A, 0x4E), new SKColor(0x8A, 0x0E, 0x22), new SKColor(0x4A, 0x06, 0x10), 1.5f);
        // A see-through tint from left to right over the vertical gradient, brighter red at the
        // left and darker at the right. It repeats the pill's rounded shape so the colour does not
        // spill past the ends.
        using (var side = ArtKit.ShaderPaint(ArtKit.HorizontalGradient(rect, Palette.WithAlpha(new SKColor(0xFF, 0x3A, 0x3A), 0.25f), Palette.WithAlpha(new SKColor(0x6A, 0x00, 0x20), 0.3f))))
        {
            canvas.DrawRoundRect(rect, rect.Height * 0.5f, rect.Height * 0.5f, side);
            side.Shader?.Dispose();
        }

        var r = rect.Height * 0.5f;
        using var gloss = ArtKit.StrokePaint(Palette.WithAlpha(new SKColor(0xFF, 0xC8, 0xB8), 0.7f), 2.5f);
        // The highlight is centred 5 px below the fill's top and 2.5 px thick, so it covers 3.75
        // to 6.25 px down. Like the frame's shadow line, it keeps clear of the rounded ends.
        canvas.DrawLine(rect.Left + r, rect.Top + 5f, rect.Right - r, rect.Top + 5f, gloss);
    }

    public static void WaveBar(SKCanvas canvas, int width, int height)
    {
        var rect = ArtKit.Inset(ArtKit.Bounds(width, height), 1.5f);
        ArtKit.Pill(canvas, rect, new SKColor(0x14, 0x0A, 0x12), new SKColor(0x2E, 0x1A, 0x26), Palette.Outline, 2.5f);
        var r = rect.Height * 0.5f;
        using (var shadow = ArtKit.StrokePaint(Palette.WithAlpha(SKColors.Black, 0.6f), 2.5f))
        {
            canvas.DrawLine(rect.Left + r, rect.Top + 4f, rect.Right - r, rect.Top + 4f, shadow);
        }

        using var rim = ArtKit.StrokePaint(Palette.WithAlpha(Palette.Bronze, 0.7f), 1.2f);
        // The rim is drawn after the shadow because they overlap slightly. It sits 4 px from the
        // sprite's top and covers 3.4 to 4.6, while the shadow covers 4.25 to 6.75; the other
        // order would dull the bronze.
        var lower = ArtKit.Inset(rect, 2.5f);
        canvas.DrawRoundRect(lower, lower.Height * 0.5f, lower.Height * 0.5f, rim);
    }

    public static void WaveMarker(SKCanvas canvas, int width, int height)
    {
        // A pin pointing down at the bar, crowned with the demon's horns.
        var cx = width * 0.5f;
        // The head's height follows the sprite's height but its radius follows the width, so
        // proportions matter. Horn tips reach 2.15 radii above the head's centre: at 40 by 60 that
        // is 27.6 - 25.8 = 1.8 px from the top. A sprite less than about 1.4 times as tall as wide
        // loses the tips.
        var headY = height * 0.46f;
        var r = width * 0.3f;
        using var horns = new SKPathBuilder();
        // Side is -1 and then +1, which mirrors one horn about the centre line as two closed
        // contours in a single path.
        for (var side = -1; side <= 1; side += 2)
        {
            // A horn starts 0.83 and ends 0.95 radii from the head's centre. Both points lie
            // inside the head, so the pin painted later hides the roots.
            horns.MoveTo(cx + (side * r * 0.45f), headY - (r * 0.7f));
            horns.CubicTo(cx + (side * r * 0.9f), headY - (r * 1.3f), cx + (side * r * 1.35f), headY - (r * 1.7f), cx + (side * r * 1.45f), headY - (r * 2.15f));
            horns.CubicTo(cx + (side * r * 1.05f), headY - (r * 1.7f), cx + (side * r * 0.65f), headY - (r * 1.25f), cx + (side * r * 0.05f), headY - (r * 0.95f));
            horns.Close();
        }

        using var hornPath = horns.Detach();
        using var pin = new SKPathBuilder();
        // One contour: from the tip up the left flank, over the head and down the right flank. The
        // arc starts at 180 degrees, exactly where the first curve ends, so no stray line joins
        // them, and its positive sweep runs clockwise over the top.
        pin.MoveTo(cx, height - 2f);
        pin.CubicTo(cx - (r * 0.3f), headY + (r * 1.2f), cx - r, headY + (r * 0.8f), cx - r, headY);
        pin.ArcTo(new SKRect(cx - r, headY - r, cx + r, headY + r), 180f, 180f, false);
        pin.CubicTo(cx + r, headY + (r * 0.8f), cx + (r * 0.3f), headY + (r * 1.2f), cx, height - 2f);
        pin.Close();
        using var pinPath = pin.Detach();

        ArtKit.DropShadow(canvas, pinPath, 3f, new SKPoint(0f, 1.5f), Palette.WithAlpha(SKColors.Black, 0.5f));
        // The horns are outlined before they are filled, so the fill covers the inner half and 1.1
        // px shows. The pin is filled first and outlined afterwards, which gives it the full 2.2
        // px.
        using (var outline = ArtKit.StrokePaint(Palette.Outline, 2.2f))
        {
            canvas.DrawPath(hornPath, outline);
        }

        var box = ArtKit.Bounds(width, height);
        // The gradient spans the whole sprite, not just the horns, so they use only its upper,
        // paler part. At 40 by 60 they end near y 19, about a third of the way down.
        using (var bone = ArtKit.ShaderPaint(ArtKit.VerticalGradient(box, new SKColor(0xFF, 0xF0, 0xD8), new SKColor(0xB8, 0x98, 0x78))))
        {
            canvas.DrawPath(hornPath, bone);
            bone.Shader?.Dispose();
        }

        using (var body = ArtKit.ShaderPaint(ArtKit.RadialGradient(new SKPoint(cx - (r * 0.3f), headY - (r * 0.4f)), r * 2f, [new SKColor(0xFF, 0x5A, 0x4A), Palette.Blood, new SKColor(0x5A, 0x08, 0x14)])))
        {
            canvas.DrawPath(pinPath, body);
            body.Shader?.Dispose();
        }

        using (var outline = ArtKit.StrokePaint(Palette.Outline, 2.2f))
        {
            canvas.DrawPath(pinPath, outline);
        }

        ArtKit.GlowCircle(canvas, new SKPoint(cx, headY), r * 0.9f, Palette.EmberLight, 0.7f);
        using (var eye = ArtKit.FillPaint(Palette.Flame))
        {
            canvas.DrawCircle(cx, headY, r * 0.3f, eye);
        }
    }

    /// <summary>
    /// The flag's vertical position is fixed in pixels; only its right edge and the pole's foot
    /// follow the sprite size. The cloth and its outline reach y 30, so the sprite should be at
    /// least that tall.
    /// </summary>
    public static void BossFlag(SKCanvas canvas, int width, int height)
    {
        var poleX = 6f;
        // The wide dark line lies under the narrow brown one, leaving (5 - 2.6) / 2 = 1.2 px of
        // outline on either side.
        using (var outline = ArtKit.StrokePaint(Palette.Outline, 5f))
        using (var pole = ArtKit.StrokePaint(Palette.Lighten(Palette.WoodDark, 0.1f), 2.6f))
        {
            canvas.DrawLine(poleX, 5f, poleX, height - 1.5f, outline);
            canvas.DrawLine(poleX, 5f, poleX, height - 1.5f, pole);
        }

        ArtKit.Rivet(canvas, new SKPoint(poleX, 4.5f), 3.2f, Palette.Gold);

        // A swallow-tailed war flag, rippling.
        var top = 6f;
        var bottom = 28f;
        using var b = new SKPathBuilder();
        b.MoveTo(poleX + 1f, top);
        // Top and bottom edges both bow upwards by the same control offset, so the cloth ripples
        // without changing thickness. The notch between them is cut 6.5 px back from the two tail
        // points.
        b.QuadTo(poleX + 14f, top - 3f, width - 1.5f, top + 1f);
        b.LineTo(width - 8f, (top + bottom) * 0.5f);
        b.LineTo(width - 1.5f, bottom + 1f);
        b.QuadTo(poleX + 14f, bottom - 3f, poleX + 1f, bottom);
        b.Close();
        using var flag = b.Detach();
        using (var shadow = ArtKit.FillPaint(Palette.WithAlpha(SKColors.Black, 0.35f)))
        {
            // The shadow is the same path shifted by a temporary translation. Restoring at once
            // keeps the cloth and outline from being shifted too.
            canvas.Save();
            canvas.Translate(1f, 1.5f);
            canvas.DrawPath(flag, shadow);
            canvas.Restore();
        }

        var box = new SKRect(poleX, top, width, bottom);
        using (var cloth = ArtKit.ShaderPaint(ArtKit.VerticalGradient(box, new SKColor(0xE8, 0x3A, 0x3A), Palette.Blood, new SKColor(0x6A, 0x0C, 0x16))))
        {
            canvas.DrawPath(flag, cloth);
            cloth.Shader?.Dispose();
        }

        using (var outline = ArtKit.StrokePaint(Palette.Outline, 2f))
        {
            canvas.DrawPath(flag, outline);
        }

        // The skull spans 5.5 to 20.5 px right of the pole, while the notch depends on the width.
        // A flag narrower than about 35 px would bring the notch into the skull.
        Skull(canvas, new SKPoint(poleX + 13f, (top + bottom) * 0.5f), 7.5f);
    }

    /// <summary>A small white skull: cranium, cheekbones, two dark sockets and teeth.</summary>
    public static void Skull(SKCanvas canvas, SKPoint c, float r)
    {
        var bone = new SKColor(0xF6, 0xEE, 0xE0);
        using var b = new SKPathBuilder();
        // Cranium and jaw overlap and both run clockwise, so the winding fill joins them into one
        // shape. Opposite directions would cut a hole where they meet. Together they reach 1.15
        // radii above and below the centre, 17.25 px for a radius of 7.5.
        b.AddCircle(c.X, c.Y - (r * 0.15f), r, SKPathDirection.Clockwise);
        b.AddRoundRect(new SKRect(c.X - (r * 0.55f), c.Y + (r * 0.4f), c.X + (r * 0.55f), c.Y + (r * 1.15f)), r * 0.2f, r * 0.2f, SKPathDirection.Clockwise);
        using var path = b.Detach();
        // Stroked before the fill, which then hides the lines where cranium and jaw cross and
        // leaves only the outer half of the stroke.
        using (var outline = ArtKit.StrokePaint(Palette.Outline, MathF.Max(1.4f, r * 0.28f)))
        {
            canvas.DrawPath(path, outline);
        }

        using (var fill = ArtKit.FillPaint(bone))
        {
            canvas.DrawPath(path, fill);
        }

        using var dark = ArtKit.FillPaint(new SKColor(0x2A, 0x0A, 0x10));
        canvas.DrawOval(new SKRect(c.X - (r * 0.65f), c.Y - (r * 0.35f), c.X - (r * 0.1f), c.Y + (r * 0.3f)), dark);
        canvas.DrawOval(new SKRect(c.X + (r * 0.1f), c.Y - (r * 0.35f), c.X + (r * 0.65f), c.Y + (r * 0.3f)), dark);
        using var teeth = ArtKit.StrokePaint(new SKColor(0x2A, 0x0A, 0x10), MathF.Max(0.8f, r * 0.12f));
        // Two dark gaps divide the jaw into three teeth.
        canvas.DrawLine(c.X - (r * 0.18f), c.Y + (r * 0.55f), c.X - (r * 0.18f), c.Y + (r * 1.05f), teeth);
        canvas.DrawLine(c.X + (r * 0.18f), c.Y + (r * 0.55f), c.X + (r * 0.18f), c.Y + (r * 1.05f), teeth);
    }

    public static void Warning(SKCanvas canvas, int width, int height)
    {
        // A black band edged in hazard stripes, angled caps at both ends, a red glow behind.
        var band = new SKRect(10f, 12f, width - 10f, height - 12f);
        using var shape = ArtKit.PolygonPath(
            new SKPoint(band.Left + 22f, band.Top),
            new SKPoint(band.Right - 22f, band.Top),
            new SKPoint(band.Right, band.MidY),
            new SKPoint(band.Right - 22f, band.Bottom),
            new SKPoint(band.Left + 22f, band.Bottom),
            new SKPoint(band.Left, band.MidY));
        // The same shape, blurred and unshifted, so once the band is filled only a halo shows. The
        // margins of 10 and 12 px around the band give the halo space.
        using (var glow = ArtKit.FillPaint(Palette.WithAlpha(Palette.Blood, 0.7f)))
        using (var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6f))
        {
            glow.MaskFilter = blur;
            canvas.DrawPath(shape, glow);
        }

        using (var fill = ArtKit.ShaderPaint(ArtKit.VerticalGradient(band, new SKColor(0x2A, 0x06, 0x0A), new SKColor(0x10, 0x02, 0x04), new SKColor(0x2A, 0x06, 0x0A))))
        {
            canvas.DrawPath(shape, fill);
            fill.Shader?.Dispose();
        }

        // The stripes and sheen below are drawn across the full width and cut to the pointed ends
        // by this clip. It is lifted before the outline, which would otherwise lose its outer
        // half.
        canvas.Save();
        canvas.ClipPath(shape, SKClipOperation.Intersect, true);
        const float Stripe = 16f;
        // Two bands 16 px high along the top and bottom. In a sprite 96 high they cover y 12 to 28
        // and 68 to 84, leaving 40 px between them for text; below a height of 56 they would
        // overlap.
        foreach (var (top, bottom) in new[] { (band.Top, band.Top + Stripe), (band.Bottom - Stripe, band.Bottom) })
        {
            using (var red = ArtKit.FillPaint(new SKColor(0xD8, 0x22, 0x28)))
            {
                canvas.DrawRect(new SKRect(0f, top, width, bottom), red);
            }

            using var black = ArtKit.FillPaint(new SKColor(0x14, 0x04, 0x06));
            // Black slanted bars 16 px wide repeat every 32 px over the red, so both colours are
            // equally wide. Starting at -16 and running past the right edge lets the slant reach
            // both ends.
            for (var x = -Stripe; x < width + Stripe; x += Stripe * 2f)
            {
                using var stripe = ArtKit.PolygonPath(new SKPoint(x, bottom), new SKPoint(x + Stripe, top), new SKPoint(x + (Stripe * 2f), top), new SKPoint(x + Stripe, bottom));
                canvas.DrawPath(stripe, black);
            }

            using var edge = ArtKit.StrokePaint(Palette.Outline, 2f);
            // The dark edge goes on the side facing the text: the bottom of the upper band, the
            // top of the lower one. The exact comparison works because the upper tuple holds
            // band.Top itself.
            canvas.DrawLine(0f, top == band.Top ? bottom : top, width, top == band.Top ? bottom : top, edge);
        }

        // A red sheen across the text field.
        using (var sheen = ArtKit.ShaderPaint(ArtKit.VerticalGradient(new SKRect(0f, band.Top + Stripe, width, band.Bottom - Stripe), Palette.WithAlpha(Palette.Blood, 0.45f), Palette.WithAlpha(Palette.Blood, 0.05f), Palette.WithAlpha(Palette.Blood, 0.45f))))
        {
            // The red is strongest against the stripes, at 0.45 alpha, and falls to 0.05 in the
            // middle, so the centre stays dark.
            canvas.DrawRect(new SKRect(0f, band.Top + Stripe, width, band.Bottom - Stripe), sheen);
            sheen.Shader?.Dispose();
        }

        canvas.Restore();
        using (var outline = ArtKit.StrokePaint(Palette.Outline, 3f))
        {
            canvas.DrawPath(shape, outline);
        }

        using var rim = ArtKit.StrokePaint(Palette.WithAlpha(new SKColor(0xFF, 0x6A, 0x5A), 0.5f), 1.2f);
        // The highlight covers 1.9 to 3.1 px below the band's top, just inside the outline, which
        // ends at 1.5. It starts 2 px in from the slanted corners.
        canvas.DrawLine(band.Left + 24f, band.Top + 2.5f, band.Right - 24f, band.Top + 2.5f, rim);
    }

    public static void StagePlate(SKCanvas canvas, int width, int height)
    {
        // A dark stone plaque with pointed ends and a gold rim; the ends live in the 30 px slices.
        var r = ArtKit.Inset(ArtKit.Bounds(width, height), 3f);
        using var shape = ArtKit.PolygonPath(
            new SKPoint(r.Left + 22f, r.Top),
            new SKPoint(r.Right - 22f, r.Top),
            new SKPoint(r.Right, r.MidY),
            new SKPoint(r.Right - 22f, r.Bottom),
            new SKPoint(r.Left + 22f, r.Bottom),
            new SKPoint(r.Left, r.MidY));
        ArtKit.DropShadow(canvas, shape, 5f, new SKPoint(0f, 2f), Palette.WithAlpha(SKColors.Black, 0.5f));
        using (var fill = ArtKit.ShaderPaint(ArtKit.VerticalGradient(r, Palette.Lighten(Palette.Dusk, 0.1f), Palette.NightDeep)))
        {
            canvas.DrawPath(shape, fill);
            fill.Shader?.Dispose();
        }

        using (var gold = ArtKit.StrokePaint(Palette.Gold, 4f))
        {
            // The shader replaces the paint's own gold, so the rim runs from light gold at the top
            // to deep gold at the bottom.
            gold.Shader = ArtKit.VerticalGradient(r, Palette.GoldLight, Palette.GoldDeep);
            canvas.DrawPath(shape, gold);
            gold.Shader.Dispose();
        }

        // Follows the same path as the 4 px gold stroke, so this thin dark line runs down its
        // middle and leaves 1.25 px of gold on either side.
        using (var outline = ArtKit.StrokePaint(Palette.Outline, 1.5f))
        {
            canvas.DrawPath(shape, outline);
        }

        // Counted from the sprite's edge, the trim's corners are 3 + 26 = 29 px in, and the rivet
        // glows end at 21. Anything added to the ends must also stay within 30 px, or it falls in
        // the middle slice.
        using var inner = ArtKit.PolygonPath(
            new SKPoint(r.Left + 26f, r.Top + 6f),
            new SKPoint(r.Right - 26f, r.Top + 6f),
            new SKPoint(r.Right - 8f, r.MidY),
            new SKPoint(r.Right - 26f, r.Bottom - 6f),
            new SKPoint(r.Left + 26f, r.Bottom - 6f),
            new SKPoint(r.Left + 8f, r.MidY));
        using (var trim = ArtKit.StrokePaint(Palette.WithAlpha(Palette.Bronze, 0.75f), 1.2f))
        {
            canvas.DrawPath(inner, trim);
        }

        foreach (var x in new[] { r.Left + 11f, r.Right - 11f })
        {
            ArtKit.GlowCircle(canvas, new SKPoint(x, r.MidY), 7f, Palette.Ember, 0.6f);
            ArtKit.Rivet(canvas, new SKPoint(x, r.MidY), 3f, Palette.EmberLight);
        }
    }

    public static void IconDamage(SKCanvas canvas, int width, int height)
    {
        // A sword held diagonally, blade up to the right.
        canvas.Save();
        // The sword is laid out upright and turned as a whole. With y pointing down, a positive
        // angle is clockwise, so the tip at the top swings to the upper right.
        canvas.RotateDegrees(45f, width * 0.5f, height * 0.5f);
        var cx = width * 0.5f;
        var blade = ArtKit.PolygonPath(
            new SKPoint(cx - 3.6f, height * 0.64f),
            new SKPoint(cx - 3.6f, height * 0.14f),
            new SKPoint(cx, height * 0.02f),
            new SKPoint(cx + 3.6f, height * 0.14f),
            new SKPoint(cx + 3.6f, height * 0.64f));
        // Blade, guard, grip and pommel are all outlined before any is filled. The fills then
        // cover the strokes inside the sword, so the parts join without dark seams and only the
        // outer contour remains.
        using (var outline = ArtKit.StrokePaint(Palette.Outline, 3f))
        {
            canvas.DrawPath(blade, outline);
            canvas.DrawRoundRect(new SKRect(cx - 10f, height * 0.63f, cx + 10f, height * 0.71f), 2f, 2f, outline);
            canvas.DrawRect(new SKRect(cx - 2.5f, height * 0.7f, cx + 2.5f, height * 0.9f), outline);
            canvas.DrawCircle(cx, height * 0.93f, 3.6f, outline);
        }

        using (var steel = ArtKit.ShaderPaint(ArtKit.HorizontalGradient(new SKRect(cx - 4f, 0f, cx + 4f, height), Palette.Lighten(Palette.IronLight, 0.5f), Palette.IronLight, Palette.Iron)))
        {
            canvas.DrawPath(blade, steel);
            steel.Shader?.Dispose();
        }

        using (var edge = ArtKit.StrokePaint(Palette.WithAlpha(SKColors.White, 0.8f), 1f))
        {
            canvas.DrawLine(cx, height * 0.06f, cx, height * 0.6f, edge);
        }

        using (var gold = ArtKit.ShaderPaint(ArtKit.VerticalGradient(new SKRect(0f, height * 0.62f, width, height * 0.72f), Palette.GoldLight, Palette.GoldDeep)))
        {
            canvas.DrawRoundRect(new SKRect(cx - 10f, height * 0.63f, cx + 10f, height * 0.71f), 2f, 2f, gold);
            canvas.DrawCircle(cx, height * 0.93f, 3.6f, gold);
            gold.Shader?.Dispose();
        }

        using (var grip = ArtKit.FillPaint(Palette.Lighten(Palette.WoodDark, 0.1f)))
        {
            canvas.DrawRect(new SKRect(cx - 2.5f, height * 0.7f, cx + 2.5f, height * 0.9f), grip);
        }

        blade.Dispose();
        canvas.Restore();
        // Placed after the rotation is undone, because its position is given in plain sprite
        // coordinates and falls near the turned blade's tip.
        ArtKit.Sparkle(canvas, new SKPoint(width * 0.78f, height * 0.2f), 10f, SKColors.White);
    }

    public static void IconHp(SKCanvas canvas, int width, int height)
    {
        Heart(canvas, new SKRect(3f, 5f, width - 3f, height - 3f), Palette.Blood);
    }

    public static void IconRegen(SKCanvas canvas, int width, int height)
    {
        // The 8 px left free at the right and bottom push the heart towards the upper left, making
        // room for the badge that overlaps its lower right.
        Heart(canvas, new SKRect(2f, 4f, width - 8f, height - 8f), Palette.Blood);

        // A green plus badge at the lower right: health coming back.
        var c = new SKPoint(width - 12f, height - 12f);
        // The badge's centre is 12 px from both edges. Its radius of 10 plus half the 2 px outline
        // makes 11, so 1 px stays free.
        using (var disc = ArtKit.FillPaint(Palette.Darken(Palette.Venom, 0.35f)))
        using (var outline = ArtKit.StrokePaint(Palette.Outline, 2f))
        {
            canvas.DrawCircle(c, 10f, disc);
            canvas.DrawCircle(c, 10f, outline);
        }

        using (var plusOutline = ArtKit.StrokePaint(Palette.Outline, 6.5f))
        using (var plus = ArtKit.StrokePaint(new SKColor(0xC8, 0xFF, 0xC0), 3.2f))
        {
            // Square caps lengthen a line by half its width, so the dark plus extends 1.65 px past
            // the light one at the ends as well as the sides. Both dark bars come first; otherwise
            // the second would cut across the first light bar.
            plus.StrokeCap = SKStrokeCap.Square;
            plusOutline.StrokeCap = SKStrokeCap.Square;
            canvas.DrawLine(c.X - 4.5f, c.Y, c.X + 4.5f, c.Y, plusOutline);
            canvas.DrawLine(c.X, c.Y - 4.5f, c.X, c.Y + 4.5f, plusOutline);
            canvas.DrawLine(c.X - 4.5f, c.Y, c.X + 4.5f, c.Y, plus);
            canvas.DrawLine(c.X, c.Y - 4.5f, c.X, c.Y + 4.5f, plus);
        }
    }

    /// <summary>A glossy heart filling <paramref name="b"/>.</summary>
    public static void Heart(SKCanvas canvas, SKRect b, SKColor color)
    {
        using var builder = new SKPathBuilder();
        var cx = b.MidX;
        // Four curves run from the bottom tip up the left side, over both lobes and back, mirrored
        // about the middle. Some control points lie 2% outside the rectangle, but the curve itself
        // stays inside: halfway over a lobe it is at (0.25 - 0.06 - 0.06 + 0.2) / 8, about 0.04 of
        // the height.
        builder.MoveTo(cx, b.Bottom);
        builder.CubicTo(b.Left + (b.Width * 0.2f), b.Top + (b.Height * 0.72f), b.Left - (b.Width * 0.02f), b.Top + (b.Height * 0.42f), b.Left + (b.Width * 0.04f), b.Top + (b.Height * 0.25f));
        builder.CubicTo(b.Left + (b.Width * 0.12f), b.Top - (b.Height * 0.02f), cx - (b.Width * 0.05f), b.Top - (b.Height * 0.02f), cx, b.Top + (b.Height * 0.2f));
        builder.CubicTo(cx + (b.Width * 0.05f), b.Top - (b.Height * 0.02f), b.Right - (b.Width * 0.12f), b.Top - (b.Height * 0.02f), b.Right - (b.Width * 0.04f), b.Top + (b.Height * 0.25f));
        builder.CubicTo(b.Right + (b.Width * 0.02f), b.Top + (b.Height * 0.42f), b.Right - (b.Width * 0.2f), b.Top + (b.Height * 0.72f), cx, b.Bottom);
        builder.Close();
        using var path = builder.Detach();
        ArtKit.DropShadow(canvas, path, b.Width * 0.08f, new SKPoint(0f, b.Height * 0.04f), Palette.WithAlpha(SKColors.Black, 0.45f));
        using (var fill = ArtKit.ShaderPaint(ArtKit.RadialGradient(new SKPoint(b.Left + (b.Width * 0.35f), b.Top + (b.Height * 0.3f)), b.Width * 0.85f, [Palette.Lighten(color, 0.45f), color, Palette.Darken(color, 0.5f)])))
        {
            canvas.DrawPath(path, fill);
            fill.Shader?.Dispose();
        }

        // Seven percent of the width, with a floor of 1.6 px that applies to hearts narrower than
        // about 23 px.
        using (var outline = ArtKit.StrokePaint(Palette.Outline, MathF.Max(1.6f, b.Width * 0.07f)))
        {
            canvas.DrawPath(path, outline);
        }

        using var shine = ArtKit.FillPaint(Palette.WithAlpha(SKColors.White, 0.7f));
        canvas.Save();
        // Turns the canvas about a point almost at the oval's centre, so the highlight tilts in
        // place to follow the left lobe instead of swinging away from it.
        canvas.RotateDegrees(-35f, b.Left + (b.Width * 0.28f), b.Top + (b.Height * 0.28f));
        canvas.DrawOval(new SKRect(b.Left + (b.Width * 0.18f), b.Top + (b.Height * 0.2f), b.Left + (b.Width * 0.38f), b.Top + (b.Height * 0.34f)), shine);
        canvas.Restore();
    }
}
