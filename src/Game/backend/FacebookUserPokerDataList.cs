namespace Kesh.PlayFabPhotonPlugin;

/// <summary>One answer of the one-shot friends call: users with values, and the ids still to fetch.</summary>
public sealed record FacebookUserPokerDataList
{
    public List<FacebookUserPokerData>? userList { get; init; }
    public List<string>? userWithoutDataList { get; init; }
}
