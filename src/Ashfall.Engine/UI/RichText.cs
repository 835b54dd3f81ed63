/*
 * Turns text with inline colour and bold tags into styled runs, and strips, counts or cuts such
 * text by its visible characters. The public methods share one scanning pattern: at a '<' they ask
 * TryReadTag, step over the whole tag when it answers true, and otherwise take that one character
 * as text. Because they agree on what a tag is, a count from VisibleLength fits the visibleCount
 * of Truncate. Only Parse keeps anything between calls, a stack per thread that it clears before
 * use.
 */
using System.Text;

namespace Ashfall.Engine;

/// <summary>
/// The rich-text tags of interface texts: <c>&lt;color=#rgb|#rrggbb|#rrggbbaa&gt;</c> … <c>&lt;/color&gt;</c>
/// and <c>&lt;b&gt;</c> … <c>&lt;/b&gt;</c>, nestable. Anything else that looks like a tag is ordinary text.
/// </summary>
public static class RichText
{
    /// <summary>
    /// Reused so that parsing need not allocate a stack each time. An initializer would run for the
    /// first thread only, so Parse creates the stack on demand.
    /// </summary>
    [ThreadStatic]
    private static Stack<Color>? colorStack;

    /// <summary>Splits <paramref name="text"/> into runs of visible characters with their colours.</summary>
    public static void Parse(ReadOnlySpan<char> text, Color baseColor, bool baseBold, List<TextRun> runs)
    {
        var colors = colorStack ??= new Stack<Color>();
        // Tags left unclosed by an earlier text leave colours here, which a stray closing tag
        // would otherwise pop.
        colors.Clear();
        var color = baseColor;
        var boldDepth = baseBold ? 1 : 0;
        var runStart = 0;
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<' && TryReadTag(text, i, out var tagLength, out var kind, out var tagColor))
            {
                // Ends the run before the tag in the style that held so far: "a<b>c</b>" gives (0,
                // 1), then bold (4, 1). Adjacent tags add no empty run.
                if (i > runStart)
                {
                    runs.Add(new TextRun(runStart, i - runStart, color, boldDepth > 0));
                }

                switch (kind)
                {
                    case TagKind.ColorOpen:
                        colors.Push(color);
                        // The base alpha scales the tag's, so fading a text fades its coloured
                        // parts too: 0.5 under a base of 0.5 gives 0.25.
                        color = new Color(tagColor.r, tagColor.g, tagColor.b, tagColor.a * baseColor.a);
                        break;
                    case TagKind.ColorClose:
                        color = colors.Count > 0 ? colors.Pop() : baseColor;
                        break;
                    case TagKind.BoldOpen:
                        boldDepth++;
                        break;
                    case TagKind.BoldClose:
                        // A stray closing tag stops at the floor, which is 1 for a bold base, so
                        // such a text stays bold throughout.
                        boldDepth = Math.Max(baseBold ? 1 : 0, boldDepth - 1);
                        break;
                }

                i += tagLength;
                runStart = i;
                continue;
            }

            i++;
        }

        if (text.Length > runStart)
        {
            runs.Add(new TextRun(runStart, text.Length - runStart, color, boldDepth > 0));
        }
    }

    /// <summary>The text without its tags.</summary>
    public static string Strip(string text)
    {
        if (text.IndexOf('<', StringComparison.Ordinal) < 0)
        {
            return text;
        }

        var sb = new StringBuilder(text.Length);
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<' && TryReadTag(text, i, out var len, out _, out _))
            {
                i += len;
                continue;
            }

            sb.Append(text[i]);
            i++;
        }

        return sb.ToString();
    }

    /// <summary>Number of characters a reader sees (tags excluded).</summary>
    public static int VisibleLength(string text)
    {
        var n = 0;
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<' && TryReadTag(text, i, out var len, out _, out _))
            {
                i += len;
                continue;
            }

            n++;
            i++;
        }

        return n;
    }

    /// <summary>
    /// The first <paramref name="visibleCount"/> visible characters of <paramref name="text"/> with their
    /// tags, and every tag still open closed, so a typed text never shows a half tag.
    /// </summary>
    public static string Truncate(string text, int visibleCount)
    {
        if (visibleCount <= 0)
        {
            return string.Empty;
        }

        var sb = new StringBuilder(text.Length + 16);
        var openColors = 0;
        var openBold = 0;
        var shown = 0;
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<' && TryReadTag(text, i, out var len, out var kind, out _))
            {
                // Opening tags right after the last character would colour nothing; leave them out.
                if (shown >= visibleCount && kind is TagKind.ColorOpen or TagKind.BoldOpen)
                {
                    break;
                }

                switch (kind)
                {
                    case TagKind.ColorOpen: openColors++; break;
                    case TagKind.ColorClose: openColors = Math.Max(0, openColors - 1); break;
                    case TagKind.BoldOpen: openBold++; break;
                    case TagKind.BoldClose: openBold = Math.Max(0, openBold - 1); break;
                }

                // Closing tags right after the last shown character are still copied: "<b>ab</b>c"
                // cut at 2 gives "<b>ab</b>".
                sb.Append(text, i, len);
                i += len;
                continue;
            }

            if (shown >= visibleCount)
            {
                break;
            }

            sb.Append(text[i]);
            shown++;
            i++;
        }

        // Bold closes before colour whatever the nesting was; Parse tracks the two separately, so
        // the order does not matter.
        for (var b = 0; b < openBold; b++)
        {
            sb.Append("</b>");
        }

        for (var c = 0; c < openColors; c++)
        {
            sb.Append("</color>");
        }

        return sb.ToString();
    }

    private enum TagKind
    {
        ColorOpen,
        ColorClose,
        BoldOpen,
        BoldClose,
    }

    /// <summary>
    /// Expects a '&lt;' at start. The outputs count only when it returns true, since length is set
    /// before the body is recognised. Names match exactly, so "&lt;B&gt;" stays text.
    /// </summary>
    private static bool TryReadTag(ReadOnlySpan<char> text, int start, out int length, out TagKind kind, out Color color)
    {
        length = 0;
        kind = TagKind.ColorOpen;
        color = Color.White;
        var close = text[(start + 1)..].IndexOf('>');
        if (close < 0)
        {
            return false;
        }

        var end = start + 1 + close;
        // For "<b>" at 0, close is 1 and end is 2, so the body is "b" and the length 3. For "<<b>"
        // the body is "<b", which is no tag, and the caller tries again one character on.
        var body = text.Slice(start + 1, end - start - 1);
        length = end - start + 1;
        if (body.SequenceEqual("/color"))
        {
            kind = TagKind.ColorClose;
            return true;
        }

        if (body.SequenceEqual("b"))
        {
            kind = TagKind.BoldOpen;
            return true;
        }

        if (body.SequenceEqual("/b"))
        {
            kind = TagKind.BoldClose;
            return true;
        }

        if (body.StartsWith("color=") && Color.TryParseHex(body[6..].Trim('"'), out color))
        {
            kind = TagKind.ColorOpen;
            return true;
        }

        return false;
    }
}
