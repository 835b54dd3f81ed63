namespace Ashfall.Game.Data;

/// <summary>Crafting before any upgrade: seconds per charge, charges, storage per category, auto-merge seconds.</summary>
public sealed record CraftingBase
{
    public required float BasicMakingTime { get; init; }

    public required int BasicMakingMaxNumber { get; init; }

    public required int BasicPossessMaxNumber { get; init; }

    public required float BasicAutoMergeTime { get; init; }
}
