using System.Numerics;

namespace Ashfall.Engine;

/// <summary>
/// The world's 2D physics: rigid bodies, the overlap pass that sends trigger contacts, and queries.
/// <para>
/// Each frame <see cref="Step"/> first moves the rigid bodies on the game clock (bouncing them on solid
/// colliders), then finds every overlapping pair in which at least one collider is a trigger, and only
/// after the whole list is known sends <see cref="Component.OnTriggerEnter2D"/> for the pairs that began
/// to overlap this frame. Because the pass compares positions rather than motion, objects moved by
/// tweens or by assignment report contacts just like bodies, also while the game clock is stopped.
/// A contact goes to every component of both objects (enabled or not), each side told of the other's
/// collider. Colliders on one object, or on one rigid body, never pair with each other.
/// </para>
/// <para>
/// Order is deterministic: colliders are kept in the creation order of their objects (on one object,
/// in the order the colliders were first enabled), pairs are reported in that order, and queries list
/// colliders in it. Queries include triggers and read the transforms as they are at the call.
/// </para>
/// </summary>
public sealed class Physics2D
{
    private const float MaxSubstepSeconds = 1f / 60f;
    private const int MaxSubsteps = 8;

    private readonly World world;
    private readonly List<Collider2D> registeredColliders = new(128);
    private readonly List<Rigidbody2D> bodies = new(32);
    private readonly List<ContactPair> begun = new(128);
    private readonly List<BodyPart> parts = new(4);
    private readonly uint[] layerCollisions = new uint[32];
    private readonly BroadPhase broadPhase = new();
    private readonly List<Collider2D> obstacles = new(16);
    private readonly ObstacleGrid obstacleGrid = new();

    // The overlaps of the previous pass and of this one, keyed by the two registrations; the previous
    // ones sorted, so telling a new overlap from a lasting one is a binary search, not a hash.
    private ulong[] contacts = new ulong[256];
    private int contactCount;
    private ulong[] nextContacts = new ulong[256];
    private int nextContactCount;
    private int nextRegistrationId;
    private int nextFirstRegistration;

    // The runtime makes the comparers behind these sorts and searches once per type, on first use: here,
    // rather than in the first frame that has a contact (a steady frame allocates nothing).
    static Physics2D()
    {
        Array.Sort(new ulong[] { 1, 0 });
        _ = Array.BinarySearch(new ulong[] { 0, 1 }, 0, 2, 1UL);
        Array.Sort(new long[] { 1, 0 }, 0, 2);
        Array.Sort(new float[] { 1f, 0f }, new int[] { 0, 1 }, 0, 2);
    }

    internal Physics2D(World world)
    {
        this.world = world;
        Array.Fill(layerCollisions, uint.MaxValue);
    }

    internal World World => world;

    /// <summary>Acceleration of dynamic bodies, in world units per second squared.</summary>
    public Vector2 gravity { get; set; } = new(0f, -9.81f);

    /// <summary>Impacts slower than this (world units per second) do not bounce, so a body that has
    /// nearly stopped settles instead of trembling on the ground.</summary>
    public float bounceThreshold { get; set; } = 1f;

    /// <summary>Colliders that take part in physics now, in their deterministic order.</summary>
    public IReadOnlyList<Collider2D> colliders => registeredColliders;

