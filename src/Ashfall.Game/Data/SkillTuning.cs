namespace Ashfall.Game.Data;

/// <summary>One skill as configured: its name and description in both languages, its icon, its level
/// cap, the two numbers its effect grows from, its upgrade price rule and its cool time.</summary>
public sealed record SkillTuning : ILevelRecordTuning
{
    public required string EngTitle { get; init; }

    public required string KorTitle { get; init; }

    public required string EngExplanation { get; init; }

    public required string KorExplanation { get; init; }

    public required string Sprite { get; init; }

    public required int MaxLevel { get; init; }

    public required float BasicAmount { get; init; }

    public required float IncreaseAmount { get; init; }

    /// <summary>Upgrade price at level 0, in the stored-number form.</summary>
    public required string BasicPrice { get; init; }

    /// <summary>Factor the upgrade price grows by per level.</summary>
    public required float IncreasePriceAmount { get; init; }

    /// <summary>Seconds before the skill can be used again, before evolution halves it.</summary>
    public required float CoolTime { get; init; }
}
