using System.Data.Common;
using Npgsql;

namespace Glamcrest.Server;

/// <summary>Tickets in one PostgreSQL table that every copy of the server shares.</summary>
internal sealed class PostgresTicketDialect(NpgsqlConnectionStringBuilder settings) : TicketDialect
{
    // Any fixed number: the servers starting together take this lock so only one creates the table.
    private const long SchemaLock = 0x476C616D4844;

    public override string Describe() => $"PostgreSQL database {settings.Database} on {settings.Host}:{settings.Port}";

    public override bool OneWriterAtATime => false;

    public override bool PrepareAtStart => true;

    public override async Task CreateSchemaAsync(DbConnection connection, CancellationToken ct)
    {
        await using var transaction = await connection.BeginTransactionAsync(ct);
        await using var command = connection.CreateCommand();
        command.Transaction = transaction;
        // Two servers running CREATE TABLE IF NOT EXISTS at the same moment can still collide; the lock orders them.
        command.CommandText = $"""
            SELECT pg_advisory_xact_lock({SchemaLock});
            CREATE TABLE IF NOT EXISTS {Table} (
                id bigint GENERATED ALWAYS AS IDENTITY PRIMARY KEY,
                ticket text NOT NULL UNIQUE,
                received timestamptz NOT NULL,
                email text NOT NULL,
                subject text NOT NULL,
                message text NOT NULL,
                user_agent text NOT NULL,
                app_version text NOT NULL,
                locale text NOT NULL
            );
            """;
        await command.ExecuteNonQueryAsync(ct);
        await transaction.CommitAsync(ct);
    }

    public override object Received(DateTimeOffset at) => at.ToUniversalTime();
}
