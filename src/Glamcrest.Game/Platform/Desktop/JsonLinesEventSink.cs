using System.Globalization;
using System.Text.Json;
using System.Threading.Channels;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Timing;

namespace Glamcrest.Game.Platform.Desktop;

/// <summary>
/// Appends JSON lines (time, type, name, fields) to files in the data folder from one background writer. Callers
/// only format the line and queue it: they never wait for the disk and never see its failures. A file that cannot
/// be written is reported once in the log and its lines are dropped until it can be written again. A file that
/// would grow past <see cref="MaxFileBytes"/> is rotated, keeping a few old ones.
/// </summary>
public sealed class JsonLinesEventSink : ITrackedEventFeed, IDisposable
{
    public const int RecentCount = 50;

    // Far more than a burst of the game's events; past it the oldest waiting lines go first.
    private const int QueueLimit = 10_000;

    private readonly string folder;
    private readonly IClock clock;
    private readonly Channel<Line> queue = Channel.CreateBounded<Line>(new BoundedChannelOptions(QueueLimit)
    {
        FullMode = BoundedChannelFullMode.DropOldest,
        SingleReader = true,
    });
    private readonly Dictionary<string, FileStream> streams = new(StringComparer.Ordinal);
    private readonly HashSet<string> failing = new(StringComparer.Ordinal);
    private readonly Queue<TrackedEvent> recent = new(RecentCount);
    private readonly Task writer;

    public JsonLinesEventSink(string dataFolder, IClock clock, long maxFileBytes = FileRotation.MaxBytes)
    {
        folder = dataFolder;
        this.clock = clock;
        MaxFileBytes = maxFileBytes;
        writer = Task.Run(WriteLoop);
    }

    public long MaxFileBytes { get; }

    public IReadOnlyList<TrackedEvent> Latest()
    {
        lock (recent)
        {
            return [.. recent];
        }
    }

    /// <summary>Queues one record for a file; <paramref name="fields"/> writes the record's own properties.</summary>
    public void Append(string service, string fileName, string type, string name, Action<Utf8JsonWriter>? fields = null)
    {
        try
        {
            var time = clock.UtcNow;
            var buffer = new MemoryStream(128);
            using (var json = new Utf8JsonWriter(buffer))
            {
                json.WriteStartObject();
                json.WriteString("time", time.ToString("O", CultureInfo.InvariantCulture));
                json.WriteString("type", type);
                json.WriteString("name", name);
                fields?.Invoke(json);
                json.WriteEndObject();
            }
            buffer.WriteByte((byte)'\n');
            lock (recent)
            {
                if (recent.Count == RecentCount)
                {
                    recent.Dequeue();
                }
                recent.Enqueue(new TrackedEvent(time, service, name));
            }
            queue.Writer.TryWrite(new Line(fileName, buffer.ToArray(), null));
        }
        catch (Exception e)
        {
            Log.Warn($"{service} record '{name}' dropped: {e.Message}");
        }
    }

    /// <summary>Waits until every line queued so far has been handed to the files (or the wait runs out).</summary>
    public bool Flush(TimeSpan wait)
    {
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        return queue.Writer.TryWrite(new Line(null, null, done)) && done.Task.Wait(wait);
    }

    public void Dispose()
    {
        queue.Writer.TryComplete();
        writer.Wait(TimeSpan.FromSeconds(5));
        foreach (var stream in streams.Values)
        {
            stream.Dispose();
        }
        streams.Clear();
    }

    private async Task WriteLoop()
    {
        var reader = queue.Reader;
        while (await reader.WaitToReadAsync().ConfigureAwait(false))
        {
            var barriers = new List<TaskCompletionSource>();
            while (reader.TryRead(out var line))
            {
                if (line.Barrier is { } barrier)
                {
                    barriers.Add(barrier);
                }
                else
                {
                    Write(line.File!, line.Bytes!);
                }
            }
            foreach (var (file, stream) in streams.ToArray())
            {
                Guard(file, stream.Flush);
            }
            foreach (var barrier in barriers)
            {
                barrier.TrySetResult();
            }
        }
    }

    private void Write(string file, byte[] bytes)
    {
        if (streams.TryGetValue(file, out var open) && open.Length > 0 && open.Length + bytes.Length > MaxFileBytes)
        {
            streams.Remove(file);
            Guard(file, () =>
            {
                open.Dispose();
                FileRotation.Rotate(Path.Combine(folder, file));
            });
        }
        if (!streams.TryGetValue(file, out var stream))
        {
            Guard(file, () => streams[file] = new FileStream(Path.Combine(folder, file), FileMode.Append, FileAccess.Write, FileShare.Read));
            if (!streams.TryGetValue(file, out stream))
            {
                return;
            }
        }
        Guard(file, () => stream.Write(bytes));
    }

    private void Guard(string file, Action io)
    {
        try
        {
            io();
            failing.Remove(file);
        }
        catch (Exception e)
        {
            if (streams.Remove(file, out var broken))
            {
                try
                {
                    broken.Dispose();
                }
                catch (IOException)
                {
                    // The unwritten tail is already lost with the failed write.
                }
            }
            if (failing.Add(file))
            {
                Log.Warn($"analytics file '{Path.Combine(folder, file)}' cannot be written; its records are dropped: {e.Message}");
            }
        }
    }

    private sealed record Line(string? File, byte[]? Bytes, TaskCompletionSource? Barrier);
}
