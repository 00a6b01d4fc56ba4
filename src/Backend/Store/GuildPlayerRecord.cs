namespace Overtake.Backend.Store;

/// <summary>A player's relation to one guild: the guild status number (member, request, denied, removed).</summary>
public sealed record GuildPlayerRecord(string AccountId, string NameKey, int Status);
