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
    public static IEnumerable<(string Relative, string Path)> GameSources()
    {
        var source = System.IO.Path.Combine(Root, "src", "Ashfall.Game");
        foreach (var file in Directory.EnumerateFiles(source, "*.cs", SearchOption.AllDirectories))
        {
            var relative = System.IO.Path.GetRelativePath(source, file);
            if (!relative.StartsWith("obj", StringComparison.Ordinal) && !relative.StartsWith("bin", StringComparison.Ordinal))
            {
                yield return (relative, file);
            }
        }
    }
}
