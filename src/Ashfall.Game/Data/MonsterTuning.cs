namespace Ashfall.Game.Data;

/// <summary>One monster kind: pool tag, picture, figures before stage scaling, drops and look.</summary>
public sealed record MonsterTuning
{
    public required string Tag { get; init; }

    /// <summary>What the kind is, for people reading the file.</summary>
    public required string Name { get; init; }

    /// <summary>Sprite id; for heroes the prefix of "…/body" and "…/head".</summary>
    public required string Sprite { get; init; }

    /// <summary>"melee" for the monsters of the waves, "hero" for the final bosses.</summary>
    public required string Kind { get; init; }

    public required string MaxHp { get; init; }

    public required string Damage { get; init; }

    public required string RewardGold { get; init; }

    public required int RewardGoldNumber { get; init; }

    public required float RewardGemPossibility { get; init; }

    public required int RewardGem { get; init; }

    public required bool Boss { get; init; }

    public required string DeathEffect { get; init; }

    /// <summary>Drawing scale of the picture.</summary>
    public required float Scale { get; init; }

    public required int PoolSize { get; init; }

    /// <summary>Where the hit-point bar floats, in world units above the feet.</summary>
    public required float BarHeight { get; init; }
}
