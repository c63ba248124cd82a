using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Glamcrest.Server.Records;

namespace Glamcrest.Server;

/// <summary>
/// Appends accepted help-desk requests, one JSON line each, to "requests.jsonl" in the configured folder. The
/// sender's text is written as JSON string data only, so nothing in it is ever interpreted. A line lands whole or
/// not at all: a write cut short (a full disk) is cut back off, so no half line carries a ticket no sender got.
/// </summary>
internal sealed class HelpDeskLog(string folder, TimeProvider clock, ILogger logger, Func<string, Stream>? openFile = null)
{
    public const string FileName = "requests.jsonl";

    private readonly SemaphoreSlim gate = new(1, 1);
    private readonly Func<string, Stream> open = openFile ?? OpenForWrite;

    public string FilePath => Path.Combine(folder, FileName);

    /// <summary>The new ticket, or null when the request could not be stored.</summary>
    public async Task<string?> AppendAsync(HelpDeskRequest request, CancellationToken ct)
    {
        var now = clock.GetUtcNow();
        var ticket = $"GC-{now:yyyyMMdd}-{Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(4))}";
        var entry = new HelpDeskEntry(ticket, now.ToString("O"), request.email.Trim(), request.subject, request.message,
            request.userAgent, request.appVersion, request.locale);
        var line = Encoding.UTF8.GetBytes(JsonSerializer.Serialize(entry, ServerJson.Options) + "\n");
        await gate.WaitAsync(ct);
        try
        {
            Directory.CreateDirectory(folder);
            await AppendWholeAsync(line);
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

    // Once started the write is not cancelled: a sender who hangs up must not leave half a line behind.
    private async Task AppendWholeAsync(byte[] line)
    {
        await using var stream = open(FilePath);
        var start = stream.Seek(0, SeekOrigin.End);
        try
        {
            if (start > 0 && !await EndsWithNewlineAsync(stream, start))
            {
                // A line cut by a crash before this writer existed stays apart from the new one.
                await stream.WriteAsync("\n"u8.ToArray());
            }
            await stream.WriteAsync(line);
            await stream.FlushAsync();
            if (stream is FileStream file)
            {
                file.Flush(flushToDisk: true);
            }
        }
        catch
        {
            CutBack(stream, start);
            throw;
        }
    }

    private static async Task<bool> EndsWithNewlineAsync(Stream stream, long length)
    {
        var last = new byte[1];
        stream.Position = length - 1;
        var read = await stream.ReadAsync(last);
        stream.Position = length;
        return read == 1 && last[0] == (byte)'\n';
    }

    private void CutBack(Stream stream, long length)
    {
        try
        {
            stream.SetLength(length);
            stream.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            logger.LogError("Help-desk request file {File} could not be cut back after a failed write: {Message}", FilePath, e.Message);
        }
    }

    private static Stream OpenForWrite(string path) =>
        new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read, bufferSize: 1, useAsync: false);
}
