/*
 * Drives the options menu and the panels around it (book, ad chest, auto-merge reload, offline
 * gold, review request), plus the volume sliders and double speed, in a simulated game. A test
 * builds its own GameRig, acts by calling a button's handler or by feeding the back key or
 * pointer, lets frames or seconds pass, then reads panels, save data, sounds or the clock. Many
 * checks pair the time scale with timeScaleZeroNumber, the count of holds on a stopped clock: 1
 * while a stopping panel is open, 0 once it has closed. That count lives on the static
 * SaveAndLoad.instance, which the tests fetch after building the rig.
 */
using Ashfall.Content;
using Ashfall.Engine;
using Ashfall.Game.Core;
using Ashfall.Game.Meta;

namespace Ashfall.Game.Tests.Meta;

public class OptionTests
{
    /// <summary>Seconds that outlast any panel's entry or exit.</summary>
    private const double Settle = 0.5;

    /// <summary>
    /// Puts a save with the given tutorial step into the store through the callback handed to the
    /// rig, so the step reaches the game as loaded data and not as a field set afterwards.
    /// </summary>
    private static GameRig InTutorial(int step) => new(store =>
        store.SetString(SaveAndLoad.SaveStringKey, SaveAndLoad.BuildSaveString(new DataManager { tutorialOrder = step })));

    [Fact]
    public void The_back_key_opens_the_menu_once_and_closes_it_again_but_never_during_the_tutorial()
    {
        var rig = new GameRig();
        var options = rig.Refs.Options;
        var persistence = SaveAndLoad.instance!;

        // PressBack only feeds the input; the game reacts in the frame that follows, so a press
        // needs a Frames call before its effect can be checked.
        rig.World.Input.PressBack();
        rig.Frames(1);
        Assert.True(options.optionPanel!.activeSelf);
        // Checked as a pair because a clock at 0 alone would not show a second hold. With a count
        // of 2, one close would leave the game frozen.
        Assert.Equal((0f, 1), (rig.World.Time.timeScale, persistence.timeScaleZeroNumber));

        // The next press closes the menu; it does not reach the menu's opening as well.
        rig.World.Input.PressBack();
        rig.Frames(1);
        // A closing panel stays active while its exit plays, so activeSelf is read only after the
        // settling time.
        rig.Seconds(Settle);
        Assert.False(options.optionPanel.activeSelf);
        Assert.Equal((1f, 0), (rig.World.Time.timeScale, persistence.timeScaleZeroNumber));

        // While another panel holds the game stopped, the key closes that one and opens nothing.
        rig.Game.ClickAdChest();
        // The chest panel holds the clock now. Were the same press also to open the menu, the menu
        // would be active and the count would be 1 again instead of 0.
        rig.World.Input.PressBack();
        rig.Frames(1);
        rig.Seconds(Settle);
        Assert.False(options.optionPanel.activeSelf);
        Assert.False(options.adChestPanel!.activeSelf);
        Assert.Equal(0, persistence.timeScaleZeroNumber);

        // A second rig, loaded from a save inside the tutorial. There the press must leave the
        // menu shut, so one frame is enough to look.
        var tutorial = InTutorial(10);
        tutorial.World.Input.PressBack();
        tutorial.Frames(1);
        Assert.False(tutorial.Refs.Options.optionPanel!.activeSelf);
    }

    /// <summary>
    /// Each row names a way to open and close a panel and says whether double speed is on. The flag
    /// is mixed in so that both clocks to return to, 1 and 2, are covered: a close that simply set
    /// the clock to 1 would pass the false rows and fail the true ones.
    /// </summary>
    public static TheoryData<string, bool> ClosePaths => new()
    {
        { "menu close button", false }, { "menu back key", true }, { "book inside the menu", false },
        { "reload no", false }, { "reload yes", true }, { "reload back key", false },
        { "chest plain", false }, { "chest multiplied", true }, { "chest back key", false },
    };

