/*
 * Paints the citadel scenery as four separate layers, Sky, Far, Mid and Near, each with its own
 * public method and no state carried between them. Hills are arrays of heights measured up from
 * the sprite's bottom, so drawing code subtracts them from the height to get y. Far works in two
 * stages: Keep, Block and Spire raise the height line and record Parts, and once the line is
 * filled Detail models each Part on top. Seeds without the variant give what the variants share,
 * and seeds with variant + 1 give what is their own. Things that may cross a side edge go through
 * LandKit.Wrap.
 */
using SkiaSharp;

namespace Ashfall.Content;

/// <summary>
/// Theme 4, the Dark Citadel: the spires of a gothic fortress under a swollen moon, its walls lit
/// from within, a cobbled road past the graves of the fallen. Night purple, slate and candle gold.
/// </summary>
internal static class DarkCitadel
{
    /// <summary>
    /// This number enters each ArtRandom.Seed call in the class, so changing it reshuffles all the
    /// scenery here.
    /// </summary>
    private const int Theme = 4;

    private static readonly SKColor SkyTop = new(0x10, 0x0A, 0x20);
    private static readonly SKColor Stone = new(0x4A, 0x3E, 0x5E);
    private static readonly SKColor Slate = new(0x2E, 0x24, 0x44);
    private static readonly SKColor Candle = new(0xFF, 0xC8, 0x60);
    private static readonly SKColor FarTop = new(0x34, 0x22, 0x50);
    private static readonly SKColor FarMiddle = new(0x4C, 0x32, 0x6A);
    private static readonly SKColor FarFoot = new(0x7A, 0x4C, 0x8A);

    /// <summary>
    /// Returns the same colour that starts the sky gradient, so a caller that fills the space above
    /// the sprite with it matches the top row.
    /// </summary>
    public static SKColor TopColor => SkyTop;

