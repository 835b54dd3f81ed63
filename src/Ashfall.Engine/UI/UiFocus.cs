using System.Numerics;

namespace Ashfall.Engine;

/// <summary>
/// The control a game controller points at: one button, slider or other <see cref="IFocusTarget"/> of the
/// screen on top, moved between the controls by direction, a button pressed as a tap on its centre would
/// press it.
/// <para>
/// A control can take the focus when it is interactable and a tap on its centre would reach it: nothing
/// lies over it and no panel's backdrop covers it, so an open panel's controls are the only ones, and
/// what holds a tap back holds the focus back. A row of a scroll list that the list's mask hides counts
/// as well while the list itself can be reached: focusing it scrolls it into view.
/// </para>
/// A focus that can no longer be held (its control hidden, covered, switched off) moves on by itself:
/// under a panel to the control nearest the panel's card centre, on the screen beneath back to the
/// control that had it before the panel opened, else to the one nearest where the focus was, and at
/// first to the one nearest the bottom centre of the screen. Nothing here allocates once the list of
/// candidates has grown to the screen's size.
/// </summary>
public sealed class UiFocus
{
    /// <summary>How much a gap sideways counts against a gap in the asked direction when choosing the
    /// next control: the one straight ahead wins over a nearer one off to the side.</summary>
    private const float SidewaysWeight = 2.5f;

    private readonly World world;
    private readonly List<IFocusTarget> candidates = new(64);
    private IFocusTarget? baseFocus;
    private ModalPanel? focusPanel;
    private Vector2 lastCentre;
    private bool hasLastCentre;

    public UiFocus(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        this.world = world;
    }

    /// <summary>The control in focus, or null.</summary>
    public IFocusTarget? focused { get; private set; }

    /// <summary>Keeps the focus on a control that can take it, choosing another when it cannot (see the type).</summary>
    public void Refresh()
    {
        var top = world.Panels.Top;
        if (focused != null && top == focusPanel && CanFocus(focused))
        {
            return;
        }

        if (focused != null && focusPanel == null)
        {
            baseFocus = focused;
        }

        var from = focused;
        focused = null;
        if (top == null && baseFocus != null && baseFocus != from && CanFocus(baseFocus))
        {
            SetFocus(baseFocus);
            return;
        }

        Collect();
        Vector2 near;
        if (top?.content != null)
        {
            near = ScreenCentre(top.content);
        }
        else if (hasLastCentre)
        {
            near = lastCentre;
        }
        else
        {
            near = new Vector2(Canvas.ReferenceWidth * 0.5f, 0f);
        }

        SetFocus(Nearest(near));
    }

    /// <summary>Moves the focus to the nearest control in <paramref name="direction"/> (screen axes, up
    /// positive); on a slider, left and right change its value by a tenth instead. Returns whether
    /// anything changed.</summary>
    public bool Move(Vector2 direction)
    {
        Refresh();
        var current = focused;
        if (current == null || direction == Vector2.Zero)
        {
            return false;
        }

        var d = Vector2.Normalize(direction);
        if (current is Slider slider && MathF.Abs(d.X) > MathF.Abs(d.Y))
        {
            var before = slider.value;
            slider.value = before + (MathF.Sign(d.X) * (slider.maxValue - slider.minValue) * 0.1f);
            return slider.value != before;
        }

        // Along a list, the next row comes first, also one its mask hides (it scrolls into view); past
        // the list's end the search goes on over the whole screen.
        Collect();
        var list = ListContentOf(current);
        var best = (list != null ? Best(current, d, list) : null) ?? Best(current, d, null);
        if (best == null)
        {
            return false;
        }

        SetFocus(best);
        return true;
    }

    /// <summary>Presses the focused button as a tap on its centre would (<see cref="EventSystem.ClickForKey"/>);
    /// returns whether the click was sent. A slider takes no press.</summary>
    public bool Submit()
    {
        Refresh();
        return focused is Button button && world.EventSystem.ClickForKey(button);
    }

    /// <summary>Puts the focus on <paramref name="control"/> when it can take it.</summary>
    public bool Focus(IFocusTarget control)
    {
        ArgumentNullException.ThrowIfNull(control);
        if (!CanFocus(control))
        {
            return false;
        }

        SetFocus(control);
        return true;
    }

    /// <summary>Whether <paramref name="control"/> could take the focus now (see the type).</summary>
    public bool CanFocus(IFocusTarget control)
    {
        ArgumentNullException.ThrowIfNull(control);
        var usable = control switch
        {
            Button or Slider => ((Selectable)control).IsInteractable(),
            Selectable => false,
            Component c => c.isActiveAndEnabled,
            _ => false,
        };
        if (!usable || !control.gameObject.activeInHierarchy)
        {
            return false;
        }

        if (world.EventSystem.IsOver(ScreenCentre(control.rectTransform), control.gameObject))
        {
            return true;
        }

        var list = control.gameObject.GetComponentInParent<ScrollRect>();
        return list?.viewport != null && list.content != null && control.rectTransform.IsChildOf(list.content)
            && world.EventSystem.Raycast(ScreenCentre(list.viewport)) is { } hit && hit.transform.IsChildOf(list.transform);
    }

