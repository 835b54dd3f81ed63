/*
 * Checks the two kinds of notice that the options screen shows in one shared box. A standing
 * notice types itself out in game time and stays until it is hidden, while a temporary one appears
 * whole and leaves on its own even with the clock stopped. The tests move time on with the rig and
 * read the box, its text and its animator.
 */
using Ashfall.Engine;

namespace Ashfall.Game.Tests.Meta;

public class NoticeTests
{
    /// <summary>
    /// Forty letters in 2.8 seconds make 0.07 seconds a letter; at time scale 2 the same text takes
    /// 1.4 real seconds.
    /// </summary>
    private static readonly string Forty = new('가', 40);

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
        // Stops 0.05 seconds short of the end, where the text must still be incomplete, then steps
        // 0.05 past it. The wide range leaves room for frame rounding.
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
        // After one second about 14 of the 40 letters are out, so the next notice interrupts
        // typing that is still under way.
        rig.Seconds(1);

        rig.World.Time.timeScale = 0f;
        options.ShowInstruction("Saved successfully", temp: true);
        Assert.Equal("Saved successfully", options.instructionText!.text);
        Assert.True(options.instructionAnimator!.enabled);

        rig.Seconds(1);
        Assert.Equal("Saved successfully", options.instructionText.text);
        Assert.True(options.instruction!.activeSelf);
        // In total 2.5 real seconds have passed with the time scale at zero.
        rig.Seconds(1.5);
        Assert.False(options.instruction.activeSelf);

        // The earlier text never finishes typing behind it.
        rig.World.Time.timeScale = 1f;
        // Three seconds exceed the 2.8 a full typing needs, so typing that had survived would have
        // overwritten the text by now.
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
}
