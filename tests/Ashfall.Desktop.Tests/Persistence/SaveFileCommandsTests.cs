using Ashfall.Desktop.Hosting;
using Ashfall.Desktop.Persistence;
using Ashfall.Engine;

namespace Ashfall.Desktop.Tests.Persistence;

[Collection(nameof(GameSingletonCollection))]
public sealed class SaveFileCommandsTests : IDisposable
{
    private static readonly DateTime Now = new(2026, 12, 25, 7, 30, 0);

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
        var kept = Assert.Single(new BackupShelf(folder.File(BackupShelf.FolderName), _ => { }).List());
        Assert.Equal((BackupKind.Replaced, 21), (kept.Kind, kept.Read()!.Stage));
        Assert.NotEqual(exported, later);
    }

    [Theory]
    [InlineData("", "it is empty")]
    [InlineData(" \n", "The save text is empty")]
    [InlineData("hello, this is no save", "not a save text")]
    [InlineData("1.5 A%25%12%12%30%0%0%True%0%0.7%1%5321%False%3%9%0%412%17%356%", "not a save text")]
    public void Importing_a_bad_text_changes_nothing_and_says_why(string text, string said)
    {
        Play(stage: 12, gems: 30);
        var before = File.ReadAllText(StorePath);
        var file = folder.File("bad.txt");
        File.WriteAllText(file, text);

        Assert.Equal(SaveFileCommands.Refused, Tools().Import(file));

        Assert.Equal(before, File.ReadAllText(StorePath));
        Assert.Contains(said, errors.ToString(), StringComparison.Ordinal);
        Assert.Contains("nothing was changed", errors.ToString(), StringComparison.Ordinal);
        Assert.False(Directory.Exists(folder.File(BackupShelf.FolderName)));
    }

    [Fact]
    public void A_listed_backup_is_restored_by_its_number_and_the_replaced_state_becomes_a_backup()
    {
        var shelf = new BackupShelf(folder.File(BackupShelf.FolderName), _ => { });
        for (var day = 0; day < 3; day++)
        {
            Play(stage: 10 + day, gems: day);
            shelf.Take(BackupKind.Daily, File.ReadAllBytes(StorePath), Now.AddDays(day - 3));
        }

        Play(stage: 40, gems: 1);
        var tools = Tools();
        tools.ListBackups();
        Assert.Contains("  2  daily     2026-12-23 07:30  stage 12, played 0:01:51\n", output.ToString(), StringComparison.Ordinal);

        Assert.Equal(SaveFileCommands.Ok, tools.Restore(2));
        Assert.Equal(11, new FilePreferenceStore(StorePath).GetInt(Backup.StageKey));
        Assert.Equal((BackupKind.Replaced, 41), (shelf.List()[0].Kind, shelf.List()[0].Read()!.Stage));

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

    private SaveFileCommands Tools() => new(folder.Path, output, errors, static () => Now);

    /// <summary>A run of the game that ends at <paramref name="stage"/> (counted from 0) and saves.</summary>
    private void Play(int stage, int gems)
    {
        var (world, data, _, _) = Run();
        data.currentStage = stage;
        data.farthestStage = stage;
        data.currentGem = gems;
        data.sumOfPlayTime = 100 + stage;
        world.NotifyApplicationQuit();
    }

    private string SaveText() => Run().Persistence.GetSaveString();

    private HeadlessGame Run() => HeadlessGame.Load(new FilePreferenceStore(StorePath), new ManualUnbiasedClock(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc)));
}
