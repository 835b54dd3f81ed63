/*
 * Checks what time away from the game brings (offline gold, crafting charges, shortened
 * cool-downs) and how the flying treasure chest comes and goes. Time away is made by storing an
 * older time stamp under SaveAndLoad.TimeKey, then either starting a rig on that store or calling
 * CalculateTimeDifferenceReward(true) on a running one. The constant Now has to agree with the
 * rig's own clock, because the time away is the difference between the two. Chest tests set
 * adChestSpawnPossibility to 1, so chance cannot keep the chest from coming, and then play on with
 * rig.Seconds.
 */
using System.Numerics;
using Ashfall.Engine;
using Ashfall.Game.Battle;
using Ashfall.Game.Core;

namespace Ashfall.Game.Tests.Battle;

public class IdleRewardTests
{
    /// <summary>
    /// The rig's clock has to read this same instant: a catch-up stamps it as the new time of
    /// leaving, which the first test compares exactly. A different value would shift every time
    /// away used here.
    /// </summary>
    private static readonly DateTime Now = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>A game started after <paramref name="secondsAway"/> seconds away (null: never saved).</summary>
    private static GameRig StartedAfter(double? secondsAway, int tutorialOrder = 11) => new(store =>
    {
        // With null no stamp is stored at all, which is the case of a player who has never saved.
        if (secondsAway is { } away)
        {
            store.SetString(SaveAndLoad.TimeKey, SaveAndLoad.FormatTimeStamp(Now.AddSeconds(-away)));
        }

        if (tutorialOrder != 11)
        {
            // A save text of a player in the tutorial: the new player's text with the step changed.
            var data = new DataManager { tutorialOrder = tutorialOrder };
            store.SetString(SaveAndLoad.SaveStringKey, SaveAndLoad.BuildSaveString(data));
        }
    });

    /// <summary>Stamps the time of leaving <paramref name="secondsAway"/> ago and catches up as at start.</summary>
    private static void ComeBackAfter(GameRig rig, double secondsAway)
    {
        // The rig's own start has already stamped the present time, so the older stamp must be
        // written after it and before the call. True asks for the full catch-up; false would only
        // renew the stamp.
        rig.World.Preferences.SetString(SaveAndLoad.TimeKey, SaveAndLoad.FormatTimeStamp(Now.AddSeconds(-secondsAway)));
        rig.Game.CalculateTimeDifferenceReward(true);
    }

    /// <summary>
    /// The limit is strict: exactly 600 s pays nothing and 601 s pays. A missing stamp counts as no
    /// time away.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData(600.0, false)]
    [InlineData(601.0, true)]
    [InlineData(3600.0, true)]
    public void The_start_offers_offline_gold_only_after_more_than_ten_minutes_away(double? away, bool offered)
    {
        var rig = StartedAfter(away);

        Assert.Equal(offered, rig.Refs.Options.initGetGoldPanel!.activeSelf);
        // The offer does not stop the game: the clock runs at normal speed whether the panel is
        // open or not.
        Assert.Equal(1f, rig.World.Time.timeScale);
        if (!offered)
        {
            Assert.Equal((Money)0, rig.Game.initGoldReward);
        }

        // The time of leaving is stamped anew, so a second catch-up finds no time away.
        Assert.Equal(Now, SaveAndLoad.TryReadTimeStamp(rig.World.Preferences.GetString(SaveAndLoad.TimeKey), out var stamp) ? stamp : default);
    }

    /// <summary>
    /// Twelve hours are 43200 s. The third row sits exactly on the limit, and the last one, two
    /// days or 172800 s, must pay no more than it does.
    /// </summary>
    [Theory]
    [InlineData(601.0, 601.0)]
    [InlineData(3600.0, 3600.0)]
    [InlineData(43200.0, 43200.0)]
    [InlineData(172800.0, 43200.0)]
    public void Offline_gold_is_six_hundredths_of_the_standard_gold_per_second_away_with_the_offline_bonus_for_at_most_twelve_hours(double away, double counted)
    {
        var rig = new GameRig();
        rig.Data.currentStage = 23;
        // The stage was written straight into the data, so the theme is set again before the gold
        // of that stage is read.
        rig.Game.SetTheme();
        rig.Data.upgradeLevel[6] = 3;
        // Level 3 of this upgrade adds three times its increase to a base factor of 1.
        var bonus = (rig.Refs.Shop.upgradePro[6].increaseAmount * 3) + 1.0;

        ComeBackAfter(rig, away);

        // Before the bonus, 601 s are worth 601 * 0.06 = 36.06 standard rewards, and the full
        // twelve hours 43200 * 0.06 = 2592.
        var expected = counted * 0.06 * (double)rig.Game.standardRewardGold * bonus;
        // Dividing by the expected amount makes the tolerance relative, so it holds for small and
        // huge sums alike.
        Assert.Equal(1.0, (double)rig.Game.initGoldReward / expected, 5);
        Assert.Equal("+" + rig.Game.initGoldReward.ToString("0.##"), rig.Refs.Options.initGetGoldAmountText!.text);
    }

