using System.Text.Json;
using Kesh.PlayFabPhotonPlugin;
using Overtake.Backend.Protocol;
using Overtake.Engine;
using Overtake.Game.Tests.backend;
using Overtake.Game.competition.tournaments;
using Overtake.Game.core.settings;
using Overtake.Game.ui.popups;
using Overtake.Game.ui.shell;

namespace Overtake.Game.Tests.competition.tournaments;

/// <summary>
/// A logged-in player with a bare UI owner (the three popups, the button and the message popup) whose
/// backend answers the tournament scripts from <see cref="Served"/>; every tournament call is kept.
/// </summary>
internal sealed class TournamentFixture
{
    public TournamentFixture()
    {
        F = new BackendFixture();
        F.LogIn();
        Gui = new GameObject("GUI").AddComponent<GUIController>();
        Gui.startTournamentPopup = Hidden<StartTournamentPopup>();
        Gui.activeTournamentPopup = Hidden<ActiveTournamentPopup>();
        Gui.finishTournamentPopup = Hidden<FinishTournamentPopup>();
        Gui.failPopup = Hidden<FailPopup>();
        Gui.tournamentButton = Hidden<TournamentButtonController>();
        PlayerDataController.AscendsCount = 1;
        TournamentManager.AscendAfterJoin = true;
        F.Server.Override = Answer;
    }

    public BackendFixture F { get; }
    public GUIController Gui { get; }

    /// <summary>The configuration the backend sends.</summary>
    public List<Tournament> Served { get; set; } = new();

    /// <summary>Answers by function name ahead of <see cref="Served"/>: a result type, or a (type, value JSON) pair.</summary>
    public Dictionary<string, Func<BackendScriptRequest, ScriptResult>> Scripts { get; } = new(StringComparer.Ordinal);

    public List<BackendScriptRequest> Sent { get; } = new();

    public string PlayerId => PlayFabAuthentication.PlayFabId!;

    private static T Hidden<T>() where T : Component, new()
    {
        var go = new GameObject(typeof(T).Name);
        go.SetActive(false);
        return go.AddComponent<T>();
    }

    private object? Answer(MemoryCall call)
    {
        if (call.Request is not BackendScriptRequest r || r.FunctionName is "SetSessionTicket" or "CheckSessionTicket") return null;
        Sent.Add(r);
        if (Scripts.TryGetValue(r.FunctionName, out var script)) return script(r);
        return r.FunctionName == "GetAllTournamentsConfiguration" ? FakeBackend.Result(0, JsonSerializer.Serialize(Served, BackendJson.Options)) : FakeBackend.Result(0);
    }

    /// <summary>Fetches and applies <paramref name="served"/>.</summary>
    public void Apply(params Tournament[] served)
    {
        Served = [.. served];
        TournamentManager.Init();
        F.Step(2);
    }

    public List<BackendScriptRequest> Calls(string function) => Sent.FindAll(r => r.FunctionName == function);

    public static ScriptResult Fail(int type) => FakeBackend.Result(type);

    /// <summary>Which popup is open: "start", "start closed", "active", "finish" or "".</summary>
    public string OpenPopup()
    {
        if (Gui.finishTournamentPopup!.GameObject.ActiveSelf) return "finish";
        if (Gui.activeTournamentPopup!.GameObject.ActiveSelf) return "active";
        if (Gui.startTournamentPopup!.GameObject.ActiveSelf) return Gui.startTournamentPopup.tournamentOpen ? "start" : "start closed";
        return "";
    }
}
