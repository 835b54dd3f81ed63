using System.Numerics;

namespace Ashfall.Content;

/// <summary>
/// Where things attach to the demon's body sprite, in pixels from its feet (the body's pivot), x to
/// the right (the way he faces) and y up. The same points serve both figures, so equipment stays
/// in his hands when he changes form.
/// </summary>
public static class DemonRig
{
    /// <summary>Centre of the eye sprite on his face.</summary>
    public static readonly Vector2 Eye = new(16f, 107f);

    /// <summary>The front hand, where the weapon picture is centred.</summary>
    public static readonly Vector2 WeaponHand = new(46f, 61f);

    /// <summary>The back arm, where the shield picture is centred.</summary>
    public static readonly Vector2 ShieldHand = new(-24f, 61f);

    /// <summary>The belt at his hip, where the potion picture is centred.</summary>
    public static readonly Vector2 PotionHand = new(18f, 43f);

    /// <summary>Suggested scale for a 128 px item picture held at these points.</summary>
    public const float ItemScale = 0.5f;
}
