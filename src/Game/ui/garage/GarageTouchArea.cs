using System.Numerics;
using Overtake.Engine;
using Overtake.Engine.UI;

namespace Overtake.Game.ui.garage;

/// <summary>The picture of the garage stage: a press, drag and release on it turn the car by hand.</summary>
public class GarageTouchArea : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public Garage? garage;

    public void OnPointerDown(PointerEventData data) => garage?.TouchDown(new Vector3(data.Position, 0f));

    public void OnDrag(PointerEventData data) => garage?.TouchDrag(new Vector3(data.Position, 0f));

    public void OnPointerUp(PointerEventData data) => garage?.TouchUp();
}
