using Overtake.Backend.Protocol;
using ProtocolAccountInfo = Overtake.Backend.Protocol.AccountInfo;

namespace Kesh.PlayFabPhotonPlugin;

/// <summary>
/// The backend's client calls. Each takes its request, a result and an error handler and a call
/// context, which comes back unchanged with the one answer; answers arrive on the main thread, in
/// a later frame, never inside the call.
/// </summary>
public interface IBackendSdk
{
    /// <summary>The title every login and recovery request names.</summary>
    string TitleId { get; set; }

    /// <summary>Raised after an answer that says the session ticket has expired or is unknown.</summary>
    event Action? SessionExpired;

    void Login(BackendLoginRequest request, BackendResult<LoginResult>? onResult, BackendFailure? onError, object? context);

    void Link(BackendLinkRequest request, BackendDone? onResult, BackendFailure? onError, object? context);

    void Unlink(AccountType kind, BackendDone? onResult, BackendFailure? onError, object? context);

    /// <summary>Gives the account a user name, e-mail and password; the answer is the stored user name.</summary>
    void AddUsernamePassword(PasswordRequest request, BackendResult<string>? onResult, BackendFailure? onError, object? context);

    void SendAccountRecoveryEmail(string? email, BackendDone? onResult, BackendFailure? onError, object? context);

    void ExecuteCloudScript(BackendScriptRequest request, BackendResult<ScriptResult>? onResult, BackendFailure? onError, object? context);

    /// <summary>The backend's UTC time.</summary>
    void GetTime(BackendResult<DateTime>? onResult, BackendFailure? onError, object? context);

    /// <summary>Title data entries by key; no keys asks for all.</summary>
    void GetTitleData(IReadOnlyList<string>? keys, BackendResult<IReadOnlyDictionary<string, string>>? onResult, BackendFailure? onError, object? context);

    void GetAccountInfo(BackendResult<ProtocolAccountInfo>? onResult, BackendFailure? onError, object? context);

    /// <summary>The answer is the display name the backend stored.</summary>
    void UpdateUserTitleDisplayName(string displayName, BackendResult<string>? onResult, BackendFailure? onError, object? context);

    void GetUserInventory(BackendResult<InventoryResult>? onResult, BackendFailure? onError, object? context);

    void AddUserVirtualCurrency(CurrencyRequest request, BackendResult<CurrencyResult>? onResult, BackendFailure? onError, object? context);

    void SubtractUserVirtualCurrency(CurrencyRequest request, BackendResult<CurrencyResult>? onResult, BackendFailure? onError, object? context);
}
