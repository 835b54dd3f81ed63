/*
 * Paints a winter landscape as four separate layers, Sky, Far, Mid and Near, each straight onto
 * the canvas it is handed. Far and Mid first build a line of ground heights with Peaks or Drifts,
 * then hang fills, shading and firs on it; those heights count up from the bottom edge, so canvas
 * y is height minus the value. Nothing is kept between calls: the randomness comes from fixed
 * seeds. A seed without the variant gives what the variants share, and one with variant + 1 gives
 * what sets them apart.
 */
using SkiaSharp;

namespace Ashfall.Content;

/// <summary>
/// Theme 2, the Frost Peaks: jagged ice mountains under an aurora, snow-laden firs and crystal spires,
/// a frozen road. Cold blues, ice cyan and snow white.
/// </summary>
internal static class FrostPeaks
{
    /// <summary>
    /// First part of each seed made here, so changing it reseeds the whole scene. The number after
    /// it tells the elements apart; reusing one would tie two elements to the same random sequence.
    /// </summary>
    private const int Theme = 2;

    private static readonly SKColor SkyTop = new(0x0E, 0x1A, 0x32);
    /// <summary>
    /// Must keep some alpha: Flora.Pine paints its snow caps only when this colour is not fully
    /// transparent.
    /// </summary>
    private static readonly SKColor Snow = new(0xEE, 0xF6, 0xFF);
    private static readonly SKColor Ice = new(0x8E, 0xE0, 0xF8);
    private static readonly SKColor Needles = new(0x1E, 0x44, 0x4E);

    /// <summary>
    /// The same colour as the first stop of the gradient in Sky, so an area filled with it above
    /// the sky joins on without a visible edge.
    /// </summary>
    public static SKColor TopColor => SkyTop;

    /// <summary>
    /// Takes no variant, so the variants share one sky. The order runs from back to front:
    /// gradient, stars, the two auroras, then the moon over them.
    /// </summary>
    public static void Sky(SKCanvas canvas, int width, int height)
    {
        var rect = ArtKit.Bounds(width, height);
        LandKit.FillVertical(canvas, rect, [SkyTop, new SKColor(0x1A, 0x30, 0x5A), new SKColor(0x3A, 0x66, 0x9C), new SKColor(0x86, 0xB6, 0xDC), new SKColor(0xC8, 0xE4, 0xF4), new SKColor(0x9C, 0xC4, 0xE0)], [0f, 0.2f, 0.38f, 0.5f, 0.58f, 1f]);
        LandKit.Stars(canvas, width, height * 0.42f, 90, ArtRandom.Seed(Theme, 8), SKColors.White, 0.9f);

        // The aurora: curtains of green and cyan light hanging from a wavering line.
        Aurora(canvas, width, height * 0.12f, 70f, new SKColor(0x5C, 0xF0, 0xB0), ArtRandom.Seed(Theme, 9), 0.55f);
        Aurora(canvas, width, height * 0.2f, 50f, new SKColor(0x6A, 0xC8, 0xFF), ArtRandom.Seed(Theme, 10), 0.4f);

        // A thin crescent moon.
        var moon = new SKPoint(width * 0.78f, height * 0.2f);
        ArtKit.GlowCircle(canvas, moon, 70f, new SKColor(0xC8, 0xE8, 0xFF), 0.45f);
        // The crescent is a disc of radius 20 with a disc of radius 18 cut out of it. The cutter's
        // centre lies about 10.3 away, up and to the right, so it reaches only 7.7 past the moon's
        // centre on the other side and leaves a sickle about 12.3 thick at the lower left.
        using (var disc = ArtKit.CirclePath(moon, 20f))
        using (var bite = ArtKit.CirclePath(new SKPoint(moon.X + 9f, moon.Y - 5f), 18f))
        using (var crescent = disc.Op(bite, SKPathOp.Difference))
        using (var paint = ArtKit.FillPaint(new SKColor(0xF4, 0xFA, 0xFF)))
        {
            // Op gives null when the path operation fails; the moon is then left out and only its
            // glow remains.
            if (crescent is not null)
            {
                canvas.DrawPath(crescent, paint);
            }
        }
    }

