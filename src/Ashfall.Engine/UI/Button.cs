namespace Ashfall.Engine;

/// <summary>A pressable control: a click on it (press and release over it) invokes <see cref="onClick"/>
/// while it is interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UIEvent onClick { get; } = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable())
        {
            return;
        }

        onClick.Invoke();
    }
}
