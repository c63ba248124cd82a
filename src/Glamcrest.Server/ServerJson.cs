using System.Text.Encodings.Web;
using System.Text.Json;

namespace Glamcrest.Server;

/// <summary>One set of writer options, so every reply is byte-for-byte the same for the same data.</summary>
internal static class ServerJson
{
    // Replies are JSON for the game, never embedded in HTML, so quotes inside texts and
    // non-ASCII names are written plainly instead of as \u escapes.
    public static readonly JsonSerializerOptions Options = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };
}
