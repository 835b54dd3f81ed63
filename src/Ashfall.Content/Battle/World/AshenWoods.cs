using SkiaSharp;

namespace Ashfall.Content;

/// <summary>
/// Theme 0, the Ashen Woods: a burnt forest under a smoke-green sky, lit from below by fires still
/// smouldering in the hills. Ash-grey greens, charred bark and ember orange.
/// </summary>
internal static class AshenWoods
{
    private const int Theme = 0;

    private static readonly SKColor SkyTop = new(0x1F, 0x28, 0x25);
    private static readonly SKColor Smoke = new(0x4E, 0x58, 0x50);
    private static readonly SKColor Glow = new(0xD0, 0x6E, 0x36);
    private static readonly SKColor Bark = new(0x2B, 0x26, 0x24);

    public static SKColor TopColor => SkyTop;

    public static void Sky(SKCanvas canvas, int width, int height)
    {
        var rect = ArtKit.Bounds(width, height);
        LandKit.FillVertical(canvas, rect, [SkyTop, new SKColor(0x2E, 0x38, 0x33), new SKColor(0x4E, 0x57, 0x4A), new SKColor(0x86, 0x74, 0x58), new SKColor(0xB4, 0x6E, 0x40), new SKColor(0x8A, 0x4A, 0x2E), new SKColor(0x4A, 0x2A, 0x20)], [0f, 0.2f, 0.38f, 0.5f, 0.58f, 0.7f, 1f]);

        // A sun the colour of a coal, veiled by the smoke.
        var sun = new SKPoint(width * 0.7f, height * 0.3f);
        LandKit.Wrap(sun.X, 230f, width, x => ArtKit.GlowCircle(canvas, new SKPoint(x, sun.Y + 40f), 230f, new SKColor(0xE8, 0x9A, 0x5A), 0.35f));
        ArtKit.GlowCircle(canvas, sun, 80f, new SKColor(0xF0, 0x8A, 0x4A), 0.7f);
        using (var disc = ArtKit.ShaderPaint(ArtKit.RadialGradient(new SKPoint(sun.X - 6f, sun.Y - 6f), 30f, [new SKColor(0xFF, 0xE0, 0xB0), new SKColor(0xF4, 0xA0, 0x5C), new SKColor(0xD8, 0x6A, 0x38)])))
        {
            canvas.DrawCircle(sun, 24f, disc);
            disc.Shader?.Dispose();
        }

        // Long banks of smoke drift across, darker above, warmer where the fire lights them.
        var rng = new ArtRandom(ArtRandom.Seed(Theme, 9));
        for (var i = 0; i < 14; i++)
        {
            var y = rng.Range(height * 0.04f, height * 0.5f);
            var w = rng.Range(260f, 520f);
            var x = rng.Range(0f, width);
            var h = rng.Range(16f, 40f);
            var warm = y / (height * 0.5f);
            var c = Palette.WithAlpha(Palette.Mix(Palette.Darken(Smoke, 0.45f), new SKColor(0x9A, 0x70, 0x54), warm * warm * 0.85f), rng.Range(0.35f, 0.6f));
            var under = Palette.WithAlpha(new SKColor(0xE0, 0x80, 0x48), c.Alpha / 255f * 0.5f * warm);

            // Each bank is lit from below by the fires: a warm rim under a darker body.
            LandKit.Wrap(x, (w * 0.5f) + h, width, px =>
            {
                LandKit.SoftOval(canvas, new SKRect(px - (w * 0.42f), y + (h * 0.1f), px + (w * 0.42f), y + (h * 1.1f)), under, h * 0.5f);
                LandKit.SoftOval(canvas, new SKRect(px - (w * 0.5f), y - h, px + (w * 0.5f), y + h), c, h * 0.6f);
            });
        }

        // Embers carried up on the heat.
        for (var i = 0; i < 40; i++)
        {
            var p = new SKPoint(rng.Range(0f, width), rng.Range(height * 0.15f, height * 0.75f));
            var size = rng.Range(0.8f, 2f);
            var glow = rng.Range(0.4f, 1f);
            LandKit.Wrap(p.X, 8f, width, x => LandKit.Ember(canvas, new SKPoint(x, p.Y), size, Palette.Ember, glow));
        }
    }

