using Ashfall.Engine;
using Ashfall.Game.Core;
using Ashfall.Game.Meta;

using Ashfall.Game.Workshop;

namespace Ashfall.Game.Shop;

/// <summary>
/// The two screens of the lower half and their category buttons: the workshop with its three boards,
/// and the upgrade screen with its panels (crafting upgrades, stat upgrades, demon and skills, the shop
/// list), whose prices dim while the purse does not pay them.
/// </summary>
public sealed class ShopScreens
{
    /// <summary>Panel of the upgrade screen shown whenever it opens: demon level-up and skills.</summary>
    public const int SkillPanelIndex = 2;

    /// <summary>The tutorial step that choosing each workshop category ends: weapon, shield, potion.</summary>
    private static readonly TutorialStep[] CategoryStep = { TutorialStep.Weapon, TutorialStep.Shield, TutorialStep.Potion };

    private readonly ShopManager shop;

    private Money dimmedForGold = -1;
    private int dimmedForGems = -1;

    public ShopScreens(ShopManager shop) => this.shop = shop;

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

        // The tutorial keeps the upgrade screen shut until its step, and the player on it from the demon
        // level-up to the end.
        var workshopLocked = !TutorialManager.IsBefore(TutorialStep.DemonLevelUp) && !TutorialManager.IsOver;
        if ((ShopManager.autoMerging && !makingPanel) || (makingPanel && workshopLocked) || (!makingPanel && TutorialManager.IsBefore(TutorialStep.UpgradeScreen)))
        {
            return;
        }

        SetAll(shop.normalPanels, false);
        SetAll(shop.makingPanels, false);
        if (makingPanel)
        {
            shop.makingPanelButtons?.SetActive(true);
            shop.upgradePanelButtons?.SetActive(false);
            if (shop.itemCategory < 0)
            {
                SoundManager.instance?.ClickSound();
                shop.itemCategory = shop.prevCategory;
                shop.Crafting.ChangeCurrentMakingPanelImageAndText();
                ShowBoard(shop.itemCategory);
                Tint(shop.bottomUpgradeButtonImage, Color.White);
                Tint(shop.bottomMakingButtonImage, shop.highlightedColor);
                shop.Crafting.ChangeMakingButtonColors(shop.itemCategory);
            }
            else
            {
                ShowBoard(shop.itemCategory);
                shop.Crafting.ProduceItem(shop.itemCategory);
            }

            return;
        }

        SoundManager.instance?.ClickSound();
        if ((uint)SkillPanelIndex < (uint)shop.normalPanels.Length)
        {
            shop.normalPanels[SkillPanelIndex].SetActive(true);
        }

        shop.makingPanelButtons?.SetActive(false);
        shop.upgradePanelButtons?.SetActive(true);
        if (shop.itemCategory != -1)
        {
            shop.prevCategory = shop.itemCategory;
        }

        shop.itemCategory = -1;
        Tint(shop.bottomUpgradeButtonImage, shop.highlightedColor);
        Tint(shop.bottomMakingButtonImage, Color.White);
        ChangeUpgradeButtonColors(SkillPanelIndex);
        RefreshPriceDims();
        shop.tutorialManager?.Done(TutorialStep.UpgradeScreen);
    }

    /// <summary>A category button of the workshop screen: shows that category's board. Refused while an
    /// auto-merge pair moves, so the pair stays on its board.</summary>
    public void ChangeItemCategory(int categoryNumber)
    {
        var data = DataManager.instance;
        if (ShopManager.autoMerging || data == null || (uint)categoryNumber >= (uint)shop.makingPanels.Length)
        {
            return;
        }

        SoundManager.instance?.ClickSound();
        shop.itemCategory = categoryNumber;
        shop.Crafting.ChangeMakingButtonColors(categoryNumber);
        SetAll(shop.makingPanels, false);
        shop.makingPanels[shop.itemCategory].SetActive(true);
        if (categoryNumber < CategoryStep.Length)
        {
            shop.tutorialManager?.Done(CategoryStep[categoryNumber]);
        }
    }

    /// <summary>A category button of the upgrade screen: shows panel <paramref name="num"/>. The buttons
    /// wait until the tutorial has shown the upgrade screen.</summary>
    public void ChangeUpgradeCategory(int num)
    {
        var data = DataManager.instance;
        var panels = shop.normalPanels;
        if (data == null || TutorialManager.IsBefore(TutorialStep.CraftingUpgrades) || (uint)num >= (uint)panels.Length)
        {
            return;
        }

        SoundManager.instance?.ClickSound();
        for (var i = 0; i < panels.Length; i++)
        {
            panels[i].SetActive(false);
        }

        panels[num].SetActive(true);
        ChangeUpgradeButtonColors(num);
        RefreshPriceDims();
        shop.tutorialManager?.Done(num == 0 ? TutorialStep.CraftingUpgrades : TutorialStep.StatUpgrades);
    }

    public void ChangeUpgradeButtonColors(int number) => HighlightOne(shop.upgradeButtonsImage, number, shop.highlightedColor);

    /// <summary>A row of category buttons shows which one is chosen: that one in <paramref name="highlight"/>,
    /// the others white.</summary>
    public static void HighlightOne(Image[] buttons, int number, Color highlight)
    {
        for (var i = 0; i < buttons.Length; i++)
        {
            buttons[i].color = Color.White;
        }

        if ((uint)number < (uint)buttons.Length)
        {
            buttons[number].color = highlight;
        }
    }

    /// <summary>Keeps the dimmed prices of the upgrade screen true to the gold and gems held: coins land
    /// while the screen shows. Only colours change, and only when the purse did.</summary>
    public void KeepPriceDimsTrue()
    {
        var data = DataManager.instance;
        if (shop.itemCategory >= 0 || data == null || (data.currentGold == dimmedForGold && data.currentGem == dimmedForGems))
        {
            return;
        }

        RefreshPriceDims();
    }

    /// <summary>Dims every price of the upgrade screen (its rows, the skill page and the shop list) the
    /// player cannot pay now.</summary>
    public void RefreshPriceDims()
    {
        var data = DataManager.instance;
        if (data == null)
        {
            return;
        }

        dimmedForGold = data.currentGold;
        dimmedForGems = data.currentGem;
        shop.Rows.DimUpgradePrices(shop.upgradeList, shop.upgradePro, data.upgradeLevel);
        shop.Rows.DimUpgradePrices(shop.makingUpgradeList, shop.makingUpgradePro, data.makingUpgradeLevel);
        shop.GemExchange.DimExchangePrice();
        shop.SkillPrices.DimSkillPrices();
    }

    private void ShowBoard(int category)
    {
        if ((uint)category < (uint)shop.makingPanels.Length)
        {
            shop.makingPanels[category].SetActive(true);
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
