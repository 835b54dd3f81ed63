using System.Numerics;
using Ashfall.Desktop.Typography;
using Ashfall.Engine;

namespace Ashfall.Desktop.Tests;

/// <summary>
/// Whether the texts of a panel fit their boxes as the renderer lays them out (the machine's fonts, the
/// text's own size, wrapping and best fit): a text that does not fit is cut off at its box or runs
/// into its neighbour. A text that fits its box but whose letters reach over a small picture beside it
/// (an icon of the same button or row) counts as well.
/// </summary>
internal static class TextFit
{
    /// <summary>The visible texts under <paramref name="root"/> that do not fit, each with its sizes.</summary>
    public static List<string> Unfitted(World world, GameObject root, FontSet fonts)
    {
        var queue = new RenderQueue();
        queue.Collect(world);
        var metrics = new GlyphMetrics();
        var layout = new TextLayout();
        var ownLayout = new TextLayout();
        var problems = new List<string>();
        foreach (var item in queue.Items)
        {
            if (item.Kind != DrawKind.Text || item.Text is not { } text || text.text.Length == 0 || !text.transform.IsChildOf(root.transform))
            {
                continue;
            }

            var k = MathF.Sqrt(MathF.Abs(item.Transform.GetDeterminant()));
            var rect = item.LocalRect;
            layout.Update(text.text, text.fontSize * k, rect.Width * k, rect.Height * k, text.richText, text.bold, text.wrap, text.bestFit, text.lineSpacing, item.Color, fonts, metrics, text.fitText);
            var quoted = text.text.Replace("\n", "\\n", StringComparison.Ordinal);
            if (layout.MaxLineWidth > (rect.Width * k) + 0.5f || layout.BlockHeight > (rect.Height * k) + 0.5f)
            {
                problems.Add($"\"{quoted}\" ({text.name}): {layout.MaxLineWidth:0}x{layout.BlockHeight:0} px in a box of {rect.Width * k:0}x{rect.Height * k:0} at size {layout.PixelSize}");
                continue;
            }

            var letters = RenderQueue.ScreenBounds(Block(rect, layout.MaxLineWidth / k, layout.BlockHeight / k, text.alignment), item.Transform);

            // Where the letters stood at the size the screen was laid out for: a label the layout sets
            // on a picture's rim on purpose (a level under its icon) may stay there, no further over it.
            var own = Ashfall.Game.Meta.DisplaySettings.instance?.LaidOutSize(text) ?? text.fontSize;
            ownLayout.Update(text.text, own * k, rect.Width * k, rect.Height * k, text.richText, text.bold, text.wrap, text.bestFit, text.lineSpacing, item.Color, fonts, metrics, text.fitText);
            var ownLetters = RenderQueue.ScreenBounds(Block(rect, ownLayout.MaxLineWidth / k, ownLayout.BlockHeight / k, text.alignment), item.Transform);
            var box = RenderQueue.ScreenBounds(rect, item.Transform);
            foreach (var other in queue.Items)
            {
                if (other.Kind != DrawKind.Image || other.Image is not { } icon || icon.transform.parent != text.transform.parent || icon.transform == text.transform)
                {
                    continue;
                }

                var picture = RenderQueue.ScreenBounds(other.LocalRect, other.Transform);
                var holdsText = picture.XMin <= box.XMin && picture.XMax >= box.XMax && picture.YMin <= box.YMin && picture.YMax >= box.YMax;
                if (!holdsText && Overlap(letters, picture) > MathF.Max(Overlap(ownLetters, picture), 0f) + 2f)
                {
                    problems.Add($"\"{quoted}\" ({text.name}) reaches over the picture {icon.name}");
                }
            }
        }

        return problems;
    }

    /// <summary>Where the laid-out lines stand inside the text's box, by its alignment.</summary>
    private static Rect Block(Rect box, float width, float height, TextAnchor alignment)
    {
        var column = (int)alignment % 3;
        var row = (int)alignment / 3;
        var x = column == 0 ? box.XMin : column == 1 ? box.XMin + ((box.Width - width) / 2f) : box.XMax - width;
        var y = row == 0 ? box.YMax - height : row == 1 ? box.YMin + ((box.Height - height) / 2f) : box.YMin;
        return new Rect(x, y, width, height);
    }

    /// <summary>How far two rectangles reach into each other, the smaller of the two overlaps.</summary>
    private static float Overlap(Rect a, Rect b) =>
        MathF.Min(MathF.Min(a.XMax, b.XMax) - MathF.Max(a.XMin, b.XMin), MathF.Min(a.YMax, b.YMax) - MathF.Max(a.YMin, b.YMin));

    /// <summary>Of the visible texts under <paramref name="root"/> that follow the text size, how many
    /// are drawn at the full size asked for (not fitted down into their box), and how many there are.</summary>
    public static (int Full, int Sized) Growth(World world, GameObject root, FontSet fonts)
    {
        var queue = new RenderQueue();
        queue.Collect(world);
        var metrics = new GlyphMetrics();
        var layout = new TextLayout();
        var (full, sized) = (0, 0);
        foreach (var item in queue.Items)
        {
            if (item.Kind != DrawKind.Text || item.Text is not { } text || text.text.Length == 0 || !text.transform.IsChildOf(root.transform)
                || text.GetComponent<Ashfall.Game.Meta.FixedTextSize>() != null)
            {
                continue;
            }

            var k = MathF.Sqrt(MathF.Abs(item.Transform.GetDeterminant()));
            var rect = item.LocalRect;
            layout.Update(text.text, text.fontSize * k, rect.Width * k, rect.Height * k, text.richText, text.bold, text.wrap, text.bestFit, text.lineSpacing, item.Color, fonts, metrics, text.fitText);
            sized++;
            full += layout.PixelSize >= (int)MathF.Round(text.fontSize * k) ? 1 : 0;
        }

        return (full, sized);
    }
}
