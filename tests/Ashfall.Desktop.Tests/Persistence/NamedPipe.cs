using System.Diagnostics;

namespace Ashfall.Desktop.Tests.Persistence;

/// <summary>Makes a named pipe (a FIFO) where the system has them: opening one for reading waits for a
/// writer, which is what a reader of outside files must never do.</summary>
internal static class NamedPipe
{
    public static bool TryMake(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            return false;
        }

        using var mkfifo = Process.Start(new ProcessStartInfo("mkfifo", [path]) { UseShellExecute = false })!;
        mkfifo.WaitForExit();
        return mkfifo.ExitCode == 0;
    }
}
