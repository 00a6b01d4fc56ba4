/*
 * Takes ads from start-up to readiness checks. Init(AdParameters) stores the parameters, creates
 * the config handler on the manager's own game object and starts SetConfigWhenReady, which waits
 * for the download, applies the result and ends in InitAdMediationSource, where the ad setter is
 * made. Requests then pass through adRequestQueue, which a coroutine drains one fetch after
 * another. MarkSceneLoaded, which needs Init to have run, starts the countdowns that keep a
 * missing ad or slow counters from holding up IsInitFinished. Settings that the setter choice
 * depends on travel through the static AdHelper and AdParameters.current.
 */
using System.Collections;
using System.Globalization;
using System.Text.Json;
using Kesh.Ads.Internal;
using Overtake.Engine;
using Overtake.Game.core.device;

namespace Kesh.Ads;

/// <summary>
/// The ad library's manager, one live instance per concrete type: takes the parameters, sets
/// up the configuration and its counters, picks the ad setter once the configuration is
/// ready, serves ad fetches one at a time from a queue, and answers readiness questions.
/// Everything runs on the main thread.
/// </summary>
public abstract partial class AdManagerBase<T> : Component where T : AdManagerBase<T>, new()
{
    public enum RequestType { Interstitial = 0, Rewarded = 1 }

    public const string VidEreVersion = "v2.4.4";
    public const string ModuleSetterClass = "Kesh.Ads.Internal.HeyzapManager";

    internal IAdSetter? adSetter;
    /// <summary>
    /// Turns true after adSetter.Init has returned, so it is later than adSetter becoming non-null.
    /// Methods test it before they use adSetter, and it stays false when the app version is listed
    /// as one without ads.
    /// </summary>
    internal bool adSetterInitialized;
    internal AdConfigHandler? configHandler;
    protected string bannerAdUnitId = "";
    protected bool isUsingCustomPrefs;
    protected Action<string, string>? customSaveDelegate;
    protected Func<string, string>? customLoadDelegate;
    /// <summary>
    /// Seconds left to wait for the first interstitial. Expiry is tested as below zero, so the 0
    /// held before MarkSceneLoaded does not count as timed out.
    /// </summary>
    protected float snrTimeoutLeft;
    protected float customPrefsTimeoutLeft;
    protected string mockLocale = "en-GB";
    /// <summary>
    /// Set by RequestInitialAds; with delayInitialRequests on, it is what opens IsReadyForRequests.
    /// </summary>
    protected bool isRequestingReady;
    /// <summary>
    /// Remembers a StartDelayedRequests call that came before the setter existed, so that
    /// InitAdMediationSource can request the initial ads itself.
    /// </summary>
    protected bool triedDelayedRequestsWithNoSetter;
    protected float secondsToRequestInterstitialOnSuccess = 2f;
    protected float secondsToRequestInterstitialOnFail = 10f;
    protected float secondsToRequestVideoAdOnSuccess = 2f;
    protected float secondsToRequestVideoAdOnFail = 10f;
    protected float secondsToRequestBannerOnFail = 10f;
    /// <summary>
    /// Holds the request being fetched as well as the waiting ones: the head is removed after its
    /// fetch has finished or timed out.
    /// </summary>
    internal readonly List<RequestType> adRequestQueue = new();
    internal bool requestingAds;
    /// <summary>
    /// Real-time budget in seconds for one fetch, read anew for each request.
    /// </summary>
    protected float secondsForRequestTimeout = 3f;
    protected float secondsBetweenQueuedRequests = 1f;

    public static string LogTag => "[AdManagerBase] ";

    public float InitProgress { get; private set; }

    /// <summary>This run's live manager, made when there is none; after it was destroyed, the dead one.</summary>
    public static T? Instance
    {
        get
        {
            var slot = SingletonSlot<T>.Current;
            // IsQuitting is set when the manager is destroyed, so a late access during shutdown
            // gets the old object back instead of creating a new one.
            if ((slot.Instance is null || slot.Instance.IsDestroyed) && !slot.IsQuitting) CreateNew(slot);
            return slot.Instance;
        }
    }

