using Ashfall.Simulator.Play;

namespace Ashfall.Simulator.Policies;

/// <summary>A way of playing: called before every frame, it may start one gesture when the hands are free.</summary>
internal interface IPlayerPolicy
{
    string Name { get; }

    void Act(Player player);
}
