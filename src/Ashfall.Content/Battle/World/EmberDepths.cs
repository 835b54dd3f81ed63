/*
 * Paints a looping cavern backdrop onto a Skia canvas in four separate layers, from the back wall
 * forward: Sky, Far, Mid and Near. Far and Mid build a skyline as an array of heights above the
 * bottom edge, blend a common version with the variant's own through Ridge.Vary, then fill, shade
 * and decorate it; Near leaves its ground to GroundStrip and adds magma and rocks. The random
 * numbers come from seeds made of the theme, a per-use number and sometimes the variant, so the
 * same arguments repeat the same choices. No state is kept between calls, but the order of random
 * draws and of paint calls inside a method shapes the picture.
 */
using SkiaSharp;

namespace Ashfall.Content;

/// <summary>
/// Theme 3, the Ember Depths: a volcanic cavern hung with stalactites, lit red from below by lava
/// falls and glowing cracks in black basalt. Deep reds, magma orange and soot.
/// </summary>
internal static class EmberDepths
{
    /// <summary>
    /// First part of the seeds used by the four layers, so changing it reshuffles their shapes
    /// together, not just one detail.
    /// </summary>
    private const int Theme = 3;

    private static readonly SKColor SkyTop = new(0x16, 0x08, 0x08);
    private static readonly SKColor Lava = new(0xFF, 0x7A, 0x1E);
    private static readonly SKColor Basalt = new(0x2C, 0x18, 0x16);

    /// <summary>
    /// The same colour opens both the sky gradient and the roof gradient in Sky, so a surface
    /// painted with it above the picture continues without a visible edge.
    /// </summary>
    public static SKColor TopColor => SkyTop;

    /// <summary>
    /// Takes no variant, so it gives one picture per size. Glows and sparks go through LandKit.Wrap
    /// because they may lie across the left or right border.
    /// </summary>
    public static void Sky(SKCanvas canvas, int width, int height)
    {
        var rect = ArtKit.Bounds(width, height);
        // Colours and stops are paired by position, six of each, and must stay equal in number.
        // The brightest tone sits at 0.6 of the height and the sky darkens again below it.
        LandKit.FillVertical(canvas, rect, [SkyTop, new SKColor(0x2C, 0x0E, 0x0C), new SKColor(0x5E, 0x18, 0x10), new SKColor(0xA8, 0x36, 0x14), new SKColor(0xD8, 0x5A, 0x1C), new SKColor(0x7A, 0x22, 0x10)], [0f, 0.22f, 0.4f, 0.52f, 0.6f, 1f]);

        // Heat shimmer: broad glows where the lava lakes lie beyond the rocks.
        var rng = new ArtRandom(ArtRandom.Seed(Theme, 9));
        for (var i = 0; i < 4; i++)
        {
            var x = rng.Range(0f, width);
            var r = rng.Range(140f, 220f);
            var y = height * rng.Range(0.5f, 0.58f);
            // The random values are drawn before Wrap is called, and the callback only uses the
            // position handed to it. A draw inside the callback would make a repeated glow differ
            // from its twin across the border.
            LandKit.Wrap(x, r, width, px => ArtKit.GlowCircle(canvas, new SKPoint(px, y), r, new SKColor(0xFF, 0x8A, 0x30), 0.35f));
        }

        // The cavern roof: stalactites hanging from the top, lit from below.
        var roof = Ridge.Flat(width, 0f);
        // These heights count downwards from the top edge, so a larger value means rock that hangs
        // lower.
        Ridge.AddNoise(roof, 18f, 4, 3, ArtRandom.Seed(Theme, 10));
        for (var x = 0; x < roof.Length; x++)
        {
            roof[x] += 34f;
        }

        var drips = new ArtRandom(ArtRandom.Seed(Theme, 11));
        // The step is drawn afresh after each stalactite, so gaps vary between 24 and 70 pixels. A
        // width of 700 therefore gets between 10 and 29 of them.
        for (var x = 10f; x < width; x += drips.Range(24f, 70f))
        {
            // The base is read from the roof as it stands now, less 6 pixels, so the stalactite
            // grows out of the local rock, including any neighbour added before it.
            Ridge.AddPeak(roof, x, drips.Range(30f, 130f), drips.Range(7f, 20f), Ridge.At(roof, x) - 6f, 1.6f);
        }

        // Drawn as a skyline turned upside down: heights measured from the top.
        using var b = new SKPathBuilder();
        // Starts 2 pixels outside the canvas, as the right side ends 2 pixels beyond it, so the
        // shape's side and top edges fall out of sight.
        b.MoveTo(-2f, -2f);
        // Reads up to index width itself, so the array needs at least width + 1 entries. With an
        // odd width this loop stops one short, and the point after it still uses the last entry.
        for (var x = 0; x <= width; x += 2)
        {
            b.LineTo(x, roof[x]);
        }

        b.LineTo(width + 2f, roof[width]);
        b.LineTo(width + 2f, -2f);
        b.Close();
        using var ceiling = b.Detach();
        LandKit.FillVertical(canvas, ceiling, 0f, 170f, [SkyTop, new SKColor(0x26, 0x0C, 0x0A), new SKColor(0x4A, 0x18, 0x10)]);
        using (var rim = new SKPathBuilder())
        {
            rim.MoveTo(-2f, roof[0] - 1.5f);
            for (var x = 0; x <= width; x += 2)
            {
                rim.LineTo(x, roof[x] - 1.5f);
            }

            using var rimPath = rim.Detach();
            canvas.Save();
            // The 3 pixel stroke is centred 1.5 pixels above the roof's edge, so on level
            // stretches it ends right at the edge. The clip cuts what would spill into the air
            // along the steep sides of the stalactites.
            canvas.ClipPath(ceiling, SKClipOperation.Intersect, true);
            using var paint = ArtKit.StrokePaint(Palette.WithAlpha(new SKColor(0xE0, 0x6A, 0x2A), 0.55f), 3f);
            canvas.DrawPath(rimPath, paint);
            // The clip has to go before the dark outline is drawn, which is meant to show on both
            // sides of the same line.
            canvas.Restore();
            using var outline = ArtKit.StrokePaint(Palette.WithAlpha(Palette.Outline, 0.8f), 1.5f);
            canvas.DrawPath(rimPath, outline);
        }

        // Sparks and ash rising on the heat.
        for (var i = 0; i < 46; i++)
        {
            // Continues the random stream that placed the glows, so changing the number of glows,
            // or the draws for each, moves the sparks as well.
            var p = new SKPoint(rng.Range(0f, width), rng.Range(height * 0.2f, height * 0.75f));
            var size = rng.Range(0.8f, 2.2f);
            var glow = rng.Range(0.4f, 1f);
            LandKit.Wrap(p.X, 8f, width, x => LandKit.Ember(canvas, new SKPoint(x, p.Y), size, Palette.Ember, glow));
        }
    }

