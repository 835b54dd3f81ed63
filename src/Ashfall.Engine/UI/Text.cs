namespace Ashfall.Engine;

/// <summary>
/// An interface text. With <see cref="richText"/> on, <c>&lt;color=#rrggbbaa&gt;…&lt;/color&gt;</c> tags
/// colour parts of it (see <see cref="RichText"/>); "\n" breaks lines; long lines wrap to the rectangle.
/// <para>
/// A text that changes every frame (a counter, a floating number) is better written as characters
/// with <see cref="SetText(ReadOnlySpan{char})"/>: they are copied into a buffer the text keeps, and
/// a string is made of them only if someone asks for <see cref="text"/>, so showing a new number makes
/// no garbage. <see cref="characters"/> reads what is shown either way.
/// </para>
/// </summary>
public sealed class Text : Graphic
{
    private string textValue = string.Empty;
    private char[] buffer = [];
    private int bufferLength;

    private const int MinimumBuffer = 32;

    // The characters of the buffer are what is shown, and textValue is out of date.
    private bool inBuffer;

    public Text()
    {
        raycastTarget = false;
    }

    /// <summary>The text shown. Setting it ends a typing (<see cref="SetTyped"/>): best fit then sizes
    /// this text alone again.</summary>
    public string text
    {
        get
        {
            if (inBuffer)
            {
                textValue = new string(buffer, 0, bufferLength);
                inBuffer = false;
            }

            return textValue;
        }

        set
        {
            var next = value ?? string.Empty;
            if (inBuffer || !ReferenceEquals(next, textValue) || fitText != null)
            {
                changeCount++;
            }

            textValue = next;
            inBuffer = false;
            fitText = null;
        }
    }

    /// <summary>While a text types itself out: the whole text, which best fit sizes the letters for, so
    /// they keep one size as they appear instead of shrinking line by line. Null otherwise.</summary>
    public string? fitText { get; private set; }

    /// <summary>Counts the changes of what is shown, so a renderer can tell that a text it kept is still
    /// the same without comparing its characters.</summary>
    public int changeCount { get; private set; }

    /// <summary>The characters shown, without making a string of them.</summary>
    public ReadOnlySpan<char> characters => inBuffer ? buffer.AsSpan(0, bufferLength) : textValue.AsSpan();

    /// <summary>Shows <paramref name="shown"/>, the first part of <paramref name="whole"/> that a typing
    /// has revealed so far.</summary>
    public void SetTyped(string shown, string whole)
    {
        textValue = shown ?? string.Empty;
        inBuffer = false;
        fitText = whole;
        changeCount++;
    }

    /// <summary>Shows <paramref name="value"/>, copied into the text's own buffer; the same characters
    /// again change nothing. The buffer grows when a longer text comes and is kept.</summary>
    public void SetText(ReadOnlySpan<char> value)
    {
        if (fitText == null && value.SequenceEqual(characters))
        {
            return;
        }

        if (buffer.Length < value.Length)
        {
            // Room for any amount's text ("-999.99 ABCDEFG/-999.99 ABCDEFG") from the first, so a
            // counter never grows its buffer as its numbers lengthen.
            buffer = new char[Math.Max(value.Length, Math.Max(MinimumBuffer, buffer.Length * 2))];
        }

        value.CopyTo(buffer);
        bufferLength = value.Length;
        inBuffer = true;
        fitText = null;
        changeCount++;
    }

    /// <summary>Size in canvas pixels.</summary>
    public float fontSize { get; set; } = 32f;

    public TextAnchor alignment { get; set; } = TextAnchor.MiddleCenter;

    public bool richText { get; set; } = true;

    public bool bold { get; set; }

    /// <summary>Line height as a multiple of the font size.</summary>
    public float lineSpacing { get; set; } = 1.15f;

    /// <summary>Dark outline drawn around the glyphs for legibility over busy pictures; width 0 draws none.</summary>
    public float outlineWidth { get; set; }

    public Color outlineColor { get; set; } = new(0f, 0f, 0f, 0.85f);

    /// <summary>Whether lines wrap at the rectangle's width.</summary>
    public bool wrap { get; set; } = true;

    /// <summary>Shrinks the font (down to half) when the text would not fit its rectangle.</summary>
    public bool bestFit { get; set; }
}
