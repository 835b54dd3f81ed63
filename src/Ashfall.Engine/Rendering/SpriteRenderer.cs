namespace Ashfall.Engine;

/// <summary>Draws a sprite at its object's transform in the world layer, ordered by <see cref="sortingOrder"/>.</summary>
public sealed class SpriteRenderer : Component
{
    public Sprite? sprite { get; set; }

    public Color color { get; set; } = Color.White;

    /// <summary>Higher orders draw later (on top); equal orders draw in creation order.</summary>
    public int sortingOrder { get; set; }

    public bool flipX { get; set; }

    public bool flipY { get; set; }

    /// <summary>World-space axis-aligned bounds of the drawn sprite.</summary>
    public Rect bounds
    {
        get
        {
            if (sprite == null)
            {
                var p = transform.position;
                return new Rect(p.X, p.Y, 0f, 0f);
            }

            var local = sprite.localBounds;
            var m = transform.LocalToWorldMatrix();
            var a = System.Numerics.Vector2.Transform(local.Min, m);
            var b = System.Numerics.Vector2.Transform(local.Max, m);
            var c = System.Numerics.Vector2.Transform(new System.Numerics.Vector2(local.XMin, local.YMax), m);
            var d = System.Numerics.Vector2.Transform(new System.Numerics.Vector2(local.XMax, local.YMin), m);
            var min = System.Numerics.Vector2.Min(System.Numerics.Vector2.Min(a, b), System.Numerics.Vector2.Min(c, d));
            var max = System.Numerics.Vector2.Max(System.Numerics.Vector2.Max(a, b), System.Numerics.Vector2.Max(c, d));
            return Rect.FromMinMax(min, max);
        }
    }
}
