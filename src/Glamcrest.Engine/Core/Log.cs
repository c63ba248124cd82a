namespace Glamcrest.Engine.Core;

/// <summary>The engine's log: lines go to standard error and to any listener (tests, overlays).</summary>
public static class Log
{
    private static readonly object Gate = new();

    /// <summary>Raised for every line, on the thread that logged it.</summary>
    public static event Action<string, string>? Written;

    /// <summary>When false, lines reach listeners only (keeps automation output on stdout clean and tests quiet).</summary>
    public static bool ToStandardError { get; set; } = true;

    /// <summary>
    /// Outside text (an address from configuration, a path from a server) as it may stand inside one log line:
    /// line breaks, NUL and the other control characters are written as escapes, so they can neither split the
    /// line nor corrupt it.
    /// </summary>
    public static string Escaped(string? text)
    {
        if (string.IsNullOrEmpty(text) || !text.Any(IsUnsafe))
        {
            return text ?? "";
        }
        var escaped = new System.Text.StringBuilder(text.Length + 8);
        foreach (var c in text)
        {
            escaped.Append(c switch
            {
                '\n' => "\\n",
                '\r' => "\\r",
                '\t' => "\\t",
                '\0' => "\\0",
                _ when IsUnsafe(c) => $"\\u{(int)c:x4}",
                _ => c.ToString(),
            });
        }
        return escaped.ToString();
    }

    public static void Info(string message) => Write("info", message);

    public static void Warn(string message) => Write("warn", message);

    public static void Error(string message) => Write("error", message);

    private static bool IsUnsafe(char c) => char.IsControl(c) || c is '\u2028' or '\u2029';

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
