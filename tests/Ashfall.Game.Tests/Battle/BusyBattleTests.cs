using Ashfall.Engine;
using Ashfall.Game.Battle;
using Ashfall.Game.Scene;

namespace Ashfall.Game.Tests.Battle;

public class BusyBattleTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_steady_frame_of_the_busiest_battle_allocates_nothing(bool withSkills)
    {
        var services = WorldServices.InMemory(3, ContentSpriteCatalog.Default, ContentClipCatalog.Default);
        var world = new World(services);
        var audio = (RecordingAudioBackend)world.Audio;
        var battle = BusyBattle.Create(world, withSkills);
        var queue = new RenderQueue();

        // Two full rounds of casts first: the pools, the reusable routines and the caches reach their size.
        for (var i = 0; i < 600; i++)
        {
            battle.Step(GameRig.Frame);
            queue.Collect(world);
            audio.Clear();
        }

        var particles = world.Find("ParticleObjectPooler")!.GetComponent<ObjectPooler>()!;
        var cues = 0;
        string[] tags = ["s0", "s1", "s2", "s3"];
        var mostAtOnce = new Dictionary<string, int>();
        foreach (var tag in tags)
        {
            mostAtOnce[tag] = 0;
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 600; i++)
        {
            battle.Step(GameRig.Frame);
            queue.Collect(world);
            cues += audio.Events.Count;
            audio.Clear();
            foreach (var tag in tags)
            {
                mostAtOnce[tag] = Math.Max(mostAtOnce[tag], Active(particles, tag));
            }
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The battle really was busy: monsters clashing (blows and coins make sounds), missiles flying,
        // the demon standing; with skills, every effect at its fullest within the frames measured.
        Assert.True(world.FindGameObjectsWithTag("Enemy").Length >= 6);
        Assert.True(mostAtOnce["s0"] >= BusyBattle.Missiles + (withSkills ? 5 : 0), $"{mostAtOnce["s0"]} missiles at most.");
        if (withSkills)
        {
            Assert.Equal(20, mostAtOnce["s2"]);
            Assert.Equal(1, mostAtOnce["s1"]);
            Assert.True(mostAtOnce["s3"] >= 1);
        }

        Assert.False(world.Find("GameManager")!.GetComponent<GameManager>()!.playerDead);
        Assert.True(cues > 50, $"Only {cues} sounds in ten seconds: the battle was not busy.");
        Assert.Equal(0, allocated);
    }

    private static int Active(ObjectPooler pooler, string tag)
    {
        var n = 0;
        foreach (var pool in pooler.pools)
        {
            if (string.Equals(pool.tag, tag, StringComparison.Ordinal))
            {
                foreach (var copy in pool.PooledObjects)
                {
                    n += copy.activeInHierarchy ? 1 : 0;
                }
            }
        }

        return n;
    }
}
