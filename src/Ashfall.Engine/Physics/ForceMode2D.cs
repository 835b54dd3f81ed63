namespace Ashfall.Engine;

/// <summary>How <see cref="Rigidbody2D.AddForce"/> applies its vector.</summary>
public enum ForceMode2D
{
    /// <summary>A force in mass-units per second squared, acting over the next physics step.</summary>
    Force,

    /// <summary>An instant change of momentum: the velocity changes by the vector over the mass at once.</summary>
    Impulse,
}
