using System.Runtime.InteropServices;

namespace Ashfall.Desktop.Hosting;

/// <summary>Finds entry points of the SDL library the window runs on, under the names each system gives it.</summary>
internal static class SdlLibrary
{
    private static readonly string[] LibraryNames = ["libSDL2-2.0.so.0", "SDL2", "libSDL2-2.0.0.dylib", "libSDL2.so"];

    /// <summary>The address of <paramref name="name"/>, or false when SDL or the entry point is missing.</summary>
    public static bool TryGet(string name, out nint address)
    {
        foreach (var library in LibraryNames)
        {
            if (NativeLibrary.TryLoad(library, typeof(SdlLibrary).Assembly, null, out var handle)
                && NativeLibrary.TryGetExport(handle, name, out address))
            {
                return true;
            }
        }

        address = 0;
        return false;
    }
}
