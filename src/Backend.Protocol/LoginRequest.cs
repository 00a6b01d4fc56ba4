namespace Overtake.Backend.Protocol;

/// <summary>
/// Body of POST /auth/login/{kind}. <see cref="Id"/> is the custom id, device id, user name or
/// e-mail (by kind); <see cref="AccessToken"/> is a social sign-in token.
/// </summary>
public sealed record LoginRequest
{
    public string? TitleId { get; init; }
    public string? Id { get; init; }
    public string? Password { get; init; }
    public string? AccessToken { get; init; }
    public bool CreateAccount { get; init; }
}
