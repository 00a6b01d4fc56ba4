namespace Overtake.Backend.Protocol;

/// <summary>Body of POST /auth/password: gives the caller's account a user name, e-mail and password.</summary>
public sealed record PasswordRequest(string? UserName, string? Email, string? Password);
