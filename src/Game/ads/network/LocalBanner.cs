/*
 * Imitates a banner's load without drawing one. Load picks the unit's outcome, waits on the
 * network's main-thread timer, then answers through its callback thread. Showing and hiding only
 * switch a flag.
 */
using Kesh.Ads.Wrappers;

namespace Overtake.Game.ads.network;

/// <summary>A local banner: loads by its unit's outcome; the desktop draws no banner.</summary>
public sealed class LocalBanner(LocalAdNetwork network, string adUnitId) : IBannerView
{
    public event Action? Loaded;
    public event Action<string?>? FailedToLoad;
#pragma warning disable CS0067 // Nobody closes a banner that is never drawn.
    public event Action? Closed;
#pragma warning restore CS0067

    public bool IsVisible { get; private set; }

    public void Load(AdRequest request)
    {
        // Read when the load starts, so an outcome changed during the wait counts from the next
        // load.
        var (outcome, message) = network.UnitOf(adUnitId);
        if (outcome == LocalAdOutcome.NeverAnswers) return;
        network.After(LocalAdNetwork.LoadSeconds, () =>
        {
            if (outcome == LocalAdOutcome.FailsToLoad) network.Report(() => FailedToLoad?.Invoke(message));
            else network.Report(() => Loaded?.Invoke());
        });
    }

    public void Show() => IsVisible = true;
    public void Hide() => IsVisible = false;
    public void Destroy() => IsVisible = false;
}
