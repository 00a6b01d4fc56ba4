namespace Kesh.PlayFabPhotonPlugin;

/// <summary>Failure of a login of one kind.</summary>
public delegate void AuthenticationFail(AccountType linkType, ErrorType errorType, string msg, object? customData);
