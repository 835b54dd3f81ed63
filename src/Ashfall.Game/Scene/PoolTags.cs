namespace Ashfall.Game.Scene;

/// <summary>Tags of the pools the game asks for by a fixed name. Monster, hit-effect and death-effect
/// tags come from the tuning tables instead.</summary>
public static class PoolTags
{
    /// <summary>The floating damage number.</summary>
    public const string DamageNumber = "t0";
    public const string Coin = "d0";
    public const string Gem = "d1";

    /// <summary>The demon's critical blow.</summary>
    public const string CriticalAttack = "ca0";

    /// <summary>The flash of two items merging.</summary>
    public const string Merge = "merge";
}
