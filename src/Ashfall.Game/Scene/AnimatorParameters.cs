namespace Ashfall.Game.Scene;

/// <summary>The animator triggers and bools the game sets; the scene's controllers declare each.</summary>
public static class AnimatorParameters
{
    /// <summary>A counter icon's or the hammer's pulse.</summary>
    public const string Earn = "Earn";

    /// <summary>A monster's squash when it is hit.</summary>
    public const string Beaten = "Beaten";
    public const string Attack = "attack";
    public const string Die = "die";
    public const string Idle = "idle";
    public const string Run = "run";

    /// <summary>The demon's spell cast of the battle skills.</summary>
    public const string Cast = "cast";

    /// <summary>A skill slot's shake while its skill is ready.</summary>
    public const string Shake = "Shake";

    /// <summary>Shaking is reduced: a ready slot glows instead of rocking.</summary>
    public const string Still = "Still";

    /// <summary>Keeps the demon standing after a blow (the final battle).</summary>
    public const string NotRun = "notRun";
}
