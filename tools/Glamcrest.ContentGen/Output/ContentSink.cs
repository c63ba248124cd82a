/*
 * Serialises JSON trees to text and text to UTF-8 bytes, with each write ending in Bytes, which
 * creates missing folders, replaces an existing file and then records the relative path.
 */
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Glamcrest.ContentGen.Output;

/// <summary>Writes generated files under the output folder and remembers every path written.</summary>
internal sealed class ContentSink
{
    private static readonly JsonSerializerOptions Pretty = new()
    {
        WriteIndented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private static readonly JsonSerializerOptions Compact = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly string root;
    private readonly object gate = new();

    public ContentSink(string root)
    {
        // Made absolute once, so a later change of working directory cannot move the output.
        this.root = Path.GetFullPath(root);
    }

    public SortedSet<string> Written { get; } = new(StringComparer.Ordinal);

    public void Bytes(string relative, byte[] data)
    {
        var full = Path.Combine(root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, data);
        // Reached only if the write succeeded; SortedSet does not support concurrent adds, hence
        // the lock.
        lock (gate) Written.Add(relative);
    }

    /// <summary>
    /// Adds a final newline only where missing: "a" and "a\n" both give "a\n".
    /// </summary>
    public void Text(string relative, string text) => Bytes(relative, System.Text.Encoding.UTF8.GetBytes(text.EndsWith('\n') ? text : text + "\n"));

    public void Json(string relative, JsonNode node) => Text(relative, ToJson(node));

    public static string ToJson(JsonNode node) => node.ToJsonString(Pretty);

    public static string ToCompactJson(JsonNode node) => node.ToJsonString(Compact);
}
