/*
 * Paints one weapon-hit picture, chosen by tier, onto a Skia canvas the caller supplies. Draw
 * works out a centre and a scale; tiers 0 to 3 then layer the shared pieces (Slash, SpeedLines,
 * Sparks, Flash), while the higher tiers each go to a routine of their own. Shapes are built from
 * polar points round a centre, and angles grow clockwise because y points down. Painting runs back
 * to front, so the order of calls is part of the look. Nothing is kept between calls: random
 * generators are created locally from given seeds, and the path builders leave the SKPath for
 * their caller to dispose.
 */
using SkiaSharp;

namespace Ashfall.Content;

/// <summary>
/// The eight hit effects of the weapon tiers, 160x160 and centred on the point of impact, rising in
/// grandeur: a small white slash, sharper and brighter slashes, sparks, flame, frost, lightning and
/// a violet-gold star burst.
/// </summary>
internal static class HitEffects
{
    /// <summary>
    /// Tiers run from 0 to 7. Draw does not read this number, so adding an effect means changing
    /// both it and the switch.
    /// </summary>
    public const int Count = 8;

    /// <summary>
    /// Paints over whatever the canvas already holds, without clearing it. Sizes come from the
    /// width alone and the height only moves the centre, so a 320x200 target gives scale 2 around
    /// (160, 100).
    /// </summary>
    public static void Draw(SKCanvas canvas, int tier, int width, int height)
    {
        var c = new SKPoint(width * 0.5f, height * 0.5f);
        // Sizes below are written for a picture 160 wide, whose half is 80, so sparks reaching 78
        // * s end just inside the left and right edges. At width 320, s is 2 and a radius of 62
        // becomes 124.
        var s = width / 160f;
        switch (tier)
        {
            case 0:
                ArtKit.GlowCircle(canvas, c, 62f * s, SKColors.White, 0.4f);
                Slash(canvas, c, 50f * s, 228f, 100f, 9f * s, SKColors.White, new SKColor(0xD8, 0xE4, 0xFF));
                break;
            case 1:
                ArtKit.GlowCircle(canvas, c, 66f * s, new SKColor(0xFF, 0xF4, 0xD0), 0.45f);
                Slash(canvas, c, 60f * s, 228f, 120f, 13f * s, SKColors.White, new SKColor(0xFF, 0xE8, 0xA8));
                SpeedLines(canvas, c, 60f * s, 228f, 120f, new SKColor(0xFF, 0xF0, 0xC8), 6, 1u);
                break;
            case 2:
                ArtKit.GlowCircle(canvas, c, 70f * s, new SKColor(0xFF, 0xE0, 0xA0), 0.5f);
                Slash(canvas, c, 60f * s, 228f, 120f, 13f * s, SKColors.White, new SKColor(0xFF, 0xD8, 0x80));
                // The middles 228 and 312 lie 42 degrees either side of 270, which is straight up,
                // so this cut mirrors the first in direction and the two cross at the point of
                // impact.
                Slash(canvas, c, 56f * s, 312f, 110f, 11f * s, SKColors.White, new SKColor(0xFF, 0xD8, 0x80));
                Sparks(canvas, c, 20f * s, 62f * s, 8, new SKColor(0xFF, 0xD0, 0x70), 2u, 2f * s);
                break;
            case 3:
                ArtKit.GlowCircle(canvas, c, 74f * s, Palette.EmberLight, 0.55f);
                // Here the sparks go down before the slash, so the blade lies unbroken over them,
                // and the flash comes last to light the point of impact.
                Sparks(canvas, c, 14f * s, 74f * s, 16, Palette.EmberLight, 3u, 2.6f * s);
                Slash(canvas, c, 64f * s, 228f, 130f, 15f * s, SKColors.White, Palette.EmberLight);
                Flash(canvas, c, 22f * s, Palette.Flame);
                break;
            case 4:
                Flame(canvas, c, s);
                break;
            case 5:
                Frost(canvas, c, s);
                break;
            case 6:
                Lightning(canvas, c, s);
                break;
            // Takes tier 7 and also any value outside 0 to 6, negative ones included, so an
            // out-of-range tier draws the star burst instead of failing.
            default:
                StarBurst(canvas, c, s);
                break;
        }
    }

