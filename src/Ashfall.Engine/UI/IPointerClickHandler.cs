namespace Ashfall.Engine;

/// <summary>Receives a click: a pointer pressed this object and was released over it.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
