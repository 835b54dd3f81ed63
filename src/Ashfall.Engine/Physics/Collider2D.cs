using System.Numerics;

namespace Ashfall.Engine;

/// <summary>
/// Base of 2D colliders. A collider takes part in physics while it is enabled on an active object:
/// enabling registers it with the world's <see cref="Physics2D"/>, disabling or deactivating takes it
/// out, and every overlap it had begins afresh (and is reported again) when it comes back.
/// <para>
/// The world shape follows the transform: the centre is <see cref="offset"/> carried through the
/// transform (position, rotation, lossy scale) and the extent is scaled by the lossy scale.
/// </para>
/// </summary>
public abstract class Collider2D : Component
{
    // A fresh id on every registration: contacts are keyed by it, so a collider that was switched off
    // and on again while overlapping reports the overlap a second time.
    internal int registrationId;

    // Order of first registration; breaks ties between colliders on one object.
    internal int firstRegistration = -1;

    internal bool registered;

    // Shape and solidity as of the latest physics pass (queries compute their own, fresh).
    internal ColliderShape shape;
    internal Rigidbody2D? body;

    private protected Collider2D()
    {
    }

    /// <summary>A trigger reports overlaps through <see cref="Component.OnTriggerEnter2D"/> and never
    /// stops a rigid body; a solid collider without a dynamic body is ground that bodies bounce on.</summary>
    public bool isTrigger { get; set; }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector2 offset { get; set; }

    /// <summary>The enabled rigid body on this collider's object, if any.</summary>
    public Rigidbody2D? attachedRigidbody
    {
        get
        {
            var b = gameObject.GetComponent<Rigidbody2D>();
            return b != null && b.isActiveAndEnabled ? b : null;
        }
    }

    /// <summary>World-space axis-aligned bounds of the shape as it is now.</summary>
    public Rect bounds
    {
        get
        {
            var s = ComputeShape();
            return Rect.FromMinMax(s.Min, s.Max);
        }
    }

    /// <summary>True when the world point lies inside the shape or on its edge.</summary>
    public bool OverlapPoint(Vector2 point) => ComputeShape().Contains(point);

    internal abstract ColliderShape ComputeShape();

    internal Vector2 WorldCentre()
    {
        var o = offset;
        var p = o == Vector2.Zero ? transform.position : transform.TransformPoint(new Vector3(o.X, o.Y, 0f));
        return new Vector2(p.X, p.Y);
    }

    protected internal sealed override void OnEnable() => world.Physics.Register(this);

    protected internal sealed override void OnDisable() => world.Physics.Unregister(this);
}
