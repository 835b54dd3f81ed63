using Ashfall.Engine;
using Ashfall.Game.Workshop;
using Ashfall.Game.Shop;

namespace Ashfall.Game.Scene;

/// <summary>Makes a price button repeat its purchase while held (the stat, crafting and skill upgrade
/// rows; not the demon level-up, whose every level teaches a skill picked at random).</summary>
internal static class PurchaseRepeat
{
    public static HoldRepeat Attach(Button button, ShopManager shop, int number, Func<int, bool> canBuy, Action<int> purchase)
    {
        var hold = button.gameObject.AddComponent<HoldRepeat>();
        hold.repeat = () => RepeatPurchases.RepeatPurchase(number, canBuy, purchase);
        return hold;
    }
}
