using System.Numerics;

namespace Ashfall.Engine;

/// <summary>
/// A vertical scroll view: <see cref="content"/> (usually with a <see cref="VerticalLayoutGroup"/>) slides
/// up and down inside <see cref="viewport"/> (usually with a <see cref="RectMask2D"/>). Dragging anywhere on
/// it moves the content with the pointer; let go, it glides on and slows down (<see cref="inertia"/>); the
/// ends are hard: the first row never leaves the viewport's top, the last row never rises above its bottom.
/// The mouse wheel over the viewport scrolls by <see cref="scrollSensitivity"/> pixels a notch.
/// <para>
/// The content is kept anchored to the viewport's top, as wide as the viewport, with its pivot at its own
/// top, so its anchored height offset is how far it has scrolled. Scrolling runs on real time: a list in a panel that stopped
/// the game still scrolls. Nothing here allocates per frame.
/// </para>
/// </summary>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>Speeds below this many pixels a second stop the glide.</summary>
    private const float RestSpeed = 1f;

    private bool dragging;
    private float velocity;
    private int lastDragFrame;

    public RectTransform? content { get; set; }

    public RectTransform? viewport { get; set; }

    /// <summary>Whether the content glides on after a drag.</summary>
    public bool inertia { get; set; } = true;

    /// <summary>The part of its speed a gliding content keeps after one second.</summary>
    public float decelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas pixels one notch of the mouse wheel scrolls.</summary>
    public float scrollSensitivity { get; set; } = 60f;

    /// <summary>Gliding speed in canvas pixels a second; positive moves the content up.</summary>
    public float verticalVelocity => velocity;

    /// <summary>How far the content has scrolled, in canvas pixels from the top.</summary>
    public float scrollOffset => content?.anchoredPosition.Y ?? 0f;

    /// <summary>The furthest the content can scroll: its height beyond the viewport's, or 0.</summary>
    public float maxScrollOffset
    {
        get
        {
            if (content == null || viewport == null)
            {
                return 0f;
            }

            return MathF.Max(0f, content.size.Y - viewport.size.Y);
        }
    }

    /// <summary>1 at the top, 0 at the bottom; a list that fits the viewport is at 1.</summary>
    public float verticalNormalizedPosition
    {
        get
        {
            var max = maxScrollOffset;
            return max <= 0f ? 1f : 1f - Mathf.Clamp01(scrollOffset / max);
        }
        set
        {
            velocity = 0f;
            SetOffset((1f - Mathf.Clamp01(value)) * maxScrollOffset);
        }
    }

    /// <summary>Scrolls to an offset in canvas pixels from the top, kept within the ends.</summary>
    public void SetOffset(float offset)
    {
        if (content == null)
        {
            return;
        }

        AnchorContent(content);
        var max = maxScrollOffset;
        var clamped = float.IsFinite(offset) ? Mathf.Clamp(offset, 0f, max) : 0f;
        if (clamped != offset)
        {
            velocity = 0f;
        }

        content.anchoredPosition = new Vector2(content.anchoredPosition.X, clamped);
    }

    /// <summary>Stops a glide where the content stands.</summary>
    public void StopMovement() => velocity = 0f;

    public void OnBeginDrag(PointerEventData eventData)
    {
        // Scrolling is no press: the row button the drag started on does not click at release.
        eventData.eligibleForClick = false;
        dragging = true;
        velocity = 0f;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (content == null)
        {
            return;
        }

        lastDragFrame = world.Time.frameCount;
        var moved = LocalDeltaY(eventData);
        SetOffset(scrollOffset + moved);
        var dt = world.Time.unscaledDeltaTime;
        if (dt > 0f)
        {
            // Smoothed, so that one uneven frame at release does not fling the list.
            velocity = Mathf.Lerp(velocity, moved / dt, MathF.Min(1f, dt * 10f));
        }
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        dragging = false;
        if (!inertia)
        {
            velocity = 0f;
        }
    }

    protected internal override void Update()
    {
        if (content == null)
        {
            return;
        }

        var wheel = world.Input.mouseScrollDelta;
        if (wheel != 0f && IsPointerOverView())
        {
            // The wheel turned away from the user shows what lies above.
            velocity = 0f;
            SetOffset(scrollOffset - (wheel * scrollSensitivity));
            return;
        }

        var dt = world.Time.unscaledDeltaTime;
        if (dragging && lastDragFrame != world.Time.frameCount)
        {
            // A pointer held still loses its speed, so letting go after a pause does not fling the list.
            velocity = Mathf.Lerp(velocity, 0f, dt * 10f);
        }

        if (dragging || velocity == 0f || dt <= 0f)
        {
            // Keeps the ends when the content shrinks or the viewport grows.
            SetOffset(scrollOffset);
            return;
        }

        velocity *= MathF.Pow(decelerationRate, dt);
        if (MathF.Abs(velocity) < RestSpeed)
        {
            velocity = 0f;
        }

        SetOffset(scrollOffset + (velocity * dt));
    }

    /// <summary>The pointer's movement since the last event, in the viewport's own pixels (a panel popping
    /// in scales the whole list).</summary>
    private float LocalDeltaY(PointerEventData eventData)
    {
        var space = viewport ?? (RectTransform)transform;
        var before = world.EventSystem.ScreenToWorld(eventData.position - eventData.delta);
        var now = world.EventSystem.ScreenToWorld(eventData.position);
        return space.InverseTransformPoint(now).Y - space.InverseTransformPoint(before).Y;
    }

    /// <summary>Whether the top-most interface element under the mouse belongs to this scroll view.</summary>
    private bool IsPointerOverView()
    {
        var hit = world.EventSystem.Raycast(world.Input.mousePosition);
        return hit != null && hit.transform.IsChildOf(transform);
    }

    /// <summary>Top-anchored, as wide as the viewport; the height is the content's own (its layout's).</summary>
    private static void AnchorContent(RectTransform content)
    {
        content.anchorMin = new Vector2(0f, 1f);
        content.anchorMax = new Vector2(1f, 1f);
        content.pivot = new Vector2(0.5f, 1f);
        content.sizeDelta = new Vector2(0f, content.sizeDelta.Y);
    }
}