    [Theory]
    [MemberData(nameof(ClosePaths))]
    public void Every_panel_that_stops_the_game_restores_the_clock_once_whichever_way_it_closes(string path, bool doubleSpeed)
    {
        var rig = new GameRig();
        var o = rig.Refs.Options;
        var persistence = SaveAndLoad.instance!;
        // More than the 200 gems the reload costs, so "reload yes" is accepted and closes its
        // panel; a refused purchase would leave it open.
        rig.Data.currentGem = 500;
        if (doubleSpeed)
        {
            o.ClickDoubleSpeed();
        }

        // The first word of the path picks the opener. "book" starts from the menu too, and any
        // word not listed opens the chest, so a new kind of path needs its own arm here.
        Action open = path.Split(' ')[0] switch
        {
            "menu" or "book" => o.OpenOptionPanel,
            "reload" => o.ShowAutoMergeReloadPanel,
            _ => o.ShowAdChestPanel,
        };
        // The whole path picks the closer. The three back-key rows share the last arm, as would a
        // path with no arm of its own.
        Action close = path switch
        {
            "menu close button" => o.CloseOptionPanel,
            "book inside the menu" => () =>
            {
                // The book opens and closes while the menu beneath still holds the clock. If
                // closing the book gave up the menu's hold, closing the menu would give it up a
                // second time and the count would not end at 0.
                o.OpenBookPanel();
                rig.Seconds(Settle);
                o.CloseBookPanel();
                rig.Seconds(Settle);
                o.CloseOptionPanel();
            },
            "reload no" => o.ClickAutoMergeReloadNoButton,
            "reload yes" => o.ClickAutoMergeReloadYesButton,
            "chest plain" => o.ClickAdChestNormalButton,
            "chest multiplied" => o.ClickAdChestAdsButton,
            _ => rig.World.Input.PressBack,
        };

        open();
        rig.Seconds(Settle);
        // The clock stands at 0 with double speed on as well; the chosen speed must only come back
        // on closing.
        Assert.Equal((0f, 1), (rig.World.Time.timeScale, persistence.timeScaleZeroNumber));
        close();
        // The back-key paths have merely fed the input so far. This frame lets the game act on it
        // before the exit is waited out.
        rig.Frames(1);
        rig.Seconds(Settle);

        // For "menu back key" with double speed the pair must be (2, 0), for "reload no" (1, 0).
        Assert.Equal((doubleSpeed ? 2f : 1f, 0), (rig.World.Time.timeScale, persistence.timeScaleZeroNumber));
        Assert.Empty(rig.World.Panels.OpenPanels);
    }

    /// <summary>
    /// The rows sit on both sides of the price of 200: 199 is refused and kept whole, 200 is
    /// accepted and leaves 0, 201 leaves 1.
    /// </summary>
    [Theory]
    [InlineData(199, false, 199)]
    [InlineData(200, true, 0)]
    [InlineData(201, true, 1)]
    public void The_auto_merge_reload_accepts_the_exact_price(int gems, bool bought, int left)
    {
        var rig = new GameRig();
        var o = rig.Refs.Options;
        rig.Data.currentGem = gems;
        rig.Data.currentAutoMergeCoolTime = 1200f;

        // The auto-merge button during its cool-down offers the reload.
        rig.Refs.Shop.ActivateAutoMerge();
        Assert.True(o.autoMergeReloadPanel!.activeSelf);
        Assert.Equal("x200", o.autoMergeReloadButtonText[0]!.text);
        // Drops the sounds made while opening the offer, so the cue found below can only come from
        // the answer to it.
        rig.Audio.Events.Clear();

        o.ClickAutoMergeReloadYesButton();
        rig.Seconds(Settle);

        Assert.Equal(left, rig.Data.currentGem);
        // When refused, the cool-down still reads exactly 1200 although half a second has passed:
        // the panel is still open and the clock stopped, so nothing has run off.
        Assert.Equal(bought ? 0f : 1200f, rig.Data.currentAutoMergeCoolTime);
        Assert.Equal(!bought, o.autoMergeReloadPanel!.activeSelf);
        Assert.Contains(rig.Audio.Events, e => e.Clip == (bought ? GameSounds.Buy : GameSounds.Error));
        if (bought)
        {
            // The shown gem count is compared only after a purchase, the case in which the amount
            // changed.
            Assert.Equal(left.ToString(System.Globalization.CultureInfo.InvariantCulture), rig.Game.gemText!.text);
        }
    }

