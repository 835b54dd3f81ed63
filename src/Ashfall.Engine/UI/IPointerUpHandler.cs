namespace Ashfall.Engine;

/// <summary>Receives the release (or loss) of a pointer that pressed this object, wherever the pointer is then.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
