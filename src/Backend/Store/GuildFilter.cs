namespace Overtake.Backend.Store;

/// <summary>What a random guild list may pick from: member count and experience within ranges, open or not; null where not asked.</summary>
public sealed record GuildFilter((long From, long To)? Members, (long From, long To)? Exp, bool? IsOpen);
