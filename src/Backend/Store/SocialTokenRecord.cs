namespace Overtake.Backend.Store;

/// <summary>A social access token, kept as its hash: valid until <see cref="Expires"/>, swappable for a new one until <see cref="RefreshUntil"/>.</summary>
public sealed record SocialTokenRecord(string TokenHash, string UserId, long Expires, long RefreshUntil);
