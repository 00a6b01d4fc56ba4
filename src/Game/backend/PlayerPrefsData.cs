namespace Kesh.PlayFabPhotonPlugin;

/// <summary>The backend's copy of the cloud save: who wrote it last, and every bare key with its text.</summary>
public sealed record PlayerPrefsData
{
    public RevisionData revisionData { get; set; } = new();
    public Dictionary<string, string> playerPrefs { get; set; } = new(StringComparer.Ordinal);
}
