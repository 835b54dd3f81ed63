/*
 * Drives the shop's auto merge in simulated time and checks its two clocks, its button and text,
 * and the merges it makes. Most tests take a rig from Rig, start a period with ActivateAutoMerge
 * or load saved timers with RestoreAutoMerge, step frames or seconds, then read rig.Data and the
 * shop's widgets. The active time and the cool-down start together but run on separately.
 * ShopManager.autoMerging is static and is true while a pair is being brought together.
 */
using System.Numerics;
using Ashfall.Content;
using Ashfall.Engine;
using Ashfall.Game.Workshop;

namespace Ashfall.Game.Tests.Workshop;

public class AutoMergeTests
{
    /// <summary>
    /// The shop is the rig's own, so a change to rig.Data is seen by the shop at once. Waves are
    /// stopped before either is handed out.
    /// </summary>
    private static (GameRig Rig, ShopManager Shop) Rig()
    {
        var rig = new GameRig();
        rig.StopWaves();
        return (rig, rig.Refs.Shop);
    }

    [Fact]
    public void Activation_shows_the_active_time_then_the_cool_down_left_of_the_hour()
    {
        var (rig, shop) = Rig();
        shop.ActivateAutoMerge();
        // The clock takes its first second at once, so 100 seconds of active time read as 99,
        // which is 1:39.
        rig.Frames(1);

        var text = shop.autoMergeTimeText!;
        Assert.True(text.enabled);
        Assert.Equal("1:39", text.text);
        Assert.Equal(shop.autoMergeColor, text.color);
        Assert.True(shop.autoMergeButtonAnimator!.GetBool(AutoMerge.AutoMergeActivateParameter));
        Assert.Contains(rig.Audio.Events, e => e.Clip == GameSounds.Activate);

        // 101 seconds outlast the 100 active ones, and the text turns to the cool-down: 3600 - 101
        // = 3499 seconds, or 58:19. The pattern and the fill range leave a few seconds for the
        // steps of the clock.
        rig.Seconds(101);
        Assert.True(rig.Data.autoMergeTimer <= 0f);
        Assert.Matches("^58:(1[5-9]|20)$", text.text);
        Assert.Equal(Color.White, text.color);
        Assert.False(shop.autoMergeButtonAnimator.GetBool(AutoMerge.AutoMergeActivateParameter));
        Assert.InRange(shop.autoMergeCooltimeImage!.fillAmount, 3490f / 3600f, 3500f / 3600f);

        // A tap while it cools only clicks.
        rig.Audio.Events.Clear();
        var cool = rig.Data.currentAutoMergeCoolTime;
        shop.ActivateAutoMerge();
        Assert.Equal(cool, rig.Data.currentAutoMergeCoolTime);
        Assert.Equal(GameSounds.Click, Assert.Single(rig.Audio.Events).Clip);

        // 101 + 3500 seconds pass the full hour, so the text goes and the cool-down picture is
        // empty.
        rig.Seconds(3500);
        Assert.False(text.enabled);
        Assert.Equal(0f, shop.autoMergeCooltimeImage.fillAmount);
    }

    [Fact]
    public void Pairs_merge_one_per_pass_the_first_equal_pair_in_collection_order()
    {
        var (rig, shop) = Rig();
        var counts = rig.Data.currentBeMadeWeaponInfo;
        var x = -2f;
        foreach (var level in new[] { 2, 5, 2, 5 })
        {
            // CreateItem only places the item, so the level count and the board's total are raised
            // by hand to match. The items stand 1.2 apart, from x = -0.8 to 2.8.
            var item = shop.Board.CreateItem(0, level)!;
            item.transform.position = new Vector3(x += 1.2f, -2f, 0f);
            counts[level]++;
            rig.Data.currentBeMadeItemNumber[0]++;
        }

        shop.ActivateAutoMerge();
        // The first pass ends within 0.4 seconds: the two level-2 items are now one of level 3,
        // and both level-5 items are untouched. The flag is down again between passes.
        rig.Seconds(0.4);
        Assert.Equal((0, 1, 2), (counts[2], counts[3], counts[5]));
        Assert.False(ShopManager.autoMerging);

        // One second after the start the level-5 pair has become a level 6. Two merges take four
        // items down to two.
        rig.Seconds(0.6);
        Assert.Equal((1, 0, 1), (counts[3], counts[5], counts[6]));
        Assert.Equal(2, rig.Data.currentBeMadeItemNumber[0]);
    }

    [Fact]
    public void A_stopped_clock_freezes_the_active_time_and_the_pair_but_not_the_cool_down()
    {
        var (rig, shop) = Rig();
        var a = shop.Board.CreateItem(0, 1)!;
        var b = shop.Board.CreateItem(0, 1)!;
        a.transform.position = new Vector3(-1f, -2f, 0f);
        b.transform.position = new Vector3(2f, -2f, 0f);
        rig.Data.currentBeMadeWeaponInfo[1] = 2;
        shop.ActivateAutoMerge();
        // Three frames are enough to choose the pair and set it moving, but not to finish the
        // merge.
        rig.Frames(3);
        Assert.True(ShopManager.autoMerging);

        rig.World.Time.timeScale = 0f;
        var active = rig.Data.autoMergeTimer;
        var cool = rig.Data.currentAutoMergeCoolTime;
        var at = a.transform.position;
        rig.Seconds(10);

        Assert.Equal(active, rig.Data.autoMergeTimer);
        Assert.Equal(at, a.transform.position);
        Assert.Equal(2, rig.Data.currentBeMadeWeaponInfo[1]);
        // The cool-down follows unscaled time, so it loses about ten seconds here. It moves in
        // steps, hence the half second either way.
        Assert.InRange(cool - rig.Data.currentAutoMergeCoolTime, 9.5f, 10.5f);

        rig.World.Time.timeScale = 1f;
        // The pair resumes where it stopped and ends as one item of level 2.
        rig.Seconds(0.5);
        Assert.Equal(1, rig.Data.currentBeMadeWeaponInfo[2]);
    }

