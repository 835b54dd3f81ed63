/*
 * Drives small animators frame by frame in an in-memory world and checks states, transforms,
 * events and log messages against times worked out by hand. A test builds a controller, puts it on
 * an object, and then alternates between setting parameters and running frames of 1/60 s. The
 * first state added is the one an animator starts in. Clips work on top of the object's rest pose,
 * so several tests place the object away from the origin and expect that place back.
 */
using System.Numerics;

namespace Ashfall.Engine.Tests.Animation;

public class AnimatorTests
{
    private const double Frame = 1.0 / 60.0;

    private readonly World world = new(WorldServices.InMemory());

    private Animator Animated(string name, AnimatorController controller, Vector3 at = default, bool ui = false)
    {
        var go = new GameObject(world, name, ui: ui);
        // Placed before the animator is added, so the clips' offsets start from this position.
        go.transform.localPosition = at;
        var animator = go.AddComponent<Animator>();
        animator.controller = controller;
        return animator;
    }

    [Fact]
    public void A_trigger_plays_its_state_once_and_exit_time_returns_to_the_default_state()
    {
        var c = new AnimatorController("demon");
        var idle = c.AddState("idle", new AnimationClip("idle", 1f, loop: true));
        var attack = c.AddState("attack", new AnimationClip("attack", 0.25f).PositionOffset((0f, Vector2.Zero), (0.125f, new Vector2(1f, 0f)), (0.25f, Vector2.Zero)));
        // The transition leaves from any state, yet a trigger fired during an attack does not
        // restart it.
        c.AddAnyStateTransition(attack).WhenTrigger("attack");
        attack.AddTransition(idle).AfterExitTime();
        var demon = Animated("demon", c, new Vector3(3f, 2f, 0f));
        world.RunFrames(5);
        Assert.True(demon.IsInState("idle"));

        demon.SetTrigger("attack");
        world.Step(Frame);
        Assert.True(demon.IsInState("attack"));
        world.RunFrames(7);
        Assert.True(demon.IsInState("attack"));
        // The step that took the trigger entered attack at time 0, so seven frames have played:
        // 7/60 s of the 0.125 s rise is 0.933, giving x = 3.933.
        Assert.Equal(3f + (7f / 60f / 0.125f), demon.transform.localPosition.X, 3);

        // A trigger fired while no transition can use it waits for one: the next attack follows the
        // first, right after the exit-time return to idle.
        demon.SetTrigger("attack");
        // 7 + 9 = 16 frames make 0.267 s, just beyond the 0.25 s clip, so the first attack has
        // ended and the waiting trigger has started the second.
        world.RunFrames(9);
        Assert.True(demon.IsInState("attack"));
        Assert.True(demon.normalizedTime < 0.5f, $"the second attack should have just started, at {demon.normalizedTime}");
        world.RunFrames(20);
        Assert.True(demon.IsInState("idle"));
        // Compared without a tolerance: two attacks may leave no drift behind.
        Assert.Equal(new Vector3(3f, 2f, 0f), demon.transform.localPosition);
    }

    [Fact]
    public void A_bool_switches_between_states_both_ways_and_is_kept_while_disabled()
    {
        var c = new AnimatorController("demon");
        var run = c.AddState("run", new AnimationClip("run", 0.4f, loop: true));
        var idle = c.AddState("idle", new AnimationClip("idle", 1f, loop: true));
        run.AddTransition(idle).WhenBool("notRun", true);
        idle.AddTransition(run).WhenBool("notRun", false);
        var demon = Animated("demon", c);

        var seen = new List<string>();
        // The doubled true checks that setting a bool to the value it has does not switch the
        // state again.
        foreach (var notRun in new[] { true, true, false, true })
        {
            demon.SetBool("notRun", notRun);
            world.RunFrames(2);
            seen.Add(demon.currentStateName!);
        }

        Assert.Equal(new[] { "idle", "idle", "run", "idle" }, seen);

        demon.enabled = false;
        demon.enabled = true;
        Assert.True(demon.GetBool("notRun"));
        // Enabling starts over in the default state, but the bool is still true, so the next frame
        // goes back to idle.
        Assert.True(demon.IsInState("run"));
        world.Step(Frame);
        Assert.True(demon.IsInState("idle"));
    }

    [Theory]
    [InlineData(AnimatorUpdateMode.UnscaledTime, true)]
    [InlineData(AnimatorUpdateMode.Normal, false)]
    public void At_time_scale_0_only_an_unscaled_panel_plays_its_exit_clip_to_the_deactivating_end(AnimatorUpdateMode mode, bool closes)
    {
        var ended = 0;
        var c = new AnimatorController("panel");
        var shown = c.AddState("shown");
        var exit = c.AddState("exit", new AnimationClip("exit", 0.5f)
            .Scale((0f, 1f), (0.5f, 0f))
            .PositionOffset((0f, Vector2.Zero), (0.5f, new Vector2(0f, -1500f)))
            .OnEnd(a =>
            {
                ended++;
                a.gameObject.SetActive(false);
            }));
        shown.AddTransition(exit).WhenTrigger("exit");
        var panel = Animated("panel", c, ui: true);
        panel.gameObject.rectTransform.anchoredPosition = new Vector2(0f, 40f);
        panel.updateMode = mode;
        // Stops scaled time, so only the unscaled mode sees time pass in the frames below.
        world.Time.timeScale = 0f;
        world.Step(Frame);

        panel.SetTrigger("exit");
        // One frame takes the trigger and 30 more play the 0.5 s clip to its end.
        world.RunFrames(31);

        Assert.Equal(closes, !panel.gameObject.activeSelf);
        Assert.Equal(closes ? 1 : 0, ended);
        if (!closes)
        {
            // Transitions still work with time stopped: the trigger has led into exit, whose clip
            // stays at its start.
            Assert.True(panel.IsInState("exit"));
            Assert.Equal(0f, panel.normalizedTime);
            return;
        }

        // Taken off screen by the clip, but put back to its rest pose once deactivated.
        Assert.Equal(Vector3.One, panel.transform.localScale);
        // The clip's last key had moved it by -1500, to y = -1460.
        Assert.Equal(new Vector2(0f, 40f), panel.gameObject.rectTransform.anchoredPosition);
        panel.gameObject.SetActive(true);
        // Forty frames are enough for a second exit, which needs 31, so a trigger left over would
        // raise the count to 2.
        world.RunFrames(40);
        Assert.True(panel.IsInState("shown"));
        Assert.Equal(1, ended);
    }