    [Fact]
    public void Two_days_away_catch_up_all_crafting_and_every_cool_down()
    {
        var rig = new GameRig();
        var shop = rig.Refs.Shop;
        // The maximum is raised far out of reach, or it would cut off the charges that two days
        // make.
        shop.basicMakingMaxNumber = 100000;
        rig.Data.currentMakableNumber = 2;
        // Of the 172800 s away, the first cool-down of 100000 s is used up and stops at 0, the
        // second keeps 200000 - 172800 = 27200 s, and auto merge keeps 180000 - 172800 = 7200 s.
        rig.Data.skillCoolTime[0] = 100000f;
        rig.Data.skillCoolTime[1] = 200000f;
        rig.Data.currentAutoMergeCoolTime = 180000f;

        ComeBackAfter(rig, 172800);

        // Every making interval of the two days counts, not only the twelve hours of gold.
        Assert.Equal(2 + (int)(172800 / shop.basicMakingTime), rig.Data.currentMakableNumber);
        Assert.Equal(rig.Data.currentMakableNumber + "/100000", shop.currentMakableItemNumberText!.text);
        Assert.Equal(0f, rig.Data.skillCoolTime[0]);
        Assert.Equal(27200f, rig.Data.skillCoolTime[1]);
        // The cool-down goes on running at once: its first half-second step may have been taken.
        Assert.InRange(rig.Data.currentAutoMergeCoolTime, 7199.5f, 7200f);
    }

    /// <summary>
    /// 30 s make two charges, so 600 s would make at least 40 and the 3 in the first row is the
    /// maximum. The cool-down of 1830 s simply loses the time away: 1230 s or 1800 s remain.
    /// </summary>
    [Theory]
    [InlineData(600.0, 3, 1230f)]
    [InlineData(30.0, 2, 1800f)]
    public void Crafting_charges_stop_at_their_maximum_and_a_finished_cool_down_keeps_the_saved_active_time(double away, int charges, float coolTime)
    {
        var rig = new GameRig();
        rig.Data.currentMakableNumber = 0;
        rig.Data.currentAutoMergeCoolTime = 1830f;
        rig.Data.autoMergeTimer = 0f;

        ComeBackAfter(rig, away);

        Assert.Equal(charges, rig.Data.currentMakableNumber);
        Assert.InRange(rig.Data.currentAutoMergeCoolTime, coolTime - 0.5f, coolTime);

        // An active period whose cool-down ran out while away gets its own length back as cool-down.
        rig.Data.currentAutoMergeCoolTime = 10f;
        rig.Data.autoMergeTimer = 40f;
        // An hour is far more than the 10 s left, so the cool-down is over. It becomes 40 s, the
        // saved active time, instead of 0, and the active period itself resumes with about its 40
        // s.
        ComeBackAfter(rig, 3600);
        Assert.InRange(rig.Data.currentAutoMergeCoolTime, 39.5f, 40f);
        Assert.InRange(rig.Data.autoMergeTimer, 39f, 40f);
        Assert.True(rig.Refs.Shop.autoMergeTimeText!.enabled, "The resumed auto merge shows no time.");
    }

    [Fact]
    public void The_earliest_time_stamp_taken_fills_the_charges_without_wrapping_round_and_pays_twelve_hours()
    {
        var rig = new GameRig();
        // Charges every tenth of a second: the 27 years since the earliest stamp make more than 2^31.
        rig.Refs.Shop.basicMakingMaxNumber = int.MaxValue;
        // At ten charges a second, seven years already pass the largest int, so an unguarded
        // conversion or sum would overflow.
        rig.Refs.Shop.basicMakingTime = 0.1f;
        rig.Data.currentMakableNumber = 5;
        rig.World.Preferences.SetString(SaveAndLoad.TimeKey, SaveAndLoad.FormatTimeStamp(SaveAndLoad.EarliestTimeOfLeaving));

        rig.Game.CalculateTimeDifferenceReward(true);

        // The count stops exactly at the maximum, although five charges were there before; a sum
        // that wrapped round would come out negative or small.
        Assert.Equal(int.MaxValue, rig.Data.currentMakableNumber);
        // No offline upgrade is set in this test, so the expected gold has no bonus factor, only
        // the twelve hours.
        Assert.Equal(1.0, (double)rig.Game.initGoldReward / (43200 * 0.06 * (double)rig.Game.standardRewardGold), 5);
    }

