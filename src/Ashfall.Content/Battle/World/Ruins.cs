/*
 * Draws weathered stonework onto a canvas the caller supplies, each piece placed by a point on the
 * ground with sizes in canvas units. The three methods are independent and hold no state between
 * calls; variation comes from the arguments, and for columns and arches from a random stream
 * started by the seed. Each builds a silhouette, strokes it in the outline colour, fills it with a
 * left-to-right light-to-dark gradient, then adds detail on top. Canvas saves and restores are
 * paired inside each method, so tilt and clipping do not reach the caller's later drawing.
 */
using SkiaSharp;

namespace Ashfall.Content;

/// <summary>Built things for the landscapes: broken columns, arches and obelisks of a lost desert city.</summary>
internal static class Ruins
{
    /// <summary>
    /// A fluted column standing on <paramref name="foot"/>, broken off at <paramref name="height"/>
    /// with a jagged top; <paramref name="capital"/> keeps its carved head instead.
    /// </summary>
    public static void Column(SKCanvas canvas, SKPoint foot, float height, float width, SKColor stone, bool capital, uint seed, float tilt = 0f)
    {
        // Draws are taken from this stream in sequence, so adding, removing or reordering a Range
        // call changes the later shapes for the same seed. A capital skips the five draws of the
        // jagged top, so its crack falls elsewhere than on a broken column with an equal seed.
        var rng = new ArtRandom(seed);
        canvas.Save();
        // Turning the canvas about the foot lets everything below use upright coordinates while
        // the base stays on its ground point.
        canvas.RotateDegrees(tilt, foot.X, foot.Y);
        var half = width * 0.5f;
        var baseRect = new SKRect(foot.X - (half * 1.35f), foot.Y - (width * 0.35f), foot.X + (half * 1.35f), foot.Y + 2f);
        // With a capital the shaft stops short to leave room for the head, so the total stays at
        // height. For height 28 and width 8 the shaft ends 24.4 above the foot and the head fills
        // the rest.
        var shaftTop = foot.Y - height + (capital ? width * 0.45f : 0f);

        using var b = new SKPathBuilder();
        b.MoveTo(foot.X - half, baseRect.Top);
        if (capital)
        {
            b.LineTo(foot.X - (half * 0.9f), shaftTop);
            b.LineTo(foot.X + (half * 0.9f), shaftTop);
        }
        else
        {
            // A broken top: a few jagged teeth across the shaft.
            b.LineTo(foot.X - (half * 0.92f), shaftTop + rng.Range(0f, width * 0.3f));
            // Four steps of 0.23 of the width run from 0.46 left of the axis to 0.46 right of it,
            // so the last tooth mirrors the first point. A tooth can rise a quarter of the width
            // above the nominal height or sink 0.45 of it below.
            var teeth = 4;
            for (var i = 1; i <= teeth; i++)
            {
                var x = foot.X - (half * 0.92f) + (i * (width * 0.92f / teeth));
                b.LineTo(x, shaftTop + rng.Range(-width * 0.25f, width * 0.45f));
            }
        }

        b.LineTo(foot.X + half, baseRect.Top);
        b.Close();
        using var shaft = b.Detach();

        var box = new SKRect(foot.X - half, foot.Y - height, foot.X + half, foot.Y);
        // The outline goes down before the fill, which then covers the inner half of the 3-unit
        // stroke and leaves about 1.5 showing around the shape. It also hides the line where shaft
        // and base overlap.
        using (var outline = ArtKit.StrokePaint(Palette.Outline, 3f))
        {
            canvas.DrawPath(shaft, outline);
            canvas.DrawRect(baseRect, outline);
        }

        using (var shader = ArtKit.HorizontalGradient(box, Palette.Lighten(stone, 0.3f), stone, Palette.Darken(stone, 0.4f)))
        using (var paint = ArtKit.ShaderPaint(shader))
        {
            canvas.DrawPath(shaft, paint);
            canvas.DrawRect(baseRect, paint);
        }

        // Flutes: darker grooves with a lit edge, clipped to the shaft.
        canvas.Save();
        canvas.ClipPath(shaft, SKClipOperation.Intersect, true);
        // The lower limits keep grooves visible on small columns: at width 8 the scaled widths
        // would be 0.48 and 0.32, so 1 and 0.8 are used.
        using (var groove = ArtKit.StrokePaint(Palette.WithAlpha(Palette.Darken(stone, 0.45f), 0.6f), MathF.Max(1f, width * 0.06f)))
        using (var lit = ArtKit.StrokePaint(Palette.WithAlpha(Palette.Lighten(stone, 0.5f), 0.35f), MathF.Max(0.8f, width * 0.04f)))
        {
            // Four grooves split the shaft into five equal strips, at 0.3 and 0.1 of the width on
            // both sides of the axis. Each lit line sits 0.05 of the width to the left of its
            // groove.
            for (var i = 1; i < 5; i++)
            {
                var x = foot.X - half + (i * width / 5f);
                canvas.DrawLine(x, foot.Y - height, x, baseRect.Top, groove);
                canvas.DrawLine(x - (width * 0.05f), foot.Y - height, x - (width * 0.05f), baseRect.Top, lit);
            }
        }

        // Cracks and chips.
        using (var crack = ArtKit.StrokePaint(Palette.WithAlpha(Palette.Outline, 0.55f), 1.2f))
        {
            // The crack starts between 30 and 70 percent of the height. Its second piece begins at
            // cy + 2 whatever the end of the first was, which gives the crack a small step.
            var cy = foot.Y - (height * rng.Range(0.3f, 0.7f));
            canvas.DrawLine(foot.X - half, cy, foot.X - (half * 0.2f), cy + rng.Range(-6f, 6f), crack);
            canvas.DrawLine(foot.X - (half * 0.2f), cy + 2f, foot.X + (half * 0.3f), cy + rng.Range(4f, 12f), crack);
        }

        // Drops the shaft clip but keeps the tilt, because the capital is wider than the shaft and
        // would be cut off by it.
        canvas.Restore();

        if (capital)
        {
            // The head reaches one unit below the shaft's top, so no gap opens between them.
            var cap = new SKRect(foot.X - (half * 1.4f), foot.Y - height, foot.X + (half * 1.4f), shaftTop + 1f);
            using (var outline = ArtKit.StrokePaint(Palette.Outline, 3f))
            {
                canvas.DrawRoundRect(cap, 2f, 2f, outline);
            }

            using (var shader = ArtKit.VerticalGradient(cap, Palette.Lighten(stone, 0.35f), Palette.Darken(stone, 0.2f)))
            using (var paint = ArtKit.ShaderPaint(shader))
            {
                canvas.DrawRoundRect(cap, 2f, 2f, paint);
            }

            using var line = ArtKit.StrokePaint(Palette.WithAlpha(Palette.Outline, 0.5f), 1.2f);
            canvas.DrawLine(cap.Left + 2f, cap.MidY, cap.Right - 2f, cap.MidY, line);
        }

        canvas.Restore();
    }