    /// <summary>Stops (or restores) contacts between two layers: trigger reports and bouncing alike.</summary>
    public void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        CheckLayer(layer1, nameof(layer1));
        CheckLayer(layer2, nameof(layer2));
        if (ignore)
        {
            layerCollisions[layer1] &= ~(1u << layer2);
            layerCollisions[layer2] &= ~(1u << layer1);
        }
        else
        {
            layerCollisions[layer1] |= 1u << layer2;
            layerCollisions[layer2] |= 1u << layer1;
        }
    }

    public bool GetIgnoreLayerCollision(int layer1, int layer2)
    {
        CheckLayer(layer1, nameof(layer1));
        CheckLayer(layer2, nameof(layer2));
        return (layerCollisions[layer1] & (1u << layer2)) == 0;
    }

    /// <summary>
    /// Fills <paramref name="results"/> (cleared first) with every collider that overlaps the circle or
    /// touches its edge, on a layer in <paramref name="layerMask"/>, in the deterministic order. Returns
    /// the count. A negative or undefined radius counts as 0: the colliders that contain the point.
    /// </summary>
    public int OverlapCircleAll(Vector2 point, float radius, List<Collider2D> results, int layerMask = -1)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        if (!float.IsFinite(point.X) || !float.IsFinite(point.Y))
        {
            return 0;
        }

        radius = radius > 0f ? radius : 0f;
        for (var i = 0; i < registeredColliders.Count; i++)
        {
            var c = registeredColliders[i];
            if (InMask(c, layerMask) && c.ComputeShape().OverlapsCircle(point, radius))
            {
                results.Add(c);
            }
        }

        return results.Count;
    }

    /// <summary>The colliders overlapping a circle, as a new array (see the list overload).</summary>
    public Collider2D[] OverlapCircleAll(Vector2 point, float radius, int layerMask = -1)
    {
        var list = new List<Collider2D>();
        OverlapCircleAll(point, radius, list, layerMask);
        return list.ToArray();
    }

    /// <summary>
    /// Casts a ray from <paramref name="origin"/> along <paramref name="direction"/> for up to
    /// <paramref name="distance"/> and returns the nearest collider hit on a layer in
    /// <paramref name="layerMask"/>. A zero direction is a point test: it hits a collider that contains
    /// the origin. A ray that starts inside colliders hits them at distance 0. Among equally near
    /// colliders the one created last wins, because later objects draw over earlier ones.
    /// </summary>
    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = -1)
    {
        if (!float.IsFinite(origin.X) || !float.IsFinite(origin.Y))
        {
            return default;
        }

        var length = direction.Length();
        var dir = length > 1e-12f && float.IsFinite(length) ? direction / length : Vector2.Zero;
        var maxDistance = distance > 0f ? distance : 0f;
        Collider2D? best = null;
        var bestDistance = float.PositiveInfinity;
        var bestNormal = Vector2.Zero;
        for (var i = 0; i < registeredColliders.Count; i++)
        {
            var c = registeredColliders[i];
            if (!InMask(c, layerMask))
            {
                continue;
            }

            if (c.ComputeShape().Raycast(origin, dir, maxDistance, out var t, out var n) && t <= bestDistance)
            {
                best = c;
                bestDistance = t;
                bestNormal = n;
            }
        }

        return best == null ? default : new RaycastHit2D(best, origin + (dir * bestDistance), bestNormal, bestDistance);
    }

    internal void Register(Collider2D c)
    {
        if (c.registered)
        {
            return;
        }

        if (c.firstRegistration < 0)
        {
            c.firstRegistration = nextFirstRegistration++;
        }

        c.registrationId = ++nextRegistrationId;
        c.registered = true;
        registeredColliders.Insert(InsertionIndex(c), c);
    }

    internal void Unregister(Collider2D c)
    {
        if (!c.registered)
        {
            return;
        }

        c.registered = false;
        c.body = null;
        registeredColliders.Remove(c);
    }

    internal void Register(Rigidbody2D b)
    {
        if (!b.registered)
        {
            b.registered = true;
            bodies.Add(b);
        }
    }

    internal void Unregister(Rigidbody2D b)
    {
        if (b.registered)
        {
            b.registered = false;
            bodies.Remove(b);
        }
    }

    internal void Step()
    {
        UpdateShapes();
        var dt = world.Time.deltaTime;
        if (dt > 0f && bodies.Count > 0)
        {
            obstacleGrid.Build(obstacles);
            MoveBodies(dt);
            UpdateShapes();
        }

        FindContacts();
        DeliverContacts();
    }

    internal void RemoveDead()
    {
        for (var i = registeredColliders.Count - 1; i >= 0; i--)
        {
            if (registeredColliders[i].isDestroyed)
            {
                registeredColliders[i].registered = false;
                registeredColliders.RemoveAt(i);
            }
        }

        for (var i = bodies.Count - 1; i >= 0; i--)
        {
            if (bodies[i].isDestroyed)
            {
                bodies[i].registered = false;
                bodies.RemoveAt(i);
            }
        }
    }

    private int InsertionIndex(Collider2D c)
    {
        // Binary search for the first collider that sorts after c; re-enabled colliders go back to
        // their place rather than to the end.
        var lo = 0;
        var hi = registeredColliders.Count;
        while (lo < hi)
        {
            var mid = (lo + hi) >>> 1;
            if (Compare(registeredColliders[mid], c) <= 0)
            {
                lo = mid + 1;
            }
            else
            {
                hi = mid;
            }
        }

        return lo;
    }

    private static int Compare(Collider2D a, Collider2D b)
    {
        var byObject = a.gameObject.creationIndex.CompareTo(b.gameObject.creationIndex);
        return byObject != 0 ? byObject : a.firstRegistration.CompareTo(b.firstRegistration);
    }

    private void UpdateShapes()
    {
        obstacles.Clear();
        for (var i = 0; i < registeredColliders.Count; i++)
        {
            var c = registeredColliders[i];
            c.shape = c.ComputeShape();
            c.body = c.attachedRigidbody;
            if (!c.isTrigger && (c.body == null || c.body.bodyType != RigidbodyType2D.Dynamic))
            {
                obstacles.Add(c);
            }
        }
    }

    private void MoveBodies(float dt)
    {
        var steps = Math.Clamp((int)MathF.Ceiling(dt / MaxSubstepSeconds), 1, MaxSubsteps);
        var h = dt / steps;
        for (var i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            switch (b.bodyType)
            {
                case RigidbodyType2D.Dynamic:
                    MoveDynamic(b, steps, h);
                    break;
                case RigidbodyType2D.Kinematic:
                    var p = b.transform.position;
                    var v = b.velocity;
                    b.transform.position = new Vector3(p.X + (v.X * dt), p.Y + (v.Y * dt), p.Z);
                    break;
                default:
                    break;
            }

            b.pendingForce = Vector2.Zero;
        }
    }

    private void MoveDynamic(Rigidbody2D b, int steps, float h)
    {
        var p3 = b.transform.position;
        var pos = new Vector2(p3.X, p3.Y);

        // The body's own solid colliders move rigidly with it, so their shapes are kept relative to
        // the body's position instead of being recomputed through the transform every substep.
        parts.Clear();
        var own = b.gameObject.ComponentList;
        for (var i = 0; i < own.Count; i++)
        {
            if (own[i] is Collider2D c && c.registered && !c.isTrigger)
            {
                parts.Add(new BodyPart(c.shape, c.shape.Center - pos, c.gameObject.layer));
            }
        }

        var v = b.velocity;
        var accel = (gravity * b.gravityScale) + (b.pendingForce / b.mass);
        var dragFactor = b.drag > 0f ? 1f / (1f + (b.drag * h)) : 1f;
        for (var s = 0; s < steps; s++)
        {
            v = (v + (accel * h)) * dragFactor;
            pos += v * h;
            for (var k = 0; k < parts.Count; k++)
            {
                Collide(b, k, ref pos, ref v);
            }
        }

        b.velocity = v;
        b.transform.position = new Vector3(pos.X, pos.Y, p3.Z);
    }

    // The obstacles are met in their list order, as a walk of all of them would meet them, but only those
    // whose bounds touch the part are looked at: after a push the part stands elsewhere, and the
    // obstacles after the one that pushed it are looked up again from there.
    private void Collide(Rigidbody2D b, int partIndex, ref Vector2 pos, ref Vector2 v)
    {
        // Only the ground can stop a body: triggers and other dynamic bodies are not in the obstacle list.
        var part = parts[partIndex];
        var after = -1;
        var pushed = true;
        while (pushed)
        {
            pushed = false;
            var moved = part.Shape.MovedTo(pos + part.Relative);
            var meeting = obstacleGrid.Meeting(obstacles, after, moved.Min, moved.Max);
            for (var k = 0; k < meeting.Count && !pushed; k++)
            {
                after = meeting[k];
                var c = obstacles[after];
                if (c.gameObject == b.gameObject || !LayersInteract(part.Layer, c.gameObject.layer)
                    || !ColliderShape.Penetration(moved, c.shape, out var n, out var depth))
                {
                    continue;
                }

                pos += n * depth;
                pushed = true;
                Bounce(b, n, ref v);
            }
        }
    }

    // Reflects the approaching part of the velocity (scaled by the bounciness), then lets friction take
    // off sliding speed in proportion to the normal speed change, never reversing it.
    private void Bounce(Rigidbody2D b, Vector2 n, ref Vector2 v)
    {
        var vn = Vector2.Dot(v, n);
        if (vn >= 0f)
        {
            return;
        }

        var e = -vn >= bounceThreshold ? b.bounciness : 0f;
        var tangent = v - (vn * n);
        var normalChange = -(1f + e) * vn;
        var slide = tangent.Length();
        if (slide > 0f)
        {
            var drop = MathF.Min(slide, b.friction * normalChange);
            tangent -= tangent / slide * drop;
        }

        v = tangent - (e * vn * n);
    }

    // Contacts are found from the broad phase's candidate pairs (bounds that overlap, of colliders that
    // could report a contact at all), tested in their places in the collider list, which is the order a
    // test of every pair would report them in. When most pairs are candidates anyway (a crowd of
    // triggers that all meet, standing in one heap), sorting them costs more than it saves, and every
    // pair is tested.
    private void FindContacts()
    {
        nextContactCount = 0;
        begun.Clear();
        var count = registeredColliders.Count;
        if (!broadPhase.Collect(registeredColliders, layerCollisions, Math.Max(64, (long)count * (count - 1) / 8)))
        {
            for (var i = 0; i < count; i++)
            {
                for (var j = i + 1; j < count; j++)
                {
                    TestPair(registeredColliders[i], registeredColliders[j]);
                }
            }
        }
        else
        {
            var candidates = broadPhase.Candidates;
            for (var k = 0; k < candidates.Length; k++)
            {
                var pair = candidates[k];
                TestPair(registeredColliders[(int)(pair >> 32)], registeredColliders[(int)(pair & 0xFFFF_FFFF)]);
            }
        }

        Array.Sort(nextContacts, 0, nextContactCount);
        (contacts, nextContacts) = (nextContacts, contacts);
        contactCount = nextContactCount;
    }

    private void TestPair(Collider2D a, Collider2D b)
    {
        if ((!a.isTrigger && !b.isTrigger) || a.gameObject == b.gameObject || (a.body != null && a.body == b.body))
        {
            return;
        }

        if (!LayersInteract(a.gameObject.layer, b.gameObject.layer) || !a.shape.Overlaps(b.shape))
        {
            return;
        }

        var key = Key(a.registrationId, b.registrationId);
        if (nextContactCount == nextContacts.Length)
        {
            Array.Resize(ref nextContacts, nextContacts.Length * 2);
        }

        nextContacts[nextContactCount++] = key;
        if (Array.BinarySearch(contacts, 0, contactCount, key) < 0)
        {
            begun.Add(new ContactPair(a, a.registrationId, b, b.registrationId));
        }
    }

    // A pair is reported only if both colliders are still in play when its turn comes, so a callback
    // that switches a collider off ends its later reports in this frame (a missile that has exploded
    // on one monster does not hit a second one). A pair that has started is told to both sides.
    private void DeliverContacts()
    {
        for (var i = 0; i < begun.Count; i++)
        {
            var pair = begun[i];
            if (!pair.StillLive)
            {
                continue;
            }

            Send(pair.A, pair.B);
            Send(pair.B, pair.A);
        }

        begun.Clear();
    }

    private static void Send(Collider2D target, Collider2D other)
    {
        var list = target.gameObject.ComponentList;
        for (var i = 0; i < list.Count; i++)
        {
            var component = list[i];
            if (!component.isDestroyed)
            {
                component.OnTriggerEnter2D(other);
            }
        }
    }

    private bool LayersInteract(int a, int b) => (uint)a >= 32 || (uint)b >= 32 || (layerCollisions[a] & (1u << b)) != 0;

    private static bool InMask(Collider2D c, int layerMask)
    {
        var layer = c.gameObject.layer;
        return layerMask == -1 || ((uint)layer < 32 && (layerMask & (1 << layer)) != 0);
    }

    private static ulong Key(int idA, int idB)
    {
        var lo = (uint)Math.Min(idA, idB);
        var hi = (uint)Math.Max(idA, idB);
        return ((ulong)hi << 32) | lo;
    }

    private static void CheckLayer(int layer, string name)
    {
        if ((uint)layer >= 32)
        {
            throw new ArgumentOutOfRangeException(name, layer, "A physics layer is a number from 0 to 31.");
        }
    }

    private readonly record struct ContactPair(Collider2D A, int IdA, Collider2D B, int IdB)
    {
        public bool StillLive => A.registered && A.registrationId == IdA && B.registered && B.registrationId == IdB;
    }

    private readonly record struct BodyPart(ColliderShape Shape, Vector2 Relative, int Layer);
}
