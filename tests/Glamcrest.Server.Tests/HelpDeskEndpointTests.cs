/*
 * Posts support requests to the server's help desk address and checks both the reply and the rows
 * that end up in the SQLite file tickets.db. Each test gets its own folder name, starts a server
 * through StartAsync, sends with PostAsync and reads the rows back with Stored, past the server.
 * The cases cover accepted and refused requests, size limits, odd text, a store that cannot be
 * opened, parallel senders and the limit per minute for each address.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;

namespace Glamcrest.Server.Tests;

public sealed class HelpDeskEndpointTests : IDisposable
{
    private static readonly HttpClient Http = new();
    private readonly TestContent content = TestContent.Full();
    /// <summary>
    /// Only the name is made here; the folder itself is left for the server to create. The random
    /// part keeps tests that run side by side out of each other's database.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "glamcrest-helpdesk-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        content.Dispose();
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private string TicketsFile => Path.Combine(folder, "tickets.db");

    /// <summary>
    /// The default of 1000 a minute lies far above what any test sends, so only the flood test,
    /// which passes 10, meets the limit.
    /// </summary>
    private Task<GameServerHost> StartAsync(int perMinute = 1000) =>
        GameServerHost.StartAsync(new GameServerOptions { ContentRoot = content.Root, HelpDeskFolder = folder, HelpDeskPerMinute = perMinute });

    // A body the server refuses by its length alone is answered before it is read, and the connection is closed; a
    // client still sending it then loses the answer to the reset. Asking to continue first is how a sender learns
    // of the refusal before sending.
    private static async Task<(HttpStatusCode Status, JsonElement Body)> PostAsync(GameServerHost server, string body, HttpClient? client = null, bool expectContinue = false)
    {
        using var content = new StringContent(body, Encoding.UTF8);
        content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
        using var request = new HttpRequestMessage(HttpMethod.Post, server.HelpDeskUrl) { Content = content };
        request.Headers.ExpectContinue = expectContinue;
        using var reply = await (client ?? Http).SendAsync(request);
        var text = await reply.Content.ReadAsStringAsync();
        // Clone frees the element from its document, so callers can read it after this method has
        // returned. An empty or non-JSON reply throws in Parse, so refusals must carry JSON as
        // well.
        return (reply.StatusCode, JsonDocument.Parse(text).RootElement.Clone());
    }

    /// <summary>
    /// The defaults form a request the server accepts, so a test changes only the field it is
    /// about.
    /// </summary>
    private static string Request(string email = "amy@example.com", string subject = "Lost my gems", string message = "Hello") =>
        JsonSerializer.Serialize(new { email, subject, message, userAgent = "Glamcrest/1.0 (Linux)", appVersion = "1.0.0", locale = "en-US" });

    private List<StoredTicket> Stored() => StoredTicket.ReadSqlite(TicketsFile);

    [Fact]
    public async Task An_accepted_request_gets_a_ticket_and_one_row_in_the_folder_database()
    {
        await using var server = await StartAsync();

        var (status, body) = await PostAsync(server, Request());

        Assert.Equal(HttpStatusCode.OK, status);
        var ticket = body.GetProperty("ticket").GetString()!;
        // The ticket has a fixed shape: "GC-", eight digits, a dash and eight lowercase hex
        // digits.
        Assert.Matches("^GC-[0-9]{8}-[0-9a-f]{8}$", ticket);
        var stored = Assert.Single(Stored());
        Assert.Equal(ticket, stored.Ticket);
        Assert.Equal("Lost my gems", stored.Subject);
        Assert.Equal("Glamcrest/1.0 (Linux)", stored.UserAgent);
        Assert.Equal("amy@example.com", stored.Email);
    }

    /// <summary>
    /// Each row spoils one field and leaves the others valid, so the refusal can come only from
    /// that field. The last one shows that blanks do not count as a message.
    /// </summary>
    [Theory]
    [InlineData("", "s", "m")]
    [InlineData("not-an-address", "s", "m")]
    [InlineData("a@b@c", "s", "m")]
    [InlineData("amy@example.com", "", "m")]
    [InlineData("amy@example.com", "s", "   ")]
    public async Task Requests_missing_a_field_are_refused_with_a_reason_and_not_stored(string email, string subject, string message)
    {
        await using var server = await StartAsync();

        var (status, body) = await PostAsync(server, Request(email, subject, message));

        Assert.Equal(HttpStatusCode.BadRequest, status);
        Assert.False(string.IsNullOrEmpty(body.GetProperty("error").GetString()));
        Assert.Empty(Stored());
    }

    /// <summary>
    /// Unlike the rows above, these bodies fail before any field can be judged. The text "null"
    /// matters because it is valid JSON that deserializes to no object at all.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData("{\"email\": 5}")]
    [InlineData("null")]
    public async Task Bodies_of_the_wrong_shape_are_refused(string body)
    {
        await using var server = await StartAsync();

        var (status, _) = await PostAsync(server, body);

        Assert.Equal(HttpStatusCode.BadRequest, status);
    }

    [Fact]
    public async Task Oversized_bodies_and_fields_are_refused_and_the_server_goes_on()
    {
        await using var server = await StartAsync();

        // This body breaks the limit for the whole request and gets 413, so it asks to continue
        // first. The next one is small enough to be read but its message is too long for the
        // field, which gives 400.
        var (tooBig, _) = await PostAsync(server, Request(message: new string('x', 20_000)), expectContinue: true);
        var (tooLong, _) = await PostAsync(server, Request(message: new string('x', 4001)));
        var (fine, _) = await PostAsync(server, Request());

        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, tooBig);
        Assert.Equal(HttpStatusCode.BadRequest, tooLong);
        Assert.Equal(HttpStatusCode.OK, fine);
        // Only the third request left a row, and it shows that the two refusals did not harm the
        // server.
        Assert.Single(Stored());
    }

    [Fact]
    public async Task Hostile_text_is_stored_as_data_in_its_own_row()
    {
        await using var server = await StartAsync();
        // The text mixes line breaks, a forged JSON record, shell and SQL fragments, markup, a NUL
        // character and a path. It must come back character for character, so neither escaping nor
        // cutting at the NUL would pass.
        const string Hostile = "line one\n{\"ticket\":\"forged\"}\r\n$(rm -rf ~); '); DROP TABLE helpdesk_tickets; -- <script>alert(1)</script> \u0000 ../../etc/passwd";

        var (status, _) = await PostAsync(server, Request(subject: "../../x", message: Hostile));

        // A second, ordinary request proves that the table is still there and that the first text
        // filled just one row.
        var (after, _) = await PostAsync(server, Request());

        Assert.Equal(HttpStatusCode.OK, status);
        Assert.Equal(HttpStatusCode.OK, after);
        var stored = Stored();
        Assert.Equal(2, stored.Count);
        Assert.Equal(Hostile, stored[0].Message);
        Assert.Equal("../../x", stored[0].Subject);
        // SQLite may keep helper files beside the database, such as tickets.db-wal, so only the
        // start of each name is compared. A file named after the subject or the message would fail
        // here.
        Assert.All(Directory.GetFiles(folder), f => Assert.StartsWith("tickets.db", Path.GetFileName(f), StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_folder_that_cannot_be_written_answers_503_and_health_says_the_store_is_unreachable()
    {
        // A plain file takes the folder's path, so the server can neither create the folder nor
        // open a database in it.
        File.WriteAllText(folder, "a file where the folder should be");
        try
        {
            await using var server = await StartAsync();

            var (status, body) = await PostAsync(server, Request());
            using var health = await Http.GetAsync(server.BaseUrl + "health");
            using var tasks = await Http.GetAsync(server.ApiBase + "export/tasks.json");

            Assert.Equal(HttpStatusCode.ServiceUnavailable, status);
            Assert.Contains("try again", body.GetProperty("error").GetString(), StringComparison.Ordinal);
            Assert.Equal(HttpStatusCode.ServiceUnavailable, health.StatusCode);
            Assert.Equal("""{"status":"degraded","tickets":"unreachable"}""", await health.Content.ReadAsStringAsync());
            // The content paths do not depend on the ticket store and go on answering while health
            // reports 503.
            Assert.Equal(HttpStatusCode.OK, tasks.StatusCode);
        }
        finally
        {
            // Dispose removes the path only when it is a folder, so the plain file has to be
            // deleted here.
            File.Delete(folder);
        }
    }

    [Fact]
    public async Task Concurrent_requests_each_get_their_own_row_and_ticket()
    {
        await using var server = await StartAsync();

        var replies = await Task.WhenAll(Enumerable.Range(0, 40).Select(i => PostAsync(server, Request(subject: $"s{i}"))));

        Assert.All(replies, r => Assert.Equal(HttpStatusCode.OK, r.Status));
        var stored = Stored();
        // Forty different tickets among the stored rows mean that no two requests shared one and
        // none was lost.
        Assert.Equal(40, stored.Select(t => t.Ticket).Distinct().Count());
        // Parallel requests may be stored in another order than they were sent, so both lists are
        // sorted before they are compared.
        Assert.Equal(
            replies.Select(r => r.Body.GetProperty("ticket").GetString()).Order(),
            stored.Select(t => t.Ticket).Order());
    }

    [Fact]
    public async Task A_flood_from_one_address_gets_429_with_retry_after_while_another_address_and_the_content_still_get_through()
    {
        await using var server = await StartAsync(perMinute: 10);
        // This client sends from a second loopback address, which the server must count apart from
        // 127.0.0.1.
        using var fromOther = LoopbackClient.From("127.0.0.2");

        var statuses = new List<HttpStatusCode>();
        // These ten requests are sent one after another and use up the whole allowance, so the
        // next one from this address is the first to be refused.
        for (var i = 0; i < 10; i++)
        {
            statuses.Add((await PostAsync(server, Request(subject: $"s{i}"))).Status);
        }
        using var refused = new StringContent(Request(), Encoding.UTF8, "application/json");
        // A client's own forwarded header does not move it to a fresh window: no proxy is trusted.
        refused.Headers.Add("X-Forwarded-For", "198.51.100.7");
        // The reply is needed whole here, because PostAsync gives back no headers and Retry-After
        // is one.
        using var flood = await Http.PostAsync(server.HelpDeskUrl, refused);
        var (other, _) = await PostAsync(server, Request(), fromOther);
        using var tasks = await Http.GetAsync(server.ApiBase + "export/tasks.json");

        Assert.All(statuses, s => Assert.Equal(HttpStatusCode.OK, s));
        Assert.Equal(HttpStatusCode.TooManyRequests, flood.StatusCode);
        var retryAfter = flood.Headers.RetryAfter?.Delta;
        Assert.NotNull(retryAfter);
        // The wait must be at least one second and no longer than the one-minute window.
        Assert.InRange(retryAfter.Value.TotalSeconds, 1, 60);
        Assert.Contains("too many", await flood.Content.ReadAsStringAsync(), StringComparison.Ordinal);
        Assert.Equal(HttpStatusCode.OK, other);
        Assert.Equal(HttpStatusCode.OK, tasks.StatusCode);
        // Ten rows come from the first address and one from the second; the refused request left
        // none.
        Assert.Equal(11, Stored().Count);
    }
}
