/*
 * Shows the ranking, the countdown and the reward of the tournament the player is in, or of an
 * ended one whose reward still waits to be collected. Show puts up the loading text and asks
 * TournamentManager for the ranking; RankingArrived then either passes the list to Fill or reports
 * the failed connection. Fill also records currentPosition and currentReward, which
 * FinishTournament and Collected use later. A successful collection closes this popup and hands
 * place and reward to FinishTournamentPopup.
 */
using System.Globalization;
using Kesh.Localization;
using Kesh.PlayFabPhotonPlugin;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.competition.menu;
using Overtake.Game.competition.social;
using Overtake.Game.core.numbers;
using Overtake.Game.ui.shell;

namespace Overtake.Game.competition.tournaments;

/// <summary>
/// The running tournament, or a finished one whose reward waits: five ranking rows around the
/// player, the goal, the countdown, the reward of the current place and, once over, the collect.
/// </summary>
public class ActiveTournamentPopup : TournamentPopup
{
    public const int Rows = 5;

    public FriendElement?[] leaderboardPlayers = new FriendElement?[Rows];
    public TournamentRewardView? reward;
    public GameObject? finishTournament;
    public GameObject? timeTextObject;
    public GameObject? userList;
    public GameObject? loadingText;
    public LocalizedLabel? competitionDesc;
    /// <summary>
    /// The player's 0-based place as the ranking entry states it; ShowRow adds 1 for display, while
    /// reward ranges and CollectReward work with the 0-based number.
    /// </summary>
    public int currentPosition;
    public Reward? currentReward;
    public MenuAnimPrefabTournamentRaceTunelScript? tunelAnim;
    public MenuAnimTournamentRaceScript? raceAnim;
    /// <summary>Shows the tunnel's picture behind the panel.</summary>
    public RawImage? backdrop;

    public override string TimeTextId => "tournament_active_timer";

    public void Show(Tournament tournament, float timeToEnd)
    {
        GameObject.SetActive(true);
        PlayMenuAnimations(tunelAnim, raceAnim, backdrop, finish: false);
        userList?.SetActive(false);
        loadingText?.SetActive(true);
        Init(tournament, timeToEnd, !tournament.rewarded);
        // Requested only after the loading text is on, because RankingArrived is what switches it
        // off. The manager picks the tournament itself, the rewarded one before the current one,
        // which is the same order OpenTournamentPopup uses.
        TournamentManager.GetTournament(RankingArrived);
        // An ended tournament offers the collect and a running one the timer, so the two objects
        // get opposite flags.
        finishTournament?.SetActive(tournament.rewarded);
        timeTextObject?.SetActive(!tournament.rewarded);
        ShowGoal(competitionDesc, GoalKey(tournament.competitionKey, "tournament_active_goal_1", "tournament_active_goal_2", "tournament_active_goal_3"));
    }

    private void RankingArrived(List<UserLeaderboardData>? list)
    {
        // The answer comes from a request and may arrive after the popup was closed or destroyed;
        // it is dropped then.
        if (IsDestroyed || !GameObject.ActiveSelf) return;
        if (list is null)
        {
            loadingText?.SetActive(false);
            GUIController.Instance?.failPopup?.Show(LocalizationManager.GetText("connection_toserver_fail"), "OK", Close);
            return;
        }
        Fill(list);
        userList?.SetActive(true);
        loadingText?.SetActive(false);
    }

    /// <summary>Rows 0-2 are the top three; rows 3-4 the player and the entry above, or places 4 and 5.</summary>
    public void Fill(List<UserLeaderboardData> list)
    {
        string? id = PlayFabAuthentication.PlayFabId;
        int player = list.FindIndex(u => u.playFabId == id);
        // Without an entry for the player there is no place to build the rows around, so rows,
        // position and reward keep their values.
        if (player < 0) return;
        var me = list[player];
        currentPosition = me.position;
        for (int row = 0; row < 3 && row < list.Count; row++) ShowRow(row, list[row]);
        // A player at index 4 or better is already among the first five entries, so only from
        // index 5 on do the last two rows leave the plain order.
        if (list.Count >= 6 && player >= 5)
        {
            int above = player - 1;
            // Example: the player is at index 7 with position 5, indexes 5 and 6 are tied on 5,
            // and index 4 has position 4. The search skips 5 and settles on 4. It stops at index 3
            // because 0 to 2 already fill the top rows; if all are tied, the entry directly above
            // stays.
            if (list[above].position == me.position)
            {
                // Entries tied with the player would show one number twice: take the nearest with another.
                for (int i = player - 2; i >= 3; i--)
                    if (list[i].position != me.position) { above = i; break; }
            }
            ShowRow(3, list[above]);
            ShowRow(4, me);
        }
        else
        {
            for (int row = 3; row < Rows && row < list.Count; row++) ShowRow(row, list[row]);
        }
        // A list shorter than five leaves rows without data; they are hidden here, and shown again
        // when a longer list comes.
        for (int row = 0; row < Rows; row++) leaderboardPlayers[row]?.GameObject.SetActive(row < list.Count);
        if (tournament is null) return;
        foreach (var r in GetRewards((int)tournament.rangeValue))
        {
            // Both ends of the range are inclusive and 0-based: placeFrom 3 and placeTo 9 cover
            // the displayed places 4 to 10. The first matching range wins.
            if (r.placeFrom <= currentPosition && r.placeTo >= currentPosition)
            {
                currentReward = r;
                reward?.SetReward(r);
                break;
            }
        }
    }

    private void ShowRow(int row, UserLeaderboardData entry)
    {
        if (leaderboardPlayers[row] is not { } element) return;
        element.Number = entry.position + 1;
        element.FriendName = entry.displayName ?? "";
        // Scores of the softKey competition go through BigNumber for their text; the others are
        // printed as plain culture-independent numbers.
        element.Score = tournament?.competitionKey == TournamentManager.softKey
            ? new BigNumber(entry.value).ToString()
            : entry.value.ToString(CultureInfo.InvariantCulture);
    }

    public void FinishTournament()
    {
        finishTournament?.SetActive(false);
        userList?.SetActive(false);
        loadingText?.SetActive(true);
        TournamentManager.CollectReward(currentPosition, Collected);
    }

    private void Collected(bool done)
    {
        if (done)
        {
            // Place and reward are read before Close, and the next popup opens after it, so that
            // this popup's cleanup does not run over what the next one starts.
            int position = currentPosition;
            var shown = currentReward ?? new Reward();
            Close();
            GUIController.Instance?.finishTournamentPopup?.Show(position, shown);
            return;
        }
        GUIController.Instance?.failPopup?.Show(LocalizationManager.GetText("connection_toserver_fail"), "OK", Close);
    }

    public void ShowRewards()
    {
        if (tournament is not null) GUIController.Instance?.rewardsPanePopup?.Show(GetRewards((int)tournament.rangeValue));
    }

    /// <summary>
    /// Closes without waiting for the backend; the manager handles the answer on its own, in Init
    /// or FinishFail.
    /// </summary>
    public override void EntTimeAction()
    {
        TournamentManager.FinishTournament();
        Close();
    }

    public override void Close()
    {
        // Close is also handed to the fail popup as its callback, so it can come when this popup
        // is already inactive; the cleanup is then skipped.
        if (!GameObject.ActiveSelf) return;
        base.Close();
        StopMenuAnimations(tunelAnim, raceAnim, backdrop);
        ParticlesOn();
    }
}
