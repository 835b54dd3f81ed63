/*
 * Runs the export, import, list and restore commands against a real data folder and checks the
 * result code, the messages and what is left on disk. Play writes a save by running the game
 * headless, Tools builds the commands over the same folder, and SaveText loads the stored game
 * again to read its save text. A refused command must leave the store as it was, while an accepted
 * import or restore first keeps the replaced state as a numbered backup. Stages are counted from 0
 * in the game's data but from 1 in messages and backups, so stage 12 is reported as 13.
 */
using Ashfall.Desktop.Hosting;
using Ashfall.Desktop.Persistence;
using Ashfall.Engine;
using Ashfall.Testing;

namespace Ashfall.Desktop.Tests.Persistence;

/// <summary>
/// Tests of one xUnit collection do not run in parallel, which matters because the games loaded
/// here rely on singletons.
/// </summary>
[Collection(nameof(GameSingletonCollection))]
public sealed class SaveFileCommandsTests : IDisposable
{
    /// <summary>
    /// The commands' clock is fixed, so that the dates in the listing can be compared as text, and
    /// two commands in a row get the same time.
    /// </summary>
    private static readonly DateTime Now = new(2026, 12, 25, 7, 30, 0);

    /// <summary>
    /// xUnit builds a new instance for each test case, so the folder and both writers start empty
    /// every time. Within a test the writers collect the messages of all commands.
    /// </summary>
    private readonly TempFolder folder = new();
    private readonly StringWriter output = new();
    private readonly StringWriter errors = new();

    public void Dispose() => folder.Dispose();

    private string StorePath => folder.File(FilePreferenceStore.FileName);

    [Fact]
    public void Export_then_import_gives_back_the_same_state_and_keeps_the_one_it_replaced()
    {
        Play(stage: 12, gems: 30);
        var tools = Tools();
        var file = folder.File("my save.txt");
        Assert.Equal(SaveFileCommands.Ok, tools.Export(file));
        var exported = SaveText();

        Play(stage: 20, gems: 7);
        var later = SaveText();
        Assert.Equal(SaveFileCommands.Ok, tools.Import(file));

        Assert.Equal(exported, SaveText());
        Assert.Equal(exported + "\n", File.ReadAllText(file));
        Assert.Contains("stage 13", output.ToString(), StringComparison.Ordinal);
        // The import keeps the state it replaced, the one played to stage 20, which the backup
        // reports as 21.
        var kept = Assert.Single(new BackupShelf(folder.File(BackupShelf.FolderName), _ => { }).List());
        Assert.Equal((BackupKind.Replaced, 21), (kept.Kind, kept.Read()!.Stage));
        // Guards the test itself: if both runs gave the same text, the comparison after the import
        // would pass even if nothing had been imported.
        Assert.NotEqual(exported, later);
    }

