namespace Overtake.Engine.UI;

/// <summary>Receives the event system's Select event on the object it was sent to.</summary>
public interface ISelectHandler
{
    void OnSelect(PointerEventData data);
}
