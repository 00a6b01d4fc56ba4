/*
 * Sends tournament requests and turns each kind of answer into the delegate type its caller passed
 * in. A public method builds its arguments and names one of the shared handlers; Send checks
 * access, then packs the success and fail callbacks into a two-element array that goes through
 * PlayFabHelper as custom data. When the answer comes, the handler takes the pair out again with
 * Callbacks, reads the value and invokes one of them. Records go through OnRecord, and tournament
 * configurations also through Normalize, so that their dates are in UTC and their lists and texts
 * are not null.
 */
using System.Globalization;
using System.Text.Json;
using Overtake.Backend.Protocol;
using Overtake.Backend.Protocol.Scripts;

namespace Kesh.PlayFabPhotonPlugin;

/// <summary>
/// The tournament cloud scripts: join, submit, leave, finish, configurations, standings and the
/// reward. Each call carries its caller's two callbacks in its custom data, so any number may be
/// outstanding; exactly one callback answers each call.
/// </summary>
public static class PlayFabTournament
{
    // Made once: the handlers carry no state of their own.
    private static readonly CustomDataError s_fail = OnFail;
    /// <summary>
    /// The pattern on the nullable pair matches only when Callbacks found one, so foreign custom
    /// data is ignored instead of throwing. The cast to EmptyResult gives null for a callback of
    /// another type, which is then skipped without a word.
    /// </summary>
    private static readonly CloudScriptResult s_empty = (_, c) => { if (Callbacks(c) is var (ok, _)) (ok as EmptyResult)?.Invoke(); };
    private static readonly CloudScriptResult s_bool = OnBool;
    private static readonly CloudScriptResult s_float = OnFloat;
    private static readonly CloudScriptResult s_date = OnDate;
    /// <summary>
    /// Pairs a reader with a delivery step; both are passed to OnRecord, which runs the second only
    /// if the first gave a record.
    /// </summary>
    private static readonly CloudScriptResult s_tournament = (v, c) => OnRecord(v, c, Read<Tournament>, static (ok, t) => (ok as TournamentResult)?.Invoke(Normalize(t)));
    private static readonly CloudScriptResult s_list = (v, c) => OnRecord(v, c, Read<List<Tournament>>, static (ok, list) =>
    {
        // Normalize changes the record in place, so its return value can be dropped and the same
        // list handed on.
        foreach (var t in list) Normalize(t);
        (ok as TournamentListResult)?.Invoke(list);
    });
    private static readonly CloudScriptResult s_users = (v, c) => OnRecord(v, c, Standings, static (ok, list) => (ok as UserListResult)?.Invoke(list));

    public static void JoinTournament(string tournamentID, float rangeValue, EmptyResult? OnSuccess, Error? OnFail) =>
        Send(ScriptCalls.JoinTournament, new JoinTournamentArguments { TournamentID = tournamentID, RangeValue = rangeValue }, s_empty, OnSuccess, OnFail);

    /// <summary>
    /// The map is copied because the call may be held back or sent again later, and changes the
    /// caller makes meanwhile must not reach it. The map must not be null: the copy would throw
    /// here, before either callback could be used.
    /// </summary>
    public static void RemoveFromTournament(string tournamentID, Dictionary<string, string> eventData, EmptyResult? OnSuccess, Error? OnFail) =>
        Send(ScriptCalls.RemoveFromTournament, new RemoveFromTournamentArguments { TournamentID = tournamentID, EventData = new TextMap(new Dictionary<string, string>(eventData)) },
            s_empty, OnSuccess, OnFail);

    public static void SubmitTournamentValue(string tournamentID, double value, EmptyResult? OnSuccess, Error? OnFail) =>
        Send(ScriptCalls.SubmitTournamentValue, new SubmitTournamentValueArguments { TournamentID = tournamentID, Value = value }, s_empty, OnSuccess, OnFail);

    public static void GetAllTournamentsConfiguration(TournamentListResult? OnSuccess, Error? OnFail) =>
        Send(ScriptCalls.GetAllTournamentsConfiguration, NoArguments.Instance, s_list, OnSuccess, OnFail);

    public static void GetTournamentConfiguration(string tournamentID, TournamentResult? OnSuccess, Error? OnFail) =>
        Send(ScriptCalls.GetTournamentConfiguration, With(tournamentID), s_tournament, OnSuccess, OnFail);

