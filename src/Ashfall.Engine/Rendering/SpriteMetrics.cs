using System.Numerics;

namespace Ashfall.Engine;

/// <summary>Native size in pixels, pivot (fractions, origin lower left), pixels per world unit and the
/// nine-slice border in pixels (left, bottom, right, top; zero when the sprite is not meant to be sliced).</summary>
public readonly record struct SpriteMetrics(int Width, int Height, Vector2 Pivot, float PixelsPerUnit = 100f, Vector4 Border = default)
{
    public bool IsSliced => Border != Vector4.Zero;
}
