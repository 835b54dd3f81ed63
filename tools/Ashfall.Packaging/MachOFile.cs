using System.Buffers.Binary;

namespace Ashfall.Packaging;

/// <summary>
/// Reads the headers of Mach-O files (macOS executables and libraries) as they lie in the file, with no
/// tool of macOS: a thin file holds one architecture, a universal ("fat") file a table of them; and
/// takes one architecture's slice out of a universal file, which is itself a complete thin file.
/// </summary>
public static class MachOFile
{
    public const uint Execute = 2;
    public const uint Dylib = 6;
    public const uint Bundle = 8;

    private const uint Magic64 = 0xFEEDFACF;
    private const uint Magic32 = 0xFEEDFACE;
    private const uint FatMagic = 0xCAFEBABE;
    private const uint FatMagic64 = 0xCAFEBABF;
    private const int CpuArm64 = 0x0100000C;
    private const int CpuX8664 = 0x01000007;
    private const uint LoadCodeSignature = 0x1D;
    private const uint LoadVersionMinMacOS = 0x24;
    private const uint LoadBuildVersion = 0x32;
    private const uint PlatformMacOS = 1;

    /// <summary>Whether <paramref name="bytes"/> begin like a Mach-O file, thin or universal.</summary>
    public static bool IsMachO(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < 8)
        {
            return false;
        }

        var little = BinaryPrimitives.ReadUInt32LittleEndian(bytes);
        var big = BinaryPrimitives.ReadUInt32BigEndian(bytes);
        return little is Magic64 or Magic32 || big is FatMagic or FatMagic64;
    }

    /// <summary>The slices of a Mach-O file, one for a thin file; throws <see cref="InvalidDataException"/>
    /// with the reason when the headers do not hold together.</summary>
    public static IReadOnlyList<MachOSlice> Read(ReadOnlySpan<byte> bytes)
    {
        if (!IsMachO(bytes))
        {
            throw new InvalidDataException("not a Mach-O file");
        }

        var big = BinaryPrimitives.ReadUInt32BigEndian(bytes);
        if (big is not (FatMagic or FatMagic64))
        {
            return [ReadThin(bytes, 0, bytes.Length)];
        }

        var wide = big == FatMagic64;
        var count = BinaryPrimitives.ReadUInt32BigEndian(bytes[4..]);
        var entry = wide ? 32 : 20;
        if (count == 0 || count > 32 || 8 + (count * entry) > bytes.Length)
        {
            throw new InvalidDataException($"a universal header of {count} architectures does not fit the file");
        }

        var slices = new List<MachOSlice>((int)count);
        for (var i = 0; i < count; i++)
        {
            var e = bytes[(8 + (i * entry))..];
            var offset = wide ? (long)BinaryPrimitives.ReadUInt64BigEndian(e[8..]) : BinaryPrimitives.ReadUInt32BigEndian(e[8..]);
            var size = wide ? (long)BinaryPrimitives.ReadUInt64BigEndian(e[16..]) : BinaryPrimitives.ReadUInt32BigEndian(e[12..]);
            if (offset < 0 || size <= 0 || offset + size > bytes.Length)
            {
                throw new InvalidDataException($"architecture {i + 1} lies outside the file");
            }

            var slice = ReadThin(bytes.Slice((int)offset, (int)size), offset, size);
            var declared = ArchName(BinaryPrimitives.ReadInt32BigEndian(e));
            if (declared != slice.Arch)
            {
                throw new InvalidDataException($"the universal header says {declared} where the code is {slice.Arch}");
            }

            slices.Add(slice);
        }

        return slices;
    }

    /// <summary>The slice of <paramref name="arch"/> alone, as a thin file: the file itself when it is thin
    /// and of that architecture. Throws when the file has no such slice.</summary>
    public static byte[] Thin(byte[] bytes, string arch)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        var slices = Read(bytes);
        foreach (var s in slices)
        {
            if (s.Arch == arch)
            {
                return slices.Count == 1 ? bytes : bytes.AsSpan((int)s.Offset, (int)s.Size).ToArray();
            }
        }

        throw new InvalidDataException($"no {arch} code in it (it has {string.Join(", ", slices.Select(s => s.Arch))})");
    }

    public static string ArchName(int cpuType) => cpuType switch
    {
        CpuArm64 => "arm64",
        CpuX8664 => "x86_64",
        _ => $"0x{cpuType:X8}",
    };

    private static MachOSlice ReadThin(ReadOnlySpan<byte> bytes, long offset, long size)
    {
        var magic = bytes.Length >= 4 ? BinaryPrimitives.ReadUInt32LittleEndian(bytes) : 0;
        if (magic is not (Magic64 or Magic32))
        {
            throw new InvalidDataException("a slice without a Mach-O header");
        }

        var header = magic == Magic64 ? 32 : 28;
        if (bytes.Length < header)
        {
            throw new InvalidDataException("a Mach-O header cut short");
        }

        var cpu = BinaryPrimitives.ReadInt32LittleEndian(bytes[4..]);
        var fileType = BinaryPrimitives.ReadUInt32LittleEndian(bytes[12..]);
        var commands = BinaryPrimitives.ReadUInt32LittleEndian(bytes[16..]);
        var commandBytes = BinaryPrimitives.ReadUInt32LittleEndian(bytes[20..]);
        if (header + (long)commandBytes > bytes.Length)
        {
            throw new InvalidDataException("load commands run past the end of the code");
        }

        var signed = false;
        Version? minimum = null;
        var at = header;
        for (var i = 0; i < commands; i++)
        {
            if (at + 8 > header + commandBytes)
            {
                throw new InvalidDataException($"load command {i + 1} runs past the commands' space");
            }

            var command = BinaryPrimitives.ReadUInt32LittleEndian(bytes[at..]);
            var length = (int)BinaryPrimitives.ReadUInt32LittleEndian(bytes[(at + 4)..]);
            if (length < 8 || at + length > header + commandBytes)
            {
                throw new InvalidDataException($"load command {i + 1} has a bad length");
            }

            if (command == LoadCodeSignature)
            {
                signed = true;
            }
            else if (command == LoadBuildVersion && length >= 16 && BinaryPrimitives.ReadUInt32LittleEndian(bytes[(at + 8)..]) == PlatformMacOS)
            {
                minimum = Packed(BinaryPrimitives.ReadUInt32LittleEndian(bytes[(at + 12)..]));
            }
            else if (command == LoadVersionMinMacOS && length >= 12)
            {
                minimum = Packed(BinaryPrimitives.ReadUInt32LittleEndian(bytes[(at + 8)..]));
            }

            at += length;
        }

        return new MachOSlice(ArchName(cpu), offset, size, fileType, signed, minimum);
    }

    // X.Y.Z packed as xxxx.yy.zz nibbles.
    private static Version Packed(uint v) => new((int)(v >> 16), (int)((v >> 8) & 0xFF), (int)(v & 0xFF));
}
