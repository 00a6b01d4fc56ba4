using System.Net;
using System.Text.Json;

namespace Overtake.Backend.Tests;

/// <summary>What a script call came back with, read the way the game's request core reads it.</summary>
public sealed record ScriptAnswer(HttpStatusCode Status, JsonElement Body)
{
    /// <summary>"ResultType" of the function result; -1 when there is none.</summary>
    public int ResultType =>
        Status == HttpStatusCode.OK && Body.TryGetProperty("functionResult", out var r) && r.ValueKind == JsonValueKind.Object
            ? r.GetProperty("ResultType").GetInt32() : -1;

    public JsonElement Value => Body.GetProperty("functionResult").GetProperty("Value");

    /// <summary>The HTTP error's code, or the "apiError" code of a script error; 0 when neither.</summary>
    public int ErrorCode
    {
        get
        {
            if (Status != HttpStatusCode.OK) return Body.ValueKind == JsonValueKind.Object && Body.TryGetProperty("errorCode", out var c) ? c.GetInt32() : 0;
            if (!Body.TryGetProperty("logs", out var logs)) return 0;
            foreach (var log in logs.EnumerateArray())
                if (log.TryGetProperty("data", out var d) && d.ValueKind == JsonValueKind.Object && d.TryGetProperty("apiError", out var e))
                    return e.GetProperty("errorCode").GetInt32();
            return 0;
        }
    }

    public bool IsScriptError => Status == HttpStatusCode.OK && Body.TryGetProperty("error", out var e) && e.ValueKind == JsonValueKind.Object;
}
