using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Ashfall.Desktop.Hosting;

/// <summary>
/// Listens to the window system's mouse-button events (SDL's event watch, in the SDL library the window
/// runs on) and hands presses of the left button to a <see cref="ClickLatch"/>. Without the library
/// or the entry point the game still runs; it samples the mouse once a frame as before.
/// </summary>
public static unsafe class SdlMouseWatch
{
    private const uint MouseButtonDown = 0x401;
    private const byte LeftButton = 1;

    private static readonly string[] LibraryNames = ["libSDL2-2.0.so.0", "SDL2", "libSDL2-2.0.0.dylib", "libSDL2.so"];

    private static ClickLatch? latch;

    /// <summary>Starts passing left-button presses to <paramref name="target"/>; returns false when SDL
    /// or its event watch cannot be found.</summary>
    public static bool Install(ClickLatch target)
    {
        if (latch != null)
        {
            latch = target;
            return true;
        }

        foreach (var name in LibraryNames)
        {
            if (NativeLibrary.TryLoad(name, typeof(SdlMouseWatch).Assembly, null, out var library)
                && NativeLibrary.TryGetExport(library, "SDL_AddEventWatch", out var add))
            {
                latch = target;
                var addEventWatch = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, nint, int>, nint, void>)add;
                addEventWatch(&OnEvent, 0);
                return true;
            }
        }

        return false;
    }

    // SDL_MouseButtonEvent: type (u32), timestamp (u32), windowID (u32), which (u32), button (u8),
    // state (u8), clicks (u8), padding (u8), x (s32), y (s32).
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnEvent(nint userdata, nint sdlEvent)
    {
        var bytes = (byte*)sdlEvent;
        if (*(uint*)bytes == MouseButtonDown && bytes[16] == LeftButton)
        {
            latch?.Pressed(new Vector2(*(int*)(bytes + 20), *(int*)(bytes + 24)));
        }

        return 1;
    }
}
