/*
 * Exercises ModalPanel in a UiScene world: its closing, exit animation, back key and backdrop.
 * Scene() gives the world's Panels a CountingClock before a test opens a panel, and Panel() builds
 * panels that stop that clock, so clock.stops shows how many stops are outstanding. An exit needs
 * frames to finish, so the tests run the world before they check that a panel is gone.
 * BackKeyReader plays the part of game code that reads the back key in Update, and shows whether a
 * panel used the key first.
 */
using System.Numerics;
using Ashfall.Engine;

namespace Ashfall.Engine.Tests.UI;

public class ModalPanelTests
{
    private const double Frame = 1.0 / 60.0;

    /// <summary>Frames that outlast any entry or exit.</summary>
    private const int AnimationFrames = 30;

    /// <summary>
    /// Each name needs a matching case in the switch below; one without would close nothing and
    /// fail the isOpen check.
    /// </summary>
    public static TheoryData<string> ClosePaths => new() { "button", "back key", "replaced", "exit trigger", "deactivated", "destroyed" };

    [Theory]
    [MemberData(nameof(ClosePaths))]
    public void Every_way_a_panel_closes_restores_the_one_stop_it_made(string path)
    {
        var (scene, clock) = Scene();
        var world = scene.World;
        var panel = Panel(scene, "Panel");
        var next = Panel(scene, "Next");
        var close = scene.Box("Close", new Vector2(0f, -100f), new Vector2(120f, 60f), panel.content).AddComponent<Button>();
        close.onClick.AddListener(panel.Close);

        // Stops made elsewhere (a cartoon) stay as they were.
        clock.stops = 2;
        panel.Open();
        // The second Open must not stop the clock again: 2 stops from elsewhere plus 1 make 3.
        panel.Open();
        world.RunFrames(AnimationFrames);
        Assert.Equal(3, clock.stops);

        switch (path)
        {
            case "button":
                scene.Press(new Vector2(0f, -100f));
                scene.Release(new Vector2(0f, -100f));
                break;
            case "back key":
                world.Input.PressBack();
                break;
            case "replaced":
                panel.ReplaceWith(next);
                // Read before another frame runs, so the count must be 3 as soon as the call
                // returns.
                Assert.Equal(3, clock.stops);
                break;
            case "exit trigger":
                // Sets the trigger on the animator directly, so the panel must notice the exit
                // without Close being called here.
                panel.GetComponent<Animator>()!.SetTrigger(ModalPanel.ExitTrigger);
                break;
            case "deactivated":
                panel.gameObject.SetActive(false);
                break;
            case "destroyed":
                world.Destroy(panel.gameObject);
                break;
        }

        world.RunFrames(AnimationFrames);
        Assert.False(panel.isOpen);
        // isDestroyed is tested first so that a destroyed panel's gameObject is not read.
        Assert.True(panel.isDestroyed || !panel.gameObject.activeSelf);
        // When replaced, the next panel is open and holds the stop, so the count is still 3; the
        // other paths are back to 2.
        Assert.Equal(path == "replaced" ? 3 : 2, clock.stops);

        // Closing again, or the next panel going the same way, restores nothing more than was stopped.
        panel.Close();
        // Takes the replaced path from 3 to 2; on the other paths this panel was never opened, so
        // its Close must change nothing.
        next.Close();
        world.RunFrames(AnimationFrames);
        Assert.Equal(2, clock.stops);
        Assert.Empty(world.Panels.OpenPanels);
    }

    [Fact]
    public void The_exit_plays_on_real_time_before_the_panel_goes_and_opening_again_brings_it_back()
    {
        var (scene, clock) = Scene();
        var world = scene.World;
        var panel = Panel(scene, "Panel");
        panel.Open();
        world.RunFrames(AnimationFrames);
        var card = panel.content!;
        Assert.Equal(Vector3.One, card.localScale);

        // The panel stopped the clock, yet its exit runs.
        world.Time.timeScale = 0f;
        panel.Close();
        // Three frames end inside the exit, where isOpen is already false but the object is still
        // active.
        world.RunFrames(3);
        Assert.True(panel.gameObject.activeSelf);
        Assert.False(panel.isOpen);
        Assert.True(card.localScale.X < 1f, "The card does not shrink away.");

        panel.Open();
        // Reopening in mid-exit must leave exactly one stop, neither lost nor doubled.
        Assert.Equal(1, clock.stops);
        world.RunFrames(AnimationFrames);
        Assert.True(panel.gameObject.activeSelf);
        Assert.Equal(1f, card.localScale.X, 4);

        panel.Close();
        // The extra 0.05 seconds carries the run past the end of the exit.
        world.AdvanceSeconds(PanelAnimation.ExitSeconds + 0.05);
        Assert.False(panel.gameObject.activeSelf);
        Assert.Equal(0, clock.stops);
    }

