using System.Runtime.InteropServices;

namespace Ashfall.Desktop.Hosting;

/// <summary>Whether the window is minimised or hidden, asked of SDL directly: MonoGame only tells whether it has the focus.</summary>
public static unsafe class SdlWindowState
{
    private const uint Hidden = 0x8;
    private const uint Minimized = 0x40;

    private static delegate* unmanaged[Cdecl]<nint, uint> getWindowFlags;
    private static bool looked;

    /// <summary>True when the SDL window <paramref name="window"/> is minimised or hidden; false when unknown.</summary>
    public static bool IsMinimized(nint window)
    {
        if (!looked)
        {
            looked = true;
            foreach (var name in SdlMouseWatch.LibraryNames)
            {
                if (NativeLibrary.TryLoad(name, typeof(SdlWindowState).Assembly, null, out var library)
                    && NativeLibrary.TryGetExport(library, "SDL_GetWindowFlags", out var export))
                {
                    getWindowFlags = (delegate* unmanaged[Cdecl]<nint, uint>)export;
                    break;
                }
            }
        }

        return getWindowFlags != null && window != 0 && (getWindowFlags(window) & (Hidden | Minimized)) != 0;
    }
}
