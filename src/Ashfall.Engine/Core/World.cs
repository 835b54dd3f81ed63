using System.Numerics;

namespace Ashfall.Engine;

/// <summary>
/// Everything of one running game: the scene graph, two clocks, routines, tweens, physics, input,
/// the interface event system, one seeded random source and the platform services.
/// <para>
/// <see cref="Step"/> runs one frame in this fixed order:
/// 1. clocks advance (real by the frame time, game by the frame time times the time scale);
/// 2. input: this frame's touches and keys, then interface pointer events (down, drag, up, click), then
///    the back key closes the top-most open modal panel (<see cref="PanelStack"/>);
/// 3. <c>Start</c> of components that have not started;
/// 4. <c>Update</c> of every active, enabled component, in creation order;
/// 5. routines and delayed calls that are due;
/// 6. tweens (values applied, completions fired);
/// 7. physics: rigid bodies move, then one overlap pass sends trigger contacts;
/// 8. animators and particle emitters advance;
/// 9. canvases follow the camera;
/// 10. objects and components destroyed during the frame are removed.
/// </para>
/// </summary>
public sealed class World
{
    private readonly List<GameObject> objects = new(256);
    private readonly List<Component> components = new(256);
    private readonly List<Component> pendingStart = new(64);
    private readonly List<Component> pendingAwake = new(64);
    private readonly List<GameObject> pendingDestroy = new(16);
    private readonly List<Component> pendingComponentDestroy = new(4);
    private readonly List<Canvas> canvases = new(2);
    private int creationCounter;
    private int deferDepth;
    private bool anyDestroyed;

    public World(WorldServices services)
    {
        Services = services;
        Random = new GameRandom(services.Seed);
        Routines = new RoutineRunner(this);
        Tweens = new TweenRunner(this);
        Physics = new Physics2D(this);
        Input = new InputState();
        EventSystem = new EventSystem(this);
        Panels = new PanelStack(this);
        Animation = new AnimationSystem(this);
        Particles = new ParticleSystemRunner(this);
        Sprites = new SpriteLibrary(services.Sprites);
        Clips = new AudioClipLibrary(services.Clips);
        Audio = services.Audio;
        Created?.Invoke(this);
    }

    /// <summary>Raised whenever a world is constructed; the game uses it to reset its singletons so
    /// that every world (every test) starts from a clean slate.</summary>
    public static event Action<World>? Created;

    public WorldServices Services { get; }

    public Time Time { get; } = new();

    public GameRandom Random { get; }

    public RoutineRunner Routines { get; }

    public TweenRunner Tweens { get; }

    public Physics2D Physics { get; }

    public InputState Input { get; }

    public EventSystem EventSystem { get; }

    /// <summary>The open modal panels and the back key that closes the top-most.</summary>
    public PanelStack Panels { get; }

    public AnimationSystem Animation { get; }

    public ParticleSystemRunner Particles { get; }

    public SpriteLibrary Sprites { get; }

    public AudioClipLibrary Clips { get; }

    public IAudioBackend Audio { get; }

    public IPreferenceStore Preferences => Services.Preferences;

    public IStatisticsStore Statistics => Services.Statistics;

    public ISettingsStore Settings => Services.Settings;

    public IUnbiasedClock UnbiasedClock => Services.UnbiasedClock;

    public IDeviceServices Device => Services.Device;

    public IGamesService GamesService => Services.GamesService;

    /// <summary>The camera the game converts screen positions with; the first camera created.</summary>
    public Camera? MainCamera { get; internal set; }

    /// <summary>Screen size in pixels. The host maps its window onto this reference resolution, so the
    /// game always sees a 720×1280 portrait screen.</summary>
    public Vector2 ScreenSize { get; } = new(Canvas.ReferenceWidth, Canvas.ReferenceHeight);

    public IReadOnlyList<GameObject> Objects => objects;

    internal List<Canvas> Canvases => canvases;

    internal List<Component> AllComponents => components;

