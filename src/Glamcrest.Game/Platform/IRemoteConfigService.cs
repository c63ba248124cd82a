namespace Glamcrest.Game.Platform;

/// <summary>
/// Remote configuration: registered defaults, a fetched set and an activated set of key → text values.
/// Every callback runs on the main loop. Reading a key returns the activated value, else the registered
/// default, else empty text (0 as a number).
/// </summary>
public interface IRemoteConfigService
{
    void CheckDependencies(Action<DependencyStatus> done);

    void SetDefaults(IReadOnlyDictionary<string, string> defaults, Action done);

    /// <summary>Fetches the latest values ignoring any cached copy; <see cref="LastFetchStatus"/> tells how it went.</summary>
    void Fetch(Action done);

    FetchStatus LastFetchStatus { get; }

    /// <summary>Makes the fetched values the active ones (and keeps them for later runs).</summary>
    void Activate(Action done);

    string GetString(string key);

    double GetNumber(string key);
}
