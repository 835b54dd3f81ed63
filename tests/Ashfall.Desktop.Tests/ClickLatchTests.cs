/*
 * Feeds ClickLatch press events and per-frame samples by hand, checking that a click too short for
 * any sample still gives one pressed frame, and that otherwise the samples decide.
 */
using System.Numerics;
using Ashfall.Desktop.Hosting;

namespace Ashfall.Desktop.Tests;

public class ClickLatchTests
{
    [Fact]
    public void A_click_between_two_samples_is_seen_pressed_for_one_frame_where_it_went_down()
    {
        var latch = new ClickLatch();
        latch.Pressed(new Vector2(10f, 20f));

        // The first frame reports the place of the press, not the sampled pointer; the second
        // shows that the press was used up.
        Assert.Equal((true, new Vector2(10f, 20f)), latch.Frame(sampledPressed: false, new Vector2(50f, 60f)));
        Assert.Equal((false, new Vector2(50f, 60f)), latch.Frame(sampledPressed: false, new Vector2(50f, 60f)));
    }

    [Fact]
    public void A_held_button_follows_the_samples_and_no_press_means_released()
    {
        var latch = new ClickLatch();
        Assert.Equal((false, new Vector2(1f, 1f)), latch.Frame(false, new Vector2(1f, 1f)));

        latch.Pressed(new Vector2(5f, 5f));
        // Once a sample sees the button down, its position wins over the recorded press.
        Assert.Equal((true, new Vector2(6f, 7f)), latch.Frame(true, new Vector2(6f, 7f)));
        Assert.Equal((true, new Vector2(8f, 9f)), latch.Frame(true, new Vector2(8f, 9f)));
        Assert.Equal((false, new Vector2(8f, 9f)), latch.Frame(false, new Vector2(8f, 9f)));
    }
}
