using System.Text.Json;
using System.Text.Json.Serialization;

namespace Overtake.Backend.Protocol.Scripts;

/// <summary>A value member read loosely: a JSON value of another kind, or out of range, reads as absent.</summary>
public abstract class LooseValueConverter<T> : JsonConverter<T?> where T : struct
{
    public override bool HandleNull => true;

    public override T? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (TryRead(ref reader, out T value)) return value;
        reader.Skip();
        return null;
    }

    public override void Write(Utf8JsonWriter writer, T? value, JsonSerializerOptions options)
    {
        if (value is T v) WriteValue(writer, v);
        else writer.WriteNullValue();
    }

    protected abstract bool TryRead(ref Utf8JsonReader reader, out T value);

    protected abstract void WriteValue(Utf8JsonWriter writer, T value);
}
