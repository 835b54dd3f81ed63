namespace Ashfall.Engine;

/// <summary>
/// The keyboard keys the game reads, besides the back key (<see cref="InputState.backKeyDown"/>). The
/// host maps its own key codes onto these; a key the game does not know is never reported.
/// </summary>
public enum Key
{
    Space,
    Digit1,
    Digit2,
    Digit3,
    Digit4,
    Tab,
    Q,
    W,
    E,
    R,
    A,
    D,
    F1,

    /// <summary>The character "?", wherever a layout puts it (the host reports it from text input).</summary>
    QuestionMark,

    /// <summary>Either shift key, held to change what a click does.</summary>
    Shift,
}
