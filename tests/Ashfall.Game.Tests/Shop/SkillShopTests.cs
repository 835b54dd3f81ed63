/*
 * Drives the shop's skill page inside a rigged game and checks both the player data and the
 * widgets: demon level-ups that teach skills, skill upgrades, equipping into four slots, cool
 * times, evolutions and the page's texts. The usual path is to write a state straight into the
 * rig's data, call a shop method that recalculates prices or rows, act as a tap would, then run
 * frames or seconds if the effect needs time. In the data a skill level of -1 means unlearned and
 * 0 means just learned, while -1 in a slot means empty. Equip buttons and upgrade levels are
 * indexed by skill number, but cool times and slot buttons by slot, so the two indexes must not be
 * mixed.
 */
using Ashfall.Content;
using Ashfall.Engine;
using Ashfall.Game.Core;
using Ashfall.Game.Meta;
using Ashfall.Game.Shop;
using Ashfall.Game.Scene;
using Ashfall.Game.Workshop;

namespace Ashfall.Game.Tests.Shop;

public class SkillShopTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so gold, levels, clock and
    /// recorded sounds never carry over from one case to the next.
    /// </summary>
    private readonly GameRig rig = new();

    private ShopManager Shop => rig.Refs.Shop;

    /// <summary>
    /// True while the slot-choosing panel is open; the tests read it next to equipState and the
    /// time scale, because the three have to change together.
    /// </summary>
    private bool Choosing => Shop.skillBackgroundPanel!.GetComponent<ModalPanel>()!.isOpen;

    /// <summary>
    /// Counts since the last rig.Audio.Clear(), or since the rig was built. A test that doesn't
    /// clear must therefore expect a running total, such as 2 after a second refusal.
    /// </summary>
    private int Cues(string clip) => rig.Audio.Events.Count(e => e.Clip == clip);

    /// <summary>
    /// From level 2 the price is 20000 × 5^level: 20000 × 25 = 500,000 and 20000 × 125 = 2,500,000.
    /// Level 1 would give 100,000 by that rule, but it is free instead.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 500_000)]
    [InlineData(3, 2_500_000)]
    public void The_demon_level_up_is_free_first_then_grows_fivefold(int demonLevel, double price)
    {
        rig.Data.demonLevel = demonLevel;

        // The price and the button's visibility are worked out here from demonLevel, so the call
        // must follow the write to the data.
        Shop.CheckPurchaseNewSkillAvailable();

        Assert.Equal(new Money(price), Shop.currentPurchaseNewSkillPrice);
        Assert.True(Shop.purchaseNewSkillButton!.activeSelf);
    }

    [Fact]
    public void A_level_up_teaches_one_unlearned_skill_and_a_refused_one_changes_nothing()
    {
        var data = rig.Data;
        // An empty purse proves that the first level-up asks for nothing.
        data.currentGold = 0;
        Shop.PurchaseNewSkill();

        Assert.Equal(2, data.demonLevel);
        // Learning puts a skill at level 0, so counting zeros shows that exactly one was taught.
        Assert.Equal(1, data.skillUpgradeLevel.Count(l => l == 0));
        Assert.Equal(new Money(500_000), Shop.currentPurchaseNewSkillPrice);

        // One gold short of the 500,000 price, the closest a refusal can come. Level, skills and
        // gold must all stay as they were.
        data.currentGold = 499_999;
        rig.Audio.Clear();
        Shop.PurchaseNewSkill();
        Assert.Equal(1, Cues(GameSounds.Error));
        Assert.Equal((2, 1), (data.demonLevel, data.skillUpgradeLevel.Count(l => l >= 0)));
        Assert.Equal(new Money(499_999), data.currentGold);

        // Gold equal to the price is enough and leaves exactly 0, so the affordability check has
        // to accept equality.
        data.currentGold = 500_000;
        Shop.PurchaseNewSkill();
        Assert.Equal((3, 2), (data.demonLevel, data.skillUpgradeLevel.Count(l => l >= 0)));
        Assert.Equal(new Money(0), data.currentGold);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(8)]
    [InlineData(21)]
    public void During_the_tutorial_s_skill_step_the_level_up_teaches_the_heal(int seed)
    {
        // The seed is set when the rig is built, so this test makes its own. Three different seeds
        // show that the taught skill doesn't hang on a lucky draw.
        var tutorial = new GameRig(seed: seed);
        tutorial.Data.tutorialOrder = (int)TutorialStep.DemonLevelUp;

        tutorial.Refs.Shop.PurchaseNewSkill();

        Assert.Equal(0, tutorial.Data.skillUpgradeLevel[SkillShop.TutorialSkill]);
        // The tutorial's skill replaces the ordinary draw and isn't added to it: one skill is
        // learned in all, and the tutorial moves on to the equip step.
        Assert.Equal(1, tutorial.Data.skillUpgradeLevel.Count(l => l >= 0));
        Assert.Equal((int)TutorialStep.SkillEquip, tutorial.Data.tutorialOrder);
    }

    [Fact]
    public void With_every_skill_learned_the_level_up_hides_and_a_stale_tap_is_refused()
    {
        // A damaged state: a low level with every skill learned. Nothing is left to draw from.
        var data = rig.Data;
        Array.Fill(data.skillUpgradeLevel, 0);
        data.demonLevel = 2;
        data.currentGold = new Money(1, 5);
        Shop.CheckPurchaseNewSkillAvailable();
        Assert.False(Shop.purchaseNewSkillButton!.activeSelf);

        // Calls the purchase directly although the button is hidden, as a tap already under way
        // would. The method must check for itself that a skill is left to teach and refuse before
        // it touches level or gold.
        Shop.PurchaseNewSkill();

        Assert.Equal(1, Cues(GameSounds.Error));
        Assert.Equal(2, data.demonLevel);
        Assert.Equal(new Money(1, 5), data.currentGold);
    }

    [Fact]
    public void A_skill_upgrade_costs_its_price_and_stops_at_the_maximum()
    {
        var data = rig.Data;
        data.skillUpgradeLevel[1] = 0;
        // Recalculates the row from the level just written. Without it currentPrice would not
        // belong to level 0, and the gold set from it below would be wrong.
        Shop.SetSkillUpgradeProperty();
        var skill = Shop.skillUpgradePro[1];
        data.currentGold = skill.currentPrice;

        Shop.PurchaseSkillUpgrade(1);
        Assert.Equal((1, new Money(0)), (data.skillUpgradeLevel[1], data.currentGold));
        // The purchase must also reprice the row: after it, currentPrice is the exponential price
        // for level 1, the next one to buy.
        Assert.Equal(ShopManager.CalculateUpgradePriceByExponentialFunc(skill.basicPrice, skill.increasePriceAmount, 1), skill.currentPrice);

        // Sets up two different refusals with a large purse: skill 1 is at its maximum and skill 2
        // was never learned. Each gives one error cue, and the total of 2 also shows that the
        // successful purchase gave none.
        data.skillUpgradeLevel[1] = skill.maxLevel;
        data.currentGold = new Money(1, 20);
        Shop.SetSkillUpgradeProperty();
        Shop.PurchaseSkillUpgrade(1);
        Shop.PurchaseSkillUpgrade(2);

        Assert.Equal(skill.maxLevel, data.skillUpgradeLevel[1]);
        Assert.Equal(-1, data.skillUpgradeLevel[2]);
        Assert.Equal(2, Cues(GameSounds.Error));
        Assert.Equal("MAX", Shop.skillUpgradeList[1].upgradePriceText!.text);
        Assert.False(Shop.skillUpgradeList[1].purchaseButton!.interactable);
    }

    [Fact]
    public void The_skill_page_s_prices_dim_with_the_purse_and_with_every_row_change_on_any_tab()
    {
        var data = rig.Data;
        data.currentGold = 0;
        Shop.ChangePanel(false);
        var levelUp = Shop.purchaseNewSkillPriceText!;
        // With no gold the level-up is still within reach, because at demon level 1 its price is
        // 0.
        Assert.False(OutOfReach(levelUp));

        // The first level-up is free: the purse does not move, yet the new row and the next level-up
        // are out of reach.
        Shop.PurchaseNewSkill();
        // Which skill is taught depends on the draw, so the test finds it as the one entry at
        // level 0.
        var learned = Array.IndexOf(data.skillUpgradeLevel, 0);
        var price = Shop.skillUpgradeList[learned].upgradePriceText!;
        rig.Frames(1);
        Assert.Equal((true, true), (OutOfReach(levelUp), OutOfReach(price)));

        // Exactly the price, so the shade must treat equality as affordable.
        data.currentGold = Shop.skillUpgradePro[learned].currentPrice;
        rig.Frames(1);
        Assert.False(OutOfReach(price));

        Shop.PurchaseSkillUpgrade(learned);
        // No frame runs between the purchase and this check. The purchase itself has to reshade
        // the row, since the gold is now 0 and the next level costs more.
        Assert.True(OutOfReach(price));

        // Gold that lands while another tab shows is on the skill page when it comes back.
        Shop.ChangeUpgradeCategory(0);
        data.currentGold = new Money(1, 20);
        rig.Frames(1);
        Shop.ChangeUpgradeCategory(ShopScreens.SkillPanelIndex);
        Assert.Equal((false, false), (OutOfReach(levelUp), OutOfReach(price)));

        // A finished skill's "MAX" stays bright on an empty purse.
        data.currentGold = 0;
        data.skillUpgradeLevel[learned] = Shop.skillUpgradePro[learned].maxLevel;
        // A level written straight into the data doesn't reach the row until this refresh. The
        // finished skill then has nothing to buy, so the empty purse dims the level-up but not
        // "MAX".
        Shop.SetSkillUpgradeProperty();
        Assert.Equal((true, false), (OutOfReach(levelUp), OutOfReach(price)));
    }

    /// <summary>A dimmed price on the skill page: its light text, and the padlock on its button.</summary>
    private static bool OutOfReach(Text price)
    {
        var dimmed = price.color == SkillPriceShade.OutOfReach;
        // The text colour and the padlock are two signs of one state. Asserting here that they
        // agree makes each call of the helper check both, even where a test looks only at the
        // returned value.
        Assert.Equal(dimmed, price.transform.parent!.GetComponent<PriceLock>()!.badge!.activeSelf);
        return dimmed;
    }

    [Fact]
    public void A_skill_sits_in_one_slot_only_and_choosing_a_slot_stops_the_clock()
    {
        var data = rig.Data;
        data.skillUpgradeLevel[3] = 0;
        data.skillUpgradeLevel[1] = 0;
        // Skill 1 starts in slot 2, so the later steps can show both a move into an empty slot and
        // the replacement of a skill.
        data.equippedSkillNumber[2] = 1;

        Shop.EquipSkillButton(3);
        Assert.True(Shop.equipState);
        Assert.Equal(0f, rig.World.Time.timeScale);
        Assert.True(Choosing);
        // Frames still run while the time scale is 0. The slot button has to tilt anyway, so its
        // animation can't depend on scaled game time.
        rig.Frames(10);
        Assert.NotEqual(0f, Shop.skillList[0].skillButton!.transform.localEulerAngles.Z);

        // The same button has two meanings: while equipState is set it places the chosen skill,
        // otherwise it casts the one in the slot.
        Shop.ClickSkillButton(0);
        Assert.Equal([3, -1, 1, -1], data.equippedSkillNumber);
        Assert.Equal(1f, rig.World.Time.timeScale);
        Assert.False(Choosing);

        // Into the slot that holds skill 1: skill 3 leaves slot 0, skill 1 leaves the slots.
        Shop.EquipSkillButton(3);
        Shop.ClickSkillButton(2);
        Assert.Equal([-1, -1, 3, -1], data.equippedSkillNumber);
        Assert.Equal(1f, rig.World.Time.timeScale);
        Assert.Equal(2, Cues(GameSounds.SkillEquip));
        // The slot that skill 3 left must be cleared on screen too, with its icon off and its
        // button in the inactive colour.
        Assert.False(Shop.skillList[0].skillIconImage!.enabled);
        Assert.Equal(Shop.skillDeactiveColor, Shop.skillList[0].skillButton!.targetGraphic!.color);

        Shop.EquipSkillButton(1);
        // Cancelling has to undo the whole choosing state, clock included, and leave the slots
        // untouched. Skill 1 is still learned but in no slot.
        Shop.CancelEquipSkill();
        Assert.Equal((false, 1f), (Shop.equipState, rig.World.Time.timeScale));
        Assert.Equal([-1, -1, 3, -1], data.equippedSkillNumber);
    }

    [Fact]
    public void A_cooling_skill_cannot_move_and_with_every_slot_cooling_nothing_can_be_changed()
    {
        var data = rig.Data;
        // Skill i goes into slot i, so below the same number serves as skill number and as slot
        // number.
        for (var i = 0; i < 4; i++)
        {
            data.skillUpgradeLevel[i] = 0;
            data.equippedSkillNumber[i] = i;
        }

        data.skillCoolTime[1] = 5f;
        Shop.EquipSkillButton(1);
        Assert.False(Shop.equipState);
        Assert.Equal(1, Cues(GameSounds.Error));

        // A ready skill may go into a ready slot, but not into a cooling one.
        Shop.EquipSkillButton(0);
        Shop.ClickSkillButton(1);
        // A refused slot doesn't end the choosing: the player may pick another. That is why the
        // test must cancel before the next part.
        Assert.True(Shop.equipState);
        Assert.Equal(2, Cues(GameSounds.Error));
        Shop.CancelEquipSkill();

        Array.Fill(data.skillCoolTime, 5f);
        // Skill 4 is in no slot, so its own cool time can't be the reason. With all four slots
        // cooling there is no place for it, and the refusal comes before the clock is stopped.
        Shop.EquipSkillButton(4);
        Assert.False(Shop.equipState);
        Assert.Equal(1f, rig.World.Time.timeScale);
        Assert.Equal("Skills can not be changed when all skills are in cooltime", rig.Refs.Options.instructionText!.text);
    }

    [Fact]
    public void Cool_times_count_game_time_and_carry_over_a_restart()
    {
        var data = rig.Data;
        data.skillUpgradeLevel[1] = 0;
        data.equippedSkillNumber[0] = 1;
        var full = Shop.skillUpgradePro[1].coolTime;

        Shop.ClickSkillButton(0);
        // Outside the equip state the tap casts, which starts the slot at the skill's full cool
        // time.
        Assert.Equal(full, data.skillCoolTime[0]);
        rig.Seconds(2);
        // The margin of 0.05 s is three frames at 60 per second, enough for the frame in which the
        // countdown starts or ends.
        Assert.InRange(data.skillCoolTime[0], full - 2.05f, full - 1.95f);
        Assert.False(Shop.skillEquipButtons[1].interactable);
        // The label is written before the frame's time is taken off, so one frame is added back
        // before rounding up. With 9.99 s left the label was made from about 10.007 and reads 11.
        Assert.Equal(((int)MathF.Ceiling(data.skillCoolTime[0] + (1f / 60f))).ToString(), Shop.skillList[0].skillCoolTimeText!.text);

        // Stopped while a panel holds the clock; a second tap on the cooling slot does nothing.
        var left = data.skillCoolTime[0];
        SaveAndLoad.instance!.TimeScaleStopController();
        rig.Seconds(3);
        SaveAndLoad.instance.TimeScaleRestoreController();
        // Exact equality, with no margin: not one frame may count while the clock is held. Stop
        // and restore are called as a pair so that time runs again afterwards.
        Assert.Equal(left, data.skillCoolTime[0]);
        rig.Audio.Clear();
        Shop.ClickSkillButton(0);
        // No sound at all, so the second tap neither casts nor counts as a refusal with an error
        // cue.
        Assert.Empty(rig.Audio.Events);

        SaveAndLoad.instance.SaveData();
        var store = (InMemoryPreferenceStore)rig.World.Preferences;
        // The second game reads the store the first one saved to, so the cool time can only have
        // come through the saved data. Starting up may use a few frames of it, hence the range
        // below.
        var again = GameRig.StartAgain(store);
        var shop = again.Refs.Shop;
        Assert.InRange(again.Data.skillCoolTime[0], left - 0.05f, left);
        Assert.True(shop.skillList[0].skillCoolTimeText!.gameObject.activeSelf);
        Assert.False(shop.skillEquipButtons[1].interactable);

        again.Seconds(left + 0.1);
        // The countdown must stop at exactly 0 and not run below it, because 0 is what makes the
        // slot ready and frees the equip button.
        Assert.Equal(0f, again.Data.skillCoolTime[0]);
        Assert.Equal(0f, shop.skillList[0].skillCoolTimeImage!.fillAmount);
        Assert.False(shop.skillList[0].skillCoolTimeText!.gameObject.activeSelf);
        Assert.True(shop.skillEquipButtons[1].interactable);
    }

    [Fact]
    public void A_slot_cut_to_ready_and_used_again_in_the_same_frame_cools_down_once_at_normal_pace()
    {
        // Slot 0 holds the cool-time cut, slot 1 lightning, nearly ready but with its countdown running.
        var data = rig.Data;
        rig.StopWaves();
        data.skillUpgradeLevel[SkillManager.CoolTimeCut] = 0;
        data.skillUpgradeLevel[SkillManager.Lightning] = 0;
        data.equippedSkillNumber[0] = SkillManager.CoolTimeCut;
        data.equippedSkillNumber[1] = SkillManager.Lightning;
        // A real cast, so that a countdown is running for slot 1; writing the cool time alone
        // would not start one.
        Shop.ClickSkillButton(1);
        rig.Seconds(1);
        data.skillCoolTime[1] = 0.01f;

        // Both slots in one frame (Q and W together): the cut brings slot 1 to 0, and the tap uses it.
        Shop.ClickSkillButton(0);
        // No frame has passed since the cut, so the first countdown has had no chance to notice
        // that the slot is ready.
        Assert.Equal(0f, data.skillCoolTime[1]);
        Shop.ClickSkillButton(1);
        var full = Shop.skillUpgradePro[SkillManager.Lightning].coolTime;
        Assert.Equal(full, data.skillCoolTime[1]);

        rig.Seconds(2);
        // If the old countdown went on beside the new one, the slot would lose 4 s in these 2 s
        // and fall out of the range.
        Assert.InRange(data.skillCoolTime[1], full - 2.05f, full - 1.95f);
        Assert.False(Shop.skillEquipButtons[SkillManager.Lightning].interactable);
        rig.Seconds(full - 2 + 0.1);
        Assert.Equal(0f, data.skillCoolTime[1]);
        Assert.True(Shop.skillEquipButtons[SkillManager.Lightning].interactable);
        Assert.False(Shop.skillList[1].skillCoolTimeText!.gameObject.activeSelf);
    }

    [Fact]
    public void A_final_battle_cleared_earns_one_evolution_that_halves_a_cool_time()
    {
        var data = rig.Data;
        data.skillUpgradeLevel[2] = 0;
        data.skillUpgradeLevel[3] = 0;
        // Stage 100 has earned two evolutions in all. Skill 2 has used one, so one is left for
        // skill 3, and once it is spent no row offers the button.
        data.currentStage = 100;
        data.skillCoolTimeUpgrade[2] = SkillEvolution.EvolvedCoolTime;
        // A fixed cool time makes the title predictable: 15 × 0.5 = 7.5 s.
        Shop.skillUpgradePro[3].coolTime = 15f;
        Shop.CalculateSkillAvailablePoint();
        var buttons = Shop.skillUpgradeList.Select(r => r.skillLevelupButton!.activeSelf).ToArray();
        // The offer goes to each row that hasn't evolved, learned or not: skills 2 and 3 are the
        // learned ones here, yet only row 2 is without a button.
        Assert.Equal(Enumerable.Range(0, 11).Select(i => i != 2), buttons);

        Shop.GetSkillCoolTimeUpgrade(3);
        Assert.True(Shop.skillCoolTimeUpgradePanel!.activeSelf);
        Assert.Equal(0f, rig.World.Time.timeScale);
        Assert.Equal("Skill Evolution", Shop.skillCoolTimeUpgradeTitleText!.text);
        Shop.YesUpgradeSkillCoolTime();
        rig.Frames(30);

        Assert.Equal(0.5f, data.skillCoolTimeUpgrade[3]);
        Assert.Equal(1f, rig.World.Time.timeScale);
        Assert.All(Shop.skillUpgradeList, r => Assert.False(r.skillLevelupButton!.activeSelf));
        Assert.Equal(Enumerable.Range(0, 11).Select(i => i is 2 or 3), Shop.skillUpgradeList.Select(r => r.skillUpgradeIconImage!.activeSelf));
        Assert.EndsWith("(7.5s)", Shop.skillUpgradeList[3].upgradeTitleText!.text, StringComparison.Ordinal);
    }

    [Fact]
    public void Learned_skills_gather_at_the_top_in_skill_number_order()
    {
        rig.Data.skillUpgradeLevel[7] = 0;
        // The higher level sits on the lower number, and still 2 comes before 7, so the order
        // follows the skill number.
        rig.Data.skillUpgradeLevel[2] = 4;

        Shop.SetSkillUpgradeProperty();

        // Maps each entry's transform back to its skill number. The list may hold other children,
        // such as the level-up entry, and the lookup below skips those.
        var entryOf = Enumerable.Range(0, 11).ToDictionary(i => Shop.skillUpgradeList[i].upgradeLockObject!.transform.parent!, i => i);
        var list = Shop.skillUpgradeList[0].upgradeLockObject!.transform.parent!.parent!;
        var order = Enumerable.Range(0, list.childCount).Select(i => list.GetChild(i)).Where(entryOf.ContainsKey).Select(t => entryOf[t]).Take(2);
        Assert.Equal([2, 7], order);
        Assert.Equal(Enumerable.Range(0, 11).Select(i => i is not (2 or 7)), Shop.skillUpgradeList.Select(r => r.upgradeLockObject!.activeSelf));
        Assert.Equal("Lv. 4", Shop.skillUpgradeList[2].upgradeCurrentLevel!.text);
    }

    /// <summary>
    /// The amount is the basic value plus level × increase. Skill 6 starts at 5 s and gains 1 s a
    /// level, so level 5 gives 10 s now and 11 s next. A line with one value and no arrow has no
    /// next level to show.
    /// </summary>
    [Theory]
    [InlineData(0, 2, false, "Five shadow missiles fly at the monsters ahead.\n(Damage) 180% ▶ 195%")]
    [InlineData(0, 2, true, "그림자 미사일 다섯 발이 앞의 몬스터에게 날아갑니다.\n(데미지) 180% ▶ 195%")]
    [InlineData(5, 20, false, "Restores the demon's hit points.\n(HP) 60%")]
    [InlineData(6, 5, false, "A shield makes the demon invincible for a while.\n10s ▶ 11s")]
    [InlineData(6, 5, true, "방패가 잠시 동안 마왕을 무적으로 만듭니다.\n10초 ▶ 11초")]
    [InlineData(8, 0, false, "A fountain of gold pours out:\n100 ▶ 200")]
    [InlineData(9, 8, false, "Charges the forge with items to craft:\n10")]
    [InlineData(10, 0, false, "The other skills' cool times shrink.\n20% ▶ 21%")]
    public void An_entry_shows_the_effect_now_and_next(int skill, int level, bool korean, string expected)
    {
        // The language is a static field shared by all rigs, so each case sets it explicitly,
        // English included, and doesn't rely on what ran before.
        SaveAndLoad.languageNum = korean ? 1 : 0;
        Assert.Equal(expected, Shop.SkillPage.SkillExplanation(skill, level));
    }

    [Fact]
    public void From_a_fresh_start_a_player_learns_equips_casts_and_evolves_by_pointer()
    {
        var data = rig.Data;
        rig.StopWaves();
        rig.Click(rig.World.Find(SceneNames.UpgradeButton)!.transform);
        rig.Click(Shop.purchaseNewSkillButton!.transform);
        // The draw decides which skill is learned, so the remaining steps follow this index and
        // must work for any of them.
        var learned = Array.FindIndex(data.skillUpgradeLevel, l => l == 0);
        Assert.True(learned >= 0, "The level-up taught nothing.");
        Assert.Equal(2, data.demonLevel);

        // The list has moved the learned skill right under the level-up; its equip button is reachable.
        rig.Click(Shop.skillEquipButtons[learned].transform);
        Assert.True(Shop.equipState);
        rig.Click(Shop.skillList[2].skillButton!.transform);
        Assert.Equal(learned, data.equippedSkillNumber[2]);
        Assert.False(Shop.equipState);

        // The dimmed screen fades away before the page takes taps again.
        rig.Frames(20);

        // The same slot button as in the equip step, but now it casts: the use count goes up and
        // the cool time starts.
        rig.Click(Shop.skillList[2].skillButton!.transform);
        Assert.Equal(1, data.currentUseSkillCount);
        Assert.True(data.skillCoolTime[2] > 0f);

        // Stage 50 earns the first evolution; the recalculation then shows the button that is
        // clicked next.
        data.currentStage = 50;
        Shop.CalculateSkillAvailablePoint();
        rig.Click(Shop.skillUpgradeList[learned].skillLevelupButton!.transform);
        Assert.True(Shop.skillCoolTimeUpgradePanel!.activeSelf);
        rig.Frames(20);
        rig.Click(rig.World.Find("EvolutionYes")!.transform);
        Assert.Equal(SkillEvolution.EvolvedCoolTime, data.skillCoolTimeUpgrade[learned]);
    }

    [Fact]
    public void A_stage_advance_renews_the_gold_skill_s_amount()
    {
        rig.Data.skillUpgradeLevel[SkillPageTexts.GoldSkill] = 0;
        Shop.SetSkillUpgradeProperty();
        var row = Shop.skillUpgradeList[SkillPageTexts.GoldSkill].upgradeExplanationText!;
        Assert.EndsWith("\n100 ▶ 200", row.text, StringComparison.Ordinal);

        rig.Data.currentStage = 20;
        // The theme has to be set for the new stage before the texts are renewed, because the
        // amount shown depends on it.
        rig.Game.SetTheme();
        Shop.HaveToChangeTextByTheme();

        Assert.Equal(Shop.SkillPage.SkillExplanation(SkillPageTexts.GoldSkill, 0), row.text);
        // The comparison above would also pass if the amount had stayed the same; this line proves
        // that it really changed.
        Assert.DoesNotContain("\n100 ▶ 200", row.text, StringComparison.Ordinal);
    }

    [Fact]
    public void The_level_up_entry_shows_the_stats_bonus_and_the_level()
    {
        rig.Data.demonLevel = 4;
        Shop.SetSkillUpgradeProperty();
        Shop.CheckPurchaseNewSkillAvailable();

        Assert.Equal("Demon Level-up", Shop.purchaseNewSkillTitle!.text);
        Assert.Equal("Learn a new skill. Basic stats will rise as well.\nStats bonus +30%", Shop.purchaseNewSkillExplanation!.text);
        // The label counts the level-ups bought, one less than demonLevel: 4 shows as Lv.3.
        Assert.Equal("Lv.3", Shop.purchaseNewSkillLevelText!.text);
        // 625 is 5^4, so the price at demon level 4 is 12,500,000, five times that of level 3.
        Assert.Equal(new Money(20000) * new Money(625), Shop.currentPurchaseNewSkillPrice);
    }
}
