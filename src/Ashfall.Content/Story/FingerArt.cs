using SkiaSharp;

namespace Ashfall.Content;

/// <summary>
/// The tutorial's pointing hand: a white-gloved hand with the index finger straight up, the other
/// fingers curled, the thumb tucked along them and an ember cuff, over a soft dark shadow so that it
/// reads on the light workbench as well as on the dark battlefield.
/// </summary>
internal static class FingerArt
{
    private static readonly SKColor Glove = new(0xFF, 0xFB, 0xF2);
    private static readonly SKColor GloveShade = new(0xD8, 0xCC, 0xC0);

    public static void Draw(SKCanvas c, int width, int height)
    {
        var sx = width / 96f;
        var sy = height / 128f;
        c.Scale(sx, sy);

        using var hand = HandPath();
        ArtKit.DropShadow(c, hand, 5f, new SKPoint(3f, 4f), Palette.WithAlpha(SKColors.Black, 0.55f));
        using (var fill = ArtKit.ShaderPaint(SKShader.CreateLinearGradient(new SKPoint(24f, 0f), new SKPoint(84f, 0f), [Glove, Glove, GloveShade], [0f, 0.55f, 1f], SKShaderTileMode.Clamp)))
        {
            c.DrawPath(hand, fill);
            fill.Shader?.Dispose();
        }

        using (var outline = ArtKit.StrokePaint(Palette.Outline, 3.5f))
        {
            c.DrawPath(hand, outline);
        }

        // The curled fingers' creases and the knuckle line of the pointing finger.
        using (var crease = ArtKit.StrokePaint(Palette.WithAlpha(Palette.Outline, 0.7f), 2.2f))
        {
            c.DrawLine(58f, 68f, 80f, 70f, crease);
            c.DrawLine(58f, 82f, 80f, 84f, crease);
            c.DrawLine(58f, 96f, 78f, 97f, crease);
            c.DrawLine(38f, 40f, 52f, 40f, crease);
        }

        // A nail on the fingertip, the first thing the eye finds.
        using (var nail = ArtKit.FillPaint(new SKColor(0xFF, 0xE4, 0xD8)))
        {
            c.DrawRoundRect(new SKRect(40f, 6f, 52f, 20f), 5f, 5f, nail);
        }

        using (var nailLine = ArtKit.StrokePaint(Palette.WithAlpha(Palette.Outline, 0.5f), 1.5f))
        {
            c.DrawRoundRect(new SKRect(40f, 6f, 52f, 20f), 5f, 5f, nailLine);
        }

        // The cuff at the wrist.
        var cuff = new SKRect(26f, 108f, 80f, 125f);
        ArtKit.RoundedPanel(c, cuff, 6f, Palette.EmberLight, Palette.EmberDeep, Palette.Outline, 3f);
        Figure.Gloss(c, new SKRect(30f, 54f, 40f, 100f), 0.45f);
    }

    /// <summary>Index finger up from the fist, curled fingers on the right, thumb across the front.</summary>
    private static SKPath HandPath()
    {
        using var b = new SKPathBuilder();
        b.MoveTo(34f, 56f);
        b.LineTo(34f, 14f);
        b.CubicTo(34f, 0f, 58f, 0f, 58f, 14f);
        b.LineTo(58f, 58f);
        b.CubicTo(64f, 56f, 72f, 56f, 76f, 60f);
        b.CubicTo(86f, 62f, 88f, 76f, 84f, 80f);
        b.CubicTo(88f, 86f, 88f, 96f, 82f, 100f);
        b.CubicTo(82f, 108f, 76f, 112f, 70f, 112f);
        b.LineTo(32f, 112f);
        b.CubicTo(24f, 112f, 20f, 100f, 20f, 90f);
        b.CubicTo(14f, 80f, 12f, 66f, 22f, 62f);
        b.CubicTo(26f, 60f, 30f, 58f, 34f, 56f);
        b.Close();
        return b.Detach();
    }
}
