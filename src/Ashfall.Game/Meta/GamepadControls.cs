using System.Numerics;
using Ashfall.Engine;
using Ashfall.Game.Workshop;

namespace Ashfall.Game.Meta;

/// <summary>
/// A game controller. The D-pad or the left stick moves a ring between the buttons of the screen on top
/// (<see cref="UiFocus"/>) and the items of the board, A presses the ringed button as a tap on it would
/// (on an item it picks the item up, on a second one drops the first onto it, merging equal items as a
/// drag by hand does), B is the back key, the
/// bumpers switch to the previous or next workshop board or upgrade tab, and the buttons that stand for
/// keys (<see cref="KeyButtons"/>: the skill slots, the help) press them through the keys' own bindings.
/// Start opens the options through the gear button. Every press goes through the click of a button, so
/// whatever holds a tap or a key back holds the pad back too.
/// <para>
/// The pad is in use from its first press until a key or the mouse is used; while it is, the ring shows
/// and the help card lists the pad's buttons, by the names the plugged-in pad gives them. The press that
/// takes the pad up shows the ring without moving it or pressing A, so picking the pad up does nothing
/// by surprise.
/// </para>
/// </summary>
public sealed class GamepadControls : Component
{
    /// <summary>How far the stick must lean before it moves the ring.</summary>
    public const float StickThreshold = 0.5f;

    /// <summary>A direction held this long starts repeating, then steps every <see cref="RepeatSeconds"/> (real time).</summary>
    public const float RepeatDelaySeconds = 0.35f;

    public const float RepeatSeconds = 0.12f;

    /// <summary>The pad's buttons that press a key of the game, and the key: X, Y and the triggers are the
    /// four skill slots left to right, View (Create on a PlayStation pad) the help.</summary>
    public static readonly (GamepadButton Button, Key Key)[] KeyButtons =
    [
        (GamepadButton.X, Key.Q),
        (GamepadButton.Y, Key.W),
        (GamepadButton.LeftTrigger, Key.E),
        (GamepadButton.RightTrigger, Key.R),
        (GamepadButton.Back, Key.F1),
    ];

    /// <summary>The finger id of the drags the pad makes: no mouse or finger has it.</summary>
    public const int DragFingerId = 40;

    private Vector2 heldDirection;
    private Items? picked;
    private Items? dropOn;
    private int dragStep;
    private float repeatAt;
    private bool helpShowsPad;
    private GamepadFamily helpFamily;
    private bool helpApplied;

    public UiFocus focus { get; private set; } = null!;

    /// <summary>The ring drawn around the focused button.</summary>
    public RectTransform? ring;

    /// <summary>The ring around the item picked up, waiting for the item to drop it on.</summary>
    public RectTransform? pickedRing;

    /// <summary>The gear button that Start presses.</summary>
    public Button? optionButton;

    /// <summary>The workshop's board buttons, left to right, and what shows them.</summary>
    public Button[] boardButtons = [];

    public GameObject? boardScreen;

    /// <summary>The upgrade screen's tab buttons, top to bottom, and what shows them.</summary>
    public Button[] tabButtons = [];

    public GameObject? tabScreen;

    /// <summary>Which board is chosen: 0 to 2, or another number when none is.</summary>
    public Func<int>? chosenBoard;

    /// <summary>Which upgrade tab shows, or −1.</summary>
    public Func<int>? chosenTab;

    /// <summary>The help card's two lists, its title and the pad list's texts that name buttons, each with
    /// its text key for an Xbox-style pad and for a PlayStation pad.</summary>
    public GameObject? helpKeyRows;

    public GameObject? helpPadRows;

    public LocalizedText? helpTitle;

    public (LocalizedText Text, string Xbox, string PlayStation)[] helpPadCaps = [];

    /// <summary>Whether the pad was used last (see the type).</summary>
    public bool padInUse { get; private set; }

    /// <summary>Whether one of the pad's <see cref="KeyButtons"/> standing for <paramref name="key"/> went down this frame.</summary>
    public bool PressedAs(Key key)
    {
        var input = world.Input;
        for (var i = 0; i < KeyButtons.Length; i++)
        {
            if (KeyButtons[i].Key == key && input.GetGamepadButtonDown(KeyButtons[i].Button))
            {
                return true;
            }
        }

        return false;
    }

    protected override void Awake() => focus = new UiFocus(world);