    private static void CreateNew(SingletonSlot<T> slot)
    {
        var obj = new GameObject("AdManager");
        GameObject.DontDestroyOnLoad(obj);
        slot.Instance = obj.AddComponent<T>();
    }

    /// <summary>The concrete manager builds its parameters and calls <see cref="Init(AdParameters)"/>.</summary>
    public abstract void Init();

    /// <summary>
    /// Parameters without an argument here, such as waitForConfigUrl and delayInitialRequests, keep
    /// the defaults of AdParameters.
    /// </summary>
    public void Init(string? appId, string? entryInterstitialAdUnitId, string? ingameInterstitialAdUnitId, string? rewardedVideoAdUnitId,
        string? phoneBannerAdUnitId, string? tabletBannerAdUnitId, string? nativeAdUnitId, bool shouldWaitForAd, bool disableVideo,
        bool logsEnabled, bool debugAdsEnabled, Func<bool> isConnected) => Init(new AdParameters
        {
            appId = appId,
            entryInterstitialAdUnitId = entryInterstitialAdUnitId,
            ingameInterstitialAdUnitId = ingameInterstitialAdUnitId,
            rewardedVideoAdUnitId = rewardedVideoAdUnitId,
            phoneBannerAdUnitId = phoneBannerAdUnitId,
            tabletBannerAdUnitId = tabletBannerAdUnitId,
            shouldWaitForAd = shouldWaitForAd,
            disableVideo = disableVideo,
            logsEnabled = logsEnabled,
            debugAdsEnabled = debugAdsEnabled,
            isConnected = isConnected,
        });

    /// <summary>
    /// InitProgress reaches 1 when these synchronous steps are over, while the config may still be
    /// downloading and no setter may exist yet. Use IsInitFinished to learn whether the start-up is
    /// really complete.
    /// </summary>
    public void Init(AdParameters adParameters)
    {
        InitProgress = 0f;
        Logger.Log(LogTag, "Kesh VidEre " + VidEreVersion);
        AdUtils.CheckPlatform();
        AdParameters.current = adParameters;
        InitProgress = 0.1f;
        AdUtils.SetDebugAdsSettings();
        InitProgress = 0.2f;
        // The device form is read once here; the chosen banner unit is handed to the setter later,
        // in InitAdMediationSource.
        if (AdUtils.IsTablet)
        {
            bannerAdUnitId = adParameters.tabletBannerAdUnitId ?? "";
            Logger.Log(LogTag, "Device is Tablet");
        }
        else
        {
            bannerAdUnitId = adParameters.phoneBannerAdUnitId ?? "";
            Logger.Log(LogTag, "Device is Phone");
        }
        InitProgress = 0.3f;
        configHandler = AdConfigHandler.Create(GameObject);
        configHandler.currentLocale = GetCurrentLocale();
        // Applies the config the handler holds right after its creation, so AdHelper has values
        // during the download; SetConfigWhenReady applies the downloaded one over it.
        SetConfig(configHandler.config!);
        InitProgress = 0.7f;
        RefreshSubConfig();
        InitProgress = 0.8f;
        // With custom prefs the counters cannot be read yet: loading and session counting wait for
        // MarkCustomPrefsReady.
        if (isUsingCustomPrefs) configHandler.SetCustomPrefsMethods(customSaveDelegate!, customLoadDelegate!);
        else LoadCountersAndCountSession();
        StartRoutine(SetConfigWhenReady());
        InitProgress = 1f;
    }

    // Damaged stored counters or a counter changing scope must not stop the start-up.
    private void LoadCountersAndCountSession()
    {
        // Two separate try blocks, so that unreadable counters still let the session be counted.
        // Loading comes first because the increment must act on the stored values. Exceptions of
        // other types are not caught and leave Init.
        var handler = configHandler!;
        try { handler.LoadAdPrefs(); }
        catch (JsonException e)
        {
            Logger.LogError(LogTag, "Stored ad counters do not read, starting from empty counters: " + e.Message);
            handler.StartFromEmptyCounters();
        }
        try { handler.IncrementSessionCounter(); }
        catch (AdConfigException e)
        {
            Logger.LogError(LogTag, "Session not counted: " + e.Message);
        }
    }

