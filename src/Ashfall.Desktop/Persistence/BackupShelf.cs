using System.Globalization;

namespace Ashfall.Desktop.Persistence;

/// <summary>
/// Rolling backups of the whole store in the data folder's <c>backups</c> folder: one per hour of play
/// (the last <see cref="HourlyKept"/>), one per day (the last <see cref="DailyKept"/>, a week), and one of
/// every state replaced by an import or a restore (the last <see cref="ReplacedKept"/>). Each backup is a
/// complete store file, written atomically and read back before anything older is let go: a backup is
/// deleted only when a newer readable one of its kind exists, so no moment of the rotation (a kill
/// included) leaves fewer readable copies than before it began.
/// <para>
/// Every backup carries a sequence number at the start of its name (<c>0012-hourly-20261225-073000.prefs</c>),
/// one more than the highest in the folder: the list is ordered by it and a restore and every message
/// name a backup by it, so a clock set wrong can neither reorder the list nor keep a backup "newest" for
/// ever. Backups of earlier builds, named without a number, are numbered in the order they were taken,
/// below every numbered one, and renamed so when the next backup is taken.
/// </para>
/// </summary>
public sealed class BackupShelf
{
    public const string FolderName = "backups";
    public const string Extension = ".prefs";
    public const int HourlyKept = 10;
    public const int DailyKept = 7;
    public const int ReplacedKept = 10;
    public const double PlaySecondsPerHourly = 3600;

    private const string StampFormat = "yyyyMMdd-HHmmss";

    private readonly Action<string> log;
    private readonly Action<string> step;

    /// <param name="folder">The folder of the backups (created with the first one).</param>
    /// <param name="log">Receives a line for every backup that could not be made or let go.</param>
    public BackupShelf(string folder, Action<string> log)
        : this(folder, log, static _ => { })
    {
    }

    /// <param name="folder">The folder of the backups.</param>
    /// <param name="log">Receives a line for every backup that could not be made or let go.</param>
    /// <param name="step">Called before each change on the disk, with what it is about to do; tests stop
    /// the rotation there as a kill would.</param>
    internal BackupShelf(string folder, Action<string> log, Action<string> step)
    {
        Folder = folder;
        this.log = log;
        this.step = step;
    }

    public string Folder { get; }

    /// <summary>The backups, newest (highest number) first.</summary>
    public IReadOnlyList<Backup> List()
    {
        var found = new List<Backup>();
        if (!Directory.Exists(Folder))
        {
            return found;
        }

        var unnumbered = new List<Backup>();
        var highest = 0;
        foreach (var path in Directory.GetFiles(Folder, "*" + Extension))
        {
            if (!TryName(Path.GetFileNameWithoutExtension(path), out var number, out var kind, out var taken))
            {
                continue;
            }

            if (number > 0)
            {
                found.Add(new Backup(path, kind, taken, number));
                highest = Math.Max(highest, number);
            }
            else
            {
                unnumbered.Add(new Backup(path, kind, taken, 0));
            }
        }

        // Backups of an earlier build take the next numbers in the order they were taken, as the
        // renaming in Number gives them; a renaming cut short continues with the same numbers.
        unnumbered.Sort(static (a, b) => a.Taken != b.Taken ? a.Taken.CompareTo(b.Taken) : string.CompareOrdinal(a.Path, b.Path));
        foreach (var backup in unnumbered)
        {
            found.Add(backup with { Number = ++highest });
        }

        found.Sort(static (a, b) => b.Number.CompareTo(a.Number));
        return found;
    }

    /// <summary>The backup numbered <paramref name="number"/>, or null when there is none.</summary>
    public Backup? Find(int number)
    {
        foreach (var backup in List())
        {
            if (backup.Number == number)
            {
                return backup;
            }
        }

        return null;
    }

    /// <summary>
    /// Keeps the schedule after a save: an hourly backup when none exists or the newest one is an hour of
    /// play or more behind <paramref name="playSeconds"/>, and a daily one when none was taken on the day
    /// of <paramref name="now"/>.
    /// </summary>
    /// <param name="store">The store file just written, byte for byte.</param>
    /// <param name="playSeconds">The play time the store file holds.</param>
    /// <param name="now">The local time of the save.</param>
    public void Keep(byte[] store, double playSeconds, DateTime now)
    {
        var backups = List();
        var lastHourly = Newest(backups, BackupKind.Hourly);
        if (lastHourly == null || !(lastHourly.Read()?.PlaySeconds is { } before) || playSeconds - before >= PlaySecondsPerHourly || playSeconds < before)
        {
            Take(BackupKind.Hourly, store, now);
        }

        if (Newest(backups, BackupKind.Daily) is not { } lastDaily || lastDaily.Taken.Date != now.Date)
        {
            Take(BackupKind.Daily, store, now);
        }
    }

