namespace Ashfall.Engine;

/// <summary>Receives the press of a pointer on this object or on an interface element below it in the hierarchy.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