    public static void Sky(SKCanvas canvas, int width, int height)
    {
        var rect = ArtKit.Bounds(width, height);
        LandKit.FillVertical(canvas, rect, [SkyTop, new SKColor(0x22, 0x14, 0x3C), new SKColor(0x42, 0x26, 0x62), new SKColor(0x7A, 0x42, 0x86), new SKColor(0xA8, 0x5E, 0x8E), new SKColor(0x5A, 0x2E, 0x5E)], [0f, 0.2f, 0.36f, 0.5f, 0.58f, 1f]);
        // The stars go down before the moon, so its disc hides those behind it.
        LandKit.Stars(canvas, width, height * 0.45f, 110, ArtRandom.Seed(Theme, 8), SKColors.White, 0.9f);

        // The moon, huge and pale, with a violet halo and a few dark seas.
        var moon = new SKPoint(width * 0.62f, height * 0.24f);
        // Glows stay clear of the top row, which must stay the clear colour.
        LandKit.Wrap(moon.X, 150f, width, x => ArtKit.GlowCircle(canvas, new SKPoint(x, moon.Y), 150f, new SKColor(0xC8, 0xA8, 0xFF), 0.5f));
        // The radii are fixed in pixels while the moon's place follows the canvas size. The 150
        // pixel halo clears the top row only when the height is above 625, as 0.24 of 625 is 150.
        // This inner glow is not wrapped, so it needs a width of at least 250 to fit on the right.
        ArtKit.GlowCircle(canvas, moon, 95f, new SKColor(0xF0, 0xE4, 0xFF), 0.55f);
        using (var disc = ArtKit.ShaderPaint(ArtKit.RadialGradient(new SKPoint(moon.X - 14f, moon.Y - 16f), 70f, [new SKColor(0xFC, 0xF6, 0xFF), new SKColor(0xE0, 0xD4, 0xF2), new SKColor(0xB8, 0xA6, 0xD6)])))
        {
            canvas.DrawCircle(moon, 52f, disc);
            disc.Shader?.Dispose();
        }

        using (var sea = ArtKit.FillPaint(Palette.WithAlpha(new SKColor(0x9A, 0x88, 0xBC), 0.5f)))
        {
            // The seas are not clipped to the disc, so they have to lie inside its radius of 52;
            // their farthest corner is about 35 from the centre.
            canvas.DrawOval(new SKRect(moon.X - 26f, moon.Y - 20f, moon.X - 4f, moon.Y - 4f), sea);
            canvas.DrawOval(new SKRect(moon.X + 6f, moon.Y + 2f, moon.X + 30f, moon.Y + 18f), sea);
            canvas.DrawOval(new SKRect(moon.X - 14f, moon.Y + 16f, moon.X + 2f, moon.Y + 28f), sea);
        }

        // Thin clouds crossing the moon and the lower sky.
        var rng = new ArtRandom(ArtRandom.Seed(Theme, 9));
        for (var i = 0; i < 8; i++)
        {
            var y = rng.Range(height * 0.12f, height * 0.5f);
            var w = rng.Range(200f, 420f);
            var x = rng.Range(0f, width);
            var h = rng.Range(5f, 14f);
            // Height picks the tone: the mix runs from 0.24 for the highest clouds, near the dark
            // purple, to 1 for the lowest, which take the lighter violet.
            var c = Palette.WithAlpha(Palette.Mix(new SKColor(0x2A, 0x18, 0x40), new SKColor(0x8A, 0x5A, 0x9A), y / (height * 0.5f)), rng.Range(0.4f, 0.65f));
            // The values are drawn before this call, so a cloud that crosses a side edge looks the
            // same in each place it is painted. The reach is half the cloud plus 10 pixels for its
            // soft edge.
            LandKit.Wrap(x, (w * 0.5f) + 10f, width, px => LandKit.SoftOval(canvas, new SKRect(px - (w * 0.5f), y - h, px + (w * 0.5f), y + h), c, h * 0.7f));
        }

        // Bats.
        using var bat = ArtKit.FillPaint(new SKColor(0x14, 0x0C, 0x1E));
        for (var i = 0; i < 6; i++)
        {
            // Bats are not wrapped, so their range stays well inside the sides; a wing is at most
            // 8 pixels long.
            var p = new SKPoint(rng.Range(width * 0.2f, width * 0.85f), rng.Range(height * 0.1f, height * 0.36f));
            var s = rng.Range(4f, 8f);
            using var b = new SKPathBuilder();
            b.MoveTo(p.X, p.Y);
            b.QuadTo(p.X - (s * 0.5f), p.Y - (s * 0.6f), p.X - s, p.Y - (s * 0.3f));
            b.QuadTo(p.X - (s * 0.6f), p.Y - (s * 0.05f), p.X - (s * 0.45f), p.Y + (s * 0.2f));
            b.QuadTo(p.X - (s * 0.2f), p.Y, p.X, p.Y + (s * 0.3f));
            b.QuadTo(p.X + (s * 0.2f), p.Y, p.X + (s * 0.45f), p.Y + (s * 0.2f));
            b.QuadTo(p.X + (s * 0.6f), p.Y - (s * 0.05f), p.X + s, p.Y - (s * 0.3f));
            b.QuadTo(p.X + (s * 0.5f), p.Y - (s * 0.6f), p.X, p.Y);
            b.Close();
            using var path = b.Detach();
            canvas.DrawPath(path, bat);
        }
    }