    [Fact]
    public void A_save_text_an_editor_wrote_with_a_byte_order_mark_and_line_breaks_imports()
    {
        Play(stage: 12, gems: 30);
        var file = folder.File("edited.txt");
        var text = SaveText();
        // This encoding makes WriteAllText put a byte order mark in front, so the import has to
        // strip both the mark and the line breaks around the text.
        File.WriteAllText(file, "\r\n" + text + "\r\n", new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
        // A different state is stored in between, so that an import that did nothing would be
        // noticed.
        Play(stage: 20, gems: 7);

        Assert.Equal(SaveFileCommands.Ok, Tools().Import(file));
        Assert.Equal(text, SaveText());
    }

    [Theory]
    [InlineData("", "it is empty")]
    [InlineData(" \n", "The save text is empty")]
    [InlineData("hello, this is no save", "not a save text")]
    [InlineData("1.5 A%25%12%12%30%0%0%True%0%0.7%1%5321%False%3%9%0%412%17%356%", "not a save text")]
    public void Importing_a_bad_text_changes_nothing_and_says_why(string text, string said)
    {
        Play(stage: 12, gems: 30);
        // The raw file is compared, not the save text, so any rewrite that changes the store shows
        // up, even in keys outside the text.
        var before = File.ReadAllText(StorePath);
        var file = folder.File("bad.txt");
        File.WriteAllText(file, text);

        Assert.Equal(SaveFileCommands.Refused, Tools().Import(file));

        Assert.Equal(before, File.ReadAllText(StorePath));
        Assert.Contains(said, errors.ToString(), StringComparison.Ordinal);
        Assert.Contains("nothing was changed", errors.ToString(), StringComparison.Ordinal);
        // Backups are made only for a state that is about to be replaced, so a refusal must not
        // even create their folder.
        Assert.False(Directory.Exists(folder.File(BackupShelf.FolderName)));
    }

    // Devices and pipes report no length and are never opened: a pipe would wait for a writer for
    // ever while the tools hold the data folder, and a device would be read until the memory ran out.
    [Theory]
    [InlineData("a folder", "it is a folder, not a file")]
    [InlineData("missing", "it does not exist")]
    [InlineData("/dev/zero", "no regular file")]
    [InlineData("/dev/urandom", "no regular file")]
    [InlineData("a pipe", "no regular file")]
    [InlineData("two megabytes", "far too long")]
    public async Task Importing_what_is_no_save_file_says_what_it_is_and_changes_nothing(string what, string said)
    {
        Play(stage: 12, gems: 30);
        var before = File.ReadAllText(StorePath);
        // The labels stand for paths that exist only once the folder does; the device names are
        // paths already and pass through.
        var path = what switch
        {
            "a folder" => Directory.CreateDirectory(folder.File("saves")).FullName,
            "missing" => folder.File("nothing here.txt"),
            "a pipe" => folder.File("pipe"),
            "two megabytes" => folder.File("big.txt"),
            _ => what,
        };
        // TryMake creates the pipe as part of the condition, and runs for the pipe row alone.
        // Where the system has no pipes or no such device, the row ends without checking anything.
        if ((what == "a pipe" && !NamedPipe.TryMake(path)) || (what.StartsWith("/dev/", StringComparison.Ordinal) && !File.Exists(what)))
        {
            return;
        }

        if (what == "two megabytes")
        {
            using var big = File.Create(path);
            // 2 << 20 is 2,097,152 bytes. Setting the length is enough, with nothing written, and
            // the stream is closed at the end of this block, before the import opens the file.
            big.SetLength(2 << 20);
        }

        // The import runs on another thread because opening a pipe could block for ever. After 60
        // seconds the test fails with a message instead of hanging.
        var import = Task.Run(() => Tools().Import(path));
        Assert.True(await Task.WhenAny(import, Task.Delay(TimeSpan.FromSeconds(60))) == import, $"Importing {what} never ended.");

        // Awaiting the finished task again yields its result, or rethrows an exception that the
        // import threw.
        Assert.Equal(SaveFileCommands.Refused, await import);
        Assert.Contains(said, errors.ToString(), StringComparison.Ordinal);
        Assert.Contains("nothing was changed", errors.ToString(), StringComparison.Ordinal);
        Assert.Equal(before, File.ReadAllText(StorePath));
    }

    [Fact]
    public void A_listed_backup_is_restored_by_its_number_and_the_replaced_state_becomes_a_backup()
    {
        var shelf = new BackupShelf(folder.File(BackupShelf.FolderName), _ => { });
        for (var day = 0; day < 3; day++)
        {
            Play(stage: 10 + day, gems: day);
            // The three backups are dated 22, 23 and 24 December and numbered 1 to 3 in that
            // order, holding stages 10, 11 and 12.
            shelf.Take(BackupKind.Daily, File.ReadAllBytes(StorePath), Now.AddDays(day - 3));
        }

        Play(stage: 40, gems: 1);
        var tools = Tools();
        tools.ListBackups();
        // Backup 2 comes from day 1: stage 11 is listed as 12, and its play time of 100 + 11 = 111
        // seconds as 0:01:51.
        Assert.Contains("  2  daily     2026-12-23 07:30  stage 12, played 0:01:51\n", output.ToString(), StringComparison.Ordinal);

        Assert.Equal(SaveFileCommands.Ok, tools.Restore(2));
        Assert.Equal(11, new FilePreferenceStore(StorePath).GetInt(Backup.StageKey));
        // The list starts with the highest number, so the state just replaced, stage 40 reported
        // as 41, is its first entry.
        Assert.Equal((BackupKind.Replaced, 41), (shelf.List()[0].Kind, shelf.List()[0].Read()!.Stage));

        // The restore added a fourth backup, which is why the message offers 1 to 4.
        Assert.Equal(SaveFileCommands.Refused, tools.Restore(9));
        Assert.Contains("There is no backup 9: --list-backups shows 1 to 4.", errors.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void Exporting_before_the_first_save_says_there_is_nothing()
    {
        Assert.Equal(SaveFileCommands.Refused, Tools().Export(folder.File("out.txt")));
        Assert.Contains("no saved game yet", errors.ToString(), StringComparison.Ordinal);
        Assert.False(File.Exists(folder.File("out.txt")));
    }

    [Theory]
    [MemberData(nameof(StateCases.RefusedRows), MemberType = typeof(StateCases))]
    public void An_import_of_a_state_play_never_produces_changes_nothing_and_names_the_field(StateCases.Case refused)
    {
        Play(stage: 12, gems: 30);
        var before = File.ReadAllText(StorePath);
        var file = folder.File("edited.txt");
        // The changes go into a valid save text, so the refusal comes from the values and not from
        // a broken format.
        File.WriteAllText(file, StateCases.ApplyToText(SaveText(), refused.Changes) + "\n");

        Assert.Equal(SaveFileCommands.Refused, Tools().Import(file));

        Assert.Equal(before, File.ReadAllText(StorePath));
        Assert.Contains(refused.Reason, errors.ToString(), StringComparison.Ordinal);
        Assert.Contains("nothing was changed", errors.ToString(), StringComparison.Ordinal);
        Assert.False(Directory.Exists(folder.File(BackupShelf.FolderName)));
    }

    [Theory]
    [MemberData(nameof(StateCases.RefusedRows), MemberType = typeof(StateCases))]
    public void A_backup_that_holds_a_state_play_never_produces_is_not_restored_and_the_list_says_why(StateCases.Case refused)
    {
        var shelf = new BackupShelf(folder.File(BackupShelf.FolderName), _ => { });
        Play(stage: 12, gems: 30);
        // This store is edited in memory and never saved. Its snapshot goes into the backup, while
        // the file at StorePath keeps the valid state.
        var edited = new FilePreferenceStore(StorePath);
        StateCases.ApplyToKeys(edited, refused.Changes);
        // The same changes go into the single keys and into the save text, so that the backup
        // carries them in both places.
        edited.SetString(Ashfall.Game.Core.SaveAndLoad.SaveStringKey, StateCases.ApplyToText(edited.GetString(Ashfall.Game.Core.SaveAndLoad.SaveStringKey), refused.Changes));
        var backup = shelf.Take(BackupKind.Daily, edited.Snapshot(), Now)!;
        Play(stage: 20, gems: 7);
        var before = File.ReadAllText(StorePath);
        var tools = Tools();

        Assert.Equal(SaveFileCommands.Refused, tools.Restore(backup.Number));
        tools.ListBackups();

        Assert.Equal(before, File.ReadAllText(StorePath));
        // Still one backup: the refused restore must not have kept the current state as a second.
        Assert.Single(shelf.List());
        Assert.Contains($"Backup {backup.Number} ", errors.ToString(), StringComparison.Ordinal);
        Assert.Contains(refused.Reason, errors.ToString(), StringComparison.Ordinal);
        Assert.Contains("refused, it cannot be restored", output.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void Backups_are_numbered_in_sequence_whatever_the_clock_says_and_every_message_uses_the_number()
    {
        var shelf = new BackupShelf(folder.File(BackupShelf.FolderName), _ => { });
        Play(stage: 12, gems: 30);
        var file = folder.File("save.txt");
        Assert.Equal(SaveFileCommands.Ok, Tools().Export(file));

        // A backup stamped far in the future by a clock set wrong, then two imports in one second.
        shelf.Take(BackupKind.Daily, File.ReadAllBytes(StorePath), Now.AddYears(5));
        Assert.Equal(SaveFileCommands.Ok, Tools().Import(file));
        // The second import replaces a state equal to the one it brings, in the same second, and
        // still has to get a backup and a number of its own.
        Assert.Equal(SaveFileCommands.Ok, Tools().Import(file));

        Assert.Contains("kept as backup 2 ", output.ToString(), StringComparison.Ordinal);
        Assert.Contains("kept as backup 3 ", output.ToString(), StringComparison.Ordinal);
        // Backup 1 has the latest date, five years ahead, yet comes last: the order follows the
        // numbers, not the stamps.
        Assert.Equal([3, 2, 1], shelf.List().Select(b => b.Number));
        Assert.Equal(BackupKind.Replaced, shelf.List()[0].Kind);
        output.GetStringBuilder().Clear();
        Tools().ListBackups();
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.StartsWith("   3  replaced", lines[1], StringComparison.Ordinal);
        Assert.StartsWith("   1  daily", lines[3], StringComparison.Ordinal);
    }

    [Fact]
    public void Backups_of_an_earlier_build_are_numbered_in_the_order_they_were_taken_and_keep_their_numbers()
    {
        var backups = folder.File(BackupShelf.FolderName);
        Play(stage: 12, gems: 30);
        Directory.CreateDirectory(backups);
        // These names carry no number. By date the order is daily, replaced, hourly, which differs
        // from the alphabetical one, so numbering by file name would be caught.
        File.Copy(StorePath, Path.Combine(backups, "daily-20261220-080000.prefs"));
        File.Copy(StorePath, Path.Combine(backups, "hourly-20261224-090000.prefs"));
        File.Copy(StorePath, Path.Combine(backups, "replaced-20261222-100000.prefs"));
        var shelf = new BackupShelf(backups, _ => { });

        Assert.Equal([(3, BackupKind.Hourly), (2, BackupKind.Replaced), (1, BackupKind.Daily)], shelf.List().Select(b => (b.Number, b.Kind)));
        shelf.Take(BackupKind.Replaced, File.ReadAllBytes(StorePath), Now);

        Assert.Equal([(4, BackupKind.Replaced), (3, BackupKind.Hourly), (2, BackupKind.Replaced), (1, BackupKind.Daily)], shelf.List().Select(b => (b.Number, b.Kind)));
        // The number is written into the file name, padded to four digits, which lets a backup
        // keep it when others are added.
        Assert.Contains("0001-daily-20261220-080000.prefs", Directory.GetFiles(backups).Select(Path.GetFileName));
    }

    [Fact]
    public void The_list_tells_a_backup_that_cannot_be_read_from_a_damaged_one_and_from_one_that_holds_no_game()
    {
        var backups = folder.File(BackupShelf.FolderName);
        Directory.CreateDirectory(backups);
        File.WriteAllText(Path.Combine(backups, "0001-daily-20261220-080000.prefs"), "ashfall-preferences 1\ni\t11\t5");
        var early = new FilePreferenceStore(folder.File("early.txt"));
        // Only the time key is set and no save text, which makes this a readable store that holds
        // no game.
        early.SetString(Ashfall.Game.Core.SaveAndLoad.TimeKey, "5251031531479060000");
        File.WriteAllBytes(Path.Combine(backups, "0003-hourly-20261222-080000.prefs"), early.Snapshot());
        var fifo = Path.Combine(backups, "0002-daily-20261221-080000.prefs");
        // The pipe has the middle number, so a listing that stopped at it would lose a neighbour.
        // Without pipes the test ends here, before any check.
        if (!NamedPipe.TryMake(fifo))
        {
            return;
        }

        Tools().ListBackups();

        Assert.Contains("   1  daily     2026-12-20 08:00  is damaged: ", output.ToString(), StringComparison.Ordinal);
        Assert.Contains("   2  daily     2026-12-21 08:00  cannot be read: it is empty, or it is no regular file", output.ToString(), StringComparison.Ordinal);
        Assert.Contains("   3  hourly    2026-12-22 08:00  taken before the first save: it holds no game yet", output.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void Exporting_a_stored_state_play_never_produces_is_refused()
    {
        Play(stage: 12, gems: 30);
        var edited = new FilePreferenceStore(StorePath);
        // Key "2" holds the current stage, as the expected message shows. The save text is junk as
        // well, yet the message must name the bad stage.
        edited.SetInt("2", -5);
        edited.SetString(Ashfall.Game.Core.SaveAndLoad.SaveStringKey, "junk%");
        edited.Save();

        Assert.Equal(SaveFileCommands.Refused, Tools().Export(folder.File("out.txt")));

        Assert.Contains("-5 for currentStage", errors.ToString(), StringComparison.Ordinal);
        Assert.False(File.Exists(folder.File("out.txt")));
    }

    /// <summary>
    /// Each call gives new commands over the same folder and writers, so nothing carries over
    /// between them except what is on disk and the messages.
    /// </summary>
    private SaveFileCommands Tools() => new(folder.Path, output, errors, static () => Now);

    /// <summary>A run of the game that ends at <paramref name="stage"/> (counted from 0) and saves.</summary>
    private void Play(int stage, int gems)
    {
        // The run starts from whatever is stored, so a second call overwrites these fields in the
        // same save. Quitting is what writes them to disk.
        var (world, data, _, _) = Run();
        data.currentStage = stage;
        data.farthestStage = stage;
        data.currentGem = gems;
        data.sumOfPlayTime = 100 + stage;
        world.NotifyApplicationQuit();
    }

    /// <summary>
    /// Read through a newly loaded game, so it reflects what is on disk and not what an earlier run
    /// held in memory.
    /// </summary>
    private string SaveText() => Run().Persistence.GetSaveString();

    /// <summary>
    /// The clock starts at the same instant in every run, so no time seems to pass between runs and
    /// save texts can be compared exactly.
    /// </summary>
    private HeadlessGame Run() => HeadlessGame.Load(new FilePreferenceStore(StorePath), new ManualUnbiasedClock(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc)));
}
