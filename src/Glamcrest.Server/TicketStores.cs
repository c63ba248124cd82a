using System.Data.Common;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace Glamcrest.Server;

/// <summary>Picks the ticket database from the setting: PostgreSQL when a connection text is given, else SQLite in the folder.</summary>
internal static class TicketStores
{
    public static (DbDataSource Source, TicketDialect Dialect) Open(string? database, string folder)
    {
        if (string.IsNullOrWhiteSpace(database))
        {
            var sqlite = new SqliteTicketDialect(Path.Combine(folder, SqliteTicketDialect.FileName));
            return (SqliteFactory.Instance.CreateDataSource(sqlite.ConnectionString), sqlite);
        }
        // A malformed text fails here, at start, with the builder's reason (which never repeats the password).
        var settings = new NpgsqlConnectionStringBuilder(database);
        return (NpgsqlDataSource.Create(settings), new PostgresTicketDialect(settings));
    }
}
