using System.Text.Json.Serialization;

namespace Overtake.Backend.Protocol.Scripts;

/// <summary>"UpdateUserData": save entries to set and to remove, purchases to claim, and the device that sends them.</summary>
public sealed record UpdateUserDataArguments : ScriptArguments
{
    public TextMap? PlayerPrefsToSend { get; init; }

    /// <summary>Null when it is not an array of texts.</summary>
    [JsonConverter(typeof(TextListConverter))]
    public List<string>? KeysToRemove { get; init; } = [];

    /// <summary>Null when it is not an array of texts.</summary>
    [JsonConverter(typeof(TextListConverter))]
    public List<string>? PurchasesToClaim { get; init; } = [];

    [JsonConverter(typeof(LooseRecordConverter<DeviceRevision>))]
    public DeviceRevision? Revision { get; init; }
}
