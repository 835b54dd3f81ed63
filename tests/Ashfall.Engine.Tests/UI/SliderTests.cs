/*
 * Checks how a slider turns pointer positions and assigned numbers into its value, and how that
 * value reaches the fill image, the handle and the listeners. Build makes a scene with one slider,
 * 400 pixels wide. The pointer tests then drive it through UiScene, where a press, move or release
 * sets the pointer and steps the world one frame, so the results can be asserted straight after
 * the call.
 */
using System.Numerics;
using Ashfall.Engine;

namespace Ashfall.Engine.Tests.UI;

public class SliderTests
{
    /// <summary>A 400-pixel slider centred on the canvas with a filled image and a handle inside its own rectangle.</summary>
    private static (UiScene Scene, Slider Slider, Image Fill, RectTransform Handle) Build()
    {
        var scene = new UiScene();
        var root = new GameObject(scene.World, "Slider", scene.Canvas.transform, ui: true);
        root.rectTransform.SetSize(400f, 40f);
        var background = scene.Box("Background", Vector2.Zero, new Vector2(400f, 40f), root.transform);
        var fill = background.GetComponent<Image>()!;
        fill.type = ImageType.Filled;
        var handle = scene.Box("Handle", Vector2.Zero, new Vector2(30f, 50f), root.transform);
        var slider = root.AddComponent<Slider>();
        slider.fillImage = fill;
        slider.handleRect = handle.rectTransform;
        return (scene, slider, fill, handle.rectTransform);
    }

    [Fact]
    public void Pressing_and_dragging_set_the_value_from_the_pointer_and_move_fill_and_handle()
    {
        // The slider spans x from -200 to 200, so a press at -100 gives (-100 + 200) / 400 = 0.25,
        // and 100 gives 0.75.
        var (scene, slider, fill, handle) = Build();
        var values = new List<float>();
        slider.onValueChanged.AddListener(values.Add);

        scene.Press(new Vector2(-100f, 0f));
        Assert.Equal(0.25f, slider.value, 4);
        Assert.Equal(0.25f, fill.fillAmount, 4);

        // Dragging keeps working outside the slider and stops at the end.
        scene.MoveTo(new Vector2(100f, 300f));
        scene.MoveTo(new Vector2(900f, 300f));
        scene.Release(new Vector2(900f, 300f));

        // The move to 900 clamps to 1. The release at the same point leaves the value as it was,
        // so it adds no fourth notification.
        Assert.Equal([0.25f, 0.75f, 1f], values);
        Assert.Equal(1f, fill.fillAmount);
        Assert.Equal(new Vector2(1f, 0.5f), handle.anchorMax);

        // The handle now sits on the right end of the slider, under where the pointer crossed it.
        Assert.Equal(UiScene.Screen(new Vector2(200f, 0f)).X, scene.World.MainCamera!.WorldToScreenPoint(handle.position).X, 2);
    }

    /// <summary>
    /// Rows that are negative or NaN go through value, the others through normalizedValue: 0.3 of
    /// the range 0 to 10 is 3, and 1.5 clamps to the maximum. NaN must end at the minimum, since it
    /// would slip through plain comparisons.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 0.3f, 3f)]
    [InlineData(0f, 10f, 1.5f, 10f)]
    [InlineData(2f, 4f, -1f, 2f)]
    [InlineData(0f, 1f, float.NaN, 0f)]
    public void The_value_is_kept_in_range(float min, float max, float normalizedOrRaw, float expected)
    {
        var (_, slider, _, _) = Build();
        slider.minValue = min;
        slider.maxValue = max;
        if (float.IsNaN(normalizedOrRaw) || normalizedOrRaw < 0f)
        {
            slider.value = normalizedOrRaw;
        }
        else
        {
            slider.normalizedValue = normalizedOrRaw;
        }

        Assert.Equal(expected, slider.value, 4);
    }

    [Fact]
    public void A_slider_that_is_not_interactable_ignores_the_pointer_and_silent_sets_do_not_notify()
    {
        var (scene, slider, fill, _) = Build();
        var notified = 0;
        // Listening starts before the silent set, so the final count of 0 covers both that set and
        // the ignored drag.
        slider.onValueChanged.AddListener(_ => notified++);
        slider.SetValueWithoutNotify(0.5f);
        slider.interactable = false;

        scene.Press(new Vector2(150f, 0f));
        scene.MoveTo(new Vector2(-150f, 0f));
        scene.Release(new Vector2(-150f, 0f));

        Assert.Equal(0.5f, slider.value);
        Assert.Equal(0.5f, fill.fillAmount);
        Assert.Equal(0, notified);
    }
}
