/*
 * Numbers that ErrorResponse.ErrorCode carries as a plain int. They are compile-time constants, so
 * an assembly built against an old value keeps it until it is rebuilt, and client and backend must
 * change together.
 */
namespace Overtake.Backend.Protocol;

/// <summary>The codes of <see cref="ErrorResponse"/> and of a script's "apiError" log.</summary>
public static class BackendErrorCodes
{
    public const int InvalidParams = 1000;
    public const int AccountNotFound = 1001;
    public const int NameNotAvailable = 1009;
    public const int AccountAlreadyLinked = 1011;
    public const int LinkedToOtherAccount = 1012;
    public const int InsufficientFunds = 1059;
    public const int RequestRateLimitExceeded = 1199;
    public const int DataUpdateRateExceeded = 1287;
    public const int NotAuthenticated = 1401;
    public const int SessionExpired = 1402;
    public const int WrongTitle = 1403;
    public const int InternalError = 1500;
}
