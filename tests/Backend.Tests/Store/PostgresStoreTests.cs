using Overtake.Backend.Store;

namespace Overtake.Backend.Tests.Store;

public sealed class PostgresStoreTests : StoreContract
{
    protected override IBackendStore? Open() => TestPostgres.NewSchema() is string cs ? new PostgresBackendStore(cs) : null;

    [PostgresFact] public Task Accounts() => AccountsAndLinks();
    [PostgresFact] public Task Sessions() => SessionsCountersAndNonces();
    [PostgresFact] public Task CloudSave() => CloudSaveBalancesAndClaims();
    [PostgresFact] public Task Concurrency() => ConcurrentWritesAllLand();
    [PostgresFact] public Task Tournaments() => TournamentGroupsAndFlags();
    [PostgresFact] public Task RetiredSessions() => SessionsRetiredByANewerRegistration();
    [PostgresFact] public Task Guilds() => GuildPages();
}
