/*
 * Joins two board items into one of the next level and presents a level that beats the equipped
 * one. Merge creates the new item, corrects the counts in DataManager, calls Equip when the level
 * is a new best, and destroys the two old items last. Equip stores the level, fills the info panel
 * through SetItemInfoPanel, opens it and refreshes the battle's values. CloseItemInfoPanel later
 * hides the panel and its particle effect, and ends the merge step of the tutorial.
 */
using System.Globalization;
using System.Numerics;
using Ashfall.Engine;
using Ashfall.Game.Scene;
using Ashfall.Game.Battle;
using Ashfall.Game.Core;
using Ashfall.Game.Meta;

namespace Ashfall.Game.Workshop;

public sealed partial class ShopManager
{
    /// <summary>Game seconds the merge effect stays before its pool takes it back.</summary>
    public const float MergeEffectSeconds = 2f;

    public ObjectPooler? particleObjectPooler;
    public GameObject? itemInfoPanel;
    public Text? infoTitleText;
    public Image? infoItemImage;
    public Text? infoItemAbilityText;
    public Text? infoItemLevelText;
    public Text? infoConfirmButtonText;
    public GameObject? newItemParticle;
    public GameManager? gameManager;

    /// <summary>Counts the merges for the statistics panel.</summary>
    public GameStatistics? statistics;

    /// <summary>Two equal items become one of the next level at their midpoint; a level never reached
    /// before is equipped at once and presented in the info panel.</summary>
    public void Merge(Items item, Items anotherItem)
    {
        var data = DataManager.instance;
        // An item already used by another merge must not be counted or joined again.
        if (data == null || item.gameObject.isDestroyed || anotherItem.gameObject.isDestroyed)
        {
            return;
        }

        // Only the first item's level is read, and the counts use the selected category, so the
        // caller must pass two items of equal level from the category on show.
        var l = item.itemLevel;
        var k = itemCategory;
        var p = (item.transform.position + anotherItem.transform.position) * 0.5f;

        var effect = particleObjectPooler?.GetPooledObject(PoolTags.Merge, p, Vector3.Zero);
        SoundManager.instance?.MergeSound();
        statistics?.CountMerge();
        particleObjectPooler?.DisableParticleSystem(effect, MergeEffectSeconds);

        // The parameter hides the field of the same name: this.item is the template, item is one
        // of the merged pair.
        if (this.item != null && (uint)item.categoryNumber < (uint)makingPanels.Length)
        {
            var go = world.Instantiate(this.item, p, Vector3.Zero, makingPanels[item.categoryNumber].transform);
            go.transform.SetAsLastSibling();
            go.transform.localScale = Vector3.One;
            var made = go.GetComponent<Items>()!;
            made.categoryNumber = k;
            made.itemLevel = l + 1;
            ApplyItemAppearance(made);
        }

        // Two of level l become one of l + 1: four items of level 2 become two, and level 3 gains
        // one. The bound on l + 1 covers l as well.
        if (CountsOf(data, k) is { } counts && l + 1 < counts.Length)
        {
            counts[l + 1] += 1;
            counts[l] -= 2;
        }

        if ((uint)k < (uint)data.currentBeMadeItemNumber.Length)
        {
            // Two items out and one in lowers the stored total by one, so 10/10 becomes 9/10 and
            // crafting has room again.
            data.currentBeMadeItemNumber[k] -= 1;
        }

        ChangeCurrentMakingPanelImageAndText();

        // With level 4 equipped, merging two of level 4 equips 5, while merging two of level 3
        // changes nothing here.
        if ((uint)k < (uint)data.currentEquippedItemNumber.Length && data.currentEquippedItemNumber[k] < l + 1)
        {
            Equip(data, k, l);
        }

        world.Destroy(anotherItem.gameObject);
        world.Destroy(item.gameObject);
    }

