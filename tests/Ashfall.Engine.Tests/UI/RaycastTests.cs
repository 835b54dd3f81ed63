/*
 * Checks what the EventSystem finds under a point of the interface. The tests place boxes on the
 * canvas of a UiScene and ask either Raycast, directly or through the Over helper, or
 * IsPointerOverGameObject. Raycast is given a screen point and is called without a step, while the
 * pointer and finger queries come after input has been set and the world stepped. UiScene.Screen
 * turns canvas points, measured from the centre, into the screen points that both need.
 */
using System.Numerics;
using Ashfall.Engine;

namespace Ashfall.Engine.Tests.UI;

public class RaycastTests
{
    public enum Setup
    {
        Plain,
        Transparent,
        NotRaycastTarget,
        ObjectInactive,
        ParentInactive,
        GraphicDisabled,
        CanvasInactive,
        ScaledToZero,
        TextOnly,
    }

    [Theory]
    [InlineData(Setup.Plain, true)]
    [InlineData(Setup.Transparent, true)]
    [InlineData(Setup.NotRaycastTarget, false)]
    [InlineData(Setup.ObjectInactive, false)]
    [InlineData(Setup.ParentInactive, false)]
    [InlineData(Setup.GraphicDisabled, false)]
    [InlineData(Setup.CanvasInactive, false)]
    [InlineData(Setup.ScaledToZero, false)]
    [InlineData(Setup.TextOnly, false)]
    public void The_pointer_is_over_the_interface_only_above_an_active_raycast_target(Setup setup, bool expected)
    {
        var scene = new UiScene();
        // Sits between the canvas and the box so that ParentInactive can switch off an ancestor
        // while the box itself stays active.
        var parent = new GameObject(scene.World, "Parent", scene.Canvas.transform, ui: true);
        var box = scene.Box("Box", Vector2.Zero, new Vector2(100f, 100f), parent.transform);
        var image = box.GetComponent<Image>()!;
        switch (setup)
        {
            // A colour with no alpha still takes the pointer; visibility does not decide a hit.
            case Setup.Transparent: image.color = Color.Clear; break;
            case Setup.NotRaycastTarget: image.raycastTarget = false; break;
            case Setup.ObjectInactive: box.SetActive(false); break;
            case Setup.ParentInactive: parent.SetActive(false); break;
            case Setup.GraphicDisabled: image.enabled = false; break;
            case Setup.CanvasInactive: scene.Canvas.gameObject.SetActive(false); break;
            case Setup.ScaledToZero: box.transform.localScale = Vector3.Zero; break;
            case Setup.TextOnly:
                // Leaves the text as the only enabled graphic, and text alone does not catch the
                // pointer.
                image.enabled = false;
                box.AddComponent<Text>().text = "label";
                break;
        }

        scene.World.Input.SetPointer(UiScene.Screen(new Vector2(40f, -40f)), pressed: false);
        scene.World.Step(1.0 / 60.0);

        Assert.Equal(expected, scene.World.EventSystem.IsPointerOverGameObject());
        // The box ends at 50, so a point at 60 misses it in each setup.
        Assert.False(Over(scene, new Vector2(60f, 0f)));
    }

    [Fact]
    public void The_top_most_element_wins_by_canvas_order_then_hierarchy_order()
    {
        var scene = new UiScene();
        var size = new Vector2(200f, 200f);
        var first = scene.Box("First", Vector2.Zero, size);
        var second = scene.Box("Second", Vector2.Zero, size);
        var child = scene.Box("Child", new Vector2(-50f, 0f), new Vector2(50f, 50f), first.transform);
        var es = scene.World.EventSystem;

        // Second is the later sibling, so it covers First together with First's child.
        Assert.Same(second, es.Raycast(UiScene.Screen(new Vector2(-50f, 0f)))!.gameObject);
        first.transform.SetAsLastSibling();
        Assert.Same(child, es.Raycast(UiScene.Screen(new Vector2(-50f, 0f)))!.gameObject);
        // The child spans -75 to -25 across, so at 50 only First and Second are hit, and First is
        // now the later.
        Assert.Same(first, es.Raycast(UiScene.Screen(new Vector2(50f, 0f)))!.gameObject);

        // A canvas of a lower order stays below even when made later; of the same order, the later is on top.
        var below = scene.AddCanvas("Below", -1);
        scene.Box("Under", Vector2.Zero, size, below.transform);
        Assert.Same(first, es.Raycast(UiScene.Screen(new Vector2(50f, 0f)))!.gameObject);
        var above = scene.AddCanvas("Above", 0);
        var over = scene.Box("Over", Vector2.Zero, size, above.transform);
        Assert.Same(over, es.Raycast(UiScene.Screen(new Vector2(50f, 0f)))!.gameObject);
        // Order 5 beats the 0 of the later canvas, so order counts before age.
        scene.Canvas.sortingOrder = 5;
        Assert.Same(first, es.Raycast(UiScene.Screen(new Vector2(50f, 0f)))!.gameObject);
    }

    [Fact]
    public void A_finger_is_tested_at_its_own_position_and_an_absent_finger_is_over_nothing()
    {
        var scene = new UiScene();
        scene.Box("Box", Vector2.Zero, new Vector2(100f, 100f));
        scene.World.Input.InjectTouches(
        [
            new Touch(3, UiScene.Screen(new Vector2(300f, 0f)), Vector2.Zero, TouchPhase.Began),
            new Touch(4, UiScene.Screen(Vector2.Zero), Vector2.Zero, TouchPhase.Began),
        ]);
        scene.World.Step(1.0 / 60.0);
        var es = scene.World.EventSystem;

        // Finger 3 began off the box, 4 on it, and 5 was not injected.
        Assert.False(es.IsPointerOverGameObject(3));
        Assert.True(es.IsPointerOverGameObject(4));
        Assert.False(es.IsPointerOverGameObject(5));

        // The default pointer follows the first touch.
        Assert.False(es.IsPointerOverGameObject());
    }

    [Fact]
    public void Rotated_and_scaled_rectangles_are_hit_by_their_drawn_shape()
    {
        var scene = new UiScene();
        var box = scene.Box("Bar", Vector2.Zero, new Vector2(200f, 20f));
        box.transform.localEulerAngles = new Vector3(0f, 0f, 90f);
        box.transform.localScale = new Vector3(2f, 1f, 1f);

        // Scaled to 400 by 20 and turned upright, the bar reaches 200 up and down but only 10 to
        // each side; without the scale, 190 would miss.
        Assert.True(Over(scene, new Vector2(0f, 190f)));
        Assert.False(Over(scene, new Vector2(190f, 0f)));
    }

    private static bool Over(UiScene scene, Vector2 canvasPoint) => scene.World.EventSystem.Raycast(UiScene.Screen(canvasPoint)) != null;
}
