namespace Ashfall.Content.Tests;

/// <summary>Locates the repository root (the folder holding Ashfall.sln) from the test binaries.</summary>
internal static class RepoPaths
{
    public static string Root
    {
        get
        {
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Ashfall.sln")))
            {
                dir = dir.Parent;
            }

            return dir?.FullName ?? throw new InvalidOperationException($"No Ashfall.sln above {AppContext.BaseDirectory}.");
        }
    }

    /// <summary>The review output folder artifacts/content, created on demand.</summary>
    public static string ContentArtifacts
    {
        get
        {
            var path = Path.Combine(Root, "artifacts", "content");
            Directory.CreateDirectory(path);
            return path;
        }
    }
}
