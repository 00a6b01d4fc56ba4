namespace Kesh.PlayFabPhotonPlugin;

/// <summary>The account link of kind IOSDeviceID.</summary>
public readonly record struct IOSDeviceLinkData(string? deviceId) : LinkData
{
    public AccountType Type => AccountType.IOSDeviceID;
}
