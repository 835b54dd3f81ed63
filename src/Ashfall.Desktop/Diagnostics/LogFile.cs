using System.Globalization;
using System.Text;

namespace Ashfall.Desktop.Diagnostics;

/// <summary>
/// The game's log: every line goes to standard error, as before, and into <c>logs/ashfall.log</c> in the
/// data folder, so that a player who starts the game from a desktop entry still has it for a bug report.
/// Each run starts a new file and the previous ones move down (<c>ashfall.1.log</c> is the last run, up to
/// <see cref="KeptRuns"/> runs in all); a run writes at most <see cref="MaxBytesPerRun"/> to its file. Lines
/// are written and flushed whole, from any thread. A log folder that cannot be written leaves standard
/// error alone to carry the lines.
/// </summary>
public sealed class LogFile : TextWriter
{
    public const string FolderName = "logs";
    public const string FileName = "ashfall.log";
    public const int KeptRuns = 5;
    public const int MaxBytesPerRun = 512 * 1024;

    private readonly TextWriter console;
    private readonly Func<DateTime> now;
    private readonly StringBuilder pending = new();
    private readonly object gate = new();
    private FileStream? file;
    private long written;

    private LogFile(TextWriter console, FileStream? file, string path, Func<DateTime> now)
    {
        this.console = console;
        this.file = file;
        this.now = now;
        FilePath = path;
    }

    public override Encoding Encoding => Encoding.UTF8;

    /// <summary>The file of this run (it may not exist when the folder could not be written).</summary>
    public string FilePath { get; }

    /// <summary>Moves the earlier runs' files down and starts this run's file in <paramref name="dataFolder"/>.</summary>
    /// <param name="dataFolder">The game's data folder; the log lives in its <c>logs</c> folder.</param>
    /// <param name="console">Where every line goes as well (standard error).</param>
    /// <param name="now">The local time for each line's stamp.</param>
    public static LogFile Open(string dataFolder, TextWriter console, Func<DateTime>? now = null)
    {
        var folder = Path.Combine(dataFolder, FolderName);
        var path = Path.Combine(folder, FileName);
        FileStream? stream = null;
        try
        {
            Directory.CreateDirectory(folder);
            for (var run = KeptRuns - 1; run >= 1; run--)
            {
                var older = RunPath(folder, run);
                var newer = run == 1 ? path : RunPath(folder, run - 1);
                if (File.Exists(newer))
                {
                    File.Move(newer, older, overwrite: true);
                }
            }

            stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            console.WriteLine($"Ashfall: the log file {path} cannot be written ({e.Message}); the log goes to standard error only.");
        }

        var log = new LogFile(console, stream, path, now ?? (static () => DateTime.Now));
        log.WriteToFile(string.Create(CultureInfo.InvariantCulture, $"Ashfall log of the run started {log.now():yyyy-MM-dd HH:mm:ss zzz}"));
        return log;
    }

    /// <summary>The file of the run <paramref name="runsAgo"/> runs before the current one.</summary>
    public static string RunPath(string logFolder, int runsAgo) =>
        runsAgo == 0 ? Path.Combine(logFolder, FileName) : Path.Combine(logFolder, string.Create(CultureInfo.InvariantCulture, $"ashfall.{runsAgo}.log"));

    public override void Write(char value)
    {
        lock (gate)
        {
            if (value == '\n')
            {
                var line = pending.ToString().TrimEnd('\r');
                pending.Clear();
                console.WriteLine(line);
                WriteToFile(line);
            }
            else
            {
                pending.Append(value);
            }
        }
    }

    public override void Write(string? value)
    {
        if (value == null)
        {
            return;
        }

        lock (gate)
        {
            foreach (var c in value)
            {
                Write(c);
            }
        }
    }

    public override void WriteLine(string? value)
    {
        lock (gate)
        {
            Write(value);
            Write('\n');
        }
    }

    public override void WriteLine() => Write('\n');

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            lock (gate)
            {
                if (pending.Length > 0)
                {
                    Write('\n');
                }

                file?.Dispose();
                file = null;
            }
        }

        base.Dispose(disposing);
    }

    private void WriteToFile(string line)
    {
        if (file == null)
        {
            return;
        }

        var bytes = Encoding.UTF8.GetBytes(string.Create(CultureInfo.InvariantCulture, $"{now():HH:mm:ss} {line}\n"));
        try
        {
            if (written + bytes.Length > MaxBytesPerRun)
            {
                file.Write("... the rest of this run's log went to standard error only (the file is kept small).\n"u8);
                file.Dispose();
                file = null;
                return;
            }

            file.Write(bytes);
            file.Flush();
            written += bytes.Length;
        }
        catch (IOException)
        {
            // A full disk: the lines still reach standard error.
            file?.Dispose();
            file = null;
        }
    }
}
