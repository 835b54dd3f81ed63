using SkiaSharp;

namespace Ashfall.Content;

/// <summary>
/// Theme 0, the Ashen Woods: a burnt forest at dusk, violet overhead and an ember glow low in the
/// sky, the hills still smouldering. The land steps from hazy mauve in the distance to charred
/// black trunks close by, so each depth reads on its own; ash greys, charred bark and ember orange.
/// </summary>
internal static class AshenWoods
{
    private const int Theme = 0;

    private static readonly SKColor SkyTop = new(0x2A, 0x1C, 0x3C);
    private static readonly SKColor Glow = new(0xEE, 0x7A, 0x38);
    private static readonly SKColor Bark = new(0x26, 0x1E, 0x20);
    private static readonly SKColor AshLight = new(0x9C, 0x92, 0x90);
    private static readonly SKColor AshDark = new(0x3E, 0x36, 0x3A);

    public static SKColor TopColor => SkyTop;

    public static void Sky(SKCanvas canvas, int width, int height)
    {
        // Violet overhead warming through rose to a band of ember light: the band sits a third of the
        // way down, where the far hills stand against it in the battle, so it frames their skyline.
        var rect = ArtKit.Bounds(width, height);
        LandKit.FillVertical(canvas, rect, [
            SkyTop, new SKColor(0x3A, 0x24, 0x4E), new SKColor(0x5A, 0x2F, 0x5C), new SKColor(0x8E, 0x40, 0x58), new SKColor(0xC8, 0x62, 0x4A),
            new SKColor(0xEC, 0x94, 0x56), new SKColor(0xF6, 0xB8, 0x6C), new SKColor(0xD8, 0x76, 0x42), new SKColor(0x7E, 0x38, 0x2C), new SKColor(0x38, 0x1C, 0x22)],
            [0f, 0.11f, 0.2f, 0.27f, 0.33f, 0.38f, 0.42f, 0.5f, 0.62f, 1f]);
        LandKit.Stars(canvas, width, height * 0.2f, 36, ArtRandom.Seed(Theme, 8), new SKColor(0xFF, 0xE6, 0xF0), 0.55f);

        // The sun going down behind the hills, a coal seen through smoke.
        var sun = new SKPoint(width * 0.7f, height * 0.3f);
        LandKit.Wrap(sun.X, 200f, width, x => ArtKit.GlowCircle(canvas, new SKPoint(x, sun.Y + 20f), 200f, new SKColor(0xFF, 0xB0, 0x68), 0.45f));
        ArtKit.GlowCircle(canvas, sun, 72f, new SKColor(0xFF, 0xC8, 0x80), 0.75f);
        using (var disc = ArtKit.ShaderPaint(ArtKit.RadialGradient(new SKPoint(sun.X - 5f, sun.Y - 6f), 32f, [new SKColor(0xFF, 0xF2, 0xCC), new SKColor(0xFF, 0xC4, 0x74), new SKColor(0xF0, 0x86, 0x48)])))
        {
            canvas.DrawCircle(sun, 27f, disc);
            disc.Shader?.Dispose();
        }

        // Thin bars of smoke drawn across the lower half of the disc.
        var bar = new SKColor(0x7A, 0x34, 0x4C);
        LandKit.Haze(canvas, new SKRect(sun.X - 110f, sun.Y + 5f, sun.X + 70f, sun.Y + 14f), Palette.WithAlpha(bar, 0.8f));
        LandKit.Haze(canvas, new SKRect(sun.X - 50f, sun.Y + 16f, sun.X + 130f, sun.Y + 23f), Palette.WithAlpha(bar, 0.7f));
        LandKit.Haze(canvas, new SKRect(sun.X - 80f, sun.Y - 4f, sun.X + 20f, sun.Y), Palette.WithAlpha(bar, 0.35f));

        // Long streaks of cloud and smoke: deep violet above, and lower down lit rose and gold from
        // underneath by the glow, each with its lit underside just below its body.
        var rng = new ArtRandom(ArtRandom.Seed(Theme, 9));
        for (var i = 0; i < 13; i++)
        {
            var y = rng.Range(height * 0.05f, height * 0.4f);
            var w = rng.Range(220f, 480f);
            var x = rng.Range(0f, width);
            var h = rng.Range(6f, 17f);
            var warm = y / (height * 0.4f);
            var body = Palette.WithAlpha(Palette.Mix(new SKColor(0x2C, 0x1A, 0x3E), new SKColor(0x8C, 0x44, 0x5C), warm), rng.Range(0.45f, 0.7f));
            var lit = Palette.WithAlpha(Palette.Mix(new SKColor(0xB0, 0x56, 0x66), new SKColor(0xFF, 0xB8, 0x70), warm), body.Alpha / 255f * 0.8f * warm);
            LandKit.Wrap(x, w * 0.5f, width, px =>
            {
                LandKit.Haze(canvas, new SKRect(px - (w * 0.4f), y - (h * 0.3f), px + (w * 0.4f), y + (h * 1.3f)), lit);
                LandKit.Haze(canvas, new SKRect(px - (w * 0.5f), y - h, px + (w * 0.5f), y + (h * 0.8f)), body);
            });
        }

        // Embers carried up on the heat.
        for (var i = 0; i < 28; i++)
        {
            var p = new SKPoint(rng.Range(0f, width), rng.Range(height * 0.14f, height * 0.6f));
            var size = rng.Range(0.8f, 1.8f);
            var glow = rng.Range(0.4f, 0.9f);
            LandKit.Wrap(p.X, 8f, width, x => LandKit.Ember(canvas, new SKPoint(x, p.Y), size, Palette.Ember, glow));
        }
    }

