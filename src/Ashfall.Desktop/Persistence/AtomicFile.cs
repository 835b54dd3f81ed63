using System.Runtime.InteropServices;

namespace Ashfall.Desktop.Persistence;

/// <summary>
/// Writes a file so that a crash or a power cut leaves either its old or its new contents, never a mix:
/// the bytes go to a temporary file beside it (<c>.tmp</c>), are flushed to the disk, replace the file in
/// one rename, and then the folder itself is flushed so that the rename is on the disk too (without it a
/// power cut soon after a save can bring the older file back).
/// </summary>
internal static partial class AtomicFile
{
    public const string TemporarySuffix = ".tmp";

    /// <summary>Replaces <paramref name="path"/> with <paramref name="bytes"/>; the file it replaces
    /// becomes <paramref name="backupPath"/> when one is given.</summary>
    /// <exception cref="IOException">The folder cannot be written (full, read-only, missing).</exception>
    /// <exception cref="UnauthorizedAccessException">The folder or the file may not be written.</exception>
    public static void Write(string path, ReadOnlySpan<byte> bytes, string? backupPath = null)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        var temp = path + TemporarySuffix;
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }

        if (backupPath != null && File.Exists(path))
        {
            File.Replace(temp, path, backupPath, ignoreMetadataErrors: true);
        }
        else
        {
            File.Move(temp, path, overwrite: true);
        }

        FlushFolder(folder);
    }

    /// <summary>Flushes a folder's entries (renames, new and deleted files) to the disk. Windows keeps its
    /// folder entries in the file system's journal, so only Unix needs this; a file system that cannot
    /// flush a folder is left to its own rules.</summary>
    /// <returns>Whether the folder was flushed (always false on Windows).</returns>
    public static bool FlushFolder(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            return false;
        }

        try
        {
            var fd = Open(folder, 0);
            if (fd < 0)
            {
                return false;
            }

            var flushed = Fsync(fd) == 0;
            Close(fd);
            return flushed;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No C library under that name: the rename is still done, only not yet forced to the disk.
            return false;
        }
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync")]
    private static partial int Fsync(int fd);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
