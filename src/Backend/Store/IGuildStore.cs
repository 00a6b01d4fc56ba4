namespace Overtake.Backend.Store;

/// <summary>Guilds, each one row with its members, requests and messages as a document, and each player's one guild.</summary>
public interface IGuildStore
{
    Task<GuildRecord?> GetGuildAsync(string nameKey, CancellationToken ct);

    Task<GuildPlayerRecord?> GetGuildPlayerAsync(string accountId, CancellationToken ct);

    /// <summary>Every guild, highest experience first (ties: older first).</summary>
    Task<IReadOnlyList<GuildRecord>> ListGuildsAsync(CancellationToken ct);

    /// <summary>One guild change and its players' rows, all or nothing.</summary>
    Task<GuildWriteOutcome> WriteGuildAsync(GuildWrite write, CancellationToken ct);
}