    // Stamps a damaged file holds: zero reads as midnight of the year 1, the smallest number as a
    // date of the year 1 too; neither may pay twelve hours of gold.
    [Theory]
    [InlineData("0")]
    [InlineData("-0")]
    [InlineData("-9223372036854775808")]
    [InlineData("630822815999999999")]
    [InlineData("lots")]
    public void A_damaged_or_impossible_time_of_leaving_pays_nothing_and_is_logged(string stamp)
    {
        var rig = new GameRig();
        // Values other than zero, so that a charge added or a cool-down shortened by a refused
        // stamp would show.
        rig.Data.currentMakableNumber = 1;
        rig.Data.skillCoolTime[0] = 50f;
        rig.World.Preferences.SetString(SaveAndLoad.TimeKey, stamp);

        rig.Game.CalculateTimeDifferenceReward(true);

        Assert.Equal((Money)0, rig.Game.initGoldReward);
        Assert.False(rig.Refs.Options.initGetGoldPanel!.activeSelf);
        Assert.Equal((1, 50f), (rig.Data.currentMakableNumber, rig.Data.skillCoolTime[0]));
        // The message has to quote the stamp as it was stored, so that the log shows which value
        // was refused.
        Assert.Contains(rig.Device.Messages, m => m.Contains($"\"{stamp}\"", StringComparison.Ordinal) && m.Contains("no offline time", StringComparison.Ordinal));
    }

    [Fact]
    public void Coming_back_from_the_background_only_stamps_the_time()
    {
        var rig = new GameRig();
        rig.Seconds(6);
        rig.Data.currentMakableNumber = 0;
        // Three hours would be enough for gold and charges at a start, so finding neither shows
        // that the false argument skips the catch-up.
        rig.World.Preferences.SetString(SaveAndLoad.TimeKey, SaveAndLoad.FormatTimeStamp(Now.AddHours(-3)));

        rig.Game.CalculateTimeDifferenceReward(false);

        Assert.Equal(0, rig.Data.currentMakableNumber);
        Assert.False(rig.Refs.Options.initGetGoldPanel!.activeSelf);
        // No time is left between the stamp and the present, so the three hours were replaced and
        // cannot be claimed later.
        Assert.Equal(0f, SaveAndLoad.instance!.CalculateDifferenceTime());
    }

    /// <summary>
    /// The first number is the step in the save, the second the step set by hand after the start.
    /// Step 10 is the last at which both offers are still held back.
    /// </summary>
    [Theory]
    [InlineData(4, 5)]
    [InlineData(10, 10)]
    public void During_the_tutorial_neither_the_offline_panel_nor_a_chest_appears_up_to_its_last_step(int stored, int standing)
    {
        var rig = StartedAfter(7200, tutorialOrder: stored);
        rig.Game.adChestSpawnPossibility = 1f;

        // A game left at step 4 resumes at the skill step, one left at step 10 at step 9: both still in
        // the tutorial. The last step is stood at by hand, and the time away offered again.
        Assert.Equal(stored == 4 ? 5 : 9, rig.Data.tutorialOrder);
        Assert.False(rig.Refs.Options.initGetGoldPanel!.activeSelf);
        rig.Data.tutorialOrder = standing;
        ComeBackAfter(rig, 7200);
        Assert.False(rig.Refs.Options.initGetGoldPanel.activeSelf);
        // Keeps the demon alive through the 100 s, so that a death cannot be the reason no chest
        // comes. That time covers several of the 15 s checks, each certain to succeed at a chance
        // of 1.
        rig.Game.invincible = true;
        rig.Seconds(100);
        Assert.False(rig.Game.adChestSpawned);
        Assert.False(rig.Game.adChest!.activeSelf);
    }

