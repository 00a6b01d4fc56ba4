namespace Kesh.PlayFabPhotonPlugin;

/// <summary>One link of a sign-in kind to the logged-in account; fields as in <see cref="BackendLoginRequest"/>.</summary>
public sealed record BackendLinkRequest(AccountType Kind, string? Id, string? AccessToken);
