/*
 * Checks how MouseLatch joins two sources, mouse events and a state sampled once a frame, into one
 * pressed flag and position per frame. The order of the calls matters, as Frame uses up a press
 * that an event has reported.
 */
using System.Numerics;
using Ashfall.Desktop.Hosting;

namespace Ashfall.Desktop.Tests;

public class MouseLatchTests
{
    [Fact]
    public void A_click_between_two_samples_is_seen_pressed_for_one_frame_where_it_went_down()
    {
        var latch = new MouseLatch();
        latch.Pressed(new Vector2(10f, 20f));

        // The sample says released, yet the press is reported once; the next Frame falls back to
        // released.
        Assert.Equal((true, new Vector2(10f, 20f)), latch.Frame(sampledPressed: false, new Vector2(50f, 60f)));
        // Once events have reported a position, they are where the pointer is.
        Assert.Equal((false, new Vector2(10f, 20f)), latch.Frame(sampledPressed: false, new Vector2(50f, 60f)));
    }

    [Fact]
    public void Without_events_the_samples_rule_and_no_press_means_released()
    {
        var latch = new MouseLatch();
        // With no event so far, the sampled position is the only one known.
        Assert.Equal((false, new Vector2(1f, 1f)), latch.Frame(false, new Vector2(1f, 1f)));
        Assert.Equal((true, new Vector2(6f, 7f)), latch.Frame(true, new Vector2(6f, 7f)));
    }

    [Fact]
    public void A_drag_follows_the_reported_movements_even_when_the_sample_stands_still()
    {
        var latch = new MouseLatch();
        latch.Pressed(new Vector2(5f, 5f));
        Assert.Equal((true, new Vector2(5f, 5f)), latch.Frame(true, new Vector2(5f, 5f)));

        latch.Moved(new Vector2(30f, 40f));
        Assert.Equal((true, new Vector2(30f, 40f)), latch.Frame(true, new Vector2(5f, 5f)));
        // The reported position stays, but the release comes from the sample.
        Assert.Equal((false, new Vector2(30f, 40f)), latch.Frame(false, new Vector2(5f, 5f)));
    }
}
