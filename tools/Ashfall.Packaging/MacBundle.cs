using System.Globalization;
using System.Security;

namespace Ashfall.Packaging;

/// <summary>
/// Turns a self-contained publish for macOS into an app bundle: Ashfall.app/Contents with Info.plist and
/// PkgInfo, the game and its libraries in MacOS/ (every universal library cut down to the bundle's
/// architecture), and the icon in Resources/. The app is not signed by a developer: the .NET host and
/// the libraries keep the ad-hoc signatures their builders gave them, which Apple silicon asks of all
/// arm64 code.
/// </summary>
public static class MacBundle
{
    public const string AppName = "Ashfall";
    public const string Identifier = "game.ashfall.desktop";
    public const string IconName = "Ashfall.icns";

    /// <summary>The macOS name of a .NET runtime identifier's architecture.</summary>
    public static string ArchOf(string rid) => rid switch
    {
        "osx-arm64" => "arm64",
        "osx-x64" => "x86_64",
        _ => throw new ArgumentException($"No macOS architecture for the runtime {rid}.", nameof(rid)),
    };

    /// <summary>Builds <paramref name="app"/> (a folder ending in .app) from <paramref name="publish"/>.</summary>
    public static void Assemble(string publish, string app, string arch, string version, byte[] iconPng)
    {
        var contents = Path.Combine(app, "Contents");
        var macOS = Path.Combine(contents, "MacOS");
        var resources = Path.Combine(contents, "Resources");
        if (Directory.Exists(app))
        {
            Directory.Delete(app, recursive: true);
        }

        Directory.CreateDirectory(macOS);
        Directory.CreateDirectory(resources);
        var minimum = new Version(10, 15);
        foreach (var source in Directory.EnumerateFiles(publish, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(macOS, Path.GetRelativePath(publish, source));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            var bytes = File.ReadAllBytes(source);
            if (MachOFile.IsMachO(bytes))
            {
                bytes = MachOFile.Thin(bytes, arch);
                var slice = MachOFile.Read(bytes)[0];
                if (slice.MinimumSystem is { } v && v > minimum)
                {
                    minimum = v;
                }
            }

            File.WriteAllBytes(target, bytes);
            if (!OperatingSystem.IsWindows())
            {
                File.SetUnixFileMode(target, File.GetUnixFileMode(source));
            }
        }

        File.WriteAllText(Path.Combine(contents, "Info.plist"), InfoPlist(version, minimum));
        File.WriteAllText(Path.Combine(contents, "PkgInfo"), "APPL????");
        File.WriteAllBytes(Path.Combine(resources, IconName), IcnsFile.FromPng(iconPng));
    }

    /// <summary>The bundle's Info.plist: name, identifier, version, icon, the high-resolution flag and the
    /// oldest macOS that every library of the bundle runs on.</summary>
    public static string InfoPlist(string version, Version minimumSystem)
    {
        ArgumentNullException.ThrowIfNull(minimumSystem);
        var v = SecurityElement.Escape(version);
        var min = minimumSystem.ToString(minimumSystem.Build > 0 ? 3 : 2);
        return string.Create(CultureInfo.InvariantCulture, $"""
            <?xml version="1.0" encoding="UTF-8"?>
            <!DOCTYPE plist PUBLIC "-//Apple//DTD PLIST 1.0//EN" "http://www.apple.com/DTDs/PropertyList-1.0.dtd">
            <plist version="1.0">
            <dict>
              <key>CFBundleName</key><string>{AppName}</string>
              <key>CFBundleDisplayName</key><string>{AppName}</string>
              <key>CFBundleIdentifier</key><string>{Identifier}</string>
              <key>CFBundleExecutable</key><string>{AppName}</string>
              <key>CFBundlePackageType</key><string>APPL</string>
              <key>CFBundleInfoDictionaryVersion</key><string>6.0</string>
              <key>CFBundleShortVersionString</key><string>{v}</string>
              <key>CFBundleVersion</key><string>{v}</string>
              <key>CFBundleIconFile</key><string>{IconName}</string>
              <key>LSMinimumSystemVersion</key><string>{min}</string>
              <key>LSApplicationCategoryType</key><string>public.app-category.casual-games</string>
              <key>NSHighResolutionCapable</key><true/>
            </dict>
            </plist>

            """);
    }
}
