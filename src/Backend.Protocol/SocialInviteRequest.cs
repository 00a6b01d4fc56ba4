namespace Overtake.Backend.Protocol;

/// <summary>Body of POST /social/invites: an app request to the user's friends.</summary>
public sealed record SocialInviteRequest(string? Message, string? Title, string? Data);