    /// <summary>A broken stone arch: two piers and the half of the span that has not fallen.</summary>
    public static void Arch(SKCanvas canvas, SKPoint foot, float width, float height, SKColor stone, uint seed)
    {
        var rng = new ArtRandom(seed);
        // The piers take a fifth of the width each, which leaves the opening a radius of 0.3 of
        // the width. At width 100 that is 20 for a pier, 30 for the inner radius and 50 for the
        // outer one.
        var pier = width * 0.2f;
        var inner = (width * 0.5f) - pier;
        var springY = foot.Y - (height * 0.58f);
        var cx = foot.X;

        using var b = new SKPathBuilder();
        b.MoveTo(cx - (width * 0.5f), foot.Y + 2f);
        b.LineTo(cx - (width * 0.5f), springY);
        // Angles run clockwise from the right because y points down, so 180 is the left spring and
        // 270 the crown. A sweep of 62 ends at 242, which is 28 degrees before the crown.
        b.ArcTo(new SKRect(cx - (width * 0.5f), springY - (width * 0.5f), cx + (width * 0.5f), springY + (width * 0.5f)), 180f, 62f, false);

        // The span broke a little past the keystone; a ragged edge drops back to the inner curve.
        var broken = 180f + 62f;
        var outerR = width * 0.5f;
        var brokenX = cx + (MathF.Cos(broken * MathF.PI / 180f) * outerR);
        var brokenY = springY + (MathF.Sin(broken * MathF.PI / 180f) * outerR);
        b.LineTo(brokenX + rng.Range(2f, 6f), brokenY + (pier * 0.35f));
        b.LineTo(brokenX - rng.Range(0f, 4f), brokenY + (pier * 0.7f));
        // Runs the inner curve backwards, from 246 degrees by a sweep of -66, to end at 180 on the
        // left pier's inner face. As no new contour is forced, a straight line joins the ragged
        // edge to the arc's start.
        b.ArcTo(new SKRect(cx - inner, springY - inner, cx + inner, springY + inner), broken + 4f, -(broken + 4f - 180f), false);
        b.LineTo(cx - inner, foot.Y + 2f);
        b.Close();

        // The right pier stands alone, broken below the spring.
        var rightTop = springY + rng.Range(4f, height * 0.15f);
        b.MoveTo(cx + inner, foot.Y + 2f);
        b.LineTo(cx + inner, rightTop + 5f);
        b.LineTo(cx + inner + (pier * 0.35f), rightTop - 3f);
        b.LineTo(cx + inner + (pier * 0.7f), rightTop + 4f);
        b.LineTo(cx + (width * 0.5f), rightTop - 1f);
        b.LineTo(cx + (width * 0.5f), foot.Y + 2f);
        b.Close();
        using var path = b.Detach();

        var box = new SKRect(cx - (width * 0.5f), foot.Y - height, cx + (width * 0.5f), foot.Y);
        using (var outline = ArtKit.StrokePaint(Palette.Outline, 3f))
        {
            canvas.DrawPath(path, outline);
        }

        using (var shader = ArtKit.HorizontalGradient(box, Palette.Lighten(stone, 0.28f), stone, Palette.Darken(stone, 0.35f)))
        using (var paint = ArtKit.ShaderPaint(shader))
        {
            canvas.DrawPath(path, paint);
        }

        // Courses of masonry.
        canvas.Save();
        // Joints are ruled across the whole width and the clip keeps them on the stone, leaving
        // the opening and the broken span empty.
        canvas.ClipPath(path, SKClipOperation.Intersect, true);
        using (var joint = ArtKit.StrokePaint(Palette.WithAlpha(Palette.Darken(stone, 0.55f), 0.55f), 1.2f))
        {
            for (var y = foot.Y - 10f; y > foot.Y - height; y -= 11f)
            {
                canvas.DrawLine(box.Left, y, box.Right, y, joint);
                // Alternate courses shift by half a block, as in laid masonry. The first line is
                // 10 above the foot, so the quotients are 0.91, 1.91, 2.91 and so on, which
                // truncate to 0, 1, 2 and stay well away from a rounding boundary.
                var offset = ((int)((foot.Y - y) / 11f) & 1) == 0 ? 0f : pier * 0.5f;
                for (var x = box.Left + offset; x < box.Right; x += pier)
                {
                    canvas.DrawLine(x, y, x, y + 11f, joint);
                }
            }
        }

        canvas.Restore();
    }

