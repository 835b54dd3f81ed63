using Ashfall.Engine;
using Ashfall.Game.Core;
using Ashfall.Game.Meta;
using Ashfall.Game.Shop;

namespace Ashfall.Game.Workshop;

public sealed partial class ShopManager
{
    /// <summary>A row that keeps answering that it can be paid without its purchase ever taking anything
    /// would hold a Shift-click forever; no upgrade has this many levels.</summary>
    public const int MostLevelsAtOnce = 100_000;

    /// <summary>Whether the next level of stat row <paramref name="num"/> can be paid and exists.</summary>
    public bool CanBuyUpgrade(int num) => CanBuyLevel(upgradePro, DataManager.instance?.upgradeLevel, num);

    /// <summary>Whether the next level of crafting row <paramref name="num"/> can be paid and exists.</summary>
    public bool CanBuyMakingUpgrade(int num) => CanBuyLevel(makingUpgradePro, DataManager.instance?.makingUpgradeLevel, num);

    /// <summary>Whether learned skill <paramref name="num"/> has a next level the gold pays for; an
    /// unlearned skill (level below 0) has none.</summary>
    public bool CanBuySkillUpgrade(int num)
    {
        var data = DataManager.instance;
        if (data == null || (uint)num >= (uint)Math.Min(skillUpgradePro.Length, data.skillUpgradeLevel.Length))
        {
            return false;
        }

        var level = data.skillUpgradeLevel[num];
        return level >= 0 && level < skillUpgradePro[num].maxLevel && data.currentGold >= skillUpgradePro[num].currentPrice;
    }

    /// <summary>
    /// The click of a price button: one ordinary purchase; with Shift held, as many as the purse pays
    /// for, one ordinary purchase after another, stopping while change is left rather than on a refusal.
    /// When not even one level can be paid, the one purchase tried is refused as a click would be. The
    /// levels of one Shift-click sound their purchase cue once, not a stack of identical cues at once.
    /// </summary>
    public void ClickPurchase(int num, Func<int, bool> canBuy, Action<int> purchase)
    {
        if (!world.Input.GetKey(Key.Shift) || !canBuy(num))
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
    public bool RepeatPurchase(int num, Func<int, bool> canBuy, Action<int> purchase)
    {
        var goOn = canBuy(num);
        purchase(num);
        return goOn;
    }

    private static bool CanBuyLevel(Upgrade[] ups, int[]? levels, int num) =>
        levels != null && (uint)num < (uint)ups.Length && (uint)num < (uint)levels.Length
        && levels[num] < ups[num].maxLevel && CanPay(ups[num].currentPrice, ups[num].goldPrice);
}
