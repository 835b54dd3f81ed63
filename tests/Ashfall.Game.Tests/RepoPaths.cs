namespace Ashfall.Game.Tests;

/// <summary>Locates the repository root (the folder holding Ashfall.sln) from the test binaries, for
/// the tests that read the game's source.</summary>
internal static class RepoPaths
{
    public static string Root
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "Ashfall.sln")))
                {
                    return dir.FullName;
                }
            }

            throw new InvalidOperationException($"No Ashfall.sln above {AppContext.BaseDirectory}.");
        }
    }

    /// <summary>The game's own source files (build output left out), each with its path relative to
    /// the game project.</summary>
    public static IEnumerable<(string Relative, string Path)> GameSources() => SourcesUnder(System.IO.Path.Combine("src", "Ashfall.Game"));

    /// <summary>Every source file that drives the game's scene: the game itself, the host, the test
    /// support project, the simulator and other tools, and the benchmarks, each with its path relative
    /// to the repository. Anything that looks objects up by name lives in one of these.</summary>
    public static IEnumerable<(string Relative, string Path)> SceneDrivingSources()
    {
        string[] folders = [System.IO.Path.Combine("src", "Ashfall.Game"), System.IO.Path.Combine("src", "Ashfall.Desktop"), System.IO.Path.Combine("src", "Ashfall.Testing"), "tools", "bench"];
        foreach (var folder in folders)
        {
            foreach (var (relative, path) in SourcesUnder(folder))
            {
                yield return (System.IO.Path.Combine(folder, relative), path);
            }
        }
    }

    /// <summary>The C# files under <paramref name="folder"/> (relative to the repository), leaving out
    /// every project's build output.</summary>
    private static IEnumerable<(string Relative, string Path)> SourcesUnder(string folder)
    {
        var source = System.IO.Path.Combine(Root, folder);
        foreach (var file in Directory.EnumerateFiles(source, "*.cs", SearchOption.AllDirectories))
        {
            var relative = System.IO.Path.GetRelativePath(source, file);
            var parts = relative.Split(System.IO.Path.DirectorySeparatorChar);
            if (Array.IndexOf(parts, "obj") < 0 && Array.IndexOf(parts, "bin") < 0)
            {
                yield return (relative, file);
            }
        }
    }
}