    /// <summary>
    /// Call before Init, which is where the delegates are handed to the config handler and where
    /// the flag decides whether counters are loaded at once. The flag also makes UpdateTimeouts set
    /// a time limit for the prefs.
    /// </summary>
    public void SetCustomPrefsMethods(Action<string, string> saveMethod, Func<string, string> loadMethod)
    {
        isUsingCustomPrefs = true;
        customSaveDelegate = saveMethod;
        customLoadDelegate = loadMethod;
    }

    public void MarkCustomPrefsReady()
    {
        // A call before Init is dropped and not remembered. With custom prefs a call also loads
        // the counters and counts a session, so one call per run is the rule; without them Init
        // has already done that and just the flag is set here.
        if (configHandler is null) return;
        configHandler.prefsReady = true;
        if (isUsingCustomPrefs) LoadCountersAndCountSession();
    }

    public void SetConfigUrl(string url)
    {
        // Has an effect after Init and with waitForConfigUrl on. A malformed address is skipped,
        // yet the downloader still starts, with the address the handler already has, so the wait
        // for the config can end. Well-formed relative addresses are accepted too.
        if (!AdParameters.current.waitForConfigUrl || configHandler is null) return;
        if (Uri.IsWellFormedUriString(url, UriKind.RelativeOrAbsolute)) configHandler.SetConfigUrl(url);
        configHandler.StartDownloader();
    }

    /// <summary>Switches test ads and logs; the rest of the parameter record, its connectivity query included, stays.</summary>
    public void SetTestMode(bool option)
    {
        var p = AdParameters.current;
        p.debugAdsEnabled = option;
        p.logsEnabled = option;
        AdUtils.SetDebugAdsSettings();
    }

    public bool IsTestMode() => AdParameters.current.debugAdsEnabled;

    // Configuration

    public void SetConfig(AdConfig config)
    {
        // Runs once with the starting config and again with the downloaded one. The second run
        // must come before InitAdMediationSource, which reads the version list and the mediation
        // source from AdHelper.
        SetAppVersionNoAds(config);
        SetAdMediationSource(config.mediationSwitch);
        SetMaxAdContentRating(config.maxAdContentRating);
    }

    public void SetAppVersionNoAds(AdConfig config) => AdHelper.AppVersionNoAds = config.appVersionNoAds;

    public void SetAdMediationSource(string? rawConfigMedSrc)
    {
        // Case is ignored, so "AdMob" selects adMob. Null or an unknown name matches neither
        // branch and leaves the current source as it was.
        if (string.Equals(rawConfigMedSrc, "admob", StringComparison.OrdinalIgnoreCase)) AdHelper.MediationSrc = AdHelper.MediationSource.adMob;
        else if (string.Equals(rawConfigMedSrc, "heyzap", StringComparison.OrdinalIgnoreCase)) AdHelper.MediationSrc = AdHelper.MediationSource.heyzap;
        Logger.Log(LogTag, "SetAdMediationSource, current med src: " + AdHelper.MediationSrc);
    }

    public void SetMaxAdContentRating(string? rawMaxAdContentRating)
    {
        // A missing rating resets the filter to None, whereas an unknown one keeps the present
        // value: after "pg" has set PG, "x" leaves PG in place.
        if (string.IsNullOrEmpty(rawMaxAdContentRating))
        {
            AdHelper.AdContentFilteringVal = AdHelper.AdContentFiltering.None;
            return;
        }
        foreach (var value in new[] { AdHelper.AdContentFiltering.G, AdHelper.AdContentFiltering.PG, AdHelper.AdContentFiltering.T, AdHelper.AdContentFiltering.MA })
        {
            if (!string.Equals(rawMaxAdContentRating, value.ToString(), StringComparison.OrdinalIgnoreCase)) continue;
            AdHelper.AdContentFilteringVal = value;
            break;
        }
        Logger.Log(LogTag, "SetMaxAdContentRating, current val: " + AdHelper.AdContentFilteringVal);
    }

