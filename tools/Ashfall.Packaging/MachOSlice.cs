namespace Ashfall.Packaging;

/// <summary>One architecture's code in a Mach-O file: where it lies in the file and what its header says.</summary>
/// <param name="Arch">"arm64", "x86_64", or the CPU type in hexadecimal for any other.</param>
/// <param name="FileType">MH_EXECUTE (2), MH_DYLIB (6), MH_BUNDLE (8), …</param>
/// <param name="Signed">Whether it carries a code signature (LC_CODE_SIGNATURE); Apple silicon runs no arm64 code without one.</param>
/// <param name="MinimumSystem">The oldest macOS it runs on (LC_BUILD_VERSION or LC_VERSION_MIN_MACOSX), or null when it does not say.</param>
public sealed record MachOSlice(string Arch, long Offset, long Size, uint FileType, bool Signed, Version? MinimumSystem);
