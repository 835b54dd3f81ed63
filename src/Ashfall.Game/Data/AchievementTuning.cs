namespace Ashfall.Game.Data;

/// <summary>One achievement's step size and its growing gem reward.</summary>
public sealed record AchievementTuning
{
    /// <summary>The watched counter's growth that earns one reward.</summary>
    public required int NeedProgress { get; init; }

    /// <summary>Gems of the first reward.</summary>
    public required int BasicRewardGemAmount { get; init; }

    /// <summary>Gems each claimed reward adds to the next.</summary>
    public required int IncreaseRewardGemAmount { get; init; }
}
