using System.Globalization;
using Ashfall.Engine;
using Ashfall.Game.Core;
using Ashfall.Game.Meta;
using Ashfall.Game.Scene;
using Ashfall.Game.Workshop;

namespace Ashfall.Game.Shop;

/// <summary>
/// The five crafting upgrades on the upgrade screen's first panel: their rows with the crafting value
/// now and after the next level, their purchase, and raising the board's lower items when the item
/// level goes up.
/// </summary>
public sealed class CraftingUpgrades
{
    private readonly ShopManager shop;

    private readonly List<GameObject> raisedItems = new();

    public CraftingUpgrades(ShopManager shop) => this.shop = shop;

    /// <summary>Refreshes the five crafting rows: the shared row parts, then each explanation with the
    /// crafting value at the current level and, below the cap, at the next.</summary>
    public void SetMakingUpgradeProperty()
    {
        var levels = DataManager.instance?.makingUpgradeLevel;
        if (levels == null)
        {
            return;
        }

        var list = shop.makingUpgradeList;
        var records = shop.makingUpgradePro;
        var rows = Math.Min(list.Length, Math.Min(records.Length, levels.Length));
        for (var i = 0; i < rows; i++)
        {
            shop.Rows.SetUpgradeRow(list[i], records[i], levels[i]);
        }

        for (var i = 0; i < rows; i++)
        {
            var u = records[i];
            var lvl = levels[i];
            var row = (CraftingUpgradeRow)i;
            var text = u.Explanation + "\n" + MakingValue(row, lvl);
            if (lvl < u.maxLevel)
            {
                text += " ▶ " + MakingValue(row, lvl + 1);
            }

            RowText.Set(list[i].upgradeExplanationText, text);
        }
    }

    /// <summary>The purchase button of crafting row <paramref name="num"/>. A new minimum item level
    /// raises the board's lower items at once.</summary>
    public void PurchaseMakingUpgrade(int num)
    {
        if (!UpgradeRows.TryBuyLevel(shop.makingUpgradePro, DataManager.instance?.makingUpgradeLevel, num))
        {
            return;
        }

        SetMakingUpgradeProperty();
        shop.Crafting.SetCurrentMakableItemNumberText();
        shop.gameManager?.ResetText();
        if ((CraftingUpgradeRow)num == CraftingUpgradeRow.ItemLevel)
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

        var m = shop.Crafting.MinimumItemLevel;
        var makingPanels = shop.makingPanels;
        Span<bool> shown = stackalloc bool[makingPanels.Length];
        for (var i = 0; i < makingPanels.Length; i++)
        {
            shown[i] = makingPanels[i].activeSelf;
            makingPanels[i].SetActive(true);
        }

        raisedItems.Clear();
        shop.world.FindGameObjectsWithTag(SceneNames.ItemTag, raisedItems);
        foreach (var go in raisedItems)
        {
            var it = go.GetComponent<Items>();
            if (it == null || it.merged || it.itemLevel >= m || BoardPlaces.CountsOf(data, it.categoryNumber) is not { } counts || m >= counts.Length)
            {
                continue;
            }

            if ((uint)it.itemLevel < (uint)counts.Length)
            {
                counts[it.itemLevel]--;
            }

            it.itemLevel = m;
            BoardPlaces.ApplyItemAppearance(it);
            counts[m]++;
        }

        raisedItems.Clear();
        for (var i = 0; i < makingPanels.Length; i++)
        {
            makingPanels[i].SetActive(shown[i]);
        }

        shop.gameManager?.SetAbilities();
        shop.gameManager?.ResetText();
    }

    /// <summary>A crafting upgrade's value at a level as its row shows it: seconds with the unit, counts
    /// as whole numbers, the item level after "Lv.".</summary>
    private string MakingValue(CraftingUpgradeRow row, int level) => row switch
    {
        CraftingUpgradeRow.MakingTime => Seconds(shop.Crafting.CalculateFinalMakingTime(level)),
        CraftingUpgradeRow.MakingMax => shop.Crafting.CalculateFinalMakingMaxNumber(level).ToString("0", CultureInfo.InvariantCulture),
        CraftingUpgradeRow.Storage => shop.Crafting.CalculateFinalPossessMaxNumber(level).ToString("0", CultureInfo.InvariantCulture),
        CraftingUpgradeRow.ItemLevel => RowText.Format(TextKeys.UpgradeItemLevel, shop.Crafting.CalculateFinalMinimumItemProduceLevel(level).ToString("0", CultureInfo.InvariantCulture)),
        CraftingUpgradeRow.AutoMergeTime => Seconds(shop.Crafting.CalculateFinalAutoMakingItemTime(level)),
        _ => string.Empty,
    };

    private static string Seconds(float value) => RowText.Format(TextKeys.UpgradeSeconds, value.ToString("0", CultureInfo.InvariantCulture));

    /// <summary>Whether the next level of crafting row <paramref name="num"/> can be paid and exists.</summary>
    public bool CanBuyMakingUpgrade(int num) => UpgradeRows.CanBuyLevel(shop.makingUpgradePro, DataManager.instance?.makingUpgradeLevel, num);
}
