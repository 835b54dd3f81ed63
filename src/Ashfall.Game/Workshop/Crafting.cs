using System.Collections;
using System.Globalization;
using Ashfall.Engine;
using Ashfall.Game.Scene;
using Ashfall.Game.Core;
using Ashfall.Game.Meta;
using Ashfall.Game.Shop;

namespace Ashfall.Game.Workshop;

/// <summary>
/// Crafting: charges fill in real time up to a maximum, a tap on the craft button spends one on a new
/// board item, and the crafting quantities (making time, charges, storage, item level, auto-merge time)
/// follow from the crafting-upgrade levels. The fields it works on are the workshop's own.
/// </summary>
public sealed class Crafting
{
    /// <summary>Real seconds between two steps of the charge routine.</summary>
    public const float MakingStep = 0.1f;

    /// <summary>Seconds a speed-up tap adds to the making timer.</summary>
    public const float SpeedUpSeconds = 1f;

    /// <summary>Crafted items after which the store review is asked for, once.</summary>
    public const int ReviewRequestCount = 101;

    private readonly ShopManager shop;

    public Crafting(ShopManager shop) => this.shop = shop;

    /// <summary>The bought level of a crafting upgrade; 0 before the game state is there.</summary>
    public static int Level(CraftingUpgradeRow row)
    {
        var levels = DataManager.instance?.makingUpgradeLevel;
        return levels != null && (int)row < levels.Length ? levels[(int)row] : 0;
    }

    public float CalculateFinalMakingTime(int level) => shop.basicMakingTime - (Inc(CraftingUpgradeRow.MakingTime) * level);

    public int CalculateFinalMakingMaxNumber(int level) => shop.basicMakingMaxNumber + (int)(Inc(CraftingUpgradeRow.MakingMax) * level);

    public int CalculateFinalPossessMaxNumber(int level) => shop.basicPossessMaxNumber + (int)(Inc(CraftingUpgradeRow.Storage) * level);

    public int CalculateFinalMinimumItemProduceLevel(int level) => (int)(Inc(CraftingUpgradeRow.ItemLevel) * level);

    public float CalculateFinalAutoMakingItemTime(int level) => shop.basicAutoMergeTime + (Inc(CraftingUpgradeRow.AutoMergeTime) * level);

    /// <summary>The quantities at the levels bought now.</summary>
    public float MakingTime => CalculateFinalMakingTime(Level(CraftingUpgradeRow.MakingTime));

    public int MakingMax => CalculateFinalMakingMaxNumber(Level(CraftingUpgradeRow.MakingMax));

    public int StorageLimit => CalculateFinalPossessMaxNumber(Level(CraftingUpgradeRow.Storage));

    public int MinimumItemLevel => CalculateFinalMinimumItemProduceLevel(Level(CraftingUpgradeRow.ItemLevel));

    public float AutoMergeTime => CalculateFinalAutoMakingItemTime(Level(CraftingUpgradeRow.AutoMergeTime));

    /// <summary>Fills one charge every making time of real time, so pausing the game or double speed
    /// never changes how fast charges come.</summary>
    public IEnumerator MakingItem()
    {
        while (true)
        {
            var data = DataManager.instance;
            if (data != null)
            {
                if (data.currentMakableNumber < MakingMax)
                {
                    shop.currentMakingTimeAmount += MakingStep;
                    if (shop.currentMakingTimeAmount >= MakingTime)
                    {
                        shop.currentMakingTimeAmount = 0f;
                        data.currentMakableNumber = Math.Min(data.currentMakableNumber + 1, MakingMax);
                        SetCurrentMakableItemNumberText();
                    }
                }
                else
                {
                    shop.currentMakingTimeAmount = 0f;
                }
            }

            SetCurrentMakableItemTimerImage();
            yield return Wait.RealSeconds(MakingStep);
        }
    }

