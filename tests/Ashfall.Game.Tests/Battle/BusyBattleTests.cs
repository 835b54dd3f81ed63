using System.Numerics;
using Ashfall.Engine;
using Ashfall.Game.Battle;
using Ashfall.Game.Meta;
using Ashfall.Game.Scene;
using Ashfall.Game.Tests.Meta;
using Ashfall.Testing;

namespace Ashfall.Game.Tests.Battle;

public class BusyBattleTests
{
    [Fact]
    public void A_steady_frame_of_the_busiest_battle_allocates_nothing()
    {
        var (world, battle) = Busy();
        var (allocated, cues) = Measure(world, battle, static (_, _) => { });

        // The battle really was busy: monsters clashing (blows and coins make sounds), missiles flying,
        // the demon standing.
        AssertBusy(world, cues);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_steady_frame_with_panels_open_and_a_list_scrolling_allocates_nothing()
    {
        var (world, battle) = Busy();
        var shop = world.Find(SceneNames.ShopManager)!.GetComponent<Ashfall.Game.Workshop.ShopManager>()!;
        shop.SetItemInfoPanel(0, 5, Texts.Get(TextKeys.NewItemTitle), true, false);
        shop.itemInfoPanel.OpenPanel();

        // Over it, a list that leaves the battle running, dragged up and down, flung, and turned by the wheel.
        var screen = new ListPanel(world, rows: 20, stopsClock: false);
        screen.Panel.Open();
        var list = screen.List;
        var centre = world.MainCamera!.WorldToScreenPoint(list.transform.position);
        var at = new Vector2(centre.X, centre.Y);
        var lowest = float.MaxValue;
        var highest = float.MinValue;
        var (allocated, cues) = Measure(world, battle, (frame, measuring) =>
        {
            // Two seconds a cycle: a drag up, a release that glides, a drag down, a wheel turn.
            var phase = frame % 120;
            var pressed = phase is < 40 or (>= 60 and < 100);
            var y = phase < 40 ? phase * 12f : phase < 60 ? 0f : (phase - 60) * -12f;
            world.Input.SetPointer(at + new Vector2(0f, phase < 60 ? y - 240f : y + 240f), pressed);
            if (phase == 110)
            {
                world.Input.AddScroll(-2f);
            }

            if (measuring)
            {
                lowest = MathF.Min(lowest, list.scrollOffset);
                highest = MathF.Max(highest, list.scrollOffset);
            }
        });

        AssertBusy(world, cues);
        Assert.True(screen.Panel.isOpen && shop.itemInfoPanel!.activeSelf);
        Assert.True(highest - lowest > 300f, $"The list hardly moved ({lowest} to {highest}).");
        Assert.Equal(0, allocated);
    }

    private static (World World, BusyBattle Battle) Busy()
    {
        var services = WorldServices.InMemory(3, ContentSpriteCatalog.Default, ContentClipCatalog.Default);
        var world = new World(services);
        return (world, BusyBattle.Create(world));
    }

    /// <summary>Steps 600 frames to settle, then 600 more with the thread's allocations counted;
    /// <paramref name="input"/> feeds each frame (its number, and whether it is being measured).</summary>
    private static (long Allocated, int Cues) Measure(World world, BusyBattle battle, Action<int, bool> input)
    {
        var audio = (RecordingAudioBackend)world.Audio;
        var queue = new RenderQueue();
        for (var i = 0; i < 600; i++)
        {
            input(i, false);
            battle.Step(GameRig.Frame);
            queue.Collect(world);
            audio.Clear();
        }

        var cues = 0;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 600; i++)
        {
            input(i, true);
            battle.Step(GameRig.Frame);
            queue.Collect(world);
            cues += audio.Events.Count;
            audio.Clear();
        }

        return (GC.GetAllocatedBytesForCurrentThread() - before, cues);
    }

    private static void AssertBusy(World world, int cues)
    {
        var missiles = world.Find("ParticleObjectPooler")!.GetComponent<ObjectPooler>()!.pools[^1].PooledObjects;
        Assert.True(world.FindGameObjectsWithTag("Enemy").Length >= 6);
        Assert.Equal(BusyBattle.Missiles, missiles.Count(m => m.activeInHierarchy));
        Assert.False(world.Find("GameManager")!.GetComponent<GameManager>()!.playerDead);
        Assert.True(cues > 50, $"Only {cues} sounds in ten seconds: the battle was not busy.");
    }
}
