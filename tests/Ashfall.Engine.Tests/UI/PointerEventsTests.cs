/*
 * Checks which pointer events the EventSystem sends, in what order and to which object. Apart from
 * the bubbling test, the tests put a PointerRecorder on a 100 by 100 box at the canvas centre,
 * drive it with Press, MoveTo and Release or with injected touches, and read what it kept. The
 * bubbling test uses DragOnly and ClickOnly instead, to show one gesture split between two
 * objects. The last test measures that a running drag allocates no memory.
 */
using System.Numerics;
using Ashfall.Engine;

namespace Ashfall.Engine.Tests.UI;

public class PointerEventsTests
{
    private static readonly Vector2 Inside = new(10f, 10f);
    private static readonly Vector2 Outside = new(300f, 300f);

    public static TheoryData<Vector2[], string> Gestures => new()
    {
        // press, then each later point is a held move, the last one the release
        { new[] { Inside, Inside }, "down up click" },
        { new[] { Inside, new Vector2(20f, 0f), new Vector2(30f, -5f), new Vector2(30f, -5f) }, "down begin drag drag end up click" },
        { new[] { Inside, Outside, Outside }, "down begin drag end up" },
        { new[] { Inside, Outside, new Vector2(-400f, 0f), Inside, Inside }, "down begin drag drag drag end up click" },
    };

    [Theory]
    [MemberData(nameof(Gestures))]
    public void A_press_drags_the_pressed_object_and_clicks_only_when_released_over_it(Vector2[] path, string expected)
    {
        var scene = new UiScene();
        var item = scene.Box("Item", Vector2.Zero, new Vector2(100f, 100f)).AddComponent<PointerRecorder>();

        scene.Press(path[0]);
        // The first and last points are the press and the release, so a two-point path makes no
        // move and expects no drag.
        for (var i = 1; i < path.Length - 1; i++)
        {
            scene.MoveTo(path[i]);
        }

        scene.Release(path[^1]);

        Assert.Equal(expected, item.Events());
    }

    [Fact]
    public void Drag_events_carry_screen_and_world_positions_of_the_pointer()
    {
        var scene = new UiScene();
        var item = scene.Box("Item", Vector2.Zero, new Vector2(100f, 100f)).AddComponent<PointerRecorder>();

        scene.Press(new Vector2(-10f, 0f));
        // From the press at -10 this is 210 right and 50 up. In world units the pointer ends at
        // 200 / 100 + 1.5 = 3.5 across and 50 / 100 - 2 = -1.5 up.
        scene.MoveTo(new Vector2(200f, 50f));

        var drag = item.LastDrag;
        Assert.Equal(UiScene.Screen(new Vector2(200f, 50f)), drag.Position);
        Assert.Equal(new Vector2(210f, 50f), drag.Delta);
        Assert.Equal(UiScene.Screen(new Vector2(-10f, 0f)), drag.PressPosition);

        // 100 pixels per unit around the camera at (1.5, -2).
        Assert.Equal(3.5f, drag.World.X, 4);
        Assert.Equal(-1.5f, drag.World.Y, 4);
    }

    [Fact]
    public void Events_bubble_to_the_nearest_handler_and_press_and_drag_may_go_to_different_objects()
    {
        var scene = new UiScene();
        var panel = scene.Box("Panel", Vector2.Zero, new Vector2(400f, 400f));
        var dragOnly = panel.AddComponent<DragOnly>();
        var button = scene.Box("Button", Vector2.Zero, new Vector2(100f, 100f), panel.transform);
        // The icon has no handler and lies under the pointer, so the click must climb one level to
        // the button and the drag two levels to the panel.
        scene.Box("Icon", Vector2.Zero, new Vector2(50f, 50f), button.transform);
        var buttonLog = button.AddComponent<ClickOnly>();

        scene.Press(Vector2.Zero);
        scene.MoveTo(new Vector2(5f, 0f));
        scene.Release(new Vector2(5f, 0f));

        Assert.Equal(2, dragOnly.Drags);
        Assert.Equal(1, buttonLog.Clicks);
    }

