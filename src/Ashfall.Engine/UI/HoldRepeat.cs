namespace Ashfall.Engine;

/// <summary>
/// Makes a held button repeat: a tap is the button's one ordinary click, but a press held still on it
/// for <see cref="delay"/> real seconds runs <see cref="repeat"/> again and again, slowly at first
/// (<see cref="firstInterval"/>) and faster each time, down to <see cref="fastestInterval"/>.
/// <para>
/// The repeating ends when the pointer lets go or leaves the button, when a drag takes the press (a
/// scrolling list), when the button stops being interactable (a level reached its maximum), or when
/// <see cref="repeat"/> answers false: the step that was refused is the last, so a refusal is heard once.
/// A press that has repeated does not click again on release. Real time drives it, so a stopped game
/// clock does not hold it back.
/// </para>
/// </summary>
public sealed class HoldRepeat : Component, IPointerDownHandler, IPointerUpHandler
{
    private Button? button;
    private PointerEventData? holding;
    private double nextAt;
    private float interval;
    private bool repeated;

    /// <summary>Real seconds a press must be held before the first repeat.</summary>
    public float delay { get; set; } = 0.45f;

    /// <summary>Real seconds between the first two repeats.</summary>
    public float firstInterval { get; set; } = 0.22f;

    /// <summary>The shortest time between two repeats, reached after a few.</summary>
    public float fastestInterval { get; set; } = 0.04f;

    /// <summary>Each interval is the previous one times this.</summary>
    public float speedUp { get; set; } = 0.8f;

    /// <summary>One repeat, answering whether to go on; unset, a repeat is the button's click.</summary>
    public Func<bool>? repeat { get; set; }

    /// <summary>Whether a press is repeating or waiting to.</summary>
    public bool isHolding => holding != null;

    public void OnPointerDown(PointerEventData eventData)
    {
        button ??= GetComponent<Button>();
        if (button == null || !button.IsInteractable())
        {
            return;
        }

        holding = eventData;
        nextAt = world.Time.realClock.Now + delay;
        interval = firstInterval;
        repeated = false;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (holding == eventData)
        {
            holding = null;
        }
    }

    protected internal override void Update()
    {
        var press = holding;
        if (press == null)
        {
            return;
        }

        if (!StillHeld(press))
        {
            holding = null;
            return;
        }

        var now = world.Time.realClock.Now;
        if (now < nextAt)
        {
            return;
        }

        // From the first repeat on, letting go is no click: the repeats were the purchases.
        press.eligibleForClick = false;
        repeated = true;
        var goOn = true;
        if (repeat != null)
        {
            goOn = repeat();
        }
        else
        {
            button!.onClick.Invoke();
        }

        if (!goOn)
        {
            holding = null;
            return;
        }

        interval = MathF.Max(fastestInterval, interval * speedUp);
        nextAt = Math.Max(nextAt + interval, now);
    }

    protected internal override void OnDisable() => holding = null;

    private bool StillHeld(PointerEventData press)
    {
        if (!press.pressed || press.dragging || press.pointerPress != gameObject || button == null || !button.IsInteractable())
        {
            return false;
        }

        // Before the first repeat, a press that can no longer click (a scrolling list took it) is no hold.
        if (!repeated && !press.eligibleForClick)
        {
            return false;
        }

        return world.EventSystem.IsOver(press.position, gameObject);
    }
}
