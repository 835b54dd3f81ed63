/*
 * Checks where a remembered window opens on the screens there are now, and that its settings
 * survive a trip through their file. The two halves are separate: Clamp fits a stored place to a
 * list of screens, while Save and Load carry the values unchanged, even ones that lie off screen.
 */
using Ashfall.Desktop.Hosting;
using Ashfall.Desktop.Tests.Persistence;

namespace Ashfall.Desktop.Tests;

public sealed class WindowPlacementTests
{
    // A laptop screen with a task bar at the bottom, and a monitor to its right.
    private static readonly ScreenArea Laptop = new(0, 0, 1920, 1040);
    /// <summary>
    /// Begins at x = 1920, where the laptop screen ends, so a window can lie across both: from 1800
    /// to 2340 it has 120 px on the laptop and 420 here, and opens here.
    /// </summary>
    private static readonly ScreenArea Monitor = new(1920, 0, 2560, 1440);

    /// <summary>
    /// The top 32 px of a screen stay free for the title bar. A window that touches a screen is
    /// moved just far enough: 540 wide on 1920 ends up at x = 1380. One that touches none is
    /// centred on the first: x = (1920 - 540) / 2 = 690, y = 32 + (1008 - 960) / 2 = 56. A small
    /// screen overrides the minimum size.
    /// </summary>
    public static TheoryData<string, WindowSettings, ScreenArea[], WindowSettings> Cases() => new()
    {
        // What was stored, the screens there are now, and where the window opens.
        { "where it was", new(100, 80, 540, 960, false, false), [Laptop, Monitor], new(100, 80, 540, 960, false, false) },
        { "on the monitor", new(2500, 200, 700, 1200, false, false), [Laptop, Monitor], new(2500, 200, 700, 1200, false, false) },
        { "the monitor is gone", new(2500, 200, 700, 1200, false, false), [Laptop], new(610, 32, 700, 1008, false, false) },
        { "off every screen, far left and up", new(-5000, -3000, 540, 960, false, false), [Laptop, Monitor], new(690, 56, 540, 960, false, false) },
        { "half off the right edge and the bottom", new(1700, 100, 540, 960, false, false), [Laptop], new(1380, 80, 540, 960, false, false) },
        { "title bar above the screen", new(300, -10, 540, 960, false, false), [Laptop], new(300, 32, 540, 960, false, false) },
        { "mostly on the monitor", new(1800, 100, 540, 960, false, false), [Laptop, Monitor], new(1920, 100, 540, 960, false, false) },
        { "too small to read", new(100, 100, 120, 200, false, false), [Laptop], new(100, 100, WindowPlacement.MinWidth, WindowPlacement.MinHeight, false, false) },
        { "taller than the screen", new(100, 100, 900, 3000, false, false), [Laptop], new(100, 32, 900, 1008, false, false) },
        { "a screen smaller than the minimum", new(0, 0, 540, 960, false, false), [new ScreenArea(0, 0, 320, 600)], new(0, 32, 320, 568, false, false) },
        { "maximised and fullscreen stay", new(-9000, 0, 540, 960, true, true), [Laptop], new(690, 56, 540, 960, true, true) },
        { "no screen known", new(-9000, 5, 100, 100, false, false), [], new(-9000, 5, WindowPlacement.MinWidth, WindowPlacement.MinHeight, false, false) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_remembered_window_opens_wholly_on_a_screen_that_exists(string situation, WindowSettings stored, ScreenArea[] screens, WindowSettings expected)
    {
        Assert.True(expected == WindowPlacement.Clamp(stored, screens), $"{situation}: {WindowPlacement.Clamp(stored, screens)}");
    }

    [Fact]
    public void The_settings_file_reads_back_and_a_damaged_one_gives_the_default_place()
    {
        using var folder = new TempFolder();
        var path = folder.File(WindowSettings.FileName);
        var log = new List<string>();
        var settings = new WindowSettings(-40, 2000, 610, 1000, true, false);

        settings.Save(path, log.Add);
        Assert.Equal(settings, WindowSettings.Load(path, log.Add));

        File.WriteAllText(path, "x 10\ny ten\n");
        Assert.Null(WindowSettings.Load(path, log.Add));
        Assert.Null(WindowSettings.Load(folder.File("missing.txt"), log.Add));
        // The save, the good load and both failed loads share this log, and together leave one
        // entry.
        Assert.Single(log);
    }
}