    public static void Far(SKCanvas canvas, int width, int height, int variant)
    {
        // The shared line has the same seed for each variant, while the variant's own line is
        // seeded apart and may rise higher (190 against 170). Vary combines the two into the ridge
        // that the rest of the layer follows.
        var shared = Peaks(width, ArtRandom.Seed(Theme, 1), 250f, 170f);
        var own = Peaks(width, ArtRandom.Seed(Theme, 1, variant + 1), 250f, 190f);
        var line = Ridge.Vary(shared, own, 90f);
        using var area = Ridge.Area(line, height);
        LandKit.FillVertical(canvas, area, height - 440f, height - 200f, [new SKColor(0x4E, 0x6C, 0x9E), new SKColor(0x6E, 0x92, 0xC0), new SKColor(0xA6, 0xC6, 0xE6)]);

        // Snow caps above a ragged snow line, then the light and shade of the faces over both.
        canvas.Save();
        // The snow shape below covers everything above the snow line, sky included, so this clip
        // is what keeps it on the mountains. A summit that stays under the snow line gets no cap.
        canvas.ClipPath(area, SKClipOperation.Intersect, true);
        using (var b = new SKPathBuilder())
        {
            b.MoveTo(-2f, 0f);
            for (var x = 0; x <= width; x += 3)
            {
                var snowLine = 362f + (26f * Ridge.Fractal(x, width, 10, 3, ArtRandom.Seed(Theme, 2)));
                b.LineTo(x, height - snowLine);
            }

            // The right edge reuses the sample at 0, so the snow line leaves the layer at the
            // height it entered and continues across the seam.
            b.LineTo(width + 2f, height - 362f - (26f * Ridge.Fractal(0, width, 10, 3, ArtRandom.Seed(Theme, 2))));
            b.LineTo(width + 2f, 0f);
            b.Close();
            using var caps = b.Detach();
            LandKit.FillVertical(canvas, caps, height - 440f, height - 300f, [new SKColor(0xF4, 0xFA, 0xFF), new SKColor(0xC6, 0xDE, 0xF4)]);
        }

        canvas.Restore();
        // Comes after Restore and after the caps, so the shading falls on rock and snow alike.
        LandKit.SlopeShade(canvas, line, height, Palette.WithAlpha(new SKColor(0xE8, 0xF4, 0xFF), 0.45f), Palette.WithAlpha(new SKColor(0x2A, 0x3E, 0x78), 0.5f), 100f, lightFromRight: true);
        LandKit.CrestLight(canvas, line, height, Palette.WithAlpha(SKColors.White, 0.6f), 2f);

        // Mist pooling in the valleys.
        LandKit.FillVertical(canvas, new SKRect(0f, height - 260f, width, height - 150f), [
            Palette.WithAlpha(new SKColor(0xC8, 0xDE, 0xF4), 0f), Palette.WithAlpha(new SKColor(0xC8, 0xDE, 0xF4), 0.5f)]);
    }

