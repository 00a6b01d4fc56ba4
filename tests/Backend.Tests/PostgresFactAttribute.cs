namespace Overtake.Backend.Tests;

/// <summary>A fact that needs PostgreSQL: skipped without OVERTAKE_TEST_POSTGRES, unless CI=true, where it runs and fails.</summary>
public sealed class PostgresFactAttribute : FactAttribute
{
    public PostgresFactAttribute()
    {
        if (TestPostgres.ConnectionString is null && !TestPostgres.IsRequired) Skip = "OVERTAKE_TEST_POSTGRES is not set";
    }
}
