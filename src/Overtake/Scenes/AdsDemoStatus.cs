/*
 * Links the ad manager's static events to one status label. Update polls until the first video is
 * ready and plays it; after that, videos start only through Watch, while the event handlers keep
 * the label current.
 */
using Overtake.Engine;
using Overtake.Engine.UI;

namespace Overtake.Scenes;

/// <summary>Shows the demo video once it is ready, says how the last one ended, and replays it on request.</summary>
public sealed class AdsDemoStatus : Component
{
    public const string Loading = "Loading a rewarded video...";
    public const string Ready = "Rewarded video ready";
    public const string Rewarded = "Reward earned";
    public const string NotRewarded = "Closed without reward";

    private bool _autoShown;

    public Label? Status;

    protected override void OnEnable()
    {
        AdsDemoManager.RewardedVideoReceivedEvent += OnReady;
        AdsDemoManager.RewardedVideoReceivedRewardEvent += OnRewarded;
        AdsDemoManager.RewardedVideoReceiveRewardFailedEvent += OnNotRewarded;
    }

    /// <summary>
    /// Mirrors OnEnable: the events are static, so a handler left behind would keep this component
    /// referenced and called.
    /// </summary>
    protected override void OnDisable()
    {
        AdsDemoManager.RewardedVideoReceivedEvent -= OnReady;
        AdsDemoManager.RewardedVideoReceivedRewardEvent -= OnRewarded;
        AdsDemoManager.RewardedVideoReceiveRewardFailedEvent -= OnNotRewarded;
    }

    protected override void Update()
    {
        if (_autoShown || !AdsDemoManager.Instance!.IsRewardedVideoReady()) return;
        // Set before showing and not reset, so automatic play happens once even if the component
        // is disabled and enabled again.
        _autoShown = true;
        Watch();
    }

    public void Watch()
    {
        var manager = AdsDemoManager.Instance!;
        if (manager.IsRewardedVideoReady()) manager.ShowRewardedVideo();
    }

    private void OnReady() => SetStatus(Ready);
    private void OnRewarded() => SetStatus(Rewarded);
    private void OnNotRewarded() => SetStatus(NotRewarded);

    /// <summary>
    /// The label is assigned after the component is added, so it may still be null.
    /// </summary>
    private void SetStatus(string text) { if (Status is not null) Status.Text = text; }
}
