/*
 * Draws gothic stonework straight onto a canvas from plain coordinates, with no state of its own.
 * Tower and Wall each lay a dark outline, cover its inner half with a shaded fill and then call
 * Courses for the mortar lines; Tower also places Window openings and ends with the spire. Courses
 * does not clip, so a caller whose shape is not a plain rectangle must set a clip first, as Wall
 * does. Positions are in canvas pixels with y growing downwards, so eaves and wall tops are found
 * by subtracting a height from the base.
 */
using SkiaSharp;

namespace Ashfall.Content;

/// <summary>Gothic masonry for the Dark Citadel and the final hall: towers, curtain walls, lit windows.</summary>
internal static class Castle
{
    /// <summary>
    /// A round-fronted tower standing on <paramref name="foot"/>, <paramref name="width"/> wide and
    /// <paramref name="height"/> tall to the eaves, under a steep slate spire.
    /// </summary>
    public static void Tower(SKCanvas canvas, SKPoint foot, float width, float height, SKColor stone, SKColor roof, SKColor light, uint seed)
    {
        var rng = new ArtRandom(seed);
        var half = width * 0.5f;
        var eaves = foot.Y - height;
        // The body runs 2 pixels below the foot, so ground painted up to the foot line leaves no
        // gap.
        var body = new SKRect(foot.X - half, eaves, foot.X + half, foot.Y + 2f);
        using (var outline = ArtKit.StrokePaint(Palette.Outline, 3f))
        {
            canvas.DrawRect(body, outline);
        }

        using (var shader = ArtKit.HorizontalGradient(body, Palette.Lighten(stone, 0.2f), stone, Palette.Darken(stone, 0.45f)))
        using (var paint = ArtKit.ShaderPaint(shader))
        {
            canvas.DrawRect(body, paint);
        }

        Courses(canvas, body, stone, width * 0.5f);

        // Arched windows, some lit from within.
        var rows = Math.Max(1, (int)(height / 34f));
        // There is one window row for each full 34 pixels of height, and at least one is tried. A
        // tower 80 tall gets two rows, 14 and 48 below the eaves.
        for (var r = 0; r < rows; r++)
        {
            var wy = eaves + 14f + (r * 34f);
            // From a height of 34 up, the last row already ends 20 or more above the foot, so this
            // stops the loop only for towers lower than 32, which get no window.
            if (wy > foot.Y - 18f)
            {
                break;
            }

            Window(canvas, new SKPoint(foot.X, wy), width * 0.16f, width * 0.3f, rng.Chance(0.7f) ? light : SKColors.Transparent);
        }

        // The spire: a tall slate cone with an overhang, a finial and a light edge.
        var spireHeight = width * rng.Range(1.4f, 1.9f);
        // The cone is 1.22 times as wide as the body and dips 3 pixels below the eaves, which
        // covers the top edge of the masonry.
        using var spire = ArtKit.PolygonPath(
            new SKPoint(foot.X - (half * 1.22f), eaves + 3f),
            new SKPoint(foot.X, eaves - spireHeight),
            new SKPoint(foot.X + (half * 1.22f), eaves + 3f));
        var box = new SKRect(foot.X - half, eaves - spireHeight, foot.X + half, eaves);
        using (var outline = ArtKit.StrokePaint(Palette.Outline, 3f))
        {
            canvas.DrawPath(spire, outline);
            // The dark line is a little longer and thicker than the finial drawn over it below,
            // which leaves a thin border around it.
            canvas.DrawLine(foot.X, eaves - spireHeight, foot.X, eaves - spireHeight - (width * 0.3f), outline);
        }

        using (var shader = ArtKit.HorizontalGradient(box, Palette.Lighten(roof, 0.3f), roof, Palette.Darken(roof, 0.5f)))
        using (var paint = ArtKit.ShaderPaint(shader))
        {
            canvas.DrawPath(spire, paint);
        }

        using (var edge = ArtKit.StrokePaint(Palette.WithAlpha(Palette.Lighten(roof, 0.5f), 0.6f), 1.2f))
        {
            canvas.DrawLine(foot.X - (half * 1.1f), eaves + 1f, foot.X - 1f, eaves - spireHeight + 4f, edge);
        }

        using (var finial = ArtKit.StrokePaint(Palette.Lighten(roof, 0.2f), 1.4f))
        {
            canvas.DrawLine(foot.X, eaves - spireHeight, foot.X, eaves - spireHeight - (width * 0.28f), finial);
        }
    }

