using System.Numerics;
using Ashfall.Engine;

namespace Ashfall.Game.Workshop;

/// <summary>
/// World-space touch dispatcher: each frame it casts every touch into the 2D physics world and sends the
/// object it hits a message by name, with the hit point (<see cref="Vector2"/>) as argument:
/// "OnTouchDown" when the touch begins, "OnTouchUp" when it ends, "OnTouchStay" then "OnTouchDrag" while
/// it rests, "OnTouchDrag" while it moves, "OnTouchExit" when it is cancelled. An object hit in the
/// previous frame and not in this one receives "OnTouchExit". Receivers are optional.
/// <para>
/// Touches on the interface belong to the interface: while one is over it the dispatcher sits the frame
/// out and keeps its lists. Board items are not driven from here; they take the interface's pointer events.
/// </para>
/// </summary>
public sealed class TouchInput : Component
{
    /// <summary>Layers the touch ray may hit.</summary>
    public int touchInputMask = -1;

    /// <summary>Objects hit by a touch in the current frame.</summary>
    public List<GameObject> touchList = new();

    /// <summary>The objects of <see cref="touchList"/> in the previous processed frame.</summary>
    public GameObject[] touchesOld = [];

    /// <summary>The last ray cast's result.</summary>
    public RaycastHit2D hit;

    /// <summary>
    /// Whether the interface owns the pointer: the default pointer is over an interface element, or the
    /// first touch has just begun over one.
    /// </summary>
    public static bool IsPointerOverUi(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var events = world.EventSystem;
        if (events.IsPointerOverGameObject())
        {
            return true;
        }

        var input = world.Input;
        if (input.touchCount > 0 && input.GetTouch(0).phase == TouchPhase.Began)
        {
            return events.IsPointerOverGameObject(input.GetTouch(0).fingerId);
        }

        return false;
    }

    protected override void Update()
    {
        var input = world.Input;
        var cam = world.MainCamera;

        // Without a camera no touch has a world position; the frame passes like one without touches.
        if (IsPointerOverUi(world) || input.touchCount == 0 || cam == null)
        {
            return;
        }

        // Same contents as a fresh copy; the array is only replaced when the count changes, so a steady
        // touch does not allocate one every frame.
        if (touchesOld.Length != touchList.Count)
        {
            touchesOld = new GameObject[touchList.Count];
        }

        touchList.CopyTo(touchesOld);
        touchList.Clear();

        for (var i = 0; i < input.touchCount; i++)
        {
            var touch = input.GetTouch(i);
            var point = cam.ScreenToWorldPoint(new Vector3(touch.position, 0f));
            hit = world.Physics.Raycast(new Vector2(point.X, point.Y), Vector2.Zero, float.PositiveInfinity, touchInputMask);
            if (hit.collider != null)
            {
                var recipient = hit.collider.gameObject;
                touchList.Add(recipient);
                var phase = touch.phase;
                if (phase == TouchPhase.Began)
                {
                    recipient.SendMessage("OnTouchDown", hit.point);
                }

                if (phase == TouchPhase.Ended)
                {
                    recipient.SendMessage("OnTouchUp", hit.point);
                }

                if (phase == TouchPhase.Stationary)
                {
                    recipient.SendMessage("OnTouchStay", hit.point);
                }

                if (phase is TouchPhase.Moved or TouchPhase.Stationary)
                {
                    recipient.SendMessage("OnTouchDrag", hit.point);
                }

                if (phase == TouchPhase.Canceled)
                {
                    recipient.SendMessage("OnTouchExit", hit.point);
                }
            }

            // Checked after every touch, not once after all of them: with several fingers, an object that
            // a later finger touches again already hears its exit while the earlier fingers are handled.
            for (var j = 0; j < touchesOld.Length; j++)
            {
                var old = touchesOld[j];
                if (!touchList.Contains(old))
                {
                    old.SendMessage("OnTouchExit", hit.point);
                }
            }
        }
    }
}
