using System.Text;
using Ashfall.Engine;

namespace Ashfall.Desktop.Persistence;

/// <summary>
/// A small text beside the save (the statistics in <c>statistics.txt</c>, the display settings in
/// <c>settings.txt</c>), written the way the store is: a temporary file flushed to disk, then moved over
/// the old one. A file that exists but cannot be read is never written over in that run; one the game
/// could not make sense of is kept beside it as <c>.corrupt</c>. Failures are logged, never thrown:
/// neither is worth a crash.
/// </summary>
public sealed class SideFile : IStatisticsStore, ISettingsStore
{
    public const string StatisticsFileName = "statistics.txt";

    public const string SettingsFileName = "settings.txt";

    private readonly Action<string> log;
    private readonly string what;
    private bool unreadable;

    /// <param name="what">What the file holds, for the log ("statistics", "settings").</param>
    public SideFile(string path, string what, Action<string> log)
    {
        FilePath = Path.GetFullPath(path);
        this.what = what;
        this.log = log;
    }

    public string FilePath { get; }

    public string CorruptPath => FilePath + ".corrupt";

    public string? Read()
    {
        try
        {
            return File.Exists(FilePath) ? File.ReadAllText(FilePath, Encoding.UTF8) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            unreadable = true;
            log($"Ashfall: the {what} file {FilePath} cannot be read ({e.Message}); it is left as it is and nothing is written into it this run.");
            return null;
        }
    }

    public void Write(string text)
    {
        if (unreadable)
        {
            return;
        }

        try
        {
            AtomicFile.Write(FilePath, Encoding.UTF8.GetBytes(text));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"Ashfall: the {what} could not be written to {FilePath}: {e.Message}");
        }
    }

    public void SetAside()
    {
        try
        {
            if (File.Exists(FilePath))
            {
                File.Move(FilePath, CorruptPath, overwrite: true);
                log($"Ashfall: the unreadable {what} file is kept as {CorruptPath}.");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            unreadable = true;
            log($"Ashfall: the unreadable {what} file could not be set aside ({e.Message}); it is left as it is.");
        }
    }
}
