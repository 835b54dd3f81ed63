using Ashfall.Content;
using Ashfall.Desktop.Rendering;
using Ashfall.Engine;
using Ashfall.Game.Scene;

namespace Ashfall.Desktop.ContentBridge;

/// <summary>The game's procedural sprites seen two ways: sizes and pivots for the world, premultiplied
/// pixels for the renderer (drawn on first use and cached by the content factory).</summary>
public sealed class ContentSprites : ISpriteCatalog, ISpritePixelSource
{
    private readonly SpriteCatalog catalog;
    private readonly SpriteFactory factory;
    private readonly ContentSpriteCatalog metricsSource;

    public ContentSprites(SpriteCatalog catalog)
    {
        this.catalog = catalog;
        factory = new SpriteFactory(catalog, SpriteAlphaFormat.Premultiplied);
        metricsSource = new ContentSpriteCatalog(catalog);
    }

    /// <summary>Every sprite the game ships.</summary>
    public static ContentSprites CreateDefault() => new(SpriteCatalog.Default);

    public bool TryGetMetrics(string id, out SpriteMetrics metrics) => metricsSource.TryGetMetrics(id, out metrics);

    public bool TryGetPixels(string id, out int width, out int height, out byte[] rgba, out bool premultiplied)
    {
        if (!catalog.Contains(id))
        {
            width = height = 0;
            rgba = Array.Empty<byte>();
            premultiplied = false;
            return false;
        }

        var pixels = factory.Get(id);
        width = pixels.Width;
        height = pixels.Height;
        rgba = pixels.Rgba;
        premultiplied = pixels.AlphaFormat == SpriteAlphaFormat.Premultiplied;
        return true;
    }
}
