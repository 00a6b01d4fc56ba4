using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.race.input;

namespace Overtake.Game.ui.hud;

/// <summary>A steering button of the race screen: steers its way while it is held.</summary>
public class SteerButton : Component, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>−1 steers left, 1 right.</summary>
    public float side;

    private bool _held;

    public void OnPointerDown(PointerEventData eventData)
    {
        _held = true;
        InputController.Instance.heldSteer = side;
    }

    public void OnPointerUp(PointerEventData eventData) => Release();

    // A button hidden while held must not leave the car steering.
    protected override void OnDisable() => Release();

    private void Release()
    {
        if (!_held) return;
        _held = false;
        if (InputController.Instance.heldSteer == side) InputController.Instance.heldSteer = 0f;
    }
}
