using SkiaSharp;

namespace Ashfall.Content;

/// <summary>
/// The pieces every battle character is built from, on top of <see cref="ArtKit"/>: lit body parts
/// with the shared outline, limbs, eyes, fangs, spikes, crowns and auras. Keeping them in one place
/// is what makes a slime, a knight and the demon look drawn by the same hand.
/// </summary>
internal static class Figure
{
    /// <summary>A path built by <paramref name="draw"/>. The caller disposes it.</summary>
    public static SKPath Path(Action<SKPathBuilder> draw)
    {
        using var builder = new SKPathBuilder();
        draw(builder);
        return builder.Detach();
    }

    /// <summary>
    /// Fills <paramref name="path"/> with <paramref name="color"/> lit from the upper left (a light
    /// spot fading to a darker lower right) and strokes it with the outline.
    /// </summary>
    public static void Fill(SKCanvas canvas, SKPath path, SKColor color, float line, float light = 0.32f, float shade = 0.42f)
    {
        var b = path.Bounds;
        var centre = new SKPoint(b.Left + (b.Width * 0.34f), b.Top + (b.Height * 0.24f));
        var radius = MathF.Max(b.Width, b.Height) * 1.02f;
        using (var shader = ArtKit.RadialGradient(centre, radius, [Palette.Lighten(color, light), color, Palette.Darken(color, shade)], [0f, 0.45f, 1f]))
        using (var paint = ArtKit.ShaderPaint(shader))
        {
            canvas.DrawPath(path, paint);
        }

        Outline(canvas, path, line);
    }

    /// <summary>Fills a path with one flat colour and outlines it.</summary>
    public static void Flat(SKCanvas canvas, SKPath path, SKColor color, float line)
    {
        using (var paint = ArtKit.FillPaint(color))
        {
            canvas.DrawPath(path, paint);
        }

        Outline(canvas, path, line);
    }

    /// <summary>Fills a path with a top-to-bottom gradient and outlines it.</summary>
    public static void Vertical(SKCanvas canvas, SKPath path, SKColor top, SKColor bottom, float line)
    {
        using (var shader = ArtKit.VerticalGradient(path.Bounds, top, bottom))
        using (var paint = ArtKit.ShaderPaint(shader))
        {
            canvas.DrawPath(path, paint);
        }

        Outline(canvas, path, line);
    }

    /// <summary>Strokes a path with the shared outline colour.</summary>
    public static void Outline(SKCanvas canvas, SKPath path, float line)
    {
        if (line <= 0f)
        {
            return;
        }

        using var stroke = ArtKit.StrokePaint(Palette.Outline, line);
        canvas.DrawPath(path, stroke);
    }

    /// <summary>A lit, outlined ellipse.</summary>
    public static void Oval(SKCanvas canvas, SKRect rect, SKColor color, float line)
    {
        using var path = ArtKit.OvalPath(rect);
        Fill(canvas, path, color, line);
    }

    /// <summary>A lit, outlined ellipse around <paramref name="centre"/>.</summary>
    public static void Oval(SKCanvas canvas, SKPoint centre, float rx, float ry, SKColor color, float line) =>
        Oval(canvas, new SKRect(centre.X - rx, centre.Y - ry, centre.X + rx, centre.Y + ry), color, line);

    /// <summary>A lit, outlined polygon.</summary>
    public static void Poly(SKCanvas canvas, SKColor color, float line, params SKPoint[] points)
    {
        using var path = ArtKit.PolygonPath(points);
        Fill(canvas, path, color, line);
    }

    /// <summary>A lit, outlined rounded rectangle.</summary>
    public static void Box(SKCanvas canvas, SKRect rect, float radius, SKColor color, float line)
    {
        using var path = ArtKit.RoundedRectPath(rect, radius);
        Fill(canvas, path, color, line);
    }

