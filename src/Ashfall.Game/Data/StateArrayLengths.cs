namespace Ashfall.Game.Data;

/// <summary>
/// How many entries each per-entry array of the game state has. Each follows a catalogue; growing a
/// catalogue grows its array, and stored data then reads 0 for the new entries.
/// </summary>
public sealed record StateArrayLengths
{
    /// <summary>Item categories on the board: weapon, shield, potion.</summary>
    public const int ItemCategories = 3;

    /// <summary>Cross-promotion buttons of the shop, each with a one-time gem reward.</summary>
    public const int CrossPromotions = 4;

    /// <summary>Item levels with their own catalogue record (0 to 31).</summary>
    public const int CatalogueItemLevels = 32;

    /// <summary>Levels a merge chain climbs at most above the crafted level: the crafted-item count is a
    /// 32-bit number, so fewer than 2^31 crafts ever happen.</summary>
    public const int MergeClimb = 30;

    /// <summary>
    /// The fewest per-level board entries: those that cover a chain merged up from level 31 (level
    /// 61). The crafted level may go higher; the board then needs entries up to it plus
    /// <see cref="MergeClimb"/>, which the crafting upgrades' check asks of the lengths.
    /// </summary>
    public const int MinimumItemLevels = 64;

    /// <summary>Per-level board entries of each category in earlier builds, oldest first: 64 before
    /// the crafted item level went past the catalogue, 160 while it stopped at 120. Their save texts
    /// hold this many, which the reader still takes.</summary>
    public static ReadOnlySpan<int> EarlierItemLevels => [64, 160];

    public required int Achievements { get; init; }

    public required int CraftingUpgrades { get; init; }

    public required int StatUpgrades { get; init; }

    public required int Skills { get; init; }

    public required int SkillSlots { get; init; }

    public required int ItemLevels { get; init; }
}