    public static void Far(SKCanvas canvas, int width, int height, int variant)
    {
        // Two ranges: bare mountains in the haze, their slopes catching the glow, and in front of
        // them the burnt forest, darker and cooler, its dead trunks combed into the skyline.
        var back = Range(width, ArtRandom.Seed(Theme, 1), 300f, 90f);
        var backV = Range(width, ArtRandom.Seed(Theme, 1, variant + 1), 300f, 110f);
        var backLine = Ridge.Vary(back, backV, 90f);
        using (var area = Ridge.Area(backLine, height))
        {
            LandKit.FillVertical(canvas, area, height - 410f, height - 200f, [new SKColor(0x66, 0x4A, 0x6E), new SKColor(0x80, 0x56, 0x70), new SKColor(0xA4, 0x6C, 0x6C)]);
        }

        LandKit.SlopeShade(canvas, backLine, height, Palette.WithAlpha(new SKColor(0xFF, 0xB0, 0x7C), 0.42f), Palette.WithAlpha(new SKColor(0x2C, 0x1C, 0x3C), 0.38f), 120f, lightFromRight: true);
        LandKit.CrestLight(canvas, backLine, height, Palette.WithAlpha(new SKColor(0xFF, 0xC8, 0x90), 0.6f), 3f);

        var front = Hills(width, ArtRandom.Seed(Theme, 2), 240f);
        var frontV = Hills(width, ArtRandom.Seed(Theme, 2, variant + 1), 240f);
        var frontLine = Ridge.Vary(front, frontV, 90f);
        Spikes(frontLine, ArtRandom.Seed(Theme, 3), 6f, 9f, 26f);
        using (var area = Ridge.Area(frontLine, height))
        {
            LandKit.FillVertical(canvas, area, height - 300f, height - 150f, [new SKColor(0x3A, 0x28, 0x44), new SKColor(0x4E, 0x34, 0x4C), new SKColor(0x70, 0x48, 0x56)]);
        }

        LandKit.CrestLight(canvas, frontLine, height, Palette.WithAlpha(new SKColor(0xE8, 0x8A, 0x70), 0.35f), 2f);
        LandKit.CrestOutline(canvas, frontLine, height, Palette.WithAlpha(Palette.Outline, 0.3f), 1f);

        // Distant fires: a red glow under the tree line, a hot point at its heart and a plume above.
        var rng = new ArtRandom(ArtRandom.Seed(Theme, 4, variant + 1));
        for (var i = 0; i < 3; i++)
        {
            var x = rng.Range(150f, width - 150f);
            var y = height - Ridge.At(frontLine, x) + 12f;
            ArtKit.GlowCircle(canvas, new SKPoint(x, y), rng.Range(34f, 52f), Glow, 0.6f);
            ArtKit.GlowCircle(canvas, new SKPoint(x, y + 2f), 9f, Palette.EmberLight, 0.8f);
            using var plume = new SKPathBuilder();
            plume.MoveTo(x - 8f, y - 8f);
            plume.CubicTo(x - 20f, y - 60f, x + 30f, y - 90f, x + 10f, y - 150f);
            plume.CubicTo(x + 40f, y - 110f, x + 20f, y - 50f, x + 10f, y - 8f);
            plume.Close();
            using var path = plume.Detach();
            LandKit.SoftPath(canvas, path, Palette.WithAlpha(new SKColor(0x4A, 0x32, 0x4E), 0.5f), 9f);
        }

        // Haze pooled at the foot of the forest sets it back from the hills in front.
        var fog = new SKColor(0xA0, 0x66, 0x6A);
        LandKit.FillVertical(canvas, new SKRect(0f, height - 240f, width, height - 160f), [Palette.WithAlpha(fog, 0f), Palette.WithAlpha(fog, 0.5f), Palette.WithAlpha(fog, 0.75f)]);
        LandKit.Motes(canvas, width, height - 400f, height - 180f, 14, ArtRandom.Seed(Theme, 12, variant + 1), Palette.Ember, 0.6f, 1.1f, 0.7f);
    }

