/*
 * Builds the statistics panel once and hands back the counting component that owns it. Build
 * creates the component first, then the modal card, and walks the rows from top to bottom, storing
 * each text or picture it makes in the component's fields. Value and level texts start empty, so
 * this code fixes only places and styles, not numbers. The order of the labels, the row index and
 * the component's slots must agree.
 */
using System.Numerics;
using Ashfall.Engine;
using Ashfall.Game.Battle;
using Ashfall.Game.Meta;

namespace Ashfall.Game.Scene;

/// <summary>
/// The statistics: the counting component and its panel, a card of the kit with one row per number
/// (label on the left, value on the right) and the best item of each kind as pictures.
/// </summary>
internal static class StatisticsLayout
{
    public const string StatisticsName = "Statistics";
    public const string PanelName = "StatisticsPanel";

    /// <summary>
    /// The position here is the row index that also picks the slot in statisticValues, and the best
    /// items label must sit at the index of GameStatistics.Row.BestItems. Adding or moving a label
    /// means changing that enum to match.
    /// </summary>
    private static readonly string[] RowLabels =
    [
        TextKeys.StatPlayTime,
        TextKeys.StatItemsCrafted,
        TextKeys.StatMerges,
        TextKeys.StatBestItems,
        TextKeys.StatMonstersKilled,
        TextKeys.StatDeaths,
        TextKeys.StatFarthestStage,
        TextKeys.StatFinalBattles,
        TextKeys.StatSkillsCast,
        TextKeys.StatGoldEarned,
        TextKeys.StatGoldPerMinute,
    ];

    private const float RowHeight = 62f;
    private const float BestRowHeight = 100f;
    private const float CardWidth = 620f;

    public static GameStatistics Build(World world, Transform canvas, GameManager game)
    {
        var statistics = new GameObject(world, StatisticsName).AddComponent<GameStatistics>();
        statistics.gameManager = game;

        // Ten plain rows and one tall one: 200 + 10 * 62 + 100 = 920. The fixed 200 leaves room
        // for the title above and the close button below, so the card grows with the labels.
        var height = 200f + ((RowLabels.Length - 1) * RowHeight) + BestRowHeight;
        var panel = PanelLayout.Modal(world, PanelName, canvas, "StatisticsCard", PanelSizes.StatisticsCentre, new Vector2(CardWidth, height), stopsClock: true);
        panel.onBack.AddListener(statistics.CloseStatisticsPanel);
        statistics.statisticsPanel = panel;
        var card = panel.content!;
        var title = Ui.Text(world, "StatisticsTitle", card, new Vector2(CardWidth / 2f, height - 48f), new Vector2(520f, 52f), string.Empty, 34f, new Color(1f, 0.86f, 0.45f, 1f));
        title.bold = true;
        Ui.Localize(title, TextKeys.StatisticsTitle);

        // The centre of the next row if it has plain height; y grows upwards, so rows step down
        // from 810 on a card of 920.
        var y = height - 110f;
        for (var i = 0; i < RowLabels.Length; i++)
        {
            var best = i == (int)GameStatistics.Row.BestItems;
            var rowHeight = best ? BestRowHeight : RowHeight;
            // A taller row is lowered by half its extra height, keeping its top edge against the
            // row above. With y at 624 the best row centres at 605 and spans 655 to 555; y then
            // drops to 524, whose plain row starts at 555.
            var centre = y - ((rowHeight - RowHeight) / 2f);
            Ui.Image(world, "StatRow" + i, card, new Vector2(CardWidth / 2f, centre), new Vector2(CardWidth - 60f, rowHeight - 8f), "workshop/storage_badge", new Color(1f, 1f, 1f, 0.55f));
            var label = Ui.Text(world, "StatLabel" + i, card, new Vector2(190f, centre), new Vector2(300f, 44f), string.Empty, 22f, new Color(0.92f, 0.86f, 0.8f), TextAnchor.MiddleLeft);
            label.bestFit = true;
            Ui.Localize(label, RowLabels[i]);
            // The best items row gets pictures instead of a value text, so its statisticValues
            // slot is not filled here.
            if (best)
            {
                BestItems(world, card, statistics, centre);
            }
            else
            {
                var value = Ui.Text(world, "StatValue" + i, card, new Vector2(CardWidth - 160f, centre), new Vector2(220f, 44f), string.Empty, 24f, new Color(1f, 0.95f, 0.82f), TextAnchor.MiddleRight);
                value.bold = true;
                value.bestFit = true;
                statistics.statisticValues[i] = value;
            }

            y -= rowHeight;
        }

        var close = Ui.Button(world, "StatisticsClose", card, new Vector2(CardWidth / 2f, 56f), new Vector2(220f, 72f), "ui/button", statistics.CloseStatisticsPanel);
        var closeText = Ui.Text(world, "StatisticsCloseText", close.transform, new Vector2(110f, 38f), new Vector2(190f, 50f), string.Empty, 28f, new Color(0.25f, 0.12f, 0.05f, 1f));
        closeText.bold = true;
        Ui.Localize(closeText, TextKeys.Confirm);
        return statistics;
    }

    /// <summary>The best weapon, shield and potion side by side, each with its level under it.</summary>
    private static void BestItems(World world, RectTransform card, GameStatistics statistics, float centre)
    {
        string[] first = ["item/weapon/00", "item/shield/00", "item/potion/00"];
        for (var k = 0; k < first.Length; k++)
        {
            var x = 370f + (k * 80f);
            // Slot k means weapon, shield, potion in that order, for pictures and levels alike.
            // Both arrays must already have room for three entries.
            statistics.bestItemImages[k] = Ui.Image(world, "BestItem" + k, card, new Vector2(x, centre + 12f), new Vector2(62f, 62f), first[k]);
            var level = Ui.Text(world, "BestItemLevel" + k, card, new Vector2(x, centre - 32f), new Vector2(76f, 24f), string.Empty, 17f, new Color(1f, 0.93f, 0.7f));
            level.bold = true;
            statistics.bestItemLevels[k] = level;
        }
    }
}