    [Fact]
    public void The_book_greys_out_and_shuts_the_levels_above_the_equipped_one_and_its_last_tile_shows_an_item_beyond_the_catalogue()
    {
        var rig = new GameRig();
        var o = rig.Refs.Options;
        // Category 1 is the shields. With level 3 equipped, tiles 0 to 3 count as reached, four in
        // number, and tile 4 is the first one shut.
        rig.Data.currentEquippedItemNumber[1] = 3;
        // Category 0 gets a level past the end of the catalogue, for the last tile checked at the
        // end.
        rig.Data.currentEquippedItemNumber[0] = 40;
        o.OpenBookPanel();
        o.ChangeBookCategory(1);

        Assert.Equal(o.highlightedColor, o.bookCategoryButtonImages[1]!.color);
        Assert.Equal(Color.White, o.bookCategoryButtonImages[0]!.color);
        for (var i = 0; i < o.bookIconImages.Length; i++)
        {
            var reached = i <= 3;
            Assert.Equal(reached, o.bookIconButtons[i]!.interactable);
            Assert.Equal(reached ? Color.White : OptionManager.BookLockedColor, o.bookIconImages[i]!.color);
            // A shut tile shows the default picture and not a darkened one of the item, so the
            // book does not give away what lies ahead.
            Assert.Equal(reached ? rig.Refs.Catalogue.shields[i].sprite : o.defaultBookItemImage, o.bookIconImages[i]!.sprite);
        }

        // Level 4 is one above the equipped 3, so the call must leave the info panel closed; level
        // 2 below it opens the panel.
        o.OpenItemInfo(4);
        Assert.False(rig.Refs.Shop.itemInfoPanel!.activeSelf);
        o.OpenItemInfo(2);
        Assert.True(rig.Refs.Shop.itemInfoPanel.activeSelf);
        Assert.Equal("Item Info", rig.Refs.Shop.infoTitleText!.text);
        // The panel is closed and its exit waited out, so that what is read next belongs to the
        // new item and not to the shield.
        rig.Refs.Shop.CloseItemInfoPanel();
        rig.Seconds(Settle);

        o.ChangeBookCategory(0);
        o.OpenItemInfo(31);
        // The over-level label counts the levels beyond the catalogue: 40 is nine past level 31.
        Assert.True(rig.Refs.Shop.infoItemLevelText!.gameObject.activeSelf);
        Assert.Equal("LV.9", rig.Refs.Shop.infoItemLevelText.text);
    }

    [Fact]
    public void Over_many_chests_gold_and_gems_come_about_equally_often_and_every_multiplier_from_4_to_8_comes()
    {
        var rig = new GameRig();
        var o = rig.Refs.Options;
        const int chests = 2000;
        var gold = 0;
        var multipliers = new SortedSet<int>();
        for (var i = 0; i < chests; i++)
        {
            o.ShowAdChestPanel();
            // Reward type 0 is gold and type 1 is gems, as the two payout tests below show.
            gold += o.rewardType == 0 ? 1 : 0;
            multipliers.Add(o.adChestRewardMulitpleNumber);
            // Closes the panel itself and not through a reward button, so nothing is paid out and
            // the next chest can be drawn at once.
            o.adChestPanel!.GetComponent<ModalPanel>()!.Close();
        }

        // Even chances: 1,000 of 2,000 give or take about four standard deviations (22 each).
        Assert.InRange(gold, 910, 1090);
        // The set is sorted and free of duplicates, so it equals the list only if all five
        // multipliers came up and none outside 4 to 8 did.
        Assert.Equal([4, 5, 6, 7, 8], multipliers);
    }

    [Fact]
    public void The_chest_pays_one_gem_plainly_and_its_multiplier_in_gems_multiplied_showing_plus_one_either_way()
    {
        var rig = new GameRig();
        var o = rig.Refs.Options;
        foreach (var multiplied in new[] { false, true })
        {
            // The kind of reward is drawn on each showing, so chests are shown until one holds
            // gems. An unwanted gold chest is collected and its exit waited out before the next
            // showing.
            do
            {
                o.ShowAdChestPanel();
                if (o.rewardType != 1)
                {
                    o.ClickAdChestNormalButton();
                    rig.Seconds(Settle);
                }
            }
            while (o.rewardType != 1);

            // The label names the plain amount even when the multiplied button is about to be
            // pressed; only the button's own text carries the multiplier.
            Assert.Equal("+1", o.adChestAmountText!.text);
            Assert.InRange(o.adChestRewardMulitpleNumber, 4, 8);
            Assert.Equal("Get x" + o.adChestRewardMulitpleNumber, o.adChestButtonText[0]!.text);
            // Read after the search for a gem chest, so that only the coming payment lies between
            // this and the final check.
            var gems = rig.Data.currentGem;
            if (multiplied)
            {
                o.ClickAdChestAdsButton();
            }
            else
            {
                o.ClickAdChestNormalButton();
            }

            rig.Seconds(Settle);
            // With a multiplier of 6 the multiplied button must add 6 gems and the plain one 1.
            Assert.Equal(gems + (multiplied ? o.adChestRewardMulitpleNumber : 1), rig.Data.currentGem);
        }
    }

