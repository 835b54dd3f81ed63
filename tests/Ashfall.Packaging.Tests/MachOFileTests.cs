/*
 * Checks that MachOFile reads, cuts down and refuses Mach-O files. MachOFixture builds the input
 * in memory, so no real library is needed. One test reads a two-architecture file and cuts each
 * slice back out; the theory takes sound fixtures from Broken, each with one header field spoiled,
 * and expects the matching reason.
 */
using System.Buffers.Binary;

namespace Ashfall.Packaging.Tests;

public class MachOFileTests
{
    [Fact]
    public void A_universal_file_lists_each_architecture_and_cuts_down_to_one_whole_thin_file()
    {
        var arm = MachOFixture.Thin(MachOFixture.Arm64, signed: true, (11, 0));
        var intel = MachOFixture.Thin(MachOFixture.X8664, signed: false, (10, 15));
        var fat = MachOFixture.Fat(intel, arm);

        var slices = MachOFile.Read(fat);
        Assert.Equal(["x86_64", "arm64"], slices.Select(s => s.Arch));
        Assert.Equal([false, true], slices.Select(s => s.Signed));
        Assert.Equal([new Version(10, 15, 0), new Version(11, 0, 0)], slices.Select(s => s.MinimumSystem));
        Assert.All(slices, s => Assert.Equal(MachOFile.Dylib, s.FileType));

        Assert.Equal(arm, MachOFile.Thin(fat, "arm64"));
        Assert.Equal(intel, MachOFile.Thin(fat, "x86_64"));
        // Same, not Equal: a file that is already thin and of the wanted architecture comes back
        // as the very array passed in.
        Assert.Same(arm, MachOFile.Thin(arm, "arm64"));
        Assert.Contains("it has arm64", Assert.Throws<InvalidDataException>(() => MachOFile.Thin(arm, "x86_64")).Message);
    }

    public static TheoryData<string, byte[]> Broken
    {
        get
        {
            var arm = MachOFixture.Thin(MachOFixture.Arm64, signed: true, (11, 0));
            var pastEnd = MachOFixture.Fat(arm);
            // Overwrites the size field of the first table entry. The slice starts at 4096, so a
            // size equal to the whole file's 8192 bytes ends at 12288.
            BinaryPrimitives.WriteUInt32BigEndian(pastEnd.AsSpan(8 + 12), (uint)pastEnd.Length);
            var mislabelled = MachOFixture.Fat(arm);
            // Changes only the table's processor type; the slice's own header still says arm64.
            BinaryPrimitives.WriteInt32BigEndian(mislabelled.AsSpan(8), MachOFixture.X8664);
            var badCommand = (byte[])arm.Clone();
            // Sets the first load command's length to 4, less than the 8 bytes its type and length
            // fields take.
            BinaryPrimitives.WriteUInt32LittleEndian(badCommand.AsSpan(32 + 4), 4);
            var commandsPastEnd = (byte[])arm.Clone();
            // The header now claims 10,000 bytes of commands in a file of 136 bytes (32 header, 40
            // commands, 64 filler).
            BinaryPrimitives.WriteUInt32LittleEndian(commandsPastEnd.AsSpan(20), 10_000);
            return new()
            {
                { "lies outside the file", pastEnd },
                { "says x86_64 where the code is arm64", mislabelled },
                { "has a bad length", badCommand },
                { "run past the end", commandsPastEnd },
                { "not a Mach-O file", [0x7F, (byte)'E', (byte)'L', (byte)'F', 2, 1, 1, 0] },
            };
        }
    }

    /// <summary>A damaged or foreign file is refused with the reason, never read as some architecture.</summary>
    [Theory]
    [MemberData(nameof(Broken))]
    public void A_file_whose_headers_do_not_hold_together_is_refused_with_the_reason(string reason, byte[] bytes) =>
        Assert.Contains(reason, Assert.Throws<InvalidDataException>(() => MachOFile.Read(bytes)).Message);
}
