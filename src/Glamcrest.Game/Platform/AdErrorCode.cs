namespace Glamcrest.Game.Platform;

/// <summary>Why an advertisement did not load or show; its name is what the game writes to the log.</summary>
public enum AdErrorCode
{
    SdkNotInitialized,
    NoFill,
    NetworkError,
    FullscreenAdNotReady,
    FullscreenAdAlreadyShowing,
}
