/*
 * Plays the tutorial step by step and checks the pointing finger, the notices, the locks and the
 * saved step number tutorialOrder. Tests begin either as a new player past the opening, through
 * AtFirstStep, or from a stored step that the game resumes. From there they call the shop's
 * handlers in the order the tutorial asks for, each of which may move the step on, and let seconds
 * pass where the finger or the next step comes with a delay. Time matters throughout: reading a
 * text through Notice lets eight seconds go by.
 */
using System.Numerics;
using Ashfall.Engine;
using Ashfall.Game.Battle;
using Ashfall.Game.Core;
using Ashfall.Game.Meta;
using Ashfall.Game.Workshop;
using Ashfall.Game.Shop;

namespace Ashfall.Game.Tests.Meta;

public class TutorialTests
{
    /// <summary>A new player past the opening, at the start of the crafting step.</summary>
    private static GameRig AtFirstStep()
    {
        // Null stands for a player without a stored step, who gets the opening cartoon; one click
        // turns each of its pages.
        var rig = new GameRig(tutorialOrder: null);
        for (var page = 0; page < rig.Game.openingCartoonSprites.Length; page++)
        {
            rig.Game.ClickOpeningCartoonNext();
        }

        // The crafting step begins five seconds after the last page; the extra tenth keeps the
        // check clear of the exact moment.
        rig.Seconds(5 + 0.1);
        return rig;
    }

    /// <summary>Taps the craft button until the first item is made.</summary>
    private static void CraftOne(GameRig rig)
    {
        var before = rig.Data.totalMakingItemCount;
        // One tap need not finish an item, so taps go on until the count rises. The limit of 40
        // turns a craft that never finishes into a failed assertion instead of an endless loop.
        for (var tap = 0; tap < 40 && rig.Data.totalMakingItemCount == before; tap++)
        {
            rig.Refs.Shop.ChangePanel(true);
            rig.Frames(1);
        }

        Assert.Equal(before + 1, rig.Data.totalMakingItemCount);
    }

    private static Vector3 Place(TutorialManager tutorial, int place) => tutorial.tutorialPos[place]!.position;

    /// <summary>
    /// Returns the text of the notice on show, or an empty string when none is. The call moves the
    /// game on by eight seconds, so a test that checks a delay has to do so before it or read the
    /// text directly.
    /// </summary>
    private static string Notice(GameRig rig)
    {
        // A standing notice types itself out; let it finish.
        rig.Seconds(8);
        return rig.Refs.Options.instruction!.activeSelf ? rig.Refs.Options.instructionText!.text : string.Empty;
    }

    /// <summary>
    /// Only active objects count; one with the tag that has been switched off is no enemy on the
    /// field.
    /// </summary>
    private static bool AnyEnemy(GameRig rig) => rig.World.FindGameObjectsWithTag("Enemy").Any(e => e.activeInHierarchy);

