using System.Numerics;

namespace Ashfall.Engine;

/// <summary>
/// Turns the frame's touches (the mouse is touch 0) into interface pointer events, early in the frame.
/// <para>
/// A touch that begins is cast against the interface: active canvases from the highest sorting order down
/// (ties: the later canvas is on top), and inside a canvas from the last-drawn element back, so the
/// top-most enabled <see cref="Graphic"/> with <see cref="Graphic.raycastTarget"/> whose rectangle holds
/// the point is hit, whatever its colour. From the hit object the event bubbles up to the nearest object
/// that handles a press (pointer down, up or click), which receives the down; the nearest object with a
/// drag handler takes the drag. Moving sends begin-drag once, then drag, to that object even after the
/// pointer has left it. Ending sends end-drag, then up to the pressed object, then a click when the
/// pointer is released over that same object. A cancelled touch, a touch that vanishes without ending, or
/// a touch that begins again without ending, ends as if released without a click.
/// </para>
/// Only active, enabled components receive events. Nothing here allocates once a pointer has been seen.
/// </summary>
public sealed class EventSystem
{
    private readonly World world;
    private readonly List<PointerEventData> pointers = new(4);
    private readonly List<Canvas> sortedCanvases = new(4);
    private long frame;

    /// <summary>The pointer id of clicks sent for keys: no finger or mouse has it.</summary>
    public const int KeyPointerId = -1;

    private PointerEventData? keyPointer;

    internal EventSystem(World world)
    {
        this.world = world;
    }

    internal World World => world;

    /// <summary>Screen pixels a pointer must move from its press before a drag begins; 0 starts the drag
    /// with the first movement, which suits the board, where a dragged item follows the pointer exactly.</summary>
    public float dragThreshold { get; set; }

    /// <summary>Whether the default pointer (the mouse, or touch 0 on a touch screen) is over a raycast
    /// target of an active canvas, at its current position, pressed or not.</summary>
    public bool IsPointerOverGameObject() => Raycast(world.Input.mousePosition) != null;

    /// <summary>Whether the touch with this finger id (0 is the mouse) is over a raycast target of an
    /// active canvas in the current frame; false when no such touch is down this frame.</summary>
    public bool IsPointerOverGameObject(int pointerId)
    {
        var touches = world.Input.touches;
        for (var i = 0; i < touches.Length; i++)
        {
            if (touches[i].fingerId == pointerId)
            {
                return Raycast(touches[i].position) != null;
            }
        }

        return false;
    }

    /// <summary>The top-most raycast target under a screen position, or null.</summary>
    public Graphic? Raycast(Vector2 screenPosition)
    {
        var point = ScreenToWorld(screenPosition);
        SortCanvases();
        for (var i = 0; i < sortedCanvases.Count; i++)
        {
            var canvas = sortedCanvases[i];
            if (!canvas.isActiveAndEnabled)
            {
                continue;
            }

            var hit = RaycastTree(canvas.transform, point);
            if (hit != null)
            {
                return hit;
            }
        }

        return null;
    }

    /// <summary>
    /// Clicks <paramref name="button"/> for a key, exactly as a tap on its centre would: only when that tap
    /// would reach it (nothing lies over it, no mask clips it, no panel's backdrop covers it) and it is
    /// interactable, and through its own click handler. Returns whether the click was sent.
    /// </summary>
    public bool ClickForKey(Button button)
    {
        ArgumentNullException.ThrowIfNull(button);
        if (!button.IsInteractable())
        {
            return false;
        }

        Span<Vector3> corners = stackalloc Vector3[4];
        button.rectTransform.GetWorldCorners(corners);
        var centre = (corners[0] + corners[2]) * 0.5f;
        var screen = WorldToScreen(centre);
        var target = button.gameObject;
        if (!IsOver(screen, target))
        {
            return false;
        }

        keyPointer ??= new PointerEventData(KeyPointerId);
        keyPointer.position = screen;
        keyPointer.pressPosition = screen;
        keyPointer.delta = Vector2.Zero;
        keyPointer.worldPosition = centre;
        keyPointer.rawPointerPress = target;
        keyPointer.pointerPress = target;
        Send(target, EventKind.Click, keyPointer);
        keyPointer.rawPointerPress = null;
        keyPointer.pointerPress = null;
        return true;
    }

    /// <summary>Whether a press at <paramref name="screenPosition"/> would be taken by <paramref name="target"/>:
    /// the top-most raycast target there is it or lies inside it, with no nearer press handler between.</summary>
    public bool IsOver(Vector2 screenPosition, GameObject target) =>
        FindHandler(Raycast(screenPosition)?.gameObject, EventKind.Press) == target;

