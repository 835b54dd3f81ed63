using System.Buffers.Binary;

namespace Ashfall.Desktop.Audio;

/// <summary>
/// Keeps the 16-bit PCM of the long clips (the music) in the user's cache folder, so a later start
/// loads it instead of synthesising it again: synthesis of a minute and a half of music holds well over
/// a hundred megabytes while it runs. A file belongs to one build of the sounds (its version key is in
/// the name); a file that is short, damaged or of another build is not used, and the clip is made again
/// and written anew. Nothing the game stores lives here: deleting the folder only costs one synthesis.
/// </summary>
public sealed class SoundCache
{
    /// <summary>Clips with fewer PCM bytes than this are quicker to make than to read.</summary>
    public const int MinimumBytes = 1 << 20;

    private static ReadOnlySpan<byte> Magic => "ASHPCM1\n"u8;
    private const int HeaderBytes = 8 + 4 + 4 + 4 + 4 + 8;

    private readonly string folder;
    private readonly string version;
    private readonly Action<string> log;

    /// <param name="folder">Where the files go; made when the first one is written.</param>
    /// <param name="version">Changes whenever the sounds may change (the sound code's build).</param>
    /// <param name="log">One line when a file cannot be read or written; may be called from any thread.</param>
    public SoundCache(string folder, string version, Action<string> log)
    {
        this.folder = folder;
        this.version = version;
        this.log = log;
    }

    /// <summary>The cache folder of the user: $XDG_CACHE_HOME (else ~/.cache) on Linux, the local
    /// application-data folder elsewhere; always "Ashfall/sounds" inside it.</summary>
    public static string DefaultFolder(Func<string, string?> environment, bool linux)
    {
        if (linux)
        {
            var xdg = environment("XDG_CACHE_HOME");
            if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
            {
                return Path.Combine(xdg, "Ashfall", "sounds");
            }

            var home = environment("HOME");
            if (string.IsNullOrWhiteSpace(home))
            {
                home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            }

            return Path.Combine(home, ".cache", "Ashfall", "sounds");
        }

        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Ashfall", "sounds");
    }

    /// <summary>The clip of <paramref name="id"/> from its file, held whole; false when there is no usable file.</summary>
    public bool TryRead(string id, out PcmClip clip) =>
        TryFile(id, static (id, _, stream) => TryDecode(id, stream, out var read) ? read : null, out clip);

    /// <summary>The clip of <paramref name="id"/> played from its file: the file is checked whole here, but
    /// only its header is kept, so the music costs a few small buffers while it plays instead of its
    /// whole length. False when there is no usable file (a damaged one is said in the log).</summary>
    public bool TryOpen(string id, out PcmClip clip) =>
        TryFile(
            id,
            static (id, path, stream) => TryReadHeader(stream, out var header) && ChecksumOf(stream, header.Length) == header.Checksum
                ? new PcmClip(id, [], header.Rate, header.Channels, header.Loop) { File = new PcmFile(path, HeaderBytes, header.Length) }
                : null,
            out clip);

    private bool TryFile(string id, Func<string, string, FileStream, PcmClip?> decode, out PcmClip clip)
    {
        clip = null!;
        var path = PathOf(id);
        if (!File.Exists(path))
        {
            return false;
        }

        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
            if (decode(id, path, stream) is { } decoded)
            {
                clip = decoded;
                return true;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"Sound cache {path} could not be read ({e.Message}); the sound is made again.");
            return false;
        }

