namespace Overtake.Backend.Store;

/// <summary>
/// Everything the backend keeps: accounts, sign-in ids, sessions, cloud saves, balances, claims,
/// rate counters and used nonces. Times are Unix milliseconds. Each multi-row change is one transaction.
/// </summary>
public interface IBackendStore : IAsyncDisposable, ISocialStore, IGuildStore
{
    /// <summary>Brings the schema to the newest version; safe to run from many processes at once.</summary>
    Task MigrateAsync(CancellationToken ct);

    /// <summary>Creates an account signed in by the given id; false when the id belongs to an account already.</summary>
    Task<bool> CreateAccountAsync(string accountId, string kind, string idKey, long now, CancellationToken ct);

    Task<string?> FindAccountAsync(string kind, string idKey, CancellationToken ct);

    Task<AccountRecord?> GetAccountAsync(string accountId, CancellationToken ct);

    Task<IReadOnlyList<IdentityRecord>> GetIdentitiesAsync(string accountId, CancellationToken ct);

    /// <summary>The account and its sign-in ids in one trip to the store; null when there is no such account.</summary>
    Task<(AccountRecord Account, IReadOnlyList<IdentityRecord> Identities)?> GetAccountWithIdentitiesAsync(string accountId, CancellationToken ct);

    /// <summary>Links an id; with <paramref name="force"/> an id of another account moves here.</summary>
    Task<LinkOutcome> LinkAsync(string accountId, string kind, string idKey, bool force, CancellationToken ct);

    Task<bool> UnlinkAsync(string accountId, string kind, CancellationToken ct);

    /// <summary>Sets user name, e-mail and password hash together; false when the name or e-mail is another account's.</summary>
    Task<bool> SetCredentialsAsync(string accountId, string userNameKey, string emailKey, string userName, string email, string passwordHash, CancellationToken ct);

    Task SetDisplayNameAsync(string accountId, string displayName, CancellationToken ct);

    /// <summary>Registers a session's ticket for the account's scripts; sessions issued before it are retired.</summary>
    Task SetScriptTicketAsync(string accountId, string ticketHash, CancellationToken ct);

    Task CreateSessionAsync(string ticketHash, string accountId, long expires, CancellationToken ct);

    Task<SessionRecord?> GetSessionAsync(string ticketHash, CancellationToken ct);

    /// <summary>The ticket's session with its account and the account's sign-in ids, in one trip to the store.</summary>
    Task<SessionWithAccount> GetSessionWithAccountAsync(string ticketHash, CancellationToken ct);

    /// <summary>Ends one session (a logout); its ticket is unknown from then on.</summary>
    Task EndSessionAsync(string ticketHash, CancellationToken ct);

    Task TouchSessionAsync(string ticketHash, long expires, CancellationToken ct);

    Task<IReadOnlyDictionary<string, long>> GetBalancesAsync(string accountId, CancellationToken ct);

    /// <summary>Takes the amount off when the balance covers it; the new balance, or null when it does not.</summary>
    Task<long?> SubtractAsync(string accountId, string currency, long amount, CancellationToken ct);

    Task<CloudSave> GetCloudSaveAsync(string accountId, CancellationToken ct);

    /// <summary>Writes and removes entries, keeps the writer and records claims, all or nothing.</summary>
    Task<CloudSaveOutcome> UpdateCloudSaveAsync(string accountId, CloudSaveChange change, long maxCopyBytes, CancellationToken ct);

    /// <summary>Adds <paramref name="by"/> to a counter that lives until <paramref name="expires"/>; the count after it.</summary>
    Task<long> IncrementCounterAsync(string key, long expires, CancellationToken ct, long by = 1);

    Task<long> GetCounterAsync(string key, long now, CancellationToken ct);

    /// <summary>
    /// Starts a script call in one unit of work: finds the ticket's session (renewing it as
    /// <paramref name="call"/> says), and for a live one counts the call in its account's rate window and,
    /// when a nonce is given, records it with the hash of its body or tells how it was used before.
    /// </summary>
    Task<ScriptCallRecord> StartScriptCallAsync(ScriptCallStart call, CancellationToken ct);

    /// <summary>Runs a trivial query; throws when the store cannot answer.</summary>
    Task PingAsync(CancellationToken ct);

    /// <summary>Drops counters and nonces past their time, and sessions a week after theirs.</summary>
    Task PurgeExpiredAsync(long now, CancellationToken ct);

    /// <summary>Every tournament entry of the account, by tournament and run.</summary>
    Task<IReadOnlyList<TournamentEntry>> GetTournamentEntriesAsync(string accountId, CancellationToken ct);

    /// <summary>Seats the account in its range's open group of the run, groups holding at most <paramref name="groupSize"/> players.</summary>
    Task<TournamentJoinOutcome> JoinTournamentAsync(string accountId, string tournament, long iteration, int rangeValue, int groupSize, long now, CancellationToken ct);

    Task<bool> SetTournamentValueAsync(string accountId, string tournament, long iteration, double value, CancellationToken ct);

    Task<bool> CollectTournamentAsync(string accountId, string tournament, long iteration, CancellationToken ct);

    Task BanTournamentAsync(string accountId, string tournament, long iteration, string banType, CancellationToken ct);

    Task LeaveTournamentAsync(string accountId, string tournament, long iteration, CancellationToken ct);

    /// <summary>The real players of a group, in the order they joined.</summary>
    Task<IReadOnlyList<TournamentMember>> GetTournamentGroupAsync(string tournament, long iteration, int rangeValue, int group, CancellationToken ct);
}
