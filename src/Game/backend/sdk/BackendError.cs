namespace Kesh.PlayFabPhotonPlugin;

/// <summary>Why the backend refused or did not answer a call: its error code and message.</summary>
public sealed record BackendError(int Code, string ErrorMessage)
{
    /// <summary>No answer came: no network, a refused connection, a time-out, or no backend at all.</summary>
    public const int ConnectionFailed = 0;
}