    [Fact]
    public void A_cancelled_or_vanished_touch_ends_the_drag_and_releases_without_a_click()
    {
        var scene = new UiScene();
        var item = scene.Box("Item", Vector2.Zero, new Vector2(100f, 100f)).AddComponent<PointerRecorder>();
        var at = UiScene.Screen(Vector2.Zero);
        Touch Finger(int id, TouchPhase phase) => new(id, at, Vector2.Zero, phase);

        scene.World.Input.InjectTouches([Finger(1, TouchPhase.Began)]);
        scene.World.Step(1.0 / 60.0);
        scene.World.Input.InjectTouches([new Touch(1, at + new Vector2(4f, 0f), new Vector2(4f, 0f), TouchPhase.Moved)]);
        scene.World.Step(1.0 / 60.0);
        // The finger is back over the item, yet a cancelled touch must not click.
        scene.World.Input.InjectTouches([Finger(1, TouchPhase.Canceled)]);
        scene.World.Step(1.0 / 60.0);
        Assert.Equal("down begin drag end up", item.Events());

        item.Log.Clear();
        scene.World.Input.InjectTouches([Finger(2, TouchPhase.Began)]);
        scene.World.Step(1.0 / 60.0);
        // The finger disappears without an Ended or Canceled phase; it never moved, so there is no
        // drag to end.
        scene.World.Input.InjectTouches([]);
        scene.World.Step(1.0 / 60.0);
        Assert.Equal("down up", item.Events());
    }

    [Fact]
    public void A_press_that_hits_nothing_sends_nothing_even_when_dragged_over_an_object()
    {
        var scene = new UiScene();
        var item = scene.Box("Item", Vector2.Zero, new Vector2(100f, 100f)).AddComponent<PointerRecorder>();

        scene.Press(Outside);
        scene.MoveTo(Vector2.Zero);
        scene.Release(Vector2.Zero);

        Assert.Empty(item.Log);
    }

    [Fact]
    public void With_a_drag_threshold_the_drag_begins_once_the_pointer_is_that_far_from_the_press()
    {
        var scene = new UiScene();
        scene.World.EventSystem.dragThreshold = 10f;
        var item = scene.Box("Item", Vector2.Zero, new Vector2(100f, 100f)).AddComponent<PointerRecorder>();

        scene.Press(Vector2.Zero);
        scene.MoveTo(new Vector2(6f, 0f));
        // Still 9 from the press, under the threshold of 10, though the pointer has travelled
        // about 17 in all; the next move, at 11, begins the drag.
        scene.MoveTo(new Vector2(0f, -9f));
        scene.MoveTo(new Vector2(0f, -11f));
        scene.Release(new Vector2(0f, -11f));

        Assert.Equal("down begin drag end up click", item.Events());
    }

    [Fact]
    public void A_steady_drag_allocates_nothing()
    {
        var scene = new UiScene();
        var item = scene.Box("Item", Vector2.Zero, new Vector2(100f, 100f)).AddComponent<PointerRecorder>();
        // Room for the whole run, since the default 256 entries would grow during the measured
        // loop and count as an allocation.
        item.Log = new List<(string, string)>(1024);
        scene.Press(Vector2.Zero);
        // Gets the begin event and first-use work done before measuring starts.
        for (var i = 0; i < 10; i++)
        {
            scene.MoveTo(new Vector2(i, 0f));
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 300; i++)
        {
            // The point differs from the one before on each pass, so each move is a real drag.
            scene.MoveTo(new Vector2((i % 50) * 7f, i % 2));
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        // Guards against a zero that comes from no events being sent.
        Assert.True(item.Log.Count > 300);
    }

    private sealed class DragOnly : Component, IDragHandler, IBeginDragHandler
    {
        public int Drags { get; private set; }

        public void OnBeginDrag(PointerEventData eventData) => Drags++;

        public void OnDrag(PointerEventData eventData) => Drags++;
    }

    private sealed class ClickOnly : Component, IPointerClickHandler
    {
        public int Clicks { get; private set; }

        public void OnPointerClick(PointerEventData eventData) => Clicks++;
    }
}
