namespace Ashfall.Game.Data;

/// <summary>Waves per stage and the chance of mutated monsters.</summary>
public sealed record WaveTuning
{
    public required int TotalWaveNumber { get; init; }

    public required float BasicMutationSpawnPossibility { get; init; }

    public required float MultipleMutationSpawnPossibilityByTheme { get; init; }
}
