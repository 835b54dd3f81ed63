using Ashfall.Engine;
using Ashfall.Game.Battle;
using Ashfall.Game.Scene;

namespace Ashfall.Game.Tests.Battle;

public class BusyBattleTests
{
    [Fact]
    public void A_steady_frame_of_the_busiest_battle_allocates_nothing()
    {
        var services = WorldServices.InMemory(3, ContentSpriteCatalog.Default, ContentClipCatalog.Default);
        var world = new World(services);
        var audio = (RecordingAudioBackend)world.Audio;
        var battle = BusyBattle.Create(world);
        var queue = new RenderQueue();
        for (var i = 0; i < 600; i++)
        {
            battle.Step(GameRig.Frame);
            queue.Collect(world);
            audio.Clear();
        }

        var missiles = world.Find("ParticleObjectPooler")!.GetComponent<ObjectPooler>()!.pools[^1].PooledObjects;
        var cues = 0;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 600; i++)
        {
            battle.Step(GameRig.Frame);
            queue.Collect(world);
            cues += audio.Events.Count;
            audio.Clear();
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The battle really was busy: monsters clashing (blows and coins make sounds), missiles flying,
        // the demon standing.
        Assert.True(world.FindGameObjectsWithTag("Enemy").Length >= 6);
        Assert.Equal(BusyBattle.Missiles, missiles.Count(m => m.activeInHierarchy));
        Assert.False(world.Find("GameManager")!.GetComponent<GameManager>()!.playerDead);
        Assert.True(cues > 50, $"Only {cues} sounds in ten seconds: the battle was not busy.");
        Assert.Equal(0, allocated);
    }
}
