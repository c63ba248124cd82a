/*
 * Sends numbered helpdesk requests to one or two running server processes and compares the replies
 * with the rows those servers stored. Each test starts its servers, lets SendAsync collect one
 * Answer per request, then reads the store and passes both to AssertEveryTicketStoredOnce. The
 * PostgreSQL test shares one database between two processes, while the other reads the SQLite file
 * in the server's own helpdesk folder.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Text;
using System.Text.Json;

namespace Glamcrest.Server.Tests;

/// <summary>
/// Many players writing at once to server processes on loopback: every ticket answered lands in the store exactly
/// once, no two share a number, and nothing answers 5xx. Bounded in count and time.
/// </summary>
public sealed class TicketLoadTests : IDisposable
{
    private const int Tickets = 2000;
    private const int AtOnce = 100;

    /// <summary>
    /// Covers the whole run: when it expires, waiting and running requests are cancelled and the
    /// test fails rather than hangs.
    /// </summary>
    private static readonly TimeSpan RunLimit = TimeSpan.FromMinutes(3);

    private readonly TestContent content = TestContent.Full();

    public void Dispose() => content.Dispose();

    [PostgresFact]
    public async Task Two_server_processes_sharing_one_postgresql_database_take_2000_tickets_at_100_at_once_without_loss_or_duplicates()
    {
        await using var database = await TestDatabase.CreateAsync();
        await using var one = await StartAsync("one", "--helpdesk-db", database.ConnectionString);
        await using var two = await StartAsync("two", "--helpdesk-db", database.ConnectionString);

        var answers = await SendAsync([one.Url, two.Url]);

        AssertEveryTicketStoredOnce(answers, await database.TicketsAsync());
        // Proves that both processes took part; otherwise one could have done the work alone.
        Assert.All(new[] { one.Url, two.Url }, url => Assert.Contains(answers, a => a.Server == url));
    }

    [Fact]
    public async Task One_server_process_on_its_sqlite_file_takes_2000_tickets_at_100_at_once_without_loss_or_duplicates()
    {
        await using var server = await StartAsync("only");

        var answers = await SendAsync([server.Url]);

        AssertEveryTicketStoredOnce(answers, StoredTicket.ReadSqlite(Path.Combine(content.Parent, "only", "tickets.db")));
    }

    /// <summary>
    /// Each name becomes a separate helpdesk folder, so two processes share nothing there but the
    /// database passed in args.
    /// </summary>
    private Task<ServerProcess> StartAsync(string name, params string[] args) =>
        ServerProcess.StartAsync(["--content", content.Root, "--helpdesk", Path.Combine(content.Parent, name),
            // One loopback address sends every ticket here; the per-address window is tested on its own.
            "--helpdesk-limit", "1000000", .. args]);

    private static void AssertEveryTicketStoredOnce(IReadOnlyList<Answer> answers, List<StoredTicket> stored)
    {
        Assert.Equal(Tickets, answers.Count);
        // Checked before the ticket numbers, because a refused request has a null ticket. The
        // projected text names each failing message and its status.
        Assert.Empty(answers.Where(a => a.Status != HttpStatusCode.OK).Select(a => $"{a.Message}: {(int)a.Status}"));
        // Distinct numbers are also what lets ToDictionary below run without a duplicate key.
        Assert.Equal(Tickets, answers.Select(a => a.Ticket).Distinct().Count());
        Assert.Equal(Tickets, stored.Count);
        // Both sides are sorted because replies and rows arrive in different orders.
        Assert.Equal(answers.Select(a => a.Ticket).Order(), stored.Select(t => t.Ticket).Order());
        // Each ticket holds the request it was given for, not another's.
        var sentFor = answers.ToDictionary(a => a.Ticket!, a => a.Message);
        Assert.All(stored, t => Assert.Equal(sentFor[t.Ticket], t.Message));
    }

    private static async Task<List<Answer>> SendAsync(string[] servers)
    {
        using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = AtOnce });
        using var limit = new CancellationTokenSource(RunLimit);
        using var gate = new SemaphoreSlim(AtOnce);
        var answers = new ConcurrentBag<Answer>();
        // Select is lazy; WhenAll starts the tasks, and the gate then lets 100 through at a time.
        var sends = Enumerable.Range(0, Tickets).Select(async i =>
        {
            // Waiting stays outside the try, so a cancelled wait does not release a slot it never
            // took.
            await gate.WaitAsync(limit.Token);
            try
            {
                // Requests alternate: with two servers, even numbers go to the first and odd to
                // the second.
                var server = servers[i % servers.Length];
                var message = $"load request {i}";
                var body = JsonSerializer.Serialize(new { email = $"player{i}@example.com", subject = "Load", message, userAgent = "", appVersion = "", locale = "" });
                using var reply = await http.PostAsync(server + "api/helpdesk/requests", new StringContent(body, Encoding.UTF8, "application/json"), limit.Token);
                var text = await reply.Content.ReadAsStringAsync(limit.Token);
                var ticket = reply.StatusCode == HttpStatusCode.OK ? JsonDocument.Parse(text).RootElement.GetProperty("ticket").GetString() : null;
                answers.Add(new Answer(server, message, reply.StatusCode, ticket));
            }
            finally
            {
                gate.Release();
            }
        });
        await Task.WhenAll(sends);
        return [.. answers];
    }

    private sealed record Answer(string Server, string Message, HttpStatusCode Status, string? Ticket);
}
