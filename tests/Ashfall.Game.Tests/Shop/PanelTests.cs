/*
 * Checks how the shop moves between the workshop and the upgrade screen, and how the tutorial and
 * a running auto merge hold those moves back. ShopManager's itemCategory is the state to follow:
 * -1 stands for the upgrade screen, 0 and up for a workshop category. ChangePanel(true) has two
 * meanings, crafting when the workshop is already open and only returning to it otherwise. The
 * tutorial step in the game data both permits a move and is advanced by it, so tests set the step
 * first and read it after each call.
 */
using Ashfall.Content;
using Ashfall.Game.Scene;
using Ashfall.Game.Workshop;
using Ashfall.Game.Shop;

namespace Ashfall.Game.Tests.Shop;

public class PanelTests
{
    [Fact]
    public void The_workshop_button_crafts_on_the_workshop_and_only_switches_back_from_the_upgrade_screen()
    {
        var rig = new GameRig();
        var shop = rig.Refs.Shop;
        rig.Data.currentMakableNumber = 3;
        shop.ChangeItemCategory(2);
        // The workshop is already open, so this crafts one item of category 2 and uses one of the
        // three charges.
        shop.ChangePanel(true);
        Assert.Equal(1, rig.Data.currentBeMadeItemNumber[2]);

        shop.ChangePanel(false);
        Assert.Equal(-1, shop.itemCategory);
        Assert.Same(shop.normalPanels[ShopScreens.SkillPanelIndex], Assert.Single(shop.normalPanels, p => p.activeSelf));
        Assert.All(shop.makingPanels, p => Assert.False(p.activeSelf));
        Assert.False(shop.makingPanelButtons!.activeSelf);
        Assert.True(shop.upgradePanelButtons!.activeSelf);
        Assert.Equal(shop.highlightedColor, shop.bottomUpgradeButtonImage!.color);
        Assert.Equal(shop.highlightedColor, shop.upgradeButtonsImage[ShopScreens.SkillPanelIndex].color);

        // Cleared so that the click found below comes from the switch back and not from the
        // earlier calls.
        rig.Audio.Events.Clear();
        shop.ChangePanel(true);
        Assert.Equal(2, shop.itemCategory);
        Assert.True(shop.makingPanels[2].activeSelf);
        // Still 2 charges and one item: the way back crafted nothing. The category is 2 again
        // although it was -1 in between, so the shop remembers where the player was.
        Assert.Equal(2, rig.Data.currentMakableNumber);
        Assert.Equal(1, rig.Data.currentBeMadeItemNumber[2]);
        Assert.Contains(rig.Audio.Events, e => e.Clip == GameSounds.Click);
        Assert.Equal(shop.highlightedColor, shop.bottomMakingButtonImage!.color);
        Assert.Equal(Engine.Color.White, shop.bottomUpgradeButtonImage.color);
    }

    public static TheoryData<int, bool, bool> Refusals => new()
    {
        // tutorial step, opening the upgrade screen works, coming back to the workshop works
        { 5, false, true },
        // Opening it at step 6 is the tutorial's step, which moves on to 7: no way back yet.
        { 6, true, false },
        { 8, true, false },
        { 10, true, false },
        { 11, true, true },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void The_tutorial_holds_the_screen_switches_back(int order, bool opens, bool returns)
    {
        var rig = new GameRig();
        var shop = rig.Refs.Shop;
        rig.Data.tutorialOrder = order;
        shop.ChangePanel(false);
        Assert.Equal(opens, shop.itemCategory == -1);

        // Sets the upgrade screen as open even where the step refused to open it, as step 5 does,
        // so the way back is tested by itself in each case.
        shop.itemCategory = -1;
        shop.ChangePanel(true);
        Assert.Equal(returns, shop.itemCategory == 0);
    }

    [Fact]
    public void The_tutorial_steps_advance_with_the_screens_and_categories()
    {
        var rig = new GameRig();
        var shop = rig.Refs.Shop;
        var data = rig.Data;
        data.tutorialOrder = 2;
        shop.ChangeItemCategory(0);
        Assert.Equal(3, data.tutorialOrder);
        shop.ChangeItemCategory(1);
        Assert.Equal(4, data.tutorialOrder);
        // The third category no longer advances the tutorial: the step stays at 4 and only the
        // pointing finger goes away.
        shop.ChangeItemCategory(2);
        Assert.False(rig.Refs.Tutorial.instructionFinger!.activeSelf);
        Assert.Equal(4, data.tutorialOrder);

        data.tutorialOrder = 6;
        shop.ChangePanel(false);
        Assert.Equal(7, data.tutorialOrder);

        // Category buttons of the upgrade screen wait for step 9.
        data.tutorialOrder = 8;
        shop.ChangeUpgradeCategory(0);
        Assert.False(shop.normalPanels[0].activeSelf);
        // At step 9 only category 0 counts as the expected click, so category 1 leaves the step at
        // 9. Once category 0 has moved it to 10, the same click on category 1 takes it to 11.
        data.tutorialOrder = 9;
        shop.ChangeUpgradeCategory(1);
        Assert.Equal(9, data.tutorialOrder);
        shop.ChangeUpgradeCategory(0);
        Assert.True(shop.normalPanels[0].activeSelf);
        Assert.Equal(10, data.tutorialOrder);
        shop.ChangeUpgradeCategory(1);
        Assert.Equal(11, data.tutorialOrder);
        Assert.Equal(shop.highlightedColor, shop.upgradeButtonsImage[1].color);
        Assert.Equal(Engine.Color.White, shop.upgradeButtonsImage[0].color);
    }

    [Fact]
    public void The_buttons_answer_clicks_through_the_screens_and_their_lists()
    {
        var rig = new GameRig();
        var shop = rig.Refs.Shop;
        // Enough gold for the crafting upgrade bought below, so a level that stays at 0 means the
        // click was lost and not that the purse was short.
        rig.Data.currentGold = 1e6;
        rig.Click(rig.World.Find(SceneNames.UpgradeButton)!.transform);
        Assert.Equal(-1, shop.itemCategory);

        rig.Click(rig.World.Find("MakingUpgradeTab")!.transform);
        Assert.True(shop.normalPanels[0].activeSelf);
        rig.Frames(1);
        rig.Click(shop.makingUpgradeList[1].purchaseButton!.transform);
        Assert.Equal(1, rig.Data.makingUpgradeLevel[1]);

        rig.Click(rig.World.Find(SceneNames.MakingButton)!.transform);
        Assert.Equal(0, shop.itemCategory);
    }

    [Fact]
    public void A_moving_auto_merge_pair_holds_the_category_and_the_upgrade_screen()
    {
        var rig = new GameRig();
        var shop = rig.Refs.Shop;
        // The flag is static and so outlives this test's rig. It is put back before the
        // assertions, so a failing one cannot leave it set for other tests.
        ShopManager.autoMerging = true;
        shop.ChangeItemCategory(1);
        shop.ChangePanel(false);
        ShopManager.autoMerging = false;

        Assert.Equal(0, shop.itemCategory);
        Assert.True(shop.makingPanels[0].activeSelf);
    }
}
