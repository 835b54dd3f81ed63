using System.IO.Compression;
using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;
using System.Runtime.Loader;
using System.Text.Json;
using System.Xml.Linq;

namespace Ashfall.Packaging;

/// <summary>
/// Checks a zipped app bundle as a player would download it, without macOS: the layout, the Info.plist,
/// the icon, the architecture (and, for arm64, the signature) of every Mach-O file in it, that the game
/// is self-contained for that architecture, that every assembly reference inside it is met from inside
/// it, and that the game's assembly loads with all of its types. Returns the problems found, none when
/// the bundle is sound.
/// </summary>
public static class BundleCheck
{
    private const string Root = MacBundle.AppName + ".app/Contents/";
    private const string MacOS = Root + "MacOS/";
    private const int ExecuteBits = 0b001_001_001;

    /// <summary>The note on opening an unsigned app that lies beside the bundle in the zip.</summary>
    public const string NoteName = "README.txt";

    /// <summary>The native libraries the game cannot start without: the .NET runtime, the window and
    /// input (SDL), sound (OpenAL) and the procedural art (SkiaSharp).</summary>
    public static readonly string[] NativeLibraries =
    [
        "libcoreclr.dylib", "libclrjit.dylib", "libhostfxr.dylib", "libhostpolicy.dylib", "libSystem.Native.dylib",
        "libSDL2-2.0.0.dylib", "libopenal.dylib", "libSkiaSharp.dylib",
    ];

    public static List<string> Check(string zipPath, string rid, string version)
    {
        var arch = MacBundle.ArchOf(rid);
        var problems = new List<string>();
        using var zip = ZipFile.OpenRead(zipPath);
        var files = new Dictionary<string, ZipArchiveEntry>(StringComparer.Ordinal);
        foreach (var e in zip.Entries)
        {
            if (e.FullName == NoteName)
            {
                continue;
            }

            if (!e.FullName.StartsWith(MacBundle.AppName + ".app/", StringComparison.Ordinal))
            {
                problems.Add($"{e.FullName} lies outside {MacBundle.AppName}.app");
            }
            else if (!e.FullName.EndsWith('/'))
            {
                files[e.FullName] = e;
            }
        }

        foreach (var required in new[] { Root + "Info.plist", Root + "PkgInfo", MacOS + MacBundle.AppName, MacOS + MacBundle.AppName + ".dll", MacOS + MacBundle.AppName + ".runtimeconfig.json", MacOS + MacBundle.AppName + ".deps.json" })
        {
            if (!files.ContainsKey(required))
            {
                problems.Add($"{required} is missing");
            }
        }

        if (files.TryGetValue(MacOS + MacBundle.AppName, out var host) && ((host.ExternalAttributes >> 16) & ExecuteBits) == 0)
        {
            problems.Add($"{host.FullName} is not executable");
        }

        foreach (var library in NativeLibraries)
        {
            if (!files.ContainsKey(MacOS + library))
            {
                problems.Add($"the native library {library} is missing");
            }
        }

        var minimum = CheckNative(files.Values, arch, problems);
        CheckPlist(files, version, minimum, problems);
        CheckSelfContained(files, rid, problems);
        CheckAssemblies(files, arch, problems);
        return problems;
    }

    /// <summary>Every Mach-O file holds the bundle's architecture alone (arm64 code signed, as Apple silicon
    /// demands); nothing named as a macOS library is anything else. Returns the newest minimum macOS.</summary>
    private static Version? CheckNative(IEnumerable<ZipArchiveEntry> entries, string arch, List<string> problems)
    {
        Version? minimum = null;
        foreach (var e in entries)
        {
            var bytes = Read(e);
            var isElf = bytes.Length >= 4 && bytes[0] == 0x7F && bytes[1] == (byte)'E' && bytes[2] == (byte)'L' && bytes[3] == (byte)'F';
            if (isElf)
            {
                problems.Add($"{e.FullName} is a Linux library");
                continue;
            }

            if (!MachOFile.IsMachO(bytes))
            {
                if (e.FullName.EndsWith(".dylib", StringComparison.Ordinal))
                {
                    problems.Add($"{e.FullName} is no Mach-O library");
                }

                continue;
            }

            try
            {
                var slices = MachOFile.Read(bytes);
                var archs = string.Join(", ", slices.Select(s => s.Arch));
                if (slices.Count != 1 || slices[0].Arch != arch)
                {
                    problems.Add($"{e.FullName} holds {archs}, not {arch} alone");
                }

                foreach (var s in slices.Where(s => s.Arch == arch))
                {
                    if (arch == "arm64" && !s.Signed)
                    {
                        problems.Add($"{e.FullName} has no code signature, which Apple silicon needs to run it");
                    }

                    if (s.MinimumSystem is { } v && (minimum == null || v > minimum))
                    {
                        minimum = v;
                    }
                }
            }
            catch (InvalidDataException x)
            {
                problems.Add($"{e.FullName}: {x.Message}");
            }
        }

        return minimum;
    }

