using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Glamcrest.Engine.Core;
using Glamcrest.Game.Core;

namespace Glamcrest.Game.Platform.Desktop;

/// <summary>
/// The last text each address answered with, kept with the entity tag the server gave it, in one file per address
/// in a folder of the cache. The next request for the address sends the tag back; a 304 then means the kept text
/// still holds, so a returning player downloads only what changed. Texts the server marks no-store are not kept.
/// </summary>
public sealed class RevalidatedTexts(string folder)
{
    /// <summary>The folder's name inside the cache folder.</summary>
    public const string FolderName = "validated";

    /// <summary>The kept text and tag for the address; null when none is kept or the kept file is unreadable.</summary>
    public KeptText? Find(string url)
    {
        var text = ContentFiles.ReadText(folder, FileOf(url));
        if (text is null)
        {
            return null;
        }
        try
        {
            var kept = JsonSerializer.Deserialize<KeptText>(text);
            return kept is { url: var stored, etag.Length: > 0 } && stored == url ? kept : null;
        }
        catch (JsonException)
        {
            Log.Warn($"kept copy of '{url}' is unreadable; it is fetched in full");
            return null;
        }
    }

    public void Keep(string url, string etag, string text) =>
        ContentFiles.WriteAtomic(folder, FileOf(url), JsonSerializer.Serialize(new KeptText(url, etag, text)));

    public void Forget(string url) => ContentFiles.Delete(folder, FileOf(url));

    // A hash names the file, so any address maps to one plain file name inside the folder.
    private static string FileOf(string url) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(url))) + ".json";
}
