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
        Paint(canvas, limbs, roots, bark, outlineWidth, foot, height);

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

    /// <summary>
    /// A clump of <paramref name="fronds"/> fern fronds fanning out of <paramref name="foot"/>: each a
    /// curving stem with pairs of leaflets that shrink towards its drooping tip.
    /// </summary>
    public static void Fern(SKCanvas canvas, SKPoint foot, float height, int fronds, uint seed, SKColor light, SKColor dark, float outlineWidth)
    {
        // Each frond is filled twice: first grown by the outline width in the outline colour, then
        // at its true size. Stroking that many tiny leaflets would cost several times more.
        var rng = new ArtRandom(seed);
        using var outline = ArtKit.FillPaint(Palette.Outline);
        using var fill = ArtKit.FillPaint(dark);
        for (var f = 0; f < fronds; f++)
        {
            var spread = fronds <= 1 ? 0f : (f / (float)(fronds - 1)) - 0.5f;
            var angle = (-90f + (spread * 105f) + rng.Range(-8f, 8f)) * MathF.PI / 180f;
            var length = height * rng.Range(0.85f, 1.05f) * (1f - (MathF.Abs(spread) * 0.25f));
            if (outlineWidth > 0f)
            {
                using var grown = Frond(foot, angle, length, height, outlineWidth);
                canvas.DrawPath(grown, outline);
            }

            using var path = Frond(foot, angle, length, height, 0f);
            fill.Color = Palette.Mix(dark, light, rng.Range(0.5f, 1f));
            canvas.DrawPath(path, fill);
        }
    }

    /// <summary>
    /// A little cluster of toadstools on <paramref name="foot"/>, the tallest in the middle: pale
    /// stems under domed caps, each cap lit on top and shadowed underneath.
    /// </summary>
    public static void Mushrooms(SKCanvas canvas, SKPoint foot, float size, uint seed, SKColor cap, SKColor stem)
    {
        var rng = new ArtRandom(seed);
        var count = rng.Int(2, 4);
        using var outline = ArtKit.StrokePaint(Palette.Outline, 1.2f);
        using var stemPaint = ArtKit.FillPaint(stem);
        using var gill = ArtKit.FillPaint(Palette.Darken(cap, 0.45f));
        for (var i = 0; i < count; i++)
        {
            // The middle one first is the tallest; the others lean out from it, smaller.
            var s = i == 0 ? size : size * rng.Range(0.5f, 0.75f);
            var x = foot.X + (i == 0 ? 0f : (((i & 1) == 0 ? 1f : -1f) * size * rng.Range(0.35f, 0.6f)));
            var lean = i == 0 ? rng.Range(-0.1f, 0.1f) : (x - foot.X) / size * 0.5f;
            var stemHeight = s * rng.Range(0.45f, 0.6f);
            var top = new SKPoint(x + (lean * stemHeight), foot.Y - stemHeight);
            var half = MathF.Max(1f, s * 0.12f);

            using var sb = new SKPathBuilder();
            sb.MoveTo(x - (half * 1.3f), foot.Y + 1f);
            sb.QuadTo(x - half, foot.Y - (stemHeight * 0.5f), top.X - half, top.Y);
            sb.LineTo(top.X + half, top.Y);
            sb.QuadTo(x + half, foot.Y - (stemHeight * 0.5f), x + (half * 1.3f), foot.Y + 1f);
            sb.Close();
            using var stemPath = sb.Detach();
            canvas.DrawPath(stemPath, outline);
            canvas.DrawPath(stemPath, stemPaint);

            var capHalf = s * rng.Range(0.42f, 0.5f);
            var capTop = top.Y - (s * rng.Range(0.42f, 0.5f));
            using var cb = new SKPathBuilder();
            cb.MoveTo(top.X - capHalf, top.Y + (s * 0.04f));
            cb.CubicTo(top.X - capHalf, capTop, top.X + capHalf, capTop, top.X + capHalf, top.Y + (s * 0.04f));
            cb.QuadTo(top.X, top.Y - (s * 0.06f), top.X - capHalf, top.Y + (s * 0.04f));
            cb.Close();
            using var capPath = cb.Detach();
            canvas.DrawPath(capPath, outline);
            var box = new SKRect(top.X - capHalf, capTop, top.X + capHalf, top.Y);
            using (var shader = ArtKit.VerticalGradient(box, Palette.Lighten(cap, 0.35f), cap, Palette.Darken(cap, 0.2f)))
            using (var paint = ArtKit.ShaderPaint(shader))
            {
                canvas.DrawPath(capPath, paint);
            }

            canvas.DrawOval(new SKRect(top.X - (capHalf * 0.7f), top.Y - (s * 0.05f), top.X + (capHalf * 0.7f), top.Y + (s * 0.03f)), gill);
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

        Paint(canvas, limbs, [], color, outlineWidth, foot, height);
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
    // Each limb is widened by grow on every side, for the outline drawn under it.
    private static SKPath LimbPath(List<Limb> limbs, SKPoint[] extra, float grow)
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
            var a = (l.FromWidth * 0.5f) + grow;
            var c = MathF.Max(0.4f, l.ToWidth * 0.5f) + grow;
            var from = new SKPoint(l.From.X - (dx / len * grow), l.From.Y - (dy / len * grow));
            b.MoveTo(from.X + (nx * a), from.Y + (ny * a));
            b.LineTo(l.To.X + (nx * c), l.To.Y + (ny * c));
            b.ArcTo(new SKPoint(l.To.X + (dx / len * c), l.To.Y + (dy / len * c)), new SKPoint(l.To.X - (nx * c), l.To.Y - (ny * c)), c);
            b.LineTo(l.To.X - (nx * c), l.To.Y - (ny * c));
            b.LineTo(from.X - (nx * a), from.Y - (ny * a));
            b.Close();
        }

        return b.Detach();
    }

    private static void Paint(SKCanvas canvas, List<Limb> limbs, SKPoint[] extra, SKColor fill, float outlineWidth, SKPoint foot, float height)
    {
        // The outline is the silhouette grown by its width under the fill, so only the silhouette's
        // edge shows, not the seams between limbs. Filling the widened limbs costs a fraction of
        // stroking the whole branching path; only the small root flare is stroked.
        if (outlineWidth > 0f)
        {
            using var grown = LimbPath(limbs, [], outlineWidth);
            using var outline = ArtKit.FillPaint(Palette.Outline);
            canvas.DrawPath(grown, outline);
            if (extra.Length > 2)
            {
                using var flare = ArtKit.PolygonPath(extra);
                using var stroke = ArtKit.StrokePaint(Palette.Outline, outlineWidth * 2f);
                canvas.DrawPath(flare, stroke);
            }
        }

        using var path = LimbPath(limbs, extra, 0f);
        var box = new SKRect(foot.X - (height * 0.5f), foot.Y - height, foot.X + (height * 0.5f), foot.Y);
        using var shader = ArtKit.HorizontalGradient(box, Palette.Lighten(fill, 0.18f), fill, Palette.Darken(fill, 0.35f));
        using var paint = ArtKit.ShaderPaint(shader);
        canvas.DrawPath(path, paint);
    }

    /// <summary>
    /// One fern frond as straight-edged leaflets on a stem of quads (at the sizes ferns are drawn,
    /// curves would not show), every part grown by <paramref name="grow"/> pixels for an outline.
    /// </summary>
    private static SKPath Frond(SKPoint foot, float angle, float length, float height, float grow)
    {
        // The stem arches up along its angle and its tip droops a little, as a frond's weight pulls it.
        var bend = new SKPoint(foot.X + (MathF.Cos(angle) * length * 0.45f), foot.Y + (MathF.Sin(angle) * length * 0.8f));
        var tip = new SKPoint(foot.X + (MathF.Cos(angle) * length * 0.95f), foot.Y + (MathF.Sin(angle) * length * 0.85f) + (length * 0.12f * MathF.Abs(MathF.Cos(angle))));
        var stemHalf = MathF.Max(0.5f, height * 0.02f);
        using var b = new SKPathBuilder { FillType = SKPathFillType.Winding };
        const int Pairs = 8;
        var previous = foot;
        for (var i = 1; i <= Pairs + 1; i++)
        {
            var t = i / (float)(Pairs + 1);
            var p = Quad(foot, bend, tip, t);
            var dx = p.X - previous.X;
            var dy = p.Y - previous.Y;
            var len = MathF.Max(0.001f, MathF.Sqrt((dx * dx) + (dy * dy)));
            var ux = dx / len;
            var uy = dy / len;

            // One length of stem, tapering towards the tip (and reaching a little past it when grown).
            var w0 = (stemHalf * (1.2f - t)) + grow;
            var w1 = (stemHalf * (1.2f - t - (1f / (Pairs + 1)))) + grow;
            var end = i > Pairs ? new SKPoint(p.X + (ux * grow), p.Y + (uy * grow)) : p;
            b.MoveTo(previous.X - (uy * w0), previous.Y + (ux * w0));
            b.LineTo(end.X - (uy * w1), end.Y + (ux * w1));
            b.LineTo(end.X + (uy * w1), end.Y - (ux * w1));
            b.LineTo(previous.X + (uy * w0), previous.Y - (ux * w0));
            b.Close();
            previous = p;
            if (i > Pairs)
            {
                break;
            }

            // Leaflets are longest a little below the middle and taper to the tip; they sweep forwards.
            var leaf = (length * 0.17f * MathF.Sin(MathF.PI * ((t * 0.8f) + 0.12f))) + grow;
            var half = MathF.Max(0.7f, (leaf - grow) * 0.3f) + grow;
            for (var s = -1; s <= 1; s += 2)
            {
                var nx = -uy * s;
                var ny = ux * s;
                b.MoveTo(p.X - (ux * half), p.Y - (uy * half));
                b.LineTo(p.X + (nx * leaf * 0.5f) - (ux * half * 0.2f), p.Y + (ny * leaf * 0.5f) - (uy * half * 0.2f));
                b.LineTo(p.X + (((nx * 0.8f) + (ux * 0.6f)) * leaf), p.Y + (((ny * 0.8f) + (uy * 0.6f)) * leaf));
                b.LineTo(p.X + (nx * leaf * 0.4f) + (ux * half * 1.4f), p.Y + (ny * leaf * 0.4f) + (uy * half * 1.4f));
                b.LineTo(p.X + (ux * half), p.Y + (uy * half));
                b.Close();
            }
        }

        return b.Detach();
    }

    private static SKPoint Quad(SKPoint a, SKPoint c, SKPoint b, float t)
    {
        var u = 1f - t;
        return new SKPoint((u * u * a.X) + (2f * u * t * c.X) + (t * t * b.X), (u * u * a.Y) + (2f * u * t * c.Y) + (t * t * b.Y));
    }

    private static SKPoint Lerp(SKPoint a, SKPoint b, float t) => new(a.X + ((b.X - a.X) * t), a.Y + ((b.Y - a.Y) * t));
}
