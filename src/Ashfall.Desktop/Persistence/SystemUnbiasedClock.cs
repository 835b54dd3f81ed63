using Ashfall.Engine;

namespace Ashfall.Desktop.Persistence;

/// <summary>
/// The desktop's unbiased clock: the wall clock in UTC read once at start, plus the time elapsed since
/// then on the monotonic clock. Setting the system clock while the game runs moves nothing, so the
/// offline reward and cool-downs cannot be gained by turning the clock forward.
/// </summary>
/// <remarks>The wall clock at start is trusted as it is, and a monotonic clock may stand still while the
/// machine sleeps, so time spent asleep with the game open is not counted.</remarks>
public sealed class SystemUnbiasedClock : IUnbiasedClock
{
    private readonly TimeProvider time;
    private readonly DateTime startUtc;
    private readonly long startTimestamp;

    public SystemUnbiasedClock()
        : this(TimeProvider.System)
    {
    }

    /// <summary>A clock over <paramref name="time"/>'s wall clock and timestamps.</summary>
    public SystemUnbiasedClock(TimeProvider time)
    {
        ArgumentNullException.ThrowIfNull(time);
        this.time = time;
        startUtc = time.GetUtcNow().UtcDateTime;
        startTimestamp = time.GetTimestamp();
    }

    public DateTime UtcNow => startUtc + time.GetElapsedTime(startTimestamp);
}
