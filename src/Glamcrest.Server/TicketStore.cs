using System.Data.Common;
using System.Net.Sockets;
using System.Security.Cryptography;
using Glamcrest.Server.Records;

namespace Glamcrest.Server;

/// <summary>
/// Help-desk tickets, one row each, in the database the dialect names. The sender's texts travel only as
/// parameters, never as part of a statement. A ticket number is random and the table keeps it unique, so servers
/// sharing one table never hand out the same number. The table is created (and an older requests file imported)
/// before the first use; a database that is down is tried again on the next request.
/// </summary>
internal sealed class TicketStore : IAsyncDisposable
{
    private const int NumberAttempts = 8;

    private static readonly TimeSpan HealthLimit = TimeSpan.FromSeconds(3);

    private const string InsertSql = $"""
        INSERT INTO {TicketDialect.Table} (ticket, received, email, subject, message, user_agent, app_version, locale)
        VALUES (@ticket, @received, @email, @subject, @message, @user_agent, @app_version, @locale)
        ON CONFLICT (ticket) DO NOTHING
        """;

    private readonly DbDataSource source;
    private readonly TicketDialect dialect;
    private readonly RequestsFileImport import;
    private readonly TimeProvider clock;
    private readonly ILogger logger;
    private readonly SemaphoreSlim writer = new(1, 1);
    private readonly Lock readyLock = new();
    private Task? ready;

    public TicketStore(DbDataSource source, TicketDialect dialect, RequestsFileImport import, TimeProvider clock, ILogger logger)
    {
        this.source = source;
        this.dialect = dialect;
        this.import = import;
        this.clock = clock;
        this.logger = logger;
    }

    public TicketDialect Dialect => dialect;

    /// <summary>The new ticket, or null when the request could not be stored.</summary>
    public async Task<string?> AddAsync(HelpDeskRequest request)
    {
        var now = clock.GetUtcNow();
        try
        {
            await EnsureReadyAsync(CancellationToken.None);
            for (var attempt = 0; attempt < NumberAttempts; attempt++)
            {
                var ticket = NewNumber(now);
                var entry = new HelpDeskEntry(ticket, now.ToString("O"), request.email.Trim(), request.subject, request.message,
                    request.userAgent, request.appVersion, request.locale);
                if (await InsertAsync([(entry, now)], CancellationToken.None) == 1)
                {
                    return ticket;
                }
            }
            logger.LogError("Help-desk request not stored: {Attempts} ticket numbers in a row were taken", NumberAttempts);
            return null;
        }
        catch (Exception e) when (IsStoreFailure(e))
        {
            logger.LogError("Help-desk request could not be stored in the {Store}: {Message}", dialect.Describe(), e.Message);
            return null;
        }
    }

    /// <summary>True when the store answers a query within a few seconds (the table created if it was missing).</summary>
    public async Task<bool> AnswersAsync(CancellationToken ct)
    {
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(ct);
        limit.CancelAfter(HealthLimit);
        try
        {
            await EnsureReadyAsync(limit.Token);
            await using var connection = await source.OpenConnectionAsync(limit.Token);
            await using var command = connection.CreateCommand();
            command.CommandText = $"SELECT COUNT(*) FROM (SELECT 1 FROM {TicketDialect.Table} LIMIT 1) AS probe";
            await command.ExecuteScalarAsync(limit.Token);
            return true;
        }
        catch (Exception e) when (IsStoreFailure(e) || e is OperationCanceledException)
        {
            logger.LogWarning("The help-desk {Store} does not answer: {Message}", dialect.Describe(), e.Message);
            return false;
        }
    }

    /// <summary>Prepares a shared store at start so a broken setting shows in the log at once; a failure is retried later.</summary>
    public async Task WarmUpAsync()
    {
        if (!dialect.PrepareAtStart)
        {
            return;
        }
        try
        {
            await EnsureReadyAsync(CancellationToken.None);
            if (logger.IsEnabled(LogLevel.Information))
            {
                logger.LogInformation("Help-desk tickets go to the {Store}", dialect.Describe());
            }
        }
        catch (Exception e) when (IsStoreFailure(e))
        {
            logger.LogWarning("The help-desk {Store} is not ready yet: {Message}", dialect.Describe(), e.Message);
        }
    }

    public ValueTask DisposeAsync() => source.DisposeAsync();

    /// <summary>Stores the given rows in one transaction; a row whose ticket is already there is left out. The rows written.</summary>
    internal async Task<int> InsertAsync(IReadOnlyList<(HelpDeskEntry Entry, DateTimeOffset Received)> rows, CancellationToken ct)
    {
        var oneAtATime = dialect.OneWriterAtATime;
        if (oneAtATime)
        {
            await writer.WaitAsync(ct);
        }
        try
        {
            await using var connection = await source.OpenConnectionAsync(ct);
            await using var transaction = await connection.BeginTransactionAsync(ct);
            var written = 0;
            foreach (var (entry, received) in rows)
            {
                await using var command = connection.CreateCommand();
                command.Transaction = transaction;
                command.CommandText = InsertSql;
                Add(command, "ticket", entry.ticket);
                Add(command, "received", dialect.Received(received));
                Add(command, "email", entry.email);
                Add(command, "subject", entry.subject);
                Add(command, "message", entry.message);
                Add(command, "user_agent", entry.userAgent);
                Add(command, "app_version", entry.appVersion);
                Add(command, "locale", entry.locale);
                written += await command.ExecuteNonQueryAsync(ct);
            }
            await transaction.CommitAsync(ct);
            return written;
        }
        finally
        {
            if (oneAtATime)
            {
                writer.Release();
            }
        }
    }

    private async Task EnsureReadyAsync(CancellationToken ct)
    {
        Task task;
        lock (readyLock)
        {
            task = ready ??= PrepareAsync();
        }
        try
        {
            await task.WaitAsync(ct);
        }
        catch when (task.IsFaulted)
        {
            lock (readyLock)
            {
                if (ready == task)
                {
                    ready = null;
                }
            }
            throw;
        }
    }

    private async Task PrepareAsync()
    {
        dialect.PrepareLocation();
        await using (var connection = await source.OpenConnectionAsync())
        {
            await dialect.CreateSchemaAsync(connection, CancellationToken.None);
        }
        await import.RunAsync(this);
    }

    private static void Add(DbCommand command, string name, object value)
    {
        var parameter = command.CreateParameter();
        parameter.ParameterName = name;
        parameter.Value = value;
        command.Parameters.Add(parameter);
    }

    private static string NewNumber(DateTimeOffset now) =>
        $"GC-{now:yyyyMMdd}-{Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(4))}";

    private static bool IsStoreFailure(Exception e) =>
        e is DbException or TimeoutException or IOException or UnauthorizedAccessException or SocketException;
}
