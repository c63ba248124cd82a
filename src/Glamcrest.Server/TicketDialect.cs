using System.Data.Common;

namespace Glamcrest.Server;

/// <summary>What differs between the databases that hold help-desk tickets; the statements that write rows are shared.</summary>
internal abstract class TicketDialect
{
    public const string Table = "helpdesk_tickets";

    /// <summary>Where the tickets are, for the log; never the password.</summary>
    public abstract string Describe();

    /// <summary>True when writers in this process should take turns rather than meet the database's own lock.</summary>
    public abstract bool OneWriterAtATime { get; }

    /// <summary>
    /// True when the store is prepared as the server starts, so a shared database's table exists before traffic
    /// arrives; a local file is made on first use instead, so a server that never takes a ticket leaves none behind.
    /// </summary>
    public abstract bool PrepareAtStart { get; }

    /// <summary>Makes the place the first connection needs (a folder for a file).</summary>
    public virtual void PrepareLocation()
    {
    }

    /// <summary>Creates the table when it is missing; safe when several servers start at once.</summary>
    public abstract Task CreateSchemaAsync(DbConnection connection, CancellationToken ct);

    /// <summary>The value stored in the "received" column.</summary>
    public abstract object Received(DateTimeOffset at);
}
