namespace Kesh.PlayFabPhotonPlugin;

/// <summary>
/// One login: <see cref="Id"/> is the custom id, device id, player id, user name or e-mail by kind,
/// <see cref="AccessToken"/> a social token, Steam ticket or Kongregate ticket. The title id is the SDK's.
/// </summary>
public sealed record BackendLoginRequest(AccountType Kind, string? Id, string? Password, string? AccessToken, bool CreateAccount);