    /// <summary>
    /// A round-ended limb from <paramref name="a"/> to <paramref name="b"/>: outline, colour, and a
    /// thin light streak along its upper side.
    /// </summary>
    public static void Limb(SKCanvas canvas, SKPoint a, SKPoint b, float width, SKColor color, float line)
    {
        using (var outline = ArtKit.StrokePaint(Palette.Outline, width + (line * 2f)))
        {
            canvas.DrawLine(a, b, outline);
        }

        using (var body = ArtKit.StrokePaint(color, width))
        {
            canvas.DrawLine(a, b, body);
        }

        using var shine = ArtKit.StrokePaint(Palette.WithAlpha(Palette.Lighten(color, 0.5f), 0.55f), width * 0.22f);
        var dx = b.X - a.X;
        var dy = b.Y - a.Y;
        var length = MathF.Max(MathF.Sqrt((dx * dx) + (dy * dy)), 0.01f);

        // Offset the streak to whichever side faces up-left, where the light comes from.
        var nx = -dy / length;
        var ny = dx / length;
        if (nx + ny > 0f)
        {
            nx = -nx;
            ny = -ny;
        }

        var off = width * 0.22f;
        var inset = MathF.Min(width * 0.3f, length * 0.3f);
        canvas.DrawLine(
            a.X + (nx * off) + (dx / length * inset),
            a.Y + (ny * off) + (dy / length * inset),
            b.X + (nx * off) - (dx / length * inset),
            b.Y + (ny * off) - (dy / length * inset),
            shine);
    }

    /// <summary>A round-ended curved limb (tails, tentacles, bent arms) through a control point.</summary>
    public static void Bend(SKCanvas canvas, SKPoint a, SKPoint control, SKPoint b, float width, SKColor color, float line)
    {
        using var path = Path(p =>
        {
            p.MoveTo(a);
            p.QuadTo(control, b);
        });
        using (var outline = ArtKit.StrokePaint(Palette.Outline, width + (line * 2f)))
        {
            canvas.DrawPath(path, outline);
        }

        using (var body = ArtKit.StrokePaint(color, width))
        {
            canvas.DrawPath(path, body);
        }

        using var shine = ArtKit.StrokePaint(Palette.WithAlpha(Palette.Lighten(color, 0.5f), 0.45f), width * 0.2f);
        canvas.Save();
        canvas.Translate(-width * 0.15f, -width * 0.18f);
        using var inner = Path(p =>
        {
            p.MoveTo(Lerp(a, control, 0.25f));
            p.QuadTo(control, Lerp(control, b, 0.75f));
        });
        canvas.DrawPath(inner, shine);
        canvas.Restore();
    }

    /// <summary>A soft white highlight on a lit surface: an oval fading downwards.</summary>
    public static void Gloss(SKCanvas canvas, SKRect rect, float alpha = 0.55f, float rotateDegrees = 0f)
    {
        using var shader = ArtKit.VerticalGradient(rect, Palette.WithAlpha(SKColors.White, alpha), Palette.WithAlpha(SKColors.White, 0f));
        using var paint = ArtKit.ShaderPaint(shader);
        canvas.Save();
        canvas.RotateDegrees(rotateDegrees, rect.MidX, rect.MidY);
        canvas.DrawOval(rect, paint);
        canvas.Restore();
    }

    /// <summary>A soft shade laid over part of a shape (under a cap, below a belly line), clipped to <paramref name="clip"/>.</summary>
    public static void Shade(SKCanvas canvas, SKPath clip, SKRect area, SKColor color, float alpha)
    {
        canvas.Save();
        canvas.ClipPath(clip, SKClipOperation.Intersect, true);
        using var shader = ArtKit.VerticalGradient(area, Palette.WithAlpha(color, alpha), Palette.WithAlpha(color, 0f));
        using var paint = ArtKit.ShaderPaint(shader);
        canvas.DrawRect(area, paint);
        canvas.Restore();
    }

