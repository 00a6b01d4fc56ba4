namespace Overtake.Engine.UI;

/// <summary>Receives the event system's BeginDrag event on the object it was sent to.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData data);
}
