/*
 * Imitates the shared rewarded video: a timed load, then an overlay with a countdown. Load
 * remembers the ad unit because Show is given none. When the overlay ends, its result decides
 * whether a reward is reported before the close.
 */
using Kesh.Ads.Wrappers;

namespace Overtake.Game.ads.network;

/// <summary>The local network's one rewarded video: loads by its unit's outcome, plays as an overlay.</summary>
public sealed class LocalRewardedVideo(LocalAdNetwork network) : IRewardedVideoAd
{
    private volatile bool _loaded;
    private string _adUnitId = "";
    private bool _loading;

    public event Action? Loaded;
    public event Action<string?>? FailedToLoad;
    public event Action? Opening;
    public event Action? Closed;
    public event Action? Rewarded;

    public bool IsLoaded => _loaded;
    /// <summary>The overlay of the video being shown, if any.</summary>
    public LocalAdOverlay? Overlay { get; private set; }

    public void Load(AdRequest request, string adUnitId)
    {
        if (_loading) return;
        _adUnitId = adUnitId;
        var (outcome, message) = network.UnitOf(adUnitId);
        if (outcome == LocalAdOutcome.NeverAnswers) return;
        _loading = true;
        network.After(LocalAdNetwork.LoadSeconds, () =>
        {
            _loading = false;
            if (outcome == LocalAdOutcome.FailsToLoad) { network.Report(() => FailedToLoad?.Invoke(message)); return; }
            // Set before the report, so a Loaded handler already finds the video ready.
            _loaded = true;
            network.Report(() => Loaded?.Invoke());
        });
    }

    public void Show()
    {
        // A second video cannot start over a running one, even if another load has finished
        // meanwhile.
        if (!_loaded || Overlay is not null) return;
        _loaded = false;
        if (network.UnitOf(_adUnitId).Outcome == LocalAdOutcome.ShowFails)
        {
            // Only a close is reported, so RewardedVideoWrapper waits out its frames and then
            // raises its closed event with false.
            network.Report(() => Closed?.Invoke());
            return;
        }
        Overlay = LocalAdOverlay.Show(network.Runtime, LocalAdNetwork.VideoSeconds, OnOverlayEnded);
        network.Report(() => Opening?.Invoke());
    }

    private void OnOverlayEnded(bool watchedToEnd)
    {
        // Cleared before the report, so a handler that shows the next video is not turned away by
        // the guard in Show.
        Overlay = null;
        network.Report(() =>
        {
            // One callback raises both, which fixes the order: reward, then close.
            if (watchedToEnd) Rewarded?.Invoke();
            Closed?.Invoke();
        });
    }
}
