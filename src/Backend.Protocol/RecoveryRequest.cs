namespace Overtake.Backend.Protocol;

/// <summary>Body of POST /auth/recovery.</summary>
public sealed record RecoveryRequest(string? TitleId, string? Email);
