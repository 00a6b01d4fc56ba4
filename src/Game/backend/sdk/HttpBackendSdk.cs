/*
 * Turns each backend call into an HTTP request and hands its answer back on a later frame. The
 * public methods build a wire body and pass it to Send, which starts the transport task and queues
 * it as pending. Once a frame Pump takes out the finished tasks and runs their Complete, which
 * parses the body and calls either the result or the error handler. A successful login stores the
 * session ticket that Send puts on later requests. The pending list is shared with Send and is
 * touched only under its lock.
 */
using System.Text.Json;
using Overtake.Backend.Protocol;
using Overtake.Backend.Protocol.Scripts;
using Overtake.Engine;
using ProtocolAccountInfo = Overtake.Backend.Protocol.AccountInfo;
using Overtake.Game.core.time;

namespace Kesh.PlayFabPhotonPlugin;

/// <summary>
/// The backend's client calls over the engine's web transport, as JSON with the shared wire records.
/// A call gets no answer after 15 s without data; without an address every call fails as unreachable.
/// </summary>
public sealed class HttpBackendSdk : IBackendSdk
{
    public static readonly TimeSpan RequestTimeout = TimeSpan.FromSeconds(15);

    private readonly Uri? _baseUrl;
    private readonly IWebTransport _transport;
    /// <summary>
    /// Holds calls of different result types in one list, because each entry hides its type inside
    /// its Complete closure.
    /// </summary>
    private readonly List<PendingCall> _pending = new();
    /// <summary>
    /// Only Pump uses this list. It lets the handlers run after the lock on the pending calls is
    /// released.
    /// </summary>
    private readonly List<PendingCall> _finished = new();
    private string? _ticket;

    public HttpBackendSdk(EngineRuntime runtime, Uri? baseUrl, IWebTransport? transport = null)
    {
        _baseUrl = baseUrl;
        _transport = transport ?? runtime.Web;
        BackendSdkPump.Attach(runtime, Pump);
    }

    public string TitleId { get; set; } = "";

    public event Action? SessionExpired;

    /// <summary>Completes when every call sent so far has its answer (tests step frames after it).</summary>
    public Task WhenAnsweredAsync()
    {
        // Copies the tasks under the lock, so calls sent later are not waited for. A finished task
        // means only that the transport is done: the handlers still need a Pump.
        var tasks = new List<Task>();
        lock (_pending) foreach (var p in _pending) tasks.Add(p.Task);
        return Task.WhenAll(tasks);
    }

    public void Login(BackendLoginRequest request, BackendResult<LoginResult>? onResult, BackendFailure? onError, object? context)
    {
        var body = new LoginRequest { TitleId = TitleId, Id = request.Id, Password = request.Password, AccessToken = request.AccessToken, CreateAccount = request.CreateAccount };
        Send<LoginResult>("POST", "auth/login/" + Kind(request.Kind), body, (r, c) =>
        {
            // Stored before the caller's handler runs, so that calls made from inside that handler
            // already carry the new ticket. A failed login leaves the previous ticket in place.
            _ticket = r.SessionTicket;
            onResult?.Invoke(r, c);
        }, onError, context);
    }

    public void Link(BackendLinkRequest request, BackendDone? onResult, BackendFailure? onError, object? context) =>
        Send<JsonElement>("POST", "auth/link/" + Kind(request.Kind), new LinkRequest { Id = request.Id, AccessToken = request.AccessToken }, Done(onResult), onError, context);

    public void Unlink(AccountType kind, BackendDone? onResult, BackendFailure? onError, object? context) =>
        Send<JsonElement>("POST", "auth/unlink/" + Kind(kind), new { }, Done(onResult), onError, context);

    /// <summary>
    /// The answer's body is ignored: the result is the user name from the request, or an empty text
    /// if it was null.
    /// </summary>
    public void AddUsernamePassword(PasswordRequest request, BackendResult<string>? onResult, BackendFailure? onError, object? context) =>
        Send<JsonElement>("POST", "auth/password", request, (_, c) => onResult?.Invoke(request.UserName ?? "", c), onError, context);

    public void SendAccountRecoveryEmail(string? email, BackendDone? onResult, BackendFailure? onError, object? context) =>
        Send<JsonElement>("POST", "auth/recovery", new RecoveryRequest(TitleId, email), Done(onResult), onError, context);

