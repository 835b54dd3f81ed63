using Ashfall.Simulator.Play;

namespace Ashfall.Simulator.Policies;

/// <summary>
/// A way of playing over days: the game is open in the schedule's sessions and closed between them
/// (closed time passes through the game's own path: quit, the clock moves on, a fresh start); while it
/// is open the player looks at it when the schedule says, and the game runs on in the background in
/// between. When he looks, he plays as <see cref="ActivePolicy"/> does, with one spending rule.
/// </summary>
internal sealed class ScheduledPolicy : IPlayerPolicy
{
    private readonly Func<Player, ActivePolicy> playing;

    public ScheduledPolicy(string name, Schedule schedule, Func<Player, ActivePolicy> playing)
    {
        Name = name;
        Schedule = schedule;
        this.playing = playing;
    }

    public string Name { get; }

    public Schedule Schedule { get; }

    public void Act(Player player)
    {
        var now = player.Now;
        if (Schedule.SessionAt(now) == null)
        {
            if (!player.Hands.Gesturing)
            {
                player.LeaveFor(Schedule.NextOpening(now) - now);
            }

            return;
        }

        var looking = Schedule.LookingAt(now);
        if (player.Session.Focused != looking && !player.Hands.Gesturing)
        {
            player.Session.Focus(looking);
        }

        if (player.Session.Focused)
        {
            playing(player).Act(player);
        }
    }
}
