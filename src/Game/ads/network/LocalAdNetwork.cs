using Kesh.Ads;
using Kesh.Ads.Wrappers;
using Overtake.Engine;

namespace Overtake.Game.ads.network;

/// <summary>
/// The desktop's ad network: no server, an outcome per ad unit, ads shown as a full-window
/// overlay. Like a phone's network it answers on a worker thread, so the library's hand-over
/// to the main thread is the same as with a real one.
/// </summary>
public sealed class LocalAdNetwork : IAdNetworkSdk
{
    public const float LoadSeconds = 1f;
    public const float VideoSeconds = 5f;
    public const string DefaultFailureMessage = "No fill";

    private readonly Dictionary<string, (LocalAdOutcome Outcome, string Message)> _units = new(StringComparer.Ordinal);
    private readonly Action<Action> _callbackThread;
    private LocalAdTimer? _timer;

    /// <param name="runtime">The runtime whose real time times loads and videos.</param>
    /// <param name="callbackThread">Runs the network's callbacks; the thread pool unless a test passes its own worker.</param>
    public LocalAdNetwork(EngineRuntime runtime, Action<Action>? callbackThread = null)
    {
        Runtime = runtime;
        _callbackThread = callbackThread ?? (static a => ThreadPool.QueueUserWorkItem(static s => ((Action)s!)(), a));
        RewardedVideo = new LocalRewardedVideo(this);
    }

    public EngineRuntime Runtime { get; }
    public string? AppId { get; private set; }
    public IRewardedVideoAd RewardedVideo { get; }

    public void SetOutcome(string adUnitId, LocalAdOutcome outcome, string message = DefaultFailureMessage) => _units[adUnitId] = (outcome, message);

    public (LocalAdOutcome Outcome, string Message) UnitOf(string adUnitId) =>
        _units.TryGetValue(adUnitId, out var unit) ? unit : (LocalAdOutcome.Loads, DefaultFailureMessage);

    public void Initialize(string? appId) => AppId = appId;

    public IBannerView CreateBanner(string adUnitId, int width, int height, BannerPosition position) => new LocalBanner(this, adUnitId);

    public IInterstitialAd CreateInterstitial(string adUnitId) => new LocalInterstitial(this, adUnitId);

    /// <summary>Runs <paramref name="onMainThread"/> after <paramref name="seconds"/> of real time.</summary>
    internal void After(float seconds, Action onMainThread)
    {
        if (_timer is null || _timer.IsDestroyed)
        {
            var obj = new GameObject(Runtime, "LocalAdNetwork");
            GameObject.DontDestroyOnLoad(obj);
            _timer = obj.AddComponent<LocalAdTimer>();
        }
        _timer.Add(seconds, onMainThread);
    }

    /// <summary>
    /// Hands a callback of the network to its worker thread, as the run it belongs to: the worker
    /// may serve other runs too, and whatever the callback reaches must be this run's.
    /// </summary>
    internal void Report(Action callback)
    {
        var runtime = Runtime;
        _callbackThread(() =>
        {
            runtime.MakeCurrent();
            callback();
        });
    }
}
