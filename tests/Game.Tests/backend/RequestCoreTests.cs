/*
 * Runs cloud script calls through PlayFabHelper against a fake backend and checks what reaches the
 * caller. Call starts a request whose two callbacks write their arguments as text into _outcomes;
 * Answer sets the fake reply and steps the runtime once to deliver it. The expected strings
 * therefore show which callback ran, how often and in what order. The last tests cover the clock
 * offset, the access check and the leaderboard conversion, which do not need these two helpers.
 */
using System.Text.Json;
using Kesh.K417.Cryptography;
using Kesh.PlayFabPhotonPlugin;
using Overtake.Backend.Protocol;
using Overtake.Backend.Protocol.Scripts;

namespace Overtake.Game.Tests.backend;

public sealed class RequestCoreTests
{
    private readonly BackendFixture _f = new();
    private readonly List<string> _outcomes = new();

    /// <summary>
    /// Success is recorded as value and context after "ok", failure as error, message and context.
    /// An empty or null message leaves two adjacent spaces, hence the double blank in many expected
    /// strings.
    /// </summary>
    private void Call(string function = "f", ScriptArguments? arguments = null) =>
        PlayFabHelper.ExecuteCloudScript(new ScriptCall<ScriptArguments, NoValue>(function), arguments ?? NoArguments.Instance,
            (v, c) => _outcomes.Add("ok " + (v is JsonElement e ? e.GetRawText() : "none") + " " + c),
            (e, m, c) => _outcomes.Add(e + " " + m + " " + c), "ctx", ScriptType.PlayFabTournament);

    private void Answer(object answer)
    {
        // The override outlives the step and answers later requests too, until it is assigned
        // again.
        _f.Server.Override = c => answer;
        _f.Step();
    }

    public static TheoryData<int, string> ResultTypes()
    {
        var data = new TheoryData<int, string> { { 0, "ok none ctx" }, { 2, "ServerScript  ctx" } };
        // Type 6 is absent because it leads to resends instead of an immediate outcome; the
        // busy-backend test covers it.
        var errors = new (int, ErrorType)[]
        {
            (1, ErrorType.WrongLeaderboardID), (3, ErrorType.ValueNotHigher), (4, ErrorType.PreviousIterationDoesntExist),
            (5, ErrorType.UserNotInLeaderboard), (7, ErrorType.WrongSessionTicket), (8, ErrorType.TournamentConfiguration),
            (9, ErrorType.PlayerAlreadyInTournament), (10, ErrorType.TournamentNotOpened), (11, ErrorType.PlayerFinishTournament),
            (12, ErrorType.PlayerNotInTournament), (13, ErrorType.TournamentNotExist), (14, ErrorType.TournamentJoinClosed),
            (15, ErrorType.GuildNameOwned), (16, ErrorType.PlayerAlreadyInGuild), (17, ErrorType.InvalidGuildConfiguration),
            (18, ErrorType.GuildNotExist), (19, ErrorType.GuildMaxMemberCount), (20, ErrorType.PlayerNotInGuild),
            (21, ErrorType.PlayerNotLeader), (22, ErrorType.PlayerNotRequested), (23, ErrorType.LeaderCantLeave),
            (24, ErrorType.InvalidMultiplayerConfiguration), (25, ErrorType.UserDoesntFinishTournament), (26, ErrorType.PlayersAlreadySaved),
            (27, ErrorType.PlayerBanned), (28, ErrorType.InvalidToken),
        };
        foreach (var (type, error) in errors) data.Add(type, error + "  ctx");
        return data;
    }

    [Theory]
    [MemberData(nameof(ResultTypes))]
    public void Each_result_type_reaches_one_callback(int type, string outcome)
    {
        _f.LogIn();
        Call();
        Answer(FakeBackend.Result(type));
        Assert.Equal([outcome], _outcomes);
    }

