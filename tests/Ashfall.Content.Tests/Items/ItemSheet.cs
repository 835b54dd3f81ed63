/*
 * Draws every item picture into one PNG grid, with the categories stacked from top to bottom and
 * the levels running left to right. RenderPng works out each cell from category and level, paints
 * its background, picture and optional label, and encodes the finished surface. It writes no file;
 * the caller gets the bytes.
 */
using SkiaSharp;

namespace Ashfall.Content.Tests.Items;

/// <summary>
/// The item ladder on one PNG for review: two rows of sixteen per category on a board-dark
/// background, each picture at its native size with its level under it.
/// </summary>
internal static class ItemSheet
{
    /// <summary>
    /// Has to divide the level count evenly, because the rows per category come from an integer
    /// division. With 40 levels, level 32 would land in the next category's first row.
    /// </summary>
    private const int Columns = 16;
    private const int Cell = 136;
    private const int LabelHeight = 18;
    /// <summary>
    /// Strip on the left that holds the category titles.
    /// </summary>
    private const int Margin = 96;

    public static byte[] RenderPng(SpriteFactory factory, SKTypeface? typeface)
    {
        var rowsPerCategory = ItemSprites.LevelCount / Columns;
        var rows = ItemSprites.CategoryCount * rowsPerCategory;
        var rowHeight = Cell + LabelHeight;
        // The 8 extra pixels are the 4 above the first row, matched by y below, and 4 under the
        // last.
        var info = new SKImageInfo(Margin + (Columns * Cell), rows * rowHeight + 8, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info) ?? throw new InvalidOperationException("Could not create the item sheet surface.");
        var canvas = surface.Canvas;
        canvas.Clear(Palette.NightDeep);

        using var font = typeface is null ? null : new SKFont(typeface, 13f);
        using var titleFont = typeface is null ? null : new SKFont(typeface, 16f);
        using var labelPaint = ArtKit.FillPaint(Palette.AshLight);
        using var cellPaint = ArtKit.FillPaint(new SKColor(0x24, 0x1C, 0x22));
        // Indexed by category number, so the order must follow it and each category needs an
        // entry.
        string[] names = ["WEAPON", "SHIELD", "POTION"];

        for (var category = 0; category < ItemSprites.CategoryCount; category++)
        {
            for (var level = 0; level < ItemSprites.LevelCount; level++)
            {
                // Category 1, level 20 goes to row 2 + 1 = 3 and column 4, which is x = 640, y =
                // 466.
                var row = (category * rowsPerCategory) + (level / Columns);
                var x = Margin + ((level % Columns) * Cell);
                var y = 4 + (row * rowHeight);
                canvas.DrawRoundRect(new SKRect(x + 2, y + 2, x + Cell - 2, y + rowHeight - 2), 6f, 6f, cellPaint);

                var sprite = factory.Get(ItemSprites.Id(category, level));
                // Unpremul must agree with the alpha format of the factory passed in.
                var spriteInfo = new SKImageInfo(sprite.Width, sprite.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
                using (var image = SKImage.FromPixelCopy(spriteInfo, sprite.Rgba, sprite.Width * 4))
                {
                    canvas.DrawImage(image, x + ((Cell - sprite.Width) / 2f), y + 4f, new SKSamplingOptions(SKFilterMode.Nearest, SKMipmapMode.None));
                }

                if (font is not null)
                {
                    canvas.DrawText($"{level}", x + (Cell / 2f), y + Cell + 10f, SKTextAlign.Center, font, labelPaint);
                }
            }

            if (titleFont is not null)
            {
                // The baseline lies where the category's first row ends, which is its middle when
                // it has two rows.
                var y = 4 + (category * rowsPerCategory * rowHeight) + rowHeight;
                canvas.DrawText(names[category], Margin / 2f, y, SKTextAlign.Center, titleFont, labelPaint);
            }
        }

        using var snapshot = surface.Snapshot();
        using var data = snapshot.Encode(SKEncodedImageFormat.Png, 100) ?? throw new InvalidOperationException("PNG encoding of the item sheet failed.");
        return data.ToArray();
    }
}
