/*
 * Runs the shared store scenarios against SQLite: Open supplies a store on a database file, and
 * each fact hands over to one inherited scenario.
 */
using Overtake.Backend.Store;

namespace Overtake.Backend.Tests.Store;

public sealed class SqliteStoreTests : StoreContract
{
    /// <summary>
    /// A new directory for each call keeps one test's rows from another's.
    /// </summary>
    protected override IBackendStore Open() =>
        new SqliteBackendStore(Path.Combine(Directory.CreateTempSubdirectory("overtake-store-").FullName, "backend.db"));

    [Fact] public Task Accounts() => AccountsAndLinks();
    [Fact] public Task Sessions() => SessionsCountersAndNonces();
    [Fact] public Task CloudSave() => CloudSaveBalancesAndClaims();
    [Fact] public Task Concurrency() => ConcurrentWritesAllLand();
    [Fact] public Task Tournaments() => TournamentGroupsAndFlags();
    [Fact] public Task RetiredSessions() => SessionsRetiredByANewerRegistration();
    [Fact] public Task Guilds() => GuildPages();
}