    /// <summary>
    /// Delivers the platform's pause notification to every active, enabled component in creation order.
    /// The host calls it between frames when the window loses or regains focus.
    /// </summary>
    public void NotifyApplicationPause(bool pause)
    {
        var count = components.Count;
        for (var i = 0; i < count; i++)
        {
            var c = components[i];
            if (c.awoken && c.isActiveAndEnabled)
            {
                c.OnApplicationPause(pause);
            }
        }
    }

    /// <summary>True once <see cref="NotifyApplicationQuit"/> ran; the host stops stepping then.</summary>
    public bool IsQuitting { get; private set; }

    /// <summary>Tells every active, enabled component that the application quits; runs once.</summary>
    public void NotifyApplicationQuit()
    {
        if (IsQuitting)
        {
            return;
        }

        IsQuitting = true;
        var count = components.Count;
        for (var i = 0; i < count; i++)
        {
            var c = components[i];
            if (c.awoken && c.isActiveAndEnabled)
            {
                c.OnApplicationQuit();
            }
        }
    }

    /// <summary>Marks an object to outlive scene loads. There is one scene, so this only records the wish;
    /// it keeps the game's start-up steps readable where they say so.</summary>
    public void DontDestroyOnLoad(GameObject obj) => obj.persistent = true;

    /// <summary>Writes to the platform's debug log (which the game may switch off).</summary>
    public void Log(string message) => Device.Log(message);

    /// <summary>
    /// Runs one frame. <paramref name="realSeconds"/> is the real time since the previous frame.
    /// </summary>
    public void Step(double realSeconds)
    {
        Time.Advance(realSeconds);
        Input.BeginFrame();
        EventSystem.Process();
        Panels.HandleBackKey();
        RunStarts();
        RunUpdates();
        Routines.Tick();
        Tweens.Tick();
        Physics.Step();
        Animation.Tick();
        Particles.Tick();
        FollowCamera();
        FlushDestroyed();
    }

    /// <summary>Steps <paramref name="frames"/> frames of <paramref name="frameSeconds"/> each.</summary>
    public void RunFrames(int frames, double frameSeconds = 1.0 / 60.0)
    {
        for (var i = 0; i < frames; i++)
        {
            Step(frameSeconds);
        }
    }

    /// <summary>Steps whole frames of <paramref name="frameSeconds"/> until <paramref name="seconds"/>
    /// of real time have passed.</summary>
    public void AdvanceSeconds(double seconds, double frameSeconds = 1.0 / 60.0)
    {
        var frames = (int)Math.Ceiling((seconds / frameSeconds) - 1e-9);
        RunFrames(frames, frameSeconds);
    }

    /// <summary>
    /// Builds a group of objects whose components must see each other: <c>Awake</c> and
    /// <c>OnEnable</c> of everything created inside <paramref name="build"/> run after it returns, in
    /// creation order, as when a scene is loaded.
    /// </summary>
    public void Build(Action build)
    {
        deferDepth++;
        try
        {
            build();
        }
        finally
        {
            deferDepth--;
            if (deferDepth == 0)
            {
                RunPendingAwakes();
            }
        }
    }

    /// <summary>Builds a fresh copy of <paramref name="prefab"/> at a world position and rotation,
    /// optionally under a parent. Its components' <c>Awake</c> runs before this returns.</summary>
    public GameObject Instantiate(Prefab prefab, Vector3 position, Vector3 eulerAngles, Transform? parent = null)
    {
        GameObject? made = null;
        Build(() =>
        {
            made = prefab.Build(this);
            if (parent != null)
            {
                made.transform.SetParent(parent, worldPositionStays: false);
            }

            made.transform.position = position;
            made.transform.eulerAngles = eulerAngles;
        });
        return made!;
    }

    public GameObject Instantiate(Prefab prefab, Transform? parent = null)
    {
        GameObject? made = null;
        Build(() =>
        {
            made = prefab.Build(this);
            if (parent != null)
            {
                made.transform.SetParent(parent, worldPositionStays: false);
            }
        });
        return made!;
    }

    /// <summary>Destroys an object and its subtree at the end of the frame. Until then it can still be
    /// found, but it is marked so that nothing new starts on it.</summary>
    public void Destroy(GameObject obj)
    {
        if (obj.destroyed || obj.destroyQueued)
        {
            return;
        }

        obj.destroyQueued = true;
        pendingDestroy.Add(obj);
        anyDestroyed = true;
    }

