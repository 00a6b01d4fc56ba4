using System.Collections;
using System.Globalization;
using Kesh.Localization;
using Overtake.Engine;
using Overtake.Engine.Animation;
using Overtake.Game.core.numbers;
using Overtake.Game.core.settings;
using Overtake.Game.core.time;
using Overtake.Game.economy.ascend;
using Overtake.Game.economy.currencies;
using Overtake.Game.ui.shell;
using Overtake.Game.ui.hud;
using Overtake.Game.ui.tutorial;
using Overtake.Game.ui.widgets;
using Overtake.Game.ui.ascend;

namespace Overtake.Game.rewards.daily;

/// <summary>
/// After an ascend: sums up the run that ended (races, tournaments, league reached) and pays the
/// stored ascend reward. The reward is paid once, by collecting or, when the player closes the
/// popup without collecting, by closing; the payment and the claimed mark are saved together.
/// </summary>
public class AscendRewardPopup : Window
{
    public const float Claimed = -10f;
    public const float DefaultReward = 100f;
    public const int DefaultStages = 53;
    public const int StagesPerTournament = 5;
    public const int TournamentsShown = 10;
    public const int StagesPerLeague = 50;

    public LocalizedLabel? congratulations;
    public LocalizedLabel? RacesText;
    public LocalizedLabel? tournamentText;
    public LocalizedLabel? GP_text;
    public LocalizedLabel? rewardText;
    public TextManager? rewardValue;
    public Animation? cashAnim;
    public MenuAnimPrefabAscendScript? carAnim;

    public float reward;
    public int stageNumber;

    private bool _paid;

    /// <summary>It leaves only through collecting or its own close button.</summary>
    protected override bool ClosesOnBack => false;

    /// <summary>The race start shows the popup while a reward above 0 is stored.</summary>
    public static bool IsWaiting => PlayerPrefsController.GetFloat(AscendManager.RewardKey, Claimed) > 0f;

    public override void Show()
    {
        PlayerAmountController.Instance.ResetSoftValue();
        carAnim?.Show();
        reward = PlayerPrefsController.GetFloat(AscendManager.RewardKey, DefaultReward);
        stageNumber = PlayerPrefsController.GetInt(AscendManager.StagesToAscendKey, DefaultStages);
        _paid = false;
        congratulations?.Refresh("skills_resetgame_title");
        if (RacesText is not null)
        {
            RacesText.Refresh("gameoptions_statistics_race");
            RacesText.RefreshExplicit(Whole(stageNumber) + " " + RacesText.text);
        }
        if (tournamentText is not null)
        {
            tournamentText.Refresh("gameoptions_statistics_tournament");
            tournamentText.RefreshExplicit(Whole(stageNumber / StagesPerTournament % TournamentsShown) + " " + tournamentText.text);
        }
        GP_text?.Refresh(LeagueTitleId(stageNumber));
        rewardText?.Refresh("skills_resetgame_description");
        rewardValue?.SetText(string.Format(CultureInfo.InvariantCulture, "{0} {1}", "{0}", reward), IconIndex.Ascend);
        base.Show();
    }

    /// <summary>The league title id of a run that reached <paramref name="stages"/>.</summary>
    public static string LeagueTitleId(int stages) => "main_league" + Whole(stages / StagesPerLeague) + "_title";

    /// <summary>The collect button: pays, flies the currency, closes, and lets the crew tutorial start.</summary>
    public void GetReward()
    {
        if (!IsShown) return;
        Pay();
        if (cashAnim is not null) StaticCoroutineAnchor.StartCoro(CashRoutine(cashAnim));
        Close();
        TutorialIdleController.Instance?.CheckCrewMemberTutorial();
    }

    public override void Close()
    {
        bool shown = IsShown;
        Hide();
        carAnim?.Close();
        // Closing without collecting would lose the reward: it is paid here instead.
        if (shown) Pay();
        PlayerPrefsController.SetFloat(AscendManager.RewardKey, Claimed);
        PlayerPrefsController.SaveAll();
        GameUI.Instance?.starterPackManager?.TryShowAscendStarterPack();
    }

    private void Pay()
    {
        // A claimed reward reads as −10: there is nothing left to pay.
        if (_paid || reward <= 0f) return;
        _paid = true;
        var amounts = PlayerAmountController.Instance;
        amounts.forceUpdate = true;
        amounts.AscendAmount = amounts.AscendAmount + new BigNumber(reward);
        PlayerPrefsController.SetFloat(AscendManager.RewardKey, Claimed);
        PlayerPrefsController.SaveAll();
    }

    // On the anchor: the popup closes at once, and the currency should still land.
    private static IEnumerator CashRoutine(Animation anim)
    {
        anim.GameObject.SetActive(true);
        anim.Play();
        yield return new WaitForRealSeconds(anim.Clip?.Length ?? 0f);
        anim.GameObject.SetActive(false);
    }

    private static string Whole(int n) => n.ToString(CultureInfo.InvariantCulture);
}
