using System.Numerics;

namespace Ashfall.Desktop.Hosting;

/// <summary>
/// Keeps a quick click from being lost. The mouse is sampled once a frame, so a press and release that
/// both fall between two samples (a fast tap on a touchpad, a rapid clicker on the craft button) would
/// never be seen as pressed. The latch remembers a press reported by the window system's events and,
/// when the sample shows the button already up, reports it pressed for that one frame, at the place it
/// went down; the next frame's sample then releases it, so the game sees a whole click.
/// </summary>
public sealed class ClickLatch
{
    private readonly object gate = new();
    private bool pendingPress;
    private Vector2 pressPosition;

    /// <summary>A press of the left button reported by the window system, in window pixels.</summary>
    public void Pressed(Vector2 windowPosition)
    {
        lock (gate)
        {
            pendingPress = true;
            pressPosition = windowPosition;
        }
    }

    /// <summary>The state the game sees this frame, from the sampled state and any press since the last frame.</summary>
    public (bool Pressed, Vector2 Position) Frame(bool sampledPressed, Vector2 sampledPosition)
    {
        lock (gate)
        {
            var missed = pendingPress && !sampledPressed;
            var position = missed ? pressPosition : sampledPosition;
            pendingPress = false;
            return (sampledPressed || missed, position);
        }
    }
}
