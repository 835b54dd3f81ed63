namespace Ashfall.Game.Data;

/// <summary>The contents of <c>battle.json</c>: the demon's base figures, monster growth, waves, the
/// five themes, every monster kind and the seven stat upgrades.</summary>
public sealed record BattleTuning
{
    public required DemonTuning Demon { get; init; }

    public required EnemyScalingTuning EnemyScaling { get; init; }

    public required WaveTuning Waves { get; init; }

    /// <summary>Spawn points as (x, y) in world units.</summary>
    public required float[][] SpawnPoints { get; init; }

    public required ThemeTuning[] Themes { get; init; }

    public required MonsterTuning[] Monsters { get; init; }

    public required UpgradeTuning[] StatUpgrades { get; init; }
}
