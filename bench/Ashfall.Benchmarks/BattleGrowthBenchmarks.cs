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
/// 2.2).
/// </summary>
[MemoryDiagnoser]
[Config(typeof(Config))]
public class BattleGrowthBenchmarks : BusyBattleGrowth
{
    [Params(25, 50, 100, 200)]
    public int Monsters { get; set; }

    [Params(BusyBattle.Formation.Heap, BusyBattle.Formation.Column)]
    public BusyBattle.Formation Formation { get; set; }

    protected override BusyBattle Build(World world) => BusyBattle.Create(world, monsters: Monsters, formation: Formation);

    private sealed class Config : ManualConfig
    {
        public Config() => AddColumn(new GrowthColumn(nameof(Monsters)));
    }
}
