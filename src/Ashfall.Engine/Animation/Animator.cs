/*
 * Plays clips by keeping one current state and its elapsed time, and writing the sampled pose onto
 * the object. Tick drives each frame: it advances the time, runs passed events, looks for a
 * transition and ends in Apply, which sets the channels the clip keys and releases the others.
 * Enter only switches the bookkeeping, so OnEnable, Play and the controller setter follow it with
 * Apply to show the new pose at once. Event handlers may call back into Play or disable the
 * animator in the middle of a Tick; the version counter is how the running code notices.
 * Parameters are floats indexed as in the controller, written by the Set methods and read when
 * transitions are tested.
 */
using System.Numerics;

namespace Ashfall.Engine;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object. Each frame (after physics) it advances the
/// current state's clip on the game clock, or on the real clock with
/// <see cref="AnimatorUpdateMode.UnscaledTime"/>, runs the clip's events that playback passed, takes at
/// most one transition, and applies the clip's pose.
/// <para>
/// The pose is applied relative to a rest pose: when a clip starts to key a channel (position, rotation,
/// scale, tint, sprite) the channel's current value becomes its rest value, the clip writes rest plus
/// offset (or rest times factor), and when no clip keys the channel any more — or the animator is
/// disabled or its object deactivated — the rest value is written back, so an animation never drifts its
/// object. A change the game makes to an animated channel meanwhile is carried into the rest value.
/// </para>
/// <para>
/// Enabling (or activating the object) starts the default state from its beginning. Disabling drops
/// pending triggers; bool, float and int values are kept. A parameter name the controller does not
/// declare is reported once to the world's log and otherwise ignored.
/// </para>
/// </summary>
public sealed class Animator : Component
{
    /// <summary>
    /// Tolerance for summed frame times, used in seconds by the event window and in clip lengths by
    /// the exit time test.
    /// </summary>
    private const double Epsilon = 1e-5;

    private readonly List<SpriteRenderer> scanRenderers = new(1);
    private readonly List<Graphic> scanGraphics = new(1);
    private AnimatorController? controllerValue;
    /// <summary>
    /// One slot per controller parameter, at the controller's index for it. All types share the
    /// array: bools and triggers are stored as 0 or 1, ints as floats.
    /// </summary>
    private float[] values = Array.Empty<float>();
    private AnimatorState? state;
    /// <summary>
    /// Seconds played since the state was entered, with both speeds applied. It is not wrapped for
    /// looping clips, because events and exit times need the total; ClipTime does the wrapping.
    /// </summary>
    private double elapsed;
    /// <summary>
    /// True from Enter until the state's first Tick has run its events, so that events at the very
    /// start are included once.
    /// </summary>
    private bool justEntered;
    /// <summary>
    /// Goes up on each Enter and on disable. Comparing it with an earlier copy reveals a change
    /// even when the same state was entered again, which comparing states would miss.
    /// </summary>
    private int version;
    private bool running;
    private float speedValue = 1f;
    private HashSet<string>? reported;

    private Vector2 restPosition;
    private Vector2 lastPosition;
    private bool ownsPosition;
    private float restRotation;
    private float lastRotation;
    private bool ownsRotation;
    private Vector2 restScale;
    private Vector2 lastScale;
    /// <summary>
    /// The factor behind lastScale, kept so that a scale written by the game can be divided back
    /// into a rest scale.
    /// </summary>
    private Vector2 lastScaleFactor;
    private bool ownsScale;
    /// <summary>
    /// Only the first paintCount entries are in use. Tint and sprite share them, so the list must
    /// not be rebuilt while either channel is owned.
    /// </summary>
    private Paint[] paints = new Paint[2];
    private int paintCount;
    private Color lastTint;
    private bool ownsTint;
    private bool ownsSprite;

    /// <summary>
    /// One tinted component with its rest and last written values; exactly one of Renderer and
    /// Graphic is filled in by ScanPaints.
    /// </summary>
    private struct Paint
    {
        public SpriteRenderer? Renderer;
        public Graphic? Graphic;
        public Color RestColor;
        public Color LastColor;
        public Sprite? RestSprite;
        public Sprite? LastSprite;
    }