        log($"Sound cache {path} is damaged; the sound is made again.");
        return false;
    }

    /// <summary>Writes the clip's file (beside it first, then moved into place) when the clip is long enough
    /// to be worth it, and removes the files of other builds of the same clip.</summary>
    public void Write(PcmClip clip)
    {
        if (clip.Pcm16.Length < MinimumBytes)
        {
            return;
        }

        var path = PathOf(clip.Id);
        var temporary = path + ".tmp";
        try
        {
            Directory.CreateDirectory(folder);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                Encode(clip, stream);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, path, overwrite: true);
            foreach (var old in Directory.EnumerateFiles(folder, FileStem(clip.Id) + ".*.pcm"))
            {
                if (!string.Equals(old, path, StringComparison.Ordinal))
                {
                    File.Delete(old);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"Sound cache {path} could not be written ({e.Message}); the sound will be made again next time.");
        }
    }

    /// <summary>Writes the file: a header (magic, rate, channels, loop flag, length, checksum), then the PCM.</summary>
    public static void Encode(PcmClip clip, Stream stream)
    {
        Span<byte> header = stackalloc byte[HeaderBytes];
        Magic.CopyTo(header);
        BinaryPrimitives.WriteInt32LittleEndian(header[8..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(header[12..], clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(header[16..], clip.IsLoop ? 1 : 0);
        BinaryPrimitives.WriteInt32LittleEndian(header[20..], clip.Pcm16.Length);
        BinaryPrimitives.WriteUInt64LittleEndian(header[24..], Checksum(clip.Pcm16));
        stream.Write(header);
        stream.Write(clip.Pcm16);
    }

    /// <summary>Reads a file written by <see cref="Encode"/>; false for anything else.</summary>
    public static bool TryDecode(string id, Stream stream, out PcmClip clip)
    {
        clip = null!;
        if (!TryReadHeader(stream, out var header))
        {
            return false;
        }

        var pcm = new byte[header.Length];
        if (stream.ReadAtLeast(pcm, header.Length, throwOnEndOfStream: false) < header.Length || Checksum(pcm) != header.Checksum)
        {
            return false;
        }

        clip = new PcmClip(id, pcm, header.Rate, header.Channels, header.Loop);
        return true;
    }

    private readonly record struct Header(int Rate, int Channels, bool Loop, int Length, ulong Checksum);

    private static bool TryReadHeader(Stream stream, out Header header)
    {
        header = default;
        Span<byte> bytes = stackalloc byte[HeaderBytes];
        if (stream.ReadAtLeast(bytes, HeaderBytes, throwOnEndOfStream: false) < HeaderBytes || !bytes[..8].SequenceEqual(Magic))
        {
            return false;
        }

        var rate = BinaryPrimitives.ReadInt32LittleEndian(bytes[8..]);
        var channels = BinaryPrimitives.ReadInt32LittleEndian(bytes[12..]);
        var loop = BinaryPrimitives.ReadInt32LittleEndian(bytes[16..]);
        var length = BinaryPrimitives.ReadInt32LittleEndian(bytes[20..]);
        var checksum = BinaryPrimitives.ReadUInt64LittleEndian(bytes[24..]);
        if (rate is < 8000 or > 192000 || channels is not (1 or 2) || loop is not (0 or 1)
            || length <= 0 || length % (2 * channels) != 0 || (stream.CanSeek && stream.Length - stream.Position != length))
        {
            return false;
        }

        header = new Header(rate, channels, loop == 1, length, checksum);
        return true;
    }

    /// <summary>The checksum of the next <paramref name="length"/> bytes, read in small pieces; 0 when the stream ends first.</summary>
    private static ulong ChecksumOf(Stream stream, int length)
    {
        var hash = Seed;
        var chunk = new byte[1 << 16];
        var left = length;
        while (left > 0)
        {
            var n = stream.Read(chunk, 0, Math.Min(chunk.Length, left));
            if (n <= 0)
            {
                return 0;
            }

            hash = Checksum(chunk.AsSpan(0, n), hash);
            left -= n;
        }

        return hash;
    }

    // FNV-1a over the bytes: enough to tell a damaged file, not meant against tampering (a tampered
    // file can only change what the game sounds like on this machine).
    private const ulong Seed = 14695981039346656037UL;

    private static ulong Checksum(ReadOnlySpan<byte> data, ulong hash = Seed)
    {
        foreach (var b in data)
        {
            hash = (hash ^ b) * 1099511628211UL;
        }

        return hash;
    }

    private string PathOf(string id) => Path.Combine(folder, FileStem(id) + "." + version + ".pcm");

    // Clip ids are the game's own ("music/main"); anything but letters, digits and '-' becomes '-'.
    private static string FileStem(string id)
    {
        var chars = id.ToCharArray();
        for (var i = 0; i < chars.Length; i++)
        {
            if (!char.IsAsciiLetterOrDigit(chars[i]) && chars[i] != '-')
            {
                chars[i] = '-';
            }
        }

        return new string(chars);
    }
}