    public static void Far(SKCanvas canvas, int width, int height, int variant)
    {
        // Hills, and on them the citadel's skyline: keeps, towers and needle spires.
        var hills = Ridge.Flat(width, 250f);
        // This seed leaves out the variant, so both variants start from the same hills; the second
        // profile adds the variant to its seed.
        Ridge.AddNoise(hills, 22f, 3, 3, ArtRandom.Seed(Theme, 1));
        var hillsOwn = Ridge.Flat(width, 250f);
        Ridge.AddNoise(hillsOwn, 26f, 3, 3, ArtRandom.Seed(Theme, 1, variant + 1));
        var line = Ridge.Vary(hills, hillsOwn, 90f);
        // The buildings raise line but read their floor from this untouched copy. Without it, a
        // tower placed after a wall would stand on top of that wall instead of on the hill.
        var ground = Ridge.Copy(line);

        // A lone watchtower on each seam keeps the variants joined; the citadel sits in the middle.
        // Every part is also kept as a shape, so it can be modelled and given windows once the
        // whole skyline is filled.
        var parts = new List<Part>();
        // Centred on column 0, this tower is split by the seam, and its indices wrap so that half
        // lands at each end. Its seed has no variant, so its windows are also the same in both.
        Spire(line, ground, 0f, 12f, 70f, 26f, parts, ArtRandom.Seed(Theme, 3));
        var rng = new ArtRandom(ArtRandom.Seed(Theme, 2, variant + 1));
        var centre = variant == 0 ? rng.Range(300f, 380f) : rng.Range(380f, 440f);
        Keep(line, ground, centre, rng, parts);
        // The outposts stand on the other side from the keep. Keep reaches at most 120 + 30 = 150
        // from its centre, and the first outpost is at least 180 away.
        var outpost = variant == 0 ? rng.Range(560f, 600f) : rng.Range(150f, 200f);
        Spire(line, ground, outpost, 10f, rng.Range(50f, 80f), 22f, parts, rng.NextUInt());
        Spire(line, ground, outpost + 18f, 8f, rng.Range(30f, 50f), 16f, parts, rng.NextUInt());

        // The line is filled only now, after the towers have raised it, so hills and buildings
        // come out as one silhouette.
        using (var area = Ridge.Area(line, height))
        {
            LandKit.FillVertical(canvas, area, height - 440f, height - 190f, [FarTop, FarMiddle, FarFoot]);
        }

        // Tallest first, so the lower towers and walls stand in front of the keep.
        parts.Sort((a, b) => (b.Floor + b.Top).CompareTo(a.Floor + a.Top));
        foreach (var part in parts)
        {
            // Only X changes in the copy. The seed stays, so a tower cut by the seam gets the same
            // windows on both sides. The reach of 1.4 half-widths covers the roof's overhang of
            // 1.2.
            LandKit.Wrap(part.X, part.Half * 1.4f, width, x => Detail(canvas, part with { X = x }, height));
        }

        // The crest light has to follow the details, because Detail repaints the bodies solid and
        // would cover it.
        LandKit.CrestLight(canvas, line, height, Palette.WithAlpha(new SKColor(0xC8, 0xA8, 0xFF), 0.4f), 2f);

        // The haze is laid over everything else and thickens downwards, sinking the feet of the
        // buildings into the distance.
        LandKit.FillVertical(canvas, new SKRect(0f, height - 250f, width, height - 150f), [
            Palette.WithAlpha(new SKColor(0x8A, 0x5A, 0x9A), 0f), Palette.WithAlpha(new SKColor(0x8A, 0x5A, 0x9A), 0.5f)]);
    }

    public static void Mid(SKCanvas canvas, int width, int height, int variant)
    {
        var shared = Ridge.Flat(width, 190f);
        Ridge.AddNoise(shared, 14f, 3, 2, ArtRandom.Seed(Theme, 5));
        var own = Ridge.Flat(width, 190f);
        Ridge.AddNoise(own, 18f, 3, 2, ArtRandom.Seed(Theme, 5, variant + 1));
        var line = Ridge.Vary(shared, own, 90f);

        // A curtain wall runs across the seam in both variants; towers and trees are the variant's own.
        var wallBase = height - 196f;
        // The wall runs 4 pixels past both sides, which keeps its upright ends and their outline
        // off the canvas. It takes no random or variant value, so it meets itself at the seam.
        Castle.Wall(canvas, -4f, width + 4f, wallBase, 34f, Palette.Darken(Stone, 0.25f), 8f);
        var rng = new ArtRandom(ArtRandom.Seed(Theme, 6, variant + 1));
        // These centres are pixels, not shares of the width. Each moves by up to 15, and even the
        // widest spire, about 22 to each side, stays clear of the seam.
        float[] towers = variant == 0 ? [170f, 420f, 470f] : [250f, 300f, 560f];
        for (var i = 0; i < towers.Length; i++)
        {
            var x = towers[i] + rng.Range(-15f, 15f);
            var w = rng.Range(26f, 36f);
            Castle.Tower(canvas, new SKPoint(x, wallBase + 6f), w, rng.Range(50f, 80f), Stone, Slate, Candle, rng.NextUInt());
        }

        // The slope is painted after the wall and the towers, so it covers whatever part of them
        // reaches below its crest.
        using (var area = Ridge.Area(line, height))
        {
            LandKit.FillVertical(canvas, area, height - 220f, height - 120f, [new SKColor(0x2A, 0x1E, 0x3A), new SKColor(0x18, 0x10, 0x22)]);
            canvas.Save();
            canvas.ClipPath(area, SKClipOperation.Intersect, true);
            LandKit.Grain(canvas, width, height, 0.012f, 0.04f, ArtRandom.Seed(Theme, 7), 0.15f, 0.05f);
            canvas.Restore();
        }

        LandKit.CrestLight(canvas, line, height, Palette.WithAlpha(new SKColor(0xB8, 0x90, 0xE0), 0.45f), 2.5f);
        LandKit.CrestOutline(canvas, line, height, Palette.WithAlpha(Palette.Outline, 0.7f), 1.5f);

        // Dead trees on the slope below the walls.
        var treeX = variant == 0 ? new[] { 90f, 300f, 620f } : new[] { 130f, 420f, 640f };
        foreach (var x in treeX)
        {
            var g = Ridge.At(line, x);
            // The slope's height is read at the listed x while the tree may shift by 10 pixels;
            // sinking the foot by 6 takes up small differences in level.
            Flora.DeadTree(canvas, new SKPoint(x + rng.Range(-10f, 10f), height - g + 6f), rng.Range(60f, 90f), rng.NextUInt(), new SKColor(0x1C, 0x12, 0x24), SKColors.Transparent, 1.2f);
        }

        // The mist is clear at both edges of its band and densest in the middle, so it shows no
        // border, and coming last it also veils the trees.
        LandKit.FillVertical(canvas, new SKRect(0f, height - 185f, width, height - 130f), [
            Palette.WithAlpha(new SKColor(0x7A, 0x5A, 0x9A), 0f), Palette.WithAlpha(new SKColor(0x7A, 0x5A, 0x9A), 0.35f), Palette.WithAlpha(new SKColor(0x7A, 0x5A, 0x9A), 0f)]);
    }

