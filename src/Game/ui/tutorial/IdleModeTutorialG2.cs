using Overtake.Engine;
using Overtake.Game.core.settings;
using Overtake.Game.race;
using Overtake.Game.race.nitro;
using Overtake.Game.ui.hud;

namespace Overtake.Game.ui.tutorial;

/// <summary>
/// The game-mode tutorial: screen 0 shows the mode button once the player has passed six
/// opponents, screen 2 waits for a nitro gear that multiplies and its button taps the nitro,
/// screen 3 unlocks the mode change.
/// </summary>
public class IdleModeTutorialG2 : BaseTutorial
{
    public const int OpponentsBeforeStart = 6;
    public const int NitroScreen = 2;
    public const float NextScreenDelay = 2f;

    /// <summary>It comes after the entry tutorial, which holds the main tutorial's keys, so its progress has its own.</summary>
    public override string TriggerName => "IdleMode";

    public override void Init() => StartCurrentScreen();

    public override void StartCurrentTutorial()
    {
        var button = GameUI.Instance?.gameModeButton?.GameObject;
        switch (currentTutorialScreen)
        {
            case 0:
                button?.SetActive(true);
                break;
            case 2:
                button?.SetActive(false);
                break;
            case 3:
                PlayerPrefsController.SetBool(TutorialIdleController.isModeChangeUnlocked, true);
                button?.SetActive(true);
                TutorialIdleController.Instance?.menuBlockerFade?.SetActive(false, false);
                break;
        }
    }

    public override void SetButtonAction()
    {
        if (CurrentScreen is not { canClick: true }) return;
        switch (currentTutorialScreen)
        {
            case 0:
                TryEndScreen(true);
                GameController.Instance.ChangeGameMode();
                ForceNextScreen(NextScreenDelay);
                break;
            case 1:
                TryEndScreen(true);
                break;
            case 2:
                TryEndScreen(true);
                NitroPanel.instance?.NitroTapForce();
                ForceNextScreen(NextScreenDelay);
                break;
            case 3:
                TryEndScreen(true);
                ForceNextScreen();
                break;
        }
    }

    public override void CheckStep(int ienemy)
    {
        if (ienemy > OpponentsBeforeStart && currentTutorialScreen == 0) ForceNextScreen();
    }

    protected override void Update()
    {
        if (!canUpdate || currentTutorialScreen != NitroScreen || tutorialScreens.Length <= NitroScreen || NitroPanel.instance is not { } nitro) return;
        if (MultiplyingGear(nitro.carGears, nitro.nitroAmount) > 0 && !tutorialScreens[NitroScreen].GameObject.ActiveSelf)
            ForceNextScreen();
    }

    /// <summary>
    /// The index of the last gear, in list order, that the charge reaches and that multiplies; 0
    /// when none. A gear's requirement is a share of the full charge, as the panel reads it.
    /// </summary>
    public static int MultiplyingGear(List<CarGear>? gears, float nitroAmount)
    {
        int found = 0;
        if (gears is null) return found;
        float share = nitroAmount / NitroPanel.MAX_NITRO;
        for (int i = 0; i < gears.Count; i++)
            if (gears[i].percentRequire <= share && gears[i].nitroMultiplier > 1f) found = i;
        return found;
    }
}
