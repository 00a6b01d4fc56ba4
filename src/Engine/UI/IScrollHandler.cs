namespace Overtake.Engine.UI;

/// <summary>Receives the event system's Scroll event on the object it was sent to.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData data);
}
