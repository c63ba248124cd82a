namespace Glamcrest.Engine.Core;

/// <summary>The engine's log: lines go to standard error and to any listener (tests, overlays).</summary>
public static class Log
{
    private static readonly object Gate = new();

    /// <summary>Raised for every line, on the thread that logged it.</summary>
    public static event Action<string, string>? Written;

    /// <summary>When false, lines reach listeners only (keeps automation output on stdout clean and tests quiet).</summary>
    public static bool ToStandardError { get; set; } = true;

    public static void Info(string message) => Write("info", message);

    public static void Warn(string message) => Write("warn", message);

    public static void Error(string message) => Write("error", message);

    private static void Write(string level, string message)
    {
        if (ToStandardError)
        {
            lock (Gate)
            {
                Console.Error.WriteLine($"[{level}] {message}");
            }
        }
        Written?.Invoke(level, message);
    }
}
