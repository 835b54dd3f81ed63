using System.Numerics;

namespace Ashfall.Engine;

/// <summary>Hands out one <see cref="Sprite"/> per id. An id the catalogue does not know is logged once
/// and gets an empty sprite that draws nothing, so a typo never stops the game.</summary>
public sealed class SpriteLibrary
{
    private readonly ISpriteCatalog catalog;
    private readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);

    internal SpriteLibrary(ISpriteCatalog catalog)
    {
        this.catalog = catalog;
    }

    /// <summary>Ids that were asked for but are not in the catalogue.</summary>
    public List<string> MissingIds { get; } = new();

    public Sprite Get(string id)
    {
        if (sprites.TryGetValue(id, out var sprite))
        {
            return sprite;
        }

        if (catalog.TryGetMetrics(id, out var metrics))
        {
            sprite = new Sprite(id, metrics, missing: false);
        }
        else
        {
            MissingIds.Add(id);
            sprite = new Sprite(id, new SpriteMetrics(100, 100, new Vector2(0.5f, 0.5f)), missing: true);
        }

        sprites[id] = sprite;
        return sprite;
    }
}
