using Ashfall.Simulator.Play;

namespace Ashfall.Simulator.Policies;

/// <summary>
/// The player who looks in every two hours: opens the game, takes the offline reward, plays as the
/// active player for two minutes, and puts the game away until the next visit.
/// </summary>
internal sealed class IdlePolicy : IPlayerPolicy
{
    public const double VisitEvery = 2 * 3600;
    public const double VisitLength = 120;

    private readonly ActivePolicy playing = new() { BuysOfflineBonus = true };
    private double visitStartedAt;

    public string Name => "idle";

    public void Act(Player player)
    {
        if (player.Now - visitStartedAt >= VisitLength && !player.Hands.Busy)
        {
            player.LeaveFor(VisitEvery - (player.Now - visitStartedAt));
            visitStartedAt = player.Now;
            return;
        }

        if (TakeOfflineReward(player))
        {
            return;
        }

        playing.Act(player);
    }

    /// <summary>Takes the offline gold from the panel the game opens at start after time away.</summary>
    private static bool TakeOfflineReward(Player player) =>
        player.Offers("take the offline reward", FeatureNames.OfflineRewardPanel) && player.PanelOpen(FeatureNames.OfflineRewardPanel) && player.TapButton(FeatureNames.OfflineRewardButton);
}
