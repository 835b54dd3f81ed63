using SkiaSharp;

namespace Ashfall.Content;

/// <summary>
/// Small drawing steps the three item families share: shaded metal, bars, gems, runes and
/// sparkles. Every helper disposes what it creates; coordinates are whatever the canvas is set to.
/// </summary>
internal static class ItemPainter
{
    /// <summary>Thickness of the dark line round every part.</summary>
    public const float LineWidth = 2f;

    /// <summary>A repeatable value in [0, 1) from two integers (an integer hash, no random source).</summary>
    public static float Hash(int a, int b)
    {
        unchecked
        {
            var h = (uint)((a * 374761393) + (b * 668265263) + 0x27d4eb2d);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / 16777216f;
        }
    }

    public static SKPath Path(Action<SKPathBuilder> build)
    {
        using var builder = new SKPathBuilder();
        build(builder);
        return builder.Detach();
    }

    public static void Fill(SKCanvas canvas, SKPath path, SKColor color)
    {
        using var paint = ArtKit.FillPaint(color);
        canvas.DrawPath(path, paint);
    }

    /// <summary>Fills with <paramref name="shader"/> and disposes it.</summary>
    public static void Fill(SKCanvas canvas, SKPath path, SKShader shader)
    {
        using (shader)
        using (var paint = ArtKit.ShaderPaint(shader))
        {
            canvas.DrawPath(path, paint);
        }
    }

    public static void Stroke(SKCanvas canvas, SKPath path, SKColor color, float width)
    {
        using var paint = ArtKit.StrokePaint(color, width);
        canvas.DrawPath(path, paint);
    }

    public static void Outline(SKCanvas canvas, SKPath path, float width = LineWidth) => Stroke(canvas, path, Palette.Outline, width);

    /// <summary>Fill, then outline: the usual way a part is put down.</summary>
    public static void Part(SKCanvas canvas, SKPath path, SKShader shader, float outline = LineWidth)
    {
        Fill(canvas, path, shader);
        Outline(canvas, path, outline);
    }

    /// <summary>
    /// A ridged metal face across x from <paramref name="left"/> to <paramref name="right"/>: the
    /// lit half on the left, a hard ridge in the middle, the shaded half on the right.
    /// </summary>
    public static SKShader Ridge(float left, float right, Metal metal) =>
        SKShader.CreateLinearGradient(
            new SKPoint(left, 0f),
            new SKPoint(right, 0f),
            [Palette.Lighten(metal.Light, 0.25f), metal.Light, metal.Mid, metal.Dark],
            [0f, 0.49f, 0.51f, 1f],
            SKShaderTileMode.Clamp);

    /// <summary>Smooth metal lit from the top-left corner of <paramref name="rect"/>.</summary>
    public static SKShader Lit(SKRect rect, Metal metal) =>
        SKShader.CreateLinearGradient(
            new SKPoint(rect.Left, rect.Top),
            new SKPoint(rect.Right, rect.Bottom),
            [metal.Light, metal.Mid, metal.Dark],
            [0.05f, 0.5f, 1f],
            SKShaderTileMode.Clamp);

    /// <summary>Smooth metal lit from above.</summary>
    public static SKShader LitVertical(SKRect rect, Metal metal) =>
        SKShader.CreateLinearGradient(
            new SKPoint(rect.MidX, rect.Top),
            new SKPoint(rect.MidX, rect.Bottom),
            [metal.Light, metal.Mid, metal.Dark],
            [0.05f, 0.45f, 1f],
            SKShaderTileMode.Clamp);

    /// <summary>A bar along <paramref name="path"/>: outline underneath, metal on top, a light line along it.</summary>
    public static void Bar(SKCanvas canvas, SKPath path, float width, Metal metal)
    {
        var bounds = path.Bounds;
        bounds.Inflate(width, width);
        using (var under = ArtKit.StrokePaint(Palette.Outline, width + (LineWidth * 2f)))
        {
            canvas.DrawPath(path, under);
        }

        using (var shader = LitVertical(bounds, metal))
        using (var body = ArtKit.StrokePaint(metal.Mid, width))
        {
            body.Shader = shader;
            canvas.DrawPath(path, body);
        }

        using var shine = ArtKit.StrokePaint(Palette.WithAlpha(Palette.Lighten(metal.Light, 0.4f), 0.75f), MathF.Max(1f, width * 0.22f));
        canvas.Save();
        canvas.Translate(0f, -width * 0.2f);
        canvas.DrawPath(path, shine);
        canvas.Restore();
    }

