namespace Kesh.PlayFabPhotonPlugin;

/// <summary>The account entry of kind CustomID.</summary>
public readonly record struct CustomIdInfo(string? customID) : AccountInfo
{
    public AccountType Type => AccountType.CustomID;
}