    /// <summary>
    /// Paints the wall, then the spires, then the lava, each over the last. Heights in the arrays
    /// count up from the bottom edge, hence the repeated height minus value when a canvas position
    /// is needed.
    /// </summary>
    public static void Far(SKCanvas canvas, int width, int height, int variant)
    {
        // A far cavern wall in the glow, then dark spires standing against it.
        var wall = Ridge.Flat(width, 300f);
        Ridge.AddRidged(wall, 90f, 4, 3, ArtRandom.Seed(Theme, 3));
        var wallOwn = Ridge.Flat(width, 300f);
        Ridge.AddRidged(wallOwn, 100f, 4, 3, ArtRandom.Seed(Theme, 3, variant + 1));
        // The first line comes from a seed without the variant and is the same for them all; the
        // second is the variant's own. Both must be built for the same width.
        var wallLine = Ridge.Vary(wall, wallOwn, 90f);
        using (var wallArea = Ridge.Area(wallLine, height))
        {
            LandKit.FillVertical(canvas, wallArea, height - 400f, height - 250f, [new SKColor(0x6A, 0x22, 0x16), new SKColor(0x9A, 0x36, 0x18)]);
        }

        LandKit.CrestLight(canvas, wallLine, height, Palette.WithAlpha(new SKColor(0xFF, 0x9A, 0x50), 0.3f), 2f);

        var shared = Spires(width, ArtRandom.Seed(Theme, 1));
        var own = Spires(width, ArtRandom.Seed(Theme, 1, variant + 1));
        var line = Ridge.Vary(shared, own, 90f);
        using var area = Ridge.Area(line, height);
        LandKit.FillVertical(canvas, area, height - 430f, height - 170f, [new SKColor(0x30, 0x0E, 0x0C), new SKColor(0x4E, 0x18, 0x12), new SKColor(0x9A, 0x38, 0x18)]);
        LandKit.SlopeShade(canvas, line, height, Palette.WithAlpha(new SKColor(0xFF, 0x7A, 0x3A), 0.3f), Palette.WithAlpha(new SKColor(0x14, 0x04, 0x04), 0.45f), 90f, lightFromRight: true);
        LandKit.CrestLight(canvas, line, height, Palette.WithAlpha(new SKColor(0xFF, 0x9A, 0x50), 0.45f), 2.5f);

        // Lava falls pour from clefts in the spires, the variant's own.
        var rng = new ArtRandom(ArtRandom.Seed(Theme, 2, variant + 1));
        for (var i = 0; i < 2; i++)
        {
            // Variant 0 puts its falls at 170 to 250 and 470 to 540; any other variant uses 300 to
            // 380 and 560 to 600. These ranges stay away from the left border, and the falls are
            // drawn without Wrap.
            var x = variant == 0 ? (i == 0 ? rng.Range(170f, 250f) : rng.Range(470f, 540f)) : (i == 0 ? rng.Range(300f, 380f) : rng.Range(560f, 600f));
            // Turns the ridge height into a canvas position and goes 10 to 30 pixels further down,
            // so the lava starts inside the rock and not on its crest. With a canvas height of
            // 720, a ridge of 330 and a draw of 20, it starts at 390 + 20 = 410.
            var top = height - Ridge.At(line, x) + rng.Range(10f, 30f);
            LavaFall(canvas, x, top, height - 150f, rng.Range(8f, 13f), rng.NextUInt());
        }

        // A lake of fire glowing at the foot of the spires.
        LandKit.FillVertical(canvas, new SKRect(0f, height - 240f, width, height - 140f), [
            Palette.WithAlpha(new SKColor(0xFF, 0x7A, 0x28), 0f), Palette.WithAlpha(new SKColor(0xFF, 0x7A, 0x28), 0.55f)]);
    }

