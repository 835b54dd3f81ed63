using Ashfall.Engine;

namespace Ashfall.Engine.Tests.UI;

/// <summary>Records every pointer event it receives, with the object it sits on, into a shared log.
/// The log is pre-sized and holds literals, so recording allocates nothing.</summary>
internal sealed class PointerRecorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public List<(string Event, string Target)> Log { get; set; } = new(256);

    public void OnPointerDown(PointerEventData eventData) => Log.Add(("down", name));

    public void OnPointerUp(PointerEventData eventData) => Log.Add(("up", name));

    public void OnPointerClick(PointerEventData eventData) => Log.Add(("click", name));

    public void OnBeginDrag(PointerEventData eventData) => Log.Add(("begin", name));

    public void OnDrag(PointerEventData eventData)
    {
        Log.Add(("drag", name));
        LastDrag = (eventData.position, eventData.delta, eventData.pressPosition, eventData.worldPosition);
    }

    public void OnEndDrag(PointerEventData eventData) => Log.Add(("end", name));

    public (System.Numerics.Vector2 Position, System.Numerics.Vector2 Delta, System.Numerics.Vector2 PressPosition, System.Numerics.Vector3 World) LastDrag { get; private set; }

    public string Events() => string.Join(' ', Log.Select(e => e.Event));
}
