namespace Ashfall.Game.Data;

/// <summary>The three item lists, index = level.</summary>
public sealed record ItemCatalogueTuning
{
    public required ItemTuning[] Weapons { get; init; }

    public required ItemTuning[] Shields { get; init; }

    public required ItemTuning[] Potions { get; init; }
}
