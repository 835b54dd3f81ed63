using System.Runtime.InteropServices;

namespace Ashfall.Desktop.Hosting;

/// <summary>
/// Keeps the C heap of the process small on Linux. The start draws sprites on every core (SkiaSharp
/// allocates natively on each), and glibc gives every thread that meets contention an arena of its own
/// that is kept for good; with one arena, and freed memory handed back above a modest threshold, the
/// process holds megabytes less for the rest of the run. Elsewhere, or where the C library is not
/// glibc, nothing changes.
/// </summary>
public static partial class MallocTuning
{
    private const int TrimThreshold = -1;
    private const int ArenaMax = -8;

    /// <summary>Bytes free at the top of the heap above which they are given back to the system.</summary>
    private const int TrimBytes = 128 * 1024;

    /// <summary>Applies the settings; call first thing, before the work that spreads over threads.</summary>
    public static void Apply()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = mallopt(ArenaMax, 1);
            _ = mallopt(TrimThreshold, TrimBytes);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc: its own defaults stand.
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int mallopt(int param, int value);
}