    public static void Near(SKCanvas canvas, int width, int height, int variant)
    {
        // The colours are passed by position and share one type, so a swapped pair would compile
        // without a warning.
        var look = new GroundLook(
            new SKColor(0x4E, 0x44, 0x5E),
            new SKColor(0x3A, 0x30, 0x48),
            new SKColor(0x5A, 0x4E, 0x6A),
            new SKColor(0x2C, 0x22, 0x36),
            new SKColor(0x0E, 0x0A, 0x14),
            new SKColor(0x1A, 0x12, 0x22),
            new SKColor(0x4A, 0x42, 0x56));
        // The seed leaves out the variant, and the cobbles and tufts below build on it, so they
        // are the same in both variants.
        var seed = ArtRandom.Seed(Theme, 20);
        var shape = GroundStrip.Draw(canvas, width, height, seed, variant, look);

        // Cobbles: rows of rounded setts, smaller towards the back; row spacing divides the width so they tile.
        using (var surface = Ridge.Area(shape.Top, height))
        {
            canvas.Save();
            canvas.ClipPath(surface, SKClipOperation.Intersect, true);
            var rows = 5;
            for (var r = 0; r < rows; r++)
            {
                var y = 16f + (r * 10.5f);
                // Rows run from back to front with 66, 60, 54, 48 and 42 setts, so the stones grow
                // wider as they come nearer. A whole number always fills the width, which is what
                // lets the row tile.
                var count = 36 + ((rows - r) * 6);
                var w = (float)width / count;
                var h = 6f + (r * 1.2f);
                var rng = new ArtRandom(seed + 100u + (uint)r);
                for (var i = 0; i < count; i++)
                {
                    // Odd rows move by half a sett, so the joints do not line up from row to row.
                    var x = (i + ((r & 1) * 0.5f)) * w;
                    var tone = rng.Range(-0.12f, 0.12f);
                    // Only the top and bottom of this rectangle are used; the sides are worked out
                    // again inside the callback, because wrapping changes the x.
                    var sett = new SKRect(x - (w * 0.44f), y - (h * 0.5f), x + (w * 0.44f), y + (h * 0.5f));
                    LandKit.Wrap(x, w, width, px =>
                    {
                        var rect = new SKRect(px - (w * 0.44f), sett.Top, px + (w * 0.44f), sett.Bottom);
                        // A negative tone is turned positive and sent to Darken, so one random
                        // number covers both directions.
                        var c = tone >= 0f ? Palette.Lighten(look.SurfaceBack, tone) : Palette.Darken(look.SurfaceBack, -tone);
                        using var shader = ArtKit.VerticalGradient(rect, Palette.Lighten(c, 0.15f), Palette.Darken(c, 0.2f));
                        using var paint = ArtKit.ShaderPaint(shader);
                        canvas.DrawRoundRect(rect, h * 0.4f, h * 0.4f, paint);
                        using var outline = ArtKit.StrokePaint(Palette.WithAlpha(Palette.Outline, 0.6f), 1.2f);
                        canvas.DrawRoundRect(rect, h * 0.4f, h * 0.4f, outline);
                    });
                }
            }

            canvas.Restore();
        }

        var tufts = new ArtRandom(seed + 1u);
        for (var i = 0; i < 22; i++)
        {
            var x = tufts.Range(0f, width);
            // About half the tufts stand on the back edge of the ground, sunk by 3 pixels, and the
            // rest are scattered over the road between 20 and 60 from the top.
            var y = tufts.Chance(0.5f) ? height - Ridge.At(shape.Top, x) + 3f : tufts.Range(20f, 60f);
            var h = tufts.Range(6f, 12f);
            // The seed is taken once outside the callback, so a tuft painted on both sides of the
            // seam has the same blades.
            var s = tufts.NextUInt();
            LandKit.Wrap(x, h, width, px => Flora.Tuft(canvas, new SKPoint(px, y), h, 4, s, new SKColor(0x7A, 0x6A, 0x8A), new SKColor(0x32, 0x28, 0x3E)));
        }

        // The variant's own: a leaning gravestone and an iron lantern post.
        var own = new ArtRandom(ArtRandom.Seed(Theme, 21, variant + 1));
        // Gravestone and lantern swap sides with the variant and stay at least 210 pixels apart.
        // Neither is wrapped, so their ranges must keep clear of the side edges, including the
        // lantern's glow of 46.
        var graveX = variant == 0 ? own.Range(150f, 240f) : own.Range(460f, 560f);
        Gravestone(canvas, new SKPoint(graveX, own.Range(40f, 48f)), own.Range(20f, 24f), own.Range(-8f, 8f));
        var lampX = variant == 0 ? own.Range(470f, 560f) : own.Range(160f, 250f);
        Lantern(canvas, new SKPoint(lampX, own.Range(54f, 58f)), 40f);
    }

