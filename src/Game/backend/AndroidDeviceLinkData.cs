namespace Kesh.PlayFabPhotonPlugin;

/// <summary>The account link of kind AndroidDeviceID.</summary>
public readonly record struct AndroidDeviceLinkData(string? deviceId) : LinkData
{
    public AccountType Type => AccountType.AndroidDeviceID;
}
