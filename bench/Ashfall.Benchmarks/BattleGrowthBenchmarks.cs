using Ashfall.Desktop.ContentBridge;
using Ashfall.Engine;
using Ashfall.Testing;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;

namespace Ashfall.Benchmarks;

/// <summary>
/// How a battle frame grows with the monsters on the field: the busy battle with 25, 50, 100 and 200
/// monsters, heaped at the demon and clashing with him, or marching past in a column. Only the contacts
/// the battle acts on are looked for, so the time should grow about as the monsters do, not as their
/// pairs, in either formation: the last column, the factor per doubling, should stay near 2 (at most
/// 2.2). One world per process: the game's single instances belong to the world built last, so the
/// counts cannot share a run.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(Config))]
public class BattleGrowthBenchmarks
{
    private const double Frame = 1.0 / 60.0;

    private readonly RenderQueue queue = new();
    private World world = null!;
    private BusyBattle battle = null!;

    [Params(25, 50, 100, 200)]
    public int Monsters { get; set; }

    [Params(BusyBattle.Formation.Heap, BusyBattle.Formation.Column)]
    public BusyBattle.Formation Formation { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        // Past start-up: pools, tweens, contacts and text caches have reached their steady size.
        world = new World(BenchWorlds.Services(ContentSprites.CreateDefault(), ContentSounds.CreateDefault()));
        battle = BusyBattle.Create(world, monsters: Monsters, formation: Formation);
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
        public Config() => AddColumn(new GrowthColumn(nameof(Monsters)));
    }
}
