using SkiaSharp;

namespace Ashfall.Content;

/// <summary>The colours of one theme's ground strip, from the walking surface down into the earth.</summary>
internal readonly record struct GroundLook(
    SKColor SurfaceBack,
    SKColor SurfaceFront,
    SKColor Lip,
    SKColor EarthTop,
    SKColor EarthBottom,
    SKColor Strata,
    SKColor Stone);
