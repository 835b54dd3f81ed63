/*
 * Checks the file that holds the statistics beside the save: a write replaces the whole content, a
 * damaged file is moved aside rather than deleted, and a failed write ends in the log instead of
 * an exception.
 */
using Ashfall.Desktop.Persistence;

namespace Ashfall.Desktop.Tests.Persistence;

public class SideFileTests
{
    [Fact]
    public void The_statistics_are_written_whole_beside_the_save_and_a_damaged_file_is_kept_aside()
    {
        using var folder = new TempFolder();
        var log = new List<string>();
        var path = folder.File(SideFile.StatisticsFileName);
        var store = new SideFile(path, "statistics", log.Add);
        Assert.Null(store.Read());

        store.Write("ashfall statistics 1\nmerges=3\n");
        store.Write("ashfall statistics 1\nmerges=4\n");
        // A second instance reads the text, which proves that it comes from disk. The leftover
        // check after it covers the temporary file.
        Assert.Equal("ashfall statistics 1\nmerges=4\n", new SideFile(path, "statistics", log.Add).Read());
        Assert.False(File.Exists(path + ".tmp"));

        store.SetAside();
        Assert.False(File.Exists(path));
        Assert.Equal("ashfall statistics 1\nmerges=4\n", File.ReadAllText(store.CorruptPath));
        // Once set aside, the file counts as missing, and reading gives null as before the first
        // write.
        Assert.Null(store.Read());
        Assert.Empty(Directory.GetFiles(folder.Path, "preferences*"));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_is_logged_not_thrown()
    {
        using var folder = new TempFolder();
        var log = new List<string>();

        // A file where the folder should be: nothing can be created under it.
        File.WriteAllText(folder.File("blocked"), string.Empty);
        // The parent in this path is a file, so creating the folder fails.
        var store = new SideFile(Path.Combine(folder.File("blocked"), SideFile.StatisticsFileName), "statistics", log.Add);

        store.Write("ashfall statistics 1\n");

        Assert.Contains(log, m => m.Contains("could not be written", StringComparison.Ordinal));
    }
}