    /// <summary>
    /// A crescent cut through <paramref name="c"/>: an arc of <paramref name="radius"/> whose middle, at
    /// <paramref name="middle"/> degrees round its own centre, passes over the point of impact, spanning
    /// <paramref name="sweep"/> degrees; thickest in the middle and tapering to points, glowing in
    /// <paramref name="glow"/> around a <paramref name="core"/> edge.
    /// </summary>
    public static void Slash(SKCanvas canvas, SKPoint c, float radius, float middle, float sweep, float thickness, SKColor core, SKColor glow)
    {
        var a = middle * MathF.PI / 180f;
        // Steps back from the impact by radius less half the thickness, so the middle of the
        // blade, not its outer edge, lies on c. With radius 50 and thickness 9 the distance is
        // 45.5; the blade there spans 41 to 50, and c is halfway.
        var centre = new SKPoint(c.X - (MathF.Cos(a) * (radius - (thickness * 0.5f))), c.Y - (MathF.Sin(a) * (radius - (thickness * 0.5f))));
        var start = middle - (sweep * 0.5f);
        using var path = CrescentPath(centre, radius, start, sweep, thickness);
        // The halo uses the same outline as the blade and shows only where its blur spills past
        // the edge, so it must be painted before the solid fill. The blur follows the thickness: 9
        // gives a sigma of 6.3.
        using (var halo = ArtKit.FillPaint(Palette.WithAlpha(glow, 0.75f)))
        using (var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, thickness * 0.7f))
        {
            halo.MaskFilter = blur;
            canvas.DrawPath(path, halo);
        }

        using (var fill = ArtKit.FillPaint(Palette.Mix(core, glow, 0.35f)))
        {
            canvas.DrawPath(path, fill);
        }

