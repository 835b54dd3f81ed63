/*
 * Builds a small zipped Mac bundle with many faults at once and checks that BundleCheck.Check
 * reports them all in one run. The test describes the files as bytes and a Unix mode, Zip writes
 * them to a temporary path, and Dispose removes the archive. The libraries are tiny binaries from
 * MachOFixture, each with its own fault.
 */
using System.IO.Compression;

namespace Ashfall.Packaging.Tests;

/// <summary>The check of a zipped bundle finds what would keep the game from opening on a Mac. A sound
/// bundle is the real one, which scripts/package.sh --check passes through the same check.</summary>
public sealed class BundleCheckTests : IDisposable
{
    private const string MacOS = "Ashfall.app/Contents/MacOS/";
    /// <summary>
    /// A fresh name for each instance, so tests running side by side do not share an archive.
    /// Create mode in Zip fails if the file already exists.
    /// </summary>
    private readonly string zipPath = Path.Combine(Path.GetTempPath(), $"ashfall-check-test-{Guid.NewGuid():N}.zip");

    /// <summary>
    /// Deleting a file that was never written is no error, so this also holds when a test stops
    /// before Zip.
    /// </summary>
    public void Dispose() => File.Delete(zipPath);

    private void Zip(Dictionary<string, (byte[] Bytes, int Mode)> files)
    {
        using var zip = ZipFile.Open(zipPath, ZipArchiveMode.Create);
        foreach (var (name, (bytes, mode)) in files)
        {
            var entry = zip.CreateEntry(name);
            // The upper 16 bits of the attributes hold the Unix mode, where the check finds the
            // executable bit. The mode 0b110_100_100 is rw-r--r--, without that bit.
            entry.ExternalAttributes = mode << 16;
            // Closed at the end of each pass, as a zip being created allows one open entry at a
            // time.
            using var s = entry.Open();
            s.Write(bytes);
        }
    }

    [Fact]
    public void Wrong_or_mixed_architectures_unsigned_arm64_code_and_a_plist_out_of_step_are_each_named()
    {
        // This library needs macOS 14.0 while the plist below promises 11.0, which gives the
        // minimum version problem.
        var arm = MachOFixture.Thin(MachOFixture.Arm64, signed: true, (14, 0));
        var intel = MachOFixture.Thin(MachOFixture.X8664, signed: false, (10, 15));
        // The main program is signed arm64 code and lacks only its executable bit. The Skia
        // library, the icon and Ashfall.dll are left out on purpose, to be reported as missing.
        var files = new Dictionary<string, (byte[], int)>
        {
            ["Ashfall.app/Contents/Info.plist"] = (System.Text.Encoding.UTF8.GetBytes(MacBundle.InfoPlist("0.9.0", new Version(11, 0))), 0b110_100_100),
            ["Ashfall.app/Contents/PkgInfo"] = ("APPL????"u8.ToArray(), 0b110_100_100),
            [MacOS + "Ashfall"] = (MachOFixture.Thin(MachOFixture.Arm64, signed: true, (11, 0), fileType: MachOFile.Execute), 0b110_100_100),
            [MacOS + "libSDL2-2.0.0.dylib"] = (MachOFixture.Fat(intel, arm), 0b110_100_100),
            [MacOS + "libopenal.dylib"] = (intel, 0b110_100_100),
            [MacOS + "libcoreclr.dylib"] = (MachOFixture.Thin(MachOFixture.Arm64, signed: false, (11, 0)), 0b110_100_100),
            [MacOS + "libclrjit.dylib"] = ([0x7F, (byte)'E', (byte)'L', (byte)'F', 2, 1, 1, 0], 0b110_100_100),
        };
        Zip(files);

        // Joined into one text, so the assertions depend neither on the order of the problems nor
        // on their number.
        var problems = string.Join("\n", BundleCheck.Check(zipPath, "osx-arm64", "1.0.0"));
        Assert.Contains("MacOS/Ashfall is not executable", problems);
        Assert.Contains("libSDL2-2.0.0.dylib holds x86_64, arm64, not arm64 alone", problems);
        Assert.Contains("libopenal.dylib holds x86_64, not arm64 alone", problems);
        Assert.Contains("libcoreclr.dylib has no code signature", problems);
        Assert.Contains("libclrjit.dylib is a Linux library", problems);
        Assert.Contains("the native library libSkiaSharp.dylib is missing", problems);
        Assert.Contains("CFBundleShortVersionString is \"0.9.0\", not \"1.0.0\"", problems);
        Assert.Contains("LSMinimumSystemVersion is 11.0, but a library of the bundle needs macOS 14.0", problems);
        Assert.Contains("the icon Resources/Ashfall.icns is missing", problems);
        Assert.Contains("Ashfall.dll is missing", problems);
    }
}
