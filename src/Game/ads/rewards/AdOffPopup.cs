using System.Numerics;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.core.numbers;
using Overtake.Game.economy.currencies;
using Overtake.Game.race;
using Overtake.Game.rewards.daily;

namespace Overtake.Game.ads.rewards;

/// <summary>
/// The offline-earnings popup: shows "+amount" of the soft earned while away, worked out when
/// it opens. Collecting or closing pays that amount once; a watched video pays it twice and 3
/// of the collect currency instead, and counts towards the blueprint.
/// </summary>
public class AdOffPopup : AdPopup
{
    private const float PanelHeight = 820f;

    /// <summary>True once the amount has been paid.</summary>
    public bool rewardAdd;
    public BigNumber rewardCash;

    private Action? _reward;

    public override void SetReward()
    {
        rewardAdd = false;
        rewardCash = AddSoftFromOff.GetOfflineSoft();
        rewardText?.SetText("+" + rewardCash.GetAmount);
    }

    /// <summary>The watch button: the doubled amount is paid through the hook run after the next video.</summary>
    public override void ShowAd()
    {
        if (canTap)
        {
            AdManager.SpecialReward -= _reward ??= Reward;
            AdManager.SpecialReward += _reward;
        }
        GameController.Instance.offlineAds = true;
        base.ShowAd();
    }

    /// <summary>The collect button: pays the amount on offer, then closes.</summary>
    public void Collect()
    {
        PayPlain();
        base.Close();
    }

    /// <summary>Closing without a video, or after one that paid nothing, pays the plain amount.</summary>
    public override void Close()
    {
        PayPlain();
        base.Close();
    }

    private void PayPlain()
    {
        if (rewardAdd) return;
        rewardAdd = true;
        AddSoftFromOff.PayOfflineSoft(rewardCash);
    }

    /// <summary>The watched video's payout: twice the amount and the collect bonus, once.</summary>
    public void Reward()
    {
        if (_reward is not null) AdManager.SpecialReward -= _reward;
        if (rewardAdd) return;
        rewardAdd = true;
        AdRewardJournal.Pay(AdRewardEntry.For(AdRewardEntry.OfflineScreen, RewardType.Soft, (rewardCash * 2).FloorRoundedValue));
    }

    // The offer of another screen is not this popup's: only the doubled amount is paid.
    protected override void PayAfterVideo() => Reward();

    protected override void Unsubscribe()
    {
        base.Unsubscribe();
        if (_reward is not null) AdManager.SpecialReward -= _reward;
    }

    /// <summary>Builds the popup, hidden, under a canvas: the amount, a watch and a collect button, the loading overlay.</summary>
    public static new AdOffPopup Create(Transform canvas)
    {
        var panel = CreateFrame<AdOffPopup>(canvas, "AdOffPopup", PanelHeight, "offline_earnings_title", out var popup);
        var amount = AddLabel(panel, "Amount", "", 80f);
        Place(amount.RectTransform, new Vector2(0f, 190f), new Vector2(PanelWidth, 160f));
        popup.rewardText = AddTextManager(amount);
        AddButton(panel, "Watch", "offline_earnings_double", new Vector2(0f, 240f), popup.ShowAd);
        AddButton(panel, "Collect", "offline_earnings_collect", new Vector2(0f, 60f), popup.Collect);
        popup.loadingBlend = CreateLoadingBlend(canvas);
        return popup;
    }
}
