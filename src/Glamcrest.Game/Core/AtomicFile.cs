namespace Glamcrest.Game.Core;

/// <summary>
/// Replaces a whole file through a temporary file in the same folder, flushed to the disk before the rename, so
/// a crash or a full disk leaves either the old file or the new one, never half of it.
/// </summary>
public static class AtomicFile
{
    /// <summary>Writes <paramref name="bytes"/> as the file at <paramref name="path"/>; throws what the disk throws, leaving the old file.</summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        var temp = path + "." + Guid.NewGuid().ToString("N") + ".tmp";
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The temporary file's name is unique; a leftover one is only litter.
        }
    }
}
