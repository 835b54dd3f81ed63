/*
 * Drives a full game rig with injected controller states and checks how the focus ring, the
 * boards, the skill slots, the panels and the help answer. A test calls PlugIn to set the
 * controller's state, then Press, which sends one button and steps one frame, and then reads the
 * focused object or the game data. Order matters: after plugging in, the first A or D-pad press
 * only brings up the ring, so many tests spend one press on that before the press they are about.
 */
using System.Numerics;
using Ashfall.Engine;
using Ashfall.Game.Meta;
using Ashfall.Game.Scene;
using Ashfall.Game.Workshop;

namespace Ashfall.Game.Tests.Meta;

/// <summary>A game controller through injected controller states, as the desktop reports a real one.</summary>
public class GamepadTests
{
    /// <summary>
    /// Looked up anew on every call; a missing pad object or component fails the test here with a
    /// null reference.
    /// </summary>
    private static GamepadControls Pad(GameRig rig) => rig.World.Find(GamepadLayout.GamepadName)!.GetComponent<GamepadControls>()!;

    /// <summary>
    /// Reports a connected controller with its stick centred, so it also serves to let go of a
    /// leaning stick.
    /// </summary>
    private static void PlugIn(GameRig rig, GamepadFamily layout = GamepadFamily.Xbox) => rig.World.Input.SetGamepad(true, layout, Vector2.Zero);

    /// <summary>
    /// The button is only queued by the input call; the one frame after it is what lets the game
    /// act on it, so results can be read as soon as this returns.
    /// </summary>
    private static void Press(GameRig rig, GamepadButton button)
    {
        rig.World.Input.PressGamepadButton(button);
        rig.Frames(1);
    }

    /// <summary>
    /// Null while nothing is ringed, which lets a test tell "no ring yet" from a ring on some
    /// button.
    /// </summary>
    private static string? Focused(GameRig rig) => Pad(rig).focus.focused?.gameObject.name;

    [Fact]
    public void The_ring_starts_on_craft_moves_by_direction_and_a_presses_the_ringed_button()
    {
        var rig = new GameRig();
        var shop = rig.Refs.Shop;
        // Three crafts in stock make a press countable: the first A must leave 3, the second must
        // leave 2.
        rig.Data.currentMakableNumber = 3;
        PlugIn(rig);
        rig.Frames(1);
        Assert.Null(Focused(rig));

        // Picking the pad up only shows the ring, on the craft button.
        Press(rig, GamepadButton.A);
        Assert.Equal(SceneNames.MakingButton, Focused(rig));
        Assert.Equal(3, rig.Data.currentMakableNumber);
        Press(rig, GamepadButton.A);
        Assert.Equal(2, rig.Data.currentMakableNumber);

        Press(rig, GamepadButton.DPadRight);
        Assert.Equal(SceneNames.UpgradeButton, Focused(rig));
        Press(rig, GamepadButton.DPadLeft);
        // From the upgrade button the first left returns to craft and the second goes on to
        // auto-merge.
        Press(rig, GamepadButton.DPadLeft);
        Assert.Equal(SceneNames.AutoMergeButton, Focused(rig));

        // The stick steps once when it leans and again only after a pause, as a held D-pad does.
        rig.World.Input.SetGamepad(true, GamepadFamily.Xbox, new Vector2(0.9f, 0.1f));
        // The lean is 0.9 across and 0.1 up, so it counts as right. Its first frame steps from
        // auto-merge to craft, and the ten frames after it are too few for a repeat.
        rig.Frames(1);
        Assert.Equal(SceneNames.MakingButton, Focused(rig));
        rig.Frames(10);
        Assert.Equal(SceneNames.MakingButton, Focused(rig));
        // At 60 frames a second this adds the whole repeat delay to the ten frames already waited,
        // so the held stick is past the pause and steps on to the upgrade button.
        rig.Frames((int)(GamepadControls.RepeatDelaySeconds * 60));
        Assert.Equal(SceneNames.UpgradeButton, Focused(rig));
        // Centres the stick, or the held lean could step the ring again before the next press.
        PlugIn(rig);

        Press(rig, GamepadButton.A);
        // The category is -1 while the upgrade screen is shown in place of a board.
        Assert.Equal(-1, shop.itemCategory);
        var ring = rig.World.FindIncludingInactive(GamepadLayout.RingName)!;
        Assert.True(ring.activeInHierarchy);
        // The ring's rectangle must cover the position of the focused control, so the ring is
        // drawn where the focus really is after the screen changed.
        Assert.True(ring.rectTransform.ContainsWorldPoint(Pad(rig).focus.focused!.rectTransform.position));
    }

