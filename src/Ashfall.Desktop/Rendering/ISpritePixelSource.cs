namespace Ashfall.Desktop.Rendering;

/// <summary>Supplies the pixels of a sprite id: width, height and RGBA bytes, top row first.</summary>
public interface ISpritePixelSource
{
    /// <summary>False when the id has no pixels; <paramref name="premultiplied"/> says whether colour is already multiplied by alpha.</summary>
    bool TryGetPixels(string id, out int width, out int height, out byte[] rgba, out bool premultiplied);
}
