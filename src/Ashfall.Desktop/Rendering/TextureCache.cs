using Microsoft.Xna.Framework.Graphics;

namespace Ashfall.Desktop.Rendering;

/// <summary>
/// Textures of sprites, made from their pixels on first use and kept for the life of the renderer.
/// Colours are premultiplied on upload, which is what the batch's blend state expects.
/// </summary>
public sealed class TextureCache : IDisposable
{
    private readonly GraphicsDevice device;
    private readonly ISpritePixelSource source;
    private readonly Action<string> log;
    private readonly Dictionary<string, Texture2D?> textures = new(StringComparer.Ordinal);

    public TextureCache(GraphicsDevice device, ISpritePixelSource source, Action<string> log)
    {
        this.device = device;
        this.source = source;
        this.log = log;
    }

    public int Count => textures.Count;

    /// <summary>The texture of a sprite id, or null when it has no pixels (said once in the log).</summary>
    public Texture2D? Get(string id)
    {
        if (textures.TryGetValue(id, out var texture))
        {
            return texture;
        }

        texture = Create(id);
        textures[id] = texture;
        return texture;
    }

    /// <summary>Uploads the textures of these ids now, each as soon as the source has its pixels ready.</summary>
    public void Prepare(IReadOnlyCollection<string> ids)
    {
        var missing = new List<string>(ids.Count);
        foreach (var id in ids)
        {
            if (!textures.ContainsKey(id))
            {
                missing.Add(id);
            }
        }

        foreach (var id in source.Prepare(missing))
        {
            Get(id);
        }
    }

    public void Dispose()
    {
        foreach (var t in textures.Values)
        {
            t?.Dispose();
        }

        textures.Clear();
    }

    private Texture2D? Create(string id)
    {
        byte[] rgba;
        int width, height;
        bool premultiplied;
        try
        {
            if (!source.TryGetPixels(id, out width, out height, out rgba, out premultiplied))
            {
                log($"Sprite '{id}' has no pixels; it is not drawn.");
                return null;
            }
        }
        catch (Exception e) when (e is InvalidOperationException or KeyNotFoundException or ArgumentException)
        {
            log($"Sprite '{id}' could not be drawn: {e.Message}");
            return null;
        }

        if (width <= 0 || height <= 0 || rgba.Length < width * height * 4)
        {
            log($"Sprite '{id}' has {rgba.Length} bytes for {width}x{height} pixels; it is not drawn.");
            return null;
        }

        var data = premultiplied ? rgba : Premultiply(rgba, width * height);
        var texture = new Texture2D(device, width, height, false, SurfaceFormat.Color);
        texture.SetData(data, 0, width * height * 4);
        return texture;
    }

    /// <summary>Straight RGBA bytes to premultiplied ones, rounding to nearest.</summary>
    public static byte[] Premultiply(byte[] rgba, int pixelCount)
    {
        var result = new byte[pixelCount * 4];
        for (var i = 0; i < pixelCount * 4; i += 4)
        {
            int a = rgba[i + 3];
            result[i] = (byte)(((rgba[i] * a) + 127) / 255);
            result[i + 1] = (byte)(((rgba[i + 1] * a) + 127) / 255);
            result[i + 2] = (byte)(((rgba[i + 2] * a) + 127) / 255);
            result[i + 3] = (byte)a;
        }

        return result;
    }
}
