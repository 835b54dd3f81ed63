using System.Numerics;

namespace Ashfall.Desktop.Hosting;

/// <summary>
/// The mouse as the window system's events report it, read once a frame. Sampling alone loses two
/// things: a press and release that both fall between two samples (a fast tap on a touchpad, a rapid
/// clicker on the craft button), and, on some window systems, the movement while the button is held
/// (a drag). The latch remembers the last position the events reported and any press since the last
/// frame; when the sample shows the button already up after such a press, it reports it pressed for
/// that one frame, at the place it went down, and the next frame's sample releases it.
/// </summary>
public sealed class MouseLatch
{
    private readonly object gate = new();
    private bool pendingPress;
    private Vector2 pressPosition;
    private bool hasPosition;
    private Vector2 lastPosition;

    /// <summary>The pointer moved to <paramref name="windowPosition"/> (window pixels).</summary>
    public void Moved(Vector2 windowPosition)
    {
        lock (gate)
        {
            hasPosition = true;
            lastPosition = windowPosition;
        }
    }

    /// <summary>The left button went down at <paramref name="windowPosition"/> (window pixels).</summary>
    public void Pressed(Vector2 windowPosition)
    {
        lock (gate)
        {
            pendingPress = true;
            pressPosition = windowPosition;
            hasPosition = true;
            lastPosition = windowPosition;
        }
    }

    /// <summary>The state the game sees this frame, from the sampled state and the events since the last frame.</summary>
    public (bool Pressed, Vector2 Position) Frame(bool sampledPressed, Vector2 sampledPosition)
    {
        lock (gate)
        {
            var missed = pendingPress && !sampledPressed;
            var position = missed ? pressPosition : hasPosition ? lastPosition : sampledPosition;
            pendingPress = false;
            return (sampledPressed || missed, position);
        }
    }
}