    public void ExecuteCloudScript(BackendScriptRequest request, BackendResult<ScriptResult>? onResult, BackendFailure? onError, object? context)
    {
        // Without a pinned revision both revision fields stay null; with one, the selection and
        // the number are sent together.
        var body = new ScriptRequest
        {
            FunctionParameter = ScriptJson.Write(request.FunctionParameter),
            RevisionSelection = request.SpecificRevision is null ? null : "Specific",
            SpecificRevision = request.SpecificRevision,
        };
        // Escaping keeps the function name a single path segment: "a/b" is sent as "a%2Fb".
        Send("POST", "scripts/" + Uri.EscapeDataString(request.FunctionName), body, onResult, onError, context);
    }

    /// <summary>
    /// Sets the kind without shifting the clock: an unmarked 12:00 becomes 12:00 UTC, not a
    /// converted local time.
    /// </summary>
    public void GetTime(BackendResult<DateTime>? onResult, BackendFailure? onError, object? context) =>
        Send<TimeResult>("GET", "time", null, (r, c) => onResult?.Invoke(DateTime.SpecifyKind(r.Time, DateTimeKind.Utc), c), onError, context);

    public void GetTitleData(IReadOnlyList<string>? keys, BackendResult<IReadOnlyDictionary<string, string>>? onResult, BackendFailure? onError, object? context) =>
        Send<TitleDataResult>("POST", "title-data", new TitleDataRequest(keys), (r, c) => onResult?.Invoke(r.Data, c), onError, context);

    public void GetAccountInfo(BackendResult<ProtocolAccountInfo>? onResult, BackendFailure? onError, object? context) =>
        Send("GET", "account", null, onResult, onError, context);

    public void UpdateUserTitleDisplayName(string displayName, BackendResult<string>? onResult, BackendFailure? onError, object? context) =>
        Send<DisplayNameRequest>("PUT", "account/display-name", new DisplayNameRequest(displayName), (r, c) => onResult?.Invoke(r.DisplayName ?? "", c), onError, context);

    public void GetUserInventory(BackendResult<InventoryResult>? onResult, BackendFailure? onError, object? context) =>
        Send("GET", "inventory", null, onResult, onError, context);

    public void AddUserVirtualCurrency(CurrencyRequest request, BackendResult<CurrencyResult>? onResult, BackendFailure? onError, object? context) =>
        Send("POST", "currency/add", request, onResult, onError, context);

    public void SubtractUserVirtualCurrency(CurrencyRequest request, BackendResult<CurrencyResult>? onResult, BackendFailure? onError, object? context) =>
        Send("POST", "currency/subtract", request, onResult, onError, context);

    /// <summary>The path name the backend gives each sign-in kind.</summary>
    public static string Kind(AccountType kind) => kind switch
    {
        AccountType.AndroidDeviceID => "android",
        AccountType.CustomID => "custom",
        AccountType.EmailAddress => "email",
        AccountType.Facebook => "facebook",
        AccountType.GameCenter => "gamecenter",
        AccountType.GoogleAccount => "google",
        AccountType.IOSDeviceID => "ios",
        AccountType.Kongregate => "kongregate",
        AccountType.PlayFab => "username",
        AccountType.Steam => "steam",
        _ => "twitch",
    };

    /// <summary>
    /// Drops the parsed value of calls that answer without one. Their body must still be valid
    /// JSON, since an empty one does not parse and ends in the error handler.
    /// </summary>
    private static BackendResult<JsonElement> Done(BackendDone? onResult) => (_, c) => onResult?.Invoke(c);