    /// <summary>
    /// Takes the level l of the merged pair; the level equipped is l + 1.
    /// </summary>
    private void Equip(DataManager data, int k, int l)
    {
        var catalogue = ItemInfoManager.instance;
        var title = Texts.Get(TextKeys.NewItemTitle);
        data.currentEquippedItemNumber[k] = l + 1;
        // At l = 30 the new level 31 still has its own catalogue record; from l = 31 on, the other
        // branch computes amounts and leaves the item image alone.
        if (l < itemLastNumber)
        {
            if (data.tutorialOrder == 1)
            {
                optionManager?.ShowInstruction(
                    Texts.Get(TextKeys.NewItemGuide),
                    false);
            }

            SetItemInfoPanel(k, l + 1, title, true, false);
            itemInfoPanel.OpenPanel();
            gameManager?.SetItemImageAndEffect();
            gameManager?.SetAbilities();
            gameManager?.ResetText();
            if (k == 1 && gameManager != null && catalogue != null)
            {
                // Current hit points rise by the gain of the new shield: from 40 to 55 adds 15 and
                // does not refill the rest.
                gameManager.currentHP += catalogue.shields[l + 1].abilityAmount - catalogue.shields[l].abilityAmount;
                gameManager.ResetHPBar();
            }
        }
        else
        {
            SetItemInfoPanel(k, l + 1, title, true, true);
            itemInfoPanel.OpenPanel();
            gameManager?.SetAbilities();
            gameManager?.ResetText();
            if (k == 1 && gameManager != null && catalogue != null)
            {
                // Levels past the last record cannot be looked up in the shield list, so both
                // amounts are calculated.
                gameManager.currentHP += catalogue.CalculateItemInfo(1, l + 1) - catalogue.CalculateItemInfo(1, l);
                gameManager.ResetHPBar();
            }
        }
    }

    /// <summary>Fills the info panel for an item; the caller shows the panel.</summary>
    public void SetItemInfoPanel(int categoryNumber, int itemNumber, string title, bool newItemEffectAndSound, bool overLevel)
    {
        if (infoTitleText != null)
        {
            infoTitleText.text = title;
        }

        if (newItemEffectAndSound)
        {
            // Stays on until CloseItemInfoPanel switches it off.
            newItemParticle?.SetActive(true);
            SoundManager.instance?.GetNewItemSound();
        }

        if (infoItemLevelText != null)
        {
            if (overLevel)
            {
                // Levels past the catalogue are numbered from 1 again: item 33 shows as LV.2. The
                // label is hidden for other items, so its old text does not matter.
                infoItemLevelText.text = "LV." + (itemNumber - itemLastNumber).ToString("0", CultureInfo.InvariantCulture);
            }

            infoItemLevelText.gameObject.SetActive(overLevel);
        }

        var catalogue = ItemInfoManager.instance;
        var prefix = categoryNumber switch
        {
            0 => Texts.Get(TextKeys.DamagePlus),
            1 => Texts.Get(TextKeys.HpPlus),
            2 => Texts.Get(TextKeys.RegenerationPlus),
            _ => null,
        };
        // An unknown category has no prefix, which leaves the picture and the ability text
        // unchanged.
        if (prefix != null && catalogue?.ListOf(categoryNumber) is { Length: > 0 } list)
        {
            if (infoItemImage != null)
            {
                // The index stops at the last picture: item 35 in a list of 32 uses entry 31, and
                // a shorter list uses its own last entry.
                infoItemImage.sprite = list[Math.Min(itemNumber, Math.Min(itemLastNumber, list.Length - 1))].sprite;
            }

            if (infoItemAbilityText != null)
            {
                // The amount takes the uncapped number, so it can differ between levels that share
                // the last picture.
                infoItemAbilityText.text = prefix + AmountText.Format(catalogue.CalculateItemInfo(categoryNumber, itemNumber), "0.##");
            }
        }

        if (infoConfirmButtonText != null)
        {
            infoConfirmButtonText.text = Texts.Get(TextKeys.Confirm);
        }
    }

    public void CloseItemInfoPanel()
    {
        SoundManager.instance?.ClickSound();
        itemInfoPanel.ClosePanel();
        // Switched off here so that a later opening without the new-item effect does not show it.
        newItemParticle?.SetActive(false);
        // The merge step ends when the player closes the panel, not at the merge itself.
        if (DataManager.instance is { tutorialOrder: 1 })
        {
            tutorialManager?.MergeTutorialEnd();
        }
    }
}