    [Fact]
    public void A_new_player_crafts_merges_and_meets_the_three_kinds_and_the_first_enemy_comes_only_after_the_potion()
    {
        var rig = AtFirstStep();
        var tutorial = rig.Refs.Tutorial;
        var shop = rig.Refs.Shop;
        var finger = tutorial.instructionFinger!;

        // A: the finger points down at the craft button; the upgrade screen is locked and looks it.
        Assert.True(finger.activeSelf);
        Assert.Equal(Place(tutorial, 0), finger.transform.position);
        Assert.Equal(TutorialManager.PointDown, finger.transform.eulerAngles.Z, 3);
        var hand = finger.GetComponentInChildren<Animator>()!;
        Assert.True(hand.IsInState("Tap"));
        Assert.Equal(Texts.Get(TextKeys.TutorialProduce), Notice(rig));
        Assert.Equal(tutorial.disabledColor, tutorial.shopButtonImage!.color);
        // The upgrade screen would set itemCategory to -1; still 0 means the locked button did
        // nothing.
        shop.ChangePanel(false);
        Assert.Equal(0, shop.itemCategory);
        Assert.False(AnyEnemy(rig));

        // The craft ends A; a second later the finger loops from the first board item to the second.
        CraftOne(rig);
        Assert.Equal(1, rig.Data.tutorialOrder);
        Assert.False(finger.activeSelf);
        Assert.Equal(2, tutorial.items.Length);
        rig.Seconds(1 + 0.05);
        Assert.True(finger.activeSelf);
        Assert.Equal(TutorialManager.PointUp, finger.transform.eulerAngles.Z, 3);
        rig.Frames(2);
        Assert.True(hand.IsInState("Rest"));
        var from = tutorial.items[0].transform.position;
        var to = tutorial.items[1].transform.position;
        // Half a second into the glide the finger must be clear of both ends, which a finger that
        // jumps from item to item would not be.
        rig.Seconds(0.5);
        var halfway = finger.transform.position;
        Assert.True(Vector3.Distance(halfway, from) > 0.05f && Vector3.Distance(halfway, to) > 0.05f, "The finger does not glide between the items.");
        // With these 0.55 seconds a little over one second of gliding has passed, so the finger
        // has begun a new round and is nearer to the first item than at the halfway point.
        rig.Seconds(0.55);
        Assert.True(Vector3.Distance(finger.transform.position, from) < Vector3.Distance(halfway, from), "The finger does not start over from the first item.");
        Assert.Equal(Texts.Get(TextKeys.TutorialMerge), Notice(rig));

        // B ends when the new item's panel is closed.
        var items = tutorial.items;
        shop.Merge(items[0].GetComponent<Items>()!, items[1].GetComponent<Items>()!);
        Assert.Equal(Texts.Get(TextKeys.NewItemGuide), Notice(rig));
        // The merge alone does not end the step; closing the panel that presents the new item
        // moves tutorialOrder from 1 to 2.
        shop.CloseItemInfoPanel();
        Assert.Equal(2, rig.Data.tutorialOrder);
        Assert.Equal(Place(tutorial, 1), finger.transform.position);
        rig.Frames(2);
        Assert.True(hand.IsInState("Tap"));
        Assert.Equal(Texts.Get(TextKeys.TutorialWeapon), Notice(rig));

        // C, D: the category buttons move the finger on.
        shop.ChangeItemCategory(0);
        Assert.Equal(3, rig.Data.tutorialOrder);
        // The step number changes at once, but the finger takes up its new place only after a
        // delay.
        rig.Seconds(1);
        Assert.Equal(Place(tutorial, 2), finger.transform.position);
        shop.ChangeItemCategory(1);
        Assert.Equal(4, rig.Data.tutorialOrder);
        rig.Seconds(1);
        Assert.Equal(Place(tutorial, 3), finger.transform.position);
        Assert.Equal(Texts.Get(TextKeys.TutorialPotion), Notice(rig));
        Assert.False(AnyEnemy(rig));

        // E: the potion, chosen twice; the battle starts once and the skill step follows once.
        shop.ChangeItemCategory(2);
        // Choosing the potion again while the battle is being prepared must not start a second
        // countdown, which would move the step on twice.
        shop.ChangeItemCategory(2);
        Assert.False(finger.activeSelf);
        Assert.Equal(4, rig.Data.tutorialOrder);
        // Stops shortly after the first wave is due but before the skill step. The text is read
        // directly here, because Notice would run eight seconds on and past that step.
        rig.Seconds(EnemySpawner.FirstWaveWait + 0.45);
        Assert.Equal(Texts.Get(TextKeys.TutorialBattle), rig.Refs.Options.instructionText!.text);
        Assert.True(AnyEnemy(rig));
        // The rest of the way to 5.1 seconds after the potion: the time already spent is taken
        // off.
        rig.Seconds(5 - EnemySpawner.FirstWaveWait - 0.45 + 0.1);
        Assert.Equal(5, rig.Data.tutorialOrder);
        Assert.Equal(0f, rig.Data.skillCoolTime[0]);
        Assert.Equal(Place(tutorial, 4), finger.transform.position);
        // A countdown started by the second choice of the potion would have run out by now and
        // moved the step past 5.
        rig.Seconds(20);
        Assert.Equal(5, rig.Data.tutorialOrder);
    }

    [Fact]
    public void Dragging_an_item_in_the_merge_step_hides_the_finger()
    {
        var rig = AtFirstStep();
        CraftOne(rig);
        // The finger appears a second after the craft, so it is on show before the drag begins.
        rig.Seconds(1.5);
        var finger = rig.Refs.Tutorial.instructionFinger!;
        Assert.True(finger.activeSelf);
        rig.Refs.Tutorial.items[0].GetComponent<Items>()!.Moving();
        Assert.False(finger.activeSelf);
    }

