namespace Ashfall.Engine;

/// <summary>Base of 2D colliders.</summary>
public abstract class Collider2D : Component
{
    public bool isTrigger { get; set; }

    public System.Numerics.Vector2 offset { get; set; }
}
