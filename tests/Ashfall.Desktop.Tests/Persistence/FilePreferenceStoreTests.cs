/*
 * Checks FilePreferenceStore, which keeps typed values in one text file and survives writes that
 * were cut short. Beside the main file there can be a .tmp file with a save in progress, a .bak
 * file with the generation before, and a .corrupt file with a state kept aside. Most tests write
 * known generations, told apart by their number of gems, then harm the files and open a new store
 * on the same path, which stands for the next run of the game. Source, the gems and the log then
 * tell which file was read.
 */
using System.Globalization;
using System.Text;
using Ashfall.Desktop.Persistence;

namespace Ashfall.Desktop.Tests.Persistence;

public sealed class FilePreferenceStoreTests : IDisposable
{
    private readonly TempFolder folder = new();
    /// <summary>
    /// Collects what the stores report. The test framework creates the class anew for each test
    /// case, so the log and the folder start out empty.
    /// </summary>
    private readonly List<string> log = new();

    private string StorePath => folder.File(FilePreferenceStore.FileName);

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Every_kind_of_value_reads_back_in_the_next_run_whatever_the_culture()
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // German writes 0.1 as 0,1, so a store that followed the current culture would write a
            // number that the English run below misreads.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            var store = Open();
            store.SetString("0", "1.249999 B");
            // Tabs and line ends separate the fields and entries of the file, and the backslash
            // marks escapes, so all three must survive in keys as well as in values.
            store.SetString("tab\tkey\nwith\\escapes", "line one\nline\ttwo \\ 한국어 ▶");
            store.SetString("empty", string.Empty);
            store.SetInt("1", -2147483648);
            store.SetFloat("5", 0.1f);
            store.SetFloat("big", 3.4028235e38f);
            store.SetFloat("nan", float.NaN);
            store.SetBool("12", true);
            store.Save();

            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
            var next = Open();

