namespace Kesh.PlayFabPhotonPlugin;

/// <summary>Success of a login of one kind.</summary>
public delegate void AuthenticationSuccess(AccountType linkType, object? customData);
