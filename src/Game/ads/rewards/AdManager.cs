using Kesh.Ads;
using Overtake.Engine;
using Overtake.Game.core.device;
using Overtake.Game.core.settings;

namespace Overtake.Game.ads.rewards;

/// <summary>
/// The game's ad manager: rewarded videos only, on the ad unit the plugin parameters name.
/// It keeps the videos watched towards a free blueprint and the one-off hook a popup sets
/// to be paid after the next video.
/// </summary>
public sealed class AdManager : AdManagerBase<AdManager>
{
    public const string RewardedUnitParameter = "ads_admob_fs_video";

    private sealed class RewardState
    {
        public int VideoAds;
        public Action? SpecialReward;
    }

    // Made once, so a second Init unsubscribes the same object it subscribed.
    private static readonly Action AfterRewardedVideoCallback = AfterRewardedVideo;

    private static RewardState State => EngineRuntime.Current.Instances.GetOrAdd<RewardState>();

    /// <summary>Videos watched from the popups since the last blueprint, 0 to 4.</summary>
    public static int videoAds
    {
        get => State.VideoAds;
        set => State.VideoAds = value;
    }

    /// <summary>Run after the next watched video, before the popups' own handlers.</summary>
    public static Action? SpecialReward
    {
        get => State.SpecialReward;
        set => State.SpecialReward = value;
    }

    public bool IsInitialized { get; private set; }

    public override void Init()
    {
        string unit = Kesh.ProjectPluginParameters.ParameterManager.Instance.currentConfig.TryGet(RewardedUnitParameter, out var id) ? id : "";
        if (unit.Length == 0) Log.Warning("No " + RewardedUnitParameter + " parameter; no rewarded video can load");
        Init(new AdParameters
        {
            rewardedVideoAdUnitId = unit,
            isConnected = static () => ConnectivityManager.Instance.IsInternetConnected(),
        });
        videoAds = Math.Clamp(PlayerPrefsController.GetInt(AdRewardController.RewardedAdCountKey, 0), 0, AdRewardController.VideosPerBlueprint - 1);
        RewardedVideoReceivedRewardEvent -= AfterRewardedVideoCallback;
        RewardedVideoReceivedRewardEvent += AfterRewardedVideoCallback;
        MarkLoaderFinished();
        IsInitialized = true;
    }

    public static void AfterRewardedVideo() => SpecialReward?.Invoke();
}
