/*
 * Records backend calls in memory and answers them without a network. Each interface method goes
 * through an Add overload, which wraps the typed handlers in a MemoryCall and puts that same
 * object in both the full history and the pending list. Once a frame Pump offers the pending calls
 * to Answer, replies where it returns something, and then drops the answered ones. A test may
 * instead call Reply itself, which runs the handler at once, inside that call.
 */
using Overtake.Backend.Protocol;
using Overtake.Engine;
using ProtocolAccountInfo = Overtake.Backend.Protocol.AccountInfo;

namespace Kesh.PlayFabPhotonPlugin;

/// <summary>
/// A scriptable backend for tests: every call is kept in <see cref="Calls"/>; once a frame the
/// pending ones are offered to <see cref="Answer"/>, and a test may also reply to a call itself.
/// </summary>
public sealed class MemoryBackendSdk : IBackendSdk
{
    private readonly List<MemoryCall> _pending = new();

    public MemoryBackendSdk(EngineRuntime runtime) => BackendSdkPump.Attach(runtime, Pump);

    public string TitleId { get; set; } = "";

    public event Action? SessionExpired;

    /// <summary>Every call made, in order.</summary>
    public List<MemoryCall> Calls { get; } = new();

    /// <summary>The answer for a pending call (a result or a <see cref="BackendError"/>), or null to leave it waiting.</summary>
    public Func<MemoryCall, object?>? Answer { get; set; }

    /// <summary>
    /// The live list, not a copy. A call answered by hand stays in it until the next Pump.
    /// </summary>
    public List<MemoryCall> Pending => _pending;

    /// <summary>
    /// The way to raise the event here: replying with a session-expired error runs only the call's
    /// error handler.
    /// </summary>
    public void RaiseSessionExpired() => SessionExpired?.Invoke();

    public void Login(BackendLoginRequest request, BackendResult<LoginResult>? onResult, BackendFailure? onError, object? context) =>
        Add("Login", request, context, onResult, onError);

    public void Link(BackendLinkRequest request, BackendDone? onResult, BackendFailure? onError, object? context) =>
        Add("Link", request, context, onResult, onError);

    public void Unlink(AccountType kind, BackendDone? onResult, BackendFailure? onError, object? context) =>
        Add("Unlink", kind, context, onResult, onError);

    public void AddUsernamePassword(PasswordRequest request, BackendResult<string>? onResult, BackendFailure? onError, object? context) =>
        Add("AddUsernamePassword", request, context, onResult, onError);

    public void SendAccountRecoveryEmail(string? email, BackendDone? onResult, BackendFailure? onError, object? context) =>
        Add("SendAccountRecoveryEmail", email, context, onResult, onError);

    public void ExecuteCloudScript(BackendScriptRequest request, BackendResult<ScriptResult>? onResult, BackendFailure? onError, object? context) =>
        Add("ExecuteCloudScript", request, context, onResult, onError);

    public void GetTime(BackendResult<DateTime>? onResult, BackendFailure? onError, object? context) =>
        Add("GetTime", null, context, onResult, onError);

    public void GetTitleData(IReadOnlyList<string>? keys, BackendResult<IReadOnlyDictionary<string, string>>? onResult, BackendFailure? onError, object? context) =>
        Add("GetTitleData", keys, context, onResult, onError);

    public void GetAccountInfo(BackendResult<ProtocolAccountInfo>? onResult, BackendFailure? onError, object? context) =>
        Add("GetAccountInfo", null, context, onResult, onError);

    public void UpdateUserTitleDisplayName(string displayName, BackendResult<string>? onResult, BackendFailure? onError, object? context) =>
        Add("UpdateUserTitleDisplayName", displayName, context, onResult, onError);

    public void GetUserInventory(BackendResult<InventoryResult>? onResult, BackendFailure? onError, object? context) =>
        Add("GetUserInventory", null, context, onResult, onError);

    public void AddUserVirtualCurrency(CurrencyRequest request, BackendResult<CurrencyResult>? onResult, BackendFailure? onError, object? context) =>
        Add("AddUserVirtualCurrency", request, context, onResult, onError);

    public void SubtractUserVirtualCurrency(CurrencyRequest request, BackendResult<CurrencyResult>? onResult, BackendFailure? onError, object? context) =>
        Add("SubtractUserVirtualCurrency", request, context, onResult, onError);

    /// <summary>
    /// The cast runs only if there is a result handler. An answer of the wrong type, such as a text
    /// for GetTime, then throws from Reply, with the call already marked as answered.
    /// </summary>
    private void Add<T>(string name, object? request, object? context, BackendResult<T>? onResult, BackendFailure? onError) =>
        Add(name, request, context, (r, c) => onResult?.Invoke((T)r!, c), onError);

    /// <summary>
    /// Chosen for calls that succeed without a value. Any non-null object from Answer that is not a
    /// BackendError counts as success, and its content is ignored.
    /// </summary>
    private void Add(string name, object? request, object? context, BackendDone? onResult, BackendFailure? onError) =>
        Add(name, request, context, (_, c) => onResult?.Invoke(c), onError);

    private void Add(string name, object? request, object? context, Action<object?, object?> succeed, BackendFailure? onError)
    {
        var call = new MemoryCall(name, request, context, succeed, onError);
        Calls.Add(call);
        _pending.Add(call);
    }

    private void Pump()
    {
        if (_pending.Count == 0) return;
        // Calls made by the handlers wait for the next frame.
        int count = _pending.Count;
        // The second bound is needed because Pending exposes this list, so a handler can shorten
        // it during the loop.
        for (int i = 0; i < count && i < _pending.Count; i++)
        {
            var call = _pending[i];
            // An earlier handler or the test may have answered this call already, and a second
            // Reply would throw.
            if (call.IsAnswered) continue;
            object? answer = Answer?.Invoke(call);
            // A handler's exception is not caught here and ends this frame's loop. The answered
            // call then stays listed, and the check above skips it next frame.
            if (answer is not null) call.Reply(answer);
        }
        // Removing after the loop keeps the indexes steady while handlers run, and also clears
        // calls answered by hand.
        _pending.RemoveAll(static c => c.IsAnswered);
    }
}