    public static void Far(SKCanvas canvas, int width, int height, int variant)
    {
        // Two ranges: bare mountains in the smoke, and the burnt forest in front of them.
        var back = Range(width, ArtRandom.Seed(Theme, 1), 300f, 90f);
        var backV = Range(width, ArtRandom.Seed(Theme, 1, variant + 1), 300f, 110f);
        var backLine = Ridge.Vary(back, backV, 90f);
        using (var area = Ridge.Area(backLine, height))
        {
            LandKit.FillVertical(canvas, area, height - 410f, height - 200f, [new SKColor(0x5C, 0x63, 0x59), new SKColor(0x77, 0x75, 0x63), new SKColor(0x95, 0x7E, 0x62)]);
        }

        LandKit.SlopeShade(canvas, backLine, height, Palette.WithAlpha(new SKColor(0xC8, 0x9A, 0x70), 0.35f), Palette.WithAlpha(new SKColor(0x2E, 0x36, 0x32), 0.3f), 120f, lightFromRight: true);
        LandKit.CrestLight(canvas, backLine, height, Palette.WithAlpha(new SKColor(0xE0, 0xA8, 0x78), 0.35f), 3f);

        var front = Hills(width, ArtRandom.Seed(Theme, 2), 240f);
        var frontV = Hills(width, ArtRandom.Seed(Theme, 2, variant + 1), 240f);
        var frontLine = Ridge.Vary(front, frontV, 90f);
        Spikes(frontLine, ArtRandom.Seed(Theme, 3), 6f, 9f, 26f);
        using (var area = Ridge.Area(frontLine, height))
        {
            LandKit.FillVertical(canvas, area, height - 300f, height - 120f, [new SKColor(0x45, 0x4D, 0x45), new SKColor(0x5E, 0x60, 0x52), new SKColor(0x84, 0x70, 0x58)]);
        }

        LandKit.CrestOutline(canvas, frontLine, height, Palette.WithAlpha(Palette.Outline, 0.25f), 1f);

        // Distant fires: a red glow under the tree line and a plume of smoke above it.
        var rng = new ArtRandom(ArtRandom.Seed(Theme, 4, variant + 1));
        for (var i = 0; i < 3; i++)
        {
            var x = rng.Range(150f, width - 150f);
            var y = height - Ridge.At(frontLine, x) + 10f;
            ArtKit.GlowCircle(canvas, new SKPoint(x, y), rng.Range(30f, 50f), Glow, 0.55f);
            using var plume = new SKPathBuilder();
            plume.MoveTo(x - 8f, y - 8f);
            plume.CubicTo(x - 20f, y - 60f, x + 30f, y - 90f, x + 10f, y - 150f);
            plume.CubicTo(x + 40f, y - 110f, x + 20f, y - 50f, x + 10f, y - 8f);
            plume.Close();
            using var path = plume.Detach();
            LandKit.SoftPath(canvas, path, Palette.WithAlpha(new SKColor(0x3C, 0x40, 0x3A), 0.45f), 9f);
        }
    }

