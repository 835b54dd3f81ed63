/*
 * Paints the layers of a desert battle backdrop onto a canvas supplied by the caller: sky, distant
 * mesas, middle dunes with ruins, and foreground ground. Mesas and Dunes build ridge lines as
 * arrays of heights measured up from the bottom edge, one entry per pixel column, and Far and Mid
 * turn these into filled, shaded shapes. Within a layer, later calls paint over earlier ones, so
 * the order of statements decides what hides what. Random choices come from seeds built from the
 * theme, a layer number and sometimes the variant, so the same arguments repeat the same choices.
 */
using SkiaSharp;

namespace Ashfall.Content;

/// <summary>
/// Theme 1, the Dune Wastes: a sea of dunes under a low, swollen sun, with flat-topped mesas in the
/// haze and the half-buried ruins of a city. Warm orange, ochre and sandstone.
/// </summary>
internal static class DuneWastes
{
    /// <summary>
    /// First part of each seed built here, so changing it reshuffles clouds, ridges, ruins and
    /// props together.
    /// </summary>
    private const int Theme = 1;

    private static readonly SKColor SkyTop = new(0x5E, 0x2A, 0x26);
    private static readonly SKColor Sand = new(0xC8, 0x86, 0x4A);
    private static readonly SKColor Sandstone = new(0xC9, 0x9A, 0x6A);

    /// <summary>
    /// Shares its value with the first gradient stop in Sky, so a canvas cleared to it meets the
    /// top of the sky without a visible edge.
    /// </summary>
    public static SKColor TopColor => SkyTop;

    /// <summary>
    /// Takes no variant, so one sky serves them all. The wide glow has radius 250 around a centre
    /// at 0.4 of the height, so it clears the top row only when height is above 625.
    /// </summary>
    public static void Sky(SKCanvas canvas, int width, int height)
    {
        var rect = ArtKit.Bounds(width, height);
        // Six colours pair with six stops, so adding one means adding the other. The brightest
        // colour sits at 0.56, just below the sun's centre at 0.4.
        LandKit.FillVertical(canvas, rect, [SkyTop, new SKColor(0x8E, 0x3E, 0x2C), new SKColor(0xC8, 0x5E, 0x32), new SKColor(0xEC, 0x94, 0x48), new SKColor(0xF8, 0xCC, 0x7E), new SKColor(0xF0, 0xB0, 0x6C)], [0f, 0.18f, 0.34f, 0.46f, 0.56f, 1f]);

        // The sun hangs low and huge, its light thick with dust.
        var sun = new SKPoint(width * 0.32f, height * 0.4f);
        // Glows stay clear of the top row, which must stay the clear colour.
        LandKit.Wrap(sun.X, 250f, width, x => ArtKit.GlowCircle(canvas, new SKPoint(x, sun.Y), 250f, new SKColor(0xFF, 0xD8, 0x8A), 0.6f));
        // The tighter glow is drawn once, without Wrap: at 0.32 of the width, a radius of 110
        // stays inside the left edge from a width of 344 up.
        ArtKit.GlowCircle(canvas, sun, 110f, new SKColor(0xFF, 0xF0, 0xC0), 0.7f);
        using (var disc = ArtKit.ShaderPaint(ArtKit.VerticalGradient(new SKRect(sun.X - 52f, sun.Y - 52f, sun.X + 52f, sun.Y + 52f), new SKColor(0xFF, 0xF6, 0xD8), new SKColor(0xFF, 0xD6, 0x8C))))
        {
            canvas.DrawCircle(sun, 52f, disc);
            // The shader was created inline and has no variable of its own, so it is released
            // through the paint once the disc is drawn.
            disc.Shader?.Dispose();
        }

        // Thin streaks of cloud, lit pink from below.
        var rng = new ArtRandom(ArtRandom.Seed(Theme, 9));
        // The clouds and then the birds draw from one generator in a fixed order, so an added or
        // removed rng call shifts everything after it.
        for (var i = 0; i < 9; i++)
        {
            var y = rng.Range(height * 0.08f, height * 0.45f);
            var w = rng.Range(180f, 420f);
            var x = rng.Range(0f, width);
            var h = rng.Range(4f, 10f);
            // The mix factor runs from about 0.18 for the highest streak (0.08 / 0.45) to 1 for
            // the lowest, so streaks grow paler towards the sun's glow.
            var c = Palette.WithAlpha(Palette.Mix(new SKColor(0x8A, 0x3A, 0x3A), new SKColor(0xFF, 0xC0, 0x8A), y / (height * 0.45f)), rng.Range(0.35f, 0.6f));
            // The margin is half the streak's width plus 10 for its soft edge. Random values are
            // taken before the callback, so repeated copies of a streak match.
            LandKit.Wrap(x, (w * 0.5f) + 10f, width, px =>
            {
                LandKit.SoftOval(canvas, new SKRect(px - (w * 0.5f), y - h, px + (w * 0.5f), y + h), c, h * 0.7f);
                // The lit core sits 2 pixels lower and slightly right of centre. Its opacity
                // follows the streak's own: a streak at 0.5 gets a core at about 0.3.
                LandKit.SoftOval(canvas, new SKRect(px - (w * 0.3f), y - (h * 0.4f) + 2f, px + (w * 0.35f), y + (h * 0.4f) + 2f), Palette.WithAlpha(new SKColor(0xFF, 0xE0, 0xB0), c.Alpha / 255f * 0.6f), 2f);
            });
        }

        // Carrion birds circling far off.
        using var bird = ArtKit.StrokePaint(Palette.WithAlpha(new SKColor(0x4A, 0x22, 0x20), 0.75f), 1.6f);
        for (var i = 0; i < 5; i++)
        {
            var p = new SKPoint(rng.Range(width * 0.5f, width * 0.9f), rng.Range(height * 0.16f, height * 0.32f));
            var s = rng.Range(4f, 7f);
            using var b = new SKPathBuilder();
            // Two mirrored curves meet at the body, p. The wing tips end 0.3 s above it, and the
            // control points at 0.55 s give each wing its arch.
            b.MoveTo(p.X - s, p.Y - (s * 0.3f));
            b.QuadTo(p.X - (s * 0.5f), p.Y - (s * 0.55f), p.X, p.Y);
            b.QuadTo(p.X + (s * 0.5f), p.Y - (s * 0.55f), p.X + s, p.Y - (s * 0.3f));
            using var path = b.Detach();
            canvas.DrawPath(path, bird);
        }
    }

