using Ashfall.Testing;
using Ashfall.Desktop.ContentBridge;
using Ashfall.Engine;
using Ashfall.Game.Core;
using Ashfall.Game.Scene;
using Ashfall.Game.Workshop;
using BenchmarkDotNet.Attributes;

namespace Ashfall.Benchmarks;

/// <summary>
/// Opening the upgrade screen with every row refreshed (the crafting and stat rows with their texts
/// and prices, the shop list with the stage's exchange amount, the dimmed prices) and going back to the
/// workshop, against switching the workshop's category (showing one board). The target is under 2 ms
/// for the opening.
/// </summary>
[MemoryDiagnoser]
public class UpgradeScreenBenchmarks
{
    private World world = null!;
    private ShopManager shop = null!;

    [GlobalSetup]
    public void Setup()
    {
        var sprites = ContentSprites.CreateDefault();
        var sounds = ContentSounds.CreateDefault();
        world = new World(BenchWorlds.Services(sprites, sounds));
        shop = GameScene.Build(world).Shop;
        PastTheTutorial.Apply(DataManager.instance!);
        world.RunFrames(60, 1.0 / 60.0);

        // Mid-game levels, so every row has a real price and two-part texts.
        var data = DataManager.instance!;
        data.currentStage = 37;
        data.currentGold = new Money(5, 2);
        data.currentGem = 120;
        for (var i = 0; i < data.upgradeLevel.Length; i++)
        {
            data.upgradeLevel[i] = 10 + (3 * i);
        }

        for (var i = 0; i < data.makingUpgradeLevel.Length; i++)
        {
            data.makingUpgradeLevel[i] = 2 + i;
        }
    }

    [Benchmark(Baseline = true)]
    public void SwitchWorkshopCategory()
    {
        shop.ChangeItemCategory(1);
        shop.ChangeItemCategory(0);
    }

    [Benchmark]
    public void OpenUpgradeScreenRefreshingEveryRow()
    {
        shop.ChangePanel(false);
        shop.SetMakingUpgradeProperty();
        shop.SetUpgradeProperty();
        shop.SetInappListText();
        shop.ChangePanel(true);
    }
}
