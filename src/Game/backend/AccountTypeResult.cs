namespace Kesh.PlayFabPhotonPlugin;

/// <summary>One account kind.</summary>
public delegate void AccountTypeResult(AccountType accountType);
