namespace Kesh.PlayFabPhotonPlugin;

/// <summary>The device that wrote a cloud-save copy: its unique identifier and model name.</summary>
public sealed record RevisionData
{
    public string deviceId { get; set; } = "";
    public string deviceModel { get; set; } = "";
}
