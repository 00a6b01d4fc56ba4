using System.Collections;
using Kesh.Localization;
using Kesh.PlayFabPhotonPlugin;
using Overtake.Engine;
using Overtake.Game.core.settings;
using Overtake.Game.ui.shell;

namespace Overtake.Game.competition.tournaments;

/// <summary>The end of a tournament: the ranking, the finish, the collection, the claim and removals.</summary>
public partial class TournamentManager
{
    /// <summary>Fetches the ranking of the rewarded tournament, else of the current one; the answer goes to <paramref name="result"/> once.</summary>
    public static void GetTournament(UserListResult? result)
    {
        var s = S;
        var t = RewardedTournament ?? CurrentTournament;
        if (t is null) return;
        s.tournamentResult = result;
        PlayFabTournament.GetTournament(t.name, GetTournamentSuccess, (_, _) => TakeRankingCaller()?.Invoke(null));
    }

    private static UserListResult? TakeRankingCaller()
    {
        var s = S;
        var caller = s.tournamentResult;
        s.tournamentResult = null;
        return caller;
    }

    private static void GetTournamentSuccess(List<UserLeaderboardData>? list)
    {
        if (list is null) return;
        string? id = PlayFabAuthentication.PlayFabId;
        int index = list.FindIndex(u => u.playFabId == id);
        if (index >= 0 && list[index].value != S.lastValue)
        {
            list[index].value = S.lastValue;
            SortUserList(list, index);
        }
        TakeRankingCaller()?.Invoke(list);
    }

    /// <summary>Moves the player's entry up past every entry whose value is not above the player's new value.</summary>
    public static void SortUserList(List<UserLeaderboardData> list, int index)
    {
        double value = list[index].value;
        int top = -1;
        for (int i = index - 1; i >= 0 && list[i].value <= value; i--) top = i;
        if (top < 0) return;
        int position = list[top].position;
        for (int i = top; i < index; i++) (list[i], list[index]) = (list[index], list[i]);
        // Each passed entry drops one place, so the numbers keep matching the indexes.
        for (int i = top + 1; i <= index; i++) list[i].position++;
        list[top].position = position;
    }

    /// <summary>Tells the backend the current tournament ended; the next configuration follows.</summary>
    public static void FinishTournament()
    {
        var t = CurrentTournament;
        if (t is null) return;
        PlayFabTournament.FinishTournament(t.name, Init, FinishFail);
    }

    private static void FinishFail(ErrorType error, string msg)
    {
        S.initResult = FinishTournament;
        if (error == ErrorType.PlayerBanned) ShowRemoveFromTournamentPopup();
        Init();
    }

    /// <summary>Starts collecting the reward of the 0-based final place; <paramref name="result"/> hears once whether it worked.</summary>
    public static void CollectReward(int position, BoolResult? result)
    {
        var s = S;
        var t = RewardedTournament;
        if (t is null) return;
        var reward = t.GetReward((int)t.rangeValue, position) ?? new Reward();
        s.finishedTournament = new FinishTournamentData { position = position, reward = reward };
        PlayerPrefsController.SetString(FinishedTournamentKey, TournamentRecords.Write(s.finishedTournament));
        PlayerPrefsController.SaveAll();
        s.collectRewardResult = result;
        SendCollect(t.name);
    }

    private static void SendCollect(string name) => PlayFabTournament.CollectReward(name, CollectSuccess, (error, msg) => CollectFail(error, name));

    private static void CollectSuccess()
    {
        var s = S;
        s.collectRetry = FirstRetrySeconds;
        var caller = s.collectRewardResult;
        s.collectRewardResult = null;
        caller?.Invoke(true);
        Init();
    }

    private static void CollectFail(ErrorType error, string name)
    {
        var s = S;
        var caller = s.collectRewardResult;
        s.collectRewardResult = null;
        caller?.Invoke(false);
        if (error == ErrorType.PlayerBanned)
        {
            Init();
            ShowRemoveFromTournamentPopup();
            return;
        }
        // The reward must not be lost, but a failing backend is asked again only after a growing pause.
        Instance.Invoke("RetryCollect", () => SendCollect(name), s.collectRetry);
        s.collectRetry = Math.Min(s.collectRetry * 2f, LastRetrySeconds);
    }

    /// <summary>The player claimed the reward: it is forgotten and the kept configuration is applied again.</summary>
    public static void PlayerRewarded()
    {
        var s = S;
        s.finishedTournament = null;
        PlayerPrefsController.DeleteKey(FinishedTournamentKey);
        PlayerPrefsController.SaveAll();
        if (GUIController.Instance is null) return;
        s.initializing = true;
        Apply(s, fetched: false);
    }

    /// <summary>Removes the player from the current tournament, or from the one whose reward waits.</summary>
    public static void RemoveFromTournament(BanType banType, Dictionary<string, string> eventData)
    {
        var s = S;
        if (banType != BanType.NotAscended && !s.initialized)
        {
            Instance.StartRoutine(Instance.RemoveWhenInitialized(banType, eventData));
            return;
        }
        var current = CurrentTournament;
        if (s.alreadyRemoved || !(current?.timeToEnd is not null || s.rewardToCollectIndex >= 0)) return;
        var target = current ?? RewardedTournament!;
        if (target.banned) return;
        RemoveFromTournamentData = new BanData { banType = banType, eventData = eventData, tournamentsName = target.name };
        if (GUIController.Instance is not null) RemoveFromTournament();
        else Instance.StartRoutine(Instance.RemoveWhenGui());
    }

    private IEnumerator RemoveWhenInitialized(BanType banType, Dictionary<string, string> eventData)
    {
        while (!S.initialized) yield return null;
        RemoveFromTournament(banType, eventData);
    }

    private IEnumerator RemoveWhenGui()
    {
        while (GUIController.Instance is null) yield return null;
        RemoveFromTournament();
    }

    /// <summary>Sends the pending removal, if any.</summary>
    public static void RemoveFromTournament()
    {
        var pending = RemoveFromTournamentData;
        if (pending is null) return;
        // A copy per request: "Type" is set once, however often the removal is sent.
        var data = new Dictionary<string, string>(pending.eventData) { ["Type"] = pending.banType.ToString() };
        PlayFabTournament.RemoveFromTournament(pending.tournamentsName, data, () => RemoveSuccess(pending), RemoveFail);
    }

    private static void RemoveSuccess(BanData sent)
    {
        var s = S;
        s.removeRetry = FirstRetrySeconds;
        if (sent.banType != BanType.NotAscended)
        {
            ShowRemoveFromTournamentPopup();
            s.alreadyRemoved = true;
        }
        RemoveFromTournamentData = null;
        Init();
    }

    private static void RemoveFail(ErrorType error, string msg)
    {
        var s = S;
        var host = Instance;
        host.CancelInvoke("RetryRemove");
        host.Invoke("RetryRemove", RemoveFromTournament, s.removeRetry);
        s.removeRetry = Math.Min(s.removeRetry * 2f, LastRetrySeconds);
    }

    public static void ShowRemoveFromTournamentPopup()
    {
        if (!PlayfabManager.BanPopupSwitch) return;
        string text = LocalizationManager.GetText("popup_cheating_title") + "\n" + LocalizationManager.GetText("popup_cheating_middle_description")
            + "\n" + LocalizationManager.GetText("popup_cheating_bottom_description");
        GUIController.Instance?.failPopup?.Show(text, LocalizationManager.GetText("popup_cheating_button"), null);
    }
}
