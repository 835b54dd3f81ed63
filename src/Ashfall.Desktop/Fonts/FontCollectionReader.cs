using System.Buffers.Binary;

namespace Ashfall.Desktop.Fonts;

/// <summary>
/// Reads font files for the text renderer. The rasteriser takes one standalone font, so a font
/// collection (.ttc, several faces sharing tables) is turned into a standalone font of its first face:
/// the face's table directory is copied with every table it names, re-based to the new file.
/// </summary>
public static class FontCollectionReader
{
    private const uint CollectionTag = 0x74746366; // "ttcf"
    private const uint TrueTypeVersion = 0x00010000;
    private const uint OpenTypeCffTag = 0x4F54544F; // "OTTO"
    private const uint AppleTrueTypeTag = 0x74727565; // "true"
    private const int TableRecordSize = 16;
    private const int OffsetTableSize = 12;

    /// <summary>True when <paramref name="data"/> starts like a font collection.</summary>
    public static bool IsCollection(ReadOnlySpan<byte> data) => data.Length >= 4 && BinaryPrimitives.ReadUInt32BigEndian(data) == CollectionTag;

    /// <summary>The bytes of a standalone font: the file itself for a single font, the first face for a collection.</summary>
    /// <exception cref="InvalidDataException">The data is neither a font nor a font collection, or is cut short; the message says where.</exception>
    public static byte[] FirstFace(byte[] data, string sourceName = "font")
    {
        ArgumentNullException.ThrowIfNull(data);
        if (data.Length < OffsetTableSize)
        {
            throw new InvalidDataException($"{sourceName} is {data.Length} bytes long, too short to be a font.");
        }

        var tag = BinaryPrimitives.ReadUInt32BigEndian(data);
        if (tag is TrueTypeVersion or OpenTypeCffTag or AppleTrueTypeTag)
        {
            return data;
        }

        if (tag != CollectionTag)
        {
            throw new InvalidDataException($"{sourceName} is not a TrueType or OpenType font (it starts with 0x{tag:X8}).");
        }

        var span = data.AsSpan();
        var faceCount = ReadUInt32(span, 8, sourceName, "the number of faces");
        if (faceCount == 0)
        {
            throw new InvalidDataException($"{sourceName} is a font collection with no faces.");
        }

        var faceOffset = ReadUInt32(span, 12, sourceName, "the offset of the first face");
        if (faceOffset > (uint)data.Length)
        {
            throw new InvalidDataException($"{sourceName}: the first face starts at byte {faceOffset}, past the end of the file ({data.Length} bytes).");
        }

        return ExtractFace(span, (int)faceOffset, sourceName);
    }

    private static byte[] ExtractFace(ReadOnlySpan<byte> file, int faceOffset, string sourceName)
    {
        Require(file, faceOffset, OffsetTableSize, sourceName, "the first face's header");
        var version = BinaryPrimitives.ReadUInt32BigEndian(file[faceOffset..]);
        if (version is not (TrueTypeVersion or OpenTypeCffTag or AppleTrueTypeTag))
        {
            throw new InvalidDataException($"{sourceName}: the first face has an unknown version 0x{version:X8}.");
        }

        int tableCount = BinaryPrimitives.ReadUInt16BigEndian(file[(faceOffset + 4)..]);
        var directorySize = OffsetTableSize + (tableCount * TableRecordSize);
        Require(file, faceOffset, directorySize, sourceName, "the first face's table directory");

        // Lay the tables out after the new directory, each on a four-byte boundary as the format asks.
        var total = (long)directorySize;
        for (var i = 0; i < tableCount; i++)
        {
            var record = faceOffset + OffsetTableSize + (i * TableRecordSize);
            var offset = BinaryPrimitives.ReadUInt32BigEndian(file[(record + 8)..]);
            var length = BinaryPrimitives.ReadUInt32BigEndian(file[(record + 12)..]);
            if (offset > (uint)file.Length || length > (uint)file.Length - offset)
            {
                throw new InvalidDataException(
                    $"{sourceName}: table '{TagName(file[record..])}' of the first face lies outside the file ({offset} + {length} > {file.Length}).");
            }

            total += Align4(length);
        }

        if (total > int.MaxValue)
        {
            throw new InvalidDataException($"{sourceName}: the first face is too large.");
        }

        var result = new byte[total];
        var output = result.AsSpan();
        file.Slice(faceOffset, OffsetTableSize).CopyTo(output);
        var cursor = directorySize;
        for (var i = 0; i < tableCount; i++)
        {
            var source = faceOffset + OffsetTableSize + (i * TableRecordSize);
            var target = OffsetTableSize + (i * TableRecordSize);
            file.Slice(source, TableRecordSize).CopyTo(output[target..]);
            var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(file[(source + 8)..]);
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(file[(source + 12)..]);
            file.Slice(offset, length).CopyTo(output[cursor..]);
            BinaryPrimitives.WriteUInt32BigEndian(output[(target + 8)..], (uint)cursor);
            cursor += (int)Align4((uint)length);
        }

        return result;
    }

    private static uint ReadUInt32(ReadOnlySpan<byte> data, int at, string sourceName, string what)
    {
        Require(data, at, 4, sourceName, what);
        return BinaryPrimitives.ReadUInt32BigEndian(data[at..]);
    }

    private static void Require(ReadOnlySpan<byte> data, int at, int count, string sourceName, string what)
    {
        if (at < 0 || (long)at + count > data.Length)
        {
            throw new InvalidDataException($"{sourceName} is cut short: {what} would end at byte {(long)at + count} of {data.Length}.");
        }
    }

    private static long Align4(uint length) => (length + 3L) & ~3L;

    private static string TagName(ReadOnlySpan<byte> record)
    {
        Span<char> chars = stackalloc char[4];
        for (var i = 0; i < 4; i++)
        {
            var b = record[i];
            chars[i] = b is >= 0x20 and < 0x7F ? (char)b : '?';
        }

        return new string(chars);
    }
}
