/*
 * Records analytics events in memory in the order they are logged. LogEvent and both readers lock
 * the same list, so a test can look while another thread logs; user ids and properties are
 * dropped.
 */
using Glamcrest.Game.Platform;

namespace Glamcrest.Game.Tests.Startup;

/// <summary>Keeps the names (and parameters) of analytics events for assertions.</summary>
internal sealed class RecordingAnalytics : IAnalyticsService
{
    private readonly List<(string Name, string Parameters)> events = [];

    public IReadOnlyList<string> Names
    {
        get
        {
            lock (events)
            {
                // The names are copied inside the lock, so the caller's list does not change with
                // later events.
                return [.. events.Select(e => e.Name)];
            }
        }
    }

    public bool Has(string name, string? parameterText = null)
    {
        lock (events)
        {
            // The parameter text matches as a fragment: "level=1" also finds "level=12".
            return events.Any(e => e.Name == name && (parameterText is null || e.Parameters.Contains(parameterText, StringComparison.Ordinal)));
        }
    }

    public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, object>> parameters)
    {
        lock (events)
        {
            events.Add((name, string.Join(",", parameters.Select(p => p.Key + "=" + p.Value))));
        }
    }

    public void SetUserId(string userId)
    {
    }

    public void SetUserProperty(string name, string value)
    {
    }
}
