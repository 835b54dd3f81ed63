using System.Numerics;

namespace Ashfall.Engine;

/// <summary>
/// The transform of an interface object. Its rectangle is laid out in the parent's rectangle by
/// anchors (fractions of the parent's size), a pivot (fraction of its own size) and the anchored
/// position (offset of the pivot from the anchor reference point, in canvas pixels). The anchored
/// position is what is stored, so a child keeps its place when its parent is resized.
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 anchoredPositionValue;
    private float localZ;

    internal RectTransform(GameObject owner)
        : base(owner)
    {
    }

    public Vector2 anchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 anchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The point of the rectangle that the anchored position places, as a fraction of the size.</summary>
    public Vector2 pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Size added to the anchors' span; with both anchors at one point it is the size itself.</summary>
    public Vector2 sizeDelta { get; set; } = new(100f, 100f);

    public Vector2 anchoredPosition
    {
        get => anchoredPositionValue;
        set => anchoredPositionValue = value;
    }

    /// <summary>Size in canvas pixels.</summary>
    public Vector2 size
    {
        get
        {
            var p = ParentRect();
            return (p.Size * (anchorMax - anchorMin)) + sizeDelta;
        }
    }

    /// <summary>The rectangle in this transform's own local space: its pivot is at the origin.</summary>
    public Rect rect
    {
        get
        {
            var s = size;
            return new Rect(-pivot.X * s.X, -pivot.Y * s.Y, s.X, s.Y);
        }
    }

    public override Vector3 localPosition
    {
        get
        {
            var reference = AnchorReference();
            return new Vector3(reference.X + anchoredPositionValue.X, reference.Y + anchoredPositionValue.Y, localZ);
        }
        set
        {
            var reference = AnchorReference();
            anchoredPositionValue = new Vector2(value.X - reference.X, value.Y - reference.Y);
            localZ = value.Z;
        }
    }

    /// <summary>Sets a fixed size (anchors at one point), the common case for game widgets.</summary>
    public void SetSize(float width, float height)
    {
        var p = ParentRect().Size * (anchorMax - anchorMin);
        sizeDelta = new Vector2(width - p.X, height - p.Y);
    }

    /// <summary>Stretches this rectangle over the whole parent with the given insets.</summary>
    public void Stretch(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f, 0.5f);
        sizeDelta = new Vector2(-(left + right), -(top + bottom));
        anchoredPositionValue = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
    }

    /// <summary>The four corners of the rectangle in world space: lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var r = rect;
        corners[0] = TransformPoint(new Vector3(r.XMin, r.YMin, 0f));
        corners[1] = TransformPoint(new Vector3(r.XMin, r.YMax, 0f));
        corners[2] = TransformPoint(new Vector3(r.XMax, r.YMax, 0f));
        corners[3] = TransformPoint(new Vector3(r.XMax, r.YMin, 0f));
    }

    /// <summary>True when a world point falls inside this rectangle.</summary>
    public bool ContainsWorldPoint(Vector3 worldPoint)
    {
        var local = InverseTransformPoint(worldPoint);
        return rect.Contains(new Vector2(local.X, local.Y));
    }

    private Rect ParentRect() => parent is RectTransform p ? p.rect : new Rect(0f, 0f, 0f, 0f);

    private Vector2 AnchorReference()
    {
        var p = ParentRect();
        var anchorAtPivot = anchorMin + ((anchorMax - anchorMin) * pivot);
        return p.Min + (p.Size * anchorAtPivot);
    }
}
