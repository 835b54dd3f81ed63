using SkiaSharp;

namespace Ashfall.Content;

/// <summary>
/// A catalogue entry: the sprite's <see cref="SpriteInfo"/> and the code that draws it. The draw
/// action gets a cleared, transparent canvas of exactly <c>Info.Width</c> by <c>Info.Height</c>
/// pixels in Skia's own coordinates (origin top-left, y down).
/// </summary>
public sealed record SpriteDef(SpriteInfo Info, Action<SKCanvas, int, int> Draw)
{
    /// <summary>The sprite id.</summary>
    public string Id => Info.Id;
}
