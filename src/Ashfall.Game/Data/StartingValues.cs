namespace Ashfall.Game.Data;

/// <summary>The configured values of a new player; everything not named here starts at 0 (or false),
/// and the volumes at their construction defaults.</summary>
public sealed record StartingValues
{
    /// <summary>Gold in the stored-number form ("100", "1.5 A").</summary>
    public required string CurrentGold { get; init; }

    public required int CurrentGem { get; init; }

    public required int CurrentMakableNumber { get; init; }

    public required int TutorialOrder { get; init; }

    public required int DemonLevel { get; init; }

    /// <summary>Level-0 weapons lying on the board at the start.</summary>
    public required int BoardWeapons { get; init; }

    /// <summary>The level every skill starts at; −1 is not learned yet (the demon level-up teaches it).</summary>
    public required int SkillUpgradeLevel { get; init; }

    /// <summary>The skill a new player knows (at level 0, in the first slot), or −1 for none.</summary>
    public required int FirstSkill { get; init; }

    /// <summary>The skill number every slot starts with; −1 is an empty slot.</summary>
    public required int EquippedSkillNumber { get; init; }

    /// <summary>The cooldown factor every skill starts with: 1, or 0.5 once upgraded.</summary>
    public required float SkillCoolTimeUpgrade { get; init; }

    /// <summary>Equipped item level per category.</summary>
    public required int[] CurrentEquippedItemNumber { get; init; }
}
