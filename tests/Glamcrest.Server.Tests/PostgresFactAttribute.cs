namespace Glamcrest.Server.Tests;

/// <summary>A test against a real PostgreSQL; skipped, saying why, only when no server is configured.</summary>
public sealed class PostgresFactAttribute : FactAttribute
{
    public PostgresFactAttribute()
    {
        if (TestDatabase.Server is null)
        {
            Skip = $"no PostgreSQL configured: set {TestDatabase.Variable} to a connection text, "
                + "such as the one 'bash .ci/postgres start DIR' prints (.ci/run does this)";
        }
    }
}