            Assert.Equal(PreferenceFileSource.Main, next.Source);
            Assert.Equal("1.249999 B", next.GetString("0"));
            Assert.Equal("line one\nline\ttwo \\ 한국어 ▶", next.GetString("tab\tkey\nwith\\escapes"));
            // Asks for the key because a missing key also reads as an empty string.
            Assert.True(next.HasKey("empty"));
            Assert.Equal(int.MinValue, next.GetInt("1"));
            Assert.Equal(0.1f, next.GetFloat("5"));
            Assert.Equal(3.4028235e38f, next.GetFloat("big"));
            Assert.True(float.IsNaN(next.GetFloat("nan")));
            Assert.True(next.GetBool("12"));
            // Fixes the form on disk: kind, key and value separated by tabs, with a decimal point.
            Assert.Contains("f\t5\t0.1\n", File.ReadAllText(StorePath), StringComparison.Ordinal);
        }
        finally
        {
            // The culture belongs to the running thread and would otherwise leak into whatever
            // runs on it next.
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void Values_of_another_kind_or_missing_keys_read_as_the_default()
    {
        var store = Open();
        store.SetInt("n", 5);

        // The 5 is stored as an int and is not converted: each of the other getters returns its
        // own default.
        Assert.Equal((string.Empty, 0f, false, 7), (store.GetString("n"), store.GetFloat("n"), store.GetBool("n"), store.GetInt("missing", 7)));
    }

    [Fact]
    public void Saving_writes_only_when_something_changed_and_keeps_the_previous_generation()
    {
        var store = Open();
        store.Save();
        // A new store has nothing to save, so Save does not even create the file.
        Assert.False(File.Exists(StorePath));

        store.SetInt("gems", 1);
        store.Save();
        store.SetInt("gems", 1);
        Assert.False(store.IsDirty);
        // With the file gone, a needless write would show by bringing it back.
        File.Delete(StorePath);
        store.Save();
        Assert.False(File.Exists(StorePath));

        store.SetInt("gems", 2);
        store.Save();
        store.SetInt("gems", 3);
        store.Save();

        Assert.Equal(3, Open().GetInt("gems"));
        // A backup has the same format as the main file, so a store can be opened on it directly.
        Assert.Equal(2, new FilePreferenceStore(folder.File("preferences.txt.bak")).GetInt("gems"));
        Assert.False(File.Exists(store.TemporaryPath));
    }

    /// <summary>
    /// The order of choice is a complete temporary file (4), then the main file (3), then the
    /// backup (2). Each harm action uses the store it is given only for its paths.
    /// </summary>
    public static TheoryData<string, Action<FilePreferenceStore>, PreferenceFileSource, int, bool> TornWrites() => new()
    {
        // What went wrong on disk, the source the next run reads from, the gems it finds (the newest
        // generation holds 3, the one before it 2) and whether the recovery is logged.
        { "unfinished temporary file beside a good file", s => File.WriteAllText(s.TemporaryPath, "ashfall-preferences 1\ni\tgems\t9"), PreferenceFileSource.Main, 3, true },
        { "complete temporary file not yet moved in", s => WriteGeneration(s.TemporaryPath, 4), PreferenceFileSource.UnfinishedSave, 4, true },
        { "complete temporary file, the file itself missing", s => { WriteGeneration(s.TemporaryPath, 4); File.Delete(s.FilePath); }, PreferenceFileSource.UnfinishedSave, 4, true },
        { "file truncated in the middle", s => Truncate(s.FilePath, 0.5), PreferenceFileSource.Backup, 2, true },
        { "file truncated at a line end", s => TruncateToLines(s.FilePath, 2), PreferenceFileSource.Backup, 2, true },
        { "file of zero bytes", s => File.WriteAllBytes(s.FilePath, []), PreferenceFileSource.Backup, 2, true },
        { "file overwritten with garbage", s => File.WriteAllBytes(s.FilePath, [0xff, 0xfe, 0x00, 0x41, 0x0a]), PreferenceFileSource.Backup, 2, true },
        { "one byte of the file changed", s => FlipDigit(s.FilePath), PreferenceFileSource.Backup, 2, true },
        { "file and backup both garbage", s => { File.WriteAllText(s.FilePath, "garbage\n"); Truncate(s.BackupPath, 0.3); }, PreferenceFileSource.Unreadable, 0, true },
        { "nothing wrong", _ => { }, PreferenceFileSource.Main, 3, false },
        { "every file gone", s => { File.Delete(s.FilePath); File.Delete(s.BackupPath); }, PreferenceFileSource.New, 0, false },
    };

    [Theory]
    [MemberData(nameof(TornWrites))]
    public void The_next_run_reads_the_newest_complete_generation(string damage, Action<FilePreferenceStore> harm, PreferenceFileSource source, int gems, bool logged)
    {
        WriteGenerations();
        // This store only supplies the paths; it is opened before the harm is done and never
        // saved.
        harm(Open());

        var next = Open();

        Assert.True(next.Source == source, $"{damage}: read from {next.Source}; log: {string.Join(" | ", log)}");
        Assert.Equal(gems, next.GetInt("gems"));
        // The log also covers the undamaged opens before the harm, so the cases that expect no log
        // prove that healthy files are read without a message.
        Assert.Equal(logged, log.Count > 0);
        // An incomplete temporary file must be gone once the store is open. Where the temporary
        // file was the source, its fate is left open here.
        Assert.False(File.Exists(next.TemporaryPath) && source != PreferenceFileSource.UnfinishedSave, "an unfinished write is removed");
    }

    [Fact]
    public void After_recovering_from_the_backup_the_next_save_keeps_that_backup_and_the_damaged_file_aside()
    {
        WriteGenerations();
        File.WriteAllText(StorePath, "garbage\n");

        // The main file is garbage at this point, so the store starts from the backup's 2 gems.
        var recovered = Open();
        recovered.SetInt("gems", 5);
        recovered.Save();

        // The good older generation is still the backup, not the garbage.
        Assert.Equal(2, new FilePreferenceStore(recovered.BackupPath).GetInt("gems"));
        Assert.Equal("garbage\n", File.ReadAllText(recovered.CorruptPath));
        Assert.Equal(5, Open().GetInt("gems"));
    }

    /// <summary>
    /// The suffix is added to the store's path, so an empty one means the main file itself. Reading
    /// falls back from the file to .bak and then to .corrupt.
    /// </summary>
    public static TheoryData<string, string[], PreferenceFileSource, int> RefusedReads() => new()
    {
        // Which files the system refuses to read (as with a wrong owner or permission), where the values
        // then come from and the gems found (the file holds 3, the backup 2, the file kept aside 1).
        { "the file", [""], PreferenceFileSource.Backup, 2 },
        { "the file and its backup", ["", ".bak"], PreferenceFileSource.SetAside, 1 },
        { "every file", ["", ".bak", ".corrupt"], PreferenceFileSource.Unreadable, 0 },
        { "only the unfinished save", [".tmp"], PreferenceFileSource.Main, 3 },
    };

    [Theory]
    [MemberData(nameof(RefusedReads))]
    public void A_file_that_cannot_be_read_is_not_damage_and_nothing_is_written_over_it(string refused, string[] suffixes, PreferenceFileSource source, int gems)
    {
        WriteGenerations();
        WriteGeneration(StorePath + ".corrupt", 1);
        if (suffixes.Contains(".tmp"))
        {
            // Only this case has a temporary file; in the others a complete one would be read
            // before the main file.
            WriteGeneration(StorePath + ".tmp", 4);
        }

        var before = Snapshot();
        var locked = suffixes.Select(x => StorePath + x).ToHashSet();

        // The reader passed in refuses the chosen paths, so no real permissions are changed. The
        // files stay readable for Snapshot, and the test works for any user.
        var store = new FilePreferenceStore(StorePath, log.Add, path => locked.Contains(path) ? throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.") : File.ReadAllBytes(path));
        Assert.True(store.Source == source, $"{refused}: read from {store.Source}");
        Assert.Equal(gems, store.GetInt("gems"));
        store.SetInt("gems", 7);
        store.Save();

        // Names and contents must both be unchanged, so Save may not write, move or delete
        // anything. This holds even when only the temporary file is refused and the values come
        // from the good main file, as that unread file may hold a newer state.
        Assert.Equal(before, Snapshot());
        Assert.Contains("denied", store.ReadFailure, StringComparison.Ordinal);
        // The failed save carries the reason of the failed read, so the caller learns why nothing
        // is saved.
        Assert.Equal(new SaveFailure(SaveFailureKind.Unreadable, store.ReadFailure!), store.WriteFailure);
        Assert.Contains(log, line => line.Contains("cannot be read", StringComparison.Ordinal) && line.Contains("nothing is saved", StringComparison.Ordinal));
    }

    [Fact]
    public void When_the_file_and_its_backup_are_damaged_the_state_kept_aside_is_read_and_never_written_over()
    {
        WriteGenerations();
        WriteGeneration(StorePath + ".corrupt", 1);
        File.WriteAllText(StorePath, "garbage\n");
        File.WriteAllText(StorePath + ".bak", "more garbage\n");

        var store = Open();
        // Neither the file nor its backup can be used, so the state kept aside is the last one
        // left.
        Assert.Equal((PreferenceFileSource.SetAside, 1), (store.Source, store.GetInt("gems")));
        // No value was changed, yet the next run finds the 1 in the main file: after such a
        // recovery, Save writes without a new change.
        store.Save();

        Assert.Equal((PreferenceFileSource.Main, 1), (Open().Source, Open().GetInt("gems")));
        // The garbage main file must not take this place, which already holds a readable state.
        Assert.Equal(1, new FilePreferenceStore(StorePath + ".corrupt").GetInt("gems"));

        // Damaged again, with a good backup: the readable state kept aside still stays as it is.
        var later = Open();
        later.SetInt("gems", 5);
        // Saving 5 moves the 1 into the backup, which gives the next damage a good backup to fall
        // back on.
        later.Save();
        File.WriteAllText(StorePath, "garbage\n");
        Assert.Equal((PreferenceFileSource.Backup, 1), (Open().Source, new FilePreferenceStore(StorePath + ".corrupt").GetInt("gems")));
    }

    [Fact]
    public void A_write_that_fails_is_logged_keeps_the_values_and_succeeds_later()
    {
        // A file where the folder should be makes the write fail on every system, and deleting it
        // later clears the way.
        var blocker = folder.File("not-a-folder");
        File.WriteAllText(blocker, "a file where the data folder should be");
        var store = new FilePreferenceStore(Path.Combine(blocker, FilePreferenceStore.FileName), log.Add);
        store.SetInt("gems", 8);

        store.Save();

        // The store stays dirty after a failed write; otherwise the second Save would find nothing
        // to do and the 8 would be lost.
        Assert.True(store.IsDirty);
        // One failed save gives one line, and opening the store gave none.
        Assert.Single(log);
        Assert.Contains("could not write", log[0], StringComparison.Ordinal);
        File.Delete(blocker);
        store.Save();
        Assert.False(store.IsDirty);
        Assert.Equal(8, new FilePreferenceStore(store.FilePath).GetInt("gems"));
    }

    [Fact]
    public void The_folder_of_a_replaced_file_is_flushed_to_the_disk_on_unix()
    {
        // The result tells whether the flush was done: it is false on Windows, and a missing
        // folder also gives false, not an exception.
        Assert.Equal(!OperatingSystem.IsWindows(), AtomicFile.FlushFolder(folder.Path));
        Assert.False(AtomicFile.FlushFolder(folder.File("missing")));
    }

    [Fact]
    public void Reload_forgets_unsaved_values()
    {
        var store = Open();
        store.SetInt("gems", 1);
        store.Save();
        store.SetInt("gems", 2);
        // A changed value, a deleted key and a new key are all unsaved here, and Reload has to
        // undo all three.
        store.DeleteKey("gems");
        store.SetString("other", "x");

        store.Reload();

        Assert.Equal(1, store.GetInt("gems"));
        Assert.False(store.HasKey("other"));
    }

    [Fact]
    public void The_default_file_lives_in_an_Ashfall_folder_of_the_data_folder()
    {
        var path = FilePreferenceStore.DefaultPath();

        Assert.EndsWith(Path.Combine("Ashfall", "preferences.txt"), path, StringComparison.Ordinal);
        Assert.True(Path.IsPathRooted(path));
    }

    /// <summary>
    /// Each call makes a new store that reads the disk again, which is how the tests stand in for
    /// the next run.
    /// </summary>
    private FilePreferenceStore Open() => new(StorePath, log.Add);

    /// <summary>The file holds 3 gems, its backup 2.</summary>
    private void WriteGenerations()
    {
        // The first save creates the file with 2; the second turns that file into the backup and
        // writes 3 in its place.
        var store = Open();
        store.SetInt("gems", 2);
        store.Save();
        store.SetInt("gems", 3);
        store.Save();
    }

    /// <summary>
    /// Maps each file name to its bytes as hexadecimal text, so two snapshots are equal only if the
    /// same files hold the same contents.
    /// </summary>
    private Dictionary<string, string> Snapshot() =>
        Directory.GetFiles(folder.Path).ToDictionary(p => Path.GetFileName(p), p => Convert.ToHexString(File.ReadAllBytes(p)));

    /// <summary>
    /// Lets a store write the file under another name and then moves it into place, so the result
    /// is complete and valid and the files already there do not influence it.
    /// </summary>
    private static void WriteGeneration(string path, int gems)
    {
        var other = new FilePreferenceStore(path + ".gen");
        other.SetInt("gems", gems);
        other.Save();
        File.Move(other.FilePath, path, overwrite: true);
    }

    /// <summary>
    /// Keeps the given share of the bytes, rounded down: of 101 bytes at 0.5, the first 50 remain.
    /// </summary>
    private static void Truncate(string path, double keep)
    {
        var bytes = File.ReadAllBytes(path);
        File.WriteAllBytes(path, bytes[..(int)(bytes.Length * keep)]);
    }

    /// <summary>
    /// Cuts between lines, so every line left is whole and only the missing rest gives the damage
    /// away.
    /// </summary>
    private static void TruncateToLines(string path, int lines)
    {
        var text = File.ReadAllText(path).Split('\n');
        File.WriteAllText(path, string.Join('\n', text.Take(lines)) + "\n");
    }

    /// <summary>
    /// Turns 3 gems into 8, which still reads as a valid number, so parsing alone cannot notice it.
    /// It needs a file that holds 3 gems; with another number nothing would change.
    /// </summary>
    private static void FlipDigit(string path)
    {
        var text = File.ReadAllText(path, Encoding.UTF8);
        // Written without a byte order mark, so that the digit is the only difference.
        File.WriteAllText(path, text.Replace("gems\t3", "gems\t8", StringComparison.Ordinal), new UTF8Encoding(false));
    }
}
