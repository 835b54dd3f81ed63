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
    private readonly ConcurrentDictionary<string, Lazy<SpritePixels>> ahead = new(StringComparer.Ordinal);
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

        // One drawn ahead is taken (waiting for it if it is still being drawn); a failed drawing
        // throws here as drawing it now would.
        var pixels = ahead.TryRemove(id, out var early) ? early.Value : Render(id);
        width = pixels.Width;
        height = pixels.Height;
        rgba = pixels.Rgba;
        premultiplied = pixels.AlphaFormat == SpriteAlphaFormat.Premultiplied;
        return true;
    }

    /// <summary>Draws the sprites of these ids on all cores and lists each as soon as it is drawn; each
    /// is handed over once by <see cref="TryGetPixels"/>, so only the sprites drawn but not yet taken
    /// are held here at any time. Sprites already being drawn ahead are waited for, not drawn again.</summary>
    public IEnumerable<string> Prepare(IReadOnlyCollection<string> ids)
    {
        var wanted = Register(ids);
        using var drawn = new BlockingCollection<string>();
        var drawing = Task.Run(() =>
        {
            try
            {
                Parallel.ForEach(wanted, entry =>
                {
                    try
                    {
                        Draw(entry.Pixels);
                    }
                    finally
                    {
                        drawn.Add(entry.Id);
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

    /// <summary>Starts drawing these sprites on all cores in the background (the start-up does this
    /// while the window and its graphics device are being made); they wait here until taken.</summary>
    public void DrawAhead(IReadOnlyCollection<string> ids)
    {
        var wanted = Register(ids);
        _ = Task.Run(() => Parallel.ForEach(wanted, entry => Draw(entry.Pixels)));
    }

    /// <summary>Forgets the sprites drawn ahead that nobody took, so their pixels do not stay for good.</summary>
    public void DropAhead() => ahead.Clear();

    // Every id of the catalogue with its pending pixels, added to those drawn ahead unless already there.
    private List<(string Id, Lazy<SpritePixels> Pixels)> Register(IReadOnlyCollection<string> ids)
    {
        var wanted = new List<(string, Lazy<SpritePixels>)>(ids.Count);
        foreach (var id in ids)
        {
            if (catalog.Contains(id))
            {
                wanted.Add((id, ahead.GetOrAdd(id, key => new Lazy<SpritePixels>(() => Render(key), LazyThreadSafetyMode.ExecutionAndPublication))));
            }
        }

        return wanted;
    }

    // A sprite whose drawing fails is left to TryGetPixels, which reports it the usual way.
    private static void Draw(Lazy<SpritePixels> pixels)
    {
        try
        {
            _ = pixels.Value;
        }
        catch (InvalidOperationException)
        {
        }
    }

    private SpritePixels Render(string id) => SpriteFactory.Render(catalog.Get(id), SpriteAlphaFormat.Premultiplied);
}
