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
    private static readonly string[] SkillTags = ["s0", "s1", "s2", "s3"];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_steady_frame_of_the_busiest_battle_allocates_nothing(bool withSkills)
    {
        var (world, battle) = Busy(withSkills);
        var particles = world.Find(Ashfall.Game.Scene.SceneNames.ParticleObjectPooler)!.GetComponent<ObjectPooler>()!;
        var mostAtOnce = new int[SkillTags.Length];
        var data = Ashfall.Game.Core.DataManager.instance!;
        var goldBefore = default(Ashfall.Game.Core.Money);
        var (allocated, cues, frames) = Measure(world, battle, (frame, measuring) =>
        {
            if (measuring && frame == 0)
            {
                goldBefore = data.currentGold;
            }

            if (measuring)
            {
                for (var t = 0; t < SkillTags.Length; t++)
                {
                    mostAtOnce[t] = Math.Max(mostAtOnce[t], Active(particles, SkillTags[t]));
                }
            }
        });

        // The battle really was busy: monsters clashing (blows and coins make sounds), missiles flying,
        // the demon standing; with skills, every effect at its fullest within the frames measured.
        AssertBusy(world, cues);
        Assert.True(mostAtOnce[0] >= BusyBattle.Missiles + (withSkills ? 5 : 0), $"{mostAtOnce[0]} missiles at most.");

        // Real amounts: the coins and the fountain paid gold, so the counter showed new numbers.
        Assert.True(data.currentGold > goldBefore, $"No gold was paid ({goldBefore} to {data.currentGold}).");
        if (withSkills)
        {
            Assert.Equal([1, 20], new[] { mostAtOnce[1], mostAtOnce[2] });
            Assert.True(mostAtOnce[3] >= 1, "The ground fire never burnt.");
        }

        Assert.True(allocated == 0, frames.Report(allocated));
    }

    [Fact]
    public void A_steady_frame_with_panels_open_and_a_list_scrolling_allocates_nothing()
    {
        var (world, battle) = Busy(withSkills: false);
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
        var (allocated, cues, frames) = Measure(world, battle, (frame, measuring) =>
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
        Assert.True(allocated == 0, frames.Report(allocated));
    }

    // A column marching past the demon never reaches him; a heap clashes with him all the time.
    [Theory]
    [InlineData(BusyBattle.Formation.Heap, true)]
    [InlineData(BusyBattle.Formation.Column, false)]
    public void The_monsters_clash_with_the_demon_in_a_heap_and_never_in_a_column(BusyBattle.Formation formation, bool clashes)
    {
        var world = new World(WorldServices.InMemory(3, ContentSpriteCatalog.Default, ContentClipCatalog.Default));
        var battle = BusyBattle.Create(world, monsters: 25, formation: formation);
        var clashed = 0;
        foreach (var contact in world.FindGameObjectsWithTag(SceneNames.EnemyTag))
        {
            contact.AddComponent(new ClashCounter(() => clashed++));
        }

        for (var i = 0; i < 600; i++)
        {
            battle.Step(GameRig.Frame);
        }

        Assert.Equal(clashes, clashed > 25);
    }

    internal static (World World, BusyBattle Battle) Busy(bool withSkills)
    {
        var services = WorldServices.InMemory(3, ContentSpriteCatalog.Default, ContentClipCatalog.Default);
        var world = new World(services);
        return (world, BusyBattle.Create(world, withSkills));
    }

    private sealed class ClashCounter(Action clash) : Component
    {
        protected override void OnTriggerEnter2D(Collider2D other)
        {
            if (other.CompareTag(SceneNames.PlayerTag))
            {
                clash();
            }
        }
    }

    private const int SettleFrames = 3600;

    /// <summary>Steps <see cref="SettleFrames"/> frames, a minute of play, to settle (eighteen rounds of
    /// casts with the game's random spread, in which the longest effects, rage and the shield, end and
    /// start again: the pools, lists, reusable routines and text buffers reach the sizes the battle's
    /// busiest moments ask for), then 600 more with the thread's allocations counted, frame by frame
    /// so a failure names the frames and the half of the frame that allocated;
    /// <paramref name="input"/> feeds each frame (its number, and whether it is being measured).</summary>
    internal static (long Allocated, int Cues, FrameAllocations Frames) Measure(World world, BusyBattle battle, Action<int, bool> input)
    {
        var audio = (RecordingAudioBackend)world.Audio;
        var queue = new RenderQueue();
        for (var i = 0; i < SettleFrames; i++)
        {
            input(i, false);
            battle.Step(GameRig.Frame);
            queue.Collect(world);
            audio.Clear();
        }

        var cues = 0;
        var frames = new FrameAllocations(600);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var mark = before;
        for (var i = 0; i < 600; i++)
        {
            input(i, true);
            battle.Step(GameRig.Frame);
            var stepped = GC.GetAllocatedBytesForCurrentThread();
            queue.Collect(world);
            cues += audio.Events.Count;
            audio.Clear();
            var end = GC.GetAllocatedBytesForCurrentThread();
            frames.Record(i, stepped - mark, end - stepped);
            mark = end;
        }

        return (mark - before, cues, frames);
    }

    private static void AssertBusy(World world, int cues)
    {
        Assert.True(world.FindGameObjectsWithTag("Enemy").Length >= 6);
        Assert.False(world.Find("GameManager")!.GetComponent<GameManager>()!.playerDead);
        Assert.True(cues > 50, $"Only {cues} sounds in ten seconds: the battle was not busy.");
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
