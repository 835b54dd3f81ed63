namespace Ashfall.Content;

/// <summary>
/// Colours of the five landscape themes that the game needs outside the sprites themselves.
/// </summary>
public static class ThemeColors
{
    /// <summary>
    /// The top colour of each theme's sky ("land/{t}/sky"), by theme: the camera clears to it so the
    /// sky continues seamlessly above the sprite.
    /// </summary>
    public static readonly (byte R, byte G, byte B)[] Sky = Landscapes.SkyTops();
}