    /// <summary>
    /// The vent is painted before the crags so that they hide its foot, and the glowing seams come
    /// after the crags' shading so that it does not dull them.
    /// </summary>
    public static void Mid(SKCanvas canvas, int width, int height, int variant)
    {
        var shared = Crags(width, ArtRandom.Seed(Theme, 5), 190f);
        var own = Crags(width, ArtRandom.Seed(Theme, 5, variant + 1), 190f);
        var line = Ridge.Vary(shared, own, 90f);

        // A vent smoking in the variant's middle, behind the crags.
        var rng = new ArtRandom(ArtRandom.Seed(Theme, 6, variant + 1));
        var cx = variant == 0 ? rng.Range(440f, 520f) : rng.Range(180f, 260f);
        // The foot lies 24 pixels below the crest at that point. The crags filled in afterwards
        // cover it, which makes the cone seem to stand behind them.
        Vent(canvas, new SKPoint(cx, height - Ridge.At(line, cx) + 24f), rng.Range(62f, 76f), rng.NextUInt());

        using var area = Ridge.Area(line, height);
        LandKit.FillVertical(canvas, area, height - 250f, height - 130f, [new SKColor(0x36, 0x1C, 0x18), new SKColor(0x1E, 0x0E, 0x0C)]);
        canvas.Save();
        // Confines the grain to the rock; it is asked for over the full canvas and would otherwise
        // mark the transparent area above the crest too.
        canvas.ClipPath(area, SKClipOperation.Intersect, true);
        LandKit.Grain(canvas, width, height, 0.02f, 0.04f, ArtRandom.Seed(Theme, 7), 0.2f, 0.06f);
        canvas.Restore();
        LandKit.SlopeShade(canvas, line, height, Palette.WithAlpha(new SKColor(0xFF, 0x7A, 0x30), 0.35f), Palette.WithAlpha(SKColors.Black, 0.3f), 50f, lightFromRight: true);
        LandKit.CrestLight(canvas, line, height, Palette.WithAlpha(new SKColor(0xFF, 0x8A, 0x40), 0.7f), 3f);
        LandKit.CrestOutline(canvas, line, height, Palette.WithAlpha(Palette.Outline, 0.8f), 1.5f);

        // Glowing seams in the crags: shared ones may cross a seam, the variant's stay inside.
        canvas.Save();
        // The cracks are stroked with a blurred glow and wander sideways, so without this clip
        // they could shine out into the air beside a steep crag.
        canvas.ClipPath(area, SKClipOperation.Intersect, true);
        var seams = new ArtRandom(ArtRandom.Seed(Theme, 8));
        for (var i = 0; i < 5; i++)
        {
            var x = seams.Range(0f, width);
            var seed = seams.NextUInt();
            // Measured on the common skyline, not the blended one, so a shared seam sits at the
            // same height in every variant. Where the variant's crest lies lower, the clip removes
            // the part left in the air.
            var top = height - Ridge.At(shared, x) + 14f;
            // The crack's seed is drawn once and captured, so a copy drawn at another position has
            // the same bends and branches.
            LandKit.Wrap(x, 64f, width, px => Crack(canvas, new SKPoint(px, top), 34f, seed, 1.2f));
        }

        for (var i = 0; i < 4; i++)
        {
            // Keeps 160 pixels clear at both borders because these cracks are not wrapped. The
            // range only makes sense for a width above 320.
            var x = rng.Range(160f, width - 160f);
            Crack(canvas, new SKPoint(x, height - Ridge.At(line, x) + 12f), 40f, rng.NextUInt(), 1.4f);
        }

        canvas.Restore();

        // The band starts and ends at zero alpha of the same orange and peaks at 0.3 in the
        // middle, so neither edge shows as a line.
        LandKit.FillVertical(canvas, new SKRect(0f, height - 185f, width, height - 130f), [
            Palette.WithAlpha(new SKColor(0xFF, 0x6A, 0x20), 0f), Palette.WithAlpha(new SKColor(0xFF, 0x6A, 0x20), 0.3f), Palette.WithAlpha(new SKColor(0xFF, 0x6A, 0x20), 0f)]);
    }

