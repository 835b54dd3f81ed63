using Ashfall.Engine;
using Ashfall.Game.Core;
using Ashfall.Game.Meta;

namespace Ashfall.Game.Workshop;

public sealed partial class ShopManager
{
    /// <summary>Panel of the upgrade screen shown whenever it opens: demon level-up and skills.</summary>
    public const int SkillPanelIndex = 2;

    /// <summary>The workshop screen's category buttons, and the upgrade screen's.</summary>
    public GameObject? makingPanelButtons;
    public GameObject? upgradePanelButtons;

    /// <summary>The two bottom buttons; the one of the screen shown is tinted <see cref="highlightedColor"/>.
    /// The workshop's is also the craft button.</summary>
    public Image? bottomMakingButtonImage;
    public Image? bottomUpgradeButtonImage;

    /// <summary>Workshop category to return to from the upgrade screen.</summary>
    public int prevCategory;

    /// <summary>The potion step of the tutorial has been shown.</summary>
    public bool potionTutorial;

    private Money dimmedForGold = -1;
    private int dimmedForGems = -1;

    /// <summary>
    /// The two bottom buttons. The workshop's switches back from the upgrade screen to the category
    /// chosen before, or crafts when the workshop already shows; the upgrade button opens the upgrade
    /// screen on its demon panel. The tutorial and a moving auto-merge pair hold some switches back.
    /// </summary>
    public void ChangePanel(bool makingPanel)
    {
        var data = DataManager.instance;
        if (data == null)
        {
            return;
        }

        var order = data.tutorialOrder;
        if ((autoMerging && !makingPanel) || (makingPanel && order > 6 && order <= 10) || (!makingPanel && order < 6))
        {
            return;
        }

        SetAll(normalPanels, false);
        SetAll(makingPanels, false);
        if (makingPanel)
        {
            makingPanelButtons?.SetActive(true);
            upgradePanelButtons?.SetActive(false);
            if (itemCategory < 0)
            {
                SoundManager.instance?.ClickSound();
                itemCategory = prevCategory;
                ChangeCurrentMakingPanelImageAndText();
                ShowBoard(itemCategory);
                Tint(bottomUpgradeButtonImage, Color.White);
                Tint(bottomMakingButtonImage, highlightedColor);
                ChangeMakingButtonColors(itemCategory);
            }
            else
            {
                ShowBoard(itemCategory);
                ProduceItem(itemCategory);
            }

            return;
        }

        SoundManager.instance?.ClickSound();
        if ((uint)SkillPanelIndex < (uint)normalPanels.Length)
        {
            normalPanels[SkillPanelIndex].SetActive(true);
        }

        makingPanelButtons?.SetActive(false);
        upgradePanelButtons?.SetActive(true);
        if (itemCategory != -1)
        {
            prevCategory = itemCategory;
        }

        itemCategory = -1;
        Tint(bottomUpgradeButtonImage, highlightedColor);
        Tint(bottomMakingButtonImage, Color.White);
        ChangeUpgradeButtonColors(SkillPanelIndex);
        RefreshPriceDims();
        if (order == 6)
        {
            data.tutorialOrder = 7;
            tutorialManager?.DemonLevelUpTutorialStart();
        }
    }

    /// <summary>A category button of the workshop screen: shows that category's board. Refused while an
    /// auto-merge pair moves, so the pair stays on its board.</summary>
    public void ChangeItemCategory(int categoryNumber)
    {
        var data = DataManager.instance;
        if (autoMerging || data == null || (uint)categoryNumber >= (uint)makingPanels.Length)
        {
            return;
        }

        SoundManager.instance?.ClickSound();
        itemCategory = categoryNumber;
        ChangeMakingButtonColors(categoryNumber);
        SetAll(makingPanels, false);
        makingPanels[itemCategory].SetActive(true);
        if (categoryNumber == 0 && data.tutorialOrder == 2)
        {
            tutorialManager?.ShieldTutorialStart();
            data.tutorialOrder = 3;
        }
        else if (categoryNumber == 1 && data.tutorialOrder == 3)
        {
            tutorialManager?.PotionTutorialStart();
            data.tutorialOrder = 4;
        }
        else if (categoryNumber == 2 && data.tutorialOrder == 4 && !potionTutorial)
        {
            potionTutorial = true;
            tutorialManager?.PotionTutorialEnd();
        }
    }

    /// <summary>Keeps the dimmed prices of the upgrade screen true to the gold and gems held: coins land
    /// while the screen shows. Only colours change, and only when the purse did.</summary>
    protected override void Update()
    {
        var data = DataManager.instance;
        if (itemCategory >= 0 || data == null || (data.currentGold == dimmedForGold && data.currentGem == dimmedForGems))
        {
            return;
        }

        RefreshPriceDims();
    }

    /// <summary>Dims every price of the upgrade screen and the shop list the player cannot pay now.</summary>
    public void RefreshPriceDims()
    {
        var data = DataManager.instance;
        if (data == null)
        {
            return;
        }

        dimmedForGold = data.currentGold;
        dimmedForGems = data.currentGem;
        DimUpgradePrices(upgradeList, upgradePro, data.upgradeLevel);
        DimUpgradePrices(makingUpgradeList, makingUpgradePro, data.makingUpgradeLevel);
        DimExchangePrice();
    }

    private void ShowBoard(int category)
    {
        if ((uint)category < (uint)makingPanels.Length)
        {
            makingPanels[category].SetActive(true);
        }
    }

    private static void SetAll(GameObject[] panels, bool active)
    {
        for (var i = 0; i < panels.Length; i++)
        {
            panels[i].SetActive(active);
        }
    }

    private static void Tint(Image? image, Color color)
    {
        if (image != null)
        {
            image.color = color;
        }
    }
}