    public static void Mid(SKCanvas canvas, int width, int height, int variant)
    {
        // A hazier row of trees on a rise behind the main hills gives the forest depth.
        var backShared = Hills(width, ArtRandom.Seed(Theme, 10), 225f);
        var backOwn = Hills(width, ArtRandom.Seed(Theme, 10, variant + 1), 225f);
        var backLine = Ridge.Vary(backShared, backOwn, 90f);
        var haze = new SKColor(0x4E, 0x56, 0x4C);
        var backTrees = new ArtRandom(ArtRandom.Seed(Theme, 11));
        for (var i = 0; i < 16; i++)
        {
            var x = (i + backTrees.Range(0.2f, 0.8f)) * (width / 16f);
            var size = backTrees.Range(40f, 70f);
            var seed = backTrees.NextUInt();
            var ground = Ridge.At(backLine, x);
            LandKit.Wrap(x, size * 0.6f, width, px => Flora.DeadTree(canvas, new SKPoint(px, height - ground + 4f), MathF.Min(size, (height - ground - 4f) * 0.9f), seed, haze, SKColors.Transparent, 0f));
        }

        using (var area = Ridge.Area(backLine, height))
        {
            LandKit.FillVertical(canvas, area, height - 250f, height - 150f, [haze, Palette.Mix(haze, new SKColor(0x7A, 0x6A, 0x52), 0.5f)]);
        }

        var shared = Hills(width, ArtRandom.Seed(Theme, 5), 192f);
        var own = Hills(width, ArtRandom.Seed(Theme, 5, variant + 1), 192f);
        var line = Ridge.Vary(shared, own, 90f);

        using (var area = Ridge.Area(line, height))
        {
            LandKit.FillVertical(canvas, area, height - 250f, height - 120f, [new SKColor(0x36, 0x3E, 0x36), new SKColor(0x24, 0x29, 0x24)]);
            canvas.Save();
            canvas.ClipPath(area, SKClipOperation.Intersect, true);
            LandKit.Grain(canvas, width, height, 0.012f, 0.04f, ArtRandom.Seed(Theme, 6), 0.14f, 0.05f);
            canvas.Restore();
        }

        LandKit.CrestLight(canvas, line, height, Palette.WithAlpha(new SKColor(0x9A, 0x8A, 0x6A), 0.5f), 3f);
        LandKit.CrestOutline(canvas, line, height, Palette.WithAlpha(Palette.Outline, 0.7f), 1.5f);

        // Trees on the seams belong to every variant; the rest differ.
        var rng = new ArtRandom(ArtRandom.Seed(Theme, 7));
        LandKit.Wrap(4f, 70f, width, x => Tree(canvas, line, height, x, 110f, ArtRandom.Seed(Theme, 8)));
        var own2 = new ArtRandom(ArtRandom.Seed(Theme, 9, variant + 1));
        var count = 5;
        for (var i = 0; i < count; i++)
        {
            var x = 90f + ((i + own2.Range(0.1f, 0.9f)) * ((width - 180f) / count));
            Tree(canvas, line, height, x, own2.Range(75f, 125f), own2.NextUInt());
        }

        // Small stumps and glowing embers along the ridge.
        for (var i = 0; i < 10; i++)
        {
            var x = rng.Range(0f, width);
            var y = height - Ridge.At(line, x) + rng.Range(4f, 14f);
            LandKit.Wrap(x, 8f, width, px => LandKit.Ember(canvas, new SKPoint(px, y), rng.Range(1f, 1.8f), Palette.Ember));
        }

        // Low smoke at the foot of the hills separates them from the ground in front.
        LandKit.FillVertical(canvas, new SKRect(0f, height - 190f, width, height - 130f), [
            Palette.WithAlpha(new SKColor(0x6A, 0x68, 0x58), 0f), Palette.WithAlpha(new SKColor(0x6A, 0x68, 0x58), 0.5f), Palette.WithAlpha(new SKColor(0x6A, 0x68, 0x58), 0.0f)]);
    }

    public static void Near(SKCanvas canvas, int width, int height, int variant)
    {
        var look = new GroundLook(
            new SKColor(0x66, 0x66, 0x5A),
            new SKColor(0x4A, 0x4C, 0x42),
            new SKColor(0x52, 0x52, 0x44),
            new SKColor(0x3E, 0x34, 0x2C),
            new SKColor(0x1C, 0x16, 0x14),
            new SKColor(0x24, 0x1C, 0x18),
            new SKColor(0x48, 0x43, 0x3E));
        var seed = ArtRandom.Seed(Theme, 20);
        var shape = GroundStrip.Draw(canvas, width, height, seed, variant, look);

        // Ash drifts and burnt patches on the walking surface.
        var rng = new ArtRandom(seed + 1u);
        for (var i = 0; i < 14; i++)
        {
            var x = rng.Range(0f, width);
            var y = rng.Range(22f, 56f);
            var w = rng.Range(16f, 40f);
            var dark = rng.Chance(0.5f);
            var c = dark ? Palette.WithAlpha(new SKColor(0x2A, 0x2C, 0x26), 0.35f) : Palette.WithAlpha(new SKColor(0xA8, 0xA8, 0x98), 0.22f);
            LandKit.Wrap(x, w, width, px => LandKit.SoftOval(canvas, new SKRect(px - w, y - (w * 0.18f), px + w, y + (w * 0.18f)), c, 3f));
        }

        // Dry grass along the back edge and in clumps on the surface.
        for (var i = 0; i < 46; i++)
        {
            var x = rng.Range(0f, width);
            var back = rng.Chance(0.6f);
            var y = back ? height - Ridge.At(shape.Top, x) + 3f : rng.Range(26f, 58f);
            var h = back ? rng.Range(8f, 16f) : rng.Range(7f, 13f);
            var s = rng.NextUInt();
            LandKit.Wrap(x, h, width, px => Flora.Tuft(canvas, new SKPoint(px, y), h, 5, s, new SKColor(0x9A, 0x9C, 0x7A), new SKColor(0x4A, 0x50, 0x3E)));
        }

        // Pebbles and glowing embers among the ash.
        for (var i = 0; i < 12; i++)
        {
            var x = rng.Range(0f, width);
            var y = rng.Range(28f, 60f);
            var r = rng.Range(2.5f, 5f);
            LandKit.Wrap(x, r + 2f, width, px => GroundStrip.Stone(canvas, new SKPoint(px, y), r, 0.6f, 0f, look.Stone));
        }

        for (var i = 0; i < 16; i++)
        {
            var x = rng.Range(0f, width);
            var y = rng.Range(24f, 60f);
            var s = rng.Range(0.8f, 1.6f);
            LandKit.Wrap(x, 8f, width, px => LandKit.Ember(canvas, new SKPoint(px, y), s, Palette.Ember));
        }

        // The variant's own features: a charred stump and a fallen, smouldering log.
        var own = new ArtRandom(ArtRandom.Seed(Theme, 21, variant + 1));
        var stumpLeft = variant == 0;
        var stumpX = stumpLeft ? own.Range(140f, 260f) : own.Range(460f, 580f);
        var logX = stumpLeft ? own.Range(440f, 560f) : own.Range(160f, 280f);
        Log(canvas, new SKPoint(logX, own.Range(46f, 54f)), own.Range(70f, 100f));
        Stump(canvas, new SKPoint(stumpX, own.Range(44f, 52f)), own.Range(26f, 32f));
    }

