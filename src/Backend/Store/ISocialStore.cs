namespace Overtake.Backend.Store;

/// <summary>The social sign-in provider's users, tokens and friend graph, identity moves and player statistics.</summary>
public interface ISocialStore
{
    /// <summary>Makes a user, befriended both ways with every user that befriends new ones; false when the name is taken.</summary>
    Task<bool> CreateSocialUserAsync(SocialUserRecord user, string passwordHash, long now, CancellationToken ct);

    /// <summary>The user of a name key with its password hash, or null.</summary>
    Task<(SocialUserRecord User, string PasswordHash)?> FindSocialUserAsync(string nameKey, CancellationToken ct);

    Task<SocialUserRecord?> GetSocialUserAsync(string userId, CancellationToken ct);

    Task AddSocialTokenAsync(SocialTokenRecord token, CancellationToken ct);

    Task<SocialTokenRecord?> GetSocialTokenAsync(string tokenHash, CancellationToken ct);

    /// <summary>Swaps a token for a new one; false when the old one is gone (refreshed already).</summary>
    Task<bool> ReplaceSocialTokenAsync(string oldHash, SocialTokenRecord token, CancellationToken ct);

    Task<IReadOnlyList<string>> GetSocialFriendsAsync(string userId, CancellationToken ct);

    /// <summary>Removes the account's link of a kind and remembers which account the id left, and when.</summary>
    Task<bool> UnlinkRecordingAsync(string accountId, string kind, long now, CancellationToken ct);

    /// <summary>Whether the id left <paramref name="fromAccount"/> at <paramref name="since"/> or later.</summary>
    Task<bool> MovedFromAsync(string kind, string idKey, string fromAccount, long since, CancellationToken ct);

    /// <summary>The account's id of a kind, or null.</summary>
    Task<string?> GetIdentityAsync(string accountId, string kind, CancellationToken ct);

    Task SetStatAsync(string accountId, string name, long value, CancellationToken ct);

    Task<IReadOnlyDictionary<string, long>> GetStatsAsync(string accountId, CancellationToken ct);

    /// <summary>Whether any player has a statistic of this name.</summary>
    Task<bool> StatExistsAsync(string name, CancellationToken ct);

    Task<bool> HasAnyAccountAsync(CancellationToken ct);
}
