namespace Overtake.Backend.Store;

/// <summary>
/// A guild change: <see cref="Guild"/> is created when <see cref="Create"/>, else written over the
/// version it was read at, or removed when <see cref="Delete"/>. Each player row is set, or removed when
/// its status is null; a row that makes a player a member or requester refuses a player already
/// member or requester elsewhere.
/// </summary>
public sealed record GuildWrite(GuildRecord Guild, bool Create, bool Delete, IReadOnlyList<(string AccountId, int? Status)> Players);
