namespace Overtake.Backend.Store;

/// <summary>A ticket's session, its account and the account's sign-in ids; the account is null when the session is.</summary>
public sealed record SessionWithAccount(SessionRecord? Session, AccountRecord? Account, IReadOnlyList<IdentityRecord> Identities);