    /// <summary>
    /// Paints back to front: mesa fill, slope shading, strata, crest light, then a dune line over
    /// the mesas' feet. The dune floor of 250 lies above the mesas' base level of 235.
    /// </summary>
    public static void Far(SKCanvas canvas, int width, int height, int variant)
    {
        // Depends only on width, so this line is identical for every variant, while the next one
        // changes with the variant. Ridge.Vary combines the two.
        var shared = Mesas(width, ArtRandom.Seed(Theme, 1));
        var own = Mesas(width, ArtRandom.Seed(Theme, 1, variant + 1));
        var line = Ridge.Vary(shared, own, 90f);
        using (var area = Ridge.Area(line, height))
        {
            // The ramp starts 400 above the bottom edge, higher than the tallest caprock at about
            // 370, so the peaks begin a little way into the gradient.
            LandKit.FillVertical(canvas, area, height - 400f, height - 220f, [new SKColor(0xB0, 0x66, 0x4E), new SKColor(0xD0, 0x8A, 0x5E), new SKColor(0xEA, 0xB0, 0x74)]);
        }

        LandKit.SlopeShade(canvas, line, height, Palette.WithAlpha(new SKColor(0xFF, 0xD0, 0x98), 0.45f), Palette.WithAlpha(new SKColor(0x8A, 0x44, 0x3A), 0.4f), 140f, lightFromRight: false);

        // Strata banding on the mesa faces, faint in the haze.
        using (var area = Ridge.Area(line, height))
        {
            canvas.Save();
            // The strata lines run the full canvas width, so without this clip they would stripe
            // the sky between the mesas.
            canvas.ClipPath(area, SKClipOperation.Intersect, true);
            using var band = ArtKit.StrokePaint(Palette.WithAlpha(new SKColor(0x9A, 0x50, 0x40), 0.22f), 2f);
            // Gives 20 lines, 9 pixels apart, starting at 380, just above the highest possible
            // mesa top. The lowest ones are covered by the dunes painted later.
            for (var y = height - 380f; y < height - 200f; y += 9f)
            {
                canvas.DrawLine(0f, y, width, y, band);
            }

            canvas.Restore();
        }

        LandKit.CrestLight(canvas, line, height, Palette.WithAlpha(new SKColor(0xFF, 0xE0, 0xA8), 0.5f), 2.5f);

        // A low line of dunes in front of the mesas.
        var dunes = Dunes(width, ArtRandom.Seed(Theme, 2), 250f, 22f);
        var dunesOwn = Dunes(width, ArtRandom.Seed(Theme, 2, variant + 1), 250f, 22f);
        var duneLine = Ridge.Vary(dunes, dunesOwn, 90f);
        using (var area = Ridge.Area(duneLine, height))
        {
            LandKit.FillVertical(canvas, area, height - 280f, height - 160f, [new SKColor(0xD8, 0x96, 0x5C), new SKColor(0xEC, 0xB8, 0x7A)]);
        }

        LandKit.SlopeShade(canvas, duneLine, height, Palette.WithAlpha(new SKColor(0xFF, 0xDC, 0xA0), 0.45f), Palette.WithAlpha(new SKColor(0xA0, 0x58, 0x40), 0.4f), 60f, lightFromRight: false);
    }

