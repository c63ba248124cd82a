using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Glamcrest.Desktop.Automation;

/// <summary>
/// Keeps standard output for automation answers only. Native libraries print to file descriptor 1 whatever the
/// managed console does, so the real standard output is duplicated for the answers and descriptor 1 is pointed
/// at standard error; managed writes to the console go there too.
/// </summary>
public sealed partial class AnswerChannel : IDisposable
{
    private const int StandardOutput = 1;
    private const int StandardError = 2;

    private readonly TextWriter writer;

    private AnswerChannel(TextWriter writer)
    {
        this.writer = writer;
    }

    public static AnswerChannel Open()
    {
        Console.Out.Flush();
        var utf8 = new UTF8Encoding(false);
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
        {
            return new AnswerChannel(new StreamWriter(Console.OpenStandardOutput(), utf8) { AutoFlush = true });
        }
        var copy = Dup(StandardOutput);
        if (copy < 0 || Dup2(StandardError, StandardOutput) < 0)
        {
            return new AnswerChannel(new StreamWriter(Console.OpenStandardOutput(), utf8) { AutoFlush = true });
        }
        var stream = new FileStream(new SafeFileHandle(copy, ownsHandle: true), FileAccess.Write, bufferSize: 0);
        Console.SetOut(Console.Error);
        return new AnswerChannel(new StreamWriter(stream, utf8) { AutoFlush = true });
    }

    /// <summary>Writes one answer line; a reader that went away is not the game's problem.</summary>
    public void WriteLine(string line)
    {
        try
        {
            writer.Write(line + "\n");
        }
        catch (IOException)
        {
        }
    }

    public void Dispose() => writer.Dispose();

    [LibraryImport("libc", EntryPoint = "dup", SetLastError = true)]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2", SetLastError = true)]
    private static partial int Dup2(int from, int to);
}
