namespace Ashfall.Engine;

/// <summary>
/// Something a game controller's focus can rest on besides buttons and sliders: an interface object that
/// the pointer presses or drags (a board item), whose owner decides what pressing it with the pad does.
/// </summary>
public interface IFocusTarget
{
    GameObject gameObject { get; }

    RectTransform rectTransform { get; }
}
