/*
 * Builds a small set of saved states on disk, spoils some of them, and checks which one the game
 * starts on. Prepare writes a store, its previous generation and two backups, each with its own
 * gem count; Refuse or raw bytes then spoil chosen files. StartupRecovery.Choose is given an
 * opened store and a backup shelf, and HeadlessGame.Load must come after it on the same store
 * object, because the chosen state reaches the game through that object while the files on disk
 * stay as they were. The gem count of the loaded game then tells which copy was used, and the
 * shared log tells what was said.
 */
using Ashfall.Desktop.Hosting;
using Ashfall.Desktop.Persistence;
using Ashfall.Engine;
using Ashfall.Game.Core;
using Ashfall.Testing;
using CsCheck;

namespace Ashfall.Desktop.Tests.Persistence;

/// <summary>The start: a stored state the game refuses is never started on; the game falls back to an
/// earlier copy, keeps the refused file and says what it did.</summary>
[Collection(nameof(GameSingletonCollection))]
public sealed class StartupRecoveryTests : IDisposable
{
    /// <summary>
    /// xunit makes a new instance of the class for each test case, so each case has its own folder,
    /// and Dispose removes it.
    /// </summary>
    private readonly TempFolder folder = new();
    /// <summary>
    /// Lines from the store, the shelf and the recovery all land here, Prepare's included, so the
    /// tests search or filter it instead of comparing the whole list.
    /// </summary>
    private readonly List<string> log = new();

    public void Dispose() => folder.Dispose();

    private string StorePath => folder.File(FilePreferenceStore.FileName);

    private string ShelfFolder => folder.File(BackupShelf.FolderName);

    /// <summary>
    /// The gem count alone names the source: 3 is the store or its own save text, 2 the previous
    /// generation, 5 backup 2, 4 backup 1 and 0 a new game. With "main:kt bak:kt" the 3 and the 2
    /// are both ruled out, so the newest backup gives 5.
    /// </summary>
    public static TheoryData<string, int, string?> Chains() => new()
    {
        // What is refused (k: the keys only, t: the keys and the save text beside them), the gems of
        // the state the game starts on, and what it went on from.
        { "nothing", 3, null },
        { "main:k", 3, "save text" },
        { "main:kt", 2, "the save before it" },
        { "main:kt bak:kt", 5, "backup 2" },
        { "main:kt bak:kt backup2:kt", 4, "backup 1" },
        { "main:kt bak:kt backup2:kt backup1:kt", 0, "new game" },
        { "main:damaged bak:kt", 5, "backup 2" },
        { "main:kt bak:empty", 5, "backup 2" },
    };

    [Theory]
    [MemberData(nameof(Chains))]
    public void A_refused_store_falls_back_to_its_save_text_the_previous_generation_the_backups_newest_first_then_a_new_game(string refused, int gems, string? from)
    {
        // This comes first because the lookups of backups 1 and 2 below need both to exist.
        Prepare();
        var files = new Dictionary<string, string>
        {
            ["main"] = StorePath,
            ["bak"] = StorePath + ".bak",
            ["backup1"] = new BackupShelf(ShelfFolder, log.Add).Find(1)!.Path,
            ["backup2"] = new BackupShelf(ShelfFolder, log.Add).Find(2)!.Path,
        };
        foreach (var part in refused.Split(' '))
        {
            // An entry without a colon gives the same word twice, so "nothing" matches neither
            // special case, is stopped by the last condition, and leaves the files untouched.
            var (which, how) = (part.Split(':')[0], part.Split(':')[^1]);
            if (how == "damaged")
            {
                File.WriteAllText(files[which], "garbage");
            }
            else if (how == "empty")
            {
                // What the first save leaves as the previous generation: a store with a time stamp alone.
                var early = new FilePreferenceStore(folder.File("early.txt"));
                early.SetString(SaveAndLoad.TimeKey, "5251031531479060000");
                File.WriteAllBytes(files[which], early.Snapshot());
            }
            else if (which != "nothing")
            {
                // With "k" the save text in the same file still holds the good state with 3 gems,
                // so the game can go on from it; "kt" spoils both halves and forces a step to
                // another file.
                Refuse(files[which], [("currentStage", "-5")], text: how == "kt");
            }
        }

        var store = new FilePreferenceStore(StorePath, log.Add);
        // Taken after the store is opened and before the choice, so the later comparison covers
        // what Choose and the game's load do to the disk. A newly kept ".refused" file is not in
        // this list and is checked by itself.
        var before = Directory.GetFiles(folder.Path, "*", SearchOption.AllDirectories).ToDictionary(f => f, File.ReadAllBytes);
        var recovery = StartupRecovery.Choose(store, new BackupShelf(ShelfFolder, log.Add), log.Add);
        // The same store object is passed on; a store opened anew from the path would read the
        // refused file again.
        var game = HeadlessGame.Load(store, new ManualUnbiasedClock(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc)));

