using System.Security.Cryptography;
using System.Text.Json;
using Glamcrest.Server.Records;

namespace Glamcrest.Server;

/// <summary>
/// Appends accepted help-desk requests, one JSON line each, to "requests.jsonl" in the configured folder. The
/// sender's text is written as JSON string data only, so nothing in it is ever interpreted.
/// </summary>
internal sealed class HelpDeskLog(string folder, TimeProvider clock, ILogger logger)
{
    public const string FileName = "requests.jsonl";

    private readonly SemaphoreSlim gate = new(1, 1);

    public string FilePath => Path.Combine(folder, FileName);

    /// <summary>The new ticket, or null when the request could not be stored.</summary>
    public async Task<string?> AppendAsync(HelpDeskRequest request, CancellationToken ct)
    {
        var now = clock.GetUtcNow();
        var ticket = $"GC-{now:yyyyMMdd}-{Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(4))}";
        var entry = new HelpDeskEntry(ticket, now.ToString("O"), request.email.Trim(), request.subject, request.message,
            request.userAgent, request.appVersion, request.locale);
        var line = JsonSerializer.Serialize(entry, ServerJson.Options) + "\n";
        await gate.WaitAsync(ct);
        try
        {
            Directory.CreateDirectory(folder);
            await File.AppendAllTextAsync(FilePath, line, ct);
            return ticket;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            logger.LogError("Help-desk request could not be stored in {Folder}: {Message}", folder, e.Message);
            return null;
        }
        finally
        {
            gate.Release();
        }
    }
}
