namespace Overtake.Backend.Protocol;

/// <summary>
/// Body of POST /auth/password: gives the caller's account a user name, e-mail and password. An account
/// that has a password already changes them only with <see cref="CurrentPassword"/>.
/// </summary>
public sealed record PasswordRequest(string? UserName, string? Email, string? Password, string? CurrentPassword = null);
