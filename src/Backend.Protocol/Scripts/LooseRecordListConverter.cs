using System.Text.Json;
using System.Text.Json.Serialization;

namespace Overtake.Backend.Protocol.Scripts;

/// <summary>An array of records; any other form reads as absent, and an item that is no such record as a null item.</summary>
public sealed class LooseRecordListConverter<T> : JsonConverter<List<T?>> where T : class
{
    private static readonly LooseRecordConverter<T> Item = new();

    public override List<T?>? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartArray)
        {
            reader.Skip();
            return null;
        }
        var list = new List<T?>();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray) list.Add(Item.Read(ref reader, typeof(T), options));
        return list;
    }

    public override void Write(Utf8JsonWriter writer, List<T?> value, JsonSerializerOptions options) => JsonSerializer.Serialize(writer, value, options);
}
