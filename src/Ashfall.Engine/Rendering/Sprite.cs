using System.Numerics;

namespace Ashfall.Engine;

/// <summary>A picture referenced by id, with its native size, pivot and pixels per unit.</summary>
public sealed class Sprite
{
    internal Sprite(string id, SpriteMetrics metrics, bool missing)
    {
        this.id = id;
        this.metrics = metrics;
        isMissing = missing;
    }

    public string id { get; }

    public string name => id;

    public SpriteMetrics metrics { get; }

    /// <summary>Size in pixels.</summary>
    public Vector2 pixelSize => new(metrics.Width, metrics.Height);

    public Vector2 pivot => metrics.Pivot;

    public float pixelsPerUnit => metrics.PixelsPerUnit;

    /// <summary>True when the catalogue did not know the id; such a sprite draws nothing.</summary>
    public bool isMissing { get; }

    /// <summary>The sprite's rectangle in world units around its pivot, unscaled.</summary>
    public Rect localBounds
    {
        get
        {
            var w = metrics.Width / metrics.PixelsPerUnit;
            var h = metrics.Height / metrics.PixelsPerUnit;
            return new Rect(-metrics.Pivot.X * w, -metrics.Pivot.Y * h, w, h);
        }
    }

    public override string ToString() => $"Sprite '{id}'";
}
