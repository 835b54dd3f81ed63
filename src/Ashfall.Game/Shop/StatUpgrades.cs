using Ashfall.Game.Core;
using Ashfall.Game.Workshop;

namespace Ashfall.Game.Shop;

/// <summary>
/// The seven stat upgrades (damage, hit points, regeneration, critical chance, damage reduction, gold
/// bonus, offline bonus): their rows with the effect as a percentage now and after the next level, and
/// their purchase. The battle reads their effect per level.
/// </summary>
public sealed class StatUpgrades
{
    private readonly ShopManager shop;

    public StatUpgrades(ShopManager shop) => this.shop = shop;

    /// <summary>Refreshes every stat-upgrade row: level, title, price (or "MAX") and the effect now and
    /// after the next level, as percentages.</summary>
    public void SetUpgradeProperty()
    {
        var levels = DataManager.instance?.upgradeLevel;
        if (levels == null)
        {
            return;
        }

        var rows = shop.upgradeList;
        var records = shop.upgradePro;
        for (var i = 0; i < rows.Length && i < records.Length && i < levels.Length; i++)
        {
            var u = records[i];
            var lvl = levels[i];
            shop.Rows.SetUpgradeRow(rows[i], u, lvl);
            var now = RowText.Percent(u.increaseAmount * lvl * 100f);
            var text = u.Explanation + "\n" + now + "%";
            if (lvl < u.maxLevel)
            {
                text += " ▶ " + RowText.Percent(u.increaseAmount * (lvl + 1) * 100f) + "%";
            }

            RowText.Set(rows[i].upgradeExplanationText, text);
        }
    }

    /// <summary>The purchase button of stat row <paramref name="num"/>: pays and adds a level, or plays
    /// the error cue and changes nothing.</summary>
    public void PurchaseUpgrade(int num)
    {
        if (!UpgradeRows.TryBuyLevel(shop.upgradePro, DataManager.instance?.upgradeLevel, num))
        {
            return;
        }

        SetUpgradeProperty();
        shop.gameManager?.SetAbilities();
        shop.gameManager?.ResetText();
    }

    /// <summary>Whether the next level of stat row <paramref name="num"/> can be paid and exists.</summary>
    public bool CanBuyUpgrade(int num) => UpgradeRows.CanBuyLevel(shop.upgradePro, DataManager.instance?.upgradeLevel, num);
}
