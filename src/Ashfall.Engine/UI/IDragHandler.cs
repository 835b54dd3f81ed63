namespace Ashfall.Engine;

/// <summary>Receives every movement of a pointer that pressed this object, even once the pointer has left it.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
