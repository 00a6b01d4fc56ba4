/*
 * Serves the calls of the in-memory SDK from dictionaries, with just enough rules to tell a known
 * ticket from a registered one. Login makes a player and a session ticket; SetSessionTicket makes
 * that ticket the player's current one; the save scripts serve only the current ticket. Tests
 * steer it through Hold, Override and Down, which Answer asks in that order, or write directly
 * into the saves, devices and title data.
 */
using System.Text.Json;
using Kesh.PlayFabPhotonPlugin;
using Overtake.Backend.Protocol;
using ProtocolAccountInfo = Overtake.Backend.Protocol.AccountInfo;
using Overtake.Game.competition;
using Overtake.Backend.Protocol.Scripts;

namespace Overtake.Game.Tests.backend;

/// <summary>
/// A small backend behind <see cref="MemoryBackendSdk"/>: custom-id accounts, session tickets, the
/// script ticket, the cloud save and the title data. <see cref="Down"/> fails every call as
/// unreachable; <see cref="Override"/> answers a call first (null passes it on).
/// </summary>
internal sealed class FakeBackend
{
    /// <summary>
    /// Maps custom id to player id; the next maps session ticket to player, and the third maps
    /// player to the one ticket registered for scripts.
    /// </summary>
    private readonly Dictionary<string, string> _accounts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _tickets = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _scriptTickets = new(StringComparer.Ordinal);
    private int _made;

    public bool Down { get; set; }
    public Func<MemoryCall, object?>? Override { get; set; }

