using Ashfall.Simulator.Running;

namespace Ashfall.Simulator.Tests;

public class ScheduleTests
{
    [Fact]
    public void A_checkin_day_is_three_ten_minute_sessions_with_every_closed_minute_recorded_and_each_return_counted()
    {
        var run = SingleRun.Play("checkin", seed: 1, seconds: 24 * 3600, measureMemory: false);

        Assert.Null(run.Failure);
        Assert.Equal(24 * 60 + 1, run.Rows.Count);
        Assert.Equal(Enumerable.Range(0, 24 * 60 + 1), run.Rows.Select(r => r.Minute));

        // Open in the morning, at noon and in the evening, ten minutes each (the row of a session's last
        // minute is taken as the game closes); closed minutes repeat the state the game was left in, and
        // the play clock stands still through them.
        var open = run.Rows.Where(r => r.Open && r.Minute < 24 * 60).Select(r => r.Minute).ToList();
        Assert.Equal([.. Enumerable.Range(0, 11), .. Enumerable.Range(240, 11), .. Enumerable.Range(660, 11)], open);
        Assert.InRange(run.PlaySeconds, 30 * 60 - 1, 30 * 60 + 1);
        var closed = run.Rows.Where(r => r.Minute > 250 && r.Minute < 660).ToList();
        Assert.All(closed, r => Assert.Equal((closed[0].PlaySeconds, closed[0].Gold, closed[0].FarthestStage), (r.PlaySeconds, r.Gold, r.FarthestStage)));

        // The returns at noon, in the evening and the next morning (where the run ends); the evening's
        // came after more than four hours away and brought offline gold the player spent.
        Assert.Equal([3.83, 6.83, 12.83], run.Returns.Select(r => Math.Round(r.AwaySeconds / 3600, 2)));
        Assert.True(run.Returns[1].Purchases > 0, "nothing bought on the return after hours away");
    }
}
