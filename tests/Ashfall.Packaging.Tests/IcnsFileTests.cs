/*
 * Checks that IcnsFile wraps a square PNG as an icon entry, reads it back, and refuses bad sizes
 * and a cut file.
 */
using System.Buffers.Binary;

namespace Ashfall.Packaging.Tests;

public class IcnsFileTests
{
    /// <summary>
    /// Only the 8-byte signature and the sizes are filled in. Width and height stand at 16 and 20,
    /// after the signature and the header chunk's length and type, 4 bytes each.
    /// </summary>
    private static byte[] Png(int width, int height)
    {
        var png = new byte[33];
        byte[] signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
        signature.CopyTo(png, 0);
        BinaryPrimitives.WriteUInt32BigEndian(png.AsSpan(16), (uint)width);
        BinaryPrimitives.WriteUInt32BigEndian(png.AsSpan(20), (uint)height);
        return png;
    }

    [Fact]
    public void A_png_becomes_the_icon_entry_of_its_size_and_reads_back()
    {
        var icns = IcnsFile.FromPng(Png(256, 256));
        Assert.Equal([("ic08", 256)], IcnsFile.Read(icns));

        // A picture that is not square counts as bad data; 200 is square but has no icon entry of
        // that size.
        Assert.Throws<InvalidDataException>(() => IcnsFile.FromPng(Png(256, 128)));
        Assert.Throws<ArgumentException>(() => IcnsFile.FromPng(Png(200, 200)));
        Assert.Throws<InvalidDataException>(() => IcnsFile.Read(icns.AsSpan(0, icns.Length - 1)));
    }
}
