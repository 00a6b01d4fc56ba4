using System.Text.Json;
using System.Text.Json.Serialization;

namespace Overtake.Backend.Protocol.Scripts;

/// <summary>A JSON value written as the bytes it was read from: the reward tables go out unchanged on every view.</summary>
[JsonConverter(typeof(RawJsonConverter))]
public sealed class RawJson(byte[] utf8)
{
    public byte[] Utf8 { get; } = utf8;

    public static RawJson Of(JsonElement value) => new(JsonSerializer.SerializeToUtf8Bytes(value));
}
