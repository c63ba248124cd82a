namespace Glamcrest.Game.Platform;

/// <summary>The attribution service: events the caller routes to it, and ad revenue. Never throws.</summary>
public interface IAttributionService
{
    bool IsStarted { get; }

    void Start();

    /// <summary>An event with its text values (null: an event with no values).</summary>
    void LogEvent(string name, IReadOnlyDictionary<string, string>? values);

    void LogAdRevenue(string adFormat, string mediationNetwork, double revenue, string currency, IReadOnlyDictionary<string, string> extra);
}