    /// <summary>
    /// A result type counts only as a whole number from 0 to 28 inside an object, so the string
    /// "0", 29, 1.5 and a missing field all end in the same failure. The expected message has to
    /// match the helper's spelling letter for letter.
    /// </summary>
    [Theory]
    [InlineData("{\"ResultType\":\"0\"}")]
    [InlineData("{\"ResultType\":-1}")]
    [InlineData("{\"ResultType\":29}")]
    [InlineData("{\"ResultType\":1.5}")]
    [InlineData("{\"Value\":1}")]
    [InlineData("[0]")]
    [InlineData("\"done\"")]
    public void A_misshapen_answer_is_a_script_failure(string functionResult)
    {
        _f.LogIn();
        Call();
        Answer(FakeBackend.Raw(functionResult));
        Assert.Equal(["ServerScript Wromg result type ctx"], _outcomes);
    }

    /// <summary>
    /// A value passes through as raw JSON. A message that is a JSON string loses its quotes, while
    /// an object keeps its JSON text.
    /// </summary>
    [Fact]
    public void A_value_is_handed_over_as_it_came_and_a_message_as_text()
    {
        _f.LogIn();
        Call();
        Answer(FakeBackend.Result(0, "{\"a\":[1,2]}"));
        Call();
        Answer(FakeBackend.Result(2, "{\"why\":1}"));
        Call();
        Answer(FakeBackend.Result(2, "\"plain\""));
        Assert.Equal(["ok {\"a\":[1,2]} ctx", "ServerScript {\"why\":1} ctx", "ServerScript plain ctx"], _outcomes);
    }

    [Fact]
    public void The_envelope_is_added_signed_and_pinned()
    {
        _f.LogIn();
        PlayFabHelper.cloudScriptVersions[ScriptType.PlayFabTournament] = 12;
        Call(arguments: new GuildExpArguments { Value = 1 });
        var request = (BackendScriptRequest)_f.Sdk.Calls[^1].Request!;
        var parameters = (GuildExpArguments)request.FunctionParameter;

        Assert.Equal(12, request.SpecificRevision);
        Assert.Equal(1, parameters.Value);
        Assert.Equal(PlayFabAuthentication.SessionTicket, parameters.SessionTicket);
        Assert.Equal(_f.Runtime.App.Version, parameters.Version);
        var token = parameters.Token!;
        Assert.Equal(1, token.V);
        // The first 16 characters of the signature are an input to the hash that forms the rest,
        // so the rest can be recomputed here. That works only with the clock and TokenValidTime
        // the call used, since both determine the time step.
        long step = TOTPSigner.TimeStep(_f.Clock.GetUtcNow().UtcDateTime, PlayFabAuthentication.TokenValidTime);
        Assert.Equal(TOTPSigner.Hash(token.Sig[..16], 1, BackendFixture.Secret, PlayFabAuthentication.SessionTicket!, step), token.Sig[16..]);

        PlayFabHelper.cloudScriptVersions.Clear();
        Call();
        Assert.Null(((BackendScriptRequest)_f.Sdk.Calls[^1].Request!).SpecificRevision);
    }

    [Fact]
    public void With_sending_off_a_call_is_refused_at_once_and_untouched()
    {
        _f.LogIn();
        PlayFabHelper.SendEnable = false;
        int calls = _f.Sdk.Calls.Count;
        var parameters = new GuildExpArguments { Value = 1 };
        Call(arguments: parameters);
        // No step runs before this check, so the refusal has to come from inside the call itself.
        // The null ticket shows that the arguments got no envelope.
        Assert.Equal(["InvalidToken  ctx"], _outcomes);
        Assert.Null(parameters.SessionTicket);
        Assert.Equal(calls, _f.Sdk.Calls.Count);
    }

    /// <summary>
    /// The order in the list shows that the event comes after the error callback. The second call
    /// has null callbacks, so its only trace is the event.
    /// </summary>
    [Fact]
    public void The_alarms_follow_the_callback_and_ring_without_one()
    {
        _f.LogIn();
        PlayFabHelper.WrongSessionTicket += () => _outcomes.Add("ticket event");
        PlayFabHelper.InvalidToken += () => _outcomes.Add("token event");
        Call();
        Answer(FakeBackend.Result(7));
        PlayFabHelper.ExecuteCloudScript(new ScriptCall<NoArguments, NoValue>("f"), NoArguments.Instance, null, null, null, ScriptType.PlayFabTournament);
        Answer(FakeBackend.Result(28));
        Assert.Equal(["WrongSessionTicket  ctx", "ticket event", "token event"], _outcomes);
    }

