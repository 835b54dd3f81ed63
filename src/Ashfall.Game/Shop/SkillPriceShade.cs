using Ashfall.Engine;
using Ashfall.Game.Core;
using Ashfall.Game.Workshop;

namespace Ashfall.Game.Shop;

/// <summary>
/// Dims every price of the skill page the player's gold does not cover (its text, its plate and the
/// padlock, as on the other tabs), so a purchase out of reach reads as such before the tap. Runs when
/// the purse changes with the upgrade screen's other prices, and whenever the page's prices or rows
/// change (a skill learned or levelled, the level-up's new price); compares, never formats.
/// </summary>
public sealed class SkillPriceShade
{
    public static readonly Color Affordable = new(0.25f, 0.12f, 0.05f, 1f);

    // Light on the darkened plate, where the dark brown of a payable price would sink in.
    public static readonly Color OutOfReach = new(0.92f, 0.88f, 0.82f, 1f);

    private readonly ShopManager shop;

    public SkillPriceShade(ShopManager shop) => this.shop = shop;

    /// <summary>Dims the demon level-up's price and every skill entry's price for the gold held now.</summary>
    public void DimSkillPrices()
    {
        var data = DataManager.instance;
        if (data == null)
        {
            return;
        }

        var gold = data.currentGold;
        Shade(shop.purchaseNewSkillPriceText, gold >= shop.currentPurchaseNewSkillPrice);
        var rows = Math.Min(shop.skillUpgradeList.Length, shop.skillUpgradePro.Length);
        for (var i = 0; i < rows && i < data.skillUpgradeLevel.Length; i++)
        {
            var skill = shop.skillUpgradePro[i];
            var maxed = data.skillUpgradeLevel[i] >= skill.maxLevel;
            Shade(shop.skillUpgradeList[i].upgradePriceText, maxed || gold >= skill.currentPrice);
        }
    }

    private static void Shade(Text? price, bool affordable)
    {
        if (price != null)
        {
            price.color = affordable ? Affordable : OutOfReach;

            // The price sits on its button, whose plate dims and takes the padlock as on every tab.
            PriceLock.Show(price.transform.parent?.gameObject, affordable);
        }
    }
}
