using System.Collections;
using Kesh.Localization;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.core.time;

namespace Overtake.Game.ui.loader;

/// <summary>
/// The loader scene: starts the services in their fixed order, shows the loading hints and the
/// title light, and loads the first track behind the loading bar once the social layer reports.
/// </summary>
public partial class LoaderManager : Component
{
    public const string TrackScene = "Track_1_A";
    public const string LightAngleProperty = "_LightAngle";
    public const string TitleKey = "game_title";
    public const float HintSeconds = 3f;
    public const float FullAngle = 6.28f;
    /// <summary>Real seconds after which a social layer that never reports counts as logged out.</summary>
    public const float SocialTimeoutSeconds = 10f;

    public static readonly string[] HintKeys = { "loader_var1_1", "loader_var1_2", "loader_var1_3", "loader_var2_1", "loader_var2_2" };

    public Label? debug;
    public GameObject? menuButton;
    public LocalizedLabel? infoText;
    public RectTransform? loadingBar;
    public TMProLocalizedLabel? title;
    public Material? title2Mat;
    public float timer;
    public int counter;

    /// <summary>The services started here; the game's own unless a test sets others before start.</summary>
    public IStartupServices? services;

    private bool _socialReported;

    /// <summary>The asynchronous load of the track, once it has started.</summary>
    public AsyncOperation? Loading { get; private set; }

    protected override void Start()
    {
        var s = services ??= new StartupServices(Runtime);
        OpenLoader.loaderStarted = true;
        s.InitAds();
        s.KeepScreenAwake();
        s.InitSocial(FacebookInitResult);
        StartRoutine(nameof(HintRoutine));
        StartRoutine(TitleLightRoutine());
        if (s.GetAutoLoginSetting() == 1) s.LoginToGoogle();
        s.SetAutoRotation();
        // The social layer may never answer (no network, a stuck plugin): the game goes on as logged out.
        if (!_socialReported) StartRoutine(SocialTimeout());
    }

    /// <summary>The social layer's report; only the first one, or the time-out's, starts the game.</summary>
    public void FacebookInitResult(bool logged)
    {
        if (_socialReported) return;
        _socialReported = true;
        var s = services ??= new StartupServices(Runtime);
        s.InitSettings();
        s.LogInBackend();
        StartRoutine(LoadingRoutine());
    }

    private IEnumerator SocialTimeout()
    {
        yield return new WaitForRealSeconds(SocialTimeoutSeconds);
        if (_socialReported) yield break;
        Overtake.Engine.Log.Warning("[LoaderManager] The social layer did not report in time; starting logged out");
        FacebookInitResult(false);
    }

    private IEnumerator HintRoutine()
    {
        for (int i = 0; i < HintKeys.Length; i++)
        {
            infoText?.Refresh(HintKeys[i]);
            yield return new WaitForRealSeconds(HintSeconds);
        }
    }

    private IEnumerator TitleLightRoutine()
    {
        while (true)
        {
            float angle = FullAngle * Math.Clamp(timer, 0f, 1f);
            title2Mat?.SetFloat(LightAngleProperty, angle);
            timer += Time.deltaTime;
            if (timer > 1f) timer = 0f;
            yield return null;
        }
    }

    private IEnumerator LoadingRoutine()
    {
        var op = Loading = services!.LoadSceneAsync(TrackScene);
        while (true)
        {
            if (loadingBar is not null)
            {
                var scale = loadingBar.LocalScale;
                loadingBar.LocalScale = new System.Numerics.Vector3(op.Progress, scale.Y, scale.Z);
            }
            yield return null;
        }
    }

    /// <summary>Shows the localized title in the languages whose art carries no title of its own.</summary>
    public void SetTitle()
    {
        string lang = LocalizationManager.CurrentLangId;
        if (title is null || (lang != "jp" && lang != "ko")) return;
        title.GameObject.SetActive(true);
        title.RefreshExplicit(LocalizationManager.GetText(TitleKey));
    }

    /// <summary>Loads the track at once, without the loading bar.</summary>
    public void SkipLoad() => (services ??= new StartupServices(Runtime)).LoadScene(TrackScene);

    public void Log(string text) { }
}
