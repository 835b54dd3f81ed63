namespace Ashfall.Game.Data;

/// <summary>The demon's figures before items, and the landscape's scroll speed.</summary>
public sealed record DemonTuning
{
    public required string BasicDamage { get; init; }

    public required string BasicHP { get; init; }

    public required string BasicRegeneration { get; init; }

    public required float PortionDrinkCoolTime { get; init; }

    public required float MoveSpeed { get; init; }
}