    private static float[] Range(int width, uint seed, float floor, float amplitude)
    {
        var h = Ridge.Flat(width, floor - 40f);
        Ridge.AddRidged(h, amplitude, 3, 4, seed);
        Ridge.AddNoise(h, 10f, 12, 2, seed + 1u);
        return h;
    }

    private static float[] Hills(int width, uint seed, float floor)
    {
        var h = Ridge.Flat(width, floor);
        Ridge.AddNoise(h, 26f, 3, 3, seed);
        var rng = new ArtRandom(seed);
        for (var i = 0; i < 3; i++)
        {
            Ridge.AddHill(h, rng.Range(0f, width), rng.Range(15f, 40f), rng.Range(90f, 180f), floor);
        }

        return h;
    }

    /// <summary>A comb of dead trunks along a far ridge, drawn into the skyline itself.</summary>
    private static void Spikes(float[] h, uint seed, float spacing, float minHeight, float maxHeight)
    {
        var floor = Ridge.Copy(h);
        var width = h.Length - 1;
        var rng = new ArtRandom(seed);
        for (var x = 0f; x < width; x += spacing * rng.Range(0.6f, 1.6f))
        {
            if (rng.Chance(0.25f))
            {
                continue;
            }

            var top = rng.Range(minHeight, maxHeight);
            Ridge.AddPeak(h, x, top, rng.Range(1.6f, 2.6f), Ridge.At(floor, x) - 2f, 0.7f);
        }
    }

    private static void Tree(SKCanvas canvas, float[] line, int height, float x, float size, uint seed)
    {
        var ground = Ridge.At(line, x);
        var foot = new SKPoint(x, height - ground + 6f);
        Flora.DeadTree(canvas, foot, MathF.Min(size, (height - ground - 6f) * 0.9f), seed, Bark, Palette.Ember, 1.2f);
    }

