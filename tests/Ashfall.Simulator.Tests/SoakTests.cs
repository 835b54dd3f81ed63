using Ashfall.Simulator.Running;

namespace Ashfall.Simulator.Tests;

public class SoakTests
{
    [Fact]
    public void Ten_minutes_of_the_active_player_play_the_game_without_an_exception_and_hold_memory_and_pools_flat()
    {
        var run = SingleRun.Play("active", seed: 1, seconds: 600, measureMemory: true);

        // The first minutes still fill the pools as the stages bring more monsters at once; the second
        // half of the run must hold steady.
        var verdict = SoakVerdict.Judge(run, warmUpSeconds: 300);
        Assert.True(verdict.Passed, verdict.Report());

        // The player really played: crafted and merged through the game's buttons and drags, and the
        // demon fought on past the first stages.
        var last = run.Rows[^1];
        Assert.Equal(10, last.Minute);
        Assert.InRange(last.Crafts, 60, 1200);
        Assert.True(last.Merges >= last.Crafts / 2, $"{last.Merges} merges of {last.Crafts} crafts");
        Assert.True(last.FarthestStage >= 3, $"farthest stage {last.FarthestStage + 1}");
        Assert.True(last.WeaponLevel > 0 && last.ShieldLevel > 0 && last.PotionLevel > 0, "every category was merged up");
        Assert.True(run.Milestones["first merge"] < 60);
    }
}
