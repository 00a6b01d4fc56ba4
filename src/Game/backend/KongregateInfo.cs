namespace Kesh.PlayFabPhotonPlugin;

/// <summary>The account entry of kind Kongregate.</summary>
public readonly record struct KongregateInfo(string? iosDeviceInfoID, string? name) : AccountInfo
{
    public AccountType Type => AccountType.Kongregate;
}
