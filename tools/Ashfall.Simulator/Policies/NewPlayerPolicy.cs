using Ashfall.Simulator.Play;

namespace Ashfall.Simulator.Policies;

/// <summary>
/// A first-time player: does what the tutorial asks, at a learner's pace (reads each new item, taps
/// craft once a second), until the tutorial is done; then plays as the active player.
/// </summary>
internal sealed class NewPlayerPolicy : IPlayerPolicy
{
    /// <summary>Minutes of the learner's pace when the game has no tutorial to mark its end.</summary>
    public const double LearningSeconds = 10 * 60;

    private readonly ActivePolicy learning = new() { PanelReadingSeconds = 2.0, CraftInterval = 1.0 };
    private readonly ActivePolicy playing = new();

    public string Name => "new";

    public void Act(Player player)
    {
        if (FollowTutorial(player))
        {
            return;
        }

        (InTutorial(player) || player.Now < LearningSeconds ? learning : playing).Act(player);
    }

    private static bool InTutorial(Player player) => player.Session.Data.tutorialOrder < 11;

    /// <summary>Does the step the tutorial shows: taps its highlighted button or closes its instruction.</summary>
    private static bool FollowTutorial(Player player) =>
        player.Offers("follow the tutorial", FeatureNames.TutorialManager) && InTutorial(player) && player.NotPlayedYet("follow the tutorial");
}
