using System.Data.Common;
using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Glamcrest.Server;

/// <summary>Tickets in one SQLite file in the help-desk folder: the store of a single server, such as the embedded one.</summary>
internal sealed class SqliteTicketDialect(string path) : TicketDialect
{
    public const string FileName = "tickets.db";

    public string Path { get; } = path;

    public string ConnectionString => new SqliteConnectionStringBuilder
    {
        DataSource = Path,
        Mode = SqliteOpenMode.ReadWriteCreate,
        Pooling = true,
        DefaultTimeout = 30,
    }.ToString();

    public override string Describe() => "SQLite file " + Path;

    // SQLite has one writer at a time; waiting in turn here is cheaper than its busy retries.
    public override bool OneWriterAtATime => true;

    public override bool PrepareAtStart => false;

    public override void PrepareLocation() => Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);

    public override async Task CreateSchemaAsync(DbConnection connection, CancellationToken ct)
    {
        await using var command = connection.CreateCommand();
        // WAL keeps readers (the health check) off the writer's way and a committed row safe through a crash.
        command.CommandText = $"""
            PRAGMA journal_mode = WAL;
            CREATE TABLE IF NOT EXISTS {Table} (
                id INTEGER PRIMARY KEY,
                ticket TEXT NOT NULL UNIQUE,
                received TEXT NOT NULL,
                email TEXT NOT NULL,
                subject TEXT NOT NULL,
                message TEXT NOT NULL,
                user_agent TEXT NOT NULL,
                app_version TEXT NOT NULL,
                locale TEXT NOT NULL
            );
            """;
        await command.ExecuteNonQueryAsync(ct);
    }

    public override object Received(DateTimeOffset at) => at.ToUniversalTime().ToString("O", CultureInfo.InvariantCulture);
}
