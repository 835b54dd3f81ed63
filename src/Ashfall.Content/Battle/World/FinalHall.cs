/*
 * Paints one complete scene in a single call to Draw, from back to front: sky, eclipse, rear wall,
 * throne, floor, columns with banners, embers and a darkening at the edges. The helpers share no
 * state; Draw works out the eclipse's centre and the floor line and hands them on, so moving
 * either shifts the parts that hang on it. Seeds are fixed numbers and there is no variant, so a
 * given size repeats the same random layout. The order of the calls matters, as later parts cover
 * the edges of earlier ones.
 */
using SkiaSharp;

namespace Ashfall.Content;

/// <summary>
/// The background of the last battle: a roofless throne hall in ruins under a blood-red eclipse,
/// broken colonnades leading the eye to an empty throne, embers drifting through red light.
/// </summary>
internal static class FinalHall
{
    private static readonly SKColor Blood = new(0xB0, 0x1C, 0x22);
    private static readonly SKColor Corona = new(0xFF, 0x6A, 0x2A);
    private static readonly SKColor Stone = new(0x3A, 0x22, 0x28);

    public static void Draw(SKCanvas canvas, int width, int height)
    {
        var rect = ArtKit.Bounds(width, height);
        // Five colours pair with five stops by position, so both lists must change together. The
        // red is strongest at 0.68 of the height and fades to dark again beneath.
        LandKit.FillVertical(canvas, rect, [new SKColor(0x0A, 0x03, 0x06), new SKColor(0x2A, 0x06, 0x0E), new SKColor(0x6E, 0x10, 0x18), new SKColor(0xA8, 0x22, 0x1E), new SKColor(0x4A, 0x0C, 0x10)], [0f, 0.25f, 0.5f, 0.68f, 1f]);

        var sun = new SKPoint(width * 0.5f, height * 0.3f);
        Eclipse(canvas, sun, 64f);

        // The line where wall meets floor, 170 pixels above the bottom whatever the height. The
        // wall, throne, floor and the two farther columns are placed from it.
        var floorY = height - 170f;
        BackWall(canvas, width, floorY);
        // The lowest step of the dais ends 22 pixels below the foot, so raising the foot by 22
        // rests it exactly on the floor line.
        Throne(canvas, new SKPoint(width * 0.5f, floorY - 22f), 120f);
        Floor(canvas, width, height, floorY, sun);

        // Colonnades either side, nearer columns taller and darker, lit red on their inner faces.
        for (var side = -1; side <= 1; side += 2)
        {
            var s = side;
            // Column positions are given for the left side and reflected for the right: at width
            // 720, 238 stays 238 on the left and becomes 482 on the right.
            float Mirror(float x) => s < 0 ? x : width - x;
            // The sum side + 1 gives 0 or 2, never a negative number, so the cast is harmless and
            // the two sides get different seeds, here 11 and 13. That keeps a pair from breaking
            // off in the same shape.
            Column(canvas, Mirror(238f), floorY + 6f, 26f, 250f, side, 0.55f, 11u + (uint)(side + 1));
            Column(canvas, Mirror(168f), floorY + 26f, 40f, 360f, side, 0.35f, 21u + (uint)(side + 1));
            // The nearest column comes last so that it overlaps the others. Its foot lies below
            // the canvas, and its low haze value leaves it the darkest of the three.
            Column(canvas, Mirror(58f), height + 4f, 74f, 610f, side, 0.15f, 31u + (uint)(side + 1));
            Banner(canvas, Mirror(168f), 150f, 26f, 110f, 41u + (uint)(side + 1));
        }

        var rng = new ArtRandom(ArtRandom.Seed(9, 9));
        for (var i = 0; i < 60; i++)
        {
            var p = new SKPoint(rng.Range(0f, width), rng.Range(height * 0.1f, height * 0.95f));
            LandKit.Ember(canvas, p, rng.Range(0.8f, 2.2f), Corona, rng.Range(0.4f, 1f));
        }

        // Vignette: the edges sink into darkness so the fight in the middle holds the eye.
        using var vignette = ArtKit.ShaderPaint(ArtKit.RadialGradient(
            new SKPoint(width * 0.5f, height * 0.55f),
            height * 0.75f,
            [Palette.WithAlpha(SKColors.Black, 0f), Palette.WithAlpha(SKColors.Black, 0f), Palette.WithAlpha(SKColors.Black, 0.55f)],
            [0f, 0.55f, 1f]));
        // The centre stays clear out to 0.55 of the radius and then darkens. At a height of 720
        // the radius is 540, so the shade begins about 297 pixels from the centre.
        canvas.DrawRect(rect, vignette);
        // The shader was created inside the call and has no variable of its own, so it is released
        // through the paint, and only after the drawing that needs it.
        vignette.Shader?.Dispose();
    }