    [Fact]
    public void The_back_key_closes_the_top_most_panel_that_closes_on_it_and_is_used_up()
    {
        var (scene, _) = Scene();
        var world = scene.World;
        var reader = new GameObject(world, "Menu").AddComponent<BackKeyReader>();
        var below = Panel(scene, "Below");
        var above = Panel(scene, "Above");
        var guide = Panel(scene, "Guide");
        // The guide is on top but ignores the back key, so the search has to go past it to the
        // panel below.
        guide.closesOnBack = false;
        var backs = 0;
        below.onBack.AddListener(() =>
        {
            backs++;
            below.Close();
        });
        below.Open();
        above.Open();
        guide.Open();
        Assert.Same(guide, world.Panels.Top);

        world.Input.PressBack();
        world.Step(Frame);
        Assert.Equal((false, true, true), (above.isOpen, below.isOpen, guide.isOpen));
        // Zero means the press was used before the reader's Update could see it.
        Assert.Equal(0, reader.seen);

        world.Input.PressBack();
        world.Step(Frame);
        Assert.Equal((1, false), (backs, below.isOpen));
        Assert.Equal(0, reader.seen);

        // With no panel left to close, the key reaches the rest of the game.
        world.Input.PressBack();
        world.Step(Frame);
        Assert.Equal(1, reader.seen);
        Assert.True(guide.isOpen);
    }

    [Fact]
    public void The_backdrop_takes_every_pointer_event_under_it()
    {
        var (scene, _) = Scene();
        var world = scene.World;
        var under = scene.Box("Under", new Vector2(0f, 400f), new Vector2(200f, 100f)).AddComponent<Button>();
        var clicks = 0;
        under.onClick.AddListener(() => clicks++);
        var panel = Panel(scene, "Panel");

        panel.Open();
        world.RunFrames(AnimationFrames);
        // Height 400 is outside the card, which ends at 200, so only the backdrop can stop the
        // press.
        scene.Press(new Vector2(0f, 400f));
        scene.Release(new Vector2(0f, 400f));
        Assert.Equal(0, clicks);
        Assert.True(world.EventSystem.IsPointerOverGameObject());

        // Still fading out, the backdrop no longer holds the game back.
        panel.Close();
        // One step is too short for the fade to end, so the object is still active when the
        // pointer passes through.
        world.Step(Frame);
        Assert.True(panel.gameObject.activeSelf);
        scene.Press(new Vector2(0f, 400f));
        scene.Release(new Vector2(0f, 400f));
        Assert.Equal(1, clicks);

        // Reopened, it takes the pointer again.
        panel.Open();
        world.RunFrames(AnimationFrames);
        scene.Press(new Vector2(0f, 400f));
        scene.Release(new Vector2(0f, 400f));
        Assert.Equal(1, clicks);
    }

    private static (UiScene Scene, CountingClock Clock) Scene()
    {
        var scene = new UiScene();
        var clock = new CountingClock();
        scene.World.Panels.Clock = clock;
        return (scene, clock);
    }

    /// <summary>A full-screen backdrop with a card, built outside any scene build, as a screen would be.</summary>
    private static ModalPanel Panel(UiScene scene, string name)
    {
        var backdrop = scene.Box(name, Vector2.Zero, new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight));
        var card = scene.Box(name + "Card", Vector2.Zero, new Vector2(400f, 400f), backdrop.transform);
        return ModalPanel.Attach(backdrop, card.rectTransform, stopsClock: true);
    }

    /// <summary>Counts without a floor, so a surplus restore would show as a missing stop.</summary>
    private sealed class CountingClock : IPanelClock
    {
        public int stops;

        public void Stop() => stops++;

        public void Restore() => stops--;
    }

    private sealed class BackKeyReader : Component
    {
        public int seen;

        protected internal override void Update()
        {
            if (world.Input.backKeyDown)
            {
                seen++;
            }
        }
    }
}