    protected override void Update()
    {
        var input = world.Input;
        var wasInUse = padInUse;
        FollowUse(input);
        if (padInUse)
        {
            focus.Refresh();

            // Picking the pad up shows the ring where it stands; only the next press moves or presses it.
            if (wasInUse && dragStep == 0)
            {
                Navigate(input);
                if (input.GetGamepadButtonDown(GamepadButton.A))
                {
                    Press();
                }
            }

            if (input.GetGamepadButtonDown(GamepadButton.LeftShoulder))
            {
                SwitchBoardOrTab(-1);
            }
            else if (input.GetGamepadButtonDown(GamepadButton.RightShoulder))
            {
                SwitchBoardOrTab(1);
            }

            if (input.GetGamepadButtonDown(GamepadButton.Start) && optionButton != null)
            {
                world.EventSystem.ClickForKey(optionButton);
            }
        }

        Drag();
        FollowHelp(input);

        // Built last, this runs after the other components' frame: the ring goes where the focus is now.
        PlaceRings();
    }

    /// <summary>A presses the ringed button; on a board item it picks the item up, and on a second item
    /// drops the first onto it, as a drag of the pointer from one to the other would (the same item again
    /// puts it down).</summary>
    private void Press()
    {
        if (focus.focused is not Items item)
        {
            picked = null;
            focus.Submit();
            return;
        }

        if (picked == null || picked == item || !picked.gameObject.activeInHierarchy)
        {
            picked = picked == item ? null : item;
            return;
        }

        dropOn = item;
        dragStep = 1;
    }

    /// <summary>The drag of a drop, one touch phase a frame: down on the picked item, moved onto the other,
    /// released there. The touches go through the interface's own pointer events, so every rule of a drag
    /// by hand holds (the board's edges, a moving auto-merge pair, the tutorial).</summary>
    private void Drag()
    {
        if (dragStep == 0)
        {
            return;
        }

        if (picked == null || dropOn == null || !picked.gameObject.activeInHierarchy || !dropOn.gameObject.activeInHierarchy)
        {
            EndDrag();
            return;
        }

        var from = focus.ScreenCentre(picked.rectTransform);
        var to = focus.ScreenCentre(dropOn.rectTransform);
        Span<Touch> touch = stackalloc Touch[1];
        touch[0] = dragStep switch
        {
            1 => new Touch(DragFingerId, from, Vector2.Zero, TouchPhase.Began),
            2 => new Touch(DragFingerId, to, to - from, TouchPhase.Moved),
            _ => new Touch(DragFingerId, to, Vector2.Zero, TouchPhase.Ended),
        };
        world.Input.InjectTouches(touch);
        if (dragStep++ == 3)
        {
            // The merged item, or the one left where it was, takes the ring.
            var target = dropOn;
            EndDrag();
            focus.Focus(target);
        }
    }

    private void EndDrag()
    {
        picked = null;
        dropOn = null;
        dragStep = 0;
    }

    private void FollowUse(InputState input)
    {
        if (!input.gamepadConnected)
        {
            padInUse = false;
            picked = null;
            return;
        }

        if (input.anyGamepadButtonDown || input.leftStick.LengthSquared() > StickThreshold * StickThreshold)
        {
            padInUse = true;
        }
        else if (input.GetMouseButtonDown(0) || (input.anyKeyDown && !input.GetKeyDown(Key.F1) && !input.GetKeyDown(Key.QuestionMark)))
        {
            // The help keys only show the help, whatever was used before.
            padInUse = false;
        }
    }

