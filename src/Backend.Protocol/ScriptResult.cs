using System.Text.Json;

namespace Overtake.Backend.Protocol;

/// <summary>
/// Answer of a script call. <see cref="FunctionResult"/> is an object with "ResultType" (0 to 28) and
/// maybe "Value"; <see cref="Error"/> is set when the script failed, with "apiError" logs.
/// </summary>
public sealed record ScriptResult(
    string FunctionName,
    int Revision,
    JsonElement? FunctionResult,
    IReadOnlyList<ScriptLog> Logs,
    ScriptError? Error);
