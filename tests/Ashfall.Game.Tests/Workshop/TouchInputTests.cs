/*
 * Checks how the touch dispatcher turns the touches of a frame into messages on the objects under
 * them, and when it tells an object that the touch has left. Each test builds a Scene and feeds it
 * touches through Frame, which places them by world point, steps the world once and files what the
 * two recorders heard as one entry. Messages joins those entries, so an expected string shows both
 * the order within a frame and the frame in which a message came. The dispatcher's touchList and
 * touchesOld are read directly where a test is about what it remembers between frames.
 */
using System.Numerics;
using Ashfall.Engine;
using Ashfall.Game.Workshop;

namespace Ashfall.Game.Tests.Workshop;

public class TouchInputTests
{
    /// <summary>
    /// A and B stand four units apart and carry boxes one unit wide, so a touch aimed at one cannot
    /// land on the other, and AtNothing lies well below both.
    /// </summary>
    private static readonly Vector3 AtA = new(-2f, 0f, 0f);
    private static readonly Vector3 AtB = new(2f, 0f, 0f);
    private static readonly Vector3 AtNothing = new(0f, -3f, 0f);
    /// <summary>
    /// Lies above both boxes. The interface panel is placed from this point's screen position, so a
    /// touch here meets the panel and neither collider.
    /// </summary>
    private static readonly Vector3 AtInterface = new(0f, 4f, 0f);

    [Theory]
    [InlineData(TouchPhase.Began, "A.Down")]
    [InlineData(TouchPhase.Ended, "A.Up")]
    [InlineData(TouchPhase.Stationary, "A.Stay A.Drag")]
    [InlineData(TouchPhase.Moved, "A.Drag")]
    [InlineData(TouchPhase.Canceled, "A.Exit")]
    public void Each_phase_sends_its_messages_with_the_hit_point(TouchPhase phase, string expected)
    {
        var scene = new Scene();
        // The touch lands off the middle of A, so the expected point, -2 + 0.25 = -1.75 across and
        // 0.1 up, can only be the place that was hit and not the position of the object.
        scene.Frame((0, AtA + new Vector3(0.25f, 0.1f, 0f), phase));

        Assert.Equal(expected, scene.Messages());
        Assert.Equal(-1.75f, scene.A.LastPoint.X, 4);
        Assert.Equal(0.1f, scene.A.LastPoint.Y, 4);
        // The object stays in the list after an ended or cancelled touch too, since the list
        // records what this frame's touches hit, whatever their phase.
        Assert.Equal([scene.A.gameObject], scene.Dispatcher.touchList);
    }

    [Fact]
    public void Leaving_an_object_sends_it_an_exit()
    {
        var scene = new Scene();
        scene.Frame((0, AtA, TouchPhase.Began));
        scene.Frame((0, AtB, TouchPhase.Moved));
        scene.Frame((0, AtNothing, TouchPhase.Moved));

        // In the second frame B hears its drag before A hears its exit: the object now under the
        // finger is served first, then those that were left. The third frame hits nothing, so only
        // B's exit remains.
        Assert.Equal("A.Down | B.Drag A.Exit | B.Exit", scene.Messages());
        Assert.Empty(scene.Dispatcher.touchList);

        // The exit carries the point of the last cast, which hit nothing.
        Assert.Equal(Vector2.Zero, scene.B.LastPoint);
    }

    [Fact]
    public void Frames_without_touches_keep_both_lists_and_send_nothing()
    {
        var scene = new Scene();
        scene.Frame((0, AtA, TouchPhase.Began));
        scene.Frame((0, AtB, TouchPhase.Moved));
        // Keeps the list object itself, so that the check for the same reference below fails if an
        // empty frame swaps or replaces the two lists.
        var old = scene.Dispatcher.touchesOld;

        scene.Frame();
        scene.Frame();

        // Each empty frame still adds an entry, an empty string, which is why the expected text
        // ends in two bare separators.
        Assert.Equal("A.Down | B.Drag A.Exit |  | ", scene.Messages());
        Assert.Equal([scene.B.gameObject], scene.Dispatcher.touchList);
        Assert.Equal([scene.A.gameObject], old);
        Assert.Same(old, scene.Dispatcher.touchesOld);

        // B is still remembered, so the next touch elsewhere tells it that it was left.
        scene.Frame((0, AtA, TouchPhase.Began));
        Assert.EndsWith("| A.Down B.Exit", scene.Messages());
    }

    [Fact]
    public void A_touch_beginning_on_the_interface_makes_the_dispatcher_sit_out_the_frame()
    {
        var scene = new Scene();
        scene.Frame((0, AtA, TouchPhase.Began));
        // The touch on the panel silences the whole frame: the second finger begins on B, yet B
        // hears nothing, and A stays in the list without an exit.
        scene.Frame((0, AtInterface, TouchPhase.Began), (1, AtB, TouchPhase.Began));
        Assert.Equal("A.Down | ", scene.Messages());
        Assert.Equal([scene.A.gameObject], scene.Dispatcher.touchList);

        // Once the first finger is off the interface, touches are dispatched again; A, left since the
        // frame before, hears its exit once for each touch.
        scene.Frame((0, AtNothing, TouchPhase.Moved), (1, AtB, TouchPhase.Stationary));
        Assert.Equal("A.Down |  | A.Exit B.Stay B.Drag A.Exit", scene.Messages());
    }

