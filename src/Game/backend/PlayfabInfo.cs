namespace Kesh.PlayFabPhotonPlugin;

/// <summary>The account entry of kind PlayFab.</summary>
public readonly record struct PlayfabInfo(string? username) : AccountInfo
{
    public AccountType Type => AccountType.PlayFab;
}