    [Fact]
    public void A_reload_in_the_last_second_of_a_period_does_not_start_a_second_clock()
    {
        var (rig, shop) = Rig();
        shop.ActivateAutoMerge();
        // Steps one frame at a time to stop in the very frame the active time runs out; a longer
        // step could pass the second this test is about.
        while (rig.Data.autoMergeTimer > 0f)
        {
            rig.Frames(1);
        }

        // The period's routine still waits out its last second when the cool-down is reset.
        rig.Data.currentAutoMergeCoolTime = 0f;
        shop.ActivateAutoMerge();
        var start = rig.Data.autoMergeTimer;
        rig.Seconds(10);
        // Two clocks running side by side would take about 20 seconds off in these ten, outside
        // the range.
        Assert.InRange(start - rig.Data.autoMergeTimer, 9f, 11f);
        Assert.InRange(3600f - rig.Data.currentAutoMergeCoolTime, 9f, 11f);
    }

    /// <summary>
    /// Time away comes off the cool-down alone, down to 0: 2000 - 300 = 1700, and 2000 - 3600 gives
    /// 0. The active time keeps its saved value. In the last row 20 - 300 would give 0, but the
    /// cool-down is held at the 40 active seconds still to run.
    /// </summary>
    public static TheoryData<float, float, float, float, bool, bool> Restores => new()
    {
        // saved active and cool-down seconds, seconds away; cool-down after, active again, text shown
        { 40f, 2000f, 300f, 1700f, true, true },
        { 0f, 2000f, 300f, 1700f, false, true },
        { 0f, 2000f, 3600f, 0f, false, false },
        { 40f, 20f, 300f, 40f, true, true },
    };

    [Theory]
    [MemberData(nameof(Restores))]
    public void A_restart_picks_up_the_saved_timers(float active, float cool, float away, float coolAfter, bool runs, bool shown)
    {
        var (rig, shop) = Rig();
        rig.Data.autoMergeTimer = active;
        rig.Data.currentAutoMergeCoolTime = cool;

        shop.AutoMerge.RestoreAutoMerge(away);

        // A running clock takes its first step at once.
        Assert.InRange(rig.Data.currentAutoMergeCoolTime, coolAfter - AutoMerge.AutoMergeCoolStep, coolAfter);
        // A period that resumes has already lost its first second when RestoreAutoMerge returns;
        // one that had ended stays at its saved value.
        Assert.Equal(runs ? active - 1f : active, rig.Data.autoMergeTimer);
        rig.Frames(1);
        Assert.Equal(shown, shop.autoMergeTimeText!.enabled);
        Assert.Equal(runs, shop.autoMergeButtonAnimator!.GetBool(AutoMerge.AutoMergeActivateParameter));
    }

    [Fact]
    public void A_running_cool_down_under_the_open_upgrade_screen_allocates_nothing_per_frame()
    {
        var (rig, shop) = Rig();
        shop.ActivateAutoMerge();
        rig.Seconds(101);
        shop.ChangePanel(false);
        // These two seconds come before the measurement, so what opening the screen allocates is
        // not counted.
        rig.Seconds(2);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 600; i++)
        {
            rig.World.Step(GameRig.Frame);
            // The gold changes after each step, so the open screen meets a new amount in each
            // measured frame.
            rig.Data.currentGold += 1;
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The text stood near 58:17 before the loop (3600 - 103 = 3497), so a reading of 58:00 to
        // 58:09 proves it was rewritten during the measured frames.
        Assert.Matches("^58:0[0-9]$", shop.autoMergeTimeText!.text);
    }

    [Theory]
    [InlineData(10, false)]
    [InlineData(11, true)]
    public void The_button_shows_once_the_tutorial_is_over(int order, bool shown)
    {
        var (rig, shop) = Rig();
        rig.Data.tutorialOrder = order;
        shop.SetAutoMergeButton();
        Assert.Equal(shown, shop.autoMergeButton!.activeSelf);
    }

    /// <summary>
    /// Whole hours and fractions are dropped: 3661.7 seconds are one hour and 61 seconds, which
    /// read as 1 and 1.
    /// </summary>
    [Theory]
    [InlineData(99f, 1, 39)]
    [InlineData(3599f, 59, 59)]
    [InlineData(3661.7f, 1, 1)]
    public void Times_read_as_minutes_and_seconds_within_the_hour(float time, int minutes, int seconds)
    {
        Assert.Equal(minutes, ShopManager.ReturnMinutes(time));
        Assert.Equal(seconds, ShopManager.ReturnLeftSeconds(time));
    }
}
