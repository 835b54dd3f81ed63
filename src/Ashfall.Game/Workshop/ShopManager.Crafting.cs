/*
 * Turns waiting time and taps into charges, and charges into items on the board. MakingItem runs
 * as an endless coroutine that gathers time in currentMakingTimeAmount; ProduceItem, run once per
 * tap, adds to the same timer or spends a charge. Times and limits are worked out on demand from
 * base values, upgrade records and the levels held by DataManager, which also keeps the charge and
 * item counts. The text and timer methods only read that state, so they must be called after a
 * change to it.
 */
using System.Collections;
using System.Globalization;
using Ashfall.Engine;
using Ashfall.Game.Scene;
using Ashfall.Game.Core;
using Ashfall.Game.Meta;
using Ashfall.Game.Shop;

namespace Ashfall.Game.Workshop;

public sealed partial class ShopManager
{
    /// <summary>Real seconds between two steps of the charge routine.</summary>
    public const float MakingStep = 0.1f;

    /// <summary>Seconds a speed-up tap adds to the making timer.</summary>
    public const float SpeedUpSeconds = 1f;

    /// <summary>Crafted items after which the store review is asked for, once.</summary>
    public const int ReviewRequestCount = 101;

    /// <summary>
    /// Charge time before upgrades: at 0.1 seconds a step, about 150 steps of the routine without
    /// taps.
    /// </summary>
    public float basicMakingTime = 15f;

    /// <summary>Seconds gathered towards the next charge; not saved, so 0 at every start.</summary>
    public float currentMakingTimeAmount;
    public int basicMakingMaxNumber = 3;
    /// <summary>
    /// Storage limit before upgrades, applied to each category by itself and not to their sum.
    /// </summary>
    public int basicPossessMaxNumber = 10;
    public float basicAutoMergeTime = 100f;

    /// <summary>The five crafting upgrades: making time, charges, storage, item level, auto-merge time.</summary>
    public Upgrade[] makingUpgradePro = NoUpgrades;

    /// <summary>Selected workshop category 0..2; −1 while the upgrade screen is shown.</summary>
    public int itemCategory;

    public Text? currentMakableItemNumberText;
    public Image? currentMakableItemTimerImage;
    public Text[] currentBeMadeItemNumberText = Array.Empty<Text>();
    public Image[] makingButtonImage = Array.Empty<Image>();
    public Animator? makingButtonHammerAnimator;

    /// <summary>
    /// A missing upgrade record counts as an increase of 0, which leaves the base values as they
    /// are.
    /// </summary>
    private float Inc(int k) => k < makingUpgradePro.Length ? makingUpgradePro[k].increaseAmount : 0f;

    /// <summary>
    /// Falls back to level 0 when there is no data yet or the saved array is too short for the
    /// upgrade.
    /// </summary>
    private static int Level(int k)
    {
        var levels = DataManager.instance?.makingUpgradeLevel;
        return levels != null && k < levels.Length ? levels[k] : 0;
    }

    public float CalculateFinalMakingTime(int level) => basicMakingTime - (Inc(0) * level);

    /// <summary>
    /// The cast drops the fraction of the product before the base is added: an increase of 0.5 at
    /// level 3 gives 1.5, so 3 + 1 = 4 charges.
    /// </summary>
    public int CalculateFinalMakingMaxNumber(int level) => basicMakingMaxNumber + (int)(Inc(1) * level);

    public int CalculateFinalPossessMaxNumber(int level) => basicPossessMaxNumber + (int)(Inc(2) * level);

    public int CalculateFinalMinimumItemProduceLevel(int level) => (int)(Inc(3) * level);

    public float CalculateFinalAutoMakingItemTime(int level) => basicAutoMergeTime + (Inc(4) * level);

    /// <summary>
    /// Read afresh at each use, as are the two limits below, so a bought upgrade counts from the
    /// next step or tap.
    /// </summary>
    private float MakingTime => CalculateFinalMakingTime(Level(0));

    private int MakingMax => CalculateFinalMakingMaxNumber(Level(1));

