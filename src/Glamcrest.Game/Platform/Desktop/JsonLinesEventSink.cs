using System.Globalization;
using System.Text.Json;
using System.Threading.Channels;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Timing;

namespace Glamcrest.Game.Platform.Desktop;

/// <summary>
/// Appends JSON lines (time, type, name, fields) to files in the data folder from one background writer. Callers
/// only format the line and queue it: they never wait for the disk and never see its failures. A file that cannot
/// be written is reported once in the log and its lines are dropped until it can be written again. A line the
/// disk cuts short is cut back off, so the next one never lands glued to half a line. A file that would grow past
/// <see cref="MaxFileBytes"/> is rotated, keeping a few old ones. The files belong to the writer alone: it
/// closes them when it has written the last line, however long a slow disk makes it wait.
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
    private readonly Dictionary<string, OpenFile> streams = new(StringComparer.Ordinal);
    private readonly HashSet<string> failing = new(StringComparer.Ordinal);
    private readonly Queue<TrackedEvent> recent = new(RecentCount);
    private readonly Func<string, Stream> open;
    private readonly TimeSpan shutdownWait;
    private readonly Task writer;

    /// <param name="dataFolder">Where the files are.</param>
    /// <param name="clock">Gives each record its time.</param>
    /// <param name="maxFileBytes">The size past which a file rotates.</param>
    /// <param name="openFile">Opens a file of the folder for appending; the real files when not given.</param>
    /// <param name="shutdownWait">How long disposing waits for the writer (5 s when not given).</param>
    public JsonLinesEventSink(string dataFolder, IClock clock, long maxFileBytes = FileRotation.MaxBytes,
        Func<string, Stream>? openFile = null, TimeSpan? shutdownWait = null)
    {
        folder = dataFolder;
        this.clock = clock;
        MaxFileBytes = maxFileBytes;
        open = openFile ?? OpenForAppend;
        this.shutdownWait = shutdownWait ?? TimeSpan.FromSeconds(5);
        writer = BackgroundJobs.Run("the event writer", WriteLoop);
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

    /// <summary>Ends the queue and waits a while for the writer; a writer still busy closes its own files when done.</summary>
    public void Dispose()
    {
        queue.Writer.TryComplete();
        writer.Wait(shutdownWait);
    }

    private async Task WriteLoop()
    {
        var reader = queue.Reader;
        try
        {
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
                    Guard(file, stream.Stream.Flush);
                }
                foreach (var barrier in barriers)
                {
                    barrier.TrySetResult();
                }
            }
        }
        finally
        {
            foreach (var (file, stream) in streams.ToArray())
            {
                Guard(file, stream.Stream.Dispose);
            }
            streams.Clear();
        }
    }

    private void Write(string file, byte[] bytes)
    {
        if (streams.TryGetValue(file, out var open) && open.Length > 0 && open.Length + bytes.Length > MaxFileBytes)
        {
            streams.Remove(file);
            Guard(file, () =>
            {
                open.Stream.Dispose();
                FileRotation.Rotate(Path.Combine(folder, file));
            });
        }
        if (!streams.TryGetValue(file, out var target))
        {
            Guard(file, () => streams[file] = OpenFile.Start(this.open(Path.Combine(folder, file))));
            if (!streams.TryGetValue(file, out target))
            {
                return;
            }
        }
        Guard(file, () => target.Append(bytes));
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
                broken.CutBackAndClose();
            }
            if (failing.Add(file))
            {
                Log.Warn($"analytics file '{Path.Combine(folder, file)}' cannot be written; its records are dropped: {e.Message}");
            }
        }
    }

    // Unbuffered, so a failed write is known at once and nothing half-written waits in a buffer.
    private static Stream OpenForAppend(string path) =>
        new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read, bufferSize: 0);

    /// <summary>A file being appended to and its length after the last whole line.</summary>
    private sealed class OpenFile(Stream stream, long whole)
    {
        public Stream Stream { get; } = stream;

        public long Length => whole;

        /// <summary>Opens onto a file; one left ending in half a line (a crash) gets the new lines on a line of their own.</summary>
        public static OpenFile Start(Stream stream)
        {
            var file = new OpenFile(stream, stream.Length);
            if (file.Length > 0 && !EndsWithNewline(stream))
            {
                file.Append("\n"u8.ToArray());
            }
            return file;
        }

        public void Append(byte[] bytes)
        {
            Stream.Write(bytes);
            whole += bytes.Length;
        }

        public void CutBackAndClose()
        {
            try
            {
                Stream.SetLength(whole);
            }
            catch (Exception e) when (e is IOException or NotSupportedException or UnauthorizedAccessException)
            {
                // The disk refuses even the cut; the half line stays, the next start keeps lines apart.
            }
            try
            {
                Stream.Dispose();
            }
            catch (IOException)
            {
                // The unwritten tail is already lost with the failed write.
            }
        }

        private static bool EndsWithNewline(Stream stream)
        {
            if (stream is not FileStream { Name: var path })
            {
                return true;
            }
            using var read = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            if (read.Length == 0)
            {
                return true;
            }
            read.Position = read.Length - 1;
            return read.ReadByte() == '\n';
        }
    }

    private sealed record Line(string? File, byte[]? Bytes, TaskCompletionSource? Barrier);
}
