/*
 * Checks when components receive Awake, OnEnable, Start, Update, OnDisable and OnDestroy, and how
 * building, activation, destruction, lookup and instantiation affect that. Most tests attach Probe
 * components that write to one shared list, step the world by single frames and compare the list
 * with an exact sequence. The list is often cleared between phases so that an assertion covers
 * just the latest step. The number after Update@ is the world's frame count, which shows in which
 * frame a callback ran.
 */
using Ashfall.Engine;

namespace Ashfall.Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void Components_built_together_wake_after_the_build_in_creation_order_then_start_before_first_update()
    {
        var world = TestWorlds.Create();
        var log = new List<string>();
        // Build holds back the wake-up calls until the delegate returns, which is why "built a" is
        // logged before a.Awake.
        world.Build(() =>
        {
            new GameObject(world, "a").AddComponent(new Probe { Label = "a", Log = log });
            log.Add("built a");
            new GameObject(world, "b").AddComponent(new Probe { Label = "b", Log = log });
        });

        // Awake and OnEnable run as a pair for one component before the next component wakes.
        Assert.Equal(new[] { "built a", "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable" }, log);
        log.Clear();
        world.Step(TestWorlds.Frame);
        // Both Starts come before either Update, so an Update can rely on its siblings from the
        // same build having started.
        Assert.Equal(new[] { "a.Start", "b.Start", "a.Update@1", "b.Update@1" }, log);
    }

    [Fact]
    public void A_component_added_outside_a_build_wakes_at_once_and_one_added_during_update_waits_a_frame()
    {
        var world = TestWorlds.Create();
        var log = new List<string>();
        var spawner = new GameObject(world, "spawner").AddComponent(new Spawner(log));
        Assert.Empty(log);

        world.Step(TestWorlds.Frame);
        // The child is created inside the spawner's Update in frame 1. It wakes on the spot, but
        // its Start and first Update wait for frame 2.
        Assert.Equal(new[] { "child.Awake", "child.OnEnable" }, log);
        log.Clear();
        world.Step(TestWorlds.Frame);
        Assert.Equal(new[] { "child.Start", "child.Update@2" }, log);
        Assert.NotNull(spawner);
    }

    private sealed class Spawner(List<string> log) : Component
    {
        /// <summary>
        /// Limits the spawner to one child; without it, the second frame would add another Awake
        /// and OnEnable to the log.
        /// </summary>
        private bool done;

        protected internal override void Update()
        {
            if (!done)
            {
                done = true;
                new GameObject(world, "child").AddComponent(new Probe { Label = "child", Log = log });
            }
        }
    }

    [Fact]
    public void Deactivation_disables_the_subtree_and_reactivation_enables_it_without_a_second_awake_or_start()
    {
        var world = TestWorlds.Create();
        var log = new List<string>();
        var parent = new GameObject(world, "parent");
        var child = new GameObject(world, "child", parent.transform);
        child.AddComponent(new Probe { Label = "c", Log = log });
        world.Step(TestWorlds.Frame);
        // Drops the entries of the first frame, so a repeated Awake or Start would stand out
        // below.
        log.Clear();

        parent.SetActive(false);
        // Deactivating the parent changes the child's effective state but leaves the child's own
        // flag set, which is what lets it come back with the parent.
        Assert.False(child.activeInHierarchy);
        Assert.True(child.activeSelf);
        world.Step(TestWorlds.Frame);
        parent.SetActive(true);
        world.Step(TestWorlds.Frame);

        // Frame 2 passes while the subtree is inactive and logs nothing, so the next update
        // carries frame number 3.
        Assert.Equal(new[] { "c.OnDisable", "c.OnEnable", "c.Update@3" }, log);
    }

    [Fact]
    public void An_object_created_inactive_wakes_only_when_first_activated()
    {
        var world = TestWorlds.Create();
        var log = new List<string>();
        GameObject? go = null;
        world.Build(() =>
        {
            go = new GameObject(world, "late");
            // Deactivated before the probe is added and before the build ends, so there is no
            // moment at which the probe could wake.
            go.SetActive(false);
            go.AddComponent(new Probe { Label = "l", Log = log });
        });
        world.Step(TestWorlds.Frame);
        Assert.Empty(log);

        go!.SetActive(true);
        world.Step(TestWorlds.Frame);
        // All the callbacks held back since creation arrive now, with the first update in frame 2.
        Assert.Equal(new[] { "l.Awake", "l.OnEnable", "l.Start", "l.Update@2" }, log);
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame_and_takes_the_subtree()
    {
        var world = TestWorlds.Create();
        var log = new List<string>();
        var root = new GameObject(world, "root") { tag = "Item" };
        // The probe sits on the leaf while the root is destroyed, so its log proves that
        // destruction reaches the subtree.
        new GameObject(world, "leaf", root.transform).AddComponent(new Probe { Label = "leaf", Log = log });
        world.Step(TestWorlds.Frame);
        log.Clear();

        world.Destroy(root);
        // Until the frame ends, the object marked for destruction can still be found.
        Assert.Same(root, world.FindWithTag("Item"));
        world.Step(TestWorlds.Frame);

        // The leaf still gets its update in frame 2, and is disabled before it is destroyed.
        Assert.Equal(new[] { "leaf.Update@2", "leaf.OnDisable", "leaf.OnDestroy" }, log);
        Assert.True(root.isDestroyed);
        Assert.Null(world.FindWithTag("Item"));
        Assert.Null(world.Find("leaf"));
    }

    [Fact]
    public void Find_by_name_and_tag_skips_inactive_objects_and_keeps_creation_order()
    {
        var world = TestWorlds.Create();
        var first = new GameObject(world, "Enemy") { tag = "Enemy" };
        var second = new GameObject(world, "Enemy") { tag = "Enemy" };
        var hidden = new GameObject(world, "Enemy") { tag = "Enemy" };
        hidden.SetActive(false);

        Assert.Same(first, world.Find("Enemy"));
        Assert.Equal(new[] { first, second }, world.FindGameObjectsWithTag("Enemy"));
        // With the first object inactive, Find moves on to the next active one in creation order,
        // while FindIncludingInactive still returns the first.
        first.SetActive(false);
        Assert.Same(second, world.Find("Enemy"));
        Assert.Same(first, world.FindIncludingInactive("Enemy"));
    }

    [Fact]
    public void Instantiate_builds_a_fresh_tree_from_a_template_and_wakes_it_at_once()
    {
        var world = TestWorlds.Create();
        var log = new List<string>();
        // The delegate is the template: it runs for each Instantiate call and builds new objects
        // in the world it is given.
        var prefab = new Prefab("coin", w =>
        {
            var go = new GameObject(w, "coin");
            go.AddComponent(new Probe { Label = "coin", Log = log });
            new GameObject(w, "shine", go.transform);
            return go;
        });
        var parent = new GameObject(world, "drops");
        // Placed away from the origin so that world and local positions differ and cannot be
        // mistaken for each other below.
        parent.transform.position = new System.Numerics.Vector3(1, 1, 0);

        var a = world.Instantiate(prefab, new System.Numerics.Vector3(3, 4, 0), System.Numerics.Vector3.Zero, parent.transform);
        var b = world.Instantiate(prefab, parent.transform);

        Assert.NotSame(a, b);
        // No frame has been stepped, so these entries come from the Instantiate calls themselves.
        Assert.Equal(new[] { "coin.Awake", "coin.OnEnable", "coin.Awake", "coin.OnEnable" }, log);
        Assert.Equal(new System.Numerics.Vector3(3, 4, 0), a.transform.position);
        // The position passed in is a world position: (3, 4) minus the parent's (1, 1) gives the
        // local (2, 3).
        Assert.Equal(new System.Numerics.Vector3(2, 3, 0), a.transform.localPosition);
        Assert.NotNull(a.transform.Find("shine"));
        Assert.Equal(2, parent.transform.childCount);
    }

    [Fact]
    public void Pause_and_quit_notifications_reach_active_components_and_quit_runs_once()
    {
        var world = TestWorlds.Create();
        var listener = new GameObject(world, "l").AddComponent<PauseListener>();
        var off = new GameObject(world, "off").AddComponent<PauseListener>();
        off.gameObject.SetActive(false);

        world.NotifyApplicationPause(true);
        world.NotifyApplicationPause(false);
        world.NotifyApplicationQuit();
        // The repeated call must add no second "quit" entry.
        world.NotifyApplicationQuit();

        Assert.Equal(new[] { "pause:True", "pause:False", "quit" }, listener.Seen);
        Assert.Empty(off.Seen);
        Assert.True(world.IsQuitting);
    }

    private sealed class PauseListener : Component
    {
        public List<string> Seen { get; } = new();

        /// <summary>
        /// A bool formats as True or False, hence the capital letters in the expected entries.
        /// </summary>
        protected internal override void OnApplicationPause(bool pause) => Seen.Add($"pause:{pause}");

        protected internal override void OnApplicationQuit() => Seen.Add("quit");
    }
}
