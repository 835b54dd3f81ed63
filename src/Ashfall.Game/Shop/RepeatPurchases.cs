using Ashfall.Engine;
using Ashfall.Game.Meta;
using Ashfall.Game.Workshop;

namespace Ashfall.Game.Shop;

/// <summary>
/// Buying many levels at once: a Shift-click buys as many as the purse pays for, and a held price button
/// repeats ordinary purchases until the first refusal.
/// </summary>
public sealed class RepeatPurchases
{
    /// <summary>A row that keeps answering that it can be paid without its purchase ever taking anything
    /// would hold a Shift-click forever; no upgrade has this many levels.</summary>
    public const int MostLevelsAtOnce = 100_000;

    private readonly ShopManager shop;

    public RepeatPurchases(ShopManager shop) => this.shop = shop;

    /// <summary>
    /// The click of a price button: one ordinary purchase; with Shift held, as many as the purse pays
    /// for, one ordinary purchase after another, stopping while change is left rather than on a refusal.
    /// When not even one level can be paid, the one purchase tried is refused as a click would be. The
    /// levels of one Shift-click sound their purchase cue once, not a stack of identical cues at once.
    /// </summary>
    public void ClickPurchase(int num, Func<int, bool> canBuy, Action<int> purchase)
    {
        if (!shop.world.Input.GetKey(Key.Shift) || !canBuy(num))
        {
            purchase(num);
            return;
        }

        var sound = SoundManager.instance;
        sound?.BeginCueBatch();
        try
        {
            for (var bought = 0; bought < MostLevelsAtOnce && canBuy(num); bought++)
            {
                purchase(num);
            }
        }
        finally
        {
            sound?.EndCueBatch();
        }
    }

    /// <summary>One repeat of a held price button: an ordinary purchase, answering whether to go on. The
    /// first one the purse or the maximum refuses plays the error cue and ends the hold, so a hold that
    /// runs dry is heard once.</summary>
    public static bool RepeatPurchase(int num, Func<int, bool> canBuy, Action<int> purchase)
    {
        var goOn = canBuy(num);
        purchase(num);
        return goOn;
    }
}
