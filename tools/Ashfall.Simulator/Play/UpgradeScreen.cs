using Ashfall.Engine;
using Ashfall.Game.Battle;
using Ashfall.Game.Core;
using Ashfall.Game.Shop;

namespace Ashfall.Simulator.Play;

/// <summary>
/// The upgrade screen as a player uses it: the bottom button that opens it, a tab per list (crafting
/// upgrades, stat upgrades), a purchase button on each row, and the craft button that leads back to the
/// workshop. Prices are the ones the rows show, from the game's own upgrade records.
/// </summary>
internal sealed class UpgradeScreen
{
    /// <summary>The lists a player buys from for gold, with the tab that shows each.</summary>
    private static readonly (string Panel, string Tab)[] Lists =
    [
        (FeatureNames.MakingUpgradePanel, FeatureNames.MakingUpgradeTab),
        (FeatureNames.StatUpgradePanel, FeatureNames.StatUpgradeTab),
    ];

    private readonly GameSession session;

    public UpgradeScreen(GameSession session) => this.session = session;

    public bool Exists => session.Has(FeatureNames.MakingUpgradePanel);

    /// <summary>Whether the upgrade screen shows instead of the workshop.</summary>
    public bool Showing => session.Refs.Shop.itemCategory < 0;

    /// <summary>The cheapest next level on sale for gold (any list), or null when none is.</summary>
    public (int List, int Row, Money Price)? Cheapest(Func<int, int, bool>? wanted = null)
    {
        (int, int, Money)? best = null;
        for (var list = 0; list < Lists.Length; list++)
        {
            var (records, levels) = Records(list);
            for (var i = 0; i < records.Length && i < levels.Length; i++)
            {
                var r = records[i];
                if (r.goldPrice && levels[i] < r.maxLevel && r.currentPrice > (Money)0
                    && (wanted == null || wanted(list, i))
                    && (best == null || r.currentPrice < best.Value.Item3))
                {
                    best = (list, i, r.currentPrice);
                }
            }
        }

        return best;
    }

    /// <summary>
    /// One step towards buying row <paramref name="row"/> of list <paramref name="list"/>: opens the
    /// screen, then its tab, then taps the row's purchase button. Returns whether a tap was made.
    /// </summary>
    public bool StepTowardsBuying(int list, int row)
    {
        var hands = session.Hands;
        if (!Showing)
        {
            return hands.Tap(Button(FeatureNames.UpgradeButton));
        }

        var panel = session.World.FindIncludingInactive(Lists[list].Panel);
        if (panel == null)
        {
            return false;
        }

        if (!panel.activeInHierarchy)
        {
            return hands.Tap(Button(Lists[list].Tab));
        }

        var rowObject = GameManager.FindDescendentTransform(panel.transform, FeatureNames.UpgradeRow + row);
        var purchase = GameManager.FindDescendentTransform(rowObject, FeatureNames.PurchaseButton);
        return hands.Tap(purchase?.gameObject.GetComponent<Button>());
    }

    /// <summary>Leaves the upgrade screen for the workshop through the craft button.</summary>
    public bool BackToWorkshop() => Showing && session.Hands.Tap(Button(FeatureNames.CraftButton));

    private (Upgrade[] Records, int[] Levels) Records(int list) => list == 0
        ? (session.Refs.Shop.makingUpgradePro, session.Data.makingUpgradeLevel)
        : (session.Refs.Shop.upgradePro, session.Data.upgradeLevel);

    private Button? Button(string name) => session.World.Find(name)?.GetComponent<Button>();
}
