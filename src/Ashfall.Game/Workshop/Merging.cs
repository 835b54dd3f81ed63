/*
 * Turns two board items into one of the next level and keeps the stored counts, the equipped level
 * and the info panel in step with it. Merge uses up the pair, spawns the result, adjusts the
 * counts and, when the new level beats the equipped one, hands over to Equip. Equip records that
 * level, fills and opens the panel and refreshes the demon through the game manager. The state it
 * changes lives in the shop and DataManager, and closing the panel is what completes the merge
 * tutorial step.
 */
using System.Globalization;
using System.Numerics;
using Ashfall.Engine;
using Ashfall.Game.Scene;
using Ashfall.Game.Battle;
using Ashfall.Game.Core;
using Ashfall.Game.Meta;

namespace Ashfall.Game.Workshop;

/// <summary>
/// Merging: two equal items become one of the next level, a level never reached before is equipped at
/// once (the demon's stats follow, a shield raises the hit points by its gain) and the item info panel
/// presents it.
/// </summary>
public sealed class Merging
{
    /// <summary>Game seconds the merge effect stays before its pool takes it back.</summary>
    public const float MergeEffectSeconds = 2f;

    private readonly ShopManager shop;

    public Merging(ShopManager shop) => this.shop = shop;

    /// <summary>Counts the merges for the statistics panel.</summary>
    public GameStatistics? statistics;

    /// <summary>Two equal items become one of the next level at their midpoint; a level never reached
    /// before is equipped at once and presented in the info panel.</summary>
    public void Merge(Items item, Items anotherItem)
    {
        var data = DataManager.instance;
        if (data == null || item.merged || anotherItem.merged || item.gameObject.isDestroyed || anotherItem.gameObject.isDestroyed)
        {
            return;
        }

        // Both flags go up before any count changes, so another call with either item stops at the
        // check above and cannot deduct it twice.
        item.merged = anotherItem.merged = true;

        // Equality is not tested here: the level comes from the first item alone, so callers must
        // pass a matched pair, as Items.CheckMergable does.
        var l = item.itemLevel;
        var k = shop.itemCategory;
        var p = (item.transform.position + anotherItem.transform.position) * 0.5f;

        var effect = shop.particleObjectPooler?.GetPooledObject(PoolTags.Merge, p, Vector3.Zero);
        SoundManager.instance?.MergeSound();
        statistics?.CountMerge();
        shop.particleObjectPooler?.DisableParticleSystem(effect, MergeEffectSeconds);

        // The unsigned cast turns a negative category into a huge number, so one comparison covers
        // both bounds.
        if (shop.item != null && (uint)item.categoryNumber < (uint)shop.makingPanels.Length)
        {
            var go = shop.world.Instantiate(shop.item, p, Vector3.Zero, shop.makingPanels[item.categoryNumber].transform);
            go.transform.SetAsLastSibling();
            go.transform.localScale = Vector3.One;
            var made = go.GetComponent<Items>()!;
            made.categoryNumber = k;
            made.itemLevel = l + 1;
            BoardPlaces.ApplyItemAppearance(made);
        }

        // Both counts move together or not at all: two level 3 items take 2 from counts[3] and add
        // 1 to counts[4], while a result past the end of the array leaves both alone.
        if (BoardPlaces.CountsOf(data, k) is { } counts && l + 1 < counts.Length)
        {
            counts[l + 1] += 1;
            counts[l] -= 2;
        }

        if ((uint)k < (uint)data.currentBeMadeItemNumber.Length)
        {
            // Two items go and one comes, so storage drops by one, for example from 20 to 19.
            data.currentBeMadeItemNumber[k] -= 1;
        }

        shop.Crafting.ChangeCurrentMakingPanelImageAndText();

        // The comparison is strict: with level 5 equipped, two 5s make a 6 and equip it, but two
        // 4s only make another 5.
        if ((uint)k < (uint)data.currentEquippedItemNumber.Length && data.currentEquippedItemNumber[k] < l + 1)
        {
            Equip(data, k, l);
        }

        shop.world.Destroy(anotherItem.gameObject);
        shop.world.Destroy(item.gameObject);
    }