    public static void Mid(SKCanvas canvas, int width, int height, int variant)
    {
        // A hazier row of trees on a rise behind the main hills gives the forest depth.
        var backShared = Hills(width, ArtRandom.Seed(Theme, 10), 225f);
        var backOwn = Hills(width, ArtRandom.Seed(Theme, 10, variant + 1), 225f);
        var backLine = Ridge.Vary(backShared, backOwn, 90f);
        var haze = new SKColor(0x4C, 0x36, 0x4A);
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
            LandKit.FillVertical(canvas, area, height - 250f, height - 150f, [haze, Palette.Mix(haze, new SKColor(0x90, 0x5C, 0x62), 0.5f)]);
        }

        LandKit.CrestLight(canvas, backLine, height, Palette.WithAlpha(new SKColor(0xD8, 0x84, 0x74), 0.3f), 2f);

        var shared = Hills(width, ArtRandom.Seed(Theme, 5), 192f);
        var own = Hills(width, ArtRandom.Seed(Theme, 5, variant + 1), 192f);
        var line = Ridge.Vary(shared, own, 90f);

        // The near hills are charred dark at the crest and fade into lit smoke towards their foot,
        // so the fighters in front stand against a calm, mid-toned ground rather than a black one.
        using (var area = Ridge.Area(line, height))
        {
            LandKit.FillVertical(canvas, area, height - 200f, height - 90f, [new SKColor(0x2C, 0x20, 0x2A), new SKColor(0x3C, 0x2C, 0x34), new SKColor(0x62, 0x4A, 0x4E)], [0f, 0.45f, 1f]);
            canvas.Save();
            canvas.ClipPath(area, SKClipOperation.Intersect, true);
            LandKit.Grain(canvas, width, height, 0.012f, 0.04f, ArtRandom.Seed(Theme, 6), 0.14f, 0.05f);
            canvas.Restore();
        }

        LandKit.CrestLight(canvas, line, height, Palette.WithAlpha(new SKColor(0xF0, 0x9A, 0x6A), 0.55f), 3f);
        LandKit.CrestOutline(canvas, line, height, Palette.WithAlpha(Palette.Outline, 0.75f), 1.5f);

        // Ferns coming back through the ash along the crest, in front of the trunks' feet.
        var ferns = new ArtRandom(ArtRandom.Seed(Theme, 13));
        var fernSpots = new List<(float X, float Size, uint Seed)>();
        for (var i = 0; i < 9; i++)
        {
            fernSpots.Add((ferns.Range(0f, width), ferns.Range(15f, 22f), ferns.NextUInt()));
        }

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

