/*
 * Carries out the start-up steps behind IStartupServices as thin forwards: ads, social and backend
 * calls go to their own classes, while sleep, orientation and scene loading act on the
 * EngineRuntime passed to the constructor. It keeps no record of which steps have run, so their
 * order is up to the caller.
 */
using Overtake.Engine;
using Overtake.Game.ads.rewards;
using Overtake.Game.competition;
using Overtake.Game.competition.social;
using Overtake.Game.core.settings;

namespace Overtake.Game.ui.loader;

/// <summary>The game's own start-up services.</summary>
public sealed class StartupServices : IStartupServices
{
    public const string AutoLoginKey = "CanAutoLogGPS";
    public const string AutoRotation = "AutoRotation";
    /// <summary>The sleep time-out that keeps the screen on.</summary>
    public const int NeverSleep = -1;

    private readonly EngineRuntime _runtime;

    public StartupServices(EngineRuntime runtime) => _runtime = runtime;

    /// <summary>
    /// Without an AdManager instance this does nothing.
    /// </summary>
    public void InitAds() => AdManager.Instance?.Init();

    public void KeepScreenAwake() => _runtime.App.SleepTimeout = NeverSleep;

    public void InitSocial(Action<bool> onResult) => SocialMedia.Init(onResult);

    /// <summary>
    /// The 1 is the default: a player with no stored value reads as 1, not 0.
    /// </summary>
    public int GetAutoLoginSetting() => PlayerPrefsController.GetInt(AutoLoginKey, 1);

    public void LoginToGoogle() => SocialMedia.LoginToGoogle();

    public void SetAutoRotation() => _runtime.App.Orientation = AutoRotation;

    public void InitSettings() => PlayerPrefsController.Init();

    public void LogInBackend() => PlayfabManager.Instance.LogIn();

    public AsyncOperation LoadSceneAsync(string name) => _runtime.Scenes.LoadSceneAsync(name);

    public void LoadScene(string name) => _runtime.Scenes.LoadScene(name);
}
