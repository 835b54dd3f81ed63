/*
 * Paints the world map sheet and a horned badge, as two separate entry points that share no
 * changing state. The map is built from the bottom up: a ragged sheet, its grain, the regions, the
 * road, the compass, then scorching and an inked frame. Regions and road both get their positions
 * from MapPlaces.Places through one conversion, so the drawings and the waypoints stay together.
 * The seeds are constants in the code, so the map takes nothing but a canvas and a size, while the
 * badge uses no random numbers at all.
 */
using SkiaSharp;

namespace Ashfall.Content;

/// <summary>
/// The map shown when the battle moves to a new theme: an old, fire-scorched parchment with the five
/// regions drawn in ink and colour and the road winding through them in order, and the demon's marker.
/// </summary>
internal static class WorldMapArt
{
    private static readonly SKColor Ink = new(0x4A, 0x2E, 0x1C);
    private static readonly SKColor Parchment = new(0xE6, 0xD0, 0xA2);

    public static void Map(SKCanvas canvas, int width, int height)
    {
        // The same path serves as shadow shape, fill, clip and burnt edge, so all of them follow
        // one ragged outline.
        using var sheet = SheetPath(width, height);
        ArtKit.DropShadow(canvas, sheet, 12f, new SKPoint(0f, 6f), Palette.WithAlpha(SKColors.Black, 0.6f));
        using (var fill = ArtKit.ShaderPaint(ArtKit.RadialGradient(new SKPoint(width * 0.45f, height * 0.42f), width * 0.62f, [Palette.Lighten(Parchment, 0.25f), Parchment, new SKColor(0xB8, 0x90, 0x5C)], [0f, 0.55f, 1f])))
        {
            canvas.DrawPath(sheet, fill);
            // The gradient is created inside the call and has no variable of its own, so it is
            // released through the paint once the draw is done. The other inline gradients here
            // follow the same pattern.
            fill.Shader?.Dispose();
        }

        canvas.Save();
        // From here to the matching Restore, grain, tints, road and scorching are kept on the
        // paper.
        canvas.ClipPath(sheet, SKClipOperation.Intersect, true);
        // Each seed in this class pairs 7 with a second number of its own (1 to 4 and 10), which
        // keeps the grain, edge and woods from sharing a seed.
        LandKit.Grain(canvas, width, height, 0.012f, 0.012f, ArtRandom.Seed(7, 1), 0.16f, 0.1f, new SKColor(0x8A, 0x5A, 0x2A));
        LandKit.Grain(canvas, width, height, 0.08f, 0.08f, ArtRandom.Seed(7, 4), 0.1f, 0.06f, new SKColor(0x6A, 0x40, 0x1E), 2);
        // The road comes after the regions so that its track and waypoint rings lie over the
        // scenery.
        Regions(canvas, width, height);
        Road(canvas, width, height);
        // With its centre 78 from the top and a radius of 38, the north tip is 40 below the top
        // edge, clear of the inner frame line at 35.
        Compass(canvas, new SKPoint(width - 80f, 78f), 38f);

        // Scorched edges: the sheet darkens to brown, then to char, towards its border.
        using (var edge = ArtKit.StrokePaint(Palette.WithAlpha(new SKColor(0x5A, 0x30, 0x14), 0.55f), 30f))
        using (var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 12f))
        {
            edge.MaskFilter = blur;
            canvas.DrawPath(sheet, edge);
        }

        canvas.Restore();

        // Drawn after the clip is gone, so the char line keeps its full width, 2 inside the edge
        // and 2 outside.
        using (var burnt = ArtKit.StrokePaint(new SKColor(0x2A, 0x14, 0x0A), 4f))
        {
            canvas.DrawPath(sheet, burnt);
        }

        using (var ember = ArtKit.StrokePaint(Palette.WithAlpha(Palette.Ember, 0.55f), 1.2f))
        {
            canvas.Save();
            // A shift of 2.5 moves the thin glow just past the 2-unit half width of the char line
            // along the top and bottom; on the upright sides it mostly lies over that line.
            canvas.Translate(0f, 2.5f);
            canvas.DrawPath(sheet, ember);
            canvas.Restore();
        }

