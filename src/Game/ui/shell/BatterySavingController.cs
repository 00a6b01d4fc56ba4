/*
 * Counts the seconds since the last touch and moves the device between a normal and a power-saving
 * state. Update drives it: a touch zeroes the counter and calls WakeUp, and a frame without one
 * adds its time and lets GoSleep decide. The sleep flag is shared through the runtime's
 * BatterySavingState and guards both methods, so a repeated call changes nothing. Game mode events
 * switch the component on and off, and a return of focus or from pause also wakes it.
 */
using Kesh;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.core.device;
using Overtake.Game.core.time;
using Overtake.Game.race;
using Overtake.Game.race.visuals;
using Overtake.Game.ui.render;
using Overtake.Game.ui.tutorial;

namespace Overtake.Game.ui.shell;

/// <summary>
/// Eco mode: after two minutes without a touch in automatic driving, drops the frame rate,
/// dims the picture and lowers shader quality, and shows the eco overlay until a touch.
/// </summary>
public class BatterySavingController : Component, IEcoMode
{
    public const float timeToSleep = 120f;
    public const float HideBlendDelay = 15f;
    /// <summary>The graphics quality entry used while asleep: the lowest.</summary>
    public const int EcoQuality = 2;
    private const string HideBlendName = "HideBlend";

    public float inactiveTime;
    public int defaultBrightness;
    public int ecoFPS = 15;
    public int brightness = 80;
    public GameObject? ecoModePopup;
    public CanvasGroup? canvasGroup;
    private bool _subscribed;

    public static bool sleep
    {
        get => EngineRuntime.Current.Instances.GetOrAdd<BatterySavingState>().Sleep;
        set => EngineRuntime.Current.Instances.GetOrAdd<BatterySavingState>().Sleep = value;
    }

    protected override void Start()
    {
        GameController.onGameModeChanged += GameModeChanged;
        _subscribed = true;
        defaultBrightness = PowerUtility.GetSystemBrightness();
    }

    /// <summary>
    /// GameController.onGameModeChanged is static and would keep a destroyed controller reachable,
    /// so the handler is taken off here.
    /// </summary>
    protected override void OnDestroy()
    {
        if (_subscribed) GameController.onGameModeChanged -= GameModeChanged;
        _subscribed = false;
    }

    protected override void Update()
    {
        if (Runtime.Input.PointerDown)
        {
            inactiveTime = 0f;
            WakeUp();
            return;
        }
        inactiveTime += Time.deltaTime;
        GoSleep();
    }

    public void GoSleep()
    {
        var tutorial = TutorialIdleController.Instance;
        // The limit is inclusive: at exactly 120 seconds this goes on, provided the main tutorial
        // is finished and eco mode is not yet on.
        if (tutorial is null || !tutorial.mainTutorialFinished || inactiveTime < timeToSleep || sleep) return;
        Runtime.Clock.TargetFrameRate = ecoFPS;
        TimeSmoother.ClearWithValue(1f / ecoFPS);
        // brightness is a percentage of defaultBrightness, cut to a whole number: 200 at 80
        // percent gives 160.
        PowerUtility.SetBrightness((int)(defaultBrightness * (brightness / 100f)));
        ShaderGlobalVariableSetter.instance?.SetShaderQuality(EcoQuality);
        sleep = true;
        ecoModePopup?.SetActive(true);
        Invoke(HideBlendName, HideBlend, HideBlendDelay);
    }

    public void WakeUp()
    {
        // Update calls this on each touch, so an awake game leaves here without setting frame rate
        // and brightness again.
        if (!sleep) return;
        // A dim still pending from the last sleep would darken the next one early.
        CancelInvoke(HideBlendName);
        Runtime.Clock.TargetFrameRate = 60;
        TimeSmoother.ClearWithValue(0.016f);
        PowerUtility.SetBrightness(defaultBrightness);
        ShaderGlobalVariableSetter.instance?.RestoreQuality();
        sleep = false;
        ecoModePopup?.SetActive(false);
        inactiveTime = 0f;
        if (canvasGroup is not null) canvasGroup.Alpha = 1f;
    }

    public void HideBlend()
    {
        if (sleep && canvasGroup is not null) canvasGroup.Alpha = 0.5f;
    }

    public void GameModeChanged(GameControl newGameControl)
    {
        // Disabling stops the counting in Update; the event subscription stays, so Automatic can
        // enable the component again. Other modes leave it as it is.
        if (newGameControl == GameControl.Manual)
        {
            inactiveTime = 0f;
            Enabled = false;
        }
        else if (newGameControl == GameControl.Automatic) Enabled = true;
    }

    public void DebugSleep()
    {
        // Only the waiting time is skipped; GoSleep still checks the tutorial and the sleep flag.
        inactiveTime = timeToSleep;
        GoSleep();
    }

    protected override void OnApplicationFocus(bool focused)
    {
        defaultBrightness = PowerUtility.GetSystemBrightness();
        if (focused) WakeUp();
    }

    protected override void OnApplicationPause(bool paused)
    {
        defaultBrightness = PowerUtility.GetSystemBrightness();
        if (!paused) WakeUp();
    }
}
