using Ashfall.Game.Core;
using Ashfall.Game.Meta;

namespace Ashfall.Game.Tests.Meta;

public class AchievementTests
{
    private static AchievementManager Manager(GameRig rig) => rig.World.Find("AchievementManager")!.GetComponent<AchievementManager>()!;

    [Fact]
    public void A_claim_takes_one_step_pays_a_growing_reward_and_the_button_greys_out_below_the_step()
    {
        var rig = new GameRig();
        var m = Manager(rig);
        // Own numbers for row 4 make the sums independent of the scene's tuning. Claim n, counted
        // from 0, pays 10 + 5n gems, and progress shows the kills less 5 for each earlier claim.
        m.needProgress[4] = 5;
        m.basicRewardGemAmount[4] = 10;
        m.increaseRewardGemAmount[4] = 5;
        rig.Data.currentKillMonsterCount = 12;
        rig.Data.currentGem = 0;
        m.SetAchievements();
        var row = m.achievementList[4];

        var seen = new List<(string Progress, bool Claimable, string Button)>();
        for (var claim = 0; claim < 2; claim++)
        {
            // Read before claiming, so each entry shows what the previous claim left; the entry
            // added after the loop shows the state after the second one.
            seen.Add((row.progressText!.text, row.getGemButton!.interactable, row.getGemText!.text));
            m.GetReward(4);
        }

        seen.Add((row.progressText!.text, row.getGemButton!.interactable, row.getGemText!.text));
        Assert.Equal([("12/5", true, "Get 10"), ("7/5", true, "Get 15"), ("2/5", false, "Get 20")], seen);
        // 10 + 15 from the two claims. The row then stands at 12 - 2 * 5 = 2 of 5, hence the fill
        // of 0.4 below.
        Assert.Equal(25, rig.Data.currentGem);
        Assert.Equal(2, rig.Data.achievements[4]);
        Assert.Equal(0.4f, row.progressImage!.fillAmount, 4);
        Assert.Equal(m.disableColor, row.gemImage!.color);

        // Below the step a claim does nothing; reaching it again pays the third reward.
        m.GetReward(4);
        Assert.Equal(25, rig.Data.currentGem);
        // 15 kills less the 10 already used make exactly 5 of 5, enough for a third claim of 20
        // gems: 25 + 20 = 45.
        rig.Data.currentKillMonsterCount = 15;
        m.SetAchievements();
        m.GetReward(4);
        Assert.Equal(45, rig.Data.currentGem);
        Assert.Equal("Kill <color=#a52a2aff>5</color> Monsters", row.titleText!.text);
    }

    [Theory]
    [InlineData(0, 3, "0/1", "Get a Level <color=#a52a2aff> 2</color> Sword", "3/1")]
    [InlineData(1, 2, "0/1", "Get a Level <color=#a52a2aff> 2</color> Shield", "2/1")]
    [InlineData(2, 1, "0/1", "Get a Level <color=#a52a2aff> 2</color> Potion", "1/1")]
    [InlineData(3, 7, "0/5", "Stage <color=#a52a2aff>5</color> Clear", "7/5")]
    [InlineData(4, 6, "0/5", "Kill <color=#a52a2aff>5</color> Monsters", "6/5")]
    [InlineData(5, 8, "0/5", "Use Skill <color=#a52a2aff>5</color> times", "8/5")]
    [InlineData(6, 5, "0/5", "Craft <color=#a52a2aff>5</color> items", "5/5")]
    [InlineData(7, 2, "0/1", "Achieve Demon LV. <color=#a52a2aff>1</color>", "1/1")]
    public void Progress_and_target_follow_the_watched_counter(int k, int value, string before, string title, string after)
    {
        var rig = new GameRig();
        var m = Manager(rig);
        for (var counter = 3; counter <= 6; counter++)
        {
            m.needProgress[counter] = 5;
        }

        m.SetAchievements();
        Assert.Equal(before, m.achievementList[k].progressText!.text);
        Assert.Equal(title, m.achievementList[k].titleText!.text);
        Assert.False(m.achievementList[k].getGemButton!.interactable);

        switch (k)
        {
            case < 3: rig.Data.currentEquippedItemNumber[k] = value; break;
            case 3: rig.Data.farthestStage = value; break;
            case 4: rig.Data.currentKillMonsterCount = value; break;
            case 5: rig.Data.currentUseSkillCount = value; break;
            case 6: rig.Data.totalMakingItemCount = value; break;
            default: rig.Data.demonLevel = value; break;
        }

        m.SetAchievements();
        Assert.Equal(after, m.achievementList[k].progressText!.text);
        Assert.True(m.achievementList[k].getGemButton!.interactable);
    }

