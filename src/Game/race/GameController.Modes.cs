using Overtake.Game.core.settings;
using Overtake.Game.economy.stages;
using Overtake.Game.race.cars;
using Overtake.Game.race.input;

namespace Overtake.Game.race;

/// <summary>The control modes: driving by hand or letting the car drive itself.</summary>
public partial class GameController
{
    /// <summary>True when the automatic mode was chosen last.</summary>
    public const string SteeringModeKey = "steeringMode";
    public const float ModeToggleDebounce = 2f;
    public const float ManualStartInvincibility = 3f;

    private const string MainTutorialKey = "Tut_Completed_MainTutorial";

    /// <summary>Stores the mode and adapts the race screen: no steering and no max-upgrade button while driving itself.</summary>
    private void SetCurrentControlMode(GameControl value)
    {
        currentControlMode = value;
        if (value == GameControl.Automatic) gameUI?.ShowMaxUpgradeButton(false);
        else if (PlayerPrefsController.GetBool(MainTutorialKey, false)) gameUI?.ShowMaxUpgradeButton(true);
    }

    private InputController Steering => inputController ??= InputController.Instance;

    /// <summary>The car model's holder sits straight in the middle of the car again.</summary>
    private void ResetCarParent()
    {
        var holder = PlayerCarController.instance?.carParent?.Transform;
        if (holder is not null) holder.SetLocalPositionAndRotation(System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
    }

    /// <summary>The rebuilt line starts again with the opponent that was current.</summary>
    private void KeepPlaceInStage()
    {
        var current = _currentOpponent;
        if (current is not null)
        {
            GameManager.nextEnemyIndex = current.opponent.numberInStage - 1;
            StagesDataController.DeleteOpponentProgress(current.opponent);
        }
        else GameManager.nextEnemyIndex = 0;
    }

    /// <summary>Driving by hand needs the whole screen: the side panel closes at once.</summary>
    public void InitManualMode(bool instant, bool resetStage, bool setInvincible)
    {
        RaceScreens.Current.CloseSidePanelInstant();
        KeepPlaceInStage();
        leftPanel?.ShowManualPart();
        RaceBlend.Covered += OnModeChanged;
        CurrentControlMode = GameControl.Manual;
        Steering.Enable();
        if (playerCar is not null) playerCar.speed = baseSpeed;
        GameManager.InitGame(instant, resetStage);
        if (setInvincible) PlayerCarController.instance?.SetInvincible(ManualStartInvincibility);
        PlayerPrefsController.SetBool(SteeringModeKey, false);
        ResetCarParent();
    }

    public void InitAutomaticMode(bool instant, bool resetStage)
    {
        KeepPlaceInStage();
        RaceBlend.Covered += OnModeChanged;
        leftPanel?.HideManualPart();
        CurrentControlMode = GameControl.Automatic;
        if (playerCar is not null) playerCar.speed = baseSpeed;
        Steering.Disable();
        GameManager.InitGame(instant, resetStage);
        PlayerPrefsController.SetBool(SteeringModeKey, true);
        ResetCarParent();
    }

    /// <summary>Kept as the game has it: it switches a manual race to the automatic mode. Nothing calls it.</summary>
    public void ForceManualMode()
    {
        KeepPlaceInStage();
        leftPanel?.ShowManualPart();
        RaceBlend.Covered += OnModeChanged;
        if (currentControlMode == GameControl.Manual) InitAutomaticMode(false, false);
    }

    /// <summary>The player's toggle, at most once every two seconds of real time.</summary>
    public void ChangeGameMode()
    {
        float now = Runtime.Clock.RealtimeSinceStartup;
        if (lastModeChange != 0f && now - lastModeChange < ModeToggleDebounce) return;
        lastModeChange = now;
        if (currentControlMode == GameControl.Manual) InitAutomaticMode(false, false);
        else InitManualMode(false, false, true);
    }

    /// <summary>Switches to the given mode, also when it already is the one, and rebuilds the line.</summary>
    public void ChangeGameMode(GameControl gameControl)
    {
        if (gameControl == GameControl.Manual) InitManualMode(false, false, true);
        else if (gameControl == GameControl.Automatic) InitAutomaticMode(false, false);
    }

    /// <summary>Tells the listeners the mode has changed.</summary>
    public void OnModeChanged() => ModeState.Changed?.Invoke(currentControlMode);
}
