namespace Overtake.Backend.Protocol;

/// <summary>The body of every refused call.</summary>
public sealed record ErrorResponse(int ErrorCode, string ErrorMessage);
