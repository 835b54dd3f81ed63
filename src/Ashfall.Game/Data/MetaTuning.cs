namespace Ashfall.Game.Data;

/// <summary>The contents of <c>meta.json</c>: the treasure chest's flight, the eight achievements, the
/// options' prices and the addresses and identifiers the platform services are given.</summary>
public sealed record MetaTuning
{
    public required TreasureChestTuning TreasureChest { get; init; }

    /// <summary>One record per achievement, in the order of the achievement list.</summary>
    public required AchievementTuning[] Achievements { get; init; }

    /// <summary>Gem price of ending the auto-merge cool-down at once.</summary>
    public required int AutoMergePrice { get; init; }

    public required ServicesTuning Services { get; init; }
}
