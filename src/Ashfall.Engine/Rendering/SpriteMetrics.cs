using System.Numerics;

namespace Ashfall.Engine;

/// <summary>Native size in pixels, pivot (fractions, origin lower left) and pixels per world unit of a sprite.</summary>
public readonly record struct SpriteMetrics(int Width, int Height, Vector2 Pivot, float PixelsPerUnit = 100f);