    /// <summary>
    /// One eye. Plain eyes are white with a dark pupil glancing the way the creature faces
    /// (<paramref name="facing"/> -1 left, +1 right) and a shine dot; under a look with burning eyes,
    /// a glowing almond with a hot core. <paramref name="lid"/> (0..1) draws an angry lid of
    /// <paramref name="skin"/> slanting down towards <paramref name="browInward"/> (-1 left, +1 right).
    /// </summary>
    public static void Eye(SKCanvas canvas, Look look, SKPoint centre, float r, SKColor skin, float lid = 0.35f, float browInward = 1f, float facing = -1f)
    {
        if (look.GlowingEyes)
        {
            GlowEye(canvas, centre, r, look.EyeGlow, look.Line, browInward);
            return;
        }

        var line = look.Line * 0.8f;
        using (var white = ArtKit.FillPaint(new SKColor(0xF8, 0xF2, 0xEA)))
        {
            canvas.DrawCircle(centre, r, white);
        }

        using (var pupil = ArtKit.FillPaint(Palette.Outline))
        {
            canvas.DrawCircle(centre.X + (facing * r * 0.3f), centre.Y + (r * 0.08f), r * 0.58f, pupil);
        }

        using (var shine = ArtKit.FillPaint(SKColors.White))
        {
            canvas.DrawCircle(centre.X + (facing * r * 0.12f) - (r * 0.22f), centre.Y - (r * 0.25f), r * 0.24f, shine);
        }

        if (lid > 0f)
        {
            EyeLid(canvas, centre, r, skin, lid, browInward, line);
        }

        using var ring = ArtKit.StrokePaint(Palette.Outline, line);
        using (var clip = ArtKit.CirclePath(centre, r))
        {
            canvas.DrawPath(clip, ring);
        }

        if (lid > 0f)
        {
            using var brow = LidPath(centre, r, lid, browInward);
            using var lidStroke = ArtKit.StrokePaint(Palette.Outline, line * 1.5f);
            canvas.DrawPath(brow, lidStroke);
        }
    }

    /// <summary>A burning eye: a halo, an almond of <paramref name="color"/> with a white-hot core and an angry upper edge.</summary>
    public static void GlowEye(SKCanvas canvas, SKPoint centre, float r, SKColor color, float line, float browInward = 1f)
    {
        ArtKit.GlowCircle(canvas, centre, r * 2.6f, color, 0.75f);
        var tilt = browInward * r * 0.35f;
        using var almond = Path(p =>
        {
            p.MoveTo(centre.X - r * 1.1f, centre.Y - tilt * 0.6f);
            p.QuadTo(centre.X, centre.Y - r * 1.05f + (tilt * 0.2f), centre.X + r * 1.1f, centre.Y + tilt * 0.6f);
            p.QuadTo(centre.X, centre.Y + r * 1.05f, centre.X - r * 1.1f, centre.Y - tilt * 0.6f);
            p.Close();
        });
        using (var shader = ArtKit.RadialGradient(centre, r * 1.1f, [SKColors.White, Palette.Lighten(color, 0.4f), color], [0f, 0.35f, 1f]))
        using (var paint = ArtKit.ShaderPaint(shader))
        {
            canvas.DrawPath(almond, paint);
        }

        Outline(canvas, almond, line * 0.7f);
    }

    /// <summary>A pair of eyes side by side, their angry lids slanting down towards each other.</summary>
    public static void Eyes(SKCanvas canvas, Look look, SKPoint first, SKPoint second, float r, SKColor skin, float lid = 0.35f, float facing = -1f)
    {
        Eye(canvas, look, first, r, skin, lid, browInward: 1f, facing);
        Eye(canvas, look, second, r, skin, lid, browInward: -1f, facing);
    }

    /// <summary>A white fang pointing down from <paramref name="root"/>.</summary>
    public static void Fang(SKCanvas canvas, SKPoint root, float width, float length, float line)
    {
        using var path = ArtKit.PolygonPath(
            new SKPoint(root.X - (width * 0.5f), root.Y),
            new SKPoint(root.X + (width * 0.5f), root.Y),
            new SKPoint(root.X + (width * 0.1f), root.Y + length));
        Flat(canvas, path, new SKColor(0xFA, 0xF4, 0xE8), line * 0.6f);
    }

