namespace Glamcrest.Game.Platform;

/// <summary>How the last remote-configuration fetch ended.</summary>
public enum FetchStatus
{
    NoFetchYet,
    Success,
    Failure,
}
