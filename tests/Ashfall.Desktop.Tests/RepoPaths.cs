/*
 * Walks up from the test binaries until a folder holds the solution file, and builds output paths
 * under that folder's artifacts directory. Each read of Root searches again.
 */
namespace Ashfall.Desktop.Tests;

/// <summary>Finds the repository root (the folder holding Ashfall.sln) from the test's output folder.</summary>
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

    public static string Artifacts(string relative)
    {
        var path = Path.Combine(Root, "artifacts", relative);
        // The name may hold subfolders, as "desktop/skills/x.png" does; creating them here lets
        // the caller write the file at once.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        return path;
    }
}
