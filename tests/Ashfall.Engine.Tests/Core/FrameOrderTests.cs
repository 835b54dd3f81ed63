/*
 * Pins down the order in which World.Step runs the stages of a frame and how the clocks move with
 * it. Small components and callbacks append short strings to a log, and the tests compare that log
 * with the exact expected sequence. The first two tests cover the clocks, Start, Update and
 * routines; the last one sets up input, UI, tween, physics, animation, particles and destruction
 * so that all of them act within a single observed frame.
 */
using System.Collections;
using System.Numerics;
using Ashfall.Engine;
using Ashfall.Engine.Tests.UI;

namespace Ashfall.Engine.Tests.Core;

public class FrameOrderTests
{
    private sealed class Recorder : Component
    {
        public List<string> Log { get; } = new();

        protected internal override void Start()
        {
            Log.Add("start");
            StartCoroutine(Routine());
        }

        protected internal override void Update() => Log.Add($"update t={world.Time.time:0.000}");

        private IEnumerator Routine()
        {
            while (true)
            {
                // Yields before logging, so the frame that starts the routine logs nothing from
                // it. The first entry comes when the next frame resumes it.
                yield return null;
                Log.Add("routine");
            }
        }
    }

    [Fact]
    public void Clocks_advance_before_start_update_and_routines_in_every_frame()
    {
        var world = TestWorlds.Create();
        var rec = new GameObject(world, "r").AddComponent<Recorder>();
        world.Step(0.5);
        world.Step(0.5);

        // The first update already reads 0.5, which shows that the clock moves before Update. In
        // the second frame the routine resumes after the update, and Start does not run again.
        Assert.Equal(new[] { "start", "update t=0.500", "update t=1.000", "routine" }, rec.Log);
        Assert.Equal(2, world.Time.frameCount);
    }

    [Fact]
    public void Time_scale_scales_the_game_clock_only_and_rejects_negative_values()
    {
        var world = TestWorlds.Create();
        world.Time.timeScale = 2f;
        world.Step(0.25);
        // 0.25 s at scale 2 gives 0.5 s of game time. These values are exact in binary, so the
        // floats can be compared without a tolerance.
        Assert.Equal(0.5f, world.Time.time);
        Assert.Equal(0.25f, world.Time.unscaledTime);
        Assert.Equal(0.5f, world.Time.deltaTime);

        world.Time.timeScale = -1f;
        world.Step(0.25);
        // A negative scale is not refused with an exception but reads back as 0. Game time
        // therefore stays at 0.5 while unscaled time goes from 0.25 to 0.5.
        Assert.Equal(0f, world.Time.timeScale);
        Assert.Equal(0.5f, world.Time.time);
        Assert.Equal(0.5f, world.Time.unscaledTime);
    }

    /// <summary>One observer for every stage of a frame: each callback writes what it saw into one log.</summary>
    private sealed class Stage : Component, IPointerDownHandler
    {
        /// <summary>
        /// Starts as a no-op, because the component is attached before the test can assign its own
        /// callback.
        /// </summary>
        public Action<string> Note { get; set; } = _ => { };

        /// <summary>
        /// Stays null on the card's Stage, so just the late one requests a destroy.
        /// </summary>
        public GameObject? Victim { get; set; }

        public void OnPointerDown(PointerEventData eventData) => Note("pointer");

        protected internal override void Start() => Note("start");

        protected internal override void Update()
        {
            Note("update");
            if (Victim != null)
            {
                world.Destroy(Victim);
            }
        }
    }

    private sealed class Sensor : Component
    {
        public Action<string> Note { get; set; } = _ => { };

        protected internal override void OnTriggerEnter2D(Collider2D other) => Note("contact");
    }

    private sealed class Victim : Component
    {
        public Action? Destroyed { get; set; }

        protected internal override void OnDestroy() => Destroyed?.Invoke();
    }