    /// <summary>
    /// Builds the eclipse outwards from the centre and radius alone. The black disc must follow the
    /// rays and glows, since it is what hides their middle, and the bright rim must follow the
    /// disc.
    /// </summary>
    private static void Eclipse(SKCanvas canvas, SKPoint c, float r)
    {
        // Rays of the corona first, then its glow, the black moon and the burning rim.
        using (var ray = ArtKit.FillPaint(Palette.WithAlpha(Corona, 0.16f)))
        using (var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6f))
        {
            ray.MaskFilter = blur;
            var rng = new ArtRandom(ArtRandom.Seed(9, 1));
            for (var i = 0; i < 18; i++)
            {
                // Spaces 18 rays 20 degrees apart and shifts each by up to 0.08 radians, under 5
                // degrees, so neighbours never change places.
                var a = (i / 18f * MathF.PI * 2f) + rng.Range(-0.08f, 0.08f);
                // Distance of the tip from the centre, not from the rim. For a radius of 64 the
                // rays end between 141 and 269 pixels out, while their bases stand on the rim.
                var len = r * rng.Range(2.2f, 4.2f);
                var w = rng.Range(0.04f, 0.09f);
                using var path = ArtKit.PolygonPath(
                    new SKPoint(c.X + (MathF.Cos(a - w) * r), c.Y + (MathF.Sin(a - w) * r)),
                    new SKPoint(c.X + (MathF.Cos(a) * len), c.Y + (MathF.Sin(a) * len)),
                    new SKPoint(c.X + (MathF.Cos(a + w) * r), c.Y + (MathF.Sin(a + w) * r)));
                canvas.DrawPath(path, ray);
            }
        }

        // The glows go from wide to tight, with radii of 288, 128 and 86 for a moon of 64, so the
        // hotter colours lie on top near the rim.
        ArtKit.GlowCircle(canvas, c, r * 4.5f, Blood, 0.7f);
        ArtKit.GlowCircle(canvas, c, r * 2f, Corona, 0.85f);
        ArtKit.GlowCircle(canvas, c, r * 1.35f, Palette.Flame, 0.9f);
        using (var moon = ArtKit.ShaderPaint(ArtKit.RadialGradient(new SKPoint(c.X + (r * 0.2f), c.Y + (r * 0.2f)), r, [new SKColor(0x0C, 0x02, 0x04), new SKColor(0x1E, 0x04, 0x08)])))
        {
            canvas.DrawCircle(c, r, moon);
            moon.Shader?.Dispose();
        }

