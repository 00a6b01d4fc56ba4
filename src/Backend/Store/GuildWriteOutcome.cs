/*
 * Tells how WriteGuildAsync ended; only Written leaves the change in place.
 */
namespace Overtake.Backend.Store;

public enum GuildWriteOutcome
{
    Written,
    NameTaken,
    Stale,
    PlayerInOtherGuild,
}
