using System.Globalization;
using System.Text;
using System.Text.Json;
using Glamcrest.Server.Records;

namespace Glamcrest.Server;

/// <summary>
/// Moves the requests an older server appended to "requests.jsonl" into the ticket store, once: the rows go in
/// one transaction (a ticket already there is skipped, so an import cut short is simply run again), then the file
/// is renamed so later starts leave it alone. Only whole lines count: a last line without its newline, or a line
/// that is not a complete request, was cut by a crash and is left out (and logged).
/// </summary>
internal sealed class RequestsFileImport(string folder, ILogger logger)
{
    public const string FileName = "requests.jsonl";

    public const string ImportedSuffix = ".imported";

    public string FilePath => Path.Combine(folder, FileName);

    public async Task RunAsync(TicketStore store)
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(FilePath))
            {
                return;
            }
            bytes = await File.ReadAllBytesAsync(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            logger.LogError("Older help-desk requests in {File} could not be read: {Message}", FilePath, e.Message);
            return;
        }

        var (rows, skipped) = WholeRequests(bytes);
        var written = rows.Count == 0 ? 0 : await store.InsertAsync(rows, CancellationToken.None);
        try
        {
            File.Move(FilePath, FreeName(FilePath + ImportedSuffix));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The rows are in; a later start reads the file again and finds every ticket already there.
            logger.LogWarning("Imported {File} but could not rename it: {Message}", FilePath, e.Message);
        }
        if (logger.IsEnabled(LogLevel.Information))
        {
            logger.LogInformation("Imported {Written} older help-desk requests from {File}; left out {Skipped} broken lines", written, FilePath, skipped);
        }
    }

    /// <summary>The requests of the complete lines, and how many lines were left out.</summary>
    internal static (List<(HelpDeskEntry Entry, DateTimeOffset Received)> Rows, int Skipped) WholeRequests(byte[] bytes)
    {
        var rows = new List<(HelpDeskEntry, DateTimeOffset)>();
        var skipped = 0;
        var text = bytes.AsSpan();
        while (!text.IsEmpty)
        {
            var end = text.IndexOf((byte)'\n');
            if (end < 0)
            {
                // No newline: the append that wrote it never finished.
                skipped++;
                break;
            }
            var line = text[..end];
            text = text[(end + 1)..];
            if (line.Trim(" \t\r"u8).IsEmpty)
            {
                continue;
            }
            if (Parse(line) is { } row)
            {
                rows.Add(row);
            }
            else
            {
                skipped++;
            }
        }
        return (rows, skipped);
    }

    private static (HelpDeskEntry, DateTimeOffset)? Parse(ReadOnlySpan<byte> line)
    {
        HelpDeskEntry? entry;
        try
        {
            entry = JsonSerializer.Deserialize<HelpDeskEntry>(Encoding.UTF8.GetString(line), ServerJson.Options);
        }
        catch (JsonException)
        {
            return null;
        }
        if (entry is null || string.IsNullOrEmpty(entry.ticket) || entry.email is null || entry.subject is null
            || entry.message is null || entry.userAgent is null || entry.appVersion is null || entry.locale is null
            || !DateTimeOffset.TryParse(entry.received, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var received))
        {
            return null;
        }
        return (entry, received);
    }

    private static string FreeName(string path)
    {
        var candidate = path;
        for (var n = 2; File.Exists(candidate); n++)
        {
            candidate = $"{path}.{n}";
        }
        return candidate;
    }
}
