using SkiaSharp;

namespace Ashfall.Content;

/// <summary>
/// The game's shared colours: a warm dark-fantasy set (ember, gold, ash) against a deep purple
/// night, chosen to stay readable on the dark backgrounds the scenes use. Draw code takes its
/// colours from here and shades them with <see cref="Lighten"/>, <see cref="Darken"/> and <see cref="Mix"/>.
/// </summary>
public static class Palette
{
    /// <summary>Deepest background, almost black with a purple cast.</summary>
    public static readonly SKColor NightDeep = new(0x0F, 0x0A, 0x16);

    /// <summary>The night background.</summary>
    public static readonly SKColor Night = new(0x1B, 0x14, 0x24);

    /// <summary>Raised surfaces on the night background (panels).</summary>
    public static readonly SKColor Dusk = new(0x2D, 0x22, 0x3D);

    /// <summary>Deep purple for magic and accents.</summary>
    public static readonly SKColor Violet = new(0x6B, 0x3F, 0xA8);

    /// <summary>Light purple for glows and highlights on magic.</summary>
    public static readonly SKColor VioletLight = new(0xC3, 0x9B, 0xFF);

    /// <summary>Dark ash grey.</summary>
    public static readonly SKColor AshDark = new(0x3A, 0x35, 0x3D);

    /// <summary>Ash grey.</summary>
    public static readonly SKColor Ash = new(0x72, 0x6C, 0x72);

    /// <summary>Light ash, for pale metal and text-like marks.</summary>
    public static readonly SKColor AshLight = new(0xC4, 0xBC, 0xB6);

    /// <summary>The main accent: glowing ember orange.</summary>
    public static readonly SKColor Ember = new(0xF2, 0x6B, 0x1D);

    /// <summary>Hot, light ember.</summary>
    public static readonly SKColor EmberLight = new(0xFF, 0xB3, 0x4F);

    /// <summary>Burnt, dark ember.</summary>
    public static readonly SKColor EmberDeep = new(0xA8, 0x36, 0x12);

    /// <summary>The yellow-white of the hottest fire, for cores of glows.</summary>
    public static readonly SKColor Flame = new(0xFF, 0xE3, 0x9A);

    /// <summary>Coin gold.</summary>
    public static readonly SKColor Gold = new(0xF5, 0xB3, 0x24);

    /// <summary>Light gold for shine.</summary>
    public static readonly SKColor GoldLight = new(0xFF, 0xE8, 0x8C);

    /// <summary>Dark gold for rims and shade.</summary>
    public static readonly SKColor GoldDeep = new(0xA4, 0x62, 0x14);

    /// <summary>Warm bronze for frames and trims.</summary>
    public static readonly SKColor Bronze = new(0x8E, 0x5B, 0x38);

    /// <summary>Blood red for danger and damage.</summary>
    public static readonly SKColor Blood = new(0xC0, 0x24, 0x32);

    /// <summary>Icy blue for gems and cold magic; the strongest contrast to the ember accent.</summary>
    public static readonly SKColor Frost = new(0x4F, 0xD2, 0xF5);

    /// <summary>Poison and healing green.</summary>
    public static readonly SKColor Venom = new(0x4C, 0xD0, 0x6A);

    /// <summary>Wood.</summary>
    public static readonly SKColor Wood = new(0x8E, 0x5C, 0x30);

    /// <summary>Dark wood for grain and grooves.</summary>
    public static readonly SKColor WoodDark = new(0x54, 0x33, 0x1A);

    /// <summary>Iron.</summary>
    public static readonly SKColor Iron = new(0x56, 0x5C, 0x67);

    /// <summary>Light iron for edges and rivet heads.</summary>
    public static readonly SKColor IronLight = new(0xB2, 0xB9, 0xC4);

    /// <summary>The outline colour of every sprite: a warm near-black, softer than pure black.</summary>
    public static readonly SKColor Outline = new(0x14, 0x0C, 0x10);

    /// <summary>Moves a colour towards white by <paramref name="amount"/> (0..1), keeping its alpha.</summary>
    public static SKColor Lighten(SKColor color, float amount) => Mix(color, SKColors.White.WithAlpha(color.Alpha), amount);

    /// <summary>Moves a colour towards black by <paramref name="amount"/> (0..1), keeping its alpha.</summary>
    public static SKColor Darken(SKColor color, float amount) => Mix(color, SKColors.Black.WithAlpha(color.Alpha), amount);

    /// <summary>The colour with its alpha set to <paramref name="alpha"/> (0..1).</summary>
    public static SKColor WithAlpha(SKColor color, float alpha) => color.WithAlpha(ToByte(alpha * 255f));

    /// <summary>Linear blend from <paramref name="a"/> (t = 0) to <paramref name="b"/> (t = 1), alpha included.</summary>
    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new SKColor(
            ToByte(a.Red + ((b.Red - a.Red) * t)),
            ToByte(a.Green + ((b.Green - a.Green) * t)),
            ToByte(a.Blue + ((b.Blue - a.Blue) * t)),
            ToByte(a.Alpha + ((b.Alpha - a.Alpha) * t)));
    }

    private static byte ToByte(float value) => (byte)Math.Clamp((int)MathF.Round(value), 0, 255);
}
