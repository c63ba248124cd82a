/*
 * Runs JsonLinesEventSink over real files wrapped in a TestDisk, whose gate and remaining room let
 * a test hold up a write or cut it short. The sink opens its files through the openFile callback,
 * and that is where a test gets hold of the disk and prepares it before the first write. Writing
 * happens in the background, so the tests wait on an event, a flush or a polling loop before they
 * assert. One test covers who closes the file at shutdown, the other the repair of a half-written
 * line.
 */
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Timing;
using Glamcrest.Game.Platform.Desktop;

namespace Glamcrest.Game.Tests.Foundation;

/// <summary>The analytics writer on a disk that is slow or nearly full.</summary>
public sealed class AnalyticsDiskFaultTests : IDisposable
{
    /// <summary>
    /// Inside this class the name hides System.IO.File, so static file calls are written with their
    /// namespace.
    /// </summary>
    private const string File = "events.jsonl";
    private readonly TempFolder folder = new();

    public AnalyticsDiskFaultTests() => Log.ToStandardError = false;

    public void Dispose() => folder.Dispose();

    /// <summary>A real file whose writes go through a gate: they wait while it is shut, and fail past the room left.</summary>
    private sealed class TestDisk : Stream
    {
        private readonly FileStream inner;

        private TestDisk(FileStream inner) => this.inner = inner;

        /// <summary>
        /// The gate starts open; a test shuts it with Reset in the set-up callback.
        /// </summary>
        public ManualResetEventSlim Open { get; } = new(initialState: true);

        /// <summary>
        /// Set by the first write and not reset afterwards, so it tells that writing has begun, not
        /// that a write is running now.
        /// </summary>
        public ManualResetEventSlim Writing { get; } = new();

        /// <summary>
        /// Bytes that may still be written. Each write lowers it, and SetLength gives nothing back.
        /// </summary>
        public long Room { get; set; } = long.MaxValue;

        public bool DisposedWhileWriting { get; private set; }

        public bool IsDisposed { get; private set; }

        /// <summary>
        /// Number of Write calls in progress, changed with Interlocked because Dispose may read it
        /// from another thread.
        /// </summary>
        private int writers;

        public override bool CanRead => false;
        public override bool CanSeek => true;
        public override bool CanWrite => true;
        public override long Length => inner.Length;

        public override long Position
        {
            get => inner.Position;
            set => inner.Position = value;
        }

        public static TestDisk OpenAt(string path, Action<TestDisk> setUp)
        {
            // Without a buffer each write goes straight to the file, so the bytes of a cut line
            // really end up on the disk.
            var disk = new TestDisk(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read, bufferSize: 0));
            setUp(disk);
            return disk;
        }

        public override void Flush() => inner.Flush();
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => inner.Seek(offset, origin);
        public override void SetLength(long value) => inner.SetLength(value);

        public override void Write(byte[] buffer, int offset, int count)
        {
            Interlocked.Increment(ref writers);
            try
            {
                Writing.Set();
                // The limit keeps a failed test from blocking the writer for good; once it runs
                // out, the write goes ahead.
                Open.Wait(TimeSpan.FromSeconds(30));
                // With Room at 20 and a longer line, 20 bytes are written, Room becomes 0 and the
                // exception follows, so a torn line stays behind.
                var fits = (int)Math.Min(count, Room);
                inner.Write(buffer, offset, fits);
                Room -= fits;
                if (fits < count)
                {
                    throw new IOException("No space left on device");
                }
            }
            finally
            {
                Interlocked.Decrement(ref writers);
            }
        }

        protected override void Dispose(bool disposing)
        {
            if (disposing && !IsDisposed)
            {
                // Checked before the inner file is closed, so closing during a held-up write is
                // recorded.
                DisposedWhileWriting |= Volatile.Read(ref writers) > 0;
                IsDisposed = true;
                inner.Dispose();
            }
            base.Dispose(disposing);
        }
    }

    [Fact]
    public void Shutting_down_while_a_slow_disk_still_writes_leaves_the_file_to_the_writer_until_it_is_done()
    {
        TestDisk? disk = null;
        // The disk opens with its gate shut, so the first write hangs much longer than the 50 ms
        // that shutdown waits.
        var sink = new JsonLinesEventSink(folder.Path, new SimulatedClock(),
            openFile: path => disk = TestDisk.OpenAt(path, d => d.Open.Reset()),
            shutdownWait: TimeSpan.FromMilliseconds(50));
        sink.Append("analytics", File, "event", "first");
        for (var i = 0; i < 3000 && disk is null; i++)
        {
            Thread.Sleep(1);
        }
        Assert.NotNull(disk);
        Assert.True(disk.Writing.Wait(TimeSpan.FromSeconds(30)), "the writer never wrote");

        sink.Dispose();
        // Must be read before the gate opens, because from then on the writer is expected to close
        // the file itself.
        var closedEarly = disk.IsDisposed;
        disk.Open.Set();
        for (var i = 0; i < 3000 && !disk.IsDisposed; i++)
        {
            Thread.Sleep(1);
        }

        Assert.False(closedEarly, "the file was closed while the writer was still writing to it");
        Assert.False(disk.DisposedWhileWriting);
        Assert.True(disk.IsDisposed, "the writer never closed its file");
        Assert.Contains("\"first\"", Assert.Single(System.IO.File.ReadAllLines(folder.File(File))), StringComparison.Ordinal);
    }

    [Fact]
    public void A_line_a_full_disk_cuts_short_is_cut_back_off_and_the_next_line_stands_on_its_own()
    {
        var disks = new List<TestDisk>();
        using var sink = new JsonLinesEventSink(folder.Path, new SimulatedClock(),
            openFile: path => TestDisk.OpenAt(path, d =>
            {
                lock (disks)
                {
                    disks.Add(d);
                }
            }));
        sink.Append("analytics", File, "event", "kept");
        // Ensures that the first line is complete and a disk is in the list before its room is
        // cut.
        Assert.True(sink.Flush(TimeSpan.FromSeconds(10)));
        lock (disks)
        {
            disks[^1].Room = 20;
        }
        sink.Append("analytics", File, "event", "cut");
        Assert.True(sink.Flush(TimeSpan.FromSeconds(10)));
        // The earlier disk has no room left, so this line can only get through on a newly opened
        // one, which starts with unlimited room.
        sink.Append("analytics", File, "event", "after");
        Assert.True(sink.Flush(TimeSpan.FromSeconds(10)));

        var lines = System.IO.File.ReadAllLines(folder.File(File));
        Assert.Equal(2, lines.Length);
        Assert.Contains("\"kept\"", lines[0], StringComparison.Ordinal);
        Assert.Contains("\"after\"", lines[1], StringComparison.Ordinal);
        // Parsing each line proves that no remains of the cut record are stuck to the next one.
        Assert.All(lines, l => System.Text.Json.JsonDocument.Parse(l).Dispose());
    }
}
