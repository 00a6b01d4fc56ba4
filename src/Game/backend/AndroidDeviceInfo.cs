namespace Kesh.PlayFabPhotonPlugin;

/// <summary>The account entry of kind AndroidDeviceID.</summary>
public readonly record struct AndroidDeviceInfo(string? deviceID) : AccountInfo
{
    public AccountType Type => AccountType.AndroidDeviceID;
}
