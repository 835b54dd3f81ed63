using System.Collections.Concurrent;
using Ashfall.Content;
using Ashfall.Desktop.Rendering;
using Ashfall.Engine;
using Ashfall.Game.Scene;

namespace Ashfall.Desktop.ContentBridge;

/// <summary>The game's procedural sprites seen two ways: sizes and pivots for the world, premultiplied
/// pixels for the renderer. Pixels are drawn when asked for (or ahead, several at once) and handed over,
/// not kept: the renderer uploads them as a texture, which is then the sprite's only copy.</summary>
public sealed class ContentSprites : ISpriteCatalog, ISpritePixelSource
{
    private readonly SpriteCatalog catalog;
    private readonly ConcurrentDictionary<string, SpritePixels> ahead = new(StringComparer.Ordinal);
    private readonly ContentSpriteCatalog metricsSource;

    public ContentSprites(SpriteCatalog catalog)
    {
        this.catalog = catalog;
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

        if (!ahead.TryRemove(id, out var pixels))
        {
            pixels = Render(id);
        }

        width = pixels.Width;
        height = pixels.Height;
        rgba = pixels.Rgba;
        premultiplied = pixels.AlphaFormat == SpriteAlphaFormat.Premultiplied;
        return true;
    }

    /// <summary>Draws the sprites of these ids on all cores and lists each as soon as it is drawn; each
    /// is handed over once by <see cref="TryGetPixels"/>, so only the sprites drawn but not yet taken
    /// are held here at any time.</summary>
    public IEnumerable<string> Prepare(IReadOnlyCollection<string> ids)
    {
        var wanted = new List<string>(ids.Count);
        foreach (var id in ids)
        {
            if (catalog.Contains(id) && !ahead.ContainsKey(id))
            {
                wanted.Add(id);
            }
        }

        using var drawn = new BlockingCollection<string>();
        var drawing = Task.Run(() =>
        {
            try
            {
                Parallel.ForEach(wanted, id =>
                {
                    // A sprite whose drawing fails is left to TryGetPixels, which reports it the usual way.
                    try
                    {
                        ahead[id] = Render(id);
                    }
                    catch (InvalidOperationException)
                    {
                    }
                    finally
                    {
                        drawn.Add(id);
                    }
                });
            }
            finally
            {
                drawn.CompleteAdding();
            }
        });

        foreach (var id in drawn.GetConsumingEnumerable())
        {
            yield return id;
        }

        drawing.Wait();
    }

    private SpritePixels Render(string id) => SpriteFactory.Render(catalog.Get(id), SpriteAlphaFormat.Premultiplied);
}
