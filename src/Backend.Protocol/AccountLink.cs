namespace Overtake.Backend.Protocol;

/// <summary>One sign-in kind linked to an account ("custom", "android", "ios", "facebook", ...).</summary>
public sealed record AccountLink(string Kind, string Id);