    public void RefreshSubConfig()
    {
        if (configHandler is null) return;
        configHandler.RefreshSubConfig();
        // Fetches an interstitial when the refreshed config has in-game ones active, the setter
        // has already switched to them and none is loaded. The adSetterInitialized test must stay
        // ahead of the adSetter calls, since Init runs this before a setter exists.
        if (AdsEnabled && configHandler.AreAnyIngameInterstitialsActive() && adSetterInitialized && adSetter!.IsIngameInterstitialMain()
            && !adSetter.IsInterstitialLoaded() && IsReadyForRequests())
            EnqueueInterstitialRequest();
        Logger.Log(LogTag, "Subconfig refresh finished");
    }

    public string? GetCurrentLocale() => AdUtils.IsEditor ? mockLocale : LocaleGetter.GetLocale();

    /// <summary>
    /// Without a config handler, that is before Init, increments are dropped and GetCounterValue
    /// answers 0.
    /// </summary>
    public void IncrementCountersForTrigger(string triggerName, int amount) => configHandler?.IncrementCountersForTrigger(triggerName, amount);

    public int GetCounterValue(string name) => configHandler?.GetCounterValue(name) ?? 0;

    /// <summary>
    /// Polls the downloader once per frame. The new config is applied in full before
    /// InitAdMediationSource, because the version check, the setter choice and the entry
    /// interstitial switch there depend on it. Until the downloader finishes there is no setter and
    /// requests are not served.
    /// </summary>
    private IEnumerator SetConfigWhenReady()
    {
        while (!configHandler!.downloader!.IsFinished) yield return null;
        Logger.Log(LogTag, "Config is ready");
        configHandler.RefreshConfig();
        SetConfig(configHandler.downloader.currentConfig);
        RefreshSubConfig();
        InitAdMediationSource();
    }

    private void InitAdMediationSource()
    {
        Logger.Log(LogTag, "InitAdMediationSource, med src: " + AdHelper.MediationSrc);
        AdUtils.SetLogSettings();
        // Returns before a setter is made, so adSetterInitialized stays false. Setting
        // currentAppVersionNoAds turns AdsEnabled off, which lets IsInitFinished succeed without
        // waiting for an ad.
        if (IsVersionWithoutAds(VersionChecker.GetBundleVersionCode()))
        {
            Logger.Log(LogTag, "bundleVersionCode is blacklisted, disabling ad system.");
            AdHelper.currentAppVersionNoAds = true;
            return;
        }
        var listener = GameObject.AddComponent<AdsListener>();
        Logger.Log(LogTag, "bundleVersionCode is not blacklisted, enabling ad system.");
        // In the editor the mock is used whatever mediation source the config names.
        if (AdUtils.IsEditor)
        {
            Logger.Log(LogTag, "Enabling mock ad setter");
            var mock = new MockAdSetter();
            mock.SetParent(GameObject);
            adSetter = mock;
        }
        else if (AdHelper.MediationSrc == AdHelper.MediationSource.heyzap)
        {
            if (!ModuleManager.InitModule(ModuleSetterClass))
            {
                Logger.LogError(LogTag, "Mediation source is set to heyzap, but there's no module imported, falling back to admob");
                SetAdMediationSource("admob");
                // MediationSrc is adMob by now, so the second pass takes the last branch and
                // cannot come back here. The return leaves the setter's Init to that pass, which
                // would otherwise happen twice.
                InitAdMediationSource();
                return;
            }
            adSetter = ModuleManager.GetModuleIAdSetter();
        }
        else adSetter = new AdMobAdSetter();
        listener.Init();
        ListenForEvents();
        var p = AdParameters.current;
        adSetter!.Init(p.appId, p.entryInterstitialAdUnitId, p.ingameInterstitialAdUnitId, p.rewardedVideoAdUnitId, bannerAdUnitId);
        // With the entry interstitial turned off in the config, the in-game one has to be the main
        // one before the first fetch, or FetchInterstitial would load the wrong unit.
        if (!configHandler!.IsEntryInterstitialEnabled()) adSetter.SwitchMainInterstitialToIngame();
        // Set after Init and the switch above, because from here on the readiness and request
        // methods use the setter.
        adSetterInitialized = true;
        if (!p.delayInitialRequests || triedDelayedRequestsWithNoSetter) RequestInitialAds();
    }

