/*
 * Checks how keys reach the world and its interface. The first test sets keys on world.Input and
 * reads them back after each Step, since the down edge lasts a single step. The second builds a
 * button in a UiScene, puts it in one state by name and clicks it through EventSystem.ClickForKey.
 * The last asks a ModalPanel which keys it owns, with no step run.
 */
using System.Numerics;
using Ashfall.Engine;

namespace Ashfall.Engine.Tests.UI;

public class KeyClickTests
{
    [Fact]
    public void A_key_is_down_the_frame_it_goes_down_held_while_reported_and_a_one_off_press_lasts_one_frame()
    {
        var world = new World(WorldServices.InMemory());
        world.Input.SetKey(Key.Space, true);
        world.Step(1.0 / 60.0);
        Assert.True(world.Input.GetKeyDown(Key.Space));
        Assert.True(world.Input.GetKey(Key.Space));

        // No SetKey call comes between the steps, so the key stays held while its down edge ends.
        world.Step(1.0 / 60.0);
        Assert.False(world.Input.GetKeyDown(Key.Space));
        Assert.True(world.Input.GetKey(Key.Space));

        world.Input.SetKey(Key.Space, false);
        world.Input.PressKey(Key.QuestionMark);
        world.Step(1.0 / 60.0);
        Assert.False(world.Input.GetKey(Key.Space));
        Assert.True(world.Input.GetKeyDown(Key.QuestionMark));
        world.Step(1.0 / 60.0);
        Assert.False(world.Input.GetKeyDown(Key.QuestionMark));
        Assert.False(world.Input.GetKey(Key.QuestionMark));
    }

    /// <summary>The key reaches the button only where a tap on its centre would.</summary>
    [Theory]
    [InlineData("free", 1)]
    [InlineData("covered", 0)]
    [InlineData("not interactable", 0)]
    [InlineData("inactive", 0)]
    [InlineData("under a panel", 0)]
    [InlineData("clipped by a list", 0)]
    public void A_key_click_goes_through_the_buttons_own_handler_only_where_a_tap_would_reach_it(string state, int expected)
    {
        var scene = new UiScene();
        var parent = scene.Canvas.transform;
        var at = Vector2.Zero;
        if (state == "clipped by a list")
        {
            // A row scrolled out below the list's viewport.
            var viewport = scene.Box("Viewport", new Vector2(0f, 300f), new Vector2(200f, 100f));
            viewport.AddComponent<RectMask2D>();
            parent = viewport.transform;
            // Relative to the viewport at height 300, this puts the button at canvas height 0,
            // spanning -50 to 50, while the mask shows only 250 to 350.
            at = new Vector2(0f, -300f);
        }

        var button = scene.Box("Button", at, new Vector2(100f, 100f), parent).AddComponent<Button>();
        // The icon lies over the button's centre, so the free case clicks only if a hit on a child
        // counts for the button.
        scene.Box("Icon", Vector2.Zero, new Vector2(60f, 60f), button.transform);
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        switch (state)
        {
            case "covered":
                // Spans -20 to 40 across, which hides the button's centre but leaves its left edge
                // bare, so a reachable edge is not enough.
                scene.Box("Cover", new Vector2(10f, 0f), new Vector2(60f, 60f));
                break;
            case "not interactable":
                button.interactable = false;
                break;
            case "inactive":
                button.gameObject.SetActive(false);
                break;
            case "under a panel":
                ModalPanel.Attach(scene.Box("Panel", Vector2.Zero, new Vector2(720f, 1280f)), null, stopsClock: false).Open();
                break;
        }

        scene.World.Step(1.0 / 60.0);
        var sent = scene.World.EventSystem.ClickForKey(button);

        Assert.Equal(expected, clicks);
        Assert.Equal(expected == 1, sent);
    }

    [Fact]
    public void A_panel_owns_only_the_keys_it_names()
    {
        var scene = new UiScene();
        var panel = ModalPanel.Attach(scene.Box("Panel", Vector2.Zero, new Vector2(720f, 1280f)), null, stopsClock: false);
        panel.OwnKeys(Key.Q, Key.R);

        Assert.True(panel.OwnsKey(Key.Q));
        Assert.True(panel.OwnsKey(Key.R));
        Assert.False(panel.OwnsKey(Key.W));
        Assert.False(panel.OwnsKey(Key.Space));
    }
}
