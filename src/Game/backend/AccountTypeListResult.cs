namespace Kesh.PlayFabPhotonPlugin;

/// <summary>The outcome of a linking or unlinking run.</summary>
public delegate void AccountTypeListResult(List<AccountType> successList, List<AccountType> failList);
