using System.Reflection;

namespace Ashfall.Engine;

/// <summary>
/// A named, tagged node of the scene with a <see cref="Transform"/> and components. Objects belong to
/// exactly one <see cref="World"/>; create them with <c>new GameObject(world, name)</c> or by
/// instantiating a <see cref="Prefab"/>.
/// </summary>
public sealed class GameObject
{
    private static readonly Dictionary<(Type, string), MethodInfo?> MessageTargets = new();
    private readonly List<Component> attached = new(4);
    private bool activeSelfValue = true;

    public GameObject(World world, string name, Transform? parent = null, bool ui = false)
    {
        this.world = world;
        this.name = name;
        transform = ui ? new RectTransform(this) : new Transform(this);
        world.Register(this);
        if (parent != null)
        {
            transform.SetParent(parent, worldPositionStays: false);
        }
    }

    public World world { get; }

    public string name { get; set; }

    /// <summary>The tag the game finds objects by ("Player", "Enemy", "Item", …); "Untagged" by default.</summary>
    public string tag { get; set; } = "Untagged";

    /// <summary>Physics layer index 0..31, tested against layer masks by ray casts.</summary>
    public int layer { get; set; }

    public Transform transform { get; }

    /// <summary>The transform as a <see cref="RectTransform"/>; throws for world objects, which have none.</summary>
    public RectTransform rectTransform => transform as RectTransform ?? throw new InvalidOperationException($"'{name}' is not an interface object and has no RectTransform.");

    internal int creationIndex;
    internal bool destroyed;
    internal bool destroyQueued;
    internal bool persistent;

    public bool activeSelf => activeSelfValue;

    public bool activeInHierarchy
    {
        get
        {
            if (destroyed)
            {
                return false;
            }

            for (var t = transform; t != null; t = t.parent)
            {
                if (!t.gameObject.activeSelfValue)
                {
                    return false;
                }
            }

            return true;
        }
    }

    public bool isDestroyed => destroyed;

    internal List<Component> ComponentList => attached;

    public IReadOnlyList<Component> components => attached;

    public bool CompareTag(string otherTag) => string.Equals(tag, otherTag, StringComparison.Ordinal);

    /// <summary>Activates or deactivates this object. Deactivation calls <c>OnDisable</c> through the
    /// subtree and stops the routines of its attached; activation runs any pending <c>Awake</c>,
    /// then <c>OnEnable</c>, and queues <c>Start</c>.</summary>
    public void SetActive(bool value)
    {
        if (activeSelfValue == value || destroyed)
        {
            return;
        }

        var wasActive = activeInHierarchy;
        activeSelfValue = value;
        var nowActive = activeInHierarchy;
        if (wasActive != nowActive)
        {
            world.OnHierarchyActiveChanged(this, nowActive);
        }
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AttachComponent(c);
        return c;
    }

    /// <summary>Adds an already constructed component (for attached that need constructor arguments).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        AttachComponent(component);
        return component;
    }

    private void AttachComponent(Component c)
    {
        if (destroyed)
        {
            throw new InvalidOperationException($"Cannot add {c.GetType().Name} to destroyed object '{name}'.");
        }

        c.gameObject = this;
        attached.Add(c);
        world.OnComponentAdded(c);
    }

    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < attached.Count; i++)
        {
            if (attached[i] is T t && !attached[i].destroyed)
            {
                return t;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        var c = GetComponent<T>();
        component = c!;
        return c != null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        for (var i = 0; i < attached.Count; i++)
        {
            if (attached[i] is T t && !attached[i].destroyed)
            {
                results.Add(t);
            }
        }
    }

    /// <summary>Depth-first search of this object and its descendants, in sibling order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }

        var children = transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy)
        {
            return;
        }

        GetComponents(results);
        var children = transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].gameObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t != null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c != null)
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>
    /// Calls the public or non-public instance method named <paramref name="methodName"/> on every
    /// component of this object that has one, passing <paramref name="argument"/> when the method takes
    /// one parameter. Receivers are optional: an object without such a method ignores the message.
    /// </summary>
    public void SendMessage(string methodName, object? argument = null)
    {
        for (var i = 0; i < attached.Count; i++)
        {
            var c = attached[i];
            if (c.destroyed)
            {
                continue;
            }

            var method = FindMessageTarget(c.GetType(), methodName);
            if (method == null)
            {
                continue;
            }

            var parameters = method.GetParameters();
            method.Invoke(c, parameters.Length == 0 ? null : new[] { argument });
        }
    }

    private static MethodInfo? FindMessageTarget(Type type, string methodName)
    {
        lock (MessageTargets)
        {
            if (!MessageTargets.TryGetValue((type, methodName), out var method))
            {
                const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
                for (var t = type; t != null && method == null; t = t.BaseType)
                {
                    foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
                    {
                        if (m.Name == methodName && m.GetParameters().Length <= 1)
                        {
                            method = m;
                            break;
                        }
                    }
                }

                MessageTargets[(type, methodName)] = method;
            }

            return method;
        }
    }

    public override string ToString() => $"GameObject '{name}'";
}