    /// <summary>
    /// Here l is the level of the used-up items and l + 1 the new one; Merge has already checked
    /// that k is within the equipped array.
    /// </summary>
    private void Equip(DataManager data, int k, int l)
    {
        var catalogue = ItemInfoManager.instance;
        var title = Texts.Get(TextKeys.NewItemTitle);
        data.currentEquippedItemNumber[k] = l + 1;
        if (l < ShopManager.itemLastNumber)
        {
            if (TutorialManager.IsAt(TutorialStep.Merge))
            {
                shop.optionManager?.ShowInstruction(
                    Texts.Get(TextKeys.NewItemGuide),
                    false);
            }

            SetItemInfoPanel(k, l + 1, title, true, false);
            shop.itemInfoPanel.OpenPanel();
            shop.gameManager?.SetItemImageAndEffect();
            shop.gameManager?.SetAbilities();
            shop.gameManager?.ResetText();
            if (k == 1 && shop.gameManager != null && catalogue != null)
            {
                // Only the gain is added, so damage already taken stays: records worth 100 and 150
                // raise the current hit points by 50.
                shop.gameManager.currentHP += catalogue.shields[l + 1].abilityAmount - catalogue.shields[l].abilityAmount;
                shop.gameManager.ResetHPBar();
            }
        }
        else
        {
            SetItemInfoPanel(k, l + 1, title, true, true);
            shop.itemInfoPanel.OpenPanel();
            shop.gameManager?.SetAbilities();
            shop.gameManager?.ResetText();
            if (k == 1 && shop.gameManager != null && catalogue != null)
            {
                // Levels past the last record have no entry to index, so the amounts are
                // calculated; the first such step adds 0.7 times the last record's amount.
                shop.gameManager.currentHP += catalogue.CalculateItemInfo(1, l + 1) - catalogue.CalculateItemInfo(1, l);
                shop.gameManager.ResetHPBar();
            }
        }
    }

    /// <summary>Fills the info panel for an item; the caller shows the panel.</summary>
    public void SetItemInfoPanel(int categoryNumber, int itemNumber, string title, bool newItemEffectAndSound, bool overLevel)
    {
        if (shop.infoTitleText != null)
        {
            shop.infoTitleText.text = title;
        }

        if (newItemEffectAndSound)
        {
            shop.newItemParticle?.SetActive(true);
            SoundManager.instance?.GetNewItemSound();
        }

        if (shop.infoItemLevelText != null)
        {
            if (overLevel)
            {
                // Counts from the last record, so the first level beyond it reads LV.1.
                shop.infoItemLevelText.text = "LV." + (itemNumber - ShopManager.itemLastNumber).ToString("0", CultureInfo.InvariantCulture);
            }

            shop.infoItemLevelText.gameObject.SetActive(overLevel);
        }

        var catalogue = ItemInfoManager.instance;
        var prefix = categoryNumber switch
        {
            0 => Texts.Get(TextKeys.DamagePlus),
            1 => Texts.Get(TextKeys.HpPlus),
            2 => Texts.Get(TextKeys.RegenerationPlus),
            _ => null,
        };
        if (prefix != null && catalogue?.ListOf(categoryNumber) is { Length: > 0 } list)
        {
            if (shop.infoItemImage != null)
            {
                // Over-level items keep the last record's picture, while the ability below is
                // calculated from the unclamped level and goes on growing.
                shop.infoItemImage.sprite = list[Math.Min(itemNumber, Math.Min(ShopManager.itemLastNumber, list.Length - 1))].sprite;
            }

            if (shop.infoItemAbilityText != null)
            {
                shop.infoItemAbilityText.text = prefix + AmountText.Format(catalogue.CalculateItemInfo(categoryNumber, itemNumber), "0.##");
            }
        }

        if (shop.infoConfirmButtonText != null)
        {
            shop.infoConfirmButtonText.text = Texts.Get(TextKeys.Confirm);
        }
    }

    public void CloseItemInfoPanel()
    {
        SoundManager.instance?.ClickSound();
        shop.itemInfoPanel.ClosePanel();
        shop.newItemParticle?.SetActive(false);
        shop.tutorialManager?.Done(TutorialStep.Merge);
    }
}