    private static void CheckPlist(Dictionary<string, ZipArchiveEntry> files, string version, Version? minimum, List<string> problems)
    {
        if (!files.TryGetValue(Root + "Info.plist", out var entry))
        {
            return;
        }

        Dictionary<string, string> plist;
        try
        {
            plist = ReadPlist(XDocument.Parse(System.Text.Encoding.UTF8.GetString(Read(entry))));
        }
        catch (System.Xml.XmlException x)
        {
            problems.Add($"Info.plist: {x.Message}");
            return;
        }

        void Expect(string key, string value)
        {
            if (!plist.TryGetValue(key, out var actual) || actual != value)
            {
                problems.Add($"Info.plist: {key} is {(actual == null ? "missing" : $"\"{actual}\"")}, not \"{value}\"");
            }
        }

        Expect("CFBundleName", MacBundle.AppName);
        Expect("CFBundleExecutable", MacBundle.AppName);
        Expect("CFBundlePackageType", "APPL");
        Expect("CFBundleIdentifier", MacBundle.Identifier);
        Expect("CFBundleShortVersionString", version);
        Expect("CFBundleVersion", version);
        Expect("NSHighResolutionCapable", "true");
        if (!plist.TryGetValue("LSMinimumSystemVersion", out var min) || !Version.TryParse(min.Contains('.', StringComparison.Ordinal) ? min : min + ".0", out var stated))
        {
            problems.Add("Info.plist: LSMinimumSystemVersion is missing");
        }
        else if (minimum != null && new Version(stated.Major, stated.Minor, Math.Max(0, stated.Build)) < minimum)
        {
            problems.Add($"Info.plist: LSMinimumSystemVersion is {min}, but a library of the bundle needs macOS {minimum}");
        }

        if (!plist.TryGetValue("CFBundleIconFile", out var icon))
        {
            problems.Add("Info.plist: CFBundleIconFile is missing");
            return;
        }

        var iconName = icon.EndsWith(".icns", StringComparison.Ordinal) ? icon : icon + ".icns";
        if (!files.TryGetValue(Root + "Resources/" + iconName, out var iconEntry))
        {
            problems.Add($"the icon Resources/{iconName} is missing");
            return;
        }

        try
        {
            if (!IcnsFile.Read(Read(iconEntry)).Any(e => e.Size >= 128))
            {
                problems.Add($"the icon {iconName} holds no picture of 128 pixels or more");
            }
        }
        catch (InvalidDataException x)
        {
            problems.Add($"the icon {iconName}: {x.Message}");
        }
    }

    /// <summary>The keys of the plist's top dictionary with their string, number or true/false values.</summary>
    private static Dictionary<string, string> ReadPlist(XDocument document)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        var dict = document.Root?.Element("dict");
        string? key = null;
        foreach (var element in dict?.Elements() ?? [])
        {
            if (element.Name == "key")
            {
                key = element.Value;
            }
            else if (key != null)
            {
                values[key] = element.Name.LocalName switch
                {
                    "true" => "true",
                    "false" => "false",
                    _ => element.Value,
                };
                key = null;
            }
        }

        return values;
    }

    /// <summary>The runtime comes with the game (no .NET installed on the player's Mac), built for this runtime identifier.</summary>
    private static void CheckSelfContained(Dictionary<string, ZipArchiveEntry> files, string rid, List<string> problems)
    {
        if (files.TryGetValue(MacOS + MacBundle.AppName + ".runtimeconfig.json", out var config))
        {
            using var json = JsonDocument.Parse(Read(config));
            if (!json.RootElement.GetProperty("runtimeOptions").TryGetProperty("includedFrameworks", out _))
            {
                problems.Add("the game is not self-contained: its runtime configuration asks for an installed .NET");
            }
        }

        if (files.TryGetValue(MacOS + MacBundle.AppName + ".deps.json", out var deps))
        {
            using var json = JsonDocument.Parse(Read(deps));
            var target = json.RootElement.GetProperty("runtimeTarget").GetProperty("name").GetString() ?? string.Empty;
            if (!target.EndsWith("/" + rid, StringComparison.Ordinal))
            {
                problems.Add($"the game was built for {target}, not {rid}");
            }
        }
    }

    /// <summary>
    /// The game's assembly and the libraries it brings (everything but the .NET runtime's own assemblies,
    /// which come as one set) are checked as the runtime would bind them: every assembly they reference
    /// is in the bundle at that version or newer, and every type they use from another assembly is
    /// defined there or forwarded to where it is. The game's assembly is marked for the bundle's
    /// architecture; where that is this machine's, it is also loaded for real with all of its types.
    /// </summary>
    private static void CheckAssemblies(Dictionary<string, ZipArchiveEntry> files, string arch, List<string> problems)
    {
        var scratch = Directory.CreateTempSubdirectory("ashfall-bundle-check-");
        try
        {
            var assemblies = new Dictionary<string, ManagedAssembly>(StringComparer.OrdinalIgnoreCase);
            foreach (var (name, entry) in files)
            {
                var file = name[MacOS.Length..];
                if (name.StartsWith(MacOS, StringComparison.Ordinal) && file.EndsWith(".dll", StringComparison.Ordinal) && !file.Contains('/', StringComparison.Ordinal))
                {
                    var path = Path.Combine(scratch.FullName, file);
                    entry.ExtractToFile(path);
                    if (ManagedAssembly.TryRead(path) is { } assembly)
                    {
                        assemblies[assembly.Name] = assembly;
                    }
                }
            }

            if (!assemblies.TryGetValue(MacBundle.AppName, out var game))
            {
                return;
            }

            var platform = PlatformAssemblyNames();
            var seen = new HashSet<string>(StringComparer.OrdinalIgnoreCase) { game.Name };
            var queue = new Queue<ManagedAssembly>([game]);
            var typesChecked = 0;
            while (queue.TryDequeue(out var assembly))
            {
                foreach (var reference in assembly.References)
                {
                    if (!assemblies.TryGetValue(reference.Name!, out var target))
                    {
                        problems.Add($"{assembly.Name} needs {reference.Name} {reference.Version}, which the bundle lacks");
                    }
                    else if (reference.Version != null && target.Version < reference.Version)
                    {
                        problems.Add($"{assembly.Name} needs {reference.Name} {reference.Version}, the bundle has {target.Version}");
                    }
                    else if (!platform.Contains(target.Name) && seen.Add(target.Name))
                    {
                        queue.Enqueue(target);
                    }
                }

                foreach (var (type, scope) in assembly.UsedTypes)
                {
                    typesChecked++;
                    if (!Resolves(assemblies, scope, type, hops: 0))
                    {
                        problems.Add($"{assembly.Name} uses {type} from {scope}, which is not there");
                    }
                }
            }

            var machine = game.Machine;
            var expected = arch == "arm64" ? Machine.Arm64 : Machine.Amd64;
            if (machine != expected && machine != Machine.I386)
            {
                problems.Add($"{MacBundle.AppName}.dll is marked for {machine}, not {arch}");
            }

            Console.WriteLine($"package check: {MacBundle.AppName}.dll and {seen.Count - 1} libraries of the game bind: {typesChecked} types they use resolved in the bundle");
            var here = System.Runtime.InteropServices.RuntimeInformation.ProcessArchitecture;
            if (machine == Machine.I386 || (machine == Machine.Amd64 && here == System.Runtime.InteropServices.Architecture.X64) || (machine == Machine.Arm64 && here == System.Runtime.InteropServices.Architecture.Arm64))
            {
                LoadGame(scratch.FullName, platform, problems);
            }
        }
        finally
        {
            scratch.Delete(recursive: true);
        }
    }

    /// <summary>Whether <paramref name="type"/> is defined in <paramref name="assemblyName"/> or forwarded from it to an assembly that defines it.</summary>
    private static bool Resolves(Dictionary<string, ManagedAssembly> assemblies, string assemblyName, string type, int hops)
    {
        if (hops > 8 || !assemblies.TryGetValue(assemblyName, out var assembly))
        {
            return false;
        }

        if (assembly.DefinedTypes.Contains(type))
        {
            return true;
        }

        return assembly.ForwardedTypes.TryGetValue(type, out var to) && Resolves(assemblies, to, type, hops + 1);
    }

    /// <summary>The names of the .NET runtime's own assemblies, as this process (the same .NET) lists them.</summary>
    private static HashSet<string> PlatformAssemblyNames() =>
        ((string?)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES") ?? string.Empty)
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(p => Path.GetFileNameWithoutExtension(p))
            .ToHashSet(StringComparer.OrdinalIgnoreCase);

    private static void LoadGame(string folder, HashSet<string> platform, List<string> problems)
    {
        // The platform's own assemblies are this process's (the same .NET); the game's and its libraries' come from the bundle.
        var context = new AssemblyLoadContext("bundle-check", isCollectible: true);
        context.Resolving += (c, name) =>
        {
            var path = Path.Combine(folder, name.Name + ".dll");
            return !platform.Contains(name.Name!) && File.Exists(path) ? c.LoadFromAssemblyPath(path) : null;
        };
        try
        {
            var game = context.LoadFromAssemblyPath(Path.Combine(folder, MacBundle.AppName + ".dll"));
            var types = game.GetTypes();
            if (game.EntryPoint == null)
            {
                problems.Add($"{MacBundle.AppName}.dll has no entry point");
            }

            foreach (var reference in game.GetReferencedAssemblies())
            {
                context.LoadFromAssemblyName(reference);
            }

            Console.WriteLine($"package check: {MacBundle.AppName}.dll loaded here with its {types.Length} types and its {game.GetReferencedAssemblies().Length} referenced assemblies");
        }
        catch (Exception x) when (x is ReflectionTypeLoadException or FileNotFoundException or FileLoadException or BadImageFormatException)
        {
            var detail = x is ReflectionTypeLoadException t ? string.Join("; ", t.LoaderExceptions.Take(3).Select(e => e?.Message)) : x.Message;
            problems.Add($"{MacBundle.AppName}.dll does not load: {detail}");
        }
        finally
        {
            context.Unload();
        }
    }

    private static byte[] Read(ZipArchiveEntry entry)
    {
        using var stream = entry.Open();
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }
}
