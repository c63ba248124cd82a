using System.Text;
using Glamcrest.Engine.Core;

namespace Glamcrest.Desktop.Automation;

/// <summary>Feeds standard input to the driver line by line from a background thread.</summary>
public static class StandardInputReader
{
    public static void Start(AutomationDriver driver, TextReader? input = null)
    {
        var reader = input ?? new StreamReader(Console.OpenStandardInput(), new UTF8Encoding(false));
        var thread = new Thread(() =>
        {
            try
            {
                while (reader.ReadLine() is { } line)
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
}
