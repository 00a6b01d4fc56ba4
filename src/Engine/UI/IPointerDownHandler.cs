namespace Overtake.Engine.UI;

/// <summary>Receives the event system's PointerDown event on the object it was sent to.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData data);
}
