namespace Glamcrest.Game.Platform;

/// <summary>The social network's app events. Events handed over before initialisation are dropped. Never throws.</summary>
public interface ISocialService
{
    bool IsInitialized { get; }

    /// <summary>Initialises the service; the callback reports whether it succeeded.</summary>
    void Initialize(Action<bool> done);

    /// <summary>Reports that the app was activated (opened).</summary>
    void ActivateApp();

    void LogAppEvent(string name, double? valueToSum, IReadOnlyDictionary<string, string>? parameters);
}
