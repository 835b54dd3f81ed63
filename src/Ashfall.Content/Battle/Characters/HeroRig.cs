using System.Numerics;

namespace Ashfall.Content;

/// <summary>
/// Where the champion's head sprite goes on the body sprite, in pixels from the body's feet (its
/// pivot), x to the right and y up. Both champions share it.
/// </summary>
public static class HeroRig
{
    /// <summary>Centre of the head sprite.</summary>
    public static readonly Vector2 Head = new(-2f, 137f);
}