    /// <summary>
    /// A horn or spike: a curved cone from a base of <paramref name="width"/> at <paramref name="root"/>
    /// to <paramref name="tip"/>, bowing by <paramref name="bend"/> (a fraction of its length, sign picks the side).
    /// </summary>
    public static void Horn(SKCanvas canvas, SKPoint root, SKPoint tip, float width, float bend, SKColor color, float line)
    {
        var dx = tip.X - root.X;
        var dy = tip.Y - root.Y;
        var length = MathF.Max(MathF.Sqrt((dx * dx) + (dy * dy)), 0.01f);
        var nx = -dy / length;
        var ny = dx / length;
        var half = width * 0.5f;
        var mid = new SKPoint(root.X + (dx * 0.55f) + (nx * bend * length), root.Y + (dy * 0.55f) + (ny * bend * length));
        using var path = Path(p =>
        {
            p.MoveTo(root.X + (nx * half), root.Y + (ny * half));
            p.QuadTo(mid.X + (nx * half * 0.6f), mid.Y + (ny * half * 0.6f), tip.X, tip.Y);
            p.QuadTo(mid.X - (nx * half * 0.6f), mid.Y - (ny * half * 0.6f), root.X - (nx * half), root.Y - (ny * half));
            p.Close();
        });
        Fill(canvas, path, color, line, 0.4f, 0.5f);
    }

    /// <summary>A straight spike (the mark of a mutated kind): a dark cone with a violet-lit edge.</summary>
    public static void Spike(SKCanvas canvas, SKPoint root, float angleDegrees, float length, float width, SKColor color, float line)
    {
        var a = (angleDegrees - 90f) * MathF.PI / 180f;
        var tip = new SKPoint(root.X + (MathF.Cos(a) * length), root.Y + (MathF.Sin(a) * length));
        Horn(canvas, root, tip, width, 0.06f, color, line);
    }

    /// <summary>A row of spikes from <paramref name="from"/> to <paramref name="to"/>, fanning between two angles.</summary>
    public static void SpikeRow(SKCanvas canvas, SKPoint from, SKPoint to, int count, float angleFrom, float angleTo, float length, float width, SKColor color, float line)
    {
        for (var i = 0; i < count; i++)
        {
            var t = count == 1 ? 0.5f : i / (float)(count - 1);
            var size = 0.8f + (0.4f * MathF.Sin(t * MathF.PI));
            Spike(canvas, Lerp(from, to, t), angleFrom + ((angleTo - angleFrom) * t), length * size, width, color, line);
        }
    }

    /// <summary>The spikes mutated kinds wear: near-black violet cones.</summary>
    public static SKColor SpikeColor => new(0x3A, 0x24, 0x4C);

    /// <summary>
    /// The violet aura behind a mutated kind: a wide soft haze, a brighter core and a few motes
    /// scattered over the creature's <paramref name="span"/> (half its width and height).
    /// </summary>
    public static void Aura(SKCanvas canvas, SKPoint centre, float radius, SKSize span)
    {
        ArtKit.GlowCircle(canvas, centre, radius, Palette.Violet, 1f);
        ArtKit.GlowCircle(canvas, centre, radius * 0.72f, Palette.VioletLight, 0.45f);
        (float X, float Y, float S)[] motes = [(-0.75f, -0.35f, 0.16f), (0.7f, -0.55f, 0.12f), (0.82f, 0.25f, 0.1f), (-0.6f, 0.5f, 0.09f), (0.1f, -0.92f, 0.11f)];
        foreach (var (x, y, s) in motes)
        {
            ArtKit.Sparkle(canvas, new SKPoint(centre.X + (x * span.Width), centre.Y + (y * span.Height)), radius * s, Palette.Lighten(Palette.VioletLight, 0.4f));
        }
    }

