namespace Kesh.PlayFabPhotonPlugin;

/// <summary>The account entry of kind IOSDeviceID.</summary>
public readonly record struct IosDeviceInfo(string? iosDeviceInfoID) : AccountInfo
{
    public AccountType Type => AccountType.IOSDeviceID;
}