    public static void Mid(SKCanvas canvas, int width, int height, int variant)
    {
        var shared = Drifts(width, ArtRandom.Seed(Theme, 5), 200f);
        var own = Drifts(width, ArtRandom.Seed(Theme, 5, variant + 1), 200f);
        var line = Ridge.Vary(shared, own, 90f);

        // Ice spires stand behind the firs, catching the sky's light.
        var rng = new ArtRandom(ArtRandom.Seed(Theme, 6, variant + 1));
        // Keeps the spires clear of the variant's groves below. Variant 0 has firs around 120 to
        // 280 and 570 to 630, so 420 to 520 is free; the other has them from 310 to 590, so 170 to
        // 260 is. Move the two together.
        var spireX = variant == 0 ? rng.Range(420f, 520f) : rng.Range(170f, 260f);
        // The foot is set 12 below the crest and the snow is filled afterwards, which buries the
        // shards' flat bases. Drawn after the fill, they would stand in front of the drift.
        Crystals(canvas, new SKPoint(spireX, height - Ridge.At(line, spireX) + 12f), rng.Range(90f, 110f), rng.NextUInt());

        using (var area = Ridge.Area(line, height))
        {
            LandKit.FillVertical(canvas, area, height - 230f, height - 130f, [new SKColor(0xC4, 0xD8, 0xF0), new SKColor(0x8C, 0xA8, 0xD0)]);
        }

        LandKit.SlopeShade(canvas, line, height, Palette.WithAlpha(SKColors.White, 0.6f), Palette.WithAlpha(new SKColor(0x5A, 0x78, 0xB0), 0.5f), 60f, lightFromRight: true);
        LandKit.CrestOutline(canvas, line, height, Palette.WithAlpha(new SKColor(0x2A, 0x3A, 0x5A), 0.6f), 1.5f);

        // Firs: a stand across the seam shared by both variants, and the variant's own groves.
        var shared2 = new ArtRandom(ArtRandom.Seed(Theme, 7));
        foreach (var dx in new[] { -40f, -14f, 18f })
        {
            // Brings negative offsets in from the right edge: -40 becomes width - 40, while 18
            // stays 18.
            var x = (dx + width) % width;
            var size = shared2.Range(70f, 105f);
            var seed = shared2.NextUInt();
            // Size and seed are drawn before the lambda, so each copy that Wrap paints is the same
            // fir. The reach of 0.3 covers the widest tier, which is at most 0.52 / 2 * 1.06,
            // about 0.28 of the size, to either side.
            LandKit.Wrap(x, size * 0.3f, width, px => Pine(canvas, line, height, px, size, seed));
        }

        var groves = variant == 0 ? new[] { 150f, 250f, 600f } : new[] { 340f, 450f, 560f };
        // These firs go on drawing from the stream that placed the spires, so an extra draw above
        // would move and reshape them all.
        foreach (var g in groves)
        {
            var n = rng.Int(2, 4);
            for (var i = 0; i < n; i++)
            {
                Pine(canvas, line, height, g + rng.Range(-30f, 30f), rng.Range(55f, 110f), rng.NextUInt());
            }
        }

        LandKit.FillVertical(canvas, new SKRect(0f, height - 185f, width, height - 130f), [
            Palette.WithAlpha(new SKColor(0xD4, 0xE6, 0xFA), 0f), Palette.WithAlpha(new SKColor(0xD4, 0xE6, 0xFA), 0.35f), Palette.WithAlpha(new SKColor(0xD4, 0xE6, 0xFA), 0f)]);
    }

    public static void Near(SKCanvas canvas, int width, int height, int variant)
    {
        var look = new GroundLook(
            new SKColor(0xD4, 0xE6, 0xF6),
            new SKColor(0xF2, 0xF8, 0xFF),
            new SKColor(0xE8, 0xF4, 0xFF),
            new SKColor(0x46, 0x5A, 0x7E),
            new SKColor(0x14, 0x1C, 0x30),
            new SKColor(0x6A, 0x8C, 0xB8),
            new SKColor(0x6A, 0x76, 0x8C));
        // The seed leaves out the variant, so the shadows, stones, glints and icicles fall in the
        // same places in each variant. Stones and icicles use separate streams (seed + 1 and seed
        // + 2), so a change to one does not disturb the other.
        var seed = ArtRandom.Seed(Theme, 20);
        GroundStrip.Draw(canvas, width, height, seed, variant, look);

        // Blue shadows in the snow's hollows and glints where the light catches a crystal.
        var rng = new ArtRandom(seed + 1u);
        for (var i = 0; i < 12; i++)
        {
            var x = rng.Range(0f, width);
            var y = rng.Range(22f, 58f);
            var w = rng.Range(18f, 44f);
            LandKit.Wrap(x, w, width, px => LandKit.SoftOval(canvas, new SKRect(px - w, y - (w * 0.12f), px + w, y + (w * 0.12f)), Palette.WithAlpha(new SKColor(0x8C, 0xAC, 0xD8), 0.35f), 3f));
        }

        for (var i = 0; i < 9; i++)
        {
            var x = rng.Range(0f, width);
            var y = rng.Range(26f, 60f);
            var r = rng.Range(3.5f, 7f);
            LandKit.Wrap(x, r + 3f, width, px =>
            {
                GroundStrip.Stone(canvas, new SKPoint(px, y), r, 0.6f, 0f, look.Stone);
                using var cap = ArtKit.FillPaint(Snow);
                // A flat cap on the stone's upper part, a little left of centre: for r = 5 it runs
                // from 4 left to 3.5 right, and from 3.1 to 1 above the middle.
                canvas.DrawOval(new SKRect(px - (r * 0.8f), y - (r * 0.62f), px + (r * 0.7f), y - (r * 0.2f)), cap);
            });
        }

        for (var i = 0; i < 24; i++)
        {
            var x = rng.Range(0f, width);
            var y = rng.Range(14f, 62f);
            var s = rng.Range(3f, 6f);
            LandKit.Wrap(x, s, width, px => ArtKit.Sparkle(canvas, new SKPoint(px, y), s, Palette.WithAlpha(SKColors.White, 0.9f)));
        }

        // Icicles hang from the lip; those near the seams are shared so they line up.
        var lipY = 9f + GroundStrip.SurfaceDepth;
        var ice = new ArtRandom(seed + 2u);
        for (var x = 4f; x < width; x += ice.Range(14f, 46f))
        {
            var len = ice.Chance(0.3f) ? ice.Range(18f, 30f) : ice.Range(6f, 14f);
            var w = ice.Range(3f, 6.5f);
            var px0 = x;
            // Starts 3 above the lip, so the flat top of the icicle overlaps the ground's edge and
            // no gap shows.
            LandKit.Wrap(px0, w, width, px => Icicle(canvas, new SKPoint(px, lipY - 3f), w, len));
        }

        // The variant's own: a frozen shard cluster on the road.
        var own = new ArtRandom(ArtRandom.Seed(Theme, 21, variant + 1));
        var cx = variant == 0 ? own.Range(440f, 560f) : own.Range(160f, 260f);
        Crystals(canvas, new SKPoint(cx, own.Range(44f, 52f)), own.Range(30f, 38f), own.NextUInt());
    }

