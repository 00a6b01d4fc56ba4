namespace Kesh.PlayFabPhotonPlugin;

/// <summary>The account's title display name and the sign-in kinds it holds, in a fixed order.</summary>
public sealed record UserData(string? displayName, List<AccountInfo> accountInfoList);
