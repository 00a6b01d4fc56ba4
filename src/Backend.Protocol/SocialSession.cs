namespace Overtake.Backend.Protocol;

/// <summary>A social sign-in: the access token (valid <see cref="ExpiresIn"/> seconds, refreshable) and the user.</summary>
public sealed record SocialSession(string AccessToken, string UserId, string Name, int ExpiresIn);
