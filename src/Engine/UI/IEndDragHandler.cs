namespace Overtake.Engine.UI;

/// <summary>Receives the event system's EndDrag event on the object it was sent to.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData data);
}
