using Overtake.Engine;

/// <summary>Shows the steering arrows exactly while the manual mode steers with buttons.</summary>
public class SteerArrowsView : Component
{
    public GameObject[] arrows = Array.Empty<GameObject>();

    protected override void LateUpdate()
    {
        bool show = RuntimeInstance<GameController>.Value is { IsDestroyed: false } g && g.CurrentControlMode == GameControl.Manual
            && InputController.Instance.steeringType == InputController.SteeringType.Buttons;
        for (int i = 0; i < arrows.Length; i++)
            if (arrows[i].ActiveSelf != show) arrows[i].SetActive(show);
    }
}
