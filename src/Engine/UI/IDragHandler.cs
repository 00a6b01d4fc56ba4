namespace Overtake.Engine.UI;

/// <summary>Receives the event system's Drag event on the object it was sent to.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData data);
}
