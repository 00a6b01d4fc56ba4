namespace Overtake.Backend.Scripts;

/// <summary>
/// What a script ends with: a result type with an optional value, or an API failure that the caller
/// sees as a script error with an "apiError" log.
/// </summary>
public sealed record ScriptOutcome(int ResultType, object? Value, int ApiErrorCode = 0, string? ApiErrorMessage = null)
{
    public static ScriptOutcome Success(object? value = null) => new(Protocol.ScriptResultTypes.Success, value);

    public static ScriptOutcome Result(int type) => new(type, null);

    public static ScriptOutcome ApiError(int code, string message) => new(0, null, code, message);

    public bool IsApiError => ApiErrorCode != 0;
}
