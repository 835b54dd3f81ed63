namespace Ashfall.Game.Data;

/// <summary>How often the bat carries a treasure chest across the battlefield, and how it flies.</summary>
public sealed record TreasureChestTuning
{
    /// <summary>Chance, 0 to 1, that a flight starts at a check.</summary>
    public required float SpawnPossibility { get; init; }

    /// <summary>Game seconds between two checks, and after the end of a flight before the next check.</summary>
    public required float CheckSeconds { get; init; }

    /// <summary>Game seconds of each leg of the flight; the chest moves one unit a second.</summary>
    public required float LegSeconds { get; init; }

    /// <summary>Game seconds the bat hovers before it turns back.</summary>
    public required float TurnSeconds { get; init; }

    /// <summary>Where every flight starts, (x, y) in world units.</summary>
    public required float[] Start { get; init; }
}
