using System.Numerics;

namespace Ashfall.Engine;

/// <summary>
/// The input of the current frame: touches with phases, the primary pointer, the back key, the
/// keyboard keys of <see cref="Key"/> and one game controller (its buttons and left stick). The
/// controller's B is the back key.
/// The host (or a test) reports the pointer before each <see cref="World.Step"/>; a frame with no report
/// keeps the pointer where it was, so a held button becomes a stationary touch.
/// </summary>
public sealed class InputState
{
    private readonly Touch[] touchBuffer = new Touch[10];
    private readonly Touch[] injected = new Touch[10];
    private int touchCountValue;
    private int injectedCount = -1;
    private bool pointerPressed;
    private bool pointerWasPressed;
    private Vector2 pointerPosition;
    private Vector2 previousPointerPosition;
    private bool backPending;
    private float scrollPending;
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private readonly bool[] keyHeld = new bool[KeyCount];
    private readonly bool[] keyDown = new bool[KeyCount];
    private readonly bool[] keyHeldPending = new bool[KeyCount];
    private readonly bool[] keyPressPending = new bool[KeyCount];
    private static readonly int PadButtonCount = Enum.GetValues<GamepadButton>().Length;
    private readonly bool[] padHeld = new bool[PadButtonCount];
    private readonly bool[] padDown = new bool[PadButtonCount];
    private readonly bool[] padHeldPending = new bool[PadButtonCount];
    private readonly bool[] padPressPending = new bool[PadButtonCount];
    private bool padConnectedPending;
    private GamepadFamily padFamilyPending;
    private Vector2 stickPending;

    /// <summary>Touches of the current frame, in the order the platform lists them.</summary>
    public int touchCount => touchCountValue;

    public Touch GetTouch(int index) =>
        (uint)index < (uint)touchCountValue ? touchBuffer[index] : throw new ArgumentOutOfRangeException(nameof(index), $"There are {touchCountValue} touches.");

    public ReadOnlySpan<Touch> touches => touchBuffer.AsSpan(0, touchCountValue);

    /// <summary>The primary pointer position (the mouse, or the first touch), in screen pixels.</summary>
    public Vector2 mousePosition => pointerPosition;

    public bool backKeyDown { get; private set; }

    /// <summary>Mouse-wheel movement of this frame, in notches; positive when the wheel turns away from
    /// the user (the content under it moves down, showing what lies above).</summary>
    public float mouseScrollDelta { get; private set; }

    /// <summary>Takes the back key of this frame for whoever asks first: true once, then false until the
    /// key goes down again, so the top-most panel closing on it does not also reach the menu beneath.</summary>
    public bool UseBackKey()
    {
        var down = backKeyDown;
        backKeyDown = false;
        return down;
    }

    /// <summary>Whether <paramref name="key"/> went down this frame.</summary>
    public bool GetKeyDown(Key key) => (uint)key < (uint)KeyCount && keyDown[(int)key];

    /// <summary>Whether <paramref name="key"/> is held this frame (a one-frame press counts too).</summary>
    public bool GetKey(Key key) => (uint)key < (uint)KeyCount && (keyHeld[(int)key] || keyDown[(int)key]);

    /// <summary>Whether a game controller is plugged in this frame.</summary>
    public bool gamepadConnected { get; private set; }

    /// <summary>Whose names the plugged-in controller's buttons carry.</summary>
    public GamepadFamily gamepadFamily { get; private set; }

    /// <summary>The controller's left stick, each axis from −1 to 1, up and right positive; zero inside
    /// the dead zone and without a controller.</summary>
    public Vector2 leftStick { get; private set; }

    /// <summary>Whether any key went down this frame (the pad's help follows what was used last).</summary>
    public bool anyKeyDown { get; private set; }

    /// <summary>Whether any controller button went down this frame.</summary>
    public bool anyGamepadButtonDown { get; private set; }

    /// <summary>Whether the controller's <paramref name="button"/> went down this frame.</summary>
    public bool GetGamepadButtonDown(GamepadButton button) => (uint)button < (uint)PadButtonCount && padDown[(int)button];

    /// <summary>Whether the controller's <paramref name="button"/> is held this frame (a one-frame press counts too).</summary>
    public bool GetGamepadButton(GamepadButton button) => (uint)button < (uint)PadButtonCount && (padHeld[(int)button] || padDown[(int)button]);

    public bool GetMouseButtonDown(int button) => button == 0 && pointerPressed && !pointerWasPressed;

    public bool GetMouseButton(int button) => button == 0 && pointerPressed;

    public bool GetMouseButtonUp(int button) => button == 0 && !pointerPressed && pointerWasPressed;

    private bool pendingPressed;
    private Vector2 pendingPosition;

    /// <summary>Reports the primary pointer for the next frame; it becomes touch 0 while pressed.</summary>
    public void SetPointer(Vector2 screenPosition, bool pressed)
    {
        pendingPosition = screenPosition;
        pendingPressed = pressed;
    }