    /// <summary>
    /// Builds a failed script result with one error log per JSON text. The closing log carries no
    /// data, so the reader has to get past such an entry.
    /// </summary>
    private static ScriptResult ScriptError(params string[] logData)
    {
        var logs = new List<ScriptLog>();
        foreach (string data in logData)
        {
            using var doc = JsonDocument.Parse(data);
            // Clone is required: the document is disposed at the end of each pass, and its
            // elements cannot be read after that.
            logs.Add(new ScriptLog("Error", "api call failed", doc.RootElement.Clone()));
        }
        logs.Add(new ScriptLog("Info", "note", null));
        return new ScriptResult("f", 0, null, logs, new ScriptError("ScriptError", "script message"));
    }

    /// <summary>
    /// For code 1000 errorDetails wins over the script message, while 1001 and 1195 bring their own
    /// text. The other rows give PlayFab, with errorMessage if present and the script message
    /// otherwise.
    /// </summary>
    [Theory]
    [InlineData("{\"apiError\":{\"errorCode\":1000,\"errorDetails\":\"bad key\"}}", "InvalidParams bad key")]
    [InlineData("{\"apiError\":{\"errorCode\":1000}}", "InvalidParams script message")]
    [InlineData("{\"apiError\":{\"errorCode\":1001}}", "InvalidParams user not found")]
    [InlineData("{\"apiError\":{\"errorCode\":1195}}", "WrongLeaderboardID ")]
    [InlineData("{\"apiError\":{\"errorCode\":1500,\"errorMessage\":\"broke\"}}", "PlayFab broke")]
    [InlineData("{\"apiError\":{\"errorCode\":-3}}", "PlayFab script message")]
    [InlineData("{\"apiError\":\"1000\"}", "PlayFab script message")]
    public void A_script_error_is_read_from_its_logs(string data, string outcome)
    {
        _f.LogIn();
        Call();
        Answer(ScriptError(data));
        Assert.Equal([outcome + " ctx"], _outcomes);
    }

    [Fact]
    public void Of_two_matching_statements_the_later_decides()
    {
        _f.LogIn();
        Call();
        Answer(ScriptError("{\"apiError\":{\"errorCode\":1001}}", "{\"apiError\":{\"errorCode\":1195}}"));
        Assert.Equal(["WrongLeaderboardID  ctx"], _outcomes);
    }

    [Fact]
    public void Rate_errors_back_off_twelve_times_with_the_same_token_then_give_up()
    {
        _f.LogIn();
        // Only f is rate limited; null leaves other calls to the fake's normal answer. Thirteen
        // sends are the first plus twelve retries, and 430 simulated seconds cover all the waits.
        // The retries reuse one request object, and with it the token signed for the first send.
        _f.Server.Override = c => c.FunctionName == "f" ? new BackendError(BackendErrorCodes.RequestRateLimitExceeded, "slow down") : null;
        Call();
        _f.StepSeconds(430f);
        var sends = _f.Scripts("f");
        Assert.Equal(13, sends.Count);
        Assert.Equal(["RequestRateLimitExceeded  ctx"], _outcomes);
        var first = (BackendScriptRequest)sends[0].Request!;
        Assert.All(sends, s => Assert.Same(first, s.Request));
    }

    /// <summary>
    /// A MaxRequestTime of 0 leaves no room for a wait. This error code differs from the one in the
    /// test above, yet both are reported as RequestRateLimitExceeded.
    /// </summary>
    [Fact]
    public void Without_a_longest_wait_the_first_rate_error_gives_up()
    {
        _f.LogIn();
        PlayFabPluginSettings.MaxRequestTime = 0;
        Call();
        Answer(new BackendError(BackendErrorCodes.DataUpdateRateExceeded, "slow down"));
        Assert.Equal(["RequestRateLimitExceeded  ctx"], _outcomes);
        Assert.Single(_f.Scripts("f"));
    }

