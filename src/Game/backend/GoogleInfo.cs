namespace Kesh.PlayFabPhotonPlugin;

/// <summary>The account entry of kind GoogleAccount.</summary>
public readonly record struct GoogleInfo(string? googleID, string? mail) : AccountInfo
{
    public AccountType Type => AccountType.GoogleAccount;
}
