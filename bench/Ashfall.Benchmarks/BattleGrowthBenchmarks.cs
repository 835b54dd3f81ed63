using Ashfall.Desktop.ContentBridge;
using Ashfall.Engine;
using Ashfall.Testing;
using Ashfall.Game.Scene;
using BenchmarkDotNet.Attributes;

namespace Ashfall.Benchmarks;

/// <summary>
/// How a battle frame grows with the monsters on the field: the busy battle with 6 (about the game's
/// largest wave and its boss), 50 and 200 monsters. Contacts are found by a sweep over the colliders, so
/// the time should grow about as the monsters do, not as their pairs. One world per process: the game's
/// single instances belong to the world built last, so the counts cannot share a run.
/// </summary>
[MemoryDiagnoser]
public class BattleGrowthBenchmarks
{
    private const double Frame = 1.0 / 60.0;

    private BusyBattle battle = null!;

    [Params(6, 50, 200)]
    public int Monsters { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        // Past start-up: pools, tweens, contacts and text caches have reached their steady size.
        battle = BusyBattle.Create(new World(BenchWorlds.Services(ContentSprites.CreateDefault(), ContentSounds.CreateDefault())), monsters: Monsters);
        for (var i = 0; i < 600; i++)
        {
            battle.Step(Frame);
        }
    }

    [Benchmark]
    public void BattleFrame() => battle.Step(Frame);
}
