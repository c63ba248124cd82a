using Microsoft.Data.Sqlite;

namespace Glamcrest.Server.Tests;

/// <summary>A ticket row as the database holds it, read back by the tests in the order it was written.</summary>
internal sealed record StoredTicket(string Ticket, string Email, string Subject, string Message, string UserAgent)
{
    public const string Columns = "ticket, email, subject, message, user_agent";

    /// <summary>Every row of a SQLite ticket file; none when the file was never made.</summary>
    public static List<StoredTicket> ReadSqlite(string path)
    {
        if (!File.Exists(path))
        {
            return [];
        }
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = $"SELECT {Columns} FROM helpdesk_tickets ORDER BY id";
        using var reader = command.ExecuteReader();
        return Read(reader);
    }

    public static List<StoredTicket> Read(System.Data.Common.DbDataReader reader)
    {
        var rows = new List<StoredTicket>();
        while (reader.Read())
        {
            rows.Add(new StoredTicket(reader.GetString(0), reader.GetString(1), reader.GetString(2), reader.GetString(3), reader.GetString(4)));
        }
        return rows;
    }
}
