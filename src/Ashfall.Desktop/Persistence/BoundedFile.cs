using System.Globalization;

namespace Ashfall.Desktop.Persistence;

/// <summary>
/// Reads a file that comes from outside the game's own writes (an import, a backup, a synced copy):
/// only a regular file, and never more than a limit, counted while reading, so that a device
/// (<c>/dev/zero</c>, <c>/dev/urandom</c>), a named pipe or a file that grows while it is read can
/// neither exhaust the memory nor block the game.
/// </summary>
/// <remarks>
/// Devices, pipes and sockets report a length of 0, so a file that reports 0 is refused before it is
/// opened: opening a pipe would wait for a writer for ever. A file that yields more than it reported
/// is no regular file either (or changed while it was read) and is refused too.
/// </remarks>
public static class BoundedFile
{
    /// <summary>Reads all of <paramref name="path"/> when it is a regular file of at most
    /// <paramref name="limit"/> bytes.</summary>
    /// <returns>The outcome; <paramref name="bytes"/> holds the contents when it is <see cref="BoundedRead.Read"/>,
    /// and <paramref name="problem"/> says what is wrong otherwise.</returns>
    public static BoundedRead TryRead(string path, int limit, out byte[] bytes, out string problem)
    {
        bytes = [];
        problem = string.Empty;
        try
        {
            if (Directory.Exists(path))
            {
                problem = "it is a folder, not a file";
                return BoundedRead.Unreadable;
            }

            var info = new FileInfo(path);
            if (!info.Exists)
            {
                problem = "it does not exist";
                return BoundedRead.Missing;
            }

            var length = info.Length;
            if (length == 0)
            {
                problem = "it is empty, or it is no regular file (a device or a pipe)";
                return BoundedRead.Unreadable;
            }

            if (length > limit)
            {
                problem = string.Create(CultureInfo.InvariantCulture, $"it is {length} bytes long, more than the {limit} a file of the game holds");
                return BoundedRead.TooLong;
            }

            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1, FileOptions.SequentialScan);
            var buffer = new byte[length + 1];
            var read = 0;
            int n;
            while (read < buffer.Length && (n = stream.Read(buffer, read, buffer.Length - read)) > 0)
            {
                read += n;
            }

            if (read != length)
            {
                problem = string.Create(CultureInfo.InvariantCulture, $"it gave {(read > length ? "more" : "fewer")} bytes than its length of {length}: it is no regular file, or it changed while it was read");
                return BoundedRead.Unreadable;
            }

            bytes = buffer.AsSpan(0, read).ToArray();
            return BoundedRead.Read;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"it cannot be read ({e.Message})";
            return BoundedRead.Unreadable;
        }
    }
}