        foreach (var (x, size, seed) in fernSpots)
        {
            var y = height - Ridge.At(line, x) + 5f;
            LandKit.Wrap(x, size, width, px => Flora.Fern(canvas, new SKPoint(px, y), size, 5, seed, new SKColor(0x8A, 0x7C, 0x7C), new SKColor(0x3A, 0x30, 0x34), 0.8f));
        }

        // Glowing embers along the ridge, and more drifting up through the trees.
        for (var i = 0; i < 10; i++)
        {
            var x = rng.Range(0f, width);
            var y = height - Ridge.At(line, x) + rng.Range(4f, 14f);
            LandKit.Wrap(x, 8f, width, px => LandKit.Ember(canvas, new SKPoint(px, y), rng.Range(1f, 1.8f), Palette.Ember));
        }

        LandKit.Motes(canvas, width, height - 300f, height - 150f, 10, ArtRandom.Seed(Theme, 14, variant + 1), Palette.Ember, 0.8f, 1.4f, 0.85f);

        // Snapped trunks at the foot of the slope, half lost in the smoke drawn over them.
        var snags = new ArtRandom(ArtRandom.Seed(Theme, 16));
        using (var snag = ArtKit.FillPaint(new SKColor(0x3A, 0x2C, 0x34)))
        {
            for (var i = 0; i < 9; i++)
            {
                var x = (i + snags.Range(0.1f, 0.9f)) * (width / 9f);
                var h = snags.Range(14f, 32f);
                var w = snags.Range(2.5f, 4.5f);
                var y = height - snags.Range(84f, 94f);
                var lean = snags.Range(-0.15f, 0.15f) * h;
                var jag = snags.Range(0.15f, 0.35f) * h;
                LandKit.Wrap(x, (w * 2f) + MathF.Abs(lean), width, px =>
                {
                    using var path = ArtKit.PolygonPath(
                        new SKPoint(px - (w * 2f), y + 2f),
                        new SKPoint(px - w, y - (h * 0.15f)),
                        new SKPoint(px - (w * 0.8f) + lean, y - h + jag),
                        new SKPoint(px - (w * 0.2f) + lean, y - h),
                        new SKPoint(px + (w * 0.2f) + lean, y - h + (jag * 0.6f)),
                        new SKPoint(px + (w * 0.8f) + lean, y - h + (jag * 1.3f)),
                        new SKPoint(px + w, y - (h * 0.15f)),
                        new SKPoint(px + (w * 2f), y + 2f));
                    canvas.DrawPath(path, snag);
                });
            }
        }

        // Low smoke at the foot of the hills, lit warm by the fires, parts them from the ground in front.
        var smoke = new SKColor(0x94, 0x70, 0x6E);
        LandKit.FillVertical(canvas, new SKRect(0f, height - 170f, width, height - 84f), [
            Palette.WithAlpha(smoke, 0f), Palette.WithAlpha(smoke, 0.3f), Palette.WithAlpha(smoke, 0.55f)]);
        var wisps = new ArtRandom(ArtRandom.Seed(Theme, 15));
        for (var i = 0; i < 7; i++)
        {
            var x = wisps.Range(0f, width);
            var y = height - wisps.Range(96f, 130f);
            var w = wisps.Range(120f, 220f);
            var c = Palette.WithAlpha(new SKColor(0xB0, 0x86, 0x78), wisps.Range(0.18f, 0.3f));
            LandKit.Wrap(x, w * 0.5f, width, px => LandKit.Haze(canvas, new SKRect(px - (w * 0.5f), y - 9f, px + (w * 0.5f), y + 9f), c));
        }

