/*
 * Checks LogFile, which writes each line both to a console writer and to a file for the current
 * run, and keeps the files of the last few runs. A StringWriter takes the place of standard error,
 * so the tests can compare what each side received. The log has to be disposed before its file is
 * read, which the using scopes take care of.
 */
using Ashfall.Desktop.Diagnostics;
using Ashfall.Desktop.Tests.Persistence;

namespace Ashfall.Desktop.Tests;

public sealed class LogFileTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Each_run_logs_to_standard_error_and_a_file_of_its_own_and_only_the_last_few_runs_are_kept()
    {
        var console = new StringWriter();
        // Two runs more than are kept, so the files of runs 1 and 2 must be gone at the end. The
        // clock gives every run the same second, so the start time cannot tell the files apart.
        for (var run = 1; run <= LogFile.KeptRuns + 2; run++)
        {
            using var log = LogFile.Open(folder.Path, console, static () => new DateTime(2026, 12, 25, 8, 5, 9));
            log.WriteLine($"run {run}: Preferences: recovered from the backup");
            log.Write("partial ");
            // Completes the line begun by the Write before it; the rest has no line end and still
            // must reach the file when the log is disposed.
            log.Write("line\nand the rest");
        }

        var logs = Path.Combine(folder.Path, LogFile.FolderName);
        Assert.Equal(LogFile.KeptRuns, Directory.GetFiles(logs).Length);
        for (var ago = 0; ago < LogFile.KeptRuns; ago++)
        {
            // RunPath counts back from the newest run, so 0 is run KeptRuns + 2 and the last index
            // is run 3.
            var lines = File.ReadAllLines(LogFile.RunPath(logs, ago));
            Assert.StartsWith("08:05:09 Ashfall log of the run started 2026-12-25 08:05:09", lines[0], StringComparison.Ordinal);
            Assert.Equal(
                [$"08:05:09 run {LogFile.KeptRuns + 2 - ago}: Preferences: recovered from the backup", "08:05:09 partial line", "08:05:09 and the rest"],
                lines[1..]);
        }

        Assert.Contains("run 1: Preferences", console.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_run_that_logs_a_lot_keeps_its_file_small_and_goes_on_on_standard_error()
    {
        var console = new StringWriter();
        using (var log = LogFile.Open(folder.Path, console))
        {
            // About 50 characters a line makes roughly a million characters, enough to run into
            // the limit.
            for (var i = 0; i < 20_000; i++)
            {
                log.WriteLine($"line {i}: a failed save, again and again and again");
            }
        }

        // The lower bound shows that the file was really filled before writing to it stopped; the
        // upper one allows it to end up to 200 bytes past the limit.
        Assert.InRange(new FileInfo(LogFile.RunPath(Path.Combine(folder.Path, LogFile.FolderName), 0)).Length, LogFile.MaxBytesPerRun / 2, LogFile.MaxBytesPerRun + 200);
        Assert.Contains("line 19999:", console.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_log_folder_that_cannot_be_written_leaves_standard_error()
    {
        // A file in the folder's place makes creating the log folder fail on any system and for
        // any user, which taking away permissions would not.
        var blocker = folder.File("data");
        File.WriteAllText(blocker, "a file where the data folder should be");
        var console = new StringWriter();

        using (var log = LogFile.Open(blocker, console))
        {
            log.WriteLine("still said");
        }

        Assert.Contains("cannot be written", console.ToString(), StringComparison.Ordinal);
        Assert.Contains("still said", console.ToString(), StringComparison.Ordinal);
    }
}
