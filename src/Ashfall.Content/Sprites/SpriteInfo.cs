namespace Ashfall.Content;

/// <summary>
/// What the game needs to know of a sprite without its pixels: native size in pixels, pivot
/// (fractions, y up; see <see cref="SpritePivot"/>) and how many pixels make one world unit.
/// </summary>
public sealed record SpriteInfo(string Id, int Width, int Height, float PivotX, float PivotY, float PixelsPerUnit)
{
    /// <summary>Nine-slice insets; <see cref="SpriteBorder.None"/> for sprites that stretch whole.</summary>
    public SpriteBorder Border { get; init; }

    /// <summary>The pivot as one value.</summary>
    public SpritePivot Pivot => new(PivotX, PivotY);

    /// <summary>Width in world units at the native size.</summary>
    public float WorldWidth => Width / PixelsPerUnit;

    /// <summary>Height in world units at the native size.</summary>
    public float WorldHeight => Height / PixelsPerUnit;
}
