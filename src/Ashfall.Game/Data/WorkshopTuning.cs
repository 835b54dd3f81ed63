namespace Ashfall.Game.Data;

/// <summary>The contents of <c>workshop.json</c>: crafting base values, the item catalogue and the
/// crafting upgrades.</summary>
public sealed record WorkshopTuning
{
    public required CraftingBase Crafting { get; init; }

    public required ItemCatalogueTuning Items { get; init; }

    public required UpgradeTuning[] CraftingUpgrades { get; init; }
}
