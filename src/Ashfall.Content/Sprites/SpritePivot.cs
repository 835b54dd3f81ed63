namespace Ashfall.Content;

/// <summary>
/// The point of a sprite that sits on its object's position, as fractions of the sprite's size
/// with y pointing up: (0, 0) is the bottom-left corner, (0.5, 0) the bottom centre, (0.5, 0.5) the centre.
/// </summary>
public readonly record struct SpritePivot(float X, float Y)
{
    /// <summary>The centre of the sprite.</summary>
    public static SpritePivot Center => new(0.5f, 0.5f);

    /// <summary>The middle of the bottom edge, for things that stand on the ground.</summary>
    public static SpritePivot BottomCenter => new(0.5f, 0f);
}
