namespace Glamcrest.Server.Tests;

/// <summary>
/// A file on a disk that is nearly full: the first <see cref="Room"/> bytes written land, the rest fails the way
/// a full disk does, after part of the write already reached the file.
/// </summary>
internal sealed class DiskWithLittleRoom
{
    public long Room { get; set; } = long.MaxValue;

    public Stream Open(string path) =>
        new RoomStream(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read, bufferSize: 1), this);

    private sealed class RoomStream(FileStream inner, DiskWithLittleRoom disk) : Stream
    {
        public override bool CanRead => true;
        public override bool CanSeek => true;
        public override bool CanWrite => true;
        public override long Length => inner.Length;

        public override long Position
        {
            get => inner.Position;
            set => inner.Position = value;
        }

        public override void Flush() => inner.Flush();
        public override int Read(byte[] buffer, int offset, int count) => inner.Read(buffer, offset, count);
        public override long Seek(long offset, SeekOrigin origin) => inner.Seek(offset, origin);
        public override void SetLength(long value) => inner.SetLength(value);

        public override void Write(byte[] buffer, int offset, int count)
        {
            var fits = (int)Math.Min(count, disk.Room);
            inner.Write(buffer, offset, fits);
            disk.Room -= fits;
            if (fits < count)
            {
                throw new IOException("No space left on device");
            }
        }

        protected override void Dispose(bool disposing)
        {
            if (disposing)
            {
                inner.Dispose();
            }
            base.Dispose(disposing);
        }
    }
}
