using SkiaSharp;

namespace Ashfall.Content;

/// <summary>
/// Renders catalogue sprites to RGBA8888 bytes on first request and keeps them. Rendering is CPU
/// only and deterministic: the same catalogue gives the same bytes on every run. Calls may come
/// from more than one thread; each sprite is rendered once.
/// </summary>
public sealed class SpriteFactory
{
    private readonly Dictionary<string, SpritePixels> cache = new(StringComparer.Ordinal);
    private readonly Lock gate = new();

    /// <summary>A factory over <paramref name="catalog"/> giving bytes in <paramref name="alphaFormat"/>.</summary>
    public SpriteFactory(SpriteCatalog catalog, SpriteAlphaFormat alphaFormat = SpriteAlphaFormat.Straight)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        if (!Enum.IsDefined(alphaFormat))
        {
            throw new ArgumentOutOfRangeException(nameof(alphaFormat), alphaFormat, "Unknown alpha format.");
        }

        Catalog = catalog;
        AlphaFormat = alphaFormat;
    }

    /// <summary>The catalogue sprites are looked up in.</summary>
    public SpriteCatalog Catalog { get; }

    /// <summary>Straight or premultiplied colour in every result of this factory.</summary>
    public SpriteAlphaFormat AlphaFormat { get; }

    /// <summary>How many sprites are rendered and held.</summary>
    public int CachedCount
    {
        get
        {
            lock (gate)
            {
                return cache.Count;
            }
        }
    }

    /// <summary>The rendered sprite, from the cache after the first call (the same instance each time).</summary>
    /// <exception cref="KeyNotFoundException">The catalogue has no sprite of that id; the message names it.</exception>
    /// <exception cref="InvalidOperationException">The sprite's draw code failed; the message names the sprite.</exception>
    public SpritePixels Get(string id)
    {
        ArgumentNullException.ThrowIfNull(id);
        lock (gate)
        {
            if (cache.TryGetValue(id, out var cached))
            {
                return cached;
            }

            var pixels = Render(Catalog.Get(id), AlphaFormat);
            cache.Add(id, pixels);
            return pixels;
        }
    }

    /// <summary>
    /// The sprite's bytes: R, G, B, A per pixel, row-major, top row first, in <see cref="AlphaFormat"/>.
    /// The array is shared with the cache; do not write to it.
    /// </summary>
    public byte[] GetPixels(string id) => Get(id).Rgba;

    /// <summary>The sprite's size, pivot and scale, without rendering it.</summary>
    public SpriteInfo GetInfo(string id) => Catalog.GetInfo(id);

    /// <summary>True when the sprite has been rendered and is held.</summary>
    public bool IsCached(string id)
    {
        lock (gate)
        {
            return cache.ContainsKey(id);
        }
    }

    /// <summary>Renders every catalogue sprite not yet held, so later requests never stall.</summary>
    public void RenderAll()
    {
        foreach (var id in Catalog.Ids)
        {
            Get(id);
        }
    }

    /// <summary>Drops every held sprite; the next request renders again.</summary>
    public void Clear()
    {
        lock (gate)
        {
            cache.Clear();
        }
    }

    /// <summary>Renders one sprite without caching it.</summary>
    /// <exception cref="InvalidOperationException">The sprite's draw code failed; the message names the sprite.</exception>
    public static SpritePixels Render(SpriteDef sprite, SpriteAlphaFormat alphaFormat = SpriteAlphaFormat.Straight)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        var info = sprite.Info;
        var imageInfo = new SKImageInfo(info.Width, info.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(imageInfo);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            try
            {
                sprite.Draw(canvas, info.Width, info.Height);
            }
            catch (Exception ex)
            {
                throw new InvalidOperationException($"Drawing sprite \"{info.Id}\" failed: {ex.Message}", ex);
            }

            canvas.Flush();
        }

        var rowBytes = info.Width * 4;
        var rgba = new byte[rowBytes * info.Height];
        var source = bitmap.GetPixelSpan();
        for (var y = 0; y < info.Height; y++)
        {
            source.Slice(y * bitmap.RowBytes, rowBytes).CopyTo(rgba.AsSpan(y * rowBytes, rowBytes));
        }

        if (alphaFormat == SpriteAlphaFormat.Straight)
        {
            Unpremultiply(rgba);
        }

        return new SpritePixels(info, alphaFormat, rgba);
    }

    // Done by hand rather than by Skia's conversion so the rounding is ours and fixed.
    private static void Unpremultiply(byte[] rgba)
    {
        for (var i = 0; i < rgba.Length; i += 4)
        {
            int a = rgba[i + 3];
            if (a == 255)
            {
                continue;
            }

            if (a == 0)
            {
                rgba[i] = 0;
                rgba[i + 1] = 0;
                rgba[i + 2] = 0;
                continue;
            }

            var half = a / 2;
            rgba[i] = (byte)Math.Min(255, ((rgba[i] * 255) + half) / a);
            rgba[i + 1] = (byte)Math.Min(255, ((rgba[i + 1] * 255) + half) / a);
            rgba[i + 2] = (byte)Math.Min(255, ((rgba[i + 2] * 255) + half) / a);
        }
    }
}