    /// <summary>The warm halo behind the tenth-stage boss.</summary>
    public static void RoyalHalo(SKCanvas canvas, SKPoint centre, float radius)
    {
        ArtKit.GlowCircle(canvas, centre, radius * 1.1f, Palette.EmberDeep, 0.85f);

        // Soft rays of gold fanning out from behind the boss.
        const int Rays = 14;
        using var ray = ArtKit.ShaderPaint(ArtKit.RadialGradient(
            centre,
            radius,
            [Palette.WithAlpha(Palette.GoldLight, 0.45f), Palette.WithAlpha(Palette.Gold, 0.22f), Palette.WithAlpha(Palette.Gold, 0f)],
            [0f, 0.55f, 1f]));
        for (var i = 0; i < Rays; i++)
        {
            var a = (i + 0.5f) * MathF.PI * 2f / Rays;
            var spread = 0.09f;
            using var wedge = ArtKit.PolygonPath(
                centre,
                new SKPoint(centre.X + (MathF.Cos(a - spread) * radius), centre.Y + (MathF.Sin(a - spread) * radius)),
                new SKPoint(centre.X + (MathF.Cos(a + spread) * radius), centre.Y + (MathF.Sin(a + spread) * radius)));
            canvas.DrawPath(wedge, ray);
        }

        ray.Shader?.Dispose();
        ArtKit.GlowCircle(canvas, centre, radius * 0.6f, Palette.Gold, 0.3f);
    }

    /// <summary>How far a crown of <paramref name="width"/> rises above the brow it sits on, jewels included.</summary>
    public static float CrownHeight(float width, bool grand) => grand ? width * 1.45f * 0.93f : width * 1.2f * 0.7f;

    /// <summary>
    /// A gold crown standing on <paramref name="crest"/>. The plain crown has three points and a ruby;
    /// the grand crown is taller with five points, a jewelled band, a great gem and a glint.
    /// </summary>
    public static void Crown(SKCanvas canvas, Crest crest, bool grand, float line)
    {
        canvas.Save();
        canvas.Translate(crest.Top.X, crest.Top.Y);
        canvas.RotateDegrees(crest.TiltDegrees);
        var w = crest.Width * (grand ? 1.45f : 1.2f);
        var band = w * (grand ? 0.24f : 0.22f);
        var rise = w * (grand ? 0.62f : 0.42f);
        var points = grand ? 5 : 3;

        // The band sits on the brow line (y = 0) and the points rise from it.
        using var shape = Path(p =>
        {
            p.MoveTo(-w * 0.5f, 0f);
            p.LineTo(-w * 0.5f, -band);
            for (var i = 0; i < points; i++)
            {
                var x0 = -w * 0.5f + (w * i / points);
                var x1 = x0 + (w / points);
                var peak = rise * (i == points / 2 ? 1f : (grand ? 0.78f : 0.8f));
                p.LineTo(x0 + (w * 0.5f / points), -band - peak);
                p.LineTo(x1, -band);
            }

            p.LineTo(w * 0.5f, 0f);
            p.Close();
        });
        ArtKit.DropShadow(canvas, shape, line * 2f, new SKPoint(0f, line * 0.8f), Palette.WithAlpha(SKColors.Black, 0.45f));
        using (var shader = SKShader.CreateLinearGradient(
                   new SKPoint(-w * 0.5f, -band - rise),
                   new SKPoint(w * 0.5f, 0f),
                   [Palette.GoldLight, Palette.Gold, Palette.GoldDeep],
                   [0f, 0.5f, 1f],
                   SKShaderTileMode.Clamp))
        using (var gold = ArtKit.ShaderPaint(shader))
        {
            canvas.DrawPath(shape, gold);
        }

        // A darker band with a lit top edge gives the crown its thickness.
        using (var bandPaint = ArtKit.FillPaint(Palette.WithAlpha(Palette.GoldDeep, 0.55f)))
        {
            canvas.DrawRect(-w * 0.5f, -band * 0.55f, w, band * 0.55f, bandPaint);
        }

        using (var edge = ArtKit.StrokePaint(Palette.WithAlpha(Palette.GoldLight, 0.9f), MathF.Max(1f, line * 0.45f)))
        {
            canvas.DrawLine(-w * 0.46f, -band + (line * 0.5f), w * 0.46f, -band + (line * 0.5f), edge);
        }

        Outline(canvas, shape, line * 0.85f);

        for (var i = 0; i < points; i++)
        {
            var x = -w * 0.5f + (w * (i + 0.5f) / points);
            var peak = rise * (i == points / 2 ? 1f : (grand ? 0.78f : 0.8f));
            ArtKit.Rivet(canvas, new SKPoint(x, -band - peak), w * 0.055f, Palette.GoldLight);
        }

        if (grand)
        {
            SKColor[] stones = [Palette.Frost, Palette.Blood, Palette.Venom, Palette.Blood, Palette.Frost];
            for (var i = 0; i < stones.Length; i++)
            {
                if (i == 2)
                {
                    continue;
                }

                var x = -w * 0.5f + (w * (i + 0.5f) / stones.Length);
                var s = w * 0.1f;
                ArtKit.Gem(canvas, new SKRect(x - s, -band * 0.85f, x + s, (-band * 0.85f) + (s * 1.6f)), stones[i]);
            }

            var big = w * 0.17f;
            ArtKit.GlowCircle(canvas, new SKPoint(0f, -band * 0.6f), big * 2.2f, Palette.Blood, 0.5f);
            ArtKit.Gem(canvas, new SKRect(-big, -band * 1.25f, big, (-band * 1.25f) + (big * 1.9f)), Palette.Blood);
            ArtKit.Sparkle(canvas, new SKPoint(w * 0.34f, -band - (rise * 0.7f)), w * 0.22f, SKColors.White);
        }
        else
        {
            var s = w * 0.12f;
            ArtKit.Gem(canvas, new SKRect(-s, -band * 0.95f, s, (-band * 0.95f) + (s * 1.7f)), Palette.Blood);
            ArtKit.Sparkle(canvas, new SKPoint(-w * 0.3f, -band - (rise * 0.55f)), w * 0.16f, SKColors.White);
        }

        canvas.Restore();
    }