    /// <summary>A crenellated curtain wall from <paramref name="left"/> to <paramref name="right"/>, its base at <paramref name="baseY"/>.</summary>
    public static void Wall(SKCanvas canvas, float left, float right, float baseY, float height, SKColor stone, float merlon)
    {
        var top = baseY - height;
        using var b = new SKPathBuilder();
        b.MoveTo(left, baseY + 2f);
        b.LineTo(left, top);
        // Each pass traces one merlon and the gap after it. With a merlon of 8 the line rises 6.4,
        // runs 8, drops and runs 8 more. The Min calls cut the last pair off at the right end, and
        // merlon must be above zero because it is the loop's step.
        for (var x = left; x < right; x += merlon * 2f)
        {
            b.LineTo(x, top - (merlon * 0.8f));
            b.LineTo(MathF.Min(x + merlon, right), top - (merlon * 0.8f));
            b.LineTo(MathF.Min(x + merlon, right), top);
            b.LineTo(MathF.Min(x + (merlon * 2f), right), top);
        }

        b.LineTo(right, baseY + 2f);
        b.Close();
        using var path = b.Detach();
        using (var outline = ArtKit.StrokePaint(Palette.Outline, 3f))
        {
            canvas.DrawPath(path, outline);
        }

        var box = new SKRect(left, top - merlon, right, baseY);
        using (var shader = ArtKit.VerticalGradient(box, Palette.Lighten(stone, 0.12f), Palette.Darken(stone, 0.35f)))
        using (var paint = ArtKit.ShaderPaint(shader))
        {
            canvas.DrawPath(path, paint);
        }

        canvas.Save();
        // Courses fills the whole box, which includes the open gaps between the merlons; without
        // this clip the mortar lines would hang in the air there.
        canvas.ClipPath(path, SKClipOperation.Intersect, true);
        Courses(canvas, box, stone, merlon * 1.6f);
        canvas.Restore();
    }

    /// <summary>An arched window; a non-transparent <paramref name="light"/> makes it glow from within.</summary>
    public static void Window(SKCanvas canvas, SKPoint top, float width, float height, SKColor light)
    {
        var half = width * 0.5f;
        using var b = new SKPathBuilder();
        b.MoveTo(top.X - half, top.Y + height);
        b.LineTo(top.X - half, top.Y + half);
        // The arch rises above the given point: its crown is 0.6 of the half-width higher and its
        // sides start one half-width lower.
        b.QuadTo(top.X - half, top.Y - (half * 0.4f), top.X, top.Y - (half * 0.6f));
        b.QuadTo(top.X + half, top.Y - (half * 0.4f), top.X + half, top.Y + half);
        b.LineTo(top.X + half, top.Y + height);
        b.Close();
        using var path = b.Detach();
        if (light.Alpha > 0)
        {
            // The glow is painted before the pane and the outline so that it spills onto the wall
            // without washing out the window.
            ArtKit.GlowCircle(canvas, new SKPoint(top.X, top.Y + (height * 0.45f)), height * 1.3f, light, 0.4f);
            using var shader = ArtKit.VerticalGradient(new SKRect(top.X - half, top.Y, top.X + half, top.Y + height), Palette.Lighten(light, 0.5f), light);
            using var paint = ArtKit.ShaderPaint(shader);
            canvas.DrawPath(path, paint);
        }
        else
        {
            using var dark = ArtKit.FillPaint(new SKColor(0x0C, 0x06, 0x12));
            canvas.DrawPath(path, dark);
        }

        using var outline = ArtKit.StrokePaint(Palette.Outline, 1.4f);
        canvas.DrawPath(path, outline);
    }

    /// <summary>Courses of ashlar: mortar lines with staggered joints, inside the current clip.</summary>
    public static void Courses(SKCanvas canvas, SKRect rect, SKColor stone, float blockWidth)
    {
        using var joint = ArtKit.StrokePaint(Palette.WithAlpha(Palette.Darken(stone, 0.6f), 0.55f), 1f);
        // The floor of 6 pixels keeps the rows apart and the loop advancing for small blocks. A
        // blockWidth of 20 gives rows of 9, while one of 10 would give 4.5 and is raised to 6.
        var course = MathF.Max(6f, blockWidth * 0.45f);
        var row = 0;
        for (var y = rect.Bottom - course; y > rect.Top; y -= course)
        {
            canvas.DrawLine(rect.Left, y, rect.Right, y, joint);
            var offset = (row & 1) == 0 ? 0f : blockWidth * 0.5f;
            // Joints hang from each line down to the one below, and every second row is shifted by
            // half a block. A remainder at the top lower than one course gets no joints. The
            // blockWidth must be above zero for this loop to end.
            for (var x = rect.Left + offset; x < rect.Right; x += blockWidth)
            {
                canvas.DrawLine(x, y, x, y + course, joint);
            }

            row++;
        }
    }
}
