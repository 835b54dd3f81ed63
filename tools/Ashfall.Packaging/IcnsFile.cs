using System.Buffers.Binary;
using System.Text;

namespace Ashfall.Packaging;

/// <summary>
/// The icon file of a macOS app: "icns", the file's length, then entries of a four-letter type, their
/// length and their data. Current macOS reads PNG pictures in the typed entries: "ic07" 128, "ic08" 256,
/// "ic09" 512 and "ic10" 1024 pixels square.
/// </summary>
public static class IcnsFile
{
    private static readonly byte[] PngSignature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>The entry type for a square PNG of <paramref name="size"/> pixels.</summary>
    public static string TypeFor(int size) => size switch
    {
        128 => "ic07",
        256 => "ic08",
        512 => "ic09",
        1024 => "ic10",
        _ => throw new ArgumentException($"macOS icons come in 128, 256, 512 or 1024 pixels, not {size}.", nameof(size)),
    };

    /// <summary>An icon file of one PNG picture, whose size its header tells.</summary>
    public static byte[] FromPng(byte[] png)
    {
        ArgumentNullException.ThrowIfNull(png);
        var (width, height) = PngSize(png);
        if (width != height)
        {
            throw new InvalidDataException($"the icon is {width}x{height}, not square");
        }

        var file = new byte[8 + 8 + png.Length];
        Encoding.ASCII.GetBytes("icns").CopyTo(file, 0);
        BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(4), (uint)file.Length);
        Encoding.ASCII.GetBytes(TypeFor(width)).CopyTo(file, 8);
        BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(12), (uint)(8 + png.Length));
        png.CopyTo(file, 16);
        return file;
    }

    /// <summary>The entries of an icon file with the size of each PNG; throws when the file does not hold together.</summary>
    public static IReadOnlyList<(string Type, int Size)> Read(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < 8 || Encoding.ASCII.GetString(bytes[..4]) != "icns" || BinaryPrimitives.ReadUInt32BigEndian(bytes[4..]) != bytes.Length)
        {
            throw new InvalidDataException("not an icns file, or its length is wrong");
        }

        var entries = new List<(string, int)>();
        for (var at = 8; at < bytes.Length;)
        {
            var length = at + 8 <= bytes.Length ? (int)BinaryPrimitives.ReadUInt32BigEndian(bytes[(at + 4)..]) : 0;
            if (length < 8 || at + length > bytes.Length)
            {
                throw new InvalidDataException($"the entry at byte {at} runs past the end");
            }

            var data = bytes.Slice(at + 8, length - 8);
            var size = data.StartsWith(PngSignature) ? PngSize(data).Width : 0;
            entries.Add((Encoding.ASCII.GetString(bytes.Slice(at, 4)), size));
            at += length;
        }

        return entries;
    }

    private static (int Width, int Height) PngSize(ReadOnlySpan<byte> png)
    {
        if (png.Length < 24 || !png.StartsWith(PngSignature))
        {
            throw new InvalidDataException("not a PNG picture");
        }

        return ((int)BinaryPrimitives.ReadUInt32BigEndian(png[16..]), (int)BinaryPrimitives.ReadUInt32BigEndian(png[20..]));
    }
}