    /// <summary>
    /// One piece of the far skyline: a tower (<see cref="Spire"/> above 0, the height of its roof)
    /// or a crenellated block of wall, <see cref="Half"/> wide either side of <see cref="X"/>, standing
    /// on <see cref="Floor"/> and reaching <see cref="Top"/> above it (heights above the sprite's bottom).
    /// </summary>
    private readonly record struct Part(float X, float Half, float Floor, float Top, float Spire, uint Seed);

    private static void Keep(float[] line, float[] ground, float centre, ArtRandom rng, List<Part> parts)
    {
        // The great keep with corner turrets and flanking towers, stepped down the hill either side.
        Block(line, ground, centre, 46f, 120f, parts, rng.NextUInt());
        // The tower's body ends at 190 - 60 = 130, just above the block's 120, so a little masonry
        // shows below the roof.
        Spire(line, ground, centre, 20f, 190f, 60f, parts, rng.NextUInt());
        for (var side = -1; side <= 1; side += 2)
        {
            // At 42 from the centre the turrets stand just inside the corners of the block, whose
            // half-width is 46.
            Spire(line, ground, centre + (side * 42f), 6f, 148f, 20f, parts, rng.NextUInt());
            var x1 = centre + (side * rng.Range(52f, 64f));
            Block(line, ground, x1, 20f, rng.Range(80f, 100f), parts, rng.NextUInt());
            Spire(line, ground, x1, 14f, rng.Range(110f, 140f), 40f, parts, rng.NextUInt());
            var x2 = centre + (side * rng.Range(95f, 120f));
            Block(line, ground, x2, 30f, rng.Range(50f, 65f), parts, rng.NextUInt());
            Spire(line, ground, x2, 10f, rng.Range(70f, 95f), 28f, parts, rng.NextUInt());
        }
    }

    /// <summary>A flat-topped block of wall <paramref name="top"/> above the ground, with crenels.</summary>
    private static void Block(float[] h, float[] ground, float x, float halfWidth, float top, List<Part> parts, uint seed)
    {
        // The array has one entry more than the width, and the last repeats column 0. Block does
        // not update that entry itself; in Keep each Block is followed by a Spire, which does.
        var width = h.Length - 1;
        var floor = Ridge.At(ground, x);
        for (var c = (int)(x - halfWidth); c <= (int)(x + halfWidth); c++)
        {
            // The double remainder wraps columns on either side of the sprite. With a width of
            // 640, column -3 becomes 637, where a single remainder would give -3 and fail as an
            // index.
            var i = ((c % width) + width) % width;
            // Columns go in groups of five, raised by 4 and then level, counted from the block's
            // left edge. Detail redraws the crenels with the same 5, 10 and 4, so the two must
            // change together.
            var crenel = (((c - (int)(x - halfWidth)) / 5) & 1) == 0 ? 4f : 0f;
            // Taking the larger value means a block never cuts into something taller already
            // there, and 455 caps the skyline.
            h[i] = MathF.Max(h[i], MathF.Min(floor + top + crenel, 455f));
        }

        // The recorded top is held to 451 above the sprite's bottom, leaving room for the 4 pixel
        // crenels under the cap of 455.
        parts.Add(new Part(x, halfWidth, floor, MathF.Min(top, 451f - floor), 0f, seed));
    }

