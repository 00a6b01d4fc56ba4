namespace Kesh.PlayFabPhotonPlugin;

/// <summary>The fields of one kind of login.</summary>
public interface LoginData
{
    AccountType Type { get; }
}
