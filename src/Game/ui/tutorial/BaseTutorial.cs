using System.Collections;
using System.Globalization;
using System.Numerics;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.core.settings;
using Overtake.Game.race;
using Overtake.Game.race.input;
using Overtake.Game.ui.shell;

namespace Overtake.Game.ui.tutorial;

/// <summary>
/// A tutorial: its screens in order and the progress of each, kept in the settings cache so a
/// restarted game shows again the screen that was started and not finished.
/// </summary>
public abstract class BaseTutorial : Component
{
    public delegate void TutorialStepChecker(int ienemy);

    private sealed class StepState
    {
        public TutorialStepChecker? Checker;
    }

    public const string StageNumberKey = "TutorialStageNumber";
    public const string CompletedPrefix = "Tut_Completed_";
    public const float InitDelay = 0.1f;
    /// <summary>Real seconds a screen's control has to come into the window before the screen is skipped.</summary>
    public const float ReachWait = 1.5f;
    private const string ForceNextScreenName = "ForceNextScreen";

    public int currentTutorialScreen;
    public TutorialTrigger tutorialTrigger;
    public TutorialScreen[] tutorialScreens = Array.Empty<TutorialScreen>();
    public bool canUpdate;

    private bool? _isCompleted;
    private TutorialStepChecker? _checkStep;
    private Action? _forceNextScreen;
    private Action? _init;

    /// <summary>The step checker: the last enabled tutorial's <see cref="CheckStep"/>, or none.</summary>
    public static TutorialStepChecker? tutorialStepCheck
    {
        get => EngineRuntime.Current.Instances.GetOrAdd<StepState>().Checker;
        set => EngineRuntime.Current.Instances.GetOrAdd<StepState>().Checker = value;
    }

    public abstract void Init();

    public abstract void CheckStep(int ienemy);

    public abstract void StartCurrentTutorial();

    public abstract void SetButtonAction();

    /// <summary>The width and height of <paramref name="t"/>'s rectangle.</summary>
    public virtual Vector2 GetRectSize(RectTransform t) => new(t.Width, t.Height);

    /// <summary>The name in the tutorial's persisted keys and its authored screens.</summary>
    public virtual string TriggerName => tutorialTrigger.ToString();

    public string ScreenKey => "Tutorial" + TriggerName + " Screen";

    public string StartedKey(int screen) => "Tutorial" + TriggerName + " ScreenStarted" + screen.ToString(CultureInfo.InvariantCulture);

    public string FinishedKey(int screen) => "Tutorial" + TriggerName + " ScreenFinished" + screen.ToString(CultureInfo.InvariantCulture);

    public bool isCompleted
    {
        get
        {
            _isCompleted ??= PlayerPrefsController.GetBool(CompletedPrefix + TriggerName, false);
            return _isCompleted.Value;
        }
        set
        {
            if (_isCompleted == value) return;
            _isCompleted = value;
            PlayerPrefsController.SetBool(CompletedPrefix + TriggerName, value);
        }
    }

    public TutorialScreen? CurrentScreen =>
        currentTutorialScreen >= 0 && currentTutorialScreen < tutorialScreens.Length ? tutorialScreens[currentTutorialScreen] : null;

    protected override void OnEnable()
    {
        // A stored index below 0 is a damaged key: start from the first screen.
        currentTutorialScreen = Math.Max(0, PlayerPrefsController.GetInt(ScreenKey, 0));
        canUpdate = true;
        Invoke(nameof(Init), _init ??= Init, InitDelay);
        tutorialStepCheck = _checkStep ??= CheckStep;
    }

    /// <summary>Takes the step checks back, once the tutorial enabled after this one has let them go.</summary>
    public void TakeStepChecks() => tutorialStepCheck = _checkStep ??= CheckStep;

    public void ForceNextScreen()
    {
        // A tutorial that has just shown its last screen stays ended.
        if (currentTutorialScreen >= tutorialScreens.Length && tutorialScreens.Length > 0) return;
        GameObject.SetActive(true);
        SaveCurrentScreenPrefs();
        StartCurrentScreen();
    }

    /// <summary>
    /// Runs <see cref="ForceNextScreen()"/> after <paramref name="delay"/> seconds of game time; each
    /// request runs. The manager's object keeps the timer, as this one may still be inactive.
    /// </summary>
    public void ForceNextScreen(float delay)
    {
        _forceNextScreen ??= ForceNextScreen;
        Component owner = TutorialIdleController.Instance is { } manager && manager.GameObject.ActiveInHierarchy ? manager : this;
        owner.Invoke(ForceNextScreenName, _forceNextScreen, delay);
    }