    private void Send<T>(string method, string path, object? body, BackendResult<T>? onResult, BackendFailure? onError, object? context)
    {
        Task<WebResponse> task;
        // An offline failure is queued as a finished task instead of calling the error handler
        // here, so callers get it from Pump like every other answer.
        if (_baseUrl is null) task = Task.FromResult(WebResponse.Failed("no backend address: playing offline"));
        else
        {
            var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
            if (!string.IsNullOrEmpty(_ticket)) headers[BackendHeaders.SessionTicket] = _ticket;
            byte[]? bytes = body is null ? null : JsonSerializer.SerializeToUtf8Bytes(body, body.GetType(), BackendJson.Options);
            // The path is resolved as a relative address, so a base path needs its closing slash:
            // "/api/" with "time" gives "/api/time", while "/api" gives "/time".
            var data = new WebRequestData(method, new Uri(_baseUrl, path), headers, bytes, bytes is null ? null : "application/json", RequestTimeout);
            // Covers these two exceptions when the transport throws before returning a task; other
            // types reach the caller and nothing is queued. A failure inside the task is handled
            // by Pump.
            try { task = _transport.SendAsync(data, CancellationToken.None); }
            catch (Exception e) when (e is HttpRequestException or InvalidOperationException) { task = Task.FromResult(WebResponse.Failed(e.Message)); }
        }
        var call = new PendingCall(task, response => Complete(response, onResult, onError, context));
        lock (_pending) _pending.Add(call);
    }

    /// <summary>
    /// Runs one of the two handlers, never both. A transport error, unreadable JSON and a JSON null
    /// all count as failures.
    /// </summary>
    private void Complete<T>(WebResponse response, BackendResult<T>? onResult, BackendFailure? onError, object? context)
    {
        BackendError? error = null;
        T value = default!;
        if (response.Error is null)
        {
            try { value = JsonSerializer.Deserialize<T>(response.Body, BackendJson.Options)!; }
            catch (JsonException) { error = new BackendError(BackendErrorCodes.InternalError, "the backend's answer does not read"); }
            if (error is null && value is null) error = new BackendError(BackendErrorCodes.InternalError, "the backend's answer is empty");
        }
        else error = ReadError(response);
        if (error is null) { onResult?.Invoke(value, context); return; }
        onError?.Invoke(error, context);
        // Raised after the call's own error handler, so that handler sees the failure first; if it
        // throws, the event is not raised.
        if (error.Code is BackendErrorCodes.SessionExpired or BackendErrorCodes.NotAuthenticated) SessionExpired?.Invoke();
    }

    /// <summary>
    /// Status 0 means no answer came and gives ConnectionFailed. Otherwise the backend's own code
    /// and message are used if the body reads as an error record; a body that is not JSON, such as
    /// an HTML page, gives InternalError.
    /// </summary>
    private static BackendError ReadError(WebResponse response)
    {
        if (response.StatusCode == 0) return new BackendError(BackendError.ConnectionFailed, response.Error ?? "no answer");
        try
        {
            var e = JsonSerializer.Deserialize<ErrorResponse>(response.Body, BackendJson.Options);
            if (e is not null) return new BackendError(e.ErrorCode, e.ErrorMessage ?? "");
        }
        catch (JsonException) { }
        return new BackendError(BackendErrorCodes.InternalError, response.Error ?? "HTTP " + response.StatusCode);
    }

    // Runs on the main thread once a frame; nothing is made while no call is pending.
    private void Pump()
    {
        lock (_pending)
        {
            if (_pending.Count == 0) return;
            // Walks backwards so that RemoveAt does not shift entries still to be visited. This
            // fills the finished list in reverse, and the second backward loop restores the order:
            // with A, B and C pending and A and C done, it holds C, A and answers A, then C.
            for (int i = _pending.Count - 1; i >= 0; i--)
            {
                if (!_pending[i].Task.IsCompleted) continue;
                _finished.Add(_pending[i]);
                _pending.RemoveAt(i);
            }
        }
        // Answered in the order the calls were sent; handlers may send more.
        for (int i = _finished.Count - 1; i >= 0; i--)
        {
            var call = _finished[i];
            // A faulted task gives the message of its innermost exception. A cancelled one has no
            // exception, hence the fixed text.
            var response = call.Task.IsCompletedSuccessfully ? call.Task.Result
                : WebResponse.Failed(call.Task.Exception?.GetBaseException().Message ?? "request aborted");
            // An exception from one handler is logged here, so the remaining calls are still
            // answered and the list is still cleared.
            try { call.Complete(response); }
            catch (Exception e) { Log.Exception(e); }
        }
        _finished.Clear();
    }

    private sealed record PendingCall(Task<WebResponse> Task, Action<WebResponse> Complete);
}
