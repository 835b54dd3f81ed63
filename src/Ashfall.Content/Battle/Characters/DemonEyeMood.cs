namespace Ashfall.Content;

/// <summary>The demon's eye expressions, drawn over his face.</summary>
public enum DemonEyeMood
{
    /// <summary>Wide, bright, looking ahead.</summary>
    Normal = 0,

    /// <summary>Squeezed shut in pain (&gt;&lt;).</summary>
    Hurt = 1,

    /// <summary>Narrowed and burning red-orange.</summary>
    Rage = 2,
}
