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
    private readonly Dictionary<string, Engine.Rect> contents = new(StringComparer.Ordinal);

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

    /// <summary>The part of a sprite's texture that is not wholly transparent, with one clear texel around
    /// it, in texture coordinates (0..1, v downwards); the whole texture when unknown. Drawing only this
    /// part leaves every pixel as it was (clear texels add nothing, and the margin keeps the filtering
    /// at the edges), while a layer's empty sky above its hills costs no fill.</summary>
    public Engine.Rect ContentOf(string id) => contents.TryGetValue(id, out var box) ? box : new Engine.Rect(0f, 0f, 1f, 1f);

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
        contents[id] = ContentBox(data, width, height);
        return texture;
    }

    /// <summary>The texels with any alpha, grown by one texel on every side, as texture coordinates.</summary>
    public static Engine.Rect ContentBox(byte[] rgba, int width, int height)
    {
        var pixels = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(rgba.AsSpan(0, width * height * 4));
        var alpha = BitConverter.IsLittleEndian ? 0xFF000000u : 0x000000FFu;
        int top = height, bottom = -1, left = width, right = -1;
        for (var y = 0; y < height; y++)
        {
            var row = pixels.Slice(y * width, width);
            var first = -1;
            for (var x = 0; x < width; x++)
            {
                if ((row[x] & alpha) != 0)
                {
                    first = x;
                    break;
                }
            }

            if (first < 0)
            {
                continue;
            }

            var last = first;
            for (var x = width - 1; x > first; x--)
            {
                if ((row[x] & alpha) != 0)
                {
                    last = x;
                    break;
                }
            }

            top = Math.Min(top, y);
            bottom = y;
            left = Math.Min(left, first);
            right = Math.Max(right, last);
        }

        if (bottom < 0)
        {
            return new Engine.Rect(0f, 0f, 0f, 0f);
        }

        var x0 = Math.Max(0, left - 1);
        var y0 = Math.Max(0, top - 1);
        var x1 = Math.Min(width, right + 2);
        var y1 = Math.Min(height, bottom + 2);
        return Engine.Rect.FromMinMax(new System.Numerics.Vector2(x0 / (float)width, y0 / (float)height), new System.Numerics.Vector2(x1 / (float)width, y1 / (float)height));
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
