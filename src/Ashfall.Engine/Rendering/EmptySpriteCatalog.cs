/*
 * Fails every lookup, so a SpriteLibrary built on it hands out only missing sprites.
 */
namespace Ashfall.Engine;

/// <summary>A catalogue that knows no sprites.</summary>
public sealed class EmptySpriteCatalog : ISpriteCatalog
{
    public static EmptySpriteCatalog Instance { get; } = new();

    public bool TryGetMetrics(string id, out SpriteMetrics metrics)
    {
        // default bypasses the 100f parameter default, so PixelsPerUnit is 0 here.
        metrics = default;
        return false;
    }
}
