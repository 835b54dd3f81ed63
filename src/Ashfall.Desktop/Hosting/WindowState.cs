namespace Ashfall.Desktop.Hosting;

/// <summary>What the player sees of the window.</summary>
public enum WindowState
{
    Focused,
    Unfocused,
    Minimized,
}