    [Fact]
    public void The_bat_carries_the_chest_across_and_back_then_comes_again_after_the_check_time()
    {
        var rig = new GameRig();
        var gm = rig.Game;
        gm.invincible = true;
        gm.adChestSpawnPossibility = 1f;
        var start = gm.initAdChestPos;
        var chest = gm.adChest!.transform;

        // The first check comes at 15 s of play: nothing at 14.9 s, the chest at 15.1 s.
        rig.Seconds(14.9);
        Assert.False(gm.adChest.activeSelf);
        rig.Seconds(0.2);
        Assert.True(gm.adChestSpawned);
        Assert.True(gm.adChest.activeSelf);
        Assert.Equal(0f, gm.batImage!.transform.localEulerAngles.Y);

        // The bat flies left at one unit a second, so five seconds take it five units from its
        // start; the tolerance covers the 0.1 s it had already flown.
        rig.Seconds(5);
        Assert.Equal(start.X - 5f, chest.position.X, 0.2f);
        Assert.Equal(start.Y, chest.position.Y);
        // After 10.6 s of flight it stands at the far end, ten units out, and has not gone beyond
        // it. A second later it has turned round.
        rig.Seconds(5.5);
        Assert.Equal(start.X - 10f, chest.position.X, 0.2f);
        rig.Seconds(1);
        Assert.Equal(180f, gm.batImage.transform.localEulerAngles.Y);
        Assert.True(gm.batImage.transform.localScale.X < 0f, "The bat is not mirrored for the way back.");
        // Now 20.8 s into the flight and still visible; at 21.8 s it is back and hidden. That fits
        // ten seconds each way and about one at the far end.
        rig.Seconds(9.2);
        Assert.True(gm.adChest.activeSelf);
        rig.Seconds(1);
        Assert.False(gm.adChest.activeSelf);
        Assert.False(gm.adChestSpawned);
        Assert.Equal(start.X, chest.position.X, 0.2f);

        // The wait counts from the end of the flight and not from this line: a flight from 15 s to
        // about 36 s puts the next chest at 51 s. These steps look at 50.7 s and 51.3 s.
        rig.Seconds(13.9);
        Assert.False(gm.adChest.activeSelf);
        rig.Seconds(0.6);
        Assert.True(gm.adChest.activeSelf);
    }

    [Fact]
    public void A_tap_on_the_chest_opens_the_treasure_panel_unless_the_demon_is_down()
    {
        var rig = new GameRig();
        var gm = rig.Game;
        gm.invincible = true;
        gm.adChestSpawnPossibility = 1f;
        // Two seconds after the chest sets out, well within its flight.
        rig.Seconds(17);
        Assert.True(gm.adChestSpawned);

        // Only the flag is set, without a real death, so no restart hides the chest and the
        // ignored tap is tested alone.
        gm.playerDead = true;
        gm.ClickAdChest();
        Assert.True(gm.adChestSpawned);
        Assert.True(gm.adChest!.activeSelf);
        Assert.False(rig.Refs.Options.adChestPanel!.activeSelf);

        gm.playerDead = false;
        // Clears the earlier sounds, so that the click found below belongs to this tap.
        rig.Audio.Events.Clear();
        gm.ClickAdChest();
        Assert.False(gm.adChestSpawned);
        Assert.False(gm.adChest.activeSelf);
        Assert.True(rig.Refs.Options.adChestPanel.activeSelf);
        Assert.Equal(0f, rig.World.Time.timeScale);
        Assert.Contains(rig.Audio.Events, e => e.Clip == Content.GameSounds.Click);

        // The hidden chest flies on to the end of its flight: the next one comes 15 s after that end.
        var x = gm.adChest.transform.position.X;
        // The open panel holds the clock at 0, so it has to be answered before the flight can be
        // watched going on.
        rig.Refs.Options.ClickAdChestNormalButton();
        rig.Seconds(1);
        Assert.NotEqual(x, gm.adChest.transform.position.X);
        Assert.False(gm.adChest.activeSelf);
    }

    [Fact]
    public void A_revival_hides_a_flying_chest_and_starts_the_chest_routine_again()
    {
        var rig = new GameRig();
        var gm = rig.Game;
        gm.adChestSpawnPossibility = 1f;
        // The demon is not invincible here, because he has to die below; with the waves stopped he
        // does not meet that end early.
        rig.StopWaves();
        rig.Seconds(17);
        Assert.True(gm.adChestSpawned);

        gm.TakeDamage(gm.finalHP * (Money)2);
        rig.Seconds(GameManager.RestartDelay + 1.2);
        Assert.False(gm.adChestSpawned);
        Assert.False(gm.adChest!.activeSelf);

        rig.Seconds(15);
        Assert.True(gm.adChestSpawned);
        // The chest is near its start again, about half a second into a new flight, which shows
        // that the 15 s were counted afresh from the revival.
        Assert.Equal(gm.initAdChestPos.X - 0.5f, gm.adChest.transform.position.X, 1f);
        Assert.Equal(new Vector3(gm.initAdChestPos.X, gm.initAdChestPos.Y, 0f).Y, gm.adChest.transform.position.Y);
    }

