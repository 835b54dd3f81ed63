namespace Ashfall.Engine;

/// <summary>
/// A clock advanced once per frame by the world. There are two per world: the game clock (scaled by
/// <see cref="Time.timeScale"/>) and the real clock (unscaled). Routines and tweens store absolute
/// deadlines against one of them instead of counting a float down, so rounding never accumulates.
/// </summary>
public sealed class Clock
{
    /// <summary>Seconds since the world started, on this clock.</summary>
    public double Now { get; private set; }

    /// <summary>Seconds this clock advanced in the current frame.</summary>
    public float Delta { get; private set; }

    internal void Advance(double seconds)
    {
        Delta = (float)seconds;
        Now += seconds;
    }

    /// <summary>True once <see cref="Now"/> has reached <paramref name="deadline"/>, allowing for the
    /// rounding of summed frame times (sixty steps of 1/60 s must reach exactly one second) and of
    /// single-precision durations (0.1f is a little more than 0.1, and six frames must still reach it).
    /// Ten microseconds is far below a frame, so no wait ever ends a frame early in practice.</summary>
    public bool Reached(double deadline) => Now + 1e-5 >= deadline;
}
