using Ashfall.Desktop.ContentBridge;
using Ashfall.Engine;
using Ashfall.Testing;
using BenchmarkDotNet.Attributes;

namespace Ashfall.Benchmarks;

/// <summary>
/// A busy battle measured frame by frame as the host runs it, built by the derived benchmark with the
/// counts it varies. One world per process: the game's single instances belong to the world built
/// last, so the counts cannot share a run.
/// </summary>
public abstract class BusyBattleGrowth
{
    private const double Frame = 1.0 / 60.0;

    private readonly RenderQueue queue = new();
    private World world = null!;
    private BusyBattle battle = null!;

    [GlobalSetup]
    public void Setup()
    {
        // Past start-up: pools, tweens, contacts and text caches have reached their steady size.
        world = new World(BenchWorlds.Services(ContentSprites.CreateDefault(), ContentSounds.CreateDefault()));
        battle = Build(world);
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

    /// <summary>The battle of this run's parameters.</summary>
    protected abstract BusyBattle Build(World world);
}
