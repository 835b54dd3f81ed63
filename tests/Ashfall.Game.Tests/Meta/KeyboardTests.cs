using Ashfall.Engine;
using Ashfall.Game.Meta;
using Ashfall.Game.Scene;
using Ashfall.Game.Workshop;

namespace Ashfall.Game.Tests.Meta;

public class KeyboardTests
{
    /// <summary>
    /// The frame after the key lets the game react to it, so a caller can assert straight after
    /// this returns.
    /// </summary>
    private static void Press(GameRig rig, Key key)
    {
        rig.World.Input.PressKey(key);
        rig.Frames(1);
    }

    private static KeyboardShortcuts Keys(GameRig rig) => rig.World.Find(KeyboardLayout.KeyboardName)!.GetComponent<KeyboardShortcuts>()!;

    [Fact]
    public void Each_key_presses_its_button_on_the_screen_that_shows_it()
    {
        var rig = new GameRig();
        var shop = rig.Refs.Shop;
        // Three makable items let a craft show as a drop from 3 to 2.
        rig.Data.currentMakableNumber = 3;

        Press(rig, Key.Digit2);
        // Digit keys count from one and categories from zero, so Digit2 selects category 1.
        Assert.Equal(1, shop.itemCategory);
        Press(rig, Key.Space);
        Assert.Equal(1, rig.Data.currentBeMadeItemNumber[1]);
        Assert.Equal(2, rig.Data.currentMakableNumber);

        // Tab opens the upgrade screen on its demon panel; there the digits are its tabs.
        Press(rig, Key.Tab);
        // The category is -1 while the upgrade screen is up, which tells it apart from the item
        // boards numbered from 0.
        Assert.Equal(-1, shop.itemCategory);
        Press(rig, Key.Digit1);
        Assert.True(shop.normalPanels[0].activeSelf);
        Press(rig, Key.Digit4);
        Assert.True(shop.normalPanels[3].activeSelf);

        // Tab again goes back to the board chosen before, without crafting.
        Press(rig, Key.Tab);
        // Digits 1 and 4 were pressed in between, yet category 1 returns: on the upgrade screen
        // they changed only its tabs.
        Assert.Equal(1, shop.itemCategory);
        Assert.Equal(2, rig.Data.currentMakableNumber);

        Press(rig, Key.A);
        Assert.True(rig.Data.autoMergeTimer > 0f);
    }

    /// <summary>
    /// Each label must match a case in the test's switch. An unknown label would set up no state,
    /// and the key would then simply work.
    /// </summary>
    public static TheoryData<string, Key> Refusals => new()
    {
        // The tutorial holds the craft button from step 7 to 10 and the upgrade screen before step 6.
        { "tutorial step 8", Key.Space },
        { "tutorial step 3", Key.Tab },
        { "auto-merge pair moving", Key.Digit3 },
        { "auto-merge pair moving", Key.Tab },
        { "item info panel open", Key.Space },
        { "item info panel open", Key.Digit3 },
        { "help open", Key.Space },
    };

    /// <summary>What refuses the tap refuses the key: nothing changes and no cue plays.</summary>
    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_key_meets_the_refusals_of_its_tap(string state, Key key)
    {
        var rig = new GameRig();
        Refusal.Apply(rig, state);
        Press(rig, key);
        Refusal.AssertNothingHappened(rig);
    }

    [Fact]
    public void The_slot_keys_cast_a_ready_slot_and_while_a_slot_is_chosen_put_the_skill_there()
    {
        var rig = new GameRig();
        var shop = rig.Refs.Shop;
        var data = rig.Data;
        data.skillUpgradeLevel[5] = 0;
        data.skillUpgradeLevel[6] = 0;
        data.equippedSkillNumber[0] = 5;
        // Called after the levels and the equipped slot are written, so that the list is built
        // from them.
        shop.SetAvailableSkillList();
        rig.Frames(1);

        Press(rig, Key.Q);
        Assert.True(data.skillCoolTime[0] > 0f);

        // Slot choosing owns the slot keys: W equips into slot 1; the workshop's keys wait under it.
        shop.EquipSkillButton(6);
        rig.Frames(1);
        Press(rig, Key.Space);
        Assert.True(shop.equipState);
        Press(rig, Key.W);
        Assert.False(shop.equipState);
        Assert.Equal(6, data.equippedSkillNumber[1]);
        // The clock is back at normal speed once the slot has been picked.
        Assert.Equal(1f, rig.World.Time.timeScale);

        // A cooling slot refuses its key as it refuses the tap: no second cast.
        var left = data.skillCoolTime[0];
        Press(rig, Key.Q);
        // The cool-down must have run on below its earlier value. A second cast would have started
        // it afresh at a higher one.
        Assert.True(data.skillCoolTime[0] < left);
    }

    [Fact]
    public void D_switches_double_speed_and_escape_opens_the_options_under_which_d_waits()
    {
        var rig = new GameRig();

        Press(rig, Key.D);
        Assert.Equal(2f, rig.World.Time.timeScale);
        Press(rig, Key.D);
        Assert.Equal(1f, rig.World.Time.timeScale);

        rig.World.Input.PressBack();
        rig.Frames(1);
        var menu = rig.Refs.Options.optionPanel!.GetComponent<ModalPanel>()!;
        Assert.True(menu.isOpen);
        // The open menu holds the clock at zero, so the time scale can't show whether D worked.
        // The flag is read instead, and the speed of 1 after closing confirms it.
        Press(rig, Key.D);
        Assert.False(OptionManager.doubleSpeed);

        rig.World.Input.PressBack();
        rig.Frames(1);
        Assert.False(menu.isOpen);
        Assert.Equal(1f, rig.World.Time.timeScale);
    }

    [Fact]
    public void F1_and_the_question_mark_open_and_close_the_help_which_stops_the_game_and_closes_on_the_back_key()
    {
        var rig = new GameRig();
        var help = Keys(rig).helpPanel!;

        Press(rig, Key.F1);
        // Being on top of the panel stack is what gives the help the next back key.
        Assert.Same(help, rig.World.Panels.Top);
        Assert.Equal(0f, rig.World.Time.timeScale);
        Press(rig, Key.QuestionMark);
        Assert.False(help.isOpen);
        Assert.Equal(1f, rig.World.Time.timeScale);

        Press(rig, Key.QuestionMark);
        Assert.True(help.isOpen);
        rig.World.Input.PressBack();
        rig.Frames(1);
        Assert.False(help.isOpen);
        Assert.Equal(1f, rig.World.Time.timeScale);

        // Over another panel the help does not open.
        rig.Refs.Shop.itemInfoPanel!.GetComponent<ModalPanel>()!.Open();
        Press(rig, Key.F1);
        Assert.False(help.isOpen);
    }
}
