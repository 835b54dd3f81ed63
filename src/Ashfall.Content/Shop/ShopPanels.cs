using SkiaSharp;

namespace Ashfall.Content;

/// <summary>
/// The flat pieces of the upgrade screen: the iron-framed panel (the bench's frame round a dark
/// leather field), the row plates, the price plate and the auto-merge button with its cool-down disc.
/// Details that must not stretch sit inside each sprite's nine-slice corners.
/// </summary>
internal static class ShopPanels
{
    private static readonly SKColor Leather = new(0x3A, 0x22, 0x2A);
    private static readonly SKColor LeatherDark = new(0x1C, 0x10, 0x16);
    private static readonly SKColor Plate = new(0x4A, 0x34, 0x3E);
    private static readonly SKColor PlateDark = new(0x2A, 0x1C, 0x24);
    private static readonly SKColor PriceGreen = new(0x3E, 0x8E, 0x3A);

    public static void DrawPanel(SKCanvas canvas, int width, int height)
    {
        // The bench's iron frame round a leather field.
        var field = WorkshopPanels.DrawIronFrame(canvas, width, height, out var outer);
        const float FieldRadius = WorkshopPanels.FieldRadius;
        using var fieldPath = ArtKit.RoundedRectPath(field, FieldRadius);
        canvas.Save();
        canvas.ClipPath(fieldPath, SKClipOperation.Intersect, true);
        using (var leather = ArtKit.ShaderPaint(ArtKit.VerticalGradient(field, Palette.Lighten(Leather, 0.08f), Leather, LeatherDark)))
        {
            canvas.DrawRect(field, leather);
            leather.Shader?.Dispose();
        }

        // Stitching along the field's edge, inside the slice, and a heading band across the top.
        using (var stitch = ArtKit.StrokePaint(Palette.WithAlpha(Palette.GoldLight, 0.35f), 1.6f))
        {
            stitch.PathEffect = SKPathEffect.CreateDash([6f, 5f], 0f);
            var seam = ArtKit.Inset(field, 7f);
            canvas.DrawRoundRect(seam, FieldRadius - 5f, FieldRadius - 5f, stitch);
        }

        var band = new SKRect(field.Left, field.Top, field.Right, field.Top + 44f);
        using (var heading = ArtKit.ShaderPaint(ArtKit.VerticalGradient(band, Palette.WithAlpha(Palette.EmberDeep, 0.55f), Palette.WithAlpha(Palette.EmberDeep, 0.15f))))
        {
            canvas.DrawRect(band, heading);
            heading.Shader?.Dispose();
        }

        using (var rule = ArtKit.StrokePaint(Palette.WithAlpha(Palette.Gold, 0.6f), 1.5f))
        {
            canvas.DrawLine(band.Left + 20f, band.Bottom, band.Right - 20f, band.Bottom, rule);
        }

        using (var inner = ArtKit.StrokePaint(Palette.WithAlpha(SKColors.Black, 0.7f), 10f))
        using (var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4f))
        {
            inner.MaskFilter = blur;
            canvas.DrawRoundRect(field, FieldRadius, FieldRadius, inner);
        }

        canvas.Restore();
        ItemPainter.Outline(canvas, fieldPath, 2.5f);
        WorkshopPanels.DrawCornerPlates(canvas, outer);
    }

    public static void DrawRow(SKCanvas canvas, int width, int height)
    {
        var outer = ArtKit.Inset(ArtKit.Bounds(width, height), 2f);
        const float Radius = 16f;
        ArtKit.RoundedPanel(canvas, outer, Radius, Palette.Lighten(Plate, 0.12f), PlateDark, Palette.Outline, 2.5f);

        // The icon sits in a sunken well at the left, inside the left slice.
        var well = new SKRect(outer.Left + 8f, outer.Top + 8f, outer.Left + 8f + (outer.Height - 16f), outer.Bottom - 8f);
        using (var wellPath = ArtKit.RoundedRectPath(well, 12f))
        {
            using var fill = ArtKit.ShaderPaint(ArtKit.RadialGradient(new SKPoint(well.MidX, well.MidY - 6f), well.Width * 0.75f, [Palette.Lighten(Palette.Dusk, 0.1f), Palette.NightDeep]));
            canvas.DrawPath(wellPath, fill);
            fill.Shader?.Dispose();
            ItemPainter.Outline(canvas, wellPath, 1.8f);
        }

        using var bevel = ArtKit.StrokePaint(Palette.WithAlpha(Palette.GoldLight, 0.25f), 1.2f);
        canvas.DrawRoundRect(ArtKit.Inset(outer, 4f), Radius - 4f, Radius - 4f, bevel);
    }

    public static void DrawPriceButton(SKCanvas canvas, int width, int height) =>
        ArtKit.Button(canvas, ArtKit.Inset(ArtKit.Bounds(width, height), 2f), PriceGreen, 18f);

    public static void DrawAutoMergeButton(SKCanvas canvas, int width, int height)
    {
        var c = new SKPoint(width * 0.5f, height * 0.5f);
        var r = (MathF.Min(width, height) * 0.5f) - 4f;
        using (var disc = ArtKit.CirclePath(c, r))
        {
            ArtKit.DropShadow(canvas, disc, 5f, new SKPoint(0f, 3f), Palette.WithAlpha(SKColors.Black, 0.6f));
        }

        // A gold rim round a violet well: the one magical control of the workshop.
        using (var rim = ArtKit.ShaderPaint(ArtKit.VerticalGradient(new SKRect(c.X - r, c.Y - r, c.X + r, c.Y + r), Palette.GoldLight, Palette.Gold, Palette.GoldDeep)))
        {
            canvas.DrawCircle(c, r, rim);
            rim.Shader?.Dispose();
        }

        var inner = r - 7f;
        using (var well = ArtKit.ShaderPaint(ArtKit.RadialGradient(new SKPoint(c.X, c.Y - (inner * 0.3f)), inner * 1.3f, [Palette.Lighten(Palette.Violet, 0.15f), Palette.Dusk, Palette.NightDeep])))
        {
            canvas.DrawCircle(c, inner, well);
            well.Shader?.Dispose();
        }

        using var outline = ArtKit.StrokePaint(Palette.Outline, 2.5f);
        canvas.DrawCircle(c, r, outline);
        canvas.DrawCircle(c, inner, outline);
        ArtKit.Rivet(canvas, new SKPoint(c.X, c.Y - r + 3.5f), 2.6f, Palette.GoldLight);
    }

    /// <summary>A dark disc over the button; the game shows it see-through, and the cool-down's radial
    /// fill shows the share still to wait.</summary>
    public static void DrawAutoMergeCool(SKCanvas canvas, int width, int height)
    {
        var c = new SKPoint(width * 0.5f, height * 0.5f);
        using var shade = ArtKit.FillPaint(Palette.NightDeep);
        canvas.DrawCircle(c, (MathF.Min(width, height) * 0.5f) - 4f, shade);
    }
}