    /// <summary>A tower of <paramref name="halfWidth"/> rising <paramref name="top"/> above the ground to a spire of <paramref name="spire"/>.</summary>
    private static void Spire(float[] h, float[] ground, float x, float halfWidth, float top, float spire, List<Part> parts, uint seed)
    {
        var width = h.Length - 1;
        var floor = Ridge.At(ground, x);
        for (var c = (int)MathF.Floor(x - (halfWidth * 1.2f)); c <= (int)MathF.Ceiling(x + (halfWidth * 1.2f)); c++)
        {
            var i = ((c % width) + width) % width;
            var d = MathF.Abs(c - x);
            var body = d <= halfWidth ? floor + top - spire : 0f;
            // The roof falls in a straight line from the tip to the eaves at 1.2 half-widths. For
            // a half-width of 20, a top of 190 and a spire of 60, it is 190 in the middle, 160 at
            // 12 columns out and 130 at 24, level with the top of the body.
            var cone = floor + top - (spire * d / (halfWidth * 1.2f));
            h[i] = MathF.Max(h[i], MathF.Min(MathF.Max(body, cone), 455f));
        }

        // Column 0 may just have been raised, so its copy at the end is brought into line to keep
        // the seam closed.
        h[width] = h[0];
        parts.Add(new Part(x, halfWidth, floor, top, spire, seed));
    }

    /// <summary>
    /// Models one part of the filled skyline: the moon lights its right side and the left falls
    /// into shade; towers get a darker slate roof with a lit edge and a finial, walls a shadow under
    /// their crenels; and both get rows of small arched windows, most of them lit.
    /// </summary>
    private static void Detail(SKCanvas canvas, Part part, int height)
    {
        // The generator starts from the part's own seed, so its windows depend neither on the
        // sorting nor on how often the part is painted.
        var rng = new ArtRandom(part.Seed);
        // Heights become canvas positions here. A floor of 250, a top of 190 and a spire of 60 put
        // the eaves 380 above the bottom; for a wall the spire is 0, so this is its upper edge.
        var eaves = height - (part.Floor + part.Top - part.Spire);
        var foot = height - part.Floor;
        var body = new SKRect(part.X - part.Half, eaves, part.X + part.Half, foot);
        // The gradient spans the same canvas heights and colours as the fill in Far, not the
        // body's own box, so the redrawn part blends with the silhouette around it.
        using (var fill = ArtKit.ShaderPaint(SKShader.CreateLinearGradient(new SKPoint(0f, height - 440f), new SKPoint(0f, height - 190f), [FarTop, FarMiddle, FarFoot], SKShaderTileMode.Clamp)))
        {
            // Redrawn solid, so whatever stands behind this part is hidden by it.
            canvas.DrawRect(body, fill);
            if (part.Spire <= 0f)
            {
                for (var x = body.Left; x < body.Right; x += 10f)
                {
                    // The height of 4.5 overlaps the body by half a pixel, which avoids a hairline
                    // between them, and the Min cuts the last merlon off at the right edge.
                    canvas.DrawRect(x, eaves - 4f, MathF.Min(5f, body.Right - x), 4.5f, fill);
                }
            }

            fill.Shader?.Dispose();
        }

        using (var shade = ArtKit.ShaderPaint(ArtKit.HorizontalGradient(body, Palette.WithAlpha(new SKColor(0x12, 0x08, 0x22), 0.45f), Palette.WithAlpha(new SKColor(0x12, 0x08, 0x22), 0f), Palette.WithAlpha(new SKColor(0xC0, 0xA0, 0xF0), 0.22f))))
        {
            canvas.DrawRect(body, shade);
            shade.Shader?.Dispose();
        }

        using var edge = ArtKit.StrokePaint(Palette.WithAlpha(Palette.Outline, 0.35f), 1f);
        if (part.Spire > 0f)
        {
            // The tip is kept at least 6 pixels below the top of the canvas, and the finial's end
            // at least 1.
            var tip = new SKPoint(part.X, MathF.Max(height - (part.Floor + part.Top), 6f));
            var reach = part.Half * 1.2f;
            using var roof = ArtKit.PolygonPath(new SKPoint(part.X - reach, eaves + 0.5f), tip, new SKPoint(part.X + reach, eaves + 0.5f));
            var box = new SKRect(part.X - reach, tip.Y, part.X + reach, eaves);
            using (var slate = ArtKit.ShaderPaint(ArtKit.HorizontalGradient(box, new SKColor(0x1C, 0x12, 0x30), new SKColor(0x2C, 0x1E, 0x46), new SKColor(0x5A, 0x46, 0x80))))
            {
                canvas.DrawPath(roof, slate);
                slate.Shader?.Dispose();
            }

            using (var lit = ArtKit.StrokePaint(Palette.WithAlpha(new SKColor(0xD8, 0xC4, 0xFF), 0.55f), 1f))
            {
                canvas.DrawLine(tip.X + 0.5f, tip.Y + 1f, part.X + reach - 0.5f, eaves, lit);
            }

            canvas.DrawLine(part.X - part.Half, eaves + 1f, part.X + part.Half, eaves + 1f, edge);
            using var finial = ArtKit.StrokePaint(new SKColor(0x2A, 0x1C, 0x40), 1f);
            var finialTop = MathF.Max(tip.Y - 3f - (part.Half * 0.4f), 1f);
            canvas.DrawLine(tip.X, tip.Y, tip.X, finialTop, finial);
            // Of the towers built here only the keep's central one, with a half-width of 20,
            // passes this test.
            if (part.Half >= 18f)
            {
                // The keep flies a pennant from its spire.
                using var flag = ArtKit.FillPaint(new SKColor(0x9A, 0x24, 0x44));
                using var pennant = ArtKit.PolygonPath(new SKPoint(tip.X, finialTop), new SKPoint(tip.X + 11f, finialTop + 2.5f), new SKPoint(tip.X + 7f, finialTop + 3.5f), new SKPoint(tip.X, finialTop + 5f));
                canvas.DrawPath(pennant, flag);
            }
        }
        else
        {
            // The wall-walk: a line of shadow under the crenels.
            canvas.DrawLine(part.X - part.Half, eaves + 2f, part.X + part.Half, eaves + 2f, edge);
        }

        // Windows in storeys down from the eaves, stopping above the haze at the foot of the hills.
        var columns = part.Half >= 18f ? 3 : part.Half >= 9f ? 2 : 1;
        // Columns share the width evenly and sit in the middle of their share. A half-width of 20
        // gives three columns 13.3 apart, the first 6.7 from the left edge.
        var pitch = (part.Half * 2f) / columns;
        var storey = part.Spire > 0f ? 14f : 12f;
        // On the keep's central tower the eaves are 130 above the foot, so rows start at 7 and
        // step by 14 up to 91, which makes seven storeys.
        for (var y = eaves + 7f; y < foot - 34f; y += storey)
        {
            for (var c = 0; c < columns; c++)
            {
                var wx = part.X - part.Half + ((c + 0.5f) * pitch);
                // Both random values are taken for dark windows too, so changing how one window
                // looks does not shift those after it.
                Window(canvas, new SKPoint(wx, y), rng.Chance(0.5f), rng.Range(0.6f, 1f));
            }
        }
    }