    public void StartCurrentScreen()
    {
        int i = currentTutorialScreen;
        bool started = PlayerPrefsController.GetBool(StartedKey(i), false);
        bool finished = PlayerPrefsController.GetBool(FinishedKey(i), false);
        if (!started || finished || i < 0 || i >= tutorialScreens.Length) return;
        var screen = tutorialScreens[i];
        if (screen.closeAllMenuAtStart) GUIController.Instance?.CloseAllWindows();
        StartCurrentTutorial();
        screen.GameObject.SetActive(true);
        if (screen.chosedButton?.GetComponent<Button>() is { } button)
        {
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(SetButtonAction);
        }
        if (screen.canPauseGame) StopTheGame();
        // A pane may still be sliding its control in: look again once it has come to rest.
        if (!CanPress(screen)) StartRoutine(SkipIfOutOfReach(i));
    }

    /// <summary>A screen must never wait for a control the player cannot reach: it would mask the whole game.</summary>
    private IEnumerator SkipIfOutOfReach(int i)
    {
        yield return new WaitForRealSeconds(Runtime.Clock, ReachWait);
        if (currentTutorialScreen != i || CurrentScreen is not { } screen || !screen.GameObject.ActiveSelf || CanPress(screen)) yield break;
        Log.Warning("Tutorial " + TriggerName + " screen " + i + " skipped: its control " + screen.targetButton?.GameObject.Name + " is gone or outside the window");
        EndCurrentScreen(false);
        if (currentTutorialScreen < tutorialScreens.Length) ForceNextScreen();
        else ResumeTheGame();
    }

    /// <summary>
    /// Whether the control the screen waits for can be pressed: the screen's copy of it lies where
    /// the target is, so the target must still exist with its middle inside the window. Screens
    /// without a target go on by their popup or a tap anywhere.
    /// </summary>
    public static bool CanPress(TutorialScreen screen)
    {
        if (screen.chosedButton is null || screen.targetButton is not { } target) return true;
        if (target.IsDestroyed || target.GameObject.IsDestroyed) return false;
        var ui = screen.Runtime.GetService<UiSystem>();
        ui.LayoutAll();
        var centre = target.WorldBounds().Center;
        var app = screen.Runtime.App;
        return centre.X >= 0f && centre.Y >= 0f && centre.X <= app.ScreenWidth && centre.Y <= app.ScreenHeight;
    }

    /// <summary>Shows the screen's next text and returns false, or ends the screen and returns true.</summary>
    public bool TryEndScreen(bool resumeGame)
    {
        var screen = CurrentScreen;
        if (screen is null) return false;
        if (screen.textNo < screen.localizedText.Length - 1)
        {
            screen.canClick = false;
            screen.ResetClickTimer();
            screen.textNo++;
            screen.ShowPopup();
            return false;
        }
        EndCurrentScreen(resumeGame);
        return true;
    }

    public void EndCurrentScreen(bool resumeGame)
    {
        int i = currentTutorialScreen;
        PlayerPrefsController.SetBool(FinishedKey(i), true);
        CurrentScreen?.GameObject.SetActive(false);
        currentTutorialScreen = i + 1;
        PlayerPrefsController.SetInt(ScreenKey, currentTutorialScreen);
        if (currentTutorialScreen >= tutorialScreens.Length) EndTutorial();
        PlayerPrefsController.SaveAll();
        if (resumeGame) ResumeTheGame();
    }

    public void EndTutorial()
    {
        canUpdate = false;
        PlayerPrefsController.SetInt(StageNumberKey, (int)tutorialTrigger + 1);
        TutorialIdleController.Instance?.StartTutorial();
        if (tutorialStepCheck == _checkStep) tutorialStepCheck = null;
        GameObject.SetActive(false);
        ResumeTheGame();
    }

    public void SaveCurrentScreenPrefs() => PlayerPrefsController.SetBool(StartedKey(currentTutorialScreen), true);

    public bool ForceStartFirst() => !PlayerPrefsController.GetBool(FinishedKey(0), false);

    public void StopTheGame()
    {
        InputController.Instance.canUpdate = false;
        GameController.Instance.StopGame();
        Kesh.TimeSmoother.ForceStop();
    }

    public void ResumeTheGame()
    {
        InputController.Instance.canUpdate = true;
        Kesh.TimeSmoother.ForceStart();
        GameController.Instance.StartGame();
    }
}
