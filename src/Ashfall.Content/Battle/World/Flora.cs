using SkiaSharp;

namespace Ashfall.Content;

/// <summary>Trees, shrubs and grass for the landscape layers, grown from a seed so each is the same every run.</summary>
internal static class Flora
{
    private readonly record struct Limb(SKPoint From, SKPoint To, float FromWidth, float ToWidth);

    /// <summary>
    /// A leafless, burnt or frozen tree standing on <paramref name="foot"/>: a tapering trunk that
    /// forks into crooked limbs. <paramref name="glow"/>, when not transparent, paints smouldering
    /// cracks into the bark.
    /// </summary>
    public static void DeadTree(SKCanvas canvas, SKPoint foot, float height, uint seed, SKColor bark, SKColor glow, float outlineWidth)
    {
        var rng = new ArtRandom(seed);
        var limbs = new List<Limb>(48);
        var trunkWidth = height * rng.Range(0.07f, 0.1f);
        Grow(limbs, ref rng, foot, -90f + rng.Range(-7f, 7f), height * 0.52f, trunkWidth, 0);

        // Flared roots make the trunk stand in the ground instead of on it.
        SKPoint[] roots =
        [
            new(foot.X + (trunkWidth * 1.5f), foot.Y + 2f),
            new(foot.X + (trunkWidth * 0.45f), foot.Y - (height * 0.12f)),
            new(foot.X - (trunkWidth * 0.45f), foot.Y - (height * 0.12f)),
            new(foot.X - (trunkWidth * 1.6f), foot.Y + 2f),
        ];
        Paint(canvas, LimbPath(limbs, roots), bark, outlineWidth, foot, height);

        if (glow.Alpha > 0)
        {
            // A smouldering split low in the trunk: the thin limbs burnt out long ago.
            var trunk = limbs[0];
            var p0 = Lerp(trunk.From, trunk.To, rng.Range(0.15f, 0.3f));
            var p1 = Lerp(trunk.From, trunk.To, rng.Range(0.6f, 0.85f));
            var offset = trunkWidth * rng.Range(-0.15f, 0.15f);
            using var b = new SKPathBuilder();
            b.MoveTo(p0.X + offset, p0.Y);
            b.QuadTo(p0.X + offset + (trunkWidth * 0.2f), (p0.Y + p1.Y) * 0.5f, p1.X + offset, p1.Y);
            using var seam = b.Detach();
            using var paint = ArtKit.StrokePaint(Palette.WithAlpha(glow, 0.55f), trunkWidth * 0.5f);
            using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, trunkWidth * 0.3f);
            paint.MaskFilter = blur;
            canvas.DrawPath(seam, paint);
            paint.MaskFilter = null;
            paint.Color = Palette.Mix(glow, Palette.Flame, 0.45f);
            paint.StrokeWidth = MathF.Max(1f, trunkWidth * 0.14f);
            canvas.DrawPath(seam, paint);
        }
    }

    /// <summary>
    /// A fir tree of stacked, drooping tiers; <paramref name="snow"/> lays a white cap on each tier.
    /// </summary>
    public static void Pine(SKCanvas canvas, SKPoint foot, float height, uint seed, SKColor needles, SKColor snow, float outlineWidth)
    {
        var rng = new ArtRandom(seed);
        var width = height * rng.Range(0.42f, 0.52f);
        var tiers = 4;
        var trunk = new SKRect(foot.X - (height * 0.035f), foot.Y - (height * 0.2f), foot.X + (height * 0.035f), foot.Y + 1f);
        using (var trunkPaint = ArtKit.FillPaint(Palette.Darken(Palette.WoodDark, 0.3f)))
        using (var trunkLine = ArtKit.StrokePaint(Palette.Outline, outlineWidth))
        {
            canvas.DrawRect(trunk, trunkPaint);
            canvas.DrawRect(trunk, trunkLine);
        }

        var tierPaths = new List<SKPath>(tiers);
        for (var i = 0; i < tiers; i++)
        {
            var t0 = i / (float)tiers;
            var bottom = foot.Y - (height * (0.14f + (t0 * 0.74f)));
            var top = bottom - (height * (0.36f - (t0 * 0.04f)));
            var half = width * 0.5f * (1f - (t0 * 0.72f)) * rng.Range(0.92f, 1.06f);
            var tipX = foot.X + rng.Range(-1.5f, 1.5f);
            using var b = new SKPathBuilder();
            b.MoveTo(tipX, top);
            b.QuadTo(foot.X + (half * 0.45f), bottom - (height * 0.1f), foot.X + half, bottom + (height * 0.02f));
            b.QuadTo(foot.X + (half * 0.5f), bottom - (height * 0.035f), foot.X, bottom);
            b.QuadTo(foot.X - (half * 0.5f), bottom - (height * 0.035f), foot.X - half, bottom + (height * 0.02f));
            b.QuadTo(foot.X - (half * 0.45f), bottom - (height * 0.1f), tipX, top);
            b.Close();
            tierPaths.Add(b.Detach());
        }

        using (var outline = ArtKit.StrokePaint(Palette.Outline, outlineWidth * 2f))
        {
            foreach (var p in tierPaths)
            {
                canvas.DrawPath(p, outline);
            }
        }

        var box = new SKRect(foot.X - (width * 0.5f), foot.Y - height, foot.X + (width * 0.5f), foot.Y);
        foreach (var p in tierPaths)
        {
            using var shader = ArtKit.HorizontalGradient(box, Palette.Lighten(needles, 0.2f), needles, Palette.Darken(needles, 0.45f));
            using var paint = ArtKit.ShaderPaint(shader);
            canvas.DrawPath(p, paint);
            if (snow.Alpha > 0)
            {
                // Snow settles on the upper face of each tier: the tier shape shifted down, cut out of it.
                canvas.Save();
                canvas.ClipPath(p, SKClipOperation.Intersect, true);
                canvas.Translate(0f, height * 0.07f);
                canvas.ClipPath(p, SKClipOperation.Difference, true);
                canvas.Translate(0f, -height * 0.07f);
                using var snowPaint = ArtKit.FillPaint(snow);
                canvas.DrawRect(box, snowPaint);
                canvas.Restore();
            }
        }

        foreach (var p in tierPaths)
        {
            p.Dispose();
        }
    }

    /// <summary>A tuft of grass blades fanning up from <paramref name="foot"/>.</summary>
    public static void Tuft(SKCanvas canvas, SKPoint foot, float height, int blades, uint seed, SKColor light, SKColor dark)
    {
        var rng = new ArtRandom(seed);
        using var outline = ArtKit.StrokePaint(Palette.WithAlpha(Palette.Outline, 0.7f), 1f);
        using var paint = ArtKit.FillPaint(dark);
        for (var i = 0; i < blades; i++)
        {
            var spread = blades <= 1 ? 0f : (i / (float)(blades - 1)) - 0.5f;
            var lean = (spread * 1.1f) + rng.Range(-0.2f, 0.2f);
            var h = height * rng.Range(0.6f, 1f) * (1f - (MathF.Abs(spread) * 0.5f));
            var baseX = foot.X + (spread * height * 0.35f);
            var tip = new SKPoint(baseX + (lean * h * 0.8f), foot.Y - h);
            var w = MathF.Max(1.2f, height * 0.07f);
            using var b = new SKPathBuilder();
            b.MoveTo(baseX - w, foot.Y);
            b.QuadTo(baseX - (w * 0.3f) + (lean * h * 0.2f), foot.Y - (h * 0.55f), tip.X, tip.Y);
            b.QuadTo(baseX + (w * 0.6f) + (lean * h * 0.25f), foot.Y - (h * 0.5f), baseX + w, foot.Y);
            b.Close();
            using var blade = b.Detach();
            paint.Color = Palette.Mix(dark, light, rng.Range(0.2f, 1f));
            canvas.DrawPath(blade, outline);
            canvas.DrawPath(blade, paint);
        }
    }

    /// <summary>A thorny dry shrub: a low cluster of bare, forking twigs.</summary>
    public static void Shrub(SKCanvas canvas, SKPoint foot, float height, uint seed, SKColor color, float outlineWidth)
    {
        var rng = new ArtRandom(seed);
        var limbs = new List<Limb>(40);
        var stems = rng.Int(4, 7);
        for (var i = 0; i < stems; i++)
        {
            var a = -90f + (((i / (float)(stems - 1)) - 0.5f) * 110f) + rng.Range(-8f, 8f);
            Grow(limbs, ref rng, foot, a, height * rng.Range(0.45f, 0.7f), height * 0.07f, 1);
        }

        Paint(canvas, LimbPath(limbs, []), color, outlineWidth, foot, height);
    }

    private static void Grow(List<Limb> limbs, ref ArtRandom rng, SKPoint from, float angle, float length, float width, int depth)
    {
        var rad = angle * MathF.PI / 180f;
        var bend = rng.Range(-12f, 12f) * MathF.PI / 180f;
        var mid = new SKPoint(from.X + (MathF.Cos(rad) * length * 0.5f), from.Y + (MathF.Sin(rad) * length * 0.5f));
        var end = new SKPoint(mid.X + (MathF.Cos(rad + bend) * length * 0.5f), mid.Y + (MathF.Sin(rad + bend) * length * 0.5f));
        var midWidth = width * 0.8f;
        var endWidth = width * 0.55f;
        limbs.Add(new Limb(from, mid, width, midWidth));
        limbs.Add(new Limb(mid, end, midWidth, endWidth));
        if (depth >= 4 || length < 5f)
        {
            return;
        }

        var children = depth == 0 ? rng.Int(3, 5) : rng.Int(1, 3);
        for (var i = 0; i < children; i++)
        {
            var t = rng.Range(0.45f, 0.95f);
            var start = t < 0.5f ? Lerp(from, mid, t * 2f) : Lerp(mid, end, (t - 0.5f) * 2f);
            var side = (i & 1) == 0 ? 1f : -1f;
            var childAngle = angle + bend * 57.3f + (side * rng.Range(22f, 50f));
            Grow(limbs, ref rng, start, childAngle, length * rng.Range(0.42f, 0.62f), width * rng.Range(0.45f, 0.6f), depth + 1);
        }

        // The leader carries on past the last fork, a little thinner.
        Grow(limbs, ref rng, end, angle + (bend * 57.3f) + rng.Range(-14f, 14f), length * rng.Range(0.45f, 0.6f), endWidth, depth + 1);
    }

    // All limbs as one path under the winding rule. Every limb outline runs the same way round (its
    // corners are placed relative to its own direction), so overlapping limbs add up instead of
    // cancelling into holes where they fork; the extra outline is given in the same turning sense.
    private static SKPath LimbPath(List<Limb> limbs, SKPoint[] extra)
    {
        using var b = new SKPathBuilder { FillType = SKPathFillType.Winding };
        if (extra.Length > 2)
        {
            b.AddPoly(extra, close: true);
        }

        foreach (var l in limbs)
        {
            var dx = l.To.X - l.From.X;
            var dy = l.To.Y - l.From.Y;
            var len = MathF.Max(0.001f, MathF.Sqrt((dx * dx) + (dy * dy)));
            var nx = -dy / len;
            var ny = dx / len;
            var a = l.FromWidth * 0.5f;
            var c = MathF.Max(0.4f, l.ToWidth * 0.5f);
            b.MoveTo(l.From.X + (nx * a), l.From.Y + (ny * a));
            b.LineTo(l.To.X + (nx * c), l.To.Y + (ny * c));
            b.ArcTo(new SKPoint(l.To.X + (dx / len * c), l.To.Y + (dy / len * c)), new SKPoint(l.To.X - (nx * c), l.To.Y - (ny * c)), c);
            b.LineTo(l.To.X - (nx * c), l.To.Y - (ny * c));
            b.LineTo(l.From.X - (nx * a), l.From.Y - (ny * a));
            b.Close();
        }

        return b.Detach();
    }

    private static void Paint(SKCanvas canvas, SKPath path, SKColor fill, float outlineWidth, SKPoint foot, float height)
    {
        // The outline is a wide stroke under the fill, so only the silhouette's edge shows, not the
        // seams between limbs.
        if (outlineWidth > 0f)
        {
            using var outline = ArtKit.StrokePaint(Palette.Outline, outlineWidth * 2f);
            canvas.DrawPath(path, outline);
        }

        var box = new SKRect(foot.X - (height * 0.5f), foot.Y - height, foot.X + (height * 0.5f), foot.Y);
        using var shader = ArtKit.HorizontalGradient(box, Palette.Lighten(fill, 0.18f), fill, Palette.Darken(fill, 0.35f));
        using var paint = ArtKit.ShaderPaint(shader);
        canvas.DrawPath(path, paint);
        path.Dispose();
    }

    private static SKPoint Lerp(SKPoint a, SKPoint b, float t) => new(a.X + ((b.X - a.X) * t), a.Y + ((b.Y - a.Y) * t));
}