    [Fact]
    public void The_bumpers_switch_the_boards_and_on_the_upgrade_screen_its_tabs()
    {
        var rig = new GameRig();
        var shop = rig.Refs.Shop;
        PlugIn(rig);
        Press(rig, GamepadButton.RightShoulder);
        Assert.Equal(1, shop.itemCategory);
        Press(rig, GamepadButton.RightShoulder);
        Press(rig, GamepadButton.RightShoulder);
        // The three boards wrap round: two more steps right go from 1 through 2 to 0, and one left
        // from 0 gives 2.
        Assert.Equal(0, shop.itemCategory);
        Press(rig, GamepadButton.LeftShoulder);
        Assert.Equal(2, shop.itemCategory);

        rig.World.Input.PressKey(Key.Tab);
        rig.Frames(1);
        PlugIn(rig);
        // The tab that is open at first is read from the panels, so the checks below hold
        // whichever one it is.
        var shown = Array.FindIndex(shop.normalPanels, p => p.activeSelf);
        Press(rig, GamepadButton.RightShoulder);
        Assert.True(shop.normalPanels[(shown + 1) % shop.normalPanels.Length].activeSelf);
        Press(rig, GamepadButton.LeftShoulder);
        Press(rig, GamepadButton.LeftShoulder);
        // After one step right, two steps left end one before the start. Adding the length keeps
        // the index from going negative: with four tabs and shown at 0, (0 + 4 - 1) % 4 is 3.
        Assert.True(shop.normalPanels[(shown + shop.normalPanels.Length - 1) % shop.normalPanels.Length].activeSelf);
    }

    [Fact]
    public void X_y_and_the_triggers_cast_the_slots_start_opens_the_options_and_b_backs_out()
    {
        var rig = new GameRig();
        var shop = rig.Refs.Shop;
        var data = rig.Data;
        int[] skills = [5, 6, 7, 9];
        // Writes each skill's level and its slot straight into the data, so four different skills
        // fill the four slots.
        for (var i = 0; i < skills.Length; i++)
        {
            data.skillUpgradeLevel[skills[i]] = 0;
            data.equippedSkillNumber[i] = skills[i];
        }

        // Runs after the levels and slots are written, so that the shop works from the new data.
        shop.SetAvailableSkillList();
        PlugIn(rig);
        rig.Frames(1);
        GamepadButton[] slots = [GamepadButton.X, GamepadButton.Y, GamepadButton.LeftTrigger, GamepadButton.RightTrigger];
        for (var i = 0; i < slots.Length; i++)
        {
            Press(rig, slots[i]);
            // A running cooldown is the sign of a cast; the message names the slot from 1 so a
            // failure shows which button did nothing.
            Assert.True(data.skillCoolTime[i] > 0f, $"slot {i + 1}");
        }

        var menu = rig.Refs.Options.optionPanel!.GetComponent<ModalPanel>()!;
        Press(rig, GamepadButton.Start);
        Assert.True(menu.isOpen);

        // Under the menu the ring keeps to the menu's buttons, and the bumpers wait.
        Press(rig, GamepadButton.DPadDown);
        Assert.True(Pad(rig).focus.focused!.rectTransform.IsChildOf(menu.transform));
        Press(rig, GamepadButton.RightShoulder);
        Assert.Equal(0, shop.itemCategory);

        Press(rig, GamepadButton.B);
        Assert.False(menu.isOpen);
        // Backing out must also give the clock its normal speed again.
        Assert.Equal(1f, rig.World.Time.timeScale);
    }

    /// <summary>
    /// Each row pairs a state that Refusal.Apply knows by name with the button to try in it. A is
    /// used where the craft button itself is refused, since the ring rests on it.
    /// </summary>
    public static TheoryData<string, GamepadButton> Refusals => new()
    {
        { "tutorial step 8", GamepadButton.A },
        { "auto-merge pair moving", GamepadButton.RightShoulder },
        { "item info panel open", GamepadButton.RightShoulder },
        { "item info panel open", GamepadButton.Start },
    };

