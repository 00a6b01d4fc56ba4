using System.Text.Json.Serialization;

namespace Overtake.Backend.Protocol.Scripts;

/// <summary>The device a cloud save was last written from.</summary>
public sealed record DeviceRevision([property: JsonPropertyName("deviceId")] string? DeviceId, [property: JsonPropertyName("deviceModel")] string? DeviceModel);