    /// <summary>
    /// Answers with the standings as leaderboard rows, not with the tournament's settings; those
    /// come from GetTournamentConfiguration.
    /// </summary>
    public static void GetTournament(string tournamentID, UserListResult? OnSuccess, Error? OnFail) =>
        Send(ScriptCalls.GetTournament, With(tournamentID), s_users, OnSuccess, OnFail);

    public static void FinishTournament(string tournamentID, EmptyResult? OnSuccess, Error? OnFail) =>
        Send(ScriptCalls.FinishTournament, With(tournamentID), s_empty, OnSuccess, OnFail);

    public static void RewardToCollect(string tournamentID, BoolResult? OnSuccess, Error? OnFail) =>
        Send(ScriptCalls.RewardToCollect, With(tournamentID), s_bool, OnSuccess, OnFail);

    public static void CollectReward(string tournamentID, EmptyResult? OnSuccess, Error? OnFail) =>
        Send(ScriptCalls.CollectReward, With(tournamentID), s_empty, OnSuccess, OnFail);

    public static void GetTimeToJoinEnd(string tournamentID, FloatResult? OnSuccess, Error? OnFail) =>
        Send(ScriptCalls.GetTimeToJoinEnd, With(tournamentID), s_float, OnSuccess, OnFail);

    public static void GetJoinEndDate(string tournamentID, DateTimeResult? OnSuccess, Error? OnFail) =>
        Send(ScriptCalls.GetJoinEndDate, With(tournamentID), s_date, OnSuccess, OnFail);

    public static void GetTimeToEnd(string tournamentID, FloatResult? OnSuccess, Error? OnFail) =>
        Send(ScriptCalls.GetTimeToEnd, With(tournamentID), s_float, OnSuccess, OnFail);

    public static void GetEndDate(string tournamentID, DateTimeResult? OnSuccess, Error? OnFail) =>
        Send(ScriptCalls.GetEndDate, With(tournamentID), s_date, OnSuccess, OnFail);

    public static void GetTimeToNextTournament(string tournamentID, FloatResult? OnSuccess, Error? OnFail) =>
        Send(ScriptCalls.GetTimeToNextTournament, With(tournamentID), s_float, OnSuccess, OnFail);

    public static void GetNextTournamentDate(string tournamentID, DateTimeResult? OnSuccess, Error? OnFail) =>
        Send(ScriptCalls.GetNextTournamentDate, With(tournamentID), s_date, OnSuccess, OnFail);

    private static TournamentArguments With(string tournamentID) => new() { TournamentID = tournamentID };

    /// <summary>
    /// The success callback travels as a plain Delegate, so the compiler does not check that it
    /// fits the handler. A new call must pair them by hand, for example s_bool with BoolResult, or
    /// the handler's cast gives null and the caller hears nothing.
    /// </summary>
    private static void Send<TArguments, TValue>(ScriptCall<TArguments, TValue> call, TArguments arguments, CloudScriptResult handler, Delegate? OnSuccess, Error? OnFail)
        where TArguments : ScriptArguments
    {
        var access = PlayFabHelper.CheckAccess();
        if (access != ErrorType.None)
        {
            OnFail?.Invoke(access, "");
            return;
        }
        // The order matters: Callbacks reads index 0 as the success callback and index 1 as the
        // fail callback, and accepts only an array of length 2.
        PlayFabHelper.ExecuteCloudScript(call, arguments, handler, s_fail, new object?[] { OnSuccess, OnFail }, ScriptType.PlayFabTournament);
    }

    /// <summary>
    /// Null means the custom data is not such a pair; a pair whose members are null is still valid,
    /// since either callback may be left out.
    /// </summary>
    private static (Delegate? Ok, Error? Fail)? Callbacks(object? customData) =>
        customData is object?[] { Length: 2 } pair ? (pair[0] as Delegate, pair[1] as Error) : null;

    private static void OnFail(ErrorType errorType, string msg, object? customData)
    {
        if (Callbacks(customData) is var (_, fail)) fail?.Invoke(errorType, msg);
    }

    /// <summary>
    /// Only a JSON true counts as true. A missing value, a number or the text "true" is delivered
    /// as false, through the success callback.
    /// </summary>
    private static void OnBool(object? value, object? customData)
    {
        if (Callbacks(customData) is not var (ok, _)) return;
        (ok as BoolResult)?.Invoke(value is JsonElement { ValueKind: JsonValueKind.True });
    }

