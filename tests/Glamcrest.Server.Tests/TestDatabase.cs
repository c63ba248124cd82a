/*
 * Gives a test its own PostgreSQL database and lets it inspect what servers wrote there.
 * CreateAsync makes the database through the server named by the environment variable, and
 * ConnectionString then leads to the new one for servers and queries alike. Disposal goes back
 * through the first connection text, since PostgreSQL cannot drop the database a session is
 * connected to.
 */
using Npgsql;

namespace Glamcrest.Server.Tests;

/// <summary>A fresh database on the configured PostgreSQL server for one test, dropped with it.</summary>
internal sealed class TestDatabase : IAsyncDisposable
{
    public const string Variable = "GLAMCREST_TEST_POSTGRES";

    private readonly string name;

    private TestDatabase(string name, string connectionString)
    {
        this.name = name;
        ConnectionString = connectionString;
    }

    /// <summary>The connection text of the server's maintenance database, or null when none is configured.</summary>
    public static string? Server => Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } text ? text : null;

    public string ConnectionString { get; }

    public static async Task<TestDatabase> CreateAsync()
    {
        // The name goes into the SQL as plain text because CREATE DATABASE takes no parameters.
        // The "N" format yields 32 lowercase hex digits, so it needs no quoting.
        var name = "glamcrest_" + Guid.NewGuid().ToString("N");
        await using (var admin = new NpgsqlConnection(Server))
        {
            await admin.OpenAsync();
            await using var create = new NpgsqlCommand($"CREATE DATABASE {name}", admin);
            await create.ExecuteNonQueryAsync();
        }
        // Host and login stay as configured; only the database changes.
        return new TestDatabase(name, new NpgsqlConnectionStringBuilder(Server) { Database = name }.ToString());
    }

    /// <summary>Every ticket row, in the order written; none while the table does not exist.</summary>
    public async Task<List<StoredTicket>> TicketsAsync()
    {
        if (!await HasTableAsync())
        {
            return [];
        }
        await using var connection = new NpgsqlConnection(ConnectionString);
        await connection.OpenAsync();
        await using var command = new NpgsqlCommand($"SELECT {StoredTicket.Columns} FROM helpdesk_tickets ORDER BY id", connection);
        await using var reader = await command.ExecuteReaderAsync();
        return StoredTicket.Read(reader);
    }

    public async Task<bool> HasTableAsync()
    {
        await using var connection = new NpgsqlConnection(ConnectionString);
        await connection.OpenAsync();
        // to_regclass yields NULL for an unknown table instead of raising an error.
        await using var exists = new NpgsqlCommand("SELECT to_regclass('helpdesk_tickets') IS NOT NULL", connection);
        return (bool)(await exists.ExecuteScalarAsync())!;
    }

    public async ValueTask DisposeAsync()
    {
        // Pooled connections outlive their disposal and would keep sessions open; FORCE ends those
        // held by other processes.
        NpgsqlConnection.ClearAllPools();
        await using var admin = new NpgsqlConnection(Server);
        await admin.OpenAsync();
        await using var drop = new NpgsqlCommand($"DROP DATABASE IF EXISTS {name} WITH (FORCE)", admin);
        await drop.ExecuteNonQueryAsync();
    }
}
