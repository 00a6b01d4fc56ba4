/*
 * Presents either the tournament that can be joined now or the next one to come, with the same
 * layout for both. The tournamentOpen flag given to Show decides the button's look, the timer text
 * and whether joining works at all. Joining takes two steps: StartTournament only opens the ascend
 * question, and Ascend confirms it through TournamentManager, while CancelAscend goes back.
 */
using Kesh.Localization;
using Kesh.PlayFabPhotonPlugin;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.competition.menu;
using Overtake.Game.core.settings;
using Overtake.Game.ui.shell;
using Overtake.Game.ui.widgets;

namespace Overtake.Game.competition.tournaments;

/// <summary>The tournament open for joining, or the next one: top three rewards, the goal, a countdown and the join with its ascend.</summary>
public class StartTournamentPopup : TournamentPopup
{
    public TournamentRewardView[] rewardsView = Array.Empty<TournamentRewardView>();
    public GameObject? ascendPopup;
    public LocalizedLabel? descriptionText;
    public Image? button;
    public bool tournamentOpen;
    public MenuAnimPrefabTournamentRaceTunelScript? tunelAnim;
    public MenuAnimTournamentRaceScript? raceAnim;
    /// <summary>Shows the tunnel's picture behind the panel.</summary>
    public RawImage? backdrop;

    public override string TimeTextId => tournamentOpen ? "tournament_start_timer" : "tournament_inactive_timer";

    public void Show(Tournament tournament, float startTime, bool tournamentOpen)
    {
        // Stored before anything else, since TimeTextId and StartTournament answer from it.
        this.tournamentOpen = tournamentOpen;
        if (button is not null)
        {
            var sprites = SpriteHolder.instance;
            button.Sprite = tournamentOpen ? sprites?.greenButtonSprite : sprites?.grayButtonSprite;
            button.Color = tournamentOpen ? GuiParts.Green : GuiParts.Gray;
        }
        GameObject.SetActive(true);
        PlayMenuAnimations(tunelAnim, raceAnim, backdrop, finish: false);
        Init(tournament, startTime, true);
        // The three views stand for places 0, 1 and 2, and each needs a reward covering exactly
        // that place. A range such as 0 to 2 matches none of them, and a view without a match
        // keeps its content.
        if (rewardsView.Length >= 3)
        {
            var rewards = GetRewards((int)tournament.rangeValue);
            for (int place = 0; place < 3; place++)
                if (rewards.Find(r => r.placeFrom == place && r.placeTo == place) is { } reward) rewardsView[place].SetReward(reward);
        }
        // The popup object is reused, so an ascend question left open last time is hidden again.
        ascendPopup?.SetActive(false);
        ShowGoal(descriptionText, GoalKey(tournament.competitionKey, "tournament_start_description_goal_1", "tournament_start_description_goal_2", "tournament_start_description_goal_3"));
    }

    public void StartTournament()
    {
        // For a tournament that is not open yet the button does nothing.
        if (tournamentOpen) ascendPopup?.SetActive(true);
    }

    public void Ascend()
    {
        TournamentManager.StartTournament();
        Close();
    }

    public void CancelAscend() => ascendPopup?.SetActive(false);

    /// <summary>
    /// The range here comes from the player's MaxRace and TiersPerLeague, not from the shown
    /// tournament's rangeValue as in Show.
    /// </summary>
    public void ShowAllRewards() => GUIController.Instance?.rewardsPanePopup?.Show(GetRewards(PlayerDataController.MaxRace / TournamentManager.TiersPerLeague));

    public override void Close()
    {
        base.Close();
        StopMenuAnimations(tunelAnim, raceAnim, backdrop);
        ParticlesOn();
    }
}
