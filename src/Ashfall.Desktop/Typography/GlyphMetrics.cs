using FontStashSharp;

namespace Ashfall.Desktop.Typography;

/// <summary>Advances of characters per font system and pixel size, measured once and kept, so laying
/// out a text again allocates nothing.</summary>
public sealed class GlyphMetrics
{
    private readonly Dictionary<(FontSystem System, int Size, int Codepoint), float> advances = new();
    private readonly Dictionary<(FontSystem System, int Size), int> lineHeights = new();

    /// <summary>How far the pen moves after the character at <paramref name="index"/> (a surrogate pair counts once, on its first half).</summary>
    public float Advance(FontSystem system, int size, ReadOnlySpan<char> text, int index)
    {
        var c = text[index];
        if (char.IsLowSurrogate(c) && index > 0 && char.IsHighSurrogate(text[index - 1]))
        {
            return 0f;
        }

        var pair = char.IsHighSurrogate(c) && index + 1 < text.Length && char.IsLowSurrogate(text[index + 1]);
        var codepoint = pair ? char.ConvertToUtf32(c, text[index + 1]) : c;
        if (advances.TryGetValue((system, size, codepoint), out var advance))
        {
            return advance;
        }

        var one = new string(text.Slice(index, pair ? 2 : 1));
        var font = system.GetFont(size);
        var glyphs = font.GetGlyphs(one, Microsoft.Xna.Framework.Vector2.Zero, Microsoft.Xna.Framework.Vector2.Zero, null, 0f, 0f, FontSystemEffect.None, 0);
        advance = glyphs.Count > 0 ? glyphs[0].XAdvance : font.MeasureString(one, null, 0f, 0f, FontSystemEffect.None, 0).X;
        advances[(system, size, codepoint)] = advance;
        return advance;
    }

    public int LineHeight(FontSystem system, int size)
    {
        if (!lineHeights.TryGetValue((system, size), out var height))
        {
            height = system.GetFont(size).LineHeight;
            lineHeights[(system, size)] = height;
        }

        return height;
    }
}
