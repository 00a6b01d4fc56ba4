/*
 * Lets tests see which start-up services the loader calls and in what order, without reaching ads,
 * a login or a backend. Scene loads are noted and then passed on to the runtime, unless LoadsTrack
 * is false.
 */
using Overtake.Engine;
using Overtake.Game.ui.loader;

namespace Overtake.Game.Tests.UI.Loader;

/// <summary>Start-up services that record each call by name and hold the social layer's callback.</summary>
internal sealed class RecordingStartupServices : IStartupServices
{
    private readonly EngineRuntime _runtime;

    public RecordingStartupServices(EngineRuntime runtime, int autoLogin = 1)
    {
        _runtime = runtime;
        AutoLogin = autoLogin;
    }

    /// <summary>False keeps the loader on screen: the track load starts but never finishes.</summary>
    public bool LoadsTrack { get; set; } = true;

    public List<string> Calls { get; } = new();
    /// <summary>
    /// Null until the loader has called InitSocial; nothing here invokes it, so the test decides
    /// when and with what answer the social layer reports.
    /// </summary>
    public Action<bool>? SocialCallback { get; private set; }
    public int AutoLogin { get; }
    public AsyncOperation? Load { get; private set; }

    public void InitAds() => Calls.Add("ads");
    public void KeepScreenAwake() => Calls.Add("awake");
    public void InitSocial(Action<bool> onResult) { Calls.Add("social"); SocialCallback = onResult; }
    public int GetAutoLoginSetting() { Calls.Add("autologin?"); return AutoLogin; }
    public void LoginToGoogle() => Calls.Add("google");
    public void SetAutoRotation() => Calls.Add("rotation");
    public void InitSettings() => Calls.Add("settings");
    public void LogInBackend() => Calls.Add("backend");
    /// <summary>
    /// The prefix sets this apart from the immediate load below, which is noted with "now". With
    /// LoadsTrack false the returned operation belongs to no scene, so nothing completes it.
    /// </summary>
    public AsyncOperation LoadSceneAsync(string name) { Calls.Add("load " + name); return Load = LoadsTrack ? _runtime.Scenes.LoadSceneAsync(name) : new AsyncOperation(); }
    public void LoadScene(string name) { Calls.Add("now " + name); _runtime.Scenes.LoadScene(name); }
}