    [Fact]
    public void The_chest_s_gold_is_about_120_standard_rewards_and_the_multiplied_button_pays_it_times_the_multiplier()
    {
        var rig = new GameRig();
        var o = rig.Refs.Options;
        do
        {
            o.ShowAdChestPanel();
            if (o.rewardType != 0)
            {
                o.ClickAdChestNormalButton();
                rig.Seconds(Settle);
            }
        }
        while (o.rewardType != 0);

        // The range is 120 standard rewards give or take a fifth: 120 x 0.8 = 96 and 120 x 1.2 =
        // 144.
        Assert.InRange((double)(o.rewardAmount / rig.Game.standardRewardGold), 96.0, 144.0);
        Assert.Equal("+" + o.rewardAmount.ToString("0.###"), o.adChestAmountText!.text);
        var gold = rig.Data.currentGold;
        rig.Audio.Events.Clear();
        o.ClickAdChestAdsButton();
        // Compared without letting time pass: the gold is paid within the click. A reward of 500
        // with a multiplier of 5 adds 2,500.
        Assert.Equal(gold + (o.rewardAmount * (Money)o.adChestRewardMulitpleNumber), rig.Data.currentGold);

        // The click, then the dispatcher's and the reward's success cues together.
        Assert.Equal(new string?[] { GameSounds.Click, GameSounds.Success, GameSounds.Success }, rig.Audio.Events.Select(e => e.Clip));
    }

    [Fact]
    public void The_offline_panel_keeps_the_game_running_and_draws_its_multiplier_anew_each_time()
    {
        var rig = new GameRig();
        var o = rig.Refs.Options;
        rig.Game.initGoldReward = 1000;
        var multipliers = new HashSet<int>();
        for (var i = 0; i < 30; i++)
        {
            o.ShowInitGetGoldPanel(rig.Game.initGoldReward);
            // Unlike the chest and the menu, this panel leaves the clock at 1 while it is open.
            Assert.Equal(1f, rig.World.Time.timeScale);
            Assert.InRange(o.initGetGoldMultipleNumber, 3, 6);
            multipliers.Add(o.initGetGoldMultipleNumber);
            var gold = rig.Data.currentGold;
            // Even rounds take the multiplied button and odd rounds the plain one, so both
            // payments are checked against freshly drawn multipliers.
            var multiply = i % 2 == 0;
            // Kept before the click, so that the expected payment uses the multiplier that was on
            // offer.
            var times = o.initGetGoldMultipleNumber;
            if (multiply)
            {
                o.ClickInitGetGoldAdsButton();
            }
            else
            {
                o.ClickInitGetGoldNormalButton();
            }

            Assert.Equal(gold + ((Money)1000 * (Money)(multiply ? times : 1)), rig.Data.currentGold);
            rig.Seconds(Settle);
        }

        // The range 3 to 6 holds four values, so a count of four means each of them was drawn at
        // least once in the 30 rounds.
        Assert.Equal(4, multipliers.Count);
        Assert.Equal("+" + ((Money)1000).ToString("0.##"), o.initGetGoldAmountText!.text);
    }

    [Fact]
    public void A_volume_slider_sounds_at_once_and_its_value_survives_a_restart()
    {
        var rig = new GameRig();
        var o = rig.Refs.Options;
        // Assigning the value is enough to reach the sound source: the volumes are compared below
        // without a frame in between.
        o.bgmSlider!.value = 0.25f;
        o.sfxSlider!.value = 0.6f;

        Assert.Equal(0.25f, rig.Refs.Sound.BGMSource!.volume);
        Assert.Equal(0.6f, rig.Refs.Sound.SFXSource!.volume);
        // The values must be written out before the restart, since the second rig takes its state
        // from what the first one saved.
        SaveAndLoad.instance!.SaveData();
        var again = GameRig.Restarted(rig);
        Assert.Equal(0.25f, again.Refs.Options.bgmSlider!.value);
        Assert.Equal(0.6f, again.Refs.Options.sfxSlider!.value);
        // Nobody moves a slider in the second rig, so this shows that loading applies the volume
        // to the source as well as to the slider.
        Assert.Equal(0.25f, again.Refs.Sound.BGMSource!.volume);
    }

    [Fact]
    public void Double_speed_doubles_the_clock_and_switches_its_icon()
    {
        var rig = new GameRig();
        var o = rig.Refs.Options;

        o.ClickDoubleSpeed();
        Assert.Equal(2f, rig.World.Time.timeScale);
        // Icon 1 belongs to the doubled speed and icon 0 to the normal one.
        Assert.Same(o.doubleSpeedIconSprite[1], o.doubleSpeedIcon!.sprite);
        o.ClickDoubleSpeed();
        Assert.Equal(1f, rig.World.Time.timeScale);
        // The flag is static and so not bound to this rig's option manager; it has to go back
        // together with the clock and the icon.
        Assert.False(OptionManager.doubleSpeed);
        Assert.Same(o.doubleSpeedIconSprite[0], o.doubleSpeedIcon.sprite);
    }

