using Ashfall.Desktop.ContentBridge;
using Ashfall.Engine;
using Ashfall.Game.Scene;
using BenchmarkDotNet.Attributes;

namespace Ashfall.Benchmarks;

/// <summary>
/// Building the game's one scene and stepping its first frame (every controller, both halves of the
/// screen, the pools filled with their monsters, effects and drops), against building the small demo
/// scene. Pictures are drawn later, on first use, so this is the wait between launch and the first frame.
/// </summary>
[MemoryDiagnoser]
public class SceneBuildBenchmarks
{
    private ContentSprites sprites = null!;
    private ContentSounds sounds = null!;

    [GlobalSetup]
    public void Setup()
    {
        sprites = ContentSprites.CreateDefault();
        sounds = ContentSounds.CreateDefault();
    }

    [Benchmark(Baseline = true)]
    public World DemoScene()
    {
        var world = new World(BenchWorlds.Services(sprites, sounds));
        Ashfall.Demo.DemoScene.Build(world);
        world.Step(1.0 / 60.0);
        return world;
    }

    [Benchmark]
    public World GameSceneWithFirstFrame()
    {
        var world = new World(BenchWorlds.Services(sprites, sounds));
        GameScene.Build(world);
        world.Step(1.0 / 60.0);
        return world;
    }
}
