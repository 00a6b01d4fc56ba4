namespace Kesh.PlayFabPhotonPlugin;

/// <summary>How the PHP form was answered; only <see cref="ConnectionFailed"/> is made by the client.</summary>
public enum PhpResultType
{
    Success = 0,
    SecretKeyNotFound = 1,
    GetContentFail = 2,
    InternalError = 3,
    Playfab = 4,
    ConnectionFailed = 5,
}
