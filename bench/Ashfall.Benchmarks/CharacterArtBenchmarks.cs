using Ashfall.Content;
using BenchmarkDotNet.Attributes;

namespace Ashfall.Benchmarks;

/// <summary>
/// Start-up cost of the battle characters: every demon, monster, champion and shadow sprite drawn
/// into fresh pixels, against drawing the first theme's sky once (the baseline). The whole set is
/// drawn when the game starts, so it should stay well under a second.
/// </summary>
[MemoryDiagnoser]
public class CharacterArtBenchmarks
{
    private readonly SpriteCatalog catalog = SpriteCatalog.CreateDefault();
    private string[] characters = [];

    [GlobalSetup]
    public void Setup() => characters =
    [
        .. catalog.Ids.Where(id => id.StartsWith("demon/", StringComparison.Ordinal)
            || id.StartsWith("monster/", StringComparison.Ordinal)
            || id.StartsWith("hero/", StringComparison.Ordinal)
            || id == BattleCharacterSprites.Shadow),
    ];

    [Benchmark(Baseline = true)]
    public int Sky() => new SpriteFactory(catalog).Get("land/0/sky").Rgba.Length;

    [Benchmark]
    public int AllBattleCharacters()
    {
        var factory = new SpriteFactory(catalog);
        var bytes = 0;
        foreach (var id in characters)
        {
            bytes += factory.Get(id).Rgba.Length;
        }

        return bytes;
    }
}
