using Ashfall.Engine;
using Ashfall.Testing;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;

namespace Ashfall.Benchmarks;

/// <summary>
/// How a battle frame grows with the coins in the air: the busy battle with 100, 300 and 1000 coins
/// bouncing on the ground and flying to the counter. A coin bounces only on the ground and meets no
/// other collider, so the time should grow about as the coins do: the factor per doubling should stay
/// near 2 (at most 2.2). One world per process (see <see cref="BusyBattleGrowth"/>).
/// </summary>
[MemoryDiagnoser]
[Config(typeof(Config))]
public class DropGrowthBenchmarks : BusyBattleGrowth
{
    [Params(100, 300, 1000)]
    public int Drops { get; set; }

    protected override BusyBattle Build(World world) => BusyBattle.Create(world, drops: Drops);

    private sealed class Config : ManualConfig
    {
        public Config() => AddColumn(new GrowthColumn(nameof(Drops)));
    }
}