        // Patches of the slope still smoulder, a dull red glow through the smoke; kept off the seams.
        var coals = new ArtRandom(ArtRandom.Seed(Theme, 17, variant + 1));
        for (var i = 0; i < 3; i++)
        {
            var x = 200f + (i * ((width - 400f) / 2f)) + coals.Range(-40f, 40f);
            var y = height - coals.Range(92f, 110f);
            LandKit.Haze(canvas, new SKRect(x - 60f, y - 14f, x + 60f, y + 14f), Palette.WithAlpha(Glow, 0.3f));
            LandKit.Ember(canvas, new SKPoint(x + coals.Range(-20f, 20f), y + 4f), 1.4f, Palette.Ember);
        }
    }

    public static void Near(SKCanvas canvas, int width, int height, int variant)
    {
        // Pale ash on the walking surface over scorched earth, so the ground fighters stand on is the
        // lightest band low in the picture and its edge reads at a glance.
        var look = new GroundLook(
            new SKColor(0x68, 0x5E, 0x62),
            new SKColor(0x8C, 0x7E, 0x76),
            new SKColor(0x94, 0x82, 0x76),
            new SKColor(0x3E, 0x2E, 0x2C),
            new SKColor(0x16, 0x0E, 0x10),
            new SKColor(0x28, 0x1A, 0x1A),
            new SKColor(0x5E, 0x54, 0x54));
        var seed = ArtRandom.Seed(Theme, 20);
        var shape = GroundStrip.Draw(canvas, width, height, seed, variant, look);

        // Fire still works through the scorched earth below the lip: a few glowing seams.
        using (var earth = Ridge.Area(shape.Lip, height))
        {
            canvas.Save();
            canvas.ClipPath(earth, SKClipOperation.Intersect, true);
            var veins = new ArtRandom(seed + 5u);
            for (var i = 0; i < 5; i++)
            {
                var x = veins.Range(0f, width);
                var y = height - Ridge.At(shape.Lip, x) + veins.Range(14f, 40f);
                var length = veins.Range(40f, 90f);
                var veinSeed = veins.NextUInt();
                LandKit.Wrap(x, length, width, px => Vein(canvas, new SKPoint(px, y), length, veinSeed));
            }

            canvas.Restore();
        }

        // Ash drifts and burnt patches on the walking surface.
        var rng = new ArtRandom(seed + 1u);
        for (var i = 0; i < 14; i++)
        {
            var x = rng.Range(0f, width);
            var y = rng.Range(22f, 56f);
            var w = rng.Range(16f, 40f);
            var dark = rng.Chance(0.5f);
            var c = dark ? Palette.WithAlpha(new SKColor(0x2E, 0x26, 0x28), 0.32f) : Palette.WithAlpha(new SKColor(0xC8, 0xC0, 0xBA), 0.22f);
            LandKit.Wrap(x, w, width, px => LandKit.SoftOval(canvas, new SKRect(px - w, y - (w * 0.18f), px + w, y + (w * 0.18f)), c, 3f));
        }

        // Ferns and dry grass along the back edge, a few tufts out on the surface.
        for (var i = 0; i < 34; i++)
        {
            var x = rng.Range(0f, width);
            var back = rng.Chance(0.6f);
            var y = back ? height - Ridge.At(shape.Top, x) + 3f : rng.Range(26f, 58f);
            var h = back ? rng.Range(8f, 15f) : rng.Range(7f, 12f);
            var s = rng.NextUInt();
            LandKit.Wrap(x, h, width, px => Flora.Tuft(canvas, new SKPoint(px, y), h, 5, s, AshLight, AshDark));
        }

        var ferns = new ArtRandom(seed + 2u);
        for (var i = 0; i < 7; i++)
        {
            var x = ferns.Range(0f, width);
            var y = height - Ridge.At(shape.Top, x) + 4f;
            var h = ferns.Range(18f, 26f);
            var s = ferns.NextUInt();
            LandKit.Wrap(x, h * 1.2f, width, px => Flora.Fern(canvas, new SKPoint(px, y), h, 5, s, AshLight, AshDark, 0.8f));
        }

        // Pebbles, and coals glowing in the ash.
        for (var i = 0; i < 12; i++)
        {
            var x = rng.Range(0f, width);
            var y = rng.Range(28f, 60f);
            var r = rng.Range(2.5f, 5f);
            LandKit.Wrap(x, r + 2f, width, px => GroundStrip.Stone(canvas, new SKPoint(px, y), r, 0.6f, 0f, look.Stone));
        }

        for (var i = 0; i < 14; i++)
        {
            var x = rng.Range(0f, width);
            var y = rng.Range(24f, 60f);
            var s = rng.Range(0.8f, 1.6f);
            LandKit.Wrap(x, 8f, width, px => LandKit.Ember(canvas, new SKPoint(px, y), s, Palette.Ember));
        }

        // The variant's own features: a charred stump with toadstools at its foot, and a fallen,
        // smouldering log with a fern beside it.
        var own = new ArtRandom(ArtRandom.Seed(Theme, 21, variant + 1));
        var stumpLeft = variant == 0;
        var stumpX = stumpLeft ? own.Range(140f, 260f) : own.Range(460f, 580f);
        var logX = stumpLeft ? own.Range(440f, 560f) : own.Range(160f, 280f);
        var logY = own.Range(46f, 54f);
        var logLength = own.Range(70f, 100f);
        var stumpY = own.Range(44f, 52f);
        var stumpSize = own.Range(26f, 32f);
        Flora.Fern(canvas, new SKPoint(logX - (logLength * 0.42f), logY - 2f), 24f, 5, own.NextUInt(), AshLight, AshDark, 0.8f);
        Log(canvas, new SKPoint(logX, logY), logLength);
        Stump(canvas, new SKPoint(stumpX, stumpY), stumpSize);
        Flora.Mushrooms(canvas, new SKPoint(stumpX + (stumpSize * 0.8f), stumpY + 3f), 15f, own.NextUInt(), new SKColor(0xC4, 0xB4, 0xA6), new SKColor(0xE0, 0xD6, 0xCC));
        Flora.Mushrooms(canvas, new SKPoint(logX + (logLength * 0.3f), logY + 7f), 12f, own.NextUInt(), new SKColor(0xB0, 0xA0, 0x96), new SKColor(0xD8, 0xCE, 0xC4));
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

        // Split bark with the fire still showing through, brightest near the burnt-out crown.
        using (var b2 = new SKPathBuilder())
        {
            b2.MoveTo(foot.X - (w * 0.15f), foot.Y - (size * 0.2f));
            b2.LineTo(foot.X - (w * 0.35f), foot.Y - (size * 0.45f));
            b2.LineTo(foot.X - (w * 0.1f), foot.Y - (size * 0.62f));
            b2.LineTo(foot.X - (w * 0.3f), foot.Y - (size * 0.9f));
            b2.MoveTo(foot.X - (w * 0.1f), foot.Y - (size * 0.62f));
            b2.LineTo(foot.X + (w * 0.25f), foot.Y - (size * 0.75f));
            b2.MoveTo(foot.X + (w * 0.55f), foot.Y - (size * 0.35f));
            b2.LineTo(foot.X + (w * 0.4f), foot.Y - (size * 0.55f));
            b2.LineTo(foot.X + (w * 0.6f), foot.Y - (size * 0.72f));
            using var cracks = b2.Detach();
            LandKit.GlowLine(canvas, cracks, size * 0.16f, Palette.Ember);
        }

        ArtKit.GlowCircle(canvas, new SKPoint(foot.X, foot.Y - (size * 0.85f)), size * 0.5f, Palette.Ember, 0.8f);
        canvas.Restore();
        ArtKit.GlowCircle(canvas, new SKPoint(foot.X, foot.Y - (size * 0.9f)), size * 0.8f, Palette.Ember, 0.3f);
    }

    /// <summary>A branching seam of fire in the earth, running roughly level from <paramref name="start"/>.</summary>
    private static void Vein(SKCanvas canvas, SKPoint start, float length, uint seed)
    {
        var rng = new ArtRandom(seed);
        using var b = new SKPathBuilder();
        b.MoveTo(start);
        var p = start;
        var dir = rng.Chance(0.5f) ? 1f : -1f;
        var steps = Math.Max(3, (int)(length / 9f));
        for (var i = 0; i < steps; i++)
        {
            p = new SKPoint(p.X + (dir * rng.Range(6f, 12f)), p.Y + rng.Range(-5f, 5f));
            b.LineTo(p);
            if (rng.Chance(0.3f))
            {
                // A short fork off the main seam.
                var fork = new SKPoint(p.X + (dir * rng.Range(3f, 8f)), p.Y + rng.Range(4f, 9f) * (rng.Chance(0.5f) ? 1f : -1f));
                b.LineTo(fork);
                b.MoveTo(p);
            }
        }

        using var path = b.Detach();
        LandKit.GlowLine(canvas, path, 4.5f, Palette.Ember);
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
