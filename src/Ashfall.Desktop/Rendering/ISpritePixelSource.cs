namespace Ashfall.Desktop.Rendering;

/// <summary>Supplies the pixels of a sprite id: width, height and RGBA bytes, top row first.</summary>
public interface ISpritePixelSource
{
    /// <summary>False when the id has no pixels; <paramref name="premultiplied"/> says whether colour is already multiplied by alpha.</summary>
    bool TryGetPixels(string id, out int width, out int height, out byte[] rgba, out bool premultiplied);

    /// <summary>Makes the pixels of these ids ready before they are asked for, where the source can do
    /// that faster than one by one, and lists each id as soon as its pixels are ready (so they can be
    /// taken at once and not pile up). A source that cannot work ahead lists them as given.</summary>
    IEnumerable<string> Prepare(IReadOnlyCollection<string> ids) => ids;

    /// <summary>Starts making the pixels of these ids in the background, to be taken later; a source
    /// that cannot work ahead does nothing.</summary>
    void DrawAhead(IReadOnlyCollection<string> ids)
    {
    }

    /// <summary>Lets go of pixels made ahead that nobody took.</summary>
    void DropAhead()
    {
    }
}
