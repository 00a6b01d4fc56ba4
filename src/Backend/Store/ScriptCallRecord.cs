namespace Overtake.Backend.Store;

/// <summary>The call's count in its rate window, and how its nonce was used before.</summary>
public readonly record struct ScriptCallRecord(long Count, NonceUse Nonce);