    /// <summary>A distant arched window, a few pixels tall: candle-lit with a soft glow, or dark.</summary>
    private static void Window(SKCanvas canvas, SKPoint top, bool lit, float brightness)
    {
        var rect = new SKRect(top.X - 1.1f, top.Y, top.X + 1.1f, top.Y + 4.2f);
        if (lit)
        {
            ArtKit.GlowCircle(canvas, new SKPoint(top.X, top.Y + 2f), 6f, Candle, 0.45f * brightness);
        }

        using var paint = ArtKit.FillPaint(lit ? Palette.WithAlpha(Palette.Mix(Candle, Palette.Flame, 0.3f), brightness) : Palette.WithAlpha(new SKColor(0x14, 0x0A, 0x22), 0.7f));
        canvas.DrawRoundRect(rect, 1.1f, 1.1f, paint);
    }

    private static void Gravestone(SKCanvas canvas, SKPoint foot, float size, float tilt)
    {
        canvas.Save();
        // The turn is about the foot, so the stone leans without leaving its place. It also tilts
        // the shadow, and Restore ends it before anything else is drawn.
        canvas.RotateDegrees(tilt, foot.X, foot.Y);
        using (var shadow = ArtKit.OvalPath(new SKRect(foot.X - (size * 0.9f), foot.Y - 3f, foot.X + (size * 1.1f), foot.Y + 4f)))
        {
            LandKit.SoftPath(canvas, shadow, Palette.WithAlpha(SKColors.Black, 0.5f), 2f);
        }

        var w = size * 0.62f;
        using var b = new SKPathBuilder();
        b.MoveTo(foot.X - w, foot.Y + 2f);
        b.LineTo(foot.X - w, foot.Y - (size * 1.1f));
        // The half circle starts at the left, exactly where the side ended, and sweeps over the
        // top to the right. For a size of 20 the radius is 12.4, the sides are 22 tall and the
        // crown is at 34.4.
        b.ArcTo(new SKRect(foot.X - w, foot.Y - (size * 1.1f) - w, foot.X + w, foot.Y - (size * 1.1f) + w), 180f, 180f, false);
        b.LineTo(foot.X + w, foot.Y + 2f);
        b.Close();
        using var path = b.Detach();
        using (var outline = ArtKit.StrokePaint(Palette.Outline, 3f))
        {
            canvas.DrawPath(path, outline);
        }

        var box = new SKRect(foot.X - w, foot.Y - (size * 1.8f), foot.X + w, foot.Y);
        using (var shader = ArtKit.HorizontalGradient(box, new SKColor(0x8A, 0x80, 0x9A), new SKColor(0x5E, 0x56, 0x6E), new SKColor(0x32, 0x2C, 0x3E)))
        using (var paint = ArtKit.ShaderPaint(shader))
        {
            canvas.DrawPath(path, paint);
        }

        using (var cross = ArtKit.StrokePaint(Palette.WithAlpha(Palette.Outline, 0.7f), 2f))
        {
            canvas.DrawLine(foot.X, foot.Y - (size * 1.35f), foot.X, foot.Y - (size * 0.7f), cross);
            canvas.DrawLine(foot.X - (w * 0.45f), foot.Y - (size * 1.15f), foot.X + (w * 0.45f), foot.Y - (size * 1.15f), cross);
        }

        using (var crack = ArtKit.StrokePaint(Palette.WithAlpha(Palette.Outline, 0.5f), 1f))
        {
            canvas.DrawLine(foot.X + (w * 0.5f), foot.Y - (size * 1.4f), foot.X + (w * 0.2f), foot.Y - (size * 0.9f), crack);
        }

        canvas.Restore();
    }

