using System.Text.Json;

namespace Overtake.Backend.Protocol;

/// <summary>One log statement of a script run: "Info" or "Error", with optional data.</summary>
public sealed record ScriptLog(string Level, string Message, JsonElement? Data);
