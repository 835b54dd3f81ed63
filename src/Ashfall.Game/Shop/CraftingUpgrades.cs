using System.Globalization;
using Ashfall.Engine;
using Ashfall.Game.Core;
using Ashfall.Game.Meta;
using Ashfall.Game.Scene;
using Ashfall.Game.Shop;

namespace Ashfall.Game.Workshop;

public sealed partial class ShopManager
{
    /// <summary>One row of the crafting-upgrade panel per record of <see cref="makingUpgradePro"/>.</summary>
    public UpgradeList[] makingUpgradeList = Array.Empty<UpgradeList>();

    private readonly List<GameObject> raisedItems = new();

    /// <summary>Refreshes the five crafting rows: the shared row parts, then each explanation with the
    /// crafting value at the current level and, below the cap, at the next.</summary>
    public void SetMakingUpgradeProperty()
    {
        var levels = DataManager.instance?.makingUpgradeLevel;
        if (levels == null)
        {
            return;
        }

        var rows = Math.Min(makingUpgradeList.Length, Math.Min(makingUpgradePro.Length, levels.Length));
        for (var i = 0; i < rows; i++)
        {
            SetUpgradeRow(makingUpgradeList[i], makingUpgradePro[i], levels[i]);
        }

        for (var i = 0; i < rows; i++)
        {
            var u = makingUpgradePro[i];
            var lvl = levels[i];
            var text = SaveAndLoad.Pick(u.korExplanation, u.engExplanation) + "\n" + MakingValue(i, lvl);
            if (lvl < u.maxLevel)
            {
                text += " ▶ " + MakingValue(i, lvl + 1);
            }

            SetText(makingUpgradeList[i].upgradeExplanationText, text);
        }
    }

    /// <summary>The purchase button of crafting row <paramref name="num"/>. A new minimum item level
    /// raises the board's lower items at once.</summary>
    public void PurchaseMakingUpgrade(int num)
    {
        if (!TryBuyLevel(makingUpgradePro, DataManager.instance?.makingUpgradeLevel, num))
        {
            return;
        }

        SetMakingUpgradeProperty();
        SetCurrentMakableItemNumberText();
        gameManager?.ResetText();
        if (num == 3)
        {
            CheckMinimumItemLevelIsHigherThanProducingItems();
        }
    }

    /// <summary>
    /// Raises every board item of the three categories below the minimum crafted level to it, keeping
    /// the per-level counts in step. The boards of the other categories are inactive, so all three are
    /// shown while the items are found and then put back as they were. Equipped levels stay: raised
    /// items are no merges.
    /// </summary>
    public void CheckMinimumItemLevelIsHigherThanProducingItems()
    {
        var data = DataManager.instance;
        if (data == null)
        {
            return;
        }

        var m = CalculateFinalMinimumItemProduceLevel(Level(3));
        Span<bool> shown = stackalloc bool[makingPanels.Length];
        for (var i = 0; i < makingPanels.Length; i++)
        {
            shown[i] = makingPanels[i].activeSelf;
            makingPanels[i].SetActive(true);
        }

        raisedItems.Clear();
        world.FindGameObjectsWithTag(SceneNames.ItemTag, raisedItems);
        foreach (var go in raisedItems)
        {
            var it = go.GetComponent<Items>();
            if (it == null || it.itemLevel >= m || CountsOf(data, it.categoryNumber) is not { } counts || m >= counts.Length)
            {
                continue;
            }

            if ((uint)it.itemLevel < (uint)counts.Length)
            {
                counts[it.itemLevel]--;
            }

            it.itemLevel = m;
            ApplyItemAppearance(it);
            counts[m]++;
        }

        raisedItems.Clear();
        for (var i = 0; i < makingPanels.Length; i++)
        {
            makingPanels[i].SetActive(shown[i]);
        }

        gameManager?.SetAbilities();
        gameManager?.ResetText();
    }

    /// <summary>A crafting upgrade's value at a level as its row shows it: seconds with the unit, counts
    /// as whole numbers, the item level after "Lv.".</summary>
    private string MakingValue(int index, int level) => index switch
    {
        0 => Seconds(CalculateFinalMakingTime(level)),
        1 => CalculateFinalMakingMaxNumber(level).ToString("0", CultureInfo.InvariantCulture),
        2 => CalculateFinalPossessMaxNumber(level).ToString("0", CultureInfo.InvariantCulture),
        3 => TextOf(TextKeys.UpgradeItemLevel, CalculateFinalMinimumItemProduceLevel(level).ToString("0", CultureInfo.InvariantCulture)),
        4 => Seconds(CalculateFinalAutoMakingItemTime(level)),
        _ => string.Empty,
    };

    private static string Seconds(float value) => TextOf(TextKeys.UpgradeSeconds, value.ToString("0", CultureInfo.InvariantCulture));
}