    // The stored list always reads back with a trailing 0; version code 0 must not turn ads off.
    internal static bool IsVersionWithoutAds(int versionCode)
    {
        // With the list 12, 0 the version code 12 gives true, while code 0 gives false because the
        // entry 0 fails the first test.
        foreach (int listed in AdHelper.AppVersionNoAds)
            if (listed > 0 && listed == versionCode) return true;
        return false;
    }

    // Requests

    public void RequestInitialAds()
    {
        isRequestingReady = true;
        Logger.Log(LogTag, "Requesting initial ads");
        // The order sets priority. With the entry interstitial enabled the queue gets
        // Interstitial, then Rewarded; with it disabled but in-game ones active, Rewarded, then
        // Interstitial; with neither, Rewarded alone. Which interstitial is loaded is up to the
        // setter.
        bool entry = configHandler!.IsEntryInterstitialEnabled();
        if (entry) EnqueueInterstitialRequest();
        EnqueueRewardedRequest();
        if (!entry && configHandler.AreAnyIngameInterstitialsActive()) EnqueueInterstitialRequest();
    }

    public bool IsReadyForRequests() => adSetterInitialized && (!AdParameters.current.delayInitialRequests || isRequestingReady);

    public void StartDelayedRequests()
    {
        if (adSetterInitialized)
        {
            if (AdParameters.current.delayInitialRequests) RequestInitialAds();
            else Logger.LogWarning(LogTag, "Trying to start delayed requests, but they arent set");
            return;
        }
        Logger.Log(LogTag, "Trying to start delayed requests but adSetter isnt initialized");
        triedDelayedRequestsWithNoSetter = true;
    }

    public void EnqueueAdRequest(RequestType reqType)
    {
        // Also refuses a type whose fetch is under way, as that entry is still at the head of the
        // list.
        if (adRequestQueue.Contains(reqType))
        {
            Logger.LogWarning(LogTag, "Ad request queue already contains: " + reqType);
            return;
        }
        Logger.Log(LogTag, "Ad request added to queue: " + reqType);
        adRequestQueue.Add(reqType);
        // A running coroutine tests the count again after each request, so it picks up this entry
        // by itself.
        if (!requestingAds) StartRoutine(AdRequestQueueCoro());
    }

    public void EnqueueInterstitialRequest() => EnqueueAdRequest(RequestType.Interstitial);
    public void EnqueueRewardedRequest() => EnqueueAdRequest(RequestType.Rewarded);

    // One fetch at a time; the fetch itself goes on inside the setter after its time-out.
    private IEnumerator AdRequestQueueCoro()
    {
        // Set before the first yield, so requests added while the coroutine waits do not start
        // another one.
        requestingAds = true;
        yield return null;
        while (adRequestQueue.Count > 0)
        {
            float timeout = secondsForRequestTimeout;
            var type = adRequestQueue[0];
            // A request that cannot be served is logged and then removed below like the others, so
            // it does not block those behind it.
            if (adSetter is null || (type != RequestType.Interstitial && type != RequestType.Rewarded))
            {
                Logger.LogError(LogTag, "Unsupported ad request type: " + type);
            }
            else
            {
                bool interstitial = type == RequestType.Interstitial;
                Logger.Log(LogTag, "Requesting ad: " + type);
                if (interstitial) adSetter.FetchInterstitial(); else adSetter.FetchRewardedVideo();
                // Ends when the ad is loaded or the budget is spent: 3 seconds at 0.02 seconds per
                // frame are about 150 turns. An ad that is already loaded ends it without waiting
                // a frame. A failed load is not noticed here and uses up the full time.
                while (timeout > 0f && !(interstitial ? adSetter.IsInterstitialLoaded() : adSetter.IsRewardedVideoLoaded()))
                {
                    timeout -= Runtime.Clock.UnscaledDeltaTime;
                    yield return null;
                }
                Logger.Log(LogTag, "Finished ad request: " + type + ", timeout left: " + timeout.ToString(CultureInfo.InvariantCulture));
            }
            // From here the same type can be queued again. If that happens during the pause below,
            // requestingAds is still true and the loop finds the new entry afterwards.
            adRequestQueue.RemoveAt(0);
            yield return new WaitForRealSeconds(Runtime.Clock, secondsBetweenQueuedRequests);
        }
        // There is no yield between the last count test and this line, so on the main thread no
        // request can slip in between and be left without a coroutine.
        requestingAds = false;
    }

