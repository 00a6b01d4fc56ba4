using System.Text.Json;
using Overtake.Backend.Protocol;
using Overtake.Backend.Protocol.Scripts;

namespace Kesh.PlayFabPhotonPlugin;

/// <summary>Reads a script's value, sent as a JSON text or as JSON itself, onto a record by member names.</summary>
public static class PlayFabJson
{
    /// <summary>The value mapped onto <typeparamref name="T"/>; null when there is none or it does not read (logged).</summary>
    public static T? Read<T>(object? value) where T : class
    {
        if (value is not JsonElement element || element.ValueKind is JsonValueKind.Null or JsonValueKind.Undefined) return null;
        try
        {
            return element.ValueKind == JsonValueKind.String
                ? JsonSerializer.Deserialize<T>(element.GetString()!, BackendJson.Options)
                : element.Deserialize<T>(BackendJson.Options);
        }
        catch (JsonException e)
        {
            Overtake.Engine.Log.Warning("[Playfab] a script answer does not read as " + typeof(T).Name + ": " + e.Message);
            return null;
        }
    }

    /// <summary>The value as the record <paramref name="call"/> answers with; null when there is none or it does not read (logged).</summary>
    public static TValue? Read<TArguments, TValue>(ScriptCall<TArguments, TValue> call, object? value) where TArguments : ScriptArguments where TValue : class
    {
        if (value is not JsonElement element) return null;
        try
        {
            return call.Read(element);
        }
        catch (JsonException e)
        {
            Overtake.Engine.Log.Warning("[Playfab] the answer of " + call.Name + " does not read: " + e.Message);
            return null;
        }
    }
}
