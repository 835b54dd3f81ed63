using System.Numerics;

namespace Ashfall.Engine;

/// <summary>A circle. Its world radius is <see cref="radius"/> times the larger of the absolute lossy
/// x and y scales, so a squashed object keeps a round collider that covers it.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float radiusValue = 0.5f;

    /// <summary>Radius in the object's local units.</summary>
    public float radius
    {
        get => radiusValue;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"Circle collider on '{gameObject?.name}': the radius must be a finite number of 0 or more.");
            }

            radiusValue = value;
        }
    }

    internal override ColliderShape ComputeShape()
    {
        var s = transform.lossyScale;
        var k = MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        return ColliderShape.Circle(WorldCentre(), radiusValue * k);
    }
}
