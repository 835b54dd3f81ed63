/*
 * Geometry behind collider overlap tests, contacts and ray casts. Circle and Box both fill Half,
 * so Min and Max give valid bounds for either kind, and the pairwise tests reject on those bounds
 * before doing kind-specific work. Overlaps, OverlapsCircle and Contains answer yes or no,
 * Penetration gives the push that separates two shapes, and Raycast gives the distance and normal
 * of a hit. Raycast handles an origin inside the shape first, and its circle and box helpers
 * depend on that.
 */
using System.Numerics;

namespace Ashfall.Engine;

/// <summary>A collider's shape in world space: a circle or an axis-aligned box. Overlap and
/// containment tests count touching edges as overlapping; solid contacts need a real penetration.</summary>
internal struct ColliderShape
{
    public bool IsCircle;
    public Vector2 Center;
    public float Radius;
    public Vector2 Half;

    public readonly Vector2 Min => Center - Half;

    public readonly Vector2 Max => Center + Half;

    public static ColliderShape Circle(Vector2 center, float radius) =>
        new() { IsCircle = true, Center = center, Radius = radius, Half = new Vector2(radius, radius) };

    public static ColliderShape Box(Vector2 center, Vector2 half) =>
        new() { IsCircle = false, Center = center, Radius = 0f, Half = half };

    /// <summary>
    /// Changes a copy, so a body can be tried at another position without touching the stored
    /// shape.
    /// </summary>
    public readonly ColliderShape MovedTo(Vector2 center)
    {
        var s = this;
        s.Center = center;
        return s;
    }

    /// <summary>
    /// A point is a circle of radius 0, so a point exactly on the edge counts as inside.
    /// </summary>
    public readonly bool Contains(Vector2 p) => OverlapsCircle(p, 0f);

    public readonly bool OverlapsCircle(Vector2 c, float r)
    {
        if (IsCircle)
        {
            var sum = Radius + r;
            return Vector2.DistanceSquared(Center, c) <= sum * sum;
        }

        // Clamping finds the box point nearest to c; a centre inside the box clamps to itself,
        // giving distance 0.
        var q = Vector2.Clamp(c, Min, Max);
        return Vector2.DistanceSquared(q, c) <= r * r;
    }

    public readonly bool Overlaps(in ColliderShape o)
    {
        var aMin = Min;
        var aMax = Max;
        var bMin = o.Min;
        var bMax = o.Max;
        if (aMax.X < bMin.X || bMax.X < aMin.X || aMax.Y < bMin.Y || bMax.Y < aMin.Y)
        {
            return false;
        }

        // Overlapping bounds do not settle a circle: radius 1 at the origin and a box whose lower
        // left corner is (0.9, 0.9) share bounds, yet the corner is about 1.27 away.
        if (IsCircle)
        {
            return o.OverlapsCircle(Center, Radius);
        }

        // Box against box is decided by the bounds; box against circle by the circle.
        return !o.IsCircle || OverlapsCircle(o.Center, o.Radius);
    }

    /// <summary>How far, and along which unit normal, <paramref name="moving"/> must be pushed to leave
    /// <paramref name="fixedShape"/>. False when they do not interpenetrate.</summary>
    public static bool Penetration(in ColliderShape moving, in ColliderShape fixedShape, out Vector2 normal, out float depth)
    {
        normal = default;
        depth = 0f;
        var aMin = moving.Min;
        var aMax = moving.Max;
        var bMin = fixedShape.Min;
        var bMax = fixedShape.Max;
        // Uses <= where Overlaps uses <, so shapes that merely touch produce no contact.
        if (aMax.X <= bMin.X || bMax.X <= aMin.X || aMax.Y <= bMin.Y || bMax.Y <= aMin.Y)
        {
            return false;
        }

        if (moving.IsCircle && fixedShape.IsCircle)
        {
            var d = moving.Center - fixedShape.Center;
            var sum = moving.Radius + fixedShape.Radius;
            var dist = d.Length();
            if (dist >= sum)
            {
                return false;
            }

            // Nearly coincident centres give no reliable direction, so the push goes straight up
            // instead of dividing by almost zero.
            normal = dist > 1e-6f ? d / dist : Vector2.UnitY;
            depth = sum - dist;
            return true;
        }

        if (moving.IsCircle)
        {
            return CircleOutOfBox(moving.Center, moving.Radius, fixedShape, out normal, out depth);
        }

        if (fixedShape.IsCircle)
        {
            // Push the box away from the circle: the circle's way out of the box, reversed.
            if (!CircleOutOfBox(fixedShape.Center, fixedShape.Radius, moving, out var n, out depth))
            {
                return false;
            }

            normal = -n;
            return true;
        }

        var overlapX = MathF.Min(aMax.X, bMax.X) - MathF.Max(aMin.X, bMin.X);
        var overlapY = MathF.Min(aMax.Y, bMax.Y) - MathF.Max(aMin.Y, bMin.Y);
        // The axis with the smaller overlap is the shortest way out: 2 across and 0.1 down pushes
        // vertically by 0.1. Ties go to the vertical axis, and equal centres push in the positive
        // direction.
        if (overlapY <= overlapX)
        {
            normal = moving.Center.Y >= fixedShape.Center.Y ? Vector2.UnitY : -Vector2.UnitY;
            depth = overlapY;
        }
        else
        {
            normal = moving.Center.X >= fixedShape.Center.X ? Vector2.UnitX : -Vector2.UnitX;
            depth = overlapX;
        }

        return true;
    }

