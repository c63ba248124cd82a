using System.Text;
using System.Text.Json;

namespace Glamcrest.Server;

/// <summary>Reads the JSON files of the content folder, turning every failure into a logged "no value".</summary>
internal static class ContentJson
{
    // Operators edit these files by hand.
    private static readonly JsonDocumentOptions DocumentOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    public static bool TryRead(string path, ILogger logger, out JsonElement value)
    {
        value = default;
        if (!File.Exists(path))
        {
            logger.LogWarning("Content file {Path} is missing", path);
            return false;
        }

        try
        {
            using var document = JsonDocument.Parse(WithoutByteOrderMark(File.ReadAllBytes(path)), DocumentOptions);
            value = document.RootElement.Clone();
            return true;
        }
        catch (JsonException e)
        {
            logger.LogError("Content file {Path} is not valid JSON: {Message}", path, e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            logger.LogError("Content file {Path} cannot be read: {Message}", path, e.Message);
        }

        return false;
    }

    /// <summary>The text items of a JSON array file; null when the file is missing, broken or holds none.</summary>
    public static List<string>? ReadTextList(string path, ILogger logger)
    {
        if (!TryRead(path, logger, out var root))
        {
            return null;
        }

        if (root.ValueKind != JsonValueKind.Array)
        {
            logger.LogError("Content file {Path} should hold a JSON array of texts", path);
            return null;
        }

        var texts = root.EnumerateArray()
            .Where(item => item.ValueKind == JsonValueKind.String && !string.IsNullOrWhiteSpace(item.GetString()))
            .Select(item => item.GetString()!)
            .ToList();
        if (texts.Count == 0)
        {
            logger.LogError("Content file {Path} holds no texts", path);
            return null;
        }

        return texts;
    }

    // Some editors save UTF-8 with a byte-order mark, which the JSON reader refuses.
    private static ReadOnlyMemory<byte> WithoutByteOrderMark(byte[] bytes) =>
        bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? bytes.AsMemory(Encoding.UTF8.Preamble.Length) : bytes;
}