    [Fact]
    public void The_demon_row_hides_after_its_fifth_claim_and_stays_hidden_at_the_next_start()
    {
        var rig = new GameRig();
        var m = Manager(rig);
        // High enough for five claims in a row, so that the claim count and not a lack of progress
        // decides when the row hides.
        rig.Data.demonLevel = 10;
        m.SetAchievements();
        for (var i = 0; i < 4; i++)
        {
            m.GetReward(7);
        }

        Assert.True(m.demonLevelupAchievement!.activeSelf);
        m.GetReward(7);
        Assert.False(m.demonLevelupAchievement.activeSelf);

        // The save text goes into the new rig's store before its world is built, so the claims are
        // loaded as at an ordinary start and the row has to hide without a further claim.
        var text = SaveAndLoad.BuildSaveString(rig.Data);
        var again = new GameRig(store => store.SetString(SaveAndLoad.SaveStringKey, text));
        Assert.Equal(5, again.Data.achievements[7]);
        Assert.False(Manager(again).demonLevelupAchievement!.activeSelf);
    }

    [Fact]
    public void A_used_up_demon_row_never_lights_the_alert_nor_pays_however_far_the_demon_levels()
    {
        // Five demon rewards claimed, and the demon far past the last of them: its counter reads
        // claimable, but the row is gone.
        var rig = new GameRig(store =>
        {
            var saved = new DataManager { demonLevel = 11, tutorialOrder = TutorialManager.tutorialLastNumber };
            saved.achievements[7] = 5;
            store.SetString(SaveAndLoad.SaveStringKey, SaveAndLoad.BuildSaveString(saved));
        });
        var m = Manager(rig);
        Assert.False(m.demonLevelupAchievement!.activeSelf);
        Assert.True(m.currentProgress[7] >= m.needProgress[7]);

        rig.Seconds(3);
        Assert.False(m.rewardAvailable);
        Assert.All(m.alertIcon, a => Assert.False(a!.activeSelf));
        var gems = rig.Data.currentGem;
        m.GetReward(7);
        Assert.Equal((gems, 5), (rig.Data.currentGem, rig.Data.achievements[7]));

        // Another row still lights it.
        rig.Data.currentKillMonsterCount = m.needProgress[4];
        rig.Seconds(1.05);
        Assert.True(m.rewardAvailable);
    }

    [Fact]
    public void The_alert_comes_within_a_second_stays_until_the_panel_opens_and_comes_back_while_a_reward_waits()
    {
        var rig = new GameRig();
        var m = Manager(rig);
        rig.Seconds(1.5);
        Assert.False(m.rewardAvailable);
        Assert.All(m.alertIcon, a => Assert.False(a!.activeSelf));

        // Exactly one claim's worth, so that nothing is left over once it has been taken.
        rig.Data.totalMakingItemCount = m.needProgress[6];
        rig.Seconds(1.05);
        Assert.True(m.rewardAvailable);
        Assert.Equal(2, m.alertIcon.Length);
        Assert.All(m.alertIcon, a => Assert.True(a!.activeSelf));

        // Claimed elsewhere the alert stays; opening the panel takes it down, and the next check finds
        // nothing left.
        m.SetAchievements();
        m.GetReward(6);
        rig.Seconds(1.05);
        Assert.True(m.rewardAvailable);
        rig.Refs.Options.OpenAchievementPanel();
        Assert.False(m.rewardAvailable);
        Assert.All(m.alertIcon, a => Assert.False(a!.activeSelf));
        rig.Seconds(1.05);
        Assert.False(m.rewardAvailable);

        // The total is now twice the need with one share already claimed, which leaves one full
        // reward waiting again.
        rig.Data.totalMakingItemCount += m.needProgress[6];
        rig.Seconds(1.05);
        Assert.True(m.rewardAvailable);
    }

    [Fact]
    public void Opened_from_the_options_menu_the_panel_lies_over_the_menu_and_its_claim_button_takes_a_tap()
    {
        var rig = new GameRig();
        var m = Manager(rig);
        // Makes row 0 claimable, as in the 3/1 case of the progress test.
        rig.Data.currentEquippedItemNumber[0] = 3;
        rig.Data.currentGem = 0;
        var options = rig.Refs.Options;

        options.OpenOptionPanel();
        rig.Frames(30);
        options.OpenAchievementPanel();
        rig.Frames(30);
        Assert.Same(options.achievementPanel!.GetComponent<Ashfall.Engine.ModalPanel>(), rig.World.Panels.Top);

        // A real press and release at the button's place on screen, not a call to GetReward: if
        // the menu beneath took the tap, the claim count would stay at 0.
        rig.Click(m.achievementList[0].getGemButton!.transform);
        Assert.Equal(1, rig.Data.achievements[0]);
        Assert.True(rig.Data.currentGem > 0);
    }
}