        Assert.Equal(gems, game.Data.currentGem);
        Assert.Null(SaveStateRules.Refusal(game.Data));
        if (from == null)
        {
            Assert.Null(recovery);
            return;
        }

        Assert.NotNull(recovery);
        // In each row that gets this far, the first state to be refused was spoilt with -5, be it
        // in the store or, when that is damaged, in the previous generation.
        Assert.Contains("-5 for currentStage", recovery.Reason, StringComparison.Ordinal);
        Assert.Contains(log, line => line.Contains("-5 for currentStage", StringComparison.Ordinal));
        var said = RecoveryNotice.Describe(recovery);
        // Only "new game" needs translating into the notice's wording; the other names in the
        // table appear in the notice as they stand.
        Assert.Contains(from == "new game" ? "a new game starts" : from == "save text" ? "save text" : from, said, StringComparison.Ordinal);
        Assert.Contains(log, line => line.Contains("the game goes on from", StringComparison.Ordinal) || line.Contains("new game starts", StringComparison.Ordinal) || line.Contains("is used instead", StringComparison.Ordinal));

        // Nothing on the disk was changed; the refused file is kept beside the store as it was.
        foreach (var (path, bytes) in before)
        {
            Assert.Equal(bytes, File.ReadAllBytes(path));
        }

