using System.Text;
using Ashfall.Engine;

namespace Ashfall.Desktop.Persistence;

/// <summary>
/// The statistics in <c>statistics.txt</c> beside the save, written the way the store is: a temporary
/// file flushed to disk, then moved over the old one. A file that exists but cannot be read is never
/// written over in that run; one the game could not make sense of is kept as <c>statistics.txt.corrupt</c>.
/// Failures are logged, never thrown: statistics are not worth a crash.
/// </summary>
public sealed class FileStatisticsStore : IStatisticsStore
{
    public const string FileName = "statistics.txt";

    private readonly Action<string> log;
    private bool unreadable;

    public FileStatisticsStore(string path, Action<string> log)
    {
        FilePath = Path.GetFullPath(path);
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
            log($"Ashfall: the statistics file {FilePath} cannot be read ({e.Message}); it is left as it is and nothing is counted into it this run.");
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
            log($"Ashfall: the statistics could not be written to {FilePath}: {e.Message}");
        }
    }

    public void SetAside()
    {
        try
        {
            if (File.Exists(FilePath))
            {
                File.Move(FilePath, CorruptPath, overwrite: true);
                log($"Ashfall: the unreadable statistics file is kept as {CorruptPath}.");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            unreadable = true;
            log($"Ashfall: the unreadable statistics file could not be set aside ({e.Message}); it is left as it is.");
        }
    }
}
