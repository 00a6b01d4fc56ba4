namespace Kesh.PlayFabPhotonPlugin;

/// <summary>The login of kind IOSDeviceID.</summary>
public readonly record struct IOSDeviceLoginData(string? deviceID) : LoginData
{
    public AccountType Type => AccountType.IOSDeviceID;
}
