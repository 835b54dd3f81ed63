using Ashfall.Engine;
using FontStashSharp;

namespace Ashfall.Desktop.Typography;

/// <summary>
/// A text broken into lines for one pixel size and width: rich-text runs, the visible characters with
/// their advances, and the lines. Lines break at "\n", and (with wrapping on) before a word that would
/// pass the width, or inside a word that is wider than a whole line. All lists are reused.
/// </summary>
public sealed class TextLayout
{
    private readonly List<TextRun> runs = new(4);
    private readonly List<GlyphEntry> glyphs = new(64);
    private readonly List<TextLine> lines = new(4);

    // What the layout was made from; a different input makes it again.
    private char[] source = new char[32];
    private int sourceLength;
    private bool laidOut;
    private string? fitSource;
    private float requestedSize;
    private float maxWidth;
    private float maxHeight;
    private bool rich;
    private bool boldBase;
    private bool wrap;
    private bool bestFit;
    private float spacing;
    private Color baseColor;

    public IReadOnlyList<TextRun> Runs => runs;

    public IReadOnlyList<GlyphEntry> Glyphs => glyphs;

    public IReadOnlyList<TextLine> Lines => lines;

    /// <summary>The characters laid out (tags included); glyph indices point into them.</summary>
    public ReadOnlySpan<char> Text => source.AsSpan(0, sourceLength);

    /// <summary>The pixel size glyphs are drawn at (smaller than asked when best fit shrank the text).</summary>
    public int PixelSize { get; private set; }

    /// <summary>Distance from one line's top to the next, in device pixels.</summary>
    public float LineAdvance { get; private set; }

    /// <summary>Height from the first line's top to the last line's bottom, in device pixels.</summary>
    public float BlockHeight { get; private set; }

    public float MaxLineWidth { get; private set; }

    /// <summary>Lays the text out unless the same input was laid out last time.</summary>
    /// <param name="size">Font size in device pixels.</param>
    /// <param name="width">Width available, in device pixels.</param>
    /// <param name="height">Height available, in device pixels (best fit only).</param>
    /// <param name="fitFor">With best fit: the whole text <paramref name="text"/> is the typed part of;
    /// the size chosen is the one that fits it, so the letters keep their size as they appear.</param>
    public void Update(ReadOnlySpan<char> text, float size, float width, float height, bool richText, bool bold, bool wrapLines, bool fit, float lineSpacing, Color color, FontSet fonts, GlyphMetrics metrics, string? fitFor = null)
    {
        if (laidOut && text.SequenceEqual(Text) && ReferenceEquals(fitFor, fitSource) && size == requestedSize && width == maxWidth && height == maxHeight && richText == rich
            && bold == boldBase && wrapLines == wrap && fit == bestFit && lineSpacing == spacing && color == baseColor)
        {
            return;
        }

        fitSource = fitFor;
        laidOut = true;
        requestedSize = size;
        maxWidth = width;
        maxHeight = height;
        rich = richText;
        boldBase = bold;
        wrap = wrapLines;
        bestFit = fit;
        spacing = lineSpacing;
        baseColor = color;

        var full = Math.Max(1, (int)MathF.Round(size));
        if (fit && fitFor != null && !text.SequenceEqual(fitFor))
        {
            // The size that fits the whole text, then the part shown so far at that size.
            Span<char> shown = text.Length <= 256 ? stackalloc char[text.Length] : new char[text.Length];
            text.CopyTo(shown);
            Parse(fitFor, richText, color, bold);
            var fitting = FittingSize(full, width, height, fonts, metrics);
            Parse(shown, richText, color, bold);
            Build(fitting, fonts, metrics);
            return;
        }

        Parse(text, richText, color, bold);
        Build(full, fonts, metrics);
        if (fit && !Fits(width, height))
        {
            Build(FittingSize(full, width, height, fonts, metrics), fonts, metrics);
        }
    }

