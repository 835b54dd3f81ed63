namespace Ashfall.Content;

/// <summary>
/// What a cue does in the mix, which sets how loud it is heard (<see cref="CueLoudness.HeardDecibels"/>):
/// frequent small sounds stay soft, answers to the player sit in the middle, and the rare big moments
/// carry the most weight.
/// </summary>
public enum CueRole
{
    /// <summary>Button clicks and the craft button's tap: present but never in the way.</summary>
    Tap,

    /// <summary>A refused action: soft but clear, above a click and below a reward, never a jolt.</summary>
    Refusal,

    /// <summary>What the workshop makes: items produced and merged, heard many times a minute.</summary>
    Workshop,

    /// <summary>Purchases, rewards, a new item, equipping, auto merge switched on: bright.</summary>
    Reward,

    /// <summary>Basic attacks and ordinary deaths, heard every second or so in battle.</summary>
    Blow,

    /// <summary>Collected coins, which arrive in showers.</summary>
    Coin,

    /// <summary>A gem or a potion: a single pickup, a little above the coins.</summary>
    Pickup,

    /// <summary>Skills and critical hits: moments that stand out from the battle.</summary>
    Skill,

    /// <summary>The boss's death, its warning, the demon's fall and the great lightning: the weightiest moments.</summary>
    Weighty,
}
