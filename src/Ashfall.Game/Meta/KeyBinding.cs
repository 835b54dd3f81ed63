using Ashfall.Engine;

namespace Ashfall.Game.Meta;

/// <summary>A key that presses <paramref name="button"/>, while <paramref name="whileShown"/> (when given)
/// is on screen: one key can stand for different buttons on different screens.</summary>
public readonly record struct KeyBinding(Key key, Button button, GameObject? whileShown = null);
