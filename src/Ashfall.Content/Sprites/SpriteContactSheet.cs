using SkiaSharp;

namespace Ashfall.Content;

/// <summary>
/// Lays rendered sprites out on one PNG for review: each in its own cell on the night background,
/// with its bounds, its pivot and (when a typeface is given) its id, size and display scale.
/// Small sprites are shown enlarged by a whole factor so their detail can be judged.
/// </summary>
public static class SpriteContactSheet
{
    /// <summary>Renders the sheet and encodes it as PNG.</summary>
    /// <param name="factory">Source of the sprites; its alpha format is honoured.</param>
    /// <param name="ids">Sprites to show, in order; null shows the whole catalogue.</param>
    /// <param name="typeface">Font for the labels; null leaves the cells unlabelled.</param>
    /// <param name="cellSize">Width and height of a cell in pixels.</param>
    /// <param name="columns">Cells per row.</param>
    public static byte[] RenderPng(SpriteFactory factory, IReadOnlyList<string>? ids = null, SKTypeface? typeface = null, int cellSize = 320, int columns = 4)
    {
        ArgumentNullException.ThrowIfNull(factory);
        ArgumentOutOfRangeException.ThrowIfLessThan(cellSize, 64);
        ArgumentOutOfRangeException.ThrowIfLessThan(columns, 1);
        ids ??= factory.Catalog.Ids;

        var rows = Math.Max(1, (ids.Count + columns - 1) / columns);
        var labelHeight = typeface is null ? 0 : 36;
        var cellHeight = cellSize + labelHeight;
        var info = new SKImageInfo(columns * cellSize, rows * cellHeight, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info)
            ?? throw new InvalidOperationException($"Could not create a {info.Width}x{info.Height} surface for the contact sheet.");
        var canvas = surface.Canvas;
        canvas.Clear(Palette.NightDeep);

        using var font = typeface is null ? null : new SKFont(typeface, 14f);
        using var labelPaint = ArtKit.FillPaint(Palette.AshLight);
        using var cellPaint = ArtKit.FillPaint(Palette.Night);
        using var boundsPaint = ArtKit.StrokePaint(Palette.WithAlpha(Palette.VioletLight, 0.35f), 1f);
        using var pivotPaint = ArtKit.StrokePaint(Palette.WithAlpha(Palette.Frost, 0.9f), 1f);
        var sampling = new SKSamplingOptions(SKFilterMode.Nearest, SKMipmapMode.None);

        for (var i = 0; i < ids.Count; i++)
        {
            var sprite = factory.Get(ids[i]);
            var cellX = (i % columns) * cellSize;
            var cellY = (i / columns) * cellHeight;
            var cell = new SKRect(cellX + 4, cellY + 4, cellX + cellSize - 4, cellY + cellHeight - 4);
            canvas.DrawRoundRect(cell, 8f, 8f, cellPaint);

            var area = cellSize - 16f;
            var fit = Math.Min(area / sprite.Width, area / sprite.Height);
            var scale = fit >= 2f ? Math.Min(MathF.Floor(fit * 0.6f), 8f) : Math.Min(fit, 1f);
            scale = Math.Max(scale, Math.Min(fit, 1f));
            var w = sprite.Width * scale;
            var h = sprite.Height * scale;
            var dest = SKRect.Create(cellX + ((cellSize - w) * 0.5f), cellY + ((cellSize - h) * 0.5f), w, h);

            var alphaType = sprite.AlphaFormat == SpriteAlphaFormat.Straight ? SKAlphaType.Unpremul : SKAlphaType.Premul;
            var spriteInfo = new SKImageInfo(sprite.Width, sprite.Height, SKColorType.Rgba8888, alphaType);
            using (var image = SKImage.FromPixelCopy(spriteInfo, sprite.Rgba, sprite.Width * 4))
            {
                canvas.DrawImage(image, dest, sampling);
            }

            canvas.DrawRect(dest, boundsPaint);

            // The pivot is stored y-up; the sheet is drawn y-down.
            var px = dest.Left + (sprite.Info.PivotX * w);
            var py = dest.Bottom - (sprite.Info.PivotY * h);
            canvas.DrawLine(px - 5f, py, px + 5f, py, pivotPaint);
            canvas.DrawLine(px, py - 5f, px, py + 5f, pivotPaint);

            if (font is not null)
            {
                var label = scale == 1f ? $"{sprite.Id}  {sprite.Width}x{sprite.Height}" : $"{sprite.Id}  {sprite.Width}x{sprite.Height}  x{scale:0.##}";
                canvas.DrawText(label, cellX + 12f, cellY + cellSize + 18f, SKTextAlign.Left, font, labelPaint);
            }
        }

        using var snapshot = surface.Snapshot();
        using var data = snapshot.Encode(SKEncodedImageFormat.Png, 100)
            ?? throw new InvalidOperationException("PNG encoding of the contact sheet failed.");
        return data.ToArray();
    }
}
