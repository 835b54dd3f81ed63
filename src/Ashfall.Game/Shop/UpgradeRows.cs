using System.Globalization;
using Ashfall.Engine;
using Ashfall.Game.Core;
using Ashfall.Game.Meta;
using Ashfall.Game.Workshop;

namespace Ashfall.Game.Shop;

/// <summary>
/// What the stat rows and the crafting rows share: a row's icon, level, title, price and button, the
/// dimming of a price the player cannot pay now, and paying for the next level.
/// </summary>
public sealed class UpgradeRows
{
    private readonly ShopManager shop;

    public UpgradeRows(ShopManager shop) => this.shop = shop;

    /// <summary>A price the player can pay, and one that is out of reach: the dimmed price shows at a
    /// glance which rows can be bought now. The button under it is <see cref="PriceLock"/>'s to tint.</summary>
    public Color priceColor = Color.White;
    public Color unaffordablePriceColor = new(0.62f, 0.58f, 0.58f, 0.9f);

    /// <summary>Whether the player holds <paramref name="price"/> in gold, or in gems when
    /// <paramref name="goldPrice"/> is false.</summary>
    public static bool CanPay(Money price, bool goldPrice)
    {
        var data = DataManager.instance;
        return data != null && (goldPrice ? data.currentGold >= price : (Money)data.currentGem >= price);
    }

    /// <summary>Whether the next level of upgrade <paramref name="num"/> of <paramref name="ups"/> exists and can be paid.</summary>
    public static bool CanBuyLevel(Upgrade[] ups, int[]? levels, int num) =>
        levels != null && (uint)num < (uint)ups.Length && (uint)num < (uint)levels.Length
        && levels[num] < ups[num].maxLevel && CanPay(ups[num].currentPrice, ups[num].goldPrice);

    /// <summary>Buys the next level of upgrade <paramref name="num"/> of <paramref name="ups"/>, whose bought
    /// levels are <paramref name="levels"/>, with the purchase cue; or plays the error cue and changes nothing.</summary>
    public static bool TryBuyLevel(Upgrade[] ups, int[]? levels, int num)
    {
        if (levels == null || (uint)num >= (uint)ups.Length || (uint)num >= (uint)levels.Length || !TryPay(ups[num], levels[num]))
        {
            SoundManager.instance?.ErrorSound();
            return false;
        }

        SoundManager.instance?.BuySound();
        levels[num]++;
        return true;
    }

    /// <summary>What every upgrade row shows alike: icon, level, title, price icon, and the price of the
    /// next level with an enabled button, or "MAX" with a disabled one.</summary>
    public void SetUpgradeRow(UpgradeList row, Upgrade u, int lvl)
    {
        if (row.upgradeIconImage != null && u.sprite != null)
        {
            row.upgradeIconImage.sprite = u.sprite;
            row.upgradeIconImage.SetNativeSize();
        }

        RowText.Set(row.upgradeCurrentLevel, RowText.Format(TextKeys.UpgradeLevel, lvl.ToString(CultureInfo.InvariantCulture)));
        RowText.Set(row.upgradeTitleText, u.Title);
        if (row.upgradePriceImage != null)
        {
            row.upgradePriceImage.sprite = u.goldPrice ? shop.goldImage : shop.gemImage;
        }

        u.currentPrice = u.PriceAt(lvl);
        var open = lvl < u.maxLevel;
        RowText.Set(row.upgradePriceText, open ? AmountText.Format(u.currentPrice, "0.##") : Texts.Get(TextKeys.UpgradeMax));
        if (row.purchaseButton != null)
        {
            row.purchaseButton.interactable = open;
        }

        DimPrice(row, u, open);
    }

    /// <summary>Re-dims the prices of an upgrade list for the gold and gems held now, without rewriting
    /// any text.</summary>
    public void DimUpgradePrices(UpgradeList[] rows, Upgrade[] ups, int[] levels)
    {
        for (var i = 0; i < rows.Length && i < ups.Length && i < levels.Length; i++)
        {
            DimPrice(rows[i], ups[i], levels[i] < ups[i].maxLevel);
        }
    }

    /// <summary>Pays the next level of <paramref name="u"/> at <paramref name="level"/>: gold, or gems
    /// truncated to whole gems. False, with nothing paid, when the player lacks it or the level is the last.</summary>
    private static bool TryPay(Upgrade u, int level)
    {
        var data = DataManager.instance;
        if (data == null || level >= u.maxLevel || !CanPay(u.currentPrice, u.goldPrice))
        {
            return false;
        }

        if (u.goldPrice)
        {
            data.currentGold -= u.currentPrice;
        }
        else
        {
            data.currentGem -= (int)(double)u.currentPrice;
        }

        return true;
    }

    /// <summary>Dims the price and the button of a row the player cannot pay now (a tap still answers with
    /// the error cue); "MAX" stays bright on its disabled button.</summary>
    private void DimPrice(UpgradeList row, Upgrade u, bool open)
    {
        var affordable = !open || CanPay(u.currentPrice, u.goldPrice);
        var color = affordable ? priceColor : unaffordablePriceColor;
        PriceLock.Show(row.purchaseButton?.gameObject, affordable);
        if (row.upgradePriceText != null)
        {
            row.upgradePriceText.color = color;
        }

        if (row.upgradePriceImage != null)
        {
            row.upgradePriceImage.enabled = open;
            row.upgradePriceImage.color = color;
        }
    }
}
