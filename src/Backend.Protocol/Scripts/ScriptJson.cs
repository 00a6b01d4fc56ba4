using System.Text.Json;

namespace Overtake.Backend.Protocol.Scripts;

/// <summary>
/// How script parameters travel: members by their own names, as the scripts read them. On reading, a
/// member of another JSON type reads as absent rather than failing the call, so each script answers
/// a bad parameter with its own rule.
/// </summary>
public static class ScriptJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        // Members that are not set are left out, as the game has always sent them.
        DefaultIgnoreCondition = System.Text.Json.Serialization.JsonIgnoreCondition.WhenWritingNull,
        Converters = { new LooseTextConverter(), new LooseIntConverter(), new LooseBoolConverter(), new LooseNumberConverter() },
    };

    /// <summary>The parameters as they go out, envelope included.</summary>
    public static JsonElement Write(ScriptArguments arguments) => JsonSerializer.SerializeToElement(arguments, arguments.GetType(), Options);

    /// <summary>The parameters of an object as <typeparamref name="T"/>.</summary>
    public static T Read<T>(JsonElement parameters) where T : ScriptArguments =>
        parameters.Deserialize<T>(Options) ?? throw new JsonException("script parameters are an object");
}
