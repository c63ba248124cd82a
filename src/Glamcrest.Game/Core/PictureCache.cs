using Glamcrest.Game.Platform;

namespace Glamcrest.Game.Core;

/// <summary>
/// Pictures downloaded from the content server, kept under their content path in the cache folder: they can always
/// be fetched again, so they stay out of the data folder with the player's progress. A copy an older build left in
/// the data folder is still read (and removed with the cache's copy when it turns out broken). Only content files
/// (named with the ending the server's address drops) are handled, so no catalogue can reach the save or the settings.
/// </summary>
public sealed class PictureCache(string cacheFolder, string olderBuildFolder)
{
    /// <summary>The ending of every downloadable content path; the resource server's address of the file drops it.</summary>
    public const string ServerFileEnding = ".bytes";

    public static PictureCache Of(AppPaths paths) => new(paths.CacheFolder, paths.DataFolder);

    /// <summary>True for a content file path that stays inside the cache folder.</summary>
    public bool CanHold(string file) =>
        file.EndsWith(ServerFileEnding, StringComparison.Ordinal) && ContentFiles.Resolve(cacheFolder, file) is not null;

    public bool Has(string file) =>
        CanHold(file) && (ContentFiles.Exists(cacheFolder, file) || ContentFiles.Exists(olderBuildFolder, file));

    /// <summary>The stored bytes, or null when there is no stored copy.</summary>
    public byte[]? Read(string file) =>
        CanHold(file) ? ContentFiles.ReadBytes(cacheFolder, file) ?? ContentFiles.ReadBytes(olderBuildFolder, file) : null;

    /// <summary>Keeps a picture that decoded; false (logged) when the path is refused or the disk refuses it.</summary>
    public bool Store(string file, byte[] bytes) => CanHold(file) && ContentFiles.WriteAtomic(cacheFolder, file, bytes);

    /// <summary>Removes every stored copy, so the next load fetches the picture again.</summary>
    public void Remove(string file)
    {
        if (CanHold(file))
        {
            ContentFiles.Delete(cacheFolder, file);
            ContentFiles.Delete(olderBuildFolder, file);
        }
    }
}