    /// <summary>A leaning obelisk with a carved glyph band.</summary>
    public static void Obelisk(SKCanvas canvas, SKPoint foot, float height, float width, SKColor stone, SKColor glyph, float tilt)
    {
        canvas.Save();
        canvas.RotateDegrees(tilt, foot.X, foot.Y);
        var half = width * 0.5f;
        // The sides narrow to 0.62 of the base at 88 percent of the height, then close to a point
        // at the full height.
        using var path = ArtKit.PolygonPath(
            new SKPoint(foot.X - half, foot.Y + 2f),
            new SKPoint(foot.X - (half * 0.62f), foot.Y - (height * 0.88f)),
            new SKPoint(foot.X, foot.Y - height),
            new SKPoint(foot.X + (half * 0.62f), foot.Y - (height * 0.88f)),
            new SKPoint(foot.X + half, foot.Y + 2f));
        using (var outline = ArtKit.StrokePaint(Palette.Outline, 3f))
        {
            canvas.DrawPath(path, outline);
        }

        var box = new SKRect(foot.X - half, foot.Y - height, foot.X + half, foot.Y);
        using (var shader = ArtKit.HorizontalGradient(box, Palette.Lighten(stone, 0.3f), stone, Palette.Darken(stone, 0.45f)))
        using (var paint = ArtKit.ShaderPaint(shader))
        {
            canvas.DrawPath(path, paint);
        }

        // The face towards the light and a column of faintly glowing glyphs.
        using (var edge = ArtKit.StrokePaint(Palette.WithAlpha(Palette.Darken(stone, 0.5f), 0.7f), 1.2f))
        {
            canvas.DrawLine(foot.X + (half * 0.15f), foot.Y, foot.X + (half * 0.05f), foot.Y - (height * 0.97f), edge);
        }

        using (var mark = ArtKit.StrokePaint(glyph, 1.6f))
        {
            for (var i = 0; i < 4; i++)
            {
                // The glyphs sit at 30, 42, 54 and 66 percent of the height, all below the pointed
                // cap.
                var y = foot.Y - (height * (0.3f + (i * 0.12f)));
                var x = foot.X - (half * 0.25f);
                // The glow scales with the obelisk while the strokes below keep a fixed size of a
                // few units. Nothing clips it, so it can spill a little past the left edge.
                ArtKit.GlowCircle(canvas, new SKPoint(x, y), width * 0.35f, glyph, 0.25f);
                canvas.DrawLine(x - 3f, y - 3f, x + 3f, y - 3f, mark);
                canvas.DrawLine(x, y - 3f, x, y + 3f, mark);
                canvas.DrawCircle(x, y + 4f, 1.2f, mark);
            }
        }

        canvas.Restore();
    }
}
