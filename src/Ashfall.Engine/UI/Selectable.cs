namespace Ashfall.Engine;

/// <summary>
/// Base of interface controls that can be switched off (<see cref="interactable"/>) and that tint a
/// target graphic by state: normal, pressed, or disabled.
/// <para>
/// The tint multiplies the target's own colour instead of replacing it, so colours the game gives the
/// graphic (a greyed-out icon, a colour tween) survive: when the graphic's colour is found changed since
/// the tint was last applied, the new colour becomes the base the tint multiplies.
/// </para>
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IFocusTarget
{
    private bool interactableValue = true;
    private Graphic? targetGraphicValue;
    private Graphic? tintedGraphic;
    private Color baseColor;
    private Color appliedColor;
    private Color normalColorValue = Color.White;
    private Color pressedColorValue = new(0.784f, 0.784f, 0.784f, 1f);
    private Color disabledColorValue = new(0.784f, 0.784f, 0.784f, 0.502f);

    /// <summary>Whether the control reacts to the pointer. A control that does not still catches and
    /// blocks pointer events over it.</summary>
    public bool interactable
    {
        get => interactableValue;
        set
        {
            if (interactableValue == value)
            {
                return;
            }

            interactableValue = value;
            if (!value)
            {
                isPressed = false;
            }

            ApplyTint();
        }
    }

    /// <summary>The graphic tinted by state; when left unset, the first graphic on this object at creation.</summary>
    public Graphic? targetGraphic
    {
        get => targetGraphicValue;
        set
        {
            if (targetGraphicValue == value)
            {
                return;
            }

            ClearTint();
            targetGraphicValue = value;
            ApplyTint();
        }
    }

    public Color normalColor
    {
        get => normalColorValue;
        set
        {
            normalColorValue = value;
            ApplyTint();
        }
    }

    public Color pressedColor
    {
        get => pressedColorValue;
        set
        {
            pressedColorValue = value;
            ApplyTint();
        }
    }

    public Color disabledColor
    {
        get => disabledColorValue;
        set
        {
            disabledColorValue = value;
            ApplyTint();
        }
    }

    /// <summary>Whether a pointer is holding the control down.</summary>
    public bool isPressed { get; private set; }

    public RectTransform rectTransform => gameObject.rectTransform;

    /// <summary>Interactable, enabled and on an active object.</summary>
    public bool IsInteractable() => interactableValue && isActiveAndEnabled;

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable())
        {
            return;
        }

        isPressed = true;
        ApplyTint();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        isPressed = false;
        ApplyTint();
    }

    protected internal override void Awake()
    {
        targetGraphicValue ??= GetComponent<Graphic>();
    }

    protected internal override void OnEnable() => ApplyTint();

    protected internal override void OnDisable()
    {
        isPressed = false;
        ClearTint();
    }

    private void ApplyTint()
    {
        var g = targetGraphicValue;
        if (g == null)
        {
            return;
        }

        if (g != tintedGraphic || g.color != appliedColor)
        {
            tintedGraphic = g;
            baseColor = g.color;
        }

        var tint = !interactableValue ? disabledColorValue : isPressed ? pressedColorValue : normalColorValue;
        appliedColor = baseColor * tint;
        g.color = appliedColor;
    }

    /// <summary>Gives the tinted graphic its own colour back, unless the game has set another since.</summary>
    private void ClearTint()
    {
        var g = tintedGraphic;
        if (g != null && g.color == appliedColor)
        {
            g.color = baseColor;
        }

        tintedGraphic = null;
    }
}
