namespace Ashfall.Game.Data;

/// <summary>The price rule of the demon level-up: the price at level 0 and the factor per level.</summary>
public sealed record DemonLevelUpTuning
{
    /// <summary>In the stored-number form.</summary>
    public required string BasicPrice { get; init; }

    public required float IncreaseAmount { get; init; }
}