    [Fact]
    public void A_new_theme_hides_a_flying_chest_without_stopping_its_routine()
    {
        var rig = new GameRig();
        var gm = rig.Game;
        gm.invincible = true;
        gm.adChestSpawnPossibility = 1f;
        // Stage 9 is the last before a new theme, so finishing it brings the change that hides the
        // chest.
        rig.Data.currentStage = rig.Data.farthestStage = 9;
        gm.SetTheme();
        rig.Seconds(15.5);
        Assert.True(gm.adChestSpawned);

        // One enemy counted alive in the last wave means that a single ReduceEnemyCount ends the
        // stage. The enemies in the scene are put away first, so the count alone decides.
        var spawner = rig.AtWave(rig.Refs.Spawner.totalWaveNumber - 1, alive: 1);
        gm.DeactivateAllEnemies();
        spawner.ReduceEnemyCount();
        rig.Seconds(4.5);

        Assert.False(gm.adChestSpawned);
        Assert.False(gm.adChest!.activeSelf);
        var x = gm.adChest.transform.position.X;
        // About five seconds into the flight the chest is still on its way out to the left, so x
        // must fall; past ten seconds this comparison would no longer hold.
        rig.Seconds(1);
        Assert.True(gm.adChest.transform.position.X < x, "The hidden chest stopped flying.");
    }

    [Fact]
    public void A_player_who_crafts_fights_leaves_for_an_hour_and_comes_back_is_offered_the_offline_gold()
    {
        var rig = new GameRig();
        // Exactly two charges for the two items made below, which must be found again after the
        // restart.
        rig.Data.currentMakableNumber = 2;
        rig.Refs.Shop.ProduceItem(0);
        rig.Refs.Shop.ProduceItem(0);
        rig.Seconds(12);
        Assert.False(rig.Refs.Options.initGetGoldPanel!.activeSelf);
        // Quitting stores both the game and the time of leaving, and the next start reads the two
        // back.
        rig.World.NotifyApplicationQuit();

        // The next start, an hour after the time of leaving that the quit stored.
        Assert.True(SaveAndLoad.TryReadTimeStamp(rig.World.Preferences.GetString(SaveAndLoad.TimeKey), out var left));
        // The clock stays put and the stamp moves back an hour instead, which gives the same
        // difference as a start one hour later.
        var again = GameRig.Restarted(rig, store => store.SetString(SaveAndLoad.TimeKey, SaveAndLoad.FormatTimeStamp(left.AddHours(-1))));

        Assert.Equal(2, again.Data.currentBeMadeItemNumber[0]);
        Assert.True(again.Refs.Options.initGetGoldPanel!.activeSelf);
        Assert.Equal(1.0, (double)again.Game.initGoldReward / (3600 * 0.06 * (double)again.Game.standardRewardGold), 4);
        // Read after the start and just before the button, so the comparison holds only what the
        // button pays: the offer alone adds no gold.
        var gold = again.Data.currentGold;
        again.Refs.Options.ClickInitGetGoldNormalButton();
        Assert.Equal(gold + again.Game.initGoldReward, again.Data.currentGold);
    }

    [Fact]
    public void A_slot_that_was_cooling_when_the_game_closed_is_ready_after_ten_minutes_away()
    {
        var rig = new GameRig();
        rig.Data.equippedSkillNumber[0] = 0;
        rig.Data.skillCoolTime[0] = 100f;
        // The second slot outlasts the absence: 900 s less the 6 s played and the 600 s away leave
        // about 294 s, inside the range checked at the end.
        rig.Data.skillCoolTime[1] = 900f;
        rig.Seconds(6);
        rig.World.NotifyApplicationQuit();
        Assert.True(SaveAndLoad.TryReadTimeStamp(rig.World.Preferences.GetString(SaveAndLoad.TimeKey), out var left));

        var again = GameRig.Restarted(rig, store => store.SetString(SaveAndLoad.TimeKey, SaveAndLoad.FormatTimeStamp(left.AddMinutes(-10))));
        // Lets the restarted game run its updates, so that the cool-down text is read after it has
        // followed the data.
        again.Frames(2);

        Assert.Equal(0f, again.Data.skillCoolTime[0]);
        Assert.False(again.Refs.Shop.skillList[0].skillCoolTimeText!.gameObject.activeSelf);
        Assert.InRange(again.Data.skillCoolTime[1], 290f, 300f);
    }
}
