namespace Ashfall.Desktop.Hosting;

/// <summary>
/// How the window runs when the player is not looking. The game goes on everywhere (the battle,
/// timers, autosave), so its logic keeps the same steps of one frame each, taken in bursts a few times
/// a second; the picture is redrawn twice a second while unfocused and not at all while
/// minimised, which is where the CPU of an idle game goes.
/// </summary>
public sealed class BackgroundPacing
{
    /// <summary>How long the host sleeps between bursts while in the background.</summary>
    public static readonly TimeSpan BackgroundSleep = TimeSpan.FromMilliseconds(100);

    /// <summary>Seconds between pictures while unfocused.</summary>
    public const double UnfocusedDrawInterval = 0.5;

    /// <summary>Longest real time one burst may make up in the background, where bursts are long by design.</summary>
    public const double MaxBackgroundSeconds = 1.0;

    /// <summary>Seconds after start during which a window not yet brought to the front still runs as in front.</summary>
    public const double StartGraceSeconds = 2.0;

    private double lastDraw = double.NegativeInfinity;
    private bool everFocused;

    /// <summary>
    /// The state to pace by at <paramref name="now"/> (seconds since start). A new window is not focused
    /// until the window system has mapped it and handed it the focus, and until it is mapped it reads as
    /// minimised; so until its first picture has been drawn it runs as in front whatever it reads as, and
    /// unfocused for its first seconds too: the first picture never waits for a background sleep.
    /// </summary>
    public WindowState PaceBy(WindowState state, double now)
    {
        everFocused |= state == WindowState.Focused;
        if (double.IsNegativeInfinity(lastDraw))
        {
            return WindowState.Focused;
        }

        return !everFocused && state == WindowState.Unfocused && now < StartGraceSeconds ? WindowState.Focused : state;
    }

    /// <summary>True when the picture is due at <paramref name="now"/> (seconds) in this window state.</summary>
    public bool ShouldDraw(WindowState state, double now)
    {
        switch (state)
        {
            case WindowState.Minimized:
                return false;
            case WindowState.Unfocused when now - lastDraw < UnfocusedDrawInterval:
                return false;
            default:
                lastDraw = now;
                return true;
        }
    }

    /// <summary>
    /// Into how many equal steps to cut <paramref name="elapsed"/> real seconds so that each is about
    /// one frame of <paramref name="frameSeconds"/>: one in the foreground, several after a background sleep.
    /// </summary>
    public static int Steps(double elapsed, double frameSeconds)
    {
        if (!(elapsed > 0) || !(frameSeconds > 0))
        {
            return 1;
        }

        return Math.Max(1, (int)Math.Round(elapsed / frameSeconds));
    }
}
