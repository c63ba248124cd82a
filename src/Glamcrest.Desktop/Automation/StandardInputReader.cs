using System.Text;
using Glamcrest.Engine.Core;

namespace Glamcrest.Desktop.Automation;

/// <summary>
/// Feeds standard input to the driver line by line from a background thread. A line ends at "\n" (a "\r" before
/// it belongs to the line end), so a lone "\r" never splits one command into two.
/// </summary>
public static class StandardInputReader
{
    public static void Start(AutomationDriver driver, TextReader? input = null)
    {
        var reader = input ?? new StreamReader(Console.OpenStandardInput(), new UTF8Encoding(false));
        var thread = new Thread(() =>
        {
            try
            {
                while (ReadLine(reader) is { } line)
                {
                    driver.Submit(line);
                }
            }
            catch (IOException e)
            {
                Log.Warn($"automation input failed: {e.Message}");
            }
            driver.EndOfInput();
        })
        {
            IsBackground = true,
            Name = "automation input",
        };
        thread.Start();
    }

    /// <summary>The next line without its "\n" or "\r\n"; null at the end of input (a last line without an end counts).</summary>
    public static string? ReadLine(TextReader reader)
    {
        var line = new StringBuilder();
        int ch;
        while ((ch = reader.Read()) >= 0)
        {
            if (ch == '\n')
            {
                return TrimCarriageReturn(line);
            }
            line.Append((char)ch);
        }
        return line.Length > 0 ? TrimCarriageReturn(line) : null;
    }

    private static string TrimCarriageReturn(StringBuilder line) =>
        line.Length > 0 && line[^1] == '\r' ? line.ToString(0, line.Length - 1) : line.ToString();
}