    [Fact]
    public void A_busy_backend_gets_twenty_resends_at_most()
    {
        _f.LogIn();
        _f.Server.Override = c => c.FunctionName == "f" ? FakeBackend.Result(6) : null;
        Call();
        // Twenty waits of 1.5 seconds plus 2 seconds of slack make 32. The 21 sends are the first
        // and its twenty resends.
        _f.StepSeconds(20 * 1.5f + 2f);
        Assert.Equal(21, _f.Scripts("f").Count);
        Assert.Single(_outcomes);
        Assert.StartsWith("ServerScript", _outcomes[0]);
    }

    [Fact]
    public void Other_transport_errors_carry_the_backend_message()
    {
        _f.LogIn();
        Call();
        Answer(new BackendError(BackendErrorCodes.InternalError, "internal error"));
        Assert.Equal(["PlayFab internal error ctx"], _outcomes);
    }

    /// <summary>
    /// The step up comes at 45 minutes: 2:44:59 gives 2:30, and 2:45:00 gives 3:00. Whole days are
    /// dropped, so one day and two hours gives 2:00.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 44, 59, 2, 30)]
    [InlineData(0, 2, 45, 0, 3, 0)]
    [InlineData(0, 5, 14, 0, 5, 0)]
    [InlineData(0, -5, -30, 0, -5, 0)]
    [InlineData(1, 2, 0, 0, 2, 0)]
    public void The_clock_offset_rounds_to_half_hours(int days, int hours, int minutes, int seconds, int roundedHours, int roundedMinutes)
    {
        var rounded = PlayFabHelper.RoundToHalfHours(new TimeSpan(days, hours, minutes, seconds));
        Assert.Equal(new TimeSpan(roundedHours, roundedMinutes, 0), rounded);
    }

    [Fact]
    public void The_clock_offset_is_measured_against_the_backend()
    {
        _f.LogIn();
        // The backend runs 50 minutes behind the device, which makes the offset positive. Fifty
        // lies past the 45-minute mark, so the rounded offset is one hour.
        _f.Server.Now = _f.Clock.GetUtcNow().UtcDateTime.AddMinutes(-50);
        bool done = false;
        PlayFabHelper.SetTimeDiffernce(_ => done = true, null, null);
        _f.Step();
        Assert.True(done);
        Assert.Equal(TimeSpan.FromMinutes(50), PlayFabHelper.TimeDiffernce);
        Assert.Equal(TimeSpan.FromHours(1), PlayFabHelper.FullHourTimeDiffernce);
    }

    [Fact]
    public void The_access_check_tests_network_then_setup_then_login()
    {
        var f = new BackendFixture(init: false);
        Assert.Equal(ErrorType.PluginNotInitialized, PlayFabHelper.CheckAccess());
        PlayFabAuthentication.Init(BackendFixture.TitleId, BackendFixture.Secret, 1);
        Assert.Equal(ErrorType.UserNotLoggedIn, PlayFabHelper.CheckAccess());
        // The user is still not logged in here, so the result shows that the network test comes
        // before the login test.
        PlayFabPluginSettings.CheckInternetConnection = () => false;
        Assert.Equal(ErrorType.InternetNotReachable, PlayFabHelper.CheckAccess());
        Assert.Empty(f.Sdk.Calls);
    }

    [Fact]
    public void Leaderboard_entries_convert_in_order()
    {
        Assert.Empty(PlayFabHelper.PlayerLeaderboardEntryJsonToUserLeaderboardDataList("[]"));
        // Text that is not JSON yields an empty list, not an exception.
        Assert.Empty(PlayFabHelper.PlayerLeaderboardEntryJsonToUserLeaderboardDataList("not json"));
        var list = PlayFabHelper.PlayerLeaderboardEntryJsonToUserLeaderboardDataList(
            "[{\"PlayFabId\":\"A\",\"DisplayName\":\"Ann\",\"StatValue\":7,\"Position\":0},{\"PlayFabId\":\"B\",\"StatValue\":3,\"Position\":1}]");
        Assert.Equal([new UserLeaderboardData("A", "Ann", 7, 0), new UserLeaderboardData("B", null, 3, 1)], list);
    }
}
