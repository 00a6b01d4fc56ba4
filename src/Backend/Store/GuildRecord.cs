namespace Overtake.Backend.Store;

/// <summary>A guild row; <see cref="Version"/> rises with every write, so a stale change is refused.</summary>
public sealed record GuildRecord(string NameKey, string Name, string Doc, int Members, long Exp, bool IsOpen, long Version, long Created);
