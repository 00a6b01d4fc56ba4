namespace Overtake.Backend.Scripts;

/// <summary>
/// What a script ends with: a result type with an optional value, or an API failure that the caller
/// sees as a script error with an "apiError" log.
/// </summary>
public sealed record ScriptOutcome(int ResultType, object? Value, int ApiErrorCode = 0, string? ApiErrorMessage = null)
{
    public static ScriptOutcome Success(object? value = null) => new(Protocol.ScriptResultTypes.Success, value);

    /// <summary>Success with the value <paramref name="call"/> answers, in the form it travels.</summary>
    public static ScriptOutcome Success<TArguments, TValue>(Protocol.Scripts.ScriptCall<TArguments, TValue> call, TValue value)
        where TArguments : Protocol.Scripts.ScriptArguments => new(Protocol.ScriptResultTypes.Success, call.Wrap(value));

    public static ScriptOutcome Result(int type) => new(type, null);

    public static ScriptOutcome ApiError(int code, string message) => new(0, null, code, message);

    public bool IsApiError => ApiErrorCode != 0;
}
