using Npgsql;

namespace Overtake.Backend.Tests;

/// <summary>
/// The PostgreSQL that OVERTAKE_TEST_POSTGRES names; each user gets a schema of its own. Without the
/// variable the PostgreSQL tests are skipped, except under CI=true, where that is a failure.
/// </summary>
public static class TestPostgres
{
    public static string? ConnectionString => Environment.GetEnvironmentVariable("OVERTAKE_TEST_POSTGRES") is { Length: > 0 } s ? s : null;

    public static bool IsRequired => Environment.GetEnvironmentVariable("CI") == "true";

    /// <summary>A connection string into a new, empty schema; null when there is no PostgreSQL to use.</summary>
    public static string? NewSchema()
    {
        if (ConnectionString is null)
        {
            Assert.False(IsRequired, "CI=true but OVERTAKE_TEST_POSTGRES is not set");
            return null;
        }
        string schema = "t_" + Guid.NewGuid().ToString("N")[..12];
        using (var c = new NpgsqlConnection(ConnectionString))
        {
            c.Open();
            using var cmd = new NpgsqlCommand("CREATE SCHEMA " + schema, c);
            cmd.ExecuteNonQuery();
        }
        return new NpgsqlConnectionStringBuilder(ConnectionString) { SearchPath = schema }.ToString();
    }
}