    /// <summary>
    /// A tongue of fire rising from <paramref name="root"/>: a teardrop from deep ember to a
    /// yellow-white core, leaning by <paramref name="lean"/> (a fraction of its height), over a soft glow.
    /// </summary>
    public static void Flame(SKCanvas canvas, SKPoint root, float height, float width, float lean, float line, bool glow = true)
    {
        if (glow)
        {
            ArtKit.GlowCircle(canvas, new SKPoint(root.X, root.Y - (height * 0.35f)), height * 0.8f, Palette.Ember, 0.45f);
        }

        var tip = new SKPoint(root.X + (lean * height), root.Y - height);
        var half = width * 0.5f;
        using var outer = Path(p =>
        {
            p.MoveTo(tip);
            p.CubicTo(root.X + half * 0.4f + (lean * height * 0.4f), root.Y - (height * 0.55f), root.X + half * 1.1f, root.Y - (height * 0.2f), root.X, root.Y);
            p.CubicTo(root.X - half * 1.1f, root.Y - (height * 0.2f), root.X - half * 0.4f + (lean * height * 0.5f), root.Y - (height * 0.55f), tip.X, tip.Y);
            p.Close();
        });
        using (var shader = SKShader.CreateLinearGradient(
                   new SKPoint(root.X, root.Y),
                   tip,
                   [Palette.EmberDeep, Palette.Ember, Palette.EmberLight, Palette.Flame],
                   [0f, 0.35f, 0.7f, 1f],
                   SKShaderTileMode.Clamp))
        using (var paint = ArtKit.ShaderPaint(shader))
        {
            canvas.DrawPath(outer, paint);
        }

        Outline(canvas, outer, line * 0.7f);

        // The hot core: a smaller teardrop low in the flame.
        var coreTip = new SKPoint(root.X + (lean * height * 0.5f), root.Y - (height * 0.55f));
        using var core = Path(p =>
        {
            p.MoveTo(coreTip);
            p.QuadTo(root.X + half * 0.6f, root.Y - (height * 0.12f), root.X, root.Y - (height * 0.06f));
            p.QuadTo(root.X - half * 0.6f, root.Y - (height * 0.12f), coreTip.X, coreTip.Y);
            p.Close();
        });
        using var corePaint = ArtKit.FillPaint(Palette.WithAlpha(Palette.Flame, 0.9f));
        canvas.DrawPath(core, corePaint);
    }

