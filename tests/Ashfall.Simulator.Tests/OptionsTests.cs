/*
 * Pins down how Options.Parse turns command-line arguments into a run's length, policies, seeds
 * and jobs. The theory covers refused input and the fact covers defaults and how the switches
 * change them.
 */
using Ashfall.Simulator.Running;

namespace Ashfall.Simulator.Tests;

public class OptionsTests
{
    /// <summary>
    /// Each row pairs a whole command line with a fragment of the expected message. Some fail on a
    /// single value, others only because two switches contradict each other, as --soak does with
    /// --policies idle.
    /// </summary>
    [Theory]
    [InlineData("--hours", "--hours needs a value")]
    [InlineData("--hours abc", "--hours needs a number, not 'abc'")]
    [InlineData("--hours 0", "--hours must lie between")]
    [InlineData("--seeds 1.5", "--seeds needs a whole number")]
    [InlineData("--jobs 0", "--jobs must lie between 1 and 256")]
    [InlineData("--policies active,lazy", "unknown policy 'lazy'")]
    [InlineData("--single active", "--single needs POLICY:SEED")]
    [InlineData("--soak --policies idle", "--soak plays the active policy only")]
    [InlineData("--fast", "unknown option '--fast'")]
    [InlineData("--days 0", "--days must lie between")]
    [InlineData("--week --policies idle", "--week plays every policy")]
    public void A_bad_command_line_is_refused_with_a_message_that_names_the_fault(string line, string message)
    {
        // Splitting at spaces mimics the shell's arguments: "--hours abc" arrives as two, a lone
        // "--hours" as one with no value after it.
        var e = Assert.Throws<OptionsException>(() => Options.Parse(line.Split(' ')));
        Assert.Contains(message, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Defaults_play_every_policy_for_a_day_a_week_is_seven_on_three_seeds_and_the_soak_plays_the_active_one()
    {
        var plain = Options.Parse([]);
        Assert.Equal(24 * 3600, plain.Seconds);
        Assert.Equal(["active", "new", "checkin", "background", "idle"], plain.Policies);
        // A range, so the test does not depend on one exact default number of jobs.
        Assert.InRange(plain.Jobs, 1, 4);

        var week = Options.Parse(["--week"]);
        Assert.Equal((7 * 24 * 3600.0, 3, 5), (week.Seconds, week.Seeds, week.Policies.Count));
        Assert.Equal(2 * 24 * 3600, Options.Parse(["--days", "2"]).Seconds);
        Assert.Equal(8 * 3600, Options.Parse(["--soak"]).Seconds);

        // An explicit length wins over the soak's own eight hours: 0.5 hours is 1800 seconds.
        var soak = Options.Parse(["--soak", "--hours", "0.5"]);
        Assert.Equal(["active"], soak.Policies);
        Assert.Equal(1800, soak.Seconds);
        Assert.Equal(("new", 4), Options.Parse(["--single", "new:4"]).Single);
    }
}
