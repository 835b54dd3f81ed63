/*
 * Builds the thin and universal Mach-O byte arrays that the packaging tests read and damage. Thin
 * writes a little-endian header, its load commands and a filler; Fat wraps finished thin files
 * behind a big-endian table. Tests overwrite fields at fixed offsets, so moving a field here
 * breaks them.
 */
using System.Buffers.Binary;

namespace Ashfall.Packaging.Tests;

/// <summary>Small Mach-O files made by hand, as the linker lays them out: a 64-bit header, then load commands.</summary>
internal static class MachOFixture
{
    public const int Arm64 = 0x0100000C;
    public const int X8664 = 0x01000007;

    /// <summary>A thin 64-bit library of <paramref name="cpu"/> built for macOS <paramref name="minimum"/>
    /// (major, minor), with a code signature command when <paramref name="signed"/>, padded to 64 bytes of code.</summary>
    public static byte[] Thin(int cpu, bool signed, (int Major, int Minor) minimum, uint fileType = 6)
    {
        var commands = new List<byte[]>();
        var build = new byte[24];
        BinaryPrimitives.WriteUInt32LittleEndian(build, 0x32);
        BinaryPrimitives.WriteUInt32LittleEndian(build.AsSpan(4), 24);
        BinaryPrimitives.WriteUInt32LittleEndian(build.AsSpan(8), 1);
        // Packs the version with the major number above bit 16 and the minor in bits 8 to 15: (10,
        // 15) gives 0x000A0F00, read back as 10.15.0.
        BinaryPrimitives.WriteUInt32LittleEndian(build.AsSpan(12), (uint)((minimum.Major << 16) | (minimum.Minor << 8)));
        commands.Add(build);
        if (signed)
        {
            var signature = new byte[16];
            BinaryPrimitives.WriteUInt32LittleEndian(signature, 0x1D);
            BinaryPrimitives.WriteUInt32LittleEndian(signature.AsSpan(4), 16);
            commands.Add(signature);
        }

        // The commands are gathered first because the header records their count and total size:
        // 24 bytes unsigned, 40 signed.
        var size = commands.Sum(c => c.Length);
        var file = new byte[32 + size + 64];
        BinaryPrimitives.WriteUInt32LittleEndian(file, 0xFEEDFACF);
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(4), cpu);
        BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(12), fileType);
        BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(16), (uint)commands.Count);
        BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(20), (uint)size);
        var at = 32;
        foreach (var c in commands)
        {
            c.CopyTo(file, at);
            at += c.Length;
        }

        // After the loop only the 64 filler bytes remain. They are not zero, so a cut that loses
        // or shifts the tail fails an equality check.
        file.AsSpan(at).Fill(0xA5);
        return file;
    }

    /// <summary>A universal file of <paramref name="slices"/>, each at a 4096-byte boundary.</summary>
    public static byte[] Fat(params byte[][] slices)
    {
        var offsets = new int[slices.Length];
        // The first 4096 bytes are kept for the header and table, which leaves room for 204
        // entries of 20 bytes.
        var end = 4096;
        for (var i = 0; i < slices.Length; i++)
        {
            offsets[i] = end;
            // Rounds each length up to a whole 4096: a 136-byte slice takes 4096, so a second one
            // starts at 8192 and the file ends at 12288.
            end += (slices[i].Length + 4095) / 4096 * 4096;
        }

        var file = new byte[end];
        BinaryPrimitives.WriteUInt32BigEndian(file, 0xCAFEBABE);
        BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(4), (uint)slices.Length);
        for (var i = 0; i < slices.Length; i++)
        {
            var entry = file.AsSpan(8 + (i * 20));
            // Takes the processor type from the slice's own header and turns its byte order, so
            // table and slice agree until a test changes one.
            BinaryPrimitives.WriteInt32BigEndian(entry, BinaryPrimitives.ReadInt32LittleEndian(slices[i].AsSpan(4)));
            BinaryPrimitives.WriteUInt32BigEndian(entry[8..], (uint)offsets[i]);
            BinaryPrimitives.WriteUInt32BigEndian(entry[12..], (uint)slices[i].Length);
            // The alignment is a power of two: 2 to the 12th is the 4096 used for the offsets
            // above.
            BinaryPrimitives.WriteUInt32BigEndian(entry[16..], 12);
            // The table keeps the unpadded length, so the zeros after a slice are not part of it.
            slices[i].CopyTo(file, offsets[i]);
        }

        return file;
    }
}
