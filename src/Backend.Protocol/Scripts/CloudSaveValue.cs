using System.Text.Json.Serialization;

namespace Overtake.Backend.Protocol.Scripts;

/// <summary>"GetAllPlayerPrefs": the account's cloud save and the device that wrote it last.</summary>
public sealed record CloudSaveValue(
    [property: JsonPropertyName("revisionData")] DeviceRevision Revision,
    [property: JsonPropertyName("playerPrefs")] IReadOnlyDictionary<string, string> Entries);