    /// <summary>A metal ball (pommels, bosses, studs) with the shared outline.</summary>
    public static void Ball(SKCanvas canvas, SKPoint centre, float radius, Metal metal)
    {
        ArtKit.Sphere(canvas, centre, radius, Palette.Lighten(metal.Light, 0.2f), metal.Mid, metal.Dark);
        using var outline = ArtKit.StrokePaint(Palette.Outline, MathF.Min(LineWidth, radius * 0.4f));
        canvas.DrawCircle(centre, radius, outline);
    }

    /// <summary>A round polished gem with an inner glow; <paramref name="glow"/> adds a halo round it.</summary>
    public static void Cabochon(SKCanvas canvas, SKPoint centre, float radius, SKColor color, float glow)
    {
        if (glow > 0f)
        {
            ArtKit.GlowCircle(canvas, centre, MathF.Min(radius * 2.6f, radius + 10f), color, 0.35f + (0.5f * glow));
        }

        ArtKit.Sphere(canvas, centre, radius, Palette.Lighten(color, 0.55f), color, Palette.Darken(color, 0.55f));
        ArtKit.GlowCircle(canvas, new SKPoint(centre.X + (radius * 0.15f), centre.Y + (radius * 0.2f)), radius * 0.7f, Palette.Lighten(color, 0.4f), 0.6f);
        using var outline = ArtKit.StrokePaint(Palette.Outline, MathF.Min(LineWidth, radius * 0.35f));
        canvas.DrawCircle(centre, radius, outline);
        using var glint = ArtKit.FillPaint(Palette.WithAlpha(SKColors.White, 0.9f));
        canvas.DrawCircle(centre.X - (radius * 0.35f), centre.Y - (radius * 0.38f), radius * 0.22f, glint);
    }

    /// <summary>A cut stone of kite outline (rx wide, ry tall half-axes), four facets and a glint.</summary>
    public static void CutGem(SKCanvas canvas, SKPoint c, float rx, float ry, SKColor color, float glow)
    {
        if (glow > 0f)
        {
            ArtKit.GlowCircle(canvas, c, MathF.Min(MathF.Max(rx, ry) * 2.6f, MathF.Max(rx, ry) + 10f), color, 0.35f + (0.5f * glow));
        }

        var top = new SKPoint(c.X, c.Y - ry);
        var right = new SKPoint(c.X + rx, c.Y);
        var bottom = new SKPoint(c.X, c.Y + ry);
        var left = new SKPoint(c.X - rx, c.Y);
        var inner = new SKPoint(c.X - (rx * 0.1f), c.Y - (ry * 0.12f));
        ArtKit.Facet(canvas, Palette.Lighten(color, 0.55f), left, top, inner);
        ArtKit.Facet(canvas, Palette.Lighten(color, 0.2f), top, right, inner);
        ArtKit.Facet(canvas, Palette.Darken(color, 0.35f), right, bottom, inner);
        ArtKit.Facet(canvas, color, bottom, left, inner);
        using (var outlinePath = ArtKit.PolygonPath(top, right, bottom, left))
        {
            Outline(canvas, outlinePath, MathF.Min(LineWidth, rx * 0.35f));
        }

        ArtKit.Sparkle(canvas, new SKPoint(c.X - (rx * 0.3f), c.Y - (ry * 0.35f)), MathF.Max(rx, ry) * 0.9f, SKColors.White);
    }

