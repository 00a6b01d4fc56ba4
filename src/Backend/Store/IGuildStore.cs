namespace Overtake.Backend.Store;

/// <summary>Guilds, each one row with its members, requests and messages as a document, and each player's one guild.</summary>
public interface IGuildStore
{
    Task<GuildRecord?> GetGuildAsync(string nameKey, CancellationToken ct);

    Task<GuildPlayerRecord?> GetGuildPlayerAsync(string accountId, CancellationToken ct);

    /// <summary>
    /// A page of the ranking, highest experience first (ties: older first, then by name). Listed guilds
    /// carry no document.
    /// </summary>
    Task<IReadOnlyList<GuildRecord>> ListGuildsAsync(int start, int count, CancellationToken ct);

    /// <summary>The guild's place in the ranking, 0 first.</summary>
    Task<int> GuildPositionAsync(GuildRecord guild, CancellationToken ct);

    /// <summary>The newest guilds, newest first, without documents.</summary>
    Task<IReadOnlyList<GuildRecord>> LatestGuildsAsync(int count, CancellationToken ct);

    /// <summary>Up to <paramref name="count"/> guilds that pass the filter, drawn at random, without documents.</summary>
    Task<IReadOnlyList<GuildRecord>> RandomGuildsAsync(GuildFilter filter, int count, CancellationToken ct);

    /// <summary>One guild change and its players' rows, all or nothing.</summary>
    Task<GuildWriteOutcome> WriteGuildAsync(GuildWrite write, CancellationToken ct);
}
