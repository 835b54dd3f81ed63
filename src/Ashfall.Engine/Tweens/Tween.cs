namespace Ashfall.Engine;

/// <summary>
/// A generation-checked handle to a running tween, and its fluent builder. Tween slots are pooled:
/// once a tween ends its slot may carry a new tween, and an old handle simply stops matching it, so
/// killing or configuring a finished tween's handle does nothing. The default handle matches nothing.
/// <para>Options are meant to be set right after the tween is made, in the same frame:
/// <see cref="SetDelay"/>, <see cref="SetRelative"/> and <see cref="SetRealTime"/> take effect only
/// before the tween starts (when its delay has run out); ease, loops and the completion call may be
/// changed at any time.</para>
/// </summary>
public readonly struct Tween : IEquatable<Tween>
{
    private readonly TweenRunner.Slot? slot;
    private readonly int generation;

    internal Tween(TweenRunner.Slot slot)
    {
        this.slot = slot;
        generation = slot.generation;
    }

    internal TweenRunner.Slot? Slot => slot;

    /// <summary>True from creation until the tween completes, is killed or dies with its target.</summary>
    public bool IsActive => Live != null;

    /// <summary>True while the tween is active and past its delay.</summary>
    public bool IsPlaying => Live is { } s && s.runner.HasStarted(s);

    private TweenRunner.Slot? Live => slot != null && slot.alive && slot.generation == generation ? slot : null;

    /// <summary>Stops the tween where it stands. With <paramref name="complete"/> it first jumps to its
    /// final value and then runs its completion call.</summary>
    public void Kill(bool complete = false)
    {
        if (Live is { } s)
        {
            s.runner.Kill(s, complete);
        }
    }

    /// <summary>Waits <paramref name="seconds"/> (on the tween's clock) before starting; the start value
    /// is read when the delay runs out. Looping tweens wait only before the first loop.</summary>
    public Tween SetDelay(float seconds)
    {
        if (!float.IsFinite(seconds) || seconds < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A tween's delay must be a finite number of seconds, 0 or more.");
        }

        if (Live is { started: false } s)
        {
            s.delay = seconds;
        }

        return this;
    }

    /// <summary>The curve applied to every loop; <see cref="TweenRunner.DefaultEase"/> unless set.</summary>
    public Tween SetEase(Ease ease)
    {
        if (Live is { } s)
        {
            s.ease = ease;
        }

        return this;
    }

    /// <summary>Plays the tween <paramref name="loops"/> times in all (-1: endlessly; 0 counts as 1).
    /// The completion call runs once, after the last loop; an endless tween never completes.</summary>
    public Tween SetLoops(int loops, LoopType loopType = LoopType.Restart)
    {
        if (loops < -1)
        {
            throw new ArgumentOutOfRangeException(nameof(loops), loops, "Loops must be -1 (endless) or a count of 0 or more.");
        }

        if (Live is { } s)
        {
            s.loops = loops == 0 ? 1 : loops;
            s.loopType = loopType;
        }

        return this;
    }

    /// <summary>Treats the end value as an offset from the start value read when the tween starts.</summary>
    public Tween SetRelative(bool relative = true)
    {
        if (Live is { started: false } s)
        {
            s.relative = relative;
        }

        return this;
    }

    /// <summary>Runs the tween on the real clock: it ignores the time scale, so it plays on while the
    /// game is paused and at normal speed during double speed.</summary>
    public Tween SetRealTime(bool realTime = true)
    {
        if (Live is { started: false } s)
        {
            s.realTime = realTime;
        }

        return this;
    }

    /// <summary>Runs <paramref name="action"/> in the frame the tween reaches its end (or when it is
    /// killed with completion). A tween killed without completion, or whose target is destroyed, never
    /// calls it.</summary>
    public Tween OnComplete(Action? action)
    {
        if (Live is { } s)
        {
            s.onComplete = action;
        }

        return this;
    }

    /// <summary>Names the object <see cref="TweenRunner.Kill(object, bool)"/> finds this tween by. If
    /// the tween writes to no object of its own (a float tween), a <see cref="GameObject"/>,
    /// <see cref="Component"/> or <see cref="Transform"/> target also makes it die with that object.</summary>
    public Tween SetTarget(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (Live is { } s)
        {
            s.runner.SetTarget(s, target);
        }

        return this;
    }

    public bool Equals(Tween other) => slot == other.slot && generation == other.generation;

    public override bool Equals(object? obj) => obj is Tween t && Equals(t);

    public override int GetHashCode() => HashCode.Combine(slot, generation);

    public static bool operator ==(Tween a, Tween b) => a.Equals(b);

    public static bool operator !=(Tween a, Tween b) => !a.Equals(b);
}
