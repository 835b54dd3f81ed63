using Ashfall.Desktop.ContentBridge;
using Ashfall.Engine;
using Ashfall.Game.Core;
using Ashfall.Game.Scene;
using Ashfall.Testing;
using BenchmarkDotNet.Attributes;

namespace Ashfall.Benchmarks;

/// <summary>
/// Ten seconds of play (600 frames) of the real scene on each state at the edges of what the game
/// accepts (the last stage with every level at its maximum, a full board of every level with auto
/// merge running, …) against a new player's: whatever a save holds, once it passes the game's check the
/// game runs on it at its usual pace. One world per process: the game's single instances belong to the
/// world built last.
/// </summary>
[MemoryDiagnoser]
public class EdgeStateBenchmarks
{
    private const double Frame = 1.0 / 60.0;

    private World world = null!;

    [ParamsSource(nameof(States))]
    public string State { get; set; } = "a new player";

    public static IEnumerable<string> States()
    {
        foreach (var (name, _) in StateCases.Accepted())
        {
            yield return name;
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        var services = BenchWorlds.Services(ContentSprites.CreateDefault(), ContentSounds.CreateDefault());
        var state = new DataManager();
        foreach (var (name, make) in StateCases.Accepted())
        {
            if (name == State)
            {
                make(state);
            }
        }

        foreach (var row in StateKeys.All)
        {
            row.Write(services.Preferences, state);
        }

        services.Preferences.SetString(SaveAndLoad.SaveStringKey, SaveAndLoad.BuildSaveString(state));
        world = new World(services);
        GameScene.Build(world);
        world.RunFrames(60, Frame);
    }

    [Benchmark]
    public void TenSecondsOfPlay() => world.RunFrames(600, Frame);
}
