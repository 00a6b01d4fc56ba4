namespace Kesh.PlayFabPhotonPlugin;

/// <summary>One version of a player statistic, as the backend describes it.</summary>
public sealed record PlayerStatisticVersion
{
    public string? StatisticName { get; set; }
    public uint Version { get; set; }
    public DateTime? ActivationTime { get; set; }
    public DateTime? ScheduledActivationTime { get; set; }
    public DateTime? ScheduledDeactivationTime { get; set; }
    public DateTime? DeactivationTime { get; set; }
}