    /// <summary>
    /// Positions here count down from the top of the canvas, unlike the skyline heights in Far and
    /// Mid. Cracks, stones and sparks are laid over the finished ground, and the pool and rock come
    /// last so that nothing is drawn across them.
    /// </summary>
    public static void Near(SKCanvas canvas, int width, int height, int variant)
    {
        var look = new GroundLook(
            new SKColor(0x4E, 0x2C, 0x24),
            new SKColor(0x38, 0x20, 0x1A),
            new SKColor(0x62, 0x36, 0x28),
            new SKColor(0x2E, 0x18, 0x14),
            new SKColor(0x10, 0x06, 0x06),
            new SKColor(0x1A, 0x0A, 0x08),
            new SKColor(0x3E, 0x28, 0x24));
        // Leaves the variant out: the cracks, loose stones and sparks below use this seed plus one
        // and so match between variants, while the variant reaches the ground itself as its own
        // argument.
        var seed = ArtRandom.Seed(Theme, 20);
        var shape = GroundStrip.Draw(canvas, width, height, seed, variant, look);

        // Magma shows through cracks in the walking surface and veins in the face below.
        var rng = new ArtRandom(seed + 1u);
        using (var surface = Ridge.Area(shape.Top, height))
        {
            canvas.Save();
            // Holds the cracks and their glow to the ground's shape, so no light spills above an
            // uneven top edge.
            canvas.ClipPath(surface, SKClipOperation.Intersect, true);
            for (var i = 0; i < 9; i++)
            {
                var x = rng.Range(0f, width);
                var y = rng.Range(24f, 54f);
                var s = rng.NextUInt();
                LandKit.Wrap(x, 50f, width, px => SurfaceCrack(canvas, new SKPoint(px, y), 44f, s));
            }

            canvas.Restore();
        }

        var lipY = 9f + GroundStrip.SurfaceDepth;
        for (var i = 0; i < 7; i++)
        {
            var x = rng.Range(0f, width);
            var s = rng.NextUInt();
            // Starts 6 pixels under the lip and has a length of height - lipY - 10, so the main
            // line of the vein ends 4 pixels above the bottom edge whatever the canvas height.
            LandKit.Wrap(x, 64f, width, px => Crack(canvas, new SKPoint(px, lipY + 6f), height - lipY - 10f, s, 1.8f));
        }

        for (var i = 0; i < 10; i++)
        {
            var x = rng.Range(0f, width);
            var y = rng.Range(26f, 60f);
            var r = rng.Range(3f, 6f);
            LandKit.Wrap(x, r + 2f, width, px => GroundStrip.Stone(canvas, new SKPoint(px, y), r, 0.6f, 0f, look.Stone));
        }

        for (var i = 0; i < 14; i++)
        {
            var x = rng.Range(0f, width);
            var y = rng.Range(12f, 62f);
            var s = rng.Range(0.8f, 1.6f);
            LandKit.Wrap(x, 8f, width, px => LandKit.Ember(canvas, new SKPoint(px, y), s, Palette.Ember));
        }

        // The variant's own: a bubbling lava pool and a jagged rock.
        var own = new ArtRandom(ArtRandom.Seed(Theme, 21, variant + 1));
        // Pool and rock swap sides with the variant: for variant 0 the pool lies at 420 to 540 and
        // the rock at 160 to 260, otherwise the pool is on the left and the rock at 440 to 560. At
        // their largest sizes they still cannot touch.
        var poolX = variant == 0 ? own.Range(420f, 540f) : own.Range(160f, 260f);
        LavaPool(canvas, new SKPoint(poolX, own.Range(42f, 50f)), own.Range(46f, 60f));
        var rockX = variant == 0 ? own.Range(160f, 260f) : own.Range(440f, 560f);
        Rock(canvas, new SKPoint(rockX, own.Range(46f, 54f)), own.Range(22f, 30f), own.NextUInt());
    }

