using Overtake.Engine;
using Overtake.Engine.UI;

/// <summary>An on-screen arrow of the car test: pressing and letting go steer the tester its way.</summary>
public class TesterArrow : Component, IPointerDownHandler, IPointerUpHandler
{
    public BikeTester? tester;
    public int side;

    public void OnPointerDown(PointerEventData data)
    {
        if (side < 0) tester?.GoLeft();
        else tester?.GoRight();
    }

    public void OnPointerUp(PointerEventData data)
    {
        if (side < 0) tester?.ReleaseLeft();
        else tester?.ReleaseRight();
    }
}
