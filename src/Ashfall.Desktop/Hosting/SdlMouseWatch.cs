using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Ashfall.Desktop.Hosting;

/// <summary>
/// Listens to the window system's mouse events (SDL's event watch, in the SDL library the window runs
/// on) and hands movements and presses of the left button to a <see cref="MouseLatch"/>. Without the
/// library or the entry point the game still runs; it samples the mouse once a frame instead.
/// </summary>
public static unsafe class SdlMouseWatch
{
    private const uint MouseMotion = 0x400;
    private const uint MouseButtonDown = 0x401;
    private const byte LeftButton = 1;

    private static MouseLatch? latch;

    /// <summary>Starts passing movements and left-button presses to <paramref name="target"/>; returns false when SDL
    /// or its event watch cannot be found.</summary>
    public static bool Install(MouseLatch target)
    {
        if (latch != null)
        {
            latch = target;
            return true;
        }

        if (!SdlLibrary.TryGet("SDL_AddEventWatch", out var add))
        {
            return false;
        }

        latch = target;
        var addEventWatch = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, nint, int>, nint, void>)add;
        addEventWatch(&OnEvent, 0);
        return true;
    }

    // Both events put the window position at bytes 20 and 24. SDL_MouseMotionEvent: type (u32),
    // timestamp (u32), windowID (u32), which (u32), state (u32), x (s32), y (s32), ...
    // SDL_MouseButtonEvent: type (u32), timestamp (u32), windowID (u32), which (u32), button (u8),
    // state (u8), clicks (u8), padding (u8), x (s32), y (s32).
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnEvent(nint userdata, nint sdlEvent)
    {
        var bytes = (byte*)sdlEvent;
        var type = *(uint*)bytes;
        var at = new Vector2(*(int*)(bytes + 20), *(int*)(bytes + 24));
        if (type == MouseMotion)
        {
            latch?.Moved(at);
        }
        else if (type == MouseButtonDown && bytes[16] == LeftButton)
        {
            latch?.Pressed(at);
        }

        return 1;
    }
}
