using Ashfall.Game.Core;
using Ashfall.Game.Shop;

namespace Ashfall.Simulator.Play;

/// <summary>
/// What the progression screens offer for gold, read from the game's own upgrade records: each record's
/// price of its next level, as the screen's list shows it. Nothing is offered while the game has no
/// screen that sells them.
/// </summary>
internal sealed class Shopfront
{
    private readonly GameSession session;

    public Shopfront(GameSession session) => this.session = session;

    /// <summary>Whether the game has a screen that sells upgrades.</summary>
    public bool Open => session.Has(FeatureNames.UpgradeScreen);

    /// <summary>The cheapest price of a next level on sale for gold, or null when nothing is on sale.</summary>
    public Money? CheapestOffer()
    {
        if (!Open)
        {
            return null;
        }

        var data = session.Data;
        Money? best = null;
        Cheapest(session.Refs.Shop.makingUpgradePro, data.makingUpgradeLevel, ref best);
        Cheapest(session.Refs.Shop.upgradePro, data.upgradeLevel, ref best);
        return best;
    }

    private static void Cheapest(Upgrade[] records, int[] levels, ref Money? best)
    {
        for (var i = 0; i < records.Length && i < levels.Length; i++)
        {
            var r = records[i];
            if (r.goldPrice && levels[i] < r.maxLevel && r.currentPrice > (Money)0 && (best == null || r.currentPrice < best.Value))
            {
                best = r.currentPrice;
            }
        }
    }
}
