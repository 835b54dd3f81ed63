using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Ashfall.Engine;

namespace Ashfall.Desktop.Hosting;

/// <summary>
/// Listens to the window system's events (SDL's event watch, in the SDL library the window runs on):
/// movements and presses of the left mouse button go to a <see cref="MouseLatch"/>, controller button
/// presses and triggers pressed past half way to a <see cref="GamepadLatch"/>. Without the library or the entry point the game still runs;
/// it samples the mouse and the pads once a frame instead.
/// </summary>
public static unsafe class SdlEventWatch
{
    private const uint MouseMotion = 0x400;
    private const uint MouseButtonDown = 0x401;
    private const uint ControllerAxisMotion = 0x650;
    private const uint ControllerButtonDown = 0x651;
    private const byte LeftTriggerAxis = 4;
    private const byte RightTriggerAxis = 5;

    // A trigger counts as pressed past half way, as the frame's sample counts it.
    private const short TriggerPressed = 16384;
    private const byte LeftButton = 1;

    // SDL_GameControllerButton values, by the game's button; the guide and stick clicks are not used.
    private static readonly (byte Sdl, GamepadButton Game)[] PadButtons =
    [
        (0, GamepadButton.A),
        (1, GamepadButton.B),
        (2, GamepadButton.X),
        (3, GamepadButton.Y),
        (4, GamepadButton.Back),
        (6, GamepadButton.Start),
        (9, GamepadButton.LeftShoulder),
        (10, GamepadButton.RightShoulder),
        (11, GamepadButton.DPadUp),
        (12, GamepadButton.DPadDown),
        (13, GamepadButton.DPadLeft),
        (14, GamepadButton.DPadRight),
    ];

    private static MouseLatch? mouse;
    private static GamepadLatch? pad;
    private static bool leftTriggerDown;
    private static bool rightTriggerDown;

    /// <summary>Starts passing events to <paramref name="mouseTarget"/> and <paramref name="padTarget"/>;
    /// returns false when SDL or its event watch cannot be found.</summary>
    public static bool Install(MouseLatch mouseTarget, GamepadLatch padTarget)
    {
        if (mouse != null)
        {
            mouse = mouseTarget;
            pad = padTarget;
            return true;
        }

        if (!SdlLibrary.TryGet("SDL_AddEventWatch", out var add))
        {
            return false;
        }

        mouse = mouseTarget;
        pad = padTarget;
        var addEventWatch = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, nint, int>, nint, void>)add;
        addEventWatch(&OnEvent, 0);
        return true;
    }

    // Both mouse events put the window position at bytes 20 and 24. SDL_MouseMotionEvent: type (u32),
    // timestamp (u32), windowID (u32), which (u32), state (u32), x (s32), y (s32), ...
    // SDL_MouseButtonEvent: type (u32), timestamp (u32), windowID (u32), which (u32), button (u8),
    // state (u8), clicks (u8), padding (u8), x (s32), y (s32).
    // SDL_ControllerButtonEvent: type (u32), timestamp (u32), which (s32), button (u8), state (u8), ...
    // SDL_ControllerAxisEvent: type (u32), timestamp (u32), which (s32), axis (u8), 3 padding (u8), value (s16).
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnEvent(nint userdata, nint sdlEvent)
    {
        var bytes = (byte*)sdlEvent;
        var type = *(uint*)bytes;
        if (type == MouseMotion)
        {
            mouse?.Moved(new Vector2(*(int*)(bytes + 20), *(int*)(bytes + 24)));
        }
        else if (type == MouseButtonDown && bytes[16] == LeftButton)
        {
            mouse?.Pressed(new Vector2(*(int*)(bytes + 20), *(int*)(bytes + 24)));
        }
        else if (type == ControllerAxisMotion && bytes[12] is LeftTriggerAxis or RightTriggerAxis)
        {
            // Only the moment a trigger passes half way is a press; its motion while held is none.
            var down = *(short*)(bytes + 16) >= TriggerPressed;
            ref var was = ref bytes[12] == LeftTriggerAxis ? ref leftTriggerDown : ref rightTriggerDown;
            if (down && !was)
            {
                pad?.Pressed(bytes[12] == LeftTriggerAxis ? GamepadButton.LeftTrigger : GamepadButton.RightTrigger);
            }

            was = down;
        }
        else if (type == ControllerButtonDown)
        {
            var button = bytes[12];
            foreach (var (sdl, game) in PadButtons)
            {
                if (sdl == button)
                {
                    pad?.Pressed(game);
                }
            }
        }

        return 1;
    }
}
