/*
 * Answers the game's backend calls from memory, so tournament screens can run without a network.
 * The constructor reads the tournament settings, freezes the time and hands Answer to the memory
 * SDK as its reply function. Join adds entries to a shared list and SignIn points the plugin at
 * the SDK and logs in. From then on each call reaches Answer, script calls go on to Script, and
 * Result packs what they return as JSON.
 */
using System.Text.Json;
using Kesh.PlayFabPhotonPlugin;
using Overtake.Backend.Protocol;
using Overtake.Backend.Protocol.Scripts;
using Overtake.Backend.Store;
using Overtake.Backend.Tournaments;
using Overtake.Engine;

namespace Overtake.Scenes;

/// <summary>
/// A throwaway tournament server for the tournament scenes: the backend's own tournament rules and
/// seeded rivals over a few entries in memory, at a fixed moment, answered through a memory SDK.
/// </summary>
public sealed class TournamentSceneServer
{
    public const string PlayerId = "scene-player";
    public const string PlayerName = "You";

    private readonly TournamentSettings _settings;
    private readonly List<TournamentEntry> _entries = new();

    public TournamentSceneServer(EngineRuntime runtime, DateTime now)
    {
        string file = Path.Combine(AppContext.BaseDirectory, "content", "backend", TournamentSettingsFile.FileName);
        // A missing file is read as empty text, and a null result becomes TournamentSettings.None,
        // so the constructor still ends with a usable object; a reported error is logged but does
        // not stop it.
        _settings = TournamentSettingsLoader.Read(File.Exists(file) ? File.ReadAllText(file) : "", out string? error) ?? TournamentSettings.None;
        if (error is not null) Log.Error("The scene's tournaments are unreadable: " + error);
        // DateTimeOffset goes by the Kind of the value: Utc keeps the moment as given, while Local
        // or Unspecified is taken as machine time and shifts it by the local offset.
        Now = new DateTimeOffset(now).ToUnixTimeMilliseconds();
        Sdk = new MemoryBackendSdk(runtime) { Answer = Answer };
    }

    public long Now { get; }

    public MemoryBackendSdk Sdk { get; }

    /// <summary>Puts the player in the run of <paramref name="tournament"/> in progress <paramref name="hoursAgo"/> after its start.</summary>
    public void Join(string tournament, int range, double value, double joinedHoursAfterStart)
    {
        // An unknown tournament name throws here, before any entry is added.
        var d = _settings.Find(tournament) ?? throw new ArgumentException("no tournament " + tournament);
        var run = TournamentRun.At(d, Now);
        // The join time counts from the start of the run that Now falls in: 0.5 hours adds
        // 1,800,000 milliseconds, and the cast drops any fraction.
        _entries.Add(new TournamentEntry(d.Name, run.Iteration, PlayerId, range, 0, value, run.Start + (long)(joinedHoursAfterStart * 3_600_000), false, false));
    }

    /// <summary>Signs the scene's player in through the plugin, as the game's start-up does.</summary>
    public void SignIn()
    {
        // Must be set before the calls below, so that the sign-in request goes to this server.
        PlayFabPluginSettings.BackendSdk = Sdk;
        PlayFabAuthentication.Init("SC01", "SCENE", 1);
        PlayFabAuthentication.CreateAccount(null, (e, m) => Log.Error("The scene's sign-in failed: " + e + " " + m));
    }

    private object? Answer(MemoryCall call) => call.Name switch
    {
        "Login" => new LoginResult("scene-ticket", PlayerId, true, new Overtake.Backend.Protocol.AccountInfo(PlayerId, null, PlayerName, null, []), new Dictionary<string, string>()),
        "ExecuteCloudScript" => Script((BackendScriptRequest)call.Request!),
        "GetTime" => DateTimeOffset.FromUnixTimeMilliseconds(Now).UtcDateTime,
        _ => new BackendError(BackendErrorCodes.InvalidParams, "not served in a scene"),
    };

    private ScriptResult Script(BackendScriptRequest r)
    {
        // A parameter of another type, or none, leaves the id null; where no tournament is found,
        // the guard on GetTournament fails and the call ends in the default branch.
        var d = _settings.Find((r.FunctionParameter as TournamentArguments)?.TournamentID);
        switch (r.FunctionName)
        {
            case "GetAllTournamentsConfiguration":
                var views = new TournamentView[_settings.Tournaments.Count];
                // Views are worked out anew on each call, so entries added by Join show up in the
                // next answer.
                for (int i = 0; i < views.Length; i++) views[i] = TournamentPlayer.Of(_settings.Tournaments[i], _entries, Now).View();
                return Result(views);
            case "GetTournament" when d is not null:
                var player = TournamentPlayer.Of(d, _entries, Now);
                // A waiting entry wins over the current one; with neither, the reply carries type
                // 12 and no value.
                if ((player.Waiting ?? player.Current) is not { } entry) return Result(null, 12);
                var members = new[] { new TournamentMember(PlayerId, PlayerName, entry.Value, false) };
                // The run comes from the entry's own iteration, not from Now, so a waiting entry
                // gets the standings of its own run.
                return Result(new TournamentStandingsJson(TournamentStandings.Build(d, _settings.GroupSize, TournamentRun.Of(d, entry.Iteration),
                    entry.RangeValue, entry.Group, members, Now)));
            default:
                return Result(null);
        }
    }

    private static ScriptResult Result(object? value, int type = 0)
    {
        var body = new Dictionary<string, object?> { ["ResultType"] = type };
        if (value is not null) body["Value"] = value;
        using var doc = JsonDocument.Parse(JsonSerializer.SerializeToUtf8Bytes(body, BackendJson.Options));
        // Clone detaches the element from the document, which is disposed on return; without it
        // the caller would hold an element that throws when read.
        return new ScriptResult("f", 801, doc.RootElement.Clone(), [], null);
    }
}