    private static bool CircleOutOfBox(Vector2 c, float r, in ColliderShape box, out Vector2 normal, out float depth)
    {
        var min = box.Min;
        var max = box.Max;
        var q = Vector2.Clamp(c, min, max);
        var d = c - q;
        var distSq = d.LengthSquared();
        // A non-zero distance means the centre is outside the box, so the normal runs from the
        // nearest box point to the centre.
        if (distSq > 0f)
        {
            if (distSq >= r * r)
            {
                normal = default;
                depth = 0f;
                return false;
            }

            var dist = MathF.Sqrt(distSq);
            normal = d / dist;
            depth = r - dist;
            return true;
        }

        // The centre is inside the box: leave through the nearest face.
        var left = c.X - min.X;
        var right = max.X - c.X;
        var down = c.Y - min.Y;
        var up = max.Y - c.Y;
        // Starts from the top face and replaces it only for a strictly nearer one, so ties keep
        // the earlier choice in the order up, down, left, right.
        normal = Vector2.UnitY;
        depth = up;
        if (down < depth)
        {
            normal = -Vector2.UnitY;
            depth = down;
        }

        if (left < depth)
        {
            normal = -Vector2.UnitX;
            depth = left;
        }

        if (right < depth)
        {
            normal = Vector2.UnitX;
            depth = right;
        }

        // The whole circle must clear the face, not just its centre: 0.5 below the top with radius
        // 0.5 needs a push of 1.
        depth += r;
        return true;
    }

    /// <summary>Casts a ray with unit direction <paramref name="dir"/> (or zero for a point test).</summary>
    public readonly bool Raycast(Vector2 origin, Vector2 dir, float maxDistance, out float distance, out Vector2 normal)
    {
        distance = 0f;
        normal = default;
        // Starting inside or on the edge is a hit at distance 0, with the normal facing back along
        // the ray.
        if (Contains(origin))
        {
            normal = -dir;
            return true;
        }

        if (dir == Vector2.Zero)
        {
            return false;
        }

        return IsCircle ? RayCircle(origin, dir, maxDistance, out distance, out normal) : RayBox(origin, dir, maxDistance, out distance, out normal);
    }

    private readonly bool RayCircle(Vector2 origin, Vector2 dir, float maxDistance, out float distance, out Vector2 normal)
    {
        distance = 0f;
        normal = default;
        var m = origin - Center;
        var b = Vector2.Dot(m, dir);
        var c = m.LengthSquared() - (Radius * Radius);
        // The origin is already known to be outside, so a ray heading away from the centre cannot
        // hit.
        if (b > 0f)
        {
            return false;
        }

        // Discriminant of t² + 2bt + c = 0, which holds only for a unit direction. From the origin
        // along +x to a circle of radius 1 at (5, 0): b = -5, c = 24, disc = 1, so t = 5 - 1 = 4.
        var disc = (b * b) - c;
        if (disc < 0f)
        {
            return false;
        }

        var t = -b - MathF.Sqrt(disc);
        if (t < 0f)
        {
            t = 0f;
        }

        if (t > maxDistance)
        {
            return false;
        }

        distance = t;
        var p = origin + (dir * t);
        // A circle of radius 0 has no surface direction, and dividing by its radius would fail.
        normal = Radius > 0f ? (p - Center) / Radius : -dir;
        return true;
    }

    private readonly bool RayBox(Vector2 origin, Vector2 dir, float maxDistance, out float distance, out Vector2 normal)
    {
        distance = 0f;
        normal = default;
        var min = Min;
        var max = Max;
        // The ray's span from 0 to maxDistance is narrowed by each axis in turn; a hit needs some
        // of it left after both.
        var tEnter = 0f;
        var tExit = maxDistance;
        var enterNormal = Vector2.Zero;
        if (!Slab(origin.X, dir.X, min.X, max.X, Vector2.UnitX, ref tEnter, ref tExit, ref enterNormal)
            || !Slab(origin.Y, dir.Y, min.Y, max.Y, Vector2.UnitY, ref tEnter, ref tExit, ref enterNormal))
        {
            return false;
        }

        distance = tEnter;
        normal = enterNormal;
        return true;
    }

    private static bool Slab(float o, float d, float min, float max, Vector2 axis, ref float tEnter, ref float tExit, ref Vector2 enterNormal)
    {
        // A ray parallel to this pair of faces never crosses them, so it either lies between them
        // throughout or misses; this also avoids dividing by zero.
        if (d == 0f)
        {
            return o >= min && o <= max;
        }

        var inv = 1f / d;
        var t1 = (min - o) * inv;
        var t2 = (max - o) * inv;
        var n = -axis;
        // A ray travelling in the negative direction meets the max face first, so the distances
        // swap and the normal flips to that face.
        if (t1 > t2)
        {
            (t1, t2) = (t2, t1);
            n = axis;
        }

        // The latest entry over both axes is where the ray really enters the box, so its face
        // supplies the normal.
        if (t1 > tEnter)
        {
            tEnter = t1;
            enterNormal = n;
        }

        if (t2 < tExit)
        {
            tExit = t2;
        }

        return tEnter <= tExit;
    }
}
