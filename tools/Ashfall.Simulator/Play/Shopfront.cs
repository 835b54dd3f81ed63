using Ashfall.Game.Core;

namespace Ashfall.Simulator.Play;

/// <summary>
/// What the progression screens offer for gold, as the recorder sees it: the cheapest price of a next
/// level on the upgrade screen. Nothing is offered while the game has no such screen.
/// </summary>
internal sealed class Shopfront
{
    private readonly UpgradeScreen screen;

    public Shopfront(UpgradeScreen screen) => this.screen = screen;

    /// <summary>The cheapest price of a next level on sale for gold, or null when nothing is on sale.</summary>
    public Money? CheapestOffer() => screen.Exists ? screen.Cheapest()?.Price : null;
}
