namespace Kesh.PlayFabPhotonPlugin;

/// <summary>Why a backend request failed.</summary>
public enum PlayFabErrorCode
{
    Unknown = 0,
    ConnectionError = 1,
    NotAuthenticated = 2,
}
