using System.Collections;

namespace Ashfall.Engine;

/// <summary>
/// Runs routines (enumerator methods) and delayed calls for the world, once per frame after the
/// components' updates. Routine slots are pooled and reused with a new generation, so starting and
/// finishing routines in a steady game does not grow memory.
/// </summary>
public sealed class RoutineRunner
{
    private readonly World world;
    private readonly RecycledList<Routine> routines = new(64);

    internal RoutineRunner(World world)
    {
        this.world = world;
    }

    /// <summary>Number of routines and delayed calls currently alive.</summary>
    public int Count
    {
        get
        {
            var n = 0;
            for (var i = 0; i < routines.Active.Count; i++)
            {
                if (routines.Active[i].alive)
                {
                    n++;
                }
            }

            return n;
        }
    }

    internal enum WaitKind
    {
        None,
        NextFrame,
        GameTime,
        RealTime,
        Routine,
    }

    internal sealed class Routine : IRecycled
    {
        public readonly List<IEnumerator> stack = new(2);
        public Component? owner;
        public Action? action;
        public bool alive;
        public int generation;
        public WaitKind wait;
        public double resumeAt;
        public int readyFrame;
        public RoutineHandle waitingFor;

        public bool IsAlive => alive;
    }

    internal RoutineHandle Start(Component owner, IEnumerator routine)
    {
        if (owner.destroyed || !owner.gameObject.activeInHierarchy)
        {
            world.Log($"Routine not started: '{owner.gameObject.name}' is inactive or destroyed.");
            return default;
        }

        var r = Rent();
        r.owner = owner;
        r.stack.Add(routine);
        routines.Active.Add(r);
        var handle = new RoutineHandle(r, r.generation);

        // The first step runs at once, as the caller expects the routine's opening lines to happen now.
        Advance(r);
        return handle;
    }

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> of game or real time.
    /// With no owner the call belongs to the world and is cancelled only through its handle.</summary>
    public RoutineHandle Delay(Component? owner, Action action, float seconds, bool realTime)
    {
        var r = Rent();
        r.owner = owner;
        r.action = action;
        r.wait = realTime ? WaitKind.RealTime : WaitKind.GameTime;
        r.resumeAt = (realTime ? world.Time.realClock.Now : world.Time.gameClock.Now) + seconds;
        routines.Active.Add(r);
        return new RoutineHandle(r, r.generation);
    }

    /// <summary>A world-level delayed call on the game clock.</summary>
    public RoutineHandle Delay(Action action, float seconds) => Delay(null, action, seconds, realTime: false);

    public void Stop(RoutineHandle handle)
    {
        if (handle.IsRunning)
        {
            End(handle.Routine!);
        }
    }

    public void StopAll(Component owner) => EndAll(owner, delays: false);

    internal void CancelDelays(Component owner) => EndAll(owner, delays: true);

    // Ends every routine (or every delayed call) of an owner, holding the list while walking it.
    private void EndAll(Component owner, bool delays)
    {
        routines.Hold();
        try
        {
            for (var i = 0; i < routines.Active.Count; i++)
            {
                var r = routines.Active[i];
                if (r.alive && r.owner == owner && (r.action != null) == delays)
                {
                    End(r);
                }
            }
        }
        finally
        {
            routines.Release();
        }
    }

    internal void Tick()
    {
        routines.Hold();
        try
        {
            TickHeld();
        }
        finally
        {
            routines.Release();
        }
    }

    private void TickHeld()
    {
        var frame = world.Time.frameCount;

        // Routines started during this pass already ran their first step; they wait for their yield.
        var count = routines.Active.Count;
        for (var i = 0; i < count; i++)
        {
            var r = routines.Active[i];
            if (!r.alive || !IsDue(r, frame))
            {
                continue;
            }

            if (r.action != null)
            {
                var action = r.action;
                End(r);
                action();
                continue;
            }

            Advance(r);
        }
    }

    private bool IsDue(Routine r, int frame) => r.wait switch
    {
        WaitKind.NextFrame => frame >= r.readyFrame,
        WaitKind.GameTime => world.Time.gameClock.Reached(r.resumeAt),
        WaitKind.RealTime => world.Time.realClock.Reached(r.resumeAt),
        WaitKind.Routine => !r.waitingFor.IsRunning,
        _ => true,
    };

    /// <summary>Steps a routine until it yields a wait that is not yet due, or finishes.</summary>
    private void Advance(Routine r)
    {
        var generation = r.generation;
        while (r.alive && r.generation == generation)
        {
            var top = r.stack[^1];
            bool moved;
            moved = top.MoveNext();

            // The step itself may have stopped this routine (StopAllCoroutines, deactivation).
            if (!r.alive || r.generation != generation)
            {
                return;
            }

            if (!moved)
            {
                r.stack.RemoveAt(r.stack.Count - 1);
                if (r.stack.Count == 0)
                {
                    End(r);
                    return;
                }

                continue;
            }

            switch (top.Current)
            {
                case null:
                    r.wait = WaitKind.NextFrame;
                    r.readyFrame = world.Time.frameCount + 1;
                    return;
                case WaitSeconds w:
                    r.wait = WaitKind.GameTime;
                    r.resumeAt = world.Time.gameClock.Now + w.seconds;
                    if (w.seconds <= 0f)
                    {
                        r.wait = WaitKind.NextFrame;
                        r.readyFrame = world.Time.frameCount + 1;
                    }

                    return;
                case WaitRealSeconds w:
                    r.wait = WaitKind.RealTime;
                    r.resumeAt = world.Time.realClock.Now + w.seconds;
                    if (w.seconds <= 0f)
                    {
                        r.wait = WaitKind.NextFrame;
                        r.readyFrame = world.Time.frameCount + 1;
                    }

                    return;
                case IEnumerator nested:
                    r.stack.Add(nested);
                    continue;
                case RoutineHandle other:
                    if (!other.IsRunning)
                    {
                        continue;
                    }

                    r.wait = WaitKind.Routine;
                    r.waitingFor = other;
                    return;
                default:
                    r.wait = WaitKind.NextFrame;
                    r.readyFrame = world.Time.frameCount + 1;
                    return;
            }
        }
    }

    private Routine Rent()
    {
        var r = routines.TakeFree() ?? routines.Made(new Routine());
        r.alive = true;
        r.wait = WaitKind.None;
        r.readyFrame = 0;
        r.resumeAt = 0;
        r.waitingFor = default;
        return r;
    }

    private void End(Routine r)
    {
        r.alive = false;
        r.generation++;
        r.owner = null;
        r.action = null;
        r.stack.Clear();
        r.waitingFor = default;
        routines.Compact();
    }

}
