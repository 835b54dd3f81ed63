namespace Ashfall.Engine;

/// <summary>A generation-checked reference to a running routine or delayed call: once that routine
/// ends, its slot may be reused, and the old handle simply stops matching it.</summary>
public readonly struct RoutineHandle : IEquatable<RoutineHandle>
{
    internal RoutineHandle(RoutineRunner.Routine routine, int generation)
    {
        Routine = routine;
        Generation = generation;
    }

    internal RoutineRunner.Routine? Routine { get; }

    internal int Generation { get; }

    /// <summary>True while the routine this handle was made for is still running.</summary>
    public bool IsRunning => Routine != null && Routine.generation == Generation && Routine.alive;

    public bool IsValid => Routine != null;

    public bool Equals(RoutineHandle other) => Routine == other.Routine && Generation == other.Generation;

    public override bool Equals(object? obj) => obj is RoutineHandle h && Equals(h);

    public override int GetHashCode() => HashCode.Combine(Routine, Generation);

    public static bool operator ==(RoutineHandle a, RoutineHandle b) => a.Equals(b);

    public static bool operator !=(RoutineHandle a, RoutineHandle b) => !a.Equals(b);
}
