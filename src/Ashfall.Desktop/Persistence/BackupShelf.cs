using System.Globalization;

namespace Ashfall.Desktop.Persistence;

/// <summary>
/// Rolling backups of the whole store in the data folder's <c>backups</c> folder: one per hour of play
/// (the last <see cref="HourlyKept"/>), one per day (the last <see cref="DailyKept"/>, a week), and one of
/// every state replaced by an import or a restore (the last <see cref="ReplacedKept"/>). Each backup is a
/// complete store file, written atomically and read back before anything older is let go: a backup is
/// deleted only when a newer readable one of its kind exists, so no moment of the rotation (a kill
/// included) leaves fewer readable copies than before it began.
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

    /// <summary>The backups, newest first (a restore names them by their place in this list, from 1).</summary>
    public IReadOnlyList<Backup> List()
    {
        var found = new List<Backup>();
        if (!Directory.Exists(Folder))
        {
            return found;
        }

        foreach (var path in Directory.GetFiles(Folder, "*" + Extension))
        {
            if (TryName(Path.GetFileNameWithoutExtension(path), out var kind, out var taken))
            {
                found.Add(new Backup(path, kind, taken));
            }
        }

        found.Sort(static (a, b) => b.Taken != a.Taken ? b.Taken.CompareTo(a.Taken) : string.CompareOrdinal(b.Path, a.Path));
        return found;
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
        // Two backups of one kind in one second (two imports) each keep their own file.
        var name = string.Create(CultureInfo.InvariantCulture, $"{KindName(kind)}-{now.ToString(StampFormat, CultureInfo.InvariantCulture)}");
        var path = Path.Combine(Folder, name + Extension);
        for (var n = 2; File.Exists(path); n++)
        {
            path = Path.Combine(Folder, string.Create(CultureInfo.InvariantCulture, $"{name}-{n}{Extension}"));
        }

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

        var backup = new Backup(path, kind, new DateTime(now.Year, now.Month, now.Day, now.Hour, now.Minute, now.Second, now.Kind));
        if (backup.Read() == null)
        {
            log($"Backups: {path} does not read back; the older backups are all kept.");
            return null;
        }

        Prune(kind);
        return backup;
    }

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

    private static bool TryName(string name, out BackupKind kind, out DateTime taken)
    {
        kind = default;
        taken = default;
        var dash = name.IndexOf('-', StringComparison.Ordinal);
        if (dash < 0)
        {
            return false;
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
