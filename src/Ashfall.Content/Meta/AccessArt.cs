using SkiaSharp;

namespace Ashfall.Content;

/// <summary>
/// The pictures of the display settings and of states that must read without colour: the settings
/// icon, the check mark of a chosen setting, and the padlock badge of a price out of reach. The marks
/// are near-black and white, so they read the same for every kind of colour vision.
/// </summary>
internal static class AccessArt
{
    /// <summary>An eye with "Aa" under it: how the screen looks and reads.</summary>
    public static void DisplayIcon(SKCanvas canvas, int width, int height)
    {
        var w = (float)width;
        var h = (float)height;
        using var eye = new SKPathBuilder();
        eye.MoveTo(w * 0.1f, h * 0.4f);
        eye.QuadTo(w * 0.5f, h * 0.02f, w * 0.9f, h * 0.4f);
        eye.QuadTo(w * 0.5f, h * 0.78f, w * 0.1f, h * 0.4f);
        eye.Close();
        using var shape = eye.Detach();
        using (var white = ArtKit.FillPaint(new SKColor(0xF6, 0xEA, 0xD0)))
        {
            canvas.DrawPath(shape, white);
        }

        using (var outline = ArtKit.StrokePaint(Palette.Outline, 2.5f))
        {
            canvas.DrawPath(shape, outline);
        }

        ArtKit.Sphere(canvas, new SKPoint(w * 0.5f, h * 0.4f), w * 0.14f, Palette.VioletLight, Palette.Violet, Palette.NightDeep);
        using var pupil = ArtKit.FillPaint(Palette.NightDeep);
        canvas.DrawCircle(w * 0.5f, h * 0.4f, w * 0.06f, pupil);
        using var bar = ArtKit.StrokePaint(Palette.GoldLight, w * 0.07f);
        bar.StrokeCap = SKStrokeCap.Round;
        canvas.DrawLine(w * 0.2f, h * 0.88f, w * 0.8f, h * 0.88f, bar);
        canvas.DrawLine(w * 0.35f, h * 0.76f, w * 0.65f, h * 0.76f, bar);
    }

    /// <summary>A white tick on a dark disc, the mark of the chosen setting.</summary>
    public static void Check(SKCanvas canvas, int width, int height)
    {
        var w = (float)width;
        var h = (float)height;
        Disc(canvas, w, h);
        using var tick = ArtKit.StrokePaint(SKColors.White, w * 0.13f);
        tick.StrokeCap = SKStrokeCap.Round;
        tick.StrokeJoin = SKStrokeJoin.Round;
        using var path = new SKPathBuilder();
        path.MoveTo(w * 0.28f, h * 0.52f);
        path.LineTo(w * 0.44f, h * 0.68f);
        path.LineTo(w * 0.73f, h * 0.34f);
        using var done = path.Detach();
        canvas.DrawPath(done, tick);
    }

    /// <summary>A white padlock on a dark disc: this button cannot be used now.</summary>
    public static void Lock(SKCanvas canvas, int width, int height)
    {
        var w = (float)width;
        var h = (float)height;
        Disc(canvas, w, h);
        using var shackle = ArtKit.StrokePaint(SKColors.White, w * 0.09f);
        canvas.DrawArc(new SKRect(w * 0.35f, h * 0.22f, w * 0.65f, h * 0.58f), 180f, 180f, false, shackle);
        canvas.DrawLine(w * 0.35f, h * 0.4f, w * 0.35f, h * 0.5f, shackle);
        canvas.DrawLine(w * 0.65f, h * 0.4f, w * 0.65f, h * 0.5f, shackle);
        using var body = ArtKit.FillPaint(SKColors.White);
        canvas.DrawRoundRect(new SKRect(w * 0.27f, h * 0.46f, w * 0.73f, h * 0.78f), w * 0.06f, w * 0.06f, body);
        using var hole = ArtKit.FillPaint(Palette.NightDeep);
        canvas.DrawCircle(w * 0.5f, h * 0.6f, w * 0.06f, hole);
    }

    private static void Disc(SKCanvas canvas, float w, float h)
    {
        var r = (MathF.Min(w, h) * 0.5f) - 2f;
        using var fill = ArtKit.FillPaint(new SKColor(0x14, 0x0C, 0x10, 0xF0));
        canvas.DrawCircle(w * 0.5f, h * 0.5f, r, fill);
        using var rim = ArtKit.StrokePaint(SKColors.White, 2f);
        canvas.DrawCircle(w * 0.5f, h * 0.5f, r - 1f, rim);
    }
}
