using Ashfall.Engine;
using Microsoft.Xna.Framework.Input;

namespace Ashfall.Desktop.Hosting;

/// <summary>
/// The keyboard keys of the window that the game reads, by the game's name for each. Both shift keys
/// are the game's shift, the number row and the keypad its digits. "?" is not here: it comes from typed
/// text, since layouts put it on different keys. Escape (the back key) and F11 (fullscreen, the
/// window's own) are handled by <see cref="KeyEventQueue"/> apart from these.
/// </summary>
internal static class KeyMap
{
    public static readonly (Keys Host, Key Game)[] Keys =
    [
        (Microsoft.Xna.Framework.Input.Keys.Space, Key.Space),
        (Microsoft.Xna.Framework.Input.Keys.D1, Key.Digit1),
        (Microsoft.Xna.Framework.Input.Keys.NumPad1, Key.Digit1),
        (Microsoft.Xna.Framework.Input.Keys.D2, Key.Digit2),
        (Microsoft.Xna.Framework.Input.Keys.NumPad2, Key.Digit2),
        (Microsoft.Xna.Framework.Input.Keys.D3, Key.Digit3),
        (Microsoft.Xna.Framework.Input.Keys.NumPad3, Key.Digit3),
        (Microsoft.Xna.Framework.Input.Keys.D4, Key.Digit4),
        (Microsoft.Xna.Framework.Input.Keys.NumPad4, Key.Digit4),
        (Microsoft.Xna.Framework.Input.Keys.Tab, Key.Tab),
        (Microsoft.Xna.Framework.Input.Keys.Q, Key.Q),
        (Microsoft.Xna.Framework.Input.Keys.W, Key.W),
        (Microsoft.Xna.Framework.Input.Keys.E, Key.E),
        (Microsoft.Xna.Framework.Input.Keys.R, Key.R),
        (Microsoft.Xna.Framework.Input.Keys.A, Key.A),
        (Microsoft.Xna.Framework.Input.Keys.D, Key.D),
        (Microsoft.Xna.Framework.Input.Keys.F1, Key.F1),
        (Microsoft.Xna.Framework.Input.Keys.LeftShift, Key.Shift),
        (Microsoft.Xna.Framework.Input.Keys.RightShift, Key.Shift),
    ];
}
