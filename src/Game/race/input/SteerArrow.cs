using Overtake.Engine;
using Overtake.Engine.UI;

/// <summary>An on-screen steering arrow: pressing and letting go of it press and release its side.</summary>
public class SteerArrow : Component, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>−1 the left arrow, +1 the right.</summary>
    public int side;

    public void OnPointerDown(PointerEventData data)
    {
        var input = InputController.Instance;
        if (side < 0) input.GoLeft();
        else input.GoRight();
    }

    public void OnPointerUp(PointerEventData data)
    {
        var input = InputController.Instance;
        if (side < 0) input.ReleaseLeft();
        else input.ReleaseRight();
    }
}
