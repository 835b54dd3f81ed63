using System.Numerics;

namespace Ashfall.Engine;

/// <summary>A picture referenced by id, with its native size, pivot and pixels per unit.</summary>
public sealed class Sprite
{
    internal Sprite(string id, SpriteMetrics metrics, bool missing)
    {
        Id = id;
        Metrics = metrics;
        IsMissing = missing;
    }

    public string Id { get; }

    public string name => Id;

    public SpriteMetrics Metrics { get; }

    /// <summary>Size in pixels.</summary>
    public Vector2 pixelSize => new(Metrics.Width, Metrics.Height);

    public Vector2 pivot => Metrics.Pivot;

    public float pixelsPerUnit => Metrics.PixelsPerUnit;

    /// <summary>True when the catalogue did not know the id; such a sprite draws nothing.</summary>
    public bool IsMissing { get; }

    /// <summary>The sprite's rectangle in world units around its pivot, unscaled.</summary>
    public Rect LocalBounds
    {
        get
        {
            var w = Metrics.Width / Metrics.PixelsPerUnit;
            var h = Metrics.Height / Metrics.PixelsPerUnit;
            return new Rect(-Metrics.Pivot.X * w, -Metrics.Pivot.Y * h, w, h);
        }
    }

    public override string ToString() => $"Sprite '{Id}'";
}