    /// <summary>What refuses the tap (or the key) refuses the pad: nothing changes and no cue plays. The
    /// ring never rests where a tap would not reach.</summary>
    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_pad_button_meets_the_refusals_of_its_tap(string state, GamepadButton button)
    {
        var rig = new GameRig();
        PlugIn(rig);
        // This press comes before the state is applied and only shows the ring. Without it the
        // press under test would be spent on showing the ring and the refusal would never be
        // tried.
        Press(rig, GamepadButton.DPadUp);
        Assert.Equal(SceneNames.MakingButton, Focused(rig));
        var panel = Refusal.Apply(rig, state);
        Press(rig, button);

        Refusal.AssertNothingHappened(rig);
        Assert.False(rig.Refs.Options.optionPanel!.activeSelf);
        // A state that comes with a panel must also have drawn the ring into that panel.
        if (panel != null)
        {
            Assert.True(Pad(rig).focus.focused!.rectTransform.IsChildOf(panel.transform));
        }
    }

    [Fact]
    public void Unplugged_or_put_aside_for_the_keys_the_ring_goes_and_comes_back_with_the_next_press()
    {
        var rig = new GameRig();
        var ring = rig.World.FindIncludingInactive(GamepadLayout.RingName)!;
        PlugIn(rig);
        Press(rig, GamepadButton.DPadDown);
        Assert.True(ring.activeSelf);

        rig.World.Input.SetGamepad(false, GamepadFamily.Xbox, Vector2.Zero);
        // A button sent while the controller is unplugged must not bring the ring back.
        rig.World.Input.PressGamepadButton(GamepadButton.A);
        rig.Frames(1);
        Assert.False(ring.activeSelf);
        Assert.False(Pad(rig).padInUse);

        PlugIn(rig);
        Press(rig, GamepadButton.DPadDown);
        Assert.True(ring.activeSelf);
        // The pad stays plugged in here; the key press alone puts it aside.
        rig.World.Input.PressKey(Key.Digit2);
        rig.Frames(1);
        Assert.False(ring.activeSelf);
    }

    [Theory]
    [InlineData(GamepadFamily.Xbox, "A")]
    [InlineData(GamepadFamily.PlayStation, "✕")]
    public void While_the_pad_is_in_use_the_help_lists_its_buttons_by_their_names(GamepadFamily layout, string press)
    {
        var rig = new GameRig();
        var help = rig.World.Find(KeyboardLayout.KeyboardName)!.GetComponent<KeyboardShortcuts>()!.helpPanel!;
        PlugIn(rig, layout);
        Press(rig, GamepadButton.Back);
        Assert.True(help.isOpen);
        var padRows = rig.World.FindIncludingInactive(GamepadLayout.PadRowsName)!;
        Assert.True(padRows.activeInHierarchy);
        Assert.False(rig.World.FindIncludingInactive(KeyboardLayout.KeyRowsName)!.activeSelf);
        // The first cap of the pad rows carries the family's own name for the button, "A" or "✕".
        Assert.Equal(press, padRows.transform.Find("KeyCap1/KeyCapText")!.GetComponent<Text>()!.text);

        // F1 on the keyboard shows the help without putting the pad aside; another key does.
        Press(rig, GamepadButton.Back);
        rig.World.Input.PressKey(Key.F1);
        rig.Frames(1);
        Assert.True(padRows.activeInHierarchy);
        // Closes the help first, so that Space is pressed with no panel open. Space then puts the
        // pad aside, and the F1 after it must bring the help without the pad's rows.
        rig.World.Input.PressBack();
        rig.Frames(1);
        rig.World.Input.PressKey(Key.Space);
        rig.Frames(1);
        rig.World.Input.PressKey(Key.F1);
        rig.Frames(1);
        Assert.True(help.isOpen);
        Assert.False(padRows.activeInHierarchy);
    }