    /// <summary>
    /// The dune line is computed first because the ruins take their foot positions from it, yet it
    /// is painted after them. The column at x = 0 uses a seed without the variant, so its look does
    /// not change between variants.
    /// </summary>
    public static void Mid(SKCanvas canvas, int width, int height, int variant)
    {
        var shared = Dunes(width, ArtRandom.Seed(Theme, 5), 190f, 38f);
        var own = Dunes(width, ArtRandom.Seed(Theme, 5, variant + 1), 190f, 38f);
        var line = Ridge.Vary(shared, own, 90f);

        // Ruins first, so the dune sand buries their feet.
        var rng = new ArtRandom(ArtRandom.Seed(Theme, 6, variant + 1));
        // Variant 0 has its own layout and every other value shares the second one, differing
        // through the dune line and seeds. The x positions are fixed pixels up to 540, so the
        // width must exceed that.
        if (variant == 0)
        {
            // The ridge height counts up from the bottom, so it is subtracted from height, and the
            // added 26 sinks the foot below the crest. With a crest of 200 the foot lands at
            // height - 174, under the sand.
            Ruins.Arch(canvas, new SKPoint(250f, height - Ridge.At(line, 250f) + 26f), 110f, 120f, Sandstone, rng.NextUInt());
            Ruins.Column(canvas, new SKPoint(470f, height - Ridge.At(line, 470f) + 16f), 92f, 22f, Sandstone, capital: true, rng.NextUInt());
            Ruins.Column(canvas, new SKPoint(520f, height - Ridge.At(line, 520f) + 14f), 58f, 22f, Sandstone, capital: false, rng.NextUInt(), 8f);
        }
        else
        {
            Ruins.Obelisk(canvas, new SKPoint(200f, height - Ridge.At(line, 200f) + 16f), 118f, 30f, Sandstone, Palette.Ember, -6f);
            Ruins.Column(canvas, new SKPoint(390f, height - Ridge.At(line, 390f) + 16f), 70f, 22f, Sandstone, capital: false, rng.NextUInt());
            Ruins.Arch(canvas, new SKPoint(540f, height - Ridge.At(line, 540f) + 30f), 96f, 100f, Sandstone, rng.NextUInt());
        }

        // The seam column belongs to both variants.
        LandKit.Wrap(0f, 20f, width, x => Ruins.Column(canvas, new SKPoint(x, height - Ridge.At(line, x) + 14f), 50f, 20f, Sandstone, capital: false, ArtRandom.Seed(Theme, 7)));

        using (var area = Ridge.Area(line, height))
        {
            LandKit.FillVertical(canvas, area, height - 240f, height - 120f, [Sand, Palette.Darken(Sand, 0.25f)]);
            canvas.Save();
            canvas.ClipPath(area, SKClipOperation.Intersect, true);
            // Grain is given the whole canvas size, so the clip above is what keeps the speckle on
            // the sand and off the ruins.
            LandKit.Grain(canvas, width, height, 0.01f, 0.05f, ArtRandom.Seed(Theme, 8), 0.12f, 0.06f);
            canvas.Restore();
        }

        LandKit.SlopeShade(canvas, line, height, Palette.WithAlpha(new SKColor(0xFF, 0xD8, 0x96), 0.55f), Palette.WithAlpha(new SKColor(0x7A, 0x36, 0x2A), 0.5f), 80f, lightFromRight: false);
        LandKit.CrestLight(canvas, line, height, Palette.WithAlpha(new SKColor(0xFF, 0xE8, 0xB8), 0.6f), 2.5f);
        // Drawn after the shading and crest light so that neither covers the dark edge.
        LandKit.CrestOutline(canvas, line, height, Palette.WithAlpha(Palette.Outline, 0.6f), 1.5f);

        // Heat haze at the foot of the dunes.
        LandKit.FillVertical(canvas, new SKRect(0f, height - 185f, width, height - 130f), [
            Palette.WithAlpha(new SKColor(0xF0, 0xB8, 0x7A), 0f), Palette.WithAlpha(new SKColor(0xF0, 0xB8, 0x7A), 0.45f), Palette.WithAlpha(new SKColor(0xF0, 0xB8, 0x7A), 0f)]);
    }

