using System.Numerics;

namespace Ashfall.Engine;

/// <summary>
/// Runs the world's tweens once per frame, after routines. Each tween stores its creation time on
/// both clocks and works out its value from how far its clock has got since its start, so frame-time
/// rounding never accumulates: a value is applied in the frame its clock advances, and a tween
/// completes in the frame its clock reaches the end (allowing the same 1e-9 s as
/// <see cref="Clock.Reached"/>, so sixty frames of 1/60 s finish a one-second tween in frame sixty).
/// <para>Game-time tweens follow the time scale (frozen at 0, twice as fast at 2); real-time ones
/// ignore it. Tweens run in creation order, so of two tweens writing one value the later wins. Tweens
/// keep running on inactive objects (pooled objects are stopped by their owners); a tween whose
/// target object or component is destroyed dies silently, without its completion call.</para>
/// <para>Slots are pooled and values are written through typed setters, so a steady frame of running
/// tweens allocates nothing.</para>
/// </summary>
public sealed partial class TweenRunner
{
    private const double Tolerance = 1e-9;

    private readonly World world;
    private readonly RecycledList<Slot> slots = new(64);


    internal TweenRunner(World world)
    {
        this.world = world;
    }

    internal World World => world;

    /// <summary>The ease a new tween starts with.</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Number of tweens alive (waiting out their delay or running).</summary>
    public int ActiveCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < slots.Active.Count; i++)
            {
                if (slots.Active[i].alive)
                {
                    n++;
                }
            }

            return n;
        }
    }

    /// <summary>Tweens a float read by <paramref name="getter"/> (when the tween starts) to
    /// <paramref name="endValue"/>, writing each frame's value through <paramref name="setter"/>.</summary>
    public Tween To(Func<float> getter, Action<float> setter, float endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var s = Rent(TweenKind.FloatGetter, null, null, null, duration);
        s.getter = getter;
        s.setter = setter;
        s.endValue = new Vector4(endValue, 0f, 0f, 0f);
        return new Tween(s);
    }

    /// <summary>Tweens a float from <paramref name="startValue"/> to <paramref name="endValue"/>,
    /// writing each frame's value through <paramref name="setter"/>.</summary>
    public Tween To(Action<float> setter, float startValue, float endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(setter);
        var s = Rent(TweenKind.FloatSetter, null, null, null, duration);
        s.setter = setter;
        s.from = new Vector4(startValue, 0f, 0f, 0f);
        s.endValue = new Vector4(endValue, 0f, 0f, 0f);
        return new Tween(s);
    }

    /// <summary>Kills every tween whose target is <paramref name="target"/> (the transform, renderer,
    /// graphic or text it writes, or what <see cref="Tween.SetTarget"/> named); a
    /// <see cref="GameObject"/> also matches every tween tied to that object. Returns how many died.</summary>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);

        // Completion calls may start tweens; those are new and are left alone.
        var count = slots.Active.Count;
        var killed = 0;
        slots.Hold();
        try
        {
            for (var i = 0; i < count; i++)
            {
                var s = slots.Active[i];
                if (s.alive && (s.target == target || (target is GameObject && s.owner == target)))
                {
                    Kill(s, complete);
                    killed++;
                }
            }
        }
        finally
        {
            slots.Release();
        }

        return killed;
    }

    /// <summary>Kills every tween alive now. Returns how many died.</summary>
    public int KillAll(bool complete = false)
    {
        var count = slots.Active.Count;
        var killed = 0;
        slots.Hold();
        try
        {
            for (var i = 0; i < count; i++)
            {
                var s = slots.Active[i];
                if (s.alive)
                {
                    Kill(s, complete);
                    killed++;
                }
            }
        }
        finally
        {
            slots.Release();
        }

        return killed;
    }

    internal void Kill(Slot s, bool complete)
    {
        if (!complete || IsTargetDead(s))
        {
            End(s);
            return;
        }

        Finish(s);
    }

    internal bool HasStarted(Slot s) => s.started || ClockOf(s).Reached(StartTime(s));

    internal void SetTarget(Slot s, object target)
    {
        s.target = target;
        if (s.owner != null)
        {
            return;
        }

        switch (target)
        {
            case GameObject o:
                s.owner = o;
                break;
            case Component c:
                s.owner = c.gameObject;
                s.ownerComponent = c;
                break;
            case Transform t:
                s.owner = t.gameObject;
                break;
        }
    }

    /// <summary>Starts a tween slot writing to <paramref name="subject"/>, tied to the life of
    /// <paramref name="owner"/> (and of <paramref name="ownerComponent"/> when the subject is a component).</summary>
    internal Slot Rent(TweenKind kind, object? subject, GameObject? owner, Component? ownerComponent, float duration)
    {
        if (!float.IsFinite(duration) || duration < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A tween's duration must be a finite number of seconds, 0 or more.");
        }

        var s = slots.TakeFree() ?? slots.Made(new Slot(this));
        s.alive = true;
        s.started = false;
        s.kind = kind;
        s.subject = subject;
        s.target = subject;
        s.owner = owner;
        s.ownerComponent = ownerComponent;
        s.duration = duration;
        s.delay = 0f;
        s.ease = DefaultEase;
        s.loops = 1;
        s.loopType = LoopType.Restart;
        s.relative = false;
        s.realTime = false;
        s.axes = Axes.All;
        s.createdGame = world.Time.gameClock.Now;
        s.createdReal = world.Time.realClock.Now;
        s.from = default;
        s.to = default;
        s.endValue = default;
        slots.Active.Add(s);
        return s;
    }

    /// <summary>Whether a new tween on <paramref name="owner"/> must be refused: it is destroyed or
    /// about to be, and nothing new starts on such an object.</summary>
    internal bool Refuses(GameObject owner)
    {
        if (!owner.isDestroyed && !owner.destroyQueued)
        {
            return false;
        }

        world.Log($"Tween not started: '{owner.name}' is destroyed.");
        return true;
    }

    internal void Tick()
    {
        slots.Hold();
        try
        {
            // Tweens made during this pass (by completion calls) wait for the next frame.
            var count = slots.Active.Count;
            for (var i = 0; i < count; i++)
            {
                var s = slots.Active[i];
                if (s.alive)
                {
                    Advance(s);
                }
            }
        }
        finally
        {
            slots.Release();
        }
    }

    /// <summary>Kills the tweens of objects and components the world has just destroyed.</summary>
    internal void RemoveDead()
    {
        for (var i = 0; i < slots.Active.Count; i++)
        {
            var s = slots.Active[i];
            if (s.alive && IsTargetDead(s))
            {
                MarkDead(s);
            }
        }

        slots.Compact();
    }

    private void Advance(Slot s)
    {
        if (IsTargetDead(s))
        {
            End(s);
            return;
        }

        var clock = ClockOf(s);
        var startAt = StartTime(s);
        if (!clock.Reached(startAt))
        {
            return;
        }

        if (!s.started)
        {
            Begin(s);
        }

        var total = s.loops < 0
            ? (s.duration > 0f ? double.PositiveInfinity : 0.0)
            : (double)s.duration * s.loops;
        if (clock.Reached(startAt + total))
        {
            Finish(s);
            return;
        }

        var elapsed = Math.Max(0.0, clock.Now - startAt);
        var loop = Math.Floor((elapsed + Tolerance) / s.duration);
        var local = (float)Math.Clamp((elapsed - (loop * s.duration)) / s.duration, 0.0, 1.0);
        var backwards = s.loopType == LoopType.Yoyo && ((long)loop & 1L) == 1L;
        Apply(s, Easing.Evaluate(s.ease, backwards ? 1f - local : local));
    }

    /// <summary>Applies the final value, ends the tween, then runs its completion call: by then the
    /// tween's handle is inactive, so the call may kill it harmlessly or start the next tween.</summary>
    private void Finish(Slot s)
    {
        if (!s.started)
        {
            Begin(s);
        }

        var endsBackwards = s.loopType == LoopType.Yoyo && s.loops > 0 && (s.loops & 1) == 0;
        Apply(s, endsBackwards ? 0f : 1f);
        var action = s.onComplete;
        End(s);
        action?.Invoke();
    }

    private Clock ClockOf(Slot s) => s.realTime ? world.Time.realClock : world.Time.gameClock;

    private static double StartTime(Slot s) => (s.realTime ? s.createdReal : s.createdGame) + s.delay;

    private static bool IsTargetDead(Slot s) =>
        (s.owner != null && s.owner.isDestroyed) || (s.ownerComponent != null && s.ownerComponent.isDestroyed);

    private void End(Slot s)
    {
        MarkDead(s);
        slots.Compact();
    }

    private static void MarkDead(Slot s)
    {
        s.alive = false;
        s.generation++;

        // Drop every reference so a pooled slot keeps nothing of the game alive.
        s.subject = null;
        s.target = null;
        s.owner = null;
        s.ownerComponent = null;
        s.getter = null;
        s.setter = null;
        s.onComplete = null;
        s.fullText = null;
        s.plainText = null;
        if (s.typed != null)
        {
            Array.Clear(s.typed);
        }
    }


}
