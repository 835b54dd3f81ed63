using Ashfall.Simulator.Play;
using Ashfall.Simulator.Policies;
using Ashfall.Simulator.Recording;

namespace Ashfall.Simulator.Tests;

/// <summary>A new game played by the active player through its story and tutorial, as every run
/// starts; the tests go on from there.</summary>
internal static class PastTheTutorial
{
    public static (GameSession Session, Player Player, ActivePolicy Policy) Play(int seed)
    {
        var session = new GameSession(seed);
        var player = new Player(session, new RunRecord(), endsAt: 24 * 3600);
        var policy = new ActivePolicy();
        while (TutorialFollower.InTutorial(player))
        {
            policy.Act(player);
            session.Step();
        }

        return (session, player, policy);
    }
}
