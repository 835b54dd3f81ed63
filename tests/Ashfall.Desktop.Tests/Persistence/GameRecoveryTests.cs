/*
 * Plays short headless games over a preference store in a temporary folder, then starts another on
 * damaged or unreadable files to see which state it gets. Quitting saves the game, and the second
 * save leaves the first in the .bak file. The gem count therefore tells which file was read: 3 is
 * the main file, 2 the backup, 0 a new player.
 */
using Ashfall.Desktop.Hosting;
using Ashfall.Desktop.Persistence;
using Ashfall.Engine;
using Ashfall.Game.Core;

namespace Ashfall.Desktop.Tests.Persistence;

/// <summary>Runs the game's objects one at a time: their singletons are static.</summary>
[CollectionDefinition(nameof(GameSingletonCollection), DisableParallelization = true)]
public sealed class GameSingletonCollection
{
}

[Collection(nameof(GameSingletonCollection))]
public sealed class GameRecoveryTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("nothing", 3, 0)]
    [InlineData("file", 2, 0)]
    [InlineData("file and backup", 0, 1)]
    public void The_game_starts_from_the_newest_readable_save_or_as_a_new_player(string damaged, int gems, int loadErrors)
    {
        var path = folder.File(FilePreferenceStore.FileName);
        var first = Run(new FilePreferenceStore(path));
        first.Data.currentGem = 2;
        first.World.NotifyApplicationQuit();
        first = Run(new FilePreferenceStore(path));
        first.Data.currentGem = 3;
        first.World.NotifyApplicationQuit();

        // The case name is matched at both ends: "file and backup" damages both files, "file" only
        // the main one, "nothing" neither.
        if (damaged.StartsWith("file", StringComparison.Ordinal))
        {
            File.WriteAllText(path, "garbage");
        }

        if (damaged.EndsWith("backup", StringComparison.Ordinal))
        {
            File.WriteAllText(path + ".bak", "more garbage");
        }

        var storeLog = new List<string>();
        var next = Run(new FilePreferenceStore(path, storeLog.Add));
        next.World.RunFrames(3);

        Assert.Equal(gems, next.Data.currentGem);
        Assert.Equal(loadErrors, next.Device.Messages.Count(m => m == "load error"));
        // The store reports damage even when the backup rescues the game, as in the "file" case,
        // where the game itself sees no load error.
        Assert.Equal(damaged != "nothing", storeLog.Count > 0);
    }

    [Fact]
    public void A_store_the_system_refuses_to_read_starts_the_game_without_ever_replacing_it()
    {
        var path = folder.File(FilePreferenceStore.FileName);
        for (var gems = 2; gems <= 3; gems++)
        {
            var run = Run(new FilePreferenceStore(path));
            run.Data.currentGem = gems;
            run.World.NotifyApplicationQuit();
        }

        var before = (File.ReadAllText(path), File.ReadAllText(path + ".bak"));
        var storeLog = new List<string>();
        // Only the injected reader refuses; the files stay readable, so the test can compare them
        // afterwards.
        static byte[] Refuse(string file) => throw new UnauthorizedAccessException($"Access to the path '{file}' is denied.");

        var next = Run(new FilePreferenceStore(path, storeLog.Add, Refuse));
        next.World.RunFrames(3);
        // A changed state gives both the pause and the quit something to save, and neither may
        // write it.
        next.Data.currentGem = 9;
        next.World.NotifyApplicationPause(true);
        next.World.NotifyApplicationQuit();

        // The backup is compared too, since a save that went through would change it as well as
        // the main file.
        Assert.Equal(before, (File.ReadAllText(path), File.ReadAllText(path + ".bak")));
        Assert.False(File.Exists(path + ".corrupt"));
        Assert.Equal(3, new FilePreferenceStore(path).GetInt("1"));
        Assert.Contains(storeLog, line => line.Contains("nothing is saved", StringComparison.Ordinal));
    }

    private static HeadlessGame Run(FilePreferenceStore store) =>
        HeadlessGame.Load(store, new ManualUnbiasedClock(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc)));
}
