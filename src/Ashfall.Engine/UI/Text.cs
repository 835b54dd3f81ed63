namespace Ashfall.Engine;

/// <summary>
/// An interface text. With <see cref="richText"/> on, <c>&lt;color=#rrggbbaa&gt;…&lt;/color&gt;</c> tags
/// colour parts of it (see <see cref="RichText"/>); "\n" breaks lines; long lines wrap to the rectangle.
/// </summary>
public sealed class Text : Graphic
{
    private string textValue = string.Empty;

    public Text()
    {
        raycastTarget = false;
    }

    /// <summary>The text shown. Setting it ends a typing (<see cref="SetTyped"/>): best fit then sizes
    /// this text alone again.</summary>
    public string text
    {
        get => textValue;
        set
        {
            textValue = value ?? string.Empty;
            fitText = null;
        }
    }

    /// <summary>While a text types itself out: the whole text, which best fit sizes the letters for, so
    /// they keep one size as they appear instead of shrinking line by line. Null otherwise.</summary>
    public string? fitText { get; private set; }

    /// <summary>Shows <paramref name="shown"/>, the first part of <paramref name="whole"/> that a typing
    /// has revealed so far.</summary>
    public void SetTyped(string shown, string whole)
    {
        textValue = shown ?? string.Empty;
        fitText = whole;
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
