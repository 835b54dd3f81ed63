using System.Globalization;
using System.Text;

namespace Ashfall.Desktop.Hosting;

/// <summary>
/// Keeps a second copy of the game away from the data folder while one runs: two copies would write the
/// same store in turn, and the last one to quit would undo the other's progress. The lock is a file in
/// the data folder held open with an exclusive lock of the operating system (on Unix an advisory
/// <c>flock</c>, on Windows a share mode), so it goes away with the process however the process ends,
/// and a lock file left behind by a crash never blocks the next start.
/// </summary>
public sealed class SingleInstanceLock : IDisposable
{
    public const string FileName = "ashfall.lock";

    private readonly FileStream stream;

    private SingleInstanceLock(FileStream stream, string path)
    {
        this.stream = stream;
        FilePath = path;
    }

    public string FilePath { get; }

    /// <summary>Takes the lock of <paramref name="dataFolder"/> (creating the folder), or returns null with
    /// the reason. <paramref name="busy"/> tells that another process holds it; otherwise the folder itself
    /// could not be used (read-only, no permission), which the store will report on its own.</summary>
    public static SingleInstanceLock? TryAcquire(string dataFolder, out bool busy, out string? reason)
    {
        var path = Path.Combine(dataFolder, FileName);
        busy = false;
        try
        {
            Directory.CreateDirectory(dataFolder);
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);

            // The process id is only for a person who looks; the lock is the open file, not its contents.
            stream.SetLength(0);
            stream.Write(Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n"));
            stream.Flush();
            reason = null;
            return new SingleInstanceLock(stream, path);
        }
        catch (IOException e)
        {
            busy = HeldElsewhere(e);
            reason = e.Message;
            return null;
        }
        catch (UnauthorizedAccessException e)
        {
            reason = e.Message;
            return null;
        }
    }

    /// <summary>A sharing violation on Windows; on Unix the runtime reports a refused <c>flock</c> with
    /// the error number EWOULDBLOCK (11 on Linux, 35 on macOS).</summary>
    private static bool HeldElsewhere(IOException e) =>
        (e.HResult & 0xFFFF) == 0x20 || (!OperatingSystem.IsWindows() && e.HResult == (OperatingSystem.IsMacOS() ? 35 : 11));

    public void Dispose() => stream.Dispose();
}
