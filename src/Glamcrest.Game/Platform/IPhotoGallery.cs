namespace Glamcrest.Game.Platform;

/// <summary>The player's picture collection, where saved looks go.</summary>
public interface IPhotoGallery
{
    /// <summary>Whether pictures may be written there now.</summary>
    bool RequestPermission();

    /// <summary>
    /// Saves a PNG under the file name, whole or not at all; the saved file's path, or null when it could not be
    /// written. It may block on the disk, so the game calls it off the main loop.
    /// </summary>
    string? Save(string fileName, byte[] png);
}
