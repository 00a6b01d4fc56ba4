using System.Collections;
using Kesh.Localization;
using Kesh.PlayFabPhotonPlugin;
using Overtake.Engine;
using Overtake.Game.core.settings;
using Overtake.Game.core.time;
using Overtake.Game.economy.ascend;
using Overtake.Game.ui.hud;
using Overtake.Game.ui.shell;

namespace Overtake.Game.competition.tournaments;

/// <summary>The player's value: progress reports, the 3-second send and the join.</summary>
public partial class TournamentManager
{
    /// <summary>Keeps progress on the current running tournament of the same key; nothing is sent here.</summary>
    public static void SubmitTournamentValue(double value, string key, SubmitType submitType)
    {
        var t = CurrentTournament;
        if (t is null || t.endDate is null || t.competitionKey != key) return;
        t.value = submitType switch
        {
            SubmitType.Last => value,
            SubmitType.Max => Math.Max(t.value, value),
            _ => t.value + value,
        };
    }

    private IEnumerator SendTournamentValue()
    {
        while (true)
        {
            SendValue();
            // Counted by hand: a wait object holds one end time, and a new one each time would allocate.
            double next = Time.timeAsDouble + SendSeconds;
            while (Time.timeAsDouble < next) yield return null;
        }
    }

    /// <summary>Sends the current value when it changed since the last send (or the last send failed once).</summary>
    public static void SendValue()
    {
        var s = S;
        var t = CurrentTournament;
        if (t is null || (s.lastValue == t.value && !s.resendValue)) return;
        Submit(t, s.resendValue);
        s.resendValue = false;
        // Counted as sent before the answer: a failure is sent once more at the next tick.
        SaveLastValue(t.value, t.name);
    }

    // Apart from SendValue, whose every tick would otherwise make this callback's closure.
    private static void Submit(Tournament t, bool resend) =>
        PlayFabTournament.SubmitTournamentValue(t.name, t.value, null, (error, msg) => SubmitFail(error, resend));

    private static void SubmitFail(ErrorType error, bool wasResend)
    {
        if (error == ErrorType.PlayerBanned)
        {
            Init();
            ShowRemoveFromTournamentPopup();
            return;
        }
        if (!wasResend) S.resendValue = true;
    }

    /// <summary>Joins the current tournament; a successful join always runs an ascend reset.</summary>
    public static void StartTournament()
    {
        var t = CurrentTournament;
        if (t is null) return;
        AscendAfterJoin = false;
        GameUI.Instance?.ascendSplash?.SetActive(true);
        string name = t.name;
        PlayFabTournament.JoinTournament(name, PlayerDataController.MaxRace / TiersPerLeague, () => JoinSuccess(name), JoinFail);
    }

    private static void JoinSuccess(string name)
    {
        var s = S;
        s.alreadyRemoved = false;
        s.justJoined = true;
        SaveLastValue(s.lastValue, name);
        AscendManager.ASCEND_RESET();
        AscendAfterJoin = true;
    }

    private static void JoinFail(ErrorType error, string msg)
    {
        GameUI.Instance?.ascendSplash?.SetActive(false);
        GUIController.Instance?.failPopup?.Show(LocalizationManager.GetText("start_tournament_fail"), "OK", null);
    }
}
