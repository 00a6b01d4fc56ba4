namespace Kesh.PlayFabPhotonPlugin;

/// <summary>One start of a tournament's weekly schedule.</summary>
public sealed record Date
{
    public int dayOfWeek { get; init; }
    public string time { get; init; } = "";
}
