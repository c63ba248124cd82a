using System.Collections.Concurrent;
using System.Security.Cryptography;
using Microsoft.Net.Http.Headers;

namespace Glamcrest.Server;

/// <summary>
/// Strong entity tags from a hash of the bytes, so every copy of the server gives the same tag for the same reply.
/// A file's tag is kept until its length or write time changes, so a file is hashed once, not on every request.
/// </summary>
internal sealed class EntityTags
{
    private readonly ConcurrentDictionary<string, (long Length, DateTime Written, EntityTagHeaderValue Tag)> files = new(StringComparer.Ordinal);

    public static EntityTagHeaderValue Of(ReadOnlySpan<byte> bytes) =>
        new('"' + Convert.ToHexStringLower(SHA256.HashData(bytes)[..16]) + '"');

    /// <summary>The tag of a file's current bytes; null when it cannot be read.</summary>
    public EntityTagHeaderValue? OfFile(string path)
    {
        try
        {
            var info = new FileInfo(path);
            var (length, written) = (info.Length, info.LastWriteTimeUtc);
            if (files.TryGetValue(path, out var known) && known.Length == length && known.Written == written)
            {
                return known.Tag;
            }
            var tag = Of(File.ReadAllBytes(path));
            files[path] = (length, written, tag);
            return tag;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