    /// <summary>One tap of the craft button: a speed-up while charges fill and nothing can be made, a
    /// craft when there is room, and the storage-full notice when charges and storage are both full.</summary>
    public void ProduceItem(int categoryNumber)
    {
        var data = DataManager.instance;
        if (data == null || (uint)categoryNumber >= (uint)data.currentBeMadeItemNumber.Length)
        {
            return;
        }

        var charges = data.currentMakableNumber;
        var stored = data.currentBeMadeItemNumber[categoryNumber];
        var max = MakingMax;
        var limit = StorageLimit;

        if (charges <= 0 || (charges < max && stored >= limit))
        {
            SoundManager.instance?.MakingButtonClickSound();
            shop.currentMakingTimeAmount += SpeedUpSeconds;
            shop.makingButtonHammerAnimator?.SetTrigger(AnimatorParameters.Earn);
            if (shop.currentMakingTimeAmount >= MakingTime)
            {
                shop.currentMakingTimeAmount = 0f;
                data.currentMakableNumber = Math.Min(data.currentMakableNumber + 1, max);
                SetCurrentMakableItemNumberText();
            }

            SetCurrentMakableItemTimerImage();
            return;
        }

        if (stored < limit)
        {
            data.totalMakingItemCount = Counter.Next(data.totalMakingItemCount);
            data.currentMakableNumber--;
            SetCurrentMakableItemNumberText();
            data.currentBeMadeItemNumber[categoryNumber]++;
            SoundManager.instance?.ProduceSound();
            ChangeCurrentMakingPanelImageAndText();

            var level = MinimumItemLevel;
            var made = shop.Board.CreateItem(categoryNumber, level);
            var counts = BoardPlaces.CountsOf(data, categoryNumber)!;
            if ((uint)level < (uint)counts.Length)
            {
                counts[level]++;
            }

            if (made != null)
            {
                shop.StartCoroutine(shop.Board.MoveToCenterItem(made));
            }

            shop.tutorialManager?.Done(TutorialStep.Craft);

            // Once, after enough crafting to have formed an opinion, the player is asked for a review.
            if (!data.reviewPanelOpen && data.totalMakingItemCount >= ReviewRequestCount)
            {
                shop.optionManager?.OpenReviewPanel();
                data.reviewPanelOpen = true;
            }

            return;
        }

        shop.optionManager?.ShowInstruction(Texts.Get(TextKeys.StorageFull), true);
        SoundManager.instance?.ErrorSound();
    }

    public void SetCurrentMakableItemNumberText()
    {
        if (shop.currentMakableItemNumberText != null && DataManager.instance != null)
        {
            // Written as characters: a skill that charges crafting refreshes this in battle.
            Span<char> chars = stackalloc char[23];
            DataManager.instance.currentMakableNumber.TryFormat(chars, out var made, provider: CultureInfo.InvariantCulture);
            chars[made++] = '/';
            MakingMax.TryFormat(chars[made..], out var most, provider: CultureInfo.InvariantCulture);
            shop.currentMakableItemNumberText.SetText(chars[..(made + most)]);
        }
    }

    public void SetCurrentMakableItemTimerImage()
    {
        if (shop.currentMakableItemTimerImage == null || DataManager.instance == null)
        {
            return;
        }

        var time = MakingTime;
        shop.currentMakableItemTimerImage.fillAmount = DataManager.instance.currentMakableNumber < MakingMax && time > 0f
            ? (time - shop.currentMakingTimeAmount) / time
            : 0f;
    }

    public void ChangeCurrentMakingPanelImageAndText()
    {
        var data = DataManager.instance;
        if (data == null)
        {
            return;
        }

        var texts = shop.currentBeMadeItemNumberText;
        var limit = StorageLimit.ToString(CultureInfo.InvariantCulture);
        for (var k = 0; k < texts.Length && k < data.currentBeMadeItemNumber.Length; k++)
        {
            texts[k].text = data.currentBeMadeItemNumber[k].ToString(CultureInfo.InvariantCulture) + "/" + limit;
        }
    }

    public void ChangeMakingButtonColors(int number) => ShopScreens.HighlightOne(shop.makingButtonImage, number, shop.highlightedColor);

    private float Inc(CraftingUpgradeRow row)
    {
        var records = shop.makingUpgradePro;
        return (int)row < records.Length ? records[(int)row].increaseAmount : 0f;
    }
}