        // A damaged store cannot be judged by the rules, so the state refused there is the
        // previous generation's, and the kept copy must have that file's bytes.
        var keptFrom = refused.StartsWith("main:damaged", StringComparison.Ordinal) ? files["bak"] : StorePath;
        Assert.Equal(StorePath + ".refused", recovery.KeptAs);
        Assert.Equal(before[keptFrom], File.ReadAllBytes(recovery.KeptAs!));
        Assert.Contains(recovery.KeptAs!, said, StringComparison.Ordinal);
    }

    public static TheoryData<string, string?> PassedOver() => new()
    {
        // How the previous generation and backup 2 are spoilt, and the line said of each ("{0}": its
        // name); a copy that is not there is passed over without a word.
        { "a folder", "Preferences: {0} it is a folder, not a file; it is passed over." },
        { "empty", "Preferences: {0} it is empty, or it is no regular file (a device or a pipe); it is passed over." },
        { "too long", "Preferences: {0} it is 1048577 bytes long, more than the 1048576 a file of the game holds; it is passed over." },
        { "damaged", "Preferences: {0} is damaged (the file is cut off (its last line is incomplete)); it is passed over." },
        { "no game", "Preferences: {0} holds no saved game; it is passed over." },
        { "missing", null },
    };

    [Theory]
    [MemberData(nameof(PassedOver))]
    public void A_copy_that_cannot_be_read_is_passed_over_with_the_reason(string spoilt, string? said)
    {
        Prepare();
        Refuse(StorePath, [("currentStage", "-5")], text: true);
        var bak = StorePath + ".bak";
        var backup2 = new BackupShelf(ShelfFolder, log.Add).Find(2)!.Path;
        // Both copies that come before backup 1 are spoilt the same way, so the choice has to pass
        // over the two of them and end at number 1.
        foreach (var path in new[] { bak, backup2 })
        {
            // The path has to be free before a folder can take its name; for "missing", which has
            // no case below, the deletion is the whole preparation.
            File.Delete(path);
            switch (spoilt)
            {
                case "a folder": Directory.CreateDirectory(path); break;
                case "empty": File.WriteAllBytes(path, []); break;
                // One byte over the limit: 1048576 + 1 = 1048577, the length named in the expected
                // line.
                case "too long": File.WriteAllBytes(path, new byte[Backup.MaxBytes + 1]); break;
                case "damaged": File.WriteAllText(path, "garbage"); break;
                // A snapshot of a store with no keys set is a well-formed file, so it gets past
                // the damage check and is passed over for lacking a game.
                case "no game": File.WriteAllBytes(path, new FilePreferenceStore(folder.File("early.txt")).Snapshot()); break;
            }
        }

        var recovery = StartupRecovery.Choose(new FilePreferenceStore(StorePath, log.Add), new BackupShelf(ShelfFolder, log.Add), log.Add);

        Assert.Equal(RecoveryStart.Backup, recovery?.Start);
        // The space after the digit keeps a name such as "12 (...)" from matching.
        Assert.StartsWith("1 ", recovery!.BackupName, StringComparison.Ordinal);
        // A folder among the backups is no backup: the shelf does not list it.
        string[] names = spoilt == "a folder" ? [bak] : [bak, $"backup 2 ({backup2})"];
        // The sequence is compared in order, the previous generation before backup 2; a null line
        // means that nothing may be logged.
        var expected = said == null ? [] : names.Select(name => string.Format(System.Globalization.CultureInfo.InvariantCulture, said, name));
        Assert.Equal(expected, log.Where(line => line.EndsWith("it is passed over.", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_second_refused_file_is_kept_beside_the_first_without_replacing_it()
    {
        Prepare();
        // The plain name is already taken, so the refused store must go to "-2" and the refused
        // previous generation to "-3".
        File.WriteAllText(StorePath + ".refused", "kept from an earlier start");
        Refuse(StorePath, [("tutorialOrder", "99999")], text: true);
        // A different field from the store's, so that the log line about this file can be told
        // from the one about the store.
        Refuse(StorePath + ".bak", [("bgmVolumeScale", "80000")], text: true);

        var recovery = StartupRecovery.Choose(new FilePreferenceStore(StorePath, log.Add), new BackupShelf(ShelfFolder, log.Add), log.Add)!;

        Assert.Equal("kept from an earlier start", File.ReadAllText(StorePath + ".refused"));
        Assert.Equal(StorePath + ".refused-2", recovery.KeptAs);
        Assert.True(File.Exists(StorePath + ".refused-3"), "The refused previous generation, which the next save writes over, is not kept.");
        Assert.Contains(log, line => line.Contains("80000 for bgmVolumeScale", StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(StateCases.RefusedRows), MemberType = typeof(StateCases))]
    public void Every_refused_field_in_the_store_makes_the_game_start_on_the_previous_generation(StateCases.Case refused)
    {
        Prepare();
        Refuse(StorePath, refused.Changes, text: true);
        // Read after the spoiling, so both comparisons at the end are against the refused bytes,
        // not the good ones.
        var main = File.ReadAllBytes(StorePath);

        var store = new FilePreferenceStore(StorePath, log.Add);
        var recovery = StartupRecovery.Choose(store, new BackupShelf(ShelfFolder, log.Add), log.Add);
        var game = HeadlessGame.Load(store, new ManualUnbiasedClock(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc)));

        Assert.NotNull(recovery);
        Assert.Contains(refused.Reason, recovery.Reason, StringComparison.Ordinal);
        // Only the store is spoilt, so the previous generation with its 2 gems is next in line.
        Assert.Equal(2, game.Data.currentGem);
        Assert.Equal(main, File.ReadAllBytes(StorePath));
        Assert.Equal(main, File.ReadAllBytes(recovery.KeptAs!));
    }

    // Random keys and values in a store file whose checksum is sealed, as an editor would leave it:
    // the start never throws, never starts on an impossible state, and always ends.
    [Fact]
    public void Any_sealed_store_file_starts_the_game_on_a_state_play_produces()
    {
        Prepare();
        // The samples share one folder, so each starts by putting these bytes back.
        var good = File.ReadAllBytes(StorePath);
        // Serves only to list the key names; its state is not used.
        var shape = new DataManager();
        var keys = StateKeys.KeysOf(shape);
        // The save text is a target too, so a sample can spoil the keys, the text or both.
        keys.Add(SaveAndLoad.SaveStringKey);
        // The narrow range yields many values near small limits, while the full ranges yield
        // extreme ones. The casts to object give the generators one common type.
        var value = Gen.OneOf(
            Gen.Int[-3, 70].Select(static object (i) => i),
            Gen.Int.Select(static object (i) => i),
            Gen.Float.Select(static object (f) => f),
            Gen.Bool.Select(static object (b) => b),
            Gen.String.Select(static object (s) => s));
        // A sample is one to eight changes, each a key index with a value; when a key comes up
        // twice, the later change wins. One thread is required because the samples share the
        // folder, the log and the game's singletons.
        Gen.Select(Gen.Int[0, keys.Count - 1], value).Array[1, 8].Sample(changes =>
        {
            File.WriteAllBytes(StorePath, good);
            // Without a previous generation, a refused store has to fall back on its save text, a
            // backup or a new game.
            File.Delete(StorePath + ".bak");
            var edit = new FilePreferenceStore(StorePath);
            foreach (var (index, v) in changes)
            {
                // The setter follows the value's type, so a key can end up holding a type that the
                // game does not expect there.
                switch (v)
                {
                    case int i: edit.SetInt(keys[index], i); break;
                    case float f: edit.SetFloat(keys[index], f); break;
                    case bool b: edit.SetBool(keys[index], b); break;
                    case string s: edit.SetString(keys[index], s); break;
                }
            }

            File.WriteAllBytes(StorePath, edit.Snapshot());
            var store = new FilePreferenceStore(StorePath, log.Add);
            StartupRecovery.Choose(store, new BackupShelf(ShelfFolder, log.Add), log.Add);
            var game = HeadlessGame.Load(store, new ManualUnbiasedClock(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc)));

            Assert.Null(SaveStateRules.Refusal(game.Data));
            // Kept files would otherwise pile up over the 150 samples, each taking the next free
            // name.
            foreach (var kept in Directory.GetFiles(folder.Path, FilePreferenceStore.FileName + ".refused*"))
            {
                File.Delete(kept);
            }
        }, iter: 150, threads: 1);
    }

    /// <summary>Two saves (gems 2, then 3: the store and its previous generation) and two rolling
    /// backups (gems 4 as number 1, gems 5 as number 2).</summary>
    private void Prepare()
    {
        // The second round loads what the first one saved, and its own save moves that to the
        // previous generation: 2 gems go to ".bak" and 3 stay in the store.
        for (var gems = 2; gems <= 3; gems++)
        {
            var run = HeadlessGame.Load(new FilePreferenceStore(StorePath), new ManualUnbiasedClock(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc)));
            run.Data.currentGem = gems;
            run.World.NotifyApplicationQuit();
        }

        var shelf = new BackupShelf(ShelfFolder, log.Add);
        foreach (var gems in new[] { 4, 5 })
        {
            // Each backup starts from the finished store, and its gem count is written both under
            // a key and into the save text, so that the two agree.
            var state = new FilePreferenceStore(StorePath);
            state.SetInt("1", gems);
            var text = StateCases.ApplyToText(state.GetString(SaveAndLoad.SaveStringKey), [("currentGem", gems.ToString(System.Globalization.CultureInfo.InvariantCulture))]);
            state.SetString(SaveAndLoad.SaveStringKey, text);
            // The dates follow the gems: 4 gives 24 December and 5 gives 25 December, which makes
            // backup 2 the newer one, to be tried first.
            shelf.Take(BackupKind.Hourly, state.Snapshot(), new DateTime(2026, 12, 20 + gems, 8, 0, 0));
        }
    }

    /// <summary>Writes the changes into the store file at <paramref name="path"/>, sealed again, into its
    /// keys and (with <paramref name="text"/>) into its save text too.</summary>
    private static void Refuse(string path, (string Field, string Value)[] changes, bool text)
    {
        var store = new FilePreferenceStore(path);
        StateCases.ApplyToKeys(store, changes);
        if (text)
        {
            store.SetString(SaveAndLoad.SaveStringKey, StateCases.ApplyToText(store.GetString(SaveAndLoad.SaveStringKey), changes));
        }

        // The snapshot goes straight to the path, so the files beside it keep their contents.
        File.WriteAllBytes(path, store.Snapshot());
    }
}