    /// <summary>
    /// Returns heights above the bottom edge, fixed by width and seed alone. The seed, seed + 3 and
    /// seed + 5 feed the base noise, the peaks and the fine noise, so the three do not follow the
    /// same sequence.
    /// </summary>
    private static float[] Spires(int width, uint seed)
    {
        var h = Ridge.Flat(width, 230f);
        Ridge.AddNoise(h, 16f, 5, 2, seed);
        var rng = new ArtRandom(seed + 3u);
        // Splits the width into seven equal slots with one spire in each, kept a tenth of a slot
        // from either end. That spreads them out while hiding the regular spacing: at width 700,
        // slot 2 with a draw of 0.5 gives x = 250.
        for (var i = 0; i < 7; i++)
        {
            // Tall, narrow volcanic spires with shoulders.
            var x = (i + rng.Range(0.1f, 0.9f)) * (width / 7f);
            var top = rng.Range(80f, 200f);
            Ridge.AddPeak(h, x, top, rng.Range(22f, 46f), 230f, 0.6f);
            // The shoulder is half as tall as its spire, wider, and up to 20 pixels off centre,
            // which makes the outline lopsided.
            Ridge.AddPeak(h, x + rng.Range(-20f, 20f), top * 0.5f, rng.Range(50f, 80f), 230f, 1f);
        }

        // Comes after the peaks so that it roughens their flanks as well as the ground between
        // them.
        Ridge.AddNoise(h, 5f, 60, 1, seed + 5u);
        for (var x = 0; x < h.Length; x++)
        {
            // The cap is the last step, so nothing added earlier can push the returned line above
            // 450.
            h[x] = MathF.Min(h[x], 450f);
        }

        return h;
    }

    /// <summary>
    /// Unlike Spires, the seven peaks fall anywhere across the width, so they may cluster or leave
    /// gaps, and the result is not capped. Their base is 10 below the floor, so that they rise from
    /// within the noisy ground.
    /// </summary>
    private static float[] Crags(int width, uint seed, float floor)
    {
        var h = Ridge.Flat(width, floor);
        Ridge.AddNoise(h, 18f, 4, 2, seed);
        var rng = new ArtRandom(seed + 1u);
        for (var i = 0; i < 7; i++)
        {
            Ridge.AddPeak(h, rng.Range(0f, width), rng.Range(30f, 85f), rng.Range(22f, 55f), floor - 10f, 1.15f);
        }

        Ridge.AddNoise(h, 3f, 50, 1, seed + 2u);
        return h;
    }

