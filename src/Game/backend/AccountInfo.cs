namespace Kesh.PlayFabPhotonPlugin;

/// <summary>One sign-in kind that an account holds, as the account information lists it.</summary>
public interface AccountInfo
{
    AccountType Type { get; }
}
