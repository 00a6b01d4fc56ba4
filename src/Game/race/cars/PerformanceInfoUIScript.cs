/*
 * Shows either a text label or an icon, each call hiding the other, and turns with the camera on
 * every fixed step.
 */
using Overtake.Engine;
using Overtake.Game.core.numbers;

namespace Overtake.Game.race.cars;

/// <summary>A 3D label or icon above an opponent that keeps facing the camera.</summary>
public class PerformanceInfoUIScript : Component
{
    public WorldLabel? tm;
    public string infoText = "";
    public Transform? camTR;
    public GameObject? icon;
    public BigNumberAnimator? numberAnimator;

    protected override void Start()
    {
        camTR ??= Camera.Main?.Transform;
        if (tm is not null) tm.Text = infoText;
    }

    public void SetText(string newText)
    {
        tm?.GameObject.SetActive(true);
        icon?.SetActive(false);
        // Kept as well as shown, since Start writes infoText to the label and would otherwise undo
        // a text set earlier.
        infoText = newText;
        if (tm is not null) tm.Text = newText;
    }

    public void SetIcon()
    {
        icon?.SetActive(true);
        if (tm is { GameObject.ActiveSelf: true }) tm.GameObject.SetActive(false);
    }

    public void SetDesiredNumber(BigNumber value) => numberAnimator?.SetDesiredNumber(value);

    protected override void FixedUpdate()
    {
        if (camTR is null) return;
        // Copies the camera's rotation rather than aiming at its position, so the text stays
        // parallel to the screen.
        Transform.Rotation = camTR.Rotation;
    }
}
