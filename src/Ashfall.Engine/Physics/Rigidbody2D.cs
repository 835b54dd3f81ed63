using System.Numerics;

namespace Ashfall.Engine;

/// <summary>
/// A body that moves its object on the game clock. A dynamic body falls under the world's gravity,
/// takes forces and impulses, and bounces on solid colliders that have no dynamic body of their own
/// (ground, walls); dynamic bodies pass through each other. Only the solid colliders on the body's own
/// object collide. The body reads its object's position at every step, so placing the object by
/// assignment (as a pool does) simply moves the body.
/// </summary>
public sealed class Rigidbody2D : Component
{
    private float massValue = 1f;
    private float dragValue;
    private float bouncinessValue;
    private float frictionValue = 0.4f;

    internal Vector2 pendingForce;
    internal bool registered;

    public RigidbodyType2D bodyType { get; set; } = RigidbodyType2D.Dynamic;

    /// <summary>Multiplier of the world's gravity for this body.</summary>
    public float gravityScale { get; set; } = 1f;

    /// <summary>World units per second.</summary>
    public Vector2 velocity { get; set; }

    public float mass
    {
        get => massValue;
        set => massValue = float.IsFinite(value) && value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, $"Rigid body on '{gameObject?.name}': the mass must be a finite number above 0.");
    }

    /// <summary>Linear damping per second: the velocity is divided by 1 + drag × step time every step.</summary>
    public float drag
    {
        get => dragValue;
        set => dragValue = float.IsFinite(value) && value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, $"Rigid body on '{gameObject?.name}': the drag must be a finite number of 0 or more.");
    }

    /// <summary>Share of the normal speed kept by a bounce, 0 (dead stop) to 1 (no loss).</summary>
    public float bounciness
    {
        get => bouncinessValue;
        set => bouncinessValue = float.IsFinite(value) && value >= 0f && value <= 1f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, $"Rigid body on '{gameObject?.name}': the bounciness must be between 0 and 1.");
    }

    /// <summary>Coulomb friction against the ground: a contact takes off at most this times the normal
    /// speed change from the sliding speed.</summary>
    public float friction
    {
        get => frictionValue;
        set => frictionValue = float.IsFinite(value) && value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, $"Rigid body on '{gameObject?.name}': the friction must be a finite number of 0 or more.");
    }

    /// <summary>The object's world position in the plane.</summary>
    public Vector2 position
    {
        get
        {
            var p = transform.position;
            return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>Pushes a dynamic body: an impulse changes the velocity at once, a force acts over the
    /// next physics step. Kinematic and static bodies ignore it.</summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (bodyType != RigidbodyType2D.Dynamic || !float.IsFinite(force.X) || !float.IsFinite(force.Y))
        {
            return;
        }

        if (mode == ForceMode2D.Impulse)
        {
            velocity += force / massValue;
        }
        else
        {
            pendingForce += force;
        }
    }

    protected internal override void OnEnable() => world.Physics.Register(this);

    // A body that leaves the scene comes back at rest: a pooled coin must not keep the speed it had
    // when it was put away.
    protected internal override void OnDisable()
    {
        world.Physics.Unregister(this);
        velocity = Vector2.Zero;
        pendingForce = Vector2.Zero;
    }
}
