using Glamcrest.Game.Platform;

namespace Glamcrest.Game.Core;

/// <summary>
/// One remote-configuration key: the default registered with the service (null: none is registered) and how
/// the service's value sets the settings.
/// </summary>
public sealed record RemoteKey(string Name, string? Registered, Action<RemoteSettings, IRemoteConfigService> Apply);