    private void Navigate(InputState input)
    {
        var direction = Vector2.Zero;
        if (input.GetGamepadButton(GamepadButton.DPadUp))
        {
            direction = Vector2.UnitY;
        }
        else if (input.GetGamepadButton(GamepadButton.DPadDown))
        {
            direction = -Vector2.UnitY;
        }
        else if (input.GetGamepadButton(GamepadButton.DPadLeft))
        {
            direction = -Vector2.UnitX;
        }
        else if (input.GetGamepadButton(GamepadButton.DPadRight))
        {
            direction = Vector2.UnitX;
        }
        else if (input.leftStick.LengthSquared() > StickThreshold * StickThreshold)
        {
            var s = input.leftStick;
            direction = MathF.Abs(s.X) > MathF.Abs(s.Y) ? new Vector2(MathF.Sign(s.X), 0f) : new Vector2(0f, MathF.Sign(s.Y));
        }

        var now = world.Time.realtimeSinceStartup;
        if (direction == Vector2.Zero)
        {
            heldDirection = Vector2.Zero;
            return;
        }

        // A new press of the D-pad steps at once, even straight after the last one.
        var pressed = input.GetGamepadButtonDown(GamepadButton.DPadUp) || input.GetGamepadButtonDown(GamepadButton.DPadDown)
            || input.GetGamepadButtonDown(GamepadButton.DPadLeft) || input.GetGamepadButtonDown(GamepadButton.DPadRight);
        if (direction != heldDirection || pressed)
        {
            heldDirection = direction;
            repeatAt = now + RepeatDelaySeconds;
            focus.Move(direction);
        }
        else if (now >= repeatAt)
        {
            repeatAt = now + RepeatSeconds;
            focus.Move(direction);
        }
    }

    private void SwitchBoardOrTab(int step)
    {
        if (boardScreen is { activeInHierarchy: true } && chosenBoard != null)
        {
            Cycle(boardButtons, chosenBoard(), step);
        }
        else if (tabScreen is { activeInHierarchy: true } && chosenTab != null)
        {
            Cycle(tabButtons, chosenTab(), step);
        }
    }

    private void Cycle(Button[] buttons, int chosen, int step)
    {
        if (buttons.Length == 0)
        {
            return;
        }

        var next = (uint)chosen < (uint)buttons.Length ? (chosen + step + buttons.Length) % buttons.Length : 0;
        if (world.EventSystem.ClickForKey(buttons[next]))
        {
            // The ring follows a chosen tab, so that moving on from there starts at the new list.
            if (focus.focused != null && Array.IndexOf(buttons, focus.focused) >= 0)
            {
                focus.Focus(buttons[next]);
            }
        }
    }

    private void PlaceRings()
    {
        if (picked != null && (!padInUse || !picked.gameObject.activeInHierarchy))
        {
            picked = null;
        }

        // A little larger than the button, and gently breathing so the eye finds it; the picked item's
        // ring stands still.
        PlaceRing(ring, padInUse ? focus.focused : null, 14f + (3f * MathF.Sin(world.Time.realtimeSinceStartup * 5f)));
        PlaceRing(pickedRing, picked, 22f);
    }

    private static void PlaceRing(RectTransform? ring, IFocusTarget? target, float grow)
    {
        if (ring == null)
        {
            return;
        }

        if (target == null || !target.gameObject.activeInHierarchy)
        {
            if (ring.gameObject.activeSelf)
            {
                ring.gameObject.SetActive(false);
            }

            return;
        }

        if (!ring.gameObject.activeSelf)
        {
            ring.gameObject.SetActive(true);
        }

        Span<Vector3> corners = stackalloc Vector3[4];
        target.rectTransform.GetWorldCorners(corners);
        var space = ring.parent!;
        var low = space.InverseTransformPoint(corners[0]);
        var high = space.InverseTransformPoint(corners[2]);
        var (min, max) = (Vector3.Min(low, high), Vector3.Max(low, high));
        ring.position = (corners[0] + corners[2]) * 0.5f;
        ring.sizeDelta = new Vector2(max.X - min.X + grow, max.Y - min.Y + grow);
    }

    private void FollowHelp(InputState input)
    {
        if (helpKeyRows == null || helpPadRows == null || !helpPadRows.transform.parent!.gameObject.activeInHierarchy)
        {
            helpApplied = false;
            return;
        }

        if (helpApplied && helpShowsPad == padInUse && helpFamily == input.gamepadFamily)
        {
            return;
        }

        helpApplied = true;
        helpShowsPad = padInUse;
        helpFamily = input.gamepadFamily;
        helpKeyRows.SetActive(!padInUse);
        helpPadRows.SetActive(padInUse);
        if (helpTitle != null)
        {
            helpTitle.key = padInUse ? TextKeys.PadHelpTitle : TextKeys.KeyHelpTitle;
            helpTitle.Apply();
        }

        for (var i = 0; i < helpPadCaps.Length; i++)
        {
            var (text, xbox, playStation) = helpPadCaps[i];
            text.key = helpFamily == GamepadFamily.PlayStation ? playStation : xbox;
            text.Apply();
        }
    }
}