        // An inked double border inside the sheet.
        var frame = ArtKit.Inset(ArtKit.Bounds(width, height), 30f);
        using var line = ArtKit.StrokePaint(Palette.WithAlpha(Ink, 0.6f), 2f);
        canvas.DrawRect(frame, line);
        line.StrokeWidth = 1f;
        canvas.DrawRect(ArtKit.Inset(frame, 5f), line);
    }

    /// <summary>The map's point of region <paramref name="index"/> in the sprite's own pixels (y down).</summary>
    private static SKPoint Place(int index, int width, int height)
    {
        // Places are stored relative to the map's centre with y up, so y is subtracted. On a 1000
        // by 600 map the point (-100, 50) becomes (400, 250). An index outside the array throws.
        var p = MapPlaces.Places[index];
        return new SKPoint((width * 0.5f) + p.X, (height * 0.5f) - p.Y);
    }

    /// <summary>
    /// Builds the paper's outline by walking clockwise around the rectangle from the top left
    /// corner, pushing each vertex inwards by a varying depth. The caller owns the returned path
    /// and must dispose it.
    /// </summary>
    private static SKPath SheetPath(int width, int height)
    {
        // A ragged outline: the edge wanders a few pixels in and out, with burnt bites here and there.
        using var b = new SKPathBuilder();
        var inset = 8f;
        var perimeter = 2f * (width + height);
        const int Steps = 240;
        // Both ends of the walk are included. After clamping, the first and last vertices each lie
        // on the diagonal of the top left corner at their own depth, so Close has next to nothing
        // to bridge.
        for (var i = 0; i <= Steps; i++)
        {
            var t = i / (float)Steps * perimeter;
            var n = Ridge.Fractal(t, (int)perimeter, 40, 3, ArtRandom.Seed(7, 2)) * 5f;
            // Noise above 0.45 alone makes a bite, and Max stops it from pushing the edge
            // outwards. A value of 0.65 cuts 0.2 * 22 = 4.4 deeper.
            var bite = MathF.Max(0f, Ridge.Fractal(t, (int)perimeter, 9, 2, ArtRandom.Seed(7, 3)) - 0.45f) * 22f;
            var d = inset + n + bite;
            SKPoint p;
            // The distance walked picks the side: top, right, bottom, then left, with the earlier
            // sides subtracted. On a 1000 by 600 sheet, t = 1300 is 300 down the right side,
            // giving (1000 - d, 300).
            if (t < width)
            {
                p = new SKPoint(t, d);
            }
            else if (t < width + height)
            {
                p = new SKPoint(width - d, t - width);
            }
            else if (t < (2f * width) + height)
            {
                p = new SKPoint(width - (t - width - height), height - d);
            }
            else
            {
                p = new SKPoint(d, height - (t - (2f * width) - height));
            }

            // Pulls vertices near a corner in from both sides, so the corner is not left sticking
            // out. Math.Clamp throws when its minimum exceeds its maximum, so the sheet must be at
            // least 2d wide and high.
            p = new SKPoint(Math.Clamp(p.X, d, width - d), Math.Clamp(p.Y, d, height - d));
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

    private static void Regions(SKCanvas canvas, int width, int height)
    {
        // The order matches the place indices and the five calls below. A further region needs a
        // place, a tint and a drawing call, all at the same index.
        SKColor[] tints =
        [
            new(0x6A, 0x78, 0x5E),
            new(0xE8, 0xA0, 0x50),
            new(0x8A, 0xC0, 0xE8),
            new(0xD8, 0x40, 0x20),
            new(0x7A, 0x4A, 0xA8),
        ];
        // All tints go down before any drawing, so one region's colour cannot wash over its
        // neighbour's artwork. The ovals reach 66 up but 50 down, as the scenery mostly rises from
        // its point.
        for (var i = 0; i < tints.Length; i++)
        {
            var p = Place(i, width, height);
            LandKit.SoftOval(canvas, new SKRect(p.X - 96f, p.Y - 66f, p.X + 96f, p.Y + 50f), Palette.WithAlpha(tints[i], 0.5f), 20f);
        }

        Woods(canvas, Place(0, width, height));
        Dunes(canvas, Place(1, width, height));
        Peaks(canvas, Place(2, width, height));
        Volcano(canvas, Place(3, width, height));
        Citadel(canvas, Place(4, width, height));
    }

    private static void Woods(SKCanvas canvas, SKPoint p)
    {
        var rng = new ArtRandom(ArtRandom.Seed(7, 10));
        for (var i = 0; i < 14; i++)
        {
            var x = p.X + rng.Range(-78f, 78f);
            var y = p.Y + rng.Range(-34f, 26f);
            // Trees whose foot falls in the middle square are dropped to keep the waypoint clear,
            // so fewer than 14 may appear. A dropped tree uses two draws and a planted one four,
            // so changing these limits also moves the trees that follow.
            if (MathF.Abs(x - p.X) < 22f && MathF.Abs(y - p.Y) < 22f)
            {
                continue;
            }

            Flora.DeadTree(canvas, new SKPoint(x, y), rng.Range(30f, 44f), rng.NextUInt(), new SKColor(0x46, 0x48, 0x38), SKColors.Transparent, 0.7f);
        }

        LandKit.Ember(canvas, new SKPoint(p.X + 44f, p.Y - 8f), 2f, Palette.Ember);
        LandKit.Ember(canvas, new SKPoint(p.X - 50f, p.Y - 30f), 1.6f, Palette.Ember);
    }

    private static void Dunes(SKCanvas canvas, SKPoint p)
    {
        using var fill = ArtKit.FillPaint(new SKColor(0xE8, 0xB0, 0x68));
        using var shade = ArtKit.FillPaint(new SKColor(0xB8, 0x74, 0x3A));
        using var outline = ArtKit.StrokePaint(Ink, 1.6f);
        // Each entry is an offset from the place and a half width; later dunes cover earlier ones
        // where they overlap.
        foreach (var (dx, dy, w) in new[] { (-56f, -14f, 44f), (46f, -22f, 50f), (-4f, 18f, 40f), (70f, 16f, 30f) })
        {
            var x = p.X + dx;
            var y = p.Y + dy;
            using var b = new SKPathBuilder();
            b.MoveTo(x - w, y);
            // The two curves meet at the crest, 0.15 of the half width right of centre, for a long
            // windward slope and a shorter lee side. For w = 44 the crest is 6.6 right and 19.8
            // up.
            b.QuadTo(x - (w * 0.3f), y - (w * 0.55f), x + (w * 0.15f), y - (w * 0.45f));
            b.QuadTo(x + (w * 0.5f), y - (w * 0.3f), x + w, y);
            b.Close();
            using var dune = b.Detach();
            canvas.DrawPath(dune, fill);
            // The shaded lee side reuses the crest and the second curve's control point as
            // corners, so they must change together. Its straight edges pass the curve by less
            // than a unit, which the outline drawn last covers.
            using var slip = ArtKit.PolygonPath(new SKPoint(x + (w * 0.15f), y - (w * 0.45f)), new SKPoint(x + (w * 0.5f), y - (w * 0.3f)), new SKPoint(x + w, y), new SKPoint(x + (w * 0.3f), y));
            canvas.DrawPath(slip, shade);
            canvas.DrawPath(dune, outline);
        }

        // With a capital there is no jagged top, so the seed affects the crack and nothing else.
        Ruins.Column(canvas, new SKPoint(p.X + 24f, p.Y + 4f), 28f, 8f, new SKColor(0xD8, 0xB0, 0x80), capital: true, 5u);
    }

    private static void Peaks(SKCanvas canvas, SKPoint p)
    {
        using var outline = ArtKit.StrokePaint(Ink, 1.8f);
        // Each entry is an offset, a half width at the base and a height. The peaks are painted in
        // this order, so the third stands in front of the tall middle one.
        foreach (var (dx, dy, w, h) in new[] { (-50f, 6f, 34f, 50f), (10f, -4f, 44f, 72f), (60f, 10f, 30f, 44f) })
        {
            var foot = new SKPoint(p.X + dx, p.Y + dy);
            using var peak = ArtKit.PolygonPath(new SKPoint(foot.X - w, foot.Y), new SKPoint(foot.X, foot.Y - h), new SKPoint(foot.X + w, foot.Y));
            using (var rock = ArtKit.ShaderPaint(ArtKit.HorizontalGradient(new SKRect(foot.X - w, foot.Y - h, foot.X + w, foot.Y), new SKColor(0x9A, 0xB8, 0xD8), new SKColor(0x5A, 0x78, 0xA0))))
            {
                canvas.DrawPath(peak, rock);
                rock.Shader?.Dispose();
            }

            // The upper corners lie exactly on the slopes: at 0.58 of the height the half width
            // left is 1 - 0.58 = 0.42 of w. The other three points form the ragged lower edge of
            // the snow, and the outline is drawn afterwards so the snow does not cover it.
            using (var cap = ArtKit.PolygonPath(
                       new SKPoint(foot.X - (w * 0.42f), foot.Y - (h * 0.58f)),
                       new SKPoint(foot.X, foot.Y - h),
                       new SKPoint(foot.X + (w * 0.42f), foot.Y - (h * 0.58f)),
                       new SKPoint(foot.X + (w * 0.15f), foot.Y - (h * 0.5f)),
                       new SKPoint(foot.X - (w * 0.05f), foot.Y - (h * 0.62f)),
                       new SKPoint(foot.X - (w * 0.22f), foot.Y - (h * 0.52f))))
            using (var snow = ArtKit.FillPaint(new SKColor(0xF8, 0xFC, 0xFF)))
            {
                canvas.DrawPath(cap, snow);
            }

            canvas.DrawPath(peak, outline);
        }
    }

    private static void Volcano(SKCanvas canvas, SKPoint p)
    {
        var foot = new SKPoint(p.X + 4f, p.Y + 8f);
        // The glow is centred 2 above the crater rim and painted first, so the cone hides its
        // lower part and it seems to come from behind and inside.
        ArtKit.GlowCircle(canvas, new SKPoint(foot.X, foot.Y - 54f), 46f, Palette.Ember, 0.7f);
        using var cone = ArtKit.PolygonPath(
            new SKPoint(foot.X - 62f, foot.Y),
            new SKPoint(foot.X - 14f, foot.Y - 52f),
            new SKPoint(foot.X + 14f, foot.Y - 52f),
            new SKPoint(foot.X + 64f, foot.Y));
        using (var rock = ArtKit.ShaderPaint(ArtKit.HorizontalGradient(new SKRect(foot.X - 62f, foot.Y - 52f, foot.X + 64f, foot.Y), new SKColor(0x7A, 0x3A, 0x2A), new SKColor(0x3A, 0x1A, 0x14))))
        {
            canvas.DrawPath(cone, rock);
            rock.Shader?.Dispose();
        }

        using (var lava = ArtKit.StrokePaint(new SKColor(0xFF, 0x6A, 0x1E), 3f))
        {
            // The first two lines share an end point and form one bent stream; the third is a
            // separate stream on the right. All begin 2 below the rim.
            canvas.DrawLine(foot.X - 4f, foot.Y - 50f, foot.X - 12f, foot.Y - 24f, lava);
            canvas.DrawLine(foot.X - 12f, foot.Y - 24f, foot.X - 8f, foot.Y - 4f, lava);
            canvas.DrawLine(foot.X + 8f, foot.Y - 50f, foot.X + 20f, foot.Y - 18f, lava);
        }

        using (var outline = ArtKit.StrokePaint(Ink, 1.8f))
        {
            canvas.DrawPath(cone, outline);
        }

        using var smoke = ArtKit.FillPaint(Palette.WithAlpha(new SKColor(0x5A, 0x4A, 0x44), 0.7f));
        // The puffs shrink from 9 to 5 as they climb and shift right, which reads as smoke
        // drifting in the wind.
        canvas.DrawCircle(foot.X + 4f, foot.Y - 64f, 9f, smoke);
        canvas.DrawCircle(foot.X + 14f, foot.Y - 76f, 7f, smoke);
        canvas.DrawCircle(foot.X + 26f, foot.Y - 84f, 5f, smoke);
    }

    private static void Citadel(SKCanvas canvas, SKPoint p)
    {
        var stone = new SKColor(0x6A, 0x5A, 0x86);
        var roof = new SKColor(0x3A, 0x2A, 0x5A);
        var light = new SKColor(0xFF, 0xC8, 0x60);
        // The wall goes first so the towers stand in front of it, and the larger middle tower goes
        // last to overlap both.
        Castle.Wall(canvas, p.X - 52f, p.X + 52f, p.Y + 10f, 18f, Palette.Darken(stone, 0.2f), 5f);
        Castle.Tower(canvas, new SKPoint(p.X - 40f, p.Y + 12f), 16f, 34f, stone, roof, light, 71u);
        Castle.Tower(canvas, new SKPoint(p.X + 40f, p.Y + 12f), 16f, 30f, stone, roof, light, 72u);
        Castle.Tower(canvas, new SKPoint(p.X, p.Y + 12f), 24f, 50f, stone, roof, light, 73u);
    }

    private static void Road(SKCanvas canvas, int width, int height)
    {
        // A winding road through the places in order, as a dashed inked track over a pale underlay.
        using var b = new SKPathBuilder();
        var start = Place(0, width, height);
        // The road enters from 60 left of and 50 below the first place instead of starting at it.
        b.MoveTo(start.X - 60f, start.Y + 50f);
        b.QuadTo(start.X - 40f, start.Y + 10f, start.X, start.Y);
        for (var i = 1; i < MapPlaces.Places.Length; i++)
        {
            var a = Place(i - 1, width, height);
            var c = Place(i, width, height);
            var mid = new SKPoint((a.X + c.X) * 0.5f, (a.Y + c.Y) * 0.5f);
            var dx = c.X - a.X;
            var dy = c.Y - a.Y;
            // The sign flips with each leg, so successive legs swing to opposite sides first.
            var bend = (i & 1) == 0 ? 0.28f : -0.28f;
            // (-dy, dx) is the leg turned by a right angle, and the two control points use it with
            // opposite signs, giving an S-curve. For a first leg from (0, 0) to (100, 0) with bend
            // -0.28 they are (30, -28) and (70, 28).
            var c1 = new SKPoint(a.X + (dx * 0.3f) - (dy * bend), a.Y + (dy * 0.3f) + (dx * bend));
            var c2 = new SKPoint(mid.X + (dx * 0.2f) + (dy * bend), mid.Y + (dy * 0.2f) - (dx * bend));
            b.CubicTo(c1, c2, c);
        }

        using var road = b.Detach();
        using (var under = ArtKit.StrokePaint(Palette.WithAlpha(new SKColor(0xF8, 0xE8, 0xC4), 0.8f), 9f))
        {
            canvas.DrawPath(road, under);
        }

        using (var dash = ArtKit.StrokePaint(new SKColor(0x8A, 0x2A, 0x1A), 3.2f))
        using (var effect = SKPathEffect.CreateDash([10f, 7f], 0f))
        {
            dash.PathEffect = effect;
            canvas.DrawPath(road, dash);
        }

        // A waypoint ring at each place; the marker sprite stands on it.
        for (var i = 0; i < MapPlaces.Places.Length; i++)
        {
            var p = Place(i, width, height);
            using var disc = ArtKit.FillPaint(Palette.Lighten(Parchment, 0.3f));
            canvas.DrawCircle(p, 8f, disc);
            using var ring = ArtKit.StrokePaint(new SKColor(0x8A, 0x2A, 0x1A), 3f);
            canvas.DrawCircle(p, 8f, ring);
            using var dot = ArtKit.FillPaint(new SKColor(0x8A, 0x2A, 0x1A));
            canvas.DrawCircle(p, 3f, dot);
        }
    }

    private static void Compass(SKCanvas canvas, SKPoint c, float r)
    {
        using var ring = ArtKit.StrokePaint(Palette.WithAlpha(Ink, 0.7f), 1.5f);
        canvas.DrawCircle(c, r * 0.72f, ring);
        canvas.DrawCircle(c, r * 0.62f, ring);
        // The star is filled over the two rings, which remain visible between its points.
        using (var star = HitEffects.StarPath(c, 8, r, r * 0.16f, 0f, 0.55f))
        {
            using var fill = ArtKit.FillPaint(Palette.WithAlpha(new SKColor(0xC8, 0x9A, 0x5A), 0.9f));
            canvas.DrawPath(star, fill);
            using var outline = ArtKit.StrokePaint(Ink, 1.4f);
            canvas.DrawPath(star, outline);
        }

        // The north spike in red.
        using var north = ArtKit.PolygonPath(new SKPoint(c.X, c.Y - r), new SKPoint(c.X + (r * 0.16f), c.Y - (r * 0.16f)), new SKPoint(c.X - (r * 0.16f), c.Y - (r * 0.16f)));
        using var red = ArtKit.FillPaint(new SKColor(0xA8, 0x2A, 0x1A));
        canvas.DrawPath(north, red);
    }

    /// <summary>
    /// Draws from back to front: shadow, glow, horns, disc, face. Sizes follow the width while the
    /// centre follows the height, so the sprite should be roughly square. At 100 by 100 the centre
    /// is (50, 58), the radius 31 and the horn tips are near y = 7.8; a height under about 0.87 of
    /// the width would push them off the top.
    /// </summary>
    public static void Icon(SKCanvas canvas, int width, int height)
    {
        // A round badge holding the demon's horned head; the horns break out of the rim.
        var c = new SKPoint(width * 0.5f, height * 0.58f);
        var r = width * 0.31f;
        using var horns = new SKPathBuilder();
        // The side factor of -1 or 1 mirrors the x offsets, so one set of numbers shapes both
        // horns.
        for (var side = -1; side <= 1; side += 2)
        {
            horns.MoveTo(c.X + (side * r * 0.95f), c.Y - (r * 0.2f));
            horns.CubicTo(c.X + (side * r * 1.3f), c.Y - (r * 0.7f), c.X + (side * r * 1.4f), c.Y - (r * 1.2f), c.X + (side * r * 1.3f), c.Y - (r * 1.62f));
            horns.CubicTo(c.X + (side * r * 1.0f), c.Y - (r * 1.25f), c.X + (side * r * 0.7f), c.Y - (r * 1.0f), c.X + (side * r * 0.3f), c.Y - (r * 0.85f));
            // Both ends of each horn lie inside the disc's radius, so this closing edge is hidden
            // when the gold disc is painted over it.
            horns.Close();
        }

        using var hornPath = horns.Detach();
        using (var disc = ArtKit.CirclePath(c, r))
        {
            ArtKit.DropShadow(canvas, disc, 4f, new SKPoint(0f, 2f), Palette.WithAlpha(SKColors.Black, 0.55f));
        }

        ArtKit.GlowCircle(canvas, c, r * 1.45f, Palette.Ember, 0.5f);
        using (var outline = ArtKit.StrokePaint(Palette.Outline, 3f))
        {
            canvas.DrawPath(hornPath, outline);
        }

        // The gradient spans the whole sprite, not just the horns, so they take its lighter upper
        // part.
        using (var bone = ArtKit.ShaderPaint(ArtKit.VerticalGradient(ArtKit.Bounds(width, height), new SKColor(0xFF, 0xF4, 0xDE), new SKColor(0xA8, 0x86, 0x66))))
        {
            canvas.DrawPath(hornPath, bone);
            bone.Shader?.Dispose();
        }

        // Gold rim, crimson field, then the face: brow, glowing eyes and a fanged grin.
        using (var gold = ArtKit.ShaderPaint(ArtKit.VerticalGradient(new SKRect(c.X - r, c.Y - r, c.X + r, c.Y + r), Palette.GoldLight, Palette.GoldDeep)))
        {
            canvas.DrawCircle(c, r, gold);
            gold.Shader?.Dispose();
        }

        using (var face = ArtKit.ShaderPaint(ArtKit.RadialGradient(new SKPoint(c.X - (r * 0.25f), c.Y - (r * 0.3f)), r * 1.2f, [new SKColor(0xE8, 0x48, 0x3A), Palette.Blood, new SKColor(0x5A, 0x08, 0x12)])))
        {
            // At 0.8 of the radius the crimson leaves a fifth of it showing as the gold rim.
            canvas.DrawCircle(c, r * 0.8f, face);
            face.Shader?.Dispose();
        }

        using (var outline = ArtKit.StrokePaint(Palette.Outline, 2.5f))
        {
            canvas.DrawCircle(c, r, outline);
            outline.StrokeWidth = 1.5f;
            canvas.DrawCircle(c, r * 0.8f, outline);
        }

        using (var brow = ArtKit.StrokePaint(new SKColor(0x3A, 0x04, 0x0A), 2.4f))
        {
            // The inner ends sit lower than the outer ones, which gives the face its scowl.
            canvas.DrawLine(c.X - (r * 0.52f), c.Y - (r * 0.28f), c.X - (r * 0.1f), c.Y - (r * 0.08f), brow);
            canvas.DrawLine(c.X + (r * 0.52f), c.Y - (r * 0.28f), c.X + (r * 0.1f), c.Y - (r * 0.08f), brow);
        }

        foreach (var side in new[] { -1f, 1f })
        {
            var eye = new SKPoint(c.X + (side * r * 0.3f), c.Y + (r * 0.02f));
            ArtKit.GlowCircle(canvas, eye, r * 0.3f, Palette.Flame, 0.9f);
            // Multiplying x by side keeps the long corner towards the nose on both sides, so the
            // eyes are mirror images.
            using var eyePath = ArtKit.PolygonPath(
                new SKPoint(eye.X - (side * r * 0.18f), eye.Y - (r * 0.06f)),
                new SKPoint(eye.X + (side * r * 0.16f), eye.Y + (r * 0.02f)),
                new SKPoint(eye.X - (side * r * 0.1f), eye.Y + (r * 0.1f)));
            using var glow = ArtKit.FillPaint(Palette.Flame);
            canvas.DrawPath(eyePath, glow);
        }

        using var mouth = new SKPathBuilder();
        mouth.MoveTo(c.X - (r * 0.38f), c.Y + (r * 0.32f));
        // The curve passes halfway to its control point, so the mouth is lowest at 0.45 of the
        // radius below the centre.
        mouth.QuadTo(c.X, c.Y + (r * 0.58f), c.X + (r * 0.38f), c.Y + (r * 0.32f));
        using var mouthPath = mouth.Detach();
        using (var grin = ArtKit.StrokePaint(new SKColor(0x2A, 0x02, 0x06), 2.2f))
        {
            canvas.DrawPath(mouthPath, grin);
        }

        using var fang = ArtKit.FillPaint(new SKColor(0xFF, 0xF4, 0xDE));
        foreach (var side in new[] { -1f, 1f })
        {
            // The two upper corners sit almost on the mouth curve, at 0.40 and 0.44 of the radius
            // below the centre, so the fangs hang from the grin. Changing the curve means moving
            // them too.
            using var f = ArtKit.PolygonPath(
                new SKPoint(c.X + (side * r * 0.22f), c.Y + (r * 0.4f)),
                new SKPoint(c.X + (side * r * 0.1f), c.Y + (r * 0.44f)),
                new SKPoint(c.X + (side * r * 0.17f), c.Y + (r * 0.62f)));
            canvas.DrawPath(f, fang);
        }
    }
}