    /// <summary>Converts a world position to screen pixels, the inverse of <see cref="ScreenToWorld"/>.</summary>
    public Vector2 WorldToScreen(Vector3 point)
    {
        var cam = world.MainCamera;
        if (cam != null)
        {
            var s = cam.WorldToScreenPoint(point);
            return new Vector2(s.X, s.Y);
        }

        const float PixelsPerUnit = 100f;
        return new Vector2((point.X * PixelsPerUnit) + (Canvas.ReferenceWidth * 0.5f), (point.Y * PixelsPerUnit) + (Canvas.ReferenceHeight * 0.5f));
    }

    /// <summary>Converts a screen position to world space (z = 0) the way the canvases are laid over the
    /// camera; without a camera the canvas sits at the origin at 100 pixels per unit.</summary>
    public Vector3 ScreenToWorld(Vector2 screenPosition)
    {
        var cam = world.MainCamera;
        if (cam != null)
        {
            return cam.ScreenToWorldPoint(new Vector3(screenPosition, 0f));
        }

        const float UnitsPerPixel = 0.01f;
        return new Vector3((screenPosition.X - (Canvas.ReferenceWidth * 0.5f)) * UnitsPerPixel, (screenPosition.Y - (Canvas.ReferenceHeight * 0.5f)) * UnitsPerPixel, 0f);
    }

    internal void Process()
    {
        frame++;
        var touches = world.Input.touches;
        for (var i = 0; i < touches.Length; i++)
        {
            var touch = touches[i];
            var data = GetPointer(touch.fingerId);
            data.lastSeenFrame = frame;
            switch (touch.phase)
            {
                case TouchPhase.Began:
                    if (data.pressed)
                    {
                        Release(data, allowClick: false);
                    }

                    Press(data, touch.position);
                    break;
                case TouchPhase.Moved:
                    if (data.pressed)
                    {
                        Move(data, touch.position);
                    }

                    break;
                case TouchPhase.Stationary:
                    if (data.pressed)
                    {
                        SetPosition(data, touch.position);
                    }

                    break;
                case TouchPhase.Ended:
                    if (data.pressed)
                    {
                        SetPosition(data, touch.position);
                        Release(data, allowClick: true);
                    }

                    break;
                case TouchPhase.Canceled:
                    if (data.pressed)
                    {
                        SetPosition(data, touch.position);
                        Release(data, allowClick: false);
                    }

                    break;
            }
        }

        // A finger that disappears without an end phase must not leave its object pressed or dragging.
        for (var i = 0; i < pointers.Count; i++)
        {
            var data = pointers[i];
            if (data.pressed && data.lastSeenFrame != frame)
            {
                data.delta = Vector2.Zero;
                Release(data, allowClick: false);
            }
        }
    }

    private PointerEventData GetPointer(int pointerId)
    {
        for (var i = 0; i < pointers.Count; i++)
        {
            if (pointers[i].pointerId == pointerId)
            {
                return pointers[i];
            }
        }

        var data = new PointerEventData(pointerId);
        pointers.Add(data);
        return data;
    }

    private void SetPosition(PointerEventData data, Vector2 position)
    {
        data.delta = position - data.position;
        data.position = position;
        data.worldPosition = ScreenToWorld(position);
    }

    private void Press(PointerEventData data, Vector2 position)
    {
        data.position = position;
        data.pressPosition = position;
        data.delta = Vector2.Zero;
        data.worldPosition = ScreenToWorld(position);
        data.pressed = true;
        data.dragging = false;
        data.eligibleForClick = true;

        var hit = Raycast(position)?.gameObject;
        data.rawPointerPress = hit;
        data.pointerPress = FindHandler(hit, EventKind.Press);
        data.pointerDrag = FindHandler(hit, EventKind.AnyDrag);
        if (data.pointerPress != null)
        {
            Send(data.pointerPress, EventKind.Down, data);
        }
    }

    private void Move(PointerEventData data, Vector2 position)
    {
        SetPosition(data, position);
        var target = data.pointerDrag;
        if (target == null || target.isDestroyed)
        {
            return;
        }

        if (!data.dragging)
        {
            if (dragThreshold > 0f && Vector2.DistanceSquared(position, data.pressPosition) < dragThreshold * dragThreshold)
            {
                return;
            }

            data.dragging = true;
            Send(target, EventKind.BeginDrag, data);
        }

        Send(target, EventKind.Drag, data);
    }

    private void Release(PointerEventData data, bool allowClick)
    {
        var dragTarget = data.pointerDrag;
        if (data.dragging && dragTarget != null)
        {
            Send(dragTarget, EventKind.EndDrag, data);
        }

        var pressTarget = data.pointerPress;
        if (pressTarget != null)
        {
            Send(pressTarget, EventKind.Up, data);
            if (allowClick && data.eligibleForClick && FindHandler(Raycast(data.position)?.gameObject, EventKind.Press) == pressTarget)
            {
                Send(pressTarget, EventKind.Click, data);
            }
        }

        data.pressed = false;
        data.dragging = false;
        data.eligibleForClick = false;
        data.rawPointerPress = null;
        data.pointerPress = null;
        data.pointerDrag = null;
    }

