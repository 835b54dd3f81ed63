using System.Numerics;

namespace Ashfall.Engine;

/// <summary>
/// Position, rotation and scale of an object relative to its parent, and the ordered list of its
/// children. The engine is 2D: rotation is applied about the z axis only (x and y Euler angles are
/// kept for callers that store them), and z positions pass through unchanged.
/// </summary>
public class Transform
{
    private readonly List<Transform> children = new(0);
    private Vector3 localPositionValue;
    private Vector3 localEulerValue;
    private Vector3 localScaleValue = Vector3.One;

    internal Transform(GameObject owner)
    {
        gameObject = owner;
    }

    public GameObject gameObject { get; }

    public string name => gameObject.name;

    public Transform? parent { get; private set; }

    internal List<Transform> ChildList => children;

    public int childCount => children.Count;

    public Transform GetChild(int index) => children[index];

    public Transform root
    {
        get
        {
            var t = this;
            while (t.parent != null)
            {
                t = t.parent;
            }

            return t;
        }
    }

    public virtual Vector3 localPosition
    {
        get => localPositionValue;
        set => localPositionValue = value;
    }

    public Vector3 localEulerAngles
    {
        get => localEulerValue;
        set => localEulerValue = value;
    }

    public Vector3 localScale
    {
        get => localScaleValue;
        set => localScaleValue = value;
    }

    /// <summary>World position: the local position carried through every parent's scale, rotation and position.</summary>
    public Vector3 position
    {
        get => parent == null ? localPosition : parent.TransformPoint(localPosition);
        set => localPosition = parent == null ? value : parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation in Euler degrees (z summed over the parents; x and y local).</summary>
    public Vector3 eulerAngles
    {
        get
        {
            var e = localEulerValue;
            e.Z = NormalizeAngle(WorldRotationZ());
            return e;
        }
        set
        {
            var parentZ = parent?.WorldRotationZ() ?? 0f;
            localEulerValue = new Vector3(value.X, value.Y, value.Z - parentZ);
        }
    }

    /// <summary>Product of the local scales up to the root.</summary>
    public Vector3 lossyScale
    {
        get
        {
            var s = localScaleValue;
            for (var t = parent; t != null; t = t.parent)
            {
                s *= t.localScaleValue;
            }

            return s;
        }
    }

    public float WorldRotationZ()
    {
        var z = 0f;
        for (var t = this; t != null; t = t.parent)
        {
            z += t.localEulerValue.Z;
        }

        return z;
    }

    /// <summary>Maps a point from this transform's local space to world space.</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        var p = ApplyLocal(local);
        return parent == null ? p : parent.TransformPoint(p);
    }

    /// <summary>Maps a point from world space to this transform's local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var p = parent == null ? world : parent.InverseTransformPoint(world);
        return UnapplyLocal(p);
    }

    /// <summary>This transform's own local-to-parent map applied to a point of its local space.</summary>
    private Vector3 ApplyLocal(Vector3 v)
    {
        var scaled = new Vector2(v.X * localScaleValue.X, v.Y * localScaleValue.Y);
        var r = Mathf.Rotate(scaled, localEulerValue.Z);
        var lp = localPosition;
        return new Vector3(r.X + lp.X, r.Y + lp.Y, (v.Z * localScaleValue.Z) + lp.Z);
    }

    private Vector3 UnapplyLocal(Vector3 v)
    {
        var lp = localPosition;
        var r = Mathf.Rotate(new Vector2(v.X - lp.X, v.Y - lp.Y), -localEulerValue.Z);
        return new Vector3(SafeDivide(r.X, localScaleValue.X), SafeDivide(r.Y, localScaleValue.Y), SafeDivide(v.Z - lp.Z, localScaleValue.Z));
    }

    /// <summary>The 2D affine map from this transform's local space to world space: world =
    /// (m11·x + m21·y + tx, m12·x + m22·y + ty). Used by the renderer.</summary>
    public Matrix3x2 LocalToWorldMatrix()
    {
        var m = Matrix3x2.CreateScale(localScaleValue.X, localScaleValue.Y)
              * Matrix3x2.CreateRotation(localEulerValue.Z * Mathf.Deg2Rad)
              * Matrix3x2.CreateTranslation(localPosition.X, localPosition.Y);
        return parent == null ? m : m * parent.LocalToWorldMatrix();
    }

    private static float SafeDivide(float a, float b) => b == 0f ? 0f : a / b;

    private static float NormalizeAngle(float degrees)
    {
        degrees %= 360f;
        return degrees < 0f ? degrees + 360f : degrees;
    }

    public void Translate(Vector3 delta) => position += delta;

    public void SetParent(Transform? newParent) => SetParent(newParent, worldPositionStays: true);

    /// <summary>Re-parents this transform, as the last child of <paramref name="newParent"/>. With
    /// <paramref name="worldPositionStays"/> the world position, rotation and scale are kept.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays)
    {
        if (newParent == parent)
        {
            if (newParent != null)
            {
                SetAsLastSibling();
            }

            return;
        }

        for (var t = newParent; t != null; t = t.parent)
        {
            if (t == this)
            {
                throw new InvalidOperationException($"Cannot parent '{name}' under its own descendant '{newParent!.name}'.");
            }
        }

        var wasActive = gameObject.activeInHierarchy;
        var worldPos = position;
        var worldRot = WorldRotationZ();
        var worldScale = lossyScale;

        parent?.children.Remove(this);
        parent = newParent;
        newParent?.children.Add(this);
        OnParentChanged();

        if (worldPositionStays)
        {
            var parentScale = newParent?.lossyScale ?? Vector3.One;
            localScaleValue = new Vector3(SafeDivide(worldScale.X, parentScale.X), SafeDivide(worldScale.Y, parentScale.Y), SafeDivide(worldScale.Z, parentScale.Z));
            localEulerValue.Z = worldRot - (newParent?.WorldRotationZ() ?? 0f);
            position = worldPos;
        }

        var nowActive = gameObject.activeInHierarchy;
        if (wasActive != nowActive)
        {
            gameObject.world.OnHierarchyActiveChanged(gameObject, nowActive);
        }
    }

    /// <summary>Hook for transforms whose local position depends on the parent's rectangle.</summary>
    protected virtual void OnParentChanged()
    {
    }

    public int GetSiblingIndex() => parent?.children.IndexOf(this) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (parent == null)
        {
            return;
        }

        var list = parent.children;
        list.Remove(this);
        list.Insert(Mathf.Clamp(index, 0, list.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Finds a direct child by name, or a descendant by a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        var start = 0;
        while (start <= path.Length)
        {
            var slash = path.IndexOf('/', start);
            var end = slash < 0 ? path.Length : slash;
            var part = path.AsSpan(start, end - start);
            Transform? next = null;
            for (var i = 0; i < current.children.Count; i++)
            {
                if (part.SequenceEqual(current.children[i].name))
                {
                    next = current.children[i];
                    break;
                }
            }

            if (next == null)
            {
                return null;
            }

            current = next;
            if (slash < 0)
            {
                return current;
            }

            start = slash + 1;
        }

        return current;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.parent)
        {
            if (t == other)
            {
                return true;
            }
        }

        return false;
    }

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public override string ToString() => $"Transform of '{name}'";
}
