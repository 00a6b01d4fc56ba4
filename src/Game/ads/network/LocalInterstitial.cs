/*
 * Imitates an interstitial with a timed load and an overlay that stays until closed. A successful
 * load is good for one Show, which uses it up. State changes on the main thread, while events go
 * out through the network's callback thread.
 */
using Kesh.Ads.Wrappers;

namespace Overtake.Game.ads.network;

/// <summary>A local interstitial: loads by its unit's outcome, shows as an overlay until closed.</summary>
public sealed class LocalInterstitial(LocalAdNetwork network, string adUnitId) : IInterstitialAd
{
    private volatile bool _loaded;
    private bool _loading;
    private bool _destroyed;

    public event Action? Loaded;
    public event Action<string?>? FailedToLoad;
    public event Action? Opening;
    public event Action? Closed;

    public bool IsLoaded => _loaded;

    public void Load(AdRequest request)
    {
        var (outcome, message) = network.UnitOf(adUnitId);
        // A load that gets no answer leaves _loading false, so a later call can still start one.
        if (_loading || _destroyed || outcome == LocalAdOutcome.NeverAnswers) return;
        _loading = true;
        network.After(LocalAdNetwork.LoadSeconds, () =>
        {
            _loading = false;
            // The wait cannot be cancelled, so a Destroy made during it is noticed here and
            // nothing is reported.
            if (_destroyed) return;
            if (outcome == LocalAdOutcome.FailsToLoad) { network.Report(() => FailedToLoad?.Invoke(message)); return; }
            _loaded = true;
            network.Report(() => Loaded?.Invoke());
        });
    }

    public void Show()
    {
        if (!_loaded || _destroyed) return;
        _loaded = false;
        if (network.UnitOf(adUnitId).Outcome == LocalAdOutcome.ShowFails)
        {
            network.Report(() => Closed?.Invoke());
            return;
        }
        // Zero seconds means no countdown: only closing ends the overlay, so its argument is
        // ignored.
        LocalAdOverlay.Show(network.Runtime, 0f, _ => network.Report(() => Closed?.Invoke()));
        network.Report(() => Opening?.Invoke());
    }

    public void Destroy()
    {
        _destroyed = true;
        _loaded = false;
    }
}
