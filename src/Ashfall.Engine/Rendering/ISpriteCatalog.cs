namespace Ashfall.Engine;

/// <summary>The sprite ids the game may reference, with their sizes; the pixels stay with the host.</summary>
public interface ISpriteCatalog
{
    bool TryGetMetrics(string id, out SpriteMetrics metrics);
}
