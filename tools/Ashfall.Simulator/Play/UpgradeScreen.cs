using Ashfall.Engine;
using Ashfall.Game.Battle;
using Ashfall.Game.Core;
using Ashfall.Game.Shop;
using Ashfall.Game.Workshop;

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

    /// <summary>Scroll drags towards one row before it is given up for the visit. Each drag moves the
    /// list by up to half its view, so a dozen cross any list the screen has; a row the list cannot
    /// bring any nearer is given up at once.</summary>
    public const int MaxScrollsPerRow = 12;

    private readonly GameSession session;

    // The row being scrolled towards, the drags made for it and where it stood before the last one:
    // counting per row instead of per visit keeps a visit that buys many rows from running out of
    // drags for the last ones.
    private Component? scrollTarget;
    private int scrollsForTarget;
    private System.Numerics.Vector2 scrollTargetWas;

    /// <summary>Rows whose purchase button the player could not reach on this visit of the screen
    /// (hidden below the list's visible part, or covered).</summary>
    private readonly HashSet<(int List, int Row)> outOfReach = new();

    public UpgradeScreen(GameSession session) => this.session = session;

    /// <summary>Every row the player has ever found out of reach, as "list row" pairs.</summary>
    public SortedSet<(int List, int Row)> EverOutOfReach { get; } = new();

    public bool Exists => session.Has(FeatureNames.MakingUpgradePanel);

    /// <summary>Whether the upgrade screen shows instead of the workshop.</summary>
    public bool Showing => session.Refs.Shop.itemCategory < 0;

    /// <summary>The cheapest next level on sale for gold (or, with <paramref name="forGems"/>, for gems)
    /// in any list, or null when none is.</summary>
    public (int List, int Row, Money Price)? Cheapest(Func<int, int, bool>? wanted = null, bool forGems = false)
    {
        (int, int, Money)? best = null;
        for (var list = 0; list < Lists.Length; list++)
        {
            var (records, levels) = Records(list);
            for (var i = 0; i < records.Length && i < levels.Length; i++)
            {
                var r = records[i];
                if (r.goldPrice != forGems && levels[i] < r.maxLevel && r.currentPrice > (Money)0
                    && (wanted == null || wanted(list, i))
                    && !outOfReach.Contains((list, i))
                    && (best == null || r.currentPrice < best.Value.Item3))
                {
                    best = (list, i, r.currentPrice);
                }
            }
        }

        return best;
    }

    /// <summary>Whether row <paramref name="row"/> of list <paramref name="list"/> is paid in gems.</summary>
    public bool ForGems(int list, int row) => Records(list).Records is var r && row < r.Length && !r[row].goldPrice;

    /// <summary>
    /// One step towards buying row <paramref name="row"/> of list <paramref name="list"/>: opens the
    /// screen, then its tab, then taps the row's purchase button. Returns whether a tap was made; a row
    /// whose button cannot be reached is set aside for the rest of the visit.
    /// </summary>
    public BuyStep StepTowardsBuying(int list, int row)
    {
        var step = StepTowards(Lists[list].Panel, Lists[list].Tab, FeatureNames.UpgradeRow + row, FeatureNames.PurchaseButton);
        if (step == BuyStep.RowOutOfReach)
        {
            outOfReach.Add((list, row));
            EverOutOfReach.Add((list, row));
        }

        return step;
    }

    /// <summary>
    /// One step towards tapping the button <paramref name="button"/> of the row <paramref name="row"/> on
    /// the page <paramref name="panelName"/> of the upgrade screen: opens the screen, then the page's
    /// tab, scrolls the row into view, then taps the button.
    /// </summary>
    public BuyStep StepTowards(string panelName, string tabName, string row, string button) =>
        StepTowards(panelName, tabName, page => RowButton(page, row, button));

    /// <summary>One step towards the gem exchange of the shop list: the screen, the shop's tab, then its
    /// row (the row is its own button).</summary>
    public BuyStep StepTowardsExchange() =>
        StepTowards(FeatureNames.ShopListPanel, FeatureNames.ShopTab, page =>
            GameManager.FindDescendentTransform(page.transform, FeatureNames.ShopRow + GemExchange.GemExchangeIndex)?.gameObject.GetComponent<Button>());

    /// <summary>The gem price of the exchange as its row shows it, or null.</summary>
    public int? ExchangePrice =>
        session.Refs.Shop.inappList is var rows && GemExchange.GemExchangeIndex < rows.Length
        && rows[GemExchange.GemExchangeIndex]?.inappPriceText?.text is { } text
        && int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var price)
            ? price
            : null;

    /// <summary>The gems the auto-merge reload costs.</summary>
    public int ReloadPrice => session.Refs.Options.autoMergePrice;

    private BuyStep StepTowards(string panelName, string tabName, Func<GameObject, Button?> find)
    {
        var hands = session.Hands;
        if (!Showing)
        {
            return hands.Tap(Button(FeatureNames.UpgradeButton)) ? BuyStep.Tapped : BuyStep.Blocked;
        }

        var panel = session.World.FindIncludingInactive(panelName);
        if (panel == null)
        {
            return BuyStep.Blocked;
        }

        if (!panel.activeInHierarchy)
        {
            return hands.Tap(Button(tabName)) ? BuyStep.Tapped : BuyStep.Blocked;
        }

        var target = find(panel);
        if (hands.CanReach(target))
        {
            return hands.Tap(target) ? BuyStep.Pressed : BuyStep.Blocked;
        }

        if (target?.transform is RectTransform rect && target.isActiveAndEnabled)
        {
            var at = hands.ScreenCentre(rect);
            if (!ReferenceEquals(target, scrollTarget))
            {
                scrollTarget = target;
                scrollsForTarget = 0;
            }

            var moved = scrollsForTarget == 0 || System.Numerics.Vector2.Distance(at, scrollTargetWas) >= 1f;
            if (moved && scrollsForTarget < MaxScrollsPerRow && hands.ScrollTowards(target))
            {
                scrollsForTarget++;
                scrollTargetWas = at;
                return BuyStep.Tapped;
            }
        }

        return BuyStep.RowOutOfReach;
    }

    /// <summary>The button named <paramref name="button"/> in the row named <paramref name="row"/> of a page.</summary>
    public static Button? RowButton(GameObject page, string row, string button) =>
        GameManager.FindDescendentTransform(GameManager.FindDescendentTransform(page.transform, row), button)?.gameObject.GetComponent<Button>();

    /// <summary>Leaves the upgrade screen for the workshop through the craft button.</summary>
    public bool BackToWorkshop()
    {
        if (!Showing || !session.Hands.Tap(Button(FeatureNames.CraftButton)))
        {
            return false;
        }

        outOfReach.Clear();
        scrollTarget = null;
        return true;
    }


    private (Upgrade[] Records, int[] Levels) Records(int list) => list == 0
        ? (session.Refs.Shop.makingUpgradePro, session.Data.makingUpgradeLevel)
        : (session.Refs.Shop.upgradePro, session.Data.upgradeLevel);

    private Button? Button(string name) => session.World.Find(name)?.GetComponent<Button>();
}