    /// <summary>Calls it holds get no answer until it lets them go.</summary>
    public Predicate<MemoryCall>? Hold { get; set; }
    public DateTime Now { get; set; } = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);
    public Dictionary<string, string> TitleData { get; } = new(StringComparer.Ordinal)
    {
        ["settings"] = "{\"banPopupSwitch\":true,\"invalidTokenWaitTime\":60,\"maxInvalidToken\":2,\"tokenValidTime\":300}",
        ["cloudScriptVersions"] = "{\"PlayFabAuthentication\":101,\"PlayerPrefsManager\":601}",
    };
    public Dictionary<string, Dictionary<string, string>> Saves { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, string> SaveDevice { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, string> DisplayNames { get; } = new(StringComparer.Ordinal);

    public static BackendError Unreachable => new(BackendError.ConnectionFailed, "no answer");

    public void Attach(MemoryBackendSdk sdk) => sdk.Answer = Answer;

    /// <summary>The account of a custom id, made as a login with creation would.</summary>
    public string AccountOf(string customId)
    {
        if (!_accounts.TryGetValue(customId, out string? id)) _accounts[customId] = id = "P" + (++_made);
        return id;
    }

    /// <summary>
    /// Returns the live dictionary, not a copy, so a test can fill the server's save through it. A
    /// player without a save gets an empty one.
    /// </summary>
    public Dictionary<string, string> SaveOf(string player)
    {
        if (!Saves.TryGetValue(player, out var save)) Saves[player] = save = new Dictionary<string, string>(StringComparer.Ordinal);
        return save;
    }

    public object? Answer(MemoryCall call)
    {
        // Null means no answer at all, unlike an error, which is one.
        if (Hold?.Invoke(call) == true) return null;
        if (Override?.Invoke(call) is { } answer) return answer;
        // Asked after Override, so a test can still answer chosen calls while the rest are
        // unreachable.
        if (Down) return Unreachable;
        return call.Name switch
        {
            "Login" => Login((BackendLoginRequest)call.Request!),
            "ExecuteCloudScript" => Script((BackendScriptRequest)call.Request!),
            "GetTime" => Now,
            "GetTitleData" => Titles((IReadOnlyList<string>?)call.Request),
            "UpdateUserTitleDisplayName" => (string)call.Request!,
            _ => new BackendError(BackendErrorCodes.InvalidParams, "not served here"),
        };
    }

    public object Login(BackendLoginRequest r)
    {
        if (r.Kind != AccountType.CustomID || string.IsNullOrEmpty(r.Id)) return new BackendError(BackendErrorCodes.InvalidParams, "provider not available");
        // Has to be read before AccountOf, which makes the account and would leave nothing new to
        // report.
        bool created = !_accounts.ContainsKey(r.Id);
        if (created && !r.CreateAccount) return new BackendError(BackendErrorCodes.AccountNotFound, "account not found");
        string player = AccountOf(r.Id);
        // Tickets are not removed, so their count makes each one unique: the first player's first
        // ticket is "TP1-0", and a second login gives "TP1-1".
        string ticket = "T" + player + "-" + _tickets.Count;
        _tickets[ticket] = player;
        DisplayNames.TryGetValue(player, out string? display);
        var info = new ProtocolAccountInfo(player, null, display, null, [new AccountLink("custom", "")]);
        // The title data is copied, so later changes to it do not alter an answer already given.
        return new LoginResult(ticket, player, created, info, new Dictionary<string, string>(TitleData));
    }

    /// <summary>
    /// Null asks for all entries; names that are not there are left out without an error.
    /// </summary>
    private IReadOnlyDictionary<string, string> Titles(IReadOnlyList<string>? keys)
    {
        var data = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (k, v) in TitleData)
            if (keys is null || keys.Contains(k)) data[k] = v;
        return data;
    }

    private object Script(BackendScriptRequest r)
    {
        var p = r.FunctionParameter;
        string ticket = p.SessionTicket ?? "";
        // A ticket no login gave out fails the call itself, while a known but unregistered one
        // gets a normal script answer of result type 7 below.
        if (!_tickets.TryGetValue(ticket, out string? player)) return new BackendError(BackendErrorCodes.NotAuthenticated, "unknown session ticket");
        // Only the ticket registered last counts. After a second login the new ticket is known but
        // not registered, and gets 7 until SetSessionTicket has run for it.
        bool registered = _scriptTickets.TryGetValue(player, out string? current) && current == ticket;
        switch (r.FunctionName)
        {
            case "SetSessionTicket":
                _scriptTickets[player] = ticket;
                return Result(0);
            case "CheckSessionTicket":
                return Result(registered ? 0 : 7);
            case "GetAllPlayerPrefs":
                if (!registered) return Result(7);
                var copy = new Dictionary<string, object>
                {
                    ["revisionData"] = new Dictionary<string, string> { ["deviceId"] = SaveDevice.GetValueOrDefault(player, ""), ["deviceModel"] = "" },
                    ["playerPrefs"] = SaveOf(player),
                };
                // Serialized twice because the value travels as a JSON string that itself holds
                // JSON; the client has to parse it a second time.
                return Result(0, JsonSerializer.Serialize(JsonSerializer.Serialize(copy)));
            case "UpdateUserData":
                if (!registered) return Result(7);
                var save = SaveOf(player);
                var upload = (UpdateUserDataArguments)p;
                // Values are written first and removals applied after, so a key in both lists ends
                // up removed.
                foreach (var (k, v) in upload.PlayerPrefsToSend!.Entries) save[k] = v;
                foreach (string k in upload.KeysToRemove!) save.Remove(k);
                // Remembers the writing device, which the next GetAllPlayerPrefs reports as the
                // revision.
                SaveDevice[player] = upload.Revision!.DeviceId ?? "";
                return Result(0);
            default:
                // An unknown function is a script error inside a result, not a failed call.
                return new ScriptResult(r.FunctionName, 0, null, [], new ScriptError("CloudScriptNotFound", "no cloud script " + r.FunctionName));
        }
    }

    /// <summary>A script call's parameters as they go over the wire.</summary>
    public static JsonElement Wire(MemoryCall c) => ScriptJson.Write(((BackendScriptRequest)c.Request!).FunctionParameter);

    /// <summary>A script answer of a result type, with the value given as its JSON text.</summary>
    public static ScriptResult Result(int type, string? valueJson = null, string function = "f")
    {
        // The value goes in as it stands, so it must be valid JSON and a string needs its own
        // quotes; without one the Value property is missing rather than null.
        string json = valueJson is null ? "{\"ResultType\":" + type + "}" : "{\"ResultType\":" + type + ",\"Value\":" + valueJson + "}";
        return Raw(json, function);
    }

    public static ScriptResult Raw(string functionResultJson, string function = "f")
    {
        using var doc = JsonDocument.Parse(functionResultJson);
        // The clone outlives the document, which is disposed on return; the bare element would
        // throw when read later.
        return new ScriptResult(function, 0, doc.RootElement.Clone(), [], null);
    }
}
