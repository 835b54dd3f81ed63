using System.Globalization;
using Ashfall.Engine;
using Ashfall.Game.Core;
using Ashfall.Game.Meta;
using Ashfall.Game.Shop;

namespace Ashfall.Game.Workshop;

public sealed partial class ShopManager
{
    /// <summary>Levels per single-precision chunk of an exponential price: a factor of up to 30 levels
    /// stays within float range while <see cref="Money"/> carries the growing total.</summary>
    public const int PriceChunkLevels = 30;

    /// <summary>The seven stat upgrades: damage, hit points, regeneration, critical chance, damage
    /// reduction, gold bonus and offline bonus. The battle reads their effect per level.</summary>
    public Upgrade[] upgradePro = NoUpgrades;

    /// <summary>One row of the stat-upgrade panel per record of <see cref="upgradePro"/>.</summary>
    public UpgradeList[] upgradeList = Array.Empty<UpgradeList>();

    /// <summary>Price icons of gold and gem prices.</summary>
    public Sprite? goldImage;
    public Sprite? gemImage;

    /// <summary>The upgrade screen's panels: 0 crafting upgrades, 1 stat upgrades, 2 demon level-up and
    /// skills, 3 the shop list.</summary>
    public GameObject[] normalPanels = Array.Empty<GameObject>();

    /// <summary>The upgrade screen's category buttons, one per panel of <see cref="normalPanels"/>.</summary>
    public Image[] upgradeButtonsImage = Array.Empty<Image>();

    /// <summary>A price the player can pay, and one that is out of reach: the dimmed price shows at a
    /// glance which rows can be bought now.</summary>
    public Color priceColor = Color.White;
    public Color unaffordablePriceColor = new(0.62f, 0.58f, 0.58f, 0.9f);
    public Color unaffordableButtonColor = new(0.55f, 0.55f, 0.55f, 1f);

    /// <summary><paramref name="basicPrice"/> plus <paramref name="level"/> times <paramref name="increaseAmount"/>,
    /// the product taken in single precision.</summary>
    public static Money CalculateUpgradePriceByIncrementFunc(Money basicPrice, float increaseAmount, int level) =>
        basicPrice + (Money)(level * increaseAmount);

    /// <summary><paramref name="basicPrice"/> times <paramref name="increaseAmount"/> to the power
    /// <paramref name="level"/>, in single-precision chunks of 30 levels so no factor overflows.</summary>
    public static Money CalculateUpgradePriceByExponentialFunc(Money basicPrice, float increaseAmount, int level)
    {
        var price = basicPrice;
        if (level >= PriceChunkLevels)
        {
            var chunk = (Money)MathF.Pow(increaseAmount, PriceChunkLevels);
            for (var i = 0; i < level / PriceChunkLevels; i++)
            {
                price *= chunk;
            }
        }

        price *= (Money)MathF.Pow(increaseAmount, level % PriceChunkLevels);
        return price;
    }

    /// <summary>Refreshes every stat-upgrade row: level, title, price (or "MAX") and the effect now and
    /// after the next level, as percentages.</summary>
    public void SetUpgradeProperty()
    {
        var levels = DataManager.instance?.upgradeLevel;
        if (levels == null)
        {
            return;
        }

        for (var i = 0; i < upgradeList.Length && i < upgradePro.Length && i < levels.Length; i++)
        {
            var u = upgradePro[i];
            var lvl = levels[i];
            SetUpgradeRow(upgradeList[i], u, lvl);
            var now = Percent(u.increaseAmount * lvl * 100f);
            var text = SaveAndLoad.Pick(u.korExplanation, u.engExplanation) + "\n" + now + "%";
            if (lvl < u.maxLevel)
            {
                text += " ▶ " + Percent(u.increaseAmount * (lvl + 1) * 100f) + "%";
            }

            SetText(upgradeList[i].upgradeExplanationText, text);
        }
    }

    /// <summary>The purchase button of stat row <paramref name="num"/>: pays and adds a level, or plays
    /// the error cue and changes nothing.</summary>
    public void PurchaseUpgrade(int num)
    {
        if (!TryBuyLevel(upgradePro, DataManager.instance?.upgradeLevel, num))
        {
            return;
        }

        SetUpgradeProperty();
        gameManager?.SetAbilities();
        gameManager?.ResetText();
    }