    /// <summary>The centre of <paramref name="rect"/> in screen pixels.</summary>
    public Vector2 ScreenCentre(RectTransform rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        return world.EventSystem.WorldToScreen((corners[0] + corners[2]) * 0.5f);
    }

    /// <summary>The next control from <paramref name="current"/> in direction <paramref name="d"/>, among those
    /// inside <paramref name="within"/> when given: the smallest gap between the rectangles ahead (not
    /// between centres, so a wide button straight below a list is next to the list's rows, however far
    /// their own price buttons sit to the side), a gap sideways counting more.</summary>
    private IFocusTarget? Best(IFocusTarget current, Vector2 d, Transform? within)
    {
        var vertical = MathF.Abs(d.Y) >= MathF.Abs(d.X);
        var sign = vertical ? MathF.Sign(d.Y) : MathF.Sign(d.X);
        var (fromMin, fromMax) = ScreenBounds(current.rectTransform);
        var fromCentre = (fromMin + fromMax) * 0.5f;
        IFocusTarget? best = null;
        var bestScore = float.MaxValue;
        for (var i = 0; i < candidates.Count; i++)
        {
            var c = candidates[i];
            if (c == current || (within != null && !c.rectTransform.IsChildOf(within)))
            {
                continue;
            }

            var (min, max) = ScreenBounds(c.rectTransform);
            var centre = (min + max) * 0.5f;

            // Ahead means its centre lies beyond this one's by a quarter of this one's size at least.
            var along = vertical ? (centre.Y - fromCentre.Y) * sign : (centre.X - fromCentre.X) * sign;
            var extent = vertical ? fromMax.Y - fromMin.Y : fromMax.X - fromMin.X;
            if (along <= extent * 0.25f)
            {
                continue;
            }

            var gap = vertical
                ? MathF.Max(0f, sign > 0 ? min.Y - fromMax.Y : fromMin.Y - max.Y)
                : MathF.Max(0f, sign > 0 ? min.X - fromMax.X : fromMin.X - max.X);
            var sideways = vertical
                ? MathF.Max(0f, MathF.Max(min.X - fromMax.X, fromMin.X - max.X))
                : MathF.Max(0f, MathF.Max(min.Y - fromMax.Y, fromMin.Y - max.Y));

            // Ties (two rows both level with this button) go to the nearer centre.
            var score = gap + (SidewaysWeight * sideways) + (0.01f * Vector2.Distance(centre, fromCentre));
            if (score < bestScore)
            {
                bestScore = score;
                best = c;
            }
        }

        return best;
    }

    /// <summary>The content of the scroll list that holds <paramref name="control"/>, or null.</summary>
    private static Transform? ListContentOf(IFocusTarget control)
    {
        var list = control.gameObject.GetComponentInParent<ScrollRect>();
        return list?.content != null && control.rectTransform.IsChildOf(list.content) ? list.content : null;
    }

    /// <summary>The lower-left and upper-right corners of <paramref name="rect"/> in screen pixels.</summary>
    private (Vector2 Min, Vector2 Max) ScreenBounds(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var a = world.EventSystem.WorldToScreen(corners[0]);
        var b = world.EventSystem.WorldToScreen(corners[2]);
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    private void SetFocus(IFocusTarget? control)
    {
        focused = control;
        focusPanel = world.Panels.Top;
        if (control == null)
        {
            return;
        }

        ScrollIntoView(control.rectTransform);
        lastCentre = ScreenCentre(control.rectTransform);
        hasLastCentre = true;
    }

    private IFocusTarget? Nearest(Vector2 point)
    {
        IFocusTarget? best = null;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < candidates.Count; i++)
        {
            var distance = Vector2.DistanceSquared(ScreenCentre(candidates[i].rectTransform), point);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = candidates[i];
            }
        }

        return best;
    }

    /// <summary>Every control of the active canvases that can take the focus, in draw order.</summary>
    private void Collect()
    {
        candidates.Clear();
        var canvases = world.Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            if (canvases[i].isActiveAndEnabled)
            {
                CollectTree(canvases[i].transform);
            }
        }
    }

    private void CollectTree(Transform t)
    {
        var go = t.gameObject;
        if (!go.activeSelf || go.isDestroyed)
        {
            return;
        }

        var list = go.ComponentList;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is IFocusTarget s && CanFocus(s))
            {
                candidates.Add(s);
                break;
            }
        }

        var children = t.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            CollectTree(children[i]);
        }
    }

    /// <summary>Scrolls the list that holds <paramref name="rect"/>, if any, until the whole of it shows.</summary>
    private static void ScrollIntoView(RectTransform rect)
    {
        var list = rect.gameObject.GetComponentInParent<ScrollRect>();
        if (list?.viewport == null || list.content == null || !rect.IsChildOf(list.content))
        {
            return;
        }

        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var view = list.viewport.rect;
        var bottom = list.viewport.InverseTransformPoint(corners[0]).Y;
        var top = list.viewport.InverseTransformPoint(corners[1]).Y;
        if (top > view.YMax)
        {
            list.StopMovement();
            list.SetOffset(list.scrollOffset - (top - view.YMax));
        }
        else if (bottom < view.YMin)
        {
            list.StopMovement();
            list.SetOffset(list.scrollOffset + (view.YMin - bottom));
        }
    }
}
