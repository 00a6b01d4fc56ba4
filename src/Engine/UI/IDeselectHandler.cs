namespace Overtake.Engine.UI;

/// <summary>Receives the event system's Deselect event on the object it was sent to.</summary>
public interface IDeselectHandler
{
    void OnDeselect(PointerEventData data);
}