    public void MarkLoaderFinished()
    {
        if (!adSetterInitialized) return;
        // The switch comes first, so that the loaded test below asks about the in-game
        // interstitial. The IsInvoking test avoids a second request when a delayed one is already
        // scheduled.
        adSetter!.SwitchMainInterstitialToIngame();
        if (IsReadyForRequests() && !adSetter.IsInterstitialLoaded() && !IsInvoking(nameof(EnqueueInterstitialRequest)))
            EnqueueInterstitialRequest();
    }

    public void MarkSceneLoaded()
    {
        if (configHandler is null) return;
        configHandler.firstSceneLoaded = true;
        configHandler.downloader?.StartRemoteTimeout();
        StartRoutine(UpdateTimeouts());
    }

    /// <summary>
    /// Counts down the waits for the first interstitial and for the prefs, and ends once both are
    /// settled by success or by time-out. A missing config falls back to the defaults of AdConfig.
    /// </summary>
    private IEnumerator UpdateTimeouts()
    {
        var config = configHandler!.config ?? new AdConfig();
        snrTimeoutLeft = config.snrTimeout;
        if (isUsingCustomPrefs) customPrefsTimeoutLeft = config.customPrefsTimeout;
        while (true)
        {
            bool counted = false;
            float dt = Runtime.Clock.UnscaledDeltaTime;
            // Expiry needs a value below zero: from 1 with steps of 0.5 the values are 0.5, 0 and
            // -0.5, and the third step is the one that times out.
            if (!IsInitialInterstitialCachedOrTimedOut()) { snrTimeoutLeft -= dt; counted = true; }
            if (!ArePrefsReadyOrTimedOut()) { customPrefsTimeoutLeft -= dt; counted = true; }
            if (!counted) yield break;
            yield return null;
        }
    }

    // Readiness

    public virtual bool AdsEnabled => !AdHelper.currentAppVersionNoAds;

    public static bool IsConnected => AdHelper.IsConnected;

    public bool IsConfigReadyOrTimedOut() => configHandler is not null && configHandler.IsConfigDownloaded();

    /// <summary>
    /// Being loaded is not enough: the device must be online and the config settled too. The
    /// initialized test stands before adSetter, which may still be null.
    /// </summary>
    public bool IsInterstitialReady() => IsConfigReadyOrTimedOut() && adSetterInitialized && IsConnected && adSetter!.IsInterstitialLoaded();

    public virtual bool IsRewardedVideoReady() => IsConfigReadyOrTimedOut() && adSetterInitialized && IsConnected && adSetter!.IsRewardedVideoLoaded();

    public bool IsInitialInterstitialCachedOrTimedOut()
    {
        // The wait is over when time has run out, when an ad is ready, or when the config has the
        // entry interstitial turned off. The line below adds the case where the setter has moved
        // on to in-game ads.
        if (snrTimeoutLeft < 0f || IsInterstitialReady() || (IsConfigReadyOrTimedOut() && !configHandler!.IsEntryInterstitialEnabled())) return true;
        return adSetterInitialized && adSetter!.IsIngameInterstitialMain();
    }

    /// <summary>
    /// Before Init there is no handler and this answers true; IsInitFinished tests for the handler
    /// itself first.
    /// </summary>
    public bool ArePrefsReadyOrTimedOut() => customPrefsTimeoutLeft < 0f || (configHandler?.prefsReady ?? true);

    public bool IsInitFinished()
    {
        if (configHandler is null || !configHandler.IsConfigReady()) return false;
        // With ads off, neither the interstitial nor the prefs are waited for; a ready config is
        // enough.
        if (!AdsEnabled) return true;
        return IsInitialInterstitialCachedOrTimedOut() && ArePrefsReadyOrTimedOut() && IsConfigReadyOrTimedOut();
    }

    protected override void OnDestroy() => OnDestroyInternal();

    /// <summary>
    /// Keeps Instance from creating a new manager after this one is gone. An override has to call
    /// the base method to keep that rule.
    /// </summary>
    protected virtual void OnDestroyInternal() => AdLibraryState.For<SingletonSlot<T>>(Runtime).IsQuitting = true;
}
