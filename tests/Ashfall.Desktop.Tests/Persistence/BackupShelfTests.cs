/*
 * Checks BackupShelf, which keeps a limited number of hourly backups, counted in play time, and of
 * daily ones, counted by date. One test lets Keep decide over ten evenings when a backup is due;
 * the other calls Take directly and interrupts it part way. Each backup holds a real preference
 * file made by State, whose play time identifies it when it is read back.
 */
using Ashfall.Desktop.Persistence;

namespace Ashfall.Desktop.Tests.Persistence;

public sealed class BackupShelfTests : IDisposable
{
    private static readonly DateTime Start = new(2026, 12, 1, 18, 0, 0);

    private readonly TempFolder folder = new();
    private readonly List<string> log = new();

    private string ShelfFolder => folder.File(BackupShelf.FolderName);

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Ten_days_of_evening_play_keep_the_last_ten_hours_of_play_and_one_backup_a_day_for_a_week()
    {
        var shelf = new BackupShelf(ShelfFolder, log.Add);
        var play = 0.0;
        for (var day = 0; day < 10; day++)
        {
            // Three hours an evening, saved every 30 seconds.
            for (var second = 0; second <= 3 * 3600; second += 30)
            {
                // An evening has 361 saves of 30 seconds, so ten of them make 108,300 seconds of
                // play, far more than the hourly backups can cover.
                play += 30;
                shelf.Keep(State(play), play, Start.AddDays(day).AddSeconds(second));
                Assert.NotEmpty(shelf.List());
            }
        }

        var backups = shelf.List();
        var hourly = backups.Where(b => b.Kind == BackupKind.Hourly).ToList();
        var daily = backups.Where(b => b.Kind == BackupKind.Daily).ToList();
        Assert.Equal(BackupShelf.HourlyKept, hourly.Count);
        Assert.InRange(play - hourly[0].Read()!.PlaySeconds, 0, BackupShelf.PlaySecondsPerHourly);
        // Pairs each backup with the next older one. Play times are whole multiples of 30 and
        // small enough for a float to hold exactly, so the gaps can be compared for equality.
        Assert.All(hourly.Zip(hourly.Skip(1)), p => Assert.Equal(BackupShelf.PlaySecondsPerHourly, p.First.Read()!.PlaySeconds - p.Second.Read()!.PlaySeconds));
        // Days 3 to 9, newest first: 10 December back to 4 December.
        Assert.Equal(Enumerable.Range(3, 7).Reverse().Select(d => Start.AddDays(d).Date), daily.Select(b => b.Taken.Date));
        Assert.Empty(log);
    }

    public static TheoryData<string> KillPoints() => new() { "write", "delete" };

    [Theory]
    [MemberData(nameof(KillPoints))]
    public void A_kill_anywhere_in_the_rotation_never_leaves_fewer_readable_copies(string killedBefore)
    {
        var shelf = new BackupShelf(ShelfFolder, log.Add);
        for (var hour = 1; hour <= BackupShelf.HourlyKept; hour++)
        {
            // Fills the shelf up to its limit, so the next Take has to remove one. The fixed 10,
            // 11 and 12 hours below continue this count and have to change along with HourlyKept.
            shelf.Take(BackupKind.Hourly, State(hour * 3600), Start.AddHours(hour));
        }

        // What a kill in another run left: a torn temporary file and a backup cut short.
        File.WriteAllText(Path.Combine(ShelfFolder, "hourly-20261201-235959.prefs.tmp"), "ashfall-pre");
        // Dated before all the others, so a rotation that simply deleted the oldest file would
        // lose it.
        File.WriteAllText(Path.Combine(ShelfFolder, "hourly-20261130-235959.prefs"), "ashfall-preferences 1\ni\t11\t5");

        // The shelf calls this hook with a step's name before carrying it out, so throwing here
        // leaves the disk as a kill at that point would.
        var killing = new BackupShelf(ShelfFolder, log.Add, step =>
        {
            if (step.StartsWith(killedBefore, StringComparison.Ordinal))
            {
                throw new KilledException();
            }
        });
        Assert.Throws<KilledException>(() => killing.Take(BackupKind.Hourly, State(11 * 3600), Start.AddHours(11)));

        var readable = Readable(shelf);
        // Holds for both kill points only if the new backup is complete before an old one is
        // deleted.
        Assert.True(readable.Count >= BackupShelf.HourlyKept, $"killed before {killedBefore}: {readable.Count} readable backups left");
        Assert.Contains(10 * 3600.0, readable);

        // The next run's rotation finishes the job and keeps the damaged backup for a person to look at.
        shelf.Take(BackupKind.Hourly, State(12 * 3600), Start.AddHours(12));
        var after = Readable(shelf);
        Assert.Equal((BackupShelf.HourlyKept, 12 * 3600.0), (after.Count, after[0]));
        Assert.Contains(10 * 3600.0, after);
        Assert.Contains(shelf.List(), b => b.Read() == null);
    }

    /// <summary>A store file whose play time tells the states apart.</summary>
    private byte[] State(double playSeconds)
    {
        // Nothing is saved to this path, so every call starts from an empty store.
        var store = new FilePreferenceStore(folder.File("state.txt"));
        store.SetFloat(Backup.PlayTimeKey, (float)playSeconds);
        return store.Snapshot();
    }

    /// <summary>
    /// Read gives null for a damaged backup and OfType drops it, so only usable copies are counted,
    /// newest first.
    /// </summary>
    private static List<double> Readable(BackupShelf shelf) =>
        shelf.List().Where(b => b.Kind == BackupKind.Hourly).Select(b => b.Read()).OfType<BackupContents>().Select(c => c.PlaySeconds).ToList();

    /// <summary>
    /// A type of its own, so a real file error cannot pass for the planned kill.
    /// </summary>
    private sealed class KilledException : Exception
    {
    }
}
