namespace Overtake.Backend.Store;

/// <summary>
/// The call's session (null when the ticket is unknown), its count in the account's rate window and how
/// its nonce was used before; nothing is counted for an expired session.
/// </summary>
public readonly record struct ScriptCallRecord(SessionRecord? Session, long Count, NonceUse Nonce);
