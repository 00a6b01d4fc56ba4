namespace Kesh.PlayFabPhotonPlugin;

/// <summary>The fields of one kind of account link.</summary>
public interface LinkData
{
    AccountType Type { get; }
}