    [Fact]
    public void Moving_down_a_list_scrolls_the_ringed_row_into_view()
    {
        var rig = new GameRig();
        // Tab opens the upgrade screen and the digit 2 its second tab, which is panel index 1
        // below.
        rig.World.Input.PressKey(Key.Tab);
        rig.Frames(1);
        rig.World.Input.PressKey(Key.Digit2);
        rig.Frames(1);
        PlugIn(rig);
        var list = rig.Refs.Shop.normalPanels[1].GetComponentInChildren<ScrollRect>()!;
        // The list has to be longer than its window, or the scrolling checks below would prove
        // nothing.
        Assert.True(list.maxScrollOffset > 0f);

        // Up into the list, then down to its end: each ringed row is where a tap reaches it.
        Press(rig, GamepadButton.DPadUp);
        var content = list.content!;
        // Climbs until the ring is on something inside the list; the limit of 20 stops the loop if
        // it never gets there.
        for (var steps = 0; steps < 20 && !Pad(rig).focus.focused!.rectTransform.IsChildOf(content); steps++)
        {
            Press(rig, GamepadButton.DPadUp);
        }

        IFocusTarget? last = null;
        // Ends when a press leaves the ring where it was or takes it out of the list. Last starts
        // as null so the first pass runs, and 60 bounds the walk.
        for (var steps = 0; steps < 60 && Pad(rig).focus.focused != last && Pad(rig).focus.focused!.rectTransform.IsChildOf(content); steps++)
        {
            last = Pad(rig).focus.focused!;
            Press(rig, GamepadButton.DPadDown);
            var focused = Pad(rig).focus.focused!;
            // Asks the event system whether a pointer at the control's centre lands on it, which
            // fails for a row still scrolled out of the window.
            Assert.True(rig.World.EventSystem.IsOver(Pad(rig).focus.ScreenCentre(focused.rectTransform), focused.gameObject), focused.gameObject.name);
        }

        Assert.True(list.scrollOffset > 0f);
        // Last holds the final control ringed inside the list; it must belong to the bottom row,
        // so the walk did not stop halfway.
        Assert.True(last!.rectTransform.IsChildOf(content.GetChild(content.childCount - 1)));
    }

    /// <summary>A new player's story: the ring can only stand on its next button, and A turns the pages.</summary>
    [Fact]
    public void On_the_story_a_turns_the_pages()
    {
        // A null tutorial order starts the game as a new player's, with the story showing.
        var rig = new GameRig(tutorialOrder: null);
        rig.Frames(5);
        var game = rig.Refs.Game;
        Assert.Equal(0, game.cartoonNumber);
        PlugIn(rig);
        // Only brings up the ring, so the page is still 0 until the second A.
        Press(rig, GamepadButton.A);
        var next = Pad(rig).focus.focused!;
        Press(rig, GamepadButton.DPadUp);
        Press(rig, GamepadButton.DPadLeft);
        Assert.Same(next, Pad(rig).focus.focused);
        Press(rig, GamepadButton.A);
        Assert.Equal(1, game.cartoonNumber);
    }

    /// <summary>
    /// The pad merges as a drag by hand does: A picks an item up, A on an equal item drops it there and
    /// the two become one of the next level; an item of another level stays where it was dropped, as by
    /// hand; while an auto-merge pair moves, the drag is refused as one by hand is.
    /// </summary>
    [Theory]
    [InlineData(2, false, true)]
    [InlineData(3, false, false)]
    [InlineData(2, true, false)]
    public void A_picks_an_item_up_and_a_on_an_equal_one_merges_them(int otherLevel, bool autoMerging, bool merges)
    {
        var rig = new GameRig();
        rig.StopWaves();
        var shop = rig.Refs.Shop;
        var counts = BoardPlaces.CountsOf(rig.Data, 0)!;
        // The counts per level have to match the two items made below: two of level 2, or one of
        // level 2 and one of level 3.
        counts[2] = otherLevel == 2 ? 2 : 1;
        counts[3] = otherLevel == 3 ? 1 : 0;
        rig.Data.currentBeMadeItemNumber[0] = 2;
        rig.Data.currentEquippedItemNumber[0] = 5;
        var a = shop.Board.CreateItem(0, 2)!;
        var b = shop.Board.CreateItem(0, otherLevel)!;
        // Both items lie at the same height with b to the right, so one D-pad right leads from a
        // to b.
        a.transform.position = new Vector3(-1.2f, -2f, 0f);
        b.transform.position = new Vector3(1.2f, -2f, 0f);
        rig.Frames(1);
        PlugIn(rig);
        Press(rig, GamepadButton.A);
        // Puts the ring on a directly, without walking there from the craft button; true means the
        // focus was accepted.
        Assert.True(Pad(rig).focus.Focus(a));
        Press(rig, GamepadButton.A);
        Assert.True(rig.World.FindIncludingInactive(GamepadLayout.PickedRingName)!.activeSelf);
        Press(rig, GamepadButton.DPadRight);
        Assert.Same(b, Pad(rig).focus.focused);
        // Set only after the item is picked up, so it is the drop that meets the refusal. The flag
        // is static and outlives this rig, so it is cleared again once the drop has been handled.
        ShopManager.autoMerging = autoMerging;
        Press(rig, GamepadButton.A);
        rig.Frames(4);
        ShopManager.autoMerging = false;

        var board = shop.makingPanels[0].transform;
        if (merges)
        {
            // Two level 2 items leave one child of level 2 + 1 = 3; otherwise both items are still
            // on the board.
            Assert.Equal(1, board.childCount);
            Assert.Equal(3, board.GetChild(0).GetComponent<Items>()!.itemLevel);
        }
        else
        {
            Assert.Equal(2, board.childCount);
            Assert.False(a.isDestroyed);
        }

        Assert.False(rig.World.FindIncludingInactive(GamepadLayout.PickedRingName)!.activeSelf);
        Assert.True(rig.World.FindIncludingInactive(GamepadLayout.RingName)!.activeSelf);
    }