    [Fact]
    public void Keyed_channels_apply_on_the_rest_pose_carry_game_changes_and_restore_exactly()
    {
        var red = new Color(1f, 0f, 0f, 1f);
        var clip = new AnimationClip("hit", 1f, loop: true)
            .PositionOffset((0f, Vector2.Zero), (1f, new Vector2(2f, 0f)))
            .Rotation((0f, 0f), (1f, 90f))
            .Scale((0f, new Vector2(1f, 1f)), (1f, new Vector2(3f, 1f)))
            .Tint((0f, Color.White), (1f, new Color(0f, 0f, 0f, 0f)))
            .SpriteFrameIds(0.25f, "f0", "f1", "f2", "f3");
        var c = new AnimatorController("hit");
        c.AddState("hit", clip);
        var go = new GameObject(world, "monster");
        go.transform.localPosition = new Vector3(1f, 1f, 5f);
        go.transform.localScale = new Vector3(2f, 2f, 1f);
        var rest = world.Sprites.Get("rest");
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.sprite = rest;
        renderer.color = red;
        var animator = go.AddComponent<Animator>();
        animator.controller = c;

        world.RunFrames(30);

        // Half of the 1 s clip has played. Position adds to the rest pose (1 + 2 * 0.5 = 2), while
        // scale and tint multiply it (2 * 2 = 4 and 1 * 0.5 = 0.5); at 0.25 s a frame, sprite
        // index 2 shows.
        Assert.Equal(new Vector3(2f, 1f, 5f), go.transform.localPosition, new Vector3Tolerance(1e-4f));
        Assert.Equal(45f, go.transform.localEulerAngles.Z, 3);
        Assert.Equal(new Vector3(4f, 2f, 1f), go.transform.localScale, new Vector3Tolerance(1e-4f));
        Assert.Equal(0.5f, renderer.color.r, 3);
        Assert.Equal(0f, renderer.color.g);
        Assert.Same(world.Sprites.Get("f2"), renderer.sprite);

        // The game moves and recolours the object mid-clip: the change becomes part of the rest pose.
        go.transform.localPosition += new Vector3(0f, 10f, 0f);
        // Ten whole loops, in which the shift must be neither lost nor added again. Disabling the
        // animator then takes its own offsets off and leaves y = 1 + 10 = 11.
        world.RunFrames(600);
        animator.enabled = false;

        Assert.Equal(new Vector3(1f, 11f, 5f), go.transform.localPosition, new Vector3Tolerance(1e-3f));
        Assert.Equal(0f, go.transform.localEulerAngles.Z, 3);
        Assert.Equal(new Vector3(2f, 2f, 1f), go.transform.localScale, new Vector3Tolerance(1e-4f));
        Assert.Equal(red, renderer.color);
        Assert.Same(rest, renderer.sprite);
    }

    [Fact]
    public void Events_run_each_time_playback_passes_them_including_every_loop()
    {
        var log = new List<string>();
        var clip = new AnimationClip("blink", 0.5f, loop: true)
            .AddEvent(0f, _ => log.Add("start"))
            .AddEvent(0.25f, _ => log.Add("mid"));
        var c = new AnimatorController("eyes");
        c.AddState("blink", clip);
        Animated("eyes", c);

        // 50 frames are 0.83 s: events fall at 0, 0.25, 0.5 and 0.75 s, and the next start would
        // come at 1 s.
        world.RunFrames(50);

        Assert.Equal(new[] { "start", "mid", "start", "mid" }, log);
    }

    [Fact]
    public void Unknown_names_are_logged_once_and_change_nothing()
    {
        var c = new AnimatorController("button");
        // WhenBool makes Shake a bool, so the SetTrigger call with that name below is of the wrong
        // kind.
        c.AddState("idle").AddTransition(c.AddState("shake")).WhenBool("Shake", true);
        var button = Animated("button", c);
        var messages = ((InMemoryDeviceServices)world.Device).Messages;

        button.SetTrigger("Shkae");
        button.SetTrigger("Shkae");
        button.SetTrigger("Shake");
        button.Play("nowhere");
        world.Step(Frame);

        // The mistaken trigger must not set the bool, or the button would now be in shake.
        Assert.True(button.IsInState("idle"));
        // Four bad calls give three messages, as the repeated name is logged once.
        Assert.Equal(3, messages.Count);
        Assert.Contains(messages, m => m.Contains("'Shkae'", StringComparison.Ordinal));
        Assert.Contains(messages, m => m.Contains("is a Bool, not a Trigger", StringComparison.Ordinal));
        Assert.Contains(messages, m => m.Contains("no state 'nowhere'", StringComparison.Ordinal));
    }
}
