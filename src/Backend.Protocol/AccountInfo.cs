namespace Overtake.Backend.Protocol;

/// <summary>What GET /account and a login tell of the caller's own account.</summary>
public sealed record AccountInfo(
    string PlayerId,
    string? UserName,
    string? DisplayName,
    string? Email,
    IReadOnlyList<AccountLink> Links);