    [Fact]
    public void The_review_request_opens_once_at_the_101st_crafted_item_and_its_yes_opens_no_page_without_an_address()
    {
        var rig = new GameRig();
        var o = rig.Refs.Options;
        // The loop's first craft is the 100th and must not open the request; the second is the
        // 101st and must.
        rig.Data.totalMakingItemCount = 99;
        for (var i = 0; i < 2; i++)
        {
            // Makes one craft available, which the ProduceItem call after it uses up.
            rig.Data.currentMakableNumber = 1;
            rig.Refs.Shop.ProduceItem(0);
            Assert.Equal(i == 1, o.reviewPanel!.activeSelf);
        }

        Assert.True(rig.Data.reviewPanelOpen);
        Assert.Equal("Rate us!", o.reviewTitleText!.text);
        o.YesReview();
        rig.Seconds(Settle);
        Assert.False(o.reviewPanel!.activeSelf);
        Assert.Empty(rig.Device.OpenedUrls);

        // The 102nd craft is past the threshold too, yet the request stays shut because
        // reviewPanelOpen records that it has been shown.
        rig.Data.currentMakableNumber = 1;
        rig.Refs.Shop.ProduceItem(0);
        Assert.False(o.reviewPanel!.activeSelf);
    }

    [Fact]
    public void A_press_on_the_music_slider_inside_the_open_menu_sets_the_volume_there()
    {
        var rig = new GameRig();
        var o = rig.Refs.Options;
        o.OpenOptionPanel();
        rig.Seconds(Settle);
        var track = o.bgmSlider!.transform.GetChild(0);

        // A quarter of the way along the track.
        var corners = new System.Numerics.Vector3[4];
        track.gameObject.rectTransform.GetWorldCorners(corners);
        // Corners 0 and 2 lie diagonally opposite, so their difference spans the track's width and
        // height. On a track 400 wide that starts at x = 100 the point lies at x = 200, halfway
        // up.
        var at = corners[0] + ((corners[2] - corners[0]) * new System.Numerics.Vector3(0.25f, 0.5f, 0f));
        // Press and release fall in separate frames, so the game sees a press that is held and
        // then let go.
        rig.Pointer(at, pressed: true);
        rig.Frames(1);
        rig.Pointer(at, pressed: false);
        rig.Frames(1);

        // Compared to two decimals, because the value is worked out from a position on the screen
        // and need not be exactly a quarter.
        Assert.Equal(0.25f, o.bgmSlider.value, 2);
        Assert.Equal(0.25f, rig.Data.bgmVolumeScale, 2);
        Assert.Equal(0.25f, rig.Refs.Sound.BGMSource!.volume, 2);
    }

    [Fact]
    public void The_panels_that_leave_the_game_running_never_touch_the_clock_and_the_back_key_closes_each()
    {
        var rig = new GameRig();
        var o = rig.Refs.Options;
        ((InMemoryGamesService)rig.World.GamesService).IsSignedIn = true;
        var bridge = Game.Services.GamesServiceManager.instance!;
        var persistence = SaveAndLoad.instance!;
        (string Name, Action Open)[] panels =
        [
            ("achievements", o.OpenAchievementPanel),
            ("cloud", o.ClickCloudSaveButton),
            ("review", o.OpenReviewPanel),
            ("offline", () => o.ShowInitGetGoldPanel(100)),
            ("select", bridge.ShowSelectUI),
            ("leaderboard", bridge.PostRankScoreToLeaderBoard),
        ];

        // The panels share one rig and run in turn, so one that stayed open or left the clock
        // changed would also disturb the next. The name in the messages tells which one failed.
        foreach (var (name, open) in panels)
        {
            open();
            rig.Seconds(Settle);
            Assert.True(rig.World.Panels.OpenPanels.Count == 1, name + " did not open.");
            // Checked while the panel is open and again after it closes, so a hold taken on
            // opening is caught even if closing gives it back.
            Assert.Equal((1f, 0), (rig.World.Time.timeScale, persistence.timeScaleZeroNumber));
            rig.World.Input.PressBack();
            rig.Frames(1);
            rig.Seconds(Settle);
            Assert.True(rig.World.Panels.OpenPanels.Count == 0, name + " did not close on the back key.");
            Assert.Equal((1f, 0), (rig.World.Time.timeScale, persistence.timeScaleZeroNumber));
        }
    }
}
