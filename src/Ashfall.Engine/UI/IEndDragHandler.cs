namespace Ashfall.Engine;

/// <summary>Receives the end of a drag, when the dragging pointer is released or lost.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