    /// <summary>Destroys an object and its subtree at once.</summary>
    public void DestroyImmediate(GameObject obj)
    {
        if (obj.destroyed)
        {
            return;
        }

        DestroyTree(obj);
        obj.transform.SetParent(null, worldPositionStays: false);
        anyDestroyed = true;
        CompactIfNeeded();
    }

    /// <summary>Removes one component at the end of the frame.</summary>
    public void Destroy(Component component)
    {
        if (component.destroyed)
        {
            return;
        }

        pendingComponentDestroy.Add(component);
        anyDestroyed = true;
    }

    /// <summary>The first active object with this name, in creation order.</summary>
    public GameObject? Find(string name)
    {
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (!o.destroyed && string.Equals(o.name, name, StringComparison.Ordinal) && o.activeInHierarchy)
            {
                return o;
            }
        }

        return null;
    }

    /// <summary>The first object with this name, active or not, in creation order.</summary>
    public GameObject? FindIncludingInactive(string name)
    {
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (!o.destroyed && string.Equals(o.name, name, StringComparison.Ordinal))
            {
                return o;
            }
        }

        return null;
    }

    /// <summary>The first active object with this tag, in creation order.</summary>
    public GameObject? FindWithTag(string tag)
    {
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (!o.destroyed && o.CompareTag(tag) && o.activeInHierarchy)
            {
                return o;
            }
        }

        return null;
    }

    /// <summary>Every active object with this tag, in creation order, added to <paramref name="results"/>.</summary>
    public void FindGameObjectsWithTag(string tag, List<GameObject> results)
    {
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (!o.destroyed && o.CompareTag(tag) && o.activeInHierarchy)
            {
                results.Add(o);
            }
        }
    }

    public GameObject[] FindGameObjectsWithTag(string tag)
    {
        var list = new List<GameObject>();
        FindGameObjectsWithTag(tag, list);
        return list.ToArray();
    }

    /// <summary>The first active, enabled component of type <typeparamref name="T"/>, in creation order.</summary>
    public T? FindObjectOfType<T>() where T : class
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T t && components[i].isActiveAndEnabled)
            {
                return t;
            }
        }

        return null;
    }

    internal void Register(GameObject obj)
    {
        obj.creationIndex = creationCounter++;
        objects.Add(obj);
    }

    internal void RegisterCanvas(Canvas canvas)
    {
        if (!canvases.Contains(canvas))
        {
            canvases.Add(canvas);
        }
    }

    internal void OnComponentAdded(Component c)
    {
        components.Add(c);
        if (c is Camera cam && MainCamera == null)
        {
            MainCamera = cam;
        }

        if (deferDepth > 0)
        {
            pendingAwake.Add(c);
            return;
        }

        if (c.gameObject.activeInHierarchy)
        {
            Wake(c);
        }
    }

    private void RunPendingAwakes()
    {
        // Awakes may create more objects; those join the list and wake in the same pass.
        for (var i = 0; i < pendingAwake.Count; i++)
        {
            var c = pendingAwake[i];
            if (!c.destroyed && c.gameObject.activeInHierarchy)
            {
                Wake(c);
            }
        }

        pendingAwake.Clear();
    }

    private void Wake(Component c)
    {
        if (!c.awoken)
        {
            c.awoken = true;
            c.Awake();
        }

        if (c.enabled && !c.destroyed && c.gameObject.activeInHierarchy && !c.enabledCalled)
        {
            Enable(c);
        }
    }

    private void Enable(Component c)
    {
        c.enabledCalled = true;
        c.OnEnable();
        if (!c.started && !c.startQueued)
        {
            c.startQueued = true;
            pendingStart.Add(c);
        }
    }

    private static void Disable(Component c)
    {
        if (!c.enabledCalled)
        {
            return;
        }

        c.enabledCalled = false;
        c.OnDisable();
    }

    internal void OnComponentEnabledChanged(Component c)
    {
        if (!c.gameObject.activeInHierarchy || !c.awoken)
        {
            return;
        }

        if (c.enabled)
        {
            Enable(c);
        }
        else
        {
            Disable(c);
        }
    }

    internal void OnHierarchyActiveChanged(GameObject root, bool nowActive)
    {
        if (deferDepth > 0 && nowActive)
        {
            // Still being built: the pending pass wakes whatever is active when building ends.
            return;
        }

        PropagateActive(root, nowActive);
    }

    private void PropagateActive(GameObject obj, bool nowActive)
    {
        var list = obj.ComponentList;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.destroyed)
            {
                continue;
            }

            if (nowActive)
            {
                Wake(c);
            }
            else
            {
                Disable(c);
                Routines.StopAll(c);
            }
        }

        var children = obj.transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].gameObject;
            if (child.activeSelf)
            {
                PropagateActive(child, nowActive);
            }
        }
    }

    private void RunStarts()
    {
        for (var i = 0; i < pendingStart.Count; i++)
        {
            var c = pendingStart[i];
            if (c.destroyed)
            {
                continue;
            }

            if (!c.isActiveAndEnabled)
            {
                continue;
            }

            c.started = true;
            c.Start();
        }

        // Keep those that could not start yet (inactive or disabled); they start when enabled.
        var keep = 0;
        for (var i = 0; i < pendingStart.Count; i++)
        {
            var c = pendingStart[i];
            if (!c.started && !c.destroyed)
            {
                pendingStart[keep++] = c;
            }
            else
            {
                c.startQueued = false;
            }
        }

        pendingStart.RemoveRange(keep, pendingStart.Count - keep);
    }

    private void RunUpdates()
    {
        // Components added during this pass wait for the next frame, after their Start.
        var count = components.Count;
        for (var i = 0; i < count; i++)
        {
            var c = components[i];
            if (c.started && c.isActiveAndEnabled)
            {
                c.Update();
            }
        }
    }

    private void FollowCamera()
    {
        for (var i = 0; i < canvases.Count; i++)
        {
            canvases[i].FollowCamera();
        }
    }

    private void FlushDestroyed()
    {
        if (!anyDestroyed)
        {
            return;
        }

        // Destroy callbacks may queue more destroys; drain until nothing is left.
        while (pendingDestroy.Count > 0 || pendingComponentDestroy.Count > 0)
        {
            for (var i = 0; i < pendingComponentDestroy.Count; i++)
            {
                DestroyComponent(pendingComponentDestroy[i]);
            }

            pendingComponentDestroy.Clear();
            for (var i = 0; i < pendingDestroy.Count; i++)
            {
                var o = pendingDestroy[i];
                if (!o.destroyed)
                {
                    DestroyTree(o);
                    o.transform.SetParent(null, worldPositionStays: false);
                }
            }

            pendingDestroy.Clear();
        }

        CompactIfNeeded();
    }

    private void DestroyTree(GameObject obj)
    {
        var children = obj.transform.ChildList;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            DestroyTree(children[i].gameObject);
        }

        var list = obj.ComponentList;
        for (var i = 0; i < list.Count; i++)
        {
            DestroyComponent(list[i]);
        }

        obj.destroyed = true;
    }

    private void DestroyComponent(Component c)
    {
        if (c.destroyed)
        {
            return;
        }

        if (c.gameObject.activeInHierarchy)
        {
            Disable(c);
        }

        Routines.StopAll(c);
        Routines.CancelDelays(c);
        c.destroyed = true;
        if (c.awoken)
        {
            c.OnDestroy();
        }

        if (c is Canvas canvas)
        {
            canvases.Remove(canvas);
        }

        if (c is Camera cam && MainCamera == cam)
        {
            MainCamera = null;
        }

        anyDestroyed = true;
    }

    private void CompactIfNeeded()
    {
        if (!anyDestroyed)
        {
            return;
        }

        anyDestroyed = false;
        objects.RemoveAll(static o => o.destroyed);
        components.RemoveAll(static c => c.destroyed);
        for (var i = 0; i < objects.Count; i++)
        {
            var list = objects[i].ComponentList;
            for (var j = list.Count - 1; j >= 0; j--)
            {
                if (list[j].destroyed)
                {
                    list.RemoveAt(j);
                }
            }
        }

        Tweens.RemoveDead();
        Physics.RemoveDead();
    }
}
