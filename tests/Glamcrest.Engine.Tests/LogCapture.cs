using Glamcrest.Engine.Core;

namespace Glamcrest.Engine.Tests;

/// <summary>
/// Collects the error lines of the log while it lives, from any thread, and keeps them off standard error. Tests
/// run in parallel, so a test looks only for its own text among them; disposing stops listening and puts
/// standard error back as it was.
/// </summary>
internal sealed class LogCapture : IDisposable
{
    private readonly List<string> errors = [];
    private readonly bool toStandardError = Log.ToStandardError;

    public LogCapture()
    {
        Log.ToStandardError = false;
        Log.Written += Listen;
    }

    public bool HasError(string fragment)
    {
        lock (errors)
        {
            return errors.Any(e => e.Contains(fragment, StringComparison.Ordinal));
        }
    }

    public void Dispose()
    {
        Log.Written -= Listen;
        Log.ToStandardError = toStandardError;
    }

    private void Listen(string level, string message)
    {
        if (level == "error")
        {
            lock (errors)
            {
                errors.Add(message);
            }
        }
    }
}
