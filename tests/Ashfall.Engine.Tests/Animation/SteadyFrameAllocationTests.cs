/*
 * Builds a busy scene of colliders, bouncing coins, animated movers and an animated panel, then
 * checks that running its frames allocates no managed memory. A SceneDriver component moves
 * everything from its Update, while a ContactCounter on a trigger zone counts what enters it. The
 * test runs warm-up frames, reads the thread's allocation counter around a longer run, and finally
 * uses the counts kept by both components to prove that the scene was really active.
 */
using System.Numerics;

namespace Ashfall.Engine.Tests.Animation;

public class SteadyFrameAllocationTests
{
    [Fact]
    public void A_scene_of_colliders_bodies_and_animators_allocates_nothing_per_frame()
    {
        var world = new World(WorldServices.InMemory());
        var ground = new GameObject(world, "ground");
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider2D>().size = new Vector2(100f, 1f);
        var zone = new GameObject(world, "zone");
        var zoneTrigger = zone.AddComponent<CircleCollider2D>();
        zoneTrigger.isTrigger = true;
        var counter = zone.AddComponent<ContactCounter>();

        var frames = world.Sprites.Get("f0");
        // One controller is shared by the eight movers and the panel, so its states must suit
        // both.
        var controller = new AnimatorController("busy");
        var idle = controller.AddState("idle", new AnimationClip("idle", 0.5f, loop: true)
            .PositionOffset((0f, Vector2.Zero), (0.25f, new Vector2(0f, 0.1f)), (0.5f, Vector2.Zero))
            .Scale((0f, 1f), (0.5f, 1.1f))
            .Rotation((0f, 0f), (0.5f, 10f))
            .Tint((0f, Color.White), (0.5f, Color.Red))
            .SpriteFrames(0.25f, frames, world.Sprites.Get("f1"))
            .AddEvent(0.25f, static a => a.SetFloat("speed", a.GetFloat("speed") + 1f)));
        var run = controller.AddState("run", new AnimationClip("run", 0.3f, loop: true).PositionOffset((0f, Vector2.Zero), (0.3f, Vector2.One)));
        var hit = controller.AddState("hit", new AnimationClip("hit", 0.2f).Tint((0f, Color.Red), (0.2f, Color.White)));
        // The end callback deactivates the animated object. The driver depends on this: it finds
        // the panel inactive at a later check and reopens it.
        var exit = controller.AddState("exit", new AnimationClip("exit", 0.2f).Scale((0f, 1f), (0.2f, 0f)).OnEnd(static a => a.gameObject.SetActive(false)));
        // The driver flips notRun every 30 frames, so the movers keep switching between idle and
        // run.
        idle.AddTransition(run).WhenBool("notRun", false);
        run.AddTransition(idle).WhenBool("notRun", true);
        controller.AddAnyStateTransition(hit).WhenTrigger("Beaten");
        hit.AddTransition(idle).AfterExitTime();
        controller.AddAnyStateTransition(exit).WhenTrigger("exit");
        // No transition tests speed; it is read and written by the event in the idle clip.
        controller.AddParameter("speed", AnimatorControllerParameterType.Float);

        var driver = new GameObject(world, "driver").AddComponent<SceneDriver>();
        for (var i = 0; i < 8; i++)
        {
            var go = new GameObject(world, "mover" + i);
            go.AddComponent<CircleCollider2D>().radius = 0.3f;
            go.AddComponent<SpriteRenderer>();
            go.AddComponent<Animator>().controller = controller;
            driver.Movers.Add(go.transform);
        }

        for (var i = 0; i < 6; i++)
        {
            var coin = new GameObject(world, "coin" + i);
            coin.transform.position = new Vector3(i, 2f, 0f);
            coin.AddComponent<CircleCollider2D>().radius = 0.1f;
            var body = coin.AddComponent<Rigidbody2D>();
            body.bounciness = 0.5f;
            driver.Coins.Add(body);
        }

        var panel = new GameObject(world, "panel", ui: true);
        panel.AddComponent<Image>();
        var panelAnimator = panel.AddComponent<Animator>();
        panelAnimator.controller = controller;
        panelAnimator.updateMode = AnimatorUpdateMode.UnscaledTime;
        driver.Panel = panelAnimator;

        // The warm-up gives one-time costs, such as JIT compilation and growing buffers, a chance
        // to happen before measuring. In 300 frames the driver reaches all its periodic branches,
        // the rarest of which comes every 90 frames.
        world.RunFrames(300);
        // This counter covers the current thread, so it sees the frames because RunFrames does its
        // work on the calling thread.
        var before = GC.GetAllocatedBytesForCurrentThread();
        world.RunFrames(600);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Guards against an empty pass, since a scene where nothing happens would allocate nothing
        // too. The counts include the warm-up, and the messages are built after the measurement,
        // so their strings do not disturb it.
        Assert.True(counter.Count > 20, $"the movers should keep crossing the zone, saw {counter.Count} contacts");
        Assert.True(driver.Hits > 0 && driver.PanelCloses > 5, $"queries hit {driver.Hits} times, the panel closed {driver.PanelCloses} times");
    }

