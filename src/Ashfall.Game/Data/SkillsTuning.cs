namespace Ashfall.Game.Data;

/// <summary>The contents of <c>skills.json</c>: the demon level-up's price and the eleven skills by number.</summary>
public sealed record SkillsTuning
{
    public required DemonLevelUpTuning DemonLevelUp { get; init; }

    public required SkillTuning[] Skills { get; init; }
}
