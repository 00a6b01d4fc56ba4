namespace Overtake.Engine.UI;

/// <summary>Receives the event system's PointerUp event on the object it was sent to.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData data);
}
