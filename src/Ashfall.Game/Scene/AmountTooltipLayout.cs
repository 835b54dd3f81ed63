/*
 * Creates one hidden box with its text, hands both to an AmountTooltip controller, then registers
 * the amounts it can show. Each Track call pairs the area to point at, the text that shows the
 * amount, and a function that returns the amount. The functions read the live value when called,
 * so nothing here has to be refreshed after a purchase. The counter, shop and statistics widgets
 * must exist before Build runs, because a missing one is skipped and gets no tooltip.
 */
using System.Numerics;
using Ashfall.Engine;
using Ashfall.Game.Battle;
using Ashfall.Game.Core;
using Ashfall.Game.Meta;
using Ashfall.Game.Shop;
using Ashfall.Game.Workshop;

namespace Ashfall.Game.Scene;

/// <summary>
/// The box that gives a big amount's full value under the pointer, over everything else on the canvas,
/// and the amounts it follows: the gold counter the prices of the upgrade rows, the skill rows and the demon level-up, and the gold of the statistics.
/// </summary>
internal static class AmountTooltipLayout
{
    public const string TooltipName = "AmountTooltip";

    public static AmountTooltip Build(World world, Transform canvas, GameManager game, ShopManager shop, OptionManager options, GameStatistics statistics)
    {
        var box = Ui.Image(world, TooltipName, canvas, new Vector2(360f, 640f), new Vector2(200f, 46f), "workshop/notice_box");
        var text = Ui.Text(world, "AmountTooltipText", box.transform, new Vector2(100f, 23f), new Vector2(180f, 36f), string.Empty, 24f, new Color(1f, 0.95f, 0.8f));
        text.bold = true;
        text.bestFit = true;
        // Anchored to the box's middle with no offset, the text stays centred when the box changes
        // size.
        text.rectTransform.anchorMin = text.rectTransform.anchorMax = new Vector2(0.5f, 0.5f);
        text.rectTransform.anchoredPosition = Vector2.Zero;

        // The controller has an object of its own, so switching the box off leaves the
        // controller's object active.
        var tooltip = new GameObject(world, "AmountTooltipController").AddComponent<AmountTooltip>();
        tooltip.box = box.rectTransform;
        tooltip.boxText = text;
        tooltip.optionManager = options;
        box.gameObject.SetActive(false);

        // The area is the counter around the text, not just the digits. The amount is looked up
        // through DataManager.instance on each call and falls back to the default amount while
        // there is no instance.
        if (game.goldText != null && game.goldText.transform.parent is RectTransform counter)
        {
            // The gem counter stands right of the gold counter: the full value goes below, over the bar.
            tooltip.Track(counter, game.goldText, static () => DataManager.instance?.currentGold ?? default, beside: false);
        }

        TrackPrices(tooltip, shop.upgradeList, shop.upgradePro);
        TrackPrices(tooltip, shop.makingUpgradeList, shop.makingUpgradePro);
        for (var i = 0; i < shop.skillUpgradeList.Length && i < shop.skillUpgradePro.Length; i++)
        {
            // Declared inside the loop so each function keeps its own skill; capturing i instead
            // would leave them all with its final value.
            var skill = shop.skillUpgradePro[i];
            if (shop.skillUpgradeList[i] is { purchaseButton: { } button, upgradePriceText: { } price })
            {
                tooltip.Track(button.rectTransform, price, () => skill.currentPrice);
            }
        }

        if (shop.purchaseNewSkillButton is { } levelUp && shop.purchaseNewSkillPriceText is { } levelUpPrice)
        {
            // The function holds the shop and not a price, so it follows
            // currentPurchaseNewSkillPrice as that changes.
            tooltip.Track(levelUp.rectTransform, levelUpPrice, () => shop.currentPurchaseNewSkillPrice);
        }

        TrackStatistic(tooltip, statistics, GameStatistics.Row.GoldEarned, () => statistics.goldEarned);
        TrackStatistic(tooltip, statistics, GameStatistics.Row.GoldPerMinute, statistics.GoldPerMinute);
        return tooltip;
    }

    /// <summary>
    /// The row's enum value is the index into statisticValues, and the text serves as both the
    /// pointed area and the shown amount.
    /// </summary>
    private static void TrackStatistic(AmountTooltip tooltip, GameStatistics statistics, GameStatistics.Row row, Func<Money> amount)
    {
        if (statistics.statisticValues[(int)row] is { } text)
        {
            tooltip.Track(text.rectTransform, text, amount);
        }
    }

    /// <summary>
    /// Row i is matched with upgrade i, so both arrays must be in the same order; entries beyond
    /// the shorter array are left out.
    /// </summary>
    private static void TrackPrices(AmountTooltip tooltip, UpgradeList[] rows, Upgrade[] upgrades)
    {
        for (var i = 0; i < rows.Length && i < upgrades.Length; i++)
        {
            // A fresh variable per turn: with three rows, functions capturing i would all see 3
            // once the loop had ended.
            var upgrade = upgrades[i];
            if (rows[i].purchaseButton is { } button && rows[i].upgradePriceText is { } price)
            {
                tooltip.Track(button.rectTransform, price, () => upgrade.currentPrice);
            }
        }
    }
}
