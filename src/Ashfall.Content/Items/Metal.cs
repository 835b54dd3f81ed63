using SkiaSharp;

namespace Ashfall.Content;

/// <summary>
/// One material of the item ladder as three shades, lit side to shaded side. Items pick their
/// material by tier, so a bronze sword, a bronze shield rim and a bronze bottle cap all match.
/// </summary>
internal readonly record struct Metal(SKColor Light, SKColor Mid, SKColor Dark)
{
    public static readonly Metal Wood = new(new SKColor(0xD2, 0x9C, 0x62), new SKColor(0x9A, 0x64, 0x34), new SKColor(0x58, 0x35, 0x1A));
    public static readonly Metal Bronze = new(new SKColor(0xF6, 0xC4, 0x86), new SKColor(0xC0, 0x7A, 0x3E), new SKColor(0x6E, 0x3C, 0x1A));
    public static readonly Metal Iron = new(new SKColor(0xC4, 0xC8, 0xCE), new SKColor(0x80, 0x86, 0x90), new SKColor(0x44, 0x48, 0x52));
    public static readonly Metal Steel = new(new SKColor(0xF2, 0xF7, 0xFF), new SKColor(0xA6, 0xB6, 0xCC), new SKColor(0x56, 0x64, 0x7C));
    public static readonly Metal Silver = new(new SKColor(0xFF, 0xFF, 0xFF), new SKColor(0xD4, 0xDC, 0xEA), new SKColor(0x7E, 0x8A, 0xA4));
    public static readonly Metal Gold = new(new SKColor(0xFF, 0xF2, 0xA8), new SKColor(0xF5, 0xB8, 0x2A), new SKColor(0x9E, 0x5C, 0x12));
    public static readonly Metal Crystal = new(new SKColor(0xEA, 0xFF, 0xFF), new SKColor(0x72, 0xE4, 0xF8), new SKColor(0x1C, 0x78, 0xB4));
    public static readonly Metal Obsidian = new(new SKColor(0x86, 0x62, 0x9C), new SKColor(0x3C, 0x24, 0x4C), new SKColor(0x14, 0x0A, 0x1C));

    /// <summary>Trim metal of each tier: what guards, rims, caps and frames are made of.</summary>
    public static readonly Metal[] ByTier = [Wood, Bronze, Iron, Steel, Silver, Gold, Crystal, Obsidian];

    public Metal Brighter(float amount) => new(Palette.Lighten(Light, amount), Palette.Lighten(Mid, amount), Palette.Lighten(Dark, amount));
}
