namespace Kesh.PlayFabPhotonPlugin;

/// <summary>
/// The backend login. A stand-in for the session ticket request: until the backend client
/// lands the request goes to <see cref="SessionTicketRequest"/>, which fails by default.
/// </summary>
public static class PlayFabAuthentication
{
    public static Action<Action, Action<PlayFabErrorCode, string>> SessionTicketRequest { get; set; } = DefaultRequest;

    public static void SetSessionTicket(Action onSuccess, Action<PlayFabErrorCode, string> onFailure) =>
        SessionTicketRequest(onSuccess, onFailure);

    private static void DefaultRequest(Action onSuccess, Action<PlayFabErrorCode, string> onFailure) =>
        onFailure(PlayFabErrorCode.ConnectionError, "no backend connection");
}
