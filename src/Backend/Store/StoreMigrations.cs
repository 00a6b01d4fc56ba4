namespace Overtake.Backend.Store;

/// <summary>The schema, one list of statements per version; a version once shipped never changes.</summary>
public static class StoreMigrations
{
    public static readonly IReadOnlyList<string[]> All =
    [
        [
            "CREATE TABLE accounts (id TEXT PRIMARY KEY, display_name TEXT, user_name TEXT, email TEXT, password_hash TEXT, script_ticket TEXT, save_device TEXT, save_model TEXT, created BIGINT NOT NULL)",
            "CREATE TABLE identities (kind TEXT NOT NULL, id_key TEXT NOT NULL, account_id TEXT NOT NULL REFERENCES accounts (id), PRIMARY KEY (kind, id_key))",
            "CREATE INDEX identities_account ON identities (account_id)",
            "CREATE TABLE sessions (ticket_hash TEXT PRIMARY KEY, account_id TEXT NOT NULL, expires BIGINT NOT NULL)",
            "CREATE TABLE cloud_save (account_id TEXT NOT NULL, key TEXT NOT NULL, value TEXT NOT NULL, size BIGINT NOT NULL, PRIMARY KEY (account_id, key))",
            "CREATE TABLE currencies (account_id TEXT NOT NULL, code TEXT NOT NULL, balance BIGINT NOT NULL, PRIMARY KEY (account_id, code))",
            "CREATE TABLE claims (receipt_hash TEXT PRIMARY KEY, account_id TEXT NOT NULL, payload TEXT NOT NULL, claimed BIGINT NOT NULL)",
            "CREATE TABLE counters (key TEXT PRIMARY KEY, count BIGINT NOT NULL, expires BIGINT NOT NULL)",
            "CREATE TABLE nonces (key TEXT PRIMARY KEY, body_hash TEXT NOT NULL, expires BIGINT NOT NULL)",
        ],
        [
            "CREATE TABLE social_users (id TEXT PRIMARY KEY, name TEXT NOT NULL, name_key TEXT NOT NULL UNIQUE, password_hash TEXT NOT NULL, befriends_new BIGINT NOT NULL, created BIGINT NOT NULL)",
            "CREATE TABLE social_tokens (token_hash TEXT PRIMARY KEY, user_id TEXT NOT NULL, expires BIGINT NOT NULL, refresh_until BIGINT NOT NULL)",
            "CREATE TABLE social_friends (user_id TEXT NOT NULL, friend_id TEXT NOT NULL, PRIMARY KEY (user_id, friend_id))",
            "CREATE TABLE identity_moves (kind TEXT NOT NULL, id_key TEXT NOT NULL, from_account TEXT NOT NULL, moved BIGINT NOT NULL)",
            "CREATE INDEX identity_moves_key ON identity_moves (kind, id_key)",
            "CREATE TABLE player_stats (account_id TEXT NOT NULL, name TEXT NOT NULL, value BIGINT NOT NULL, PRIMARY KEY (account_id, name))",
            "CREATE TABLE guilds (name_key TEXT PRIMARY KEY, name TEXT NOT NULL, doc TEXT NOT NULL, members BIGINT NOT NULL, exp BIGINT NOT NULL, is_open BIGINT NOT NULL, version BIGINT NOT NULL, created BIGINT NOT NULL)",
            "CREATE TABLE guild_players (account_id TEXT PRIMARY KEY, name_key TEXT NOT NULL, status BIGINT NOT NULL)",
        ],
        [
            "CREATE TABLE tournament_entries (tournament TEXT NOT NULL, iteration BIGINT NOT NULL, account_id TEXT NOT NULL, range_value BIGINT NOT NULL, group_no BIGINT NOT NULL, value DOUBLE PRECISION NOT NULL, joined BIGINT NOT NULL, collected BIGINT NOT NULL, banned BIGINT NOT NULL, ban_type TEXT, PRIMARY KEY (tournament, iteration, account_id))",
            "CREATE INDEX tournament_entries_group ON tournament_entries (tournament, iteration, range_value, group_no)",
            "CREATE INDEX tournament_entries_account ON tournament_entries (account_id, tournament)",
            "CREATE TABLE tournament_groups (tournament TEXT NOT NULL, iteration BIGINT NOT NULL, range_value BIGINT NOT NULL, group_no BIGINT NOT NULL, members BIGINT NOT NULL, PRIMARY KEY (tournament, iteration, range_value))",
        ],
        [
            // Sessions are numbered per account, so that registering one retires those issued before it.
            "ALTER TABLE sessions ADD COLUMN issued BIGINT NOT NULL DEFAULT 0",
            "ALTER TABLE accounts ADD COLUMN script_issued BIGINT NOT NULL DEFAULT 0",
            "CREATE INDEX sessions_account ON sessions (account_id, issued)",
            // A purchase is claimed once whatever the text of its receipt; claims made before were keyed by that text.
            "CREATE INDEX claims_payload ON claims (payload)",
            // The guild lists read a page of these, never the guilds' documents.
            "CREATE INDEX guilds_rank ON guilds (exp DESC, created, name_key, name, members, is_open)",
            "CREATE INDEX guilds_created ON guilds (created DESC, name_key)",
        ],
        [
            // The minute purge finds expired rows by these, instead of reading whole tables.
            "CREATE INDEX nonces_expires ON nonces (expires)",
            "CREATE INDEX counters_expires ON counters (expires)",
            "CREATE INDEX sessions_expires ON sessions (expires)",
        ],
        // Nonces are purged from the front of their keys: the expiry's index only cost every insert, and keys
        // not led by a step (made before keys were) are never looked up again and would never reach the
        // front. SQLite also keeps them in a table of their own key order (below), so this runs on PostgreSQL.
        [
            "DROP INDEX nonces_expires",
            "DELETE FROM nonces WHERE key !~ '^[0-9]'",
        ],
    ];

    /// <summary>Versions whose statements on SQLite differ from the shared ones, and run there instead.</summary>
    public static readonly IReadOnlyDictionary<int, string[]> SqliteInstead = new Dictionary<int, string[]>
    {
        // Nonces held in key order with nothing beside them: an insert changes one tree instead of three,
        // and the expired ones, the first keys, go a run of pages at a time. Keys not led by a step
        // (made before keys were) are never looked up again, so they are left behind.
        [6] =
        [
            "CREATE TABLE nonces_keyed (key TEXT PRIMARY KEY, body_hash TEXT NOT NULL, expires BIGINT NOT NULL) WITHOUT ROWID",
            "INSERT INTO nonces_keyed (key, body_hash, expires) SELECT key, body_hash, expires FROM nonces WHERE key GLOB '[0-9]*'",
            "DROP TABLE nonces",
            "ALTER TABLE nonces_keyed RENAME TO nonces",
        ],
    };
}
