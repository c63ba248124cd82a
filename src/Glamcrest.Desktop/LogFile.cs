using System.Globalization;
using System.Text;
using Glamcrest.Engine.Core;
using Glamcrest.Game.Platform.Desktop;

namespace Glamcrest.Desktop;

/// <summary>
/// "--log-file": every log line, with its time and level, also goes to a file (a bare name lands in the data
/// folder). The file rotates like the analytics files; a file that cannot be written is reported once on
/// standard error and the game goes on.
/// </summary>
public sealed class LogFile : IDisposable
{
    private readonly object gate = new();
    private readonly long maxBytes;
    private FileStream? stream;
    private bool failed;

    private LogFile(string path, long maxBytes)
    {
        Path = path;
        this.maxBytes = maxBytes;
        Log.Written += Write;
    }

    public string Path { get; }

    /// <summary>Starts writing the log to <paramref name="file"/>, resolved against the data folder.</summary>
    public static LogFile Open(string file, string dataFolder, long maxBytes = FileRotation.MaxBytes) =>
        new(System.IO.Path.GetFullPath(file, dataFolder), maxBytes);

    public void Dispose()
    {
        Log.Written -= Write;
        lock (gate)
        {
            stream?.Dispose();
            stream = null;
        }
    }

    private void Write(string level, string message)
    {
        var line = Encoding.UTF8.GetBytes($"{DateTime.UtcNow.ToString("O", CultureInfo.InvariantCulture)} [{level}] {message}\n");
        lock (gate)
        {
            long? before = null;
            try
            {
                if (stream is { } open && open.Length > 0 && open.Length + line.Length > maxBytes)
                {
                    open.Dispose();
                    stream = null;
                    FileRotation.Rotate(Path);
                }
                // Unbuffered: a line the disk refuses is known at once and nothing of it waits in a buffer.
                stream ??= new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.Read, bufferSize: 0);
                before = stream.Length;
                stream.Write(line);
                failed = false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                CutBack(before);
                stream?.Dispose();
                stream = null;
                if (!failed)
                {
                    failed = true;
                    Console.Error.WriteLine($"glamcrest: the log file '{Path}' cannot be written: {e.Message}");
                }
            }
        }
    }

    // A line a full disk cut short is cut back off, so the next line does not land glued to half of it.
    private void CutBack(long? length)
    {
        if (stream is null || length is not { } whole)
        {
            return;
        }
        try
        {
            stream.SetLength(whole);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The disk refuses even the cut; the next line starts on whatever is left.
        }
    }
}
