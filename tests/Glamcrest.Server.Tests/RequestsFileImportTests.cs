using System.Net;
using System.Text.Json;

namespace Glamcrest.Server.Tests;

/// <summary>A folder an older server filled with "requests.jsonl" meets the database store.</summary>
public sealed class RequestsFileImportTests : IDisposable
{
    private static readonly HttpClient Http = new();
    private readonly TestContent content = TestContent.Full();
    private readonly string folder = Path.Combine(Path.GetTempPath(), "glamcrest-import-" + Guid.NewGuid().ToString("N"));

    public RequestsFileImportTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        content.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    private string OldFile => Path.Combine(folder, "requests.jsonl");

    private static string Line(string ticket, string message = "Hello") => JsonSerializer.Serialize(new
    {
        ticket, received = "2026-02-01T10:00:00.0000000+00:00", email = "amy@example.com", subject = "Gems",
        message, userAgent = "Glamcrest/1.0", appVersion = "1.0.0", locale = "en-US",
    });

    public static TheoryData<string, string[]> Files => new()
    {
        { Line("GC-20260201-00000001") + "\n" + Line("GC-20260201-00000002") + "\n", ["GC-20260201-00000001", "GC-20260201-00000002"] },
        // A crash in the middle of the last append: the line without its newline is not a whole request.
        { Line("GC-20260201-00000001") + "\n" + Line("GC-20260201-00000002")[..40], ["GC-20260201-00000001"] },
        // A cut line that a later append closed with a newline, and a line that is complete JSON without its fields.
        { Line("GC-20260201-00000001")[..50] + "\n" + Line("GC-20260201-00000002") + "\n{\"ticket\":\"GC-x\"}\n", ["GC-20260201-00000002"] },
        // Windows line ends, blank lines and a message holding what looks like a line of its own.
        { Line("GC-20260201-00000001", "one\n{\"ticket\":\"forged\"}") + "\r\n\r\n" + Line("GC-20260201-00000002") + "\r\n", ["GC-20260201-00000001", "GC-20260201-00000002"] },
        { "", [] },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public async Task The_whole_requests_of_the_old_file_become_rows_once_and_the_file_is_set_aside(string file, string[] expected)
    {
        await File.WriteAllTextAsync(OldFile, file);

        await using (var server = await StartAsync())
        {
            using var health = await Http.GetAsync(server.BaseUrl + "health");
            Assert.Equal(HttpStatusCode.OK, health.StatusCode);
        }
        Assert.Equal(expected, StoredTicket.ReadSqlite(Path.Combine(folder, "tickets.db")).Select(t => t.Ticket));
        Assert.False(File.Exists(OldFile));
        Assert.Equal(file, await File.ReadAllTextAsync(OldFile + ".imported"));

        // An older server started again by mistake writes a new file (with a request already imported); only its new one comes in.
        await File.WriteAllTextAsync(OldFile, Line("GC-20260201-00000001") + "\n" + Line("GC-20260201-00000009") + "\n");
        await using (var again = await StartAsync())
        {
            using var health = await Http.GetAsync(again.BaseUrl + "health");
        }
        Assert.Equal(expected.Union(["GC-20260201-00000001", "GC-20260201-00000009"]).Order(), StoredTicket.ReadSqlite(Path.Combine(folder, "tickets.db")).Select(t => t.Ticket).Order());
        Assert.True(File.Exists(OldFile + ".imported.2"));
    }

    [Fact]
    public async Task Imported_requests_keep_their_texts_and_new_tickets_follow_them()
    {
        await File.WriteAllTextAsync(OldFile, Line("GC-20260201-00000001", "first ever") + "\n");
        await using var server = await StartAsync();

        using var post = await Http.PostAsync(server.HelpDeskUrl, new StringContent(
            """{"email":"bo@example.com","subject":"Hi","message":"new one","userAgent":"","appVersion":"","locale":""}""",
            System.Text.Encoding.UTF8, "application/json"));

        Assert.Equal(HttpStatusCode.OK, post.StatusCode);
        var stored = StoredTicket.ReadSqlite(Path.Combine(folder, "tickets.db"));
        Assert.Equal(["first ever", "new one"], stored.Select(t => t.Message));
        Assert.Equal(["amy@example.com", "bo@example.com"], stored.Select(t => t.Email));
    }

    private Task<GameServerHost> StartAsync() =>
        GameServerHost.StartAsync(new GameServerOptions { ContentRoot = content.Root, HelpDeskFolder = folder });
}
