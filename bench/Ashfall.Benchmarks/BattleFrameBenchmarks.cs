using Ashfall.Desktop.ContentBridge;
using Ashfall.Engine;
using Ashfall.Game.Scene;
using Ashfall.Testing;
using BenchmarkDotNet.Attributes;

namespace Ashfall.Benchmarks;

/// <summary>
/// One frame of the busiest battle (the largest wave and a boss clashing with the demon, twenty
/// missiles, thirty drops in flight, a full board), with the render queue collected as the host does,
/// against a world holding only a camera and a canvas. With <see cref="Skills"/> the demon also casts
/// all eleven skills again each few seconds with the game's own damage and gold, so the ground fire
/// with its ticks, twenty meteors, five shadow missiles, both lightnings, the heal, the shield, rage,
/// the gold fountain, the item charging and the cool-down cut run at once. The budget of a frame at 60 fps is
/// 16.7 ms (the last column); the game's share of it should stay under 2 % (3 % with the skills), and a
/// steady frame allocates nothing.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(FrameBudgetConfig))]
public class BattleFrameBenchmarks
{
    private const double Frame = 1.0 / 60.0;

    private readonly RenderQueue queue = new();
    private World empty = null!;
    private World battleWorld = null!;
    private BusyBattle battle = null!;

    /// <summary>Whether the demon keeps casting the battle skills.</summary>
    [Params(false, true)]
    public bool Skills { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var sprites = ContentSprites.CreateDefault();
        var sounds = ContentSounds.CreateDefault();
        empty = BenchWorlds.Empty(sprites, sounds);

        battleWorld = new World(BenchWorlds.Services(sprites, sounds));
        battle = BusyBattle.Create(battleWorld, Skills);

        // Past start-up: pools, tweens, contacts and text buffers have reached their steady size, also
        // through the ends of the longest skills.
        empty.RunFrames(600, Frame);
        for (var i = 0; i < 3600; i++)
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