    [Fact]
    public void One_frame_runs_every_stage_in_the_fixed_order()
    {
        var scene = new UiScene();
        var world = scene.World;
        var camera = world.MainCamera!;
        var canvas = scene.Canvas;
        var log = new List<string>();
        // Callbacks also fire during the set-up frames; this flag keeps them out of the log until
        // the observed frame.
        var armed = false;
        void Note(string entry)
        {
            if (armed)
            {
                log.Add(entry);
            }
        }

        // Pointer and back key: a panel card that takes the press and answers the back key.
        var backdrop = scene.Box("Panel", Vector2.Zero, new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight));
        // Centred on the point that is pressed later, so the press lands on the card and reaches
        // its Stage.
        var card = scene.Box("Card", Vector2.Zero, new Vector2(400f, 400f), backdrop.transform);
        var panel = ModalPanel.Attach(backdrop, card.rectTransform, stopsClock: false);
        panel.onBack.AddListener(() => Note("back"));
        panel.Open();
        card.AddComponent<Stage>().Note = Note;

        // Routine and tween, both live in the observed frame; the tween moves the camera.
        var host = new GameObject(world, "Host").AddComponent<Probe>();
        host.StartCoroutine(EveryFrame(() => Note("routine")));
        world.Tweens.To(x =>
        {
            Note("tween");
            camera.transform.position = new Vector3(x, 0f, -10f);
        }, 0f, 10f, 10f);

        // A contact, a clip event that makes short-lived particles, and a deferred destroy.
        var sensor = new GameObject(world, "Sensor");
        sensor.AddComponent<CircleCollider2D>().isTrigger = true;
        sensor.AddComponent<Sensor>().Note = Note;
        var other = new GameObject(world, "Other");
        other.AddComponent<CircleCollider2D>().isTrigger = true;
        // Far from the sensor at first, so that moving it onto the sensor later produces a new
        // contact in the observed frame.
        other.transform.position = new Vector3(50f, 0f, 0f);
        var sparks = new GameObject(world, "Sparks").AddComponent<ParticleEmitter>();
        // Shorter than one frame, so particles emitted by the clip event are gone once the
        // particles have been advanced.
        sparks.minLifetime = sparks.maxLifetime = 0.001f;
        var controller = new AnimatorController("Flash");
        controller.AddParameter("go", AnimatorControllerParameterType.Trigger);
        var rest = controller.AddState("Rest");
        // The event sits at 0.001 s of a 10 s clip, so it is passed in the first frame that plays
        // the clip and does not come round again during the test.
        var flash = controller.AddState("Flash", new AnimationClip("Flash", 10f).AddEvent(0.001f, _ =>
        {
            sparks.Emit(4);
            Note($"animator particles={sparks.aliveCount}");
        }));
        controller.defaultState = rest;
        controller.AddAnyStateTransition(flash).WhenTrigger("go");
        var animator = sensor.AddComponent<Animator>();
        animator.controller = controller;
        var victim = new GameObject(world, "Victim").AddComponent<Victim>();
        // Makes visible two stages that have no callback here. A particle count of 0 shows that
        // particles advanced after the animator emitted them, and an x offset of 0 shows that the
        // canvas caught up with the camera after the tween moved it.
        victim.Destroyed = () => Note($"destroy particles={sparks.aliveCount} canvas x={canvas.transform.position.X - camera.transform.position.X:0.###}");

        world.Step(TestWorlds.Frame);

        // The animator enters its flash at the end of a frame; the flash's event comes in the next.
        animator.SetTrigger("go");
        world.Step(TestWorlds.Frame);
        Assert.Empty(log);

        // The observed frame: everything is set up to happen once in it.
        armed = true;
        world.Input.SetPointer(UiScene.Screen(Vector2.Zero), pressed: true);
        world.Input.PressBack();
        // Created just before the observed frame so that its Start falls inside it. The card's
        // Stage started during set-up and adds only the pointer entry and one of the two updates.
        var late = new GameObject(world, "Late").AddComponent<Stage>();
        late.Note = Note;
        late.Victim = victim.gameObject;
        other.transform.position = sensor.transform.position;
        world.Step(TestWorlds.Frame);

        // The destroy was requested during update yet comes last, because destruction waits for
        // the end of the frame.
        Assert.Equal(new[]
        {
            "pointer", "back", "start", "update", "update", "routine", "tween", "contact",
            "animator particles=4", "destroy particles=0 canvas x=0",
        }, log);
    }

    /// <summary>
    /// Runs the step before the first yield, so it is also called once as soon as the routine
    /// starts.
    /// </summary>
    private static IEnumerator EveryFrame(Action step)
    {
        while (true)
        {
            step();
            yield return null;
        }
    }
}