    /// <summary>
    /// The stream widens from 0.8 of the given width at the top to 2.6 times it at the bottom: a
    /// width of 10 runs from 8 to 26 pixels. One random value bends both sides alike, inwards at 30
    /// percent of the drop and outwards at 70 percent.
    /// </summary>
    private static void LavaFall(SKCanvas canvas, float x, float top, float bottom, float width, uint seed)
    {
        var rng = new ArtRandom(seed);
        using var b = new SKPathBuilder();
        var wob = rng.Range(3f, 7f);
        b.MoveTo(x - (width * 0.4f), top);
        b.CubicTo(x - width + wob, top + ((bottom - top) * 0.3f), x - (width * 0.6f) - wob, top + ((bottom - top) * 0.7f), x - (width * 1.3f), bottom);
        b.LineTo(x + (width * 1.3f), bottom);
        b.CubicTo(x + (width * 0.6f) + wob, top + ((bottom - top) * 0.7f), x + width - wob, top + ((bottom - top) * 0.3f), x + (width * 0.4f), top);
        b.Close();
        using var path = b.Detach();
        // The soft halo goes under the body; painted afterwards it would veil the bright core.
        LandKit.SoftPath(canvas, path, Palette.WithAlpha(Lava, 0.5f), width * 1.4f);
        LandKit.FillVertical(canvas, path, top, bottom, [Palette.Flame, Lava, new SKColor(0xE0, 0x40, 0x10)]);
        ArtKit.GlowCircle(canvas, new SKPoint(x, bottom), width * 6f, Lava, 0.6f);
    }

    /// <summary>A volcanic vent: a rough cone with a glowing throat spitting lava into the air.</summary>
    private static void Vent(SKCanvas canvas, SKPoint foot, float size, uint seed)
    {
        var rng = new ArtRandom(seed);
        // The mouth is up to 4 pixels off centre, and most of the cone, the spill and the throat
        // are placed from it, so they lean together.
        var mouth = new SKPoint(foot.X + rng.Range(-4f, 4f), foot.Y - size);
        ArtKit.GlowCircle(canvas, mouth, size * 1.1f, Lava, 0.55f);

        // The fountain: droplets on arcs falling either side of the mouth.
        using (var drop = ArtKit.FillPaint(Palette.Mix(Lava, Palette.Flame, 0.4f)))
        {
            for (var i = 0; i < 14; i++)
            {
                var side = rng.Range(-1f, 1f);
                var t = rng.Range(0.1f, 1f);
                var x = mouth.X + (side * size * 0.55f * t);
                // The sine lifts a droplet from the mouth and brings it back as t goes from 0 to
                // 1, while x moves outwards with t; droplets thrown further aside rise less. For
                // size 70, side 1 and t 0.5, it is 19 pixels aside and 34 above the mouth; with
                // side 0 it would be 49 above.
                var y = mouth.Y - (size * 0.7f * MathF.Sin(t * MathF.PI) * (1f - (MathF.Abs(side) * 0.3f)));
                var r = rng.Range(1.2f, 2.6f);
                ArtKit.GlowCircle(canvas, new SKPoint(x, y), r * 4f, Lava, 0.5f);
                canvas.DrawCircle(x, y, r, drop);
            }
        }

        using var cone = new SKPathBuilder();
        cone.MoveTo(foot.X - (size * 0.95f), foot.Y + 2f);
        cone.QuadTo(foot.X - (size * 0.4f), foot.Y - (size * 0.35f), mouth.X - (size * 0.2f), mouth.Y + 2f);
        cone.LineTo(mouth.X - (size * 0.1f), mouth.Y - 2f);
        cone.LineTo(mouth.X + (size * 0.12f), mouth.Y - 1f);
        cone.LineTo(mouth.X + (size * 0.22f), mouth.Y + 3f);
        cone.QuadTo(foot.X + (size * 0.45f), foot.Y - (size * 0.3f), foot.X + (size * 1.05f), foot.Y + 2f);
        cone.Close();
        using var path = cone.Detach();
        var box = new SKRect(foot.X - size, mouth.Y, foot.X + size, foot.Y);
        using (var outline = ArtKit.StrokePaint(Palette.Outline, 3f))
        {
            // Stroked before the fill, which then covers the inner half of the line and leaves 1.5
            // pixels visible around the shape.
            canvas.DrawPath(path, outline);
        }

        // The warm colour is on the right, matching the right-hand light used when the crags are
        // shaded.
        using (var shader = ArtKit.HorizontalGradient(box, new SKColor(0x22, 0x0E, 0x0C), Basalt, new SKColor(0x7A, 0x2C, 0x16)))
        using (var paint = ArtKit.ShaderPaint(shader))
        {
            canvas.DrawPath(path, paint);
        }

        // Lava spilling over the lip and running down the flank.
        using (var run = new SKPathBuilder())
        {
            run.MoveTo(mouth.X, mouth.Y);
            run.CubicTo(mouth.X + (size * 0.1f), mouth.Y + (size * 0.3f), mouth.X - (size * 0.15f), mouth.Y + (size * 0.6f), mouth.X + (size * 0.05f), foot.Y - 2f);
            using var runPath = run.Detach();
            GlowLine(canvas, runPath, 2.2f);
        }

        using var throat = ArtKit.FillPaint(Palette.Flame);
        // Painted after the cone and the spill, so the glowing throat covers the point where the
        // spill begins.
        canvas.DrawOval(new SKRect(mouth.X - (size * 0.14f), mouth.Y - 2f, mouth.X + (size * 0.16f), mouth.Y + 3f), throat);
    }