    /// <summary>
    /// Uses canvas coordinates counted down from the top for ripples and props, unlike the ridge
    /// heights in Far and Mid. Ripples, stones and shrubs are seeded without the variant, so only
    /// the ground shape, the skull and the ribs respond to it.
    /// </summary>
    public static void Near(SKCanvas canvas, int width, int height, int variant)
    {
        var look = new GroundLook(
            new SKColor(0xE2, 0xAE, 0x6C),
            new SKColor(0xC8, 0x8E, 0x4E),
            new SKColor(0xB8, 0x7A, 0x46),
            new SKColor(0xA4, 0x64, 0x38),
            new SKColor(0x4E, 0x28, 0x1C),
            new SKColor(0x7A, 0x42, 0x28),
            new SKColor(0x9A, 0x6E, 0x50));
        var seed = ArtRandom.Seed(Theme, 20);
        // Must run first: it paints the ground that everything else lies on and returns the top
        // line used to clip the ripples.
        var shape = GroundStrip.Draw(canvas, width, height, seed, variant, look);

        // Wind ripples across the sand: repeating wavy lines, light on the windward side.
        using (var surface = Ridge.Area(shape.Top, height))
        {
            canvas.Save();
            canvas.ClipPath(surface, SKClipOperation.Intersect, true);
            using var dark = ArtKit.StrokePaint(Palette.WithAlpha(new SKColor(0x9A, 0x5E, 0x30), 0.4f), 1.4f);
            using var light = ArtKit.StrokePaint(Palette.WithAlpha(new SKColor(0xFF, 0xE4, 0xB0), 0.45f), 1.2f);
            for (var row = 0; row < 8; row++)
            {
                // Rows start 18 pixels below the canvas top and end at 61.4 for row 7.
                var y0 = 18f + (row * 6.2f);
                using var b = new SKPathBuilder();
                for (var x = 0; x <= width; x += 4)
                {
                    // The sine makes a whole number of cycles across the width, 14 for row 0 and
                    // 28 for row 7, so it has the same value at both edges. Adding row shifts the
                    // phase, which stops neighbouring lines from moving in step.
                    var y = y0 + (2.2f * MathF.Sin((x / (float)width * MathF.PI * 2f * (14 + (row * 2))) + row)) + (1.5f * Ridge.Fractal(x, width, 9, 2, seed + (uint)row));
                    if (x == 0)
                    {
                        b.MoveTo(x, y);
                    }
                    else
                    {
                        b.LineTo(x, y);
                    }
                }

                using var path = b.Detach();
                canvas.DrawPath(path, dark);
                canvas.Save();
                // Reuses the same path 1.4 pixels higher, so each dark trough gets a matching lit
                // edge. The inner save and restore undo only this shift and leave the clip in
                // force.
                canvas.Translate(0f, -1.4f);
                canvas.DrawPath(path, light);
                canvas.Restore();
            }

            canvas.Restore();
        }

        var rng = new ArtRandom(seed + 1u);
        for (var i = 0; i < 10; i++)
        {
            var x = rng.Range(0f, width);
            var y = rng.Range(26f, 60f);
            var r = rng.Range(3f, 7f);
            var tilt = rng.Range(-15f, 15f);
            LandKit.Wrap(x, r + 2f, width, px => GroundStrip.Stone(canvas, new SKPoint(px, y), r, 0.55f, tilt, look.Stone));
        }

        for (var i = 0; i < 6; i++)
        {
            var x = rng.Range(0f, width);
            var y = rng.Range(24f, 50f);
            var h = rng.Range(12f, 20f);
            // The shrub's seed is taken once, outside the callback, so a shrub drawn at both edges
            // has the same shape in each place.
            var s = rng.NextUInt();
            LandKit.Wrap(x, h, width, px => Flora.Shrub(canvas, new SKPoint(px, y), h, s, new SKColor(0x6A, 0x44, 0x2A), 0.8f));
        }

        // The variant's own finds: the bleached skull of some great beast, a rib cage, a broken pot.
        var own = new ArtRandom(ArtRandom.Seed(Theme, 21, variant + 1));
        var left = variant == 0;
        // Skull and ribs take opposite sides: variant 0 puts the skull at 150 to 260 and the ribs
        // at 440 to 560, and other variants swap sides. The skull faces the middle either way.
        // Neither is wrapped, since these ranges keep them off the left edge.
        Skull(canvas, new SKPoint(left ? own.Range(150f, 260f) : own.Range(460f, 560f), own.Range(40f, 48f)), own.Range(20f, 24f), left);
        Ribs(canvas, new SKPoint(left ? own.Range(440f, 560f) : own.Range(150f, 260f), own.Range(46f, 52f)), own.Range(34f, 42f));
    }

