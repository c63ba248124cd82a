using System.Runtime.InteropServices;

namespace Glamcrest.Engine.Backends.Raylib;

/// <summary>
/// Runs a native call with the process's standard error pointed at /dev/null, for libraries that print pages of
/// diagnostics the game reports better in one line of its own (the sound library probing for absent cards).
/// </summary>
internal static partial class NativeErrorOutput
{
    private const int StandardError = 2;
    private const int WriteOnly = 1;

    public static T Silenced<T>(Func<T> call)
    {
        if (!OperatingSystem.IsLinux())
        {
            return call();
        }
        var saved = Dup(StandardError);
        var sink = Open("/dev/null", WriteOnly);
        if (saved < 0 || sink < 0)
        {
            CloseIfOpen(saved);
            CloseIfOpen(sink);
            return call();
        }
        Console.Error.Flush();
        Dup2(sink, StandardError);
        Close(sink);
        try
        {
            return call();
        }
        finally
        {
            Dup2(saved, StandardError);
            Close(saved);
        }
    }

    private static void CloseIfOpen(int fd)
    {
        if (fd >= 0)
        {
            Close(fd);
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc.so.6", EntryPoint = "dup2")]
    private static partial int Dup2(int from, int to);

    [LibraryImport("libc.so.6", EntryPoint = "close")]
    private static partial int Close(int fd);

    [LibraryImport("libc.so.6", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);
}
