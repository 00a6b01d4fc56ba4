/// <summary>The control modes: driving by hand or letting the car drive itself.</summary>
public partial class GameController
{
    /// <summary>True when the automatic mode was chosen last.</summary>
    public const string SteeringModeKey = "steeringMode";
    public const float ModeToggleDebounce = 2f;
    public const float ManualStartInvincibility = 3f;

    private void SetCurrentControlMode(GameControl value) => currentControlMode = value;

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
        var panel = GUIController.Instance?.rightMenuPanelController;
        if (panel is not null && panel.isRightPanelOpened) panel.ClosePanelInstant();
        KeepPlaceInStage();
        BlendController.onBlendHide += OnModeChanged;
        CurrentControlMode = GameControl.Manual;
        if (playerCar is not null) playerCar.speed = baseSpeed;
        GameManager.InitGame(instant, resetStage);
        if (setInvincible) PlayerCarController.instance?.SetInvincible(ManualStartInvincibility);
        PlayerPrefsController.SetBool(SteeringModeKey, false);
    }

    public void InitAutomaticMode(bool instant, bool resetStage)
    {
        KeepPlaceInStage();
        BlendController.onBlendHide += OnModeChanged;
        CurrentControlMode = GameControl.Automatic;
        if (playerCar is not null) playerCar.speed = baseSpeed;
        GameManager.InitGame(instant, resetStage);
        PlayerPrefsController.SetBool(SteeringModeKey, true);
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
