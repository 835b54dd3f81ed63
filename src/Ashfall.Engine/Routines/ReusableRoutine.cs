using System.Collections;

namespace Ashfall.Engine;

/// <summary>
/// A routine written as numbered steps that can be started again once it has ended (or was stopped),
/// so a routine run again and again (a hurt face, a sound that waits) makes no new enumerator each
/// time, as an iterator method would. <see cref="Step"/> does step <c>n</c> and says what to wait for
/// before the next one.
/// </summary>
public abstract class ReusableRoutine : IEnumerator
{
    private int step;

    /// <summary>The latest run, to tell whether it is still going.</summary>
    public RoutineHandle Handle { get; private set; }

    public object? Current { get; private set; }

    /// <summary>Starts the routine from its first step on <paramref name="owner"/>.</summary>
    public void Run(Component owner)
    {
        Reset();
        Handle = owner.StartCoroutine(this);
    }

    public bool MoveNext()
    {
        var more = Step(step++, out var wait);
        Current = more ? wait : null;
        return more;
    }

    public void Reset()
    {
        step = 0;
        Current = null;
    }

    /// <summary>Does step <paramref name="n"/> (from 0); true and what to yield when a step follows,
    /// false when the routine is done.</summary>
    protected abstract bool Step(int n, out object? wait);
}
