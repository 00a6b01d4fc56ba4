/*
 * Runs the garage tutorial by screen number: StartCurrentTutorial sets up what a screen shows, and
 * SetButtonAction or AddBlueprints ends it and asks for the next. Screens 0, 2 and 3 move on by
 * the tutorial's button, screen 1 by the popup's. The numbers must therefore match the order of
 * the authored screens.
 */
using Overtake.Engine;
using Overtake.Game.collection.cars;
using Overtake.Game.core.settings;
using Overtake.Game.rewards.daily;
using Overtake.Game.ui.hud;
using Overtake.Game.ui.shell;
using Overtake.Game.ui.tutorial;

namespace Overtake.Game.ui.garage;

/// <summary>
/// The garage tutorial: a tutorial trophy, a free blueprint for the second car, then the garage
/// opens and the starter packs begin.
/// </summary>
public class GarageTutorialG2 : BaseTutorial
{
    public const string TutorialFinishKey = "CarsTutorialFinish";
    public const int FreeBlueprintCar = 1;
    public const float ForcedStartDelay = 3f;

    public GarageTutorialG2() => tutorialTrigger = TutorialTrigger.Garage;

    public override void Init()
    {
        // A forced first start opens the screen after ForcedStartDelay, 3, instead of at once.
        if (ForceStartFirst()) ForceNextScreen(ForcedStartDelay);
        else StartCurrentScreen();
    }

    public override void StartCurrentTutorial()
    {
        var popup = TutorialIdleController.Instance?.freeBlueprintPopup;
        switch (currentTutorialScreen)
        {
            case 0:
                Trophy.instance?.Show(true);
                var screen = CurrentScreen;
                // Direct children of the screen are switched on one by one, since any of them may
                // have been left off.
                if (screen is not null)
                    for (int i = 0; i < screen.Transform.ChildCount; i++) screen.Transform.GetChild(i).GameObject.SetActive(true);
                break;
            case 1:
                Trophy.instance?.Hide(false);
                popup?.SetActive(true);
                break;
            case 3:
                popup?.SetActive(false);
                GUIController.Instance?.ShowGarage();
                GameUI.Instance?.starterPackManager?.Init();
                break;
        }
    }

    public override void SetButtonAction()
    {
        // A press does nothing when there is no current screen or the screen does not accept
        // clicks.
        if (CurrentScreen is not { canClick: true }) return;
        switch (currentTutorialScreen)
        {
            // The last step closes the windows the tutorial opened, then moves on and stores the
            // finish flag.
            case 3:
                GUIController.Instance?.CloseAllWindows();
                TryEndScreen(false);
                ForceNextScreen();
                PlayerPrefsController.SetBool(TutorialFinishKey, true);
                break;
            case 0:
            case 2:
                TryEndScreen(false);
                ForceNextScreen();
                break;
        }
    }

    public override void CheckStep(int ienemy) { }

    /// <summary>The free-blueprint popup's button: one blueprint for the second car, and its icon flies in.</summary>
    public void AddBlueprints()
    {
        TutorialIdleController.Instance?.freeBlueprintPopup?.SetActive(false);
        // The blueprint is granted before the flight and apart from it, so a missing animation
        // costs the player nothing.
        CarManager.Instance.AddBlueprints(FreeBlueprintCar, 1);
        var flight = GUIController.Instance?.blueprintAnimation;
        if (flight is not null)
        {
            flight.SetIcon(CarIcon.Of(FreeBlueprintCar), true);
            flight.Play(false);
        }
        TryEndScreen(true);
        ForceNextScreen();
    }
}
