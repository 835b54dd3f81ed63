namespace Ashfall.Game.Data;

/// <summary>How monsters' strength and gold grow with the stage and the theme.</summary>
public sealed record EnemyScalingTuning
{
    public required float EnemyStrengthIncrementIncreaseRatio { get; init; }

    public required float EnemyStrengthExponentialIncreaseRatio { get; init; }

    public required float EnemyGetGoldIncrementIncreaseRatio { get; init; }

    public required float EnemyGetGoldExponentialIncreaseRatio { get; init; }

    public required float EnemyStrengthIncreaseByThemeRatio { get; init; }
}
