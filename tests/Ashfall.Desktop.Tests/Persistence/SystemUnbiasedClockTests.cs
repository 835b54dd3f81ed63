/*
 * Checks that the game's clock takes the wall time once, when it is built, and from then on moves
 * only with monotonic timestamps. SteppedTime lets a test move the two apart; a second test runs
 * on the system's own time.
 */
using Ashfall.Desktop.Persistence;

namespace Ashfall.Desktop.Tests.Persistence;

public class SystemUnbiasedClockTests
{
    [Fact]
    public void Changing_the_wall_clock_while_the_game_runs_moves_nothing()
    {
        var start = new DateTimeOffset(2026, 3, 1, 8, 0, 0, TimeSpan.Zero);
        var time = new SteppedTime(start);
        var clock = new SystemUnbiasedClock(time);

        time.Elapse(TimeSpan.FromMinutes(10));
        time.SetWallClock(start.AddDays(3));
        Assert.Equal(start.UtcDateTime.AddMinutes(10), clock.UtcNow);

        // The wall clock jumps back a year, yet the five seconds that follow are all that is added
        // to the ten minutes.
        time.SetWallClock(start.AddYears(-1));
        time.Elapse(TimeSpan.FromSeconds(5));
        Assert.Equal(start.UtcDateTime.AddMinutes(10).AddSeconds(5), clock.UtcNow);
        Assert.Equal(DateTimeKind.Utc, clock.UtcNow.Kind);
    }

    [Fact]
    public void The_system_clock_starts_at_the_wall_clock_and_never_goes_back()
    {
        var before = DateTime.UtcNow;
        var clock = new SystemUnbiasedClock();
        var first = clock.UtcNow;
        var second = clock.UtcNow;

        Assert.InRange(first, before.AddSeconds(-1), DateTime.UtcNow.AddSeconds(1));
        Assert.True(second >= first);
    }

    /// <summary>A time source whose wall clock and monotonic timestamps the test moves separately.</summary>
    private sealed class SteppedTime : TimeProvider
    {
        private DateTimeOffset wall;
        private long ticks;

        public SteppedTime(DateTimeOffset wall)
        {
            this.wall = wall;
        }

        /// <summary>
        /// One timestamp unit is one TimeSpan tick, so Elapse can add span.Ticks without
        /// conversion.
        /// </summary>
        public override long TimestampFrequency => TimeSpan.TicksPerSecond;

        public override DateTimeOffset GetUtcNow() => wall;

        public override long GetTimestamp() => ticks;

        /// <summary>
        /// Real time passing moves both values; SetWallClock moves the wall alone, as a changed
        /// system clock does.
        /// </summary>
        public void Elapse(TimeSpan span)
        {
            ticks += span.Ticks;
            wall += span;
        }

        public void SetWallClock(DateTimeOffset to) => wall = to;
    }
}
