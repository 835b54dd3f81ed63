using SkiaSharp;

namespace Ashfall.Content;

/// <summary>
/// Everything an item picture derives from its level. Levels come in eight tiers of four steps:
/// the tier picks shape family and material, the step adds ornaments within it, and the glow
/// climbs smoothly over all 32 levels so that every merge looks like a gain.
/// </summary>
internal readonly struct ItemLook
{
    /// <summary>Colour of the gems set into weapons and shields, and of their halo, per tier.</summary>
    private static readonly SKColor[] GemColors =
    [
        new(0xE0, 0x3A, 0x2E), // tier 0: a rough red pebble
        new(0xF0, 0x2C, 0x44), // ruby
        new(0xFF, 0x8C, 0x1A), // topaz
        new(0x2E, 0xDC, 0x62), // emerald
        new(0x34, 0x86, 0xFF), // sapphire
        new(0xB8, 0x52, 0xFF), // amethyst
        new(0x9C, 0xF6, 0xFF), // diamond
        new(0xFF, 0x2A, 0x5A), // hellfire
    ];

    /// <summary>Liquid colour of the potions per tier; the same rarity ladder players know from loot.</summary>
    private static readonly SKColor[] LiquidColors =
    [
        new(0xE8, 0x2A, 0x36),
        new(0xFF, 0x86, 0x1C),
        new(0x3C, 0xD8, 0x4E),
        new(0x2E, 0x8C, 0xFF),
        new(0xA8, 0x48, 0xF4),
        new(0xFF, 0xC8, 0x2A),
        new(0x7C, 0xF4, 0xFF),
        new(0xFF, 0x5C, 0xC8),
    ];

    public ItemLook(int category, int level)
    {
        Category = category;
        Level = level;
    }

    public int Category { get; }

    public int Level { get; }

    /// <summary>0..7: the shape family and material.</summary>
    public int Tier => Level >> 2;

    /// <summary>0..3: the ornament step within the tier.</summary>
    public int Step => Level & 3;

    /// <summary>0 at the first level, 1 at the last.</summary>
    public float Progress => Level / (float)ItemSprites.LastLevel;

    /// <summary>Trim material of the tier.</summary>
    public Metal Metal => Metal.ByTier[Tier];

    public SKColor GemColor => GemColors[Tier];

    public SKColor LiquidColor => LiquidColors[Tier];

    /// <summary>The colour of the item's halo: its gem for gear, its liquid for potions.</summary>
    public SKColor AuraColor => Category == ItemSprites.Potion ? LiquidColor : GemColor;

    /// <summary>
    /// Strength of halo, rays and sparkles, 0..1. It starts faint so that even the first item
    /// stands off the board, and the last step of each tier gets a small extra push.
    /// </summary>
    public float Glow
    {
        get
        {
            var baseGlow = MathF.Pow(Progress, 1.35f);
            return Math.Clamp(baseGlow + (Step == 3 ? 0.05f : 0f), 0f, 1f);
        }
    }

    /// <summary>Whether a gem is set: from the third step in the first two tiers, always from the iron tier on.</summary>
    public bool HasGem => Step >= 2 || Tier >= 2;

    /// <summary>Whether magic runes or inner light show on the item.</summary>
    public bool HasRunes => Tier >= 6 || (Tier >= 4 && Step == 3);

    /// <summary>
    /// How much larger than its drawn size the item is shown: the small early items are enlarged
    /// the most, so the first weapon still fills a good part of its tile and later ones do not overflow.
    /// </summary>
    public float Scale => 1.2f - (0.2f * Progress);

    /// <summary>A repeatable pseudo-random value in [0, 1) for detail number <paramref name="index"/>.</summary>
    public float Hash(int index) => ItemPainter.Hash((Category * 97) + Level, index);
}