    /// <summary>
    /// Builds the curtain from upright strips 2 wide, each with its own gradient. Three noise
    /// samples with different seeds set where a strip hangs, how long it is and how bright, so the
    /// three vary independently. At zero noise a depth of 70 gives d = 63 and half of alpha, and
    /// the strip runs from 12.6 above its line to 63 below.
    /// </summary>
    private static void Aurora(SKCanvas canvas, int width, float top, float depth, SKColor color, uint seed, float alpha)
    {
        // The strips touch edge to edge; smoothed edges could show as fine vertical lines between
        // them.
        using var paint = new SKPaint { IsAntialias = false };
        for (var x = 0; x < width; x += 2)
        {
            var y = top + (30f * Ridge.Fractal(x, width, 3, 2, seed));
            var d = depth * (0.6f + (0.6f * (0.5f + (0.5f * Ridge.Fractal(x, width, 8, 2, seed + 3u)))));
            var a = alpha * (0.5f + (0.5f * Ridge.Fractal(x, width, 12, 2, seed + 5u)));
            // Strips too faint to see are skipped before the cost of making a shader.
            if (a <= 0.02f)
            {
                continue;
            }

            using var shader = SKShader.CreateLinearGradient(
                new SKPoint(0f, y - (d * 0.2f)),
                new SKPoint(0f, y + d),
                [Palette.WithAlpha(color, 0f), Palette.WithAlpha(Palette.Lighten(color, 0.4f), a), Palette.WithAlpha(color, a * 0.4f), Palette.WithAlpha(color, 0f)],
                [0f, 0.2f, 0.5f, 1f],
                SKShaderTileMode.Clamp);
            paint.Shader = shader;
            canvas.DrawRect(x, y - (d * 0.2f), 2f, d * 1.2f, paint);
        }

        // The last strip's shader is already disposed here, so the paint lets go of it.
        paint.Shader = null;
    }

    private static float[] Peaks(int width, uint seed, float floor, float amplitude)
    {
        var h = Ridge.Flat(width, floor);
        Ridge.AddRidged(h, amplitude, 3, 3, seed);
        var rng = new ArtRandom(seed + 9u);
        for (var i = 0; i < 2; i++)
        {
            Ridge.AddPeak(h, rng.Range(0f, width), rng.Range(150f, 190f), rng.Range(80f, 120f), floor, 1.1f);
        }

        Ridge.AddNoise(h, 6f, 40, 2, seed + 4u);
        // The cap must come last, since the steps above can each raise the line; summits that pass
        // 452 are cut level there.
        for (var x = 0; x < h.Length; x++)
        {
            h[x] = MathF.Min(h[x], 452f);
        }

        return h;
    }

    private static float[] Drifts(int width, uint seed, float floor)
    {
        var h = Ridge.Flat(width, floor);
        Ridge.AddNoise(h, 20f, 3, 3, seed);
        var rng = new ArtRandom(seed);
        for (var i = 0; i < 3; i++)
        {
            Ridge.AddHill(h, rng.Range(0f, width), rng.Range(12f, 30f), rng.Range(80f, 160f), floor);
        }

        return h;
    }