    private enum EventKind
    {
        Down,
        Up,
        Click,
        BeginDrag,
        Drag,
        EndDrag,

        /// <summary>Search only: any of down, up or click.</summary>
        Press,

        /// <summary>Search only: any of begin-drag, drag or end-drag.</summary>
        AnyDrag,
    }

    /// <summary>The object itself or its nearest ancestor with an active, enabled component handling the kind.</summary>
    private static GameObject? FindHandler(GameObject? start, EventKind kind)
    {
        for (var t = start?.transform; t != null; t = t.parent)
        {
            var list = t.gameObject.ComponentList;
            for (var i = 0; i < list.Count; i++)
            {
                var c = list[i];
                if (c.isActiveAndEnabled && Handles(c, kind))
                {
                    return t.gameObject;
                }
            }
        }

        return null;
    }

    private static bool Handles(Component c, EventKind kind) => kind switch
    {
        EventKind.Down => c is IPointerDownHandler,
        EventKind.Up => c is IPointerUpHandler,
        EventKind.Click => c is IPointerClickHandler,
        EventKind.BeginDrag => c is IBeginDragHandler,
        EventKind.Drag => c is IDragHandler,
        EventKind.EndDrag => c is IEndDragHandler,
        EventKind.Press => c is IPointerDownHandler or IPointerUpHandler or IPointerClickHandler,
        EventKind.AnyDrag => c is IBeginDragHandler or IDragHandler or IEndDragHandler,
        _ => false,
    };

    private static void Send(GameObject target, EventKind kind, PointerEventData data)
    {
        var list = target.ComponentList;

        // A handler may add components; those hear from the next event on.
        var count = list.Count;
        for (var i = 0; i < count && i < list.Count; i++)
        {
            var c = list[i];
            if (!c.isActiveAndEnabled)
            {
                continue;
            }

            switch (kind)
            {
                case EventKind.Down when c is IPointerDownHandler h:
                    h.OnPointerDown(data);
                    break;
                case EventKind.Up when c is IPointerUpHandler h:
                    h.OnPointerUp(data);
                    break;
                case EventKind.Click when c is IPointerClickHandler h:
                    h.OnPointerClick(data);
                    break;
                case EventKind.BeginDrag when c is IBeginDragHandler h:
                    h.OnBeginDrag(data);
                    break;
                case EventKind.Drag when c is IDragHandler h:
                    h.OnDrag(data);
                    break;
                case EventKind.EndDrag when c is IEndDragHandler h:
                    h.OnEndDrag(data);
                    break;
            }
        }
    }

    private void SortCanvases()
    {
        sortedCanvases.Clear();
        var all = world.Canvases;
        for (var i = 0; i < all.Count; i++)
        {
            // Insertion sort, top-most first: the lists hold a handful of canvases.
            var c = all[i];
            var j = sortedCanvases.Count;
            sortedCanvases.Add(c);
            while (j > 0 && IsAbove(c, sortedCanvases[j - 1]))
            {
                sortedCanvases[j] = sortedCanvases[j - 1];
                j--;
            }

            sortedCanvases[j] = c;
        }
    }

    /// <summary>Whether <paramref name="a"/> draws after <paramref name="b"/> (the render queue's order).</summary>
    private static bool IsAbove(Canvas a, Canvas b) =>
        a.sortingOrder != b.sortingOrder ? a.sortingOrder > b.sortingOrder : a.gameObject.creationIndex > b.gameObject.creationIndex;

    /// <summary>Walks a subtree in reverse draw order: later siblings and children draw over earlier ones
    /// and over their parent.</summary>
    private static Graphic? RaycastTree(Transform t, Vector3 point)
    {
        var go = t.gameObject;
        if (!go.activeSelf || go.isDestroyed)
        {
            return null;
        }

        // What a mask clips away cannot be pressed either: rows scrolled out of a list stay out of reach.
        if (t is RectTransform masked && go.GetComponent<RectMask2D>() is { enabled: true } && !Contains(masked, point))
        {
            return null;
        }

        var children = t.ChildList;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var hit = RaycastTree(children[i], point);
            if (hit != null)
            {
                return hit;
            }
        }

        var list = go.ComponentList;
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (list[i] is Graphic g && g.enabled && !g.isDestroyed && g.raycastTarget && t is RectTransform rt && Contains(rt, point))
            {
                return g;
            }
        }

        return null;
    }

    private static bool Contains(RectTransform rt, Vector3 point)
    {
        // A rectangle scaled to nothing (an item popping in from scale 0) covers no point; the inverse
        // mapping would otherwise fold every point onto its pivot.
        var scale = rt.lossyScale;
        return scale.X != 0f && scale.Y != 0f && rt.ContainsWorldPoint(point);
    }
}
