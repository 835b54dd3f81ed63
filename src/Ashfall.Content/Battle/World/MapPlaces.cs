using System.Numerics;

namespace Ashfall.Content;

/// <summary>
/// Where the five regions lie on the theme map ("ui/map", 600x420): one point per theme, in pixels
/// from the map's centre with x to the right and y up. The demon's marker ("ui/map_icon") is placed
/// on these points; the road drawn on the map runs through them in order.
/// </summary>
public static class MapPlaces
{
    /// <summary>The region points, by theme (0 Ashen Woods to 4 Dark Citadel).</summary>
    public static readonly Vector2[] Places =
    [
        new(-196f, -112f),
        new(-22f, -128f),
        new(168f, -46f),
        new(-18f, 52f),
        new(-188f, 118f),
    ];
}
