using System.Numerics;
using System.Text;
using Ashfall.Desktop.Rendering;
using Ashfall.Engine;
using FontStashSharp;
using XColor = Microsoft.Xna.Framework.Color;
using XVector2 = Microsoft.Xna.Framework.Vector2;

namespace Ashfall.Desktop.Typography;

/// <summary>
/// Draws interface texts: rich-text colour runs, alignment inside the rectangle, wrapping, line
/// spacing, best fit, outline and bold. Glyphs are rasterised at the size they cover on the device, so
/// text is crisp at any window size; layouts are kept per text and remade only when their input changes.
/// </summary>
public sealed class TextDrawer
{
    private static readonly Vector2[] OutlineDirections =
    [
        new(1f, 0f), new(-1f, 0f), new(0f, 1f), new(0f, -1f),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    private readonly FontSet fonts;
    private readonly QuadBatch batch;
    private readonly GlyphMetrics metrics = new();
    private readonly Dictionary<Text, TextLayout> layouts = new();
    private readonly List<Text> stale = new();

    // The characters of the piece being drawn: a text's characters live in buffers, not in strings.
    private readonly StringBuilder piece = new(64);
    private int framesSinceSweep;

    public TextDrawer(FontSet fonts, QuadBatch batch)
    {
        this.fonts = fonts;
        this.batch = batch;
    }

    public GlyphMetrics Metrics => metrics;

    /// <summary>Forgets the layouts of destroyed texts now and then, so a long session does not keep them.</summary>
    public void EndFrame()
    {
        if (++framesSinceSweep < 600)
        {
            return;
        }

        framesSinceSweep = 0;
        foreach (var t in layouts.Keys)
        {
            if (t.isDestroyed)
            {
                stale.Add(t);
            }
        }

        for (var i = 0; i < stale.Count; i++)
        {
            layouts.Remove(stale[i]);
        }

        stale.Clear();
    }

    /// <param name="item">A text item of the render queue.</param>
    /// <param name="deviceScale">Device pixels per reference screen pixel.</param>
    public void Draw(in DrawItem item, float deviceScale)
    {
        var text = item.Text!;
        var m = item.Transform;
        var k = deviceScale * MathF.Sqrt(MathF.Abs(m.GetDeterminant()));
        if (!(k > 1e-4f) || text.fontSize <= 0f)
        {
            return;
        }

        if (!layouts.TryGetValue(text, out var layout))
        {
            layout = new TextLayout();
            layouts[text] = layout;
        }

        var rect = item.LocalRect;
        layout.Update(text.characters, text.fontSize * k, rect.Width * k, rect.Height * k, text.richText, text.bold, text.wrap, text.bestFit, text.lineSpacing, item.Color, fonts, metrics, text.fitText);
        if (layout.Lines.Count == 0)
        {
            return;
        }

        var top = VerticalOffset(text.alignment, rect.Height * k, layout.BlockHeight);
        var outline = text.outlineWidth * k;
        var outlineColor = text.outlineColor;
        outlineColor.a *= item.Color.a;
        if (outline > 0f && outlineColor.a > 0f)
        {
            DrawLines(layout, text.alignment, rect, m, k, deviceScale, top, outline, outlineColor, true);
        }

        DrawLines(layout, text.alignment, rect, m, k, deviceScale, top, 0f, default, false);
        batch.GlyphTransform = Matrix3x2.Identity;
    }

    private void DrawLines(TextLayout layout, TextAnchor alignment, Rect rect, Matrix3x2 m, float k, float deviceScale, float top, float outline, Engine.Color outlineColor, bool outlinePass)
    {
        var lines = layout.Lines;
        for (var li = 0; li < lines.Count; li++)
        {
            var line = lines[li];
            var x = HorizontalOffset(alignment, rect.Width * k, line.Width);
            var y = top + (li * layout.LineAdvance);

            // Glyph space (device pixels, y down, origin at the line's top left) to the item's local space.
            var lineMatrix = Matrix3x2.CreateScale(1f / k, -1f / k) * Matrix3x2.CreateTranslation(rect.XMin + (x / k), rect.YMax - (y / k)) * m;
            lineMatrix = SnapToPixels(lineMatrix, deviceScale);
            batch.GlyphTransform = lineMatrix;
            DrawPieces(layout, line, outline, outlineColor, outlinePass);
        }
    }

    private void DrawPieces(TextLayout layout, TextLine line, float outline, Engine.Color outlineColor, bool outlinePass)
    {
        var glyphs = layout.Glyphs;
        var text = layout.Text;
        var penX = 0f;
        var i = line.Start;
        while (i < line.End)
        {
            // A piece: consecutive characters of one run, drawn with one call.
            var first = glyphs[i];
            var width = 0f;
            var j = i;
            while (j < line.End && glyphs[j].Run == first.Run && glyphs[j].Index == first.Index + (j - i))
            {
                width += glyphs[j].Advance;
                j++;
            }

            var run = layout.Runs[first.Run];
            piece.Clear();
            piece.Append(text.Slice(first.Index, glyphs[j - 1].Index + 1 - first.Index));
            var font = TextLayout.SystemOf(run, fonts).GetFont(layout.PixelSize);
            if (outlinePass)
            {
                var color = Premultiplied(outlineColor);
                for (var d = 0; d < OutlineDirections.Length; d++)
                {
                    var o = OutlineDirections[d] * outline;
                    DrawPiece(font, penX + o.X, o.Y, color, run.Bold);
                }
            }
            else
            {
                DrawPiece(font, penX, 0f, Premultiplied(run.Color), run.Bold);
            }

            penX += width;
            i = j;
        }
    }

    // Draws the characters of piece.
    private void DrawPiece(DynamicSpriteFont font, float x, float y, XColor color, bool bold)
    {
        font.DrawText(batch, piece, new XVector2(x, y), color, 0f, XVector2.Zero, null, 0f, 0f, 0f, TextStyle.None, FontSystemEffect.None, 0);
        if (bold && !fonts.HasBoldFace)
        {
            // No bold face on this machine: thicken by drawing again a fraction of the size to the right.
            font.DrawText(batch, piece, new XVector2(x + MathF.Max(1f, font.FontSize / 24f), y), color, 0f, XVector2.Zero, null, 0f, 0f, 0f, TextStyle.None, FontSystemEffect.None, 0);
        }
    }

    private static float HorizontalOffset(TextAnchor alignment, float width, float lineWidth) => alignment switch
    {
        TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => 0f,
        TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => width - lineWidth,
        _ => (width - lineWidth) * 0.5f,
    };

    private static float VerticalOffset(TextAnchor alignment, float height, float blockHeight) => alignment switch
    {
        TextAnchor.UpperLeft or TextAnchor.UpperCenter or TextAnchor.UpperRight => 0f,
        TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => height - blockHeight,
        _ => (height - blockHeight) * 0.5f,
    };

    /// <summary>Moves an unrotated line onto whole device pixels, where glyphs rasterised at their device size look sharpest.</summary>
    private static Matrix3x2 SnapToPixels(Matrix3x2 m, float deviceScale)
    {
        if (m.M12 != 0f || m.M21 != 0f)
        {
            return m;
        }

        var t = m.Translation;
        m.Translation = new Vector2(MathF.Round(t.X * deviceScale) / deviceScale, MathF.Round(t.Y * deviceScale) / deviceScale);
        return m;
    }

    private static XColor Premultiplied(Engine.Color c)
    {
        var a = Mathf.Clamp01(c.a);
        return new XColor(Mathf.Clamp01(c.r) * a, Mathf.Clamp01(c.g) * a, Mathf.Clamp01(c.b) * a, a);
    }
}
