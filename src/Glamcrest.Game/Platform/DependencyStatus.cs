namespace Glamcrest.Game.Platform;

/// <summary>Whether the remote-configuration service can be used in this run.</summary>
public enum DependencyStatus
{
    Unavailable,
    Available,
}