    private static void Stump(SKCanvas canvas, SKPoint foot, float size)
    {
        // A trunk snapped off by the fire: flared roots, a jagged crown of splinters.
        var w = size * 0.45f;
        using var b = new SKPathBuilder();
        b.MoveTo(foot.X - (w * 2.1f), foot.Y + 3f);
        b.QuadTo(foot.X - (w * 1.1f), foot.Y - (size * 0.05f), foot.X - w, foot.Y - (size * 0.45f));
        b.LineTo(foot.X - (w * 0.95f), foot.Y - (size * 0.95f));
        b.LineTo(foot.X - (w * 0.55f), foot.Y - (size * 0.78f));
        b.LineTo(foot.X - (w * 0.3f), foot.Y - (size * 1.22f));
        b.LineTo(foot.X + (w * 0.05f), foot.Y - (size * 0.86f));
        b.LineTo(foot.X + (w * 0.35f), foot.Y - (size * 1.05f));
        b.LineTo(foot.X + (w * 0.6f), foot.Y - (size * 0.7f));
        b.LineTo(foot.X + (w * 0.95f), foot.Y - (size * 0.88f));
        b.LineTo(foot.X + w, foot.Y - (size * 0.4f));
        b.QuadTo(foot.X + (w * 1.2f), foot.Y - (size * 0.05f), foot.X + (w * 2.2f), foot.Y + 3f);
        b.Close();
        using var path = b.Detach();
        using (var shadow = ArtKit.OvalPath(new SKRect(foot.X - (w * 2.6f), foot.Y - 3f, foot.X + (w * 3f), foot.Y + 6f)))
        {
            LandKit.SoftPath(canvas, shadow, Palette.WithAlpha(SKColors.Black, 0.45f), 3f);
        }

        using (var outline = ArtKit.StrokePaint(Palette.Outline, 3.5f))
        {
            canvas.DrawPath(path, outline);
        }

        var box = new SKRect(foot.X - (w * 1.2f), foot.Y - size, foot.X + (w * 1.2f), foot.Y);
        using (var shader = ArtKit.HorizontalGradient(box, Palette.Lighten(Bark, 0.28f), Bark, Palette.Darken(Bark, 0.5f)))
        using (var paint = ArtKit.ShaderPaint(shader))
        {
            canvas.DrawPath(path, paint);
        }

        // Bark furrows, and the glow of the fire still eating at the heartwood.
        canvas.Save();
        canvas.ClipPath(path, SKClipOperation.Intersect, true);
        using (var furrow = ArtKit.StrokePaint(Palette.WithAlpha(Palette.Outline, 0.6f), 1.2f))
        {
            for (var i = -2; i <= 2; i++)
            {
                var x = foot.X + (i * w * 0.38f);
                canvas.DrawLine(x, foot.Y, x + (i * 0.8f), foot.Y - size, furrow);
            }
        }

        ArtKit.GlowCircle(canvas, new SKPoint(foot.X, foot.Y - (size * 0.85f)), size * 0.5f, Palette.Ember, 0.8f);
        canvas.Restore();
        ArtKit.GlowCircle(canvas, new SKPoint(foot.X, foot.Y - (size * 0.9f)), size * 0.8f, Palette.Ember, 0.3f);
    }

    private static void Log(SKCanvas canvas, SKPoint centre, float length)
    {
        var r = length * 0.12f;
        var body = new SKRect(centre.X - (length * 0.5f), centre.Y - r, centre.X + (length * 0.5f), centre.Y + r);
        using (var shadow = ArtKit.OvalPath(new SKRect(body.Left - 4f, centre.Y + (r * 0.3f), body.Right + 8f, centre.Y + (r * 1.4f))))
        {
            LandKit.SoftPath(canvas, shadow, Palette.WithAlpha(SKColors.Black, 0.45f), 3f);
        }

        using (var shader = ArtKit.VerticalGradient(body, Palette.Lighten(Bark, 0.25f), Bark, Palette.Darken(Bark, 0.5f)))
        using (var paint = ArtKit.ShaderPaint(shader))
        {
            canvas.DrawRoundRect(body, r, r, paint);
        }

        // Glowing char checks along the log, the hottest where the bark split.
        using (var crack = ArtKit.StrokePaint(Palette.Ember, 1.3f))
        {
            var rng = new ArtRandom((uint)(length * 97f));
            for (var i = 0; i < 4; i++)
            {
                var x = body.Left + (length * (0.15f + (i * 0.2f) + rng.Range(-0.05f, 0.05f)));
                var y0 = centre.Y + (r * rng.Range(-0.6f, -0.1f));
                ArtKit.GlowCircle(canvas, new SKPoint(x, centre.Y), r * 1.3f, Palette.Ember, 0.35f);
                canvas.DrawLine(x, y0, x + rng.Range(-5f, 5f), y0 + (r * rng.Range(0.4f, 0.9f)), crack);
                canvas.DrawLine(x, y0, x + rng.Range(3f, 8f), y0 + rng.Range(-1f, 2f), crack);
            }
        }

        using (var outline = ArtKit.StrokePaint(Palette.Outline, 2f))
        {
            canvas.DrawRoundRect(body, r, r, outline);
        }

        var end = new SKRect(body.Right - (r * 0.9f), body.Top, body.Right + (r * 0.9f), body.Bottom);
        using (var ring = ArtKit.FillPaint(new SKColor(0x6E, 0x4A, 0x34)))
        using (var outline = ArtKit.StrokePaint(Palette.Outline, 1.8f))
        using (var core = ArtKit.FillPaint(Palette.EmberDeep))
        {
            canvas.DrawOval(end, ring);
            canvas.DrawOval(ArtKit.Inset(end, r * 0.35f), core);
            canvas.DrawOval(end, outline);
        }
    }
}
