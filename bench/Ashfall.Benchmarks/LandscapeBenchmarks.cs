using Ashfall.Content;
using BenchmarkDotNet.Attributes;

namespace Ashfall.Benchmarks;

/// <summary>
/// Drawing one landscape theme as the battle needs it when the theme changes (its sky and the two
/// variants of its far, mid and near layers), against drawing that sky alone as the baseline. The theme's layers should take a small fraction of a second together.
/// </summary>
[MemoryDiagnoser]
public class LandscapeBenchmarks
{
    private SpriteDef baseline = null!;
    private SpriteDef[] layers = [];

    [Params(0, 1, 2, 3, 4)]
    public int Theme { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var catalog = SpriteCatalog.Default;
        baseline = catalog.Get(BattleWorldSprites.Sky(Theme));
        var list = new List<SpriteDef> { catalog.Get(BattleWorldSprites.Sky(Theme)) };
        foreach (var (name, _) in BattleWorldSprites.Depths)
        {
            for (var v = 0; v < 2; v++)
            {
                list.Add(catalog.Get(BattleWorldSprites.Land(Theme, name, v)));
            }
        }

        layers = [.. list];
    }

    [Benchmark(Baseline = true)]
    public int ThemeSkyAlone() => SpriteFactory.Render(baseline).Width;

    [Benchmark]
    public int ThemeLayers()
    {
        var width = 0;
        foreach (var layer in layers)
        {
            width += SpriteFactory.Render(layer).Width;
        }

        return width;
    }
}