    private static void Lantern(SKCanvas canvas, SKPoint foot, float height)
    {
        var iron = new SKColor(0x22, 0x1C, 0x2A);
        var lamp = new SKPoint(foot.X, foot.Y - height);
        // The glow comes first so that the post and the frame stay dark against it.
        ArtKit.GlowCircle(canvas, lamp, 46f, Candle, 0.5f);
        using (var shadow = ArtKit.OvalPath(new SKRect(foot.X - 10f, foot.Y - 2f, foot.X + 12f, foot.Y + 4f)))
        {
            LandKit.SoftPath(canvas, shadow, Palette.WithAlpha(SKColors.Black, 0.5f), 2f);
        }

        using (var outline = ArtKit.StrokePaint(Palette.Outline, 5f))
        using (var post = ArtKit.StrokePaint(iron, 2.6f))
        {
            // The post stops 6 below the lamp's centre, which is the bottom edge of the glass. The
            // wider dark line under it leaves a rim of 1.2 on each side.
            canvas.DrawLine(foot.X, foot.Y, foot.X, lamp.Y + 6f, outline);
            canvas.DrawLine(foot.X, foot.Y, foot.X, lamp.Y + 6f, post);
        }

        var glass = new SKRect(lamp.X - 5f, lamp.Y - 7f, lamp.X + 5f, lamp.Y + 6f);
        using (var flame = ArtKit.ShaderPaint(ArtKit.VerticalGradient(glass, Palette.Flame, Candle)))
        {
            canvas.DrawRect(glass, flame);
            flame.Shader?.Dispose();
        }

        using (var frame = ArtKit.StrokePaint(Palette.Outline, 2f))
        {
            canvas.DrawRect(glass, frame);
            canvas.DrawLine(lamp.X, glass.Top, lamp.X, glass.Bottom, frame);
        }

        using var cap = ArtKit.FillPaint(iron);
        // The cap is 3 pixels wider than the glass on each side and sits on its top edge, covering
        // the upper frame line.
        using var capPath = ArtKit.PolygonPath(new SKPoint(lamp.X - 8f, glass.Top), new SKPoint(lamp.X, glass.Top - 8f), new SKPoint(lamp.X + 8f, glass.Top));
        canvas.DrawPath(capPath, cap);
        using var capLine = ArtKit.StrokePaint(Palette.Outline, 1.6f);
        canvas.DrawPath(capPath, capLine);
    }
}
