using Ashfall.Desktop.ContentBridge;
using Ashfall.Engine;
using Ashfall.Game.Scene;
using Ashfall.Testing;
using BenchmarkDotNet.Attributes;

namespace Ashfall.Benchmarks;

/// <summary>
/// One frame of the busiest battle (the largest wave and a boss clashing with the demon, twenty
/// missiles, thirty drops in flight, a full board), with the render queue collected as the host does,
/// against a world holding only a camera and a canvas. The budget of a frame at 60 fps is 16.7 ms;
/// the game's share of it should stay under 2 %, and a steady frame allocates nothing.
/// </summary>
[MemoryDiagnoser]
public class BattleFrameBenchmarks
{
    private const double Frame = 1.0 / 60.0;

    private readonly RenderQueue queue = new();
    private World empty = null!;
    private World battleWorld = null!;
    private BusyBattle battle = null!;

    [GlobalSetup]
    public void Setup()
    {
        var sprites = ContentSprites.CreateDefault();
        var sounds = ContentSounds.CreateDefault();
        empty = BenchWorlds.Empty(sprites, sounds);

        battleWorld = new World(BenchWorlds.Services(sprites, sounds));
        battle = BusyBattle.Create(battleWorld);

        // Past start-up: pools, tweens, contacts and text caches have reached their steady size.
        empty.RunFrames(600, Frame);
        for (var i = 0; i < 600; i++)
        {
            battle.Step(Frame);
        }
    }

    [Benchmark(Baseline = true)]
    public void EmptyWorldFrame() => empty.Step(Frame);

    [Benchmark]
    public int BusyBattleFrame()
    {
        battle.Step(Frame);
        queue.Collect(battleWorld);
        return queue.Items.Count;
    }
}
