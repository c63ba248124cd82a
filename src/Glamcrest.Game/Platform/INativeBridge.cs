namespace Glamcrest.Game.Platform;

/// <summary>Facts of the device the game runs on.</summary>
public interface INativeBridge
{
    /// <summary>The device's user-agent text; empty when it gives none.</summary>
    string GetUserAgent();

    string AppVersion { get; }

    string Locale { get; }
}