        // The burning ring where the light spills round the moon's edge.
        using (var ring = ArtKit.StrokePaint(Palette.WithAlpha(Corona, 0.9f), r * 0.22f))
        using (var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Outer, r * 0.16f))
        {
            // The outer blur style paints only the haze around the stroke and not the stroke
            // itself, giving a soft flare on both sides of the ring.
            ring.MaskFilter = blur;
            canvas.DrawCircle(c, r, ring);
            ring.MaskFilter = null;
        }

        using (var rim = ArtKit.StrokePaint(Palette.WithAlpha(Palette.Flame, 0.95f), 2.5f))
        {
            canvas.DrawCircle(c, r + 0.5f, rim);
        }

        // The offsets 0.62 and 0.78 lie almost exactly one radius from the centre, so the sparkle
        // sits on the rim at the upper right.
        ArtKit.Sparkle(canvas, new SKPoint(c.X + (r * 0.62f), c.Y - (r * 0.78f)), r * 0.45f, Palette.Lighten(Palette.Flame, 0.5f));
    }

    /// <summary>
    /// The array holds wall heights above the floor line. The same samples serve the filled shape
    /// and the lit crest, so their steps have to agree for the light to follow the stone.
    /// </summary>
    private static void BackWall(SKCanvas canvas, int width, float floorY)
    {
        // The far wall of the hall: a jagged broken line of masonry with empty lancet windows.
        var wall = Ridge.Flat(width, 0f);
        Ridge.AddNoise(wall, 16f, 6, 3, ArtRandom.Seed(9, 2));
        for (var x = 0; x < wall.Length; x++)
        {
            // Distance from the middle as 0 at the centre and 1 at either side. Before noise the
            // wall is therefore 110 high behind the throne and 200 at the borders, a dip that
            // opens the view around the throne.
            var d = MathF.Abs(x - (width * 0.5f)) / (width * 0.5f);
            wall[x] += 110f + (d * 90f);
        }

        using var b = new SKPathBuilder();
        // Runs 2 pixels under the floor line; the floor painted later covers that, so no gap can
        // show between them.
        b.MoveTo(0f, floorY + 2f);
        for (var x = 0; x <= width; x += 3)
        {
            b.LineTo(x, floorY - wall[x]);
        }

        b.LineTo(width, floorY + 2f);
        b.Close();
        using var path = b.Detach();
        LandKit.FillVertical(canvas, path, floorY - 200f, floorY, [new SKColor(0x3A, 0x10, 0x16), new SKColor(0x24, 0x0A, 0x0E)]);
        canvas.Save();
        // Stops the masonry lines and windows from showing above the broken top, since they are
        // laid out over a plain rectangle.
        canvas.ClipPath(path, SKClipOperation.Intersect, true);
        Castle.Courses(canvas, new SKRect(0f, floorY - 220f, width, floorY), new SKColor(0x3A, 0x10, 0x16), 26f);
        // Fixed positions, not shares of the width: the pairs mirror each other around x = 360,
        // the middle of a canvas 720 wide.
        foreach (var x in new[] { 120f, 200f, 520f, 600f })
        {
            Castle.Window(canvas, new SKPoint(x, floorY - 120f), 20f, 60f, Palette.WithAlpha(new SKColor(0xFF, 0x4A, 0x2A), 0.85f));
        }

        canvas.Restore();
        using var rim = ArtKit.StrokePaint(Palette.WithAlpha(new SKColor(0xFF, 0x6A, 0x3A), 0.5f), 2f);
        using var crest = new SKPathBuilder();
        crest.MoveTo(0f, floorY - wall[0] + 1f);
        for (var x = 0; x <= width; x += 3)
        {
            crest.LineTo(x, floorY - wall[x] + 1f);
        }

        using var crestPath = crest.Detach();
        canvas.DrawPath(crestPath, rim);
    }

    private static void Throne(SKCanvas canvas, SKPoint foot, float height)
    {
        // The dais: three steps, then the throne's spiked back and arms, silhouetted against the glow.
        for (var i = 0; i < 3; i++)
        {
            var w = 150f - (i * 30f);
            // Each step is 8 pixels high and 8 above the last, so they stack without gaps. Half
            // widths go 150, 120, 90, and the top one ends 2 pixels above the foot, which is where
            // the seat line starts.
            var step = new SKRect(foot.X - w, foot.Y + 14f - (i * 8f), foot.X + w, foot.Y + 22f - (i * 8f));
            using var paint = ArtKit.ShaderPaint(ArtKit.VerticalGradient(step, new SKColor(0x6A, 0x26, 0x26), new SKColor(0x2A, 0x0C, 0x10)));
            canvas.DrawRect(step, paint);
            paint.Shader?.Dispose();
            using var outline = ArtKit.StrokePaint(Palette.Outline, 1.5f);
            canvas.DrawRect(step, outline);
        }

        var seatY = foot.Y - 2f;
        // Traces the left half upwards and the right half back down with mirrored points, so an
        // edit on one side needs its twin. Widths and arms are fixed and only the back scales with
        // the height; 0.7 of it must exceed 40 or the back would sink below the arms. At 120 that
        // is 84.
        using var b = new SKPathBuilder();
        b.MoveTo(foot.X - 44f, seatY);
        b.LineTo(foot.X - 44f, seatY - 34f);
        b.LineTo(foot.X - 30f, seatY - 40f);
        b.LineTo(foot.X - 30f, seatY - (height * 0.7f));
        b.LineTo(foot.X - 38f, seatY - (height * 0.82f));
        b.LineTo(foot.X - 22f, seatY - (height * 0.78f));
        b.LineTo(foot.X - 14f, seatY - (height * 0.95f));
        b.LineTo(foot.X - 6f, seatY - (height * 0.86f));
        b.LineTo(foot.X, seatY - height);
        b.LineTo(foot.X + 6f, seatY - (height * 0.86f));
        b.LineTo(foot.X + 14f, seatY - (height * 0.95f));
        b.LineTo(foot.X + 22f, seatY - (height * 0.78f));
        b.LineTo(foot.X + 38f, seatY - (height * 0.82f));
        b.LineTo(foot.X + 30f, seatY - (height * 0.7f));
        b.LineTo(foot.X + 30f, seatY - 40f);
        b.LineTo(foot.X + 44f, seatY - 34f);
        b.LineTo(foot.X + 44f, seatY);
        b.Close();
        using var throne = b.Detach();
        // Goes behind the body, so the throne reads as a dark shape against it.
        ArtKit.GlowCircle(canvas, new SKPoint(foot.X, seatY - (height * 0.55f)), height * 0.9f, Corona, 0.35f);
        using (var outline = ArtKit.StrokePaint(Palette.Outline, 3f))
        {
            canvas.DrawPath(throne, outline);
        }

        var box = new SKRect(foot.X - 44f, seatY - height, foot.X + 44f, seatY);
        using (var shader = ArtKit.VerticalGradient(box, new SKColor(0x30, 0x0C, 0x12), new SKColor(0x14, 0x04, 0x08)))
        using (var paint = ArtKit.ShaderPaint(shader))
        {
            canvas.DrawPath(throne, paint);
        }

        // A blood-red gem in the backrest and gilt edges on the arms.
        ArtKit.GlowCircle(canvas, new SKPoint(foot.X, seatY - (height * 0.62f)), 18f, Blood, 0.9f);
        ArtKit.Gem(canvas, new SKRect(foot.X - 8f, seatY - (height * 0.62f) - 8f, foot.X + 8f, seatY - (height * 0.62f) + 8f), Blood);
        using var gilt = ArtKit.StrokePaint(Palette.WithAlpha(Palette.GoldDeep, 0.9f), 2f);
        // The gilt lines run one pixel inside the sloping tops of the arms and repeat their
        // coordinates, so they must move with the outline.
        canvas.DrawLine(foot.X - 43f, seatY - 33f, foot.X - 31f, seatY - 39f, gilt);
        canvas.DrawLine(foot.X + 43f, seatY - 33f, foot.X + 31f, seatY - 39f, gilt);
        canvas.DrawLine(foot.X - 28f, seatY - 20f, foot.X + 28f, seatY - 20f, gilt);
    }

    /// <summary>
    /// Needs height to be greater than floorY, as several steps divide by or scale with the
    /// difference. Only the X of the vanishing argument is used.
    /// </summary>
    private static void Floor(SKCanvas canvas, int width, int height, float floorY, SKPoint vanish)
    {
        var floor = new SKRect(0f, floorY, width, height);
        LandKit.FillVertical(canvas, floor, [new SKColor(0x5A, 0x1E, 0x22), new SKColor(0x34, 0x10, 0x14), new SKColor(0x16, 0x06, 0x08)]);

        // Flagstones in perspective: joints converging on the throne, rows closer together far off.
        canvas.Save();
        canvas.ClipRect(floor);
        using var joint = ArtKit.StrokePaint(Palette.WithAlpha(Palette.Outline, 0.7f), 1.5f);
        // The joints aim at a point 120 pixels above the floor line, not at the eclipse itself.
        var vp = new SKPoint(vanish.X, floorY - 120f);
        for (var i = -12; i <= 12; i++)
        {
            var bottomX = (width * 0.5f) + (i * 70f);
            // Share of the way from the vanishing point to the bottom edge at which the floor
            // begins, equal for every joint. With a floor 170 deep it is 120 / 290, about 0.41, so
            // joints 70 apart at the bottom are 29 apart at the back.
            var t = (floorY - vp.Y) / (height - vp.Y);
            var topX = vp.X + ((bottomX - vp.X) * t);
            canvas.DrawLine(topX, floorY, bottomX, height, joint);
        }

        for (var k = 1; k < 9; k++)
        {
            // The power above 1 crowds the rows towards the back. On a floor 170 deep the first
            // lies about 5 pixels below the floor line, the second 15 and the eighth 141.
            var y = floorY + ((height - floorY) * MathF.Pow(k / 9f, 1.6f));
            canvas.DrawLine(0f, y, width, y, joint);
        }

        // The red light of the eclipse pools on the floor in front of the throne.
        using (var pool = ArtKit.ShaderPaint(ArtKit.RadialGradient(new SKPoint(width * 0.5f, floorY + 20f), 260f, [Palette.WithAlpha(new SKColor(0xFF, 0x5A, 0x30), 0.4f), Palette.WithAlpha(new SKColor(0xFF, 0x5A, 0x30), 0f)])))
        {
            // Squashes the circle to 0.4 of its height around the floor line, turning the light
            // into a flat oval: its centre moves from 20 to 8 pixels down and its vertical radius
            // from 260 to 104. The clip was set earlier and keeps the upper part off the wall.
            canvas.Scale(1f, 0.4f, width * 0.5f, floorY);
            canvas.DrawCircle(width * 0.5f, floorY + 20f, 260f, pool);
            pool.Shader?.Dispose();
        }

        // Ends both the clip and the squash; the edge line and the rubble would otherwise be
        // flattened too.
        canvas.Restore();
        using var edge = ArtKit.StrokePaint(Palette.WithAlpha(new SKColor(0xFF, 0x7A, 0x50), 0.35f), 2f);
        canvas.DrawLine(0f, floorY + 1f, width, floorY + 1f, edge);

        // Rubble from the fallen roof.
        var rng = new ArtRandom(ArtRandom.Seed(9, 3));
        for (var i = 0; i < 16; i++)
        {
            var x = rng.Range(0f, width);
            var y = rng.Range(floorY + 10f, height - 10f);
            // Scales stones with nearness, from 0.6 at the floor line to 1.6 at the bottom edge,
            // so a draw of 5 gives a radius between 3 and 8.
            var r = rng.Range(4f, 10f) * (0.6f + ((y - floorY) / (height - floorY)));
            GroundStrip.Stone(canvas, new SKPoint(x, y), r, rng.Range(0.5f, 0.75f), rng.Range(-20f, 20f), new SKColor(0x5A, 0x34, 0x38));
        }
    }

    /// <summary>
    /// The foot is the bottom edge and x the middle. A negative side means a column left of the
    /// centre, which is lit on its right face, and haze is the alpha of the red mist laid over the
    /// shaft.
    /// </summary>
    private static void Column(SKCanvas canvas, float x, float foot, float width, float height, int side, float haze, uint seed)
    {
        var rng = new ArtRandom(seed);
        var half = width * 0.5f;
        var top = foot - height;
        using var b = new SKPathBuilder();
        b.MoveTo(x - half, foot);
        b.LineTo(x - half, top + rng.Range(0f, width * 0.4f));
        for (var i = 1; i <= 4; i++)
        {
            // Breaks the top into four uneven pieces that may rise 0.2 of the width above the
            // nominal top or drop 0.5 below it. The last lands on the right edge, so the side that
            // follows is vertical.
            b.LineTo(x - half + (i * width / 4f), top + rng.Range(-width * 0.2f, width * 0.5f));
        }

        b.LineTo(x + half, foot);
        b.Close();
        using var shaft = b.Detach();
        var body = new SKRect(x - half, top, x + half, foot);
        using (var outline = ArtKit.StrokePaint(Palette.Outline, 3f))
        {
            canvas.DrawPath(shaft, outline);
        }

        // The face towards the middle of the hall catches the eclipse's light.
        var lit = new SKColor(0xC0, 0x3A, 0x2A);
        var dark = Palette.Darken(Stone, 0.55f);
        using (var shader = side < 0 ? ArtKit.HorizontalGradient(body, dark, Stone, lit) : ArtKit.HorizontalGradient(body, lit, Stone, dark))
        using (var paint = ArtKit.ShaderPaint(shader))
        {
            canvas.DrawPath(shaft, paint);
        }

        canvas.Save();
        // The grooves and mist are laid out to the nominal top, so the clip is what keeps them
        // inside the broken outline.
        canvas.ClipPath(shaft, SKClipOperation.Intersect, true);
        using (var groove = ArtKit.StrokePaint(Palette.WithAlpha(Palette.Outline, 0.45f), MathF.Max(1f, width * 0.05f)))
        {
            for (var i = 1; i < 5; i++)
            {
                // Four grooves split the shaft into five equal flutes; a column 40 wide has them 8
                // pixels apart.
                var gx = x - half + (i * width / 5f);
                canvas.DrawLine(gx, top, gx, foot, groove);
            }
        }

        // Atmosphere: farther columns fade into the red haze.
        using (var mist = ArtKit.FillPaint(Palette.WithAlpha(new SKColor(0x8A, 0x1C, 0x20), haze)))
        {
            canvas.DrawRect(body, mist);
        }

        canvas.Restore();

        // Painted after the clip is lifted because it is 1.3 times as wide as the shaft. It covers
        // the shaft's foot and takes no mist.
        var plinth = new SKRect(x - (half * 1.3f), foot - (width * 0.5f), x + (half * 1.3f), foot + 2f);
        using (var paint = ArtKit.ShaderPaint(ArtKit.VerticalGradient(plinth, Palette.Mix(Stone, lit, 0.35f), Palette.Darken(Stone, 0.4f))))
        {
            canvas.DrawRect(plinth, paint);
            paint.Shader?.Dispose();
        }

        using (var outline = ArtKit.StrokePaint(Palette.Outline, 2.5f))
        {
            canvas.DrawRect(plinth, outline);
        }
    }

    private static void Banner(SKCanvas canvas, float x, float top, float width, float length, uint seed)
    {
        // A torn war banner hanging from the column, its ragged tail stirred by the heat.
        var rng = new ArtRandom(seed);
        var half = width * 0.5f;
        using var b = new SKPathBuilder();
        b.MoveTo(x - half, top);
        b.LineTo(x + half, top);
        b.LineTo(x + half + rng.Range(-2f, 3f), top + (length * 0.8f));
        var teeth = 4;
        // Runs from right to left because the outline has just come down the right side. Going the
        // other way would make the edges cross.
        for (var i = teeth; i >= 0; i--)
        {
            var tx = x - half + (i * width / teeth);
            // Even points hang long and odd ones short, which makes the ragged teeth: for a length
            // of 110 they reach 94 to 110 and 72 to 88 pixels. The ranges do not overlap, so the
            // zigzag always shows.
            var ty = top + (length * ((i & 1) == 0 ? rng.Range(0.85f, 1f) : rng.Range(0.65f, 0.8f)));
            b.LineTo(tx, ty);
        }

        // Closing the path supplies the left side, from the last tooth back up to the first
        // corner.
        b.Close();
        using var path = b.Detach();
        using (var outline = ArtKit.StrokePaint(Palette.Outline, 2.5f))
        {
            canvas.DrawPath(path, outline);
        }

        var box = new SKRect(x - half, top, x + half, top + length);
        using (var shader = ArtKit.HorizontalGradient(box, new SKColor(0x4A, 0x08, 0x10), new SKColor(0x8A, 0x14, 0x1C), new SKColor(0x3A, 0x06, 0x0C)))
        using (var paint = ArtKit.ShaderPaint(shader))
        {
            canvas.DrawPath(path, paint);
        }

        // A tarnished gold horned sigil.
        using var sigil = ArtKit.StrokePaint(Palette.WithAlpha(Palette.GoldDeep, 0.9f), 1.8f);
        // At 0.35 of the length the sigil stays well above the shortest tooth, which is never less
        // than 0.65 down.
        var cy = top + (length * 0.35f);
        canvas.DrawCircle(x, cy, width * 0.18f, sigil);
        canvas.DrawLine(x - (width * 0.16f), cy - (width * 0.1f), x - (width * 0.3f), cy - (width * 0.4f), sigil);
        canvas.DrawLine(x + (width * 0.16f), cy - (width * 0.1f), x + (width * 0.3f), cy - (width * 0.4f), sigil);
        using var rod = ArtKit.StrokePaint(Palette.GoldDeep, 3f);
        // Drawn last so that it covers the banner's top edge, reaching 4 pixels past the cloth on
        // both sides.
        canvas.DrawLine(x - half - 4f, top, x + half + 4f, top, rod);
    }
}
