namespace Overtake.Backend.Store;

public sealed record SessionRecord(string AccountId, long Expires);
