using System.Globalization;
using Ashfall.Engine;
using Ashfall.Game.Core;
using Ashfall.Game.Workshop;

namespace Ashfall.Game.Meta;

public sealed partial class GameStatistics
{
    /// <summary>Rows of the panel, in order; <see cref="statisticValues"/> has one text per row.</summary>
    public enum Row
    {
        /// <summary>
        /// The numeric value of each row is its index into statisticValues, so the order here must
        /// match the order in which the texts are assigned.
        /// </summary>
        PlayTime,
        ItemsCrafted,
        Merges,
        BestItems,
        MonstersKilled,
        Deaths,
        FarthestStage,
        FinalBattlesWon,
        SkillsCast,
        GoldEarned,
        GoldPerMinute,
    }

    public ModalPanel? statisticsPanel;

    /// <summary>The value text of each row; the best-items row has its pictures and levels instead.</summary>
    public Text?[] statisticValues = new Text?[Enum.GetValues<Row>().Length];

    /// <summary>Per item category (weapon, shield, potion): the best item's picture and its level.</summary>
    public Image?[] bestItemImages = new Image?[3];
    public Text?[] bestItemLevels = new Text?[3];

    /// <summary>Opens the panel with the numbers of this moment.</summary>
    public void OpenStatisticsPanel()
    {
        SoundManager.instance?.ClickSound();
        SetStatisticsText();
        statisticsPanel?.Open();
    }

    public void CloseStatisticsPanel()
    {
        // An already closed panel is left alone, so a repeated call plays no click.
        if (statisticsPanel is { isOpen: true })
        {
            SoundManager.instance?.ClickSound();
            statisticsPanel.Close();
        }
    }

    public void SetStatisticsText()
    {
        var data = DataManager.instance;
        if (data == null)
        {
            return;
        }

        var c = CultureInfo.CurrentCulture;
        Set(Row.PlayTime, PlayTime(data.sumOfPlayTime));
        Set(Row.ItemsCrafted, data.totalMakingItemCount.ToString(c));
        Set(Row.Merges, merges.ToString(c));
        Set(Row.MonstersKilled, data.currentKillMonsterCount.ToString(c));
        Set(Row.Deaths, deaths.ToString(c));
        Set(Row.FarthestStage, (data.farthestStage + 1).ToString(c));
        Set(Row.FinalBattlesWon, finalBattlesWon.ToString(c));
        Set(Row.SkillsCast, data.currentUseSkillCount.ToString(c));
        Set(Row.GoldEarned, AmountText.Format(goldEarned, "0.##"));
        Set(Row.GoldPerMinute, AmountText.Format(GoldPerMinute(), "0.##"));

        var catalogue = ItemInfoManager.instance;
        for (var k = 0; k < bestItemImages.Length && k < data.currentEquippedItemNumber.Length; k++)
        {
            var level = data.currentEquippedItemNumber[k];
            if (bestItemImages[k] is { } image && catalogue?.RecordFor(k, level)?.sprite is { } sprite)
            {
                image.sprite = sprite;
            }

            // Shown counted from 1, as the achievements name them ("Get a Level 3 Sword" is the item two
            // merges above the first); the stored level counts from 0.
            if (bestItemLevels[k] is { } text)
            {
                text.text = string.Format(c, Texts.Get(TextKeys.UpgradeItemLevel), level + 1);
            }
        }
    }

    /// <summary>Hours, minutes and seconds of play: "12:05:09".</summary>
    public static string PlayTime(float seconds)
    {
        // Fractions are dropped and negative times count as zero. 43509.8 becomes 43509: 12 hours,
        // 725 % 60 = 5 minutes, 9 seconds. Hours are neither padded nor wrapped at 24.
        var whole = (long)Math.Max(0.0, Math.Floor(seconds));
        return string.Create(CultureInfo.InvariantCulture, $"{whole / 3600}:{whole / 60 % 60:00}:{whole % 60:00}");
    }

    private void Set(Row row, string text)
    {
        if (statisticValues[(int)row] is { } value)
        {
            value.text = text;
        }
    }
}
