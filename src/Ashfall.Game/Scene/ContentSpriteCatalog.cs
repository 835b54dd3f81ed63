/*
 * Adapts the content library's sprite definitions to the engine's ISpriteCatalog, so sizes, pivots
 * and borders are answered from the definition's Info.
 */
using System.Numerics;
using Ashfall.Content;
using Ashfall.Engine;

namespace Ashfall.Game.Scene;

/// <summary>Tells the engine the size and pivot of every sprite the content catalogue can draw.</summary>
public sealed class ContentSpriteCatalog : ISpriteCatalog
{
    private readonly SpriteCatalog catalog;

    public ContentSpriteCatalog(SpriteCatalog catalog)
    {
        this.catalog = catalog;
    }

    public static ContentSpriteCatalog Default { get; } = new(SpriteCatalog.Default);

    public bool TryGetMetrics(string id, out SpriteMetrics metrics)
    {
        // An unknown id gives false and default metrics, not an exception.
        if (!catalog.TryGet(id, out var def) || def == null)
        {
            metrics = default;
            return false;
        }

        var info = def.Info;
        var b = info.Border;
        // The border goes into the vector as left, bottom, right, top, so keep this order when
        // editing.
        metrics = new SpriteMetrics(info.Width, info.Height, new Vector2(info.PivotX, info.PivotY), info.PixelsPerUnit, new Vector4(b.Left, b.Bottom, b.Right, b.Top));
        return true;
    }
}
