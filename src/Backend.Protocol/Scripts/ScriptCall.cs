using System.Text.Json;

namespace Overtake.Backend.Protocol.Scripts;

/// <summary>
/// One cloud-script function: its name, the record of its parameters and the record of the "Value"
/// it answers with. Client and backend both name a function through one of <see cref="ScriptCalls"/>.
/// </summary>
public sealed class ScriptCall<TArguments, TValue>(string name, ScriptValueForm form = ScriptValueForm.Json) where TArguments : ScriptArguments
{
    public string Name { get; } = name;

    public ScriptValueForm Form { get; } = form;

    /// <summary>The value as it goes into "Value": a JSON text of it, or the value itself to be written as JSON.</summary>
    public object? Wrap(TValue value) => Form == ScriptValueForm.Text ? JsonSerializer.Serialize(value) : value;

    /// <summary>
    /// The "Value" read as <typeparamref name="TValue"/>, whether it came as JSON or as one JSON text;
    /// default when there is none. Throws <see cref="JsonException"/> when it does not read.
    /// </summary>
    public TValue? Read(JsonElement value)
    {
        if (value.ValueKind is JsonValueKind.Null or JsonValueKind.Undefined) return default;
        return value.ValueKind == JsonValueKind.String && typeof(TValue) != typeof(string)
            ? JsonSerializer.Deserialize<TValue>(value.GetString()!, BackendJson.Options)
            : value.Deserialize<TValue>(BackendJson.Options);
    }

    public override string ToString() => Name;
}
