namespace Overtake.Backend.Protocol;

/// <summary>Answer of GET /social/me.</summary>
public sealed record SocialUser(string Id, string Name);