        // The bright leading edge.
        using var edge = CrescentPath(centre, radius, start + (sweep * 0.08f), sweep * 0.84f, thickness * 0.4f);
        using var white = ArtKit.FillPaint(core);
        canvas.DrawPath(edge, white);
    }

    /// <summary>
    /// Builds a closed crescent by following the outer arc forwards and an inner arc back. Angles
    /// are in degrees, and the thickness is taken inwards from the radius. The caller disposes the
    /// returned path.
    /// </summary>
    private static SKPath CrescentPath(SKPoint c, float radius, float start, float sweep, float thickness)
    {
        // Straight segments per arc; a sweep of 120 degrees gives steps of 5 degrees, short enough
        // to look curved.
        const int Steps = 24;
        using var b = new SKPathBuilder();
        for (var i = 0; i <= Steps; i++)
        {
            var t = i / (float)Steps;
            var a = (start + (sweep * t)) * MathF.PI / 180f;
            var p = new SKPoint(c.X + (MathF.Cos(a) * radius), c.Y + (MathF.Sin(a) * radius));
            if (i == 0)
            {
                b.MoveTo(p);
            }
            else
            {
                b.LineTo(p);
            }
        }

        // Runs backwards so the outline returns from the far tip to the start without crossing
        // itself.
        for (var i = Steps; i >= 0; i--)
        {
            var t = i / (float)Steps;
            var a = (start + (sweep * t)) * MathF.PI / 180f;
            // The width is zero at both tips and full at t = 0.5. The power below 1 fattens the
            // shoulders: at t = 0.25 the sine 0.707 becomes about 0.758. Max is needed because the
            // sine of the float value of pi comes out slightly negative, and a fractional power of
            // that would be NaN.
            var w = thickness * MathF.Pow(MathF.Max(0f, MathF.Sin(t * MathF.PI)), 0.8f);
            var r = radius - w;
            b.LineTo(c.X + (MathF.Cos(a) * r), c.Y + (MathF.Sin(a) * r));
        }

        b.Close();
        return b.Detach();
    }

    private static void SpeedLines(SKCanvas canvas, SKPoint c, float radius, float middle, float sweep, SKColor color, int count, uint seed)
    {
        // Streaks trailing just inside the slash, along its arc.
        var m = middle * MathF.PI / 180f;
        var centre = new SKPoint(c.X - (MathF.Cos(m) * radius), c.Y - (MathF.Sin(m) * radius));
        var rng = new ArtRandom(seed);
        using var paint = ArtKit.StrokePaint(Palette.WithAlpha(color, 0.7f), 1.6f);
        for (var i = 0; i < count; i++)
        {
            // Staying between 15 and 85 percent of the sweep starts the streaks away from the
            // tapered tips.
            var t = rng.Range(0.15f, 0.85f);
            var a = (middle - (sweep * 0.5f) + (sweep * t)) * MathF.PI / 180f;
            var r0 = radius * rng.Range(0.62f, 0.8f);
            var len = rng.Range(8f, 16f);
            var p0 = new SKPoint(centre.X + (MathF.Cos(a) * r0), centre.Y + (MathF.Sin(a) * r0));
            // The unit direction of growing angle. Subtracting it below makes the streak run back
            // towards the start of the sweep, as a straight line touching its circle at p0.
            var tangent = new SKPoint(-MathF.Sin(a), MathF.Cos(a));
            canvas.DrawLine(p0, new SKPoint(p0.X - (tangent.X * len), p0.Y - (tangent.Y * len)), paint);
        }
    }

    /// <summary>Tapered streaks flying out from the impact, each with a hot head.</summary>
    public static void Sparks(SKCanvas canvas, SKPoint c, float inner, float outer, int count, SKColor color, uint seed, float width)
    {
        // A given seed fixes the scatter. Each spark takes four draws in turn, so adding or
        // reordering a draw changes the sparks after it.
        var rng = new ArtRandom(seed);
        using var glow = ArtKit.FillPaint(Palette.WithAlpha(color, 0.6f));
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, width * 1.2f);
        glow.MaskFilter = blur;
        using var core = ArtKit.FillPaint(Palette.Lighten(color, 0.6f));
        for (var i = 0; i < count; i++)
        {
            // Gives each spark its own sector and shifts it by at most 0.3 of one. With 8 sparks
            // the sectors are 45 degrees and the shift 13.5, so neighbours stay at least 18
            // degrees apart.
            var a = ((i + rng.Range(-0.3f, 0.3f)) / count * MathF.PI * 2f);
            var r0 = inner * rng.Range(0.8f, 1.3f);
            var r1 = outer * rng.Range(0.65f, 1f);
            var w = width * rng.Range(0.7f, 1.2f);
            var dir = new SKPoint(MathF.Cos(a), MathF.Sin(a));
            var n = new SKPoint(-dir.Y, dir.X);
            var tail = new SKPoint(c.X + (dir.X * r0), c.Y + (dir.Y * r0));
            var head = new SKPoint(c.X + (dir.X * r1), c.Y + (dir.Y * r1));
            // The widest point sits three half-widths behind the head, which makes a long tail and
            // a short blunt tip. The outer radius must exceed the inner by enough to keep the neck
            // beyond the tail; tier 2 at its tightest has the tail at 26, the neck at 33.1 and the
            // head at 40.3.
            var neck = new SKPoint(c.X + (dir.X * (r1 - (w * 3f))), c.Y + (dir.Y * (r1 - (w * 3f))));
            using var path = ArtKit.PolygonPath(
                tail,
                new SKPoint(neck.X + (n.X * w), neck.Y + (n.Y * w)),
                head,
                new SKPoint(neck.X - (n.X * w), neck.Y - (n.Y * w)));
            canvas.DrawPath(path, glow);
            canvas.DrawPath(path, core);
        }
    }

    /// <summary>A bright four-point flash at the centre.</summary>
    public static void Flash(SKCanvas canvas, SKPoint c, float size, SKColor color)
    {
        // The coloured glow goes under the white sparkle; both are sized from the one parameter.
        ArtKit.GlowCircle(canvas, c, size * 1.6f, color, 0.9f);
        ArtKit.Sparkle(canvas, c, size * 2.4f, SKColors.White);
    }

    private static void Flame(SKCanvas canvas, SKPoint c, float s)
    {
        // A bloom of fire: tongues fanning upwards from a round hot core, cooler colours outside.
        ArtKit.GlowCircle(canvas, c, 78f * s, Palette.Ember, 0.6f);
        var rng = new ArtRandom(4u);
        // The fire is rooted a little below the impact, since its tongues mostly reach upwards.
        var core = new SKPoint(c.X, c.Y + (10f * s));
        SKColor[] layers = [new SKColor(0xB8, 0x22, 0x10), Palette.Ember, Palette.EmberLight, Palette.Flame];
        for (var layer = 0; layer < layers.Length; layer++)
        {
            // The layers shrink to 1, 0.8, 0.6 and 0.4 and are painted from dark to bright, so
            // each leaves a rim of the cooler colour before it visible.
            var scale = 1f - (layer * 0.2f);
            using var paint = ArtKit.FillPaint(layers[layer]);
            const int Tongues = 7;
            for (var i = 0; i < Tongues; i++)
            {
                // Runs from -0.5 to 0.5 across the tongues. The angle then fans from -175 to -5
                // degrees around -90, straight up, and the extra 6 degrees per layer keeps the
                // tongues from stacking exactly.
                var spread = (i / (float)(Tongues - 1)) - 0.5f;
                var a = (-90f + (spread * 170f) + rng.Range(-8f, 8f) + (layer * 6f)) * MathF.PI / 180f;

                // The middle tongues rise highest; the outer ones lick sideways and stay short.
                var len = (72f - (MathF.Abs(spread) * 56f)) * scale * s * rng.Range(0.85f, 1.1f);
                Tongue(canvas, core, a, 17f * scale * s, len, rng.Range(-0.5f, 0.5f), paint);
            }

            // Covers the roots of this layer's tongues: their base corners lie 17 * scale from the
            // core, inside this radius of 26 * scale.
            canvas.DrawCircle(core, 26f * scale * s, paint);
        }

        Sparks(canvas, c, 30f * s, 76f * s, 10, Palette.EmberLight, 44u, 1.8f * s);
        ArtKit.GlowCircle(canvas, core, 20f * s, SKColors.White, 0.8f);
    }

    /// <summary>A flame tongue from <paramref name="c"/> along <paramref name="angle"/>, its tip bent sideways by <paramref name="curl"/>.</summary>
    private static void Tongue(SKCanvas canvas, SKPoint c, float angle, float width, float length, float curl, SKPaint paint)
    {
        var dir = new SKPoint(MathF.Cos(angle), MathF.Sin(angle));
        var n = new SKPoint(-dir.Y, dir.X);
        // The width is measured from the axis to one side, so the base is twice as wide. A curl of
        // 0.5 with width 17 moves the tip 8.5 sideways.
        var tip = new SKPoint(c.X + (dir.X * length) + (n.X * curl * width), c.Y + (dir.Y * length) + (n.Y * curl * width));
        using var b = new SKPathBuilder();
        b.MoveTo(c.X + (n.X * width), c.Y + (n.Y * width));
        // Up one side to the tip, bulging slightly past the base width before narrowing.
        b.CubicTo(
            c.X + (dir.X * length * 0.35f) + (n.X * width * 1.1f), c.Y + (dir.Y * length * 0.35f) + (n.Y * width * 1.1f),
            c.X + (dir.X * length * 0.7f) + (n.X * width * (0.2f + curl)), c.Y + (dir.Y * length * 0.7f) + (n.Y * width * (0.2f + curl)),
            tip.X, tip.Y);
        // Back down the other side. Curl enters with the same sign as in the first curve, so both
        // sides lean together: at curl 0.5 the control points nearest the tip sit 0.7 and 0.4
        // widths off the axis, still 0.3 apart.
        b.CubicTo(
            c.X + (dir.X * length * 0.6f) - (n.X * width * (0.1f - curl)), c.Y + (dir.Y * length * 0.6f) - (n.Y * width * (0.1f - curl)),
            c.X + (dir.X * length * 0.3f) - (n.X * width * 0.9f), c.Y + (dir.Y * length * 0.3f) - (n.Y * width * 0.9f),
            c.X - (n.X * width), c.Y - (n.Y * width));
        b.Close();
        using var path = b.Detach();
        canvas.DrawPath(path, paint);
    }

    private static void Frost(SKCanvas canvas, SKPoint c, float s)
    {
        ArtKit.GlowCircle(canvas, c, 78f * s, Palette.Frost, 0.55f);

        // A ring of frozen mist, then shards of ice bursting outwards.
        using (var mist = ArtKit.StrokePaint(Palette.WithAlpha(new SKColor(0xD8, 0xF6, 0xFF), 0.5f), 10f * s))
        using (var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6f * s))
        {
            mist.MaskFilter = blur;
            canvas.DrawCircle(c, 50f * s, mist);
        }

        var rng = new ArtRandom(5u);
        const int Shards = 8;
        for (var i = 0; i < Shards; i++)
        {
            // Sectors are 45 degrees and the shift at most 9, so the shards look irregular without
            // bunching up.
            var a = (i + rng.Range(-0.2f, 0.2f)) / Shards * MathF.PI * 2f;
            var len = rng.Range(48f, 70f) * s;
            var w = rng.Range(7f, 10f) * s;
            Shard(canvas, c, a, 14f * s, len, w);
        }

        // Painted after the shards, whose inner points start 14 * s out, so the flake fills the
        // gap in the middle and overlaps their roots.
        Snowflake(canvas, c, 24f * s);
        ArtKit.Sparkle(canvas, new SKPoint(c.X + (30f * s), c.Y - (34f * s)), 16f * s, SKColors.White);
        ArtKit.Sparkle(canvas, new SKPoint(c.X - (40f * s), c.Y + (22f * s)), 12f * s, SKColors.White);
    }

    /// <summary>
    /// Both inner and length are distances from c, so a shard with inner 14 and length 48 is 34
    /// long. It is widest at 0.7 of length, nearer the outer tip.
    /// </summary>
    private static void Shard(SKCanvas canvas, SKPoint c, float angle, float inner, float length, float width)
    {
        var dir = new SKPoint(MathF.Cos(angle), MathF.Sin(angle));
        var n = new SKPoint(-dir.Y, dir.X);
        SKPoint At(float along, float across) => new(c.X + (dir.X * along) + (n.X * across), c.Y + (dir.Y * along) + (n.Y * across));
        using var path = ArtKit.PolygonPath(At(inner, 0f), At(length * 0.7f, width * 0.5f), At(length, 0f), At(length * 0.7f, -width * 0.5f));
        // Stroked before the fill, which covers the inner half of the line and leaves about 1.2
        // pixels showing outside.
        using (var outline = ArtKit.StrokePaint(new SKColor(0x12, 0x2A, 0x4A), 2.4f))
        {
            canvas.DrawPath(path, outline);
        }

        using (var fill = ArtKit.ShaderPaint(SKShader.CreateLinearGradient(At(inner, 0f), At(length, 0f), [new SKColor(0x6A, 0xC8, 0xF0), new SKColor(0xC8, 0xF4, 0xFF), SKColors.White], SKShaderTileMode.Clamp)))
        {
            canvas.DrawPath(path, fill);
            // The shader was created inline and no variable holds it, so it is fetched from the
            // paint and released here, after the draw that needs it.
            fill.Shader?.Dispose();
        }

        // Darkens the half on one side of the axis, so the flat kite reads as two facets meeting
        // at a ridge.
        using (var half = ArtKit.PolygonPath(At(inner, 0f), At(length * 0.7f, -width * 0.5f), At(length, 0f)))
        using (var shade = ArtKit.FillPaint(Palette.WithAlpha(new SKColor(0x2A, 0x7A, 0xB8), 0.45f)))
        {
            canvas.DrawPath(half, shade);
        }
    }

    private static void Snowflake(SKCanvas canvas, SKPoint c, float r)
    {
        using var outline = ArtKit.StrokePaint(new SKColor(0x12, 0x2A, 0x4A), r * 0.2f);
        using var ice = ArtKit.StrokePaint(SKColors.White, r * 0.1f);
        // The whole flake is drawn in the dark paint and then again in white. Finishing one arm at
        // a time would lay later outlines over white arms near the centre. For r = 24 the strokes
        // are 4.8 and 2.4 wide, leaving 1.2 dark on either side.
        foreach (var paint in new[] { outline, ice })
        {
            for (var i = 0; i < 6; i++)
            {
                var a = i / 6f * MathF.PI * 2f;
                var dir = new SKPoint(MathF.Cos(a), MathF.Sin(a));
                var tip = new SKPoint(c.X + (dir.X * r), c.Y + (dir.Y * r));
                canvas.DrawLine(c, tip, paint);
                var mid = new SKPoint(c.X + (dir.X * r * 0.6f), c.Y + (dir.Y * r * 0.6f));
                // Visits -1 and 1, giving two twigs 0.7 radians (about 40 degrees) either side of
                // the arm.
                for (var side = -1; side <= 1; side += 2)
                {
                    var b = a + (side * 0.7f);
                    canvas.DrawLine(mid, new SKPoint(mid.X + (MathF.Cos(b) * r * 0.3f), mid.Y + (MathF.Sin(b) * r * 0.3f)), paint);
                }
            }
        }

        ArtKit.GlowCircle(canvas, c, r * 0.6f, SKColors.White, 0.9f);
    }

    private static void Lightning(SKCanvas canvas, SKPoint c, float s)
    {
        var electric = new SKColor(0x8A, 0x9C, 0xFF);
        ArtKit.GlowCircle(canvas, c, 80f * s, electric, 0.6f);
        using (var ring = ArtKit.StrokePaint(Palette.WithAlpha(new SKColor(0xC8, 0xD4, 0xFF), 0.7f), 3f * s))
        using (var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.5f * s))
        {
            ring.MaskFilter = blur;
            canvas.DrawCircle(c, 46f * s, ring);
        }

        var rng = new ArtRandom(6u);
        const int Bolts = 6;
        for (var i = 0; i < Bolts; i++)
        {
            var a = (i + rng.Range(-0.25f, 0.25f)) / Bolts * MathF.PI * 2f;
            // The path is built once and stroked three times, from wide to narrow, so glow, body
            // and core share the same kinks. Passing rng by ref lets the draws made inside move
            // this generator on, so the next bolt continues the sequence.
            using var path = BoltPath(c, a, rng.Range(56f, 76f) * s, ref rng, s);
            using (var glow = ArtKit.StrokePaint(Palette.WithAlpha(new SKColor(0x7A, 0x6A, 0xFF), 0.8f), 7f * s))
            using (var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4f * s))
            {
                glow.MaskFilter = blur;
                canvas.DrawPath(path, glow);
            }

            using (var mid = ArtKit.StrokePaint(new SKColor(0xA8, 0xC0, 0xFF), 3.6f * s))
            {
                // Miter joins keep the kinks pointed.
                mid.StrokeJoin = SKStrokeJoin.Miter;
                canvas.DrawPath(path, mid);
            }

            using var core = ArtKit.StrokePaint(SKColors.White, 1.6f * s);
            core.StrokeJoin = SKStrokeJoin.Miter;
            canvas.DrawPath(path, core);
        }

        Flash(canvas, c, 20f * s, new SKColor(0xC8, 0xD8, 0xFF));
    }

    /// <summary>
    /// Builds an open zigzag from c with one side fork, meant for stroking. The length arrives
    /// already scaled, while s scales the sideways jitter. The caller disposes the path.
    /// </summary>
    private static SKPath BoltPath(SKPoint c, float angle, float length, ref ArtRandom rng, float s)
    {
        var dir = new SKPoint(MathF.Cos(angle), MathF.Sin(angle));
        var n = new SKPoint(-dir.Y, dir.X);
        using var b = new SKPathBuilder();
        b.MoveTo(c);
        const int Steps = 6;
        SKPoint last = c;
        for (var i = 1; i <= Steps; i++)
        {
            var along = length * i / Steps;
            // The last point gets no jitter, so the bolt ends on its axis at exactly the given
            // length. With length 60 the points are 10 apart along the axis.
            var across = (i == Steps ? 0f : rng.Range(-9f, 9f)) * s;
            last = new SKPoint(c.X + (dir.X * along) + (n.X * across), c.Y + (dir.Y * along) + (n.Y * across));
            b.LineTo(last);
            if (i == 3)
            {
                // A short fork off the middle of the bolt.
                var fa = angle + rng.Range(0.4f, 0.7f) * (rng.Chance(0.5f) ? 1f : -1f);
                // Leaves the halfway kink 0.4 to 0.7 radians to either side of the bolt's own
                // angle and runs 0.3 of its length: 18 for a bolt of 60.
                var fork = new SKPoint(last.X + (MathF.Cos(fa) * length * 0.3f), last.Y + (MathF.Sin(fa) * length * 0.3f));
                b.LineTo(fork);
                // Returns to the kink without drawing; otherwise the rest of the bolt would
                // continue from the fork's tip.
                b.MoveTo(last);
            }
        }

        return b.Detach();
    }

    private static void StarBurst(SKCanvas canvas, SKPoint c, float s)
    {
        ArtKit.GlowCircle(canvas, c, 80f * s, Palette.Violet, 0.8f);
        using (var ring = ArtKit.StrokePaint(Palette.WithAlpha(Palette.VioletLight, 0.85f), 5f * s))
        using (var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3f * s))
        {
            ring.MaskFilter = blur;
            canvas.DrawCircle(c, 54f * s, ring);
        }

        // Long gold rays between the star's points.
        Sparks(canvas, c, 10f * s, 78f * s, 16, Palette.GoldLight, 7u, 2.4f * s);

        // The eight-pointed star: a long cross and a shorter diagonal cross, gold with a white heart.
        using var star = StarPath(c, 8, 62f * s, 15f * s, 0f, 0.62f);
        // The zero offset keeps the violet shadow centred on the star, so it works as a halo.
        // Outline and gold follow on top.
        ArtKit.DropShadow(canvas, star, 6f * s, new SKPoint(0f, 0f), Palette.WithAlpha(Palette.Violet, 0.9f));
        using (var outline = ArtKit.StrokePaint(new SKColor(0x3A, 0x12, 0x5A), 3f * s))
        {
            canvas.DrawPath(star, outline);
        }

        // The gradient's radius equals the star's long spikes, so the deepest gold falls on their
        // tips. The short spikes end at 0.62 of it, close to the plain gold stop at 0.6.
        using (var gold = ArtKit.ShaderPaint(ArtKit.RadialGradient(c, 62f * s, [SKColors.White, Palette.GoldLight, Palette.Gold, Palette.GoldDeep], [0f, 0.25f, 0.6f, 1f])))
        {
            canvas.DrawPath(star, gold);
            gold.Shader?.Dispose();
        }

        ArtKit.GlowCircle(canvas, c, 18f * s, SKColors.White, 0.95f);
        var rng = new ArtRandom(77u);
        for (var i = 0; i < 6; i++)
        {
            var a = rng.Range(0f, MathF.PI * 2f);
            var r = rng.Range(40f, 70f) * s;
            ArtKit.Sparkle(canvas, new SKPoint(c.X + (MathF.Cos(a) * r), c.Y + (MathF.Sin(a) * r)), rng.Range(8f, 14f) * s, i % 2 == 0 ? SKColors.White : Palette.VioletLight);
        }
    }

    /// <summary>
    /// A star of <paramref name="points"/> spikes; every other spike is <paramref name="minor"/> times as
    /// long as the main ones, with an inner radius of <paramref name="inner"/>.
    /// </summary>
    public static SKPath StarPath(SKPoint c, int points, float outer, float inner, float rotation, float minor)
    {
        // Alternates spikes and notches, so there are two corners per point. An even number of
        // points is needed for long and short spikes to alternate all the way round; with 5, the
        // first and last spikes are both long. The caller disposes the path.
        using var b = new SKPathBuilder();
        for (var i = 0; i < points * 2; i++)
        {
            // The quarter turn back puts the first spike straight up when rotation is 0. With 8
            // points the corners are 22.5 degrees apart.
            var a = rotation + (i / (float)(points * 2) * MathF.PI * 2f) - (MathF.PI * 0.5f);
            // Odd corners are notches. Even ones are spikes, alternating by i / 2: with 8 points,
            // i = 0, 4, 8 and 12 are long and form the upright cross, while 2, 6, 10 and 14 are
            // short and fall on the diagonals.
            var r = (i & 1) == 1 ? inner : ((i / 2) % 2 == 0 ? outer : outer * minor);
            var p = new SKPoint(c.X + (MathF.Cos(a) * r), c.Y + (MathF.Sin(a) * r));
            if (i == 0)
            {
                b.MoveTo(p);
            }
            else
            {
                b.LineTo(p);
            }
        }

        b.Close();
        return b.Detach();
    }
}