    /// <summary>A category button of the upgrade screen: shows panel <paramref name="num"/>. The buttons
    /// wait until the tutorial has shown the upgrade screen.</summary>
    public void ChangeUpgradeCategory(int num)
    {
        var data = DataManager.instance;
        if (data == null || data.tutorialOrder < 9 || (uint)num >= (uint)normalPanels.Length)
        {
            return;
        }

        SoundManager.instance?.ClickSound();
        for (var i = 0; i < normalPanels.Length; i++)
        {
            normalPanels[i].SetActive(false);
        }

        normalPanels[num].SetActive(true);
        ChangeUpgradeButtonColors(num);
        if (num == 0 && data.tutorialOrder == 9)
        {
            data.tutorialOrder = 10;
            tutorialManager?.UpgradeDemonTutorialStart();
        }
        else if (num == 1 && data.tutorialOrder == 10)
        {
            data.tutorialOrder = 11;
            tutorialManager?.TutorialEnd();
        }
    }

    public void ChangeUpgradeButtonColors(int number)
    {
        for (var i = 0; i < upgradeButtonsImage.Length; i++)
        {
            upgradeButtonsImage[i].color = Color.White;
        }

        if ((uint)number < (uint)upgradeButtonsImage.Length)
        {
            upgradeButtonsImage[number].color = highlightedColor;
        }
    }

    /// <summary>Whether the player holds <paramref name="price"/> in gold, or in gems when
    /// <paramref name="goldPrice"/> is false.</summary>
    public static bool CanPay(Money price, bool goldPrice)
    {
        var data = DataManager.instance;
        return data != null && (goldPrice ? data.currentGold >= price : (Money)data.currentGem >= price);
    }

    /// <summary>Buys the next level of upgrade <paramref name="num"/> of <paramref name="ups"/>, whose bought
    /// levels are <paramref name="levels"/>, with the purchase cue; or plays the error cue and changes nothing.</summary>
    private static bool TryBuyLevel(Upgrade[] ups, int[]? levels, int num)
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

    /// <summary>What every upgrade row shows alike: icon, level, title, price icon, and the price of the
    /// next level with an enabled button, or "MAX" with a disabled one.</summary>
    private void SetUpgradeRow(UpgradeList row, Upgrade u, int lvl)
    {
        if (row.upgradeIconImage != null && u.sprite != null)
        {
            row.upgradeIconImage.sprite = u.sprite;
            row.upgradeIconImage.SetNativeSize();
        }

        SetText(row.upgradeCurrentLevel, TextOf(TextKeys.UpgradeLevel, lvl.ToString(CultureInfo.InvariantCulture)));
        SetText(row.upgradeTitleText, SaveAndLoad.Pick(u.korTitle, u.engTitle));
        if (row.upgradePriceImage != null)
        {
            row.upgradePriceImage.sprite = u.goldPrice ? goldImage : gemImage;
        }

        u.currentPrice = u.exponential
            ? CalculateUpgradePriceByExponentialFunc(u.basicPrice, u.increasePriceAmount, lvl)
            : CalculateUpgradePriceByIncrementFunc(u.basicPrice, u.increasePriceAmount, lvl);
        var open = lvl < u.maxLevel;
        SetText(row.upgradePriceText, open ? AmountText.Format(u.currentPrice, "0.##") : Texts.Get(TextKeys.UpgradeMax));
        if (row.purchaseButton != null)
        {
            row.purchaseButton.interactable = open;
        }

        DimPrice(row, u, open);
    }

    /// <summary>Dims the price and the button of a row the player cannot pay now (a tap still answers with
    /// the error cue); "MAX" stays bright on its disabled button.</summary>
    private void DimPrice(UpgradeList row, Upgrade u, bool open)
    {
        var affordable = !open || CanPay(u.currentPrice, u.goldPrice);
        var color = affordable ? priceColor : unaffordablePriceColor;
        if (row.purchaseButton != null)
        {
            row.purchaseButton.normalColor = affordable ? Color.White : unaffordableButtonColor;
        }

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

    /// <summary>Re-dims the prices of both upgrade lists for the gold and gems held now, without
    /// rewriting any text.</summary>
    private void DimUpgradePrices(UpgradeList[] rows, Upgrade[] ups, int[] levels)
    {
        for (var i = 0; i < rows.Length && i < ups.Length && i < levels.Length; i++)
        {
            DimPrice(rows[i], ups[i], levels[i] < ups[i].maxLevel);
        }
    }

    /// <summary>The text of <paramref name="key"/> with <paramref name="first"/> and <paramref name="second"/>
    /// in its places {0} and {1}: the word order is the language's.</summary>
    private static string TextOf(string key, string first, string second = "") =>
        string.Format(CultureInfo.InvariantCulture, Texts.Get(key), first, second);

    private static string Percent(float value) => value.ToString("0", CultureInfo.InvariantCulture);

    private static void SetText(Text? text, string value)
    {
        if (text != null)
        {
            text.text = value;
        }
    }
}