    private int StorageLimit => CalculateFinalPossessMaxNumber(Level(2));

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
                    currentMakingTimeAmount += MakingStep;
                    if (currentMakingTimeAmount >= MakingTime)
                    {
                        // Time beyond the target is dropped, not carried over: 15.5 of 15 seconds
                        // restarts at 0.
                        currentMakingTimeAmount = 0f;
                        data.currentMakableNumber = Math.Min(data.currentMakableNumber + 1, MakingMax);
                        SetCurrentMakableItemNumberText();
                    }
                }
                else
                {
                    // No time is gathered while charges are full, so the first charge spent starts
                    // a whole new wait.
                    currentMakingTimeAmount = 0f;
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
        // The unsigned comparison also rejects negative numbers, including the −1 that
        // itemCategory holds on the upgrade screen.
        if (data == null || (uint)categoryNumber >= (uint)data.currentBeMadeItemNumber.Length)
        {
            return;
        }

        var charges = data.currentMakableNumber;
        var stored = data.currentBeMadeItemNumber[categoryNumber];
        var max = MakingMax;
        var limit = StorageLimit;

        // With at most 3 charges and 10 places, 0 charges or 2 charges with 10 stored speed up the
        // timer; 2 charges with 9 stored craft; 3 charges with 10 stored fall through to the
        // notice.
        if (charges <= 0 || (charges < max && stored >= limit))
        {
            SoundManager.instance?.MakingButtonClickSound();
            currentMakingTimeAmount += SpeedUpSeconds;
            makingButtonHammerAnimator?.SetTrigger(AnimatorParameters.Earn);
            // A tap may complete the charge itself, but crafting with it takes another tap because
            // this branch returns.
            if (currentMakingTimeAmount >= MakingTime)
            {
                currentMakingTimeAmount = 0f;
                data.currentMakableNumber = Math.Min(data.currentMakableNumber + 1, max);
                SetCurrentMakableItemNumberText();
            }

            SetCurrentMakableItemTimerImage();
            return;
        }

        if (stored < limit)
        {
            data.totalMakingItemCount++;
            data.currentMakableNumber--;
            SetCurrentMakableItemNumberText();
            data.currentBeMadeItemNumber[categoryNumber]++;
            SoundManager.instance?.ProduceSound();
            ChangeCurrentMakingPanelImageAndText();

            // New items start at the level set by upgrade 3, with no base added, so 0 without the
            // upgrade.
            var level = CalculateFinalMinimumItemProduceLevel(Level(3));
            var made = CreateItem(categoryNumber, level);
            var counts = CountsOf(data, categoryNumber)!;
            // The tally per level has to match the items on the board, as merging moves its counts
            // from one level to the next.
            if ((uint)level < (uint)counts.Length)
            {
                counts[level]++;
            }

            if (made != null)
            {
                // The glide runs over later frames, while the counts and texts are already up to
                // date.
                StartCoroutine(MoveToCenterItem(made));
            }

            if (data.tutorialOrder == 0)
            {
                tutorialManager?.ProduceTutorialEnd();
            }

            // Once, after enough crafting to have formed an opinion, the player is asked for a review.
            if (!data.reviewPanelOpen && data.totalMakingItemCount >= ReviewRequestCount)
            {
                // The test is "at least", so a count already past 101 still asks at the next
                // craft; the flag then stops further requests.
                optionManager?.OpenReviewPanel();
                data.reviewPanelOpen = true;
            }

            return;
        }

        optionManager?.ShowInstruction(Texts.Get(TextKeys.StorageFull), true);
        SoundManager.instance?.ErrorSound();
    }

    public void SetCurrentMakableItemNumberText()
    {
        if (currentMakableItemNumberText != null && DataManager.instance != null)
        {
            // Written as characters: a skill that charges crafting refreshes this in battle.
            Span<char> chars = stackalloc char[23];
            // Two int values take at most 11 characters each, sign included, so with the slash 23
            // always suffice and the results need no check.
            DataManager.instance.currentMakableNumber.TryFormat(chars, out var made, provider: CultureInfo.InvariantCulture);
            // The increment moves the start of the second number past the slash: for "2/3" made
            // goes from 1 to 2, and the slice ends at 3.
            chars[made++] = '/';
            MakingMax.TryFormat(chars[made..], out var most, provider: CultureInfo.InvariantCulture);
            currentMakableItemNumberText.SetText(chars[..(made + most)]);
        }
    }

    public void SetCurrentMakableItemTimerImage()
    {
        if (currentMakableItemTimerImage == null || DataManager.instance == null)
        {
            return;
        }

        var time = MakingTime;
        // The fill shrinks as time gathers: 6 of 15 seconds leave 9 / 15 = 0.6. Full charges show
        // an empty fill, and the time test avoids a division by zero.
        currentMakableItemTimerImage.fillAmount = DataManager.instance.currentMakableNumber < MakingMax && time > 0f
            ? (time - currentMakingTimeAmount) / time
            : 0f;
    }

    public void ChangeCurrentMakingPanelImageAndText()
    {
        var data = DataManager.instance;
        if (data == null)
        {
            return;
        }

        var limit = StorageLimit.ToString(CultureInfo.InvariantCulture);
        for (var k = 0; k < currentBeMadeItemNumberText.Length && k < data.currentBeMadeItemNumber.Length; k++)
        {
            currentBeMadeItemNumberText[k].text = data.currentBeMadeItemNumber[k].ToString(CultureInfo.InvariantCulture) + "/" + limit;
        }
    }

    public void ChangeMakingButtonColors(int number)
    {
        // All buttons are whitened first to clear the previous highlight; a number out of range
        // leaves none highlighted.
        for (var i = 0; i < makingButtonImage.Length; i++)
        {
            makingButtonImage[i].color = Color.White;
        }

        if ((uint)number < (uint)makingButtonImage.Length)
        {
            makingButtonImage[number].color = highlightedColor;
        }
    }
}
