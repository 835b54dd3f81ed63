namespace Ashfall.Engine;

/// <summary>How a <see cref="Rigidbody2D"/> moves.</summary>
public enum RigidbodyType2D
{
    /// <summary>Falls under gravity, takes forces and impulses, and bounces on solid colliders.</summary>
    Dynamic,

    /// <summary>Moves by its velocity only; no gravity, no forces, nothing stops it.</summary>
    Kinematic,

    /// <summary>Never moves on its own.</summary>
    Static,
}