    /// <summary>
    /// Returns ridge heights with three mesas on a noisy plain at about 235. Noise goes in before
    /// the mesas, so it roughens the plain while the caprock gets its own gentler wear.
    /// </summary>
    private static float[] Mesas(int width, uint seed)
    {
        var h = Ridge.Flat(width, 235f);
        Ridge.AddNoise(h, 14f, 4, 3, seed);
        var rng = new ArtRandom(seed);
        var count = 3;
        for (var i = 0; i < count; i++)
        {
            // Each mesa stays within the middle 60 percent of its own third of the width, which
            // spreads them out while still varying the spacing.
            var x = (i + rng.Range(0.2f, 0.8f)) * (width / (float)count);
            var top = rng.Range(300f, 370f);
            var half = rng.Range(50f, 95f);
            var shoulder = rng.Range(18f, 34f);
            // Runs to width inclusive, so the array needs width + 1 entries.
            for (var c = 0; c <= width; c++)
            {
                var d = MathF.Abs(c - x);
                // Distance is measured the short way round, so a mesa near one edge continues at
                // the other. Columns 0 and width get the same distance.
                d = MathF.Min(d, width - d);
                if (d > half + shoulder)
                {
                    continue;
                }

                // Flat caprock with a little wear, steep cliffs, then a talus slope at the foot.
                var y = d <= half
                    ? top + (4f * Ridge.Noise(c / 9f, 80, seed + (uint)i))
                    : top - ((top - 235f) * MathF.Pow((d - half) / shoulder, 0.6f));
                // Keeping the higher value lets overlapping mesas merge instead of the later one
                // cutting into the earlier. On the flank, a top of 335 with d a quarter of the way
                // across the shoulder gives 335 - 100 * 0.435, about 291; at the full shoulder it
                // reaches 235.
                h[c] = MathF.Max(h[c], y);
            }
        }

        return h;
    }

