using Microsoft.Xna.Framework;

namespace Ashfall.Desktop.Hosting;

/// <summary>
/// Brings the window back where the player left it and remembers where it is: the stored settings are
/// put on a screen that exists (<see cref="WindowPlacement"/>) before the window opens, the window's
/// normal place, maximised and fullscreen state are followed while the game runs, and written when it
/// quits.
/// </summary>
internal sealed class WindowKeeper
{
    private readonly string path;
    private readonly Action<string> log;
    private WindowSettings? current;

    public WindowKeeper(string path, Action<string> log)
    {
        this.path = path;
        this.log = log;
        var stored = WindowSettings.Load(path, log);
        Start = stored == null ? null : WindowPlacement.Clamp(stored, SdlWindowState.Screens());
        current = Start;
    }

    /// <summary>Where the window opens, or null for the default place.</summary>
    public WindowSettings? Start { get; }

    /// <summary>Size and fullscreen, before the graphics device exists.</summary>
    public void ApplySize(GraphicsDeviceManager graphics)
    {
        if (Start == null)
        {
            return;
        }

        graphics.PreferredBackBufferWidth = Start.Width;
        graphics.PreferredBackBufferHeight = Start.Height;
        graphics.HardwareModeSwitch = false;
        graphics.IsFullScreen = Start.Fullscreen;
    }

    /// <summary>Position and maximised state, once the window exists.</summary>
    public void ApplyPlace(GameWindow window)
    {
        if (Start == null || Start.Fullscreen)
        {
            return;
        }

        window.Position = new Point(Start.X, Start.Y);
        if (Start.Maximised)
        {
            SdlWindowState.Maximise(window.Handle);
        }
    }

    /// <summary>Notes the window's state; its place and size only while it is neither maximised nor
    /// fullscreen, so that leaving either returns to the normal place next time too.</summary>
    public void Follow(GameWindow window, bool fullscreen)
    {
        var maximised = !fullscreen && SdlWindowState.IsMaximised(window.Handle);
        var bounds = window.ClientBounds;
        if (fullscreen || maximised || bounds.Width <= 0 || bounds.Height <= 0)
        {
            current = (current ?? new WindowSettings(bounds.X, bounds.Y, HostOptions.DefaultWindowWidth, HostOptions.DefaultWindowHeight, false, false))
                with { Maximised = maximised, Fullscreen = fullscreen };
            return;
        }

        current = new WindowSettings(window.Position.X, window.Position.Y, bounds.Width, bounds.Height, false, false);
    }

    public void Save() => current?.Save(path, log);
}
