/*
 * Checks how object transforms combine through a parent chain, for plain transforms, anchored
 * rectangles and the canvas and camera pair. The tests build a small hierarchy in a fresh world,
 * write one side of a relation (local, world, anchored or screen) and read back the other. Near
 * absorbs float rounding in the vector comparisons; the expected values are worked out by hand
 * from the numbers set just above them.
 */
using System.Numerics;
using Ashfall.Engine;

namespace Ashfall.Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// The strict comparison also fails when a component is NaN, because the distance is then NaN
    /// and compares false.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void World_positions_compose_parent_scale_rotation_and_position_and_invert_exactly()
    {
        var world = TestWorlds.Create();
        var parent = new GameObject(world, "p");
        parent.transform.localPosition = new Vector3(10, 0, 0);
        parent.transform.localEulerAngles = new Vector3(0, 0, 90);
        parent.transform.localScale = new Vector3(2, 2, 1);
        var child = new GameObject(world, "c", parent.transform);
        child.transform.localPosition = new Vector3(1, 0, 0);

        // Scale applies first, then rotation, then position: (1, 0) doubles to (2, 0), turns 90
        // degrees to (0, 2), and shifts by 10 to (10, 2).
        Near(new Vector3(10, 2, 0), child.transform.position);
        child.transform.position = new Vector3(10, 4, 0);
        // The setter undoes those steps in reverse: (10, 4) less the parent position is (0, 4),
        // turned back it is (4, 0), halved it is (2, 0).
        Near(new Vector3(2, 0, 0), child.transform.localPosition);
        Assert.Equal(90f, child.transform.eulerAngles.Z, 3);
    }

    [Fact]
    public void Reparenting_keeps_the_world_position_and_sibling_order_can_be_changed()
    {
        var world = TestWorlds.Create();
        var a = new GameObject(world, "a");
        a.transform.position = new Vector3(5, 5, 0);
        var b = new GameObject(world, "b");
        b.transform.position = new Vector3(1, 2, 0);
        var c = new GameObject(world, "c");

        b.transform.SetParent(a.transform);
        c.transform.SetParent(a.transform);
        Near(new Vector3(1, 2, 0), b.transform.position);
        // The world position stays and the local one is recomputed: (1, 2) - (5, 5) = (-4, -3).
        Near(new Vector3(-4, -3, 0), b.transform.localPosition);

        c.transform.SetAsFirstSibling();
        Assert.Same(c.transform, a.transform.GetChild(0));
        Assert.Equal(1, b.transform.GetSiblingIndex());
        // b is already a child of a, so this call would close a loop in the hierarchy and must be
        // refused.
        Assert.Throws<InvalidOperationException>(() => a.transform.SetParent(b.transform));
    }

    [Fact]
    public void Moving_under_an_inactive_parent_deactivates_in_hierarchy()
    {
        var world = TestWorlds.Create();
        var hidden = new GameObject(world, "hidden");
        hidden.SetActive(false);
        var item = new GameObject(world, "item");
        item.transform.SetParent(hidden.transform);
        // The item was not switched off itself; its state comes from the parent, and Find passes
        // over it for that reason.
        Assert.False(item.activeInHierarchy);
        Assert.Null(world.Find("item"));
    }

    [Fact]
    public void Rect_transforms_lay_out_by_anchors_and_pivot_and_keep_their_place_when_the_parent_resizes()
    {
        var world = TestWorlds.Create();
        var panel = new GameObject(world, "panel", ui: true).rectTransform;
        panel.SetSize(400, 200);
        var corner = new GameObject(world, "corner", panel, ui: true).rectTransform;
        corner.anchorMin = corner.anchorMax = new Vector2(1, 1);
        corner.pivot = new Vector2(1, 1);
        corner.SetSize(50, 20);
        corner.anchoredPosition = new Vector2(-10, -10);

        // Local positions count from the panel's middle, so its top right corner is (200, 100),
        // and the offset of -10 gives (190, 90).
        Near(new Vector3(190, 90, 0), corner.localPosition);
        panel.SetSize(600, 300);
        Near(new Vector3(290, 140, 0), corner.localPosition);
        Assert.Equal(new Vector2(-10, -10), corner.anchoredPosition);

        var fill = new GameObject(world, "fill", panel, ui: true).rectTransform;
        fill.Stretch(left: 10, bottom: 0, right: 30, top: 0);
        // Width is 600 - 10 - 30 = 560. The edges lie at -290 and 270, which puts the centre at
        // -10.
        Assert.Equal(new Vector2(560, 300), fill.size);
        Near(new Vector3(-10, 0, 0), fill.localPosition);
    }

    [Fact]
    public void Canvas_and_camera_convert_screen_canvas_and_world_positions_exactly()
    {
        var world = TestWorlds.Create();
        var cam = new GameObject(world, "Main Camera").AddComponent<Camera>();
        cam.transform.position = new Vector3(1, 2, -10);
        var canvas = new GameObject(world, "MainCanvas", ui: true).AddComponent<Canvas>();
        var item = new GameObject(world, "item", canvas.transform, ui: true).rectTransform;
        item.anchoredPosition = new Vector2(100, -200);
        world.Step(TestWorlds.Frame);

        // One canvas pixel is 0.01 world units around the camera: (1, 2) + (1, -2) = (2, 0). On
        // screen the same offset counts from the centre (360, 640), giving (460, 440).
        Near(new Vector3(2, 0, 0), item.position);
        var screen = cam.WorldToScreenPoint(item.position);
        Near(new Vector3(460, 440, 0), screen);
        Near(new Vector3(2, 0, 0), cam.ScreenToWorldPoint(screen));
    }
}
