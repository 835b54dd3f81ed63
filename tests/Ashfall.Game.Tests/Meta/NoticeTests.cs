/*
 * Checks the notice box that the options manager shows. A standing notice types its text out in
 * game time and stays until hidden, while a temporary one appears whole and leaves by itself, even
 * with the game stopped. Tests call ShowInstruction or an action that leads to it, let the rig run
 * for some seconds, and read the box and its text. The last test compares world corners to see
 * that a notice keeps off the cards of open panels and returns to its own place when they are
 * closed.
 */
using System.Numerics;
using Ashfall.Engine;
using Ashfall.Game.Core;
using Ashfall.Game.Meta;
using Ashfall.Game.Scene;
using Ashfall.Game.Services;

namespace Ashfall.Game.Tests.Meta;

public class NoticeTests
{
    private static readonly string Forty = new('가', 40);

    /// <summary>
    /// Forty letters take 2.8 seconds of game time, 0.07 each, so double speed halves the wait to
    /// 1.4.
    /// </summary>
    [Theory]
    [InlineData(1f, 2.8)]
    [InlineData(2f, 1.4)]
    public void A_standing_notice_types_itself_out_in_game_time_and_stays(float timeScale, double seconds)
    {
        var rig = new GameRig();
        var options = rig.Refs.Options;
        rig.World.Time.timeScale = timeScale;
        options.ShowInstruction(Forty, temp: false);

        Assert.True(options.instruction!.activeSelf);
        Assert.False(options.instructionAnimator!.enabled);
        // Just short of the end: at normal speed 2.75 / 0.07 gives about 39 letters, so the text
        // must be nearly but not quite whole.
        rig.Seconds(seconds - 0.05);
        Assert.InRange(options.instructionText!.text.Length, 30, 39);
        rig.Seconds(0.1);
        Assert.Equal(Forty, options.instructionText.text);
        rig.Seconds(10);
        Assert.True(options.instruction.activeSelf);
    }

    [Fact]
    public void A_temporary_notice_cuts_a_typing_one_shows_whole_and_vanishes_by_itself_even_while_the_game_is_stopped()
    {
        var rig = new GameRig();
        var options = rig.Refs.Options;
        options.ShowInstruction(Forty, temp: false);
        // One second types only part of the forty letters, so the next notice really interrupts
        // it.
        rig.Seconds(1);

        rig.World.Time.timeScale = 0f;
        options.ShowInstruction("Saved successfully", temp: true);
        Assert.Equal("Saved successfully", options.instructionText!.text);
        Assert.True(options.instructionAnimator!.enabled);

        rig.Seconds(1);
        Assert.Equal("Saved successfully", options.instructionText.text);
        Assert.True(options.instruction!.activeSelf);
        // Makes 2.5 seconds in all, passed with the time scale at 0, so the notice cannot depend
        // on game time to leave.
        rig.Seconds(1.5);
        Assert.False(options.instruction.activeSelf);

        // The earlier text never finishes typing behind it.
        rig.World.Time.timeScale = 1f;
        // The cut notice had 1.8 seconds of typing left, so three would show it if it were still
        // running.
        rig.Seconds(3);
        Assert.Equal("Saved successfully", options.instructionText.text);
    }

    [Fact]
    public void An_empty_standing_notice_shows_an_empty_box_and_hiding_nothing_is_harmless()
    {
        var rig = new GameRig();
        var options = rig.Refs.Options;
        options.HideInstruction();
        Assert.False(options.instruction!.activeSelf);

        options.ShowInstruction(string.Empty, temp: false);
        rig.Frames(1);
        Assert.True(options.instruction.activeSelf);
        Assert.Equal(string.Empty, options.instructionText!.text);
        options.HideInstruction();
        Assert.False(options.instruction.activeSelf);
    }

    [Theory]
    [InlineData("cloud save")]
    [InlineData("statistics")]
    public void A_notice_shown_over_open_panels_stands_clear_of_their_cards(string scene)
    {
        var rig = new GameRig();
        var options = rig.Refs.Options;
        string expected;
        if (scene == "cloud save")
        {
            ((InMemoryGamesService)rig.World.GamesService).IsSignedIn = true;
            // Signs in above, then opens the options and the cloud save panel over them, so the
            // notice has more than one card to avoid.
            options.OpenOptionPanel();
            options.ClickCloudSaveButton();
            rig.Frames(30);
            options.SaveDataToCloud();
            expected = "Saved successfully";
        }
        else
        {
            // The first amount with a unit letter, on the statistics panel, brings the letters' explanation.
            var statistics = rig.World.Find(StatisticsLayout.StatisticsName)!.GetComponent<GameStatistics>()!;
            statistics.goldEarned = new Money(5, 2);
            statistics.OpenStatisticsPanel();
            expected = Texts.Get(TextKeys.UnitLettersExplained);
        }

        // Gives the notice time to appear and settle before its place is measured.
        rig.Seconds(0.6);

        Assert.True(options.instruction!.activeSelf);
        Assert.Equal(expected, options.instructionText!.text);
        var notice = Corners(options.instruction.rectTransform);
        var open = rig.World.Panels.OpenPanels;
        Assert.NotEmpty(open);
        foreach (var panel in open)
        {
            var card = Corners(panel.content!);
            // Only height is compared: the notice must lie wholly above or wholly below each card,
            // and touching edges are allowed.
            Assert.True(notice.Min.Y >= card.Max.Y || notice.Max.Y <= card.Min.Y, $"The notice ({notice.Min.Y}..{notice.Max.Y}) covers the card of {panel.name} ({card.Min.Y}..{card.Max.Y}).");
        }

        // Without a panel under it, the next notice stands in its own place again.
        while (rig.World.Panels.Top is { } top)
        {
            top.Close();
            rig.Frames(30);
        }

        options.ShowInstruction("Storage is full. Upgrade your 'Max Storage'", true);
        rig.Frames(1);
        Assert.Equal(NoticeLayout.Centre, options.instruction.rectTransform.anchoredPosition);
    }

    /// <summary>
    /// Corners 0 and 2 lie opposite each other and serve as the lowest and highest point, which
    /// holds for a rectangle that is not rotated.
    /// </summary>
    private static (Vector3 Min, Vector3 Max) Corners(RectTransform rt)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        rt.GetWorldCorners(c);
        return (c[0], c[2]);
    }
}