    public AnimatorController? controller
    {
        get => controllerValue;
        set
        {
            // Assigning the same controller again neither restarts playback nor resets parameters.
            if (controllerValue == value)
            {
                return;
            }

            if (running)
            {
                // Putting the rest values back first lets the new controller's clip take its rest
                // pose from the object as it is without animation.
                ReleaseAll();
            }

            controllerValue = value;
            // Must follow the assignment, since the array is sized and filled from the new
            // controller. Values set under the old one are dropped.
            ResetValues();
            if (running)
            {
                Enter(value?.defaultState, 0.0);
                Apply();
            }
        }
    }

    public AnimatorUpdateMode updateMode { get; set; } = AnimatorUpdateMode.Normal;

    /// <summary>Playback rate of every state.</summary>
    public float speed
    {
        get => speedValue;
        // The finite test also turns away NaN. A speed of 0 holds the pose, but transitions are
        // still tested each frame.
        set => speedValue = float.IsFinite(value) && value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, $"Animator on '{gameObject?.name}': the speed must be a finite number of 0 or more.");
    }

    /// <summary>The state playing now; null while the animator is not running.</summary>
    public AnimatorState? currentState => state;

    public string? currentStateName => state?.name;

    /// <summary>Playback position of the current state in clip lengths (1.5 is halfway through a second loop).</summary>
    public float normalizedTime => state == null ? 0f : (float)NormalizedTime(state);

    public bool IsInState(string stateName) => state != null && string.Equals(state.name, stateName, StringComparison.Ordinal);

    /// <summary>
    /// The trigger stays set until a transition that tests it is taken, ResetTrigger clears it, the
    /// animator is disabled or the controller is replaced.
    /// </summary>
    public void SetTrigger(string name) => Set(name, AnimatorControllerParameterType.Trigger, 1f);

    public void ResetTrigger(string name) => Set(name, AnimatorControllerParameterType.Trigger, 0f);

    public void SetBool(string name, bool value) => Set(name, AnimatorControllerParameterType.Bool, value ? 1f : 0f);

    public bool GetBool(string name) => Get(name, AnimatorControllerParameterType.Bool) != 0f;

    public void SetFloat(string name, float value) => Set(name, AnimatorControllerParameterType.Float, value);

    /// <summary>
    /// Gives 0, not the declared default, when the name is unknown or has another type.
    /// </summary>
    public float GetFloat(string name) => Get(name, AnimatorControllerParameterType.Float);

    public void SetInteger(string name, int value) => Set(name, AnimatorControllerParameterType.Int, value);

    public int GetInteger(string name) => (int)Get(name, AnimatorControllerParameterType.Int);

    /// <summary>Jumps to a state at once, its clip from <paramref name="normalizedTime"/>. While the
    /// animator is not running this does nothing: enabling always starts from the default state.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        if (!running || controllerValue == null)
        {
            return;
        }

        var target = controllerValue.FindState(stateName);
        if (target == null)
        {
            Report(stateName, $"Animator on '{name}': controller '{controllerValue.name}' has no state '{stateName}'.");
            return;
        }

        var d = target.clip?.duration ?? 0f;
        // Clip lengths become seconds: 1.5 on a 2 second clip starts at 3.0. Zero, negative and
        // non-finite positions start at 0, as does a state without a clip. Playing the current
        // state restarts it.
        Enter(target, float.IsFinite(normalizedTime) && normalizedTime > 0f ? normalizedTime * (double)d : 0.0);
        Apply();
    }

    protected internal override void OnEnable()
    {
        running = true;
        world.Animation.Register(this);
        Enter(controllerValue?.defaultState, 0.0);
        // Shows the first pose before the first Tick. Events at time 0 do not run here; they wait
        // for that Tick.
        Apply();
    }

    protected internal override void OnDisable()
    {
        // Has to come before the state is dropped, while the object still carries the animated
        // values that are to be undone.
        ReleaseAll();
        world.Animation.Unregister(this);
        running = false;
        state = null;
        // Stops an event loop that is under way, even if the handler enables the animator again
        // and running is true once more.
        version++;
        var c = controllerValue;
        if (c == null)
        {
            return;
        }

        // Slots for parameters the controller gained later may not exist yet; EnsureValues fills
        // those with defaults, which are 0 for triggers.
        for (var i = 0; i < values.Length; i++)
        {
            if (c.TypeOf(i) == AnimatorControllerParameterType.Trigger)
            {
                values[i] = 0f;
            }
        }
    }

    /// <summary>
    /// The caller picks dt by updateMode. Events run before transitions are tested, so a trigger
    /// set by an event can take effect in the same frame.
    /// </summary>
    internal void Tick(float dt)
    {
        var s = state;
        if (s == null)
        {
            return;
        }

        // Transitions index the values directly, so slots for newly declared parameters must exist
        // before any condition is tested.
        EnsureValues();
        var startVersion = version;
        var clip = s.clip;
        var prev = elapsed;
        // A dt of 0.02 with an animator speed of 2 and a state speed of 0.5 adds 0.02 seconds.
        elapsed += (double)dt * speedValue * s.speed;
        if (clip != null && clip.Events.Count > 0)
        {
            FireEvents(clip, prev, elapsed, startVersion);
            // Returning here also leaves justEntered set for a state the handler entered, so its
            // events at time 0 run on the next Tick.
            if (version != startVersion || !running)
            {
                // An event changed the state or switched the animator off; that already set the pose.
                return;
            }
        }

        // Cleared only after the events have used it, and before Enter, which sets it again for
        // the next state.
        justEntered = false;
        var t = FindTransition(s);
        if (t != null)
        {
            // Uses up only the triggers the chosen transition tests; others stay pending for a
            // later one.
            var conditions = t.ConditionList;
            for (var i = 0; i < conditions.Count; i++)
            {
                var index = conditions[i].ParameterIndex;
                if (controllerValue!.TypeOf(index) == AnimatorControllerParameterType.Trigger)
                {
                    values[index] = 0f;
                }
            }

            // The new state starts at 0; time played beyond the exit point is not carried over.
            Enter(t.destinationState, 0.0);
        }

        Apply();
    }

    /// <summary>
    /// Does not touch the object. Callers apply the pose afterwards.
    /// </summary>
    private void Enter(AnimatorState? next, double time)
    {
        state = next;
        elapsed = time;
        justEntered = true;
        version++;
    }

    /// <summary>
    /// Runs events in list order and stops as soon as a handler changes the state or disables the
    /// animator, since the rest belong to a state no longer playing.
    /// </summary>
    private void FireEvents(AnimationClip clip, double prev, double cur, int startVersion)
    {
        // Each tick covers (prev, cur]; the first tick of a state also includes its start, so events
        // at time 0 run. A small tolerance keeps an event at the clip's end from slipping a frame when
        // the summed frame times fall a hair short of the duration.
        var lower = justEntered ? prev - Epsilon : prev + Epsilon;
        // Shifting both ends equally makes successive windows meet without overlap. With an event
        // at 1.0 and elapsed at 0.999995, upper is 1.000005 and the event runs; the next window
        // starts above 1.000005, so it does not run twice.
        var upper = cur + Epsilon;
        var events = clip.Events;
        var d = (double)clip.duration;
        // Without looping, event times compare directly with the elapsed time, which keeps growing
        // past the end, so passed events do not come round again.
        if (!clip.loop || d <= 0.0)
        {
            for (var i = 0; i < events.Count; i++)
            {
                var at = events[i].Time;
                if (at > lower && at <= upper)
                {
                    events[i].Action(this);
                    if (version != startVersion || !running)
                    {
                        return;
                    }
                }
            }

            return;
        }

        // Finds the loops the window touches. For a 0.5 second clip going from 0.9 to 1.1 these
        // are 1 and 2, starting at 0.5 and 1.0, so an event at 0.45 runs at 0.95 and one at 0 runs
        // at 1.0. The Max keeps the first window, which begins just below 0, out of loop -1.
        var first = Math.Floor(Math.Max(lower, 0.0) / d);
        var last = Math.Floor(upper / d);
        // Bounds the work when one frame spans very many loops of a short clip. With loops 100 to
        // 200, only 136 to 200 are visited and earlier events are skipped.
        if (last - first > 64)
        {
            first = last - 64;
        }

        for (var cycle = first; cycle <= last; cycle++)
        {
            var start = cycle * d;
            for (var i = 0; i < events.Count; i++)
            {
                var at = start + events[i].Time;
                if (at > lower && at <= upper)
                {
                    events[i].Action(this);
                    if (version != startVersion || !running)
                    {
                        return;
                    }
                }
            }
        }
    }

    /// <summary>
    /// The first passing transition wins, so list order is priority, with the any-state list ahead
    /// of the state's own.
    /// </summary>
    private AnimatorStateTransition? FindTransition(AnimatorState s)
    {
        var any = controllerValue!.AnyStateList;
        for (var i = 0; i < any.Count; i++)
        {
            var t = any[i];
            // Without the self test, a condition that stays true, such as a bool, would restart
            // the destination state every frame.
            if ((t.destinationState != s || t.canTransitionToSelf) && Passes(t, s))
            {
                return t;
            }
        }

        var own = s.TransitionList;
        for (var i = 0; i < own.Count; i++)
        {
            if (Passes(own[i], s))
            {
                return own[i];
            }
        }

        return null;
    }

    /// <summary>
    /// The exit time and all conditions must hold together; a transition with neither passes at
    /// once.
    /// </summary>
    private bool Passes(AnimatorStateTransition t, AnimatorState s)
    {
        // On a 2 second clip an exit time of 0.75 is reached at 1.5 seconds. Looping does not
        // reset this, so it stays reached in later loops.
        if (t.hasExitTime && NormalizedTime(s) + Epsilon < t.exitTime)
        {
            return false;
        }

        var conditions = t.ConditionList;
        for (var i = 0; i < conditions.Count; i++)
        {
            if (!conditions[i].Holds(values[conditions[i].ParameterIndex]))
            {
                return false;
            }
        }

        return true;
    }

    // A state without a clip (or with an empty one) has nothing to wait for: it counts as played out.
    private double NormalizedTime(AnimatorState s)
    {
        var d = s.clip?.duration ?? 0f;
        return d > 0f ? elapsed / d : 1.0;
    }

    /// <summary>
    /// At 5 seconds a looping 2 second clip is sampled at 1, while one that does not loop stays at
    /// 2 and holds its last pose.
    /// </summary>
    private float ClipTime(AnimationClip clip)
    {
        var d = (double)clip.duration;
        if (d <= 0.0)
        {
            return 0f;
        }

        return (float)(clip.loop ? elapsed % d : Math.Min(elapsed, d));
    }

    private void Apply()
    {
        var clip = state?.clip;
        if (clip == null)
        {
            // A state without a clip shows the object's rest pose.
            ReleaseAll();
            return;
        }

        // One buffer serves each track in turn, so every sample is used before the next overwrites
        // it. Tint needs all four slots.
        Span<float> v = stackalloc float[4];
        var t = ClipTime(clip);
        if (clip.PositionTrack != null)
        {
            clip.PositionTrack.Sample(t, v);
            SetPosition(new Vector2(v[0], v[1]));
        }
        else
        {
            ReleasePosition();
        }

        if (clip.RotationTrack != null)
        {
            clip.RotationTrack.Sample(t, v);
            SetRotation(v[0]);
        }
        else
        {
            ReleaseRotation();
        }

        if (clip.ScaleTrack != null)
        {
            clip.ScaleTrack.Sample(t, v);
            SetScale(new Vector2(v[0], v[1]));
        }
        else
        {
            ReleaseScale();
        }

        if (clip.TintTrack != null)
        {
            clip.TintTrack.Sample(t, v);
            SetTint(new Color(v[0], v[1], v[2], v[3]));
        }
        else
        {
            ReleaseTint();
        }

        if (clip.KeysFrames)
        {
            SetSprite(FrameAt(clip, t));
        }
        else
        {
            ReleaseSprite();
        }
    }

    /// <summary>
    /// Walks back to the last frame that has started. With times 0, 0.1 and 0.2, t = 0.15 gives
    /// index 1; a t before the first time gives index 0. The clip must have at least one frame.
    /// </summary>
    private Sprite FrameAt(AnimationClip clip, float t)
    {
        var times = clip.FrameTimes!;
        var i = times.Length - 1;
        while (i > 0 && times[i] > t)
        {
            i--;
        }

        return clip.FrameSprites != null ? clip.FrameSprites[i] : world.Sprites.Get(clip.FrameIds![i]);
    }

    private void ReleaseAll()
    {
        ReleasePosition();
        ReleaseRotation();
        ReleaseScale();
        ReleaseTint();
        ReleaseSprite();
    }

    // Interface objects animate their anchored position (canvas pixels), world objects their local
    // position; both read back exactly what was written, which the carry-over test relies on.
    private Vector2 ReadPosition()
    {
        if (transform is RectTransform rt)
        {
            return rt.anchoredPosition;
        }

        var p = transform.localPosition;
        return new Vector2(p.X, p.Y);
    }

    private void WritePosition(Vector2 p)
    {
        if (transform is RectTransform rt)
        {
            rt.anchoredPosition = p;
            return;
        }

        // The local Z is read back and kept, as clips move only X and Y.
        var l = transform.localPosition;
        transform.localPosition = new Vector3(p.X, p.Y, l.Z);
    }

    private void SetPosition(Vector2 offset)
    {
        var cur = ReadPosition();
        if (!ownsPosition)
        {
            restPosition = cur;
            ownsPosition = true;
        }
        else if (cur != lastPosition)
        {
            // Say rest is (10, 0) and (10, 5) was written. If the game moves the object to (13,
            // 5), the difference (3, 0) makes the rest (13, 0), and the next offset builds on
            // that.
            restPosition += cur - lastPosition;
        }

        lastPosition = restPosition + offset;
        WritePosition(lastPosition);
    }

    private void ReleasePosition()
    {
        // A channel that was not animated must not be written, or a stale rest value would
        // overwrite the game's own.
        if (!ownsPosition)
        {
            return;
        }

        ownsPosition = false;
        var cur = ReadPosition();
        if (cur != lastPosition)
        {
            restPosition += cur - lastPosition;
        }

        WritePosition(restPosition);
    }

    /// <summary>
    /// Only Z is animated; X and Y are written back as read. With rest 90 and 100 written, a change
    /// to 130 by the game moves the rest to 120.
    /// </summary>
    private void SetRotation(float degrees)
    {
        var e = transform.localEulerAngles;
        if (!ownsRotation)
        {
            restRotation = e.Z;
            ownsRotation = true;
        }
        else if (e.Z != lastRotation)
        {
            restRotation += e.Z - lastRotation;
        }

        lastRotation = restRotation + degrees;
        transform.localEulerAngles = new Vector3(e.X, e.Y, lastRotation);
    }

    private void ReleaseRotation()
    {
        if (!ownsRotation)
        {
            return;
        }

        ownsRotation = false;
        var e = transform.localEulerAngles;
        if (e.Z != lastRotation)
        {
            restRotation += e.Z - lastRotation;
        }

        transform.localEulerAngles = new Vector3(e.X, e.Y, restRotation);
    }

    private void SetScale(Vector2 factor)
    {
        var s = transform.localScale;
        var cur = new Vector2(s.X, s.Y);
        if (!ownsScale)
        {
            restScale = cur;
            ownsScale = true;
        }
        else if (cur != lastScale)
        {
            // Each axis folds separately. With rest 2 and factor 1.5, 3 was written; if the game
            // sets 6, the rest becomes 6 / 1.5 = 4. At factor 0 division is impossible, so the
            // difference is added instead: setting 1 over 0 gives 3.
            restScale = new Vector2(Fold(restScale.X, cur.X, lastScale.X, lastScaleFactor.X), Fold(restScale.Y, cur.Y, lastScale.Y, lastScaleFactor.Y));
        }

        lastScale = restScale * factor;
        lastScaleFactor = factor;
        transform.localScale = new Vector3(lastScale.X, lastScale.Y, s.Z);
    }

    private void ReleaseScale()
    {
        if (!ownsScale)
        {
            return;
        }

        ownsScale = false;
        var s = transform.localScale;
        var cur = new Vector2(s.X, s.Y);
        // A change made since the last pose is folded in before the rest scale is written, so
        // releasing does not undo it.
        if (cur != lastScale)
        {
            restScale = new Vector2(Fold(restScale.X, cur.X, lastScale.X, lastScaleFactor.X), Fold(restScale.Y, cur.Y, lastScale.Y, lastScaleFactor.Y));
        }

        transform.localScale = new Vector3(restScale.X, restScale.Y, s.Z);
    }

    // The rest value implied by a value someone else wrote over a multiplied one.
    private static float Fold(float rest, float current, float written, float factor) =>
        current == written ? rest : factor != 0f ? current / factor : rest + (current - written);

    /// <summary>
    /// Works per channel, so a tint that fades only alpha to 0 does not affect how red, green and
    /// blue are recovered.
    /// </summary>
    private static Color Fold(Color rest, Color current, Color written, Color factor) =>
        new(Fold(rest.r, current.r, written.r, factor.r), Fold(rest.g, current.g, written.g, factor.g), Fold(rest.b, current.b, written.b, factor.b), Fold(rest.a, current.a, written.a, factor.a));

    /// <summary>
    /// Rebuilds the list of tintable components on this object, discarding stored rest values. Call
    /// it only while neither tint nor sprite is owned.
    /// </summary>
    private void ScanPaints()
    {
        paintCount = 0;
        scanRenderers.Clear();
        scanGraphics.Clear();
        gameObject.GetComponents(scanRenderers);
        gameObject.GetComponents(scanGraphics);
        var needed = scanRenderers.Count + scanGraphics.Count;
        if (paints.Length < needed)
        {
            paints = new Paint[needed];
        }

        for (var i = 0; i < scanRenderers.Count; i++)
        {
            paints[paintCount++] = new Paint { Renderer = scanRenderers[i] };
        }

        for (var i = 0; i < scanGraphics.Count; i++)
        {
            paints[paintCount++] = new Paint { Graphic = scanGraphics[i] };
        }

        // Emptied again so that the scratch lists do not keep components referenced between scans.
        scanRenderers.Clear();
        scanGraphics.Clear();
    }

    private static Color ReadColor(in Paint p) => p.Renderer != null ? p.Renderer.color : p.Graphic!.color;

    private static void WriteColor(in Paint p, Color c)
    {
        if (p.Renderer != null)
        {
            p.Renderer.color = c;
        }
        else
        {
            p.Graphic!.color = c;
        }
    }

    /// <summary>
    /// Graphics other than Image take tint only, and the sprite methods pass over them.
    /// </summary>
    private static bool HasSprite(in Paint p) => p.Renderer != null || p.Graphic is Image;

    private static Sprite? ReadSprite(in Paint p) => p.Renderer != null ? p.Renderer.sprite : (p.Graphic as Image)?.sprite;

    private static void WriteSprite(in Paint p, Sprite? s)
    {
        if (p.Renderer != null)
        {
            p.Renderer.sprite = s;
        }
        else if (p.Graphic is Image image)
        {
            image.sprite = s;
        }
    }

    private void SetTint(Color tint)
    {
        // If the sprite channel already owns the list, scanning again would lose its rest sprites.
        if (!ownsTint && !ownsSprite)
        {
            ScanPaints();
        }

        for (var i = 0; i < paintCount; i++)
        {
            // A reference into the array; changes to a copy of the struct would be lost.
            ref var p = ref paints[i];
            var cur = ReadColor(p);
            if (!ownsTint)
            {
                p.RestColor = cur;
            }
            else if (cur != p.LastColor)
            {
                p.RestColor = Fold(p.RestColor, cur, p.LastColor, lastTint);
            }

            p.LastColor = p.RestColor * tint;
            WriteColor(p, p.LastColor);
        }

        // Both are set after the loop: each paint needs the old flag to know whether to capture
        // its rest color, and the previous tint to fold a change.
        ownsTint = true;
        lastTint = tint;
    }

    private void ReleaseTint()
    {
        if (!ownsTint)
        {
            return;
        }

        // The list itself stays, because the sprite channel may still be using it.
        ownsTint = false;
        for (var i = 0; i < paintCount; i++)
        {
            ref var p = ref paints[i];
            var cur = ReadColor(p);
            if (cur != p.LastColor)
            {
                p.RestColor = Fold(p.RestColor, cur, p.LastColor, lastTint);
            }

            WriteColor(p, p.RestColor);
        }
    }

    private void SetSprite(Sprite sprite)
    {
        if (!ownsTint && !ownsSprite)
        {
            ScanPaints();
        }

        for (var i = 0; i < paintCount; i++)
        {
            ref var p = ref paints[i];
            if (!HasSprite(p))
            {
                continue;
            }

            var cur = ReadSprite(p);
            // Sprites are replaced, not combined. If the game assigns C while the clip shows B, C
            // becomes the sprite to restore.
            if (!ownsSprite || cur != p.LastSprite)
            {
                p.RestSprite = cur;
            }

            p.LastSprite = sprite;
            WriteSprite(p, sprite);
        }

        ownsSprite = true;
    }

    private void ReleaseSprite()
    {
        if (!ownsSprite)
        {
            return;
        }

        ownsSprite = false;
        for (var i = 0; i < paintCount; i++)
        {
            ref var p = ref paints[i];
            if (!HasSprite(p))
            {
                continue;
            }

            var cur = ReadSprite(p);
            if (cur != p.LastSprite)
            {
                p.RestSprite = cur;
            }

            // The rest sprite may be null, and then the component goes back to having none.
            WriteSprite(p, p.RestSprite);
        }
    }

    private void ResetValues()
    {
        var c = controllerValue;
        values = c == null || c.parameterCount == 0 ? Array.Empty<float>() : new float[c.parameterCount];
        for (var i = 0; i < values.Length; i++)
        {
            values[i] = c!.DefaultOf(i);
        }
    }

    // Controllers may gain parameters after an animator took them up.
    private void EnsureValues()
    {
        var c = controllerValue;
        if (c == null || values.Length >= c.parameterCount)
        {
            return;
        }

        // Parameters are only ever appended to a controller, so existing slots keep their index
        // and value. Growing from 2 to 3 copies two values and gives the third its default.
        var grown = new float[c.parameterCount];
        values.AsSpan().CopyTo(grown);
        for (var i = values.Length; i < grown.Length; i++)
        {
            grown[i] = c.DefaultOf(i);
        }

        values = grown;
    }

    /// <summary>
    /// Returns -1 after reporting when there is no controller, no such name or another type; Set
    /// then does nothing and Get gives 0.
    /// </summary>
    private int IndexFor(string parameter, AnimatorControllerParameterType type)
    {
        var c = controllerValue;
        if (c == null)
        {
            Report(parameter, $"Animator on '{name}' has no controller; parameter '{parameter}' is ignored.");
            return -1;
        }

        var i = c.IndexOf(parameter);
        if (i < 0)
        {
            Report(parameter, $"Animator on '{name}': controller '{c.name}' has no parameter '{parameter}'.");
            return -1;
        }

        if (c.TypeOf(i) != type)
        {
            Report(parameter, $"Animator on '{name}': parameter '{parameter}' of controller '{c.name}' is a {c.TypeOf(i)}, not a {type}.");
            return -1;
        }

        // Done before the index is handed out, so that it lies within the values array.
        EnsureValues();
        return i;
    }

    /// <summary>
    /// Works while the animator is not running too, and takes effect when a Tick next tests
    /// transitions.
    /// </summary>
    private void Set(string parameter, AnimatorControllerParameterType type, float value)
    {
        var i = IndexFor(parameter, type);
        if (i >= 0)
        {
            values[i] = value;
        }
    }

    private float Get(string parameter, AnimatorControllerParameterType type)
    {
        var i = IndexFor(parameter, type);
        return i >= 0 ? values[i] : 0f;
    }

    /// <summary>
    /// Keyed by name alone and kept for the animator's life, so a call repeated each frame logs
    /// once and the first message about a name is the only one.
    /// </summary>
    private void Report(string key, string message)
    {
        reported ??= new HashSet<string>(StringComparer.Ordinal);
        if (reported.Add(key))
        {
            world.Log(message);
        }
    }
}
