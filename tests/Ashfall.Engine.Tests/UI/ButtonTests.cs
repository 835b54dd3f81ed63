/*
 * Checks how a button answers the pointer and how it tints its graphic. The tests place boxes in a
 * UI scene, press and release at points in it, and read the click count, the log of a recorder
 * behind the button, or the image's colour.
 */
using System.Numerics;
using Ashfall.Engine;

namespace Ashfall.Engine.Tests.UI;

public class ButtonTests
{
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_button_clicks_only_while_interactable_and_always_blocks_what_is_behind(bool interactable, int expectedClicks)
    {
        var scene = new UiScene();
        var behind = scene.Box("Behind", Vector2.Zero, new Vector2(300f, 300f)).AddComponent<PointerRecorder>();
        var button = scene.Box("Button", Vector2.Zero, new Vector2(100f, 100f)).AddComponent<Button>();
        button.interactable = interactable;
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);

        scene.Press(Vector2.Zero);
        scene.Release(Vector2.Zero);

        Assert.Equal(expectedClicks, clicks);
        // The larger box lies under the same point, so its log stays empty only if the button
        // takes the press even when it is not interactable.
        Assert.Empty(behind.Log);
    }

    [Fact]
    public void Releasing_off_the_button_does_not_click()
    {
        var scene = new UiScene();
        var button = scene.Box("Button", Vector2.Zero, new Vector2(100f, 100f)).AddComponent<Button>();
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);

        scene.Press(Vector2.Zero);
        // Leaves the 100-unit box before the release; a click needs both press and release on the
        // button.
        scene.MoveTo(new Vector2(200f, 0f));
        scene.Release(new Vector2(200f, 0f));

        Assert.Equal(0, clicks);
        Assert.False(button.isPressed);
    }

    [Fact]
    public void The_tint_multiplies_the_graphics_own_colour_and_follows_the_state()
    {
        var scene = new UiScene();
        var go = scene.Box("Button", Vector2.Zero, new Vector2(100f, 100f));
        var image = go.GetComponent<Image>()!;
        image.color = new Color(1f, 0.5f, 0f, 1f);
        var button = go.AddComponent<Button>();
        button.pressedColor = new Color(0.5f, 0.5f, 0.5f, 1f);
        button.disabledColor = new Color(1f, 1f, 1f, 0.5f);
        // The button has picked up the image on its own object without being told.
        Assert.Same(image, button.targetGraphic);

        scene.Press(Vector2.Zero);
        // Part by part: 1 * 0.5, 0.5 * 0.5 and 0 * 0.5. The release must bring back the image's
        // own colour, or tints would pile up over several presses.
        Assert.Equal(new Color(0.5f, 0.25f, 0f, 1f), image.color);
        scene.Release(Vector2.Zero);
        Assert.Equal(new Color(1f, 0.5f, 0f, 1f), image.color);

        button.interactable = false;
        Assert.Equal(new Color(1f, 0.5f, 0f, 0.5f), image.color);

        // The game greys the icon while the button is off; switching it back on keeps the grey.
        image.color = Color.Gray;
        button.interactable = true;
        Assert.Equal(Color.Gray, image.color);
    }
}
