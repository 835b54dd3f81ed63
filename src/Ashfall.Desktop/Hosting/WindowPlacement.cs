namespace Ashfall.Desktop.Hosting;

/// <summary>
/// Puts a remembered window back on a screen that exists now. Screens come and go between runs (a laptop
/// leaves its monitor at work), so the stored place is only a wish: the window goes to the screen it
/// overlaps most, or to the first screen when it overlaps none, and is moved and shrunk until it lies
/// wholly on that screen's usable area, title bar included; it is never smaller than
/// <see cref="MinWidth"/>×<see cref="MinHeight"/>, where the game's texts stay readable, unless the
/// screen itself is smaller.
/// </summary>
public static class WindowPlacement
{
    public const int MinWidth = 360;
    public const int MinHeight = 640;

    /// <summary>Room kept above the window for the title bar the window system draws.</summary>
    public const int TitleBar = 32;

    /// <summary>The place to open the window at.</summary>
    /// <param name="wanted">The stored settings.</param>
    /// <param name="screens">The usable area of every screen (without task bars), the primary first.</param>
    /// <returns>The settings moved onto a screen; unchanged when no screen is known.</returns>
    public static WindowSettings Clamp(WindowSettings wanted, IReadOnlyList<ScreenArea> screens)
    {
        if (screens.Count == 0)
        {
            return wanted with { Width = Math.Max(MinWidth, wanted.Width), Height = Math.Max(MinHeight, wanted.Height) };
        }

        var screen = screens[0];
        var best = 0L;
        foreach (var s in screens)
        {
            var overlap = Overlap(s, wanted);
            if (overlap > best)
            {
                best = overlap;
                screen = s;
            }
        }

        var roomHeight = Math.Max(1, screen.Height - TitleBar);
        var roomWidth = Math.Max(1, screen.Width);
        var width = Math.Clamp(wanted.Width, Math.Min(MinWidth, roomWidth), roomWidth);
        var height = Math.Clamp(wanted.Height, Math.Min(MinHeight, roomHeight), roomHeight);
        int x, y;
        if (best == 0)
        {
            // Off every screen: centred on the primary one.
            x = screen.X + ((screen.Width - width) / 2);
            y = screen.Y + TitleBar + ((roomHeight - height) / 2);
        }
        else
        {
            x = Math.Clamp(wanted.X, screen.X, screen.X + screen.Width - width);
            y = Math.Clamp(wanted.Y, screen.Y + TitleBar, screen.Y + screen.Height - height);
        }

        return wanted with { X = x, Y = y, Width = width, Height = height };
    }

    private static long Overlap(ScreenArea s, WindowSettings w)
    {
        var width = Math.Min(s.X + s.Width, w.X + w.Width) - Math.Max(s.X, w.X);
        var height = Math.Min(s.Y + s.Height, w.Y + w.Height) - Math.Max(s.Y, w.Y);
        return width > 0 && height > 0 ? (long)width * height : 0;
    }
}
