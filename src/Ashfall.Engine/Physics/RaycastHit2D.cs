using System.Numerics;

namespace Ashfall.Engine;

/// <summary>The result of <see cref="Physics2D.Raycast"/>. Converts to <c>true</c> when something was hit.</summary>
public readonly struct RaycastHit2D
{
    internal RaycastHit2D(Collider2D collider, Vector2 point, Vector2 normal, float distance)
    {
        this.collider = collider;
        this.point = point;
        this.normal = normal;
        this.distance = distance;
    }

    /// <summary>The collider hit, or null for a miss.</summary>
    public Collider2D? collider { get; }

    public Transform? transform => collider?.transform;

    public Rigidbody2D? rigidbody => collider?.attachedRigidbody;

    /// <summary>Where the ray met the collider; the origin itself when the ray started inside it.</summary>
    public Vector2 point { get; }

    /// <summary>Surface normal at <see cref="point"/>; opposite to the ray (zero for a point cast) when the
    /// ray started inside the collider.</summary>
    public Vector2 normal { get; }

    /// <summary>Distance from the origin to <see cref="point"/>.</summary>
    public float distance { get; }

    public static implicit operator bool(RaycastHit2D hit) => hit.collider != null;

    public bool ToBoolean() => collider != null;
}