    /// <summary>A branching glowing crack running down from <paramref name="top"/>.</summary>
    private static void Crack(SKCanvas canvas, SKPoint top, float length, uint seed, float width)
    {
        var rng = new ArtRandom(seed);
        using var b = new SKPathBuilder();
        var p = top;
        b.MoveTo(p);
        var steps = 5;
        for (var i = 0; i < steps; i++)
        {
            // Only the sideways step is random; the descent is an equal share each time, so the
            // trunk ends exactly one length below its start. A length of 40 goes down 8 pixels per
            // step.
            p = new SKPoint(p.X + rng.Range(-8f, 8f), p.Y + (length / steps));
            b.LineTo(p);
            if (rng.Chance(0.35f))
            {
                var q = new SKPoint(p.X + rng.Range(-12f, 12f), p.Y + rng.Range(4f, 10f));
                b.MoveTo(p);
                b.LineTo(q);
                // Returns to the trunk after a side branch. Without it the next segment would
                // carry on from the branch's tip.
                b.MoveTo(p);
            }
        }

        using var path = b.Detach();
        GlowLine(canvas, path, width);
    }

    /// <summary>A jagged crack running roughly along the walking surface.</summary>
    private static void SurfaceCrack(SKCanvas canvas, SKPoint start, float length, uint seed)
    {
        var rng = new ArtRandom(seed);
        using var b = new SKPathBuilder();
        // The given point is the middle of the crack, so drawing begins half a length to its left:
        // a length of 44 covers 22 pixels either way.
        var p = new SKPoint(start.X - (length * 0.5f), start.Y);
        b.MoveTo(p);
        for (var i = 0; i < 6; i++)
        {
            // The height is taken from the start each time, not from the previous point, so the
            // crack jitters within 3 pixels and cannot drift off the surface.
            p = new SKPoint(p.X + (length / 6f), start.Y + rng.Range(-3f, 3f));
            b.LineTo(p);
            if (rng.Chance(0.3f))
            {
                b.LineTo(p.X + rng.Range(-4f, 4f), p.Y + rng.Range(3f, 6f));
                b.MoveTo(p);
            }
        }

        using var path = b.Detach();
        GlowLine(canvas, path, 1.4f);
    }

