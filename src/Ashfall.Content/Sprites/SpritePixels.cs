namespace Ashfall.Content;

/// <summary>
/// One rendered sprite: RGBA8888 bytes, four per pixel in the order R, G, B, A, row-major with the
/// top row first and no padding between rows (so the array is <c>Width * Height * 4</c> long).
/// Instances are shared by the <see cref="SpriteFactory"/> cache, so treat <see cref="Rgba"/> as read-only.
/// </summary>
public sealed class SpritePixels
{
    internal SpritePixels(SpriteInfo info, SpriteAlphaFormat alphaFormat, byte[] rgba)
    {
        Info = info;
        AlphaFormat = alphaFormat;
        Rgba = rgba;
    }

    /// <summary>The catalogue data the pixels were rendered from.</summary>
    public SpriteInfo Info { get; }

    /// <summary>The sprite id.</summary>
    public string Id => Info.Id;

    /// <summary>Width in pixels.</summary>
    public int Width => Info.Width;

    /// <summary>Height in pixels.</summary>
    public int Height => Info.Height;

    /// <summary>Whether <see cref="Rgba"/> holds straight or premultiplied colour.</summary>
    public SpriteAlphaFormat AlphaFormat { get; }

    /// <summary>The pixel bytes; see the type's remarks for the layout.</summary>
    public byte[] Rgba { get; }

    /// <summary>The alpha of the pixel at (x, y), top-left origin.</summary>
    public byte AlphaAt(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            throw new ArgumentOutOfRangeException(nameof(x), $"Pixel ({x}, {y}) is outside sprite \"{Id}\" of {Width}x{Height}.");
        }

        return Rgba[((y * Width) + x) * 4 + 3];
    }
}