    [Fact]
    public void The_merge_finger_stays_where_it_was_when_one_of_the_two_items_has_gone()
    {
        var rig = AtFirstStep();
        var tutorial = rig.Refs.Tutorial;
        CraftOne(rig);
        // Removed within the second before the finger sets out, so the glide would begin with one
        // of its two ends missing.
        rig.World.Destroy(tutorial.items[1]);
        rig.Seconds(1 + 0.05);

        var finger = tutorial.instructionFinger!;
        Assert.True(finger.activeSelf);
        var at = finger.transform.position;
        // Place 0 is the craft button, where the finger pointed in the step before. It appears
        // there and stands still for the two seconds that follow.
        Assert.Equal(Place(tutorial, 0), at);
        rig.Seconds(2);
        Assert.Equal(at, finger.transform.position);
    }

    /// <summary>
    /// Steps 1 to 4 resume at the skill step, 5, and steps 5 to 10 at the crafting upgrades, 9. A
    /// stored 5 already counts as having passed the skill step.
    /// </summary>
    [Theory]
    [InlineData(1, 5, false)]
    [InlineData(3, 5, false)]
    [InlineData(4, 5, false)]
    [InlineData(5, 9, true)]
    [InlineData(7, 9, true)]
    [InlineData(10, 9, true)]
    public void A_game_left_during_the_tutorial_resumes_at_the_skill_step_or_at_the_crafting_upgrades(int stored, int resumed, bool upgradeScreen)
    {
        var rig = new GameRig(tutorialOrder: stored);
        var tutorial = rig.Refs.Tutorial;
        Assert.Equal(resumed, rig.Data.tutorialOrder);
        Assert.False(rig.Game.openingCartoonPanel!.activeSelf);
        Assert.Equal(1f, rig.World.Time.timeScale);
        Assert.True(tutorial.instructionFinger!.activeSelf);
        // Category -1 means the upgrade screen is open, 0 the weapon board. The finger's place
        // follows from it: 8 on the upgrade screen, 4 at the skill slot.
        Assert.Equal(upgradeScreen ? -1 : 0, rig.Refs.Shop.itemCategory);
        Assert.Equal(Place(tutorial, upgradeScreen ? 8 : 4), tutorial.instructionFinger.transform.position);

        // The battle runs in both cases.
        rig.Seconds(EnemySpawner.FirstWaveWait + 0.45);
        Assert.True(AnyEnemy(rig));
        Assert.Equal(Texts.Get(upgradeScreen ? TextKeys.TutorialMakingUpgrade : TextKeys.TutorialSkillUse), Notice(rig));
        if (!upgradeScreen)
        {
            // The first slot holds the starting skill, ready: one tap casts it and ends the step.
            Assert.Equal(0f, rig.Data.skillCoolTime[0]);
            rig.Refs.Shop.ClickSkillButton(0);
            Assert.Equal(6, rig.Data.tutorialOrder);
            Assert.Equal(Place(tutorial, 5), tutorial.instructionFinger.transform.position);
            Assert.Equal(Color.White, tutorial.shopButtonImage!.color);
            Assert.Equal(Texts.Get(TextKeys.TutorialUpgrade), Notice(rig));
        }
    }

    [Fact]
    public void The_later_steps_lead_through_a_cast_the_upgrade_screen_a_level_up_and_its_equip()
    {
        // A stored step 4 resumes at 5, which spares this test the crafting and merging before it.
        var rig = new GameRig(tutorialOrder: 4);
        var shop = rig.Refs.Shop;
        var tutorial = rig.Refs.Tutorial;
        var finger = tutorial.instructionFinger!;
        Assert.Equal(5, rig.Data.tutorialOrder);

        // F to G: the cast; G to H: the upgrade screen opens on the demon's page, and stays.
        shop.ClickSkillButton(0);
        Assert.Equal(6, rig.Data.tutorialOrder);
        shop.ChangePanel(false);
        Assert.Equal(7, rig.Data.tutorialOrder);
        Assert.Equal(Place(tutorial, 6), finger.transform.position);
        Assert.Equal(TutorialManager.PointUp, finger.transform.eulerAngles.Z, 3);
        Assert.Equal(Texts.Get(TextKeys.TutorialDemonLevelUp), Notice(rig));
        // Tries to go back to the workshop. During this step the call is refused, so the category
        // stays at -1.
        shop.ChangePanel(true);
        Assert.Equal(-1, shop.itemCategory);

        // H to I: the level-up teaches the heal; choosing it hides the finger and cannot be cancelled.
        shop.PurchaseNewSkill();
        Assert.Equal(8, rig.Data.tutorialOrder);
        Assert.Equal(0, rig.Data.skillUpgradeLevel[SkillShop.TutorialSkill]);
        rig.Seconds(1);
        Assert.Equal(Place(tutorial, 7), finger.transform.position);
        shop.EquipSkillButton(SkillShop.TutorialSkill);
        Assert.False(finger.activeSelf);
        // Cancelling would leave the tutorial without a way on, so the choice of a slot stays open
        // until the heal is placed.
        shop.CancelEquipSkill();
        Assert.True(shop.equipState);

        // I to J: the heal goes into the empty second slot.
        shop.ClickSkillButton(1);
        Assert.Equal(9, rig.Data.tutorialOrder);
        Assert.Equal(SkillShop.TutorialSkill, rig.Data.equippedSkillNumber[1]);
        Assert.True(finger.activeSelf);
        Assert.Equal(Place(tutorial, 8), finger.transform.position);
        Assert.Equal(Texts.Get(TextKeys.TutorialMakingUpgrade), Notice(rig));
    }

