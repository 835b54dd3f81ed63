using Ashfall.Engine;
using Microsoft.Xna.Framework.Input;
using NVector2 = System.Numerics.Vector2;

namespace Ashfall.Desktop.Hosting;

/// <summary>
/// Game controllers through MonoGame's pads, which sit on SDL's game-controller layer: Xbox and
/// PlayStation pads and the built-in controls of handheld PCs, each with its buttons in the same places
/// whatever its make. Controllers plugged in or out while the game runs come and go with SDL's device
/// events. All plugged-in pads act as one; the names on the help card are those of the first. Presses
/// that were over before a frame's sample come from SDL's button events (<see cref="PressLatch"/>).
/// With the window in the background the game sees no controller.
/// </summary>
public sealed class GamepadReader
{
    private const float TriggerPressed = 0.5f;

    private static readonly (Buttons Host, GamepadButton Game)[] ButtonMap =
    [
        (Buttons.A, GamepadButton.A),
        (Buttons.B, GamepadButton.B),
        (Buttons.X, GamepadButton.X),
        (Buttons.Y, GamepadButton.Y),
        (Buttons.LeftShoulder, GamepadButton.LeftShoulder),
        (Buttons.RightShoulder, GamepadButton.RightShoulder),
        (Buttons.Start, GamepadButton.Start),
        (Buttons.Back, GamepadButton.Back),
        (Buttons.DPadUp, GamepadButton.DPadUp),
        (Buttons.DPadDown, GamepadButton.DPadDown),
        (Buttons.DPadLeft, GamepadButton.DPadLeft),
        (Buttons.DPadRight, GamepadButton.DPadRight),
    ];

    // Words in the names SDL gives PlayStation pads ("PS4 Controller", "DualSense Wireless Controller").
    private static readonly string[] PlayStationNames = ["PlayStation", "PS3", "PS4", "PS5", "DualShock", "DualSense", "Sony"];

    private readonly Action<string> log;
    private readonly bool[] connected = new bool[MaxPads];
    private GamepadFamily firstFamily;
    private int firstIndex = -1;

    /// <summary>How many controller slots are looked at.</summary>
    public const int MaxPads = 4;

    public GamepadReader(Action<string> log) => this.log = log;

    /// <summary>Presses told by SDL's button events since the last frame.</summary>
    public GamepadLatch PressLatch { get; } = new();

    /// <summary>Reports the controllers for the next frame.</summary>
    public void Report(InputState input, bool active)
    {
        ArgumentNullException.ThrowIfNull(input);
        var any = false;
        var stick = NVector2.Zero;
        Span<bool> held = stackalloc bool[Enum.GetValues<GamepadButton>().Length];
        var first = -1;
        for (var i = 0; i < MaxPads; i++)
        {
            var state = GamePad.GetState(i, GamePadDeadZone.Circular);
            FollowPlug(i, state.IsConnected);
            if (!state.IsConnected)
            {
                continue;
            }

            any = true;
            first = first < 0 ? i : first;
            foreach (var (host, game) in ButtonMap)
            {
                held[(int)game] |= state.IsButtonDown(host);
            }

            held[(int)GamepadButton.LeftTrigger] |= state.Triggers.Left >= TriggerPressed;
            held[(int)GamepadButton.RightTrigger] |= state.Triggers.Right >= TriggerPressed;
            var s = state.ThumbSticks.Left;
            if (s.LengthSquared() > stick.LengthSquared())
            {
                stick = new NVector2(s.X, s.Y);
            }
        }

        if (first != firstIndex)
        {
            firstIndex = first;
            firstFamily = first < 0 ? GamepadFamily.Xbox : FamilyOf(GamePad.GetCapabilities(first).DisplayName);
        }

        var on = any && active;
        input.SetGamepad(on, firstFamily, stick);
        PressLatch.Report(input, on);
        for (var b = 0; b < held.Length; b++)
        {
            input.SetGamepadButton((GamepadButton)b, on && held[b]);
        }
    }

    /// <summary>Whose button names a controller called <paramref name="name"/> carries.</summary>
    public static GamepadFamily FamilyOf(string? name)
    {
        if (name == null)
        {
            return GamepadFamily.Xbox;
        }

        foreach (var word in PlayStationNames)
        {
            if (name.Contains(word, StringComparison.OrdinalIgnoreCase))
            {
                return GamepadFamily.PlayStation;
            }
        }

        return GamepadFamily.Xbox;
    }

    private void FollowPlug(int index, bool now)
    {
        if (connected[index] == now)
        {
            return;
        }

        connected[index] = now;
        var name = now ? GamePad.GetCapabilities(index).DisplayName : null;
        log(now ? $"Ashfall: controller {index + 1} plugged in ({name ?? "unnamed"})." : $"Ashfall: controller {index + 1} unplugged.");
    }
}
