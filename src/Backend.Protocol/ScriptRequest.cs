using System.Text.Json;

namespace Overtake.Backend.Protocol;

/// <summary>
/// Body of POST /scripts/{function}. <see cref="FunctionParameter"/> carries the envelope members
/// "SessionTicket", "Version" and "Token" beside the function's own.
/// </summary>
public sealed record ScriptRequest
{
    public JsonElement? FunctionParameter { get; init; }

    /// <summary>"Specific" pins <see cref="SpecificRevision"/>; anything else runs the live revision.</summary>
    public string? RevisionSelection { get; init; }

    public int? SpecificRevision { get; init; }
}
