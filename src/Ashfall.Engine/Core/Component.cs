using System.Collections;

namespace Ashfall.Engine;

/// <summary>
/// Base of every behaviour. The world calls, in this order over an object's life: <see cref="Awake"/>
/// (once, when the object is first active), <see cref="OnEnable"/>, <see cref="Start"/> (once, before
/// the first <see cref="Update"/>), <see cref="Update"/> each frame, <see cref="OnDisable"/> when the
/// component or its object stops being active, and <see cref="OnDestroy"/> when it is destroyed.
/// </summary>
public abstract class Component
{
    private bool enabledValue = true;

    public GameObject gameObject { get; internal set; } = null!;

    public Transform transform => gameObject.transform;

    public World world => gameObject.world;

    public string name => gameObject.name;

    public string tag => gameObject.tag;

    internal bool awoken;
    internal bool started;
    internal bool enabledCalled;
    internal bool startQueued;
    internal bool destroyed;

    /// <summary>Whether the world calls this component's per-frame steps. Turning it off calls
    /// <see cref="OnDisable"/> but leaves its routines running, as deactivating the object does not.</summary>
    public bool enabled
    {
        get => enabledValue;
        set
        {
            if (enabledValue == value || destroyed)
            {
                return;
            }

            enabledValue = value;
            gameObject?.world.OnComponentEnabledChanged(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool isActiveAndEnabled => enabledValue && !destroyed && gameObject.activeInHierarchy;

    public bool isDestroyed => destroyed;

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>Called once when a collider of this object starts to overlap a trigger collider, or
    /// this object's trigger starts to overlap another collider.</summary>
    protected internal virtual void OnTriggerEnter2D(Collider2D other)
    {
    }

    /// <summary>The platform's pause notification: true when the game goes to the background (the
    /// desktop window loses focus or is minimised), false when it comes back.</summary>
    protected internal virtual void OnApplicationPause(bool pause)
    {
    }

    /// <summary>Called once when the application is about to quit (the window is closing).</summary>
    protected internal virtual void OnApplicationQuit()
    {
    }

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);

    public bool CompareTag(string otherTag) => gameObject.CompareTag(otherTag);

    /// <summary>Starts a routine owned by this component. It runs its first step at once, and stops
    /// when it finishes, when stopped, or when this object is deactivated or destroyed.</summary>
    public RoutineHandle StartCoroutine(IEnumerator routine) => world.Routines.Start(this, routine);

    public void StopCoroutine(RoutineHandle handle) => world.Routines.Stop(handle);

    public void StopAllCoroutines() => world.Routines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> of game time. Unlike a
    /// routine, a delayed call survives deactivation; it is cancelled by <see cref="CancelInvoke"/> or
    /// by destroying the component.</summary>
    public RoutineHandle Invoke(Action action, float seconds) => world.Routines.Delay(this, action, seconds, realTime: false);

    public void CancelInvoke() => world.Routines.CancelDelays(this);

    public void CancelInvoke(RoutineHandle handle) => world.Routines.Stop(handle);

    public override string ToString() => $"{GetType().Name} on '{gameObject?.name}'";
}