    /// <summary>
    /// Glowing glyphs in a row from <paramref name="from"/> to <paramref name="to"/>, each a few
    /// strokes chosen by <paramref name="seed"/>, so the runes of neighbouring levels differ.
    /// </summary>
    public static void Runes(SKCanvas canvas, SKPoint from, SKPoint to, int count, float size, SKColor color, int seed)
    {
        using var glowPaint = ArtKit.StrokePaint(Palette.WithAlpha(color, 0.55f), size * 0.55f);
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, size * 0.35f);
        glowPaint.MaskFilter = blur;
        using var corePaint = ArtKit.StrokePaint(Palette.Lighten(color, 0.55f), MathF.Max(1f, size * 0.2f));
        using var glyphs = Path(b =>
        {
            for (var i = 0; i < count; i++)
            {
                var t = count == 1 ? 0.5f : i / (float)(count - 1);
                var x = from.X + ((to.X - from.X) * t);
                var y = from.Y + ((to.Y - from.Y) * t);
                var h = size * 0.5f;
                var w = size * 0.32f;
                var shape = (int)(Hash(seed, i) * 5f);

                // Five glyph families, all built from a stem and one or two branches.
                b.MoveTo(x, y - h);
                b.LineTo(x, y + h);
                switch (shape)
                {
                    case 0:
                        b.MoveTo(x, y - (h * 0.4f));
                        b.LineTo(x + w, y - h);
                        b.MoveTo(x, y + (h * 0.1f));
                        b.LineTo(x + w, y - (h * 0.5f));
                        break;
                    case 1:
                        b.MoveTo(x - w, y - (h * 0.5f));
                        b.LineTo(x + w, y + (h * 0.2f));
                        break;
                    case 2:
                        b.MoveTo(x, y - h);
                        b.LineTo(x + w, y - (h * 0.3f));
                        b.LineTo(x, y + (h * 0.3f));
                        break;
                    case 3:
                        b.MoveTo(x - w, y - h);
                        b.LineTo(x, y - (h * 0.3f));
                        b.LineTo(x + w, y - h);
                        break;
                    default:
                        b.MoveTo(x - w, y);
                        b.LineTo(x + w, y);
                        break;
                }
            }
        });
        canvas.DrawPath(glyphs, glowPaint);
        canvas.DrawPath(glyphs, corePaint);
    }

    /// <summary>A light streak along the lit edge of a part, clipped inside the part.</summary>
    public static void EdgeShine(SKCanvas canvas, SKPath part, SKRect litSide, float alpha, float width = 3f)
    {
        canvas.Save();
        canvas.ClipPath(part, SKClipOperation.Intersect, true);
        canvas.ClipRect(litSide, SKClipOperation.Intersect, true);
        Stroke(canvas, part, Palette.WithAlpha(SKColors.White, alpha), width);
        canvas.Restore();
    }

    /// <summary>A teardrop flame pointing along -y, with a hot core.</summary>
    public static void Flame(SKCanvas canvas, SKPoint basePoint, float height, float width, SKColor outer, SKColor inner)
    {
        using var flame = Path(b =>
        {
            b.MoveTo(basePoint.X, basePoint.Y - height);
            b.CubicTo(basePoint.X + (width * 0.2f), basePoint.Y - (height * 0.55f), basePoint.X + width, basePoint.Y - (height * 0.35f), basePoint.X + (width * 0.5f), basePoint.Y);
            b.QuadTo(basePoint.X, basePoint.Y + (width * 0.35f), basePoint.X - (width * 0.5f), basePoint.Y);
            b.CubicTo(basePoint.X - width, basePoint.Y - (height * 0.35f), basePoint.X - (width * 0.2f), basePoint.Y - (height * 0.55f), basePoint.X, basePoint.Y - height);
            b.Close();
        });
        Fill(canvas, flame, SKShader.CreateLinearGradient(
            new SKPoint(basePoint.X, basePoint.Y - height),
            new SKPoint(basePoint.X, basePoint.Y),
            [Palette.WithAlpha(outer, 0f), Palette.WithAlpha(outer, 0.9f), inner],
            [0f, 0.45f, 1f],
            SKShaderTileMode.Clamp));
    }

    /// <summary>
    /// A slim four-pointed glint with a soft glow. Thinner than <see cref="ArtKit.Sparkle"/>, so it
    /// stays a star rather than a blob at the small sizes items use.
    /// </summary>
    public static void Twinkle(SKCanvas canvas, SKPoint c, float size, SKColor color)
    {
        var half = size * 0.5f;
        var waist = MathF.Max(0.7f, size * 0.07f);
        ArtKit.GlowCircle(canvas, c, half * 0.8f, color, 0.5f);
        using var star = Path(b =>
        {
            b.MoveTo(c.X, c.Y - half);
            b.LineTo(c.X + waist, c.Y - waist);
            b.LineTo(c.X + half, c.Y);
            b.LineTo(c.X + waist, c.Y + waist);
            b.LineTo(c.X, c.Y + half);
            b.LineTo(c.X - waist, c.Y + waist);
            b.LineTo(c.X - half, c.Y);
            b.LineTo(c.X - waist, c.Y - waist);
            b.Close();
        });
        Fill(canvas, star, color);
        using var core = ArtKit.FillPaint(SKColors.White);
        canvas.DrawCircle(c, waist * 1.1f, core);
    }
}
