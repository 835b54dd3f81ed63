namespace Ashfall.Content;

/// <summary>
/// Nine-slice insets of a sprite in pixels. The corners keep their size when the sprite is
/// stretched, the edges stretch along one axis and the middle along both.
/// </summary>
public readonly record struct SpriteBorder(int Left, int Bottom, int Right, int Top)
{
    /// <summary>No slicing: the whole sprite stretches.</summary>
    public static SpriteBorder None => default;

    /// <summary>The same inset on all four sides.</summary>
    public static SpriteBorder Uniform(int inset) => new(inset, inset, inset, inset);

    /// <summary>True when any side has an inset.</summary>
    public bool IsSliced => Left > 0 || Bottom > 0 || Right > 0 || Top > 0;
}
