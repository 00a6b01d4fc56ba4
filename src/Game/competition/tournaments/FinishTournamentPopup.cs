/*
 * Presents the place and reward of a collected tournament and pays the prizes out when the player
 * claims them. TournamentManager opens it for a reward that was collected but not yet claimed, and
 * ActiveTournamentPopup opens it right after a successful collection. Show stores the reward, and
 * ClaimReward later walks its prizes, adds each to the matching balance or perk, and tells the
 * manager to forget the record before closing. Animations started in Show are stopped in PopOut.
 */
using System.Globalization;
using Kesh.PlayFabPhotonPlugin;
using Overtake.Engine;
using Overtake.Engine.UI;
using Animation = Overtake.Engine.Animation.Animation;
using Overtake.Game.collection.cars;
using Overtake.Game.competition.menu;
using Overtake.Game.economy.ascend;
using Overtake.Game.economy.currencies;
using Overtake.Game.ui.shell;

namespace Overtake.Game.competition.tournaments;

/// <summary>The final place and the reward after the collection; the claim grants the prizes once.</summary>
public class FinishTournamentPopup : Window
{
    public TournamentRewardView? rewardView;
    public Image? positionImage;
    public Label? positionText;
    public Animation? collectAnim;
    public Animation? hardAnim;
    /// <summary>
    /// 0-based, so 0 is the winner; only the text adds 1.
    /// </summary>
    public int position;
    public Reward reward = new();
    public MenuAnimPrefabTournamentRaceTunelScript? tunelAnim;
    public MenuAnimTournamentRaceScript? raceAnim;
    /// <summary>Shows the tunnel's picture behind the panel.</summary>
    public RawImage? backdrop;

    protected override bool BlursRace => false;

    public void Show(int position, Reward reward)
    {
        Show();
        // The animation helpers are static on TournamentPopup because this class derives from
        // Window and cannot inherit them.
        TournamentPopup.PlayMenuAnimations(tunelAnim, raceAnim, backdrop, finish: true);
        this.position = position;
        this.reward = reward;
        var gui = GUIController.Instance;
        // The first three places have an icon of their own and need no text. Later places share
        // one icon with the number written out: position 3 gives "4th".
        if (position is >= 0 and <= 2)
        {
            if (positionImage is not null) positionImage.Sprite = position switch { 0 => gui?.firstPlaceIcon, 1 => gui?.secondPlaceIcon, _ => gui?.thirdPlaceIcon };
            positionText?.GameObject.SetActive(false);
        }
        else
        {
            if (positionImage is not null) positionImage.Sprite = gui?.textPlaceIcon;
            if (positionText is not null)
            {
                positionText.GameObject.SetActive(true);
                // Every place past the third reads "th", as the game has always shown it.
                positionText.Text = (position + 1).ToString(CultureInfo.InvariantCulture) + "th";
            }
        }
        rewardView?.SetReward(reward);
    }

    public void ClaimReward()
    {
        // Closing ends the claim: a further call on the inactive popup must not pay the same
        // prizes again.
        if (!GameObject.ActiveSelf) return;
        var amounts = PlayerAmountController.Instance;
        // A reward without a prize list pays nothing but still reaches PlayerRewarded, so the
        // record is cleared and the player is not held at this popup.
        foreach (var prize in reward.prizes ?? new List<Prize>())
        {
            int count = prize.count;
            // Prizes are recognised by name, under both a current and an old one, so rewards
            // carrying either can be paid. For premium and collect prizes the old name adds the
            // same amount but plays no animation. A name that matches no case is passed over.
            switch (prize.name)
            {
                case TournamentManager.blueprintRewardText or TournamentManager.oldBlueprintRewardText:
                    // One random blueprint is drawn per unit of count, and the ids are gathered so
                    // that a single animation call gets them all. A negative count would make the
                    // array creation throw, hence the lower limit of 0.
                    var ids = new int[Math.Max(0, count)];
                    for (int i = 0; i < ids.Length; i++) ids[i] = CarBlueprintsController.Instance.RandomBlueprintReward();
                    GUIController.Instance?.PlayBlueprintPerkAnim(ids);
                    break;
                case TournamentManager.premiumRewardText:
                    amounts.PremiumAmount += count;
                    hardAnim?.Play();
                    break;
                case TournamentManager.oldPremiumRewardText:
                    amounts.PremiumAmount += count;
                    break;
                case TournamentManager.collectRewardText:
                    amounts.CollectAmount += count;
                    collectAnim?.Play();
                    break;
                case TournamentManager.oldCollectRewardText:
                    amounts.CollectAmount += count;
                    break;
                case TournamentManager.cashCaseRewardText or TournamentManager.oldCashCaseRewardText:
                    PerkManager.Instance.Add(PerkType.Soft, count);
                    break;
                case TournamentManager.nitroBurstRewardText or TournamentManager.oldNitroBurstRewardText:
                    PerkManager.Instance.Add(PerkType.CriticalNitro, count);
                    break;
            }
        }
        // Deletes the saved finished tournament, which otherwise would bring this popup up again
        // on the next press of the tournament button. It comes after the loop, so the record
        // exists until the prizes have been added.
        TournamentManager.PlayerRewarded();
        Close();
    }

    protected override void PopOut()
    {
        TournamentPopup.StopMenuAnimations(tunelAnim, raceAnim, backdrop);
        TournamentPopup.ParticlesOn();
    }
}
