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
        Assert.Equal(damaged != "nothing", storeLog.Count > 0);
    }

    private static (World World, DataManager Data, InMemoryDeviceServices Device) Run(FilePreferenceStore store)
    {
        var device = new InMemoryDeviceServices();
        var world = new World(new WorldServices
        {
            Preferences = store,
            UnbiasedClock = new ManualUnbiasedClock(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc)),
            Device = device,
            GamesService = new InMemoryGamesService(),
            Audio = new RecordingAudioBackend(),
        });
        world.Build(() =>
        {
            new GameObject(world, "DataManager").AddComponent<DataManager>();
            new GameObject(world, "SaveAndLoad").AddComponent<SaveAndLoad>();
        });
        return (world, DataManager.instance!, device);
    }
}
