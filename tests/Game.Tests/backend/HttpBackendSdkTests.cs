/*
 * Tests HttpBackendSdk over a fake web transport: the requests it builds, the errors it reports
 * and the frame in which callbacks run. A call starts its web request, the answer is collected in
 * the background, and the callback runs when the runtime steps; StepAsync performs those two
 * stages in order. Callbacks write short strings to a shared outcome list, which the tests compare
 * in order. The last test covers the form request of PlayFabHelper instead and uses a
 * BackendFixture.
 */
using System.Text;
using System.Text.Json;
using Kesh.PlayFabPhotonPlugin;
using Overtake.Backend.Protocol;
using Overtake.Engine;
using Overtake.Backend.Protocol.Scripts;

namespace Overtake.Game.Tests.backend;

public sealed class HttpBackendSdkTests
{
    private readonly FakeWebTransport _web = new();
    private readonly EngineRuntime _runtime;
    private readonly HttpBackendSdk _sdk;
    private readonly List<string> _outcomes = new();

    /// <summary>
    /// The SDK sends through the transport given to the runtime, so _web both answers and records
    /// its requests. TitleId is set here because the login body must carry it.
    /// </summary>
    public HttpBackendSdkTests()
    {
        _runtime = GameTestRuntime.Create(_web);
        _sdk = new HttpBackendSdk(_runtime, new Uri("http://127.0.0.1:9/")) { TitleId = "AB12" };
    }

    /// <summary>
    /// Only status 200 goes without an error text; 401, for example, carries "HTTP 401" beside its
    /// body.
    /// </summary>
    private static WebResponse Json(int status, object body) =>
        new(status, JsonSerializer.SerializeToUtf8Bytes(body, BackendJson.Options), new Dictionary<string, string>(), status == 200 ? null : "HTTP " + status);

    /// <summary>
    /// Waiting must come before stepping: a frame run before the answer is in would have no
    /// callback to deliver.
    /// </summary>
    private async Task StepAsync()
    {
        await _sdk.WhenAnsweredAsync();
        _runtime.Step(GameTestRuntime.Frame);
    }

    [Fact]
    public async Task A_login_answers_in_a_later_frame_and_its_ticket_goes_with_later_calls()
    {
        // The login path gets the ticket; any other path gets the time answer.
        _web.Handler = r => r.Url.AbsolutePath switch
        {
            "/auth/login/custom" => Json(200, new LoginResult("TICKET", "P1", true, new Overtake.Backend.Protocol.AccountInfo("P1", null, null, null, []), new Dictionary<string, string>())),
            _ => Json(200, new TimeResult(new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc))),
        };
        _sdk.Login(new BackendLoginRequest(AccountType.CustomID, "id-1", null, null, true), (r, c) => _outcomes.Add(r.PlayerId + " " + c), null, "ctx");
        // Login must not call back before a frame has run.
        Assert.Empty(_outcomes);
        await StepAsync();
        Assert.Equal(["P1 ctx"], _outcomes);
        var login = JsonDocument.Parse(_web.Requests[0].Body!).RootElement;
        Assert.Equal("AB12", login.GetProperty("titleId").GetString());
        Assert.True(login.GetProperty("createAccount").GetBoolean());
        Assert.Equal(HttpBackendSdk.RequestTimeout, _web.Requests[0].Timeout);

