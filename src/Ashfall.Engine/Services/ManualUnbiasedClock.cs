namespace Ashfall.Engine;

/// <summary>An unbiased clock that only moves when told to, for tests.</summary>
public sealed class ManualUnbiasedClock : IUnbiasedClock
{
    public ManualUnbiasedClock(DateTime startUtc)
    {
        UtcNow = DateTime.SpecifyKind(startUtc, DateTimeKind.Utc);
    }

    public DateTime UtcNow { get; set; }

    public void Advance(TimeSpan span) => UtcNow += span;
}