    /// <summary>
    /// Lays three strokes over one another, widest first: a blurred glow, a dark edge and the hot
    /// core. For a width of 2 they measure 10, 4.4 and 2 pixels, which leaves 1.2 pixels of dark on
    /// either side of the core; another order would bury the core.
    /// </summary>
    private static void GlowLine(SKCanvas canvas, SKPath path, float width)
    {
        using var glow = ArtKit.StrokePaint(Palette.WithAlpha(Lava, 0.45f), width * 5f);
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, width * 2.2f);
        glow.MaskFilter = blur;
        canvas.DrawPath(path, glow);
        using var dark = ArtKit.StrokePaint(Palette.Outline, width * 2.2f);
        canvas.DrawPath(path, dark);
        using var hot = ArtKit.StrokePaint(Palette.Mix(Lava, Palette.Flame, 0.35f), width);
        canvas.DrawPath(path, hot);
    }

    private static void LavaPool(SKCanvas canvas, SKPoint centre, float width)
    {
        // The pool is five times as wide as it is high, to look flat on the ground: a width of 50
        // gives an oval 50 by 10.
        var rect = new SKRect(centre.X - (width * 0.5f), centre.Y - (width * 0.1f), centre.X + (width * 0.5f), centre.Y + (width * 0.1f));
        ArtKit.GlowCircle(canvas, centre, width * 0.9f, Lava, 0.45f);
        using (var rim = ArtKit.FillPaint(new SKColor(0x1A, 0x0A, 0x08)))
        {
            canvas.DrawOval(new SKRect(rect.Left - 4f, rect.Top - 3f, rect.Right + 4f, rect.Bottom + 3f), rim);
        }

        using (var shader = ArtKit.RadialGradient(new SKPoint(centre.X - (width * 0.1f), centre.Y - 1f), width * 0.5f, [Palette.Flame, Lava, new SKColor(0xC0, 0x30, 0x10)]))
        using (var paint = ArtKit.ShaderPaint(shader))
        {
            canvas.DrawOval(rect, paint);
        }

        // Crusted skin on the lava and a rising bubble.
        using (var crust = ArtKit.FillPaint(Palette.WithAlpha(new SKColor(0x3A, 0x14, 0x0C), 0.75f)))
        {
            canvas.DrawOval(new SKRect(centre.X + (width * 0.12f), centre.Y - (width * 0.04f), centre.X + (width * 0.32f), centre.Y + (width * 0.05f)), crust);
            canvas.DrawOval(new SKRect(centre.X - (width * 0.36f), centre.Y, centre.X - (width * 0.22f), centre.Y + (width * 0.06f)), crust);
        }

        using (var bubble = ArtKit.StrokePaint(Palette.Flame, 1.5f))
        {
            canvas.DrawCircle(centre.X - (width * 0.05f), centre.Y - (width * 0.02f), width * 0.05f, bubble);
        }

        using var outline = ArtKit.StrokePaint(Palette.Outline, 2f);
        // Uses the same enlarged oval as the dark rim, so both must be changed together.
        canvas.DrawOval(new SKRect(rect.Left - 4f, rect.Top - 3f, rect.Right + 4f, rect.Bottom + 3f), outline);
    }

    /// <summary>
    /// The foot is the middle of the base line. The points run from left to right over two peaks
    /// whose heights alone are random, at 1 to 1.3 and 1.1 to 1.5 times the size.
    /// </summary>
    private static void Rock(SKCanvas canvas, SKPoint foot, float size, uint seed)
    {
        var rng = new ArtRandom(seed);
        using var path = ArtKit.PolygonPath(
            new SKPoint(foot.X - size, foot.Y + 2f),
            new SKPoint(foot.X - (size * 0.8f), foot.Y - (size * 0.5f)),
            new SKPoint(foot.X - (size * 0.3f), foot.Y - (size * rng.Range(1f, 1.3f))),
            new SKPoint(foot.X + (size * 0.1f), foot.Y - (size * 0.8f)),
            new SKPoint(foot.X + (size * 0.45f), foot.Y - (size * rng.Range(1.1f, 1.5f))),
            new SKPoint(foot.X + (size * 0.9f), foot.Y - (size * 0.4f)),
            new SKPoint(foot.X + (size * 1.1f), foot.Y + 2f));
        using (var shadow = ArtKit.OvalPath(new SKRect(foot.X - (size * 1.3f), foot.Y - 3f, foot.X + (size * 1.5f), foot.Y + 6f)))
        {
            LandKit.SoftPath(canvas, shadow, Palette.WithAlpha(SKColors.Black, 0.5f), 3f);
        }

        // Reaches up 1.5 sizes, the greatest height the taller peak can draw.
        var box = new SKRect(foot.X - size, foot.Y - (size * 1.5f), foot.X + size, foot.Y);
        using (var outline = ArtKit.StrokePaint(Palette.Outline, 3f))
        {
            canvas.DrawPath(path, outline);
        }

        using (var shader = ArtKit.HorizontalGradient(box, new SKColor(0x24, 0x12, 0x10), Basalt, new SKColor(0x9A, 0x3A, 0x18)))
        using (var paint = ArtKit.ShaderPaint(shader))
        {
            canvas.DrawPath(path, paint);
        }

        // Seeded one higher than the rock so that the crack has its own sequence. It starts 0.9 of
        // the size above the foot and runs down 0.8, so its trunk stops just above the ground.
        Crack(canvas, new SKPoint(foot.X + (size * 0.2f), foot.Y - (size * 0.9f)), size * 0.8f, seed + 1u, 1.1f);
    }
}