    /// <summary>
    /// Returns ridge heights with four dunes rising from floor, each between 0.6 and 1.2 times
    /// amplitude. Far and Mid share it with different floors and amplitudes.
    /// </summary>
    private static float[] Dunes(int width, uint seed, float floor, float amplitude)
    {
        var h = Ridge.Flat(width, floor);
        var rng = new ArtRandom(seed);
        var count = 4;
        for (var i = 0; i < count; i++)
        {
            // Asymmetric dunes: a long windward slope and a short, steep slip face.
            var x = (i + rng.Range(0.15f, 0.85f)) * (width / (float)count);
            var a = amplitude * rng.Range(0.6f, 1.2f);
            var windward = rng.Range(90f, 150f);
            var slip = rng.Range(35f, 60f);
            for (var c = 0; c <= width; c++)
            {
                var d = c - x;
                // Brings the signed distance into half a width either side of the crest, so dunes
                // carry on across the edges. The sign must survive, as it selects the slope.
                if (d < -width * 0.5f)
                {
                    d += width;
                }
                else if (d > width * 0.5f)
                {
                    d -= width;
                }

                // Zero at the crest and 1 at the foot. Left of the crest the long windward length
                // divides, to the right the short slip length, so the steep faces all point right.
                var t = d < 0f ? -d / windward : d / slip;
                if (t >= 1f)
                {
                    continue;
                }

                var s = 1f - t;
                // A smoothstep that flattens at both crest and foot. With a = 40, windward = 120
                // and d = -60, t and s are 0.5 and the dune adds 20 to floor.
                var y = floor + (a * s * s * (3f - (2f * s)));
                h[c] = MathF.Max(h[c], y);
            }
        }

        // Added after the dunes are merged, so the roughness rides over slopes and hollows alike.
        Ridge.AddNoise(h, 5f, 6, 2, seed + 5u);
        return h;
    }

    /// <summary>
    /// Built facing right, with each outline point a multiple of size from foot, the point where it
    /// rests on the ground.
    /// </summary>
    private static void Skull(SKCanvas canvas, SKPoint foot, float size, bool facingRight)
    {
        canvas.Save();
        if (!facingRight)
        {
            // Mirrors around foot.X, so the skull turns without moving. With foot.X at 500 and
            // size 20, the snout tip goes from 526 to 474.
            canvas.Scale(-1f, 1f, foot.X, foot.Y);
        }

        var bone = new SKColor(0xF0, 0xE2, 0xC4);
        using (var shadow = ArtKit.OvalPath(new SKRect(foot.X - (size * 1.3f), foot.Y - 3f, foot.X + (size * 1.5f), foot.Y + 5f)))
        {
            LandKit.SoftPath(canvas, shadow, Palette.WithAlpha(new SKColor(0x5A, 0x30, 0x18), 0.5f), 3f);
        }

        // A horned beast skull seen from the side: cranium, long snout, a curling horn.
        using var b = new SKPathBuilder();
        b.MoveTo(foot.X - size, foot.Y);
        b.QuadTo(foot.X - (size * 1.1f), foot.Y - (size * 0.9f), foot.X - (size * 0.2f), foot.Y - (size * 0.85f));
        b.QuadTo(foot.X + (size * 0.5f), foot.Y - (size * 0.8f), foot.X + (size * 1.25f), foot.Y - (size * 0.3f));
        b.LineTo(foot.X + (size * 1.3f), foot.Y);
        b.Close();
        using var head = b.Detach();
        using var hb = new SKPathBuilder();
        hb.MoveTo(foot.X - (size * 0.55f), foot.Y - (size * 0.8f));
        hb.CubicTo(foot.X - (size * 0.9f), foot.Y - (size * 1.9f), foot.X - (size * 2.1f), foot.Y - (size * 1.4f), foot.X - (size * 1.6f), foot.Y - (size * 0.75f));
        hb.CubicTo(foot.X - (size * 1.8f), foot.Y - (size * 1.2f), foot.X - (size * 1.1f), foot.Y - (size * 1.45f), foot.X - (size * 0.15f), foot.Y - (size * 0.78f));
        hb.Close();
        using var horn = hb.Detach();

        // One box spans horn and head, so both share a single gradient and the light runs on
        // across the join.
        var box = new SKRect(foot.X - (size * 2f), foot.Y - (size * 2f), foot.X + (size * 1.3f), foot.Y);
        // Both outlines go down before either fill. The fills then cover the inner half of each
        // stroke, leaving about 1.3 pixels outside and no dark line where horn meets head.
        using (var outline = ArtKit.StrokePaint(Palette.Outline, 2.6f))
        {
            canvas.DrawPath(horn, outline);
            canvas.DrawPath(head, outline);
        }

        using (var shader = ArtKit.VerticalGradient(box, Palette.Lighten(bone, 0.3f), bone, Palette.Darken(bone, 0.35f)))
        using (var paint = ArtKit.ShaderPaint(shader))
        {
            canvas.DrawPath(horn, paint);
            canvas.DrawPath(head, paint);
        }

        using (var hole = ArtKit.FillPaint(new SKColor(0x3A, 0x24, 0x1C)))
        {
            canvas.DrawOval(new SKRect(foot.X - (size * 0.15f), foot.Y - (size * 0.6f), foot.X + (size * 0.2f), foot.Y - (size * 0.3f)), hole);
            canvas.DrawOval(new SKRect(foot.X + (size * 0.85f), foot.Y - (size * 0.32f), foot.X + (size * 1.02f), foot.Y - (size * 0.2f)), hole);
        }

        using (var teeth = ArtKit.StrokePaint(Palette.WithAlpha(Palette.Outline, 0.7f), 1.2f))
        {
            for (var i = 0; i < 4; i++)
            {
                var x = foot.X + (size * (0.35f + (i * 0.2f)));
                canvas.DrawLine(x, foot.Y, x, foot.Y - (size * 0.14f), teeth);
            }
        }

        // Matches the Save at the top, which happens whether or not the skull was flipped.
        canvas.Restore();
    }