    // Copies the characters into the layout's own buffer (a text that changes every frame is laid out
    // again without making a string) and splits them into runs.
    private void Parse(ReadOnlySpan<char> text, bool richText, Color color, bool bold)
    {
        if (source.Length < text.Length)
        {
            source = new char[Math.Max(text.Length, source.Length * 2)];
        }

        text.CopyTo(source);
        sourceLength = text.Length;
        runs.Clear();
        if (richText)
        {
            RichText.Parse(text, color, bold, runs);
        }
        else if (text.Length > 0)
        {
            runs.Add(new TextRun(0, text.Length, color, bold));
        }
    }

    /// <summary>The largest size, from <paramref name="full"/> down to half of it in small steps, at which
    /// the parsed text fits (half when none does).</summary>
    private int FittingSize(int full, float width, float height, FontSet fonts, GlyphMetrics metrics)
    {
        Build(full, fonts, metrics);
        if (Fits(width, height))
        {
            return full;
        }

        var floor = Math.Max(1, (full + 1) / 2);
        var step = Math.Max(1, full / 16);
        for (var s = full - step; s >= floor; s -= step)
        {
            Build(s, fonts, metrics);
            if (Fits(width, height))
            {
                return s;
            }
        }

        return floor;
    }

    /// <summary>The font system of a run.</summary>
    public static FontSystem SystemOf(TextRun run, FontSet fonts) => fonts.For(run.Bold);

    private bool Fits(float width, float height) => BlockHeight <= height + 0.5f && MaxLineWidth <= width + 0.5f;

    private void Build(int pixelSize, FontSet fonts, GlyphMetrics metrics)
    {
        PixelSize = pixelSize;
        glyphs.Clear();
        lines.Clear();
        var text = Text;
        for (var r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            var system = SystemOf(run, fonts);
            for (var i = run.Start; i < run.Start + run.Length; i++)
            {
                var c = text[i];
                if (c == '\r')
                {
                    continue;
                }

                var advance = c == '\n' ? 0f : metrics.Advance(system, pixelSize, text, i);
                glyphs.Add(new GlyphEntry(i, r, advance));
            }
        }

        BreakLines(text);
        LineAdvance = pixelSize * spacing;
        var lineHeight = metrics.LineHeight(fonts.Regular, pixelSize);
        BlockHeight = lines.Count == 0 ? 0f : ((lines.Count - 1) * LineAdvance) + lineHeight;
        var widest = 0f;
        for (var i = 0; i < lines.Count; i++)
        {
            widest = MathF.Max(widest, lines[i].Width);
        }

        MaxLineWidth = widest;
    }

    private void BreakLines(ReadOnlySpan<char> text)
    {
        var lineStart = 0;
        var x = 0f;
        var lastSpace = -1;
        for (var i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            var c = text[g.Index];
            if (c == '\n')
            {
                AddLine(text, lineStart, i);
                lineStart = i + 1;
                x = 0f;
                lastSpace = -1;
                continue;
            }

            if (wrap && c != ' ' && i > lineStart && x + g.Advance > maxWidth + 0.5f)
            {
                if (lastSpace >= lineStart)
                {
                    AddLine(text, lineStart, lastSpace);
                    lineStart = lastSpace + 1;
                }
                else
                {
                    AddLine(text, lineStart, i);
                    lineStart = i;
                }

                lastSpace = -1;
                x = Width(lineStart, i);
            }

            if (c == ' ')
            {
                lastSpace = i;
            }

            x += g.Advance;
        }

        if (lineStart < glyphs.Count || lines.Count > 0 || glyphs.Count > 0)
        {
            AddLine(text, lineStart, glyphs.Count);
        }
    }

    private void AddLine(ReadOnlySpan<char> text, int start, int end)
    {
        // Trailing spaces take no room when the line is aligned.
        var visibleEnd = end;
        while (visibleEnd > start && text[glyphs[visibleEnd - 1].Index] == ' ')
        {
            visibleEnd--;
        }

        lines.Add(new TextLine(start, end, Width(start, visibleEnd)));
    }

    private float Width(int start, int end)
    {
        var w = 0f;
        for (var i = start; i < end; i++)
        {
            w += glyphs[i].Advance;
        }

        return w;
    }
}
