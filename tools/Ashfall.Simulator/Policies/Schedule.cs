namespace Ashfall.Simulator.Policies;

/// <summary>
/// When a player has the game open in a day of his clock, and within that when he looks at it: each
/// day the same sessions, measured in seconds from the day's start (the player's first start of the
/// game is the start of day 1). A session without looks is watched all through.
/// </summary>
internal sealed class Schedule
{
    public const double Day = 24 * 3600;

    private readonly (double Start, double Length)[] sessions;
    private readonly double lookEvery;
    private readonly double lookLength;

    /// <param name="sessions">Open spans of each day, in order, none across midnight.</param>
    /// <param name="lookEvery">Seconds between the player's looks at the open game (0: he always looks).</param>
    /// <param name="lookLength">Seconds each look lasts.</param>
    public Schedule((double Start, double Length)[] sessions, double lookEvery = 0, double lookLength = 0)
    {
        this.sessions = sessions;
        this.lookEvery = lookEvery;
        this.lookLength = lookLength;
    }

    /// <summary>Seconds the game is open in one day.</summary>
    public double OpenPerDay => sessions.Sum(s => s.Length);

    /// <summary>The session open at <paramref name="t"/> (seconds of the player's clock), or null.</summary>
    public (double Start, double Length)? SessionAt(double t)
    {
        var day = Math.Floor(t / Day) * Day;
        foreach (var s in sessions)
        {
            if (t >= day + s.Start && t < day + s.Start + s.Length)
            {
                return (day + s.Start, s.Length);
            }
        }

        return null;
    }

    /// <summary>The next opening after <paramref name="t"/>.</summary>
    public double NextOpening(double t)
    {
        var day = Math.Floor(t / Day) * Day;
        foreach (var s in sessions)
        {
            if (day + s.Start > t)
            {
                return day + s.Start;
            }
        }

        return day + Day + sessions[0].Start;
    }

    /// <summary>Whether the player looks at the open game at <paramref name="t"/>.</summary>
    public bool LookingAt(double t) =>
        SessionAt(t) is { } s && (lookEvery <= 0 || (t - s.Start) % lookEvery < lookLength);
}