    private static void Ribs(SKCanvas canvas, SKPoint foot, float size)
    {
        var bone = new SKColor(0xEC, 0xDC, 0xBC);
        using (var shadow = ArtKit.OvalPath(new SKRect(foot.X - (size * 0.8f), foot.Y - 3f, foot.X + (size * 0.9f), foot.Y + 5f)))
        {
            LandKit.SoftPath(canvas, shadow, Palette.WithAlpha(new SKColor(0x5A, 0x30, 0x18), 0.45f), 3f);
        }

        using var outline = ArtKit.StrokePaint(Palette.Outline, 5f);
        using var fill = ArtKit.StrokePaint(bone, 2.6f);
        using var spine = new SKPathBuilder();
        spine.MoveTo(foot.X - (size * 0.7f), foot.Y - (size * 0.05f));
        spine.QuadTo(foot.X, foot.Y - (size * 0.2f), foot.X + (size * 0.75f), foot.Y);
        using var spinePath = spine.Detach();
        // The paths are kept because each is drawn twice, first as outline and then as bone, in
        // separate passes.
        var ribs = new List<SKPath>();
        for (var i = 0; i < 5; i++)
        {
            var x = foot.X - (size * 0.45f) + (i * size * 0.24f);
            // Ribs 1 and 2 are tallest at 0.69 of size, ribs 0 and 3 reach 0.57 and rib 4 only
            // 0.45, so the cage tapers towards one end.
            var h = size * (0.75f - (MathF.Abs(i - 1.5f) * 0.12f));
            using var rb = new SKPathBuilder();
            rb.MoveTo(x, foot.Y - (size * 0.12f));
            rb.CubicTo(x - (size * 0.25f), foot.Y - h, x + (size * 0.18f), foot.Y - (h * 1.1f), x + (size * 0.12f), foot.Y);
            ribs.Add(rb.Detach());
        }

        // All the dark strokes come before any bone stroke, otherwise one rib's outline would cut
        // across its neighbour. A 2.6 stroke over a 5 stroke leaves 1.2 pixels of dark on each
        // side.
        foreach (var r in ribs)
        {
            canvas.DrawPath(r, outline);
        }

        canvas.DrawPath(spinePath, outline);
        foreach (var r in ribs)
        {
            canvas.DrawPath(r, fill);
            // Disposed only here, after the second and last use of the path.
            r.Dispose();
        }

        // Widened only after the ribs are done, so the spine alone is thicker. Drawn last, it
        // covers the places where the ribs cross it.
        fill.StrokeWidth = 3.4f;
        canvas.DrawPath(spinePath, fill);
    }
}