    /// <summary>
    /// TextForm lets both 12.5 and "12.5" through, and the invariant culture keeps the point a
    /// decimal point whatever the device's language.
    /// </summary>
    private static void OnFloat(object? value, object? customData)
    {
        if (Callbacks(customData) is not var (ok, _)) return;
        // A text that is no number answers neither callback.
        if (value is JsonElement e && float.TryParse(PlayFabHelper.TextForm(e), NumberStyles.Float, CultureInfo.InvariantCulture, out float f))
            (ok as FloatResult)?.Invoke(f);
    }

    /// <summary>
    /// A missing or unreadable date is delivered as DateTime.MinValue through the success callback,
    /// so callers have to treat that value as "no date".
    /// </summary>
    private static void OnDate(object? value, object? customData)
    {
        if (Callbacks(customData) is not var (ok, _)) return;
        string text = value is JsonElement e ? PlayFabHelper.TextForm(e) : "";
        // RoundtripKind keeps what the text says about its zone, which ToUtc needs: a trailing Z
        // gives Utc, an offset gives Local, and neither gives Unspecified.
        var date = DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var d) ? d : DateTime.MinValue;
        (ok as DateTimeResult)?.Invoke(ToUtc(date));
    }

    // The game's own records read by member name; the backend may also send one as a single JSON text.
    private static T? Read<T>(JsonElement e) where T : class =>
        e.ValueKind == JsonValueKind.String ? JsonSerializer.Deserialize<T>(e.GetString()!, BackendJson.Options) : e.Deserialize<T>(BackendJson.Options);

    /// <summary>
    /// Uses the call's own reader, unlike the game's records, and keeps the order of the rows. A
    /// null answer makes the whole expression null, which OnRecord reports as a failure.
    /// </summary>
    private static List<UserLeaderboardData>? Standings(JsonElement e) =>
        ScriptCalls.GetTournament.Read(e)?.Rows.ConvertAll(r => new UserLeaderboardData(r.PlayFabId, r.DisplayName, r.Value, r.Position));

    /// <summary>
    /// Common path of the answers that hold a record: read first, then deliver.
    /// </summary>
    private static void OnRecord<T>(object? value, object? customData, Func<JsonElement, T?> read, Action<Delegate?, T> deliver) where T : class
    {
        if (Callbacks(customData) is not var (ok, fail)) return;
        T? record = null;
        // Stands when the answer has no value and also when the value is JSON null, which reads as
        // null without an exception.
        string error = "no value";
        if (value is JsonElement e)
        {
            // Covers the reading alone. With the delivery inside, a JSON exception from the
            // caller's success callback would be caught here and the fail callback would be
            // invoked as well.
            try
            {
                record = read(e);
            }
            catch (JsonException x) { error = x.Message; }
        }
        if (record is null)
        {
            // An answer of the wrong shape is a script failure rather than silence: the caller's retries rely on an answer.
            fail?.Invoke(ErrorType.ServerScript, PlayFabHelper.WrongResultTypeMessage + ": " + error);
            return;
        }
        deliver(ok, record);
    }

    /// <summary>
    /// Fills the gaps a record may have after reading, in place. Null end dates stay null, while
    /// nextTournamentDate is not nullable and keeps its default when absent. Running it twice
    /// changes nothing more, as ToUtc leaves UTC dates alone.
    /// </summary>
    private static Tournament Normalize(Tournament t)
    {
        if (t.joinEndDate is DateTime j) t.joinEndDate = ToUtc(j);
        if (t.endDate is DateTime d) t.endDate = ToUtc(d);
        t.nextTournamentDate = ToUtc(t.nextTournamentDate);
        t.dates ??= new List<Date>();
        t.ranges ??= new List<Range>();
        t.name ??= "";
        t.competitionKey ??= "";
        return t;
    }

    /// <summary>
    /// A date without a zone is taken to be UTC already and only gets the label, with its clock
    /// time unchanged; ToUniversalTime would treat it as local and shift it by the device's offset.
    /// A text of 12:00 with offset +02:00 was parsed as Local and comes out as 10:00 UTC.
    /// </summary>
    private static DateTime ToUtc(DateTime d) => d.Kind switch
    {
        DateTimeKind.Utc => d,
        DateTimeKind.Local => d.ToUniversalTime(),
        _ => DateTime.SpecifyKind(d, DateTimeKind.Utc),
    };
}
