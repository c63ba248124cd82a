using System.Globalization;
using Glamcrest.Engine.Diagnostics;

namespace Glamcrest.Desktop;

/// <summary>Writes each finished second of frame figures as one line, flushed, so a run cut short keeps its lines.</summary>
public sealed class FrameLogFile : IDisposable
{
    private readonly StreamWriter writer;
    private int seconds;

    private FrameLogFile(StreamWriter writer)
    {
        this.writer = writer;
    }

    /// <summary>Opens (and empties) the file; null, with the reason, when it cannot be written.</summary>
    public static FrameLogFile? Open(string path, out string error)
    {
        error = "";
        try
        {
            var full = Path.GetFullPath(path);
            if (Path.GetDirectoryName(full) is { } dir)
            {
                Directory.CreateDirectory(dir);
            }
            return new FrameLogFile(new StreamWriter(full, append: false) { AutoFlush = true });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"cannot write the frame log '{path}': {e.Message}";
            return null;
        }
    }

    public void Write(FrameSecond second)
    {
        seconds++;
        try
        {
            writer.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{seconds} s  {second.Describe()}"));
        }
        catch (IOException)
        {
            // A full disk ends the log, not the game.
        }
    }

    public void Dispose() => writer.Dispose();
}
