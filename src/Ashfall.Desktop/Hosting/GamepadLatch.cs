using Ashfall.Engine;

namespace Ashfall.Desktop.Hosting;

/// <summary>
/// Controller buttons that went down since the last frame, from the window system's events: a press
/// and release between two samples of the pad would be lost otherwise, as a quick key tap was. The
/// events may come from another thread than the frame's.
/// </summary>
public sealed class GamepadLatch
{
    private readonly object gate = new();
    private readonly bool[] pressed = new bool[Enum.GetValues<GamepadButton>().Length];

    /// <summary>A controller's <paramref name="button"/> went down.</summary>
    public void Pressed(GamepadButton button)
    {
        lock (gate)
        {
            if ((uint)button < (uint)pressed.Length)
            {
                pressed[(int)button] = true;
            }
        }
    }

    /// <summary>Hands the presses to the next frame (only while a controller counts) and forgets them.</summary>
    public void Report(InputState input, bool counts)
    {
        lock (gate)
        {
            for (var b = 0; b < pressed.Length; b++)
            {
                if (pressed[b] && counts)
                {
                    input.PressGamepadButton((GamepadButton)b);
                }

                pressed[b] = false;
            }
        }
    }
}