    /// <summary>
    /// A straight blade from <paramref name="hilt"/> to <paramref name="tip"/>: parallel edges, a
    /// pointed end, a bright edge and a dark one, a fuller line down the middle.
    /// </summary>
    public static void Blade(SKCanvas canvas, SKPoint hilt, SKPoint tip, float width, SKColor metal, float line)
    {
        var dx = tip.X - hilt.X;
        var dy = tip.Y - hilt.Y;
        var length = MathF.Max(MathF.Sqrt((dx * dx) + (dy * dy)), 0.01f);
        var ux = dx / length;
        var uy = dy / length;
        var nx = -uy;
        var ny = ux;
        var h = width * 0.5f;
        SKPoint Along(float t, float side) => new(hilt.X + (ux * t) + (nx * side), hilt.Y + (uy * t) + (ny * side));
        var shoulder = length - (width * 1.4f);
        using var blade = ArtKit.PolygonPath(Along(0f, -h), Along(shoulder, -h), tip, Along(shoulder, h), Along(0f, h));
        using (var shader = SKShader.CreateLinearGradient(Along(0f, -h), Along(0f, h), [Palette.Lighten(metal, 0.7f), metal, Palette.Darken(metal, 0.4f)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp))
        using (var paint = ArtKit.ShaderPaint(shader))
        {
            canvas.DrawPath(blade, paint);
        }

        using (var fuller = ArtKit.StrokePaint(Palette.WithAlpha(Palette.Darken(metal, 0.35f), 0.7f), MathF.Max(1f, width * 0.18f)))
        {
            canvas.DrawLine(Along(width * 0.6f, 0f), Along(shoulder - (width * 0.4f), 0f), fuller);
        }

        Outline(canvas, blade, line);
    }

    /// <summary>The point a fraction <paramref name="t"/> of the way from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static SKPoint Lerp(SKPoint a, SKPoint b, float t) => new(a.X + ((b.X - a.X) * t), a.Y + ((b.Y - a.Y) * t));

    private static SKPath LidPath(SKPoint centre, float r, float lid, float browInward)
    {
        // The lid line crosses the eye at height (1 - 2 lid) r, tilted so its inner end sits lower.
        var y = centre.Y - r + (2f * r * lid);
        var slope = browInward * r * 0.45f;
        return Path(p =>
        {
            p.MoveTo(centre.X - (r * 1.15f), y - slope);
            p.LineTo(centre.X + (r * 1.15f), y + slope);
        });
    }

    private static void EyeLid(SKCanvas canvas, SKPoint centre, float r, SKColor skin, float lid, float browInward, float line)
    {
        var y = centre.Y - r + (2f * r * lid);
        var slope = browInward * r * 0.45f;
        canvas.Save();
        using (var clip = ArtKit.CirclePath(centre, r + (line * 0.5f)))
        {
            canvas.ClipPath(clip, SKClipOperation.Intersect, true);
        }

        using var cover = ArtKit.PolygonPath(
            new SKPoint(centre.X - (r * 1.3f), y - slope - (slope * 0.13f)),
            new SKPoint(centre.X + (r * 1.3f), y + slope + (slope * 0.13f)),
            new SKPoint(centre.X + (r * 1.3f), centre.Y - (r * 1.5f)),
            new SKPoint(centre.X - (r * 1.3f), centre.Y - (r * 1.5f)));
        using var paint = ArtKit.FillPaint(skin);
        canvas.DrawPath(cover, paint);
        canvas.Restore();
    }
}
