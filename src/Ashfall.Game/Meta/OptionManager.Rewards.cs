using System.Globalization;
using Ashfall.Engine;
using Ashfall.Game.Core;

namespace Ashfall.Game.Meta;

// The two reward panels: the treasure found by the bat and the gold earned while away. Each offers the
// plain reward and a multiplied one, which goes through the reward dispatcher and is granted at once.
public sealed partial class OptionManager
{
    /// <summary>Standard reward gold a chest is worth, before its random spread of ±20 %.</summary>
    public const float AdChestGoldFactor = 120f;

    public GameObject? adChestPanel;
    public Text? adChestTitleText;
    public Text? adChestContentText;
    public Text? adChestAmountText;

    /// <summary>Texts of the multiply button, then of the plain button.</summary>
    public Text?[] adChestButtonText = new Text?[2];
    public Image? adChestRewardImage;

    /// <summary>The reward picture: element 0 gold, element 1 gems.</summary>
    public Sprite?[] adChestRewardSprites = new Sprite?[2];
    public int adChestRewardMulitpleNumber;

    /// <summary>Kind of the chest's reward: 0 gold, 1 gems.</summary>
    public int rewardType;

    /// <summary>The chest's single, unmultiplied reward.</summary>
    public Money rewardAmount;

    public GameObject? initGetGoldPanel;
    public Text? initGetGoldTitleText;
    public Text? initGetGoldContentText;
    public Text? initGetGoldAmountText;

    /// <summary>Texts of the multiply button, then of the plain button.</summary>
    public Text?[] initGetGoldButtonText = new Text?[2];
    public int initGetGoldMultipleNumber;

    private static DataManager? Data => DataManager.instance;

    private static void SetText(Text? text, string value) => TextSetter.Set(text, value);

    /// <summary>A tap on the flying chest: the clock stops and the panel draws the reward, gold or gems
    /// at even chances, and a multiplier of 4 to 8 for the multiplied button.</summary>
    public void ShowAdChestPanel()
    {
        adChestPanel.OpenPanel();
        adChestRewardMulitpleNumber = world.Random.Range(4, 9);
        var r = world.Random.Range(0f, 1f);
        rewardType = r > 0.5f ? 0 : 1;
        if (adChestRewardImage != null && rewardType < adChestRewardSprites.Length)
        {
            adChestRewardImage.sprite = adChestRewardSprites[rewardType];
        }

        rewardAmount = CalculateRewardAmount(rewardType);
        SetAdChestTexts();
    }

    /// <summary>The chest's base reward: one gem, or 120 standard reward gold give or take a fifth.</summary>
    public Money CalculateRewardAmount(int type) => type switch
    {
        1 => 1,
        0 => (gameManager?.standardRewardGold ?? 0) * (Money)AdChestGoldFactor * (Money)world.Random.Range(0.8f, 1.2f),
        _ => 0,
    };

    public void ClickAdChestAdsButton()
    {
        SoundManager.instance?.ClickSound();
        AdsManager.instance?.ShowRewardAds(AdsManager.AdChestReward);
    }

    public void ClickAdChestNormalButton()
    {
        adChestPanel.ClosePanel();
        SoundManager.instance?.SuccessSound();
        GrantAdChest(1);
    }

    /// <summary>The dispatcher granted the multiplied chest reward.</summary>
    public void SuccessAdChestAds()
    {
        SoundManager.instance?.SuccessSound();
        adChestPanel.ClosePanel();
        GrantAdChest(adChestRewardMulitpleNumber);
    }

    /// <summary>
    /// The gold earned while away, offered when the game starts. The battle runs on behind the panel.
    /// During the tutorial nothing is offered at all.
    /// </summary>
    public void ShowInitGetGoldPanel(Money amount)
    {
        if (!TutorialManager.IsOver)
        {
            return;
        }

        initGetGoldPanel.OpenPanel();
        initGetGoldMultipleNumber = world.Random.Range(3, 7);
        SetInitGetGoldTexts(amount);
    }

    public void ClickInitGetGoldAdsButton()
    {
        SoundManager.instance?.ClickSound();
        AdsManager.instance?.ShowRewardAds(AdsManager.InitGetGoldReward);
    }

    public void ClickInitGetGoldNormalButton()
    {
        SoundManager.instance?.SuccessSound();
        initGetGoldPanel.ClosePanel();
        GrantInitGold(1);
    }

    /// <summary>The dispatcher granted the multiplied offline reward.</summary>
    public void SuccessInitGetGoldAds()
    {
        SoundManager.instance?.SuccessSound();
        initGetGoldPanel.ClosePanel();
        GrantInitGold(initGetGoldMultipleNumber);
    }

    private void GrantAdChest(int multiplier)
    {
        if (Data is { } data)
        {
            var amount = rewardAmount * (Money)multiplier;
            if (rewardType == 0)
            {
                data.currentGold += amount;
            }
            else
            {
                data.currentGem += (int)(double)amount;
            }
        }

        gameManager?.ResetText();
    }

    private void GrantInitGold(int multiplier)
    {
        if (Data is { } data && gameManager != null)
        {
            data.currentGold += gameManager.initGoldReward * (Money)multiplier;
        }

        gameManager?.ResetText();
    }

    private void SetAdChestTexts() =>
        SetRewardTexts(adChestTitleText, adChestContentText, adChestAmountText, adChestButtonText, TextKeys.TreasureTitle, TextKeys.TreasureContent, AmountText.Format(rewardAmount, "0.###"), adChestRewardMulitpleNumber);

    private void SetInitGetGoldTexts(Money amount) =>
        SetRewardTexts(initGetGoldTitleText, initGetGoldContentText, initGetGoldAmountText, initGetGoldButtonText, TextKeys.OfflineTitle, TextKeys.OfflineContent, AmountText.Format(amount, "0.##"), initGetGoldMultipleNumber);

    /// <summary>A reward panel's texts: its title and line, the single amount, and the multiplied and plain buttons.</summary>
    private static void SetRewardTexts(Text? title, Text? content, Text? amount, Text?[] buttons, string titleKey, string contentKey, string shownAmount, int multiplier)
    {
        SetText(title, Texts.Get(titleKey));
        SetText(content, Texts.Get(contentKey));
        SetText(amount, "+" + shownAmount);
        SetText(buttons[0], Texts.Get(TextKeys.GetTimes, multiplier.ToString(CultureInfo.InvariantCulture)));
        SetText(buttons[1], Texts.Get(TextKeys.Get));
    }
}
