namespace Kesh.PlayFabPhotonPlugin;

/// <summary>The login of kind AndroidDeviceID.</summary>
public readonly record struct AndroidDeviceLoginData(string? deviceID) : LoginData
{
    public AccountType Type => AccountType.AndroidDeviceID;
}
