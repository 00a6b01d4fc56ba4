using System.Text.Json;

namespace Overtake.Backend.Protocol;

/// <summary>The one JSON setting both sides use: camelCase members, as the web defaults.</summary>
public static class BackendJson
{
    public static readonly JsonSerializerOptions Options = new(JsonSerializerDefaults.Web);
}
