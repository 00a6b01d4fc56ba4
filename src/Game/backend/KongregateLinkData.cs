namespace Kesh.PlayFabPhotonPlugin;

/// <summary>The account link of kind Kongregate.</summary>
public readonly record struct KongregateLinkData(string? kongregateID, string? authTicket) : LinkData
{
    public AccountType Type => AccountType.Kongregate;
}
