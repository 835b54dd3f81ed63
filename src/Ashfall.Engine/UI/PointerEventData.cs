using System.Numerics;

namespace Ashfall.Engine;

/// <summary>
/// The state of one pointer (the mouse is pointer 0, fingers are their finger ids) as handlers see it.
/// The event system keeps one instance per pointer and reuses it for every event of that pointer, so
/// handlers must copy what they want to keep.
/// </summary>
public sealed class PointerEventData
{
    internal PointerEventData(int pointerId)
    {
        this.pointerId = pointerId;
    }

    public int pointerId { get; }

    /// <summary>Screen position in pixels, origin lower left.</summary>
    public Vector2 position { get; internal set; }

    /// <summary>Movement since the previous event of this pointer, in screen pixels.</summary>
    public Vector2 delta { get; internal set; }

    /// <summary>Screen position where the current press began.</summary>
    public Vector2 pressPosition { get; internal set; }

    /// <summary><see cref="position"/> converted to world space with the main camera (z = 0).</summary>
    public Vector3 worldPosition { get; internal set; }

    /// <summary>The interface object the press hit (the top-most raycast target), before looking for handlers.</summary>
    public GameObject? rawPointerPress { get; internal set; }

    /// <summary>The object that took the press: the hit object or its nearest ancestor that handles pointer
    /// down, up or click. It receives the up and, when released over it, the click.</summary>
    public GameObject? pointerPress { get; internal set; }

    /// <summary>The object that takes the drag: the hit object or its nearest ancestor with a drag handler.</summary>
    public GameObject? pointerDrag { get; internal set; }

    /// <summary>Whether the pointer is down (between its press and its release).</summary>
    public bool pressed { get; internal set; }

    /// <summary>Whether a drag has begun for the current press.</summary>
    public bool dragging { get; internal set; }

    /// <summary>Whether releasing over <see cref="pointerPress"/> would click it (false for a cancelled touch).</summary>
    public bool eligibleForClick { get; internal set; }

    /// <summary>Frame stamp of the last touch seen for this pointer; a pressed pointer that vanishes is cancelled.</summary>
    internal long lastSeenFrame;
}
