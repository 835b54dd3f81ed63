using Ashfall.Simulator.Running;

namespace Ashfall.Simulator.Tests;

public class NewPlayerTests
{
    [Fact]
    public void A_new_player_reads_the_story_follows_the_tutorial_to_its_end_and_plays_on_undefeated()
    {
        var run = SingleRun.Play("new", seed: 2, seconds: 300, measureMemory: false);

        // Through the tutorial in the first minutes: the demon level it teaches and the two skills, and
        // nothing the game offered was left unplayed.
        var last = run.Rows[^1];
        Assert.DoesNotContain(run.NotOffered, n => n.Contains("tutorial", StringComparison.Ordinal));
        Assert.Equal((2, 2, 2), (last.DemonLevel, last.SkillsLearnt, last.SkillsEquipped));
        Assert.True(last.WeaponLevel >= 1 && last.SkillsCast >= 1, "the tutorial's merge and cast never happened");
        Assert.Equal(0, last.Deaths);
        Assert.True(last.FarthestStage >= 2, $"farthest stage {last.FarthestStage + 1}");
    }
}
