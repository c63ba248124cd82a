/*
 * Runs GameServerHost with HelpDeskDatabase set, posts tickets over HTTP and checks the replies
 * and the health answer, plus the stored rows when there is a database. The first test needs a
 * real server, so it is a PostgresFact and can be skipped; the second uses an address where no
 * database answers. In both, the host itself is expected to start.
 */
using System.Net;
using System.Text;

namespace Glamcrest.Server.Tests;

/// <summary>The help desk on a PostgreSQL database, and what it does while the database is away.</summary>
public sealed class PostgresTicketStoreTests : IDisposable
{
    private static readonly HttpClient Http = new();
    private readonly TestContent content = TestContent.Full();

    public void Dispose() => content.Dispose();

    private Task<GameServerHost> StartAsync(string database) => GameServerHost.StartAsync(new GameServerOptions
    {
        ContentRoot = content.Root,
        HelpDeskFolder = Path.Combine(content.Parent, "helpdesk"),
        HelpDeskDatabase = database,
    });

    private static async Task<HttpResponseMessage> PostAsync(GameServerHost server, string message) =>
        await Http.PostAsync(server.HelpDeskUrl, new StringContent(
            System.Text.Json.JsonSerializer.Serialize(new { email = "amy@example.com", subject = "Gems", message, userAgent = "ua", appVersion = "1", locale = "en" }),
            Encoding.UTF8, "application/json"));

    [PostgresFact]
    public async Task The_table_is_made_as_the_server_starts_and_a_request_becomes_one_row_with_its_text_as_data()
    {
        // Declared before the server and so disposed after it: the database outlives the host that
        // uses it.
        await using var database = await TestDatabase.CreateAsync();
        await using var server = await StartAsync(database.ConnectionString);
        using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(20));
        // The host can be up before the table exists, hence the polling. After 20 seconds the
        // token cancels the delay, and that exception fails the test instead of letting it hang.
        while (!await database.HasTableAsync())
        {
            await Task.Delay(50, limit.Token);
        }
        // Holds a closing quote, a statement, a comment mark, a parameter marker, a backslash and
        // non-ASCII letters. Spliced into SQL text it would fail or do harm; coming back unchanged
        // from a table that still exists shows it was passed as a value.
        const string Hostile = "'); DROP TABLE helpdesk_tickets; -- $1 \\ \" \u00e9\u4e2d";

        using var reply = await PostAsync(server, Hostile);
        using var health = await Http.GetAsync(server.BaseUrl + "health");

        Assert.Equal(HttpStatusCode.OK, reply.StatusCode);
        var stored = Assert.Single(await database.TicketsAsync());
        Assert.Equal(Hostile, stored.Message);
        Assert.Contains(stored.Ticket, await reply.Content.ReadAsStringAsync(), StringComparison.Ordinal);
        Assert.Equal("""{"status":"ok","tickets":"ok"}""", await health.Content.ReadAsStringAsync());
    }

    [Fact]
    public async Task A_database_that_does_not_answer_leaves_the_server_up_refusing_tickets_with_503_and_failing_health()
    {
        // FreePort closes its listener before it returns, so the port should have nobody
        // listening. Timeout=2 keeps a connection attempt to two seconds.
        await using var server = await StartAsync($"Host=127.0.0.1;Port={ServerProcess.FreePort()};Database=glamcrest;Username=glamcrest;Timeout=2");

        using var reply = await PostAsync(server, "Hello");
        using var health = await Http.GetAsync(server.BaseUrl + "health");
        using var tasks = await Http.GetAsync(server.ApiBase + "export/tasks.json");

        Assert.Equal(HttpStatusCode.ServiceUnavailable, reply.StatusCode);
        Assert.Contains("try again", await reply.Content.ReadAsStringAsync(), StringComparison.Ordinal);
        Assert.Equal(HttpStatusCode.ServiceUnavailable, health.StatusCode);
        Assert.Equal("""{"status":"degraded","tickets":"unreachable"}""", await health.Content.ReadAsStringAsync());
        Assert.Equal(HttpStatusCode.OK, tasks.StatusCode);
    }
}