    private sealed class ContactCounter : Component
    {
        public int Count { get; private set; }

        protected internal override void OnTriggerEnter2D(Collider2D other) => Count++;
    }

    /// <summary>Keeps the scene busy the way a battle does: objects moved by assignment, pooled coins
    /// respawned with an impulse, parameters flipped, a panel opened and closed, queries every frame.</summary>
    private sealed class SceneDriver : Component
    {
        /// <summary>
        /// Reused by the overlap query on each frame. Its capacity of 16 matches the scene's
        /// colliders (ground, zone, 8 movers, 6 coins), so the list need not grow.
        /// </summary>
        private readonly List<Collider2D> found = new(16);
        private int frame;

        public List<Transform> Movers { get; } = new();

        public List<Rigidbody2D> Coins { get; } = new();

        /// <summary>
        /// Must be set before the 20th update, where it is first dereferenced.
        /// </summary>
        public Animator? Panel { get; set; }

        public int Hits { get; private set; }

        public int PanelCloses { get; private set; }

        protected internal override void Update()
        {
            frame++;
            for (var i = 0; i < Movers.Count; i++)
            {
                // Sweeps x between -3 and 3, with a full swing in about 126 frames. The offset of
                // 11 frames per index keeps the movers out of step.
                var x = 3f * MathF.Sin((frame + (i * 11)) * 0.05f);
                Movers[i].position = new Vector3(x, 0.5f * i, 0f);
                var animator = Movers[i].GetComponent<Animator>()!;
                animator.SetBool("notRun", (frame / 30) % 2 == 0);
                // Staggers the hits: mover 0 is beaten at frame 45, mover 7 already at frame 38.
                if ((frame + i) % 45 == 0)
                {
                    animator.SetTrigger("Beaten");
                }
            }

            if (frame % 90 == 0)
            {
                // Picks coins in turn: frame 90 gives index 1, and frame 540 gives 6 % 6 = 0.
                // Coins must not be empty here.
                var coin = Coins[(frame / 90) % Coins.Count];
                coin.gameObject.SetActive(false);
                coin.transform.position = new Vector3(0f, 2f, 0f);
                coin.gameObject.SetActive(true);
                coin.AddForce(new Vector2(-2f, 1.5f), ForceMode2D.Impulse);
            }

            if (frame % 20 == 0)
            {
                if (Panel!.gameObject.activeSelf)
                {
                    Panel.SetTrigger("exit");
                }
                else
                {
                    // Counted on reopening, when the exit clip has already deactivated the panel.
                    PanelCloses++;
                    Panel.gameObject.SetActive(true);
                }
            }

            world.Physics.OverlapCircleAll(Vector2.Zero, 1f, found);
            if (world.Physics.Raycast(new Vector2(0f, 0.1f), Vector2.Zero))
            {
                Hits++;
            }
        }
    }
}
