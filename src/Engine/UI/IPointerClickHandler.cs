namespace Overtake.Engine.UI;

/// <summary>Receives the event system's PointerClick event on the object it was sent to.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData data);
}