        _sdk.GetTime((t, _) => _outcomes.Add(t.Kind + " " + t.Hour), null, null);
        await StepAsync();
        // The time has to come through JSON still marked as UTC; a shift to local time could
        // change the hour 3.
        Assert.Equal("Utc 3", _outcomes[^1]);
        // The ticket comes from the login answer; the caller of GetTime does not supply it.
        Assert.Equal("TICKET", _web.Requests[1].Headers[BackendHeaders.SessionTicket]);
    }

    /// <summary>
    /// An error body supplies its own code and message, here 1402, while a failed connection has no
    /// body and gives code 0 with the transport's text. Of the two failures, only the expired
    /// session raises the event, hence a count of 1.
    /// </summary>
    [Fact]
    public async Task Refusals_carry_the_backend_code_and_an_expired_session_is_told()
    {
        int expired = 0;
        _sdk.SessionExpired += () => expired++;
        _web.Handler = r => r.Url.AbsolutePath == "/time"
            ? Json(401, new ErrorResponse(BackendErrorCodes.SessionExpired, "the session has expired"))
            : WebResponse.Failed("Cannot connect to destination host");
        _sdk.GetTime(null, (e, _) => _outcomes.Add(e.Code + " " + e.ErrorMessage), null);
        _sdk.GetAccountInfo(null, (e, _) => _outcomes.Add(e.Code + " " + e.ErrorMessage), null);
        await StepAsync();
        Assert.Equal(["1402 the session has expired", "0 Cannot connect to destination host"], _outcomes);
        Assert.Equal(1, expired);
    }

    /// <summary>
    /// A body that is not JSON becomes code 1500 despite its status of 200. An SDK without an
    /// address reports code 0 and sends nothing, so the transport sees a single request.
    /// </summary>
    [Fact]
    public async Task A_misshapen_answer_is_an_error_and_no_address_means_offline()
    {
        _web.Handler = _ => new WebResponse(200, Encoding.UTF8.GetBytes("<html>"), new Dictionary<string, string>(), null);
        _sdk.GetTime(null, (e, _) => _outcomes.Add(e.Code.ToString()), null);
        var offline = new HttpBackendSdk(_runtime, null);
        offline.GetTime(null, (e, _) => _outcomes.Add(e.Code + " " + e.ErrorMessage), null);
        await StepAsync();
        // StepAsync waits only for _sdk, so the offline instance needs its own wait and another
        // frame.
        await offline.WhenAnsweredAsync();
        _runtime.Step(GameTestRuntime.Frame);
        Assert.Equal(["1500", "0 no backend address: playing offline"], _outcomes);
        Assert.Single(_web.Requests);
    }

    [Fact]
    public async Task A_script_call_pins_its_revision_and_carries_its_parameters()
    {
        _web.Handler = _ => Json(200, new ScriptResult("f", 601, null, [], null));
        var parameters = new UpdateUserDataArguments { KeysToRemove = ["a"], Revision = new DeviceRevision("D", "") };
        _sdk.ExecuteCloudScript(new BackendScriptRequest("Update User", parameters, 601), (r, _) => _outcomes.Add(r.Revision.ToString()), null, null);
        await StepAsync();
        var sent = _web.Requests[0];
        // The script name is part of the path and must be escaped, so its space becomes %20.
        Assert.Equal("/scripts/Update%20User", sent.Url.AbsolutePath);
        var body = JsonDocument.Parse(sent.Body!).RootElement;
        Assert.Equal("Specific", body.GetProperty("revisionSelection").GetString());
        // The envelope uses camel case, but the script parameter keeps its member name Revision
        // with the capital.
        Assert.Equal("D", body.GetProperty("functionParameter").GetProperty("Revision").GetProperty("deviceId").GetString());
        Assert.Equal(["601"], _outcomes);
    }

    [Fact]
    public void The_php_form_answers_its_result_or_connection_failed_after_thirty_seconds()
    {
        var f = new BackendFixture();
        var web = (FakeWebTransport)f.Runtime.Web;
        PlayFabHelper.phpLink = "http://127.0.0.1:9/PlayFab.php";
        web.Handler = _ => FakeWebTransport.Ok("{\"resultType\":1,\"data\":\"\"}");
        PlayFabHelper.RunPhpScript(PhpActionType.LeaderboardData, "a", "b", (r, c) => _outcomes.Add(r.resultType + " " + c), "ctx");
        f.Step();
        Assert.Equal(["SecretKeyNotFound ctx"], _outcomes);
        string form = Encoding.UTF8.GetString(web.Requests[0].Body!);
        // The action goes as its number, so changing the value of LeaderboardData would change
        // what the server is asked for.
        Assert.Equal("type=2&titleID=AB12&arg1=a&arg2=b", form);

        // Held requests get no answer, leaving only the time limit to end the call: nothing has
        // arrived after 29 seconds, and at 30.5 the connection is reported as failed.
        web.Hold = true;
        PlayFabHelper.RunPhpScript(PhpActionType.ArchiveLeaderboards, "", "", (r, c) => _outcomes.Add(r.resultType + " " + c), "late");
        f.StepSeconds(29f);
        Assert.Single(_outcomes);
        f.StepSeconds(1.5f);
        Assert.Equal("ConnectionFailed late", _outcomes[^1]);
    }
}
