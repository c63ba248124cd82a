using System.Net;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;

namespace Glamcrest.Server.Tests;

public sealed class HelpDeskEndpointTests : IDisposable
{
    private static readonly HttpClient Http = new();
    private readonly TestContent content = TestContent.Full();
    private readonly string folder = Path.Combine(Path.GetTempPath(), "glamcrest-helpdesk-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        content.Dispose();
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private string RequestsFile => Path.Combine(folder, "requests.jsonl");

    private Task<GameServerHost> StartAsync() =>
        GameServerHost.StartAsync(new GameServerOptions { ContentRoot = content.Root, HelpDeskFolder = folder });

    private static async Task<(HttpStatusCode Status, JsonElement Body)> PostAsync(GameServerHost server, string body)
    {
        using var request = new StringContent(body, Encoding.UTF8);
        request.Headers.ContentType = new MediaTypeHeaderValue("application/json");
        using var reply = await Http.PostAsync(server.HelpDeskUrl, request);
        var text = await reply.Content.ReadAsStringAsync();
        return (reply.StatusCode, JsonDocument.Parse(text).RootElement.Clone());
    }

    private static string Request(string email = "amy@example.com", string subject = "Lost my gems", string message = "Hello") =>
        JsonSerializer.Serialize(new { email, subject, message, userAgent = "Glamcrest/1.0 (Linux)", appVersion = "1.0.0", locale = "en-US" });

    [Fact]
    public async Task An_accepted_request_gets_a_ticket_and_one_line_in_the_folder()
    {
        await using var server = await StartAsync();

        var (status, body) = await PostAsync(server, Request());

        Assert.Equal(HttpStatusCode.OK, status);
        var ticket = body.GetProperty("ticket").GetString()!;
        Assert.Matches("^GC-[0-9]{8}-[0-9a-f]{8}$", ticket);
        var line = Assert.Single(File.ReadAllLines(RequestsFile));
        var stored = JsonDocument.Parse(line).RootElement;
        Assert.Equal(ticket, stored.GetProperty("ticket").GetString());
        Assert.Equal("Lost my gems", stored.GetProperty("subject").GetString());
        Assert.Equal("Glamcrest/1.0 (Linux)", stored.GetProperty("userAgent").GetString());
    }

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
        Assert.False(File.Exists(RequestsFile));
    }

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

        var (tooBig, _) = await PostAsync(server, Request(message: new string('x', 20_000)));
        var (tooLong, _) = await PostAsync(server, Request(message: new string('x', 4001)));
        var (fine, _) = await PostAsync(server, Request());

        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, tooBig);
        Assert.Equal(HttpStatusCode.BadRequest, tooLong);
        Assert.Equal(HttpStatusCode.OK, fine);
        Assert.Single(File.ReadAllLines(RequestsFile));
    }

    [Fact]
    public async Task Hostile_text_is_stored_as_data_on_its_own_line()
    {
        await using var server = await StartAsync();
        const string Hostile = "line one\n{\"ticket\":\"forged\"}\r\n$(rm -rf ~); DROP TABLE x; <script>alert(1)</script> \u0000 ../../etc/passwd";

        var (status, _) = await PostAsync(server, Request(subject: "../../x", message: Hostile));

        Assert.Equal(HttpStatusCode.OK, status);
        var line = Assert.Single(File.ReadAllLines(RequestsFile));
        Assert.Equal(Hostile, JsonDocument.Parse(line).RootElement.GetProperty("message").GetString());
        Assert.Equal(["requests.jsonl"], Directory.GetFiles(folder).Select(Path.GetFileName));
    }

    [Fact]
    public async Task A_folder_that_cannot_be_written_answers_503_and_the_server_goes_on()
    {
        File.WriteAllText(folder, "a file where the folder should be");
        try
        {
            await using var server = await StartAsync();

            var (status, body) = await PostAsync(server, Request());
            using var health = await Http.GetAsync(server.BaseUrl + "health");

            Assert.Equal(HttpStatusCode.ServiceUnavailable, status);
            Assert.Contains("try again", body.GetProperty("error").GetString(), StringComparison.Ordinal);
            Assert.Equal(HttpStatusCode.OK, health.StatusCode);
        }
        finally
        {
            File.Delete(folder);
        }
    }

    [Fact]
    public async Task Concurrent_requests_each_get_their_own_whole_line()
    {
        await using var server = await StartAsync();

        var replies = await Task.WhenAll(Enumerable.Range(0, 40).Select(i => PostAsync(server, Request(subject: $"s{i}"))));

        Assert.All(replies, r => Assert.Equal(HttpStatusCode.OK, r.Status));
        var lines = File.ReadAllLines(RequestsFile);
        Assert.Equal(40, lines.Length);
        Assert.Equal(40, lines.Select(l => JsonDocument.Parse(l).RootElement.GetProperty("ticket").GetString()).Distinct().Count());
    }
}
