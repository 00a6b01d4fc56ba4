using Overtake.Engine;

namespace Overtake.Game.race.input;

/// <summary>
/// Shows which steering the player picked: the arrows picture for button steering, the tilt
/// picture otherwise, then hides itself after <see cref="ShowSeconds"/>.
/// </summary>
public class ChosedSteeringPopup : Component
{
    public const float ShowSeconds = 5f;
    private const string HideName = nameof(Hide);

    public GameObject? buttonsSteering;
    public GameObject? gyroSteering;
    /// <summary>Kept with the popup's data; the popup always shows for <see cref="ShowSeconds"/>.</summary>
    public float showingTime = ShowSeconds;

    protected override void OnEnable()
    {
        bool buttons = InputController.Instance.GetSteeringType() == InputController.SteeringType.Buttons;
        buttonsSteering?.SetActive(buttons);
        gyroSteering?.SetActive(!buttons);
        // Shown again before the last showing ended: the new one gets its full time.
        CancelInvoke(HideName);
        Invoke(HideName, Hide, ShowSeconds);
    }

    public void Hide()
    {
        buttonsSteering?.SetActive(false);
        gyroSteering?.SetActive(false);
        GameObject.SetActive(false);
    }
}
