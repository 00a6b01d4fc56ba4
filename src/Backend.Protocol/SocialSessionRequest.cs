namespace Overtake.Backend.Protocol;

/// <summary>Body of POST /social/sessions: sign in to the social provider, or make a user when <see cref="NewUser"/>.</summary>
public sealed record SocialSessionRequest(string? Name, string? Password, bool NewUser);
