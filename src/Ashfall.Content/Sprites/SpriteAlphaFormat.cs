namespace Ashfall.Content;

/// <summary>How colour and alpha relate in rendered sprite bytes.</summary>
public enum SpriteAlphaFormat
{
    /// <summary>Colour channels hold the plain colour; alpha is separate (what PNG files and most tools expect).</summary>
    Straight,

    /// <summary>Colour channels are already multiplied by alpha (what premultiplied alpha blending expects).</summary>
    Premultiplied,
}
