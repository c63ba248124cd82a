/*
 * Checks that a HelpDeskLog file stays readable line by line when a write fails partway or a crash
 * has left half a line behind. Each test builds a log over its own temp folder, appends through
 * AppendAsync and reads the file back as one JSON object per line. The log is given
 * DiskWithLittleRoom.Open, so a test can change Room between appends to make one of them fail.
 */
using System.Text.Json;
using Glamcrest.Server.Records;
using Microsoft.Extensions.Logging.Abstractions;

namespace Glamcrest.Server.Tests;

public sealed class HelpDeskLogTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "glamcrest-helpdesk-log-" + Guid.NewGuid().ToString("N"));
    private readonly DiskWithLittleRoom disk = new();

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private HelpDeskLog Log() =>
        new(folder, new FixedClock(new DateTimeOffset(2027, 1, 1, 12, 0, 0, TimeSpan.Zero)), NullLogger.Instance, disk.Open);

    private static HelpDeskRequest Request(string subject) =>
        new() { email = "amy@example.com", subject = subject, message = "Hello", userAgent = "Glamcrest/1.0", appVersion = "1.0.0", locale = "en-US" };

    private string[] StoredTickets(HelpDeskLog log) =>
        File.ReadAllLines(log.FilePath).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("ticket").GetString()!).ToArray();

    [Fact]
    public async Task A_write_the_disk_cuts_short_is_refused_and_leaves_the_file_as_it_was()
    {
        var log = Log();
        var first = await log.AppendAsync(Request("first"), CancellationToken.None);
        var before = File.ReadAllBytes(log.FilePath);

        // The limit comes after a first successful append, so there is a whole line to compare the
        // file with. Lifting it before the third append shows that the same log instance goes on
        // working after a refusal.
        disk.Room = 40;
        var refused = await log.AppendAsync(Request("refused"), CancellationToken.None);
        var afterRefusal = File.ReadAllBytes(log.FilePath);
        disk.Room = long.MaxValue;
        var next = await log.AppendAsync(Request("next"), CancellationToken.None);

        Assert.Null(refused);
        Assert.Equal(before, afterRefusal);
        Assert.Equal([first!, next!], StoredTickets(log));
    }

    [Fact]
    public async Task A_half_line_left_by_an_earlier_crash_stays_apart_from_the_next_ticket()
    {
        Directory.CreateDirectory(folder);
        var log = Log();
        // No newline ends this text, so a plain append would glue the new ticket to it and leave
        // one unreadable line.
        File.WriteAllText(log.FilePath, "{\"ticket\":\"GC-20270101-0000");

        var ticket = await log.AppendAsync(Request("after the crash"), CancellationToken.None);

        var lines = File.ReadAllLines(log.FilePath);
        Assert.Equal(2, lines.Length);
        Assert.Equal(ticket, JsonDocument.Parse(lines[1]).RootElement.GetProperty("ticket").GetString());
    }
}