    /// <summary>A new player with nothing but a pad: through the story, the first craft of the tutorial,
    /// its merge and the new item's panel, each press going where the finger points.</summary>
    [Fact]
    public void A_new_player_gets_through_the_story_and_the_first_tutorial_steps_with_the_pad_alone()
    {
        var rig = new GameRig(tutorialOrder: null);
        PlugIn(rig);
        Press(rig, GamepadButton.A);
        // One A for each page, after the A above that only showed the ring.
        for (var page = 0; page < rig.Game.openingCartoonSprites.Length; page++)
        {
            Press(rig, GamepadButton.A);
        }

        rig.Seconds(Ashfall.Game.Battle.GameManager.OpeningToTutorialDelay + 0.5);
        Assert.Equal(0, rig.Data.tutorialOrder);

        // The craft button, wherever the ring came to rest after the story.
        for (var steps = 0; steps < 6 && Focused(rig) != SceneNames.MakingButton; steps++)
        {
            // From the upgrade button craft lies to the left; from anywhere else the way is down.
            // Six steps bound the search.
            Press(rig, Focused(rig) == SceneNames.UpgradeButton ? GamepadButton.DPadLeft : GamepadButton.DPadDown);
        }

        // Crafts until the tutorial moves on by itself; the limit of 40 keeps a stuck tutorial
        // from hanging the test.
        for (var tap = 0; tap < 40 && rig.Data.tutorialOrder == 0; tap++)
        {
            Press(rig, GamepadButton.A);
        }

        Assert.Equal(1, rig.Data.tutorialOrder);
        rig.Seconds(TutorialManager.MergeStepDelay + 0.5);
        // Up from the craft button onto the board, the item there picked up, then over to its twin.
        Press(rig, GamepadButton.DPadUp);
        var first = Assert.IsType<Items>(Pad(rig).focus.focused);
        Press(rig, GamepadButton.A);
        // Single throws unless exactly one other item is in the tutorial's list, so the twin is
        // never a guess.
        var twin = rig.Refs.Tutorial.items.Select(i => i.GetComponent<Items>()!).Single(i => i != first);
        var way = Pad(rig).focus.ScreenCentre(twin.rectTransform) - Pad(rig).focus.ScreenCentre(first.rectTransform);
        // Takes the longer axis of the way on screen, where a larger Y is higher up. A way of (30,
        // -80) gives D-pad down.
        var toward = MathF.Abs(way.X) > MathF.Abs(way.Y)
            ? (way.X > 0 ? GamepadButton.DPadRight : GamepadButton.DPadLeft)
            : (way.Y > 0 ? GamepadButton.DPadUp : GamepadButton.DPadDown);
        Press(rig, toward);
        Assert.Same(twin, Pad(rig).focus.focused);
        Press(rig, GamepadButton.A);
        rig.Frames(4);
        Assert.True(rig.Refs.Shop.itemInfoPanel!.activeSelf);

        // The new item's panel: the ring is on its close button.
        rig.Seconds(1);
        Press(rig, GamepadButton.A);
        rig.Seconds(1);
        Assert.Equal(2, rig.Data.tutorialOrder);
    }

    [Fact]
    public void A_steady_frame_with_the_pad_in_use_allocates_nothing()
    {
        var rig = new GameRig();
        rig.StopWaves();
        PlugIn(rig);
        // Moves the ring about and lets a second pass before measuring, so that work done only the
        // first time is not counted.
        Press(rig, GamepadButton.A);
        Press(rig, GamepadButton.DPadRight);
        Press(rig, GamepadButton.DPadLeft);
        rig.Seconds(1);
        Assert.True(rig.World.FindIncludingInactive(GamepadLayout.RingName)!.activeSelf);

        // The counter covers this thread alone, and the 600 steps below, ten seconds of play, must
        // not raise it by a single byte.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 600; i++)
        {
            rig.World.Step(GameRig.Frame);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