    [Fact]
    public void The_equip_step_points_at_the_taught_skill_s_equip_button_whose_tap_starts_the_slot_choice()
    {
        var rig = new GameRig(tutorialOrder: 4);
        var shop = rig.Refs.Shop;
        var tutorial = rig.Refs.Tutorial;
        var finger = tutorial.instructionFinger!;
        shop.ClickSkillButton(0);
        shop.ChangePanel(false);
        shop.PurchaseNewSkill();
        rig.Seconds(1);

        // The finger rests on the heal's equip button, on the page, inside the list's view.
        var equip = shop.skillEquipButtons[SkillShop.TutorialSkill];
        Assert.True(finger.activeSelf);
        // The marker for place 7 is a child of the equip button, so it moves along when the list
        // is scrolled.
        Assert.Same(equip.transform, tutorial.tutorialPos[7]!.parent);
        Assert.Equal(tutorial.tutorialPos[7]!.position, finger.transform.position);
        var list = rig.World.Find("SkillList")!.GetComponent<ScrollRect>()!;
        Assert.True(list.viewport!.ContainsWorldPoint(equip.rectTransform.position), "The equip button the finger shows lies outside the list's view.");

        // The list scrolled a little: the finger stays on the button.
        list.content!.anchoredPosition += new Vector2(0f, 40f);
        rig.Frames(2);
        // Compared with the marker's present position and not a remembered one, so the finger has
        // to have followed the scroll.
        Assert.Equal(tutorial.tutorialPos[7]!.position, finger.transform.position);

        // A tap where the finger points starts the choice of a slot and takes the finger away.
        rig.Click(tutorial.tutorialPos[7]!);
        Assert.True(shop.equipState);
        Assert.Equal(SkillShop.TutorialSkill, shop.EquipableSkillNumber);
        Assert.False(finger.activeSelf);
        shop.ClickSkillButton(1);
        Assert.Equal(9, rig.Data.tutorialOrder);
    }

    [Fact]
    public void A_new_player_led_through_the_whole_tutorial_wins_the_first_stages_with_what_it_gave()
    {
        var rig = AtFirstStep();
        var shop = rig.Refs.Shop;
        var tutorial = rig.Refs.Tutorial;
        CraftOne(rig);
        // The merge step sets up its finger a second after the craft; the wait lets that happen
        // before the items are merged.
        rig.Seconds(1 + 0.1);
        shop.Merge(tutorial.items[0].GetComponent<Items>()!, tutorial.items[1].GetComponent<Items>()!);
        shop.CloseItemInfoPanel();
        shop.ChangeItemCategory(0);
        shop.ChangeItemCategory(1);
        shop.ChangeItemCategory(2);
        // The skill step begins five seconds after the potion, and only then does the cast below
        // count as that step.
        rig.Seconds(5 + 0.1);
        shop.ClickSkillButton(0);
        shop.ChangePanel(false);
        shop.PurchaseNewSkill();
        shop.EquipSkillButton(SkillShop.TutorialSkill);
        shop.ClickSkillButton(1);
        shop.ChangeUpgradeCategory(0);
        shop.ChangeUpgradeCategory(1);
        Assert.Equal(TutorialManager.tutorialLastNumber, rig.Data.tutorialOrder);

        // The reward goes on the screen the tutorial ends on: damage, hit points and regeneration in
        // turn. (Left unspent, the second stage's boss wins: the reward is what carries a new player.)
        for (var bought = true; bought;)
        {
            bought = false;
            for (var k = 0; k < 3; k++)
            {
                var before = rig.Data.upgradeLevel[k];
                shop.PurchaseUpgrade(k);
                bought |= rig.Data.upgradeLevel[k] > before;
            }
        }

        Assert.All(rig.Data.upgradeLevel[..3], level => Assert.True(level >= 10, $"The reward bought only {level} levels."));

        // Then the player only watches: five minutes of battle with the level-1 weapon and the two
        // skills unused. The first stages fall without a single defeat.
        var deaths = 0;
        // Looks once a second for five minutes. After a defeat the restart is waited out, so that
        // one fall is not counted again in the next second.
        for (var second = 0; second < 300; second++)
        {
            rig.Seconds(1);
            deaths += rig.Game.playerDead ? 1 : 0;
            if (rig.Game.playerDead)
            {
                rig.Seconds(GameManager.RestartDelay + 2);
            }
        }

        Assert.Equal(0, deaths);
        // Stages count from zero, so 3 means that three stages are won and the fourth is being
        // fought.
        Assert.True(rig.Data.currentStage >= 3, $"Only stage {rig.Data.currentStage + 1} reached in five minutes.");
    }