    /// <summary>Reports the back key (Escape on the desktop) as pressed in the next frame.</summary>
    public void PressBack() => backPending = true;

    /// <summary>Reports whether <paramref name="key"/> is held, for the next frame; the frame it goes from
    /// up to held it is down (<see cref="GetKeyDown"/>). The host reports every key it maps each frame.</summary>
    public void SetKey(Key key, bool held)
    {
        if ((uint)key < (uint)KeyCount)
        {
            keyHeldPending[(int)key] = held;
        }
    }

    /// <summary>Reports one press of <paramref name="key"/> in the next frame, without a held state: a key
    /// known only from typed text ("?"), or a test.</summary>
    public void PressKey(Key key)
    {
        if ((uint)key < (uint)KeyCount)
        {
            keyPressPending[(int)key] = true;
        }
    }

    /// <summary>Reports the game controller for the next frame: whether one is plugged in, whose button
    /// names it carries, and its left stick. Without one, its buttons and stick read as released.</summary>
    public void SetGamepad(bool connected, GamepadFamily family, Vector2 stick)
    {
        padConnectedPending = connected;
        padFamilyPending = family;
        stickPending = connected && float.IsFinite(stick.X) && float.IsFinite(stick.Y) ? Vector2.Clamp(stick, -Vector2.One, Vector2.One) : Vector2.Zero;
    }

    /// <summary>Reports whether the controller's <paramref name="button"/> is held, for the next frame;
    /// the frame it goes from up to held it is down, as with <see cref="SetKey"/>.</summary>
    public void SetGamepadButton(GamepadButton button, bool held)
    {
        if ((uint)button < (uint)PadButtonCount)
        {
            padHeldPending[(int)button] = held;
        }
    }

    /// <summary>Reports one press of the controller's <paramref name="button"/> in the next frame: a press
    /// the controller's events told of that was over before the host sampled the button.</summary>
    public void PressGamepadButton(GamepadButton button)
    {
        if ((uint)button < (uint)PadButtonCount)
        {
            padPressPending[(int)button] = true;
        }
    }

    /// <summary>Reports mouse-wheel movement (in notches) for the next frame; reports add up.</summary>
    public void AddScroll(float notches) => scrollPending += float.IsFinite(notches) ? notches : 0f;

    /// <summary>Replaces the touches of the next frame only, with explicit phases (multi-touch tests).</summary>
    public void InjectTouches(ReadOnlySpan<Touch> next)
    {
        next.CopyTo(injected);
        injectedCount = next.Length;
    }

    /// <summary>Turns the reports into this frame's state; the world calls it first in each step.</summary>
    internal void BeginFrame()
    {
        mouseScrollDelta = scrollPending;
        scrollPending = 0f;
        var anyKey = false;
        for (var k = 0; k < KeyCount; k++)
        {
            keyDown[k] = keyPressPending[k] || (keyHeldPending[k] && !keyHeld[k]);
            keyHeld[k] = keyHeldPending[k];
            keyPressPending[k] = false;
            anyKey |= keyDown[k];
        }

        gamepadConnected = padConnectedPending;
        gamepadFamily = padFamilyPending;
        leftStick = padConnectedPending ? stickPending : Vector2.Zero;
        var anyPad = false;
        for (var b = 0; b < PadButtonCount; b++)
        {
            var held = padConnectedPending && padHeldPending[b];
            padDown[b] = padConnectedPending && (padPressPending[b] || (held && !padHeld[b]));
            padHeld[b] = held;
            padPressPending[b] = false;
            anyPad |= padDown[b];
        }

        // The controller's B is the back key, with everything that holds the back key back.
        backKeyDown = backPending || padDown[(int)GamepadButton.B];
        anyKeyDown = anyKey || backPending;
        anyGamepadButtonDown = anyPad;
        backPending = false;

        pointerWasPressed = pointerPressed;
        previousPointerPosition = pointerPosition;
        pointerPressed = pendingPressed;
        pointerPosition = pendingPosition;

        if (injectedCount >= 0)
        {
            injected.AsSpan(0, injectedCount).CopyTo(touchBuffer);
            touchCountValue = injectedCount;
            injectedCount = -1;
            if (touchCountValue > 0)
            {
                pointerPosition = touchBuffer[0].position;
            }

            return;
        }

        var delta = pointerPosition - previousPointerPosition;
        if (pointerPressed)
        {
            var phase = !pointerWasPressed ? TouchPhase.Began : delta != Vector2.Zero ? TouchPhase.Moved : TouchPhase.Stationary;
            touchBuffer[0] = new Touch(0, pointerPosition, pointerWasPressed ? delta : Vector2.Zero, phase);
            touchCountValue = 1;
        }
        else if (pointerWasPressed)
        {
            touchBuffer[0] = new Touch(0, pointerPosition, delta, TouchPhase.Ended);
            touchCountValue = 1;
        }
        else
        {
            touchCountValue = 0;
        }
    }
}
