namespace Ashfall.Game.Shop;

/// <summary>The five crafting upgrades by their row on the crafting-upgrade panel, which is also their
/// index into the crafting records and the saved crafting levels.</summary>
public enum CraftingUpgradeRow
{
    /// <summary>Seconds per charge, shortened by each level.</summary>
    MakingTime = 0,

    /// <summary>Charges that can wait at once.</summary>
    MakingMax = 1,

    /// <summary>Items a category's board holds.</summary>
    Storage = 2,

    /// <summary>The level new items are made at; buying it raises the board's lower items.</summary>
    ItemLevel = 3,

    /// <summary>Seconds one auto merge runs.</summary>
    AutoMergeTime = 4,
}
