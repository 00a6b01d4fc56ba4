using Overtake.Engine;
using Overtake.Engine.UI;

namespace Overtake.Game.race.input;

/// <summary>An on-screen steering arrow: pressing and letting go of it press and release its side.</summary>
public class SteerArrow : Component, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>−1 the left arrow, +1 the right.</summary>
    public int side;
    /// <summary>What the arrow steers; none steers the race's input.</summary>
    public IArrowSteering? target;

    private IArrowSteering Target => target ?? InputController.Instance;

    public void OnPointerDown(PointerEventData data)
    {
        if (side < 0) Target.GoLeft();
        else Target.GoRight();
    }

    public void OnPointerUp(PointerEventData data)
    {
        if (side < 0) Target.ReleaseLeft();
        else Target.ReleaseRight();
    }
}