    /// <summary>Writes a backup of <paramref name="store"/> and lets the oldest of its kind go.</summary>
    /// <returns>The backup, or null when it could not be written (logged).</returns>
    public Backup? Take(BackupKind kind, byte[] store, DateTime now)
    {
        var number = 1;
        try
        {
            foreach (var backup in Number())
            {
                number = Math.Max(number, backup.Number + 1);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"Backups: could not number the backups in {Folder} ({e.Message}).");
            return null;
        }

        // The number alone makes the name unique: two backups in one second each keep their own file.
        var path = Path.Combine(Folder, FileName(number, kind, now));
        try
        {
            step("write " + Path.GetFileName(path));
            AtomicFile.Write(path, store);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"Backups: could not write {path} ({e.Message}).");
            return null;
        }

        var taken = new Backup(path, kind, new DateTime(now.Year, now.Month, now.Day, now.Hour, now.Minute, now.Second, now.Kind), number);
        if (taken.Read() == null)
        {
            log($"Backups: {path} does not read back; the older backups are all kept.");
            return null;
        }

        Prune(kind);
        return taken;
    }

    /// <summary>Gives the backups of an earlier build the numbers <see cref="List"/> shows for them,
    /// in their names; the list, newest first.</summary>
    private IReadOnlyList<Backup> Number()
    {
        var backups = List();
        var renamed = false;
        for (var i = backups.Count - 1; i >= 0; i--)
        {
            var backup = backups[i];
            var name = Path.GetFileNameWithoutExtension(backup.Path);
            if (TryName(name, out var number, out _, out _) && number > 0)
            {
                continue;
            }

            // Oldest first, so a renaming cut short leaves the numbers List gives unchanged.
            var numbered = Path.Combine(Folder, string.Create(CultureInfo.InvariantCulture, $"{backup.Number:D4}-{name}{Extension}"));
            step("rename " + Path.GetFileName(backup.Path));
            File.Move(backup.Path, numbered, overwrite: false);
            renamed = true;
        }

        if (renamed)
        {
            AtomicFile.FlushFolder(Folder);
            return List();
        }

        return backups;
    }

    private static string FileName(int number, BackupKind kind, DateTime now) =>
        string.Create(CultureInfo.InvariantCulture, $"{number:D4}-{KindName(kind)}-{now.ToString(StampFormat, CultureInfo.InvariantCulture)}{Extension}");

    private void Prune(BackupKind kind)
    {
        var keep = kind switch
        {
            BackupKind.Hourly => HourlyKept,
            BackupKind.Daily => DailyKept,
            _ => ReplacedKept,
        };

        // Only readable backups count, and only the ones beyond the newest readable few go; a damaged
        // backup is left where it is for a person to look at.
        var readable = 0;
        foreach (var backup in List())
        {
            if (backup.Kind != kind || backup.Read() == null)
            {
                continue;
            }

            if (++readable <= keep)
            {
                continue;
            }

            try
            {
                step("delete " + Path.GetFileName(backup.Path));
                File.Delete(backup.Path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log($"Backups: could not let {backup.Path} go ({e.Message}).");
            }
        }

        AtomicFile.FlushFolder(Folder);
    }

    private static Backup? Newest(IReadOnlyList<Backup> backups, BackupKind kind)
    {
        foreach (var backup in backups)
        {
            if (backup.Kind == kind)
            {
                return backup;
            }
        }

        return null;
    }

    /// <summary>The kind's name, as in the backups' file names.</summary>
    public static string KindName(BackupKind kind) => kind switch
    {
        BackupKind.Hourly => "hourly",
        BackupKind.Daily => "daily",
        _ => "replaced",
    };

    // "0012-hourly-20261225-073000", or without the number as earlier builds named them (number 0),
    // with "-2", "-3" after the stamp where two were taken in one second.
    private static bool TryName(string name, out int number, out BackupKind kind, out DateTime taken)
    {
        number = 0;
        kind = default;
        taken = default;
        var dash = name.IndexOf('-', StringComparison.Ordinal);
        if (dash < 0)
        {
            return false;
        }

        if (int.TryParse(name.AsSpan(0, dash), NumberStyles.None, CultureInfo.InvariantCulture, out var n))
        {
            if (n <= 0)
            {
                return false;
            }

            number = n;
            name = name[(dash + 1)..];
            dash = name.IndexOf('-', StringComparison.Ordinal);
            if (dash < 0)
            {
                return false;
            }
        }

        switch (name[..dash])
        {
            case "hourly":
                kind = BackupKind.Hourly;
                break;
            case "daily":
                kind = BackupKind.Daily;
                break;
            case "replaced":
                kind = BackupKind.Replaced;
                break;
            default:
                return false;
        }

        var stamp = name[(dash + 1)..];
        return stamp.Length >= StampFormat.Length
            && DateTime.TryParseExact(stamp[..StampFormat.Length], StampFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out taken);
    }
}