    private static void Pine(SKCanvas canvas, float[] line, int height, float x, float size, uint seed)
    {
        var ground = Ridge.At(line, x);
        // The foot stands 8 below the crest, so the trunk sits in the snow even on a slope. The
        // size is limited to the room above the ground: with 60 left, a fir of 100 is drawn at 60.
        Flora.Pine(canvas, new SKPoint(x, height - ground + 8f), MathF.Min(size, height - ground), seed, Needles, Snow, 1.2f);
    }

    /// <summary>A cluster of ice crystals: tall hexagonal shards, translucent at the edges, glowing within.</summary>
    private static void Crystals(SKCanvas canvas, SKPoint foot, float size, uint seed)
    {
        var rng = new ArtRandom(seed);
        ArtKit.GlowCircle(canvas, new SKPoint(foot.X, foot.Y - (size * 0.4f)), size * 0.9f, Ice, 0.35f);
        var count = 5;
        for (var i = 0; i < count; i++)
        {
            // Runs from -0.5 to 0.5 and steers height, lean and position together. For size 100
            // the middle shard stands 80 to 105 tall and the outer ones about 36 to 47, leaning
            // some 25 degrees outwards. The count must stay above 1, or this divides zero by zero.
            var t = (i / (float)(count - 1)) - 0.5f;
            var h = size * (1f - (MathF.Abs(t) * 1.1f)) * rng.Range(0.8f, 1.05f);
            var w = size * rng.Range(0.14f, 0.2f);
            var angle = (t * 50f) + rng.Range(-6f, 6f);
            var baseX = foot.X + (t * size * 0.5f);
            canvas.Save();
            // Turns the canvas about the shard's own foot; without the Restore at the end of the
            // pass, the leans would add up from shard to shard.
            canvas.RotateDegrees(angle, baseX, foot.Y);
            using var shard = ArtKit.PolygonPath(
                new SKPoint(baseX - (w * 0.5f), foot.Y + 2f),
                new SKPoint(baseX - (w * 0.5f), foot.Y - (h * 0.78f)),
                new SKPoint(baseX, foot.Y - h),
                new SKPoint(baseX + (w * 0.5f), foot.Y - (h * 0.78f)),
                new SKPoint(baseX + (w * 0.5f), foot.Y + 2f));
            var box = new SKRect(baseX - (w * 0.5f), foot.Y - h, baseX + (w * 0.5f), foot.Y);
            using (var outline = ArtKit.StrokePaint(new SKColor(0x1A, 0x2C, 0x4A), 2.4f))
            {
                canvas.DrawPath(shard, outline);
            }

            using (var shader = ArtKit.HorizontalGradient(box, Palette.Lighten(Ice, 0.6f), Ice, Palette.Darken(Ice, 0.35f)))
            using (var paint = ArtKit.ShaderPaint(shader))
            {
                canvas.DrawPath(shard, paint);
            }

            using (var facet = ArtKit.StrokePaint(Palette.WithAlpha(SKColors.White, 0.7f), 1.2f))
            {
                canvas.DrawLine(baseX, foot.Y, baseX, foot.Y - h, facet);
            }

            canvas.Restore();
        }

        ArtKit.Sparkle(canvas, new SKPoint(foot.X - (size * 0.08f), foot.Y - (size * 0.85f)), size * 0.3f, SKColors.White);
    }

    private static void Icicle(SKCanvas canvas, SKPoint top, float width, float length)
    {
        // The tip sits a tenth of the width right of centre, so the icicle looks slightly crooked.
        using var path = ArtKit.PolygonPath(
            new SKPoint(top.X - (width * 0.5f), top.Y),
            new SKPoint(top.X + (width * 0.5f), top.Y),
            new SKPoint(top.X + (width * 0.1f), top.Y + length));
        using (var outline = ArtKit.StrokePaint(new SKColor(0x14, 0x22, 0x3A), 1.4f))
        {
            canvas.DrawPath(path, outline);
        }

        var box = new SKRect(top.X - (width * 0.5f), top.Y, top.X + (width * 0.5f), top.Y + length);
        // The lower colour is only about 82% opaque (0xD0 of 0xFF), so what lies behind shows
        // through towards the tip.
        using var shader = ArtKit.VerticalGradient(box, new SKColor(0xF4, 0xFA, 0xFF), new SKColor(0x9C, 0xDC, 0xF4, 0xD0));
        using var paint = ArtKit.ShaderPaint(shader);
        canvas.DrawPath(path, paint);
    }
}
