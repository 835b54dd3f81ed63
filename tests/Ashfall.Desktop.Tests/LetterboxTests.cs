/*
 * Checks how Letterbox.Fit places a 9:16 picture in a window and how the resulting box converts
 * positions between window pixels, with y downwards, and the 720 by 1280 reference screen, with y
 * upwards.
 */
using System.Numerics;
using Ashfall.Desktop.Hosting;

namespace Ashfall.Desktop.Tests;

public sealed class LetterboxTests
{
    /// <summary>
    /// At 1920 by 1080 the width would be 607.5 and becomes 608, which leaves (1920 - 608) / 2 =
    /// 656 on each side. At 333 by 777 half the spare height is 92.5 and the box starts at 92.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)] // the default window: exactly 9:16
    [InlineData(720, 1280, 0, 0, 720, 1280)]
    [InlineData(1000, 960, 230, 0, 540, 960)] // wide: bars left and right
    [InlineData(540, 1200, 0, 120, 540, 960)] // tall: bars above and below
    [InlineData(1920, 1080, 656, 0, 608, 1080)]
    [InlineData(333, 777, 0, 92, 333, 592)] // odd sizes round to whole pixels inside the window
    [InlineData(101, 100, 22, 0, 56, 100)]
    public void Fit_centres_the_largest_9_by_16_picture(int windowWidth, int windowHeight, int x, int y, int width, int height)
    {
        var box = Letterbox.Fit(windowWidth, windowHeight);

        Assert.Equal((x, y, width, height), (box.X, box.Y, box.Width, box.Height));
        Assert.True(box.X + box.Width <= windowWidth && box.Y + box.Height <= windowHeight);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1000, 960)]
    [InlineData(540, 1200)]
    [InlineData(333, 777)]
    [InlineData(1921, 1079)]
    public void Window_and_screen_positions_map_both_ways(int windowWidth, int windowHeight)
    {
        var box = Letterbox.Fit(windowWidth, windowHeight);

        // The picture's corners are the reference screen's corners, with y turned upwards.
        AssertClose(new Vector2(0f, 0f), box.WindowToScreen(new Vector2(box.X, box.Y + box.Height)));
        AssertClose(new Vector2(720f, 1280f), box.WindowToScreen(new Vector2(box.X + box.Width, box.Y)));
        AssertClose(new Vector2(360f, 640f), box.WindowToScreen(new Vector2(box.X + (box.Width / 2f), box.Y + (box.Height / 2f))));

        // The last point lies left of the screen and must survive the round trip as well, so
        // neither direction may clamp.
        foreach (var screen in new[] { new Vector2(12.5f, 1000f), new Vector2(700f, 3f), new Vector2(-40f, 640f) })
        {
            AssertClose(screen, box.WindowToScreen(box.ScreenToWindow(screen)));
        }
    }

    [Fact]
    public void A_click_on_a_bar_maps_outside_the_screen()
    {
        var box = Letterbox.Fit(1000, 960);

        // The bar is 230 wide and the scale 720 / 540, so x = 10 maps to about -293 and x = 990 to
        // about 1013.
        var left = box.WindowToScreen(new Vector2(10f, 480f));
        var right = box.WindowToScreen(new Vector2(990f, 480f));

        Assert.False(box.Contains(new Vector2(10f, 480f)));
        Assert.True(left.X < 0f);
        Assert.True(right.X > 720f);
    }

    [Fact]
    public void A_minimised_window_has_no_picture_and_maps_nothing()
    {
        // With no size there is no scale to divide by, so positions come out as zero, not as
        // infinity or NaN.
        var box = Letterbox.Fit(0, 0);

        Assert.True(box.IsEmpty);
        Assert.Equal(Vector2.Zero, box.WindowToScreen(new Vector2(5f, 5f)));
    }

    private static void AssertClose(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
    }
}
