namespace Ashfall.Desktop.Hosting;

/// <summary>What the window system knows of screens and of the window beyond what MonoGame tells:
/// the usable area of every screen and whether the window is maximised or minimised.</summary>
internal static unsafe class SdlWindowState
{
    private const uint WindowMaximized = 0x80;
    private const uint WindowHidden = 0x8;
    private const uint WindowMinimized = 0x40;

    // Looked up once: the window's state is read again every second.
    private static readonly nint GetWindowFlags = SdlLibrary.TryGet("SDL_GetWindowFlags", out var f) ? f : 0;

    /// <summary>The usable area (without task bars) of every screen, the primary first; empty when SDL
    /// cannot tell.</summary>
    public static IReadOnlyList<ScreenArea> Screens()
    {
        var screens = new List<ScreenArea>();
        if (!SdlLibrary.TryGet("SDL_GetNumVideoDisplays", out var count) || !SdlLibrary.TryGet("SDL_GetDisplayUsableBounds", out var bounds))
        {
            return screens;
        }

        var n = ((delegate* unmanaged[Cdecl]<int>)count)();
        var area = stackalloc int[4];
        for (var i = 0; i < n; i++)
        {
            if (((delegate* unmanaged[Cdecl]<int, int*, int>)bounds)(i, area) == 0 && area[2] > 0 && area[3] > 0)
            {
                screens.Add(new ScreenArea(area[0], area[1], area[2], area[3]));
            }
        }

        return screens;
    }

    public static bool IsMaximised(nint window) =>
        window != 0 && GetWindowFlags != 0 && (((delegate* unmanaged[Cdecl]<nint, uint>)GetWindowFlags)(window) & WindowMaximized) != 0;

    /// <summary>True when the window is minimised or hidden; false when SDL cannot tell.</summary>
    public static bool IsMinimized(nint window) =>
        window != 0 && GetWindowFlags != 0 && (((delegate* unmanaged[Cdecl]<nint, uint>)GetWindowFlags)(window) & (WindowHidden | WindowMinimized)) != 0;

    public static void Maximise(nint window)
    {
        if (window != 0 && SdlLibrary.TryGet("SDL_MaximizeWindow", out var maximise))
        {
            ((delegate* unmanaged[Cdecl]<nint, void>)maximise)(window);
        }
    }
}
