using Ashfall.Desktop.Hosting;

namespace Ashfall.Desktop.Tests;

public sealed class BackgroundPacingTests
{
    [Fact]
    public void Pictures_every_frame_in_front_twice_a_second_unfocused_and_never_minimised()
    {
        var pacing = new BackgroundPacing();
        int Drawn(WindowState state, double from, double to)
        {
            var n = 0;
            for (var t = from; t < to - 1e-9; t += 0.1)
            {
                n += pacing.ShouldDraw(state, t) ? 1 : 0;
            }

            return n;
        }

        Assert.Equal(10, Drawn(WindowState.Focused, 0.0, 1.0));
        Assert.Equal(2, Drawn(WindowState.Unfocused, 1.0, 2.0));
        Assert.Equal(0, Drawn(WindowState.Minimized, 2.0, 12.0));
        Assert.True(pacing.ShouldDraw(WindowState.Focused, 12.0)); // back in front: at once
    }

    [Fact]
    public void A_new_window_not_yet_focused_runs_as_in_front_only_for_its_first_seconds()
    {
        var pacing = new BackgroundPacing();

        // Not yet mapped, the window reads as minimised: its first picture is drawn without a sleep.
        Assert.Equal(WindowState.Focused, pacing.PaceBy(WindowState.Minimized, 0.05));
        Assert.True(pacing.ShouldDraw(WindowState.Focused, 0.05));
        Assert.Equal(WindowState.Focused, pacing.PaceBy(WindowState.Unfocused, 0.1));
        Assert.Equal(WindowState.Minimized, pacing.PaceBy(WindowState.Minimized, 0.2));
        Assert.Equal(WindowState.Unfocused, pacing.PaceBy(WindowState.Unfocused, BackgroundPacing.StartGraceSeconds));

        // Once it has been in front, leaving the front is the background at once.
        var focused = new BackgroundPacing();
        Assert.Equal(WindowState.Focused, focused.PaceBy(WindowState.Focused, 0.3));
        Assert.True(focused.ShouldDraw(WindowState.Focused, 0.3));
        Assert.Equal(WindowState.Unfocused, focused.PaceBy(WindowState.Unfocused, 0.4));
    }

    [Theory]
    [InlineData(1.0 / 60, 1)]    // a foreground frame is one step
    [InlineData(0.0, 1)]         // a frame with no time passed still steps once, as before
    [InlineData(0.1, 6)]         // a background sleep is made up in steps of one frame
    [InlineData(0.117, 7)]
    [InlineData(1.0, 60)]
    public void A_burst_keeps_the_steps_one_frame_long(double elapsed, int steps)
    {
        Assert.Equal(steps, BackgroundPacing.Steps(elapsed, 1.0 / 60));
    }
}
