namespace Ashfall.Game.Scene;

/// <summary>Tags of the pools the game asks for by a fixed name, the skills' effects among them. Monster,
/// hit-effect and death-effect tags come from the tuning tables instead.</summary>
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

    /// <summary>A shadow missile of the missile skill.</summary>
    public const string ShadowMissile = "s0";

    /// <summary>Its blast.</summary>
    public const string ShadowBlast = "s0_0";

    /// <summary>The lightning strike's bolt.</summary>
    public const string Lightning = "s1";

    /// <summary>Its flash where it lands.</summary>
    public const string LightningFlash = "s1_0";

    /// <summary>A meteor of the meteor shower.</summary>
    public const string Meteor = "s2";

    /// <summary>Its blast.</summary>
    public const string MeteorBlast = "s2_0";

    /// <summary>The ground fire.</summary>
    public const string GroundFire = "s3";

    /// <summary>Its first burst.</summary>
    public const string FireBurst = "s3_0";

    /// <summary>The great lightning's storm ball.</summary>
    public const string StormBall = "s4";

    /// <summary>Its blast.</summary>
    public const string StormBlast = "s4_0";
}
