/*
 * Carries one account's stored data, where everything but the id may be null.
 */
namespace Overtake.Backend.Store;

public sealed record AccountRecord(
    string Id,
    string? DisplayName,
    string? UserName,
    string? Email,
    string? PasswordHash,
    string? ScriptTicketHash);
