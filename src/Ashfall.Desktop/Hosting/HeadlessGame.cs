using Ashfall.Engine;
using Ashfall.Game.Core;
using Ashfall.Game.Scene;

namespace Ashfall.Desktop.Hosting;

/// <summary>The game's state and persistence components alone, without a window or a scene, loaded from
/// a store the way the game loads at start; for the save tools of the command line.</summary>
internal sealed record HeadlessGame(World World, DataManager Data, SaveAndLoad Persistence, InMemoryDeviceServices Device)
{
    public static HeadlessGame Load(IPreferenceStore store, IUnbiasedClock clock)
    {
        var device = new InMemoryDeviceServices();
        var world = new World(new WorldServices
        {
            Preferences = store,
            UnbiasedClock = clock,
            Device = device,
            GamesService = new InMemoryGamesService(),
            Audio = new RecordingAudioBackend(),
        });
        world.Build(() =>
        {
            new GameObject(world, SceneNames.DataManager).AddComponent<DataManager>();
            new GameObject(world, SceneNames.SaveAndLoad).AddComponent<SaveAndLoad>();
        });
        return new HeadlessGame(world, DataManager.instance!, SaveAndLoad.instance!, device);
    }
}
