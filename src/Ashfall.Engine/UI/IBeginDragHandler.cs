namespace Ashfall.Engine;

/// <summary>Receives the first movement of a pointer that pressed this object, once per press.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
