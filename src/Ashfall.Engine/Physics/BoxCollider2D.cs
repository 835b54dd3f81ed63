using System.Numerics;

namespace Ashfall.Engine;

/// <summary>
/// An axis-aligned box. The box is <see cref="size"/> times the absolute lossy scale, centred on the
/// transformed <see cref="Collider2D.offset"/>. The object's rotation moves the centre but does not
/// turn the box: the game's boxes (ground, edges, landscape tiles) are never rotated, and keeping them
/// axis-aligned keeps contacts exact and cheap.
/// </summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 sizeValue = Vector2.One;

    /// <summary>Width and height in the object's local units.</summary>
    public Vector2 size
    {
        get => sizeValue;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || value.X < 0f || value.Y < 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"Box collider on '{gameObject?.name}': the size must be finite and 0 or more in both directions.");
            }

            sizeValue = value;
        }
    }

    internal override ColliderShape ComputeShape()
    {
        var s = transform.lossyScale;
        var half = new Vector2(sizeValue.X * MathF.Abs(s.X), sizeValue.Y * MathF.Abs(s.Y)) * 0.5f;
        return ColliderShape.Box(WorldCentre(), half);
    }
}