    [Fact]
    public void A_finished_tutorial_starts_with_nothing_to_guide()
    {
        // A rig built without a tutorial step has the tutorial behind it, so the finger, notice
        // and cartoon are off and the option and speed buttons are there.
        var rig = new GameRig();
        Assert.False(rig.Refs.Tutorial.instructionFinger!.activeSelf);
        Assert.False(rig.Refs.Options.instruction!.activeSelf);
        Assert.False(rig.Game.openingCartoonPanel!.activeSelf);
        Assert.Equal(Color.White, rig.Refs.Tutorial.shopButtonImage!.color);
        Assert.True(rig.Refs.Tutorial.optionButton!.activeSelf);
        Assert.True(rig.Refs.Tutorial.doubleSpeedButton!.activeSelf);
    }

    [Fact]
    public void The_two_upgrade_categories_end_the_tutorial_with_its_reward_once_and_its_notice_goes_after_4_seconds()
    {
        var rig = new GameRig(tutorialOrder: 9);
        var shop = rig.Refs.Shop;
        var tutorial = rig.Refs.Tutorial;
        var autoMerge = shop.autoMergeButton!;
        // The auto-merge, option and double-speed buttons stay hidden until the tutorial ends, and
        // are checked again after it.
        Assert.False(autoMerge.activeSelf);
        Assert.False(tutorial.optionButton!.activeSelf);
        Assert.False(tutorial.doubleSpeedButton!.activeSelf);

        // The order counts: category 1 does nothing at step 9. Category 0 leads to step 10, and
        // only then does category 1 end the tutorial.
        shop.ChangeUpgradeCategory(1);
        Assert.Equal(9, rig.Data.tutorialOrder);
        shop.ChangeUpgradeCategory(0);
        Assert.Equal(10, rig.Data.tutorialOrder);
        rig.Seconds(1);
        Assert.Equal(Place(tutorial, 9), tutorial.instructionFinger!.transform.position);

        var gold = rig.Data.currentGold;
        var gems = rig.Data.currentGem;
        rig.Audio.Clear();
        shop.ChangeUpgradeCategory(1);
        // These further choices come after the end. The reward must not be paid again, which the
        // exact gold and gem sums and the single success cue confirm.
        shop.ChangeUpgradeCategory(1);
        shop.ChangeUpgradeCategory(0);
        Assert.Equal(TutorialManager.tutorialLastNumber, rig.Data.tutorialOrder);
        Assert.Equal(gold + new Money(10, 1), rig.Data.currentGold);
        Assert.Equal(gems + 30, rig.Data.currentGem);
        Assert.Single(rig.Audio.Events, e => e.Clip == rig.Refs.Sound.successClip!.name);
        Assert.False(tutorial.instructionFinger.activeSelf);
        Assert.True(autoMerge.activeSelf);
        Assert.True(tutorial.optionButton.activeSelf);
        Assert.True(tutorial.doubleSpeedButton.activeSelf);

        var notice = rig.Refs.Options.instruction!;
        // Looks at 3.9 and again at 4.1 seconds, on both sides of the four seconds the closing
        // notice stays.
        rig.Seconds(4 - 0.1);
        Assert.True(notice.activeSelf);
        Assert.Equal(Texts.Get(TextKeys.TutorialEnd), rig.Refs.Options.instructionText!.text);
        rig.Seconds(0.2);

        // Gone; the first amount with a unit letter (the reward's 10 A) may bring its explanation next.
        Assert.False(notice.activeSelf && rig.Refs.Options.instructionText!.text == Texts.Get(TextKeys.TutorialEnd));
    }
}
