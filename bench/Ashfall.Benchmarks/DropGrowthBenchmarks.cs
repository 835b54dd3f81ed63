using Ashfall.Desktop.ContentBridge;
using Ashfall.Engine;
using Ashfall.Testing;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;

namespace Ashfall.Benchmarks;

/// <summary>
/// How a battle frame grows with the coins in the air: the busy battle with 100, 300 and 1000 coins
/// bouncing on the ground and flying to the counter. A coin bounces only on the ground and meets no
/// other collider, so the time should grow about as the coins do: the factor per doubling should stay
/// near 2 (at most 2.2). One world per process, as in <see cref="BattleGrowthBenchmarks"/>.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(Config))]
public class DropGrowthBenchmarks
{
    private const double Frame = 1.0 / 60.0;

    private readonly RenderQueue queue = new();
    private World world = null!;
    private BusyBattle battle = null!;

    [Params(100, 300, 1000)]
    public int Drops { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        world = new World(BenchWorlds.Services(ContentSprites.CreateDefault(), ContentSounds.CreateDefault()));
        battle = BusyBattle.Create(world, drops: Drops);
        for (var i = 0; i < 600; i++)
        {
            battle.Step(Frame);
            queue.Collect(world);
        }
    }

    /// <summary>A frame as the host runs it: the step, then the render queue.</summary>
    [Benchmark]
    public int BattleFrame()
    {
        battle.Step(Frame);
        queue.Collect(world);
        return queue.Items.Count;
    }

    private sealed class Config : ManualConfig
    {
        public Config() => AddColumn(new GrowthColumn(nameof(Drops)));
    }
}