    [Fact]
    public void With_several_touches_an_object_hears_its_exit_before_a_later_touch_finds_it_again()
    {
        var scene = new Scene();
        scene.Frame((0, AtA, TouchPhase.Began), (1, AtB, TouchPhase.Began));
        scene.Frame((0, AtB, TouchPhase.Stationary), (1, AtA, TouchPhase.Stationary));

        // Exits are worked out after each touch, not at the end of the frame. Touch 0 finds B
        // while A is not yet in the new list, so A hears an exit; touch 1 then finds A and sends
        // it stay and drag. B is already listed by then and hears no exit.
        Assert.Equal("A.Down B.Down | B.Stay B.Drag A.Exit A.Stay A.Drag", scene.Messages());
        Assert.Equal([scene.B.gameObject, scene.A.gameObject], scene.Dispatcher.touchList);
    }

    [Fact]
    public void Objects_on_masked_out_layers_are_not_touched()
    {
        var scene = new Scene();
        scene.A.gameObject.layer = 3;
        // Sets every bit except bit 3, so A's layer is left out while B, still on its default
        // layer, can be hit.
        scene.Dispatcher.touchInputMask = ~(1 << 3);

        scene.Frame((0, AtA, TouchPhase.Began), (1, AtB, TouchPhase.Began));

        Assert.Equal("B.Down", scene.Messages());
    }

    [Fact]
    public void The_pointer_over_interface_test_sees_the_default_pointer_or_a_first_touch_that_begins_over_it()
    {
        var scene = new Scene();
        Assert.False(TouchInput.IsPointerOverUi(scene.World));

        // No touch has been injected yet, so the answer here rests on the pointer alone.
        scene.World.Input.SetPointer(scene.Screen(AtInterface), pressed: false);
        scene.World.Step(1.0 / 60.0);
        Assert.True(TouchInput.IsPointerOverUi(scene.World));

        // The first touch begins over nothing, so the answer is false, although the second begins
        // on the panel and the pointer was last put there.
        scene.Frame((0, AtNothing, TouchPhase.Began), (1, AtInterface, TouchPhase.Began));
        Assert.False(TouchInput.IsPointerOverUi(scene.World));
    }

    /// <summary>A camera off the origin, the dispatcher, two touchable objects A and B (each with a
    /// recorder and the game's panel receiver) and an interface box over <see cref="AtInterface"/>.</summary>
    private sealed class Scene
    {
        /// <summary>
        /// Both recorders write into this one list, which keeps the order of messages between A and
        /// B.
        /// </summary>
        private readonly List<string> log = new();
        private readonly List<string> frames = new();
        private readonly Camera camera;

        public Scene()
        {
            World = new World(WorldServices.InMemory());
            // The camera has to exist before Screen is first called, because the panel's place and
            // the resting pointer are both worked out through it.
            camera = new GameObject(World, "Main Camera").AddComponent<Camera>();
            camera.transform.position = new Vector3(0.5f, 1f, -10f);
            Dispatcher = new GameObject(World, "TouchInput").AddComponent<TouchInput>();
            A = Target("A", AtA);
            B = Target("B", AtB);

            var canvas = new GameObject(World, "Canvas", ui: true).AddComponent<Canvas>();
            var box = new GameObject(World, "Panel", canvas.transform, ui: true);
            box.rectTransform.SetSize(200f, 100f);
            // The panel's position is given as an offset from screen point (360, 640), so a target
            // exactly there would give zero.
            box.rectTransform.anchoredPosition = Screen(AtInterface) - new Vector2(360f, 640f);
            box.AddComponent<Image>();

            // The first frame starts the components; the mouse rests in a corner over nothing.
            World.Input.SetPointer(Screen(AtNothing), pressed: false);
            World.Step(1.0 / 60.0);
        }

        public World World { get; }

        public TouchInput Dispatcher { get; }

        public TouchRecorder A { get; }

        public TouchRecorder B { get; }

        /// <summary>
        /// Drops the depth of the projected point, as touches and the pointer need only the two
        /// screen coordinates.
        /// </summary>
        public Vector2 Screen(Vector3 worldPoint)
        {
            var s = camera.WorldToScreenPoint(worldPoint);
            return new Vector2(s.X, s.Y);
        }

        /// <summary>
        /// Steps exactly one frame with these touches; called without arguments it steps a frame
        /// with none. The movement delta passed on is zero even for Moved, so a test steers the
        /// dispatcher by position and phase alone.
        /// </summary>
        public void Frame(params (int Finger, Vector3 At, TouchPhase Phase)[] touches)
        {
            var list = new Touch[touches.Length];
            for (var i = 0; i < touches.Length; i++)
            {
                list[i] = new Touch(touches[i].Finger, Screen(touches[i].At), Vector2.Zero, touches[i].Phase);
            }

            World.Input.InjectTouches(list);
            World.Step(1.0 / 60.0);
            frames.Add(string.Join(' ', log));
            // The list is emptied and not replaced, because the recorders hold a reference to this
            // same list.
            log.Clear();
        }

        /// <summary>The messages of every frame stepped through <see cref="Frame"/>, frames separated by " | ".</summary>
        public string Messages() => string.Join(" | ", frames);

        private TouchRecorder Target(string name, Vector3 at)
        {
            var go = new GameObject(World, name);
            go.transform.position = at;
            go.AddComponent<BoxCollider2D>().size = new Vector2(1f, 1f);
            go.AddComponent<TouchPanel>();
            var recorder = go.AddComponent<TouchRecorder>();
            // Must be set before the first message, or the recorder would write into its own
            // private list and Frame would see nothing.
            recorder.Log = log;
            return recorder;
        }
    }
}
